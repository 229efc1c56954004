using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The bow: while aimed it pulls the fighter's arms into a draw and looses an arrow every 50 steps; its
/// power turns the fighter into a half-transparent ghost for 60 steps and throws its body forward.
/// </summary>
public sealed class Arc : WeaponFrame
{
    public const int GhostSteps = 200;
    /// <summary>The ghost ends when the power's cooldown comes down to this, 60 steps after the power.</summary>
    public const int SolidAt = 140;
    public const int ShotEverySteps = 50;
    /// <summary>Step of a shot cycle at which the string-draw sound plays.</summary>
    public const int DrawSoundAt = 35;
    public const int AfterShotSteps = 30;
    /// <summary>Below this cooldown the hand's constraints are cleared every step.</summary>
    public const int FreeFrom = 190;
    /// <summary>Below this cooldown the bowstring is drawn.</summary>
    public const int StringFrom = 50;
    public const float ArrowOffset = 0.5f;
    public const float ArrowImpulseFactor = 1.23f;
    public const float GhostAlpha = 0.35f;
    public const int GhostLayer = GameLayers.OutOfTheWay;
    public const float StringZ = -2f;

    public static readonly Color BlueReady = new(0f, 0.7f, 1f);
    public static readonly Color RedReady = new(1f, 0f, 0f);

    public GameObject[] arrow = [];
    /// <summary>The arrow pool.</summary>
    public GameObject[] SuperBullet = [];
    public Vector2 BulletSpeed;
    public float Speed;
    public int CoolDownShoot;
    public Vector2 SecondBrasDirection;
    /// <summary>Power cooldown: the power is offered only while it is negative.</summary>
    public int CooldownUlt;
    public float speedDep;
    public SpriteRenderer? gunsprite;
    public GameObject? AvantBras, AvantBras2, Bras;
    /// <summary>Carries the hinge that the bow holds within a degree of its rest angle.</summary>
    public GameObject? BrasCorrection;
    public GameObject? AttachFil1, AttachFil2;
    public LineRenderer? ArcFil;
    public GameObject? PlayerParent;
    public GameObject? Corps;
    /// <summary>Impulse of the ghost power's throw, newton-seconds along the aim.</summary>
    public float dash;
    public AudioClip? PowerAbility;

    public override void Start()
    {
        SetUpFrame();
        var hinge = BrasCorrection?.GetComponent<HingeJoint2D>();
        if (hinge != null)
        {
            hinge.useLimits = true;
            hinge.limits = new JointAngleLimits2D { min = -1f, max = 1f };
        }
    }

    public override void FixedUpdate()
    {
        CooldownUlt -= 1;
        Cooldown -= 1;
        CoolDownShoot += 1;
        timeFirsAtt += 1;

        if (CooldownUlt == SolidAt)
            Ghost(false);
        if (CooldownUlt < 0)
            Paint(gunsprite, PlayerOneOrTwo ? RedReady : BlueReady);
        if (Cooldown <= FreeFrom && rb != null)
            rb.constraints = RigidbodyConstraints2D.None;

        // Looked up by name every step; kept while it stays active, so the scene is not searched each time.
        AvantBras = Live(AvantBras, PlayerOneOrTwo ? "bras 2 (3)" : "bras 2");
        Bras = Live(Bras, PlayerOneOrTwo ? "main 2d" : "main 2");

        ReadAim();
        Push(rb, direction);

        if (Cooldown <= 0 && direction.Length() > WeaponTrigger.ArmLength)
            Draw();

        if (CooldownUlt < 0)
            WatchTrigger();

        if (directionChosen)
        {
            directionChosen = false;
            CooldownUlt = GhostSteps;
            Paint(gunsprite, Color.black);
            Ghost(true);
            Corps?.GetComponent<Rigidbody2D>()?.AddForce(Power * dash, ForceMode2D.Impulse);
        }

        if (timeFirsAtt > WeaponTrigger.LockSteps && direction != Vector2.Zero)
            Loose();
    }

    // The draw: the free arm is pulled back against the aim and its hand forward, the bow arm along it.
    private void Draw()
    {
        SecondBrasDirection = new Vector2(direction.X, direction.Y * 1.5f + 0.3f);
        Pull(AvantBras, (-direction + new Vector2(0f, 0.2f)) * 300f / 3f);
        Pull(Bras, (direction + new Vector2(0f, 0.4f)) * 100f / 3f);
        Pull(AvantBras2, (direction + new Vector2(0f, 0.4f)) * 100f / 4f);
    }

    private static void Pull(GameObject? part, Vector2 force) => part?.GetComponent<Rigidbody2D>()?.AddForce(force);

    private void Loose()
    {
        if (CoolDownShoot == DrawSoundAt)
            Play(PowerAbility);
        if (CoolDownShoot < ShotEverySteps)
            return;
        CoolDownShoot = 0;
        GameObject? shot = ArrowPool.FirstInactive(SuperBullet);
        if (shot == null)
            return;
        Cooldown = AfterShotSteps;
        shot.SetActive(false);
        ArrowPool.PlaceAt(shot, transform, 0f, ArrowOffset);
        shot.SetActive(true);
        BulletSpeed.Y = Speed;
        shot.GetComponent<Rigidbody2D>()?.AddRelativeForce(BulletSpeed * ArrowImpulseFactor, ForceMode2D.Impulse);
        LockRotation(rb, true);
    }

    private readonly List<SpriteRenderer> _pictures = new(128);

    /// <summary>Turns every picture of the fighter into the half-transparent ghost on its own layer, or back.</summary>
    private void Ghost(bool on)
    {
        if (PlayerParent == null)
            return;
        // Into a list kept for it: ghosting at every shot allocates nothing once the list has its room.
        var pictures = _pictures;
        pictures.Clear();
        PlayerParent.GetComponentsInChildren(pictures);
        int layer = on ? GhostLayer
            : !PlayerOneOrTwo ? GameLayers.BlueBody
            : gManag != null && gManag.TwoPlayerSurvival ? GameLayers.BlueBody : GameLayers.RedBody;
        foreach (SpriteRenderer picture in pictures)
        {
            Color c = picture.color;
            picture.color = new Color(c.r, c.g, c.b, on ? GhostAlpha : 1f);
            picture.gameObject.layer = layer;
        }
    }

    public override void LateUpdate()
    {
        if (ArcFil == null || AttachFil1 == null || AttachFil2 == null || Cooldown >= StringFrom)
            return;
        Vector3 a = AttachFil1.transform.position, b = AttachFil2.transform.position;
        Vector3 middle = a;
        if (Cooldown <= 0 && direction.Length() > WeaponTrigger.ArmLength && Bras != null)
            middle = Bras.transform.position;
        ArcFil.SetPosition(0, new Vector3(a.X, a.Y, StringZ));
        ArcFil.SetPosition(1, new Vector3(middle.X, middle.Y, StringZ));
        ArcFil.SetPosition(2, new Vector3(b.X, b.Y, StringZ));
    }

    private static GameObject? Live(GameObject? known, string name) =>
        known is { activeInHierarchy: true } && known.name == name ? known : GameObject.Find(name);
}
