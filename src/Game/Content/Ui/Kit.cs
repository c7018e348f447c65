namespace Vantorglade.Game.Content;

/// <summary>The widgets that every screen is made of. Pictures are named by their path below "Ui".</summary>
internal static class Kit
{
    /// <summary>The name under which the rules look for a widget's own text.</summary>
    public const string TextName = "Text (TMP)";

    /// <summary>Nothing smaller can be read in the smallest window.</summary>
    private const float SmallestText = 26;

    /// <summary>The dark edge under a button's face, which its contents stay above.</summary>
    private const float ButtonLip = 10;

    public static Sprite Art(string path) => Resources.LoadSprite("Ui/" + path);

    /// <summary>An empty rectangle that fills its parent until it is given a place.</summary>
    public static SceneObject Area(string name) => new SceneObject(name).Stretched();

    /// <summary>A picture at its own size, at the middle of its parent until it is given a place.</summary>
    public static SceneObject Picture(string name, string path, Color? tint = null)
    {
        Sprite sprite = Art(path);
        return new SceneObject(name).Sized(sprite.Size.X, sprite.Size.Y)
            .With(new Image { Sprite = sprite, Color = tint ?? Color.White });
    }

    public static SceneObject Icon(string icon, string name = "Icon") =>
        new SceneObject(name).Sized(0, 0).With(new Image { Sprite = Art("Icon/" + icon), KeepsAspect = true });

    /// <summary>A flat, rounded patch of colour.</summary>
    public static SceneObject Chip(string name, Color color) => Picture(name, "Bar/chip", color);

    /// <summary>Light letters with an ink outline, for coloured grounds.</summary>
    public static SceneObject Outlined(float size, string name = TextName, Color? color = null, Align align = Align.Center) =>
        Area(name).With(new Label
        {
            Size = size,
            MinSize = SmallestText,
            Horizontal = align,
            Color = color ?? Color.White,
            Outline = 1.5f + size / 14,
            OutlineColor = Palette.Ink,
        });

    /// <summary>Dark letters, for paper.</summary>
    public static SceneObject Inked(
        float size, string name = TextName, Color? color = null, Align align = Align.Center, bool wraps = false) =>
        Area(name).With(
            new Label { Size = size, MinSize = SmallestText, Horizontal = align, Color = color ?? Palette.Ink, Wraps = wraps });

    public static SceneObject PlainButton(string name, Hue hue) => Picture(name, "Button/" + FileName(hue)).With<Button>();

    /// <summary>A button with a text, and an icon to the left of it if one is named.</summary>
    public static SceneObject TextButton(string name, Hue hue, float textSize = 44, string? icon = null)
    {
        float iconSize = textSize * 1.45f;
        SceneObject button = PlainButton(name, hue).Holding(
            Outlined(textSize).Stretched(icon is null ? 18 : 26 + iconSize, 0, 18, ButtonLip));
        if (icon is null)
            return button;
        var left = new Vector2(0, 0.5f);
        return button.Holding(
            Icon(icon).Anchored(left, left, new Vector2(24 + iconSize / 2, ButtonLip / 2), new Vector2(iconSize)));
    }

    public static SceneObject IconButton(string name, Hue hue, string icon) =>
        PlainButton(name, hue).Holding(Icon(icon).Stretched(12, 10, 12, 8 + ButtonLip));

    public static SceneObject CloseButton(string name) => Picture(name, "Button/close").With<Button>();

    /// <summary>A track whose fill follows a <see cref="Slider"/>. With a handle, the player can set it.</summary>
    public static SceneObject Bar(string name, string track, Hue hue, SceneObject? handle = null)
    {
        SceneObject fill = Picture("Fill", "Bar/fill_" + FileName(hue)).Stretched(5);
        SceneObject bar = Picture(name, "Bar/" + track).Holding(fill);
        bar.With(new Slider { Fill = fill.Require<Image>(), Handle = handle, BlocksPointer = handle is not null });
        return handle is null ? bar : bar.Holding(handle);
    }

    /// <summary>A ribbon with its text, centred on its parent's upper edge.</summary>
    public static SceneObject TitleRibbon(string name, Hue hue, float width = 560)
    {
        var top = new Vector2(0.5f, 1);
        return Picture(name, "Panel/ribbon_" + FileName(hue)).Anchored(top, top, new Vector2(0, -16), new Vector2(width, 116))
            .Holding(Outlined(54).Stretched(72, 4, 72, 28));
    }

    /// <summary>A framed sheet of paper that pops up at the middle of the screen. It starts hidden.</summary>
    public static SceneObject Panel(string name, float width, float height, params SceneObject[] contents) =>
        new SceneObject(name).Sized(width, height).Inactive()
            .With(new Group { BlocksPointer = true }, new PopIn())
            .Holding(Picture("Paper", "Panel/panel").Stretched())
            .Holding(contents)
            .Holding(CloseButton("Exit").Placed(width - 82, -20, 96, 100));

    /// <summary>A view that scrolls its content up and down. The content sets its own height.</summary>
    /// <param name="centreWithin">A shorter content sits in the middle of this height instead of at the top.</param>
    /// <param name="padding">The room at the content's sides, and above and below it.</param>
    public static SceneObject VerticalScroll(SceneObject? content = null, float centreWithin = 0, Vector2 padding = default)
    {
        var view = new ScrollView { Vertical = true };
        var column = new ColumnLayout { FitsContent = true, MinLength = centreWithin, Padding = padding };
        return Area("Scroll View").With(view).Holding(
            Area("Viewport").Holding(AcrossTop("Content", 0).With(column).Holding(content is null ? [] : [content])),
            ScrollBarOf(view).Anchored(Vector2.UnitX, Vector2.One, new Vector2(10, 0), new Vector2(28, 0)));
    }

    public static SceneObject ScrollBarOf(ScrollView view) => Area("Scrollbar").With(
        new ScrollBar(view, Art("Bar/thumb")) { Color = Palette.Amber, TrackColor = Palette.SoftInk.Faded(0.25f) });

    /// <summary>A wrapping text for a <see cref="VerticalScroll"/>.</summary>
    public static SceneObject Paragraph(float size, Align align) => AcrossTop(TextName, 0).With(
        new Label { Size = size, Horizontal = align, Color = Palette.Ink, Wraps = true, FitsHeight = true });

    /// <summary>As wide as its parent, for a column to place.</summary>
    public static SceneObject AcrossTop(string name, float height) => new SceneObject(name).AcrossTop(height);

    private static string FileName(Hue hue) => hue.ToString().ToLowerInvariant();

    extension(SceneObject self)
    {
        /// <summary>As wide as its parent, for a column to place.</summary>
        public SceneObject AcrossTop(float height) => self.Anchored(Vector2.UnitY, Vector2.One, Vector2.Zero, new Vector2(0, height));

        /// <summary>Gives the first label at or below this object a text that no rule fills.</summary>
        public SceneObject Saying(string chinese, string english) => self.With(new FixedText(chinese, english));

        public SceneObject Saying(string text)
        {
            self.RequireInChildren<Label>().Text = text;
            return self;
        }
    }
}
