using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The ink brush: steered like every held weapon; its power shoots an ink blob (<see cref="Encre"/>) along
/// the last aim, which sticks to a body, freezes into a bar on scenery or falls as a box.
/// </summary>
public sealed class Pinceau : WeaponFrame
{
    public const int CooldownSteps = 225;
    /// <summary>While the cooldown is above this the stick no longer changes the remembered aim.</summary>
    public const int AimLockedAbove = 149;
    public const float ShotImpulse = 140f;
    public const int ShotCounter = 30;

    public static readonly Color Used = new(1f, 1f, 1f);

    public float speed;
    public Vector2 YoyoMoove;
    public Vector2 YoyoPower;
    public int yoyoPower;
    public GameObject? PinceauObj;
    public float speedYoyoPower;
    public float NewAnchorSpeed;
    public float AvantArriere;
    public GameObject? TrailBaguette;
    public bool IsBlue;
    public SpriteRenderer? ImageIsReady;
    public AudioClip? PowerAbility;
    public GameObject? Encre;

    public override void Start()
    {
        // The scene sets the brush's body.
        Rigidbody2D? body = rb;
        SetUpFrame();
        rb = body;
    }

    public override void FixedUpdate()
    {
        timeFirsAtt += 1;
        yoyoPower -= 1;
        Cooldown -= 1;

        if (rb != null && YoyoMoove != Vector2.Zero)
            rb.AddForce(YoyoMoove * speed * Time.fixedDeltaTime);

        YoyoMoove = ReadSteering().NormalizedOrZero();
        direction = YoyoMoove;
        bool aimLocked = YoyoMoove != Vector2.Zero && Cooldown > AimLockedAbove;
        if (YoyoMoove != Vector2.Zero && !aimLocked)
        {
            YoyoPower = YoyoMoove;
            Power = YoyoPower;
        }
        if (!aimLocked && Cooldown < 1)
            WeaponTrigger.Watch(YoyoMoove.Length(), timeFirsAtt, JoystickOnZero, ref PowerhitReady, ref directionChosen);

        if (directionChosen)
            Shoot();

        if (Cooldown < 1)
            Paint(ImageIsReady, SideColour(IsBlue));
    }

    private void Shoot()
    {
        directionChosen = false;
        if (Encre != null)
        {
            Encre.SetActive(false);
            Encre.transform.position = transform.position;
            Encre.transform.rotation = transform.rotation;
            Encre.SetActive(true);
            var blob = Encre.GetComponent<Rigidbody2D>();
            if (blob != null)
            {
                // A blob fired again while it still flew or held starts from rest.
                blob.velocity = Vector2.Zero;
                blob.angularVelocity = 0f;
                blob.AddForce(YoyoPower * ShotImpulse, ForceMode2D.Impulse);
            }
        }
        yoyoPower = ShotCounter;
        Cooldown = CooldownSteps;
        Paint(ImageIsReady, Used);
        Play(PowerAbility, 0.5f);
    }
}
