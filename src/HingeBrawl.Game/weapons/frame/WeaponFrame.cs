using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The skeleton every held weapon shares: it reads its fighter's steering (joystick or computer), pushes a
/// body along it, and watches the power trigger. Each weapon composes its own step from these pieces in
/// its own order.
/// </summary>
public abstract class WeaponFrame : Behaviour
{
    /// <summary>False: the blue fighter's weapon; true: the red fighter's.</summary>
    public bool PlayerOneOrTwo;
    public LeftJoystick? leftJoystick;
    public RightJoystick? rightJoystick;
    public GameManager? SkinChoose;
    /// <summary>The red fighter's hand control ("bout2"); blue never reads one.</summary>
    public PlayerDirection? DirPlayer;
    /// <summary>This step's steering vector: a unit vector or zero once normalised.</summary>
    public Vector2 direction;
    /// <summary>The last non-zero <see cref="direction"/>: the aim the powers use.</summary>
    public Vector2 Power;
    /// <summary>Steps since the weapon started; the trigger is locked while it is at most 100.</summary>
    public int timeFirsAtt;
    /// <summary>Steps of cooldown left; keeps falling below zero, the trigger works at 0 or below.</summary>
    public int Cooldown;
    public bool PowerhitReady;
    public bool directionChosen;
    /// <summary>A finger is on the steering joystick; never written for the computer.</summary>
    public bool JoystickOnZero;
    /// <summary>Handling strength of the push (newtons per unit of steering).</summary>
    public float maniment;
    public Rigidbody2D? rb;
    public AudioSource? source;
    public GameManager? gManag;
    public GameObject? Manager;
    public GameObject? Camera;

    /// <summary>Side colour of the ready indicators: blue (0, 1, 1), red (1, 1, 0).</summary>
    public static Color SideColour(bool isBlue) => isBlue ? new Color(0f, 1f, 1f) : new Color(1f, 1f, 0f);

    /// <summary>True when the computer drives this weapon's fighter.</summary>
    protected bool ComputerDriven => PlayerOneOrTwo && DirPlayer != null && DirPlayer.AI;

    /// <summary>
    /// The set-up every weapon runs when its object first becomes active: sound source, game state, own
    /// body, and on the red side the red hand's control.
    /// </summary>
    /// <param name="alsoGManag">False for the weapons that only fill <c>Manager</c> and <c>SkinChoose</c>.</param>
    protected void SetUpFrame(bool alsoGManag = true)
    {
        if (source == null)
            source = GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
        Manager = GameObject.Find(SceneObjectNames.GameManager);
        SkinChoose = Manager?.GetComponent<GameManager>();
        if (alsoGManag)
            gManag = SkinChoose;
        rb = GetComponent<Rigidbody2D>();
        if (PlayerOneOrTwo)
            DirPlayer = GameObject.Find(SceneObjectNames.RedHand)?.GetComponent<PlayerDirection>();
    }

    /// <summary>
    /// This step's raw steering vector, before normalising: the computer's unit vector brought to the
    /// joystick's scale (÷ 4, since <c>inputVector</c> is at most 0.25 long), or the steering joystick's
    /// <c>inputVector</c>. Writes <see cref="JoystickOnZero"/> for a human only.
    /// </summary>
    protected Vector2 ReadSteering()
    {
        if (PlayerOneOrTwo && DirPlayer != null && DirPlayer.AI)
            return DirPlayer.direction / 4f;

        // Red steers with the right joystick; blue with the left one, except alone on the device with
        // the right hand chosen (OnePlayer and not LeftUser).
        bool useLeft = !PlayerOneOrTwo && (SkinChoose == null || !SkinChoose.OnePlayer || SkinChoose.LeftUser);
        if (useLeft)
        {
            if (leftJoystick == null)
                return Vector2.Zero;
            JoystickOnZero = leftJoystick.IsTouching;
            return leftJoystick.inputVector.XY();
        }
        if (rightJoystick == null)
            return Vector2.Zero;
        JoystickOnZero = rightJoystick.IsTouching;
        return rightJoystick.inputVector.XY();
    }

    /// <summary>Reads the steering into <see cref="direction"/> (normalised) and keeps the aim in <see cref="Power"/>.</summary>
    protected void ReadAim()
    {
        direction = ReadSteering().NormalizedOrZero();
        if (direction != Vector2.Zero)
            Power = direction;
    }

    /// <summary>The handling push: a continuous force <paramref name="along"/> × <see cref="maniment"/> for this step.</summary>
    protected void Push(Rigidbody2D? body, Vector2 along)
    {
        if (body != null && along != Vector2.Zero)
            body.AddForce(along * maniment * Time.fixedDeltaTime);
    }

    /// <summary>Arms or fires the trigger from this step's <see cref="direction"/>.</summary>
    protected void WatchTrigger() =>
        WeaponTrigger.Watch(direction.Length(), timeFirsAtt, JoystickOnZero, ref PowerhitReady, ref directionChosen);

    /// <summary>
    /// The usual frame: count, push <paramref name="pushed"/> with last step's direction, read the stick, and
    /// watch the trigger while the cooldown is over. Returns whether the trigger was open this step.
    /// </summary>
    protected bool StepFrame(Rigidbody2D? pushed)
    {
        timeFirsAtt += 1;
        Cooldown -= 1;
        Push(pushed, direction);
        ReadAim();
        if (Cooldown > 0)
            return false;
        WatchTrigger();
        return true;
    }

    /// <summary>Plays a one-shot on the weapon's sound source, when both exist.</summary>
    protected void Play(AudioClip? clip, float volume = 1f)
    {
        if (source != null && clip != null)
            source.PlayOneShot(clip, volume);
    }

    /// <summary>Adds or removes the rotation lock, leaving the other constraint flags as they are.</summary>
    protected static void LockRotation(Rigidbody2D? body, bool locked)
    {
        if (body == null)
            return;
        body.constraints = locked
            ? body.constraints | RigidbodyConstraints2D.FreezeRotation
            : body.constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Colours a ready indicator when it exists.</summary>
    protected static void Paint(SpriteRenderer? indicator, Color colour)
    {
        if (indicator != null)
            indicator.color = colour;
    }
}
