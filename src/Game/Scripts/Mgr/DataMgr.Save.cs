namespace Vantorglade.Game;

public sealed partial class DataMgr
{
    private const int OpenSquareOfNewSave = 3;

    /// <summary>The game has stored once. Before that, a save would restamp the record and lose the time spent offline.</summary>
    private bool isSettled;

    /// <summary>The live save record. Null until it has been loaded or newly made.</summary>
    public UsrData usrData { get; private set; } = null!;

    private readonly SaveNotices notices = new();

    private SaveFile SaveFile => field ??= new SaveFile(Runtime.Current.Host.Folders.Data);

    public static LanguageEnum GetSystemLanguage() =>
        Runtime.Current.Host.Device.Language.Split('-', '_')[0].Equals("zh", StringComparison.OrdinalIgnoreCase)
            ? LanguageEnum.Chinese
            : LanguageEnum.English;

    /// <summary>Makes the record of a new player; it does not store it.</summary>
    public void InitUsrData() => usrData = new UsrData
    {
        language = GetSystemLanguage(),
        time = new TimeData
        {
            preStoreTime = TimeUtils.ToSavedText(GameTime.WallClock),
            preTodayTime = TimeUtils.ToSavedText(GameTime.WallClock.Date),
        },
        levelId = 1,
        cheatId = 1,
        coin = 10,
        ps = UiPropertyConstant.MAX_PS,
        coinAdTimes = UiPropertyConstant.MAX_AD_TIMES,
        psAdTimes = UiPropertyConstant.MAX_AD_TIMES,
        psBuyTimes = UiPropertyConstant.MAX_AD_TIMES,
        backpackLatticeDatas = MakeBackpacLeftTopArea(OpenSquareOfNewSave),
        player = new PlayerData { lv = 1, nextExperience = GetConstantVal(ConstantExcelEnum.OUT_OF_GAME_NEXT_LEVL_EXP, 1) },
        music = new MusicData { backgroundMusicVolume = 0.5f, soundEffectsVolume = 0.5f },
        tempBackpackData = new TempBackpackData { equipStorageMaxVal = 10 },
    };

    /// <summary>Cells with an open square of that side in the top-left corner.</summary>
    public BackpackLatticeData[] MakeBackpacLeftTopArea(int baseNum) => MakeCells(0, 0, baseNum);

    public BackpackLatticeData[] MakeBackpackMidArea(int baseNum) =>
        MakeCells((WidthBackpack - baseNum) / 2, (HeightBackpack - baseNum) / 2, baseNum);

    /// <summary>Leaves the record absent when there is no save that can be played. The file is not touched here.</summary>
    public async Task LoadUsrJson()
    {
        string path = SaveFile.Path;
        if (!File.Exists(path))
        {
            // The first write tells the player of a folder that stands in the save's place.
            Log.Warning(Directory.Exists(path) ? $"A folder stands where the save goes: {path}" : "用户数据文件不存在！");
            return;
        }

        try
        {
            string text = await Worker.Run(() => AtomicFile.Read(path));
            if (text.Length == 0)
            {
                SaveFile.Unreadable = UnreadableSave.Empty;
                return;
            }

            UsrData loaded = GameJson.ReadSave(JsonCryptoUtils.DecryptJson(text, useDeviceKey: true));
            if (SaveCheck.FindFault(loaded, WidthBackpack * HeightBackpack) is string fault)
                throw new InvalidDataException($"The save cannot be played: {fault}.");

            usrData = loaded;
            Log.Info("用户数据成功读取！");
        }
        catch (Exception exception)
        {
            // Told in one line once the file has been moved aside, where the player can find it.
            SaveFile.Unreadable = UnreadableSave.Of(exception);
        }
    }

    /// <summary>
    /// Takes the record's text now; a worker enciphers and writes it, in the order of the calls. The player hears of a
    /// write that fails.
    /// </summary>
    public void StoreUserData()
    {
        isSettled = true;
        usrData.time.preStoreTime = TimeUtils.ToSavedText(GameTime.WallClock);
        string json = GameJson.Write(usrData);
        SaveFile file = SaveFile;
        Hear(Worker.Queue(() => file.Write(json))).Forget();

        async Task Hear(Task<SaveWrite> write) => notices.Hear(await write, file.Folder);
    }

    public void LoadOfflineUsrData() => LoadUsrOfflineData_Time();

    /// <summary>Credits the time since the last save, if any has passed.</summary>
    public void LoadUsrOfflineData_Time()
    {
        int seconds = TimeUtils.GetNowTimeDifferenceSeconds(usrData.time.preStoreTime);
        if (seconds > 0)
            TimeMgr.Instance.UpdateOfflineData(seconds);
    }

    /// <summary>
    /// Renews the allowances on any day but that of the last renewal. A day that cannot be read is another day. The day is
    /// written again either way, so that one saved in a region's own form by an earlier version takes the one form.
    /// </summary>
    public void RefreshDailyTimes()
    {
        DateTime today = GameTime.WallClock.Date;
        if (!TimeUtils.TryReadSavedText(usrData.time.preTodayTime, out DateTime lastReset) || lastReset != today)
            usrData.psBuyTimes = usrData.coinAdTimes = usrData.psAdTimes = UiPropertyConstant.MAX_AD_TIMES;

        usrData.time.preTodayTime = TimeUtils.ToSavedText(today);
    }

    /// <summary>Rewrites a grid piece's entry, which thereby moves to the end of the list.</summary>
    public void ReplaceMatchEquipData(int id, EquipData equipData)
    {
        usrData.matchEquipDataList.RemoveAll(piece => piece.id == id);
        usrData.matchEquipDataList.Add(MatchEquipData.Of(id, equipData));
    }

    protected override void OnUpdate() => notices.ShowWhenFree();

    protected override void OnQuit()
    {
        if (isSettled)
            StoreUserData();
    }

    private BackpackLatticeData[] MakeCells(int left, int top, int side) =>
    [
        .. from id in Enumerable.Range(0, WidthBackpack * HeightBackpack)
           let column = id % WidthBackpack - left
           let row = id / WidthBackpack - top
           let isOpen = column >= 0 && column < side && row >= 0 && row < side
           select new BackpackLatticeData { id = id, state = isOpen ? BackpackLatticeState.Null : BackpackLatticeState.Lock },
    ];
}
