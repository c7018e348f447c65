namespace Vantorglade.Playtest;

/// <summary>The whole game without a window, and the things that a player does in it, each by real pointer events.</summary>
public class GameDriver(HostOptions options) : HeadlessHost(options)
{
    /// <summary>Long enough for the detail panel to take presses, and for two taps not to count as a double one.</summary>
    private const double Pause = 0.35;

    public UsrData Save => DataMgr.Instance.usrData;
    public PlayerController Hero => ActorMgr.Instance.hero;
    public IReadOnlyList<Enemy> Enemies => ActorMgr.Instance.enemies;
    public PanelUI Panels => UiMgr.Instance.PanelUI;
    public EquipItemSelect SelectionBar => UiMgr.Instance.homeUI.bottomUI.equipItemSelect;

    /// <summary>The pieces in the selection bar, in its order.</summary>
    public IReadOnlyList<Item> Bar => ItemMgr.Instance.equipItemList;

    public IReadOnlyCollection<EquipItem> Grid => ItemMgr.Instance.matchEquipDict.Values;

    public bool IsLoaded => UiMgr.Instance.Exists();
    public bool IsInBattle => GameMgr.Instance.isBattle;
    public bool IsChoosingSkill => Panels.selectSkillUI.Object.IsLive;

    /// <summary>The message of the tips dialog, if it is shown.</summary>
    public string? Tip =>
        Panels.tipsDiaLog.Object.IsLive ? Panels.tipsDiaLog.Object.Child("Info").RequireInChildren<Label>().Text : null;

    public string SavePath => Path.Combine(Folders.Data, FileName.JSON_FILE_USR);

    /// <summary>The save as the next start would find it.</summary>
    public UsrData SaveOnDisk
    {
        get
        {
            Worker.WaitForQueue();
            return GameJson.ReadSave(JsonCryptoUtils.DecryptJson(File.ReadAllText(SavePath), useDeviceKey: true));
        }
    }

    /// <summary>Boots the game and sits through the start-up screen.</summary>
    public static GameDriver Boot(HostOptions options) => Loaded(new GameDriver(options));

    public Vector2 CellCenter(int column, int row) =>
        CenterOf(ItemMgr.Instance.backpackLatticeDict[column + row * DataMgr.Instance.WidthBackpack].Object);

    public EquipItem? PieceAt(int column, int row) =>
        ItemMgr.Instance.matchEquipDict.GetValueOrDefault(
            Save.backpackLatticeDatas[column + row * DataMgr.Instance.WidthBackpack].matchItemId);

    /// <summary>
    /// A point at which the piece takes the pointer. A piece in the bar is first scrolled into view with the wheel.
    /// </summary>
    public Vector2 Grip(Item piece)
    {
        SceneObject cell = piece.Object.Child("BackpackLattices/CalPt");
        if (piece.Object.GetInParents<ScrollView>() is ScrollView view)
        {
            Box window = view.Viewport.WorldBox;
            for (int turns = 0; turns < 400 && Math.Abs(CenterOf(cell).X - window.Center.X) > window.Width / 2 - 20; turns++)
                Send(InputEvent.Wheel(window.Center, Math.Sign(window.Center.X - CenterOf(cell).X)));
        }

        return CenterOf(cell);
    }

    /// <summary>Drags a piece so that the upper-left corner of the box around it lands on that cell.</summary>
    public void DragToCell(Item piece, int column, int row, bool release = true)
    {
        Vector2 grip = Grip(piece);
        Box box = piece.Object.Require<UiRect>().WorldBox;
        Vector2 half = piece.Object.Require<UiRect>("BackpackLattices/CalPt").Size / 2;
        var cornerCell = new Vector2(box.Min.X + half.X, box.Max.Y - half.Y);
        Drag(grip, CellCenter(column, row) + grip - cornerCell, release);
    }

    /// <summary>Drops a piece squarely on another, on the grid or in the bar.</summary>
    public void DragOnto(Item piece, Item other)
    {
        Vector2 grip = Grip(piece);
        Drag(grip, grip + new Vector2(0, 40), release: false);

        // Lifting a piece out of the bar makes the others close up, so the target is only known now.
        Vector2 target = CenterOf(other.Object.Child("BackpackLattices/CalPt"));
        Send(InputEvent.Move(target), InputEvent.Up(target), InputEvent.PointerLeft);
    }

    /// <summary>Drops a piece at the bar's left end, where it is least likely to land on another.</summary>
    /// <returns>Where the pointer ends.</returns>
    public Vector2 DragToBar(Item piece, bool release = true)
    {
        Vector2 grip = Grip(piece);
        Box bar = SelectionBar.Object.Require<UiRect>("Scroll View").WorldBox;
        Vector2 end = new Vector2(bar.Min.X + 10, bar.Center.Y - 40) + grip - CenterOf(piece.Object);
        Drag(grip, end, release);
        return end;
    }

    public void OpenDetails(Item piece)
    {
        Run(Pause);
        Tap(Grip(piece));
        Run(Pause);
    }

    public void Sell(Item piece)
    {
        OpenDetails(piece);
        Tap("EquipDetialUI/Button/Yes");
    }

    public void BuyChest() => Tap("CheatBt");

    public void OpenTempBackpack() => Tap("Main/TempBackpackBt");

    public void CloseBar() => Tap("CloseBt");

    public void StartChallenge() => Tap("StartChallengeBt");

    /// <summary>Takes one offer of the skill choice, read first as a player reads the cards before tapping one.</summary>
    public void ChooseSkill(int slot) => Choose($"SelectSkills/Select{slot}");

    /// <summary>Takes every offer of the skill choice, by its advertisement, once the cards have been read.</summary>
    public void TakeAllSkills() => Choose("TakeAll");

    public void ConfirmTip() => Tap("TipsDialog/Button/Yes");

    /// <summary>Lets the pointer rest long enough that the next click at its spot is a new one.</summary>
    public void Rest() => Run(InputRouter.BurstGap + 0.1);

    /// <summary>Looks at what a click brought before clicking it: a deliberate pace, slower than a double click.</summary>
    public void Read() => Run(0.7);

    /// <summary>Lets a running challenge go on until its result is shown, taking the first offer of every skill choice.</summary>
    /// <param name="timeout">Seconds of real time, which go on while a choice pauses the battle.</param>
    /// <returns>The result's message.</returns>
    public string PlayToResult(double timeout = 300)
    {
        double deadline = GameTime.RealNow + timeout;
        while (true)
        {
            if (Tip is string result)
                return result;
            if (GameTime.RealNow > deadline)
                throw new TimeoutException($"The challenge showed no result within {timeout} s.");

            if (IsChoosingSkill)
                ChooseSkill(0);
            else
                Frame();
        }
    }

    protected static T Loaded<T>(T game) where T : GameDriver
    {
        try
        {
            game.RunUntil(() => game.IsLoaded, timeout: 5);
            game.Frame();
            return game;
        }
        catch (Exception failure)
        {
            string errors = string.Join('\n', game.Lines(LogLevel.Error));
            game.Dispose();
            throw new InvalidOperationException($"The game did not start.\n{errors}", failure);
        }
    }

    /// <summary>
    /// A choice may have come under the click that closed the last one, and a quick tap on it would be taken for the end
    /// of that click and held.
    /// </summary>
    private void Choose(string button)
    {
        Read();
        Tap(button);
    }
}
