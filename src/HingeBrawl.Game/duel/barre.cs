using System.Globalization;
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// One fighter's health bar: redraws itself from <see cref="Hp"/>, flashes its two indicator sprites after
/// each change, and when it empties ends the duel fight (or the survival run, with the revival panel).
/// </summary>
public class barre : Behaviour
{
    /// <summary>Steps the indicator sprites stay visible after the last change of health.</summary>
    public const int IndicatorSteps = 100;

    /// <summary>Wins by which the rating prompt is first offered.</summary>
    public const int RatePromptWins = 10;

    public const string WinnerPlayerLine = "Winner ??? = Player";
    public const string WinnerEnemyLine = "Winner ??? = Enemy";

    public float Hp = 1f;
    public float HpMemo = 1f;
    public float HeightBarre;
    public int chanceAds;
    public TextMesh? score;
    public TextMesh? highScore;
    public float TimeRecord;
    public bool SurvivalModeOff = true;
    public barre? AutreJoueurVie;
    public bool playerOne;
    public int TimeDisappeair;
    public SpriteRenderer? TexteVert;
    public SpriteRenderer? TexteRouge;
    public GameManager? OptionPlay;
    public bool RewardActif;
    public bool RewardDisplay;
    public Behaviour? survivalSystem;
    public GameBegin? _gameBegin;

    private int _shownScore = int.MinValue;

    public override void Start()
    {
        OptionPlay = GameManager.Find();
        if (!SurvivalModeOff && highScore is not null)
            highScore.text = Text.ResourceManager.GetString(Text.TextKeys.SurvivalBestScore, StoredSettings.ReadHighScore().ToString(CultureInfo.InvariantCulture));
        TimeDisappeair = IndicatorSteps;
        HeightBarre = transform.localScale.Y;
        _gameBegin = FindObjectOfType<GameBegin>();
    }

    public override void FixedUpdate()
    {
        // Behind the menu the backdrop fight must never end.
        if (MenuBackdrop.IsActive)
            Hp = 1f;

        if (RewardDisplay)
            Revive();

        UpdateIndicators();

        if (Hp <= 0f)
        {
            Hp = 0f;
            if (OptionPlay is { } gm && !gm._isStop)
                KnockOut(gm);
            PassTouchesToEndButtons();
        }

        if (!SurvivalModeOff && score is not null)
            ShowScore(Mathf.RoundToInt(TimeRecord));

        // The bar's sprite is one unit wide and centred, so this keeps its left end fixed as it shrinks.
        transform.localPosition = new Vector3(Hp * 0.5f - 0.5f, 0f, 0f);
        transform.localScale = new Vector3(Hp, HeightBarre, 0f);
    }

