namespace Vantorglade.Engine.Input;

/// <summary>Queues the host's events and hands them to widgets at the start of the next frame, paused or not.</summary>
public sealed class InputRouter
{
    /// <summary>In canvas units.</summary>
    private const float DragThreshold = 12;

    /// <summary>
    /// In canvas units: how far a press or a move may go from the spot of a hold and still be held; one further ends the
    /// hold. A slip of the hand, not a button's width, so that a click aimed at something a little beside the spot is
    /// heard, and wider than the few pixels that a system allows a double click to slip at the smallest window.
    /// </summary>
    private const float SlipRadius = 19;

    /// <summary>
    /// Seconds of real time. After a click that closed something, clicks at its spot on what now lies there, each within
    /// this of the touch before, still mean what the first click meant: a player clicking on at a pace of a second or
    /// quicker is held, and one who clicks a little slower than that is heard.
    /// </summary>
    public const double BurstGap = 1.2;

    /// <summary>
    /// Seconds of real time from the release of a click to the next press, at the longest, for the two to be one double
    /// click. Presses are timed by the frame that handles them, so this leaves a few frames over half a second.
    /// </summary>
    public const double DoubleClickGap = 0.55;

    private readonly Queue<InputEvent> queue = new();
    private Vector2 position;
    private bool isPointerPresent;
    private Press? press;
    private SceneObject? hovered;

    /// <summary>Where presses reach nothing for a while; see <see cref="Spend"/>.</summary>
    private Hold? hold;

    /// <summary>Real time of the last press or release.</summary>
    private double lastTouch = double.NegativeInfinity;

    /// <summary>A press, or a release that ends no drag, is being delivered: what it opens or closes spends the pointer.</summary>
    private bool isTouching;

    /// <summary>The object that takes typed text, if any: the host turns text input on for it.</summary>
    public SceneObject? Focused
    {
        get => field is { IsLive: true } ? field : field = null;
        set;
    }

    public bool IsPressed => press is not null;

    /// <summary>The front-most object that blocks the pointer at a canvas point.</summary>
    public static SceneObject? HitTest(Vector2 point) => HitTest(Scene.Roots, point, topLevel: true);

    public void Post(InputEvent input) => queue.Enqueue(input);

    /// <summary>
    /// What lies under the pointer has just changed under the player's hand, as when a click opens or closes a panel:
    /// the presses that follow at the spot reach nothing for a while, so that a quick second click does not act on what
    /// only now lies there. A press is held when it lands within a slip of the hand of the spot and within a pace of the
    /// touch before, and each held press moves the spot to itself and renews the hold at its own pace. A press on what
    /// the click <paramref name="shows"/> (a panel and the background that came with it), or on anything after a click
    /// that only opened, has the pace of a double click, so a deliberate tap on it soon after is heard and mashing on it
    /// is not. A press on what was already there, uncovered by a click that <paramref name="closes"/>, has the pace of
    /// the whole burst, so a quick second click neither opens nor sells the piece that now lies there. Moving the pointer
    /// on, pulling a press into a drag or losing the focus ends the hold, and a held press that is pulled into a drag is
    /// delivered after all, since a drag is deliberate. What the game shows of itself, such as a result or a warning,
    /// starts no hold: with none, the player sees it come and clicks for what it is. During one it joins what the hold
    /// shows, since it came under a hand that was clicking at something else, and a quick burst does not close it unread.
    /// A press on it is timed from its coming; what was shown before keeps its own time.
    /// </summary>
    public void Spend(bool closes, params ReadOnlySpan<SceneObject?> shows)
    {
        double now = GameTime.RealNow;
        if (isTouching)
        {
            // A delivered touch found no hold that was live, so one that is there now is this click's own. It is judged
            // where the pointer is now: where a press began, or where a click was let go.
            hold ??= new Hold(position);
            hold.AfterClose |= closes;
        }
        else if (hold is not null && now - lastTouch > hold.Pace)
        {
            // A hold that has run out is not brought back by what the game shows after it.
            return;
        }

        foreach (SceneObject? shown in shows)
        {
            if (shown is not null)
                hold?.Show(shown, now);
        }
    }

