using System.Globalization;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The panel that closes a survival run: the revival offer with its draining ring, then the game-over view
/// with the score and the best score.
/// </summary>
public partial class GameOverClick : Behaviour
{
#pragma warning disable CA1051, CA1707, IDE1006
    public Text? textScore;
    public Text? textHighScore;
    public GameObject? survivalView;
    public GameObject? _gameoverView;
    public GameObject? _btNoThanks;
    public Image? _eff;
    public float _speedEff;
    public int _score;
    public int _bestScore;
    public GameObject? _leftJoystick;
    public GameObject? _rightJoystick;
    public bool _isJoystickLeft;
    public bool _isJoystickRight;
#pragma warning restore CA1051, CA1707, IDE1006

    /// <summary>Opens the revival offer for a run that ended with <paramref name="score"/>.</summary>
    public void Init(int score, int bestScore)
    {
        _score = score;
        _bestScore = bestScore;
        survivalView?.SetActive(true);
        if (_eff is not null)
            _eff.fillAmount = 1f;
        _btNoThanks?.SetActive(false);
        _isJoystickLeft = _leftJoystick is not null && _leftJoystick.activeSelf;
        _isJoystickRight = _rightJoystick is not null && _rightJoystick.activeSelf;
        _leftJoystick?.SetActive(false);
        _rightJoystick?.SetActive(false);
    }

    public override void Update()
    {
        if (survivalView is null || !survivalView.activeInHierarchy || _eff is null || _eff.fillAmount <= 0f)
            return;
        _eff.fillAmount -= _speedEff * Time.deltaTime;
        // The decline button appears once the ring is half empty.
        if (_eff.fillAmount < 0.5f && _btNoThanks is not null && !_btNoThanks.activeSelf)
            _btNoThanks.SetActive(true);
    }

    /// <summary>The decline button: the game-over view with both scores.</summary>
    public void CloseRevival()
    {
        survivalView?.SetActive(false);
        _gameoverView?.SetActive(true);
        if (textScore is not null)
            textScore.text = "Score: " + _score.ToString(CultureInfo.InvariantCulture);
        if (textHighScore is not null)
            textHighScore.text = "Score: " + _bestScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Replay: a new run from the start.</summary>
    public void OnGameOverClick() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    public void OnHomeClick() => SceneManager.LoadScene(SceneNames.Menu);
}
