namespace Vantorglade.Engine.Input;

/// <summary>Queues the host's events and hands them to widgets at the start of the next frame, paused or not.</summary>
public sealed class InputRouter
{
    /// <summary>In canvas units.</summary>
    private const float DragThreshold = 12;

    /// <summary>
    /// In canvas units: how far a press may land from the press before and still be held. A slip of the hand, not a
    /// button's width, so that a click aimed at something a little beside the spot is heard.
    /// </summary>
    private const float SlipRadius = 16;

    /// <summary>
    /// Seconds of real time. Clicks at one spot that come each within this of the one before are one burst: a player
    /// clicking on at a pace of a second or quicker still means what the first click meant, and one who clicks a little
    /// slower than that is heard.
    /// </summary>
    public const double BurstGap = 1.2;

    /// <summary>Seconds of real time from the first press of a double click to the second, at the longest.</summary>
    public const double DoubleClickGap = 0.5;

    private readonly Queue<InputEvent> queue = new();
    private Vector2 position;
    private bool isPointerPresent;
    private Press? press;
    private SceneObject? hovered;

    /// <summary>Where presses reach nothing for a while; see <see cref="Spend"/>.</summary>
    private Hold? hold;

    /// <summary>Real time of the last press or release.</summary>
    private double lastTouch = double.NegativeInfinity;

    /// <summary>Where and when the last press began.</summary>
    private (Vector2 Spot, double Time) lastPress;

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
    /// What lies under the pointer has just changed under the player's hand, as when a click opens or closes a panel.
    /// The presses that follow within a slip of the hand of the one before reach nothing for a while, so that a quick
    /// second click does not act on what only now lies there. What a click opens is held for a double click's time from
    /// the press that opened it, so that a deliberate tap on it soon after is heard; what a click <paramref name="closes"/>
    /// uncovers what lay beneath, and that is held for the whole burst: each held press within <see cref="BurstGap"/> of
    /// the last touch renews it. A click that does both is held as one that closes. Each held press moves the spot to
    /// itself, so a hand that drifts slowly stays held; moving the pointer on, pulling a press into a drag or losing the
    /// focus ends the hold, and a held press that is pulled into a drag is delivered after all, since a drag is
    /// deliberate. What the game shows or hides of itself, such as a result, or what a drop brings neither starts a hold
    /// nor ends one: with none, the player sees it come and clicks for what it is; during one, it came under a hand that
    /// was clicking at something else, and the burst does not close it unread.
    /// </summary>
    public void Spend(bool closes)
    {
        if (!isTouching)
            return;

        if (closes)
            hold = new Hold(lastPress.Spot, Ends: null);
        else if (hold is not { IsBurst: true })
            hold = new Hold(lastPress.Spot, lastPress.Time + DoubleClickGap);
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
        hold = hold is Hold live && now <= (live.Ends ?? lastTouch + BurstGap) ? live with { Spot = position } : null;
        bool isHeld = hold is not null;
        lastTouch = now;
        lastPress = (position, now);
        press = new Press(Nearest<IPressHandler>(hit), Nearest<IDragHandler>(hit), Nearest<IClickHandler>(hit), Nearest<ITextHandler>(hit))
        {
            Reported = position,
            IsHeld = isHeld,
        };
        if (!isHeld)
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
        if (hold is Hold held && Vector2.Distance(point, held.Spot) > SlipRadius)
            hold = null;

        if (press is not { Dragged.IsLive: true } || point == press.Reported)
            return;

        press.IsDragging |= Vector2.Distance(point, press.Reported) > DragThreshold;
        if (!press.IsDragging)
            return;

        hold = null;
        if (press.IsHeld)
        {
            press.IsHeld = false;
            Deliver(press);
        }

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

        // What a drop opens comes where the hand was heading, not where it means to click next.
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

    /// <param name="Ends">Real time; none for a burst, which each touch renews.</param>
    private sealed record Hold(Vector2 Spot, double? Ends)
    {
        public bool IsBurst => Ends is null;
    }
}
