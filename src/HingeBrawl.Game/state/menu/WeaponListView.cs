using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Text;
using EngineInput = HingeBrawl.Engine.Input;

namespace HingeBrawl.Game.State;

/// <summary>
/// The weapon list while it is open: shows the side it is open for (its name, its own weapon pictures,
/// the weapon it has now), offers the other side when that one fights too, tells the power of the
/// weapon under the pointer or the keyboard's focus, and closes after a pick or on Back and Escape.
/// </summary>
public sealed class WeaponListView : Behaviour
{
    public static readonly Color ChosenFace = new(1f, 0.83f, 0.2f, 1f);

    public UIWeapon[] Tiles = [];
    public WeaponIcons.Icon[] BlueIcons = [];
    public WeaponIcons.Icon[] RedIcons = [];
    public HingeBrawl.Engine.Text? Side;
    public HingeBrawl.Engine.Text? ToBlue;
    public HingeBrawl.Engine.Text? ToRed;
    public HingeBrawl.Engine.Text? PowerName;
    public HingeBrawl.Engine.Text? PowerText;
    public FocusLayer? Layer;

    private readonly Vector3[] _corners = new Vector3[4];
    private Vector2 _lastMouse;
    private Button? _lastFocus;
    private bool _pointerLast;
    private bool? _shownSide;
    private int _shownPower = -1;

    private static GameManager? State => GameManager.Find();

    /// <summary>True while the list is open for blue.</summary>
    public bool ForBlue => Tiles.Length > 0 && Tiles[0].IsBlue;

    /// <summary>The weapon whose power the bottom line tells, or -1.</summary>
    public int PowerShown => _shownPower;

    /// <summary>Weapon number of the side the list is open for.</summary>
    private int Chosen => State is { } gm ? (ForBlue ? gm.weaponB : gm.weaponR) : 0;

    /// <summary>Draws the list for one side (called each time it opens, after its buttons were readied).</summary>
    public void ShowSide(bool blue)
    {
        _shownSide = blue;
        var icons = blue ? BlueIcons : RedIcons;
        for (int n = 0; n < Tiles.Length && n < icons.Length; n++)
        {
            if (Tiles[n].GetComponentInChildren<FigureImage>() is not { } picture)
                continue;
            picture.Pieces.Clear();
            picture.Pieces.AddRange(icons[n].Pieces);
            picture.ViewMin = icons[n].Min;
            picture.ViewMax = icons[n].Max;
        }

        var gm = State;
        string blueName = ResourceManager.GetString(TextKeys.CustomizePlayerBlue);
        string redName = gm?.player2Te is { Length: > 0 } red ? red : ResourceManager.GetString(TextKeys.CustomizePlayerRed);
        if (Side is not null)
        {
            Side.text = ResourceManager.GetString(TextKeys.WeaponListFor, blue ? blueName : redName);
            Side.color = blue ? VectorStyle.Blue : VectorStyle.Red;
        }

        if (ToBlue is not null)
            ToBlue.text = ResourceManager.GetString(TextKeys.WeaponListSwitch, blueName);
        if (ToRed is not null)
            ToRed.text = ResourceManager.GetString(TextKeys.WeaponListSwitch, redName);
        // Red has no weapon to pick while it stands aside in survival.
        if (blue && MenuClick.instance is { player2: { } redPanel } menu && !redPanel.activeSelf)
            menu.btWeaponR?.SetActive(false);
        if (Layer is not null && Chosen is var chosen && chosen >= 0 && chosen < Tiles.Length)
            Layer.Opening = [Tiles[chosen].GetComponent<Button>()!];
        Refresh();
    }

    /// <summary>A weapon button: the pick, then the list closes.</summary>
    public void Pick(UIWeapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        weapon.OnSelectWeapon();
        Close();
    }

    public void Close() => gameObject.SetActive(false);

    public override void Update()
    {
        if (_shownSide != ForBlue)
            ShowSide(ForBlue);
        Refresh();
    }

    private void Refresh()
    {
        int chosen = Chosen;
        foreach (var tile in Tiles)
        {
            if (tile.GetComponent<Image>() is { } face)
                face.color = tile.weaponIndex == chosen ? ChosenFace : UiKit.ButtonLight;
        }

        int power = Pointed() ?? chosen;
        if (power == _shownPower)
            return;
        _shownPower = power;
        if (PowerName is not null)
            PowerName.text = ResourceManager.GetString(TextKeys.WeaponName(power));
        if (PowerText is not null)
            PowerText.text = ResourceManager.GetString(TextKeys.WeaponPower(power));
    }

    // The tile under the pointer or the one the keyboard's focus is on, whichever moved last.
    private int? Pointed()
    {
        var mouse = EngineInput.mousePosition.XY();
        var focused = FindObjectOfType<KeyboardFocus>()?.Focused;
        if (mouse != _lastMouse)
            _pointerLast = true;
        if (focused != _lastFocus && focused is not null)
            _pointerLast = false;
        _lastMouse = mouse;
        _lastFocus = focused;
        if (!_pointerLast)
            return focused?.GetComponent<UIWeapon>() is { } f ? f.weaponIndex : null;
        foreach (var tile in Tiles)
        {
            tile.GetComponent<RectTransform>()!.GetWorldCorners(_corners);
            if (mouse.X >= _corners[0].X && mouse.X <= _corners[2].X && mouse.Y >= _corners[0].Y && mouse.Y <= _corners[2].Y)
                return tile.weaponIndex;
        }

        return null;
    }
}
