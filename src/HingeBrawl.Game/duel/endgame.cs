using System.Globalization;
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// A deadly surface (solid or trigger): the first fighter whose body touches it loses the fight. The
/// detector then freezes both fighters, shows who won, counts the win, may ask for a rating and reports
/// the fight's length.
/// </summary>
public class endgame : Behaviour
{
    /// <summary>An effect object that may sit on a fighter's layer but never ends a fight.</summary>
    public const string SliceTeleportationName = "Slice Teleportation";

    public const string WinnerPlayerLine = "Winner = Player";
    public const string WinnerEnemyLine = "Winner = Enemy";

    public GameManager? GameManag;
    public GameBegin? _gameBegin;
    public GameObject? RightJoy;
    public GameObject? LeftJoy;
    public Rigidbody2D? rbjoueur1;
    public Rigidbody2D? rbjoueur2;
    public bool doubleObject;
    public bool Bomb;

    // The scene's deadly surfaces as found at a fight's end, kept from fight to fight so that the search there
    // allocates nothing once the list has grown to the largest arena's count.
    [ThreadStatic]
    private static List<endgame>? t_detectors;

    // Fight reports made by this surface and not sent yet (see Report).
    private int _reportsPending;
    private int _reportMap;
    private int _reportSeconds;
    private int _reportLevel;

    // The clock and the date parser do their one-time set-up when the first surface wakes, not at a fight's end.
    private static bool s_clockReady;

    public override void Awake()
    {
        DeadlyTouches.Attach();
        t_detectors ??= new List<endgame>(64);
        if (!s_clockReady)
        {
            s_clockReady = true;
#pragma warning disable RS0030 // the fight's length is reported in real seconds
            _ = GameBegin.FightSeconds(DateTime.Now.ToString(GameBegin.TimeOpenFormat, CultureInfo.InvariantCulture), DateTime.Now);
#pragma warning restore RS0030
        }
    }

    public override void OnDestroy() => SendReports();

    public override void Start()
    {
        GameManag = GameManager.Find();
        _gameBegin = FindObjectOfType<GameBegin>();
        RightJoy = GameObject.Find(SceneObjectNames.RightJoystick);
        LeftJoy = GameObject.Find(SceneObjectNames.LeftJoystick);
        rbjoueur1 = GameObject.Find(SceneObjectNames.BlueHead)?.GetComponent<Rigidbody2D>();
        rbjoueur2 = GameObject.Find(SceneObjectNames.RedHead)?.GetComponent<Rigidbody2D>();
    }

    // Contacts are weighed together after the step's last one, so that the order they come in decides nothing.
    public override void OnCollisionEnter2D(Collision2D other) => Noted(other.gameObject, false);

    public override void OnTriggerEnter2D(Collider2D other) => Noted(other.gameObject, true);

    private void Noted(GameObject o, bool trigger)
    {
        if (Stopped())
            return;
        var (blue, red) = Verdict(o, trigger);
        if (blue || red)
            DeadlyTouches.Note(this, blue, red);
    }

