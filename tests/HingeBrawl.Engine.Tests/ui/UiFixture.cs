/*
 * Gives the layout tests an engine and a canvas to place elements on without a window. The
 * constructor starts the runtime before it touches the screen or creates objects, and syncs the
 * canvas last, once size and reference resolution are set. A test that changes the resolution
 * afterwards calls Sync itself.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Ui;

/// <summary>A headless engine with a 1280x720 screen and a canvas at one pixel per unit.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720, float[]? referenceResolution = null)
    {
        Runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        Screen.SetResolution(width, height);
        var go = new GameObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        // A given array must hold width and height; [1280, 720] on a 2560x1440 screen yields a
        // scale of 2.
        Canvas.ReferenceResolution = referenceResolution is null ? Vector2.Zero : new Vector2(referenceResolution[0], referenceResolution[1]);
        Sync();
    }

    public EngineRuntime Runtime { get; }
    public Canvas Canvas { get; }

    public void Sync() => HostContext.For(Runtime).Events.SyncCanvases();

    public RectTransform Element(string name, Transform? parent, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 anchored)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        // No parent means directly on the canvas.
        go.transform.SetParent(parent ?? Canvas.transform, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = anchored;
        return rt;
    }

    public static Vector3[] Corners(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return c;
    }

    public void Dispose() => Runtime.Dispose();
}
