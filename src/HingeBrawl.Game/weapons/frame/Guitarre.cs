using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The guitar: each use plays one of three powers drawn at random (laser, rising blast, random notes);
/// its ready light shows which one comes next.
/// </summary>
public sealed class Guitarre : WeaponFrame
{
    public const int CooldownSteps = 150;
    public const int LaserLockSteps = 80;
    /// <summary>While the cooldown is above this, the blast and the laser ride along with the guitar.</summary>
    public const int CarryAbove = 60;

    public const int StateLaser = 0;
    public const int StateBlast = 1;
    public const int StateNotes = 2;

    public GameObject? Laser;
    public GameObject? UpSouffle;
    public GameObject? RandomAttackNote;
    /// <summary>The power the next use plays: 0 laser, 1 rising blast, 2 random notes.</summary>
    public int StatePower;
    public float speed;
    public GameObject? Baguet;
    public SpriteRenderer? symboleUlt;
    public AudioClip? PowerAbilityMONTE;
    public AudioClip? PowerAbilitySTAGNE;
    public AudioClip? PowerAbilityATTACK;
    /// <summary>Steps left of the laser's rotation lock.</summary>
    public int CountLaserBlock;

    /// <summary>Ready-light colour of each power.</summary>
    public static Color StateColour(int state) => state switch
    {
        StateLaser => new Color(1f, 0f, 0f),
        StateBlast => new Color(0f, 1f, 0f),
        _ => new Color(1f, 0f, 1f),
    };

    public override void Start()
    {
        SetUpFrame();
        StatePower = GameRandom.RangeInclusive(0, 2);
        Paint(symboleUlt, StateColour(StatePower));
    }

    public override void FixedUpdate()
    {
        if (StepFrame(rb))
            Paint(symboleUlt, StateColour(StatePower));

        if (Cooldown > CarryAbove)
            CarryEffects();

        if (directionChosen)
            PlayPower();

        if (CountLaserBlock > 0)
        {
            CountLaserBlock -= 1;
            if (CountLaserBlock == 1)
                LockRotation(rb, false);
        }
    }

    private void CarryEffects()
    {
        Vector3 at = transform.position;
        if (UpSouffle != null)
            UpSouffle.transform.position = at;
        if (Laser != null)
            AimLaser(Laser.transform);
    }

    // The laser's sprite and collider are drawn along its local y; the guitar's neck points along its x.
    private void AimLaser(Transform laser)
    {
        laser.position = transform.position;
        laser.rotation = transform.rotation;
        laser.Rotate(new Vector3(0f, 0f, -90f), Space.Self);
    }

    private void PlayPower()
    {
        Cooldown = CooldownSteps;
        directionChosen = false;
        switch (StatePower)
        {
            case StateBlast:
                Play(PowerAbilityMONTE);
                if (UpSouffle != null)
                {
                    UpSouffle.transform.position = transform.position;
                    UpSouffle.SetActive(true);
                }
                break;
            case StateNotes:
                Play(PowerAbilitySTAGNE);
                if (RandomAttackNote != null)
                {
                    RandomAttackNote.transform.position = transform.position;
                    RandomAttackNote.SetActive(true);
                }
                break;
            default:
                Play(PowerAbilityATTACK);
                if (Laser != null)
                {
                    AimLaser(Laser.transform);
                    Laser.SetActive(true);
                }
                LockRotation(rb, true);
                CountLaserBlock = LaserLockSteps;
                break;
        }
        StatePower = GameRandom.RangeInclusive(0, 2);
        Paint(symboleUlt, Color.white);
    }
}
