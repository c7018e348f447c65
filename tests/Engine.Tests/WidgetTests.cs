using static Vantorglade.Engine.Input.InputEvent;

namespace Vantorglade.Engine.Tests;

public sealed class WidgetTests : EngineTest
{
    [Fact]
    public void Anchored_children_follow_their_parent_s_size_whatever_its_pivot()
    {
        SceneObject stretched = Node().Stretched(10), cornered = Node().Placed(20, 20, 40, 40);
        SceneObject panel = Node().Placed(100, 100, 200, 200).Pivoted(0, 1).Holding(stretched, cornered);
        Show(panel);

        panel.Rect!.Size = new Vector2(400, 300);

        AssertNear(Point(110, 390), stretched.Rect!.WorldBox.Min);
        AssertNear(Point(490, 110), stretched.Rect.WorldBox.Max);
        AssertNear(Point(140, 140), CenterOf(cornered));
    }

    [Fact]
    public void A_row_closes_the_gaps_of_hidden_and_doomed_children_while_paused()
    {
        SceneObject[] items = Squares(4);
        SceneObject row = Node().Placed(0, 0, 1000, 100).With(new RowLayout { Gap = 10, Along = Align.Start }).Holding(items);
        Show(row);
        GameTime.Scale = 0;
        AssertNear(Point(380, 50), CenterOf(items[3]));

        items[0].SetActive(false);
        Host.Frame();
        AssertNear(Point(270, 50), CenterOf(items[3]));

        items[1].Destroy();
        Layout.Rebuild(row);
        AssertNear(Point(160, 50), CenterOf(items[3]));
    }

    [Fact]
    public void A_grid_fills_row_by_row_from_the_top()
    {
        SceneObject[] cells = Squares(5);
        Show(Node().Placed(0, 0, 500, 500).With(new GridLayout { CellSize = new(120), Gap = 6, Columns = 3 }).Holding(cells));

        AssertNear(Point(312, 60), CenterOf(cells[2]));
        AssertNear(Point(186, 186), CenterOf(cells[4]));
    }

