using System.Numerics;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class TriggerTests
{
    public enum Driver { BlueTwoPlayers, BlueAloneRightHanded, BlueAloneLeftHanded }

    /// <summary>Run of steps with one stick reading: how many steps, the vector, a finger down, which joystick.</summary>
    public sealed record Hold(int Steps, float X, float Y, bool Touch, bool RightStick = false);

    private static Hold Push(int steps, bool right = false) => new(steps, 0.25f, 0f, true, right);
    private static Hold Lift(int steps, bool right = false) => new(steps, 0f, 0f, false, right);
    private static Hold HeldAtCentre(int steps) => new(steps, 0f, 0f, true);

    /// <summary>Blue's guitar in a fight on the bare floor, for the given players.</summary>
    private static FloorRig Fight(Driver driver) => new(WeaponNumbers.Guitar, WeaponNumbers.Guitar, healthBars: false,
        onePlayer: driver != Driver.BlueTwoPlayers, menu: gm => gm.LeftUser = driver == Driver.BlueAloneLeftHanded);

    // driver, stick script from the guitar's first step, steps of the guitar's count in which the power fires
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
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PowerFiresOnlyWhereTheTriggerSays(string name, Driver driver, Hold[] script, int[] expected)
    {
        using var rig = Fight(driver);
        var guitar = rig.Weapon<Guitarre>();
        Assert.True(guitar.Cooldown <= 0);
        // The guitar's count starts in the fight's loading step, with the sticks let go: the script's first
        // hold (a lift, or a push that leaves that step out) begins after it.
        int counted = guitar.timeFirsAtt;
        Assert.Equal(1, counted);
        var fired = new List<int>();
        foreach (Hold h in script)
        {
            int steps = h == script[0] ? h.Steps - counted : h.Steps;
            for (int i = 0; i < steps; i++)
            {
                rig.Stick(h.RightStick, new Vector2(h.X, h.Y), h.Touch);
                rig.Stick(!h.RightStick, Vector2.Zero, false);
                rig.Step();
                if (guitar.Cooldown == Guitarre.CooldownSteps)
                    fired.Add(guitar.timeFirsAtt);
            }
        }
        Assert.True(expected.SequenceEqual(fired), $"{name}: fired at [{string.Join(", ", fired)}]");
        Assert.True(rig.SameFight);
    }

    [Fact]
    public void TheComputerFiresOnItsFirstZeroDirectionAndItsFingerIsNeverDown()
    {
        using var rig = new FloorRig(WeaponNumbers.Guitar, WeaponNumbers.Guitar, healthBars: false, onePlayer: true,
            menu: gm => gm.AiLevel = 9);
        var guitar = rig.Weapon<Guitarre>(red: true);
        // Red's joystick is touched all along: a player's finger there would hold the trigger back.
        rig.Stick(true, Vector2.Zero, true);
        int fires = 0;
        Vector2 last = guitar.direction;
        for (int i = 0; i < 1500 && rig.SameFight; i++)
        {
            rig.Step();
            if (guitar.Cooldown == Guitarre.CooldownSteps)
            {
                fires++;
                // Armed by a direction, fired by the first step without one.
                Assert.Equal(Vector2.Zero, guitar.direction);
                Assert.NotEqual(Vector2.Zero, last);
            }
            Assert.False(guitar.JoystickOnZero);
            last = guitar.direction;
        }
        Assert.True(fires >= 2, $"the computer fired {fires} times");
    }

    [Fact]
    public void CooldownKeepsFallingBelowZeroAndTheAimKeepsTheLastDirection()
    {
        using var rig = new FloorRig(WeaponNumbers.Guitar);
        var guitar = rig.Weapon<Guitarre>();
        var (cooldown, counted) = (guitar.Cooldown, guitar.timeFirsAtt);
        Assert.True(cooldown <= 0);
        rig.Stick(false, new Vector2(0f, -0.1f), true);
        rig.Step(3);
        rig.Stick(false, Vector2.Zero, true);
        rig.Step(400);
        Assert.Equal(cooldown - 403, guitar.Cooldown);
        Assert.Equal(counted + 403, guitar.timeFirsAtt);
        Assert.Equal(new Vector2(0f, -1f), guitar.Power);
        Assert.Equal(Vector2.Zero, guitar.direction);
    }
}
