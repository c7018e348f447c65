/*
 * Sends pointer events through the headless host and checks, by the order of short notes, which
 * object heard them. A Handler on the piece writes its notes into the list that EngineTest keeps,
 * and the buttons made by PanelOver write theirs there too. The first tests cover press, drag,
 * release and click. The later ones cover clicks that close or show something: these report to the
 * input with Spend, after which presses at the same spot are held back for a while. In those tests
 * time matters as much as place, so they move the clock with Run, Frame or TapAfter between taps.
 */
using static Vantorglade.Engine.Input.InputEvent;

namespace Vantorglade.Engine.Tests;

public sealed class PointerTests : EngineTest
{
    /// <summary>
    /// Lies in the middle of the piece, which covers 100 to 300 on both axes. The other point is
    /// clear of it.
    /// </summary>
    private static readonly Vector2 Inside = Point(200, 200);
    private static readonly Vector2 Outside = Point(900, 900);

    private readonly SceneObject piece;
    private readonly Handler handler;
    private readonly SceneObject canvas;

    public PointerTests()
    {
        handler = new Handler(Notes) { BlocksPointer = true };
        piece = Node("Piece").Placed(100, 100, 200, 200).With(handler);
        // The drag layer covers the whole canvas and comes after the piece, but it carries no
        // widget that blocks the pointer, so presses still reach the piece beneath.
        canvas = Show(piece, Node("DragLayer").Stretched());
    }

    [Fact]
    public void A_shaky_press_and_release_within_one_paused_frame_is_a_click()
    {
        // With game time stopped, a click can depend only on the events and on real time. The
        // pointer strays by 3 units on each axis, which is too little to start a drag.
        GameTime.Scale = 0;

        Host.Send(Down(Inside), Move(Inside + new Vector2(3)), Up(Inside));

        AssertNoted("press", "release", "click");
    }

    [Fact]
    public void No_click_follows_a_drag_that_returns_to_its_start()
    {
        Host.Send(Down(Inside), Move(Inside + new Vector2(50)), Up(Inside));

        // The move out is the first drag and the release back at the start is the second, since it
        // changes the position. Ending where it began does not turn the gesture into a click
        // again.
        AssertNoted("press", "drag", "drag", "release");
    }

    [Fact]
    public void The_pressed_object_keeps_the_pointer_under_a_new_parent()
    {
        Host.Send(Down(Inside));
        // Moves the piece between two sends, while it is pressed. The pointer is then far outside
        // its square, so the drag and the release can reach it only because the press still
        // belongs to it.
        piece.SetParent(canvas.Child("DragLayer"));

        Host.Send(Move(Outside), Up(Outside));

        AssertNoted("press", "drag", "release");
    }

    [Fact]
    public void Losing_focus_releases_as_a_cancel_without_a_click()
    {
        // The lost focus ends the gesture at once, so the move and the release that follow belong
        // to no press and leave no note.
        Host.Send(Down(Inside), FocusLost, Move(Outside), Up(Inside));

        AssertNoted("press", "cancelled release");
    }

    [Fact]
    public void An_object_destroyed_on_release_gets_neither_the_click_nor_the_next_press()
    {
        // Destroys the piece from inside its own release, at the point where the click would come
        // next. The second press then finds nothing there.
        handler.Released = piece.Destroy;

        Host.Send(Down(Inside), Up(Inside), Down(Inside), Up(Inside));

        AssertNoted("press", "release");
    }

    [Fact]
    public void A_background_opened_by_one_click_blocks_the_next_in_the_same_frame()
    {
        SceneObject background = Node().Stretched().With(new Solid { BlocksPointer = true }).Inactive();
        canvas.Holding(background);
        // The background appears during the first release. The click still goes to the piece,
        // which had the press, but the second press in the same batch must already meet the
        // background.
        handler.Released = () => background.SetActive(true);

        Host.Send(Down(Inside), Up(Inside), Down(Inside), Up(Inside));

        AssertNoted("press", "release", "click");
    }

