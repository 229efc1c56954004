using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>The lock over a locked head accessory: pressing it offers the unlock video.</summary>
public class Verrou : Behaviour, IPointerDownHandler
{

    private bool isLeft;

    /// <summary>Which side's accessory this lock belongs to (scene value).</summary>
    public bool IsLeft
    {
        get => isLeft;
        set => isLeft = value;
    }

    public void OnPointerDown(PointerEventData eventData) => MenuClick.instance?.UnlockSkinFace(isLeft);
}
