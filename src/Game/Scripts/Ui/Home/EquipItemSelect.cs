using static System.FormattableString;

namespace Vantorglade.Game;

public enum EquipItemSelectEnum
{
    OnClose = 0,

    /// <summary>An offer. What is left in it when it closes is lost.</summary>
    OnCheat = 1,
    OnTempBackPack = 2,
}

/// <summary>The selection bar under the grid, which shows either a chest's offer or the temporary backpack.</summary>
public sealed class EquipItemSelect : Component
{
    private const int PiecesWithoutScrolling = 3;

    private ScrollView scrollRect = null!;
    private UiRect rectTransform = null!;
    private SceneObject content = null!;
    private SceneObject bt = null!;
    private Label title_TMP = null!;
    private Button replaceWeapons_Bt = null!;
    private Label replaceWeapons_TMP = null!;
    private Button TempBackpack_Bt = null!;
    private Label TempBackpack__TMP = null!;

    public EquipItemSelectEnum equipItemSelectState { get; private set; }

    public bool ShowsTempBackpack => equipItemSelectState == EquipItemSelectEnum.OnTempBackPack;

    private static List<Item> Pieces => ItemMgr.Instance.equipItemList;
    private static TempBackpackData Stored => DataMgr.Instance.usrData.tempBackpackData;

    public void Init()
    {
        InitView();
        InitEvent();
    }

    /// <summary>The parent of the bar's pieces.</summary>
    public SceneObject GetContent() => content;

    public UiRect GetRectTransform() => rectTransform;

    /// <summary>The bar shows or hides its pieces where the main buttons lay, so the change spends the pointer as a panel's does.</summary>
    public void SetEquipSelectActive(bool active)
    {
        if (active != Object.IsActive)
            Runtime.Current.Input.Spend(closes: !active, active ? Object : null);
        Object.SetActive(active);
    }

    /// <summary>Offers that many independent draws from the current level's chest.</summary>
    public void OpenCheat(int itemSelectNum)
    {
        OpenEmptyOffer();
        List<ChestRow> rows = PropMgr.Instance.GetCheatInfo();
        for (int i = 0; i < itemSelectNum; i++)
        {
            if (PropMgr.Instance.SelectPropsByWeight(rows, DataMgr.Instance.usrData.player.lv) is (int propId, _))
                PropMgr.Instance.InstantiateProp(propId, content);
        }

        UpdateScrollRectHorzStatus();
    }

    public void OpenTempBackpack()
    {
        SwitchTo(EquipItemSelectEnum.OnTempBackPack);
        TempBackpackDatasToEquipItems(Stored.equipDatas);
        OnPiecesChanged();
    }

    public void OnCloseEquipSelect()
    {
        SwitchTo(EquipItemSelectEnum.OnClose);
        DataMgr.Instance.StoreUserData();
    }

    /// <summary>Adds pieces of a row, or random lattice pieces for id 0, to the offer; it opens one if none is shown.</summary>
    public void CreateEquipItem(int id, int itemSelectNum)
    {
        if (equipItemSelectState != EquipItemSelectEnum.OnCheat)
            OpenEmptyOffer();

        for (int i = 0; i < itemSelectNum; i++)
        {
            if (id != 0)
                ItemMgr.Instance.InstantiateEquipItem(id, content);
            else if (ItemMgr.Instance.CreateLatticeItem(null, content) is Item lattice)
                ItemMgr.Instance.AddEquipItem(lattice);
        }
    }

    public void OnDiyEquipItemSelect(int id, int itemSelectNum)
    {
        CreateEquipItem(id, itemSelectNum);
        UpdateScrollRectHorzStatus();
    }

    /// <summary>One free place is enough for a piece from the grid, however many others it pushes off.</summary>
    /// <param name="itemMoveType">Where the dragged piece comes from.</param>
    /// <param name="count">How many pieces the move sends into the bar.</param>
    public bool CanPutIntoTempBackpack(EquipItemMoveType itemMoveType, int count) => itemMoveType switch
    {
        EquipItemMoveType.EquipItemSelect => Stored.equipDatas.Count + count <= Stored.equipStorageMaxVal,
        EquipItemMoveType.BackPack => Stored.equipDatas.Count < Stored.equipStorageMaxVal,
        _ => false,
    };

    /// <summary>Hears that a piece has joined the bar's list.</summary>
    public void AddEquipItem(Item item) => OnPiecesChanged();

