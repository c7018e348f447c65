namespace Vantorglade.Game.Content;

public static class GriffinRig
{
    public static Vector2 Muzzle => new(-0.3f, 0.4f);
    public static Vector2 Hand => Muzzle;

    public static Rig Rig { get; } = new Rig("Actor/Griffin").Clip("hold", 1, _ => { }).Clip("run", 1, _ => { }).Clip("hurt", 1, _ => { })
        .Clip("atk", 1.6f, clip => clip.Event(0.5f, "event.atk.trigger")).Clip("dead", 0.7f, _ => { }, playTimes: 1);
}
