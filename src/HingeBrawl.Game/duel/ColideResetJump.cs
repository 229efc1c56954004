/*
 * A trigger touch from layer 9 or 11 spends and hides the pick-up, then scales the bodies under
 * the toucher's parent.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>An arena pick-up that, once, enlarges the whole fighter that touches it by 1.3.</summary>
public sealed class ColideResetJump : Behaviour
{
    public const float Growth = 1.3f;

    public bool mutation = true;
    public GameObject? Stickman;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        int l = other.gameObject.layer;
        if (!mutation || (l != 9 && l != 11))
            return;
        // Cleared first, so another limb entering later is turned away and growth cannot compound
        // to 1.69.
        mutation = false;
        Stickman = other.gameObject;
        gameObject.SetActive(false);

        // Starting at the parent reaches sibling limbs, inactive ones included.
        var root = Stickman.transform.parent ?? Stickman.transform;
        foreach (var body in root.GetComponentsInChildren<Rigidbody2D>(true))
        {
            var s = body.transform.localScale;
            body.transform.localScale = new Vector3(s.X * Growth, s.Y * Growth, s.Z);
        }
    }
}
