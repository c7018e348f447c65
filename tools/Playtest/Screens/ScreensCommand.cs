namespace Vantorglade.Playtest;

/// <summary>
/// Writes pictures of every screen in both languages, of battles, and of all icons and animations, and the README's
/// picture of four of them. Given the README's picture, fails when it no longer shows what the game draws.
/// </summary>
internal static class ScreensCommand
{
    public static Command Command { get; } = new("screens", "DIR [--width PIXELS] [--readme PICTURE]", Run);

    private static int Run(Arguments arguments)
    {
        string folder = arguments.First("The folder");
        int width = arguments.Number("--width", 1080);
        string? readme = arguments.Text("--readme");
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
        string drawn = ReadmePicture.Write(folder);
        Console.WriteLine($"The pictures are in {Path.GetFullPath(folder)}.");
        if (readme is null)
            return 0;

        if (ReadmePicture.Difference(readme, drawn) is not string difference)
        {
            Console.WriteLine($"{readme} shows the game as it is drawn today.");
            return 0;
        }

        Console.Error.WriteLine($"{readme} no longer shows the game as it is drawn today: {difference}.");
        Console.Error.WriteLine($"Today's picture is {Path.GetFullPath(drawn)}; copy it over the old one if it looks right.");
        return 1;
    }
}
