using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>Hovers over a fighter's head, closing a fixed share of the gap every second.</summary>
public sealed class suiveur : Behaviour
{
    /// <summary>The object followed.</summary>
    public GameObject? Joueur;
    /// <summary>Last horizontal and vertical speeds, metres per second.</summary>
    public float xpos;
    public float ypos;
    /// <summary>Height kept above the followed object, metres.</summary>
    public float delay;
    /// <summary>Share of the gap closed per second.</summary>
    public float speed;
    /// <summary>Follows the red fighter's head ("Tete (3)") instead of blue's ("Tete").</summary>
    public bool Player1;
    /// <summary><see cref="Joueur"/> is set by the scene and not looked up.</summary>
    public bool prefDev;

    public override void Start()
    {
        if (prefDev)
            return;
        if (Player1)
            Joueur = GameObject.Find(SceneObjectNames.RedHead) ?? Joueur;
        else
            Joueur = GameObject.Find(SceneObjectNames.BlueHead);
    }

    public override void FixedUpdate()
    {
        if (Joueur == null)
            return;
        float dt = Time.fixedDeltaTime;
        var target = Joueur.transform.position;
        var at = transform.position;
        xpos = speed * (target.X - at.X);
        ypos = speed * (delay + target.Y - at.Y);
        transform.Translate(xpos * dt, 0f, 0f, Space.World);
        transform.Translate(0f, ypos * dt, 0f, Space.World);
    }
}
