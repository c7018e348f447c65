namespace Vantorglade.Game;

/// <summary>Pays what enemies drop, and keeps their coins on the field until the wave is over.</summary>
public sealed partial class PropMgr : Singleton<PropMgr>
{
    private const int CoinId = 1001;
    private const int BattleExpId = 1004;
    private const int AccountExpId = 1005;

    /// <summary>The props that a drop pays, each of the type <see cref="PropDataTypeEnum.Special"/>. Any other is skipped.</summary>
    public static IReadOnlySet<int> DroppedProps { get; } = new HashSet<int> { CoinId, BattleExpId, AccountExpId };

    /// <summary>How far from the body a coin may fall, each way.</summary>
    private const float Scatter = 0.5f;

    /// <summary>The field coin.</summary>
    public required Template prop { get; init; }

    /// <summary>The coins that lie on the field. One in flight is no longer listed.</summary>
    public List<(SceneObject Coin, int Amount)> coinList { get; } = [];

    public List<(SceneObject Coin, int Amount)> unCoinList { get; } = [];

    /// <summary>Reads rows like "1001#5#0.8|1004#2#1". A bad one is logged and left out.</summary>
    public static List<DropRow> GetfallingStrInfo(string fallingStr) =>
        ReadRows(TableText.DropRows(fallingStr), TableText.ReadDropRow, "drop");

    /// <summary>Every row is rolled on its own.</summary>
    public void Drop(string fallingStr, Vector3 pos)
    {
        foreach ((int propId, int amount, float probability) in GetfallingStrInfo(fallingStr))
        {
            if (Rng.Value > probability || !IsDropped(FindProp(propId)))
                continue;

            if (propId == AccountExpId)
                DropOutGameExp(amount);
            else if (propId == BattleExpId)
                DropInGameExp(amount);
            else if (propId == CoinId)
                DropCoin(propId, amount, pos);
        }
    }

    public void DropCoin(int propID, int coin, Vector3 pos) => CreateCoin(propID, coin, pos);

    /// <summary>Flies the field's coins to the header; each is credited as it lands.</summary>
    public void SettlementCoins()
    {
        Camera camera = Camera.Main!;
        HomeUI home = UiMgr.Instance.homeUI;
        Vector3 purse = camera.ScreenToWorld(home.topUI.info.coin.Position with { Z = -camera.Object.Position.Z });
        foreach ((SceneObject coin, int amount) in coinList)
        {
            MoveProp(coin, purse, Rng.Range(0.5f, 1), () =>
            {
                DataMgr.Instance.usrData.coin += amount;
                home.UpdateTopInfoUi();
            });
        }

        coinList.Clear();
    }

    /// <summary>Coins still on the field are lost; their objects go with the pools.</summary>
    public void ToEndChallenge() => coinList.Clear();

    /// <summary>The rows that can be read; each of the others is logged.</summary>
    private static List<TRow> ReadRows<TRow>(IEnumerable<string> rows, Func<string, TRow?> read, string kind) where TRow : struct
    {
        List<TRow> entries = [];
        foreach (string row in rows)
        {
            if (read(row) is TRow entry)
                entries.Add(entry);
            else
                Log.Error($"The {kind} row \"{row}\" cannot be read.");
        }

        return entries;
    }

    /// <summary>Whether a drop that names the prop pays anything.</summary>
    public static bool IsDropped(PropData? row) =>
        row is { type: (int)PropDataTypeEnum.Special } && DroppedProps.Contains(row.id);

    private static PropData? FindProp(int propId) => DataMgr.Instance.propDict.GetValueOrDefault(propId);

    private static PropDataTypeEnum TypeOf(PropData? row) => (PropDataTypeEnum?)row?.type ?? PropDataTypeEnum.Null;

    private static void DropOutGameExp(int exp) => DataMgr.Instance.usrData.player.AddExperience(exp);

    /// <summary>A skill would come too late after the level's last enemy, or for a dead hero.</summary>
    private static void DropInGameExp(int exp)
    {
        ActorMgr actors = ActorMgr.Instance;
        if (!actors.IsLastWaveEnemy() && !actors.hero.IsDead)
            actors.hero.actorProperty.AddInGameExp(exp);
    }

    private static void MoveProp(SceneObject obj, Vector3 endPos, float time, Action endAction)
    {
        if (!obj.Exists())
            return;

        obj.TweenPosition(endPos, time).WithEase(Ease.InOutQuad).OnComplete(() =>
        {
            endAction();
            ObjectPoolMgr.Instance.ReturnObjectToPool(obj);
        });
    }

    private void CreateCoin(int propId, int count, Vector3 startPos)
    {
        if (FindProp(propId) is not PropData row
            || !DataMgr.Instance.propSprtiteDict.TryGetValue(DataMgr.IconKey(row.iconName), out Sprite? icon)
            || ObjectPoolMgr.Instance.Take<SpriteRenderer>(prop) is not SpriteRenderer coin)
            return;

        coin.Object.Position = startPos + new Vector3(Rng.Range(-Scatter, Scatter), Rng.Range(-Scatter, Scatter), 0);
        coin.Sprite = icon;
        coinList.Add((coin.Object, count));
    }
}

public readonly record struct DropRow(int PropId, int Amount, float Probability);
