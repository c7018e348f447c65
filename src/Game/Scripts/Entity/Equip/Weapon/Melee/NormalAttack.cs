namespace Vantorglade.Game;

/// <summary>The hero's own timed attack, which needs no piece and has no skills.</summary>
public sealed class NormalAttack : DBMeleeBullet;
