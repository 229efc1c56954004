using System.Collections;
using System.Globalization;
using HingeBrawl.Engine;
using SDK.Api;

namespace HingeBrawl.Game.Services;

/// <summary>
/// The splash screen: starts the services and opens the menu when they report that start-up is done;
/// after five seconds without that report a network notice offers a button that opens the menu anyway.
/// </summary>
#pragma warning disable IDE1006
public class splPageControl : Behaviour
#pragma warning restore IDE1006
{
    /// <summary>Seconds of game time before the network notice shows.</summary>
    public const float NetworkNoticeSeconds = 5f;

    /// <summary>Build index of the menu scene.</summary>
    public const int MenuBuildIndex = 1;

#pragma warning disable CA1051, CA1707, IDE1006
    public GameObject? popupNetwork;
    public GameObject? _loading;
    public InterstitialAdControl? interAdControl;
#pragma warning restore CA1051, CA1707, IDE1006

    private Coroutine? _networkWatch;
    private SDKControl? _subscribed;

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
    public void StartGame() => SceneManager.LoadScene(MenuBuildIndex);

    private void HandleOnFinish(object? sender, SDKInitListenerEventArgs e)
    {
        StopCoroutine(_networkWatch);
        Debug.Log("Finish init sdk oke roi " + e.paramInt.ToString(CultureInfo.InvariantCulture) + "  " + e.paramString);
        Debug.Log("moreapp ma = " + ConstantSdk.sdkControl?.getMoreApp());
        SceneManager.LoadScene(MenuBuildIndex);
        ConstantSdk.sdkControl?.logEventFb("ui_interaction", "go_to_main_screen", "from_splash");
    }
}