    // The text is only rebuilt when the number changes: no string per physics step.
    private void ShowScore(int value)
    {
        if (value == _shownScore && score!.text.Length > 0)
            return;
        _shownScore = value;
        score!.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateIndicators()
    {
        if (Hp != HpMemo)
            TimeDisappeair = IndicatorSteps;
        HpMemo = Hp;

        if (TimeDisappeair >= 1)
        {
            TimeDisappeair--;
            if (TexteRouge is not null && TexteRouge.color.a < 1f)
            {
                SetAlpha(TexteVert, 1f);
                SetAlpha(TexteRouge, 1f);
            }
        }
        if (TimeDisappeair < 1 && TexteRouge is not null && TexteRouge.color.a > 0f)
        {
            SetAlpha(TexteVert, 0f);
            SetAlpha(TexteRouge, 0f);
        }
    }

    private void KnockOut(GameManager gm)
    {
        FreezeHead(SceneObjectNames.BlueHead);

        if (gm.TwoPlayerSurvival)
        {
            FreezeHead(SceneObjectNames.RedHead);
            SetAlpha(score, 0f);
            float partner = AutreJoueurVie?.TimeRecord ?? 0f;
            if (partner > StoredSettings.ReadHighScore())
                PlayerPrefs.SetFloat(StoredSettings.HighScore, partner);
            gm.AddSkinRandom();
            OpenRevival(partner);
            ClearRunScenery();
            SetBodyConstraints(RigidbodyConstraints2D.FreezeAll);
        }
        else if (SurvivalModeOff)
        {
            FreezeHead(SceneObjectNames.RedHead);
            endgame.SwitchOffAll();
            var message = _gameBegin?._messEndgame;
            message?.gameObject.SetActive(true);
            gm.AddSkinRandom();

            if (playerOne)
            {
                gm.GaucheVictory++;
                Debug.Log(WinnerPlayerLine);
                ShowMessage(message, gm.OnePlayer ? 0 : 2);
                gm._countWin++;
                if (gm._countWin >= RatePromptWins && PlayerPrefs.GetInt(StoredSettings.HasRated, 0) == 0)
                    _gameBegin?.ShowRatePrompt();
            }
            else
            {
                gm.DroiteVictory++;
                Debug.Log(WinnerEnemyLine);
                ShowMessage(message, gm.OnePlayer ? 1 : 3);
            }
        }

        // Outside survival the bar that empties names the winner; a survival run is lost to the enemies.
        gm.StopFight(SurvivalModeOff && playerOne ? FightSide.Blue : FightSide.Red, FightEndReason.Knockout);

        if (!SurvivalModeOff)
        {
            SetAlpha(score, 0f);
            if (TimeRecord > StoredSettings.ReadHighScore())
                PlayerPrefs.SetFloat(StoredSettings.HighScore, TimeRecord);
            gm.AddSkinRandom();
            OpenRevival(AutreJoueurVie?.TimeRecord ?? 0f);
            ClearRunScenery();
            SetBodyConstraints(RigidbodyConstraints2D.FreezeAll);
        }
    }

    // A revival video was watched: the whole run comes back to life where it stood.
    private void Revive()
    {
        RewardDisplay = false;
        SetAlpha(score, 1f);
        _gameBegin?._gameOverRevival?.survivalView?.SetActive(false);
        SetBodyConstraints(RigidbodyConstraints2D.None);
        ClearRunScenery();
        foreach (var bar in FindObjectsOfType<barre>())
        {
            bar.Hp = 1f;
            bar.HpMemo = 1f;
        }
        if (OptionPlay is not null)
            OptionPlay._isStop = false;
    }

    private void OpenRevival(float runScore)
    {
        // Scores are whole numbers on the panel: truncated toward zero.
        _gameBegin?._gameOverRevival?.Init((int)runScore, (int)StoredSettings.ReadHighScore());
    }

    private void PassTouchesToEndButtons()
    {
        for (int i = 0; i < Engine.Input.touchCount; i++)
        {
            var touch = Engine.Input.GetTouch(i);
            if (touch.phase == TouchPhase.Began)
                finPartie(touch.position);
        }
        if (Engine.Input.GetMouseButtonDown(0))
            finPartie(Engine.Input.mousePosition.XY());
    }

    /// <summary>The world-space buttons shown at the end of a survival run, hit by a touch at a screen position.</summary>
    public void finPartie(Vector2 position)
    {
        var camera = Camera.main;
        if (camera is null)
            return;
        var world = camera.ScreenToWorldPoint(new Vector3(position.X, position.Y, 0f)).XY();
        var hit = Physics2D.OverlapPoint(world);
        if (hit is null)
            return;
        if (hit.gameObject.name == "Watch Video")
            Debug.Log("ShowReward...............");
        else if (hit.gameObject.name == "Replay Survival")
            SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    /// <summary>Bound to a button of the end panel; has nothing to do.</summary>
    public void OnReplayClick()
    {
    }

    private static void FreezeHead(string name)
    {
        var head = GameObject.Find(name)?.GetComponent<Rigidbody2D>();
        if (head is not null)
            head.constraints = RigidbodyConstraints2D.FreezeAll;
    }

    private void ShowMessage(Image? message, int index)
    {
        var pictures = _gameBegin?._statusEndgame;
        if (message is null || pictures is null || index >= pictures.Length)
            return;
        message.sprite = pictures[index];
        message.SetNativeSize();
    }

    private static void ClearRunScenery()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag("efface"))
            go.SetActive(false);
    }

    // Every fighter and enemy part, active or not, frozen at the end of a run and released by a revival.
    private static void SetBodyConstraints(RigidbodyConstraints2D constraints)
    {
        foreach (var part in FindObjectsOfType<skinad>(true))
        {
            var body = part.GetComponent<Rigidbody2D>();
            if (body is not null)
                body.constraints = constraints;
        }
    }

    private static void SetAlpha(SpriteRenderer? sprite, float alpha)
    {
        if (sprite is null)
            return;
        var c = sprite.color;
        sprite.color = new Color(c.r, c.g, c.b, alpha);
    }

    private static void SetAlpha(TextMesh? text, float alpha)
    {
        if (text is null)
            return;
        var c = text.color;
        text.color = new Color(c.r, c.g, c.b, alpha);
    }
}
