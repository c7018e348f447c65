/*
 * Turns campaign records into the text of an SVG with a legend and four charts. Draw calls Chart
 * to move to the next chart and set its scale, and then Line or Scatter to put data on it. Both
 * reach the page through X and Y, and Y depends on the bottom and ceiling that the last Chart call
 * set, so data must follow its own chart. Every element passes through Add into one buffer, which
 * Draw finally wraps in the svg element.
 */
using System.Text;
using static System.FormattableString;

namespace Vantorglade.Playtest;

/// <summary>Draws measured campaigns as an SVG: charts one above the other, all over the levels.</summary>
internal sealed class CampaignPlot
{
    /// <summary>
    /// Charts has to equal the number of Chart calls in Draw, since the height of the image is
    /// computed from it.
    /// </summary>
    private const int Width = 900, Left = 56, Right = 24, Top = 76, ChartHeight = 170, ChartGap = 62, Charts = 4, Rungs = 5;

    /// <summary>
    /// Every style that is drawn needs an entry here, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<PlayStyle, (string Colour, string Caption)> Looks = new()
    {
        [PlayStyle.Steady] = ("#2a72c8", "steady player"),
        [PlayStyle.Rewarded] = ("#2f9e5b", "takes every reward"),
        [PlayStyle.Pipeless] = ("#e08a1e", "no pipes or lattices"),
        [PlayStyle.Lazy] = ("#cf3f4a", "first chest only"),
    };

    private readonly StringBuilder svg = new();
    private readonly int levels;
    /// <summary>
    /// Starts one gap above Top, so that the first Chart call moves it to 14 + 62 + 170 = 246 and
    /// that chart's upper edge falls on Top.
    /// </summary>
    private int bottom = Top - ChartGap;
    private double ceiling;

    private CampaignPlot(int levels) => this.levels = levels;

    public static string Draw(IReadOnlyDictionary<PlayStyle, CampaignRecord[]> runs, int levels)
    {
        var plot = new CampaignPlot(levels);
        ChallengeRecord[] steady = [.. runs[PlayStyle.Steady].SelectMany(run => run.Challenges)];
        plot.Legend(runs.Keys);
        plot.Chart("Challenges played, one line for each seed", 200);
        foreach ((PlayStyle style, CampaignRecord[] records) in runs)
        {
            // The height is the running number of the challenge, so tries at the same level rise
            // vertically: levels 1, 1, 2 give the points (1, 1), (1, 2) and (2, 3).
            foreach (CampaignRecord run in records)
                plot.Line(style, run.Challenges.Select((challenge, index) => (challenge.Level, index + 1.0)));
        }

        plot.Chart("Tries: each seed and their mean", 15);
        // Counted within each run, so a level gets one value for each seed and Scatter can draw
        // the mean over the seeds.
        plot.Scatter(runs[PlayStyle.Steady].SelectMany(
            run => run.Challenges.CountBy(each => each.Level), (_, tries) => (tries.Key, (double)tries.Value)));
        plot.Chart("Seconds of a challenge", 150);
        plot.Scatter(steady.Select(challenge => (challenge.Level, challenge.Seconds)));
        plot.Chart("Health left after a win, in per cent", 100);
        // Only wins count, so a level that nobody won has no dot, and the line of means passes
        // straight over it.
        plot.Scatter(steady.Where(challenge => challenge.Outcome == Outcome.Won).Select(win => (win.Level, 100.0 * win.Health)));

        const int Height = Top + Charts * (ChartHeight + ChartGap) - 10;
        return $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {Width} {Height}" font-family="sans-serif" font-size="13">
            <rect width="{Width}" height="{Height}" fill="#fff"/>
            {plot.svg}<text x="{Width / 2}" y="{Height - 12}" text-anchor="middle">level</text>
            </svg>

            """;
    }

    private void Legend(IEnumerable<PlayStyle> styles)
    {
        foreach ((int index, PlayStyle style) in styles.Index())
        {
            int x = Left + index * 200;
            Add($"""<path d="M{x} 22h26" stroke="{Looks[style].Colour}" stroke-width="3"/>""");
            Add($"""<text x="{x + 34}" y="26">{Looks[style].Caption}</text>""");
        }
    }

    private void Chart(string title, double highest)
    {
        (bottom, ceiling) = (bottom + ChartGap + ChartHeight, highest);
        Add($"""<text x="{Left}" y="{bottom - ChartHeight - 12}" font-weight="bold">{title}</text>""");
        // Five steps make six lines, since both ends are drawn: a highest value of 15 gives 0, 3,
        // 6, 9, 12 and 15.
        for (int rung = 0; rung <= Rungs; rung++)
        {
            double value = highest * rung / Rungs;
            Add($"""<path d="M{Left} {Y(value):0}H{Width - Right}" stroke="#e3e3e8"/>""");
            Add($"""<text x="{Left - 8}" y="{Y(value) + 4:0}" text-anchor="end">{value:0}</text>""");
        }

        for (int level = 10; level <= levels; level += 10)
        {
            Add($"""<path d="M{X(level):0} {bottom}v{-ChartHeight}" stroke="#e3e3e8"/>""");
            Add($"""<text x="{X(level):0}" y="{bottom + 18}" text-anchor="middle">{level}</text>""");
        }
    }

    /// <summary>A dot for each value, and a line through the mean of each level.</summary>
    private void Scatter(IEnumerable<(int Level, double Value)> values)
    {
        (int Level, double Value)[] points = [.. values.OrderBy(point => point.Level)];
        // A stroke of no length with round caps shows as a dot. Values that round to the same
        // pixel are written once, which keeps the file small.
        string dots = string.Concat(points.Select(point => $"M{Place(point)}h0").Distinct());
        string colour = Looks[PlayStyle.Steady].Colour;
        Add($"""<path d="{dots}" stroke="{colour}" stroke-width="4" stroke-linecap="round" opacity=".3"/>""");
        // The points are sorted by level, so the groups come in order and the line runs from left
        // to right. The mean uses the true values, even those that Y cuts off at the ceiling.
        Line(PlayStyle.Steady, points.GroupBy(point => point.Level).Select(all => (all.Key, all.Average(point => point.Value))));
    }

    /// <summary>
    /// In an SVG path, further pairs of coordinates after M are joined by straight lines, so no L
    /// is needed.
    /// </summary>
    private void Line(PlayStyle style, IEnumerable<(int Level, double Value)> points) =>
        Add($"""<path d="M{string.Join(' ', points.Select(Place))}" fill="none" stroke="{Looks[style].Colour}"/>""");

    private string Place((int Level, double Value) point) => Invariant($"{X(point.Level):0} {Y(point.Value):0}");

    /// <summary>
    /// The last level lands on the right margin: with 100 levels, level 50 is at 56 + 410 = 466 and
    /// level 100 at 876. The cast prevents an integer division, which would put every level but the
    /// last at the left edge.
    /// </summary>
    private double X(int level) => Left + (double)level / levels * (Width - Left - Right);

    /// <summary>
    /// SVG counts downwards, so larger values are subtracted from the bottom. Values above the
    /// ceiling stay on the chart's upper edge: with a ceiling of 200, both 200 and 300 are drawn
    /// there.
    /// </summary>
    private double Y(double value) => bottom - Math.Min(value / ceiling, 1) * ChartHeight;

    /// <summary>
    /// Taking a FormattableString delays the formatting until Invariant does it, so the machine's
    /// culture cannot change how numbers are written in the SVG.
    /// </summary>
    private void Add(FormattableString element) => svg.Append(Invariant(element)).Append('\n');
}