    /// <summary>The fight-end rules for an object <paramref name="o"/> touching this surface, applied at once.</summary>
    public void Touched(GameObject o, bool trigger)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (Stopped())
            return;
        var (blue, red) = Verdict(o, trigger);
        Decide(blue, red);
    }

    /// <summary>Ends the fight for the side(s) a touch made win, unless the fight is already over.</summary>
    internal void Decide(bool blueWins, bool redWins)
    {
        if (Stopped())
            return;
        // Each win stands on its own: a touch that already made blue win is not looked at again.
        if (blueWins)
            BlueWins();
        if (redWins)
            RedWins();
    }

    private bool Stopped() => GameManag is null || GameManag._isStop || MenuBackdrop.IsActive;

    // Which side a touch by o makes win: blue when a red part (or a boot off blue's weapon layer) touches,
    // red the other way round; in a bomb zone also a part pressed onto layer 20, by its fighter.
    private (bool Blue, bool Red) Verdict(GameObject o, bool trigger)
    {
        ArgumentNullException.ThrowIfNull(o);
        bool slice = o.name == SliceTeleportationName;
        bool boot = o.GetComponent<Boot>() is not null;
        bool blue = (o.layer == GameLayers.RedBody && !slice) || (boot && o.layer != GameLayers.BlueWeaponObject);
        bool red = (o.layer == GameLayers.BlueBody && !slice) || (boot && o.layer != GameLayers.RedWeaponObject);

        if (trigger && o.layer == GameLayers.OutOfTheWay && Bomb)
        {
            string? parent = o.transform.parent?.gameObject.name;
            red |= parent == SceneObjectNames.BlueFighter;
            blue |= parent == SceneObjectNames.RedFighter;
        }
        return (blue, red);
    }

    private void BlueWins()
    {
        var gm = GameManag!;
        EndFight(gm, FightSide.Blue, gm.OnePlayer ? 0 : 2);
        gm._countWin++;
        gm.GaucheVictory++;
        gm.AddSkinRandom();
        Debug.Log(WinnerPlayerLine);
        // A blue win by contact counts twice towards the rating prompt.
        gm._countWin++;

        if (gm._countWin >= barre.RatePromptWins && PlayerPrefs.GetInt(StoredSettings.HasRated, 0) == 0)
        {
            RightJoy?.SetActive(false);
            LeftJoy?.SetActive(false);
            _gameBegin?.ShowRatePrompt();
        }
        Report(gm);
    }

    private void RedWins()
    {
        var gm = GameManag!;
        EndFight(gm, FightSide.Red, gm.OnePlayer ? 1 : 3);
        gm._countWin++;
        gm.DroiteVictory++;
        gm.AddSkinRandom();
        Debug.Log(WinnerEnemyLine);
        Report(gm);
    }

    /// <summary>Switches off every active deadly surface of the scene: the fight is over and nothing more may end it.</summary>
    internal static void SwitchOffAll()
    {
        var detectors = t_detectors ??= new List<endgame>(64);
        GameObject.FindObjectsOfType(detectors);
        for (int i = 0; i < detectors.Count; i++)
        {
            var collider = detectors[i].GetComponent<Collider2D>();
            if (collider is not null)
                collider.enabled = false;
        }
        detectors.Clear();
    }

    private void EndFight(GameManager gm, FightSide winner, int picture)
    {
        SwitchOffAll();

        var message = _gameBegin?._messEndgame;
        if (message is not null)
        {
            message.gameObject.SetActive(true);
            var pictures = _gameBegin!._statusEndgame;
            if (picture < pictures.Length)
            {
                message.sprite = pictures[picture];
                message.SetNativeSize();
            }
        }

        gm.StopFight(winner, FightEndReason.Contact);
        if (rbjoueur1 is not null)
            rbjoueur1.constraints = RigidbodyConstraints2D.FreezeAll;
        if (rbjoueur2 is not null)
            rbjoueur2.constraints = RigidbodyConstraints2D.FreezeAll;
    }

    // The fight's length and the level are taken now and sent when the fight's scene closes (OnDestroy), so that
    // the step that ends the fight neither formats the report nor writes it to disk.
    private void Report(GameManager gm)
    {
        // A fight watched again was reported when it was played.
        if (ConstantSdk.sdkControl is null || Replay.FightDirector.Current.IsReplaying)
            return;
#pragma warning disable RS0030 // the fight's length is reported in real seconds
        _reportSeconds = GameBegin.FightSeconds(_gameBegin?._timeOpen ?? "", DateTime.Now);
#pragma warning restore RS0030
        _reportMap = gm.map;
        _reportLevel = (AdsManager.Instance?._countEndgame ?? 0) + 1;
        _reportsPending++;
    }

    /// <summary>Sends the reports of the fight this surface ended ("time_play" and the "level" property), once each.</summary>
    internal void SendReports()
    {
        for (; _reportsPending > 0; _reportsPending--)
        {
            if (ConstantSdk.sdkControl is not { } sdk)
                continue;
            sdk.logEventFb("time_play", _reportMap.ToString(CultureInfo.InvariantCulture), _reportSeconds.ToString(CultureInfo.InvariantCulture));
            sdk.setUserProperty("level", _reportLevel.ToString(CultureInfo.InvariantCulture));
        }
    }
}
