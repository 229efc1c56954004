using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// A fighter's body part: a weapon hit stuns both trunks, and a part that keeps pressing the other
/// fighter's body steps out of its way (layer 20) until its counter runs down. Survival enemies add their
/// own contact rules in the enemy half of this class.
/// </summary>
public partial class skinad : Behaviour
{
    /// <summary>Contact counter added per touch of the other fighter's body.</summary>
    public const int PressPerContact = 20;

    /// <summary>Counter value from which the part stops colliding with the other fighter.</summary>
    public const int OutOfTheWayAt = 70;

    public GameManager? SkinChoose;
    public bool Player1;
    public int layer;
    public int invincib;
    public Equilibre? equil;
    public GameObject? Corps1;
    public GameObject? Corps2;
    public bool AiPart;

    public override void Start()
    {
        source ??= GameObject.Find(SceneObjectNames.MainCamera)?.GetComponent<AudioSource>();
        layer = gameObject.layer;
        SkinChoose = GameManager.Find();
        // An enemy's trunks are its own; a fighter's are found by their names.
        Corps1 = AiPart && corpsCode1 is not null ? corpsCode1.gameObject : GameObject.Find(Player1 ? "Corps d" : "Corps");
        Corps2 = AiPart && corpsCode2 is not null ? corpsCode2.gameObject : GameObject.Find(Player1 ? "Corps 2 d" : "Corps 2");
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other.layer == GameLayers.BlueBody || other.layer == GameLayers.RedBody)
        {
            invincib += PressPerContact;
            // The step aside waits for this part's next physics step (the layer would only act there anyway),
            // so that the part the engine delivers this touch to second still sees a fighter's body and counts
            // it too: otherwise the fighter built first would slip out of every press, and out of the other's
            // weapon, while the other stayed solid.
            if (invincib >= OutOfTheWayAt)
                _stepAside = true;
        }

        if (other.CompareTag("arme"))
        {
            float stun = collision.relativeVelocity.Length() * 3f + 100f;
            Stun(Corps1, stun);
            Stun(Corps2, stun);
        }

        OnEnemyContact(collision);
    }

    private void Stun(GameObject? trunk, float amount)
    {
        var e = trunk?.GetComponent<Equilibre>();
        if (e is null)
            return;
        e.stun += amount;
        equil = e;
    }

    private bool _stepAside;

    public override void FixedUpdate()
    {
        if (_stepAside)
        {
            _stepAside = false;
            gameObject.layer = GameLayers.OutOfTheWay;
        }
        if (invincib >= 0)
        {
            invincib--;
            if (invincib == 0)
            {
                bool teamUp = !AiPart && SkinChoose is { TwoPlayerSurvival: true };
                gameObject.layer = teamUp ? GameLayers.BlueBody : layer;
            }
        }
        OnEnemyStep();
    }

    /// <summary>Extra contact rules of a survival enemy's part.</summary>
    partial void OnEnemyContact(Collision2D collision);

    /// <summary>Extra per-step work of a survival enemy's part.</summary>
    partial void OnEnemyStep();
}
