using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>Builds "Guitare1" / "Guitare2" with its three power effects, all inactive.</summary>
public static class GuitarWeapon
{
    private const float K = WeaponArt.Scale;
    public const int NoteCount = 6;
    /// <summary>Reach of a note's binding around it, in note sizes.</summary>
    public const float NoteBindRadius = 0.3f;

    public static GameObject Build(FightSceneRefs r, bool red)
    {
        WeaponTuning t = r.Tuning.Of(WeaponTuning.Guitar);
        string side = red ? "2" : "1";
        GameObject o = WeaponKit.Held("Guitare" + side, r, red, t, WeaponArt.Guitar, 40f, null, alongX: true);
        var body = o.AddComponent<CircleCollider2D>();
        body.offset = new Vector2(1.38f * K, 0f);
        body.radius = 0.4f * K;
        var neck = o.AddComponent<BoxCollider2D>();
        neck.offset = new Vector2(0.45f * K, 0f);
        neck.size = new Vector2(1.1f * K, 0.2f * K);
        WeaponKit.Strike(o, r, red, t);

        var guitar = WeaponKit.Steered<Guitarre>(o, r, red);
        guitar.maniment = t.Maniment;
        guitar.PowerAbilityATTACK = AudioClips.Get(AudioClips.Laser);
        guitar.PowerAbilityMONTE = AudioClips.Get(AudioClips.Whoosh);
        guitar.PowerAbilitySTAGNE = AudioClips.Get(AudioClips.Success);
        // The sound hole lights up in the colour of the next power.
        guitar.symboleUlt = WeaponKit.Pip(o, "symboleUlt", new Vector2(1.22f * K, 0f));
        guitar.Laser = Laser(r, red, "Laser " + side);
        guitar.UpSouffle = Blast(r, red, "UpSouffle " + side);
        guitar.RandomAttackNote = Notes(r, red, "RandomAttackNote " + side);
        return o;
    }

    /// <summary>A beam along the guitar's neck: a solid bar that moves with the guitar and hurts what it crosses.</summary>
    private static GameObject Laser(FightSceneRefs r, bool red, string name)
    {
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var beam = o.AddComponent<BoxCollider2D>();
        beam.offset = new Vector2(0f, WeaponArt.LaserLength / 2f * K);
        beam.size = new Vector2(0.3f * K, WeaponArt.LaserLength * K);
        WeaponKit.Picture(o, WeaponArt.Laser, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, WeaponTuning.Effect, fromHand: false);
        WeaponKit.Lifetime(o, 70);
        return o;
    }

    /// <summary>A column of wind that throws the other fighter upward, with a gust at its foot that hits.</summary>
    private static GameObject Blast(FightSceneRefs r, bool red, string name)
    {
        GameObject o = WeaponKit.Effect(name, red);
        var body = o.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var column = o.AddComponent<BoxCollider2D>();
        column.isTrigger = true;
        column.offset = new Vector2(0f, 2f * K);
        column.size = new Vector2(2.2f * K, 4f * K);
        var wind = o.AddComponent<AreaEffector2D>();
        wind.forceAngle = 90f;
        wind.useGlobalAngle = true;
        wind.forceMagnitude = 260f;
        wind.colliderMask = 1 << (red ? GameLayers.BlueBody : GameLayers.RedBody);
        var gust = o.AddComponent<CircleCollider2D>();
        gust.radius = 0.7f * K;
        gust.offset = new Vector2(0f, 0.6f * K);
        WeaponKit.Picture(o, WeaponArt.Blast, WeaponKit.EffectOrder);
        WeaponKit.Strike(o, r, red, WeaponTuning.Effect, fromHand: false);
        WeaponKit.Lifetime(o, 70);
        return o;
    }

    /// <summary>
    /// A burst of notes that fly out in random directions, each hitting on its own; a note that brushes the
    /// other fighter binds its limbs stiff for a moment, under a ring of notes over its head.
    /// </summary>
    private static GameObject Notes(FightSceneRefs r, bool red, string name)
    {
        GameObject o = WeaponKit.Effect(name, red);
        var burst = o.AddComponent<NoteBurst>();
        burst.Notes = new GameObject[NoteCount];
        GameObject spell = Spell(red, name + " spell");
        for (int i = 0; i < NoteCount; i++)
        {
            GameObject note = WeaponKit.Effect(name + " note " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), red);
            var body = note.AddComponent<Rigidbody2D>();
            body.mass = 0.4f;
            body.gravityScale = 0.15f;
            body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
            var ball = note.AddComponent<CircleCollider2D>();
            ball.radius = 0.2f * K;
            ball.sharedMaterial = new PhysicsMaterial2D { bounciness = 0.6f, friction = 0.1f };
            WeaponKit.Picture(note, WeaponArt.Note, WeaponKit.EffectOrder);
            WeaponKit.Strike(note, r, red, WeaponTuning.Effect, fromHand: false);
            var reach = new GameObject("Lien") { layer = note.layer, tag = note.tag };
            reach.transform.SetParent(note.transform, false);
            var zone = reach.AddComponent<CircleCollider2D>();
            zone.radius = NoteBindRadius * K;
            zone.isTrigger = true;
            var bind = reach.AddComponent<disemblr>();
            bind.EffetLier = spell;
            bind.source = r.SoundEffect;
            bind.PowerAbility = AudioClips.Get(AudioClips.Success);
            burst.Notes[i] = note;
        }
        WeaponKit.Lifetime(o, 70);
        return o;
    }

    /// <summary>The ring of notes over the bound fighter's head, for as long as the binding holds.</summary>
    private static GameObject Spell(bool red, string name)
    {
        GameObject o = WeaponKit.Effect(name, red);
        o.tag = "Untagged";
        o.layer = GameLayers.OutOfTheWay;
        for (int i = 0; i < 3; i++)
        {
            float a = i * 120f * Mathf.Deg2Rad;
            WeaponKit.PictureChild(o, "Note", WeaponArt.Note, new Vector2(Mathf.Cos(a), 0.35f * Mathf.Sin(a)) * (0.9f * K), WeaponKit.EffectOrder + 1);
        }
        var follow = o.AddComponent<suiveur>();
        // Over the other fighter's head: "Tete (3)" is red's.
        follow.Player1 = !red;
        follow.speed = 12f;
        follow.delay = 1.6f;
        WeaponKit.Lifetime(o, (int)(disemblr.HoldSeconds * 50f));
        return o;
    }
}
