using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace HingeBrawl.Engine;

/// <summary>
/// Turns the library's begin/end contact events into Enter / Stay / Exit callbacks per collider pair.
/// </summary>
/// <remarks>
/// The library's events only update counters (they fire inside the step, where the world is locked, and also
/// synchronously when a body or fixture is removed). After the step, <see cref="Dispatch"/> decides each pair's
/// phase from the counters, then delivers: a pair touching now and not yet entered gets Enter, one still touching
/// gets Stay, one no longer touching gets Exit. Because the decision is made once per step, the end-and-begin the
/// engine itself causes (a shape rebuilt after a scale change, a body re-placed after a type switch) is seen as
/// an unbroken touch. Phases are decided before any callback runs, so what a callback changes shows from the next step.
/// </remarks>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld _world;
    /// <summary>
    /// Pairs made up front, so that contacts come and go without allocating: a duel touches about 70 pairs
    /// at once at its busiest, and this leaves room for several duels' worth in one world (the bench's
    /// four-arena world peaks near 290). Each new high beyond it would make one more pair.
    /// </summary>
    private const int InitialPairs = 384;

    private readonly Dictionary<long, ContactPair> _byKey = new(InitialPairs);
    private readonly List<ContactPair> _active = new(InitialPairs);
    private readonly Stack<ContactPair> _pool = new(InitialPairs);
    private bool _dispatching;

    public ContactTracker(PhysicsWorld world)
    {
        _world = world;
        for (int i = 0; i < InitialPairs; i++) _pool.Push(new ContactPair());
        world.World.ContactManager.BeginContact = OnBegin;
        world.World.ContactManager.EndContact = OnEnd;
    }

    /// <summary>True while the library steps.</summary>
    public bool InStep { get; set; }

    public int ActivePairCount => _active.Count;

    private static long KeyOf(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    // The library calls these inside its step; what they allocate and take is booked to the engine.
    private bool OnBegin(Contact c)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
#pragma warning disable RS0030 // profiling: the real cost of the engine's recording
        long started = _world.Profiling ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        bool result = Begin(c);
        _world.RecordingBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (_world.Profiling)
        {
            _world.RecordingTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
            _world.ProfilingClockReads += 2;
        }
#pragma warning restore RS0030
        return result;
    }

    private void OnEnd(Contact c)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
#pragma warning disable RS0030 // profiling: the real cost of the engine's recording
        long started = _world.Profiling ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        End(c);
        _world.RecordingBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (_world.Profiling)
        {
            _world.RecordingTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
            _world.ProfilingClockReads += 2;
        }
