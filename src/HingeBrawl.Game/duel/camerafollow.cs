using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>A camera that eases toward one followed object, held <see cref="delay"/> to its side.</summary>
public class camerafollow : Behaviour
{
    /// <summary>Share of the remaining gap closed per second (times the step's duration per step).</summary>
    public const float Stiffness = 3f;

    public GameObject? Joueur;
    public float xpos;
    public float ypos;
    public float delay;

    public override void FixedUpdate()
    {
        if (Joueur is null)
            return;
        var p = Joueur.transform.position;
        var c = transform.position;
        xpos = (delay + p.X - c.X) * Stiffness;
        ypos = (p.Y - c.Y) * Stiffness;
        float dt = Time.deltaTime;
        transform.position = c + transform.right * (xpos * dt) + transform.up * (ypos * dt);
    }
}
