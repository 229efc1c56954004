using System.Runtime.CompilerServices;
using HingeBrawl.Engine;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Services.Java;

namespace HingeBrawl.Game.Services;

/// <summary>
/// The service bridge's state for one engine instance: the Java bridge, which clients to build, the
/// desktop's events log and video presenter, the queue that brings callbacks onto the main loop, and the
/// slots behind <see cref="ConstantSdk"/>. Set it up on the main thread before the splash scene starts.
/// </summary>
public sealed class ServiceContext
{
    private static readonly ConditionalWeakTable<EngineRuntime, ServiceContext> Contexts = new();

    private readonly EngineRuntime _runtime;
    private readonly Dictionary<Type, object> _slots = new();
    private readonly MainLoopQueue _callbacks = new();
    private AnalyticsEventLog? _eventLog;
    private bool _eventLogChosen;

    private ServiceContext(EngineRuntime runtime)
    {
        _runtime = runtime;
        BrowserOpener = runtime.Options.Headless ? null : SystemBrowser.TryOpen;

        // First thing in every frame, before fixed steps and Update, so that what a callback changes is
        // seen by the whole frame. The hook runs on the thread that drives the engine.
        runtime.AddHook(EnginePhase.FrameInput, () => _callbacks.RunPending(), CallbackHookOrder);
    }

    /// <summary>Order of the callback hook among the frame's input hooks: after the host's input.</summary>
    public const int CallbackHookOrder = 100;

    /// <summary>The context of the current engine instance (made on first use).</summary>
    public static ServiceContext Current =>
        For(EngineRuntime.Current
            ?? throw new InvalidOperationException(
                "The service bridge needs the engine of this thread: create an EngineRuntime first, and reach game "
                + "state from plug-in threads only through ServiceContext.Callbacks.Post."));

    public static ServiceContext For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Contexts.GetValue(runtime, static r => new ServiceContext(r));
    }

    /// <summary>The Java VM behind the Android clients; without one it reports that it is not an Android player.</summary>
    public IJavaBridge Bridge { get; set; } = UnavailableJavaBridge.Instance;

    /// <summary>Which clients the factory builds; <see cref="ServiceClients.Auto"/> decides by the bridge and the platform.</summary>
    public ServiceClients Clients { get; set; } = ServiceClients.Auto;

    /// <summary>Wall-clock time for the desktop's events log.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Shows rewarded videos on the desktop; by default none is available.</summary>
    public IRewardedVideoPresenter RewardedVideos { get; set; } = UnavailableRewardedVideoPresenter.Instance;

    /// <summary>
    /// Opens a web link in the system browser and says whether it did; null where there is no browser to
    /// open (headless runs), and then links are only logged.
    /// </summary>
    public Func<string, bool>? BrowserOpener { get; set; }

    /// <summary>
    /// The desktop's analytics events log. By default the user's data folder when the engine has a window,
    /// and none in headless runs (tests, the simulator), whose events go to the debug log only.
    /// </summary>
    public AnalyticsEventLog? EventLog
    {
        get
        {
            if (!_eventLogChosen)
            {
                _eventLogChosen = true;
                _eventLog = _runtime.Options.Headless ? null : new AnalyticsEventLog(AnalyticsEventLog.DefaultPath());
            }

            return _eventLog;
        }

        set
        {
            _eventLogChosen = true;
            _eventLog = value;
        }
    }

    /// <summary>The player answered the consent notice with "No thanks": the desktop records no analytics.</summary>
    // The answer is read on the thread that drives this engine (the only one that records).
    public bool AnalyticsDeclined =>
        ReferenceEquals(EngineRuntime.Current, _runtime) && State.StoredSettings.ReadEu() == State.ConsentNotice.Declined;

    /// <summary>The family the factory builds now.</summary>
    public ServiceClients ResolveClients()
    {
        if (Clients != ServiceClients.Auto)
        {
            return Clients;
        }

        if (Bridge.IsAndroidPlayer)
        {
            return ServiceClients.Android;
        }

        return _runtime.Options.Platform == RuntimePlatform.Desktop ? ServiceClients.Desktop : ServiceClients.Dummy;
    }

    /// <summary>The queue whose callbacks run on the main loop at the start of the next frame.</summary>
    public MainLoopQueue Callbacks => _callbacks;

    internal T? Get<T>()
        where T : class =>
        _slots.TryGetValue(typeof(T), out object? value) ? (T)value : null;

    internal T GetOrCreate<T>(Func<T> create)
        where T : class
    {
        if (!_slots.TryGetValue(typeof(T), out object? value))
        {
            value = create();
            _slots[typeof(T)] = value;
        }

        return (T)value;
    }

    internal void Set<T>(T? value)
        where T : class
    {
        if (value == null)
        {
            _slots.Remove(typeof(T));
        }
        else
        {
            _slots[typeof(T)] = value;
        }
    }
}
