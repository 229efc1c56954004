using HingeBrawl.Engine;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// One customization panel (blue or red): its accessory and weapon pictures, its name text and, on the
/// red panel, the difficulty bar; and its character skin, shown on the panel's preview fighter. Skins 1 to
/// 3 are locked until a rewarded video unlocks them; a locked skin is previewed under its lock mark while
/// the side keeps its last free or unlocked skin. The choice and the unlocks are stored.
/// </summary>
public class PlayerMenu : Behaviour
{
    public const int SkinCount = 4;

    public SkinBleu[] listHeads = [];
    public SkinRouge[] listHeads1 = [];
    public ArmeBleu[] listWeapons = [];
    public ArmeRouge[] listWeapons1 = [];
    public GameObject? btLock;
    public Image? difficulty;
    public HingeBrawl.Engine.Text? playerName;
    public FighterPreview? skeAnimation;
    public bool isB;
    private int skinID;
    public int idChar;

    /// <summary>The name of the skin shown, on the panel (scene value; may be absent).</summary>
    public HingeBrawl.Engine.Text? skinName;

    private bool _cheering;

    /// <summary>The panel started last.</summary>
    public static PlayerMenu? Instance
    {
        get => s_instance;
        private set => s_instance = value;
    }

    [ThreadStatic] private static PlayerMenu? s_instance;

    /// <summary>The character skin shown on this panel, 0 to 3.</summary>
    public int SkinShown => skinID;

    /// <summary>The preview skin of each character skin: skin 0 is painted by side.</summary>
    public static string PreviewSkin(int skin, bool blue) => skin switch
    {
        0 => blue ? "Char_05" : "Char_04",
        1 => "Char_01",
        2 => "Char_03",
        _ => "Char_02",
    };

    public override void Start()
    {
        Instance = this;
        // The panel opens on the side's own stored skin, which stays chosen.
        skinID = GetSkins(isB);
        OnChangeSkins(0);
        skeAnimation?.SetAnimation(GameRandom.RangeInclusive(1, 2) == 1 ? PreviewAnimations.Idle1 : PreviewAnimations.Idle2, true);
    }

    public override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public override void Update()
    {
        if (skeAnimation is null || GameManager.instance is not { } gm)
            return;
        skeAnimation.BodyColour = isB ? gm.skinColor : gm.skinColor2;
        skeAnimation.Outline = isB ? gm.Outline1 : gm.Outline2;
        skeAnimation.Accessory = isB ? gm.AccesorieB : gm.AccesorieR;
        // "Go": both fighters cheer while the menu fades out.
        if (gm.TransitionTimerFight > 0 && !_cheering)
        {
            _cheering = true;
            skeAnimation.SetAnimation(PreviewAnimations.Victory, true);
        }
    }

    /// <summary>Steps the shown skin (-1, 0 or +1, wrapping); a free or unlocked one becomes the side's skin.</summary>
    public void OnChangeSkins(int direction)
    {
        skinID = ((skinID + direction) % SkinCount + SkinCount) % SkinCount;
        PlayerPrefs.SetInt(StoredSettings.SkinIdSave, skinID);
        if (skeAnimation is not null)
        {
            skeAnimation.SetSkin(PreviewSkin(skinID, isB));
            skeAnimation.SetToSetupPose();
        }

        if (skinName is not null)
            skinName.text = Text.ResourceManager.GetString(Text.TextKeys.SkinName(skinID));
        if (!StoredSettings.IsSkinUnlocked(skinID))
        {
            btLock?.SetActive(true);
            // An earlier unlock put this panel's video button away; another locked skin needs it again.
            (idChar == 1 ? MenuClick.instance?.AdsBtnRigtht : MenuClick.instance?.adsBtnLeft)?.SetActive(true);
            return;
        }

        btLock?.SetActive(false);
        SelectSkin();
    }

    /// <summary>The unlock button of a panel (0: the left one, 1: the right one): a rewarded video unlocks the skin shown.</summary>
    public void OnUnLockSkinClick(int isLeft)
    {
        PlayerPrefs.SetInt(StoredSettings.KindOfBtn, isLeft);
        PlayerPrefs.SetInt(StoredSettings.SkinIdSave, skinID);
        AdsManager.Instance?.ShowRewarded(UnLock);
    }

    /// <summary>The unlock video's reward: the skin asked for is unlocked for good and chosen.</summary>
    public void UnLock()
    {
        var menu = MenuClick.instance;
        int kind = StoredSettings.ReadKindOfBtn();
        if (kind == 0)
            menu?.adsBtnLeft?.SetActive(false);
        else if (kind == 1)
            menu?.AdsBtnRigtht?.SetActive(false);
        PlayerPrefs.SetInt(StoredSettings.SkinUnlocked(StoredSettings.ReadSkinIdSave()), 1);
        SelectSkin();
        PlayerPrefs.Save();
        ConstantSdk.sdkControl?.logEventFb("ads_reward", "unlock_skin", "success");
        // The lock mark goes with the lock, and the fighter celebrates its new look.
        if (skinID == StoredSettings.ReadSkinIdSave())
            btLock?.SetActive(false);
        skeAnimation?.SetAnimation(PreviewAnimations.Victory, false);
        skeAnimation?.AddAnimation(PreviewAnimations.Victory, false);
        skeAnimation?.AddAnimation(PreviewAnimations.Idle1, true);
    }

    // The skin last stepped to becomes this panel's side's skin.
    private void SelectSkin() =>
        PlayerPrefs.SetInt(idChar == 1 ? StoredSettings.RightSkin : StoredSettings.LeftSkin, StoredSettings.ReadSkinIdSave());

    /// <summary>
    /// The stored skin of blue (<paramref name="isB"/>) or red. A stored number that is no skin, or a skin
    /// still locked (a settings file edited by hand), gives skin 0.
    /// </summary>
    public static int GetSkins(bool isB)
    {
        int n = isB ? StoredSettings.ReadLeftSkin() : StoredSettings.ReadRightSkin();
        return n is >= 0 and < SkinCount && StoredSettings.IsSkinUnlocked(n) ? n : 0;
    }
}
