using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The black fades of a scene change, on a canvas over every menu and panel: the scene opens from black
/// ("Fade In", a <see cref="TransisionScene"/> that starts opaque and clears), and leaves through black
/// ("Fade Out", a one-time <see cref="transitionInScene"/>, put away until "Go" or a transition timer
/// switches it on). "Menu1" and "GamePlay" each build one.
/// </summary>
public static class SceneFades
{
    /// <summary>Above the settings panel and the consent notice, under the rewarded-video panel.</summary>
    public const int CanvasOrder = 900;

    public const string FadeInName = "Fade In";
    public const string FadeOutName = "Fade Out";

    /// <summary>The opening clears in 20 steps (0.4 s).</summary>
    public const float FadeInPerStep = 0.05f;

    /// <summary>The leaving fade is black after 30 of the 39 steps before the next scene loads.</summary>
    public const float FadeOutPerStep = 1f / 30f;

    public static Canvas Build()
    {
        var canvas = UiKit.NewCanvas("Scene Fades", CanvasOrder);

        var opening = Veil(FadeInName, canvas.transform, 1f);
        var fadeIn = opening.gameObject.AddComponent<TransisionScene>();
        fadeIn.Transparent = 1f;
        fadeIn.SpeedTrans = FadeInPerStep;

        var leaving = Veil(FadeOutName, canvas.transform, 0f);
        var fadeOut = leaving.gameObject.AddComponent<transitionInScene>();
        fadeOut.OneTime = true;
        fadeOut.SpeedTrans = FadeOutPerStep;
        leaving.gameObject.SetActive(false);

        canvas.gameObject.AddComponent<FadeOnTransitionTimer>().FadeOut = leaving.gameObject;
        return canvas;
    }

    /// <summary>
    /// Ends the scene's opening fade at once: a panel that stops time while the scene still clears from
    /// black would otherwise stand under that black until it closes.
    /// </summary>
    public static void EndOpening()
    {
        if (GameObject.Find(FadeInName) is { } veil && veil.GetComponent<TransisionScene>() is { Transition: false })
            veil.SetActive(false);
    }

    // Black over the whole window; the pointer passes through it.
    private static Image Veil(string name, Transform parent, float alpha)
    {
        var veil = UiKit.Node(name, parent).AddComponent<Image>();
        UiKit.Stretch(veil.gameObject, Vector2.Zero, Vector2.One);
        veil.color = new Color(0f, 0f, 0f, alpha);
        veil.raycastTarget = false;
        return veil;
    }
}
