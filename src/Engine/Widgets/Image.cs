namespace Vantorglade.Engine.Widgets;

/// <summary>A picture over the rectangle, sliced if the sprite has borders. Without a sprite it shows nothing.</summary>
public sealed class Image : Graphic, ISpriteHolder
{
    public Sprite? Sprite { get; set; }

    /// <summary>Fits the picture into the rectangle instead of stretching it.</summary>
    public bool KeepsAspect { get; set; }

    /// <summary>The share of the width that shows, from the left. Beyond 0 to 1 it shows as empty or full.</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            Rect.Size = Sprite.Size;
    }

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is null || !(FillAmount > 0))
            return;

        Box box = Rect.LocalBox;
        if (KeepsAspect)
            box = Box.Around(box.Center, Sprite.Size * Math.Min(box.Width / Sprite.Size.X, box.Height / Sprite.Size.Y));

        if (FillAmount < 1)
            painter.PushClip(box with { Max = box.PointAt(new Vector2(FillAmount, 1)) });

        painter.DrawSprite(Sprite, box, Color);
        if (FillAmount < 1)
            painter.PopClip();
    }
}
