using System.Runtime.CompilerServices;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Replay;

/// <summary>
/// Starts every fight scene from a known seed, puts the input seam into it and records it. A fight is
/// played live unless a plan says otherwise: a replay, or a duel kept in lockstep with another machine.
/// One per engine instance.
/// </summary>
public sealed class FightDirector
{
    private static readonly ConditionalWeakTable<EngineRuntime, FightDirector> s_directors = new();

    /// <summary>The director of <paramref name="runtime"/>.</summary>
    public static FightDirector For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return s_directors.GetValue(runtime, static _ => new FightDirector());
    }

    /// <summary>The director of the current engine instance.</summary>
    public static FightDirector Current => For(EngineRuntime.Current
        ?? throw new InvalidOperationException("FightDirector.Current: no engine instance is current on this thread; create one with new EngineRuntime(options) or call MakeCurrent()."));

    /// <summary>Where finished fights are saved; null keeps them in memory only (tests, the simulator).</summary>
    public ReplayLibrary? Library { get; set; }

    /// <summary>The plan for the next fight scene only; taken by its build.</summary>
    public FightPlan? Next { get; set; }

    /// <summary>Asked at every fight build while set (an online match), before <see cref="Next"/>.</summary>
    public Func<FightPlan?>? Planner { get; set; }

    /// <summary>The seam of the fight scene now loaded, if any.</summary>
    public FightInputSeam? Seam { get; private set; }

    /// <summary>The recording of the fight now loaded, or of the last one when none is.</summary>
    public FightRecording? LastRecording { get; private set; }

    /// <summary>
    /// True while the fight scene now shown plays a recording back: what the fight grants, stores or
    /// reports was granted when it was played, so the watcher gets none of it again.
    /// </summary>
    public bool IsReplaying => _replayScene is { } weak && weak.TryGetTarget(out var scene) && SceneManager.GetActiveScene() == scene;

    private WeakReference<Scene>? _replayScene;

    /// <summary>Path of the replay file last saved.</summary>
    public string? LastSavedPath { get; private set; }

    /// <summary>The fight scene builder <paramref name="build"/> with the seed, the seam and the recording around it.</summary>
    public static Action<Scene> Wrap(Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return scene => Current.BuildFight(scene, build);
    }

    private void BuildFight(Scene scene, Action<Scene> build)
    {
        FightPlan? plan = Planner?.Invoke() ?? Next;
        Next = null;
        _replayScene = plan?.Source is ReplayInput ? new WeakReference<Scene>(scene) : null;
        var gm = GameStateSetup.Ensure();
        plan?.Setup?.ApplyTo(gm);
        int seed = plan?.Setup?.Seed ?? plan?.Seed ?? GameRandom.RangeInclusive(int.MinValue, int.MaxValue);
        // Everything the fight draws comes from this seed, whatever ran before it.
        GameRandom.InitState(seed);
        var setup = FightSetup.Capture(gm, seed);

        build(scene);
        var refs = FightScene.Last;
        if (refs is null || refs.Scene != scene)
        {
            Debug.LogError("FightDirector: the fight scene builder did not build through FightScene.BuildScene; the fight has no input seam.");
            return;
        }
        var seam = new GameObject("Fight Inputs").AddComponent<FightInputSeam>();
        seam.Attach(refs);
        seam.Source = plan?.Source ?? LiveInput.Instance;
        if ((plan?.Record ?? true) && !gm.Survival)
        {
            var recording = new FightRecording(setup) { LocalSide = plan?.LocalSide ?? 0 };
            recording.Closed += Closed;
            seam.Recording = recording;
            LastRecording = recording;
        }
        Seam = seam;
        plan?.Built?.Invoke(refs, seam);
    }

    private void Closed(FightRecording recording)
    {
        if (Seam?.Recording == recording)
            Seam = null;
        if (Library is { } library && recording.StepCount > 0)
#pragma warning disable RS0030 // a saved replay's name carries the real date
            LastSavedPath = library.Save(recording, DateTime.UtcNow) ?? LastSavedPath;
#pragma warning restore RS0030
    }

    /// <summary>Saves the fight now loaded at once, tagged (a duel that went out of step is kept for diagnosis).</summary>
    public string? SaveNow(string tag)
    {
        if (Seam?.Recording is not { } recording || Library is not { } library)
            return null;
#pragma warning disable RS0030 // a saved replay's name carries the real date
        return LastSavedPath = library.Save(recording, DateTime.UtcNow, tag);
#pragma warning restore RS0030
    }
}