    internal void Dispatch()
    {
        while (queue.TryDequeue(out InputEvent input))
        {
            // The event before may have opened a panel that this one is meant for.
            Runtime.Current.Settle();
            Handle(input);
        }

        UpdateHover();
    }

    private static SceneObject? HitTest(IReadOnlyList<SceneObject> nodes, Vector2 point, bool topLevel)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            SceneObject node = nodes[i];
            if (!node.IsLive || (topLevel && node.Rect is null) || (node.Rect is { ClipsChildren: true } clip && !clip.Contains(point)))
                continue;
            if (HitTest(node.Children, point, topLevel: false) is SceneObject child)
                return child;
            if (Blocks(node) && node.Rect!.Contains(point))
                return node;
        }

        return null;
    }

    private static bool Blocks(SceneObject node)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Widget { IsRunning: true, BlocksPointer: true })
                return true;
        }

        return false;
    }

    private static SceneObject? Nearest<THandler>(SceneObject? node)
    {
        for (; node is not null; node = node.Parent)
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is THandler && node.Components[i].IsRunning)
                    return node;
            }
        }

        return null;
    }

    private static void Send<THandler, TArgument>(SceneObject? target, TArgument argument, Action<THandler, TArgument> call)
    {
        for (int i = 0; target.Exists() && i < target.Components.Count; i++)
        {
            if (target.Components[i] is { Enabled: true, IsDestroyed: false } and THandler handler)
                Guard.Run((call, handler, argument), static sent => sent.call(sent.handler, sent.argument));
        }
    }

    private void Handle(InputEvent input)
    {
        if (input.Kind is InputKind.PointerDown or InputKind.PointerMove or InputKind.PointerUp or InputKind.Wheel)
            MoveTo(input.Position);

        switch (input.Kind)
        {
            case InputKind.PointerDown:
                Release(mayClick: false);
                BeginPress();
                break;
            case InputKind.PointerUp:
                Release(mayClick: true);
                break;
            case InputKind.PointerLeft:
                isPointerPresent = false;
                break;
            case InputKind.FocusLost:
                Release(mayClick: false, isCancelled: true);
                isPointerPresent = false;
                hold = null;
                break;
            case InputKind.Wheel:
                Send(Nearest<IWheelHandler>(HitTest(position)), input.Notches, static (IWheelHandler h, float n) => h.OnWheel(n));
                break;
            case InputKind.Text:
                Send(Focused, input.Text, static (ITextHandler h, string text) => h.OnText(text));
                break;
            case InputKind.Key:
                Send(Focused, input.Key, static (ITextHandler h, Key key) => h.OnKey(key));
                break;
        }
    }

    private void BeginPress()
    {
        SceneObject? hit = HitTest(position);
        double now = GameTime.RealNow;
        if (hold is not null && now - hold.Since(hit, lastTouch) > hold.PaceAt(hit))
            hold = null;

        hold?.Spot = position;
        lastTouch = now;
        press = new Press(Nearest<IPressHandler>(hit), Nearest<IDragHandler>(hit), Nearest<IClickHandler>(hit), Nearest<ITextHandler>(hit))
        {
            Reported = position,
            IsHeld = hold is not null,
        };
        if (!press.IsHeld)
            Deliver(press);
    }

    private void Deliver(Press pressed)
    {
        Focused = pressed.Typed;
        isTouching = true;
        Send(pressed.Pressed, new PointerEvent(pressed.Reported), static (IPressHandler h, PointerEvent e) => h.OnPress(e));
        isTouching = false;
    }

    private void MoveTo(Vector2 point)
    {
        position = point;
        isPointerPresent = true;
        if (hold is not null && Vector2.Distance(point, hold.Spot) > SlipRadius)
            hold = null;

        if (press is not { Dragged.IsLive: true } || point == press.Reported)
            return;

        press.IsDragging |= Vector2.Distance(point, press.Reported) > DragThreshold;
        if (!press.IsDragging)
            return;

        if (press.IsHeld)
        {
            press.IsHeld = false;
            Deliver(press);
        }

        // After the delivery, which may have opened something of its own.
        hold = null;

        var pointer = new PointerEvent(point, point - press.Reported);
        press.Reported = point;
        Send(press.Dragged, pointer, static (IDragHandler h, PointerEvent e) => h.OnDrag(e));
    }

    private void Release(bool mayClick, bool isCancelled = false)
    {
        if (press is not Press ended)
            return;

        press = null;
        lastTouch = GameTime.RealNow;
        if (ended.IsHeld)
            return;

        bool isClick = mayClick && !ended.IsDragging && Nearest<IClickHandler>(HitTest(position)) == ended.Clicked;
        var pointer = new PointerEvent(position, IsCancelled: isCancelled);

        // A drag ended every hold, and what its drop opens comes where the hand was heading, not where it clicks next.
        isTouching = !ended.IsDragging;
        Send(ended.Pressed, pointer, static (IPressHandler h, PointerEvent e) => h.OnRelease(e));
        if (isClick && ended.Clicked is { IsLive: true })
            Send(ended.Clicked, 0, static (IClickHandler h, int _) => h.OnClick());
        isTouching = false;
    }

    private void UpdateHover()
    {
        SceneObject? over = isPointerPresent ? Nearest<IHoverHandler>(HitTest(position)) : null;
        if (press is not null && over != press.Pressed)
            over = null;
        if (over == hovered)
            return;

        Send(hovered, false, static (IHoverHandler h, bool isOver) => h.OnHover(isOver));
        hovered = over;
        Send(hovered, true, static (IHoverHandler h, bool isOver) => h.OnHover(isOver));
    }

    /// <summary>Who gets the pointer from its press to its release.</summary>
    private sealed record Press(SceneObject? Pressed, SceneObject? Dragged, SceneObject? Clicked, SceneObject? Typed)
    {
        public Vector2 Reported { get; set; }
        public bool IsDragging { get; set; }

        /// <summary>Spent: it reaches nothing unless it turns into a drag.</summary>
        public bool IsHeld { get; set; }
    }

    /// <summary>The spot where presses reach nothing for a while; see <see cref="Spend"/>.</summary>
    private sealed class Hold(Vector2 spot)
    {
        public Vector2 Spot { get; set; } = spot;

        /// <summary>It began with a click that closed something, and what lay beneath is held for the burst.</summary>
        public bool AfterClose { get; set; }

        /// <summary>
        /// What the click showed, or the game showed while the hold was live, each with the real time of its last showing:
        /// a press on these is a double click.
        /// </summary>
        private Dictionary<SceneObject, double> Shown { get; } = [];

        /// <summary>The longest pace at which any press is still held.</summary>
        public double Pace => AfterClose ? BurstGap : DoubleClickGap;

        public void Show(SceneObject shown, double now) => Shown[shown] = now;

        /// <summary>The longest time from <see cref="Since"/> for which a press on that object is held.</summary>
        public double PaceAt(SceneObject? hit) => AfterClose && ShownAt(hit) is null ? BurstGap : DoubleClickGap;

        /// <summary>
        /// From when a press on that object is timed: the touch before, or the later showing of what it lands on, since
        /// what appears under a clicking hand has not been seen by it when the next click of the burst comes. Only its own:
        /// what the game shows elsewhere meanwhile does not hold it longer.
        /// </summary>
        public double Since(SceneObject? hit, double lastTouch) => Math.Max(lastTouch, ShownAt(hit) ?? lastTouch);

        /// <summary>The latest showing of the object or of what holds it, or none when nothing of it was shown.</summary>
        private double? ShownAt(SceneObject? hit)
        {
            double? latest = null;
            for (; hit is not null; hit = hit.Parent)
            {
                if (Shown.TryGetValue(hit, out double at))
                    latest = Math.Max(latest ?? at, at);
            }

            return latest;
        }
    }
}
