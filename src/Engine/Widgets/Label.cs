namespace Vantorglade.Engine.Widgets;

public enum Align { Start, Center, End }

/// <summary>Text in the rectangle. It understands &lt;color=#RRGGBB&gt; … &lt;/color&gt; and line breaks.</summary>
public sealed class Label : Graphic
{
    private readonly TextLayout layout = new();
    private string? parsedText;
    private Vector2? brokenFor;

    public string Text
    {
        get;
        set
        {
            field = value ?? "";
            if (IsRunning)
                FitHeight();
        }
    } = "";

    /// <summary>The font size in canvas units.</summary>
    public float Size { get; init; } = 36;

    /// <summary>When set, a text that does not fit shrinks as far as this.</summary>
    public float? MinSize { get; init; }

    public Align Horizontal { get; init; } = Align.Center;

    /// <summary><see cref="Align.Start"/> is the top.</summary>
    public Align Vertical { get; init; } = Align.Center;

    public bool Wraps { get; init; }

    /// <summary>The rectangle's height follows the text.</summary>
    public bool FitsHeight { get; init; }

    /// <summary>The margin around the letters, in canvas units.</summary>
    public float Outline { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>The font size in canvas units once a text that does not fit has shrunk.</summary>
    public float ShownSize => Arranged().FontSize;

    /// <summary>The width that the text needs on one line at full size.</summary>
    public float PreferredWidth => Parsed().UnbrokenWidth * Size;

    /// <summary>The letters of each line as the text is broken, without its colour tags.</summary>
    public IEnumerable<string> Lines => Arranged().Lines;

    /// <summary>The text reaches beyond the rectangle even at its smallest.</summary>
    public bool Overflows => !Fits(Arranged());

    /// <summary>How much taller the rectangle would have to be for the text to fit at its smallest; 0 if it fits.</summary>
    public float MissingHeight
    {
        get
        {
            TextLayout arranged = Arranged();
            return Fits(arranged) ? 0 : Math.Max(InkHeight(arranged) - Rect.Size.Y, 0);
        }
    }

    /// <summary>Where each line is drawn, in canvas space, as wide as its letters and a line's height tall.</summary>
    public IEnumerable<Box> LineBoxes =>
        Arranged().LineBoxes(Rect.LocalBox, Alignment).Select(line => new Box(
            Vector2.Transform(line.Min, Object.LocalToWorld), Vector2.Transform(line.Max, Object.LocalToWorld)));

    /// <summary>Brings the height up to date now, if it follows the text.</summary>
    public void FitHeight()
    {
        if (FitsHeight)
            Rect.Size = Rect.Size with { Y = Arranged().Size.Y };
    }

    protected override void OnEnable() => FitHeight();

    protected override void OnDestroy() => layout.ReleaseRuns();

    protected internal override void Draw(Painter painter)
    {
        TextLayout arranged = Arranged();
        if (Outline > 0)
            arranged.Draw(painter, Rect.LocalBox, Alignment, OutlineColor.Faded(Color.A), Outline * arranged.FontSize / Size);

        arranged.Draw(painter, Rect.LocalBox, Alignment, Color, 0);
    }

    /// <summary>Where in the rectangle the text sits, as shares from its lower-left corner.</summary>
    private Vector2 Alignment => new((int)Horizontal / 2f, 1 - (int)Vertical / 2f);

    // The leading above the first line and below the last holds no ink, so it may stick out.
    private static float InkHeight(TextLayout text) => text.Size.Y - (TextLayout.LineHeight - 1) * text.FontSize;

    private bool Fits(TextLayout text) =>
        text.Size.X <= Rect.Size.X + 0.5f && (FitsHeight || InkHeight(text) <= Rect.Size.Y + 0.5f);

    private TextLayout Parsed()
    {
        if (parsedText != Text)
        {
            layout.SetText(parsedText = Text);
            brokenFor = null;
        }

        return layout;
    }

    private TextLayout Arranged()
    {
        Parsed();
        if (brokenFor == Rect.Size)
            return layout;

        brokenFor = Rect.Size;
        float size = Size;
        do
            layout.Break(size--, Wraps ? Rect.Size.X : float.PositiveInfinity);
        while (size >= MinSize && !Fits(layout));

        return layout;
    }
}
