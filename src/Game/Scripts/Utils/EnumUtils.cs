namespace Vantorglade.Game;

public static class EnumUtils
{
    /// <summary>
    /// The member after <paramref name="t"/> by value; the first one after the last, or after what is no member.
    /// </summary>
    public static T GetNextEnumValue<T>(T t) where T : struct, Enum
    {
        T[] members = [.. Enum.GetValues<T>().Order()];
        return members[(Array.IndexOf(members, t) + 1) % members.Length];
    }

    public static int GetEnumLength<T>() where T : struct, Enum => Enum.GetNames<T>().Length;

    public static T GetRandomEnumValue<T>() where T : struct, Enum => Enum.GetValues<T>()[Rng.Range(0, GetEnumLength<T>())];
}
