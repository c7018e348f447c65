/*
 * Renders one equipment piece from its data row and pays the player when it is sold. Show stores
 * the piece, draws it and lets a background tap close the panel; the sell handler later works on
 * that stored piece, so InitData has to precede RenderView. The property groups are built from a
 * template on each render and torn down before the next one and on close.
 */
using static System.FormattableString;
using static Vantorglade.Game.LanguageUtils;

namespace Vantorglade.Game;

/// <summary>Shows a piece's figures and sells it.</summary>
public sealed class EquipDetialUI : PanelUiParent
{
    private SceneObject descriptionContent = null!;
    private EquipItem equipItem = null!;
    private Image icon_img = null!;
    private Label name_TMP = null!;
    private Label lv_TMP = null!;
    private Label target_TMP = null!;
    private Label coin_TMP = null!;
    private Label description_TMP = null!;
    private Button sell_bt = null!;
    private Label sell_TMP = null!;
    private SceneObject propertyContent_transfrom = null!;

    /// <summary>The template of a titled group of properties.</summary>
    public required Template EquipDetialUiItem_obj { get; init; }

    private static HomeUI Home => UiMgr.Instance.homeUI;

    /// <summary>An offer is not the player's to sell, and in a challenge the pulse counts on every piece.</summary>
    private bool CanSell =>
        equipItem.Exists()
        && !GameMgr.Instance.isBattle
        && (equipItem.IsOnGrid || Home.bottomUI.equipItemSelect.equipItemSelectState != EquipItemSelectEnum.OnCheat);

    /// <summary>Of each stat that the panel knows, in its own order, the first value that is not 0.</summary>
    public static List<ItemProperty> CreateUiItemProperties(List<ItemProperty> itemProperties) =>
    [
        .. Enum.GetNames<ShowItemPropertyType>()
            .Select(name => itemProperties.Find(property => property.value != 0 && property.itemPropertyType.ToString() == name))
            .OfType<ItemProperty>(),
    ];

    public void Show(EquipItem equipItem)
    {
        // Goes first: the first activation runs OnCreate, which finds the labels that RenderView
        // writes to.
        BaseShow();
        InitData(equipItem);
        RenderView();
        ReStartEventOnBgClick();
    }

    public void InitData(EquipItem new_equipItem) => equipItem = new_equipItem;

    public void RenderView()
    {
        EquipData row = equipItem.equipData;
        // Decided at each render: the button is hidden in battle, for a piece that no longer
        // exists, and for one off the grid while the selection is OnCheat.
        sell_bt.Object.SetActive(CanSell);
        icon_img.Sprite = row.itemSprite;
        icon_img.SetNativeSize();
        name_TMP.Text = DoLanguageStr(row.itemName_CN, row.itemName_EN);
        lv_TMP.Text = DoLanguageStr("等级：", "Lv: ") + Invariant($"{row.lv}");
        target_TMP.Text = DoLanguageStr("目标：", "Target: ");
        coin_TMP.Text = Invariant($"{row.sellMoney}");

        // Groups are added under the content, so a second render without this would show the old
        // ones too.
        ClearProperties();
        // A stat with entries 0 and 5 gives one row of 5, one with entries 3 and 5 a row of 3, and
        // one with only 0 no row.
        EquipDetialUiItem_obj.Instantiate(propertyContent_transfrom).Require<EquipDetialUiItem>().Init(
            DoLanguageStr("-------武器属性-------", "-------Weapon attributes-------"), CreateUiItemProperties(row.itemProperties));

        description_TMP.Text = DoLanguageStr(row.description_CN, row.description_EN);
        // Comes after the new text, so that the layout is computed for this description.
        Layout.Rebuild(descriptionContent);
        sell_TMP.Text = DoLanguageStr("出售", "Sell");
    }

    public override void Hide()
    {
        base.Hide();
        ClearProperties();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject summary = Object.Child("Info/Info");
        icon_img = summary.Require<Image>("Icon/Img");
        name_TMP = summary.Require<Label>("Name");
        lv_TMP = summary.Require<Label>("DetialInfo/Lv");
        target_TMP = summary.Require<Label>("DetialInfo/Target");
        coin_TMP = summary.Require<Label>("DetialInfo/Coin/Text (TMP)");
        description_TMP = Object.Require<Label>("Info/Description/Scroll View/Viewport/Content/Text (TMP)");
        descriptionContent = description_TMP.Object.Parent!;
        sell_bt = Object.Require<Button>("Button/Yes");
        sell_TMP = sell_bt.Object.Require<Label>("Text (TMP)");
        propertyContent_transfrom = Object.Child("Info/Property/Scroll View/Viewport/Content");
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Hung once and kept through Hide; the handler reads equipItem at the click, so it sells
        // whichever piece was set last.
        sell_bt.Clicked += OnSellClick;
    }

    // Asked again because the home screen can be used behind a panel whose background another one took away.
    private void OnSellClick()
    {
        if (CanSell)
        {
            // The left side is read before SellMoney runs, so a change that SellMoney made to coin
            // itself would be overwritten here.
            DataMgr.Instance.usrData.coin += equipItem.SellMoney();
            DataMgr.Instance.StoreUserData();
            Home.UpdateTopInfoUi();
        }

        // Closes even when nothing was sold.
        Hide();
    }

    private void ClearProperties()
    {
        foreach (SceneObject group in propertyContent_transfrom.Children)
            group.Destroy();
    }
}
