namespace Vantorglade.Game;

/// <summary>Knows what lies on the grid and in the selection bar. Its other files make the pieces and run the pulse.</summary>
public partial class ItemMgr : Singleton<ItemMgr>
{
    /// <summary>The glides of the two pieces that last changed places.</summary>
    private Tween[] exchange = [];

    /// <summary>The cells' views, in ascending id.</summary>
    public Dictionary<int, BackpackLattice> backpackLatticeDict { get; private set; } = [];

    /// <summary>The pieces of the selection bar, in its order; also one that is in the hand or still gliding there.</summary>
    public List<Item> equipItemList { get; } = [];

    /// <summary>The pieces on the grid, by piece id.</summary>
    public Dictionary<int, EquipItem> matchEquipDict { get; } = [];

    private static UsrData Save => DataMgr.Instance.usrData;
    private static BottomUI Bottom => UiMgr.Instance.homeUI.bottomUI;

    public void InitBackpackLattices()
    {
        backpackLatticeDict = [];
        foreach (BackpackLatticeData record in Save.backpackLatticeDatas)
        {
            var cell = Bottom.backpack.GetContent().Children[record.id].Require<BackpackLattice>();
            cell.Init(record);
            backpackLatticeDict.Add(record.id, cell);
        }
    }

    public BackpackLatticeData GetBackpackData(int index) => Save.backpackLatticeDatas[index];

    /// <summary>The world position of a cell's middle.</summary>
    public Vector3 GetBackpackLatticeWPosAddR(int index) => backpackLatticeDict[index].Object.Position;

    public List<Item> GetEquipItemList() => equipItemList;

    public Dictionary<int, EquipItem> GetMatchEquipDict() => matchEquipDict;

    public void AddEquipItem(Item item)
    {
        equipItemList.Add(item);
        Bottom.equipItemSelect.AddEquipItem(item);
    }

    public void RemoveEquipItem(Item item)
    {
        equipItemList.Remove(item);
        Bottom.equipItemSelect.RemoveEquipItem(item);
    }

    public void AddMatchItem(int key, EquipItem equipItem)
    {
        matchEquipDict.Add(key, equipItem);
        Save.matchEquipDataList.Add(MatchEquipData.Of(key, equipItem.equipData));
    }

    public void RemoveMatchItem(EquipItem equipItem)
    {
        matchEquipDict.Remove(equipItem.id);
        Save.matchEquipDataList.RemoveAll(record => record.id == equipItem.id);
    }

    public void BeginExchange(params Tween[] glides) => exchange = glides;

    /// <summary>Lands two pieces still changing places. Whatever grabs a piece or clears the bar does this first.</summary>
    public void FinishExchange()
    {
        foreach (Tween glide in exchange)
            glide.Complete();

        exchange = [];
    }

    /// <summary>The placed pouches' idle income. It reads the save, so it is known before the pieces are made.</summary>
    public float GetcoinsPerSecond()
    {
        float rate = 0;
        foreach (MatchEquipData record in Save.matchEquipDataList)
        {
            EquipData? row = DataMgr.Instance.GetOneItem(record.name, record.lv, record.quality);
            rate += row?.GetPropertyValue(ItemPropertyType.Coin) ?? 0;
        }

        return rate;
    }

    /// <summary>No more idle income can be gathered at that rate.</summary>
    public bool IsGoldBagMaxNum(float coinsPerSecond) =>
        coinsPerSecond <= 0 || Save.onHookCoin >= coinsPerSecond * UiPropertyConstant.MAX_ON_HOOK_COIN_TIME;

    /// <summary>The sum of the levels of one kind's pieces on the grid.</summary>
    public int GetMatcgEquipAllLvCount(int equipId) =>
        matchEquipDict.Values.Where(piece => piece.equipData.equipId == equipId).Sum(piece => piece.equipData.lv);
}
