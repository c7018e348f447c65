namespace Vantorglade.Game;

/// <summary>The battle scene's entry. By its start hook every manager of the scene has registered itself.</summary>
public sealed class Battle : Component
{
    protected override void OnStart() => GameMgr.Instance.Init();
}
