namespace Vantorglade.Game;

/// <summary>The number that rises from a hit.</summary>
public sealed class Number : Tween2DEffect
{
    protected override void InitView()
    {
        base.InitView();
        text = Object.Require<WorldText>();
    }
}
