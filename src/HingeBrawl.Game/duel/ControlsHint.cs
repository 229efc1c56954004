using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using UiText = HingeBrawl.Engine.Text;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Two lines at the start of the first fights of a session that tell a new player how to steer, jump,
/// shield and fire, with the keys as bound or the gamepad's controls when a pad was the last thing used;
/// they fade out after a few seconds and leave as soon as the fight ends.
/// </summary>
public sealed class ControlsHint : Behaviour
{
    /// <summary>How many fights of a session show the hint.</summary>
    public const int FightsWithHint = 2;

    public const float ShowSeconds = 6f;
    public const float FadeSeconds = 1f;

    public UiText? MoveLine;
    public UiText? AbilityLine;

    private float _shownFor;
    private bool _onePlayer;
    private InputDevice _device;

    /// <summary>Adds the hint to the fight being built, unless this session has seen it often enough.</summary>
    public static ControlsHint? Build()
    {
        var gm = GameManager.instance;
        if (gm is null || gm.ControlsHintFights >= FightsWithHint)
            return null;
        gm.ControlsHintFights++;

        var canvas = UiKit.NewCanvas("Hint Canvas", 20);
        canvas.gameObject.AddComponent<CanvasFit>();
        var hint = canvas.gameObject.AddComponent<ControlsHint>();
        var box = UiKit.Node("Hint", canvas.transform);
        // Below the survival run's best-score line and clear of the bars and counters at the top.
        UiKit.Place(box, new Vector2(0.5f, 1f), new Vector2(0f, -178f), new Vector2(900f, 90f));
        hint._onePlayer = gm.OnePlayer;
        hint._device = HingeBrawl.Engine.Input.lastDevice;
        hint.MoveLine = Line(box.transform, "Move", Input.KeyNames.SteeringHint(gm.OnePlayer, hint._device), 0.5f);
        hint.AbilityLine = Line(box.transform, "Abilities", ResourceManager.GetString(TextKeys.HintAbilities), 0f);
        return hint;
    }

    /// <summary>
    /// For a fight where this machine's player steers one side with any keys, pad or mouse (an online
    /// duel): the one-player wording, not blue's and red's keys.
    /// </summary>
    public void SteerAsOnePlayer()
    {
        _onePlayer = true;
        if (MoveLine is not null)
            MoveLine.text = Input.KeyNames.SteeringHint(true, _device);
    }

    private static UiText Line(Transform parent, string name, string text, float bottom)
    {
        var label = UiKit.Label(name, parent, text, 30, Color.white, outlined: true);
        var rt = label.rectTransform;
        rt.anchorMin = new Vector2(0f, bottom);
        rt.anchorMax = new Vector2(1f, bottom + 0.5f);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>Layout units between the HUD's lowest edge and the hint.</summary>
    public const float GapUnderHud = 12f;

    public override void Update()
    {
        FollowTheHud();
        // The hint names the keys the player has bound, or the pad's controls once a pad is in use.
        var device = HingeBrawl.Engine.Input.lastDevice;
        if (device != _device && device is InputDevice.Keyboard or InputDevice.Gamepad && MoveLine is not null)
        {
            _device = device;
            MoveLine.text = Input.KeyNames.SteeringHint(_onePlayer, device);
        }
        _shownFor += Time.deltaTime;
        bool over = GameManager.instance is { _isStop: true };
        float alpha = over ? 0f : Math.Clamp((ShowSeconds - _shownFor) / FadeSeconds, 0f, 1f);
        SetAlpha(MoveLine, alpha);
        SetAlpha(AbilityLine, alpha);
        if (alpha <= 0f)
            gameObject.SetActive(false);
    }

    // Under the bars and counters whatever the window's shape: in a tall window the view shows more
    // height, and the HUD, riding with the camera, sits lower on the screen than the canvas's top margin.
    private void FollowTheHud()
    {
        if (MoveLine?.transform.parent?.GetComponent<RectTransform>() is not { } box || GetComponent<Canvas>() is not { scaleFactor: > 0f } canvas
            || FindObjectOfType<HudLayout>() is not { HudBottomPixels: > 0f } hud)
            return;
        float top = hud.HudBottomPixels / canvas.scaleFactor + GapUnderHud;
        var at = new Vector2(0f, -(top + box.sizeDelta.Y / 2f));
        if (box.anchoredPosition != at)
            box.anchoredPosition = at;
    }

    private static void SetAlpha(UiText? line, float alpha)
    {
        if (line is null)
            return;
        var c = line.color;
        line.color = new Color(c.r, c.g, c.b, alpha);
        var o = line.OutlineColor;
        line.OutlineColor = new Color(o.r, o.g, o.b, alpha);
    }
}
