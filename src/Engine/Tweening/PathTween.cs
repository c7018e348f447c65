/*
 * Samples the curve once, with the running length at each sample, then turns eased progress into a
 * length and looks up the position there.
 */
namespace Vantorglade.Engine.Tweening;

/// <summary>Moves an object at even speed along a Catmull-Rom curve through the given world points.</summary>
internal sealed class PathTween : Tween
{
    private readonly Vector3[] samples;
    private readonly float[] distances;

    public PathTween(SceneObject target, IReadOnlyList<Vector3> points, int stepsPerSegment, float seconds) : base(target, seconds)
    {
        // The extra sample is the last point itself: 3 points at 10 steps give 21 samples, and
        // index 20 is segment 2, step 0.
        samples = new Vector3[(points.Count - 1) * stepsPerSegment + 1];
        distances = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            (int segment, int step) = Math.DivRem(i, stepsPerSegment);
            float along = step / (float)stepsPerSegment;
            samples[i] = CatmullRom(Point(segment - 1), Point(segment), Point(segment + 1), Point(segment + 2), along);
            distances[i] = i == 0 ? 0 : distances[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }

        // Clamping repeats the end points, which gives the first and last segments their missing
        // neighbours.
        Vector3 Point(int index) => points[Math.Clamp(index, 0, points.Count - 1)];
    }

    private protected override void Apply(float progress)
    {
        float distance = Math.Clamp(Ease.At(progress), 0, 1) * distances[^1];
        int found = Array.BinarySearch(distances, distance);
        // On a miss this is the first sample beyond the distance. With distances 0, 2, 6 and
        // distance 3, next is 2 and the blend (3 - 2) / (6 - 2) = 0.25. Both ends of the range are
        // exact hits, so next - 1 and next are valid.
        int next = ~found;
        Target!.Position = found >= 0
            ? samples[found]
            : Vector3.Lerp(samples[next - 1], samples[next], (distance - distances[next - 1]) / (distances[next] - distances[next - 1]));
    }

    private static Vector3 CatmullRom(Vector3 before, Vector3 start, Vector3 end, Vector3 after, float t) =>
        start + 0.5f * t * (end - before + t * (2 * before - 5 * start + 4 * end - after + t * (3 * (start - end) + after - before)));
}
