/*
 * Lays the sprites of four resource folders out in a grid on one canvas, runs a frame and saves a
 * screenshot.
 */
namespace Vantorglade.Playtest;

/// <summary>One picture of all icons.</summary>
internal static class IconSheet
{
    /// <summary>
    /// Nine cells of 112, eight gaps of 6 and 12 at either side come to 1080 across; changing one
    /// means adjusting the others.
    /// </summary>
    private const int Columns = 9;

    private static readonly string[] Folders = ["Equip/Icon", "Prop/Icon", "Skill/Icon", "Ui/Icon"];

    public static void Write(string file)
    {
        using var host = HeadlessHost.Showing(() =>
        [
            UiRect.Canvas("Sheet")
                .With(
                    new Solid { Color = Color.Hex(0xf3dfb4) },
                    new GridLayout { Columns = Columns, CellSize = new Vector2(112), Gap = 6, Padding = new Vector2(12) })
                .Holding(Folders.SelectMany(Resources.LoadSprites).Select(icon =>
                    new SceneObject(icon.Name).Sized(0, 0).With(new Image { Sprite = icon, KeepsAspect = true }))),
        ]);
        host.Frame();
        host.Screenshot(file, 1620, 2880);
    }
}
