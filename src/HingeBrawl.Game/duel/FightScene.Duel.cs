using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// The duel half of the fight scene: health bars with their indicators, the end-of-fight message and its
/// four pictures, the rating prompt, the deadly surfaces of the arenas and the void under them, and a
/// plain stick in each fighter's hand until the real weapons are built.
/// </summary>
public static partial class FightScene
{
    /// <summary>Size of a health bar in world units (it rides with the camera).</summary>
    public static readonly Vector2 HealthBarSize = new(8f, 0.55f);

    /// <summary>Top of the trigger zone that catches anything falling out of an arena.</summary>
    public const float VoidTopY = -9f;

    /// <summary>Damage of the plain stick (a head hit takes this ÷ 1.2 of a full bar).</summary>
    public const float StickDamage = 0.1f;

    /// <summary>The stick leans this far forward from upright in the hand, and swings this far either way.</summary>
    public const float StickLeanDegrees = 25f;
    public const float StickSwingDegrees = 60f;

    static partial void BuildDuelObjects(FightSceneRefs r)
    {
        DuelSprites.Register();
        var blueBar = BuildHealthBar(r.BarreGauche, VectorStyle.Blue);
        var redBar = BuildHealthBar(r.BarreDroite, VectorStyle.Red);
        // The red bar emptying is a blue win.
        redBar.playerOne = true;

        var setup = r.GameBegin;
        setup._messEndgame = BuildEndMessage(r.Canvas);
        setup._statusEndgame =
        [
            Sprite.Get(DuelSprites.StatusBlueOnePlayer),
            Sprite.Get(DuelSprites.StatusRedOnePlayer),
            Sprite.Get(DuelSprites.StatusBlueTwoPlayers),
            Sprite.Get(DuelSprites.StatusRedTwoPlayers),
        ];
        setup._rate = BuildRatePrompt(r.Canvas, setup);

        r.DeadlySurfaceBuilt = MakeDeadly;
        BuildVoid();

        // Plain sticks until the weapon half builds the real weapons.
        BuildStick(r, r.Blue, redBar);
        BuildStick(r, r.Red, blueBar);
    }

    // The bar's own object is one unit wide and centred; the gauge above it gives it its size, so the
    // bar's local scale is exactly the health left.
    private static barre BuildHealthBar(GameObject root, Color side)
    {
        var gauge = new GameObject("Jauge");
        gauge.transform.SetParent(root.transform, false);
        gauge.transform.localScale = new Vector3(HealthBarSize.X, HealthBarSize.Y, 1f);
        Picture(gauge, DuelSprites.BarBack, 55, Color.white);

        var green = new GameObject("Texte Vert");
        green.transform.SetParent(gauge.transform, false);
        var vert = Picture(green, DuelSprites.BarGlow, 54, new Color(0.4f, 1f, 0.45f, 0f));

        var redFlash = new GameObject("Texte Rouge");
        redFlash.transform.SetParent(gauge.transform, false);
        var rouge = Picture(redFlash, DuelSprites.BarChip, 58, new Color(1f, 0.25f, 0.2f, 0f));

        var fill = new GameObject("Barre");
        fill.transform.SetParent(gauge.transform, false);
        Picture(fill, DuelSprites.BarFill, 57, side);
        var bar = fill.AddComponent<barre>();
        bar.SurvivalModeOff = true;
        bar.TexteVert = vert;
        bar.TexteRouge = rouge;
        return bar;
    }

