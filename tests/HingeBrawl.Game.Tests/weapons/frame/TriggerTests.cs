using System.Numerics;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class TriggerTests
{
    public enum Driver { BlueTwoPlayers, BlueAloneRightHanded, BlueAloneLeftHanded, RedComputer }

    /// <summary>Run of steps with one stick reading: how many steps, the vector, a finger down, which joystick.</summary>
    public sealed record Hold(int Steps, float X, float Y, bool Touch, bool RightStick = false);

    private static Hold Push(int steps, bool right = false) => new(steps, 0.25f, 0f, true, right);
    private static Hold Lift(int steps, bool right = false) => new(steps, 0f, 0f, false, right);
    private static Hold HeldAtCentre(int steps) => new(steps, 0f, 0f, true);

    // driver, stick script from step 1, steps in which the power fires
    public static TheoryData<string, Driver, Hold[], int[]> Cases => new()
    {
        { "locked: push and release in the first 100 steps", Driver.BlueTwoPlayers, [Push(50), Lift(100)], [] },
        { "armed at 101, fires on release", Driver.BlueTwoPlayers, [Push(110), Lift(10)], [111] },
        { "release at step 101 itself is still locked", Driver.BlueTwoPlayers, [Push(100), Lift(50)], [] },
        { "push and release inside the cooldown do nothing", Driver.BlueTwoPlayers,
            [Lift(100), Push(5), Lift(3), Push(10), Lift(200)], [106] },
        // cooldown 150 set at 106 reaches 0 at step 256; the stick held through it arms there
        { "push during the cooldown, release after it", Driver.BlueTwoPlayers,
            [Lift(100), Push(5), Lift(50), Push(105), Lift(5)], [106, 261] },
        { "released one step before the cooldown ends: nothing", Driver.BlueTwoPlayers,
            [Lift(100), Push(5), Lift(50), Push(99), Lift(20)], [106] },
        { "finger kept down at the centre, then lifted", Driver.BlueTwoPlayers,
            [Lift(100), Push(5), HeldAtCentre(20), Lift(5)], [126] },
        { "alone, right-handed: blue reads the right joystick", Driver.BlueAloneRightHanded,
            [Lift(100), Push(5, right: true), Lift(5, right: true), Push(5), Lift(5)], [106] },
        { "alone, left-handed: blue reads the left joystick", Driver.BlueAloneLeftHanded,
            [Lift(100), Push(5, right: true), Lift(5, right: true), Push(5), Lift(5)], [116] },
        // the computer's finger is never down: a zero direction fires even with the right joystick touched
        { "computer fires on its first zero direction", Driver.RedComputer,
            [Push(120), HeldAtCentre(1), Push(200), HeldAtCentre(3)], [121, 322] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PowerFiresOnlyWhereTheTriggerSays(string name, Driver driver, Hold[] script, int[] expected)
    {
        using var rig = new WeaponRig();
        rig.Game.OnePlayer = driver is Driver.BlueAloneRightHanded or Driver.BlueAloneLeftHanded or Driver.RedComputer;
        rig.Game.LeftUser = driver == Driver.BlueAloneLeftHanded;
        bool red = driver == Driver.RedComputer;
        var guitar = rig.AddWeapon<Guitarre>(red);
        if (red)
            rig.RedHand.AI = true;

        var fired = new List<int>();
        int step = 0;
        foreach (Hold h in script)
        {
            for (int i = 0; i < h.Steps; i++)
            {
                if (red)
                {
                    rig.RedHand.direction = new Vector2(h.X, h.Y) == Vector2.Zero ? Vector2.Zero : Vector2.UnitX;
                    rig.Stick(true, Vector2.Zero, true);
                }
                else
                {
                    rig.Stick(h.RightStick, new Vector2(h.X, h.Y), h.Touch);
                    rig.Stick(!h.RightStick, Vector2.Zero, false);
                }
                rig.Step();
                step++;
                if (guitar.Cooldown == Guitarre.CooldownSteps)
                    fired.Add(step);
            }
        }
        Assert.True(expected.SequenceEqual(fired), $"{name}: fired at [{string.Join(", ", fired)}]");
        if (red)
            Assert.False(guitar.JoystickOnZero);
    }

    [Fact]
    public void CooldownKeepsFallingBelowZeroAndTheAimKeepsTheLastDirection()
    {
        using var rig = new WeaponRig();
        var guitar = rig.AddWeapon<Guitarre>();
        rig.Stick(false, new Vector2(0f, -0.1f), true);
        rig.Step(3);
        rig.Stick(false, Vector2.Zero, true);
        rig.Step(400);
        Assert.Equal(-403, guitar.Cooldown);
        Assert.Equal(403, guitar.timeFirsAtt);
        Assert.Equal(new Vector2(0f, -1f), guitar.Power);
        Assert.Equal(Vector2.Zero, guitar.direction);
    }
}
