using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The fighter's shield bubble: grows each step up to <see cref="sizeMax"/>; once nearly full, every weapon
/// hit stops its growth for good and shrinks it by one unit.
/// </summary>
public sealed class BouclierAbility : Behaviour
{
    public float sizeBase;
    public float sizeMax;
    public float size;
    public float growFactor;
    public float baseSize;
    public bool attackedShield;
    public bool reachMaxSize;

    public override void Start() => baseSize = transform.localScale.X;

    public override void OnEnable()
    {
        size = baseSize;
        SetScale(baseSize);
        attackedShield = false;
        reachMaxSize = false;
    }

    public override void FixedUpdate()
    {
        if (size < sizeMax && !attackedShield)
        {
            size += growFactor;
            SetScale(size);
        }
        if (size > sizeMax / 1.2f)
            reachMaxSize = true;
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!reachMaxSize || !collision.gameObject.CompareTag("arme"))
            return;
        attackedShield = true;
        if (size > 0f)
        {
            size -= 1f;
            SetScale(size);
        }
    }

    private void SetScale(float s) => transform.localScale = new Vector3(s, s, s);
}
