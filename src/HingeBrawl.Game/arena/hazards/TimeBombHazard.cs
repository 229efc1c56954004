/*
 * Builds a loose ball with two children, a countdown text and a blast that starts inactive, then
 * hands both to a TimeBomb component that is given the references it works with. The blast radius
 * comes from R wherever it is used, so the collider, the sprite and the danger area follow the
 * same value.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A time bomb lying in the arena (<see cref="TimeBomb"/>): a loose ball the weapons can knock about,
/// counting down 25 to 29 seconds on its face; then it sets fast and blasts whoever is near every second.
/// </summary>
public sealed record TimeBombHazard : ArenaHazard
{
    public const float DefaultBlastRadius = 3f;
    public const float DefaultBlastForce = 450f;
    public const int BlastSteps = 12;
    public const float Radius = 0.55f;

    public float? BlastRadius { get; init; }
    public float? BlastForce { get; init; }

    /// <summary>
    /// The value also goes into the name of the blast sprite, so bombs with different radii ask for
    /// differently named drawings.
    /// </summary>
    private float R => BlastRadius ?? DefaultBlastRadius;

    public override void Build(ArenaBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        string shell = HazardSprites.Mine("timebomb_shell", 2f * Radius);
        // The centre is lifted by one Radius so that Where marks the bottom of the ball: with
        // Where at y = 0 the centre is at 0.55. Draw uses the same lift.
        var bomb = build.Object(Name ?? "Bombe", Where + new Vector2(0f, Radius), 0f, shell, -14);
        var body = bomb.AddComponent<Rigidbody2D>();
        body.mass = 3f;
        bomb.AddComponent<CircleCollider2D>().radius = Radius;

        var face = new GameObject("TimeBombe") { layer = GameLayers.Scenery };
        face.transform.SetParent(bomb.transform, false);
        // The position is local to the bomb: 1.1 is two ball radii above its centre, clear of the
        // shell.
        face.transform.localPosition = new Vector3(0f, 1.1f, 0f);
        var count = face.AddComponent<TextMesh>();
        count.text = "";
        count.characterSize = 0.7f;
        count.fontSize = 14;
        count.anchor = TextAnchor.MiddleCenter;
        count.color = Color.white;
        count.sortingOrder = 41;

        // The blast rides with the bomb, which is fixed in place by then.
        string blast = HazardSprites.Blast("timebomb_blast:" + R.ToString("R", System.Globalization.CultureInfo.InvariantCulture), R * 0.8f);
        var boom = new GameObject("Explosion") { layer = GameLayers.Scenery };
        boom.transform.SetParent(bomb.transform, false);
        var br = boom.AddComponent<SpriteRenderer>();
        br.sprite = Sprite.Get(blast);
        br.sortingOrder = 40;
        var area = boom.AddComponent<CircleCollider2D>();
        area.radius = R;
        area.isTrigger = true;
        var push = boom.AddComponent<PointEffector2D>();
        push.colliderMask = Mask(null, out _);
        push.forceMagnitude = BlastForce ?? DefaultBlastForce;
        boom.AddComponent<DestroyInTime>().timeToDesactive = BlastSteps;
        // An active effector would push from the moment the arena is built, so the blast stays off
        // until something activates it.
        boom.SetActive(false);

        // Added last, since it needs the finished face and blast.
        var timer = bomb.AddComponent<TimeBomb>();
        timer.Explosion = boom;
        timer.TimeBombe = face;
        timer.PowerAbility = AudioClips.Get(AudioClips.Explosion);
    }

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        // Neither value is required, because Build has a default for both.
        check.Number(BlastRadius, path + ".blastRadius", 0.5f, 10f);
        check.Number(BlastForce, path + ".blastForce", 0f, 5000f);
    }

    /// <summary>
    /// The side is the blast's diameter, 6 with the default radius, centred on the starting point.
    /// </summary>
    public override void Dangers(List<ArenaRect> into) => into.Add(ArenaRect.Around(Where, new Vector2(2f * R)));

    public override void Draw(ArenaPicture picture) =>
        picture.Add(HazardSprites.Mine("timebomb_shell", 2f * Radius), Where + new Vector2(0f, Radius), -14);
}
