namespace Vantorglade.Playtest;

/// <summary>Every challenge of one player's run, in order.</summary>
internal sealed record CampaignRecord(int Seed, ChallengeRecord[] Challenges)
{
    public int LevelsWon => Challenges.Count(challenge => challenge.Outcome == Outcome.Won);

    public int TriesAt(int level) => Challenges.Count(challenge => challenge.Level == level);
}

/// <param name="Seconds">Game time, which stands still during a skill choice.</param>
/// <param name="Health">The share that the hero had left.</param>
/// <param name="Wave">The one in which it ended.</param>
/// <param name="Chests">All that the player had bought until then.</param>
/// <param name="Strength">The planner's opinion of the loadout.</param>
internal sealed record ChallengeRecord(
    int Level, Outcome Outcome, double Seconds, float Health, int SkillChoices, int Wave,
    int AccountLevel, int Chests, float Strength, string Loadout);

internal enum Outcome { Won, Lost, Stalled }
