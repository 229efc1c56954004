using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

public class SawAndScytheTests
{
    private static void Fire(WeaponRig rig, WeaponFrame weapon, int cooldown)
    {
        rig.Stick(weapon.PlayerOneOrTwo, new Vector2(0.25f, 0f), true);
        rig.Step(101);
        rig.Stick(weapon.PlayerOneOrTwo, Vector2.Zero, false);
        rig.Step();
        Assert.Equal(cooldown, weapon.Cooldown);
    }

    [Fact]
    public void SawBladeIsFiveTimesLongerFor85Steps()
    {
        using var rig = new WeaponRig();
        var saw = rig.AddWeapon<SCi>();
        saw.symboleUlt = new GameObject("light").AddComponent<SpriteRenderer>();
        var blade = new GameObject("blade");
        blade.transform.SetParent(saw.transform, false);
        blade.transform.localScale = new Vector3(1f, 0.4f, 1f);
        var teeth = new GameObject("teeth");
        teeth.transform.SetParent(blade.transform, false);
        var spare = new GameObject("spare, off");
        spare.transform.SetParent(saw.transform, false);
        spare.SetActive(false);

        Fire(rig, saw, SCi.CooldownSteps);
        Assert.Equal(new Vector3(1f, 2f, 1f), blade.transform.localScale);
        Assert.Equal(new Vector3(1f, 5f, 1f), teeth.transform.localScale);
        Assert.Equal(Vector3.One, spare.transform.localScale);
        Assert.Equal(Vector3.One, saw.transform.localScale);
        Assert.Equal(Color.black, saw.symboleUlt.color);

        rig.Step(84);
        Assert.Equal(new Vector3(1f, 2f, 1f), blade.transform.localScale);
        rig.Step();
        Assert.Equal(SCi.ShrinkAt, saw.Cooldown);
        Assert.Equal(new Vector3(1f, 0.4f, 1f), blade.transform.localScale);
        Assert.Equal(Vector3.One, teeth.transform.localScale);
        rig.Step(200);
        Assert.Equal(new Vector3(1f, 0.4f, 1f), blade.transform.localScale);
        Assert.Equal(WeaponFrame.SideColour(false), saw.symboleUlt.color);
    }

    private sealed class ScytheRig : IDisposable
    {
        public readonly WeaponRig Rig = new();
        public readonly Faux Scythe;
        public readonly GameObject Circle;
        public readonly CircleCollider2D CircleCollider;
        public readonly SpriteRenderer Trunk, Head, Held, Hidden;

        public ScytheRig(bool red, bool twoPlayerSurvival)
        {
            Rig.Game.TwoPlayerSurvival = twoPlayerSurvival;
            Scythe = Rig.AddWeapon<Faux>(red);
            Circle = new GameObject("ObjectEnvoi");
            CircleCollider = Circle.AddComponent<CircleCollider2D>();
            CircleCollider.isTrigger = true;
            Circle.SetActive(false);
            Scythe.ObjectEnvoi = Circle;
            var root = new GameObject("Perso");
            Scythe.PlayerParent = root;
            int home = red ? (twoPlayerSurvival ? 8 : 11) : 8;
            Trunk = Part("Corps", root.transform, home);
            Head = Part("Tete", Trunk.transform, home);
            Held = Part("grip", root.transform, red ? 12 : 9);
            Held.gameObject.tag = "arme";
            Hidden = Part("off", root.transform, home);
            Hidden.gameObject.SetActive(false);
        }

        private static SpriteRenderer Part(string name, Transform parent, int layer)
        {
            var o = new GameObject(name) { layer = layer };
            o.transform.SetParent(parent, false);
            var s = o.AddComponent<SpriteRenderer>();
            s.color = new Color(0.2f, 0.4f, 0.9f, 1f);
            return s;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Theory]
    // red side, two-player survival, layer the body returns to
    [InlineData(false, false, 8)]
    [InlineData(true, false, 11)]
    [InlineData(true, true, 8)]
    public void ScytheGhostsItsFighterFor50Steps(bool red, bool twoPlayerSurvival, int home)
    {
        using var s = new ScytheRig(red, twoPlayerSurvival);
        if (red)
            s.Head.gameObject.layer = 11; // the head starts on the red layer even in survival
        Fire(s.Rig, s.Scythe, Faux.CooldownSteps);
        foreach (var part in new[] { s.Trunk, s.Head })
        {
            Assert.Equal(0.35f, part.color.a, 4);
            Assert.Equal(0.9f, part.color.b, 4);
            Assert.Equal(Faux.IntangibleLayer, part.gameObject.layer);
        }
        Assert.Equal(1f, s.Held.color.a);
        Assert.Equal(1f, s.Hidden.color.a);

        s.Rig.Step(49);
        Assert.Equal(Faux.IntangibleLayer, s.Trunk.gameObject.layer);
        s.Rig.Step();
        Assert.Equal(Faux.SolidAt, s.Scythe.Cooldown);
        foreach (var part in new[] { s.Trunk, s.Head })
        {
            Assert.Equal(1f, part.color.a);
            Assert.Equal(home, part.gameObject.layer);
        }
        Assert.Equal(red ? 12 : 9, s.Held.gameObject.layer);
    }

    [Fact]
    public void CircleOpensWideFollowsTheBladeAndShrinksToNothing()
    {
        using var s = new ScytheRig(false, false);
        Fire(s.Rig, s.Scythe, Faux.CooldownSteps);
        Assert.True(s.Circle.activeSelf);
        Assert.Equal(15f - 0.16f, s.CircleCollider.radius, 4);   // the firing step shrinks once already

        for (int i = 1; i < 100; i++)
        {
            var at = new Vector3(i * 0.1f, 2f, 0f);
            s.Scythe.transform.position = at;
            s.Rig.Step();
            Assert.Equal(at, s.Circle.transform.position);
        }
        Assert.Equal(Faux.ShrinkAbove + 1, s.Scythe.Cooldown);
        Assert.Equal(-1f, s.CircleCollider.radius, 3);               // at or below zero: touches nothing

        s.Scythe.transform.position = new Vector3(40f, 0f, 0f);
        s.Rig.Step();
        Assert.NotEqual(new Vector3(40f, 0f, 0f), s.Circle.transform.position);
        Assert.True(s.Circle.activeSelf);                            // the scythe never switches it off
    }
}
