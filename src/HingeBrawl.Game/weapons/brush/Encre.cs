/*
 * Runs one shot of ink as a small state machine: OnEnable arms it as Flying, then either Meet on a
 * contact or FixedUpdate at step 30 settles the outcome. Linked keeps the object active while the
 * brush's joint and the stick pull the caught body. Bar and BoxForm switch the object off and
 * leave a pooled solid where the line was, through PlaceSolid. The line runs from encreOrigin to
 * traitFin, which is the blob itself until a link moves it to the caught part. The brush fires
 * again by turning the object off and on, so OnDisable has to undo a link.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The brush's ink blob. While it flies a line of ink runs from the brush tip to it; a body part it meets
/// is tied to the brush and dragged with the stick, scenery freezes the line into a black bar, and after
/// 30 steps without a hit the line falls as a box in the owner's colour.
/// </summary>
public sealed class Encre : Behaviour
{
    public const int Flying = 0, Linked = 1, Bar = 2, BoxForm = 3;
    public const int BoxAfter = 30;
    /// <summary>Contacts in the first steps after the shot are ignored (the blob leaves the brush).</summary>
    public const int BlindSteps = 4;
    public const int BoxLifeBonus = 30, BarLifeBonus = 80;
    public const int BarCollisionWait = 20;
    public const float DegreesPerRadian = 57.29578f;
    public const float MinLength = 0.1f;

    public static readonly Color BarColour = new(0f, 0f, 0f);

    public LineRenderer? TraitEncre;
    public Transform? encreOrigin;
    public Transform? traitFin;
    public int state;
    public int count;
    public GameObject? Pinceau;
    /// <summary>
    /// Pool of bars and boxes; an entry counts as free while it is inactive.
    /// </summary>
    public GameObject[] Solid = [];
    public bool Isblue;
    /// <summary>
    /// Degrees taken off the line's angle when a solid is laid along it.
    /// </summary>
    public float angleRot;
    public Rigidbody2D? CorpsGrab;
    /// <summary>
    /// Line length at the moment of the link; it scales the pull and is not updated while the link
    /// lasts.
    /// </summary>
    public float Dist;
    public PlayerDirection? Dir;
    /// <summary>
    /// The shot's outcome is settled, so Meet ignores further contacts until the blob is turned off
    /// and on.
    /// </summary>
    public bool Col;
    public GameObject? bloc;
    public AudioClip? PowerAbilityLink, PowerAbilitySolid, PowerAbilityCaisse;
    public AudioSource? source;
    public GameManager? gManag;
    public GameObject? Manager;
    public GameObject? Camera;
    /// <summary>Collider of a solid at scale 1 in bar form (long along x) and in box form (square).</summary>
    public Vector2 barShape = new(1f, 0.2f);
    public Vector2 boxShape = new(0.2f, 0.2f);

    /// <summary>
    /// OnEnable runs for each shot; this keeps the scene lookups to the first one.
    /// </summary>
    private bool _started;

    /// <summary>Body parts and weapons of both fighters: what a blob ties to the brush.</summary>
    public static bool IsBodyLayer(int layer) => layer is GameLayers.BlueBody or GameLayers.BlueWeapon or GameLayers.RedBody or GameLayers.RedWeapon
        or GameLayers.FighterExtra or GameLayers.BlueWeaponObject or GameLayers.RedWeaponObject;

    public static Color InkColour(bool isBlue) => WeaponFrame.SideColour(isBlue);

    private DistanceJoint2D? Link => Pinceau != null ? Pinceau.GetComponent<DistanceJoint2D>() : null;

    public override void OnEnable()
    {
        if (!_started)
        {
            _started = true;
            source ??= GameObject.Find(SceneObjectNames.SoundEffect)?.GetComponent<AudioSource>();
            Manager = GameObject.Find(SceneObjectNames.GameManager);
            gManag = Manager?.GetComponent<GameManager>();
            TraitEncre = GetComponent<LineRenderer>() ?? TraitEncre;
        }
        ShowBlob(true);
        // A joint still holding a body would tie the new shot to it, so it is cleared before
        // flight.
        DistanceJoint2D? link = Link;
        if (link != null)
        {
            link.enabled = false;
            link.connectedBody = null;
        }
        traitFin = transform;
        state = Flying;
        count = 0;
        Col = false;
        // Drawn at once, so the line does not keep the last shot's end points until the next
        // LateUpdate.
        DrawLine();
    }

    public override void OnDisable()
    {
        // Only a link touches the joint, and turning the object off is what ends it.
        if (state == Linked)
        {
            DistanceJoint2D? link = Link;
            if (link != null)
            {
                link.enabled = false;
                link.connectedBody = null;
            }
            CorpsGrab = null;
        }
        count = 0;
        Col = false;
    }

    public override void FixedUpdate()
    {
        count += 1;
        if (count == BoxAfter && state == Flying)
        {
            state = BoxForm;
            Col = true;
            ShowBlob(false);
            // The blob can go off first because PlaceSolid needs only traitFin and encreOrigin,
            // which OnDisable leaves alone.
            gameObject.SetActive(false);
            Play(PowerAbilityCaisse);
            PlaceSolid(bar: false);
            return;
        }
        if (state == Linked)
        {
            // A caught part that is gone or inactive ends the link through OnDisable. Otherwise
            // the pull grows with the length at the link: a Dist of 3.5 gives 3.5 / 7 * 100 = 50
            // times the stick direction.
            if (traitFin == null || !traitFin.gameObject.activeInHierarchy)
                gameObject.SetActive(false);
            else if (CorpsGrab != null && Dir != null)
                CorpsGrab.AddForce(Dir.direction * (Dist / 7f * 100f));
        }
    }

    public override void LateUpdate() => DrawLine();

    public override void OnTriggerEnter2D(Collider2D other) => Meet(other.gameObject, other.attachedRigidbody);

    public override void OnCollisionEnter2D(Collision2D collision) =>
        Meet(collision.gameObject, collision.rigidbody);

    /// <summary>What the blob becomes on touching <paramref name="other"/>.</summary>
    public void Meet(GameObject other, Rigidbody2D? otherBody)
    {
        // count goes up in FixedUpdate, so contacts at counts 0 to 3 are dropped and 4 is the
        // first that can settle the shot.
        if (Col || count < BlindSteps || state == BoxForm)
            return;
        if (IsBodyLayer(other.layer))
        {
            // Another blob on a body layer is passed by without using up this shot.
            if (other.GetComponent<Encre>() != null)
                return;
            Play(PowerAbilityLink);
            state = Linked;
            ShowBlob(false);
            // The body may still be null after this, and then FixedUpdate applies no pull.
            otherBody ??= other.GetComponent<Rigidbody2D>();
            // Measured to the part's own position, not to the point of contact.
            float length = LineLength(other.transform);
            DistanceJoint2D? link = Link;
            if (link != null)
            {
                link.connectedBody = otherBody;
                link.enabled = true;
            }
            CorpsGrab = otherBody;
            traitFin = other.transform;
            // The cast cuts the length before doubling: 3.7 takes off 6, not 7.
            var life = GetComponent<DestroyInTime>();
            if (life != null)
                life.time -= 2 * (int)length;
            Dist = length;
            Col = true;
            return;
        }
        // Untagged scenery leaves the blob flying; tagged scenery and whatever else is not a body
        // layer freezes the line.
        if (other.CompareTag("Untagged") && other.layer == GameLayers.Scenery)
            return;
        state = Bar;
        Col = true;
        ShowBlob(false);
        gameObject.SetActive(false);
        Play(PowerAbilitySolid);
        PlaceSolid(bar: true);
    }

    private float LineLength(Transform end) =>
        encreOrigin == null ? 0f : Vector2.Distance(end.position.XY(), encreOrigin.position.XY());

    /// <summary>Lays the first free solid of the pool along the ink line, as a frozen bar or a falling box.</summary>
    private void PlaceSolid(bool bar)
    {
        GameObject? solid = null;
        foreach (GameObject o in Solid)
        {
            if (o != null && !o.activeSelf)
            {
                solid = o;
                break;
            }
        }
        // With no free solid or a missing line end nothing is laid, although the blob is already
        // off.
        if (solid == null || traitFin == null || encreOrigin == null)
            return;

        // The solid is centred on the line and stretched along it: from (0, 0) to (0, 2) it sits
        // at (0, 1), turned 90 degrees less angleRot, with an x scale of 2.
        Vector2 end = traitFin.position.XY(), start = encreOrigin.position.XY();
        Vector2 delta = end - start;
        Vector2 middle = (end + start) / 2f;
        solid.transform.position = new Vector3(middle.X, middle.Y, solid.transform.position.Z);
        solid.transform.rotation = VectorMath.QuaternionFromZ(MathF.Atan2(delta.Y, delta.X) * DegreesPerRadian - angleRot);
        // A line too short to see still makes a solid the physics can hold.
        solid.transform.localScale = new Vector3(MathF.Max(delta.Length(), MinLength), 1f, 1f);

        var body = solid.GetComponent<Rigidbody2D>();
        var shape = solid.GetComponent<solidEncre>();
        var hit = solid.GetComponent<CollisionWeapon>();
        Color colour = bar ? BarColour : InkColour(Isblue);
        // A pooled solid may still carry the motion of its last use, so it starts from rest.
        if (body != null)
        {
            body.constraints = bar ? RigidbodyConstraints2D.FreezeAll : RigidbodyConstraints2D.None;
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
        }
        if (shape != null)
        {
            // solidEncre reshapes the solid each step, so it runs only for a box; a bar keeps the
            // line's length.
            shape.enabled = !bar;
            if (shape.Box != null)
            {
                shape.Box.enabled = !bar;
                shape.Box.color = colour;
            }
            if (shape.barAcier != null)
            {
                shape.barAcier.enabled = bar;
                shape.barAcier.color = colour;
            }
        }
        if (hit != null)
        {
            hit.enabled = !bar;
            hit.TimeCollision = bar ? BarCollisionWait : 0;
            hit.TimeReCollision = bar ? BarCollisionWait : 0;
        }
        var outline = solid.GetComponent<BoxCollider2D>();
        if (outline != null)
            outline.size = bar ? barShape : boxShape;
        var picture = solid.GetComponent<SpriteRenderer>();
        if (picture != null)
            picture.color = colour;
        solid.tag = bar ? "rebond" : "arme";
        // Switched on after the scale is set, because solidEncre.OnEnable copies its starting
        // sides from it.
        solid.SetActive(true);
        var life = solid.GetComponent<DestroyInTime>();
        if (life != null)
            life.time = -(bar ? BarLifeBonus : BoxLifeBonus);
    }

    /// <summary>
    /// Hides the picture and collider but not the object, so a linked blob goes on drawing its line
    /// and pulling.
    /// </summary>
    private void ShowBlob(bool shown)
    {
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null)
            circle.enabled = shown;
        var picture = GetComponent<SpriteRenderer>();
        if (picture != null)
            picture.enabled = shown;
    }

    private void DrawLine()
    {
        if (TraitEncre == null || encreOrigin == null || traitFin == null)
            return;
        Vector3 a = encreOrigin.position, b = traitFin.position;
        TraitEncre.SetPosition(0, new Vector3(a.X, a.Y, 0f));
        TraitEncre.SetPosition(1, new Vector3(b.X, b.Y, 0f));
    }

    private void Play(AudioClip? clip)
    {
        if (source != null && clip != null)
            source.PlayOneShot(clip);
    }
}
