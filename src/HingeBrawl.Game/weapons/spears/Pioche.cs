using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The pickaxe: each use places one of three block tools drawn at random and announced by a logo once the
/// cooldown is over: a thrown explosive block, a rock block or a piston.
/// </summary>
public sealed class Pioche : WeaponFrame
{
    public const int CooldownSteps = 150;
    public const int StateTnt = 0;
    public const int StateRock = 1;
    public const int StatePiston = 2;
    /// <summary>Impulse of the explosive's throw per unit of aim, newton-seconds.</summary>
    public const float TntImpulse = 4f;
    /// <summary>The rock and the piston are placed this far along the pickaxe's −x, metres.</summary>
    public const float PlaceAside = 2f;

    public GameObject? Tnt;
    public GameObject? Rock;
    public GameObject? Piston;
    /// <summary>The tool the next use places: 0 explosive, 1 rock, 2 piston.</summary>
    public int StatePower;
    /// <summary>Shown while cooling down.</summary>
    public SpriteRenderer? symboleUlt;
    /// <summary>The logo frame; the drawn tool's logo shows inside it.</summary>
    public GameObject? Logo;
    public GameObject? TntLogo;
    public GameObject? RockLogo;
    public GameObject? PistonLogo;
    public AudioClip? PowerAbility;
    public float speed;
    public bool fire;
    public bool isBlue;
    public int FireCooldown;
    public float KnockBack;
    public float KnockBackTaille;

    public override void Start()
    {
        SetUpFrame();
        // Two draws, the second counts: the start shows the frame but no tool's logo.
        StatePower = GameRandom.RangeInclusive(0, 2);
        StatePower = GameRandom.RangeInclusive(0, 2);
        Logo?.SetActive(true);
    }

    public override void FixedUpdate()
    {
        timeFirsAtt += 1;
        Cooldown -= 1;
        Push(rb, direction);
        ReadAim();

        if (Cooldown < 1)
        {
            if (Cooldown == 0)
            {
                StatePower = GameRandom.RangeInclusive(0, 2);
                Logo?.SetActive(true);
                ToolLogo(StatePower)?.SetActive(true);
            }
            WatchTrigger();
            if (symboleUlt != null)
                symboleUlt.enabled = false;
        }

        if (directionChosen)
            Use();
    }

    /// <summary>The logo object of a tool state.</summary>
    public GameObject? ToolLogo(int state) => state switch
    {
        StateTnt => TntLogo,
        StateRock => RockLogo,
        _ => PistonLogo,
    };

    private void Use()
    {
        Play(PowerAbility);
        Cooldown = CooldownSteps;
        directionChosen = false;
        Logo?.SetActive(false);
        switch (StatePower)
        {
            case StateTnt:
                if (Tnt != null)
                {
                    Tnt.SetActive(false);
                    Tnt.transform.position = transform.position;
                    Tnt.SetActive(true);
                    Rigidbody2D? body = Settle(Tnt);
                    body?.AddForce(Power * TntImpulse, ForceMode2D.Impulse);
                }
                TntLogo?.SetActive(false);
                break;
            case StateRock:
                if (Rock != null)
                {
                    Rock.SetActive(false);
                    PlaceAsideOf(Rock);
                    Rock.transform.rotation = Quaternion.Identity;
                    Rock.SetActive(true);
                    Settle(Rock);
                }
                RockLogo?.SetActive(false);
                break;
            default:
                if (Piston != null)
                {
                    Piston.SetActive(false);
                    PlaceAsideOf(Piston);
                    Piston.transform.Rotate(0f, 0f, 180f);
                    Piston.SetActive(true);
                    Settle(Piston);
                }
                PistonLogo?.SetActive(false);
                break;
        }
        if (symboleUlt != null)
            symboleUlt.enabled = true;
    }

    private void PlaceAsideOf(GameObject tool)
    {
        tool.transform.position = transform.position;
        tool.transform.rotation = transform.rotation;
        tool.transform.Translate(-PlaceAside, 0f, 0f);
    }

    /// <summary>Brings a placed tool's body to where its object was put, at rest.</summary>
    private static Rigidbody2D? Settle(GameObject tool)
    {
        var body = tool.GetComponent<Rigidbody2D>();
        if (body == null)
            return null;
        body.position = tool.transform.position.XY();
        body.rotation = tool.transform.rotation.ZDegrees();
        body.velocity = Vector2.Zero;
        body.angularVelocity = 0f;
        return body;
    }
}
