using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Fruitfall.Engine.Objects;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Fruitfall.Engine.Physics;

/// <summary>
/// Turns the solver's contact callbacks into our begin/end reports. The callbacks fire while the world is
/// locked, so they only record; <see cref="Dispatch"/> tells the components afterwards, when they may change
/// anything. A collider pair counts as touching while any piece of one touches any piece of the other, so
/// each pair begins and ends once however many fixtures take part.
/// <para>Triggers are ordinary fixtures to the solver whose contacts this tracker switches off before every
/// solve: their overlap then comes from the same allocation-free shape tests as any contact, where the solver's
/// own sensor test would build two vertex arrays per overlapping pair and step.</para>
/// </summary>
internal sealed class ContactTracker
{
    // Room for a crowded board's touching pairs and for a step in which a cleared board ends them all: grown in
    // play instead, the table and the list were made again each time a board first grew past them.
    private const int PairsReady = 512;
    private readonly Dictionary<long, Pair> _pairs = new(PairsReady);
    private readonly List<ContactEvent> _pending = new(PairsReady);

    public ContactTracker(ContactManager contacts)
    {
        contacts.BeginContact = OnBegin;
        contacts.EndContact = OnEnd;
        contacts.PreSolve = SkipTriggers;
    }

    private static bool IsTriggerPair(Contact contact) =>
        contact.FixtureA.Tag is Collider { IsTrigger: true } || contact.FixtureB.Tag is Collider { IsTrigger: true };

    private static void SkipTriggers(Contact contact, ref nkast.Aether.Physics2D.Collision.Manifold oldManifold)
    {
        if (IsTriggerPair(contact)) contact.Enabled = false;
    }

    public void Dispatch()
    {
        try
        {
            // A callback may end contacts at once (disabling a collider); those join this same pass.
            for (var i = 0; i < _pending.Count; i++)
            {
                var e = _pending[i];
                Deliver(e, e.A, e.B, e.BodyOwnerA, e.Normal, e.RelativeVelocity);
                Deliver(e, e.B, e.A, e.BodyOwnerB, -e.Normal, -e.RelativeVelocity);
            }
        }
        finally
        {
            _pending.Clear();
        }
    }

    private bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return true;
        var trigger = a.IsTrigger || b.IsTrigger;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(a, b), out _);
        if (pair.Touching++ > 0) return true;

        Vector2 point = default, normal = default, relative = default;
        if (!trigger)
        {
            contact.GetWorldManifold(out var worldNormal, out var points);
            var count = contact.Manifold.PointCount;
            var p = count > 1 ? (points[0] + points[1]) * 0.5f : points[0];
            point = p.ToNumerics();
            normal = worldNormal.ToNumerics();
            relative = (contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(p) - contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(p)).ToNumerics();
        }
        pair.Begin = new ContactEvent(true, trigger, a, b, BodyOwner(a), BodyOwner(b), point, normal, relative);
        _pending.Add(pair.Begin);
        // Switching a contact off here would make the solver forget it touches and report it again next step.
        return true;
    }

    private void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return;
        var key = Key(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
        if (Unsafe.IsNullRef(ref pair) || --pair.Touching > 0) return;
        _pending.Add(pair.Begin with { IsBegin = false, RelativeVelocity = Vector2.Zero });
        _pairs.Remove(key);
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static SceneObject? BodyOwner(Collider collider) => collider.AttachedRigidBody?.Owner;

    private static void Deliver(in ContactEvent e, Collider self, Collider other, SceneObject? bodyOwner, Vector2 normal, Vector2 relative)
    {
        var report = new ContactReport(self, other, e.Point, normal, relative);
        var owner = self.Owner;
        Notify(owner, e, report);
        if (bodyOwner is not null && bodyOwner != owner) Notify(bodyOwner, e, report);
    }

    private static void Notify(SceneObject target, in ContactEvent e, in ContactReport report)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive || component.IsDestroyed) continue;
            if (e.IsTrigger)
            {
                if (e.IsBegin) component.OnTriggerBegin(report.Other);
                else component.OnTriggerEnd(report.Other);
            }
            else if (e.IsBegin) component.OnContactBegin(report);
            else component.OnContactEnd(report);
        }
    }

    private struct Pair
    {
        public int Touching;
        public ContactEvent Begin;
    }

    /// <summary>One begin or end, as seen from collider A (the normal points from A to B).</summary>
    private readonly record struct ContactEvent(
        bool IsBegin, bool IsTrigger, Collider A, Collider B, SceneObject? BodyOwnerA, SceneObject? BodyOwnerB,
        Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity);
}
