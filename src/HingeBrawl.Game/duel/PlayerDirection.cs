/*
 * Turns a stick or a computer decision into one fighter's hand movement, once per physics step.
 * Start settles who steers and, for the computer only, starts lul, which leaves its choices in
 * Devx, Devy, PauseCherche, ability and PowerWeapon. FixedUpdate builds direction from them,
 * passes its height to RunAbilities while IsHuman is set, then moves rb. Jump and shield act on
 * RelativeCorpsPoint instead. ColTime, Charge and stunBras only run down here, so other code must
 * raise them.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Steers one fighter's weapon hand from its joystick or from the computer, and runs the fighter's jump
/// (hand held up for 45 steps) and shield (hand held down for 45 steps).
/// </summary>
public sealed class PlayerDirection : Behaviour
{
    /// <summary>Consecutive steps of strong up or down push that release a jump or a shield.</summary>
    public const int AbilitySteps = 45;

    /// <summary>Impulse on the trunk per unit of direction when a jump is released (kg·u/s).</summary>
    public const float JumpImpulse = 175f;

    /// <summary>Shrink factor of a shield released before it has fully recharged.</summary>
    public const float ShieldShrink = 1.4f;

    public Transform? target;
    public GameManager? SkinChoose;
    public Vector2 direction;
    public float speed;
    public Rigidbody2D? rb;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    public bool PlayerOneOrTwo;
    public bool AI;
    public float Devx;
    public float Devy;
    public int PowerWeapon;
    public int Charge;
    public float stunBras;
    public Rigidbody2D? RelativeCorpsPoint;
    public int Level;
    public float DirectionHaut;
    public int ColTime;
    public bool AiMaster;
    public int AiSuivrePlayer;
    public int AbilityControl;
    public int timeShield;
    public GameObject? Shield;
    public SpriteRenderer? AbilityBarre;
    public float lol;
    public int ShieldIntensity;
    public AudioSource? source;
    public AudioClip? PowerJump;
    public AudioClip? PowerBlock;
    /// <summary>
    /// Independent of AI: it enables jump and shield, and gives a computer fighter the levelled
    /// decisions instead of the simple ones.
    /// </summary>
    public bool IsHuman;
    public float PauseCherche;
    public float ability;
    public int R_Cherche;
    public int R_Random;
    public int R_Shield;
    public int R_Jump;
    public int R_Ability;
    public int R_Rienfaire;

    public override void Start()
    {
        PauseCherche = 1f;
        ability = 1f;
        source ??= GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
        // A head start: the first full recharge takes 60 steps with the shield inactive, later
        // ones 100.
        ShieldIntensity = 40;
        SkinChoose = GameObject.Find(SceneObjectNames.GameManager)?.GetComponent<GameManager>();
        AI = SkinChoose is not null && SkinChoose.OnePlayer && PlayerOneOrTwo;
        if (AiMaster)
            AI = true;
        // A fighter switched to AI after this point would aim, but lul would never be scheduled
        // for it.
        if (!AI)
            return;

        ApplyLevel(SkinChoose?.AiLevel ?? 1);
        InvokeRepeating(lul, 0.5f, 0.5f);
    }

    /// <summary>Sets the computer's choice weights for level <paramref name="level"/> (1..9; others are clamped into it).</summary>
    public void ApplyLevel(int level)
    {
        // Outside 1..9 the weights turn negative and the weighted draw breaks.
        level = Math.Clamp(level, 1, GameManager.MaxAiLevel);
        Level = level;
        // Level 5 gives 60, 12, 18, 10, 40 and 16. At level 9 R_Random and R_Rienfaire reach 0, so
        // wandering and idling drop out.
        R_Cherche = 11 * level + 5;
        R_Random = 27 - 3 * level;
        R_Shield = 3 * level + 3;
        R_Jump = 2 * level;
        R_Ability = level * level + 15;
        R_Rienfaire = 4 * (9 - level);
    }

    public override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        PowerWeapon--;
        Charge--;
        // The hand moves again once this is 1 or less: a stun of 10 blocks six steps and lets the
        // seventh through at about 0.95.
        stunBras /= 1.4f;

        if (!AI)
        {
            OnScreenJoystick? stick = PlayerOneOrTwo || (SkinChoose is { OnePlayer: true, LeftUser: false })
                ? rightJoystick
                : leftJoystick;
            direction = stick is null ? Vector2.Zero : new Vector2(stick.inputVector.X, stick.inputVector.Y);
        }
        else if (PowerWeapon >= 0)
        {
            // Only the aim is dropped; Devx and Devy are still added below.
            direction = Vector2.Zero;
        }
        else if (Charge < 0)
        {
            // While Charge is 0 or more this is skipped and the last direction carries over.
            Transform? aim = target ?? AimObject()?.transform;
            if (aim is not null)
            {
                Vector3 to = aim.position - transform.position;
                Vector3 n = to.NormalizedOrZero();
                direction = new Vector2(n.X, n.Y);
            }
        }

        // Normalising makes a slight stick tilt a full push, so only its angle matters. A Devy of
        // 30 swamps the aim: (1, 0) becomes about (0.03, 1).
        direction = (direction + new Vector2(Devx, Devy)).NormalizedOrZero() * ability;
        // DirectionHaut comes from the previous step: upward push is removed unless ColTime was at
        // least 1 then.
        if (direction.Y > 0f)
            direction.Y *= DirectionHaut;

        if (IsHuman)
            RunAbilities(direction.Y);

        if (ColTime >= 1)
        {
            DirectionHaut = 1f;
            ColTime--;
        }
        else
        {
            DirectionHaut = 0f;
        }

        if (stunBras <= 1f)
        {
            // With PauseCherche at 0 the hand is told to stay put, while direction still counts
            // for the abilities.
            if (rb is not null)
                rb.MovePosition(rb.position + direction * speed * PauseCherche * dt);
            // An ability of 0 thus stops the hand for one unstunned step; a stun prolongs it, at
            // most until lul next runs.
            ability = 1f;
        }
    }

    // The aim is looked up by name; the answer is kept while that object stays active, so the computer
    // does not search the scene at every step.
    private GameObject? _aimBlue, _aimRed;

    private GameObject? AimObject()
    {
        bool followRed = SkinChoose is { TwoPlayerSurvival: true } && AiSuivrePlayer != 0;
        if (followRed)
            return Cached(ref _aimRed, "Corps d");
        return Cached(ref _aimBlue, "Corps");
    }

    /// <summary>
    /// Each name needs its own slot, because a kept object is not checked against the name. A
    /// failed search is repeated at the next call.
    /// </summary>
    private static GameObject? Cached(ref GameObject? slot, string name)
    {
        if (slot == null || !slot.activeInHierarchy)
            slot = GameObject.Find(name);
        return slot;
    }

    /// <summary>
    /// The limits on y are angles: 0.7 is about 44 degrees above level, -0.8 about 53 below.
    /// ColTime loses one per step, so 45 charging steps need a start of 75 or top-ups on the way.
    /// </summary>
    private void RunAbilities(float y)
    {
        // Charging: the bar fills while the hand is held firmly up (jump) or down (shield) on the ground.
        if (ColTime >= 31)
        {
            if (y > 0.7f || y < -0.8f)
            {
                // The jump bar is full at step 41, before the release at 45; the shield bar only
                // gets to 45/61, about 0.74.
                float divisor = y > 0.7f ? 41f : 61f;
                if (AbilityBarre is not null)
                {
                    lol = (AbilityControl + 1) / divisor;
                    AbilityBarre.color = new Color(lol, lol, lol, lol);
                    AbilityBarre.transform.localScale = new Vector3(3f * lol, 0.27f, 1f);
                }
                // Jump and shield share this count, so a direct swing from up to down keeps it;
                // the direction at step 45 picks the ability.
                AbilityControl++;
            }
            else
            {
                ClearBar();
                AbilityControl = 0;
            }
        }
        else
        {
            AbilityControl = 0;
            ClearBar();
        }

        if (Shield is not null && !Shield.activeSelf)
        {
            ShieldIntensity++;
            // Equality restores the shield's values once per recharge, though the count runs on
            // past 100.
            if (ShieldIntensity == 100)
            {
                var life = Shield.GetComponent<DestroyInTime>();
                if (life is not null)
                    life.timeToDesactive = 140;
                var grow = Shield.GetComponent<BouclierAbility>();
                if (grow is not null)
                    grow.sizeMax = 6f;
            }
        }

        if (AbilityControl == AbilitySteps)
        {
            AbilityControl = 0;
            ClearBar();
            if (y > 0.7f)
            {
                RelativeCorpsPoint?.AddForce(direction * JumpImpulse, ForceMode2D.Impulse);
                if (source is not null && PowerJump is not null)
                    source.PlayOneShot(PowerJump);
            }
            else if (y < -0.8f && Shield is not null)
            {
                ReleaseShield(Shield);
            }
        }

        if (timeShield >= 1)
        {
            // A release just above has set timeShield to 10, so the trunk is already held in that
            // same step.
            timeShield--;
            if (timeShield != 1 && RelativeCorpsPoint is not null)
                RelativeCorpsPoint.velocity = Vector2.Zero;
        }
    }

    /// <summary>
    /// Every release divides lifetime and size by ShieldShrink, even after a full recharge: a
    /// sizeMax of 6 becomes about 4.29, then 3.06 if released again too early.
    /// </summary>
    private void ReleaseShield(GameObject shield)
    {
        if (RelativeCorpsPoint is not null)
            shield.transform.position = RelativeCorpsPoint.transform.position;
        var life = shield.GetComponent<DestroyInTime>();
        if (life is not null)
            life.timeToDesactive = (int)(life.timeToDesactive / ShieldShrink);
        var grow = shield.GetComponent<BouclierAbility>();
        if (grow is not null)
            grow.sizeMax /= ShieldShrink;
        // Switching off first gives a shield that is still active a fresh activation.
        shield.SetActive(false);
        shield.SetActive(true);
        timeShield = 10;
        ShieldIntensity = 0;
        // Four releases in a row from 6 leave about 1.56 and still sound; a fifth leaves 1.12,
        // under the limit of 1.2, and is silent.
        if (grow is not null && grow.sizeMax / 6f > 0.2f && source is not null && PowerBlock is not null)
            source.PlayOneShot(PowerBlock, 1f);
    }

    private void ClearBar()
    {
        if (AbilityBarre is null)
            return;
        AbilityBarre.color = new Color(0f, 0f, 0f, 0f);
        AbilityBarre.transform.localScale = Vector3.Zero;
    }

    /// <summary>The computer's decision, every 0.5 seconds of game time.</summary>
    public void lul()
    {
        if (IsHuman)
            DecideLevelled();
        else
            DecideSimple();
    }

    private void DecideLevelled()
    {
        if (Level < 4)
        {
            R_Ability = 1;
            R_Shield = 1;
        }
        else if (Level < 7)
        {
            R_Shield = 1;
        }

        // At level 1 the total is 16 + 24 + 1 + 2 + 32 = 75: 0 to 16 chases, 17 to 40 wanders, 41
        // shields, 42 and 43 jump, the rest idles.
        int total = R_Cherche + R_Random + R_Shield + R_Jump + R_Rienfaire;
        int a = GameRandom.RangeInclusive(0, total - 1);
        PauseCherche = 1f;
        ability = 1f;
        bool fire = false;
        int bound = R_Cherche;
        if (a <= bound)
        {
            Devx = 0f;
            Devy = 0f;
            fire = true;
        }
        else if (a <= (bound += R_Random))
        {
            Devx = GameRandom.Range(-1f, 1f);
            Devy = GameRandom.Range(-1f, 1f);
            PauseCherche = 0f;
        }
        else if (a <= (bound += R_Shield))
        {
            Devy = -30f;
            fire = GameRandom.RangeInclusive(0, 1) == 1;
        }
        else if (a <= (bound += R_Jump))
        {
            Devy = 30f;
            fire = GameRandom.RangeInclusive(0, 1) == 1;
        }
        else if (a <= bound + R_Rienfaire)
        {
            PauseCherche = 0f;
        }

        int b = GameRandom.RangeInclusive(0, 99);
        // A Devy of 30 either way rules out shield and jump, so only a chase can lose a step: 97
        // times in 100 at level 9, 2 in 100 below level 4.
        if (fire && b <= R_Ability && Mathf.Abs(Devy) != 30f)
            ability = 0f;
    }

    private void DecideSimple()
    {
        // A 2, one draw in four, clears the drift, holds the aim for two steps and picks whom to
        // follow; other draws add a random drift.
        PowerWeapon = GameRandom.RangeInclusive(0, 3);
        if (PowerWeapon != 2)
        {
            Devx = GameRandom.Range(-0.7f, 0.7f);
            Devy = GameRandom.Range(-0.7f, 0.7f);
        }
        else
        {
            Devx = 0f;
            Devy = 0f;
            direction = Vector2.Zero;
            AiSuivrePlayer = GameRandom.RangeInclusive(0, 1);
        }
    }
}
