namespace Vantorglade.Game;

/// <summary>A place for the designers' own tools. No scene holds it.</summary>
public sealed class GamePlannerUI : Component;
