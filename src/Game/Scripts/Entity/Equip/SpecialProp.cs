namespace Vantorglade.Game;

/// <summary>A piece that acts on the pulse itself. The pulse waits on it until <see cref="Apply"/> sends it on.</summary>
public abstract class SpecialProp : Equip
{
    public virtual void Apply()
    {
    }
}
