using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Input;

namespace HingeBrawl.Sim;

/// <summary>
/// Two careless thumbs on the two joysticks: each side keeps switching between letting go, holding the
/// centre, tapping rapidly, pushing fully one way, jittering noise and sweeping round, each for a random
/// number of steps. Seeded, so a run can be played again exactly; it draws from its own generator, not the
/// game's, so the game's own draws are those of a real fight.
/// </summary>
public sealed class FuzzPilot : Behaviour
{
    public enum Pattern
    {
        Release,
        HoldCentre,
        RapidTaps,
        FullDeflection,
        Noise,
        Sweep,
    }

    private sealed class Thumb
    {
        public Pattern Pattern;
        public int StepsLeft;
        public float Angle;
        public bool Down;
    }

    private readonly Thumb[] _thumbs = [new(), new()];

    /// <summary>The left (blue) and right (red) joysticks.</summary>
    public OnScreenJoystick?[] Sticks { get; set; } = [];

    /// <summary>The generator; the fuzzer keeps one per session so the draws continue from fight to fight.</summary>
    public RandomSource Random { get; set; } = new(1);

    public override void FixedUpdate()
    {
        for (int i = 0; i < Sticks.Length && i < _thumbs.Length; i++)
        {
            if (Sticks[i] is { } stick)
                Drive(stick, _thumbs[i]);
        }
    }

    private void Drive(OnScreenJoystick stick, Thumb thumb)
    {
        if (--thumb.StepsLeft <= 0)
        {
            thumb.Pattern = (Pattern)Random.RangeExclusive(0, Enum.GetValues<Pattern>().Length);
            thumb.StepsLeft = 1 + Random.RangeExclusive(0, 80);
            thumb.Angle = Random.Range(0f, MathF.Tau);
        }
        switch (thumb.Pattern)
        {
            case Pattern.Release:
                if (stick.IsTouching)
                    stick.Release();
                break;
            case Pattern.HoldCentre:
                stick.Push(Vector2.Zero);
                break;
            case Pattern.RapidTaps:
                // Down for one to three steps, up for one to three, a new direction at each tap.
                if (Random.RangeExclusive(0, 2) == 0)
                    thumb.Down = !thumb.Down;
                if (thumb.Down)
                    stick.Push(Direction(Random.Range(0f, MathF.Tau)));
                else if (stick.IsTouching)
                    stick.Release();
                break;
            case Pattern.FullDeflection:
                stick.Push(Direction(thumb.Angle));
                break;
            case Pattern.Noise:
                stick.Push(new Vector2(Random.Range(-1f, 1f), Random.Range(-1f, 1f)));
                break;
            case Pattern.Sweep:
                thumb.Angle += 0.2f;
                stick.Push(Direction(thumb.Angle));
                break;
        }
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
