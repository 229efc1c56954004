/*
 * Builds the weapon list's object tree once and leaves it switched off. Build makes the canvas
 * with its WeaponListView first, because the Back button, the Escape handler and each tile's click
 * all call into that view. Tile then adds one button per weapon number, and the finished tiles,
 * both sides' pictures and the empty text labels are handed to the view, which fills them in
 * ShowSide and Refresh. The menu receives the canvas, the grid and the two side buttons.
 */
using System.Globalization;
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Text;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// Builds the weapon list: a grid of every weapon (random first, then 1 to 30) with its picture, name and
/// lock, a line that tells the power of the weapon under the pointer or the keyboard's focus, the button
/// that turns the list to the other side, and Back. It lies on its own canvas over the customization
/// screen; the menu's <c>weaponView</c> opens it for one side, and one click picks a weapon and closes it.
/// </summary>
public static class WeaponList
{
    public const int CanvasOrder = 160;
    public const int Columns = 8;
    /// <summary>
    /// The width carries through to a tile's label and picture, but their heights and offsets are
    /// fixed in Tile, so a lower tile would make them overlap.
    /// </summary>
    public static readonly Vector2 TileSize = new(132f, 112f);
    public const float Gap = 8f;

    private static string T(string key) => ResourceManager.GetString(key);

    /// <summary>The list, hidden; the menu gets it as <c>weaponView</c>, its grid as <c>listWeapon</c>, its side buttons as <c>btWeaponB</c> and <c>btWeaponR</c>.</summary>
    public static GameObject Build(MenuClick menu, weaponChoose? weapons)
    {
        ArgumentNullException.ThrowIfNull(menu);
        // Comes before the tiles, since Tile looks up MenuIcons.Padlock.
        MenuIcons.Register();
        var canvas = UiKit.NewCanvas("Weapon List Canvas", CanvasOrder);
        var view = canvas.gameObject.AddComponent<WeaponListView>();
        var layer = canvas.gameObject.AddComponent<FocusLayer>();
        // Escape, Back and a pick all end in the same Close, which switches the canvas object off.
        layer.Escape = view.Close;
        view.Layer = layer;
        UiKit.Shade(canvas.transform);

        // Rounds up so that a part-filled last row counts: 31 weapons in 8 columns give 38 / 8 = 4
        // rows.
        int rows = (GameManager.WeaponCount + Columns - 1) / Columns;
        // Gaps lie only between tiles, hence one fewer than the columns or rows: 8 by 4 tiles take
        // 1112 by 472.
        var gridSize = new Vector2(Columns * TileSize.X + (Columns - 1) * Gap, rows * TileSize.Y + (rows - 1) * Gap);
        var box = UiKit.Panel("Weapon List", canvas.transform, VectorStyle.Panel with { a = 1f });
        // The extra 196 of height leaves 80 above the grid for the header and 116 below it, where
        // the power line fills 18 to 82 from the bottom.
        UiKit.Place(box.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(gridSize.X + 48f, gridSize.Y + 196f));
        canvas.gameObject.AddComponent<PanelAnimation>().Target = box.transform;

        var title = UiKit.Label("Title", box.transform, T(TextKeys.CustomizeChooseWeapon), 34);
        title.alignment = TextAnchor.MiddleLeft;
        UiKit.Place(title.gameObject, new Vector2(0f, 1f), new Vector2(24 + 170, -40), new Vector2(340, 50));
        view.Side = UiKit.Label("Side", box.transform, string.Empty, 26, VectorStyle.Blue, outlined: true);
        view.Side.alignment = TextAnchor.MiddleLeft;
        UiKit.Place(view.Side.gameObject, new Vector2(0f, 1f), new Vector2(24 + 340 + 16 + 160, -40), new Vector2(320, 50));

        // Both captions stay empty until ShowSide writes the side names into them.
        var toBlue = UiKit.Button("Weapon List Blue", box.transform, string.Empty, () => menu.OnSelectWeaponClick(true), UiKit.ButtonLight, 22);
        var toRed = UiKit.Button("Weapon List Red", box.transform, string.Empty, () => menu.OnSelectWeaponClick(false), UiKit.ButtonLight, 22);
        // The two buttons share one rectangle, 16 to the left of Back, so only one should be
        // active at a time.
        foreach (var b in new[] { toBlue, toRed })
            UiKit.Place(b.gameObject, new Vector2(1f, 1f), new Vector2(-24 - 150 - 16 - 130, -40), new Vector2(260, 52));
        menu.btWeaponB = toBlue.gameObject;
        menu.btWeaponR = toRed.gameObject;
        view.ToBlue = UiKit.LabelOf(toBlue);
        view.ToRed = UiKit.LabelOf(toRed);

        var back = UiKit.Button("Back", box.transform, T(TextKeys.MenuBack), view.Close, UiKit.GoGreen, 26);
        UiKit.Place(back.gameObject, new Vector2(1f, 1f), new Vector2(-24 - 75, -40), new Vector2(150, 52));

        var grid = UiKit.Node("Weapons", box.transform);
        UiKit.Place(grid, new Vector2(0.5f, 1f), new Vector2(0, -80 - gridSize.Y / 2f), gridSize);
        grid.AddComponent<ListWeaponCtrl>();
        menu.listWeapon = grid;

        // All three arrays are indexed by weapon number; ShowSide pairs tile and picture by index
        // and finds the chosen tile that way.
        var tiles = new UIWeapon[GameManager.WeaponCount];
        var blueIcons = new WeaponIcons.Icon[GameManager.WeaponCount];
        var redIcons = new WeaponIcons.Icon[GameManager.WeaponCount];
        for (int n = 0; n < GameManager.WeaponCount; n++)
        {
            tiles[n] = Tile(grid.transform, n, view);
            // Pictures are taken once, from the weapon objects as they are posed now. Without
            // weapons, both sides share one empty picture whose box still has a size.
            blueIcons[n] = weapons is null ? new WeaponIcons.Icon([], -Vector2.One, Vector2.One) : WeaponIcons.Take(weapons, n, red: false);
            redIcons[n] = weapons is null ? blueIcons[n] : WeaponIcons.Take(weapons, n, red: true);
        }

        view.Tiles = tiles;
        view.BlueIcons = blueIcons;
        view.RedIcons = redIcons;

        // The power of the weapon under the pointer or the focus, else of the one chosen.
        var footer = UiKit.Panel("Power", box.transform, new Color(0.9f, 0.92f, 0.97f, 1f), 14f, 0f);
        UiKit.Place(footer.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(gridSize.X, 64));
        footer.raycastTarget = false;
        view.PowerName = UiKit.Label("Name", footer.transform, string.Empty, 26);
        view.PowerName.alignment = TextAnchor.MiddleLeft;
        UiKit.Place(view.PowerName.gameObject, new Vector2(0f, 0.5f), new Vector2(20 + 120, 0), new Vector2(240, 48));
        view.PowerText = UiKit.Label("Text", footer.transform, string.Empty, 24);
        view.PowerText.alignment = TextAnchor.MiddleLeft;
        // Spans from 270 to 20 short of the footer's right end, clear of the name, which ends at
        // 260.
        UiKit.Place(view.PowerText.gameObject, new Vector2(0f, 0.5f), new Vector2(270 + (gridSize.X - 290) / 2f, 0), new Vector2(gridSize.X - 290, 48));

        canvas.gameObject.SetActive(false);
        menu.weaponView = canvas.gameObject;
        return canvas.gameObject;
    }

