using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>The fight's screen furniture: the two joysticks and their touch controllers on a screen-space canvas, bars and win counters.</summary>
public static class FightHud
{
    /// <summary>Joystick background and knob sizes in canvas pixels (reference 1280 × 720).</summary>
    public const float PadSize = 230f;
    public const float KnobSize = 84f;
    public const float PadMargin = 50f;

    /// <summary>
    /// Distance of each health bar's centre from the middle of the view, in metres. The blue bar keeps the
    /// health left at its outer end, so that end must stay clear of the home button in the top-left corner.
    /// </summary>
    public const float BarCentreX = 9.4f;

    public readonly record struct Joysticks(Canvas Canvas, LeftJoystick Left, RightJoystick Right);

    public static Joysticks Build()
    {
        var canvasObject = new GameObject(SceneObjectNames.Canvas);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        canvasObject.AddComponent<RectTransform>();
        // Scaled as the panels are, so the end panel along the bottom never runs onto a pad.
        canvasObject.AddComponent<CanvasFit>();

        // Each knob wears the colour of the fighter it steers: with one player, whichever joystick shows
        // (right- or left-handed) steers blue.
        bool onePlayer = GameManager.instance is { OnePlayer: true };
        var left = Pad<LeftJoystick>(canvasObject, SceneObjectNames.LeftJoystick, new Vector2(0f, 0f), new Vector2(PadMargin + PadSize / 2f, PadMargin + PadSize / 2f), VectorStyle.Blue, false);
        var right = Pad<RightJoystick>(canvasObject, SceneObjectNames.RightJoystick, new Vector2(1f, 0f), new Vector2(-PadMargin - PadSize / 2f, PadMargin + PadSize / 2f), onePlayer ? VectorStyle.Blue : VectorStyle.Red, true);
        TouchControls.Attach(canvasObject, left, right);
        return new Joysticks(canvas, left, right);
    }

    private static T Pad<T>(GameObject canvas, string name, Vector2 anchor, Vector2 offset, Color tint, bool rightSide)
        where T : OnScreenJoystick, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(PadSize, PadSize);
        rt.anchoredPosition = offset;
        var bg = go.AddComponent<Image>();
        bg.sprite = Sprite.Get("Circle");
        bg.color = new Color(1f, 1f, 1f, 0.22f);

        var knobObject = new GameObject("Knob");
        knobObject.transform.SetParent(go.transform, false);
        var krt = knobObject.AddComponent<RectTransform>();
        krt.anchorMin = new Vector2(0.5f, 0.5f);
        krt.anchorMax = new Vector2(0.5f, 0.5f);
        krt.pivot = new Vector2(0.5f, 0.5f);
        krt.sizeDelta = new Vector2(KnobSize, KnobSize);
        krt.anchoredPosition = Vector2.Zero;
        var knob = knobObject.AddComponent<Image>();
        knob.sprite = Sprite.Get("Knob");
        knob.color = new Color(tint.r, tint.g, tint.b, 0.85f);
        knob.raycastTarget = false;

        var stick = go.AddComponent<T>();
        stick.joystickStaysInFixedPosition = true;
        stick.joystickHandleDistance = 1; // the knob shows the push: up to a quarter of the pad off centre
        go.AddComponent<DeviceJoystickFeed>().RightSide = rightSide;
        return stick;
    }

    /// <summary>
    /// The health-bar roots and win counters, riding with the camera near the top of the view; all
    /// inactive until the match setup shows them.
    /// </summary>
    public static (GameObject BarLeft, GameObject BarRight, GameObject ScoreLeft, GameObject ScoreRight) BuildBarsAndCounters(Transform camera)
    {
        var barLeft = Child(camera, "BarreGauche", new Vector2(-BarCentreX, 9.6f));
        var barRight = Child(camera, "BarreDroite", new Vector2(BarCentreX, 9.6f));
        var scoreLeft = Counter(camera, "ScoreGauche", new Vector2(-2.2f, 9.5f), VectorStyle.Blue);
        var scoreRight = Counter(camera, "ScoreDroite", new Vector2(2.2f, 9.5f), VectorStyle.Red);
        barLeft.SetActive(false);
        barRight.SetActive(false);
        return (barLeft, barRight, scoreLeft, scoreRight);
    }

    private static GameObject Child(Transform parent, string name, Vector2 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(local.X, local.Y, 10f);
        return go;
    }

    private static GameObject Counter(Transform camera, string name, Vector2 local, Color color)
    {
        var go = Child(camera, name, local);
        var text = go.AddComponent<TextMesh>();
        text.text = "0";
        text.color = color;
        text.characterSize = 1.6f;
        text.fontSize = 14;
        text.sortingOrder = 60;
        go.SetActive(false);
        return go;
    }
}
