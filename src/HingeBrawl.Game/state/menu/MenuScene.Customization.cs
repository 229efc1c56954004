/*
 * Builds the customization view once, hidden or shown later as a whole: a blue panel on the left,
 * a red one on the right and the match column between them. BuildCustomization calls BuildPanel
 * for each side and then BuildMiddle; Stepper and StateLabel make the parts that repeat. The
 * builders read the current choices from the GameManager, so it must be set up first. They leave
 * references to the controls on MenuClick, PlayerMenu and CustomizationView, and clicks end in
 * handlers of the GameManager or MenuClick.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Text;
using UiText = HingeBrawl.Engine.Text;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;

namespace HingeBrawl.Game.State;

// The customization screen of the menu: both fighters' panels with their steppers, and the middle column.
public static partial class MenuScene
{
    /// <summary>
    /// Returns the view still active; BuildMenu switches it off afterwards. BuildMenu also searches
    /// menu.player1 for blue's previous-weapon button to set the first focus and throws if it is
    /// missing, so the blue panel must be stored on menu here and keep that button.
    /// </summary>
    private static GameObject BuildCustomization(Transform parent, MenuClick menu, GameManager gm, CustomizationView look, GameObject mapList)
    {
        var view = UiKit.Node("Main View", parent);
        UiKit.Stretch(view, Vector2.Zero, Vector2.One);

        menu.player1 = BuildPanel(view.transform, menu, gm, look, blue: true);
        menu.player2 = BuildPanel(view.transform, menu, gm, look, blue: false);
        menu.player2.AddComponent<MenuType>();

        // In survival the red panel gives way to the second player's invitation.
        var activation = UiKit.Panel("Player Activation", view.transform, new Color(1f, 0.85f, 0.85f, 0.95f));
        // Same centre and width as the red panel, but 220 high instead of 540.
        UiKit.Place(activation.gameObject, new Vector2(0.5f, 0.5f), new Vector2(375, -28), new Vector2(430, 220));
        // The handler looks the button up by name at click time, because a variable declared with
        // var cannot be used inside its own initializer. RunMenuEntry dispatches on the control's
        // name, so the name given here and the one searched for must stay the same constant.
        var add = UiKit.Button(SceneObjectNames.AddPlayer, activation.transform, T(TextKeys.CustomizeAddPlayer), () => gm.RunMenuEntry(GameObject.Find(SceneObjectNames.AddPlayer)!), fontSize: 30);
        UiKit.Place(add.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340, 84));
        activation.gameObject.AddComponent<SecondPlayerInvite>().Button = add;
        menu.playerActivation = activation.gameObject;
        // Starts hidden, so the red panel is what shows until the invitation is switched on
        // through menu.playerActivation.
        activation.gameObject.SetActive(false);

        BuildMiddle(view.transform, menu, gm, look, mapList);
        return view;
    }

    // A labelled stepper row: caption, [<] value [>], with the table names of its arrows. The rows sit
    // under the panel's fighter, one line each.
    private static Transform Stepper(Transform panel, string name, float y, string caption, string minus, string plus, Action onMinus, Action onPlus)
    {
        var row = UiKit.Node(name, panel);
        // y runs from the panel's top edge to the row's centre, so it is negative, and each
        // further row lies RowHeight lower.
        UiKit.Place(row, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(400, RowHeight));
        var label = UiKit.Label("Caption", row.transform, caption, 20, new Color(0.35f, 0.38f, 0.5f, 1f));
        label.alignment = TextAnchor.MiddleLeft;
        // The offsets of the row's parts run from its left edge to each part's centre. Over the
        // width of 400 the caption takes 0 to 104, the left arrow 112 to 160, the value 166 to 346
        // and the right arrow 352 to 400; widening one part means moving its neighbours.
        UiKit.Place(label.gameObject, new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(104, 40));
        var prev = UiKit.Button(minus, row.transform, "<", onMinus, UiKit.ButtonLight, 30);
        UiKit.Place(prev.gameObject, new Vector2(0f, 0.5f), new Vector2(136, 0), new Vector2(48, 50));
        var next = UiKit.Button(plus, row.transform, ">", onPlus, UiKit.ButtonLight, 30);
        UiKit.Place(next.gameObject, new Vector2(0f, 0.5f), new Vector2(376, 0), new Vector2(48, 50));
        var value = UiKit.Node("Value", row.transform);
        UiKit.Place(value, new Vector2(0f, 0.5f), new Vector2(256, 0), new Vector2(180, 52));
        // The slot is returned empty, 180 by 52, and the caller puts its own content in it.
        return value.transform;
    }

    /// <summary>
    /// Builds one fighter's panel; blue selects the side's names, handlers, starting values and
    /// component types. The two sides store their lists and controls in different fields, so a
    /// change to one branch usually needs its twin in the other.
    /// </summary>
    private static GameObject BuildPanel(Transform parent, MenuClick menu, GameManager gm, CustomizationView look, bool blue)
    {
        var face = blue ? new Color(0.86f, 0.92f, 1f, 0.95f) : new Color(1f, 0.88f, 0.88f, 0.95f);
        var panelImage = UiKit.Panel(blue ? "Player Gauche" : "Player Droite", parent, face);
        var panel = panelImage.gameObject;
        // At 430 wide, the blue panel spans x from -590 to -160 and the match column from -145 to
        // 145, leaving 15 between them; red mirrors blue.
        UiKit.Place(panel, new Vector2(0.5f, 0.5f), new Vector2(blue ? -375 : 375, -28), new Vector2(430, 540));
        var pm = panel.AddComponent<PlayerMenu>();
        pm.isB = blue;
        pm.idChar = blue ? 0 : 1;

        var name = UiKit.Label("Name", panel.transform, T(blue ? TextKeys.CustomizePlayerBlue : TextKeys.CustomizePlayerRed), 34, blue ? VectorStyle.Blue : VectorStyle.Red, outlined: true);
        UiKit.Place(name.gameObject, new Vector2(0f, 1f), new Vector2(SkinChooser.ColumnX, -34), new Vector2(196, 44));
        pm.playerName = name;
        SkinChooser.Build(panel.transform, menu, pm, blue);

        // Weapon: one name per weapon number, only the chosen one shown.
        var weaponValue = Stepper(panel.transform, "Weapon", FirstRowY, T(TextKeys.CustomizeWeapon), blue ? MenuObjectNames.WeaponBluePrevious : MenuObjectNames.WeaponRedPrevious, blue ? MenuObjectNames.WeaponBlueNext : MenuObjectNames.WeaponRedNext,
            blue ? gm.OnWeaponPrev : gm.OnWeaponPrevRed, blue ? gm.OnWeaponNext : gm.OnWeaponNextRed);
        // The weapon's name is itself a button: it opens the list of every weapon for this side.
        var openList = UiKit.Button(blue ? "Weapon Choice Blue" : "Weapon Choice Red", weaponValue, string.Empty, () => menu.OnSelectWeaponClick(blue), UiKit.ButtonLight);
        UiKit.Stretch(openList.gameObject, Vector2.Zero, Vector2.One);
        // The button was made with an empty caption; the weapon names added below take its place.
        UiKit.LabelOf(openList)!.gameObject.SetActive(false);
        var gridIcon = UiKit.Node("List Icon", openList.transform).AddComponent<Image>();
        UiKit.Place(gridIcon.gameObject, new Vector2(1f, 0.5f), new Vector2(-18, 0), new Vector2(22, 22));
        gridIcon.sprite = Sprite.Get(MenuIcons.Grid);
        gridIcon.preserveAspect = true;
        // The icon takes no pointer hits, so a tap on it goes to the button beneath.
        gridIcon.raycastTarget = false;
        var weapons = new List<WeaponPicture>();
        // The loop number serves as text key, as Num and as position in the list, so the list
        // stays in weapon order.
        for (int n = 0; n < GameManager.WeaponCount; n++)
        {
            var label = UiKit.Label("Weapon " + n.ToString(System.Globalization.CultureInfo.InvariantCulture), openList.transform, T(TextKeys.WeaponName(n)), 26);
            // Shifted left to clear the grid icon: in the 180 wide slot the name ends 60 right of
            // the middle and the icon begins at 61.
            UiKit.Place(label.gameObject, new Vector2(0.5f, 0.5f), new Vector2(-12, 0), new Vector2(144, 44));
            WeaponPicture p = blue ? label.gameObject.AddComponent<ArmeBleu>() : label.gameObject.AddComponent<ArmeRouge>();
            p.Num = n;
            // A weapon number outside 0 to WeaponCount - 1 would match no label and leave the row
            // blank.
            label.gameObject.SetActive(n == (blue ? gm.weaponB : gm.weaponR));
            weapons.Add(p);
        }

        // The loop added just this side's type, so the Cast cannot fail. The other side's list is
        // not set on this panel.
        if (blue)
            pm.listWeapons = [.. weapons.Cast<ArmeBleu>()];
        else
            pm.listWeapons1 = [.. weapons.Cast<ArmeRouge>()];

        // Colour: a swatch of the body colour.
        var colourValue = Stepper(panel.transform, "Colour", FirstRowY - RowHeight, T(TextKeys.CustomizeColour), blue ? MenuObjectNames.ColourBluePrevious : MenuObjectNames.ColourRedPrevious, blue ? MenuObjectNames.ColourBlueNext : MenuObjectNames.ColourRedNext,
            blue ? gm.OnColorPrev : gm.OnColorPrevRed, blue ? gm.OnColorNext : gm.OnColorNextRed);
        var swatch = UiKit.Panel("Swatch", colourValue, Color.white, 14f, 3f);
        UiKit.Place(swatch.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 44));
        swatch.raycastTarget = false;
        if (blue)
            look.BlueSwatch = swatch;
        else
            look.RedSwatch = swatch;

        // Accessory: the head with the accessory on it, and its name.
        var accessValue = Stepper(panel.transform, "Accessory", FirstRowY - 2f * RowHeight, T(TextKeys.CustomizeAccessory), blue ? MenuObjectNames.AccessoryBluePrevious : MenuObjectNames.AccessoryRedPrevious, blue ? MenuObjectNames.AccessoryBlueNext : MenuObjectNames.AccessoryRedNext,
            blue ? gm.OnCustomPrev : gm.OnCustomPrevRed, blue ? gm.OnCustomNext : gm.OnCustomNextRed);
        // Typed as Behaviour so that one list can take either side's component; it is cast back to
        // the side's own type after the loop.
        var heads = new List<Behaviour>();
        for (int n = 0; n < GameManager.AccessoryCount; n++)
        {
            var pic = UiKit.Node("Accessory " + n.ToString(System.Globalization.CultureInfo.InvariantCulture), accessValue);
            UiKit.Stretch(pic, Vector2.Zero, Vector2.One);
            var art = UiKit.Node("Art", pic.transform).AddComponent<Image>();
            // The art takes 2 to 46 of the slot's width and the name 51 to 177, so both fit side
            // by side.
            UiKit.Place(art.gameObject, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(44, 44));
            art.sprite = Sprite.Get(AccessoryArt.Name(n));
            art.preserveAspect = true;
            art.raycastTarget = false;
            var title = UiKit.Label("Name", pic.transform, ResourceManager.GetString(TextKeys.AccessoryName(n)), 24);
            UiKit.Place(title.gameObject, new Vector2(0.5f, 0.5f), new Vector2(24, 0), new Vector2(126, 44));
            // A fully transparent Image on the same object as the skin components; the visible art
            // is on the child.
            var shown = pic.AddComponent<Image>();
            shown.color = Color.clear;
            shown.raycastTarget = false;
            pic.AddComponent<skin>();
            if (blue)
            {
                var s = pic.AddComponent<SkinBleu>();
                (s.num, s.UnlockNum, s.Accessible) = (n, n, true);
                heads.Add(s);
            }
            else
            {
                var s = pic.AddComponent<SkinRouge>();
                (s.num, s.UnlockNum, s.Accessible) = (n, n, true);
                heads.Add(s);
            }

            // Switching the parent switches art and name together, so one accessory shows at a
            // time, the one stored for this side.
            pic.SetActive(n == (blue ? gm.AccesorieB : gm.AccesorieR));
        }

        if (blue)
            pm.listHeads = [.. heads.Cast<SkinBleu>()];
        else
            pm.listHeads1 = [.. heads.Cast<SkinRouge>()];

        // The lock over a locked accessory: shown with its unlock button.
        // A padlock on the accessory's picture.
        var lockMark = UiKit.Node("Lock", accessValue).AddComponent<Image>();
        // One padlock serves the whole row instead of one per accessory. It spans 29 to 55 across
        // and 1 to 27 above the middle, which puts it on the upper right corner of the 44 unit
        // art.
        UiKit.Place(lockMark.gameObject, new Vector2(0f, 0.5f), new Vector2(42, 14), new Vector2(26, 26));
        lockMark.sprite = Sprite.Get(MenuIcons.Padlock);
        lockMark.preserveAspect = true;
        lockMark.raycastTarget = false;
        var unlock = UiKit.Button(blue ? MenuObjectNames.UnlockBlue : MenuObjectNames.UnlockRed, panel.transform, T(TextKeys.CustomizeUnlock), () => menu.UnlockSkinFace(blue), UiKit.ButtonFace, 22);
        UiKit.Place(unlock.gameObject, new Vector2(0.5f, 0f), new Vector2(-90, 42), new Vector2(170, 46));
        // Found by name at click time, as with the add-player button. Each side has its own
        // constant, so the lookup cannot land on the other panel's button.
        var outline = UiKit.Button(blue ? MenuObjectNames.OutlineBlue : MenuObjectNames.OutlineRed, panel.transform, T(TextKeys.CustomizeOutline), () => gm.RunMenuEntry(GameObject.Find(blue ? MenuObjectNames.OutlineBlue : MenuObjectNames.OutlineRed)!), UiKit.ButtonLight, 22);
        UiKit.Place(outline.gameObject, new Vector2(0.5f, 0f), new Vector2(90, 42), new Vector2(170, 46));
        if (blue)
            look.OutlineBlue = outline;
        else
            look.OutlineRed = outline;
        // On MenuClick, left means blue and right means red.
        if (blue)
        {
            menu._lockLeft = lockMark.gameObject;
            menu._btLockLeft = unlock.gameObject;
        }
        else
        {
            menu._lockRight = lockMark.gameObject;
            menu._btLockRight = unlock.gameObject;
        }

        // Only the red panel gets the difficulty control, so pm.difficulty and look.Difficulty are
        // set in this branch alone.
        if (!blue)
        {
            // Difficulty: a bar of one block per computer level, on its own button.
            var difficulty = UiKit.Button("Difficulty", panel.transform, string.Empty, menu.OnChangeDifficulty, UiKit.ButtonLight);
            UiKit.Place(difficulty.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(360, 50));
            UiKit.LabelOf(difficulty)!.text = T(TextKeys.CustomizeDifficulty);
            // The caption moves to the left part of the button, 12 to 178 of its 360 width, to
            // make room for the track at the right.
            UiKit.Place(UiKit.LabelOf(difficulty)!.gameObject, new Vector2(0f, 0.5f), new Vector2(95, 0), new Vector2(166, 40));
            var track = UiKit.Node("Track", difficulty.transform);
            UiKit.Place(track, new Vector2(1f, 0.5f), new Vector2(-96, 0), new Vector2(GameManager.MaxAiLevel * GameManager.DifficultyUnitWidth, GameManager.DifficultyHeight));
            // The scale also applies to the level bar, a child of the track, so both are sized in
            // the same unscaled units. The corner radius of 40 shrinks with them, to 4.8 on
            // screen.
            track.transform.localScale = new Vector3(DifficultyScale, DifficultyScale, 1f);
            // The track shows the whole range, so the red bar reads as a level out of the highest.
            var trackFace = track.AddComponent<Image>();
            trackFace.color = new Color(0.84f, 0.86f, 0.92f, 1f);
            trackFace.CornerRadius = 40f;
            trackFace.raycastTarget = false;
            var bar = UiKit.Node("Level", track.transform).AddComponent<Image>();
            var rt = bar.rectTransform;
            // Anchor and pivot both sit at the middle of the track's left edge, so a change of
            // width moves just the bar's right end. With a centred pivot it would grow both ways.
            rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
            rt.pivot = new Vector2(0f, 0.5f);
            rt.anchoredPosition = Vector2.Zero;
            // The width is proportional to the level: zero at level 0 and the full track at
            // MaxAiLevel.
            rt.sizeDelta = new Vector2(gm.AiLevel * GameManager.DifficultyUnitWidth, GameManager.DifficultyHeight);
            bar.color = VectorStyle.Red;
            bar.CornerRadius = 40f;
            bar.raycastTarget = false;
            pm.difficulty = bar;
            look.Difficulty = difficulty.gameObject;
            // The bar starts hidden although its width is already set; pm.difficulty holds the
            // reference needed to show it.
            bar.gameObject.SetActive(false);
        }

        return panel;
    }

    /// <summary>
    /// Builds the column between the panels from top to bottom: map, switches, match length and Go.
    /// The map list itself is built beforehand and passed in, as the picture button only opens it.
    /// </summary>
    private static void BuildMiddle(Transform parent, MenuClick menu, GameManager gm, CustomizationView look, GameObject mapList)
    {
        var column = UiKit.Panel("Match", parent, new Color(1f, 1f, 1f, 0.9f));
        UiKit.Place(column.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, -28), new Vector2(290, 540));

        // The map: its name over its picture between the arrows; the picture opens the list of every map.
        menu.mapName = UiKit.Label("Map Name", column.transform, string.Empty, 22, new Color(0.35f, 0.38f, 0.5f, 1f));
        UiKit.Place(menu.mapName.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(250, 30));
        var prev = UiKit.Button(SceneObjectNames.MapPrevious, column.transform, "<", () => gm.RunMenuEntry(GameObject.Find(SceneObjectNames.MapPrevious)!), UiKit.ButtonLight, 34);
        UiKit.Place(prev.gameObject, new Vector2(0.5f, 1f), new Vector2(-114, -96), new Vector2(40, 70));
        var next = UiKit.Button(SceneObjectNames.MapNext, column.transform, ">", () => gm.RunMenuEntry(GameObject.Find(SceneObjectNames.MapNext)!), UiKit.ButtonLight, 34);
        UiKit.Place(next.gameObject, new Vector2(0.5f, 1f), new Vector2(114, -96), new Vector2(40, 70));
        var open = UiKit.Button("Map List", column.transform, string.Empty, () =>
        {
            // In survival the click does nothing, so the map list stays closed.
            if (!gm.Survival)
                mapList.SetActive(true);
        }, UiKit.ButtonLight);
        UiKit.Place(open.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(160, 90));
        UiKit.LabelOf(open)!.gameObject.SetActive(false);
        var picture = UiKit.Node("Map Picture", open.transform).AddComponent<Image>();
        UiKit.Stretch(picture.gameObject, Vector2.Zero, Vector2.One);
        picture.raycastTarget = false;
        menu.mapImage = picture;
        menu.mapSprites = MapThumbnails.All();
        // Runs the picture button's own click event instead of repeating its handler, so the
        // survival check holds here too.
        var all = UiKit.Button("All Maps", column.transform, T(TextKeys.MapShowAll), open.onClick.Invoke, UiKit.ButtonLight, 18);
        UiKit.Place(all.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -164), new Vector2(200, 36));
        // Comes after the name label, the image and the sprites are stored on menu, because the
        // label and the image were created without content.
        menu.ShowMap(gm.map);

        var health = UiKit.Button(MenuObjectNames.HealthBars, column.transform, string.Empty, menu.OnHealthClick, UiKit.ButtonLight, 22);
        // The controls for map and health bars, gathered for survival; it stands here because
        // health must exist first. Hand, random weapon, match length and Go are left out.
        look.IdleInSurvival = [prev, next, open, all, health];
        UiKit.Place(health.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -222), new Vector2(250, 56));
        // Hidden because the two state labels below fill the button instead, one text per state of
        // the switch.
        UiKit.LabelOf(health)!.gameObject.SetActive(false);
        menu.btHealthOn = StateLabel(health.transform, "Health On", T(TextKeys.CustomizeHealthBarsOn));
        menu.btHealthOff = StateLabel(health.transform, "Health Off", T(TextKeys.CustomizeHealthBarsOff));

        var hand = UiKit.Button(MenuObjectNames.LeftHanded, column.transform, string.Empty, menu.OnHandClick, UiKit.ButtonLight, 22);
        UiKit.Place(hand.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -286), new Vector2(250, 56));
        UiKit.LabelOf(hand)!.gameObject.SetActive(false);
        // These two fields keep the GameObject, whereas the health fields keep the Image that
        // StateLabel returns.
        menu._btJoystickLeft = StateLabel(hand.transform, "Joystick Left", T(TextKeys.CustomizeJoystickLeft)).gameObject;
        menu._btJoystickRight = StateLabel(hand.transform, "Joystick Right", T(TextKeys.CustomizeJoystickRight)).gameObject;

        var random = UiKit.Button(MenuObjectNames.RandomSameWeapon, column.transform, T(TextKeys.CustomizeRandomSameWeapon), menu.OnRandomClick, UiKit.ButtonLight, 20);
        UiKit.Place(random.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -350), new Vector2(250, 56));
        look.RandomSame = random;
        MatchLengthButton.Build(column.transform, -402f, new Vector2(250, 40));

        var go = UiKit.Button(MenuObjectNames.Go, column.transform, T(TextKeys.MenuGo), menu.OnGoClick, UiKit.GoGreen, 48);
        // Anchored to the column's bottom, unlike the rows above. It reaches 108 up, and the match
        // length button ends at 118, so a further row would not fit between them.
        UiKit.Place(go.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(230, 96));
    }

    /// <summary>
    /// Makes one state's text for a switch button: a transparent holder over the whole button with
    /// the text as its child. Switching the holder off hides the text as well. Two holders on one
    /// button lie exactly over each other, so showing both would overprint their texts.
    /// </summary>
    private static Image StateLabel(Transform button, string name, string text)
    {
        var holder = UiKit.Node(name, button).AddComponent<Image>();
        UiKit.Stretch(holder.gameObject, Vector2.Zero, Vector2.One);
        holder.color = Color.clear;
        holder.raycastTarget = false;
        UiKit.Label("Text", holder.transform, text, 22);
        return holder;
    }
}
