using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>The bomb in hand: its power throws the next free bomb of its pool along the aim, spinning.</summary>
public sealed class bomb : Launcher
{
    public const int CooldownSteps = 90;

    /// <summary>The side's bomb pool.</summary>
    public GameObject[] SuperBullet = [];
    /// <summary>Throw strength: the impulse per unit of aim, and half the spin.</summary>
    public float Speed;

    private static readonly Color Ready = new(0f, 0f, 0f);
    private static readonly Color Cooling = new(1f, 1f, 1f);

    public override void Start()
    {
        SetUpFrame();
        gunsprite = GetComponent<SpriteRenderer>();
    }

    public override void FixedUpdate()
    {
        if (rb != null)
            rb.constraints = RigidbodyConstraints2D.None;
        StepLauncher(Ready, Cooling);

        if (!directionChosen)
            return;
        Cooldown = CooldownSteps;
        directionChosen = false;
        Play(PowerAbility);
        GameObject? thrown = FirstFree(SuperBullet);
        if (thrown != null)
        {
            Place(thrown);
            thrown.SetActive(true);
            var body = thrown.GetComponent<Rigidbody2D>();
            if (body != null)
            {
                body.AddForce(Power * Speed, ForceMode2D.Impulse);
                body.AddTorque(Speed * 2f);
            }
        }
        Recoil(Power * speed / 2f);
    }
}
