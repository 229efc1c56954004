/*
 * Tests the parts that make up a fighter's body one at a time: trunk balance, lifting feet, gait,
 * pressing and stun, face direction, position reset and the growth pick-up. Each test opens a
 * small scene through EngineFixture, builds just the bodies it needs with Body and Ground, then
 * steps the engine and reads the component's state. Open already runs one step of 0.02 s, so step
 * counts in the tests are one higher than the calls show. Values that the first step would change
 * are set after Open.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

public class BodyTests
{
    /// <summary>
    /// Gravity is off by default so that a body moves only when the component under test, a contact
    /// or a given velocity moves it. The default unit box reaches 0.5 to each side, which the
    /// contact distances below rely on.
    /// </summary>
    private static Rigidbody2D Body(string name, Vector2 at, float gravity = 0f, int layer = 0, Vector2? box = null)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at.XY0();
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = gravity;
        go.AddComponent<BoxCollider2D>().size = box ?? Vector2.One;
        return rb;
    }

    private static Rigidbody2D Ground(float topY = 0f, string tag = "sol")
    {
        // The box is two units high and centred one below topY, so its upper face lies exactly at
        // topY.
        var g = Body("Sol", new Vector2(0, topY - 1f), box: new Vector2(40f, 2f));
        g.bodyType = RigidbodyType2D.Static;
        g.gameObject.tag = tag;
        return g;
    }

    [Fact]
    public void ATiltedTrunkTurnsBackAtASpeedThatGrowsWithTheTiltAndAnUprightOneStaysStill()
    {
        using var f = new EngineFixture();
        Equilibre tilted = null!, upright = null!;
        f.Open("Trunks", _ =>
        {
            var a = Body("A", new Vector2(-3, 0));
            a.rotation = 30f;
            tilted = a.gameObject.AddComponent<Equilibre>();
            upright = Body("B", new Vector2(3, 0)).gameObject.AddComponent<Equilibre>();
        });
        // The righting speed follows the sine of half the tilt: for 30° it is -5000 × sin 15°, and
        // the minus sign turns the trunk back.
        Assert.Equal(-5000f * MathF.Sin(15f * MathF.PI / 180f), tilted.revSpeed, 0);   // about -1294 degrees/s
        Assert.Equal(0f, upright.revSpeed, 3);
        // The speed worked out in a step is used from the next one on, so this step adds 50 × 0.02
        // = 1° to the starting 30°.
        Assert.Equal(31f, tilted.rb2D!.rotation, 2);                // the first step still turns by the default 50°/s
        f.Runtime.Step();
        // The new speed takes 1294.1 × 0.02 = 25.9° off in one step, from 31° to about 5.1°.
        Assert.Equal(31f - 1294.1f * 0.02f, tilted.rb2D.rotation, 1);
        f.Runtime.RunSteps(100);
        // DeltaAngle wraps the difference into half a turn either way, so a trunk that had gone
        // round once would still be judged by how it stands.
        Assert.InRange(Mathf.DeltaAngle(0f, tilted.rb2D.rotation), -0.5f, 0.5f);
        Assert.Equal(0f, upright.rb2D!.rotation, 2);
    }

    // body angle in degrees (not wrapped), expected righting speed in degrees per second
    [Theory]
    [InlineData(30f, -1294.1f)]
    [InlineData(-30f, 1294.1f)]
    [InlineData(370f, -435.8f)]     // a trunk that has turned once already still takes the short way back
    [InlineData(330f, 1294.1f)]
    [InlineData(-350f, -435.8f)]
    public void ATrunkAlwaysTurnsBackTheShortWay(float angle, float speed)
    {
        using var f = new EngineFixture();
        Equilibre trunk = null!;
        f.Open("Trunk", _ =>
        {
            var a = Body("A", Vector2.Zero);
            a.rotation = angle;
            trunk = a.gameObject.AddComponent<Equilibre>();
        });
        // The angle has to be wrapped before it is halved. 370° wraps to 10° and gives -5000 × sin
        // 5° = -435.8; unwrapped, sin 185° would flip the sign and drive the trunk the wrong way.
        Assert.Equal(speed, trunk.revSpeed, 0);
    }

    [Fact]
    public void ATrunkKeptUprightStillFallsAndKeepsItsMomentum()
    {
        using var f = new EngineFixture();
        Equilibre trunk = null!;
        f.Open("Falling", _ =>
        {
            var a = Body("A", new Vector2(0, 20), gravity: 1f);
            a.rotation = 20f;
            a.velocity = new Vector2(3f, 0f);
            trunk = a.gameObject.AddComponent<Equilibre>();
        });
        // Open has run the first step, so 49 more make 50 steps of 0.02 s.
        f.Runtime.RunSteps(49);                                       // one second in all
        var rb = trunk.rb2D!;
        // The formula gives 4.9 units. Adding up the speed step by step gives about 5.0, so the
        // range leaves room for both.
        Assert.InRange(rb.position.Y, 20f - 5.3f, 20f - 4.6f);        // g t² / 2 with g 9.81
        // Turning the trunk upright must leave its velocity alone; otherwise the sideways 3 units
        // per second would be lost.
        Assert.Equal(3f, rb.velocity.X, 1);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, rb.rotation)), 0f, 2f);
    }

    [Fact]
    public void AStunOf130LetsTheTrunkRightItselfAgainOnTheTwentyEighthStep()
    {
        using var f = new EngineFixture();
        Equilibre trunk = null!;
        f.Open("Trunk", _ =>
        {
            var a = Body("A", Vector2.Zero);
            a.rotation = 20f;
            trunk = a.gameObject.AddComponent<Equilibre>();
        });
        // Set after Open, because the trunk would otherwise spend one step of the stun before
        // counting starts.
        trunk.stun = 130f;
        var rb = trunk.rb2D!;
        // The step inside Open has already turned the trunk, so angle and spin are put back to
        // give the loop a known start.
        rb.rotation = 20f;
        rb.angularVelocity = 0f;
        int still = 0;
        // Counts the steps in which the trunk stays at 20°. The limit of 40 ends the loop if it
        // never moves, and the count then fails the check for 27.
        while (still < 40)
        {
            f.Runtime.Step();
            if (MathF.Abs(rb.rotation - 20f) > 0.01f)
                break;
            still++;
        }
        Assert.Equal(27, still);
        Assert.True(trunk.stun < 1f);
    }

    [Fact]
    public void AFootOnTheGroundLiftsItsBodyForExactlyAHundredStepsAndMarksTheFighterGrounded()
    {
        using var f = new EngineFixture();
        Pied foot = null!;
        Rigidbody2D lifted = null!;
        PlayerDirection hand = null!;
        f.Open("Foot", _ =>
        {
            Ground();
            var footBody = Body("Pied", new Vector2(0, 0.5f), gravity: 1f);
            lifted = Body("Corps 2", new Vector2(10, 5));
            hand = new GameObject("bout").AddComponent<PlayerDirection>();
            // A disabled component gets no step of its own, so the hand's fields change only
            // through the foot or the test.
            hand.enabled = false;
            foot = footBody.gameObject.AddComponent<Pied>();
            // The lifted body is separate from the foot and has no gravity, so any rise comes from
            // the foot's jump alone.
            foot.rg = lifted;
            foot.DirectionJoueur = hand;
            foot.puissanceJump = 0.5f;
        });
        f.Runtime.RunSteps(3);
        Assert.True(foot.haut);
        Assert.Equal(100, hand.ColTime);
        Assert.Equal(6f, foot.jump.Y, 3);
        float y0 = lifted.position.Y;
        int lifting = 0;
        for (int i = 0; i < 150; i++)
        {
            float before = lifted.position.Y;
            f.Runtime.Step();
            // A lift of 6 units per second moves the body 0.12 in a step; the 0.1 threshold
            // separates this from a body at rest.
            if (lifted.position.Y > before + 0.1f)
                lifting++;
        }
        Assert.InRange(lifting, 97, 99);                        // 100 steps from the touch, 3 already run
        Assert.False(foot.haut);
        // The height gained must match the number of lifting steps, which shows that the speed
        // stays the same throughout and does not fade.
        Assert.Equal(y0 + lifting * 6f * 0.02f, lifted.position.Y, 2);
    }

    [Fact]
    public void TheGaitSwapsLegsAndTheFeetFollowTheHandsSide()
    {
        using var f = new EngineFixture();
        Jambe a = null!, b = null!;
        PlayerDirection hand = null!;
        HingeJoint2D footA = null!;
        f.Open("Legs", _ =>
        {
            // Both legs stand at the same place on the same layer, so the collision matrix decides
            // whether their boxes push each other apart.
            GameLayers.ApplyCollisionMatrix();
            var pelvis = Body("Corps 2", new Vector2(0, 3));
            pelvis.bodyType = RigidbodyType2D.Static;
            hand = new GameObject("bout").AddComponent<PlayerDirection>();
            hand.enabled = false;
            var legs = new Jambe[2];
            for (int i = 0; i < 2; i++)
            {
                var leg = Body("Jambe " + i, new Vector2(0, 2), layer: GameLayers.BlueBody, box: new Vector2(0.4f, 2f));
                var hip = leg.gameObject.AddComponent<HingeJoint2D>();
                hip.connectedBody = pelvis;
                // The leg is two units high, so an anchor one unit above its centre puts the hip
                // at its upper end.
                hip.anchor = new Vector2(0, 1f);
                hip.useLimits = true;
                hip.limits = new JointAngleLimits2D { min = -50f, max = 50f };
                var foot = Body("Pied " + i, new Vector2(0, 0.8f), layer: GameLayers.BlueBody, box: new Vector2(0.8f, 0.3f));
                var ankle = foot.gameObject.AddComponent<HingeJoint2D>();
                ankle.connectedBody = leg;
                ankle.useLimits = true;
                legs[i] = leg.gameObject.AddComponent<Jambe>();
                legs[i].rb = leg;
                legs[i].revSpeed = -400f;
                legs[i].DirectionBras = hand.gameObject;
                legs[i].pied = foot.gameObject;
                // Both legs start in the same state on purpose: the gait must separate them by
                // itself.
                legs[i].state = 1;
                if (i == 0)
                    footA = ankle;
            }
            // The legs refer to each other, so they can be linked only once both exist.
            legs[0].jambe2 = legs[1].gameObject;
            legs[1].jambe2 = legs[0].gameObject;
            a = legs[0];
            b = legs[1];
        });
        f.Runtime.RunSteps(3);
        Assert.NotEqual(a.state, b.state);                    // both started in state 1

        int swaps = 0, last = a.state;
        hand.direction = new Vector2(0.9f, 0f);
        for (int i = 0; i < 200; i++)
        {
            f.Runtime.Step();
            if (a.state != last) { swaps++; last = a.state; }
        }
        // 200 steps are four seconds, and with the hand at 0.9 at least four swaps must fall
        // within them.
        Assert.True(swaps >= 4, $"{swaps} swaps");
        Assert.NotEqual(a.state, b.state);
        // A hand to the right lets the ankle turn from 0° to 90°; further down, a hand to the left
        // mirrors this to -90° to 0°.
        Assert.Equal(new JointAngleLimits2D { min = 0f, max = 90f }, footA.limits);

        hand.direction = new Vector2(0.3f, 0f);                // too slow to swap
        f.Runtime.RunSteps(20);
        // The state is read after 20 steps, so a swap still under way from the fast phase is not
        // mistaken for a new one.
        int held = a.state;
        f.Runtime.RunSteps(60);
        Assert.Equal(held, a.state);

        hand.direction = Vector2.Zero;                         // still hand: the gait state's limits
        f.Runtime.Step();
        Assert.Equal(a.state == 1 ? new JointAngleLimits2D { min = -40f, max = 0f } : new JointAngleLimits2D { min = 0f, max = 40f }, footA.limits);
        hand.direction = new Vector2(0.05f, 0f);               // a slight push changes nothing
        f.Runtime.Step();
        // At 0.05 the push is too weak to pick a side, so the limits set while the hand was still
        // stay in force.
        Assert.Equal(a.state == 1 ? -40f : 0f, footA.limits.min);
        hand.direction = new Vector2(-0.5f, 0f);
        f.Runtime.Step();
        Assert.Equal(new JointAngleLimits2D { min = -90f, max = 0f }, footA.limits);
    }

    [Fact]
    public void APartThatKeepsPressingTheOtherFighterStepsOutOfItsWayUntilItsCounterRunsDown()
    {
        using var f = new EngineFixture();
        skinad part = null!;
        Rigidbody2D other = null!;
        f.Open("Press", _ =>
        {
            GameLayers.ApplyCollisionMatrix();
            new GameObject("GameManager").AddComponent<GameManager>();
            part = Body("bras", Vector2.Zero, layer: GameLayers.BlueBody).gameObject.AddComponent<skinad>();
            other = Body("bras d", new Vector2(5, 0), layer: GameLayers.RedBody);
            // A kinematic body is not pushed back by the contact, so it stays where the loop puts
            // it.
            other.bodyType = RigidbodyType2D.Kinematic;
        });
        int touches = 0;
        for (int i = 0; i < 40 && part.gameObject.layer != 20; i++)
        {
            // Alternates between overlapping the part by 0.1 and standing far off, so that each
            // even step begins a new touch instead of prolonging the last one.
            other.position = i % 2 == 0 ? new Vector2(0.9f, 0f) : new Vector2(5f, 0f);
            // The contact pushes the part away, so it is put back each time; otherwise later
            // touches could miss.
            part.GetComponent<Rigidbody2D>()!.position = Vector2.Zero;
            f.Runtime.Step();
            if (i % 2 == 0)
                touches++;
        }
        Assert.Equal(20, part.gameObject.layer);
        Assert.Equal(4, touches);
        // A touch adds 20 and each step takes 1 off, so four touches give 80, less the seven or
        // eight steps run so far.
        Assert.InRange(part.invincib, 70, 80);

        // The part stays on layer 20 until the counter is used up, so one step before the end it
        // must still be there, and the next step restores its own layer.
        f.Runtime.RunSteps(part.invincib - 1);
        Assert.Equal(20, part.gameObject.layer);
        f.Runtime.Step();
        Assert.Equal(GameLayers.BlueBody, part.gameObject.layer);
    }

    // which fighter's part is made first (its touch is delivered first)
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwoPartsPressingEachOtherBothCountTheTouchWhicheverIsDeliveredFirst(bool redFirst)
    {
        using var f = new EngineFixture();
        skinad blue = null!, red = null!;
        f.Open("Press", _ =>
        {
            GameLayers.ApplyCollisionMatrix();
            new GameObject("GameManager").AddComponent<GameManager>();
            Rigidbody2D Part(string name, float x, int layer) => Body(name, new Vector2(x, 0f), layer: layer);
            var first = redFirst ? Part("bras d", 5f, GameLayers.RedBody) : Part("bras", 0f, GameLayers.BlueBody);
            var second = redFirst ? Part("bras", 0f, GameLayers.BlueBody) : Part("bras d", 5f, GameLayers.RedBody);
            blue = (redFirst ? second : first).gameObject.AddComponent<skinad>();
            red = (redFirst ? first : second).gameObject.AddComponent<skinad>();
        });
        // Both are one touch short of stepping aside when they meet.
        blue.invincib = red.invincib = skinad.OutOfTheWayAt - 10;
        // Moves red to an overlap of 0.1 with blue, so one contact reaches both parts in the same
        // step.
        red.GetComponent<Rigidbody2D>()!.position = new Vector2(0.9f, 0f);
        f.Runtime.Step();
        // The touch adds 20 to a counter that stood 10 below the limit, and the step takes 1 off
        // again: -10 + 20 - 1 leaves it 9 above.
        Assert.Equal(skinad.OutOfTheWayAt + 10 - 1, blue.invincib);
        Assert.Equal(blue.invincib, red.invincib);
        f.Runtime.Step();
        // The layers change only in the step after the touch. Both parts have counted it by then,
        // so the first to react cannot rob the other of its contact.
        Assert.Equal((20, 20), (blue.gameObject.layer, red.gameObject.layer));
    }

    [Fact]
    public void AWeaponHitStunsBothTrunksOfTheStruckFighter()
    {
        using var f = new EngineFixture();
        Equilibre chest = null!, pelvis = null!;
        Rigidbody2D blade = null!;
        f.Open("Hit", _ =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            // The trunks stand far above the blade's path, so a stun on them can only be passed on
            // by the arm that is struck.
            chest = Body("Corps", new Vector2(0, 10)).gameObject.AddComponent<Equilibre>();
            pelvis = Body("Corps 2", new Vector2(0, 14)).gameObject.AddComponent<Equilibre>();
            Body("bras", Vector2.Zero).gameObject.AddComponent<skinad>();
            blade = Body("Epee", new Vector2(-3f, 0), box: new Vector2(0.5f, 0.5f));
            blade.gameObject.tag = "arme";
            blade.bodyType = RigidbodyType2D.Kinematic;
        });
        blade.velocity = new Vector2(10f, 0f);
        // Stops at the first stun, because the value runs down with every further step. The gap of
        // 2.25 units closes at 0.2 a step, so the hit comes after about 12 of the 40 steps.
        for (int i = 0; i < 40 && chest.stun == 0f; i++)
            f.Runtime.Step();
        Assert.Equal(130f, chest.stun, 0);                           // |v| 10 × 3 + 100
        Assert.Equal(130f, pelvis.stun, 0);
    }

    [Fact]
    public void TheFaceTurnsTowardTheHandsLastSideEveryPointFourSeconds()
    {
        using var f = new EngineFixture();
        SkinOrientation face = null!;
        PlayerDirection hand = null!;
        f.Open("Face", _ =>
        {
            hand = new GameObject("bout").AddComponent<PlayerDirection>();
            hand.enabled = false;
            var go = new GameObject("Visage");
            go.AddComponent<SpriteRenderer>();
            face = go.AddComponent<SkinOrientation>();
            face.dir = hand;
            face.orientation = 1f;
        });
        hand.direction = new Vector2(0.8f, 0.6f);
        // With the step inside Open this makes 35, or 0.7 s.
        f.Runtime.RunSteps(34);
        Assert.False(face.skin!.flipX);                      // nothing before 0.7 s... default unmirrored
        f.Runtime.RunSteps(2);
        Assert.False(face.skin.flipX);                       // x·orientation 0.8 > 0.1
        hand.direction = new Vector2(-0.5f, 0f);
        // 20 steps are 0.4 s, long enough to include one more look at the hand, which now gives
        // -0.5 × 1 and mirrors the face.
        f.Runtime.RunSteps(20);
        Assert.True(face.skin.flipX);
        hand.direction = Vector2.Zero;                       // a still hand keeps the last side
        // 40 steps cover two further looks, and neither may take the still hand for a change of
        // side.
        f.Runtime.RunSteps(40);
        Assert.True(face.skin.flipX);
        Assert.Equal(new Vector2(-0.5f, 0f), face.direction);
    }

    [Fact]
    public void APartSwitchedOffReturnsToWhereItWasEnabled()
    {
        using var f = new EngineFixture();
        GameObject part = null!;
        f.Open("Reset", _ =>
        {
            part = new GameObject("bras");
            part.transform.position = new Vector3(1f, 2f, 0f);
            part.AddComponent<DistanceCorrection>();
        });
        // All three coordinates and the rotation are changed, so a reset that forgot depth or
        // angle would be noticed.
        part.transform.position = new Vector3(7f, -3f, 4f);
        part.transform.rotation = VectorMath.QuaternionFromZ(80f);
        // The pose is restored while the part is being switched off, so no engine step is needed
        // before the checks.
        part.SetActive(false);
        Assert.Equal(new Vector3(1f, 2f, 0f), part.transform.position);
        Assert.Equal(0f, part.transform.eulerAngles.Z, 3);
    }

    // layer of the touching part, whether the fighter grows
    [Theory]
    [InlineData(11, true)]
    [InlineData(9, true)]
    [InlineData(8, false)]
    public void TheGrowthPickUpEnlargesTheFighterOnceForLayersNineAndEleven(int layer, bool grows)
    {
        using var f = new EngineFixture();
        ColideResetJump pick = null!;
        Rigidbody2D limb = null!;
        GameObject root = null!;
        f.Open("Grow", _ =>
        {
            root = new GameObject("Perso 2");
            root.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
            limb = Body("bras", new Vector2(-3, 0), layer: layer);
            // The second argument keeps the limb's world position, so it still starts three units
            // left of the pick-up.
            limb.transform.SetParent(root.transform, true);
            var p = new GameObject("Champignon");
            p.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
            // A trigger reports the touch without stopping the limb, which passes through and
            // could set off a second growth.
            p.AddComponent<CircleCollider2D>().isTrigger = true;
            pick = p.AddComponent<ColideResetJump>();
        });
        limb.velocity = new Vector2(10f, 0f);
        // At 0.2 units a step the limb goes from -3 to about 3, right across the pick-up.
        f.Runtime.RunSteps(30);
        float s = grows ? 1.3f : 1f;
        // Limb and root are both scaled by 1.3 in width and height, while depth stays at 1. A
        // second growth would give 1.69.
        Assert.Equal(s, limb.transform.localScale.X, 4);
        Assert.Equal(s, root.transform.localScale.Y, 4);
        Assert.Equal(1f, limb.transform.localScale.Z);
        // Using the pick-up clears mutation and switches the object off; a part on another layer
        // leaves both as they were.
        Assert.Equal(!grows, pick.mutation);
        Assert.Equal(!grows, pick.gameObject.activeSelf);
    }
}