#pragma warning restore RS0030
    }

    private bool Begin(Contact c)
    {
        if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b) return true;
        long key = KeyOf(a, b);
        if (!_byKey.TryGetValue(key, out ContactPair? pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            if (a.Id < b.Id) pair.Reset(a, b, key);
            else pair.Reset(b, a, key);
            _byKey.Add(key, pair);
            _active.Add(pair);
        }
        if (pair.LiveCount == 0)
        {
            pair.IsTrigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor;
            // The speed of the impact has to be read now: after the step the solver has already resolved it.
            bool flipped = !ReferenceEquals(c.FixtureA.Tag, pair.A);
            AVector2 at;
            if (c.Manifold.PointCount > 0)
            {
                c.GetWorldManifold(out _, out nkast.Aether.Physics2D.Common.FixedArray2<AVector2> points);
                at = points[0];
            }
            else
            {
                at = c.FixtureB.Body.WorldCenter;
            }
            pair.RelativeVelocity = ContactPair.VelocityOfBRelativeToA(c, flipped, at);
        }
        pair.AddLive(c);
        // Always true: false would switch the response off and make the library report the begin again every step.
        return true;
    }

    private void End(Contact c)
    {
        if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b) return;
        if (_byKey.TryGetValue(KeyOf(a, b), out ContactPair? pair)) pair.RemoveLive(c);
    }

    public bool AreTouching(Collider2D a, Collider2D b) =>
        a.Id >= 0 && b.Id >= 0 && _byKey.TryGetValue(KeyOf(a, b), out ContactPair? pair) && pair.LiveCount > 0;

    public bool TouchesLayers(Collider2D c, int layerMask)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            ContactPair pair = _active[i];
            if (pair.LiveCount == 0) continue;
            Collider2D? other = ReferenceEquals(pair.A, c) ? pair.B : ReferenceEquals(pair.B, c) ? pair.A : null;
            if (other is not null && other.IsAttached && (layerMask & (1 << other.gameObject.layer)) != 0) return true;
        }
        return false;
    }

    /// <summary>Delivers this step's Enter, Stay and Exit callbacks, in the order the pairs first touched.</summary>
    public void Dispatch()
    {
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            List<ContactPair> active = _active;
            int count = active.Count;
            for (int i = 0; i < count; i++)
            {
                ContactPair pair = active[i];
                if (pair.LiveCount > 0)
                {
                    pair.Phase = pair.Entered ? ContactPhase.Stay : ContactPhase.Enter;
                    pair.HasReceivers = HasReceivers(pair);
                    if (!pair.IsTrigger && (pair.Phase == ContactPhase.Enter || pair.HasReceivers))
                        pair.Capture(velocity: pair.Phase == ContactPhase.Stay);
                }
                else
                {
                    pair.Phase = pair.Entered ? ContactPhase.Exit : ContactPhase.None;
                    pair.PointCount = 0;
                    pair.Generation++;
                }
            }
            for (int i = 0; i < count; i++)
            {
                ContactPair pair = active[i];
                if (pair.Phase == ContactPhase.Enter) pair.Entered = true;
                // Most resting contacts (limbs on the ground, crates on crates) have nobody listening.
                if (pair.Phase == ContactPhase.Stay && !pair.HasReceivers) continue;
                if (pair.Phase != ContactPhase.None) Deliver(pair);
            }
            // Drop the pairs that ended before the callbacks ran; ones ended by the callbacks exit next step.
            int kept = 0;
            for (int i = 0; i < active.Count; i++)
            {
                ContactPair pair = active[i];
                bool ended = i < count && pair.LiveCount == 0 && (pair.Phase == ContactPhase.Exit || pair.Phase == ContactPhase.None);
                if (ended)
                {
                    _byKey.Remove(pair.Key);
                    pair.Clear();
                    _pool.Push(pair);
                }
                else
                {
                    active[kept++] = pair;
                }
            }
            active.RemoveRange(kept, active.Count - kept);
        }
        finally
        {
            _dispatching = false;
        }
    }

    private static bool HasReceivers(ContactPair pair) =>
        Receivers(pair.A, pair.BodyA).Length > 0 || Receivers(pair.B, pair.BodyB).Length > 0;

    private static Behaviour[] Receivers(Collider2D c, Rigidbody2D? rb) =>
        c.Receivers.Get(c.GameObjectOrNull, rb?.GameObjectOrNull);

    private void Deliver(ContactPair pair)
    {
        pair.ForA.Set(pair, asA: true);
        pair.ForB.Set(pair, asA: false);
        DeliverTo(pair, Receivers(pair.A, pair.BodyA), asA: true);
        DeliverTo(pair, Receivers(pair.B, pair.BodyB), asA: false);
    }

    private void DeliverTo(ContactPair pair, Behaviour[] receivers, bool asA)
    {
        for (int i = 0; i < receivers.Length; i++)
        {
            Behaviour b = receivers[i];
            if (!b._live) continue;
            try
            {
                if (pair.IsTrigger)
                {
                    Collider2D other = asA ? pair.B : pair.A;
                    switch (pair.Phase)
                    {
                        case ContactPhase.Enter: b.OnTriggerEnter2D(other); break;
                        case ContactPhase.Stay: b.OnTriggerStay2D(other); break;
                        case ContactPhase.Exit: b.OnTriggerExit2D(other); break;
                    }
                }
                else
                {
                    Collision2D collision = asA ? pair.ForA : pair.ForB;
                    switch (pair.Phase)
                    {
                        case ContactPhase.Enter: b.OnCollisionEnter2D(collision); break;
                        case ContactPhase.Stay: b.OnCollisionStay2D(collision); break;
                        case ContactPhase.Exit: b.OnCollisionExit2D(collision); break;
                    }
                }
            }
            catch (Exception e)
            {
                _world.Runtime.ReportException(e, b, CallbackName(pair));
            }
        }
    }

    private static string CallbackName(ContactPair pair) => (pair.IsTrigger, pair.Phase) switch
    {
        (true, ContactPhase.Enter) => "OnTriggerEnter2D",
        (true, ContactPhase.Stay) => "OnTriggerStay2D",
        (true, _) => "OnTriggerExit2D",
        (false, ContactPhase.Enter) => "OnCollisionEnter2D",
        (false, ContactPhase.Stay) => "OnCollisionStay2D",
        _ => "OnCollisionExit2D",
    };
}
