using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The enemy half of a body part: a survival enemy is knocked out by a hard enough weapon hit (which
/// scores for the first fighter), drains the fighters' health while it presses against them, and resets
/// itself when its body is switched off so that a pool can bring it back fresh.
/// </summary>
public partial class skinad
{
    /// <summary>Health taken from a fighter per new contact of a fighting enemy.</summary>
    public const float ContactDrain = 0.014f;

    /// <summary>Steps a knocked-out enemy lies limp before its body is removed.</summary>
    public const int KnockedOutSteps = 100;

    /// <summary>Countdown value of an enemy that is not being removed.</summary>
    public const int Idle = -5;

    /// <summary>Force of the knock-back burst that an enemy's blow sometimes sets off.</summary>
    public const float BlowForce = 1000f;

    public const string ExplosionName = "explosion (2)";
    public const string KnockbackName = "RedKnockback2";

    public PlayerDirection? FollowPlayer1;
    public GameObject? AIParent;
    public Equilibre? corpsCode1;
    public Equilibre? corpsCode2;
    public Pied? PiedCode1;
    public Pied? PiedCode2;
    public Jambe? JambeCode1;
    public Jambe? JambeCode2;
    public int Desactive = Idle;
    public GameObject? AIAllBody;
    public GameObject? BoutAi;
    public float hauteur;
    public barre? JoueurVIe;
    public barre? JoueurVIe2;
    public float ImpactPower = 10f;
    public AudioSource? source;
    public AudioClip? CoupStickman1;
    public AudioClip? CoupStickman2;
    public AudioClip? CoupStickman3;
    public GameObject? Camera;
    public int randomFrappe;
    public float BonusScore;

    // The knock-back bursts of the scene, found once: the contact rules then search nothing.
    private GameObject?[]? _explosions;
    private PointEffector2D? _knockback;

    public override void OnEnable()
    {
        if (!AiPart)
            return;
        hauteur = transform.localPosition.Y;
        if (AIParent is not null)
            SetLayerDeep(AIParent.transform, 11);
    }

    public override void OnDisable()
    {
        if (!AiPart)
            return;
        Desactive = Idle;
        SetControl(true);
        transform.localPosition = new Vector3(0f, hauteur, transform.localPosition.Z);
        transform.localRotation = Quaternion.Identity;
        if (BoutAi is not null)
        {
            BoutAi.transform.localPosition = new Vector3(0f, 1.5f, BoutAi.transform.localPosition.Z);
            BoutAi.transform.localRotation = Quaternion.Identity;
        }
    }

    partial void OnEnemyContact(Collision2D collision)
    {
        if (!AiPart)
            return;
        var other = collision.gameObject;
        if (other.CompareTag("arme"))
            WeaponTouch(collision.relativeVelocity.Length());
        else if (BodyTouch(other))
            Blow(collision);
    }

    /// <summary>A weapon touched this part at <paramref name="relativeSpeed"/>: above <see cref="ImpactPower"/> a fighting enemy is knocked out.</summary>
    public void WeaponTouch(float relativeSpeed)
    {
        if (AiPart && relativeSpeed > ImpactPower && FollowPlayer1 is { enabled: true })
            KnockOut();
    }

    /// <summary>
    /// This part pressed against <paramref name="other"/>: a fighting enemy drains the fighter it touches
    /// and draws for a hard blow. True when the blow comes.
    /// </summary>
    public bool BodyTouch(GameObject other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!AiPart || other.layer != GameLayers.BlueBody || other.name == "Slice Teleportation" || FollowPlayer1 is not { enabled: true })
            return false;

        string? parent = other.transform.parent?.gameObject.name;
        if (parent == SceneObjectNames.BlueFighter && JoueurVIe is not null)
            JoueurVIe.Hp -= ContactDrain;
        if (parent == SceneObjectNames.RedFighter && JoueurVIe2 is not null && GameObject.Find(SceneObjectNames.RedFighter) is not null)
            JoueurVIe2.Hp -= ContactDrain;

        randomFrappe = GameRandom.RangeInclusive(0, 3);
        return randomFrappe == 2;
    }

    /// <summary>The enemy goes limp, is removed 100 steps later, and scores while the first fighter still lives.</summary>
    private void KnockOut()
    {
        SetControl(false);
        Desactive = KnockedOutSteps;
        if (JoueurVIe is { Hp: > 0f })
            JoueurVIe.TimeRecord += 1f + BonusScore;
    }

    // A hard blow: the knock-back burst goes off at each contact point, with a hit sound per burst.
    private void Blow(Collision2D collision)
    {
        _explosions ??= FindExplosions();
        int points = collision.contactCount;
        for (int i = 0; i < points; i++)
        {
            var at = collision.GetContact(i).point;
            foreach (var burst in _explosions)
            {
                if (burst is null)
                    continue;
                if (burst.name == ExplosionName)
                {
                    burst.SetActive(false);
                    burst.SetActive(true);
                    _knockback ??= GameObject.Find(KnockbackName)?.GetComponent<PointEffector2D>();
                    if (_knockback is not null)
                        _knockback.forceMagnitude = BlowForce;
                    burst.transform.position = new Vector3(at.X, at.Y, burst.transform.position.Z);
                }
                PlayBlowSound();
            }
        }
    }

    private static GameObject?[] FindExplosions()
    {
        var found = new List<GameObject?>();
        foreach (var go in GameObject.AllObjects(true))
        {
            if (go.name == ExplosionName)
                found.Add(go);
        }
        return [.. found];
    }

    private void PlayBlowSound()
    {
        int pick = GameRandom.RangeInclusive(0, 2);
        var clip = pick == 0 ? CoupStickman1 : pick == 1 ? CoupStickman2 : CoupStickman3;
        var player = source ?? GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
        if (clip is not null && player is not null)
            player.PlayOneShot(clip);
    }

    partial void OnEnemyStep()
    {
        if (!AiPart)
            return;
        if (Desactive > 0)
        {
            Desactive--;
            if (Desactive == 0)
                AIAllBody?.SetActive(false);
        }
    }

    private void SetControl(bool on)
    {
        if (FollowPlayer1 is not null) FollowPlayer1.enabled = on;
        if (corpsCode1 is not null) corpsCode1.enabled = on;
        if (corpsCode2 is not null) corpsCode2.enabled = on;
        if (PiedCode1 is not null) PiedCode1.enabled = on;
        if (PiedCode2 is not null) PiedCode2.enabled = on;
        if (JambeCode1 is not null) JambeCode1.enabled = on;
        if (JambeCode2 is not null) JambeCode2.enabled = on;
    }

    private static void SetLayerDeep(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++)
            SetLayerDeep(t.GetChild(i), layer);
    }
}
