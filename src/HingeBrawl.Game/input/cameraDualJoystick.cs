using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Input;

/// <summary>
/// The framing camera of the layouts with two fighters on screen: it slides toward a focus between them
/// and zooms out as they move apart, with the weights and zoom rates of the mode being played.
/// </summary>
public sealed class cameraDualJoystick : Behaviour
{
    /// <summary>Size at which the fighters are <see cref="RestDistance"/> apart, metres of half height.</summary>
    public const float RestSize = 11.69f;
    public const float RestDistance = 16.9f;

    /// <summary>Share of the gap to the focus closed per second: horizontally in two-player survival, and everywhere else.</summary>
    public const float FastGain = 10f;
    public const float Gain = 3f;

    /// <summary>Metres apart per extra metre of half height: two players, against the computer, two-player survival.</summary>
    public const float TwoPlayerZoom = 4f;
    public const float OnePlayerZoom = 5f;
    public const float SurvivalZoom = 10f;

    public GameManager? SkinChoose;
    /// <summary>Camera position minus the first fighter's, z 0.</summary>
    public Vector3 Zoom;
    /// <summary>The first and the second fighter followed.</summary>
    public GameObject? Joueur;
    public GameObject? Joueur2;
    /// <summary>Last horizontal and vertical speeds, metres per second.</summary>
    public float xpos;
    public float ypos;
    /// <summary>Horizontal offset of the focus, metres.</summary>
    public float delay;
    /// <summary>The camera's orthographic size (half the height in view), metres.</summary>
    public float tailleCamera;
    public float SmouthCamera;
    public Camera? cam;
    /// <summary>Smallest size in two-player survival.</summary>
    public float TwoPlayerFocusValue;

    /// <summary>
    /// Room kept beside, above and below each followed point, metres: whenever the zoom above would let a
    /// fighter slip out of the view, the camera widens until both are inside with this room (up to
    /// <see cref="MaxSize"/>).
    /// </summary>
    public float FitSide = 3.5f;
    public float FitAbove = 3.5f;
    public float FitBelow = 4.5f;
    /// <summary>Widest view, metres of half height: fighters farther apart than it shows leave the view.</summary>
    public float MaxSize = 40f;

    private float _hudSize;

    public override void Start()
    {
        if (cam != null)
            cam.orthographicSize = tailleCamera;
        SmouthCamera = tailleCamera;
        // What rides on the camera (sky, bars, counters) is laid out for the start size; it is scaled with
        // the zoom so that it keeps its place and size on screen.
        _hudSize = tailleCamera;
        SkinChoose = GameObject.Find(SceneObjectNames.GameManager)?.GetComponent<GameManager>();
    }

    public override void Update()
    {
        if (SkinChoose == null || Joueur == null)
            return;
        GameManager g = SkinChoose;
        Vector3 j1 = Joueur.transform.position;
        Vector3 j2 = Joueur2 != null ? Joueur2.transform.position : j1;
        Vector3 c = transform.position;
        float d = Vector2.Distance(j1.XY(), j2.XY());
        float dt = Time.deltaTime;

        Vector2 focus;
        float horizontalGain = Gain;
        float? size;
        if (g.Survival && g.TwoPlayerSurvival)
        {
            focus = (j1.XY() + j2.XY()) / 2f;
            horizontalGain = FastGain;
            size = MathF.Max(TwoPlayerFocusValue, RestSize + (d - RestDistance) / SurvivalZoom);
        }
        else if (g.Survival)
        {
            focus = j1.XY();
            size = null;
        }
        else if (g.OnePlayer)
        {
            focus = (5f * j1.XY() + j2.XY()) / 6f;
            size = RestSize + (d - RestDistance) / OnePlayerZoom;
        }
        else
        {
            focus = (j1.XY() + j2.XY()) / 2f;
            size = RestSize + (d - RestDistance) / TwoPlayerZoom;
        }

        xpos = (delay + focus.X - c.X) * horizontalGain;
        ypos = (focus.Y - c.Y) * Gain;
        transform.Translate(xpos * dt, 0f, 0f, Space.Self);
        transform.Translate(0f, ypos * dt, 0f, Space.Self);
        Vector3 moved = transform.position;
        Zoom = new Vector3(moved.X - j1.X, moved.Y - j1.Y, 0f);

        if (size is not float wanted)
            return;
        tailleCamera = MathF.Min(MaxSize, MathF.Max(wanted, SizeToFit(moved.XY(), j1.XY(), j2.XY())));
        if (cam == null)
            return;
        cam.orthographicSize = tailleCamera;
        if (_hudSize > 0f)
        {
            float r = tailleCamera / _hudSize;
            transform.localScale = new Vector3(r, r, 1f);
        }
    }

    /// <summary>The smallest size, at most <see cref="MaxSize"/>, that shows both points with their room from a camera at <paramref name="centre"/>.</summary>
    public float SizeToFit(Vector2 centre, Vector2 a, Vector2 b)
    {
        // The view is at least the reference aspect wide (a narrower screen keeps the width and shows more height).
        float aspect = cam != null && cam.ReferenceAspect > 0f ? cam.ReferenceAspect : 16f / 9f;
        float halfWidth = MathF.Max(MathF.Abs(a.X - centre.X), MathF.Abs(b.X - centre.X)) + FitSide;
        float above = MathF.Max(a.Y, b.Y) + FitAbove - centre.Y;
        float below = centre.Y - (MathF.Min(a.Y, b.Y) - FitBelow);
        float halfHeight = MathF.Max(above, below);
        return MathF.Min(MaxSize, MathF.Max(halfHeight, halfWidth / aspect));
    }
}
