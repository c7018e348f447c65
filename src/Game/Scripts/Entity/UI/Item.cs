namespace Vantorglade.Game;

/// <summary>
/// A piece that the player drags. Nothing in the registries or the save changes while it is in the hand, only at the
/// drop, so a save that falls into a drag finds the piece where it came from.
/// </summary>
public abstract partial class Item : Component, IPressHandler, IDragHandler
{
    protected SceneObject backpackLattice_CalPt = null!;
    protected UiRect rectTransform = null!;
    protected bool isDragging;
    protected SceneObject preParentTransfrom = null!;
    protected SceneObject backpackLattices = null!;
    protected SceneObject m_transform = null!;

    /// <summary>The grabbed point, in the piece's own space.</summary>
    private Vector2 pointerOffset;

    private bool hasMoved;

    /// <summary>Keeps the piece's place in the bar while it is in the hand, so that its neighbours stay where they are.</summary>
    private SceneObject? gap;

    /// <summary>The world position at which the drag began.</summary>
    public Vector3 prePos { get; private set; }

    protected static Backpack Backpack => UiMgr.Instance.homeUI.bottomUI.backpack;
    protected static EquipItemSelect Bar => UiMgr.Instance.homeUI.bottomUI.equipItemSelect;

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        // Taken first, since the end of an exchange may carry the piece away from the pointer.
        Object.TryToLocal(pointer.Position, out pointerOffset);
        ItemMgr.Instance.FinishExchange();

        // A press that completes a double tap calls the drag off.
        isDragging = !GameMgr.Instance.isBattle;
        OnButtonClick();
        if (isDragging)
            Lift();
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (!isDragging || !UiMgr.Instance.tmp.TryToLocal(pointer.Position, out Vector2 point))
            return;

        hasMoved = true;
        m_transform.LocalPosition = new Vector3(point - pointerOffset, 0);
        OnMoving();
    }

    /// <summary>A piece that the player did not let go of, as when the window loses the focus, goes back.</summary>
    void IPressHandler.OnRelease(PointerEvent pointer)
    {
        if (!isDragging)
            return;

        isDragging = false;
        OnMoveEnd(isDrop: hasMoved && !pointer.IsCancelled);
        CloseGap();
    }

    public virtual void InitView()
    {
        m_transform = Object;
        backpackLattices = Object.Child("BackpackLattices");
        rectTransform = Object.Require<UiRect>();
        backpackLattice_CalPt = backpackLattices.Child("CalPt");
    }

    /// <summary>Takes the piece out of whatever holds it: the bar's list, or its cells and the grid's registry.</summary>
    public virtual void RemoveItem()
    {
    }

    public virtual void ToDestroy() => Object.Destroy();

    /// <param name="action">Runs once the piece has left its place, before it is destroyed.</param>
    public void Discard(Action? action = null)
    {
        RemoveItem();
        action?.Invoke();
        Object.Destroy();
    }

    protected override void OnCreate() => InitView();

    protected override void OnDestroy() => CloseGap();

    protected virtual void OnButtonClick()
    {
    }

    protected virtual void OnMoveStart()
    {
    }

    protected virtual void OnMoving() => ChangeBackpackLatticeColor(Cells, BackpackLatticeImgColor.Normal);

    protected virtual void OnPreMoveEnd()
    {
    }

    protected virtual void InBackpackMoved()
    {
    }

    protected virtual void InEquiptemSelectMoved()
    {
    }

    /// <summary>Puts the piece back where the drag began.</summary>
    protected void Restoration()
    {
        m_transform.SetParent(preParentTransfrom);
        m_transform.Position = prePos;
        if (gap.Exists())
            m_transform.SiblingIndex = gap.SiblingIndex;
    }

    private void Lift()
    {
        hasMoved = false;
        preParentTransfrom = m_transform.Parent!;
        prePos = m_transform.Position;
        if (preParentTransfrom == Bar.GetContent())
        {
            gap = new SceneObject("Gap").Sized(rectTransform.Size.X, rectTransform.Size.Y);
            gap.SetParent(preParentTransfrom);
            gap.SiblingIndex = m_transform.SiblingIndex;
        }

        m_transform.SetParent(UiMgr.Instance.tmp);
        OnMoveStart();
    }

    /// <summary>A piece over both the grid and the bar counts as dropped on the grid.</summary>
    /// <param name="isDrop">The player moved the piece and let go of it; a mere tap is no drop.</param>
    private void OnMoveEnd(bool isDrop)
    {
        OnPreMoveEnd();
        ChangeBackpackLatticeColor(Cells, BackpackLatticeImgColor.Normal);
        if (isDrop && UiMgr.Instance.IsInArea(Backpack.GetRectTransform(), rectTransform))
            InBackpackMoved();
        else if (isDrop && UiMgr.Instance.IsInArea(Bar.GetRectTransform(), rectTransform))
            InEquiptemSelectMoved();
        else
            Restoration();
    }

    private void CloseGap()
    {
        gap?.Destroy();
        gap = null;
    }
}
