namespace Vantorglade.Game.Content;

/// <summary>Lets a panel spring open, on real time since panels pause the game. Only its look moves, not its buttons.</summary>
internal sealed class PopIn : Component
{
    private const float Seconds = 0.18f;
    private const float FirstZoom = 0.86f;

    private Group group = null!;
    private double shownAt;

    protected override void OnCreate() => group = Object.Require<Group>();

    protected override void OnEnable()
    {
        shownAt = GameTime.RealNow;
        group.Zoom = FirstZoom;
    }

    protected override void OnUpdate()
    {
        float progress = (float)(GameTime.RealNow - shownAt) / Seconds;
        group.Zoom = progress < 1 ? float.Lerp(FirstZoom, 1, Ease.OutBack.At(progress)) : 1;
    }
}