    private static Image BuildEndMessage(Canvas canvas)
    {
        var go = new GameObject("Mess Endgame");
        go.transform.SetParent(canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(0f, 120f);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;

        // The words under the picture, in the banner's own object so they show and hide with it.
        var words = new GameObject("Caption");
        words.transform.SetParent(go.transform, false);
        var wrt = words.AddComponent<RectTransform>();
        wrt.anchorMin = wrt.anchorMax = new Vector2(0.5f, 0f);
        wrt.pivot = new Vector2(0.5f, 1f);
        wrt.sizeDelta = new Vector2(700f, 80f);
        wrt.anchoredPosition = new Vector2(0f, -8f);
        var caption = words.AddComponent<HingeBrawl.Engine.Text>();
        caption.fontSize = 64;
        caption.color = Color.white;
        caption.Outlined = true;
        caption.raycastTarget = false;
        var follow = go.AddComponent<EndBannerCaption>();
        follow.banner = image;
        follow.caption = caption;
        go.SetActive(false);
        return image;
    }

    private static GameObject BuildRatePrompt(Canvas canvas, GameBegin setup)
    {
        var panel = new GameObject("Rate");
        panel.transform.SetParent(canvas.transform, false);
        var rt = panel.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(520f, 300f);
        var back = panel.AddComponent<Image>();
        back.color = VectorStyle.Panel;
        back.CornerRadius = VectorStyle.PanelCornerPixels;

        var stars = UiChild(panel, "Etoiles", new Vector2(0f, 55f), new Vector2(440f, 110f));
        var starImage = stars.AddComponent<Image>();
        starImage.sprite = Sprite.Get(DuelSprites.RateStars);
        starImage.raycastTarget = false;

        RateButton(panel, "Oui", new Vector2(-110f, -80f), DuelSprites.RateYes, VectorStyle.Yellow, () => setup.OnClickRate(true));
        RateButton(panel, "Non", new Vector2(110f, -80f), DuelSprites.RateNo, new Color(0.8f, 0.82f, 0.88f, 1f), () => setup.OnClickRate(false));
        panel.SetActive(false);
        return panel;
    }

    private static void RateButton(GameObject panel, string name, Vector2 at, string icon, Color color, Action onClick)
    {
        var go = UiChild(panel, name, at, new Vector2(170f, 90f));
        var image = go.AddComponent<Image>();
        image.color = color;
        image.CornerRadius = VectorStyle.PanelCornerPixels;
        go.AddComponent<Button>().onClick.AddListener(onClick);
        var mark = UiChild(go, "Icone", Vector2.Zero, new Vector2(60f, 60f));
        var markImage = mark.AddComponent<Image>();
        markImage.sprite = Sprite.Get(icon);
        markImage.raycastTarget = false;
    }

    private static GameObject UiChild(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return go;
    }

    // Deadly surfaces of the arenas end the fight on touch (or on entering, for a zone).
    private static void MakeDeadly(GameObject surface) => surface.AddComponent<endgame>();

    // Whatever falls out of an arena with no floor under it ends the fight here, even a part that is
    // out of the other fighter's way at that moment.
    private static void BuildVoid()
    {
        var go = new GameObject("Vide") { layer = GameLayers.Scenery };
        go.transform.position = new Vector3(0f, VoidTopY - 5f, 0f);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var zone = go.AddComponent<BoxCollider2D>();
        zone.size = new Vector2(4f * WallX + 20f, 10f);
        zone.isTrigger = true;
        go.AddComponent<endgame>().Bomb = true;
    }

    /// <summary>A plain stick held in <paramref name="fighter"/>'s hand that hurts the other fighter.</summary>
    private static CollisionWeapon BuildStick(FightSceneRefs r, FighterRefs fighter, barre enemyBar)
    {
        const float length = 2.2f;
        bool red = fighter.IsRed;
        var hand = fighter.Hand;
        var go = new GameObject(red ? "Baton d" : "Baton") { layer = fighter.WeaponLayer, tag = CollisionWeapon.TagWeapon };
        // Held upright and forward, grip at the hand.
        var grip = hand.transform.position.XY();
        float lean = red ? StickLeanDegrees : -StickLeanDegrees;
        go.transform.rotation = VectorMath.QuaternionFromZ(lean);
        go.transform.position = (grip + (go.transform.up.XY() * (length / 2f - 0.2f))).XY0();

        var body = go.AddComponent<Rigidbody2D>();
        body.mass = 0.5f;
        body.angularDrag = 1f;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.2f, length);
        box.sharedMaterial = new PhysicsMaterial2D { friction = 0.4f, bounciness = 0f };
        Picture(go, DuelSprites.Stick, 24, Color.white);

        var joint = go.AddComponent<HingeJoint2D>();
        joint.connectedBody = fighter.HandBody;
        joint.autoConfigureConnectedAnchor = true;
        var anchor = go.transform.InverseTransformPoint(grip.XY0());
        joint.anchor = anchor.XY();
        joint.useLimits = true;
        // Loose enough in the grip to swing through on a hit, so a moving hand lashes rather than pokes.
        joint.limits = new JointAngleLimits2D { min = -StickSwingDegrees, max = StickSwingDegrees };

        var spark = new GameObject(red ? "Choc d" : "Choc");
        Picture(spark, DuelSprites.HitSpark, 45, Color.white);
        spark.AddComponent<DestroyInTime>().timeToDesactive = 12;
        spark.SetActive(false);

        var enemy = r.Fighter(!red);
        var hit = go.AddComponent<CollisionWeapon>();
        hit.AttackOnlyEnnemy = true;
        hit.BlueObject = !red;
        hit.RedObject = red;
        hit.DAMAGE = StickDamage;
        hit.chocpowerWeapon = 3f;
        hit.chocpowerTete = 2f;
        hit.chocpowerMember = 3f;
        hit.chocpowerSmallMember = 4f;
        hit.collision = spark;
        hit.PlayerBout = hand;
        hit.CorpsDeAutreStick = enemy.TrunkBody;
        hit.AutreJoueur = enemyBar;
        hit.source = r.SoundEffect;
        hit.CoupArme = AudioClips.Get(AudioClips.HitMetal);
        hit.CoupArme2 = hit.CoupArme;
        hit.CoupArme3 = hit.CoupArme;
        hit.CoupStickman1 = AudioClips.Get(AudioClips.HitLight);
        hit.CoupStickman2 = AudioClips.Get(AudioClips.HitHeavy);
        hit.CoupStickman3 = hit.CoupStickman1;
        return hit;
    }

    private static SpriteRenderer Picture(GameObject go, string sprite, int order, Color color)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Get(sprite);
        renderer.sortingOrder = order;
        renderer.color = color;
        return renderer;
    }
}
