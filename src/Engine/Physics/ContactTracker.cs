/*
 * Counts the Aether contacts open between each pair of colliders and queues an event only when
 * that count leaves zero or returns to it. The callbacks OnBegin and OnEnd, with EndAll, change
 * the pair table and add to the pending list; no component is called from them. Deliver then walks
 * that list and hands each event to both sides, so handlers run outside Aether's callbacks. What
 * an end event needs is stored with the pair at its beginning, so it can still be delivered once
 * the contact is gone.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Common;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace SquidBrinecrew.Engine;

/// <summary>
/// Turns Aether's contact callbacks into begin and end events per pair of colliders, and delivers
/// them after the step. A pair may touch through several Aether contacts (a chain's segments, a
/// polygon cut into parts): it begins with the first and ends with the last.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld world;
    private readonly Runtime runtime;
    /// <summary>
    /// Holds an entry only while its count is above zero; the key is the same whichever way round
    /// Aether names the two fixtures.
    /// </summary>
    private readonly Dictionary<long, PairState> pairs = [];
    private readonly List<ContactEvent> pending = [];
    /// <summary>
    /// Scratch list for EndAll, kept to avoid an allocation per call and empty between calls.
    /// </summary>
    private readonly List<long> endingKeys = [];
    private bool delivering;

    public ContactTracker(PhysicsWorld world, Runtime runtime)
    {
        this.world = world;
        this.runtime = runtime;
        // Plain assignment, not +=, so this tracker becomes the one receiver of these two
        // callbacks.
        world.Aether.ContactManager.BeginContact = OnBegin;
        world.Aether.ContactManager.EndContact = OnEnd;
    }

    /// <summary>Number of collider pairs touching now.</summary>
    public int TouchingPairs => pairs.Count;

    /// <summary>Ends every pair of a collider whose fixtures are gone, in case Aether did not report one.</summary>
    public void EndAll(ColliderFixtures collider)
    {
        endingKeys.Clear();
        // Keys are gathered first so that the table is not changed while it is being enumerated.
        foreach (var entry in pairs)
        {
            if (entry.Value.A == collider || entry.Value.B == collider)
            {
                endingKeys.Add(entry.Key);
            }
        }
        foreach (var key in endingKeys)
        {
            // The pair goes whatever its count is. If Aether reports one of its contacts ending
            // later, OnEnd finds no entry and stays silent, so the end is not sent twice.
            pairs.Remove(key, out var state);
            pending.Add(ContactEvent.End(state));
        }
        endingKeys.Clear();
    }

    /// <summary>Hands the events gathered so far to the components of both sides.</summary>
    public void Deliver()
    {
        // A handler that leads back here returns at once; the outer loop reads the list's length
        // on each turn and reaches whatever was added.
        if (delivering)
        {
            return;
        }
        delivering = true;
        try
        {
            // Handlers may cause more events (a shape switched off ends its contacts): they are
            // appended and delivered in this same pass.
            for (var i = 0; i < pending.Count; i++)
            {
                var e = pending[i];
                DeliverToSide(e, e.A, e.B, e.BodyA, e.OwnerA, e.BodyB, 1f);
                DeliverToSide(e, e.B, e.A, e.BodyB, e.OwnerB, e.BodyA, -1f);
            }
        }
        finally
        {
            pending.Clear();
            delivering = false;
        }
    }

    /// <summary>
    /// Returning true leaves the contact enabled, so tracking does not alter how the bodies
    /// collide.
    /// </summary>
    private bool OnBegin(AetherContact contact)
    {
        if (contact.FixtureA.Tag is not ColliderFixtures a || contact.FixtureB.Tag is not ColliderFixtures b)
        {
            return true;
        }
        // A new entry starts with a count of zero. The reference points into the table itself, so
        // the table must not gain or lose entries while it is in use.
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(a, b), out _);
        state.Count++;
        // Only the first contact fills in the pair and queues a begin. For two chain segments the
        // count runs 1, 2, 1, 0: a begin at the first step, nothing at the next two, an end at the
        // last.
        if (state.Count == 1)
        {
            state.A = a;
            state.B = b;
            state.BodyA = a.Body?.Rigidbody;
            state.BodyB = b.Body?.Rigidbody;
            state.OwnerA = a.Body?.Owner;
            state.OwnerB = b.Body?.Owner;
            // Fixed for the life of the pair, so the end goes to the same kind of handler as the
            // begin even if IsTrigger changes in between.
            state.Trigger = a.Collider.IsTrigger || b.Collider.IsTrigger;
            contact.GetWorldManifold(out var normal, out FixedArray2<Vector2> points);
            var velocityA = contact.FixtureA.Body.LinearVelocity;
            var velocityB = contact.FixtureB.Body.LinearVelocity;
            // Uses the first manifold point only. The velocities are those of the bodies as a
            // whole, so spin at the point of contact is not included.
            pending.Add(ContactEvent.Begin(state, world.ToUnits(points[0]), normal, world.ToUnits(velocityB - velocityA)));
        }
        return true;
    }

    private void OnEnd(AetherContact contact)
    {
        if (contact.FixtureA.Tag is not ColliderFixtures a || contact.FixtureB.Tag is not ColliderFixtures b)
        {
            return;
        }
        var key = Key(a, b);
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        // A missing key comes back as a null reference, which has to be tested before any field is
        // read. This happens when EndAll has already ended the pair.
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref state))
        {
            return;
        }
        state.Count--;
        if (state.Count <= 0)
        {
            // Copied before the removal, because the reference points at the very slot that Remove
            // clears.
            var ended = state;
            pairs.Remove(key);
            pending.Add(ContactEvent.End(ended));
        }
    }

    /// <summary>
    /// Tells the object carrying the shape, then the body's owner when that is a different object,
    /// so a component on a parent body hears its child shapes without being called twice.
    /// </summary>
    private void DeliverToSide(in ContactEvent e, Collider2D self, Collider2D other, Rigidbody2D? selfBody, GameObject? selfOwner, Rigidbody2D? otherBody, float sign)
    {
        var target = self.GameObject;
        DeliverToObject(e, target, self, other, otherBody, sign);
        if (selfBody != null && selfOwner != null && selfOwner != target)
        {
            DeliverToObject(e, selfOwner, self, other, otherBody, sign);
        }
    }

    private void DeliverToObject(in ContactEvent e, GameObject target, Collider2D self, Collider2D other, Rigidbody2D? otherBody, float sign)
    {
        if (target.IsRemoved)
        {
            return;
        }
        var components = target.Components;
        // The count is taken before any handler runs, so components appended meanwhile do not hear
        // this event; the second test in the loop guards against a list that has become shorter.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            // Checked at delivery, not when the event was queued, so a component switched off in
            // between is passed over, for ends as well as begins.
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                if (e.Trigger && component is ITriggerHandler trigger)
                {
                    if (e.IsBegin)
                    {
                        trigger.OnTriggerBegin(other);
                    }
                    else
                    {
                        trigger.OnTriggerEnd(other);
                    }
                }
                else if (!e.Trigger && component is IContactHandler handler)
                {
                    // Stored values run from A to B, so side B gets them negated. With normal (0,
                    // 1) and relative velocity (5, 0), A sees those and B sees (0, -1) and (-5,
                    // 0).
                    var contact = new Contact2D(self, other, otherBody, e.Point, e.Normal * sign, e.RelativeVelocity * sign);
                    if (e.IsBegin)
                    {
                        handler.OnContactBegin(contact);
                    }
                    else
                    {
                        handler.OnContactEnd(contact);
                    }
                }
            }
            catch (Exception error)
            {
                // Caught per component, so one failing handler does not keep the event from the
                // remaining components or the other side.
                runtime.ReportException($"{component.GetType().Name} on '{target.Name}' failed in a contact event", error);
            }
        }
    }

    /// <summary>
    /// Puts the smaller id in the high half and the larger in the low half, so ids 3 and 7 give 3 *
    /// 2^32 + 7 in either order. The uint cast keeps a sign bit from spreading into the high half.
    /// </summary>
    private static long Key(ColliderFixtures a, ColliderFixtures b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private struct PairState
    {
        public ColliderFixtures A;
        public ColliderFixtures B;
        public Rigidbody2D? BodyA;
        public Rigidbody2D? BodyB;
        public GameObject? OwnerA;
        public GameObject? OwnerB;
        public bool Trigger;
        public int Count;
    }

    private readonly struct ContactEvent
    {
        /// <summary>
        /// Copies everything out of the pair, so the event stays valid after its entry has been
        /// removed from the table.
        /// </summary>
        private ContactEvent(bool isBegin, in PairState state, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
        {
            IsBegin = isBegin;
            Trigger = state.Trigger;
            A = state.A.Collider;
            B = state.B.Collider;
            BodyA = state.BodyA;
            BodyB = state.BodyB;
            OwnerA = state.OwnerA;
            OwnerB = state.OwnerB;
            Point = point;
            Normal = normal;
            RelativeVelocity = relativeVelocity;
        }

        public bool IsBegin { get; }

        public bool Trigger { get; }

        public Collider2D A { get; }

        public Collider2D B { get; }

        public Rigidbody2D? BodyA { get; }

        public Rigidbody2D? BodyB { get; }

        public GameObject? OwnerA { get; }

        public GameObject? OwnerB { get; }

        /// <summary>World units.</summary>
        public Vector2 Point { get; }

        /// <summary>From A towards B.</summary>
        public Vector2 Normal { get; }

        /// <summary>B's velocity minus A's, world units per second.</summary>
        public Vector2 RelativeVelocity { get; }

        public static ContactEvent Begin(in PairState state, Vector2 point, Vector2 normal, Vector2 relativeVelocity) =>
            new(true, state, point, normal, relativeVelocity);

        public static ContactEvent End(in PairState state) => new(false, state, Vector2.Zero, Vector2.Zero, Vector2.Zero);
    }
}
