using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using UiText = HingeBrawl.Engine.Text;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The screen that closes a match of fixed length: who won the match, both win counts, and Rematch or
/// Home. It comes up when the next fight would have loaded, so the last knockout is seen first; like that
/// wait it stands still while time does (a rating prompt).
/// </summary>
public sealed class MatchWinnerPanel : Behaviour
{
    public const int CanvasOrder = 250;

    /// <summary>Game time between the deciding knockout and this screen: the wait before a next fight.</summary>
    public const float ShowDelaySeconds = GameManager.NextFightDelaySeconds;

    public GameObject? View;
    public UiText? Title;
    public UiText? BlueCount;
    public UiText? RedCount;
    public UiText? BlueName;
    public UiText? RedName;
    public UiText? Caption;

    private float _waited;

    /// <summary>True once the screen is up.</summary>
    public bool Showing => View is { activeSelf: true };

    private static string T(string key) => ResourceManager.GetString(key);

    /// <summary>Adds the screen, hidden, to the fight scene being built.</summary>
    public static MatchWinnerPanel Build()
    {
        var canvas = UiKit.NewCanvas("Match Canvas", CanvasOrder);
        var panel = canvas.gameObject.AddComponent<MatchWinnerPanel>();
        var layer = canvas.gameObject.AddComponent<FocusLayer>();

        var view = UiKit.Node("Match Winner", canvas.transform);
        UiKit.Stretch(view, Vector2.Zero, Vector2.One);
        UiKit.Shade(view.transform);
        var card = UiKit.Panel("Card", view.transform, VectorStyle.Panel);
        UiKit.Place(card.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 440));
        panel.Title = UiKit.Label("Title", card.transform, string.Empty, 46, VectorStyle.Yellow, outlined: true);
        UiKit.Place(panel.Title.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -58), new Vector2(580, 70));

        panel.BlueCount = UiKit.Label("Blue Count", card.transform, "0", 96, VectorStyle.Blue, outlined: true);
        UiKit.Place(panel.BlueCount.gameObject, new Vector2(0.5f, 1f), new Vector2(-130, -170), new Vector2(200, 110));
        var dash = UiKit.Label("Dash", card.transform, "-", 80);
        UiKit.Place(dash.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(60, 110));
        panel.RedCount = UiKit.Label("Red Count", card.transform, "0", 96, VectorStyle.Red, outlined: true);
        UiKit.Place(panel.RedCount.gameObject, new Vector2(0.5f, 1f), new Vector2(130, -170), new Vector2(200, 110));
        panel.BlueName = UiKit.Label("Blue Name", card.transform, string.Empty, 26);
        UiKit.Place(panel.BlueName.gameObject, new Vector2(0.5f, 1f), new Vector2(-130, -240), new Vector2(240, 36));
        panel.RedName = UiKit.Label("Red Name", card.transform, string.Empty, 26);
        UiKit.Place(panel.RedName.gameObject, new Vector2(0.5f, 1f), new Vector2(130, -240), new Vector2(240, 36));
        panel.Caption = UiKit.Label("Caption", card.transform, string.Empty, 24);
        UiKit.Place(panel.Caption.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -286), new Vector2(560, 34));

        var rematch = UiKit.Button("Rematch", card.transform, T(TextKeys.MatchRematch), MatchRules.Rematch, UiKit.GoGreen, 28);
        UiKit.Place(rematch.gameObject, new Vector2(0.5f, 0f), new Vector2(-130, 66), new Vector2(230, 70));
        var home = UiKit.Button("Home", card.transform, T(TextKeys.EndHome), panel.HomeClick, UiKit.ButtonLight, 28);
        UiKit.Place(home.gameObject, new Vector2(0.5f, 0f), new Vector2(130, 66), new Vector2(230, 70));

        layer.Opening = [rematch];
        panel.View = view;
        view.SetActive(false);
        return panel;
    }

    public override void Update()
    {
        if (Showing || GameManager.instance is not { _isStop: true } gm || !MatchRules.IsDecided(gm))
        {
            _waited = 0f;
            return;
        }
        _waited += Time.deltaTime;
        if (_waited >= ShowDelaySeconds)
            Show(gm);
    }

    /// <summary>Fills in the counts and names and brings the screen up.</summary>
    public void Show(GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        bool red = MatchRules.RedWon(gm);
        string winner = (gm.OnePlayer, red) switch
        {
            (true, false) => T(TextKeys.MatchYouWin),
            (true, true) => T(TextKeys.MatchComputerWins),
            (false, false) => T(TextKeys.MatchPlayer1Wins),
            (false, true) => T(TextKeys.MatchPlayer2Wins),
        };
        SetText(Title, winner);
        SetText(BlueCount, gm.GaucheVictory.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(RedCount, gm.DroiteVictory.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(BlueName, T(TextKeys.CustomizePlayerBlue));
        SetText(RedName, T(gm.OnePlayer ? TextKeys.CustomizeComputer : TextKeys.CustomizePlayerRed));
        SetText(Caption, ResourceManager.GetString(TextKeys.MatchFirstTo, MatchRules.WinsNeeded));
        // The counters behind the screen still show the deciding fight's start: they agree with it now.
        FindObjectOfType<GameBegin>()?.RefreshScores(gm);
        View?.SetActive(true);
        // Only while it shows does the screen take Escape from the layers under it.
        if (GetComponent<FocusLayer>() is { } layer)
            layer.Escape = HomeClick;
    }

    public void HomeClick()
    {
        PopupEndgame.CancelNextFight();
        if (GameManager.instance is { } gm)
            gm.OnHomeClick();
        else
            SceneManager.LoadScene(SceneNames.Menu);
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null)
            label.text = text;
    }
}
