using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using UiText = HingeBrawl.Engine.Text;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The end of a survival run: a revival offered for a rewarded video while a ring drains (a decline
/// button shows once it is half empty), then the game-over view with the score and the best score.
/// </summary>
public partial class GameOverClick : Behaviour
{
    public UiText? textScore;
    public UiText? textHighScore;
    public GameObject? survivalView;
    public GameObject? _gameoverView;
    public GameObject? _btNoThanks;
    public Image? _eff;

    /// <summary>Ring drain in fill units per second (scene value).</summary>
    public float _speedEff = 0.25f;

    public int _score;
    public int _bestScore;
    public GameObject? _leftJoystick;
    public GameObject? _rightJoystick;
    public bool _isJoystickLeft;
    public bool _isJoystickRight;

    /// <summary>Opens the revival offer for a run that ended with <paramref name="score"/>.</summary>
    public void Init(int score, int bestScore)
    {
        _score = score;
        _bestScore = bestScore;
        survivalView?.SetActive(true);
        if (_eff is not null)
            _eff.fillAmount = 1f;
        _btNoThanks?.SetActive(false);
        _isJoystickLeft = _leftJoystick is { activeSelf: true };
        _isJoystickRight = _rightJoystick is { activeSelf: true };
        _leftJoystick?.SetActive(false);
        _rightJoystick?.SetActive(false);
    }

    public override void Update()
    {
        if (survivalView is not { activeInHierarchy: true } || _eff is null || _eff.fillAmount <= 0f)
            return;
        _eff.fillAmount -= _speedEff * Time.deltaTime;
        if (_eff.fillAmount < 0.5f && _btNoThanks is { activeSelf: false })
            _btNoThanks.SetActive(true);
    }

    /// <summary>The offer's video button.</summary>
    public void ClickRevival()
    {
        Debug.Log("ShowReward...............");
        AdsManager.Instance?.ShowRewarded(Revive);
    }

    private void Revive()
    {
        ReviveHealthBars();
        _leftJoystick?.SetActive(_isJoystickLeft);
        _rightJoystick?.SetActive(_isJoystickRight);
        ConstantSdk.sdkControl?.logEventFb("ads_reward", "survival", "success");
    }

    /// <summary>Asks every health bar, active or not, to restore the run at its next physics step.</summary>
    partial void ReviveHealthBars();

    /// <summary>The decline button: the game-over view with both scores.</summary>
    public void CloseRevival()
    {
        survivalView?.SetActive(false);
        _gameoverView?.SetActive(true);
        // The second line says it is the best score: two lines both reading "Score" left the player guessing.
        if (textScore is not null)
            textScore.text = ResourceManager.GetString(TextKeys.GameOverScore, _score);
        if (textHighScore is not null)
            textHighScore.text = ResourceManager.GetString(TextKeys.GameOverBestScore, _bestScore);
    }

    /// <summary>Replay: a new run from the start.</summary>
    public void OnGameOverClick() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    /// <summary>
    /// Home through the game state's own way, as the duel's end panel goes: the run's survival choice and
    /// the corner's home button do not follow the player into the mode choice.
    /// </summary>
    public void OnHomeClick()
    {
        if (GameManager.instance is { } gm)
            gm.OnHomeClick();
        else
            SceneManager.LoadScene(SceneNames.Menu);
    }
}