    [Fact]
    public void A_button_clicks_only_when_released_over_it_and_its_listeners_may_change_meanwhile()
    {
        var button = new Button();
        canvas.Holding(Node().Placed(800, 800, 200, 200).With(button));
        // The first listener replaces the whole list while the click is being delivered. The old
        // second listener must still hear that click, and the new one only the next: hence "old"
        // after the first tap and "new" after the second.
        button.Clicked += () =>
        {
            button.ClearListeners();
            button.Clicked += Note("new");
        };
        button.Clicked += Note("old");

        // Pressed over the button but released away from it, so nothing is noted.
        Host.Send(Down(Outside), Up(Point(500, 500)));
        AssertNoted();
        Host.Tap(Outside);
        Host.Tap(Outside);
        AssertNoted("old", "new");

        button.Interactable = false;
        Host.Tap(Outside);
        AssertNoted();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 0)]
    [InlineData(500, 0)]
    [InlineData(1000, 0)]
    [InlineData(1300, 4)]
    public void Clicks_on_after_one_that_closed_a_panel_reach_what_lies_beneath_only_at_a_slower_pace(int milliseconds, int heard)
    {
        PanelOver(piece, close: true);

        Host.Tap(Inside);
        // The wait is renewed by each click, even an unheard one: at 1000 ms the four clicks take
        // four seconds in all and still none gets through. At 1300 ms each of them does, giving 12
        // notes after "panel".
        for (int click = 0; click < 4; click++)
        {
            Host.Run(milliseconds / 1000.0);
            Host.Send(Down(Inside), Move(Inside + new Vector2(5)), Up(Inside + new Vector2(5)));
        }

        AssertNoted(["panel", .. Enumerable.Repeat<string[]>(["press", "release", "click"], heard).SelectMany(click => click)]);
        // A single pause longer than the burst's gap is enough to end it, whatever pace came
        // before.
        Host.Run(1.3);
        Host.Tap(Inside);
        AssertNoted("press", "release", "click");
    }

    /// <summary>
    /// The rows mark two holds. What the click showed is held until somewhere between 540 and 560
    /// ms, what it uncovered until somewhere between 1000 and 1300 ms. A tap 20 units away from the
    /// first is heard at once in either case, one 19 units away is not.
    /// </summary>
    [Theory]
    [InlineData("opens", "shown", 300, 0, false)]
    [InlineData("opens", "shown", 500, 0, false)]
    [InlineData("opens", "shown", 540, 0, false)]
    [InlineData("opens", "shown", 560, 0, true)]
    [InlineData("opens", "shown", 600, 0, true)]
    [InlineData("opens", "shown", 300, 18, false)]
    [InlineData("opens", "shown", 300, 19, false)]
    [InlineData("opens", "shown", 300, 20, true)]
    [InlineData("opens", "there", 300, 0, false)]
    [InlineData("opens", "there", 600, 0, true)]
    [InlineData("closes", "there", 300, 0, false)]
    [InlineData("closes", "there", 1000, 0, false)]
    [InlineData("closes", "there", 300, 19, false)]
    [InlineData("closes", "there", 300, 20, true)]
    [InlineData("closes", "there", 1300, 0, true)]
    [InlineData("closes and opens", "shown", 300, 0, false)]
    [InlineData("closes and opens", "shown", 600, 0, true)]
    [InlineData("closes and opens", "shown", 700, 0, true)]
    [InlineData("closes and opens", "there", 700, 0, false)]
    [InlineData("closes and opens", "there", 1000, 0, false)]
    [InlineData("closes and opens", "there", 1300, 0, true)]
    public void A_press_on_what_a_click_showed_is_held_for_a_double_click_and_on_what_it_uncovered_for_the_burst(
        string first, string lands, int milliseconds, float away, bool isHeard)
    {
        FirstClick(first, isShownAtSpot: lands == "shown");
        Host.Tap(Inside);
        // Drops the notes of the first click, so that the count below is about the second tap
        // alone.
        Notes.Clear();

        TapAfter(milliseconds / 1000.0, Inside + new Vector2(0, away));

        Assert.Equal(isHeard ? 1 : 0, Notes.Count(note => note is "click" or "panel" or "next"));
    }

    [Theory]
    [InlineData("opens", 0.2)]
    [InlineData("opens", 0.4)]
    [InlineData("slow press, opens", 0.3)]
    [InlineData("closes and opens", 0.3)]
    public void Mashing_on_what_a_click_showed_renews_the_double_click_and_a_deliberate_tap_after_it_acts_once(string first, double pace)
    {
        FirstClick(first.Replace("slow press, ", "", StringComparison.Ordinal), isShownAtSpot: true);
        if (first.StartsWith("slow press", StringComparison.Ordinal))
        {
            // The press alone lasts longer than the double-click hold. Taps 0.3 s after the
            // release stay unheard only if the hold is counted from the end of the click, not from
            // its press.
            Host.Send(Down(Inside));
            Host.Run(0.6);
            Host.Send(Up(Inside));
        }
        else
        {
            Host.Tap(Inside);
        }

        Notes.Clear();
        for (int click = 0; click < 4; click++)
            TapAfter(pace, Inside);
        // At 0.4 s the four taps run to 1.6 s, far past a single hold, so silence here shows that
        // each unheard tap starts the hold anew.
        Assert.Empty(Notes);

        // This pause is longer than the hold, so the tap acts, and it does so once: the unheard
        // taps are not made up for.
        TapAfter(0.6, Inside);
        Assert.Single(Notes, note => note is "panel" or "next");
    }

    [Theory]
    [InlineData("slip", false)]
    [InlineData("move on", true)]
    [InlineData("lose the focus", true)]
    [InlineData("leave the window", false)]
    public void A_slip_of_the_hand_or_a_lifted_finger_stays_in_the_burst_and_a_move_on_or_a_lost_focus_ends_it(
        string interlude,
        bool isHeard)
    {
        Vector2 slip = Inside + new Vector2(10, 0);
        PanelOver(piece, close: true);
        Host.Tap(Inside);
        Host.Run(0.2);

        // A finger that is lifted leaves the window after each tap.
        Host.Send(interlude switch
        {
            "slip" => Move(slip),
            "move on" => Move(Inside + new Vector2(20, 0)),
            "lose the focus" => FocusLost,
            _ => PointerLeft,
        });
        // Taps 10 units from the first click in every case. After "move on" the pointer had been
        // 20 units away, and that alone ended the burst, although the tap itself is back within
        // reach.
        Host.Tap(slip);

        AssertNoted(isHeard ? ["panel", "press", "release", "click"] : ["panel"]);
    }

    [Theory]
    [InlineData(0.3, false)]
    [InlineData(0.7, true)]
    [InlineData(1.5, true)]
    public void What_the_game_shows_of_itself_is_not_closed_by_a_burst_that_goes_on_at_its_spot_and_starts_none(
        double pace,
        bool isClosed)
    {
        SceneObject tip = TipAfterAClose();

        for (int click = 1; click < 12; click++)
        {
            Host.Run(pace);
            if (click == 3)
            {
                // Comes after the wait and just before the third click, so that click meets a tip
                // that has only now appeared. At 0.3 s each later click falls within the hold of
                // the one before and the tip stays. At 0.7 s the burst goes on too, but the gap is
                // long enough for a later click to close the tip.
                ShowOfItself(tip);
            }

            Host.Tap(Inside);
        }

        Assert.Equal(!isClosed, tip.IsActive);
    }

    /// <summary>The hand clicks on at its own pace, and the tip comes just before one of its clicks.</summary>
    [Theory]
    [InlineData(0.3, 0.0)]
    [InlineData(0.7, 0.05)]
    [InlineData(0.8, 0.1)]
    [InlineData(1.0, 0.3)]
    public void What_the_game_shows_of_itself_during_a_burst_is_not_closed_by_the_next_click_of_it(double pace, double shownBefore)
    {
        SceneObject tip = TipAfterAClose();
        for (int click = 1; click < 4; click++)
        {
            Host.Run(pace);
            Host.Tap(Inside);
        }

        // Splits one interval in two, so the hand keeps its rhythm: at a pace of 0.7 the tip
        // appears after 0.65 s and the click follows 0.05 s later.
        Host.Run(pace - shownBefore);
        ShowOfItself(tip);
        Host.Run(shownBefore);
        Host.Tap(Inside);
        Assert.True(tip.IsActive);

        // Once the double-click gap has passed, the tip takes a click as usual, so it was held and
        // not made deaf.
        Host.Run(InputRouter.DoubleClickGap + 0.1);
        Host.Tap(Inside);
        Assert.False(tip.IsActive);
    }

    [Fact]
    public void What_the_game_shows_after_a_hold_ran_out_is_not_held()
    {
        SceneObject tip = TipAfterAClose();

        Host.Run(InputRouter.BurstGap + 0.1);
        ShowOfItself(tip);
        // Well within a double click of the tip's appearance. It closes all the same, because the
        // last click's hold is over and the tip on its own starts none.
        Host.Run(0.1);
        Host.Tap(Inside);

        Assert.False(tip.IsActive);
    }

    /// <summary>
    /// The game shows a tip of itself, away from the spot, 0.3 s after a click: a press at the spot on what the click showed
    /// is still timed from the click, and one on what it uncovered still has the burst's pace.
    /// </summary>
    [Theory]
    [InlineData("opens", 0.5, false)]
    [InlineData("opens", 0.7, true)]
    [InlineData("closes and opens", 0.5, false)]
    [InlineData("closes and opens", 0.7, true)]
    [InlineData("closes", 1.0, false)]
    [InlineData("closes", 1.3, true)]
    public void What_the_game_shows_of_itself_away_from_the_spot_does_not_time_a_press_on_what_the_click_showed(
        string first,
        double seconds,
        bool isHeard)
    {
        FirstClick(first, isShownAtSpot: true);
        SceneObject tip = HiddenTip(left: 600);
        Host.Tap(Inside);
        Notes.Clear();

        // The frame that delivered the tap has already passed one Step, so the tip comes 0.3 s
        // after the click. TapAfter takes a Step off again, hence the one added below: for 0.5 s
        // the frames add up to 1/60 + 0.2833 + 0.2.
        Host.Frame(0.3 - Step);
        ShowOfItself(tip);
        TapAfter(seconds - 0.3 + Step, Inside);

        Assert.Equal(isHeard ? 1 : 0, Notes.Count(note => note is "click" or "panel" or "next"));
    }

    /// <summary>A click closes a panel at the spot; under it waits a tip, hidden, that the game may show of itself.</summary>
    private SceneObject TipAfterAClose()
    {
        PanelOver(piece, close: true);
        // The tip is made after the panel and would lie over it, so it has to be hidden before the
        // tap for the panel to take the click.
        SceneObject tip = HiddenTip();
        Host.Tap(Inside);
        return tip;
    }

    /// <summary>A tip that a click closes, not shown yet.</summary>
    private SceneObject HiddenTip(float left = 100)
    {
        SceneObject tip = PanelOver(piece, close: true, name: "tip", left: left);
        tip.SetActive(false);
        return tip;
    }

    private static void ShowOfItself(SceneObject tip)
    {
        tip.SetActive(true);
        // Makes the same report as the panels do, but outside any click. That difference is what
        // the tests mean by the game showing something of itself.
        Runtime.Current.Input.Spend(closes: false, tip);
    }

    [Fact]
    public void A_held_press_that_is_pulled_into_a_drag_is_pressed_where_it_began()
    {
        PanelOver(piece, close: true);
        Host.Tap(Inside);

        // The press falls in the hold left by the closed panel. A move of 8 units still counts as
        // a slip. At 60 units it becomes a drag, and only then does the piece hear of the press,
        // at the place where it began.
        Host.Send(Down(Inside), Move(Inside + new Vector2(8, 0)), Move(Inside + new Vector2(60, 0)), Up(Inside + new Vector2(60, 0)));

        AssertNoted("panel", "press", "drag", "release");
        AssertNear(Inside, handler.PressedAt);
    }

    [Fact]
    public void A_pointer_moved_on_and_back_at_a_normal_pace_reaches_what_lies_there()
    {
        PanelOver(piece, close: true);

        Host.Tap(Inside);
        Host.Run(0.3);
        Host.Send(Move(Outside));
        // Only 0.6 s have passed since the panel closed, too little to end the burst at this spot.
        // The move away in between is what lets the tap through.
        Host.Run(0.3);
        Host.Tap(Inside);

        AssertNoted("panel", "press", "release", "click");
    }

    [Fact]
    public void A_double_click_on_what_it_shows_anew_clicks_once_and_a_panel_that_the_game_shows_takes_the_first()
    {
        SceneObject panel = PanelOver(piece, close: false);

        Host.Tap(Inside);
        Host.Run(0.2);
        Host.Tap(Inside);
        AssertNoted("panel");

        panel.SetActive(false);
        Host.Run(2);
        Host.Tap(Inside);
        // The tap before this went to the piece and spent nothing, so there is no hold that the
        // panel could fall under, and it takes a click after just 0.2 s.
        panel.SetActive(true);
        Runtime.Current.Input.Spend(closes: false, panel);
        Host.Run(0.2);
        Host.Tap(Inside);
        AssertNoted("press", "release", "click", "panel");
    }

    /// <summary>A button over that object which, clicked, closes itself or is shown again, as a panel's would.</summary>
    private SceneObject PanelOver(SceneObject below, bool close, string name = "panel", float left = 100)
    {
        var button = new Button();
        SceneObject panel = Node(name).Placed(left, 100, 200, 200).With(button);
        button.Clicked += () =>
        {
            Notes.Add(name);
            panel.SetActive(!close);
            // Tells the input what the click did: closed something, with nothing to name, or
            // showed this panel. Without the report the next press would not be held back.
            Runtime.Current.Input.Spend(closes: close, close ? null : panel);
        };
        // Added after the piece under the same parent, so it lies on top. The frame that follows
        // settles its place before a tap is aimed at it.
        below.Parent!.Holding(panel);
        Host.Frame();
        return panel;
    }

    /// <summary>
    /// Makes a click at <see cref="Inside"/> open a panel over the piece, as a piece's opens its details, close a panel
    /// over it, or close one and open the next, as a skill choice that comes again. What it opens lies at the spot, or away
    /// from it, so that the next press there lands on what was there.
    /// </summary>
    private void FirstClick(string first, bool isShownAtSpot)
    {
        // At 100 the opened panel covers the piece and the spot. At 600 it reaches to 800, clear
        // of the spot at 200.
        float left = isShownAtSpot ? 100 : 600;
        if (first == "opens")
        {
            SceneObject panel = PanelOver(piece, close: true, left: left);
            panel.SetActive(false);
            handler.Clicked = () =>
            {
                panel.SetActive(true);
                Runtime.Current.Input.Spend(closes: false, panel);
            };
        }
        else if (first == "closes")
        {
            PanelOver(piece, close: true);
        }
        else
        {
            SceneObject closing = PanelOver(piece, close: true);
            SceneObject next = PanelOver(piece, close: true, name: "next", left: left);
            next.SetActive(false);
            // Runs after the listener that PanelOver added, so one click makes two reports: first
            // that it closed a panel, then that it showed the next. Both holds then apply, each to
            // its own kind of target.
            closing.Require<Button>().Clicked += () =>
            {
                next.SetActive(true);
                Runtime.Current.Input.Spend(closes: false, next);
            };
        }
    }

    /// <summary>
    /// A tap that much real time after the last: a frame's input is handled before its time passes, so the time runs from
    /// the frame that delivered the last tap.
    /// </summary>
    private void TapAfter(double seconds, Vector2 point)
    {
        Host.Frame(seconds - Step);
        Host.Tap(point);
    }

    /// <summary>
    /// Each note is written before the callback runs, so the order of the notes holds even when the
    /// callback destroys the piece or opens something over it.
    /// </summary>
    private sealed class Handler(List<string> notes) : Widget, IPressHandler, IDragHandler, IClickHandler
    {
        public Action? Released { get; set; }

        public Action? Clicked { get; set; }

        public Vector2 PressedAt { get; private set; }

        public void OnPress(PointerEvent pointer)
        {
            notes.Add("press");
            PressedAt = pointer.Position;
        }

        public void OnDrag(PointerEvent pointer) => notes.Add("drag");

        public void OnClick()
        {
            notes.Add("click");
            Clicked?.Invoke();
        }

        public void OnRelease(PointerEvent pointer)
        {
            notes.Add(pointer.IsCancelled ? "cancelled release" : "release");
            Released?.Invoke();
        }
    }
}
