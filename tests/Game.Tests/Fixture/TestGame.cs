namespace Vantorglade.Game.Tests;

/// <summary>The whole game on <see cref="TestTables"/>, in a folder of its own that lasts across restarts.</summary>
public sealed class TestGame : GameDriver
{
    private TemporaryFolder? folder;

    private TestGame(HostOptions options, TemporaryFolder folder) : base(options) => this.folder = folder;

    public string TablePath => Path.Combine(Folders.Packaged, FileName.JSON_FILE_EXCEL);

    /// <summary>Boots to the home screen.</summary>
    /// <param name="save">Changes a new player's save. Without it there is no save file, as at a first start.</param>
    public static TestGame Start(Action<UsrData>? save = null, Action<ExportExcelData>? tables = null, HostOptions? options = null) =>
        Loaded(Launch(save, tables, options));

    /// <summary>Boots without running a frame, so that a test can still spoil the files or watch the start-up screen.</summary>
    /// <param name="dataFolder">Where the save goes, from the temporary folder; by default that folder itself.</param>
    public static TestGame Launch(
        Action<UsrData>? save = null, Action<ExportExcelData>? tables = null, HostOptions? options = null,
        Func<string, string>? dataFolder = null)
    {
        options ??= new HostOptions();
        var folder = new TemporaryFolder();
        string data = Directory.CreateDirectory(dataFolder?.Invoke(folder.Path) ?? folder.Path).FullName;
        ExportExcelData content = TestTables.Create();
        tables?.Invoke(content);
        content.WriteTo(folder.Path);
        if (save is not null)
        {
            UsrData record = TestSaves.Create(options.Clock.Now);
            save(record);
            byte[] key = JsonCryptoUtils.DeviceKeyOf(options.Device.Identifier);
            File.WriteAllText(Path.Combine(data, FileName.JSON_FILE_USR), JsonCryptoUtils.EncryptJson(GameJson.Write(record), key));
        }

        return new TestGame(options with { DataFolder = data, PackagedFolder = options.PackagedFolder ?? folder.Path }, folder);
    }

    /// <summary>Ends this run without a last save and boots the next on the same files.</summary>
    /// <param name="downtime">How far the wall clock moves in between.</param>
    public TestGame CrashAndRestart(TimeSpan downtime = default)
    {
        TemporaryFolder kept = folder!;
        folder = null;
        Dispose();
        Clock.Now += downtime;
        return Loaded(new TestGame(Options, kept));
    }

    /// <summary>Closes the game as its window would and boots it again.</summary>
    public TestGame QuitAndRestart(TimeSpan downtime = default)
    {
        Runtime.Quit();
        return CrashAndRestart(downtime);
    }

    public override void Dispose()
    {
        base.Dispose();
        folder?.Dispose();
    }
}
