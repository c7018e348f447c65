namespace Vantorglade.Engine.Animation;

/// <summary>Pictures shown in turn. One that does not loop rests on its last picture.</summary>
public sealed record Flipbook(IReadOnlyList<Sprite> Frames, float Seconds, bool Loops = true);

/// <summary>
/// Turns the pages of a flipbook on its object's sprite renderer or image, on game time, from the first page whenever
/// it is enabled. An integer parameter chooses among the flipbooks.
/// </summary>
public sealed class FrameAnimator(params Flipbook[] states) : Component
{
    private static readonly List<string> ParameterNames = [];

    private ISpriteHolder holder = null!;
    private float elapsed;

    /// <summary>The name of the parameter whose value is the index of the flipbook.</summary>
    public string? Parameter { get; init; }

    public int State { get; private set; }

    /// <summary>A number that stands for a parameter's name in this process.</summary>
    public static int ParameterId(string name)
    {
        if (!ParameterNames.Contains(name))
            ParameterNames.Add(name);

        return ParameterNames.IndexOf(name);
    }

    public void SetInteger(int parameterId, int value)
    {
        if (Parameter is null || parameterId != ParameterId(Parameter) || (uint)value >= states.Length)
            throw new ArgumentException($"The animator of {Object.Path} has no state {value} for that parameter.");
        if (value == State)
            return;

        State = value;
        Show(0);
    }

    protected override void OnCreate() => holder = Object.Require<ISpriteHolder>();

    protected override void OnEnable() => Show(0);

    protected internal override void OnUpdate() => Show(elapsed + GameTime.Delta);

    private void Show(float time)
    {
        Flipbook book = states[State];
        elapsed = book.Loops ? time % book.Seconds : time;
        if (IsRunning)
            holder.Sprite = book.Frames[Math.Min((int)(elapsed / book.Seconds * book.Frames.Count), book.Frames.Count - 1)];
    }
}
