using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Decides, once the match setup has built the arena, whether the fight's camera frames the fighters:
/// always in survival (following the humans along the run), and in a duel whose arena reaches beyond the
/// fixed view (or has no walls to keep the fighters in it). Elsewhere the camera stays where it shows the
/// whole arena.
/// </summary>
public sealed class FightFraming : Behaviour
{
    /// <summary>Room, metres, by which an arena may pass the fixed view before the camera follows the fight.</summary>
    public const float ViewSlack = 2f;

    public cameraDualJoystick? Framing;
    public FollowMark? BlueMark;
    public FollowMark? RedMark;
    /// <summary>Where the marks ride above each fighter's chest in a duel (the fixed view's own framing).</summary>
    public Vector2 DuelLead;

    /// <summary>Whether the camera frames the fighters in this fight (known after the first step).</summary>
    public bool Framed { get; private set; }

    /// <summary>
    /// Adds the framing camera to the fight scene's camera, switched off, with a mark riding each fighter's
    /// chest for it to follow, and this behaviour to switch it on where the fight needs it.
    /// </summary>
    public static FightFraming Build(FightSceneRefs r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var go = r.MainCamera.gameObject;
        var framing = go.AddComponent<cameraDualJoystick>();
        framing.cam = r.MainCamera;
        framing.tailleCamera = FightScene.CameraHalfHeight;
        framing.TwoPlayerFocusValue = FightScene.CameraHalfHeight;
        framing.enabled = false;

        var choice = go.AddComponent<FightFraming>();
        choice.Framing = framing;
        choice.BlueMark = Mark("Vise Camera", r.Blue.Trunk);
        choice.RedMark = Mark("Vise Camera 2", r.Red.Trunk);
        // At the start the fighters' chests are level, so this lead puts the focus where the fixed view is.
        choice.DuelLead = new Vector2(0f, FightScene.CameraStart.Y - r.Blue.Trunk.transform.position.Y);
        framing.Joueur = choice.BlueMark.gameObject;
        framing.Joueur2 = choice.RedMark.gameObject;
        return choice;
    }

    private static FollowMark Mark(string name, GameObject chest)
    {
        var o = new GameObject(name);
        o.transform.position = chest.transform.position;
        var mark = o.AddComponent<FollowMark>();
        mark.Target = chest.transform;
        return mark;
    }

    public override void Start()
    {
        GameManager? gm = GameManager.Find();
        GameBegin? setup = FindObjectOfType<GameBegin>();
        if (gm is null || Framing is null || SceneManager.GetActiveScene().name == SceneNames.Menu)
            return;
        if (gm.Survival)
        {
            // Along the run, a little ahead and above the chests.
            Lead(SurvivalArena.CameraLead);
            Framing.delay = SurvivalArena.CameraAhead;
        }
        else
        {
            if (setup is null || !ArenaOutgrowsView(setup))
                return;
            Lead(DuelLead);
            Framing.delay = 0f;
        }
        Framed = true;
        Framing.enabled = true;
    }

    /// <summary>Height of a fighter above its chest, and depth of its feet below it, metres (hat and weapon included).</summary>
    public const float HeadroomAboveChest = 4f;
    public const float FeetBelowChest = 4.5f;

    private void Lead(Vector2 offset)
    {
        // The marks ride above the chests: the room the camera keeps around them is the body's, shifted.
        Framing!.FitAbove = MathF.Max(1.5f, HeadroomAboveChest - offset.Y);
        Framing.FitBelow = FeetBelowChest + offset.Y;
        foreach (FollowMark? mark in new[] { BlueMark, RedMark })
        {
            if (mark is null)
                continue;
            mark.Offset = offset;
            if (mark.Target is { } t)
                mark.transform.position = new Vector3(t.position.X + offset.X, t.position.Y + offset.Y, 0f);
        }
    }

    /// <summary>
    /// Whether the arena built by <paramref name="setup"/> is bigger than the fixed view: its walls are off,
    /// or its standing ground (static solid scenery) reaches past the view's sides or top by more than
    /// <see cref="ViewSlack"/> (ground may run deep below the view: nobody stands down there).
    /// </summary>
    public bool ArenaOutgrowsView(GameBegin setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        foreach (GameObject? bound in setup.LimiteDeLaMap)
            if (bound != null && !bound.activeSelf)
                return true;
        if (setup.BuiltArena is not { } arena || Framing?.cam is not { } cam)
            return false;
        Vector3 c = cam.transform.position;
        float halfHeight = cam.orthographicSize + ViewSlack;
        float halfWidth = cam.orthographicSize * cam.ReferenceAspect + ViewSlack;
        foreach (Collider2D solid in arena.GetComponentsInChildren<Collider2D>())
        {
            // Trains, platforms and other carried blocks cross the arena from far away: only ground counts.
            if (solid.isTrigger || solid.attachedRigidbody is { bodyType: not RigidbodyType2D.Static })
                continue;
            Bounds b = solid.bounds;
            if (b.min.X < c.X - halfWidth || b.max.X > c.X + halfWidth || b.max.Y > c.Y + halfHeight)
                return true;
        }
        return false;
    }
}
