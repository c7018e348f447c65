namespace Vantorglade.Engine.Widgets;

/// <summary>Fades or zooms how a branch is drawn, without moving it for the pointer or the rules.</summary>
public sealed class Group : Widget
{
    public float Opacity { get; set; } = 1;
    public float Zoom { get; set; } = 1;

    internal override GroupLook Affect(GroupLook look) =>
        look with { Opacity = look.Opacity * Opacity, Transform = Zoom == 1 ? look.Transform : ScaleAboutCenter(Zoom) * look.Transform };
}
