namespace HingeBrawl.Engine;

/// <summary>A clickable control: a press and a release over it (same pointer) raise <see cref="onClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable && isActiveAndEnabled && !eventData.used)
            onClick.Invoke();
    }
}
