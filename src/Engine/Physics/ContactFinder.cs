/*
 * Detects when a trigger collider begins to overlap a body collider and tells the components on
 * both objects through OnContact. Within a step, RememberPositions must run before the tweens move
 * anything and Report after it, since the difference between the two positions is the path that
 * gets swept. Report turns colliders into sweeps, gathers the contacts of each trigger, sorts them
 * by time and only then delivers them. Each trigger's Touching set carries its overlaps into the
 * next step, so a lasting overlap is reported once.
 */
using System.Runtime.InteropServices;

namespace Vantorglade.Engine.Physics;

/// <summary>Finds new trigger contacts. What tweens move is swept along its way; setting a position is a jump.</summary>
internal sealed class ContactFinder
{
    private const int MaxSweepSamples = 256;

    private readonly List<Collider> bodies = [];
    private readonly List<Collider> triggers = [];
    private readonly List<Sweep> bodySweeps = [];
    private readonly List<Sweep> soughtSweeps = [];
    private readonly List<Contact> found = [];
    /// <summary>
    /// Scratch set for one trigger at a time; it must be empty before the next trigger is examined.
    /// </summary>
    private HashSet<Collider.Touch> touchingNow = [];

    /// <summary>The tag whose bodies <see cref="soughtSweeps"/> holds in this step.</summary>
    private string? soughtTag;

    /// <summary>
    /// The list follows from Role, so Role must be the same at Remove as it was at Add.
    /// </summary>
    public void Add(Collider collider) => ListOf(collider)?.Add(collider);

    public void Remove(Collider collider) => ListOf(collider)?.Remove(collider);

    public List<Collider> BodiesIn(Shape area) => bodies.FindAll(body => body.WorldShape.Overlaps(area));

    public void RememberPositions()
    {
        foreach (Collider body in bodies)
            body.SweepStart = body.WorldCenter;
        foreach (Collider trigger in triggers)
            trigger.SweepStart = trigger.WorldCenter;
    }

    public void Report()
    {
        if (triggers.Count == 0)
            return;

        // The cached sweeps describe the previous step, so a matching tag must not bring them
        // back.
        soughtTag = null;
        bodySweeps.Clear();
        foreach (Collider body in bodies)
            bodySweeps.Add(new Sweep(body));
        foreach (Collider trigger in triggers)
            FindContactsOf(trigger);

        // Earliest first, so a projectile meets what stands in its way in the order of its flight.
        CollectionsMarshal.AsSpan(found).Sort(static (a, b) => (a.Time, a.Rank).CompareTo((b.Time, b.Rank)));
        foreach (Contact contact in found)
        {
            Deliver(contact, contact.Trigger, contact.Body);
            Deliver(contact, contact.Body, contact.Trigger);
        }

        found.Clear();
    }

    private List<Collider>? ListOf(Collider collider) => collider.Role switch
    {
        ColliderRole.Body => bodies,
        ColliderRole.Trigger => triggers,
        _ => null,
    };

    /// <summary>Picked once for all the shots of a crowd, which would otherwise each be tried against all of it.</summary>
    private List<Sweep> CandidatesFor(Collider trigger)
    {
        if (trigger.SoughtTag is null)
            return bodySweeps;
        // Consecutive triggers that seek the same tag share one filtered list; a different tag
        // refills it.
        if (trigger.SoughtTag == soughtTag)
            return soughtSweeps;

        soughtTag = trigger.SoughtTag;
        soughtSweeps.Clear();
        foreach (ref readonly Sweep body in CollectionsMarshal.AsSpan(bodySweeps))
        {
            if (body.Collider.Object.Tag == soughtTag)
                soughtSweeps.Add(body);
        }

        return soughtSweeps;
    }

    private void FindContactsOf(Collider trigger)
    {
        var sweep = new Sweep(trigger);
        foreach (ref readonly Sweep other in CollectionsMarshal.AsSpan(CandidatesFor(trigger)))
        {
            if (!sweep.IsNear(other) || other.Collider.Object == trigger.Object)
                continue;

            Collider body = other.Collider;
            var touch = new Collider.Touch(body, body.Spell);
            // A trigger that passes right through a body is reported here but not remembered
            // below, where only the end position counts.
            if (!trigger.Touching.Contains(touch) && FirstTouch(sweep, other) is float time)
                found.Add(new Contact(time, found.Count, trigger, trigger.Spell, body, body.Spell));
            if (sweep.Shape.Overlaps(other.Shape))
                touchingNow.Add(touch);
        }

        (trigger.Touching, touchingNow) = (touchingNow, trigger.Touching);
        // After the swap this is the trigger's previous set, emptied for reuse by the next one.
        touchingNow.Clear();
    }

    /// <summary>The share of the step after which the two first overlap, sampled finer than they are thick.</summary>
    private static float? FirstTouch(in Sweep trigger, in Sweep body)
    {
        Vector2 motion = trigger.Motion - body.Motion;
        // With half thicknesses of 0.5 each the stride is 0.25, so a relative motion of 2 takes 8
        // samples. The lower limit keeps shapes without thickness from dividing by zero.
        float stride = Math.Max((trigger.Shape.HalfThickness + body.Shape.HalfThickness) / 4, 1e-3f);
        int samples = Math.Clamp((int)MathF.Ceiling(motion.Length() / stride), 1, MaxSweepSamples);
        for (int i = 0; i <= samples; i++)
        {
            float time = i / (float)samples;
            // The body stays at its end while the trigger is moved back along the relative motion:
            // fully at time 0, not at all at time 1.
            if (body.Shape.Overlaps(trigger.Shape with { Center = trigger.Shape.Center - motion * (1 - time) }))
                return time;
        }

        return null;
    }

    private static void Deliver(in Contact contact, Collider receiver, Collider other)
    {
        IReadOnlyList<Component> components = receiver.Object.Components;
        // Validity is checked before each call, because a handler that changes either Spell
        // cancels the remaining calls, including those to the other side.
        for (int i = 0; i < components.Count && contact.IsStillValid; i++)
        {
            if (components[i].IsRunning)
                Guard.Run((Component: components[i], Other: other), static call => call.Component.OnContact(call.Other));
        }
    }

    /// <summary>
    /// Rank is the order of discovery and settles equal times, as the span sort is not stable.
    /// </summary>
    private readonly record struct Contact(float Time, int Rank, Collider Trigger, int TriggerSpell, Collider Body, int BodySpell)
    {
        public bool IsStillValid => Trigger.Spell == TriggerSpell && Body.Spell == BodySpell;
    }

    /// <summary>A collider where the step leaves it, with the upright box around its whole way there.</summary>
    private readonly struct Sweep
    {
        public readonly Collider Collider;
        public readonly Shape Shape;
        public readonly Vector2 Motion;
        private readonly Vector2 min;
        private readonly Vector2 max;

        public Sweep(Collider collider)
        {
            Collider = collider;
            Shape = collider.WorldShape;
            // Without a remembered start the collider counts as motionless.
            Vector2 start = collider.SweepStart ?? Shape.Center;
            Vector2 extent = Shape.Extent;
            Motion = Shape.Center - start;
            min = Vector2.Min(start, Shape.Center) - extent;
            max = Vector2.Max(start, Shape.Center) + extent;
        }

        public bool IsNear(in Sweep other) =>
            min.X <= other.max.X && other.min.X <= max.X && min.Y <= other.max.Y && other.min.Y <= max.Y;
    }
}
