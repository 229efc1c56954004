using System.Globalization;
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The match setup: turns the game-state choices into a ready fight (joysticks, survival teams, frozen
/// heads, the arena and its sky, bars, counters, outlines), then releases the heads after a short start
/// delay. The fight-end half of this class binds the fight-end detector and the end panels.
/// </summary>
public partial class GameBegin : Behaviour
{
    /// <summary>Text form of <see cref="_timeOpen"/>; the fight end parses it back with the same pattern.</summary>
    public const string TimeOpenFormat = "yyyy-MM-dd HH:mm:ss.fff";

    public Image? _messEndgame;
    public Sprite?[] _statusEndgame = [];
    public string _timeOpen = "";
    public Rigidbody2D? rbjoueur1;
    public Rigidbody2D? rbjoueur2;
    public int count;
    public int MapSelection;
    public int RandomMap;
    public GameObject? Background;
    public LineRenderer? SwordCharge;
    public int TotalMap;
    public int minMap;
    public ObjectTemplate? SurvivalMap;
    public ObjectTemplate? Map1, Map2, Map3, Map4, Map5, Map6, Map7, Map8, Map9, Map10;
    public ObjectTemplate? Map11, Map12, Map13, Map14, Map15, Map16, Map17, Map18, Map19, Map20;
    public ObjectTemplate? Map21, Map22, Map23, Map24, Map25, Map26, Map27, Map28, Map29, Map30, Map31;
    public GameObject? NuageSystem;
    public GameObject? Soleil;
    public GameManager? SkinChoose;
    public GameObject? JoystickToErase;
    public GameObject? JoystickDroiteToErase;
    public GameObject? BarreGauche;
    public GameObject? BarreDroite;
    public GameObject?[] LimiteDeLaMap = [];
    public GameObject? TwoPLayer;
    public GameObject? Player1;
    public GameObject? Player2;
    public GameObject? ScoreGauche;
    public GameObject? ScoreDroite;
    public GameObject? _rate;

    /// <summary>Templates of the players' arenas, by map number (32 on); set by the scene.</summary>
    public Func<int, ObjectTemplate?>? PlayerTemplates { get; set; }

    /// <summary>
    /// Called with the template number of the arena about to be built, before the table's extras act on the
    /// boundaries: the scene places the boundaries and the fighters where that arena wants them.
    /// </summary>
    public Action<int>? ArenaChosen { get; set; }

    /// <summary>The arena instance built by the setup, if any.</summary>
    public GameObject? BuiltArena { get; private set; }

    /// <summary>The local time the setup ran, as written into <see cref="_timeOpen"/>.</summary>
    public static DateTime ParseTimeOpen(string text) =>
        DateTime.ParseExact(text, TimeOpenFormat, CultureInfo.InvariantCulture);

    public override void Start()
    {
        SkinChoose = GameObject.Find(SceneObjectNames.GameManager)?.GetComponent<GameManager>();
        var gm = SkinChoose;
        if (gm is null)
        {
            Debug.LogError("GameBegin: the scene has no \"GameManager\"; the fight cannot be set up.");
            return;
        }
        gm._isStop = false;

        if (gm.OnePlayer)
        {
            if (gm.LeftUser)
                JoystickDroiteToErase?.SetActive(false);
            else
                JoystickToErase?.SetActive(false);
        }

        if (gm.Survival)
        {
            TotalMap = 0;
            minMap = -1;
            if (gm.TwoPlayerSurvival)
            {
                TwoPLayer = GameObject.Find(SceneObjectNames.RedFighter);
                MergeSurvivalTeams();
            }
            else
            {
                GameObject.Find(SceneObjectNames.RedFighter)?.SetActive(false);
            }
        }

        Freeze(rbjoueur1);
        Freeze(rbjoueur2);

        int requested;
        if (gm.Survival)
        {
            requested = MapSelection;
        }
        else
        {
            // A map number from outside (a hand-set state, an old file) is clamped where it is read.
            requested = Math.Clamp(gm.map, 0, GameManager.MapCount - 1);
            MapSelection = requested;
        }

        RandomMap = ChooseMap(requested, gm);
        // Behind the menu the backdrop arena stands alone, even with survival still chosen: a survival
        // arena there would bring its bars and score over the menu's title.
        if (RandomMap == -1 && !MenuBackdrop.IsActive)
        {
            SetSky(ArenaTable.Survival);
            if (SwordCharge is not null && !SkyRidesCamera)
                SwordCharge.transform.localScale = new Vector3(5f, 420f, 1f);
            SetBoundariesActive(false);
            if (SurvivalMap is not null)
                BuiltArena = GameObject.Instantiate(SurvivalMap);
        }
        else
        {
            if (gm.HealthBar)
            {
                BarreDroite?.SetActive(true);
                BarreGauche?.SetActive(true);
            }
            ShowScore(ScoreGauche, gm.GaucheVictory);
            ShowScore(ScoreDroite, gm.DroiteVictory);
        }

        ApplyOutline(Player1, gm.Outline1, gm.skinColor);
        ApplyOutline(Player2, gm.Outline2, gm.skinColor2);

        if (SceneManager.GetActiveScene().name == SceneNames.Menu)
            RandomMap = ArenaTable.MenuBackdrop;

        BuildArena(RandomMap);

        BindFightEnd();
#pragma warning disable RS0030 // the fight's length is reported in real seconds
        _timeOpen = DateTime.Now.ToString(TimeOpenFormat, CultureInfo.InvariantCulture);
#pragma warning restore RS0030
    }

    /// <summary>Finds the fight-end detector of the scene (supplied by the fight-end half of the class).</summary>
    partial void BindFightEnd();

    private int ChooseMap(int requested, GameManager gm)
    {
        if (requested == ArenaTable.RandomRequest)
        {
            int drawn;
            if (gm.HealthBar)
            {
                do
                    drawn = GameRandom.RangeInclusive(minMap, 30);
                while (drawn == ArenaTable.RandomRequest);
            }
            else
            {
                do
                {
                    drawn = GameRandom.RangeInclusive(minMap, 31);
                    Debug.Log("Random Sans HP");
                }
                while (drawn == ArenaTable.RandomRequest || drawn == ArenaTable.MenuBackdrop);
            }
            return drawn;
        }

        if (gm.Survival)
        {
            TotalMap = 0;
            minMap = -1;
            return -1;
        }
        return requested;
    }

    private void BuildArena(int map)
    {
        if (ArenaTable.Get(map) is not { } row)
            return;
        SetSky(row);
        ArenaChosen?.Invoke(row.Template);
        var template = Template(row.Template);
        if ((row.Extras & ArenaTable.Extras.Clouds) != 0)
            NuageSystem?.SetActive(true);
        if ((row.Extras & ArenaTable.Extras.LiftBoundary2) != 0 && LimiteDeLaMap.Length > 2 && LimiteDeLaMap[2] is { } wall)
            wall.transform.position += wall.transform.up * 5f;
        if ((row.Extras & ArenaTable.Extras.TallSky) != 0 && SwordCharge is not null && !SkyRidesCamera)
        {
            SwordCharge.transform.localScale = new Vector3(50f, 548f, 1f);
            SwordCharge.transform.position = new Vector3(11f, 116f, 27.9f);
        }
        if ((row.Extras & ArenaTable.Extras.NoBoundaries) != 0)
            SetBoundariesActive(false);

        if (template is not null)
            BuiltArena = GameObject.Instantiate(template);

        if ((row.Extras & ArenaTable.Extras.Sun) != 0 && Soleil is not null)
        {
            Soleil.SetActive(true);
            if ((row.Extras & ArenaTable.Extras.SunMoved) != 0)
            {
                float dx = GameRandom.Range(-5f, 5f);
                float dy = GameRandom.Range(-5f, 5f);
                Soleil.transform.position += new Vector3(dx, dy, 0f);
            }
        }
    }

    private delegate ref ObjectTemplate? MapField(GameBegin setup);

    // The template fields Map1..Map31, row n - 1 for template n.
    private static readonly MapField[] MapFields =
    [
        g => ref g.Map1, g => ref g.Map2, g => ref g.Map3, g => ref g.Map4,
        g => ref g.Map5, g => ref g.Map6, g => ref g.Map7, g => ref g.Map8,
        g => ref g.Map9, g => ref g.Map10, g => ref g.Map11, g => ref g.Map12,
        g => ref g.Map13, g => ref g.Map14, g => ref g.Map15, g => ref g.Map16,
        g => ref g.Map17, g => ref g.Map18, g => ref g.Map19, g => ref g.Map20,
        g => ref g.Map21, g => ref g.Map22, g => ref g.Map23, g => ref g.Map24,
        g => ref g.Map25, g => ref g.Map26, g => ref g.Map27, g => ref g.Map28,
        g => ref g.Map29, g => ref g.Map30, g => ref g.Map31,
    ];

    /// <summary>The template field MapN for N in 1..31; above that, the players' arena of that number.</summary>
    public ObjectTemplate? Template(int n) =>
        n >= 1 && n <= MapFields.Length ? MapFields[n - 1](this) : n > MapFields.Length ? PlayerTemplates?.Invoke(n) : null;

    /// <summary>Sets the template field MapN (N in 1..31).</summary>
    public void SetTemplate(int n, ObjectTemplate? t)
    {
        if (n < 1 || n > MapFields.Length)
            throw new ArgumentOutOfRangeException(nameof(n), n, "Arena templates are Map1 to Map31.");
        MapFields[n - 1](this) = t;
    }

    /// <summary>
    /// The sky line is a child of the camera and fills every view by itself. The world scale and position
    /// of the tall skies are meant for a sky that stays put in the world: on ours they stretch the gradient
    /// hundreds of metres tall and leave one flat colour on screen.
    /// </summary>
    private bool SkyRidesCamera => SwordCharge?.transform.parent?.GetComponent<Camera>() is not null;

    private void SetSky(ArenaTable.Row row)
    {
        if (SwordCharge is null)
            return;
        SwordCharge.startColor = row.SkyStart;
        SwordCharge.endColor = row.SkyEnd;
    }

    private void SetBoundariesActive(bool active)
    {
        foreach (var limit in LimiteDeLaMap)
            limit?.SetActive(active);
    }

    /// <summary>The counters over the arena brought up to the wins counted so far (they are set at a fight's start).</summary>
    public void RefreshScores(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        if (ScoreGauche is { activeSelf: true })
            ShowScore(ScoreGauche, gm.GaucheVictory);
        if (ScoreDroite is { activeSelf: true })
            ShowScore(ScoreDroite, gm.DroiteVictory);
    }

    private static void ShowScore(GameObject? counter, int wins)
    {
        if (counter is null)
            return;
        counter.SetActive(true);
        var text = counter.GetComponent<TextMesh>();
        if (text is not null)
            text.text = wins.ToString(CultureInfo.InvariantCulture);
    }

    private static void ApplyOutline(GameObject? root, bool outline, Color skin)
    {
        if (root is null)
            return;
        foreach (var piece in root.GetComponentsInChildren<Articulation>(true))
        {
            if (!outline)
            {
                Destroy(piece.gameObject);
            }
            else if (skin == new Color(0f, 0f, 0f, 1f))
            {
                var sprite = piece.GetComponent<SpriteRenderer>();
                if (sprite is not null)
                    sprite.color = new Color(1f, 1f, 1f, 1f);
            }
        }
    }

    private static void Freeze(Rigidbody2D? rb)
    {
        if (rb is not null)
            rb.constraints = RigidbodyConstraints2D.FreezeAll;
    }

    // Two humans against the enemies: the red fighter joins blue's layers, and red-side effectors now act
    // on the layers where blue-side ones acted.
    private static void MergeSurvivalTeams()
    {
        foreach (var go in GameObject.AllObjects(true))
        {
            if (go.layer == GameLayers.RedBody)
            {
                go.layer = GameLayers.BlueBody;
            }
            else if (go.layer == GameLayers.RedWeapon)
            {
                var area = go.GetComponent<AreaEffector2D>();
                if (area is not null)
                    area.colliderMask = RewriteTeamMask(area.colliderMask);
                var point = go.GetComponent<PointEffector2D>();
                if (point is not null)
                    point.colliderMask = RewriteTeamMask(point.colliderMask);
                go.layer = GameLayers.BlueWeapon;
            }
            else if (go.layer == GameLayers.RedWeaponObject)
            {
                go.layer = GameLayers.BlueWeaponObject;
            }
        }
    }

    /// <summary>Moves an effector mask from blue's layers (body, weapon, weapon objects) to red's.</summary>
    public static int RewriteTeamMask(int mask)
    {
        if ((mask & (1 << GameLayers.BlueBody)) != 0)
            mask = (mask & ~(1 << GameLayers.BlueBody)) | (1 << GameLayers.RedBody);
        if ((mask & (1 << GameLayers.BlueWeapon)) != 0)
            mask = (mask & ~(1 << GameLayers.BlueWeapon)) | (1 << GameLayers.RedWeapon);
        if ((mask & (1 << GameLayers.BlueWeaponObject)) != 0)
            mask = (mask & ~(1 << GameLayers.BlueWeaponObject)) | (1 << GameLayers.RedWeaponObject);
        return mask;
    }

    public override void FixedUpdate()
    {
        if (count <= 0)
            return;
        count--;
        if (count == 1)
        {
            Release(rbjoueur1);
            Release(rbjoueur2);
        }
    }

    private static void Release(Rigidbody2D? rb)
    {
        if (rb is not null)
            rb.constraints = RigidbodyConstraints2D.None;
    }

    /// <summary>Called by the settings panel when handedness changes during a fight.</summary>
    public void OnChangeJoystick()
    {
        var gm = SkinChoose;
        if (gm is null || !gm.OnePlayer)
            return;
        JoystickToErase?.SetActive(gm.LeftUser);
        JoystickDroiteToErase?.SetActive(!gm.LeftUser);
    }

    /// <summary>The rating prompt's buttons: time runs again; on accept, remember it and open the store page.</summary>
    public void OnClickRate(bool isYes)
    {
        // Closing the prompt gives back the time it stopped.
        ModalPanel.Close(_rate);
        if (!isYes)
            return;
        PlayerPrefs.SetInt(StoredSettings.HasRated, 1);
        // Through the player on Android, the system browser on a desktop, else the link is logged.
        Services.StorePage.OpenForRunningApp();
    }
}
