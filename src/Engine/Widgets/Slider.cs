namespace Vantorglade.Engine.Widgets;

/// <summary>A value from 0 to 1 along the rectangle's width. It takes the pointer only if it blocks it.</summary>
public sealed class Slider : Widget, IPressHandler, IDragHandler
{
    /// <summary>Raised for every change, the program's own included.</summary>
    public event Action<float>? Changed;

    /// <summary>Filled as far as the value.</summary>
    public Image? Fill { get; init; }

    /// <summary>A child that rides on the value.</summary>
    public SceneObject? Handle { get; init; }

    public float Value
    {
        get;
        set
        {
            float clamped = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (clamped == field)
                return;

            field = clamped;
            if (IsRunning)
                Show();

            Guard.Raise(Changed, clamped);
        }
    }

    void IPressHandler.OnPress(PointerEvent pointer) => Follow(pointer);

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
    }

    void IDragHandler.OnDrag(PointerEvent pointer) => Follow(pointer);

    protected override void OnEnable() => Show();

    private void Follow(PointerEvent pointer)
    {
        if (BlocksPointer && Object.TryToLocal(pointer.Position, out Vector2 local))
            Value = (local.X - Rect.LocalBox.Min.X) / Rect.Size.X;
    }

    private void Show()
    {
        Fill?.FillAmount = Value;
        Handle?.LocalPosition = Handle.LocalPosition with { X = Rect.LocalBox.PointAt(new Vector2(Value)).X };
    }
}
