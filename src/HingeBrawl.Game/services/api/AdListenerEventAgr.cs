namespace SDK.Api;

/// <summary>An interstitial or rewarded-video callback: which ad, its parameter and, for failures, the error.</summary>
public class AdListenerEventAgr : EventArgs
{
    public string adsType { get; set; } = string.Empty;

    public string param { get; set; } = string.Empty;

    public string error { get; set; } = string.Empty;
}
