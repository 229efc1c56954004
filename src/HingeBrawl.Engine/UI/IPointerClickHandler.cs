namespace HingeBrawl.Engine;

/// <summary>Implemented by UI behaviours that react to a pointer event; called on the main thread during the frame's input phase.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
