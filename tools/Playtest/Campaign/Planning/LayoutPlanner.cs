/*
 * Chooses which owned pieces to lay in the backpack, and where, so that a round of the pulse is as
 * strong as possible. Plan gets the routes from Route.Within, has Fill cover each one with pieces,
 * and returns the loadout with the highest Strength. Fill walks along the route and keeps a few
 * partial layouts, the drafts, which Extend grows by one piece at a time. Appraisal supplies the
 * yields and the strength that rank them.
 */
namespace Vantorglade.Playtest;

/// <summary>The pieces that the pulse is to pass, in their places.</summary>
/// <param name="Reserved">Their cells and the gap that ends the route.</param>
internal sealed record Loadout(Piece[] Pieces, Cells Reserved, float Strength)
{
    public static readonly Loadout None = new([], default, 0);

    public string Summary =>
        string.Join(", ", Pieces.Select(piece => piece.Row.IsPipe ? "pipe" : $"{piece.Row.itemName_EN} {piece.Row.lv}"));
}

/// <summary>Tries every route, fills each from its start with a beam search, and keeps the strongest result.</summary>
internal sealed class LayoutPlanner
{
    /// <summary>
    /// The number of drafts that survive each step. The search can miss the best layout if its
    /// beginning ranks below these.
    /// </summary>
    private const int BeamWidth = 8;

    private readonly Appraisal appraisal;
    private readonly Cells open;
    private readonly Candidate[] candidates;

    private LayoutPlanner(Appraisal appraisal, Cells open, IEnumerable<EquipData> rows)
    {
        this.appraisal = appraisal;
        this.open = open;
        // Two equal pieces become two candidates with their own index, so both can be placed.
        candidates = [.. rows.Select(row => new Candidate(row, row.Shape, Appraisal.YieldOf(row)))];
    }

    public static Loadout Plan(IEnumerable<EquipData> owned, Cells open, Appraisal appraisal)
    {
        ILookup<bool, EquipData> arePipes = owned.OrderBy(row => row.id).ToLookup(row => row.IsPipe);
        var planner = new LayoutPlanner(appraisal, open, arePipes[false]);
        // Loadout.None makes sure that MaxBy has something to return when no route is open.
        return Route.Within(open, [.. arePipes[true]]).Select(planner.Fill)
            .Append(Loadout.None).MaxBy(loadout => loadout.Strength)!;
    }

    private Loadout Fill(Route route)
    {
        // The gap has to stay empty, but a route that also passes through that cell would need it
        // filled.
        if (route.Steps.Contains(route.Gap))
            return Loadout.None;

        // Time that a round costs before any weapon is placed: the pipes, and the stop at the end
        // unless the route is a ring.
        float idleSeconds = route.Pipes.Sum(pipe => pipe.Row.PulseSeconds) + (route.IsRing ? 0 : appraisal.StopSeconds);
        Cells usable = open - route.PipeCells - route.Gap;
        var empty = new Yield(0, 0, idleSeconds);
        // The pipes' cells count as covered from the start, so their steps need no piece and they
        // end up in Reserved.
        List<Draft> beam = [new Draft(null, default, route.PipeCells, 0, empty, appraisal.Strength(empty))];
        foreach (Cells step in route.Steps)
        {
            List<Draft> drafts = [];
            foreach (Draft draft in beam)
            {
                // A piece placed earlier may reach over this step too. If the step is bare, a
                // piece must go there, and a draft for which none fits is dropped. Stopping sooner
                // is not lost, since Route yields the shorter routes as well.
                if (draft.Covered.Overlaps(step))
                    drafts.Add(draft);
                else
                    Extend(draft, route, step, usable - draft.Covered, drafts);
            }

            // Drafts that differ only in the order of their pieces would crowd out the others.
            beam = drafts.OrderByDescending(draft => draft.Strength).DistinctBy(draft => (draft.Covered, draft.Used))
                .Take(BeamWidth).ToList();
        }

        // The beam is sorted by strength, so its first draft is the best; an empty beam means that
        // the route could not be filled.
        return beam is [Draft best, ..]
            ? new Loadout([.. route.Pipes, .. best.Pieces], best.Covered | route.Gap, best.Strength)
            : Loadout.None;
    }

    private void Extend(Draft draft, Route route, Cells step, Cells free, List<Draft> drafts)
    {
        for (int index = 0; index < candidates.Length; index++)
        {
            // Used has 64 bits and a shift by 64 lands on bit 0 again, so it can tell at most 64
            // candidates apart.
            if ((draft.Used >> index & 1) != 0)
                continue;

            (EquipData row, int shape, Yield shot) = candidates[index];
            foreach (Cells spot in Cells.SpotsOf(shape))
            {
                if (!spot.Overlaps(step) || !free.Contains(spot))
                    continue;

                // Crossings looks at the whole route, so later visits are counted now. A shot of
                // 10 damage in 0.5 s that is crossed twice adds 20 damage and 1 s.
                Yield round = draft.Round + shot * route.Crossings(spot);
                ulong used = draft.Used | 1UL << index;
                drafts.Add(new Draft(draft, new Piece(row, spot), draft.Covered | spot, used, round, appraisal.Strength(round)));
            }
        }
    }

    private readonly record struct Candidate(EquipData Row, int Shape, Yield Shot);

    /// <summary>A route filled part of the way.</summary>
    /// <param name="Used">One bit for each candidate that it has placed.</param>
    private sealed record Draft(Draft? Before, Piece Last, Cells Covered, ulong Used, Yield Round, float Strength)
    {
        /// <summary>
        /// Follows the chain back to the first draft, which holds no piece, and so lists the pieces
        /// in the order placed. Drafts that branch from the same one share that part of the chain.
        /// </summary>
        public IEnumerable<Piece> Pieces => Before is null ? [] : Before.Pieces.Append(Last);
    }
}
