/*
 * Checks when collision and trigger callbacks fire, what they carry and which objects receive
 * them. ContactLog components added to the objects record events during Steps; the tests then
 * count them by name, with a "t" in front for triggers, or read the last contact's data. Some
 * tests hang an OnEnter delegate on the log to change the scene or throw from inside the callback,
 * and check that the simulation carries on.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Physics;

public class ContactCallbackTests
{
    [Fact]
    public void EnterOnceStayEachStepExitOnce()
    {
        using var f = new PhysicsFixture();
        GameObject ground = f.Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        Rigidbody2D box = f.Box(new Vector2(0f, 1f));
        var log = box.gameObject.AddComponent<ContactLog>();
        f.Steps(60);
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(1, groundLog.Count("enter"));
        // The text after '@' in a logged event is its step number; an enter in step 20, for
        // instance, must leave 40 stays out of 60.
        int enterStep = int.Parse(log.Events[0].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
        // Stay at every step after the enter, none in the enter step itself.
        Assert.Equal(60 - enterStep, log.Count("stay"));
        Assert.Equal(0, log.Count("exit"));

        // 20 N·s on 1 kg sends the box up at 20 m/s, far too fast to land again within the 0.4 s
        // that follow.
        box.AddForce(new Vector2(0f, 20f), ForceMode2D.Impulse);
        f.Steps(20);
        Assert.Equal(1, log.Count("exit"));
        Assert.Equal(1, groundLog.Count("exit"));
    }

    [Fact]
    public void EnterCarriesTheImpactSpeedThePointsAndANormalPointingAtTheReceiver()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        // Without gravity the box still moves at 6 when it lands, about 0.25 s after starting.
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D box = f.Box(new Vector2(0f, 2f));
        box.velocity = new Vector2(0f, -6f);
        var log = box.gameObject.AddComponent<ContactLog>();
        f.Steps(30);
        Assert.Equal(1, log.Count("enter"));
        // The ground moves at +6 relative to the falling box.
        Assert.Equal(6f, log.LastRelativeVelocity.Y, 1);
        // A flat landing touches with the box's two bottom corners, both at ground level 0.
        Assert.Equal(2, log.LastPoints.Length);
        Assert.All(log.LastPoints, p => Assert.InRange(p.Y, -0.05f, 0.05f));
        Assert.Equal(new Vector2(0f, 1f), log.LastNormal);
    }

    [Fact]
    public void TriggersReportEnterStayExitWithoutPushing()
    {
        using var f = new PhysicsFixture();
        var zone = new GameObject("Zone");
        zone.AddComponent<BoxCollider2D>().isTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        Rigidbody2D ball = f.Ball(new Vector2(0f, 3f), radius: 0.2f);
        f.Steps(80);
        Assert.Equal(1, zoneLog.Count("tenter"));
        Assert.Equal(1, zoneLog.Count("texit"));
        Assert.True(zoneLog.Count("tstay") > 0);
        Assert.True(ball.position.Y < -2f, "a trigger does not hold the ball up");
    }

    [Fact]
    public void CallbacksReachTheColliderObjectAndItsBodyObject()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var root = new GameObject("Fighter");
        root.transform.position = new Vector3(0f, 2f, 0f);
        Rigidbody2D rb = root.AddComponent<Rigidbody2D>();
        var rootLog = root.AddComponent<ContactLog>();
        var foot = new GameObject("Foot");
        foot.transform.SetParent(root.transform, false);
        foot.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        foot.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.2f);
        var footLog = foot.AddComponent<ContactLog>();
        f.Steps(60);
        // The foot has no body of its own, so its collider belongs to the root's body, and one
        // landing is reported to both objects.
        Assert.Same(rb, foot.GetComponent<BoxCollider2D>()!.attachedRigidbody);
        Assert.Equal(1, footLog.Count("enter"));
        Assert.Equal(1, rootLog.Count("enter"));
        // The compound body rests on its foot: the foot's bottom at y = 0 means the root at 0.6.
        Assert.Equal(0.6f, rb.position.Y, 0.02f);
    }

    [Fact]
    public void ChangesMadeInsideCallbacksAreSafe()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        Rigidbody2D a = f.Box(new Vector2(-2f, 1f), name: "A");
        Rigidbody2D b = f.Box(new Vector2(0f, 1f), name: "B");
        Rigidbody2D c = f.Box(new Vector2(2f, 1f), name: "C");
        // The three boxes alter themselves while their own contact is being reported: A
        // deactivates, B is destroyed, C gets an impulse, a constraint and a new layer.
        a.gameObject.AddComponent<ContactLog>().OnEnter = _ => a.gameObject.SetActive(false);
        b.gameObject.AddComponent<ContactLog>().OnEnter = _ => GameObject.Destroy(b.gameObject);
        bool kicked = false;
        c.gameObject.AddComponent<ContactLog>().OnEnter = col =>
        {
            // C lands again after its kick; without this guard it would be kicked on each landing
            // and not come to rest at 0.5.
            if (kicked) return;
            kicked = true;
            c.AddForce(new Vector2(0f, 5f), ForceMode2D.Impulse);
            c.constraints = RigidbodyConstraints2D.FreezeRotation;
            c.gameObject.layer = 9;
        };
        f.Steps(150);
        Assert.False(a.gameObject.activeSelf);
        Assert.True(b.gameObject == null || !b);
        Assert.DoesNotContain(f.Runtime.LogEntries, e => e.Type == LogType.Exception);
        Assert.Equal(0.5f, c.position.Y, 0.02f);
    }

    [Fact]
    public void AnExceptionInACallbackIsLoggedAndTheOthersStillRun()
    {
        using var f = new PhysicsFixture();
        GameObject ground = f.Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        Rigidbody2D box = f.Box(new Vector2(0f, 1f));
        box.gameObject.AddComponent<ContactLog>().OnEnter = _ => throw new InvalidOperationException("boom");
        f.Runtime.ExpectErrors("boom");
        f.Steps(40);
        // The box's handler threw for this same contact, so the ground's enter shows that one
        // failing callback does not cancel the other.
        Assert.Equal(1, groundLog.Count("enter"));
        Assert.Contains(f.Runtime.LogLines, l => l.Contains("OnCollisionEnter2D", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal));
    }
}
