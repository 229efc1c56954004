using System.Numerics;
using HingeBrawl.Engine;
using EngineInput = HingeBrawl.Engine.Input;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// Mouse feedback for the interface: the button under the pointer (the one on the highest canvas, which is
/// the one a click would press) is drawn a little larger until the pointer leaves it.
/// </summary>
public sealed class HoverLift : Behaviour
{
    public const float Lift = 1.06f;

    private readonly Vector3[] _corners = new Vector3[4];
    private Button? _lifted;
    private Vector3 _savedScale;

    public override void Update()
    {
        var mouse = EngineInput.mousePosition.XY();
        Button? over = null;
        int overOrder = int.MinValue;
        foreach (var b in FindObjectsOfType<Button>())
        {
            if (!b.isActiveAndEnabled || !b.interactable || b.GetComponentInParent<Canvas>() is not { } canvas)
                continue;
            var rt = b.GetComponent<RectTransform>()!;
            rt.GetWorldCorners(_corners);
            if (b == _lifted)
                Unlift(_corners);
            bool inside = mouse.X >= _corners[0].X && mouse.X <= _corners[2].X && mouse.Y >= _corners[0].Y && mouse.Y <= _corners[2].Y;
            if (inside && canvas.sortingOrder >= overOrder)
            {
                over = b;
                overOrder = canvas.sortingOrder;
            }
        }

        if (over == _lifted)
            return;
        // A button gone with its scene compares equal to null and needs no restoring.
        if (_lifted != null)
            _lifted.transform.localScale = _savedScale;
        _lifted = over;
        if (over is not null)
        {
            _savedScale = over.transform.localScale;
            over.transform.localScale = _savedScale * Lift;
        }
    }

    public override void OnDisable()
    {
        if (_lifted != null)
            _lifted.transform.localScale = _savedScale;
        _lifted = null;
    }

    // The lifted button is tested at its resting size, so the pointer near its rim does not flicker it.
    private static void Unlift(Vector3[] corners)
    {
        var centre = (corners[0] + corners[2]) / 2f;
        for (int i = 0; i < corners.Length; i++)
            corners[i] = centre + (corners[i] - centre) / Lift;
    }
}
