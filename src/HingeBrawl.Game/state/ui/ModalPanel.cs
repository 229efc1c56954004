using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>
/// A panel that stops the game while it shows (the rating prompt, the settings, the pause panel). It owns
/// the time it stops: time stands still from the moment the first one opens and runs again, at the scale
/// it had, when the last open one closes, whichever way it goes (a button, Escape, or its scene unloading
/// under it). It sits on a full-screen shade, so no pointer reaches what lies beneath, and the controls
/// that read input themselves (the world-space menu controls, the joysticks' keys, the pause keys) ask
/// <see cref="AnyOpen"/> first.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    private float _resumeScale = 1f;

    // The open panels, as they opened, with the engine instance each belongs to: asked every frame by the
    // joysticks and buttons, so kept up to date here rather than searched for among all the scene's objects.
    [ThreadStatic] private static List<(ModalPanel Panel, EngineRuntime? Runtime)>? t_open;

    private static List<(ModalPanel Panel, EngineRuntime? Runtime)> Opened => t_open ??= [];

    /// <summary>True while any modal panel of the running game is open.</summary>
    public static bool AnyOpen => FirstOpen(null) is not null;

    public override void OnEnable()
    {
        // A panel opened over another takes over the scale the first one will give back.
        _resumeScale = FirstOpen(this) is { } under ? under._resumeScale : Time.timeScale > 0f ? Time.timeScale : 1f;
        Opened.Add((this, EngineRuntime.Current));
        Time.timeScale = 0f;
        // With time stopped the scene's opening fade would stop too, leaving the panel under its black.
        HingeBrawl.Game.Arena.SceneFades.EndOpening();
    }

    public override void OnDisable()
    {
        var opened = Opened;
        for (int i = opened.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(opened[i].Panel, this))
                opened.RemoveAt(i);
        }
        if (FirstOpen(this) is null)
            Time.timeScale = _resumeScale;
    }

    /// <summary>Shows <paramref name="panel"/> as a modal panel (it becomes one if it was not), stopping time.</summary>
    public static void Open(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (panel.GetComponent<ModalPanel>() is null)
        {
            // Added while hidden, so that activating it below is what stops time.
            panel.SetActive(false);
            panel.AddComponent<ModalPanel>();
        }

        panel.SetActive(true);
    }

    /// <summary>Hides <paramref name="panel"/>; with no modal panel left open, time runs again.</summary>
    public static void Close(GameObject? panel)
    {
        panel?.SetActive(false);
        LeaveTimeRunning();
    }

    /// <summary>
    /// Lets time run unless a modal panel is open. Called after every scene load, so that nothing a scene
    /// left behind (a stop whose panel went with it) carries time's stop into the next scene.
    /// </summary>
    public static void LeaveTimeRunning()
    {
        if (!AnyOpen && Time.timeScale == 0f)
            Time.timeScale = 1f;
    }

    private static ModalPanel? FirstOpen(ModalPanel? except)
    {
        var opened = Opened;
        var runtime = EngineRuntime.Current;
        for (int i = 0; i < opened.Count; i++)
        {
            var (p, owner) = opened[i];
            if (p != except && ReferenceEquals(owner, runtime) && p.isActiveAndEnabled)
                return p;
        }

        return null;
    }
}
