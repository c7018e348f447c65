namespace Vantorglade.Engine.Widgets;

/// <summary>
/// Shows and sets where a scroll view is, along the longer side of its own rectangle. Hidden while all content fits.
/// </summary>
public sealed class ScrollBar(ScrollView view, Sprite thumb) : Graphic, IPressHandler, IDragHandler
{
    /// <summary>The thumb's width across the bar; the rest of the rectangle only makes it easier to grab.</summary>
    public float Thickness { get; init; } = 14;

    public Color TrackColor { get; init; } = new(0, 0, 0, 0.15f);

    private int Axis => Rect.Size.X >= Rect.Size.Y ? 0 : 1;

    private float ThumbLength => Math.Max(Rect.Size[Axis] * view.Viewport.Size[Axis] / view.Content.Size[Axis], Thickness * 4);

    private float Travel => Rect.Size[Axis] - ThumbLength;

    void IPressHandler.OnPress(PointerEvent pointer) => Follow(pointer);

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
    }

    void IDragHandler.OnDrag(PointerEvent pointer) => Follow(pointer);

    protected internal override void OnLateUpdate() => BlocksPointer = view.Range[Axis] > 0;

    protected internal override void Draw(Painter painter)
    {
        if (view.Range[Axis] <= 0)
            return;

        float shift = (view.Offset[Axis] / view.Range[Axis] - 0.5f) * Travel;
        Vector2 center = Rect.LocalBox.Center;
        painter.DrawSprite(thumb, Box.Around(center, SizeOf(Rect.Size[Axis])), TrackColor);
        painter.DrawSprite(
            thumb, Box.Around(center + (Axis == 0 ? Vector2.UnitX : -Vector2.UnitY) * shift, SizeOf(ThumbLength)), Color);
    }

    private Vector2 SizeOf(float length) => new Vector2(Thickness).WithElement(Axis, length);

    private void Follow(PointerEvent pointer)
    {
        if (Travel <= 0 || !Object.TryToLocal(pointer.Position, out Vector2 local))
            return;

        float shift = (local - Rect.LocalBox.Center)[Axis] * (Axis == 0 ? 1 : -1);
        view.Offset = view.Offset.WithElement(Axis, (shift / Travel + 0.5f) * view.Range[Axis]);
    }
}
