using static Vantorglade.Game.Content.Kit;

namespace Vantorglade.Game.Content;

/// <summary>The leather backpack, its cells, the layer of placed pieces and the pulse that runs over them.</summary>
internal static class BackpackView
{
    public const float CellSize = 120;
    public const float CellGap = 6;

    private const int Side = 6;
    private const int PulseFrames = 4;

    /// <summary>The length of a run of cells.</summary>
    public static float Span(int cells) => cells * (CellSize + CellGap) - CellGap;

    // The cells and "MatchItems" fill the same rectangle, because pieces are put on cells by local position.
    public static SceneObject Build() =>
        Area("Backpack").Holding(
            Picture("Leather", "Home/backpack").Placed(0, 712, 1080, 1208),
            Area("Backpack").Placed(165, 796, Span(Side), Span(Side)).With<Backpack>().Holding(
                Area("BackpackLattices").Holding(
                    Area("Content").With(new GridLayout { CellSize = new Vector2(CellSize), Gap = CellGap, Columns = Side })
                        .Holding(Enumerable.Range(0, Side * Side).Select(Cell))),
                Area("MatchItems"),
                Picture("EnergyGenerator", "Energy/generator").Placed(-4, -108, 128, 128).Inactive(),
                Pulse()));

    private static SceneObject Cell(int id) =>
        Picture($"Cell{id}", "Grid/cell").With<BackpackLattice>().Holding(Picture("Frame", "Grid/cell_frame"));

    /// <summary>It stays anchored at its parent's pivot: it is steered by anchored position to local points.</summary>
    private static SceneObject Pulse() =>
        Picture("Energy", "Energy/normal_0").Inactive().With<Energy>().With(
            new FrameAnimator(PulseLook("normal", 0.32f), PulseLook("fast", 0.2f), PulseLook("burst", 0.28f))
            {
                Parameter = "Move State",
            });

    private static Flipbook PulseLook(string name, float seconds) =>
        new([.. Enumerable.Range(0, PulseFrames).Select(frame => Art($"Energy/{name}_{frame}"))], seconds);
}
