using static Vantorglade.Game.EquipConstant;

namespace Vantorglade.Playtest;

/// <summary>A way for the pulse: where its pipes go, and the cells in between that pieces have to fill.</summary>
/// <param name="Steps">Every cell in the order of travel, the pipes' included.</param>
/// <param name="Gap">The cell after the last, which stays free so that the pulse stops there.</param>
/// <param name="IsRing">The pulse comes back to its first cell through a pipe, and so never stops.</param>
internal sealed record Route(Cells[] Steps, Piece[] Pipes, Cells Gap, bool IsRing)
{
    /// <summary>A fourth pipe is better spent on a ring.</summary>
    private const int MostTurns = 3;

    private static readonly (int X, int Y) Up = (0, -1), Down = (0, 1), Left = (-1, 0), Right = (1, 0);

    private static readonly (string Pipe, (int X, int Y) From, (int X, int Y) To)[] Turns =
    [
        (ENERGY_TURN_PIPE_UP_RIGHT, Down, Right), (ENERGY_TURN_PIPE_UP_RIGHT, Left, Up),
        (ENERGY_TURN_PIPE_LEFT_UP, Right, Up), (ENERGY_TURN_PIPE_LEFT_UP, Down, Left),
        (ENERGY_TURN_PIPE_LEFT_DOWN, Up, Left), (ENERGY_TURN_PIPE_LEFT_DOWN, Right, Down),
        (ENERGY_TURN_PIPE_DOWN_RIGHT, Left, Down), (ENERGY_TURN_PIPE_DOWN_RIGHT, Up, Right),
    ];

    public Cells PipeCells { get; } = Cells.Union(Pipes.Select(pipe => pipe.Cells));

    /// <summary>The routes that these pipes allow within the open cells.</summary>
    public static IEnumerable<Route> Within(Cells open, EquipData[] pipes) =>
        Continued(new Route([], [], default, IsRing: false), (0, 0), Down, open, pipes)
            .Concat(Rings(pipes).Where(ring => ring.Steps.All(open.Contains)));

    /// <summary>How often a piece on those cells fires in one round: the pulse may come through it more than once.</summary>
    public int Crossings(Cells spot)
    {
        int crossings = 0;
        for (int i = 0; i < Steps.Length; i++)
        {
            if (spot.Overlaps(Steps[i]) && (i == 0 || !spot.Overlaps(Steps[i - 1])))
                crossings++;
        }

        return crossings;
    }

    private static IEnumerable<Route> Continued(
        Route start, (int X, int Y) at, (int X, int Y) heading, Cells open, EquipData[] pipes)
    {
        Cells cell = Cells.At(at.X, at.Y);
        if (cell.IsEmpty || !open.Contains(cell) || start.PipeCells.Overlaps(cell))
            return [];

        (int X, int Y) ahead = (at.X + heading.X, at.Y + heading.Y);
        Route straight = start with { Steps = [.. start.Steps, cell], Gap = Cells.At(ahead.X, ahead.Y) };
        IEnumerable<Route> routes = Continued(straight, ahead, heading, open, pipes).Prepend(straight);
        if (start.Pipes.Length == MostTurns || start.Steps.Contains(cell))
            return routes;

        return routes.Concat(
            from turn in Turns
            where turn.From == heading
            let pipe = pipes.Where(row => row.itemName == turn.Pipe)
                .ElementAtOrDefault(start.Pipes.Count(used => used.Row.itemName == turn.Pipe))
            where pipe is not null
            let turned = new Route(straight.Steps, [.. start.Pipes, new Piece(pipe, cell)], default, IsRing: false)
            from route in Continued(turned, (at.X + turn.To.X, at.Y + turn.To.Y), turn.To, open, pipes)
            select route);
    }

    /// <summary>Rectangles from the first cell, whose pipe lets the pulse in from above and later turns it down again.</summary>
    private static IEnumerable<Route> Rings(EquipData[] pipes)
    {
        string[] names =
            [ENERGY_TURN_PIPE_DOWN_RIGHT, ENERGY_TURN_PIPE_UP_RIGHT, ENERGY_TURN_PIPE_LEFT_UP, ENERGY_TURN_PIPE_LEFT_DOWN];
        EquipData[] corners = [.. names.SelectMany(name => pipes.Where(row => row.itemName == name).Take(1))];
        if (corners.Length < names.Length)
            return [];

        return
            from right in Enumerable.Range(1, Cells.Side - 1)
            from bottom in Enumerable.Range(1, Cells.Side - 1)
            let sides = new[]
            {
                Line((0, 0), Down, bottom), Line((0, bottom), Right, right),
                Line((right, bottom), Up, bottom), Line((right, 0), Left, right),
            }
            select new Route(
                [.. sides.SelectMany(side => side)],
                [.. corners.Zip(sides, (pipe, side) => new Piece(pipe, side[0]))],
                Gap: default,
                IsRing: true);
    }

    private static Cells[] Line((int X, int Y) start, (int X, int Y) heading, int length) =>
        [.. Enumerable.Range(0, length).Select(step => Cells.At(start.X + heading.X * step, start.Y + heading.Y * step))];
}
