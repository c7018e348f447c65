namespace Vantorglade.Engine.Widgets;

/// <summary>
/// Moves its descendant "Viewport/Content" behind the clipping "Viewport", by drag or wheel and with some momentum.
/// It starts at the content's upper-left corner whenever it is shown, and runs on real time.
/// </summary>
public sealed class ScrollView : Widget, IDragHandler, IWheelHandler
{
    private const float WheelStep = 120;

    /// <summary>Of the speed, the share that is left after a second.</summary>
    private const float Glide = 0.005f;

    /// <summary>Seconds over which a drag's speed is averaged, since moves arrive in only some of the steps.</summary>
    private const float SpeedMemory = 0.05f;

    private Vector2 velocity;
    private Vector2 dragged;

    public ScrollView() => BlocksPointer = true;

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; }
    public UiRect Viewport => field ??= Object.Require<UiRect>("Viewport");
    public UiRect Content => field ??= Object.Require<UiRect>("Viewport/Content");

    /// <summary>How far the content can be scrolled, rightwards and downwards.</summary>
    public Vector2 Range =>
        Vector2.Max(Content.Size - Viewport.Size, Vector2.Zero) * new Vector2(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>How far it is scrolled, rightwards and downwards.</summary>
    public Vector2 Offset
    {
        get;
        set
        {
            field = Vector2.Clamp(value, Vector2.Zero, Range);
            Box view = Viewport.LocalBox;
            Content.MoveCornerTo(new Vector2(view.Min.X - field.X, view.Max.Y - Content.Size.Y + field.Y));
        }
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        var step = new Vector2(-pointer.Delta.X, pointer.Delta.Y);
        Offset += step;
        dragged += step;
    }

    void IWheelHandler.OnWheel(float notches)
    {
        Offset -= new Vector2(notches * WheelStep);
        velocity = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        Viewport.ClipsChildren = true;
        velocity = Offset = Vector2.Zero;
    }

    protected internal override void OnLateUpdate()
    {
        float seconds = GameTime.RealDelta;
        bool isHeld = Runtime.Current.Input.IsPressed || dragged != Vector2.Zero;
        if (!isHeld)
            velocity *= MathF.Pow(Glide, seconds);
        else if (seconds > 0)
            velocity = Vector2.Lerp(dragged / seconds, velocity, MathF.Exp(-seconds / SpeedMemory));

        // Also when nothing moves, since the content may have shrunk.
        Offset += isHeld ? Vector2.Zero : velocity * seconds;
        dragged = Vector2.Zero;
    }
}
