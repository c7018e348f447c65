namespace Vantorglade.Game;

public static class ListUtils
{
    /// <summary>The members in a random order, drawn from a generator of the shuffle's own.</summary>
    public static List<T> ShuffleHashSet<T>(HashSet<T> hashSet)
    {
        List<T> list = [.. hashSet];
        Random? random = null;
        for (int n = list.Count; n > 1; n--)
        {
            int k = (random ??= Rng.Fork()).Next(n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }

        return list;
    }
}
