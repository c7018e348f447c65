namespace Vantorglade.Engine.Widgets;

/// <summary>
/// The rectangle of an interface object, in canvas units, y up. The object's position is the rectangle's pivot.
/// Anchors are shares of the parent's rectangle: the object keeps its distance to them when the parent's size changes,
/// and anchors that lie apart stretch it. A top-level object with a rectangle is drawn as interface.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The anchor point in the parent's space, as the object's position last took it into account.</summary>
    private Vector2 anchorPoint;

    private Vector2 anchorSpan;

    public Vector2 AnchorMin
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    public Vector2 AnchorMax
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    /// <summary>A share of the rectangle, from its lower-left corner.</summary>
    public Vector2 Pivot
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f);

    /// <summary>The size beyond the span of the anchors: the whole size when they lie together.</summary>
    public Vector2 SizeBeyondAnchors
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 Size
    {
        get => anchorSpan + SizeBeyondAnchors;
        set => SizeBeyondAnchors = value - anchorSpan;
    }

    /// <summary>The pivot's offset from the anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get => Object.LocalPosition.XY - anchorPoint;
        set => Object.LocalPosition = new Vector3(anchorPoint + value, Object.LocalPosition.Z);
    }

    /// <summary>What lies below is neither drawn nor hit outside this rectangle.</summary>
    public bool ClipsChildren { get; set; }

    public Box LocalBox => new(-Size * Pivot, Size * (Vector2.One - Pivot));

    /// <summary>From the lower-left to the upper-right corner, in canvas space.</summary>
    public Box WorldBox =>
        new(Vector2.Transform(LocalBox.Min, Object.LocalToWorld), Vector2.Transform(LocalBox.Max, Object.LocalToWorld));

    /// <summary>A top-level object whose rectangle is the whole canvas.</summary>
    public static SceneObject Canvas(string name) =>
        new SceneObject(name).With(new UiRect { Size = Letterbox.CanvasSize }).At(Letterbox.CanvasWidth / 2, Letterbox.CanvasHeight / 2);

    /// <summary>In canvas space: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2[] WorldCorners()
    {
        (Vector2 min, Vector2 max) = LocalBox;
        Vector2[] corners = [min, new(min.X, max.Y), max, new(max.X, min.Y)];
        return Array.ConvertAll(corners, corner => Vector2.Transform(corner, Object.LocalToWorld));
    }

    public bool Contains(Vector2 canvasPoint) => Object.TryToLocal(canvasPoint, out Vector2 local) && LocalBox.Contains(local);

    /// <summary>Moves the object so that the rectangle's lower-left corner lies at a point of the parent's space.</summary>
    public void MoveCornerTo(Vector2 corner) => Object.LocalPosition = new Vector3(corner - LocalBox.Min, Object.LocalPosition.Z);

    /// <summary>Follows a change of the parent, of its rectangle or of this one.</summary>
    internal void Reanchor()
    {
        Box parent = Object.Parent?.Rect?.LocalBox ?? default;
        Vector2 point = parent.PointAt(AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        Object.LocalPosition += new Vector3(point - anchorPoint, 0);
        anchorPoint = point;
        anchorSpan = parent.Size * (AnchorMax - AnchorMin);

        for (int i = 0; i < Object.Children.Count; i++)
            Object.Children[i].Rect?.Reanchor();

        Object.NotifyChildrenChanged();
        Object.Parent?.NotifyChildrenChanged();
    }

    private void Change(ref Vector2 storage, Vector2 value)
    {
        if (storage == value)
            return;

        storage = value;
        if (Object is not null)
            Reanchor();
    }
}
