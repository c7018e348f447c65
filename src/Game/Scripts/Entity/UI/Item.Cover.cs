using System.Diagnostics.CodeAnalysis;

namespace Vantorglade.Game;

// Which cells a piece lies over. A "cover" maps cell ids to those cells, in the order of the piece's footprint.
public abstract partial class Item
{
    protected static Dictionary<int, BackpackLattice> Cells => ItemMgr.Instance.backpackLatticeDict;

    /// <summary>The overlap in canvas space. Rectangles that only touch have none.</summary>
    public static Box? GetIntersectingArea(SceneObject a, SceneObject b)
    {
        if (a.Rect is null || b.Rect is null)
        {
            Log.Error($"One or both of {a} and {b} lack a user-interface rectangle.");
            return null;
        }

        (Box first, Box second) = (a.Rect.WorldBox, b.Rect.WorldBox);
        var overlap = new Box(Vector2.Max(first.Min, second.Min), Vector2.Min(first.Max, second.Max));
        return overlap is { Width: > 0, Height: > 0 } ? overlap : null;
    }

    /// <summary>For each footprint cell the grid cell that it overlaps most; null when one of them is off the grid.</summary>
    public Dictionary<int, BackpackLattice>? GetIntersectingBackpackLattices()
    {
        Dictionary<int, BackpackLattice> cover = [];
        foreach (SceneObject footprintCell in backpackLattices.Children)
        {
            if (MostOverlapped(footprintCell, Cells.Values, static cell => cell.Object) is not BackpackLattice best)
                return null;

            cover.TryAdd(best.data.id, best);
        }

        return cover;
    }

    /// <summary>Ties go to the earlier candidate.</summary>
    protected static T? MostOverlapped<T>(SceneObject subject, IEnumerable<T> candidates, Func<T, SceneObject> shapeOf)
        where T : class
    {
        T? best = null;
        float bestArea = 0;
        foreach (T candidate in candidates)
        {
            if (GetIntersectingArea(subject, shapeOf(candidate)) is Box overlap && overlap.Width * overlap.Height > bestArea)
                (best, bestArea) = (candidate, overlap.Width * overlap.Height);
        }

        return best;
    }

    /// <summary>Colours the fills. Locked cells are left alone.</summary>
    protected static void ChangeBackpackLatticeColor(Dictionary<int, BackpackLattice> cells, BackpackLatticeImgColor color)
    {
        foreach (BackpackLattice cell in cells.Values)
        {
            if (!cell.IsLocked)
                cell.UpdateImgColor(color);
        }
    }

    protected static void ChangeFrameColor(Dictionary<int, BackpackLattice> cells, BackpackLatticeImgColor color)
    {
        foreach (BackpackLattice cell in cells.Values)
            cell.UpdateFrameImgColor(color);
    }

    /// <summary>Every footprint cell has a grid cell of its own, and all of those are locked, or none is.</summary>
    protected bool Fits([NotNullWhen(true)] Dictionary<int, BackpackLattice>? cover, bool onLockedCells)
    {
        if (cover is null || cover.Count != backpackLattices.Children.Count)
            return false;

        foreach (BackpackLattice cell in cover.Values)
        {
            if (cell.IsLocked != onLockedCells)
                return false;
        }

        return true;
    }

    /// <summary>Lays the piece squarely on the grid, with its anchor cell on the covered cell of the largest id.</summary>
    protected void SnapOnto(Dictionary<int, BackpackLattice> cover)
    {
        m_transform.Position += cover[cover.Keys.Max()].Object.Position - backpackLattice_CalPt.Position;
        m_transform.SetParent(Backpack.GetMatchItemsTransform());
    }
}
