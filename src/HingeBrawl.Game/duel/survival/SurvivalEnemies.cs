/*
 * Builds the survival enemies and the knock-back burst piece by piece in code. The two template
 * methods wrap a private build function together with the health bars its enemy will hold. Each
 * build first registers the vector sprites, because the sprite lookups that follow go by those
 * names. A brawler is a fighter ragdoll rewired for the enemy half of skinad, which later reads
 * the links set here to drain health, score, go limp and reset. The burst is tied to that code by
 * object name alone.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The survival enemies: a dark ragdoll brawler built like the fighters, with a glowing red rim and
/// eyes, that walks at the fighter and punches; a small spiked flyer that dies to one hit; and the
/// knock-back burst that a brawler's hard punch sets off.
/// </summary>
public static class SurvivalEnemies
{
    public const string BrawlerName = "Ennemi";
    public const string FlyerName = "Petit Ennemi";
    /// <summary>
    /// Keeps an enemy's parts apart from the fighters' when objects are looked up by name:
    /// skinad.Start searches for "Corps" and "Corps 2", and a trunk called "Corps" becomes "Corps
    /// ennemi" here.
    /// </summary>
    public const string NameSuffix = " ennemi";

    /// <summary>Body, rim and eye colours of a brawler: a shadow of a fighter with embers for eyes.</summary>
    public static readonly Color BrawlerBody = new(0.2f, 0.17f, 0.25f, 1f);
    /// <summary>
    /// Also colours the flyer's spikes.
    /// </summary>
    public static readonly Color BrawlerRim = new(0.95f, 0.22f, 0.18f, 1f);

    /// <summary>Scene values of the enemies (see the spawners for how many and how often).</summary>
    public const float BrawlerHandSpeed = 7f;
    /// <summary>
    /// Added to the one point a knock-out gives, so a brawler scores 1 + 0 = 1.
    /// </summary>
    public const float BrawlerBonusScore = 0f;
    public const float FlyerStartSpeed = 3f;
    /// <summary>
    /// Radius of the collider and the unit for the flyer's drawing. The spike tips reach 1.45 times
    /// this, about 0.8, so they stick out past the part that collides.
    /// </summary>
    public const float FlyerRadius = 0.55f;

    /// <summary>
    /// These names are the only link between Register, which defines the drawings, and the
    /// Sprite.Get calls.
    /// </summary>
    public const string FlyerSprite = "survie_volant";
    public const string FaceSprite = "survie_visage_ennemi";
    public const string EyesSprite = "survie_yeux_volant";
    public const string DeadEyesSprite = "survie_yeux_morts";
    public const string BurstSprite = "survie_onde";

    /// <summary>A ragdoll enemy whose touches drain <paramref name="first"/> (blue) and <paramref name="second"/> (red).</summary>
    public static ObjectTemplate Brawler(barre first, barre? second) => new(BrawlerName, () => BuildBrawler(first, second));

    /// <summary>A one-hit flyer that bites <paramref name="first"/> (blue) or <paramref name="second"/> (red).</summary>
    public static ObjectTemplate Flyer(barre first, barre? second) => new(FlyerName, () => BuildFlyer(first, second));

    private static GameObject BuildBrawler(barre first, barre? second)
    {
        Register();
        var ctx = new FighterBuilder.Context(null, null, BrawlerBody, null, null);
        var f = FighterBuilder.Build(true, Vector2.Zero, ctx);
        var root = f.Root;
        root.name = BrawlerName;
        root.tag = "efface";
        GameObject.Destroy(f.Shield);

        var control = f.Control;
        control.IsHuman = false;
        control.AiMaster = true;
        control.Shield = null;
        control.AbilityBarre = null;
        control.speed = BrawlerHandSpeed;
        f.Face.GetComponent<SpriteRenderer>()!.sprite = Sprite.Get(FaceSprite);

        // Collected before the loop starts moving parts under new parents.
        var parts = root.GetComponentsInChildren<skinad>(true);
        var sounds = (AudioClips.Get(AudioClips.HitLight), AudioClips.Get(AudioClips.HitHeavy));
        foreach (var part in parts)
        {
            var go = part.gameObject;
            go.name += NameSuffix;
            foreach (var rim in go.GetComponentsInChildren<Articulation>(true))
                rim.GetComponent<SpriteRenderer>()!.color = BrawlerRim;
            // Each part rests at the origin of its own place (the hand 1.5 above it), so the reset of a
            // knocked-out enemy puts the body back together exactly.
            float lift = go == f.Hand ? 1.5f : 0f;
            // The holder takes over the part's position and rotation, leaving the part at local
            // (0, lift, 0) with no turn, the pose skinad.OnDisable writes back. A hand at height 4
            // gets a holder at 2.5 and sits 1.5 above it. The lift is taken off along world y and
            // put back along the holder's y, so the two cancel only for a hand that is not rotated
            // at build time.
            var place = new GameObject("Place " + go.name);
            place.transform.SetParent(root.transform, false);
            place.transform.position = go.transform.position - new Vector3(0f, lift, 0f);
            place.transform.rotation = go.transform.rotation;
            go.transform.SetParent(place.transform, true);
            go.transform.localPosition = new Vector3(0f, lift, 0f);
            go.transform.localRotation = Quaternion.Identity;

            // Opens the enemy half of skinad, whose contact, step, enable and disable code returns
            // at once without it.
            part.AiPart = true;
            // The enabled flag of this one shared control marks the whole brawler as fighting. The
            // first knock-out clears it, so a hit on another part can neither score again nor
            // restart the countdown.
            part.FollowPlayer1 = control;
            part.AIParent = root;
            // Switched off when the countdown of the part that was hit ends, which runs OnDisable
            // on the parts and so resets the body.
            part.AIAllBody = root;
            part.BoutAi = f.Hand;
            // Any part may take the knock-out hit, so each one holds links to both trunks, feet
            // and legs to switch them off and on together. The trunks are also the ones a weapon
            // hit stuns.
            part.corpsCode1 = f.Trunk.GetComponent<Equilibre>();
            part.corpsCode2 = f.Trunk2.GetComponent<Equilibre>();
            part.PiedCode1 = f.Feet[0].GetComponent<Pied>();
            part.PiedCode2 = f.Feet[1].GetComponent<Pied>();
            part.JambeCode1 = f.Legs[0].GetComponent<Jambe>();
            part.JambeCode2 = f.Legs[1].GetComponent<Jambe>();
            // The first bar also receives the knock-out score, and only while its health is above
            // zero. The second may be null, and then nothing is drained for the red fighter.
            part.JoueurVIe = first;
            part.JoueurVIe2 = second;
            part.BonusScore = BrawlerBonusScore;
            // One of three slots is drawn evenly per blow, and the light clip fills two, so it
            // plays two times in three.
            part.CoupStickman1 = sounds.Item1;
            part.CoupStickman2 = sounds.Item2;
            part.CoupStickman3 = sounds.Item1;
        }
        return root;
    }

    private static GameObject BuildFlyer(barre first, barre? second)
    {
        Register();
        var root = new GameObject(FlyerName) { layer = GameLayers.RedBody, tag = "efface" };
        var body = root.AddComponent<Rigidbody2D>();
        // Without gravity the flyer does not sink, and the drag below wears off any push.
        body.gravityScale = 0f;
        body.mass = 0.6f;
        body.drag = 1.5f;
        body.angularDrag = 2f;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.radius = FlyerRadius;
        circle.sharedMaterial = new PhysicsMaterial2D { friction = 0.2f, bounciness = 0.3f };
        var art = root.AddComponent<SpriteRenderer>();
        art.sprite = Sprite.Get(FlyerSprite);
        art.sortingOrder = 26;

        var eyes = Child(root, "Yeux", EyesSprite, 27);
        // Drawn one order above the live eyes, which its shell-coloured disc covers.
        var dead = Child(root, "Yeux Morts", DeadEyesSprite, 28);
        dead.SetActive(false);

        var control = root.AddComponent<PlayerDirection>();
        control.rb = body;
        control.speed = FlyerStartSpeed;
        control.AiMaster = true;
        control.PlayerOneOrTwo = true;

        var ai = root.AddComponent<Ai_HP>();
        ai.MouvementAi = control;
        ai.angleRot = 0f;
        ai.yeuxNormal = eyes;
        ai.yeuxMort = dead;
        ai.JoueurVIe = first;
        ai.JoueurVIe2 = second;
        return root;
    }

    /// <summary>The burst a hard punch sets off where it lands, pushing the fighter away ("RedKnockback2").</summary>
    public static GameObject BuildBurst()
    {
        Register();
        // skinad finds the burst by this name, inactive ones included, and keeps the result from a
        // part's first hard blow, so the burst must exist before then.
        var burst = new GameObject(skinad.ExplosionName) { layer = GameLayers.RedWeapon, tag = "efface" };
        var art = burst.AddComponent<SpriteRenderer>();
        art.sprite = Sprite.Get(BurstSprite);
        art.sortingOrder = 44;
        burst.AddComponent<DestroyInTime>().timeToDesactive = 10;

        // A child at the burst's centre, so it follows when a blow moves the burst to the contact
        // point.
        var push = new GameObject(skinad.KnockbackName) { layer = GameLayers.RedWeapon };
        push.transform.SetParent(burst.transform, false);
        var body = push.AddComponent<Rigidbody2D>();
        // Kinematic, so forces do not move the zone itself.
        body.bodyType = RigidbodyType2D.Kinematic;
        var zone = push.AddComponent<CircleCollider2D>();
        zone.radius = 1.4f;
        zone.isTrigger = true;
        var effector = push.AddComponent<PointEffector2D>();
        effector.colliderMask = 1 << GameLayers.BlueBody;
        // A positive magnitude pushes outwards from the centre.
        effector.forceMagnitude = skinad.BlowForce;
        // Starts switched off; a blow turns it off and on again, which restarts a burst that is
        // still showing.
        burst.SetActive(false);
        return burst;
    }

    private static GameObject Child(GameObject root, string name, string sprite, int order)
    {
        // Takes the layer the root has at this moment, so the root's layer must be set first.
        var go = new GameObject(name) { layer = root.layer };
        go.transform.SetParent(root.transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Get(sprite);
        r.sortingOrder = order;
        return go;
    }

    private static void Register()
    {
        var ember = new Color(1f, 0.35f, 0.2f, 1f);
        var hot = new Color(1f, 0.85f, 0.4f, 1f);
        float r = FighterBuilder.Dimensions.HeadRadius;
        // Slanted ember eyes and a hard mouth, the same from either side.
        SpriteRegistry.Register(FaceSprite, b => b
            .WithTint(false)
            .Polygon(ember, new Vector2(-0.62f * r, 0.3f * r), new Vector2(-0.12f * r, 0.12f * r), new Vector2(-0.2f * r, -0.05f * r), new Vector2(-0.6f * r, 0.08f * r))
            .Polygon(ember, new Vector2(0.62f * r, 0.3f * r), new Vector2(0.12f * r, 0.12f * r), new Vector2(0.2f * r, -0.05f * r), new Vector2(0.6f * r, 0.08f * r))
            .Circle(new Vector2(-0.35f * r, 0.1f * r), 0.07f * r, hot)
            .Circle(new Vector2(0.35f * r, 0.1f * r), 0.07f * r, hot)
            .Polyline(0.08f * r, ember, false, new Vector2(-0.3f * r, -0.45f * r), new Vector2(0f, -0.38f * r), new Vector2(0.3f * r, -0.45f * r)));

        float fr = FlyerRadius;
        var shell = new Color(0.24f, 0.16f, 0.3f, 1f);
        SpriteRegistry.Register(FlyerSprite, b =>
        {
            b.WithTint(false).WithOutline(VectorStyle.OutlineWorld);
            // Spikes go down before the shell, which hides their bases: the base corners lie about
            // 0.48 from the centre, inside the 0.55 radius.
            for (int i = 0; i < 8; i++)
            {
                // Steps of 45 degrees from 22.5, so the +x direction the eyes look along falls
                // between two spikes.
                float a = i * MathF.PI / 4f + MathF.PI / 8f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // A quarter turn of dir, 0.2 long, making each base 0.4 wide whatever the flyer's
                // radius.
                var side = new Vector2(-dir.Y, dir.X) * 0.2f;
                b.Polygon(BrawlerRim, dir * fr * 0.8f + side, dir * fr * 0.8f - side, dir * fr * 1.45f);
            }
            b.Circle(Vector2.Zero, fr, shell)
                .WithOutline(0)
                .Circle(new Vector2(-fr * 0.35f, fr * 0.4f), fr * 0.22f, new Color(1f, 1f, 1f, 0.25f));
        });
        // The eyes look along +x, the way the flyer is turned.
        SpriteRegistry.Register(EyesSprite, b => b
            .WithTint(false)
            .Circle(new Vector2(fr * 0.35f, fr * 0.28f), fr * 0.22f, hot)
            .Circle(new Vector2(fr * 0.35f, -fr * 0.28f), fr * 0.22f, hot)
            .Circle(new Vector2(fr * 0.45f, fr * 0.28f), fr * 0.1f, ember)
            .Circle(new Vector2(fr * 0.45f, -fr * 0.28f), fr * 0.1f, ember));
        var white = Color.white;
        SpriteRegistry.Register(DeadEyesSprite, b =>
        {
            b.WithTint(false).Circle(Vector2.Zero, fr * 0.95f, shell);
            // The same centres as the live eyes, so each cross sits where an eye was.
            foreach (float y in new[] { fr * 0.28f, -fr * 0.28f })
            {
                var c = new Vector2(fr * 0.35f, y);
                float s = fr * 0.16f;
                b.Polyline(0.07f, white, false, c + new Vector2(-s, -s), c + new Vector2(s, s))
                    .Polyline(0.07f, white, false, c + new Vector2(-s, s), c + new Vector2(s, -s));
            }
        });
        // Widest disc first, so the brighter ones stay on top. The 1.3 edge lies just inside the
        // 1.4 push zone.
        SpriteRegistry.Register(BurstSprite, b => b
            .WithTint(false)
            .Circle(Vector2.Zero, 1.3f, new Color(1f, 0.5f, 0.25f, 0.35f))
            .Circle(Vector2.Zero, 0.8f, new Color(1f, 0.8f, 0.4f, 0.6f))
            .Circle(Vector2.Zero, 0.35f, new Color(1f, 1f, 0.9f, 0.9f)));
    }
}
