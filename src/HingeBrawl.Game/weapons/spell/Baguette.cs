using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The wand: each use casts the next of three spells, drawn at random after every cast and shown by the
/// colour of the wand's trail: a bolt (red), a crate (green) or a teleporter (violet).
/// </summary>
public sealed class Baguette : WeaponFrame
{
    public const int CooldownSteps = 100;
    public const int Projectile = 0;
    public const int Crate = 1;
    public const int Teleporter = 2;

    /// <summary>The trail colour of each spell, by <see cref="StatePower"/>.</summary>
    public static readonly Color[] StateColours = [new(1f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 1f)];

    public GameObject[] arrow = [];
    public GameObject[] caisse = [];
    public GameObject[] Teleportation = [];
    /// <summary>The next cast, 0 to 2.</summary>
    public int StatePower;
    /// <summary>Cast impulse.</summary>
    public float speed;
    /// <summary>Carries the trail.</summary>
    public GameObject? Baguet;
    public ParticleSystem? TrailBaguette;
    public AudioClip? PowerAbilityTeleport, PowerAbilityAttack, PowerAbilityShield;

    public override void Start()
    {
        SetUpFrame();
        TrailBaguette = Baguet != null ? Baguet.GetComponent<ParticleSystem>() : null;
        StatePower = GameRandom.RangeExclusive(0, 3);
        if (TrailBaguette != null)
            TrailBaguette.main.startColor = StateColours[StatePower];
    }

    public override void FixedUpdate()
    {
        if (StepFrame(rb) && TrailBaguette != null)
            TrailBaguette.main.startColor = StateColours[StatePower];

        if (!directionChosen)
            return;
        Cooldown = CooldownSteps;
        directionChosen = false;
        switch (StatePower)
        {
            case Projectile:
                if (Cast(arrow, speed) != null)
                    Play(PowerAbilityAttack);
                break;
            case Crate:
                if (Cast(caisse, 2f * speed) is GameObject box)
                {
                    // A quarter of a half turn about its own z, then a metre along its own −x.
                    float turned = VectorMath.ZDegrees(box.transform.rotation) + 45f;
                    Vector2 at = box.transform.position.XY() + new Vector2(-1f, 0f).Rotate(turned);
                    box.transform.rotation = VectorMath.QuaternionFromZ(turned);
                    box.transform.position = at.XY0();
                    if (box.GetComponent<Rigidbody2D>() is Rigidbody2D body)
                    {
                        body.position = at;
                        body.rotation = turned;
                    }
                    Play(PowerAbilityShield);
                }
                break;
            default:
                if (Cast(Teleportation, speed / 1.5f) != null)
                    Play(PowerAbilityTeleport);
                break;
        }
        StatePower = GameRandom.RangeExclusive(0, 3);
    }

    /// <summary>
    /// Places the pool's first idle object on the wand, switches it on and throws it with (−i, −i) in its
    /// own frame; null when the whole pool is already out.
    /// </summary>
    private GameObject? Cast(GameObject[] pool, float impulse)
    {
        GameObject? o = null;
        foreach (GameObject candidate in pool)
        {
            if (candidate != null && !candidate.activeInHierarchy)
            {
                o = candidate;
                break;
            }
        }
        if (o == null)
            return null;
        Vector2 at = rb != null ? rb.position : transform.position.XY();
        float angle = rb != null ? rb.rotation : VectorMath.ZDegrees(transform.rotation);
        o.transform.position = at.XY0();
        o.transform.rotation = VectorMath.QuaternionFromZ(angle);
        o.SetActive(true);
        if (o.GetComponent<Rigidbody2D>() is Rigidbody2D body)
        {
            body.position = at;
            body.rotation = angle;
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
            body.AddForce(VectorMath.Rotate(new Vector2(-impulse, -impulse), angle), ForceMode2D.Impulse);
        }
        return o;
    }
}
