namespace Vantorglade.Engine.Drawing;

/// <summary>Shows one exchangeable picture, in the world or in the interface.</summary>
public interface ISpriteHolder
{
    Sprite? Sprite { get; set; }
}
