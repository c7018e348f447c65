/*
 * Collects one sample for each run, and repeated calls to Measure add to the same list.
 */
using System.Diagnostics;

namespace Vantorglade.Playtest;

/// <summary>How long each of many runs of something took, in milliseconds.</summary>
internal sealed class Timings
{
    private readonly List<double> samples = [];

    public double Mean => samples.Average();
    public double Median => Percentile(50);

    /// <summary>
    /// Takes the nearest rank without interpolating: the median of five is ceil(2.5) - 1 = index 2,
    /// the third smallest. It throws if there are no samples.
    /// </summary>
    public double Percentile(int percent) => samples.Order().ElementAt((int)Math.Ceiling(samples.Count * percent / 100.0) - 1);

    public Timings Measure(int times, Action action)
    {
        for (int i = 0; i < times; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return this;
    }
}
