namespace Vantorglade.Engine.Widgets;

/// <summary>Makes its object, and whatever blocks the pointer below it, clickable.</summary>
public sealed class Button : Widget, IPressHandler, IClickHandler, IHoverHandler
{
    private const float PressedZoom = 0.95f;

    private bool isHovered;
    private bool isPressed;

    public Button() => BlocksPointer = true;

    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    /// <summary>It lights up under the pointer, gives way when pressed and turns grey when it is not interactable.</summary>
    public bool ShowsState { get; init; } = true;

    public void ClearListeners() => Clicked = null;

    void IPressHandler.OnPress(PointerEvent pointer) => isPressed = true;

    void IPressHandler.OnRelease(PointerEvent pointer) => isPressed = false;

    void IHoverHandler.OnHover(bool isOver) => isHovered = isOver;

    void IClickHandler.OnClick()
    {
        if (Interactable)
            Guard.Raise(Clicked);
    }

    internal override GroupLook Affect(GroupLook look) => (ShowsState, Interactable, isHovered, isPressed) switch
    {
        (true, false, _, _) => look with { Shade = Shade.Grey },
        (true, true, true, true) => look with { Shade = Shade.Dim, Transform = ScaleAboutCenter(PressedZoom) * look.Transform },
        (true, true, true, false) => look with { Shade = Shade.Bright },
        _ => look,
    };
}
