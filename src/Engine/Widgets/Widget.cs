namespace Vantorglade.Engine.Widgets;

/// <summary>A component of the interface. Its object needs a <see cref="UiRect"/>.</summary>
public abstract class Widget : Component
{
    public UiRect Rect =>
        Object.Rect ?? throw new InvalidOperationException($"The {GetType().Name} of {Object.Path} needs a rectangle.");

    /// <summary>The pointer stops at this widget's rectangle instead of reaching what lies behind.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Changes the look of this object and all below it.</summary>
    internal virtual GroupLook Affect(GroupLook look) => look;

    private protected Matrix3x2 ScaleAboutCenter(float scale) => Matrix3x2.CreateScale(scale, Rect.WorldBox.Center);
}
