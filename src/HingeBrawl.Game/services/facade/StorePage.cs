using HingeBrawl.Engine;
using HingeBrawl.Game.Services.Java;

namespace HingeBrawl.Game.Services;

/// <summary>The platform store's details page of this app, opened by the rating prompt and the settings panel.</summary>
public static class StorePage
{
    /// <summary>The store's details link; the package identifier goes after it as the "id" query value.</summary>
    public const string DetailsLinkBase = "https://play.google.com/store/apps/details?id=";

    /// <summary>
    /// The details link for <paramref name="packageId"/>. The identifier comes from the platform, so it is
    /// escaped: it can only ever be the value of "id", never another query key, path or scheme.
    /// </summary>
    public static string DetailsLink(string packageId)
    {
        ArgumentNullException.ThrowIfNull(packageId);
        return DetailsLinkBase + Uri.EscapeDataString(packageId);
    }

    /// <summary>
    /// The running app's package identifier: asked from the player's current activity on Android, the
    /// engine's identifier elsewhere.
    /// </summary>
    public static string RunningPackage(ServiceContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!context.Bridge.IsAndroidPlayer)
        {
            return Application.identifier;
        }

        JavaObject? activity = JavaPlayer.CurrentActivity(context.Bridge);
        return activity?.CallString("getPackageName") ?? Application.identifier;
    }

    /// <summary>Opens the running app's details page.</summary>
    public static void OpenForRunningApp() => Open(ServiceContext.Current, RunningPackage(ServiceContext.Current));

    /// <summary>
    /// Opens the details page of <paramref name="packageId"/>: through the player on Android, in the system
    /// browser on a desktop; where neither can be done the link goes on the clipboard (the rate button then
    /// says "Link copied!", as sharing does) and into the log.
    /// </summary>
    public static void Open(ServiceContext context, string packageId)
    {
        ArgumentNullException.ThrowIfNull(context);
        string link = DetailsLink(packageId);
        if (context.Bridge.IsAndroidPlayer)
        {
            Application.OpenURL(link);
            return;
        }

        if (context.BrowserOpener != null && context.BrowserOpener(link))
        {
            Debug.Log("Opened the store page " + link);
            return;
        }

        GUIUtility.systemCopyBuffer = link;
        Debug.Log("Store page (no browser to open it; the link is on the clipboard): " + link);
    }
}
