namespace Vantorglade.Playtest;

/// <summary>Writes pictures of every screen in both languages, of battles, and of all icons and animations.</summary>
internal static class ScreensCommand
{
    public static Command Command { get; } = new("screens", "DIR [--width PIXELS]", Run);

    private static int Run(Arguments arguments)
    {
        string folder = arguments.First("The folder");
        int width = arguments.Number("--width", 1080);
        if (width is < 90 or > 4320)
            throw new UsageException("--width must be from 90 to 4320.");

        foreach (LanguageEnum language in Enum.GetValues<LanguageEnum>())
        {
            var tour = new ScreenTour(language, (name, game) =>
                game.Screenshot(Path.Combine(folder, language.ToString(), name + ".png"), width, width * 16 / 9));
            tour.Home();
            tour.Battles();
        }

        IconSheet.Write(Path.Combine(folder, "icons.png"));
        RigSheets.Write(Path.Combine(folder, "rigs"));
        Console.WriteLine($"The pictures are in {Path.GetFullPath(folder)}.");
        return 0;
    }
}
