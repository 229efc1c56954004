using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.State;

/// <summary>
/// The top of a customization panel: the side's fighter standing on a small stage, dressed as it will
/// fight, and beside it the character skin with its arrows, and for a locked skin the lock over the
/// fighter and the button that unlocks it by a rewarded video (the menu's <c>adsBtnLeft</c> or
/// <c>AdsBtnRigtht</c>).
/// </summary>
public static class SkinChooser
{
    /// <summary>The block's height from the panel's top, in layout units.</summary>
    public const float Height = 216f;

    /// <summary>The preview's box in the panel: centre from the top-left corner, and size.</summary>
    public static readonly Vector2 PreviewCentre = new(120f, -114f);

    public static readonly Vector2 PreviewSize = new(200f, 188f);

    /// <summary>Centre of the column beside the preview (name, skin, unlock), from the panel's left.</summary>
    public const float ColumnX = 322f;

    private static readonly Color Stage = new(1f, 1f, 1f, 0.55f);
    private static readonly Color Caption = new(0.35f, 0.38f, 0.5f, 1f);

    private static string T(string key) => ResourceManager.GetString(key);

    public static void Build(Transform panel, MenuClick menu, PlayerMenu pm, bool blue)
    {
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(pm);
        MenuIcons.Register();

        var stage = UiKit.Panel("Stage", panel, Stage, 16f, 0f);
        UiKit.Place(stage.gameObject, new Vector2(0f, 1f), PreviewCentre, PreviewSize);
        stage.raycastTarget = false;
        var preview = UiKit.Node(blue ? "Preview Bleu" : "Preview Rouge", stage.transform);
        UiKit.Stretch(preview, Vector2.Zero, Vector2.One);
        preview.AddComponent<FigureImage>();
        var fighter = preview.AddComponent<FighterPreview>();
        fighter.Mirrored = !blue;
        pm.skeAnimation = fighter;

        float x = ColumnX;
        var caption = UiKit.Label("Skin Caption", panel, T(TextKeys.CustomizeSkin), 20, Caption);
        UiKit.Place(caption.gameObject, new Vector2(0f, 1f), new Vector2(x, -74), new Vector2(180, 26));
        var name = UiKit.Label("Skin Name", panel, string.Empty, 26);
        // Clear of the arrow beside the preview, whose rim reaches past its box: long names shrink instead.
        UiKit.Place(name.gameObject, new Vector2(0f, 1f), new Vector2(x + 8f, -108), new Vector2(164, 40));
        pm.skinName = name;
        // The arrows flank the fighter they dress.
        string side = blue ? "B" : "R";
        var prev = UiKit.Button("Character" + side + "-", panel, "<", () => pm.OnChangeSkins(-1), UiKit.ButtonLight, 30);
        UiKit.Place(prev.gameObject, new Vector2(0f, 1f), PreviewCentre + new Vector2(-PreviewSize.X / 2f + 8f, -10f), new Vector2(44, 56));
        var next = UiKit.Button("Character" + side + "+", panel, ">", () => pm.OnChangeSkins(+1), UiKit.ButtonLight, 30);
        UiKit.Place(next.gameObject, new Vector2(0f, 1f), PreviewCentre + new Vector2(PreviewSize.X / 2f - 8f, -10f), new Vector2(44, 56));

        // The lock: a padlock over the fighter and, beside it, the video that opens it.
        var locked = UiKit.Node("Skin Lock", panel);
        UiKit.Place(locked, new Vector2(0f, 1f), new Vector2(x + 4f, -164), new Vector2(176, 52));
        var padlock = UiKit.Node("Padlock", locked.transform).AddComponent<Image>();
        // Placed over the preview's upper corner, away from the fighter's face.
        var corner = PreviewCentre + new Vector2(blue ? -PreviewSize.X / 2f + 34f : PreviewSize.X / 2f - 34f, PreviewSize.Y / 2f - 30f);
        UiKit.Place(padlock.gameObject, new Vector2(0.5f, 0.5f), corner - new Vector2(x + 4f, -164), new Vector2(46, 46));
        padlock.sprite = Sprite.Get(MenuIcons.Padlock);
        padlock.preserveAspect = true;
        padlock.raycastTarget = false;
        padlock.gameObject.AddComponent<makeview>().grow = true;
        var video = UiKit.Button(blue ? "Ads Left" : "Ads Right", locked.transform, T(TextKeys.SkinUnlockVideo), () => pm.OnUnLockSkinClick(blue ? 0 : 1), UiKit.ButtonFace, 22);
        UiKit.Stretch(video.gameObject, Vector2.Zero, Vector2.One);
        var icon = UiKit.Node("Icon", video.transform).AddComponent<Image>();
        UiKit.Place(icon.gameObject, new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(34, 34));
        icon.sprite = Sprite.Get(MenuIcons.Video);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        UiKit.Place(UiKit.LabelOf(video)!.gameObject, new Vector2(0.5f, 0.5f), new Vector2(18, 0), new Vector2(128, 44));
        pm.btLock = locked;
        if (blue)
            menu.adsBtnLeft = video.gameObject;
        else
            menu.AdsBtnRigtht = video.gameObject;
        locked.SetActive(false);
    }
}
