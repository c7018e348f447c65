namespace Vantorglade.Game;

public enum EquipItemMoveType
{
    /// <summary>On the grid.</summary>
    BackPack = 0,

    /// <summary>In the selection bar.</summary>
    EquipItemSelect = 1,
}

/// <summary>The piece of one equipment row. This file holds what it is; the other one what happens where it is dropped.</summary>
public sealed partial class EquipItem : Item
{
    /// <summary>Seconds of game time. Presses and clicks both count, so one brisk tap is a double tap too.</summary>
    private const float timeBetweenClicks = 0.1f;

    private Image img = null!;
    private Button button = null!;
    private double firstClickTime;
    private bool isOneClick;

    public EquipData equipData { get; private set; } = null!;

    /// <summary>Keys the piece on the grid. In the bar it is 0, or a former id that is registered nowhere.</summary>
    public int id { get; private set; }

    public EquipItemMoveType itemMoveType { get; private set; }

    public bool IsOnGrid => itemMoveType == EquipItemMoveType.BackPack;

    public override void InitView()
    {
        base.InitView();
        button = Object.Require<Button>();
        img = Object.Require<Image>("Img");
    }

    public void Init(EquipData equipData, EquipItemMoveType itemMoveType, Vector3? position = null)
    {
        InitView();
        this.equipData = equipData;
        this.itemMoveType = itemMoveType;
        if (position is Vector3 place)
            m_transform.Position = place;

        img.Sprite = equipData.itemSprite;
        img.Object.SetActive(true);
        Object.SetActive(true);
    }

    public void InitByUsrData(int id, EquipItemMoveType itemMoveType) => (this.id, this.itemMoveType) = (id, itemMoveType);

    public void Hide() => Object.SetActive(false);

    /// <param name="shouldUpdateMatchEquipData">The piece lies on the grid, so its saved placement follows.</param>
    public void UpdateLv(EquipData nextLvItemData, bool shouldUpdateMatchEquipData)
    {
        Init(nextLvItemData, itemMoveType);
        if (shouldUpdateMatchEquipData)
            DataMgr.Instance.ReplaceMatchEquipData(id, equipData);
        else
            Bar.OnPiecesChanged();
    }

    public override void RemoveItem()
    {
        if (IsOnGrid)
        {
            FreeCells();
            ItemMgr.Instance.RemoveMatchItem(this);
        }
        else
        {
            ItemMgr.Instance.RemoveEquipItem(this);
        }
    }

    public override void ToDestroy()
    {
        RemoveItem();
        base.ToDestroy();
    }

    /// <summary>Destroys the piece.</summary>
    /// <returns>Its price, which the caller has to credit.</returns>
    public int SellMoney()
    {
        ToDestroy();
        return equipData.sellMoney;
    }

    protected override void OnStart() => button.Clicked += OnButtonClick;

    protected override void OnUpdate()
    {
        if (isOneClick && GameTime.Now - firstClickTime > timeBetweenClicks)
            isOneClick = false;
    }

    protected override void OnButtonClick()
    {
        if (isOneClick && GameTime.Now - firstClickTime < timeBetweenClicks)
        {
            isOneClick = false;
            OnDoubleClick();
        }
        else
        {
            isOneClick = true;
            firstClickTime = GameTime.Now;
        }
    }

    private static int DrawId() => ++DataMgr.Instance.usrData.matchItemDictNextId;

    private void OnDoubleClick()
    {
        isDragging = false;
        UiMgr.Instance.PanelUI.equipDetialUI.Show(this);
    }

    private void FreeCells()
    {
        foreach (BackpackLattice cell in Cells.Values.Where(cell => cell.data.matchItemId == id))
            cell.SetOccupant(0);
    }
}
