/*
 * Shows a fading text together with a sprite, both held by child objects that InitView looks up
 * again on each showing.
 */
namespace Vantorglade.Game;

/// <summary>A gain, with the icon of the piece that gave it.</summary>
public sealed class EquipPropNumber : Tween2DEffect
{
    private SpriteRenderer spriteRenderer = null!;

    public void ShowTextByFade(string content, float scale, float duration, Vector3 pos, Color color, Sprite? sprite)
    {
        ShowTextByFade(content, scale, duration, pos, color);
        // Must follow the call above, whose InitView fetches this renderer.
        spriteRenderer.Sprite = sprite;
    }

    protected override void InitView()
    {
        base.InitView();
        text = Object.Require<WorldText>("Text (TMP)");
        spriteRenderer = Object.Require<SpriteRenderer>("Image");
    }
}
