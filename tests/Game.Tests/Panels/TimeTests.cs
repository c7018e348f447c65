/*
 * Checks what passing time pays by driving a whole game on a test clock. Each test prepares a
 * save, lets time pass by running frames, moving the clock or restarting the game, and then reads
 * the save in memory or on disk. The expected numbers rest on two rates: one stamina per 300
 * seconds, and two coins a second from a level 2 pouch. Region changes the current culture, so its
 * place relative to starting, saving and loading is part of each test that uses it.
 */
using System.Globalization;

namespace Vantorglade.Game.Tests;

/// <summary>Stamina, idle income and the daily allowances. A pouch earns its level in coins a second.</summary>
public class TimeTests
{
    [Fact]
    public void Stamina_and_income_grow_while_the_game_is_paused()
    {
        using var game = TestGame.Start(save => save.Placed(Pieces.Pouch, level: 2).ps = 100);
        game.Tap("SettingsBt");
        (float stamina, float income) = (game.Save.ps, game.Save.onHookCoin);

        game.Run(300);

        Assert.Equal(stamina + 1, game.Save.ps, tolerance: 0.005f);
        Assert.Equal(income + 600, game.Save.onHookCoin);
    }

    /// <summary>
    /// Stamina stops at 150 and income at eight hours: ten hours give 36,000 / 300 = 120 stamina,
    /// but only 8 x 3,600 x 2 = 57,600 coins. A clock set back credits nothing. At 298 seconds, a
    /// start of up to a second still stays short of the first stamina.
    /// </summary>
    [Theory]
    [InlineData(298, 0, 596)]
    [InlineData(600, 2, 1200)]
    [InlineData(10 * 3600, 120, 57_600)]
    [InlineData(200 * 365 * 86400.0, 150, 57_600)]
    [InlineData(-200 * 365 * 86400.0, 0, 0)]
    public void Time_away_is_credited_up_to_the_caps(double seconds, int stamina, float income)
    {
        using var game = TestGame.Start(save => save.Placed(Pieces.Pouch, level: 2));
        (game.Save.ps, game.Save.onHookCoin) = (0, 0);

        using TestGame later = game.QuitAndRestart(TimeSpan.FromSeconds(seconds));

        // The start itself takes up to a second, and the first second of play is paid at once.
        Assert.Equal(stamina, (int)later.Save.ps);
        // The margin of 4 is two extra seconds at 2 coins each.
        Assert.InRange(later.Save.onHookCoin, income, income + 4);
    }

    [Fact]
    public void Income_from_a_pouch_that_was_parked_since_survives_the_time_away()
    {
        // The pouch is stored, not placed, so it earns nothing during the hour, and the 900 must
        // come back unchanged.
        using var game = TestGame.Start(save => save.Stored(Pieces.Pouch).onHookCoin = 900);

        using TestGame later = game.QuitAndRestart(TimeSpan.FromHours(1));

        Assert.Equal(900, later.Save.onHookCoin);
    }

    [Theory]
    [InlineData(0, null, 1)]
    [InlineData(1, null, 5)]
    [InlineData(-1, null, 5)]
    [InlineData(0, "am vierzehnten März", 5)]
    public void The_allowances_return_on_another_day_or_after_one_that_cannot_be_read(int days, string? lastReset, int left)
    {
        // Allowances start at 1 and renew to 5, so the two outcomes cannot be confused. A null
        // lastReset keeps the day that the started game holds itself.
        using var game = TestGame.Start();
        game.Save.coinAdTimes = game.Save.psAdTimes = game.Save.psBuyTimes = 1;
        game.Save.time.preTodayTime = lastReset ?? game.Save.time.preTodayTime;
        game.Clock.Now += TimeSpan.FromDays(days);

        // The result is read from disk, so the run must last long enough for the save to be
        // written as well as for the renewal.
        game.Run(31);

        UsrData save = game.SaveOnDisk;
        Assert.Equal((left, left, left), (save.coinAdTimes, save.psAdTimes, save.psBuyTimes));
        Assert.Equal(TimeUtils.ToSavedText(game.Clock.Now.Date), save.time.preTodayTime);
    }

    /// <summary>"" is the invariant culture, which wrote the form that every save now holds.</summary>
    [Theory]
    [InlineData("", "de-DE")]
    [InlineData("de-DE", "tr-TR")]
    [InlineData("tr-TR", "")]
    [InlineData("dz-BT", "dz-BT")] // Its own general form does not parse in it.
    public void A_save_moved_between_regions_credits_the_time_away_and_keeps_the_day(string writer, string reader)
    {
        using var game = TestGame.Start(Spent);
        // Quitting inside this block writes the save under the writer's culture; the restart below
        // loads it under the reader's.
        using (new Region(writer))
            game.Runtime.Quit();

        using var region = new Region(reader);
        using TestGame later = game.CrashAndRestart(TimeSpan.FromMinutes(10));

        // Ten minutes add 600 / 300 = 2 to the 20 from Spent, and an allowance still at 1 shows
        // that the day was recognised as the same.
        Assert.Equal((22, 1), ((int)later.Save.ps, later.Save.psAdTimes));
        Assert.Matches("^03/14/2030 09:10:0[0-9]$", later.SaveOnDisk.time.preStoreTime);
        Assert.Equal("03/14/2030 00:00:00", later.Save.time.preTodayTime);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("en-US")]
    public void A_save_that_holds_the_region_s_own_form_is_still_read_in_that_region(string culture)
    {
        // The culture must be set before the start, because the callback formats both dates with
        // CurrentCulture.
        using var region = new Region(culture);
        var saved = new DateTime(2030, 3, 14, 8, 50, 0);
        using var game = TestGame.Start(save =>
        {
            Spent(save);
            save.time.preStoreTime = saved.ToString(CultureInfo.CurrentCulture);
            save.time.preTodayTime = saved.Date.ToString(CultureInfo.CurrentCulture);
        });

        Assert.Equal((22, 1), ((int)game.Save.ps, game.Save.psAdTimes));
        // A date that failed to parse would also renew the allowances to 5.
        Assert.Empty(game.Lines(LogLevel.Warning));
        Assert.Equal("03/14/2030 00:00:00", game.Save.time.preTodayTime);
    }

    /// <summary>Stamina that 10 minutes raise by 2, and allowances that only another day renews.</summary>
    private static void Spent(UsrData save)
    {
        save.ps = 20;
        save.coinAdTimes = save.psAdTimes = save.psBuyTimes = 1;
    }
}
