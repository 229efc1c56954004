/*
 * Assembles the complete fight scene, then lays the closing panels over it on one canvas.
 * BuildFight needs the references from FightScene first, because Build wires its panels to that
 * scene's GameBegin and joysticks; the other overlays follow. The panels are built hidden:
 * EndPanelShow later opens the duel's bar, while the revival and game-over views are handed to
 * GameOverClick. Button clicks go to GameOverClick, PopupEndgame or the replay and share helpers,
 * and one Escape handler on the canvas's FocusLayer picks its action from whichever view is
 * active.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Text;
using UiText = HingeBrawl.Engine.Text;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The two panels that close a fight, added to the fight scene: the end-of-fight panel of a duel (home,
/// next fight, share) along the bottom of the screen, and the revival offer of a survival run with its
/// draining ring, followed by the game-over view.
/// </summary>
public static class EndPanels
{
    /// <summary>
    /// Well above the joystick canvas, whose sorting order is 10.
    /// </summary>
    public const int CanvasOrder = 200;

    /// <summary>The ring empties in five seconds; the decline button shows after two and a half.</summary>
    public const float RingDrainPerSecond = 0.2f;

    /// <summary>The fight scene with its end panels: the builder registered for "GamePlay".</summary>
    public static void BuildFight(Scene scene) => BuildFight(scene, FightTuning.Game);

    /// <summary>That scene with its weapons built from <paramref name="tuning"/>.</summary>
    public static void BuildFight(Scene scene, FightTuning tuning)
    {
        // This has to run first: the calls below add to the scene it builds, and Build cannot work
        // without its references.
        var refs = FightScene.BuildScene(scene, tuning);
        Build(refs);
        refs.MainCamera.gameObject.AddComponent<HudLayout>().View = refs.MainCamera;
        MatchWinnerPanel.Build();
        PadLostNotice.Build();
        ControlsHint.Build();
        SettingsPanel.BuildForFight();
        PausePanel.Build();
        WeaponizeButton.Build();
        SceneFades.Build();
    }

    /// <summary>
    /// Looks the words up while the scene is being built, so a label receives finished text and not
    /// a key.
    /// </summary>
    private static string T(string key) => ResourceManager.GetString(key);

    /// <summary>
    /// Expects references whose GameBegin and joysticks are already filled in. It leaves the end
    /// bar and both survival views hidden, and throws if a button that should take the opening
    /// focus is missing.
    /// </summary>
    public static (GameOverClick GameOver, PopupEndgame End) Build(FightSceneRefs r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var canvas = UiKit.NewCanvas("Panels Canvas", CanvasOrder);
        var layer = canvas.gameObject.AddComponent<FocusLayer>();
        // With none of its panels up, this layer's Escape pauses the fight.
        layer.UnderPanels = true;
        var gameOver = BuildGameOver(canvas.transform, r);
        r.GameBegin._gameOverRevival = gameOver;
        var end = BuildEndPanel(canvas.transform);
        // The watcher sits on the canvas and not on the bar, because the bar starts hidden and
        // something else has to switch it on.
        canvas.gameObject.AddComponent<EndPanelShow>().Panel = end.gameObject;

        // The rating prompt joins this layer so the keyboard reaches its two buttons; it stops time, and
        // Escape answers it with "not now".
        var setup = r.GameBegin;
        // The prompt is optional, so each use below allows for null. Passing false to SetParent
        // keeps its local placement under the new canvas.
        var rate = setup._rate;
        rate?.transform.SetParent(canvas.transform, false);
        // The buttons are found by object name, so these strings must match the names given in
        // BuildEndPanel and BuildGameOver. Renaming one in a single place makes the scene build
        // throw.
        layer.Opening = [Named(end.gameObject, "Next"), Named(gameOver.survivalView, "Revive"), Named(gameOver._gameoverView, "Replay")];
        if (rate is not null)
            layer.Opening.Add(Named(rate, "Non"));
        // The first matching test wins, so the order is the priority: rating prompt, game-over
        // view, revival offer, end bar, pause, then home. The offer can be declined only once its
        // No Thanks button is active; before that the key falls through to the later tests.
        // PausePanel.Current is read at the key press, which is why that panel may be built after
        // this handler.
        layer.Escape = () =>
        {
            if (rate is { activeInHierarchy: true })
                setup.OnClickRate(false);
            else if (gameOver._gameoverView is { activeInHierarchy: true })
                gameOver.OnHomeClick();
            else if (gameOver.survivalView is { activeInHierarchy: true } && gameOver._btNoThanks is { activeInHierarchy: true })
                gameOver.CloseRevival();
            else if (end.gameObject.activeInHierarchy)
                end.HomeClick();
            else if (PausePanel.CanPause)
                PausePanel.Current?.Open();
            else if (State.GameManager.instance is { home.activeSelf: true } gm)
                MenuScene.GoHome(gm);
        };
        return (gameOver, end);
    }

    /// <summary>
    /// Inactive children are searched too, since the panels are already hidden when this runs. A
    /// null panel and a missing button both end in the exception, so a wiring mistake shows at
    /// build time and not as lost keyboard focus.
    /// </summary>
    private static Button Named(GameObject? panel, string name) =>
        panel?.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.gameObject.name == name)
        ?? throw new InvalidOperationException($"EndPanels: the panel {panel?.name} has no button \"{name}\".");

    /// <summary>
    /// The holder carrying GameOverClick is left active; only its two child views are hidden, so
    /// each can be shown without the other.
    /// </summary>
    private static GameOverClick BuildGameOver(Transform parent, FightSceneRefs r)
    {
        var holder = UiKit.Node("Game Over", parent);
        UiKit.Stretch(holder, Vector2.Zero, Vector2.One);
        var panel = holder.AddComponent<GameOverClick>();
        panel._speedEff = RingDrainPerSecond;
        panel._leftJoystick = r.LeftJoystick.gameObject;
        panel._rightJoystick = r.RightJoystick.gameObject;

        // The offer: a draining ring around the video button, and the decline button under it.
        var offer = UiKit.Node("Survival View", holder.transform);
        UiKit.Stretch(offer, Vector2.Zero, Vector2.One);
        UiKit.Shade(offer.transform);
        var box = UiKit.Panel("Offer", offer.transform, VectorStyle.Panel);
        UiKit.Place(box.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 460));
        var title = UiKit.Label("Title", box.transform, T(TextKeys.GameOverContinue), 44);
        UiKit.Place(title.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(480, 60));
        // A grey disc with the same place and size as the yellow ring, so it shows through as the
        // ring drains. The corner radius of 105 is half of 210, which makes the square a circle.
        var ringBack = UiKit.Node("Ring Back", box.transform).AddComponent<Image>();
        UiKit.Place(ringBack.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(210, 210));
        ringBack.color = new Color(0.85f, 0.87f, 0.92f, 1f);
        ringBack.CornerRadius = 105f;
        ringBack.raycastTarget = false;
        var ring = UiKit.Node("Ring", box.transform).AddComponent<Image>();
        UiKit.Place(ring.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(210, 210));
        // A radial fill lets the ring shrink as a sweep around its centre; GameOverClick gets the
        // image through _eff.
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.color = VectorStyle.Yellow;
        ring.raycastTarget = false;
        panel._eff = ring;
        // The button fits inside the disc: half of 170 by 110 gives a corner about 101 from the
        // centre, against a radius of 105. Both images ignore raycasts, so they take no clicks
        // meant for it.
        var revive = UiKit.Button("Revive", box.transform, T(TextKeys.GameOverReviveVideo), panel.ClickRevival, UiKit.GoGreen, 22);
        UiKit.Place(revive.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(170, 110));
        var decline = UiKit.Button("No Thanks", box.transform, T(TextKeys.GameOverNoThanks), panel.CloseRevival, UiKit.ButtonLight, 26);
        UiKit.Place(decline.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(240, 64));
        // The Escape handler reads this object's active state, so hiding the button also blocks
        // declining by key.
        panel._btNoThanks = decline.gameObject;
        panel.survivalView = offer;
        offer.SetActive(false);

        // The game-over view: both score lines, replay and home.
        var over = UiKit.Node("Game Over View", holder.transform);
        UiKit.Stretch(over, Vector2.Zero, Vector2.One);
        UiKit.Shade(over.transform);
        var card = UiKit.Panel("Card", over.transform, VectorStyle.Panel);
        UiKit.Place(card.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 420));
        var overTitle = UiKit.Label("Title", card.transform, T(TextKeys.GameOverTitle), 52, VectorStyle.Red, outlined: true);
        UiKit.Place(overTitle.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -56), new Vector2(480, 70));
        // The offsets run down from the card's top edge. The lines are 56 apart and 50 high, which
        // leaves a gap of 6.
        panel.textScore = ScoreLine(card.transform, "Score", -140, 36);
        panel.textHighScore = ScoreLine(card.transform, "Best Score", -196, 28);
        // At -120 and 120 with a width of 220, the two buttons leave 20 between them and stay
        // within the card's half width of 280.
        var replay = UiKit.Button("Replay", card.transform, T(TextKeys.GameOverReplay), panel.OnGameOverClick, UiKit.GoGreen, 28);
        UiKit.Place(replay.gameObject, new Vector2(0.5f, 0f), new Vector2(-120, 70), new Vector2(220, 70));
        var home = UiKit.Button("Home", card.transform, T(TextKeys.GameOverHome), panel.OnHomeClick, UiKit.ButtonLight, 28);
        UiKit.Place(home.gameObject, new Vector2(0.5f, 0f), new Vector2(120, 70), new Vector2(220, 70));
        panel._gameoverView = over;
        over.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The line starts empty and is returned so that GameOverClick can hold it and its text can be
    /// set later.
    /// </summary>
    private static UiText ScoreLine(Transform card, string name, float y, int size)
    {
        var line = UiKit.Label(name, card, string.Empty, size);
        UiKit.Place(line.gameObject, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(460, 50));
        return line;
    }

    private static PopupEndgame BuildEndPanel(Transform parent)
    {
        var bar = UiKit.Panel("Popup Endgame", parent, VectorStyle.Panel);
        // Four even places: leave and look back on the left, go on and share on the right.
        UiKit.Place(bar.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(960, 100));
        // Added before the buttons, because their click handlers are bound to this instance.
        var popup = bar.gameObject.AddComponent<PopupEndgame>();
        // Centres are 230 apart and buttons 210 wide, leaving gaps of 20. The outer edges reach
        // 345 + 105 = 450, inside the bar's half width of 480.
        var home = UiKit.Button("Home", bar.transform, T(TextKeys.EndHome), popup.HomeClick, UiKit.ButtonLight, 26);
        UiKit.Place(home.gameObject, new Vector2(0.5f, 0.5f), new Vector2(-345, 0), new Vector2(210, 64));
        var replay = UiKit.Button("Replay", bar.transform, T(TextKeys.EndReplay), Replay.ReplayWatch.LastSecondsOfThisFight, UiKit.ButtonLight, 26);
        UiKit.Place(replay.gameObject, new Vector2(0.5f, 0.5f), new Vector2(-115, 0), new Vector2(210, 64));
        var next = UiKit.Button("Next", bar.transform, T(TextKeys.EndNextFight), popup.NextClick, UiKit.GoGreen, 26);
        UiKit.Place(next.gameObject, new Vector2(0.5f, 0.5f), new Vector2(115, 0), new Vector2(210, 64));
        // Share button and feedback need each other: the click handler uses the feedback, which is
        // a component on the button's own object. The lambda captures the variable, not its
        // present null, so it sees the value assigned below before any click can arrive.
        ShareFeedback? feedback = null;
        var share = UiKit.Button("Share", bar.transform, T(TextKeys.EndShare), () => feedback!.Share(popup.ShareGameClick), UiKit.ButtonFace, 26);
        UiKit.Place(share.gameObject, new Vector2(0.5f, 0.5f), new Vector2(345, 0), new Vector2(210, 64));
        feedback = share.gameObject.AddComponent<ShareFeedback>();
        feedback.Label = UiKit.LabelOf(share);
        popup._btShareGame = share.gameObject;
        // Hidden last; EndPanelShow switches it on when an undecided duel's fight has stopped and
        // time is running.
        bar.gameObject.SetActive(false);
        return popup;
    }
}
