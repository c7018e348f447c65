/*
 * Drives a windowless game with weighted random habits until something breaks. Act draws a habit,
 * performs it, then audits the backpack and the error log; a failed check surfaces as an
 * exception. Input and waiting go through Send and Wait to Frame, where the ledger is opened
 * before and closed after the game's step. Boot builds the game, the list of controls and the
 * ledger together, and Restart replaces all three while the data folder and the clock live on. The
 * choices made here come from one seeded generator, so their order matters for a replay.
 */
namespace Vantorglade.Playtest;

/// <summary>Does random things to the game, mostly where something can happen, and checks after each that all is well.</summary>
internal sealed class Monkey : IDisposable
{
    private const int RecentCount = 12;

    private static readonly string[] Junk = ["0", "-1", "abc", "9999999", "1.5", "一二三", "<color=#f00>", " 7 ", "😀", "\t"];

    /// <summary>
    /// Also seeds the game at each boot. An added, dropped or reordered draw changes what follows,
    /// and old seeds then replay a different run.
    /// </summary>
    private readonly Random random;
    private readonly TemporaryFolder data = new();
    private readonly ManualClock clock = new();
    private readonly (int Weight, string Name, Action Do)[] habits;
    private readonly Queue<string> recent = new();
    private readonly SortedDictionary<string, int> tally = [];
    private GameDriver game = null!;
    private Ledger ledger = null!;
    private Widget[] controls = [];

    public Monkey(int seed)
    {
        random = new Random(seed);
        // Weights are relative and add up to 893. The lambdas read the fields when they run, so
        // they reach the present game after a restart. An odd frame lasts 0 seconds one time in
        // four, else between 0.0001 and 100.
        habits =
        [
            (300, "tap a control", () => Tap(AnyControl())),
            (40, "tap anywhere", () => Tap(AnyPoint())),
            (30, "tap a piece", () => Tap(AnyPiece())),
            (50, "double click", DoubleClick),
            (220, "drag a piece", () => Drag(AnyPiece(), AnyDropPoint(), release: true)),
            (20, "drag anything", () => Drag(OneIn(2) ? AnyControl() : AnyPoint(), AnyPoint(), release: true)),
            (25, "drag and hold", () => Drag(AnyPiece(), AnyDropPoint(), release: false)),
            (15, "let go", () => Send(InputEvent.Up(AnyDropPoint()))),
            (15, "wheel", () => Send(InputEvent.Wheel(AnyPiece(), random.Next(-3, 4)))),
            (25, "fill in a form", FillInForm),
            (10, "key", () => Send(InputEvent.Pressed(random.GetItems(Enum.GetValues<Key>(), 1)[0]))),
            (15, "lose focus", () => Send(InputEvent.FocusLost)),
            (80, "wait", () => Wait(random.NextDouble() * 1.5)),
            (2, "watch", Watch),
            (2, "play a challenge", PlayChallenge),
            (10, "try to sell", TryToSell),
            (20, "odd frame", () => Frame(OneIn(4) ? 0 : Math.Pow(10, random.NextDouble() * 6 - 4))),
            (6, "clock jump", () => clock.Now = AnyOtherTime()),
            (6, "go home", GoHome),
            (1, "restart", () => Restart(orderly: OneIn(2))),
            (1, "draw", () => game.Capture(108, 192).Dispose()),
        ];
        Boot();
    }

    public IEnumerable<string> Recent => recent;

    /// <summary>What it has got round to, which shows that a clean run was not an idle one.</summary>
    public string Tally => string.Join(", ", tally.Select(entry => $"{entry.Value} {entry.Key}"));

    public void Act()
    {
        // Walks down the list, subtracting weights until the roll turns negative: 345 less 300 is
        // 45, less 40 is 5, less 30 is below zero, so a piece is tapped.
        int roll = random.Next(habits.Sum(habit => habit.Weight));
        (_, string name, Action act) = habits.First(habit => (roll -= habit.Weight) < 0);
        // Noted before it is performed, so that after a failure the last name is the culprit's.
        recent.Enqueue(name);
        if (recent.Count > RecentCount)
            recent.Dequeue();

        act();
        BackpackAudit.Verify();
        if (game.Lines(LogLevel.Error) is [string error, ..])
            throw new InvalidOperationException($"The game logged an error: {error}");

        // Leaves the next action to answer only for errors of its own.
        game.ClearLog();
    }