    [Fact]
    public void A_growing_text_pushes_nested_columns_apart_within_one_frame()
    {
        var label = new Label { Text = "one", Size = 40, Wraps = true, FitsHeight = true };
        SceneObject inner = Node().Sized(300, 0).With(new ColumnLayout { FitsContent = true })
            .Holding(Node().Sized(300, 0).With(label));
        SceneObject below = Node().Sized(100, 100);
        Show(Node().Placed(0, 0, 300, 900).With(new ColumnLayout { Along = Align.Start }).Holding(inner, below));
        float line = label.Rect.Size.Y;

        label.Text = "one\ntwo\nthree";
        Host.Frame();

        AssertNear(Point(150, 3 * line + 50), CenterOf(below));
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_stops_at_its_ends()
    {
        var slider = new Slider { BlocksPointer = true };
        List<float> values = [];
        slider.Changed += values.Add;
        Show(Node().Placed(100, 100, 400, 50).With(slider));

        Host.Send(Down(Point(200, 120)), Move(Point(900, 600)), Move(Point(950, 600)), Move(Point(0, 0)));

        Assert.Equal([0.25f, 1, 0], values);
    }

    [Fact]
    public void A_scroll_view_takes_drags_and_the_wheel_and_hides_what_is_outside_from_the_pointer()
    {
        ScrollView view = ShowList();

        Host.Tap(Point(50, 450));
        Host.Send(Down(Point(50, 250)), Move(Point(50, 50)));
        Host.Run(1);
        Host.Send(Up(Point(50, 50)));
        Host.Run(1);
        AssertNoted();
        Host.Tap(Point(50, 50));
        AssertNoted("2");

        Host.Send(Wheel(Point(50, 50), -100));
        Host.Tap(Point(50, 250));
        AssertNoted("19");
        Assert.Equal(view.Range, view.Offset);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(59)] // Two steps to a frame.
    [InlineData(240)]
    public void A_flicked_scroll_view_glides_on_at_any_frame_rate(int framesPerSecond)
    {
        ScrollView view = ShowList();
        Host.Send(Down(Point(50, 280)));
        for (int frame = 1; frame <= framesPerSecond / 5; frame++)
        {
            Host.Runtime.Input.Post(Move(Point(50, 280 - 1000f * frame / framesPerSecond)));
            Host.Frame(1.0 / framesPerSecond);
        }

        float letGo = view.Offset.Y;
        Host.Send(FocusLost);
        Host.Run(2);

        Assert.InRange(view.Offset.Y - letGo, 140, 220);
    }

    [Fact]
    public void An_input_field_takes_text_only_while_it_has_the_focus()
    {
        var label = new Label { Horizontal = Align.Start };
        var field = new InputField(label);
        Show(Node().Placed(0, 0, 400, 80).With(field).Holding(Node().Stretched().With(label)));

        Host.Type("early");
        Host.Tap(field.Object);
        Host.Send(Typed("12x短😀"), Pressed(Key.Left), Pressed(Key.Backspace));
        Host.Send(Pressed(Key.Home), Pressed(Key.Backspace), Typed("0"));
        Host.Tap(Point(900, 900));
        Host.Type("late");

        Assert.Equal("012短", field.Text);
        Assert.Null(Host.Runtime.Input.Focused);
    }

    // The label is 4 Chinese characters wide; the lines are parted by "|".
    [Theory]
    [InlineData("一二三四", "一二三四")]
    [InlineData("一二三四五六七八", "一二三四|五六七八")]
    [InlineData("<color=#FF0000>一二</color>三四", "一二三四")]
    [InlineData("sword shield sword", "sword|shield|sword")]
    [InlineData("a\n\nb", "a||b")]
    [InlineData("wwwwwwww", "wwwww|www")]
    // No line starts with closing punctuation, and none ends with opening punctuation.
    [InlineData("一二三四。五六七", "一二三|四。五|六七")]
    [InlineData("一二三四」五六", "一二三|四」五六")]
    [InlineData("一二三「四」", "一二|三「四」")]
    [InlineData("一二三（四五六）", "一二三|（四|五六）")]
    [InlineData("一二三四, 五六七", "一二三|四, 五|六七")]
    // The last line holds more than a lone character or word when the line above can spare one, with its punctuation,
    // and after Chinese a Chinese character; a word comes only from a line that then keeps two pieces, where a number and
    // the words that it holds are one.
    [InlineData("一二三四五六七八九", "一二三四|五六七|八九")]
    [InlineData("一二三四五！", "一二三|四五！")]
    [InlineData("一二三四五六七（八）", "一二三四|五六|七（八）")]
    [InlineData("一二三四<color=#FF0000>五</color>。", "一二三|四五。")]
    [InlineData("一二三，四", "一二|三，四")]
    [InlineData("一二三四\n五", "一二三四|五")]
    [InlineData("一二 dart 五", "一二|dart 五")]
    [InlineData("一二 0.5 秒。", "一二|0.5 秒。")]
    [InlineData("一二三四 五", "一二三|四 五")]
    [InlineData("sword shield a", "sword|shield a")]
    [InlineData("一二三 +5。", "一二|三 +5。")]
    [InlineData("一二三四 5%。", "一二三|四 5%。")]
    [InlineData("一二三四 dart", "一二三|四 dart")]
    [InlineData("aa bb cc dd", "aa bb|cc dd")]
    [InlineData("one two three", "one two|three")]
    [InlineData("lv 2 lv 3 lv 4", "lv 2 lv 3|lv 4")]
    [InlineData("2 ab c dd", "2 ab c|dd")]
    [InlineData("aaa 1 s; bb", "aaa 1 s;|bb")]
    [InlineData("一二三 1 秒", "一二三|1 秒")]
    // A number keeps the word after it, whatever its length, and the punctuation after that, and in Chinese the character
    // that it counts.
    [InlineData("aa 4 times", "aa|4 times")]
    [InlineData("aaa 100/s", "aaa|100/s")]
    [InlineData("aa bb 1 ms hit", "aa bb|1 ms hit")]
    [InlineData("ab B2 s cd", "ab B2|s cd")]
    [InlineData("一二三 5 点伤害", "一二三|5 点伤害")]
    [InlineData("地 15 秒内", "地|15 秒内")]
    // A number keeps the word that names it.
    [InlineData("Ice level 2: go", "Ice|level 2:|go")]
    [InlineData("aa Lv: 2 up", "aa|Lv: 2 up")]
    [InlineData("一二等级：2", "一二|等级：2")]
    [InlineData("一二三第 3 波", "一二三|第 3 波")]
    // Where a number and what it holds are wider than the line, the line breaks at their spaces before it cuts a word,
    // first between the number and what it counts, and it cuts a word only when that is wider than the line itself.
    [InlineData("aa 123 seconds", "aa 123|seconds")]
    [InlineData("Deals 5 damage 3 times", "Deals 5|damage|3 times")]
    [InlineData("level 2 level 3 level 4 level 5", "level 2|level 3|level 4|level 5")]
    [InlineData("aa 4 seconds", "aa 4|seconds")]
    [InlineData("aa level 2 seconds", "aa|level 2|seconds")]
    [InlineData("aa 12 wwwwwwww", "aa 12|wwwww|www")]
    // A path breaks after a separator, not in the middle of a name.
    [InlineData("aaa/aaaaaa\\aaa", "aaa/|aaaaaa\\|aaa")]
    public void Text_is_set_as_a_typesetter_would(string text, string expected)
    {
        var label = new Label { Text = "x", Size = 40, Wraps = true, FitsHeight = true };
        Show(Node().Sized(160, 0).With(label));
        float line = label.Rect.Size.Y;

        label.Text = text;

        Assert.Equal(expected, string.Join('|', label.Lines));
        Assert.Equal(expected.Count(letter => letter == '|') + 1, label.Rect.Size.Y / line, 1e-3);
        Assert.False(label.Overflows);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(30f, false)]
    public void A_text_that_is_too_wide_overflows_unless_it_may_shrink(float? minSize, bool overflows)
    {
        var label = new Label { Text = "<color=#00FF00>一二三四五</color>", Size = 40, MinSize = minSize };
        Show(Node().Sized(160, 60).With(label));

        Assert.Equal(200, label.PreferredWidth, 0.1);
        Assert.Equal(overflows, label.Overflows);
    }

    private static SceneObject[] Squares(int count) => [.. Enumerable.Range(0, count).Select(i => Node($"{i}").Sized(100, 100))];

    /// <summary>Twenty buttons that note their number, three of them in view.</summary>
    private ScrollView ShowList()
    {
        SceneObject[] rows = Squares(20);
        foreach (SceneObject row in rows)
            row.Add<Button>().Clicked += Note(row.Name);

        var view = new ScrollView { Vertical = true };
        Show(Node().Placed(0, 0, 100, 300).With(view).Holding(
            Node("Viewport").Stretched().Holding(
                Node("Content").Sized(100, 0).With(new ColumnLayout { FitsContent = true }).Holding(rows))));
        return view;
    }
}
