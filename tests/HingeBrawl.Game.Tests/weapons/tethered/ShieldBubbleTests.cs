/*
 * Checks two behaviours counted in steps: a shield that grows to a limit and shrinks when a weapon
 * hits it, and an effect that switches itself off after a set number of steps. Both objects are
 * built inactive while the scene opens and activated by the test, so that their counts begin at a
 * known step.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class ShieldBubbleTests
{
    [Fact]
    public void TheShieldGrowsToItsSizeAndOnceNearlyFullEveryWeaponHitShrinksItForGood()
    {
        using var f = new EngineFixture();
        BouclierAbility shield = null!;
        Rigidbody2D blade = null!;
        f.Open("Shield", _ =>
        {
            var go = new GameObject("Bouclier");
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            go.AddComponent<CircleCollider2D>().radius = 0.5f;
            shield = go.AddComponent<BouclierAbility>();
            shield.sizeMax = 3f;
            shield.growFactor = 0.5f;
            go.SetActive(false);
            var b = new GameObject("Epee") { tag = "arme" };
            b.transform.position = new Vector3(-8f, 0f, 0f);
            blade = b.AddComponent<Rigidbody2D>();
            blade.gravityScale = 0f;
            b.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.4f);
        });
        shield.gameObject.SetActive(true);
        Assert.Equal(0f, shield.size);
        f.Runtime.RunSteps(3);
        Assert.Equal(1.5f, shield.size);
        Assert.False(shield.reachMaxSize);                  // 1.5 is not above 3 / 1.2
        // Ten more steps of 0.5 would give 6.5, so a size of 3 also shows that growth stops at
        // sizeMax.
        f.Runtime.RunSteps(10);
        Assert.Equal(3f, shield.size);
        Assert.True(shield.reachMaxSize);
        Assert.Equal(new Vector3(3f), shield.transform.localScale);

        blade.velocity = new Vector2(20f, 0f);
        // At scale 3 the circle's radius is 1.5 and the blade reaches 0.2 ahead of its centre, so
        // it flies 6.3 m before touching. The loop ends at the first hit, and running out of its
        // 30 steps fails the next assertion.
        for (int i = 0; i < 30 && !shield.attackedShield; i++)
            f.Runtime.Step();
        Assert.True(shield.attackedShield);
        Assert.Equal(2f, shield.size);
        f.Runtime.RunSteps(20);
        Assert.Equal(2f, shield.size, 3);                   // it never grows again until reactivated
    }

    [Fact]
    public void ALifetimeRunsFromEachActivationAndANegativeCountLengthensIt()
    {
        using var f = new EngineFixture();
        DestroyInTime life = null!;
        f.Open("Life", _ =>
        {
            var go = new GameObject("Effet");
            life = go.AddComponent<DestroyInTime>();
            life.timeToDesactive = 50;
            go.SetActive(false);
        });
        life.gameObject.SetActive(true);
        life.time = -80;
        // From -80 up to 50 takes 130 steps: still active after 129, off in the next. That step
        // also leaves the count at 0, so the second activation needs only the plain 50.
        f.Runtime.RunSteps(129);
        Assert.True(life.gameObject.activeSelf);
        f.Runtime.Step();
        Assert.False(life.gameObject.activeSelf);
        Assert.Equal(0, life.time);

        life.gameObject.SetActive(true);
        f.Runtime.RunSteps(50);
        Assert.False(life.gameObject.activeSelf);
    }
}
