using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Input;

namespace HingeBrawl.Game.Online;

/// <summary>
/// A computer player that works one joystick the way a person would, from what the fight shows: it
/// mostly steers its hand at the other fighter's trunk, sometimes wanders, lets go to fire its power, or
/// holds up to jump and down to shield. Its choices come from its own random source, never the fight's,
/// so it can drive one side of an online duel from one machine (the headless peers use it).
/// </summary>
public sealed class NetBot : Behaviour
{
    private RandomSource _random = new(1);
    private int _stepsLeft;
    private int _mode;
    private Vector2 _wander;

    public OnScreenJoystick? Stick { get; set; }
    public Transform? Hand { get; set; }
    public Transform? Target { get; set; }

    public int Seed
    {
        set => _random = new RandomSource(value);
    }

    public override void Update()
    {
        if (Stick is null || Hand is null || Target is null)
            return;
        if (--_stepsLeft <= 0)
            Decide();
        switch (_mode)
        {
            case 0:
                var to = (Target.position - Hand.position).XY();
                Stick.Push(to.LengthSquared() > 1e-6f ? Vector2.Normalize(to) : Vector2.UnitX);
                break;
            case 1:
                Stick.Push(_wander);
                break;
            case 2:
                Stick.Release();
                break;
            case 3:
                Stick.Push(new Vector2(0.05f, 1f));
                break;
            default:
                Stick.Push(new Vector2(0.05f, -1f));
                break;
        }
    }

    private void Decide()
    {
        int roll = _random.RangeInclusive(0, 99);
        (_mode, _stepsLeft) = roll switch
        {
            < 62 => (0, _random.RangeInclusive(15, 60)),
            < 80 => (1, _random.RangeInclusive(10, 30)),
            < 92 => (2, _random.RangeInclusive(1, 6)),
            < 96 => (3, 50),
            _ => (4, 50),
        };
        _wander = new Vector2(_random.Range(-1f, 1f), _random.Range(-1f, 1f));
    }
}
