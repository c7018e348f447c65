/*
 * Turns the energy pulse through ItemMgr, using the direction and time that InitDirChange must
 * have stored before Apply runs.
 */
namespace Vantorglade.Game;

public sealed class EnergyTurnPipe : SpecialProp
{
    private DirChangeEnum dirChnage;

    /// <summary>The turn time in seconds.</summary>
    private float cd;

    public void InitDirChange(DirChangeEnum dirChnage, float cd)
    {
        this.dirChnage = dirChnage;
        this.cd = cd;
    }

    public override void Apply() => ItemMgr.Instance.TurnEnergyDir(dirChnage, cd, null);
}
