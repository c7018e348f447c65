namespace Vantorglade.Game.Tests;

public class ScriptedPlayerTests
{
    /// <summary>
    /// Three slimes bring up to eighteen skill choices, each spilling over into the next under the card just taken, and
    /// a griffin that can neither die nor hurt keeps the challenge going for ever.
    /// </summary>
    [Fact]
    public void A_challenge_that_never_ends_is_given_up_as_stalled_after_taking_each_choice_once()
    {
        using var tables = new TemporaryFolder();
        ExportExcelData content = TestTables.Create().Waves($"{TestTables.Slime}#3#0&{TestTables.Griffin}#1#0")
            .EveryEnemy(row => (row.bHP, row.bPhysicalAttack, row.falling) =
                row.id == TestTables.Griffin ? (1e7f, 0, "") : (100, 10, "1004#60#1"));
        content.WriteTo(tables.Path);

        using var player = new ScriptedPlayer(PlayStyle.Steady, new HostOptions { PackagedFolder = tables.Path });
        ChallengeRecord[] tries = player.Play(lastLevel: 1).Challenges;

        Assert.Equal(ScriptedPlayer.MostTries, tries.Length);
        Assert.All(tries, challenge => Assert.Equal(Outcome.Stalled, challenge.Outcome));
        Assert.All(tries, challenge => Assert.InRange(challenge.SkillChoices, 1, 18));
    }
}
