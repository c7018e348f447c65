/*
 * Checks the economy of a windowless game around single frames. The constructor subscribes to the
 * buttons, so the path of the last one clicked is known when a frame ends. Open must run just
 * before the frame and takes a snapshot of the holdings; Close runs just after it, lists the deals
 * which that click permits and looks for one that turns the snapshot into the present state. If
 * none does, it throws. Coins dropped by enemies are carried from frame to frame, since they may
 * be credited later than they fall.
 */
using System.Globalization;

namespace Vantorglade.Playtest;

/// <summary>
/// Holds each frame to account: coins, pieces and cells change only as the button that was clicked in it allows.
/// </summary>
internal sealed class Ledger
{
    private readonly Action<string> count;
    private string? clicked;

    // As the frame began.
    private Holdings saved;
    /// <summary>
    /// Differs from the saved holdings by the pieces and cells of an open offer, so it notices when
    /// something moves between offer and grid and is lost on the way.
    /// </summary>
    private Holdings all;
    private MatchEquipData[] pieces = [];
    private int offerSize;
    private float income;
    private int level;
    private int fieldCoinCount;

    /// <summary>Coins that enemies of this challenge have dropped and that have not been credited.</summary>
    private float unpaidDrops;

    /// <param name="count">Is told of each kind of deal that took place.</param>
    public Ledger(IEnumerable<Button> buttons, Action<string> count)
    {
        this.count = count;
        foreach (Button button in buttons)
        {
            string path = button.Object.Path;
            button.Clicked += () => clicked = path;
        }
    }

    private static UsrData Save => DataMgr.Instance.usrData;

    /// <summary>
    /// Empty while the bar shows the temporary backpack: Holdings.Of already counts those pieces
    /// from the save and would count them twice.
    /// </summary>
    private static IReadOnlyList<Item> Offer =>
        UiMgr.Instance.homeUI.bottomUI.equipItemSelect.ShowsTempBackpack ? [] : ItemMgr.Instance.equipItemList;

    public void Open()
    {
        clicked = null;
        (saved, all) = (Holdings.Of(Save), Holdings.Of(Save, Offer));
        // A new array, so a piece that the frame removes from the save's lists can still be found
        // here and priced as a sale.
        pieces = [.. Save.matchEquipDataList, .. Save.tempBackpackData.equipDatas];
        (offerSize, income, level, fieldCoinCount) =
            (Offer.Count, Save.onHookCoin, Save.levelId, PropMgr.Instance.coinList.Count);
    }

    public void Close()
    {
        // The sum is NaN or infinite if either amount is, and the comparisons with zero alone
        // would let NaN through.
        if (!float.IsFinite(Save.coin + Save.onHookCoin) || Save.coin < 0 || Save.onHookCoin < 0 || Save.ps is not (>= 0 and <= 150))
            throw new InvalidOperationException($"Out of range: {Save.coin} coins, {Save.onHookCoin} income, {Save.ps} stamina.");

        // Entries past the count taken in Open are this frame's drops. They are added before the
        // check, so that coins credited in the frame they fall in are covered.
        unpaidDrops += PropMgr.Instance.coinList.Skip(fieldCoinCount).Sum(coin => coin.Amount);
        if (Deals().FirstOrDefault(deal => IsExplainedBy(deal)) is not Deal found)
            throw new InvalidOperationException(
                $"After a click on {clicked ?? "nothing"}, {all} became {Holdings.Of(Save, Offer)}.");

        // Whatever the deal leaves unexplained was paid from the field. Outside a battle the rest
        // lapses, but only after the check, so a payment in the closing frame still passes.
        unpaidDrops = GameMgr.Instance.isBattle ? unpaidDrops - (Save.coin - all.Coins - found.Coins) : 0;
        if (found.Name is not null)
            count(found.Name);
        if (Save.levelId != level && clicked?.Contains("TestUI") != true)
            count("wins");
    }

    /// <summary>
    /// With 100 coins before, a sale at 30 and 8 unpaid, anything from 130 to 138 coins is
    /// accepted; pieces and cells must match exactly.
    /// </summary>
    private bool IsExplainedBy(Deal deal)
    {
        Holdings now = deal.MayChangeOffer ? Holdings.Of(Save) : Holdings.Of(Save, Offer);
        Holdings before = deal.MayChangeOffer ? saved : all;
        float fromField = now.Coins - (before.Coins + deal.Coins);
        return now.Pieces == (deal.PiecesLeft ?? before.Pieces) && now.Cells == before.Cells && fromField >= 0 && fromField <= unpaidDrops;
    }

    /// <summary>What the frame's click may have done. Any click may also be refused.</summary>
    private IEnumerable<Deal> Deals()
    {
        if (Clicked("CheatBt") && Offer.Count <= UiConstant.HOME_MID_CHEAT_ITEM_SELECT_DEFAULT_NUM)
            yield return new Deal("chests", -DataMgr.Instance.cheatDict[Save.cheatId].coin, MayChangeOffer: true);
        if (Clicked("ReplaceWeaponsBt") && Offer.Count <= offerSize)
            yield return new Deal("refreshes", MayChangeOffer: true);
        if (Clicked("CloseBt") || Clicked("装备测试/Main/Button"))
            yield return new Deal(null, MayChangeOffer: true);
        if (Clicked("Buy/ClaimBt"))
            yield return new Deal("stamina purchases", -UiPropertyConstant.BUY_PSUI_REWARD_PS_COIN);
        if (Clicked("道具消耗/Main/ClaimBt"))
            yield return new Deal("free claims", FreeCoins());
        // Uses the income from before the frame and rounds after doubling: 7.4 pays 7 by the text,
        // but 15 by the button.
        if (income >= 1 && (Clicked("钱袋收益/Main/Text (TMP)") || Clicked("钱袋收益/Main/ClaimBt")))
            yield return new Deal("income claims", MathF.Round(income * (Clicked("ClaimBt") ? 2 : 1)));

        foreach (MatchEquipData sold in Clicked("EquipDetialUI/Button/Yes") ? pieces : [])
        {
            int price = DataMgr.Instance.equipDataDict[DataMgr.GetItemKey(sold)].sellMoney;
            yield return new Deal("sales", price, MayChangeOffer: true, Holdings.Describe(pieces.Where(piece => piece != sold)));
        }

        // Comes last, as the case where the click moved nothing, so that a deal which fits is
        // counted under its own name first.
        yield return new Deal(Clicked("StartChallengeBt") && GameMgr.Instance.isBattle ? "challenges" : null);
    }

    /// <summary>What the panel promises. It may lag behind the account level, if the battle runs on behind it.</summary>
    private static int FreeCoins() => int.Parse(
        UiMgr.Instance.PanelUI.coinUI.Object.Require<Label>("Coin/道具消耗/Img/Text (TMP)").Text[1..],
        CultureInfo.InvariantCulture);

    private bool Clicked(string pathEnd) => clicked?.EndsWith(pathEnd, StringComparison.Ordinal) ?? false;

    /// <param name="MayChangeOffer">Only what the save holds is compared.</param>
    private sealed record Deal(string? Name, float Coins = 0, bool MayChangeOffer = false, string? PiecesLeft = null);
}