    /// <summary>Hears that a piece has left the bar's list.</summary>
    public void RemoveEquipItem(Item item) => OnPiecesChanged();

    /// <summary>The saved temporary backpack follows every change at once, so that a save is right whenever it comes.</summary>
    public void OnPiecesChanged()
    {
        if (ShowsTempBackpack)
        {
            UpdateUsrDataTempBackpackDatas(Pieces);
            UpdateTempBackPackUI();
        }

        UpdateScrollRectHorzStatus();
    }

    public void Remove() => UpdateScrollRectHorzStatus();

    /// <summary>Destroys the bar's pieces, a piece in the hand too. The saved temporary backpack is not touched.</summary>
    private static void CleanItemSelect()
    {
        ItemMgr.Instance.FinishExchange();
        foreach (Item piece in Pieces)
            piece.Object.Destroy();

        Pieces.Clear();
    }

    // A new list, because the old one may be the one that is being turned into pieces.
    private static void UpdateUsrDataTempBackpackDatas(List<Item> items) =>
        Stored.equipDatas =
            [.. items.OfType<EquipItem>().Select((piece, position) => MatchEquipData.Of(position, piece.equipData))];

    private void InitView()
    {
        scrollRect = Object.Require<ScrollView>("Scroll View");
        rectTransform = Object.Require<UiRect>();
        content = scrollRect.Object.Child("Viewport/Content");
        bt = Object.Child("Bt");
        title_TMP = Object.Require<Label>("Top/Title");
        replaceWeapons_Bt = bt.Require<Button>("ReplaceWeaponsBt");
        replaceWeapons_TMP = replaceWeapons_Bt.Object.Require<Label>("Text (TMP)");
        TempBackpack_Bt = bt.Require<Button>("TempBackpackBt");
        TempBackpack__TMP = TempBackpack_Bt.Object.Require<Label>("Text (TMP)");
    }

    private void InitEvent()
    {
        replaceWeapons_Bt.Clicked += OnReplaceEquipItemSelect;
        bt.Require<Button>("CloseBt").Clicked += OnCloseEquipSelect;
    }

    /// <summary>Empties the bar and shows it, or the main buttons in its place, as the state has it.</summary>
    private void SwitchTo(EquipItemSelectEnum state)
    {
        CleanItemSelect();
        equipItemSelectState = state;
        SetEquipSelectActive(state != EquipItemSelectEnum.OnClose);
        UiMgr.Instance.homeUI.bottomUI.actionArea.SetMain_GOActive(state == EquipItemSelectEnum.OnClose);
        replaceWeapons_Bt.Object.SetActive(state == EquipItemSelectEnum.OnCheat);
        TempBackpack_Bt.Object.SetActive(ShowsTempBackpack);
    }

    private void OpenEmptyOffer()
    {
        SwitchTo(EquipItemSelectEnum.OnCheat);
        title_TMP.Text = LanguageUtils.DoLanguageStr("宝箱奖励", "Chest Reward");
        replaceWeapons_TMP.Text = LanguageUtils.DoLanguageStr("换一批", "Refresh");
    }

    /// <summary>Draws as many new pieces as the offer still holds.</summary>
    private void OnReplaceEquipItemSelect() => AdMgr.Instance.OpenAd(nameof(AdScenarioIdEnum.CheatChangeBatchat), watched =>
    {
        if (watched)
            OpenCheat(Pieces.Count);
        else
            TipsDialog.Tell("广告未完整观看，无法发放奖励", "Ad not completed. No reward granted.");
    });

    private void TempBackpackDatasToEquipItems(List<MatchEquipData> matchEquipDatas)
    {
        foreach (MatchEquipData record in matchEquipDatas)
        {
            if (ItemMgr.Instance.FindSavedRow(record) is EquipData row)
                ItemMgr.Instance.InstantiateEquipItem(row.id, content);
        }
    }

    private void UpdateTempBackPackUI()
    {
        title_TMP.Text = LanguageUtils.DoLanguageStr("临时背包", "Temp Backpack");
        TempBackpack__TMP.Text = Invariant($"{Pieces.Count} / {Stored.equipStorageMaxVal}");
    }

    private void UpdateScrollRectHorzStatus() => scrollRect.Horizontal = Pieces.Count > PiecesWithoutScrolling;
}
