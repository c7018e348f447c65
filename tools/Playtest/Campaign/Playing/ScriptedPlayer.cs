using static Vantorglade.Game.UiPropertyConstant;

namespace Vantorglade.Playtest;

/// <summary>Plays the real game from a new save. It reads the game's state to decide, and acts by pointer events alone.</summary>
internal sealed class ScriptedPlayer : IDisposable
{
    /// <summary>A player who loses a level this often gives up.</summary>
    public const int MostTries = 12;

    /// <summary>
    /// A challenge that lasts this long has stalled. Seconds of real time, which go on while a skill choice pauses the
    /// battle, so that a choice that never closes stalls it too.
    /// </summary>
    private const double StallSeconds = 400;

    /// <summary>As long as the pouches go on earning.</summary>
    private static readonly TimeSpan Rest = TimeSpan.FromSeconds(MAX_ON_HOOK_COIN_TIME);

    private readonly TemporaryFolder saves = new();
    private readonly PlayStyle style;
    private GameDriver game;
    private Loadout loadout = Loadout.None;
    private int chests;

    public ScriptedPlayer(PlayStyle style, HostOptions options)
    {
        this.style = style;
        game = GameDriver.Boot(options with { DataFolder = saves.Path });
    }

    private UsrData Save => game.Save;

    /// <summary>Plays until that level is won or one before it proves too hard.</summary>
    public CampaignRecord Play(int lastLevel)
    {
        int seed = game.Options.Seed;
        List<ChallengeRecord> challenges = [];
        for (int level = 1, tries = 0; level <= lastLevel && tries < MostTries;)
        {
            if (Save.ps < ONE_CHALLENGE_NEED_PS)
                Recover();

            Equip();
            ChallengeRecord challenge = Fight();
            challenges.Add(challenge);
            (level, tries) = challenge.Outcome == Outcome.Won ? (level + 1, 0) : (level, tries + 1);
        }

        return new CampaignRecord(seed, [.. challenges]);
    }

    public void Dispose()
    {
        game.Dispose();
        saves.Dispose();
    }

    private void Equip()
    {
        if (style == PlayStyle.Lazy && chests > 0)
            return;

        var hands = new Hands(game);
        var packer = new Packer(game, hands);
        var shopper = new Shopper(game, hands, packer, style);
        for (; shopper.CanBuy; chests++)
            shopper.OpenChest();

        loadout = packer.Arrange();
    }

    private ChallengeRecord Fight()
    {
        (int level, int accountLevel, double start, double realStart) =
            (Save.levelId, Save.player.lv, GameTime.Now, GameTime.RealNow);
        var picker = new SkillPicker(loadout);
        int choices = 0;
        game.StartChallenge();
        if (!game.IsInBattle)
            throw new InvalidOperationException($"Level {level} did not start. {game.Tip}");

        while (game.Tip is null && GameTime.RealNow - realStart < StallSeconds)
        {
            if (game.IsChoosingSkill)
            {
                ChooseSkill(picker);
                choices++;
            }
            else
            {
                game.Frame();
            }
        }

        ActorProperty hero = game.Hero.actorProperty;
        Outcome outcome = game.Tip is null ? Outcome.Stalled : hero.HP > 0 ? Outcome.Won : Outcome.Lost;
        float health = Math.Max(hero.HP, 0) / hero.GetPropertyValue(ItemPropertyType.MaxHP);
        var record = new ChallengeRecord(
            level, outcome, GameTime.Now - start, health, choices, LevelMgr.Instance.nowWave,
            accountLevel, chests, loadout.Strength, loadout.Summary);

        // A choice that never closes covers the exit too, so a player whose challenge will not end closes the game.
        if (outcome == Outcome.Stalled)
            Reopen(game.Options);
        else
            game.ConfirmTip();

        return record;
    }

    private void ChooseSkill(SkillPicker picker)
    {
        if (style == PlayStyle.Rewarded)
            game.TakeAllSkills();
        else
            game.ChooseSkill(picker.Choose(game.Panels.selectSkillUI.skillList));
    }

    /// <summary>Gets stamina for the next challenge: from an advertisement, or by closing the game for some hours.</summary>
    private void Recover()
    {
        if (style == PlayStyle.Rewarded && Save.psAdTimes > 0)
        {
            Visit("Ps", () => game.Tap("Ad/ClaimBt"));
            return;
        }

        // A new seed, or every sitting would begin with the same chests.
        Reopen(game.Options with { Seed = Rng.Range(0, int.MaxValue) }, Rest);
        Visit("Coin", ClaimCoins);
    }

    /// <summary>Closes the game as its window would and starts it again after that long.</summary>
    private void Reopen(HostOptions options, TimeSpan away = default)
    {
        game.Runtime.Quit();
        game.Dispose();
        options.Clock.Now += away;
        game = GameDriver.Boot(options);
    }

    private void ClaimCoins()
    {
        for (int left = style == PlayStyle.Rewarded ? (int)Save.coinAdTimes : 0; left > 0; left--)
            game.Tap("道具消耗/Main/ClaimBt");

        if (Save.onHookCoin < 1)
            return;

        game.Tap(style == PlayStyle.Rewarded ? "钱袋收益/Main/ClaimBt" : "钱袋收益/Main/Text (TMP)");
        game.ConfirmTip();
    }

    /// <summary>Opens the panel behind a counter of the header, does something there and closes it.</summary>
    private void Visit(string counter, Action errand)
    {
        game.Tap($"CoinPs/{counter}");
        errand();
        game.Tap($"{counter}UI/Exit");
    }
}
