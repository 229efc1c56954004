/*
 * Runs a cycle of uses from FixedUpdate: each step counts the timers down, steers the weapon,
 * looks for a trigger once the cooldown is spent, and then spends a chosen use on Throw or Dash.
 * NumberShuriken alone decides which: at 0, 1 and 2 the use is a throw, at 3 it is the dash, which
 * sets it back to 0. Dash changes the handling factor, the weapon's collider and the fighter's
 * pictures, and EndDash must undo all three when FireCooldown runs down.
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

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The throwing star: three uses throw a spinning star along the aim, the fourth is a dash in which the
/// fighter turns invisible and intangible and the star pulls twenty times harder.
/// </summary>
public sealed class Shuriken : WeaponFrame
{
    // The fighter's pictures, searched into a list with room for a whole fighter: a dash allocates nothing.
    private readonly List<SpriteRenderer> _pictures = new(64);

    public const int CooldownSteps = 50;
    /// <summary>
    /// Longer than the 118 steps a dash really lasts, so the collider and handling are back 7 steps
    /// before the next use can be triggered.
    /// </summary>
    public const int DashCooldownSteps = 125;
    /// <summary>
    /// Start value of the countdown, not the exact length: from 120 it reaches DashEndsAt, 2, after
    /// 118 steps.
    /// </summary>
    public const int DashSteps = 120;
    /// <summary>The dash ends when its countdown comes down from 3 to this.</summary>
    public const int DashEndsAt = 2;
    public const int ThrowsPerDash = 3;
    public const float Handier = 20f;
    public const float ThrowImpulse = 21f;
    public const float DashImpulse = 50f;

    /// <summary>The thrown star.</summary>
    public GameObject? Montagne;
    /// <summary>Throws since the last dash, 0 to 3.</summary>
    public int NumberShuriken;
    public float speed;
    /// <summary>The dash's effect.</summary>
    public GameObject? fire;
    /// <summary>Shown when the next use is a throw.</summary>
    public SpriteRenderer? symboleUlt;
    public bool isBlue;
    public int FireCooldown;
    /// <summary>Shown when the next use is the dash.</summary>
    public GameObject? FireCooldownIndic;
    public PointEffector2D? KnockBack;
    public CircleCollider2D? KnockBackTaille;
    public AudioClip? PowerAbility, PowerAbilityUltime;
    /// <summary>The fighter's root.</summary>
    public GameObject? PlayerParent;

    private Collider2D? _collider;

    public override void Start()
    {
        SetUpFrame();
        _collider = GetComponent<Collider2D>();
    }

    public override void FixedUpdate()
    {
        timeFirsAtt += 1;
        Cooldown -= 1;
        // Pushes before the stick is read, so the force follows the direction left by the step
        // before.
        Push(rb, direction);
        ReadAim();

        if (Cooldown <= 0)
        {
            // Cooldown keeps falling below zero while the weapon waits, so this test picks the
            // single step on which it runs out and the indicator is switched on once.
            if (Cooldown == 0)
            {
                if (NumberShuriken < ThrowsPerDash)
                {
                    if (symboleUlt != null)
                        symboleUlt.enabled = true;
                }
                else
                {
                    FireCooldownIndic?.SetActive(true);
                }
            }
            WatchTrigger();
        }

        if (FireCooldown > 0)
        {
            FireCooldown -= 1;
            if (FireCooldown == DashEndsAt)
                EndDash();
        }

        if (!directionChosen)
            return;
        // Set before the branch because Dash replaces it with its own longer cooldown.
        Cooldown = CooldownSteps;
        directionChosen = false;
        if (NumberShuriken < ThrowsPerDash)
            Throw();
        else
            Dash();
    }

    private void Throw()
    {
        Play(PowerAbility);
        if (symboleUlt != null)
            symboleUlt.enabled = false;
        if (Montagne != null)
        {
            Vector2 at = rb != null ? rb.position : transform.position.XY();
            // The half turn affects only how the star is drawn and lies; AddForce below works in
            // world axes, so the flight follows Power whatever the angle.
            float angle = (rb != null ? rb.rotation : VectorMath.ZDegrees(transform.rotation)) + 180f;
            Montagne.transform.position = at.XY0();
            Montagne.transform.rotation = VectorMath.QuaternionFromZ(angle);
            Montagne.SetActive(true);
            var body = Montagne.GetComponent<Rigidbody2D>();
            if (body != null)
            {
                body.position = at;
                body.rotation = angle;
                // The same star is reused for each throw, so speed and spin left from the last
                // flight are cleared before the new impulse.
                body.velocity = Vector2.Zero;
                body.angularVelocity = 0f;
                body.AddForce(Power * ThrowImpulse, ForceMode2D.Impulse);
                body.AddTorque(GameRandom.RangeInclusive(-200, 199));
            }
        }
        // Counted even when there is no star object, so the cycle still reaches the dash.
        NumberShuriken += 1;
    }

    private void Dash()
    {
        Play(PowerAbilityUltime);
        FireCooldownIndic?.SetActive(false);
        FireCooldown = DashSteps;
        // Multiplied in place, so each dash needs exactly one EndDash to divide it out again.
        maniment *= Handier;
        Cooldown = DashCooldownSteps;
        fire?.SetActive(true);
        if (_collider != null)
            _collider.enabled = false;
        if (PlayerParent != null)
        {
            _pictures.Clear();
            PlayerParent.GetComponentsInChildren(_pictures);
            foreach (SpriteRenderer picture in _pictures)
            {
                Color c = picture.color;
                picture.color = new Color(c.r, c.g, c.b, 0f);
                // Portal.Enter takes fighters only by the blue and red body layers, so parts moved
                // off them are not carried through during the dash.
                picture.gameObject.layer = GameLayers.OutOfTheWay;
            }
        }
        rb?.AddForce(Power * DashImpulse, ForceMode2D.Impulse);
        NumberShuriken = 0;
    }

    private void EndDash()
    {
        maniment /= Handier;
        fire?.SetActive(false);
        // Player one returns to blue; player two returns to red, except in two-player survival,
        // where both are blue. Without a manager player two gets red.
        int layer = !PlayerOneOrTwo ? GameLayers.BlueBody
            : gManag != null && gManag.TwoPlayerSurvival ? GameLayers.BlueBody : GameLayers.RedBody;
        if (PlayerParent != null)
        {
            _pictures.Clear();
            PlayerParent.GetComponentsInChildren(_pictures);
            foreach (SpriteRenderer picture in _pictures)
            {
                Color c = picture.color;
                // Dash stores no earlier values, so each picture found comes back fully opaque and
                // on the one layer chosen above.
                picture.color = new Color(c.r, c.g, c.b, 1f);
                picture.gameObject.layer = layer;
            }
        }
        if (_collider != null)
            _collider.enabled = true;
    }
}
