namespace Vantorglade.Game.Content;

/// <summary>Turns a piece's backing clear while it is dragged, so that the red and green cells show through it.</summary>
internal sealed class ClearInHand(params Image[] backing) : Component
{
    private const float HeldOpacity = 0.4f;

    protected override void OnLateUpdate()
    {
        float opacity = Object.Parent?.Name == GameCanvas.DragLayer ? HeldOpacity : 1;
        foreach (Image image in backing)
            image.Color = image.Color with { A = opacity };
    }
}
