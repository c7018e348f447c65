/*
 * Checks the small helpers that the game shares: texts by language, biased random numbers, the
 * frame rate, the event bus, conversion of points and debug output. Tests that depend on a save or
 * a device start a whole game, those that need a scene, a log or a host start a bare one, and the
 * event bus runs on its own.
 */
namespace Vantorglade.Game.Tests;

public class UtilityTests
{
    /// <summary>
    /// Seconds are cut, not rounded, so 59.9 stays at 59, and from 3600 on hours and minutes
    /// replace minutes and seconds. For an undefined language the times fall back to English but
    /// the stat label to Chinese.
    /// </summary>
    [Theory]
    [InlineData(LanguageEnum.English, "00m 59s|59m 59s|01h 00m|PhysicalAttack")]
    [InlineData(LanguageEnum.Chinese, "00分 59秒|59分 59秒|01时 00分|攻击")]
    [InlineData((LanguageEnum)7, "00m 59s|59m 59s|01h 00m|攻击")]
    public void Times_and_stat_labels_follow_the_saved_language(LanguageEnum language, string texts)
    {
        using var game = TestGame.Start(save => save.language = language);

        string[] times = [.. new[] { 59.9f, 3599, 3600 }.Select(TimeUtils.CalculateTime)];

        Assert.Equal(
            texts, string.Join('|', [.. times, LanguageUtils.AutoLanguageByItemPropertyType(ItemPropertyType.PhysicalAttack)]));
    }

    /// <summary>
    /// An odd count draws from the top of the range and an even one from the bottom, in a band as
    /// wide as the bias times the range: 0.2 of 10 gives 8 to 10 or 0 to 2. The bias is held
    /// between 0 and 1. In C# -1 % 2 is -1, so the row with -1 guards the test for odd numbers.
    /// </summary>
    [Theory]
    [InlineData(3, 0.2f, 8, 10)]
    [InlineData(-1, 0.2f, 8, 10)]
    [InlineData(4, 0.2f, 0, 2)]
    [InlineData(4, 5, 0, 10)]
    [InlineData(3, -1, 10, 10)]
    public void Alternating_values_fill_their_band(int callCount, float bias, float low, float high)
    {
        using var host = Showing(() => []);

        float[] values = [.. Enumerable.Range(0, 500).Select(_ => RandomUtils.GetAlternatingRandom(0, 10, callCount, bias))];

        Assert.InRange(values.Min(), low, low + 0.2f);
        Assert.InRange(values.Max(), high - 0.2f, high);
    }

    /// <summary>
    /// The first two rows differ only in the accelerometer, which decides between 90 and 60. Null
    /// means that the rate is left unset.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Android, true, 1080, 90)]
    [InlineData(PlatformKind.Android, false, 1080, 60)]
    [InlineData(PlatformKind.IPhone, true, 89, 60)]
    [InlineData(PlatformKind.Windows, true, 1080, null)]
    public void Only_phones_get_a_frame_rate(PlatformKind platform, bool accelerometer, int width, int? rate)
    {
        var device =
            new DeviceInfo("phone", "en", platform) { HasAccelerometer = accelerometer, Displays = [new(0, 0), new(width, 900)] };
        using var game = TestGame.Start(options: new HostOptions { Device = device });

        Assert.Equal(rate, game.Runtime.TargetFrameRate);
    }

    [Fact]
    public void The_event_bus_calls_in_order_and_unsubscribes_one_pair_at_a_time()
    {
        var bus = new EventMgr();
        var (mine, yours) = (new object(), new object());
        string heard = "";
        void Hear(object?[] parameters) => heard += parameters[0];

        bus.On(EventEnum.Null, Hear, mine);
        bus.On(EventEnum.Null, _ => heard += "-", yours);
        bus.On(EventEnum.Null, Hear, mine);
        bus.Emit(EventEnum.Null, "a");
        // This handler was never subscribed for yours, so nothing is removed.
        bus.Off(EventEnum.Null, Hear, yours);
        // Just the earlier of the two equal pairs goes. The rest now runs as "-" and then "b";
        // removing the later one would have given "b-".
        bus.Off(EventEnum.Null, Hear, mine);
        bus.Emit(EventEnum.Null, "b");
        bus.Clear();
        bus.Emit(EventEnum.Null, "c");

        Assert.Equal("a-a-b", heard);
    }

    [Fact]
    public void Screen_and_local_points_convert_there_and_back()
    {
        using var host = Showing(() =>
            [new SceneObject("Camera").At(2, 0).With<Camera>(), new SceneObject("Arm") { Rotation = 90 }.Scaled(2)]);
        SceneObject arm = Scene.Require("Arm");

        Vector3 screen = PosUtils.LocalToScreen(arm, Camera.Main!, new Vector3(1, -1, 3));

        // Scaling by 2 turns (1, -1) into (2, -2), the quarter turn makes it (2, 2), and the
        // camera at x = 2 leaves (0, 2). That is two units of 192 pixels above the screen's centre
        // at (540, 960), while z passes through as it is.
        Assert.Equal(new Vector3(540, 960 + 2 * 192, 3), screen);
        Assert.Equal(new Vector3(1, -1, 3), PosUtils.ScreenToLocal(arm, Camera.Main!, screen));
        // The angle has no sign, and a vector of length zero gives 0 instead of NaN.
        Assert.Equal((90, 0), (PosUtils.CalculateAngle(Vector3.UnitX, -Vector3.UnitY), PosUtils.CalculateAngle(Vector3.Zero, Vector3.One)));
    }

    [Fact]
    public void The_debug_aids_print_collections_and_name_the_destroyer()
    {
        using var host = Showing(() => [new SceneObject("Vase").With<DestroyLogger>()]);

        DebugUtils.Log("list ", new List<int> { 1, 2, 3 });
        DebugUtils.Log("none ", Array.Empty<int>());
        DebugUtils.Log("map ", new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 });
        // The cast picks the overload for arrays; for null the label is dropped from the output.
        DebugUtils.Log("gone ", (int[]?)null);
        Scene.Require("Vase").Destroy();
        host.Frame();

        Assert.Equal(["list [1, 2, 3]", "none []", "map {[a: 1], [b: 2]}", "Array is null"], host.Lines(LogLevel.Info));
        Assert.Contains(
            nameof(The_debug_aids_print_collections_and_name_the_destroyer), Assert.Single(host.Lines(LogLevel.Warning)));
    }
}
