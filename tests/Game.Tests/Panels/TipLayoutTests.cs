namespace Vantorglade.Game.Tests;

/// <summary>The tip that names where a damaged save was kept, in data folders from short to the longest Linux allows.</summary>
public class TipLayoutTests
{
    private const string Kept = "usr.json.unreadable-1";

    /// <summary>A folder name with no space in it, so that a line may break only after a separator.</summary>
    private const string Nested = "nested-folder-of-27-chars-";

    [Theory]
    [InlineData(95, LanguageEnum.English)]
    [InlineData(95, LanguageEnum.Chinese)]
    [InlineData(213, LanguageEnum.English)]
    [InlineData(213, LanguageEnum.Chinese)]
    [InlineData(240, LanguageEnum.English)]
    [InlineData(240, LanguageEnum.Chinese)]
    [InlineData(300, LanguageEnum.English)]
    [InlineData(300, LanguageEnum.Chinese)]
    public void Every_line_of_the_tip_lies_between_its_ribbon_and_its_button_with_the_file_name_whole(
        int folderLength, LanguageEnum language)
    {
        using TestGame game = ShowsKeptSave(folderLength, language);
        Label info = Shown("TipsDialog/Info").RequireInChildren<Label>();
        Box view = BoxOf("TipsDialog/Info/Scroll View/Viewport");
        Box ribbon = BoxOf("TipsDialog/Tittle"), button = BoxOf("TipsDialog/Button/Yes");

        // The view clips what scrolls, a little inside the well's rim.
        Assert.All(info.LineBoxes, line =>
        {
            Assert.InRange(line.Max.Y, button.Max.Y, ribbon.Min.Y);
            Assert.InRange(line.Min.Y, button.Max.Y, ribbon.Min.Y);
            Assert.True(IsWithin(line, view), $"{line} leaves the view {view}.");
        });
        AssertNamesTheFileWhole(game, info);
        Assert.False(info.Overflows);
    }

    /// <summary>
    /// A path may be as long as 4,095 characters on Linux, more than the canvas holds even at the smallest size: the
    /// dialog is then as tall as the canvas allows, and its message scrolls, the file name last.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.English)]
    [InlineData(LanguageEnum.Chinese)]
    public void A_folder_longer_than_the_canvas_holds_scrolls_to_the_file_name_and_the_next_tip_is_as_small_as_ever(
        LanguageEnum language)
    {
        using TestGame game = ShowsKeptSave(4000, language);
        Label info = Shown("TipsDialog/Info").RequireInChildren<Label>();
        Box view = BoxOf("TipsDialog/Info/Scroll View/Viewport");
        Box ribbon = BoxOf("TipsDialog/Tittle"), paper = BoxOf("TipsDialog/Paper"), button = BoxOf("TipsDialog/Button/Yes");

        Assert.True(new Box(Vector2.Zero, Letterbox.CanvasSize).Contains(ribbon.Max) && paper.Min.Y > 0, "The dialog leaves the canvas.");
        Assert.InRange(view.Max.Y, button.Max.Y, ribbon.Min.Y);
        Assert.InRange(view.Min.Y, button.Max.Y, ribbon.Min.Y);
        Assert.True(IsWithin(info.LineBoxes.First(), view), "The first line is not shown.");
        Assert.False(IsWithin(info.LineBoxes.Last(), view), "The whole message is shown at once.");

        for (int turns = 0; turns < 100 && !IsWithin(info.LineBoxes.Last(), view); turns++)
            game.Send(InputEvent.Wheel(view.Center, -1));

        Assert.True(IsWithin(info.LineBoxes.Last(), view), "The wheel does not bring the last line into view.");
        AssertNamesTheFileWhole(game, info);

        // The next tip is short, and the dialog as it was made.
        game.ConfirmTip();
        game.Panels.tipsDiaLog.Show("Tips", "Not enough stamina");
        game.Frame();
        Assert.Equal(new Vector2(800, 520), Shown("TipsDialog").Require<UiRect>().Size);
        Assert.True(IsWithin(info.LineBoxes.Single(), BoxOf("TipsDialog/Info/Scroll View/Viewport")));
    }

    /// <summary>A new game in the language of the system, over a damaged save in a data folder of that many characters.</summary>
    private static TestGame ShowsKeptSave(int folderLength, LanguageEnum language)
    {
        HostOptions options = new();
        var game = TestGame.Launch(
            options: options with { Device = options.Device with { Language = language == LanguageEnum.Chinese ? "zh" : "en" } },
            dataFolder: root => FolderOf(root, folderLength));
        Assert.Equal(folderLength, game.Folders.Data.Length);
        File.WriteAllText(game.SavePath, "garbage");
        game.RunUntil(() => game.IsLoaded);
        game.RunUntil(() => game.Tip is not null);

        // Until it has sprung open.
        game.Run(0.5);
        return game;
    }

    /// <summary>Folders of 27 characters, nested below the root, and a last one of 1 to 28 that makes up the length.</summary>
    private static string FolderOf(string root, int length)
    {
        string folder = root;
        for (int n = 1; length - folder.Length > 29; n++)
            folder += $"/{Nested}{n % 10}";

        return folder + $"/{Nested}zz"[..(length - folder.Length)];
    }

    /// <summary>The whole path, broken only between lines, and the file's own name on the last line, uncut.</summary>
    private static void AssertNamesTheFileWhole(TestGame game, Label info)
    {
        Assert.EndsWith(Path.Combine(game.Folders.Data, Kept), string.Concat(info.Lines));
        Assert.Equal(Kept, info.Lines.Last().Split('/')[^1]);
    }

    private static Box BoxOf(string pathEnd) => Shown(pathEnd).Require<UiRect>().WorldBox;

    private static bool IsWithin(Box inner, Box outer) => outer.Contains(inner.Min) && outer.Contains(inner.Max);
}
