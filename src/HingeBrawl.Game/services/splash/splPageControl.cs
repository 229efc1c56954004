using System.Collections;
using System.Globalization;
using HingeBrawl.Engine;
using SDK.Api;

namespace HingeBrawl.Game.Services;

/// <summary>
/// The splash screen: starts the services and opens the menu when they report that start-up is done;
/// after five seconds without that report a network notice offers a button that opens the menu anyway.
/// It shows for at least a second, with the title and a filling bar, even where the report comes at once
/// (a desktop): a splash that flashes by for one frame reads as a glitch, not as the game starting.
/// </summary>
public class splPageControl : Behaviour
{
    /// <summary>Seconds of game time before the network notice shows.</summary>
    public const float NetworkNoticeSeconds = 5f;

    /// <summary>Build index of the menu scene.</summary>
    public const int MenuBuildIndex = 1;

    /// <summary>Real seconds the splash shows at the least.</summary>
    public const float MinimumShowSeconds = 1f;

    public GameObject? popupNetwork;
    public GameObject? _loading;
    public InterstitialAdControl? interAdControl;

    /// <summary>The loading bar's fill (scene value; may be absent).</summary>
    public Image? progress;

    /// <summary>Real seconds this splash shows at the least (scene value).</summary>
    public float minimumSeconds = MinimumShowSeconds;

    private Coroutine? _networkWatch;
    private SDKControl? _subscribed;
    private float _shownFor;
    private bool _ready;
    private bool _left;

    public override void Start()
    {
        popupNetwork?.SetActive(false);
        _loading?.SetActive(true);
        _networkWatch = StartCoroutine(CheckNetWorkError1());

        var sdk = new SDKControl();
        ConstantSdk.sdkControl = sdk;
        var settings = DeploymentSettings.Current;
        sdk.initializeFacbookAds();
        sdk.setDefaultAdsAllParam("admob", settings.InterstitialAdUnit, 1, 1, 0, 0, 0, 0);
        sdk.setDefaultBanner(true, settings.BannerAdUnit, string.Empty);
        sdk.initSDK(settings.AnalyticsKey, settings.AnalyticsAppId, settings.AnalyticsApiKey, 4);
        sdk.onFinish += HandleOnFinish;
        _subscribed = sdk;
    }

    // A report that arrives after the player has already gone on (through the notice's button) must not
    // load the menu a second time, over the menu.
    public override void OnDestroy()
    {
        if (_subscribed is not null)
            _subscribed.onFinish -= HandleOnFinish;
        _subscribed = null;
    }

    /// <summary>The network watchdog: shows the notice after five seconds.</summary>
    public IEnumerator CheckNetWorkError1()
    {
        yield return new WaitForSeconds(NetworkNoticeSeconds);
        _loading?.SetActive(false);
        popupNetwork?.SetActive(true);
    }

    /// <summary>The network notice's button: opens the menu.</summary>
    public void StartGame()
    {
        _left = true;
        SceneManager.LoadScene(MenuBuildIndex);
    }

    public override void Update()
    {
        // Real time: the splash counts what the player sees, whatever the game's time does.
        _shownFor += Time.unscaledDeltaTime;
        // The bar fills over the first second, and stops short of the end until the services are ready.
        if (progress is not null)
            progress.fillAmount = Math.Min(minimumSeconds > 0f ? _shownFor / minimumSeconds : 1f, _ready ? 1f : 0.9f);
        if (_ready && !_left && _shownFor >= minimumSeconds)
        {
            _left = true;
            SceneManager.LoadScene(MenuBuildIndex);
            ConstantSdk.sdkControl?.logEventFb("ui_interaction", "go_to_main_screen", "from_splash");
        }
    }

    private void HandleOnFinish(object? sender, SDKInitListenerEventArgs e)
    {
        StopCoroutine(_networkWatch);
        Debug.Log("Finish init sdk oke roi " + e.paramInt.ToString(CultureInfo.InvariantCulture) + "  " + e.paramString);
        Debug.Log("moreapp ma = " + ConstantSdk.sdkControl?.getMoreApp());
        // The menu opens at the next frame that finds the splash shown long enough.
        _ready = true;
    }
}
