/*
 * Checks the coin and stamina panels opened from the header: collecting income, free coins,
 * waiting times, purchases and advertisements. Each case prepares the saved amounts, taps through
 * the panel and compares the shown texts, the tip and the save. Several expected values depend on
 * how a fraction is handled or on which refusal comes first.
 */
namespace Vantorglade.Game.Tests;

public class SupplyPanelTests
{
    private const string Claim = "钱袋收益/Main/Text (TMP)";
    private const string DoubleClaim = "钱袋收益/Main/ClaimBt";

    /// <summary>
    /// Halves round to the even number, so 7.5 pays 8 and 6.5 pays 6. The double claim multiplies
    /// before it rounds, giving 13. Income below 1 is refused before any rounding, or 0.9 would pay
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(7.5f, Claim, 8, "Claimed successfully!")]
    [InlineData(6.5f, Claim, 6, "Claimed successfully!")]
    [InlineData(6.5f, DoubleClaim, 13, "Claimed successfully!")]
    [InlineData(0.9f, Claim, 0, "You don't have a money pouch in your inventory, go set it up!")]
    public void A_claim_pays_the_rounded_income_and_leaves_the_panel_paused(float income, string button, float paid, string tip)
    {
        using var game = TestGame.Start(save => save.onHookCoin = income);
        game.Tap("CoinPs/Coin");

        game.Tap(button);
        Assert.Equal(tip, game.Tip);
        game.ConfirmTip();

        // The player starts with 10 coins, and a scale of 0 shows that confirming the tip did not
        // lift the panel's pause.
        Assert.Equal((10 + paid, $"{10 + paid}", 0), (game.SaveOnDisk.coin, TextOf("CoinPs/Coin/Text (TMP)"), GameTime.Scale));
    }

    [Fact]
    public void The_coin_panel_counts_down_live_and_starts_again_after_a_full_pouch_is_emptied()
    {
        // 28,790 is ten short of the full 28,800. One is earned each second, and the fraction
        // already gone makes the display 9 s.
        using var game = TestGame.Start(save => save.Placed(Pieces.Pouch).onHookCoin = 28_790);
        game.Tap("CoinPs/Coin");
        Assert.Equal("00m 09s", TextOf("RemainTime/Info"));

        // Two seconds more than needed, to show that the income stops at the limit.
        game.Run(12);
        Assert.Equal(("00m 00s", "x28800"), (TextOf("RemainTime/Info"), TextOf("钱袋收益/Img/Text (TMP)")));

        game.Tap(Claim);
        game.ConfirmTip();
        // The pouch was emptied a moment ago, so a second claim finds nothing to pay.
        game.Tap(Claim);
        Assert.Equal("You've just claimed coins, please come back later!", game.Tip);
        game.Run(3);
        Assert.Equal("07h 59m", TextOf("RemainTime/Info"));
    }

    [Fact]
    public void Free_coins_come_five_times_a_day()
    {
        using var game = TestGame.Start();
        game.Tap("CoinPs/Coin");

        // Five taps pay 50 each, 250 in all, and the sixth is refused.
        for (int i = 0; i < 6; i++)
            game.Tap("道具消耗/Main/ClaimBt");

        Assert.Equal((10 + 5 * 50, "(0/5)"), (game.Save.coin, TextOf("道具消耗/Main/Text (TMP)")));
        Assert.Equal("Today's ad limit has been reached. Please come back tomorrow!", game.Tip);
    }

    /// <summary>
    /// One point takes 300 s. At 140.5 half a point is missing, 150 s, and 9.5 points up to 150
    /// take 2,850 s, or 47m 30s. A whole number shows no wait for the next point. From an hour
    /// upwards the seconds are left out.
    /// </summary>
    [Theory]
    [InlineData(140.5f, "02m 30s", "47m 30s")]
    [InlineData(140, "00m 00s", "50m 00s")]
    [InlineData(0.25f, "03m 45s", "12h 28m")]
    [InlineData(150, "00m 00s", "00m 00s")]
    public void The_stamina_panel_tells_both_waits(float stamina, string next, string full)
    {
        using var game = TestGame.Start();
        game.Save.ps = stamina;

        game.Tap("CoinPs/Ps");

        Assert.Equal((next, full), (TextOf("NextReplyTime/Info"), TextOf("AllReplyTime/Info")));
    }

    /// <summary>
    /// Buying costs 300 coins and gives 20 stamina; an advertisement costs no coins. In the third
    /// case coins and allowance are both missing, and the tip names the limit, so the allowance is
    /// checked first.
    /// </summary>
    [Theory]
    [InlineData("Buy", 300, 5, "150/150", 0, null)]
    [InlineData("Buy", 299.5f, 5, "130/150", 299.5f, "Insufficient Coins")]
    [InlineData("Buy", 0, 0, "130/150", 0, "Daily purchase limit reached")]
    [InlineData("Ad", 0, 1, "150/150", 0, null)]
    [InlineData("Ad", 0, 0, "130/150", 0, "Insufficient Ad Views")]
    public void Stamina_is_bought_or_refused(string way, float coins, float allowance, string header, float coinsAfter, string? tip)
    {
        using var game =
            TestGame.Start(save => (save.ps, save.coin, save.psBuyTimes, save.psAdTimes) = (130, coins, allowance, allowance));
        game.Tap("CoinPs/Ps");

        game.Tap($"{way}/ClaimBt");

        Assert.Equal((header, coinsAfter, tip), (TextOf("CoinPs/Ps/Text (TMP)"), game.SaveOnDisk.coin, game.Tip));
        // A tip means a refusal, which must leave the allowance as it was; success takes one.
        Assert.Equal($"{allowance - (tip is null ? 1 : 0)}/5", TextOf($"{way}/Times"));
    }

    [Fact]
    public void A_failed_advertisement_pays_nothing_and_uses_no_allowance()
    {
        using var game =
            TestGame.Start(save => save.ps = 20, options: new HostOptions { Java = new FakeJava { IsBroken = true } });
        game.Tap("CoinPs/Ps");

        game.Tap("Ad/ClaimBt");

        // The cast drops the fraction of stamina that comes back while the game runs.
        Assert.Equal((20, 5), ((int)game.Save.ps, game.Save.psAdTimes));
    }
}
