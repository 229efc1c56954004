/*
 * Shifts its object at each physics step by the camera's latest movement, reversed and scaled by
 * Speed times the step length; with AdaptColor set it also takes a line's start colour shortly
 * after Start.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A background layer that drifts against the camera's movement, a larger speed drifting more.</summary>
public sealed class Parralax : Behaviour
{
    public GameObject? Camera;
    public LineRenderer? Background;
    public Vector2 ActualCamPos;
    public Vector2 PastCamPos;
    public float Speed = 1f;
    public bool AdaptColor;

    public override void Start()
    {
        Invoke(Colour, 0.04f);
        Camera = GameObject.Find(SceneObjectNames.MainCamera);
    }

    private void Colour()
    {
        if (AdaptColor && Background != null && GetComponent<SpriteRenderer>() is { } r)
            r.color = Background.startColor;
    }

    public override void FixedUpdate()
    {
        PastCamPos = ActualCamPos;
        // Without a camera both positions are now equal, so the shift below is zero and the layer
        // stays put.
        if (Camera != null)
            ActualCamPos = Camera.transform.position.XY();
        var d = (PastCamPos - ActualCamPos) * (Speed * Time.fixedDeltaTime);
        var p = transform.position;
        transform.position = new Vector3(p.X + d.X, p.Y + d.Y, p.Z);
    }
}
