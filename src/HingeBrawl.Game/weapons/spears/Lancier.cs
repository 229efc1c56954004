using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The spearman's spear, held in both hands that are pushed opposite ways so the spear turns to the aim; its
/// power throws a spear along the aim.
/// </summary>
public sealed class Lancier : WeaponFrame
{
    public const int CooldownSteps = 200;
    /// <summary>Impulse of the throw per unit of aim, newton-seconds.</summary>
    public const float ThrowImpulse = 25f;

    /// <summary>The thrown spear, its own scene object.</summary>
    public GameObject? Montagne;
    /// <summary>The front hand, pushed along the steering.</summary>
    public Rigidbody2D? Bras;
    /// <summary>The rear hand, pushed against the steering.</summary>
    public Rigidbody2D? AutreBras;
    public SpriteRenderer? symboleUlt;
    public bool isBlue;
    public AudioClip? PowerAbility;
    /// <summary>Force factor of the rear hand's push.</summary>
    public float ReculLance;
    public bool StopContinue;
    public Rigidbody2D? Corps;

    public override void Start()
    {
        SetUpFrame();
        Paint(symboleUlt, SideColour(isBlue));
        // The rear hand must follow the shaft wherever the spear turns.
        HingeJoint2D? elbow = AutreBras?.GetComponent<HingeJoint2D>();
        if (elbow != null)
            elbow.useLimits = false;
    }

    public override void FixedUpdate()
    {
        timeFirsAtt += 1;
        Cooldown -= 1;

        float dt = Time.fixedDeltaTime;
        if (direction != Vector2.Zero)
        {
            Bras?.AddForce(direction * maniment * dt);
            AutreBras?.AddForce(-direction * ReculLance * dt);
        }

        ReadAim();
        if (Cooldown < 1)
        {
            WatchTrigger();
            Paint(symboleUlt, SideColour(isBlue));
        }

        if (directionChosen)
            Throw();
    }

    private void Throw()
    {
        Play(PowerAbility);
        Cooldown = CooldownSteps;
        directionChosen = false;
        Paint(symboleUlt, Color.black);
        if (Montagne == null)
            return;
        Montagne.transform.position = transform.position;
        Montagne.transform.rotation = transform.rotation;
        Montagne.SetActive(true);
        var body = Montagne.GetComponent<Rigidbody2D>();
        if (body == null)
            return;
        body.position = transform.position.XY();
        body.rotation = VectorMath.ZDegrees(transform.rotation);
        body.velocity = Vector2.Zero;
        body.angularVelocity = 0f;
        body.AddForce(Power * ThrowImpulse, ForceMode2D.Impulse);
    }
}
