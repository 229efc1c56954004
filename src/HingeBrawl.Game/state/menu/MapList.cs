/*
 * Builds the map list once as a hidden tree and hands the moving parts to other behaviours. Build
 * lays out the canvas, the window and the row, and Thumbnail fills the row with one slot per map
 * number. MenuClick slides the row while a scroll button is held; MapListView keeps it within its
 * ends and switches thumbnails on and off; MapIndex reports a pick and lights the frame. The row's
 * anchoring, the slot positions and ItemSpacing must agree, because MapListView works out what is
 * visible from those numbers alone.
 */
using System.Globalization;
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// Builds the menu's map list: every map's thumbnail in one sliding row, the chosen one framed, two scroll
/// buttons that slide the row while held, and Back. It lies on its own canvas over the customization screen.
/// </summary>
public static class MapList
{
    public const int CanvasOrder = 150;

    /// <summary>Five thumbnails show at a time.</summary>
    public const float ItemSpacing = 192f;

    public const int ItemsShown = 5;
    /// <summary>
    /// 16:9, and 16 units narrower than a slot, which leaves the gap between neighbours.
    /// </summary>
    public static readonly Vector2 ThumbSize = new(176f, 99f);

    private static string T(string key) => ResourceManager.GetString(key);

    /// <summary>The list, hidden; <paramref name="menu"/> gets its row as <c>listMap</c>.</summary>
    public static GameObject Build(MenuClick menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var canvas = UiKit.NewCanvas("Map List Canvas", CanvasOrder);
        var layer = canvas.gameObject.AddComponent<FocusLayer>();
        void Close()
        {
            canvas.gameObject.SetActive(false);
            // The pick itself leaves the customization screen as it was; back there the picture follows it.
            menu.OnMapSelect();
        }

        layer.Escape = Close;
        UiKit.Shade(canvas.transform);
        var box = UiKit.Panel("Map List", canvas.transform, VectorStyle.Panel);
        UiKit.Place(box.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1180, 380));
        var title = UiKit.Label("Title", box.transform, T(TextKeys.MapTitle), 40);
        UiKit.Place(title.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -44), new Vector2(600, 56));

        float windowWidth = ItemsShown * ItemSpacing;
        var window = UiKit.Node("Window", box.transform);
        UiKit.Place(window, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(windowWidth, 130));
        var row = UiKit.Node("Row", window.transform).GetComponent<RectTransform>()!;
        // Anchored and pivoted at the window's left edge, so X is 0 when map 0 stands flush left
        // and goes negative as the row slides left. MapListView clamps to that range.
        row.anchorMin = row.anchorMax = new Vector2(0f, 0.5f);
        row.pivot = new Vector2(0f, 0.5f);
        var sprites = MapThumbnails.All();
        // 32 pictures make a row of 6144 units; with a window of 960 the row can slide to -5184.
        row.sizeDelta = new Vector2(sprites.Length * ItemSpacing, 130);
        row.anchoredPosition = Vector2.Zero;
        // MenuClick.Update moves this transform while its MoveIndex is not 0.
        menu.listMap = row;

        var view = canvas.gameObject.AddComponent<MapListView>();
        view.Row = row;
        view.WindowWidth = windowWidth;
        view.ItemSpacing = ItemSpacing;
        var faces = new GameObject[sprites.Length];
        for (int n = 0; n < sprites.Length; n++)
            faces[n] = Thumbnail(row.transform, n, sprites[n]);
        // The index must be the map number: MapListView places face i at i * ItemSpacing from the
        // row's left end.
        view.Faces = faces;

        ScrollButton(box.transform, "Map Left", "<", -1, menu.OnMapLeftDown, menu, view);
        ScrollButton(box.transform, "Map Right", ">", +1, menu.OnMapRightDown, menu, view);

        var back = UiKit.Button("Back", box.transform, T(TextKeys.MenuBack), Close, UiKit.GoGreen, 28);
        UiKit.Place(back.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(220, 64));
        // Hidden last; showing it again runs MapListView.OnEnable, which brings the chosen map
        // into view.
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    // The holder keeps the thumbnail's map number and highlight rule; its face is what the window clips.
    private static GameObject Thumbnail(Transform row, int map, Sprite? picture)
    {
        var holder = UiKit.Node("Map " + map.ToString(CultureInfo.InvariantCulture), row);
        var rt = holder.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(ItemSpacing, 130);
        // The centre of the map's slot: map 3 lies at 3.5 * 192 = 672, so its left edge is 576,
        // the 3 * 192 that MapListView.Clip reckons with.
        rt.anchoredPosition = new Vector2((map + 0.5f) * ItemSpacing, 0f);
        var index = holder.AddComponent<MapIndex>();
        index.index = map;

        var face = UiKit.Node("Face", holder.transform);
        UiKit.Stretch(face, Vector2.Zero, Vector2.One);
        var glow = UiKit.Panel("Selected", face.transform, VectorStyle.Yellow, 14f, 0f);
        // Eight units larger than the thumbnail on each side and made before the button, so only a
        // rim shows around it.
        UiKit.Place(glow.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, ThumbSize + new Vector2(16, 16));
        glow.raycastTarget = false;
        index.selectImg = glow.gameObject;
        // Dark until MapIndex compares its number with the chosen map.
        glow.gameObject.SetActive(false);

        var button = UiKit.Button("Thumbnail", face.transform, string.Empty, index.OnClickMap, UiKit.ButtonLight, 20);
        UiKit.Place(button.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, ThumbSize);
        UiKit.LabelOf(button)!.gameObject.SetActive(false);
        // The picture sits inside the button's own outline, which carries the keyboard's focus ring.
        var image = UiKit.Node("Picture", button.transform).AddComponent<Image>();
        UiKit.Stretch(image.gameObject, Vector2.Zero, Vector2.One);
        image.sprite = picture;
        // Presses must reach the button underneath.
        image.raycastTarget = false;

        // The arena's name under its picture.
        var name = UiKit.Label("Name", face.transform, ArenaCatalog.DisplayName(map), 16, UiKit.Ink);
        UiKit.Place(name.gameObject, new Vector2(0.5f, 0f), new Vector2(0, -14), new Vector2(ItemSpacing - 8, 24));
        return face;
    }

    private static void ScrollButton(Transform box, string name, string arrow, int direction, Action down, MenuClick menu, MapListView view)
    {
        // Declared ahead because the click handler captures it, while the component can only be
        // added once the button exists.
        ScrollHold? hold = null;
        var button = UiKit.Button(name, box, arrow, () =>
        {
            // A click that TakeHeldClick claims has already scrolled the row; any other pages by a
            // full window, 960 units.
            if (hold?.TakeHeldClick() != true)
                view.Page(direction);
        }, UiKit.ButtonLight, 40);
        // 50 units beyond the window's edge: 480 + 50 gives X of -530 or 530, inside the box's
        // half width of 590.
        UiKit.Place(button.gameObject, new Vector2(0.5f, 0.5f), new Vector2(direction * (ItemsShown * ItemSpacing / 2f + 50f), 10), new Vector2(64, 110));
        hold = button.gameObject.AddComponent<ScrollHold>();
        hold.Down = down;
        // Release sets MoveIndex back to 0, which also lets MapListView settle the row on a whole
        // thumbnail.
        hold.Up = menu.OnMapUp;
    }
}
