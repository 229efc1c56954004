using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace HingeBrawl.Engine;

// A scene load starts a fresh library world, so a scene plays the same whatever ran before it.
internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Replaces the library world with a new, empty one when nothing physical is left in it (no body, no
    /// collider, no joint), keeping gravity and the layer matrix. Returns whether it did.
    /// </summary>
    /// <remarks>
    /// The library's broad phase, contact pools and body list keep the shape of everything that ever lived
    /// in them: the same scene built into a world that has run another fight finds its contact pairs in
    /// another order, and the solver's floating-point sums drift apart within a few hundred steps. Replays
    /// and lockstep duels need a fight to depend on its seed and inputs alone, so each scene starts from a
    /// world as new as the first. Ids restart too: pairs are keyed and ordered by them.
    /// </remarks>
    public bool StartAfresh()
    {
        if (_bodies.Count > 0 || _colliders.Count > 0 || _pending.Count > 0 || _joints.Count > 0 || _effectors.Count > 0)
            return false;
        var gravity = World.Gravity;
        World = new World(gravity);
        ReserveLibraryRoom();
        Contacts = new ContactTracker(this);
        _anchorBody = null;
        _writeOrder.Clear();
        _massDirty.Clear();
        _nextBodyId = 0;
        _nextColliderId = 0;
        StepIndex = 0;
        return true;
    }

    // Bodies enough for any fight's world: added to a new library world and taken out again, they leave room in its
    // body and joint lists, which would otherwise grow when a pooled part is first switched on mid-fight. An empty
    // world keeps nothing else of them (no fixtures, so no broad-phase entries or contacts).
    private const int LibraryRoom = 512;
    private Body[]? _roomBodies;
    private Joint[]? _roomJoints;

    private void ReserveLibraryRoom()
    {
        Body[] bodies = _roomBodies ??= MakeRoomBodies();
        for (int i = 0; i < bodies.Length; i++) World.Add(bodies[i]);
        Joint[] joints = _roomJoints ??= MakeRoomJoints(bodies[0], bodies[1]);
        for (int i = 0; i < joints.Length; i++) World.Add(joints[i]);
        for (int i = joints.Length - 1; i >= 0; i--) World.Remove(joints[i]);
        for (int i = bodies.Length - 1; i >= 0; i--) World.Remove(bodies[i]);
    }

    /// <summary>Two bodies that are never in the world, for a library joint made ahead before its own bodies are known.</summary>
    internal (Body A, Body B) StandInBodies => ((_roomBodies ??= MakeRoomBodies())[0], _roomBodies[1]);

    private static Body[] MakeRoomBodies()
    {
        var bodies = new Body[LibraryRoom];
        for (int i = 0; i < bodies.Length; i++) bodies[i] = new Body();
        return bodies;
    }

    private static Joint[] MakeRoomJoints(Body a, Body b)
    {
        var joints = new Joint[LibraryRoom / 2];
        for (int i = 0; i < joints.Length; i++) joints[i] = new WeldJoint(a, b, default, default, useWorldCoordinates: true);
        return joints;
    }
}
