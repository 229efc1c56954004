using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The pickaxe's piston block: placed, it waits a moment, then drives its head out along its own −y and
/// shoves whatever stands there; its rod stretches behind the head back to the block.
/// </summary>
public sealed class PistonPush : Behaviour
{
    /// <summary>Steps between placing and the shove.</summary>
    public int WaitSteps = 8;
    public int PushSteps = 4;
    /// <summary>How far the head goes out, metres.</summary>
    public float Reach = 2.4f;
    /// <summary>The block the head came out of, left where the piston was placed.</summary>
    public Transform? Base;
    /// <summary>The rod between block and head, one metre long at scale 1 along its y.</summary>
    public Transform? Rod;

    private Rigidbody2D? _head;
    private Vector2 _start;
    private Vector2 _out;
    private int _step;

    public override void Awake() => _head = GetComponent<Rigidbody2D>();

    public override void OnEnable()
    {
        _start = transform.position.XY();
        _out = -transform.up.XY();
        _step = 0;
        Extend(0f);
    }

    public override void FixedUpdate()
    {
        if (_step > WaitSteps + PushSteps || _head == null)
            return;
        _step++;
        float t = Math.Clamp((float)(_step - WaitSteps) / PushSteps, 0f, 1f);
        _head.MovePosition(_start + _out * (Reach * t));
        Extend(Reach * t);
    }

    /// <summary>Keeps the block at the placement and the rod across the gap, in the head's own frame.</summary>
    private void Extend(float d)
    {
        if (Base != null)
            Base.localPosition = new Vector3(0f, d, 0f);
        if (Rod != null)
        {
            Rod.localPosition = new Vector3(0f, d / 2f, 0f);
            Rod.localScale = new Vector3(1f, MathF.Max(d, 0.01f), 1f);
        }
    }
}
