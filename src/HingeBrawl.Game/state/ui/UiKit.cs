using System.Numerics;
using HingeBrawl.Engine;
using UiText = HingeBrawl.Engine.Text;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// Builds the game's screen-space interface in its one look: bold text, rounded panels with an ink
/// outline, big buttons. Positions are layout units of the 1280×720 reference canvas, which scales to any
/// window.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = VectorStyle.OutlineColor;
    public static readonly Color Dim = new(0.05f, 0.06f, 0.1f, 0.55f);
    public static readonly Color ButtonFace = new(1f, 0.83f, 0.2f, 1f);
    public static readonly Color ButtonLight = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color GoGreen = new(0.35f, 0.82f, 0.4f, 1f);

    public const float Outline = 4f;

    /// <summary>Room kept between a button's label and its rim, each side (layout units).</summary>
    public const float LabelPadding = 8f;
    public const float Corner = 18f;

    /// <summary>
    /// A screen canvas drawn above those of lower <paramref name="sortingOrder"/>; its whole reference
    /// layout stays inside the window at any size (<see cref="CanvasFit"/>).
    /// </summary>
    public static Canvas NewCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasFit>();
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/>.</summary>
    public static GameObject Node(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Places an element: anchored at <paramref name="anchor"/> (0..1 of the parent), offset by <paramref name="position"/>.</summary>
    public static RectTransform Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>Stretches an element over the given fraction of its parent.</summary>
    public static RectTransform Stretch(GameObject go, Vector2 min, Vector2 max)
    {
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A rounded, outlined panel.</summary>
    public static Image Panel(string name, Transform parent, Color colour, float corner = Corner, float outline = Outline)
    {
        var img = Node(name, parent).AddComponent<Image>();
        img.color = colour;
        img.CornerRadius = corner;
        img.OutlineWidth = outline;
        img.OutlineColor = Ink;
        return img;
    }

    /// <summary>A bar filling its parent from the left as its <c>fillAmount</c> goes from 0 (empty, as made) to 1.</summary>
    public static Image FillBar(string name, Transform parent, Color colour, float corner)
    {
        var img = Node(name, parent).AddComponent<Image>();
        Stretch(img.gameObject, Vector2.Zero, Vector2.One);
        img.color = colour;
        img.CornerRadius = corner;
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Horizontal;
        img.fillAmount = 0f;
        return img;
    }

    /// <summary>A full-screen shade that also keeps the pointer off what lies under it.</summary>
    public static Image Shade(Transform parent)
    {
        var img = Node("Shade", parent).AddComponent<Image>();
        Stretch(img.gameObject, Vector2.Zero, Vector2.One);
        img.color = Dim;
        return img;
    }

    /// <summary>A label filling its parent.</summary>
    public static UiText Label(string name, Transform parent, string text, int size, Color? colour = null, bool outlined = false)
    {
        var go = Node(name, parent);
        Stretch(go, Vector2.Zero, Vector2.One);
        var t = go.AddComponent<UiText>();
        t.text = text;
        t.fontSize = size;
        t.color = colour ?? VectorStyle.PanelText;
        t.resizeTextForBestFit = true;
        t.Outlined = outlined;
        return t;
    }

    /// <summary>A button: a rounded face with a bold label; <paramref name="onClick"/> runs on a click, Enter or the pad's A.</summary>
    public static Button Button(string name, Transform parent, string label, Action onClick, Color? face = null, int fontSize = 30)
    {
        var img = Panel(name, parent, face ?? ButtonFace, 16f, Outline);
        var button = img.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        // The words keep off the button's rim: a long label breaks or shrinks before it touches the edge.
        Label("Label", img.transform, label, fontSize).rectTransform.sizeDelta = new Vector2(-2f * LabelPadding, -LabelPadding);
        return button;
    }

    /// <summary>The label text of a button made by <see cref="Button"/>.</summary>
    public static UiText? LabelOf(Button button) => button.transform.Find("Label")?.GetComponent<UiText>();
}