    private static UIWeapon Tile(Transform grid, int n, WeaponListView view)
    {
        int col = n % Columns, row = n / Columns;
        // Declared ahead of the call so the click handler can refer to it; the handler reads it
        // only when clicked, after the UIWeapon has been added below.
        Button? button = null;
        button = UiKit.Button("Weapon " + n.ToString(CultureInfo.InvariantCulture), grid, T(TextKeys.WeaponName(n)), () => view.Pick(button!.GetComponent<UIWeapon>()!), UiKit.ButtonLight, 18);
        var rt = button.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = TileSize;
        // Measured from the grid's top-left corner with y going down as negative: weapon 10 is
        // column 2, row 1, so its centre is (346, -176).
        rt.anchoredPosition = new Vector2(col * (TileSize.X + Gap) + TileSize.X / 2f, -(row * (TileSize.Y + Gap) + TileSize.Y / 2f));

        var name = UiKit.LabelOf(button)!;
        // Room for a long name on two lines (German compounds break at their soft hyphens).
        UiKit.Place(name.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(TileSize.X - 10, 42));
        // Holds no pieces yet; ShowSide finds it among the tile's children and refills it for the
        // side shown.
        var picture = UiKit.Node("Picture", button.transform).AddComponent<FigureImage>();
        UiKit.Place(picture.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -33), new Vector2(TileSize.X - 24, 54));

        var lockIcon = UiKit.Node("Lock", button.transform).AddComponent<Image>();
        UiKit.Place(lockIcon.gameObject, new Vector2(1f, 1f), new Vector2(-18, -18), new Vector2(26, 26));
        lockIcon.sprite = Sprite.Get(MenuIcons.Padlock);
        lockIcon.preserveAspect = true;
        lockIcon.raycastTarget = false;

        var weapon = button.gameObject.AddComponent<UIWeapon>();
        // Refresh compares this number with the side's current weapon to colour the tile, and a
        // pick passes it to the game state.
        weapon.weaponIndex = n;
        weapon.weaponlistID = n;
        weapon.iconLock = lockIcon.gameObject;
        lockIcon.gameObject.SetActive(false);
        return weapon;
    }
}
