using HingeBrawl.Engine;

namespace HingeBrawl.Game.Services;

/// <summary>Makes rating prompts from the scene's two templates; lives to the end of the app.</summary>
public class RateGameCallColtrol : Behaviour
{
    /// <summary>Prompt template used when <see cref="CallRate"/> is asked for layout 1.</summary>
    public ObjectTemplate? hc;

    /// <summary>Prompt template for every other layout.</summary>
    public ObjectTemplate? vc;

    public static RateGameCallColtrol? Instance
    {
        get => ServiceContext.Current.Get<Holder>()?.Control;
        private set => ServiceContext.Current.Set(value is null ? null : new Holder(value));
    }

    public override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Instance = this;
    }

    public override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>A copy of template <see cref="hc"/> for index 1, otherwise of <see cref="vc"/>; null when that template is missing.</summary>
    public GameObject? CallRate(int index)
    {
        var template = index == 1 ? hc : vc;
        return template is null ? null : Instantiate(template);
    }

    private sealed record Holder(RateGameCallColtrol Control);
}