    /// <summary>Closes whatever is open, as a player would, until Start can be pressed.</summary>
    public void GoHome()
    {
        Send(InputEvent.FocusLost);
        Button? tapped = null;
        // Each round lets the panels settle, then taps one way out. It is home once none is
        // reachable, no battle is on, time runs at normal speed and Start can be hit.
        for (int tries = 0; tries < 100; tries++)
        {
            Wait(0.35);
            Button[] reachable = [.. controls.OfType<Button>().Where(IsReachable)];
            Button? wayOut =
                reachable.LastOrDefault(button => button.Object.Name is "Exit" or "Select0" or "CloseBt" or "ExitChallengeBt");
            if (wayOut is not null)
            {
                // Quick taps at the spot of one that closed a panel are held back, so a player whose tap did not take,
                // or whose choice came again, lets the pointer rest before the next.
                if (wayOut == tapped)
                    Wait(InputRouter.BurstGap);
                Tap(HeadlessHost.CenterOf(wayOut.Object));
                tapped = wayOut;
            }
            else if (!game.IsInBattle && GameTime.Scale == 1 && reachable.Any(button => button.Object.Name == "StartChallengeBt"))
                return;
        }

        throw new InvalidOperationException("The game cannot be brought back to the home screen.");
    }

    public void Dispose()
    {
        // The game goes before the folder that holds its save.
        game.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// A control covered at its centre by another does not count, as the hit test then returns
    /// something outside it; nor does one where nothing is hit.
    /// </summary>
    private static bool IsReachable(Widget control) =>
        control.IsRunning && InputRouter.HitTest(HeadlessHost.CenterOf(control.Object))?.IsWithin(control.Object) == true;

    private void Boot()
    {
        game = GameDriver.Boot(new HostOptions { Seed = random.Next(), Clock = clock, DataFolder = data.Path });
        // Gathered once per boot, hidden ones included, so users of the list must test whether a
        // control is running. Objects that carry an Item are left out; AnyPiece looks those up
        // afresh.
        controls =
        [
            .. Scene.Require("Canvas").Descendants().Where(each => each.Get<Item>() is null).SelectMany(each => each.Components)
                .OfType<Widget>().Where(widget => widget is Button or InputField or Slider { Handle: not null }),
        ];
        // A new scene has new buttons, so the old ledger would hear no clicks.
        ledger = new Ledger(controls.OfType<Button>(), Count);
    }

    private void Restart(bool orderly)
    {
        if (orderly)
        {
            Send(InputEvent.FocusLost);
            game.Runtime.Quit();
        }

        // Must be read before the game is disposed. After an orderly quit the state in memory has
        // to survive; after an abrupt end, only what had reached the disk.
        Holdings expected = Holdings.Of(orderly ? game.Save : game.SaveOnDisk);
        game.Dispose();
        clock.Now = OneIn(2) ? AnyOtherTime() : clock.Now;
        Boot();
        Count("restarts");
        if (Holdings.Of(game.Save) != expected)
            throw new InvalidOperationException($"Before the restart: {expected}; after it: {Holdings.Of(game.Save)}.");
    }

    private void Count(string what) => tally[what] = tally.GetValueOrDefault(what) + 1;

    private void Send(params ReadOnlySpan<InputEvent> events)
    {
        foreach (InputEvent input in events)
            game.Runtime.Input.Post(input);

        Frame(1 / 60.0);
    }

    /// <summary>
    /// The one place that steps the game. Stepping it elsewhere would let changes slip past the
    /// ledger, or be blamed on a later click.
    /// </summary>
    private void Frame(double seconds)
    {
        ledger.Open();
        game.Frame(seconds);
        ledger.Close();
    }

    /// <summary>
    /// Splits the time into frames of at most a quarter second: 0.6 becomes 0.25, 0.25 and 0.1.
    /// Zero gives no frame.
    /// </summary>
    private void Wait(double seconds)
    {
        for (; seconds > 0; seconds -= 0.25)
            Frame(Math.Min(seconds, 0.25));
    }

    /// <summary>The earlier press, if it is still held, gets a frame of its own to end in.</summary>
    private void Tap(Vector2 point)
    {
        // Half of the taps spread press and release over separate frames, the others put both into
        // one, so both timings get tried.
        if (game.Runtime.Input.IsPressed || OneIn(2))
        {
            Send(InputEvent.Down(point));
            Wait(random.NextDouble() * 0.15);
            Send(InputEvent.Up(point));
        }
        else
        {
            Send(InputEvent.Down(point), InputEvent.Up(point));
        }
    }

    private void PlayChallenge()
    {
        GoHome();
        Tap(HeadlessHost.CenterOf(HeadlessHost.Shown("StartChallengeBt")));
        Watch();
    }

    /// <summary>Keeps its hands off a challenge, but for the skill choices, so that some get to their end.</summary>
    private void Watch()
    {
        // Gives up after 120 rounds, when the battle ends, or when time stands still for another
        // reason than a skill choice. A tap that misses the choices is followed by another in the
        // next round.
        for (int seconds = 0; seconds < 120 && game.IsInBattle && (GameTime.Scale > 0 || game.IsChoosingSkill); seconds++)
        {
            Wait(1);
            if (game.IsChoosingSkill)
                Tap(AnyControl());
        }
    }

    private void TryToSell()
    {
        Tap(AnyPiece());
        Wait(random.NextDouble() * 0.8);
        Tap(HeadlessHost.CenterOf(game.Panels.equipDetialUI.Object.Child("Button/Yes")));
    }

    private void DoubleClick()
    {
        Vector2 point = OneIn(2) ? AnyControl() : AnyPiece();
        Tap(point);
        Tap(point);
    }

    private void Drag(Vector2 from, Vector2 to, bool release)
    {
        Send(InputEvent.Down(from));
        // Passes through a random point on the way, with both moves in the same frame. Without a
        // release the pointer stays down for later actions to deal with.
        Send(InputEvent.Move(AnyPoint()), InputEvent.Move(to));
        if (release)
            Send(InputEvent.Up(to));
    }

    /// <summary>Types into the fields of one row of the test panel, if that is open, and applies them.</summary>
    private void FillInForm()
    {
        if (Pick(controls.Where(control => control is InputField { IsRunning: true })) is not Widget field)
        {
            Send(InputEvent.Typed(Pick(Junk)!));
            return;
        }

        // Upper bounds, exclusive, by position in the row: the first child gets 0 to 2 or 0 to 89,
        // the second 0 to 8 or, rarely, up to 199. A field in third place would run past the
        // array.
        int[] limits = [OneIn(2) ? 3 : 90, OneIn(30) ? 200 : 9];
        foreach ((int index, SceneObject control) in field.Object.Parent!.Children.Index())
        {
            Tap(HeadlessHost.CenterOf(control));
            if (control.Get<InputField>() is not null)
                Send(InputEvent.Typed(OneIn(8) ? Pick(Junk)! : FormattableString.Invariant($"{random.Next(limits[index])}")));
        }
    }

    private bool OneIn(int chances) => random.Next(chances) == 0;

    /// <summary>
    /// Null when there is nothing to pick from, in which case no random number is drawn.
    /// </summary>
    private T? Pick<T>(IEnumerable<T> candidates) where T : class =>
        candidates.ToArray() is { Length: > 0 } all ? all[random.Next(all.Length)] : null;

    /// <summary>
    /// Either coordinate lies within the reach on both sides of zero. With 1.1, AnyPoint spans from
    /// 5% before the canvas to 5% beyond it.
    /// </summary>
    private Vector2 Jitter(float reach) => new Vector2(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1) * reach;

    /// <summary>Now and then outside the canvas.</summary>
    private Vector2 AnyPoint() => Letterbox.CanvasSize / 2 * (Vector2.One + Jitter(1.1f));

    private Vector2 AnyControl() =>
        Pick(controls.Where(control => control.IsRunning)) is Widget control
            ? HeadlessHost.CenterOf(control.Object) + Jitter(20)
            : AnyPoint();

    /// <summary>
    /// Prefers the bar two times in three if it holds anything, and aims at one of the piece's own
    /// cells instead of the middle of its outline.
    /// </summary>
    private Vector2 AnyPiece() => Pick<Item>(game.Bar.Count > 0 && !OneIn(3) ? game.Bar : game.Grid) is Item piece
        ? HeadlessHost.CenterOf(Pick(piece.Object.Child("BackpackLattices").Children)!) + Jitter(30)
        : AnyPoint();

    private Vector2 AnyDropPoint() => random.Next(10) switch
    {
        < 5 => game.CellCenter(random.Next(6), random.Next(6)) + Jitter(45),
        < 6 => game.CellCenter(0, random.Next(2)),
        < 8 => AnyPiece(),
        < 9 => HeadlessHost.CenterOf(game.SelectionBar.Object) + Jitter(100),
        _ => AnyPoint(),
    };

    /// <summary>From seconds to decades away, more often later than earlier.</summary>
    private DateTime AnyOtherTime()
    {
        // The step is between 1 and a billion seconds, about 32 years. Jumps add up over a run, so
        // a year out of bounds falls back to the clock's default.
        DateTime other = clock.Now.AddSeconds(Math.Pow(10, random.NextDouble() * 9) * (OneIn(3) ? -1 : 1));
        return other.Year is > 1900 and < 2500 ? other : new ManualClock().Now;
    }
}
