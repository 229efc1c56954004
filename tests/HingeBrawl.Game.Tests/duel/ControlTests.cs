/*
 * Tests how PlayerDirection turns a joystick or the computer's decisions into hand movement, jumps
 * and shields. Each test builds a Rig, a small scene with one hand and one trunk, writes the stick
 * or the control's own fields, advances the engine by a counted number of steps, and reads back
 * fields, body speeds and recorded sounds. Fields set on the control come after the scene has
 * opened, except those that decide who drives it, which go through the Rig's constructor. Computer
 * tests call lul directly, once per decision, to examine many decisions without stepping.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.Tests.Input;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

public class ControlTests
{
    /// <summary>A weightless hand and trunk, a joystick without pictures, a shield and the game state.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly EngineFixture F = new(seed: 5);
        /// <summary>
        /// These start as null! because the builder passed to F.Open in the constructor assigns
        /// them; tests use them as soon as the constructor returns.
        /// </summary>
        public PlayerDirection Control = null!;
        public LeftJoystick Stick = null!;
        public Rigidbody2D Hand = null!, Trunk = null!;
        public GameObject Shield = null!;
        public GameManager Gm = null!;

        public Rig(bool onePlayer = false, bool red = false, int aiLevel = 5, Action<PlayerDirection>? setup = null)
        {
            F.Open("Rig", _ =>
            {
                Gm = new GameObject("GameManager").AddComponent<GameManager>();
                Gm.OnePlayer = onePlayer;
                Gm.AiLevel = aiLevel;
                new GameObject("SoundEffect").AddComponent<AudioSource>();
                // The computer's aiming point. It lies level with the hand, which starts at (2,
                // 0), so aiming from there gives exactly (-1, 0) with no vertical part.
                new GameObject("Corps").transform.position = new Vector3(-10f, 0f, 0f);
                Stick = BareJoystick.Make<LeftJoystick>("Left Joystick");
                var right = BareJoystick.Make<RightJoystick>("Right Joystick");
                Trunk = Body("Trunk", Vector2.Zero);
                Hand = Body("Hand", new Vector2(2f, 0f));
                Shield = new GameObject("Shield");
                // 6 and the 140 below are the full-charge values that the shield tests work from:
                // a first shield divides both by 1.4, and a recharge brings both back.
                Shield.AddComponent<BouclierAbility>().sizeMax = 6f;
                Shield.AddComponent<DestroyInTime>().timeToDesactive = 140;
                Shield.SetActive(false);
                Control = Hand.gameObject.AddComponent<PlayerDirection>();
                Control.rb = Hand;
                Control.speed = 10f;
                Control.leftJoystick = Stick;
                Control.rightJoystick = right;
                Control.PlayerOneOrTwo = red;
                // The trunk, not the hand, takes the jump's impulse, is held after a shield, and
                // marks where the shield appears.
                Control.RelativeCorpsPoint = Trunk;
                Control.Shield = Shield;
                Control.IsHuman = true;
                Control.PowerJump = AudioClips.Get(AudioClips.Jump);
                Control.PowerBlock = AudioClips.Get(AudioClips.Shield);
                // Runs last so that a test can override the defaults above, for example IsHuman,
                // while the scene is still being built.
                setup?.Invoke(Control);
            });
        }

        /// <summary>
        /// Without gravity, a body nobody drives stays put, so a change of speed or position can be
        /// put down to the control.
        /// </summary>
        private static Rigidbody2D Body(string name, Vector2 at)
        {
            var go = new GameObject(name);
            go.transform.position = at.XY0();
            var rb = go.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0f;
            rb.mass = 1f;
            return rb;
        }

        /// <summary>
        /// Keeps the touch flag in line with the vector: a zero vector counts as letting go of the
        /// stick.
        /// </summary>
        public void Push(Vector2 v) { Stick.inputVector = v.XY0(); Stick.IsTouching = v != Vector2.Zero; }
        public void Step(int n = 1) => F.Runtime.RunSteps(n);
        public int Sounds(string clip) => F.Runtime.Audio.Played.Count(p => p.Clip == clip);
        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void AStickAtRestHoldsTheHandAndAnyDeflectionMovesItAtFullSpeed()
    {
        using var rig = new Rig();
        rig.Step(2);
        var start = rig.Hand.position;
        rig.Step(5);
        Assert.Equal(Vector2.Zero, rig.Control.direction);
        Assert.True(Vector2.Distance(start, rig.Hand.position) < 1e-4f);

        rig.Push(new Vector2(-0.004f, 0f));                   // the slightest push
        rig.Step();
        Assert.Equal(new Vector2(-1f, 0f), rig.Control.direction);
        rig.Step(10);
        // Eleven steps in all, the single one and the ten after it, at speed 10 and 0.02 s a step:
        // 2.2 units to the left. The tiny push is normalised, so its size does not slow the hand.
        Assert.Equal(start.X - 11 * 10f * 0.02f, rig.Hand.position.X, 2);
    }

    // joystick push, ground countdown, expected direction after the step
    [Theory]
    [InlineData(0f, 0.25f, 0, 0f, 0f)]          // up without ground contact: no push at all
    [InlineData(0.25f, 0.25f, 0, 0.7071f, 0f)]  // diagonal: only the sideways part survives
    [InlineData(0f, -0.25f, 0, 0f, -1f)]        // down is always allowed
    [InlineData(0f, 0.25f, 50, 0f, 1f)]         // grounded: up works
    public void UpwardPushNeedsARecentGroundContact(float x, float y, int colTime, float dx, float dy)
    {
        using var rig = new Rig();
        rig.Step();
        // The countdown and DirectionHaut are set as a pair, both zero in the airborne rows. In
        // the diagonal row the push is normalised to (0.7071, 0.7071) first and loses its upward
        // part afterwards; the sideways part is not scaled up again to 1.
        rig.Control.ColTime = colTime;
        rig.Control.DirectionHaut = colTime > 0 ? 1f : 0f;
        rig.Push(new Vector2(x, y));
        rig.Step();
        Assert.Equal(dx, rig.Control.direction.X, 3);
        Assert.Equal(dy, rig.Control.direction.Y, 3);
    }

    [Fact]
    public void AnArmStunOfTwoHoldsTheHandForTwoStepsAndTheGroundCountdownRunsOut()
    {
        using var rig = new Rig();
        rig.Step();
        rig.Push(new Vector2(0.25f, 0f));
        // The stun is divided by 1.4 each step and holds the hand while it is above 1: 2 becomes
        // 1.43, 1.02, then 0.73.
        rig.Control.stunBras = 2f;
        rig.Control.ColTime = 2;
        float x0 = rig.Hand.position.X;
        rig.Step(2);
        Assert.Equal(x0, rig.Hand.position.X, 4);            // 1.43, 1.02: still stunned
        Assert.Equal(0, rig.Control.ColTime);
        rig.Step();
        // One free step at full speed covers 10 × 0.02 = 0.2, so 0.15 leaves a margin yet still
        // demands a real move.
        Assert.True(rig.Hand.position.X > x0 + 0.15f);        // 0.73: moves again
        Assert.Equal(0f, rig.Control.DirectionHaut);
    }

    [Fact]
    public void HoldingUpOnTheGroundForFortyFiveStepsJumps()
    {
        using var rig = new Rig();
        rig.Step();
        // A mass other than 1 tells an impulse from a directly set speed: 175 / 5 = 35.
        rig.Trunk.mass = 5f;
        // Large enough that the countdown stays far above the charging threshold for the whole
        // hold.
        rig.Control.ColTime = 1000;
        rig.Control.DirectionHaut = 1f;
        rig.Push(new Vector2(0f, 0.25f));
        rig.Step(44);
        // The charge grows by one a step; the 45th step spends it and sets it back to 0, so
        // nothing may have moved the trunk before then.
        Assert.Equal(44, rig.Control.AbilityControl);
        Assert.True(rig.Trunk.velocity.Length() < 1e-3f);
        rig.Step();
        Assert.Equal(0, rig.Control.AbilityControl);
        Assert.Equal(35f, rig.Trunk.velocity.Y, 1);            // impulse 175 on a 5 kg trunk
        Assert.Equal(1, rig.Sounds(AudioClips.Jump));
    }

    [Fact]
    public void ChargingStopsBelowThirtyOneGroundStepsOrWithAHalfHeartedPush()
    {
        using var rig = new Rig();
        rig.Step();
        rig.Control.ColTime = 1000;
        rig.Control.DirectionHaut = 1f;
        rig.Push(new Vector2(0.25f, 0.2f));                   // y 0.62: neither jump nor shield
        rig.Step(50);
        Assert.Equal(0, rig.Control.AbilityControl);
        rig.Push(new Vector2(0f, 0.25f));
        rig.Step(10);
        // Ten steps of a straight upward push have built up a charge by now, so the zero below
        // shows that a low countdown discards it rather than merely pausing it.
        rig.Control.ColTime = 30;
        rig.Step();
        Assert.Equal(0, rig.Control.AbilityControl);
    }

    [Fact]
    public void ShieldsWithoutRechargeShrinkByOnePointFourAndTheFifthIsSilent()
    {
        using var rig = new Rig();
        rig.Step();
        rig.Control.ColTime = 100000;
        // Holding down charges just as holding up does, and releases a shield every 45 steps. That
        // is sooner than the 60 steps a recharge needs, so each shield starts from the shrunken
        // values of the one before.
        rig.Push(new Vector2(0f, -0.25f));
        var grow = rig.Shield.GetComponent<BouclierAbility>()!;
        var life = rig.Shield.GetComponent<DestroyInTime>()!;
        var sizes = new List<float>();
        var lives = new List<int>();
        for (int step = 0; step < 5 * 45; step++)
        {
            rig.Step();
            if (rig.Control.timeShield == 9)                  // released this step (10, then one hold)
            {
                sizes.Add(grow.sizeMax);
                lives.Add(life.timeToDesactive);
                Assert.True(rig.Shield.activeSelf);
                Assert.Equal(rig.Trunk.position, rig.Shield.transform.position.XY());
            }
        }
        Assert.Equal([4.2857f, 3.0612f, 2.1866f, 1.5618f, 1.1156f], sizes.Select(s => MathF.Round(s, 4)).ToArray());
        // Lifetimes are whole numbers, cut down after every division and divided again from the
        // cut value: 140, 100, 71, 50. Dividing 140 by 1.4 three times without cutting would give
        // 51 for the third.
        Assert.Equal([100, 71, 50, 35, 25], lives);
        Assert.Equal(4, rig.Sounds(AudioClips.Shield));
        Assert.Equal(0, rig.Control.ShieldIntensity);
    }

    [Fact]
    public void AnInactiveShieldRechargesToFullAfterSixtyStepsFromTheStart()
    {
        using var rig = new Rig();
        // Spent values, so that the recharge shows as a jump from 1 and 3 back to the 6 and 140
        // the Rig set.
        rig.Shield.GetComponent<BouclierAbility>()!.sizeMax = 1f;
        rig.Shield.GetComponent<DestroyInTime>()!.timeToDesactive = 3;
        rig.Step(58);                                          // one step ran when the scene opened
        Assert.Equal(1f, rig.Shield.GetComponent<BouclierAbility>()!.sizeMax);
        rig.Step();
        Assert.Equal(100, rig.Control.ShieldIntensity);
        Assert.Equal(6f, rig.Shield.GetComponent<BouclierAbility>()!.sizeMax);
        Assert.Equal(140, rig.Shield.GetComponent<DestroyInTime>()!.timeToDesactive);
    }

    [Fact]
    public void AfterAShieldTheTrunkIsHeldOnNineOfTheTenSteps()
    {
        using var rig = new Rig();
        rig.Step();
        rig.Control.timeShield = 10;
        int held = 0;
        for (int i = 0; i < 10; i++)
        {
            // The speed is given anew before each step, so a zero afterwards means the trunk was
            // held in that very step and not left over from an earlier one.
            rig.Trunk.velocity = new Vector2(3f, 0f);
            rig.Step();
            if (rig.Trunk.velocity == Vector2.Zero)
                held++;
        }
        Assert.Equal(9, held);
    }

    // level, seek, wander, shield, jump, idle weights after the level rules, size of the draw, fire weight
    [Theory]
    [InlineData(1, 16, 24, 1, 2, 32, 75, 1)]
    [InlineData(3, 38, 18, 1, 6, 24, 87, 1)]
    [InlineData(4, 49, 15, 1, 8, 20, 93, 31)]
    [InlineData(6, 71, 9, 1, 12, 12, 105, 51)]
    [InlineData(7, 82, 6, 24, 14, 8, 134, 64)]
    [InlineData(9, 104, 0, 30, 18, 0, 152, 96)]
    [InlineData(0, 16, 24, 1, 2, 32, 75, 1)]        // a level from outside 1..9 is clamped into it
    [InlineData(12, 104, 0, 30, 18, 0, 152, 96)]
    public void TheComputersWeightsFollowItsLevel(int level, int seek, int wander, int shield, int jump, int idle, int size, int fire)
    {
        using var rig = new Rig(onePlayer: true, red: true, aiLevel: level);
        rig.Step();
        Assert.True(rig.Control.AI);
        // The level rules are applied when a decision is made, so the weights are read only after
        // this call. The rows rise or fall evenly for seek, wander, jump and idle: seek is 16 + 11
        // × (level - 1), giving 104 at level 9.
        rig.Control.lul();
        var c = rig.Control;
        Assert.Equal((seek, wander, shield, jump, idle, fire), (c.R_Cherche, c.R_Random, c.R_Shield, c.R_Jump, c.R_Rienfaire, c.R_Ability));
        // The fire weight stays out of the sum, since it is not one of the five choices: 16 + 24 +
        // 1 + 2 + 32 = 75 at level 1.
        Assert.Equal(size, c.R_Cherche + c.R_Random + c.R_Shield + c.R_Jump + c.R_Rienfaire);
    }

    [Fact]
    public void OnlyTheRedFighterOfAOnePlayerGameOrAMasterIsDrivenByTheComputer()
    {
        // One-player mode alone is not enough, nor is being red alone; AiMaster hands even a blue
        // fighter in a two-player game to the computer.
        using (var blue = new Rig(onePlayer: true, red: false)) { blue.Step(); Assert.False(blue.Control.AI); }
        using (var red2 = new Rig(onePlayer: false, red: true)) { red2.Step(); Assert.False(red2.Control.AI); }
        using (var master = new Rig(onePlayer: false, setup: c => c.AiMaster = true)) { master.Step(); Assert.True(master.Control.AI); }
    }

    [Fact]
    public void AtLevelNineTheComputerNeverWandersOrIdlesAndAtLevelOneItRarelyFires()
    {
        using var top = new Rig(onePlayer: true, red: true, aiLevel: 9);
        top.Step();
        int pauses = 0, shields = 0, jumps = 0;
        for (int i = 0; i < 600; i++)
        {
            top.Control.lul();
            // PauseCherche is 0 after a wander or idle decision, Devy is -30 for a shield and 30
            // for a jump, and ability is 0 for a shot.
            pauses += top.Control.PauseCherche == 0f ? 1 : 0;
            shields += top.Control.Devy == -30f ? 1 : 0;
            jumps += top.Control.Devy == 30f ? 1 : 0;
            // && binds tighter than ||, so this reads: either no shot, or neither a jump nor a
            // shield. A shot never comes together with one of those.
            Assert.True(top.Control.ability == 1f || top.Control.Devy != 30f && top.Control.Devy != -30f);
        }
        Assert.Equal(0, pauses);
        Assert.True(shields > 0 && jumps > 0);

        using var low = new Rig(onePlayer: true, red: true, aiLevel: 1);
        low.Step();
        int fires = 0, wanders = 0;
        for (int i = 0; i < 3000; i++)
        {
            low.Control.lul();
            fires += low.Control.ability == 0f ? 1 : 0;
            wanders += low.Control.PauseCherche == 0f ? 1 : 0;
        }
        // The expected count is 3000 × 16/75 × 2/100, about 13; the wide range allows for chance.
        Assert.InRange(fires, 1, 40);                          // about 16/75 × 2/100 of the decisions
        // 56/75 of 3000 is 2240, near the middle of the range.
        Assert.InRange(wanders, 2000, 2500);                   // wander or idle: 56/75
    }

    [Fact]
    public void TheComputerAimsAtTheBlueChestAndAZeroAbilityZeroesOneStep()
    {
        using var rig = new Rig(onePlayer: true, red: true);
        rig.Step();
        rig.Step();
        Assert.Equal(-1f, rig.Control.direction.X, 3);       // "Corps" is straight to the left
        rig.Control.ability = 0f;
        rig.Step();
        Assert.Equal(Vector2.Zero, rig.Control.direction);
        // The test does not restore ability itself; the control has to let go of the zero after
        // one step.
        rig.Step();
        Assert.Equal(-1f, rig.Control.direction.X, 3);
    }

    [Fact]
    public void TheSimpleComputerZeroesItsDirectionForTwoStepsToFire()
    {
        using var rig = new Rig(onePlayer: false, setup: c => { c.AiMaster = true; c.IsHuman = false; });
        rig.Step(3);
        // Decisions are drawn at random, so it keeps deciding until one fires. The limit of 50
        // ends the loop if none does, and the next assertion then fails.
        for (int tries = 0; tries < 50 && rig.Control.PowerWeapon != 2; tries++)
            rig.Control.lul();
        Assert.Equal(2, rig.Control.PowerWeapon);
        Assert.Equal((0f, 0f), (rig.Control.Devx, rig.Control.Devy));
        // PowerWeapon's 2 matches the two steps without direction; the third step must move again.
        rig.Step(2);
        Assert.Equal(Vector2.Zero, rig.Control.direction);
        rig.Step();
        Assert.NotEqual(Vector2.Zero, rig.Control.direction);
    }
}
