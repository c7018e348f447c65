/*
 * Draws one contact sheet per rig. Write opens a host for each figure and fills its scene with
 * stills: Still freezes a clip at a given progress, and InCell places the result in the grid,
 * counting through the clips one after another. A sheet-wide renderer paints the background.
 */
using Vantorglade.Game.Content;

namespace Vantorglade.Playtest;

/// <summary>A picture for each combatant with all its clips frame by frame, two rows to a clip.</summary>
public static class RigSheets
{
    private const int Columns = 6;
    private const int Frames = 2 * Columns;

    /// <summary>
    /// Ten rows, at two to a clip, leave room for five clips; a sixth would land below the canvas.
    /// </summary>
    private static readonly Vector2 Cell = new(Letterbox.CanvasWidth / Columns, Letterbox.CanvasHeight / 10);

    /// <summary>The scale fits the figure and its motion into a cell; the height is that of its feet in the cell.</summary>
    private static readonly (string Name, Rig Rig, float Scale, float Height)[] Figures =
    [
        ("Hero", HeroRig.Rig, 0.78f, 0.12f),
        ("Slime", SlimeRig.Rig, 0.9f, 0.12f),
        ("SlimeKing", SlimeKingRig.Rig, 0.52f, 0.1f),
        ("Vulture", VultureRig.Rig, 0.8f, 0.25f),
        ("Griffin", GriffinRig.Rig, 0.6f, 0.25f),
        ("FrostDragon", FrostDragonRig.Rig, 0.36f, 0.12f),
    ];

    public static void Write(string folder)
    {
        foreach ((string name, Rig rig, float scale, float height) in Figures)
        {
            // The twelve frames divide the clip by eleven, so the first shows its start and the
            // last its very end.
            using var host = HeadlessHost.Showing(() =>
            [
                new SceneObject("Camera").With<Camera>(),
                new SceneObject("Paper").With(new Paper { Order = -1, Color = Color.Hex(0xf3dfb4) }),
                .. rig.Clips.SelectMany((clip, index) => Enumerable.Range(0, Frames).Select(frame =>
                    Still(rig, clip, frame / (Frames - 1.0)).Scaled(scale).InCell(index * Frames + frame, height))),
            ]);
            host.Screenshot(Path.Combine(folder, name + ".png"), 2160, 3840);
        }
    }

    private static SceneObject Still(Rig rig, Clip clip, double progress)
    {
        var figure = new Armature(rig);
        // Sets the progress directly, so the pose does not depend on time passing.
        figure.Play(clip.Name, playTimes: 1)!.Cycles = progress;
        return new SceneObject(clip.Name).With(figure);
    }

    private static SceneObject InCell(this SceneObject still, int index, float height)
    {
        // Canvas heights count upwards here, while rows count down from the top. Index 14, the
        // third frame of the second clip, is column 2 and row 2: 2.5 cells from the left, its feet
        // 2.88 cells below the top if the height is 0.12.
        var onCanvas =
            new Vector2((index % Columns + 0.5f) * Cell.X, Letterbox.CanvasHeight - (index / Columns + 1 - height) * Cell.Y);
        Vector2 inWorld = (onCanvas - Letterbox.CanvasSize / 2) / Camera.UnitSize;
        return still.At(inWorld.X, inWorld.Y);
    }

    private sealed class Paper : Renderer
    {
        protected override void Draw(Painter painter, in Matrix3x2 artToCanvas)
        {
            // Ignores the transform it is given, so that the fill is in canvas units and covers
            // the sheet.
            painter.Enter(Matrix3x2.Identity);
            painter.Fill(new Box(Vector2.Zero, Letterbox.CanvasSize), Color);
        }
    }
}
