using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// A small one-hit survival enemy: it homes in on the fighter, dies to any weapon touch, and takes a
/// bite of health when it reaches the fighter's body first. Each time it comes back it is a little faster.
/// </summary>
public sealed class Ai_HP : Behaviour
{
    /// <summary>Health a one-hit enemy takes when it reaches a fighter.</summary>
    public const float Bite = 0.15f;

    /// <summary>Speed from which a returning enemy stops getting faster.</summary>
    public const float TopSpeed = 7.5f;

    /// <summary>Speed gained per return.</summary>
    public const float SpeedPerReturn = 0.5f;

    /// <summary>Ticks of <see cref="fixeJoueur"/> between dying and removal, and the tick period in seconds.</summary>
    public const int DyingTicks = 3;
    public const float TickSeconds = 0.4f;
    public const float FirstTickSeconds = 0.7f;

    public PlayerDirection? MouvementAi;
    public bool HasTouch;
    public Rigidbody2D? rb;
    public float angleRot;
    public int time = DyingTicks;
    public GameObject? yeuxNormal;
    public GameObject? yeuxMort;
    public barre? JoueurVIe;
    /// <summary>The second fighter's bar in two-player survival: a bite on "Perso 2" comes off this one.</summary>
    public barre? JoueurVIe2;

    public override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        InvokeRepeating(fixeJoueur, FirstTickSeconds, TickSeconds);
    }

    public override void OnEnable()
    {
        if (MouvementAi is not null)
        {
            MouvementAi.enabled = true;
            if (MouvementAi.speed < TopSpeed)
                MouvementAi.speed += SpeedPerReturn;
        }
        HasTouch = false;
        yeuxMort?.SetActive(false);
        yeuxNormal?.SetActive(true);
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        Debug.Log("AI collision");
        var other = collision.gameObject;
        if (HasTouch)
            return;
        if (other.CompareTag("arme"))
        {
            Die();
        }
        else if (other.layer == GameLayers.BlueBody)
        {
            // Both humans are on layer 8 in two-player survival: the bite is the bitten fighter's loss.
            barre? bitten = JoueurVIe2 is not null && other.transform.parent?.gameObject.name == SceneObjectNames.RedFighter ? JoueurVIe2 : JoueurVIe;
            if (bitten is not null)
                bitten.Hp -= Bite;
            Die();
        }
    }

    private void Die()
    {
        HasTouch = true;
        if (MouvementAi is not null)
            MouvementAi.enabled = false;
        time = DyingTicks;
        yeuxMort?.SetActive(true);
    }

    /// <summary>Every 0.4 s: a dying enemy counts down; a living one turns its picture toward where it steers.</summary>
    public void fixeJoueur()
    {
        if (HasTouch)
        {
            time--;
            return;
        }
        var d = MouvementAi?.direction ?? Vector2.Zero;
        float degrees = MathF.Atan2(d.Y, d.X) * 57.29578f - angleRot;
        transform.rotation = VectorMath.QuaternionFromZ(degrees);
    }

    public override void FixedUpdate()
    {
        if (time < 0)
            gameObject.SetActive(false);
    }

    public override void OnDisable()
    {
        time = DyingTicks;
        HasTouch = false;
    }
}
