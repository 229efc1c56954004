using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Base of the effectors: once per physics step, pushes the dynamic bodies that overlap the effector's area, the
/// trigger colliders (or colliders marked <see cref="Collider2D.usedByEffector"/>) on the effector's own object.
/// </summary>
/// <remarks>
/// Only bodies whose collider's layer is in <see cref="colliderMask"/> are pushed (with <see cref="useColliderMask"/>
/// off, the layers the effector's own layer collides with). A body is pushed once per step however many of its
/// colliders overlap. The push is a force acting for the coming step; overlaps are measured with the poses at the
/// start of the step, so a body that just entered is pushed at once and one that just left is not.
/// </remarks>
public abstract class Effector2D : Behaviour
{
    internal PhysicsWorld? World;
    internal bool WarnedNoArea;

    /// <summary>Whether <see cref="colliderMask"/> selects the bodies (else the collision matrix of the effector's layer).</summary>
    public bool useColliderMask { get; set; } = true;

    /// <summary>Bit mask of the layers that are pushed (bit L for layer L); -1 is every layer.</summary>
    public int colliderMask { get; set; } = -1;

    internal override void EngineAttached()
    {
        base.EngineAttached();
        World = PhysicsWorld.Of(Runtime);
    }

    internal override void EngineActivated()
    {
        base.EngineActivated();
        World?.AddEffector(this);
    }

    internal override void EngineDeactivated()
    {
        World?.RemoveEffector(this);
        base.EngineDeactivated();
    }

    internal override void EngineDetached()
    {
        base.EngineDetached();
        World?.RemoveEffector(this);
    }

    internal uint EffectiveMask(LayerMatrix layers) =>
        useColliderMask ? unchecked((uint)colliderMask) : layers.Row(gameObject.layer);

    /// <summary>The force on a body whose centre of mass is at <paramref name="target"/>; <paramref name="source"/> is the area's centre.</summary>
    internal abstract Vector2 ForceOn(Vector2 source, Vector2 target);
}
