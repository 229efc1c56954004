using HingeBrawl.Engine;

namespace HingeBrawl.Game.Services;

/// <summary>
/// The ads manager: one instance lives from its creation to the end of the app, across scene loads; a
/// later copy removes itself. The fight reads <see cref="_countEndgame"/> for its analytics.
/// </summary>
public class AdsManager : Behaviour
{
    /// <summary>Frames per second the game asks the engine for.</summary>
    public const int TargetFrameRate = 50;

#pragma warning disable CA1051, CA1707, IDE1006
    /// <summary>Scene value, read for analytics only; nothing in the game changes it.</summary>
    public int _countEndgame;
#pragma warning restore CA1051, CA1707, IDE1006

    /// <summary>The live ads manager of the current engine instance, or null.</summary>
    public static AdsManager? Instance
    {
        get => ServiceContext.Current.Get<LiveInstance>()?.Manager;
        set => ServiceContext.Current.Set(value is null ? null : new LiveInstance(value));
    }

    public override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else if (Instance != this)
        {
            Destroy(gameObject);
        }

        Application.targetFrameRate = TargetFrameRate;
    }

    public override void OnDestroy()
    {
        if (ServiceContext.Current.Get<LiveInstance>()?.Manager == this)
            Instance = null;
    }

    private sealed record LiveInstance(AdsManager Manager);
}
