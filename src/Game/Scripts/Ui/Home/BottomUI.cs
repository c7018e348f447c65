/*
 * Finds and initialises the three areas under the strip and passes the start and end of a battle
 * on to them.
 */
namespace Vantorglade.Game;

/// <summary>What lies below the battle strip: the grid, the selection bar and the main buttons.</summary>
public sealed class BottomUI : Component
{
    public ActionArea actionArea { get; set; } = null!;
    public Backpack backpack { get; set; } = null!;
    public EquipItemSelect equipItemSelect { get; set; } = null!;

    public void Init()
    {
        backpack = Object.Require<Backpack>("Backpack/Backpack");
        backpack.Init();
        equipItemSelect = Object.Require<EquipItemSelect>("EquipItemSelect");
        equipItemSelect.Init();
        actionArea = Object.Require<ActionArea>("ActionArea");
        actionArea.Init();
    }

    public void ToStartChallenge()
    {
        // This only hides the bar; its state, its pieces and the main group's visibility are left
        // alone, unlike when OnCloseEquipSelect closes it.
        equipItemSelect.SetEquipSelectActive(false);
        actionArea.ToStartChallenge();
    }

    public void ToEndChallenge() => actionArea.ToEndChallenge();
}
