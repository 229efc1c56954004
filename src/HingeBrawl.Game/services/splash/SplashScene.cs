using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Text;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Services;

/// <summary>
/// The splash scene (build index 0): the title and a loading line while the services start, the network
/// notice with its Continue button, and the ads manager, which stays for the rest of the run.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        var camGo = new GameObject(SceneObjectNames.MainCamera) { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = VectorStyle.SkyTop;
        camGo.AddComponent<AudioSource>();

        if (AdsManager.Instance is null)
            new GameObject("AdsManager").AddComponent<AdsManager>();
        MenuScene.EnsureKeyboardFocus();

        var canvas = UiKit.NewCanvas("Splash Canvas", 100);
        var layer = canvas.gameObject.AddComponent<FocusLayer>();
        var title = UiKit.Label("Title", canvas.transform, ResourceManager.GetString(TextKeys.AppName), 96, Color.white, outlined: true);
        UiKit.Place(title.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(900, 130));
        var hint = UiKit.Label("Hint", canvas.transform, ResourceManager.GetString(TextKeys.SplashHint), 26, Color.white, outlined: true);
        UiKit.Place(hint.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(700, 40));

        var loading = UiKit.Label("Loading", canvas.transform, ResourceManager.GetString(TextKeys.SplashLoading), 34, Color.white, outlined: true);
        UiKit.Place(loading.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(500, 50));
        // The bar under the loading line: it fills while the services start and the menu is built.
        var track = UiKit.Panel("Progress", loading.transform, new Color(1f, 1f, 1f, 0.35f), 10f, 3f);
        UiKit.Place(track.gameObject, new Vector2(0.5f, 0f), new Vector2(0, -26), new Vector2(420, 20));
        track.raycastTarget = false;
        var fill = UiKit.FillBar("Fill", track.transform, VectorStyle.Yellow, 10f);
        fill.raycastTarget = false;

        var control = new GameObject("Splash").AddComponent<splPageControl>();
        control.progress = fill;
        // Only a window has someone to see the splash; a headless run (tests, the simulator) goes straight on.
        if (EngineRuntime.Current is { Options.Headless: true })
            control.minimumSeconds = 0f;
        var notice = UiKit.Panel("Network Notice", canvas.transform, VectorStyle.Panel);
        UiKit.Place(notice.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(640, 260));
        var noticeTitle = UiKit.Label("Title", notice.transform, ResourceManager.GetString(TextKeys.NetworkTitle), 34);
        UiKit.Place(noticeTitle.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(560, 48));
        var noticeText = UiKit.Label("Text", notice.transform, ResourceManager.GetString(TextKeys.NetworkNoConnection), 22);
        UiKit.Place(noticeText.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(580, 70));
        var go = UiKit.Button("Continue", notice.transform, ResourceManager.GetString(TextKeys.NetworkContinue), control.StartGame, UiKit.GoGreen, 30);
        UiKit.Place(go.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 52), new Vector2(260, 66));
        layer.Escape = () =>
        {
            if (notice.gameObject.activeInHierarchy)
                control.StartGame();
        };

        control.popupNetwork = notice.gameObject;
        control._loading = loading.gameObject;
    }
}
