using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// One of a pair of portals: a marked object that enters is moved to the other portal at once; a fighter
/// is carried over as a bundle without collisions and let go a few steps later. Lives a set number of steps.
/// </summary>
public sealed class Portal : Behaviour
{
    /// <summary>Steps the far portal ignores entries after a marked object came out of it.</summary>
    public const int ObjectRecupSteps = 15;
    /// <summary>Steps both portals ignore entries after a fighter passed.</summary>
    public const int FighterRecupSteps = 50;
    public const int CarrySteps = 10;
    /// <summary>The carried fighter is let go when the countdown comes down from 2 to this.</summary>
    public const int ReleaseAt = 1;
    /// <summary>Steps after a shot during which the portal lets its own shooter pass untouched.</summary>
    public const int ShooterGraceSteps = 30;

    public GameObject? AutrePortal;
    /// <summary>The fighter being carried through.</summary>
    public GameObject? ParentStick;
    public Vector3 DistanceToTeleport;
    public int TimeRecup;
    public int time;
    public int timeToDesactive;
    public int TimeUndoRotation;
    public RigidbodyConstraints2D ContraitePortail;
    /// <summary>Shown while the other portal is not out.</summary>
    public GameObject? PortalFermer;
    public AudioSource? source;
    public AudioClip? PowerAbility1;
    /// <summary>The root of the fighter whose gun shoots this portal.</summary>
    public GameObject? Shooter;
    /// <summary>Steps left in which <see cref="Shooter"/> passes through untouched.</summary>
    public int ShooterGrace;
    public GameManager? gManag;
    public GameObject? Manager;

    private bool _inMenu;

    public override void Start() => LookUp();

    public override void OnEnable()
    {
        TimeRecup = 0;
        LookUp();
        time = 0;
    }

    public override void OnDisable() => TimeRecup = 0;

    private void LookUp()
    {
        if (source == null)
            source = GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
        Manager = GameObject.Find(SceneObjectNames.GameManager);
        gManag = Manager?.GetComponent<GameManager>();
        _inMenu = SceneManager.GetActiveScene().name == SceneNames.Menu;
    }

    private Portal? Other => AutrePortal != null ? AutrePortal.GetComponent<Portal>() : null;

    private bool OtherOut => AutrePortal != null && AutrePortal.activeInHierarchy;

    public override void FixedUpdate()
    {
        if (_inMenu)
            return;
        PortalFermer?.SetActive(!OtherOut);
        if (TimeRecup > 0)
            TimeRecup -= 1;
        if (ShooterGrace > 0)
            ShooterGrace -= 1;

        time += 1;
        if (time >= timeToDesactive && TimeUndoRotation == 0)
        {
            time = 0;
            gameObject.SetActive(false);
            return;
        }

        if (TimeUndoRotation > 0)
        {
            TimeUndoRotation -= 1;
            if (TimeUndoRotation == ReleaseAt)
                Release();
        }
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (_inMenu || other == null)
            return;
        Enter(other);
    }

    /// <summary>Called by the gun as it shoots this portal: its shooter may leave it first.</summary>
    public void Shot() => ShooterGrace = ShooterGraceSteps;

    /// <summary>The passage rule for a collider <paramref name="c"/> entering this portal.</summary>
    public void Enter(Collider2D c)
    {
        ArgumentNullException.ThrowIfNull(c);
        if (TimeRecup != 0 || TimeUndoRotation != 0 || !OtherOut)
            return;
        Vector3 here = transform.position;
        Vector3 there = AutrePortal!.transform.position;
        GameObject o = c.gameObject;

        if (o.GetComponent<teleportable>() != null)
        {
            DistanceToTeleport = new Vector3(there.X - here.X, there.Y - here.Y, DistanceToTeleport.Z);
            Rigidbody2D? body = c.attachedRigidbody;
            if (body != null)
            {
                ContraitePortail = body.constraints;
                body.constraints |= RigidbodyConstraints2D.FreezeRotation;
                body.position = here.XY() + DistanceToTeleport.XY();
                body.constraints = ContraitePortail;
            }
            if (Other is Portal far)
                far.TimeRecup = ObjectRecupSteps;
            return;
        }

        if (o.layer != GameLayers.BlueBody && o.layer != GameLayers.RedBody)
            return;
        // A portal is shot from the gun in its fighter's hand, so it starts out inside that fighter:
        // without this it would carry the shooter back to the other portal at every second shot.
        if (ShooterGrace > 0 && Shooter != null && o.transform.parent?.gameObject == Shooter)
            return;
        TimeRecup = FighterRecupSteps;
        if (Other is Portal otherPortal)
            otherPortal.TimeRecup = FighterRecupSteps;
        DistanceToTeleport = new Vector3(there.X - here.X, there.Y - here.Y, DistanceToTeleport.Z);
        ParentStick = o.transform.parent?.gameObject;
        if (ParentStick == null)
            return;
        foreach (Collider2D part in PartsOf(ParentStick, _parts))
            part.enabled = false;
        foreach (Rigidbody2D body in PartsOf(ParentStick, _bodies))
        {
            if (body.GetComponent<teleportable>() != null)
                continue;
            var foot = body.GetComponent<Pied>();
            if (foot != null)
                foot.haut = false;
            body.constraints = RigidbodyConstraints2D.FreezeRotation;
            body.position = here.XY() + DistanceToTeleport.XY();
            if (source != null && PowerAbility1 != null)
                source.PlayOneShot(PowerAbility1, 1f);
        }
        TimeUndoRotation = CarrySteps;
    }

    // Kept between passages: a fighter's parts are gathered into the same lists each time.
    private readonly List<Collider2D> _parts = new(128);
    private readonly List<Rigidbody2D> _bodies = new(128);

    private static List<T> PartsOf<T>(GameObject fighter, List<T> into) where T : class
    {
        into.Clear();
        fighter.GetComponentsInChildren(into);
        return into;
    }

    private void Release()
    {
        if (ParentStick == null)
            return;
        foreach (Collider2D part in PartsOf(ParentStick, _parts))
            part.enabled = true;
        bool stopped = gManag != null && gManag._isStop;
        foreach (Rigidbody2D body in PartsOf(ParentStick, _bodies))
        {
            var foot = body.GetComponent<Pied>();
            if (foot != null)
                foot.haut = false;
            body.constraints = stopped ? RigidbodyConstraints2D.FreezeAll : RigidbodyConstraints2D.None;
        }
    }
}
