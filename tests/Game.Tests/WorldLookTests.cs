/*
 * Renders weapons, effects and the glade without a window and judges them by their pixels or by
 * which parts are active. Each test shows a fresh scene with its own camera through HeadlessHost,
 * lets time pass or moves something, and captures a frame.
 */
using SkiaSharp;
using Vantorglade.Game.Content;
using Vantorglade.Playtest;

namespace Vantorglade.Game.Tests;

public sealed class WorldLookTests
{
    private static readonly Func<string, SceneObject>[] Looks =
    [
        WeaponLooks.Dagger, WeaponLooks.Dart, WeaponLooks.Hammer, WeaponLooks.NormalAttack, WeaponLooks.FireStaff,
        WeaponLooks.IceStaff, WeaponLooks.ThunderStaff, WeaponLooks.Fire, WeaponLooks.IceBullet, WeaponLooks.ThunderBolt,
        WeaponLooks.VultureBullet, WeaponLooks.GriffinBullet, WeaponLooks.FrostDragonBullet,
        EffectLooks.Shockwave, EffectLooks.Coin,
    ];

    [Fact]
    public void Every_look_finds_its_pictures_and_shaders_and_shows_something()
    {
        foreach (Func<string, SceneObject> look in Looks)
        {
            using var host = HeadlessHost.Showing(() => [new SceneObject("Camera").With<Camera>(), look("Look")]);
            for (int i = 0; i < 3; i++)
            {
                // Looks at 0.135, 0.27 and 0.405 s, so a look that appears late or fades early
                // fails too.
                host.Run(0.135);
                using SKBitmap frame = host.Capture(108, 192);
                Assert.True(frame.Pixels.Any(pixel => pixel != SKColors.Black), $"{look.Method.Name} shows nothing.");
            }
        }
    }

    [Fact]
    public void The_ice_area_shows_only_between_a_strike_and_the_next_launch()
    {
        using var host = HeadlessHost.Showing(() => [new SceneObject("Camera").With<Camera>(), WeaponLooks.IceBullet("Ice")]);
        foreach (bool hasStruck in (bool[])[false, true, false])
        {
            // A disabled collider stands for a strike. The last round enables it again, as a
            // launch from the pool would, and the shard must return.
            Scene.Require("Ice").Require<Collider>().Enabled = !hasStruck;
            host.Frame();
            host.Capture(108, 192).Dispose();

            Assert.Equal(hasStruck, Scene.Require("Ice/IcePS").IsActive);
            Assert.Equal(!hasStruck, Scene.Require("Ice/Shard").IsActive);
        }
    }

    [Fact]
    public void The_glade_leaves_no_gap_however_far_the_hero_has_come()
    {
        using var host = HeadlessHost.Showing(() => [new SceneObject("Camera").With<Camera>(), Glade.Build()]);
        // Pixels run row by row, and 760 of 1920 units make 285 of 720 rows; taking 284 stays
        // clear of the strip's lower edge.
        for (float x = 0; x < 400; x += 23.7f)
        {
            Scene.Require("Camera").At(x, -360 / Camera.UnitSize);
            using SKBitmap frame = host.Capture(405, 720);

            // The strip is the top 760 of 1920 units, and nothing in it is nearly as dark as the empty canvas.
            Assert.DoesNotContain(frame.Pixels.Take(405 * 284), pixel => pixel.Green < 80);
        }
    }
}
