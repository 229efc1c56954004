namespace HingeBrawl.Engine;

/// <summary>An on/off control: a click flips <see cref="isOn"/>, shows or hides <see cref="graphic"/>, and reports the change.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>The check mark, enabled exactly while the toggle is on.</summary>
    public Graphic? graphic { get; set; }

    public UIEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without raising <see cref="onValueChanged"/> (for loading saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable && isActiveAndEnabled && !eventData.used)
            isOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (graphic is not null)
            graphic.enabled = value;
        if (_isOn == value)
            return;
        _isOn = value;
        if (notify)
            onValueChanged.Invoke(value);
    }
}
