using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.Replay;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Replay;

/// <summary>
/// The game as it boots, headless, with a fight played by scripted hands on both joysticks: frames of
/// uneven length (0 to 2 steps each), the hands switching direction and letting go as a player would, and
/// the single player changing hands mid-fight.
/// </summary>
internal sealed class ReplayRig : IDisposable
{
    public ReplayRig(int seed = 11)
    {
        Runtime = new EngineRuntime(new EngineOptions { Seed = seed, Headless = true, Language = SystemLanguage.English });
        Screen.SetResolution(1280, 720);
        ServiceContext.Current.Clients = ServiceClients.Desktop;
        ConstantSdk.sdkControl = new SDKControl();
        GameBoot.RegisterScenes(Runtime, new LaunchOptions());
        Director = FightDirector.For(Runtime);
    }

    public EngineRuntime Runtime { get; }

    public FightDirector Director { get; }

    /// <summary>
    /// Plays one live fight of at most <paramref name="maxSteps"/> steps with scripted hands and returns its
    /// recording, closed (the menu is loaded after it).
    /// </summary>
    public FightRecording PlayLive(int handsSeed, int maxSteps, Action<GameManager>? choose = null, bool closeAfter = true)
    {
        var gm = GameStateSetup.Ensure();
        gm.OnePlayer = true;
        gm.AiLevel = 6;
        // The quarry: with these hands a fight there lasts past the 500 steps the replay tests need.
        gm.map = 20;
        gm.weaponB = 4;
        gm.weaponR = 0;
        choose?.Invoke(gm);
        Director.Next = new FightPlan
        {
            Built = (refs, _) =>
            {
                var hands = new GameObject("Scripted Hands").AddComponent<ScriptedHands>();
                hands.Seed = handsSeed;
                hands.Sticks = [refs.LeftJoystick, refs.RightJoystick];
            },
        };
        // A fight that ended before leaves the game's own reload pending; a player starting the next fight
        // from the end panel cancels it the same way.
        PopupEndgame.CancelNextFight();
        SceneManager.LoadScene(SceneNames.GamePlay);
        var recording = Director.LastRecording!;
        var pace = new RandomSource(handsSeed + 1000);
        int endSeen = 0;
        while (recording.StepCount < maxSteps && !recording.IsClosed)
        {
            if (Time.timeScale == 0f)
                Time.timeScale = 1f;
            // 0 to 2.25 steps of time per frame: some frames run none, some two.
            Runtime.Frame(pace.Range(0f, 0.045f));
            if (recording.EndStep != 0 && ++endSeen > 30)
                break;
        }
        if (closeAfter)
            CloseFight();
        return recording;
    }

    /// <summary>Leaves the fight scene, which closes its recording.</summary>
    public void CloseFight()
    {
        SceneManager.Register("Empty", 9, _ => new GameObject("Nothing"));
        SceneManager.LoadScene("Empty");
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>A player's hands on both joysticks, as keys or a pad push them, changing every few frames.</summary>
internal sealed class ScriptedHands : Behaviour
{
    public int Seed { get; set; }
    public OnScreenJoystick[] Sticks { get; set; } = [];
    private RandomSource? _random;
    private int _frames;

    public override void Update()
    {
        _random ??= new RandomSource(Seed);
        if (_frames++ % 7 != 0)
            return;
        foreach (var stick in Sticks)
        {
            if (_random.Chance(0.2f))
                stick.Release();
            else
                stick.Push(new Vector2(_random.Range(-1f, 1f), _random.Range(-1f, 1f)));
        }
        // Now and then the single player changes hands in the settings.
        if (_random.Chance(0.03f) && GameManager.instance is { } gm)
            gm.LeftUser = !gm.LeftUser;
    }
}
