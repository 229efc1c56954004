namespace HingeBrawl.Engine;

/// <summary>Base of UI controls: an on/off switch for interaction and a tint of the target graphic by state.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable { get; set; } = true;

    private Graphic? _targetGraphic;

    /// <summary>The graphic tinted by state; defaults to the control's own image or text.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ?? GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.white;
    public Color PressedColor { get; set; } = new(0.8f, 0.82f, 0.88f, 1f);
    public Color DisabledColor { get; set; } = new(0.75f, 0.75f, 0.75f, 0.55f);

    /// <summary>Whether a pointer is held down on this control.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The tint for the current state, multiplied into the target graphic's colour when drawn.</summary>
    public Color StateTint => !interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (interactable)
            IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public override void OnDisable() => IsPressed = false;
}
