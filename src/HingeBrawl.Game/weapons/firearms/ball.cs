using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// A pooled projectile (bullet, rocket, bomb, star): a few steps after it first touches anything it switches
/// itself off, leaving its explosion where it was, which frees it for the next shot.
/// </summary>
public sealed class ball : Behaviour
{
    /// <summary>Countdown set by a contact: the ball goes at the step it comes down from 2 to 1.</summary>
    public const int AfterAnything = 5;
    public const int AfterWeapon = 4;
    public const int Instant = 2;

    /// <summary>Left where the ball ends, unless <see cref="IsViolet"/>.</summary>
    public GameObject? shootExplosion;
    public int TimeDestroy;
    /// <summary>Leaves no explosion.</summary>
    public bool IsViolet;
    /// <summary>Goes at the step after its contact.</summary>
    public bool InstantDestroy;

    public override void OnEnable() => TimeDestroy = 0;

    public override void FixedUpdate()
    {
        TimeDestroy -= 1;
        if (TimeDestroy != 1)
            return;
        gameObject.SetActive(false);
        if (IsViolet || shootExplosion == null || shootExplosion.activeSelf)
            return;
        shootExplosion.transform.position = transform.position;
        var body = shootExplosion.GetComponent<Rigidbody2D>();
        if (body != null)
            body.position = transform.position.XY();
        shootExplosion.SetActive(true);
    }

    public override void OnCollisionEnter2D(Collision2D other) => Touched(other.gameObject);

    /// <summary>The countdown rule for one first contact with <paramref name="struck"/>.</summary>
    public void Touched(GameObject struck)
    {
        ArgumentNullException.ThrowIfNull(struck);
        // A countdown already running is left alone.
        if (TimeDestroy > 0)
            return;
        TimeDestroy = InstantDestroy ? Instant
            : struck.CompareTag(CollisionWeapon.TagWeapon) ? AfterWeapon
            : AfterAnything;
    }
}
