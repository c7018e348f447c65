namespace Vantorglade.Playtest;

internal enum PlayStyle
{
    /// <summary>Uses all that the backpack offers, takes one skill at a time and watches no advertisement.</summary>
    Steady,

    /// <summary>Never changes the backpack after the first chest.</summary>
    Lazy,

    /// <summary>Like <see cref="Steady"/>, but never uses a pipe or a lattice.</summary>
    Pipeless,

    /// <summary>Like <see cref="Steady"/>, and takes the reward of every advertisement.</summary>
    Rewarded,
}
