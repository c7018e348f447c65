using static Vantorglade.Playtest.Staging;

namespace Vantorglade.Playtest;

/// <summary>Plays the game on its real tables through every screen, and calls back with a name at each.</summary>
public sealed class ScreenTour(LanguageEnum language, Action<string, GameDriver> look)
{
    /// <summary>The delay is the seconds that a shot, once clear of the hero, needs to look its best.</summary>
    private static readonly (string Name, int EquipId, double Delay)[] Weapons =
    [
        ("dagger", Staging.Dagger, 0), ("dart", Staging.Dart, 0), ("hammer", Staging.Hammer, 0),
        ("fire", Fire, 0.7), ("ice", Ice, 0.03), ("thunder", Thunder, 0.33),
    ];

    private GameDriver game = null!;

    /// <summary>The start-up screen, the home screen and its panels.</summary>
    public void Home()
    {
        using GameDriver started = game = new GameDriver(Options());
        game.Frame();
        look("start-up", game);
        game.RunUntil(() => game.IsLoaded);
        Look("new-player");

        game.BuyChest();
        Look("chest-offer");
        game.DragToCell(game.Bar[0], 1, 0, release: false);
        Look("piece-in-hand");
        game.Send(InputEvent.FocusLost);
        game.CloseBar();
        game.BuyChest();
        Look("tip");
        game.ConfirmTip();

        game.SelectionBar.OnDiyEquipItemSelect(0, 3);
        game.Frame();
        game.DragToCell(game.Bar[0], 3, 1, release: false);
        Look("lattice-in-hand");
        game.Send(InputEvent.FocusLost);
        game.CloseBar();

        Panels();
    }

    /// <summary>A battle with each weapon alone, then a whole challenge that ends with a boss.</summary>
    public void Battles()
    {
        foreach ((string name, int weapon, double delay) in Weapons)
        {
            using GameDriver started = game = GameDriver.Boot(Options());
            game.Equip(new Placement(weapon, 1, 0, 0));
            game.StartChallenge();

            // Left to the pulse, every shot might come when the enemy is already upon the hero.
            game.RunUntil(() => game.Hero.actorTarget?.GetPos().X < game.Hero.GetPos().X + 3.5f);
            game.Hero.LuachNormalEquipByEnergy(Row(weapon, 1), game.Grid.Single().id);
            game.RunUntil(() => IsWellUnderWay(Row(weapon, 1).itemName));
            game.Run(delay);
            look($"battle-{name}", game);
        }

        BossChallenge();
    }

    /// <summary>Whatever flies, a staff's bullet too, has a name that begins with its piece's.</summary>
    private bool IsWellUnderWay(string weapon) => Scene.Roots.SelectMany(root => root.Descendants()).Any(each =>
        each.IsLive && each.Name.StartsWith(weapon, StringComparison.Ordinal)
        && each.Position.X > game.Hero.Object.Position.X + 1);

    private HostOptions Options() =>
        new() { Device = new DeviceInfo("screen-tour", language == LanguageEnum.Chinese ? "zh-CN" : "en", PlatformKind.Linux) };

    /// <summary>With the largest figures that a player will see.</summary>
    private void Panels()
    {
        game.Equip(FullGrid);
        game.Save.coin = 8_888_888;
        game.Save.onHookCoin = 8_888;
        game.Save.ps = 120.5f;
        (game.Save.player.lv, game.Save.player.currExperience, game.Save.player.nextExperience) = (100, 8_888, 18_888);
        UiMgr.Instance.homeUI.UpdateTopInfoUi();
        Look("full-grid");

        foreach ((string button, string panel) in (ReadOnlySpan<(string, string)>)
            [("CoinPs/Coin", "coins"), ("CoinPs/Ps", "stamina"), ("SettingsBt", "settings"), ("TestBt", "testing")])
        {
            game.Tap(button);
            Look(panel);
            game.Tap("Exit");
        }

        game.Tap("CoinPs/Coin");
        game.Tap("钱袋收益/Main/Text (TMP)");
        Look("tip-over-panel");
        game.ConfirmTip();
        game.Tap("Exit");

        game.OpenDetails(game.PieceAt(4, 3)!);
        Look("details");
        game.Tap("Exit");

        string question = LanguageUtils.DoLanguageStr("确定吗？", "Are you sure?");
        game.Panels.confirmDialog.Show("Tips", question, null, null, null, null);
        Look("confirmation");
        game.Tap("Exit");

        game.Save.tempBackpackData.equipDatas =
            [.. FullGrid[..10].Select((spare, position) => MatchEquipData.Of(position, Row(spare.EquipId, spare.Level)))];
        game.OpenTempBackpack();
        Look("temporary-backpack");
    }

    private void BossChallenge()
    {
        using GameDriver started = game = GameDriver.Boot(Options());
        EnemyData boss = DataMgr.Instance.enemyDict.Values.First(row => row.tag == EnemyTagEnum.BOSS);
        LevelData[] bossLevels = [.. DataMgr.Instance.levelsDict.Values.Where(row => row.monster.Contains($"{boss.id}"))];
        LevelMgr.Instance.UpdateLevelInfo(bossLevels[bossLevels.Length / 2].id);
        game.Save.player.AddExperience(20_000);
        game.Equip(FullGrid);

        game.StartChallenge();
        game.RunUntil(() => HeadlessHost.IsShown("ScrollTipUI"));
        game.Run(1.45);
        look("wave-ticker", game);

        FightUntil(() => game.IsChoosingSkill);
        Look("skill-choice");
        // Once the wave's ticker has gone by, which a still picture would show cut off at the edge.
        FightUntil(() => game.Enemies.Any(IsBossInView) && !HeadlessHost.IsShown("ScrollTipUI"));
        look("boss-wave", game);
        FightUntil(() => game.Tip is not null);
        Look("result");

        bool IsBossInView(Enemy enemy) =>
            enemy.Object.Tag == boss.GetTag() && enemy.Object.Position.X - game.Hero.Object.Position.X < 3.6f;
    }

    /// <summary>The hero is kept alive, so that the tour gets there however the tables are tuned.</summary>
    private void FightUntil(Func<bool> goal)
    {
        ActorProperty hero = game.Hero.actorProperty;
        game.RunUntil(timeout: 900, condition: () =>
        {
            if (goal())
                return true;

            hero.HP = hero.GetPropertyValue(ItemPropertyType.MaxHP);
            if (game.IsChoosingSkill)
                game.ChooseSkill(0);

            return false;
        });
    }

    /// <summary>Once whatever has just opened has come to rest.</summary>
    private void Look(string name)
    {
        game.Run(0.35);
        look(name, game);
    }
}
