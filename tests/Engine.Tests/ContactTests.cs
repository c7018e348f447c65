/*
 * Lets shots, which are trigger circles, meet bodies, which are boxes, and checks the names noted
 * on contact. Body and Shot build the two sides; a test then places, tweens or switches them, runs
 * the host and compares the notes with the expected order. The last two tests ask the colliders
 * directly and run no frame.
 */
namespace Vantorglade.Engine.Tests;

public sealed class ContactTests : EngineTest
{
    [Fact]
    public void A_projectile_activated_on_a_body_and_then_placed_elsewhere_hits_nothing()
    {
        Body("beside", 0);
        Body("between", 2);
        SceneObject shot = Shot();

        // The shot starts on beside and jumps past between. Neither may count, because the move
        // comes before the first step and is no flight.
        shot.At(5, 0);
        Host.Run(1);

        AssertNoted();
    }

    [Fact]
    public void A_contact_is_reported_once_until_either_side_is_switched_off()
    {
        SceneObject body = Body("slime", 0);
        SceneObject shot = Shot();
        // Shot and body already overlap, but no contact may be reported while game time stands
        // still.
        GameTime.Scale = 0;
        Host.Run(1);
        AssertNoted();

        GameTime.Scale = 1;
        Host.Run(1);
        AssertNoted("slime");

        foreach (SceneObject side in (SceneObject[])[body, shot])
        {
            // Off and on again with no frame between must still end the contact, so each pass
            // expects a new report.
            side.Require<Collider>().Enabled = false;
            side.Require<Collider>().Enabled = true;
            Host.Run(1);
            AssertNoted("slime");
        }
    }

    [Fact]
    public void A_trigger_that_seeks_a_tag_meets_only_the_bodies_that_bear_it()
    {
        Body("slime", 1).Tagged("Monster");
        Body("hero", 2).Tagged("Player");

        Shot(seeking: "Player").TweenX(3, 0.01f);
        Shot(seeking: "Monster").TweenX(3, 0.01f);
        Host.Run(1);

        AssertNoted("slime", "hero");
    }

    [Fact]
    public void A_fast_projectile_meets_everything_in_the_order_of_its_flight_before_it_arrives()
    {
        // Added in the reverse of the flight, so the order of creation cannot pass for the order
        // of contact.
        Body("last", 30);
        Body("second", 20);
        Body("first", 10);
        // This box reaches down to y 0.5 and the shot only up to 0.1, so it is missed.
        Body("aside", 15).At(15, 1);

        Shot().TweenX(30, 0.01f).OnComplete(Note("arrived"));
        Host.Run(1);

        AssertNoted("first", "second", "last", "arrived");
    }

    [Fact]
    public void A_projectile_spent_on_one_body_does_not_hit_the_next()
    {
        Body("first", 0);
        Body("second", 0);
        SceneObject shot = Shot();
        // The shot overlaps both bodies in the same frame. Its own probe notes the first, then
        // this one switches the shot off before the second is reported.
        shot.Add(new Probe { Touched = _ => shot.SetActive(false) });

        Host.Frame();

        AssertNoted("first");
    }

    [Fact]
    public void A_body_killed_by_one_projectile_is_not_hit_by_the_next()
    {
        Body("slime", 0);
        // Disables the body's collider in the middle of the frame, so the second shot, which
        // overlaps it too, must find nothing.
        Shot().Add(new Probe { Touched = body => body.Enabled = false });
        Shot();

        Host.Frame();

        AssertNoted("slime");
    }

    // Each shape is 4 long and 2 thick around the origin, but for the circle, whose radius is 1.
    [Theory]
    [InlineData("circle", 0, 3, 4, 0.6f, 0.8f)]
    [InlineData("box", 0, 5, 5, 2, 1)]
    [InlineData("box", 90, 5, 5, 1, 2)]
    [InlineData("capsule", 0, 4, 4, 1.6f, 0.8f)]
    [InlineData("capsule", 0, 0.5f, -3, 0.5f, -1)]
    public void Queries_follow_the_turned_and_scaled_outline(string shape, float turn, float x, float y, float nearX, float nearY)
    {
        Collider collider = shape switch
        {
            "circle" => new CircleCollider { Radius = 0.5f },
            "box" => new BoxCollider { Size = new(2, 1) },
            _ => new CapsuleCollider { Size = new(2, 1) },
        };
        // The scale doubles the sizes above. The capsule becomes a segment from (-1, 0) to (1, 0)
        // with radius 1: from (4, 4) the way to (1, 0) is (3, 4) / 5, which gives (1.6, 0.8).
        Spawn(collider).Scaled(2).Rotation = turn;
        Vector2 point = new(x, y), nearest = new(nearX, nearY);

        AssertNear(nearest, collider.ClosestPoint(point));
        // Half of the nearest point lies inside the shape, and a point inside is its own closest
        // point.
        AssertNear(nearest / 2, collider.ClosestPoint(nearest / 2));
        // A circle just long enough to reach the outline finds the collider, and one just short of
        // it does not.
        Assert.Single(Collider.OverlapCircle(point, Vector2.Distance(point, nearest) + 0.01f));
        Assert.Empty(Collider.OverlapCircle(point, Vector2.Distance(point, nearest) - 0.01f));
    }

    [Fact]
    public void An_overlap_query_is_a_snapshot_that_survives_killing_what_it_found()
    {
        Body("a", 0);
        Body("b", 1);

        // Destroying while looping would disturb the loop if the query handed out a live list.
        foreach (Collider found in Collider.OverlapCircle(Vector2.Zero, 2))
            found.Object.Destroy();

        // No frame has run since, so destroyed bodies must leave the queries at once.
        Assert.Empty(Collider.OverlapCircle(Vector2.Zero, 2));
    }

    private static SceneObject Body(string name, float x) =>
        Scene.Add(Node(name).At(x, 0).With(new BoxCollider { Size = new(0.2f, 1) }));

    private SceneObject Shot(string? seeking = null) => Spawn(
        new CircleCollider { Role = ColliderRole.Trigger, Radius = 0.1f, SoughtTag = seeking },
        new Probe { Touched = body => Notes.Add(body.Object.Name) });
}
