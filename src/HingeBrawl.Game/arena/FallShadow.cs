using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The shadow a falling object casts on the ground below it: it darkens and widens as the object comes
/// down, so fighters see where it will land. Hidden while the object is away or on the ground.
/// </summary>
public sealed class FallShadow : Behaviour
{
    public SpriteRenderer? Shadow;
    /// <summary>Height of the ground the shadow lies on.</summary>
    public float GroundY;
    /// <summary>Height at which the shadow starts to show.</summary>
    public float ShowFromY = 40f;

    public override void OnEnable() => Place();

    public override void OnDisable()
    {
        if (Shadow != null)
            Shadow.enabled = false;
    }

    public override void FixedUpdate() => Place();

    private void Place()
    {
        if (Shadow == null)
            return;
        var p = transform.position;
        float height = p.Y - GroundY;
        bool show = height > 1.2f && p.Y < ShowFromY;
        Shadow.enabled = show;
        if (!show)
            return;
        // Near: a full shadow; at the top of its fall, a faint dot.
        float near = Math.Clamp(1f - height / (ShowFromY - GroundY), 0f, 1f);
        Shadow.transform.position = new Vector3(p.X, GroundY, 0f);
        Shadow.transform.localScale = new Vector3(0.4f + 0.6f * near, 1f, 1f);
        Shadow.color = new Color(1f, 1f, 1f, 0.25f + 0.6f * near);
    }
}
