namespace Vantorglade.Game.Content;

/// <summary>The short-lived things of the battle strip, without their rules.</summary>
public static class EffectLooks
{
    internal const int EffectOrder = 20;

    private const int CoinOrder = -1;
    private const int NumberOrder = 30;

    /// <summary>The scale to which the rules grow a floating number.</summary>
    private const float NumberScale = 0.04f;

    public static SceneObject Number(string name) => new SceneObject(name).With(Digits(82 / NumberScale));

    /// <summary>The icon stands above the text, so that it suits a number of any length.</summary>
    public static SceneObject IconNumber(string name) => new SceneObject(name).Holding(
        new SceneObject(Kit.TextName).With(Digits(60)),
        new SceneObject("Image").At(0, 0.3f).Scaled(0.55f).With(new SpriteRenderer { Order = NumberOrder }));

    /// <summary>Its sprite renderer carries <see cref="Materials.ShockRing"/>.</summary>
    public static SceneObject Shockwave(string name)
    {
        Sprite[] frames = Resources.LoadSprites("Effect/Shockwave");
        return new SceneObject(name).With(
            new SpriteRenderer { Sprite = frames[0], Material = Materials.ShockRing(), Order = EffectOrder },
            new CircleCollider { Radius = 0.5f, Role = ColliderRole.Gauge },
            new FrameAnimator(new Flipbook(frames, Seconds: 0.5f, Loops: false)));
    }

    public static SceneObject Coin(string name) => new SceneObject(name).Scaled(0.46f).With(
        new SpriteRenderer { Sprite = Resources.LoadSprite("Prop/Icon/coin"), Order = CoinOrder });

    /// <summary>
    /// The rules fade a number as fast as they grow it; the gain keeps it solid until it is large enough to read.
    /// </summary>
    private static WorldText Digits(float size) =>
        new() { Size = size, OutlineColor = Palette.Ink, OpacityGain = 4, Order = NumberOrder };
}
