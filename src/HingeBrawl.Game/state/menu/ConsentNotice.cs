using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.State;

/// <summary>
/// The consent notice "Gdp": what the game records about play, with Accept and No thanks. It comes up at
/// the menu's start for a player whose system language is European until one of the two is chosen (the
/// answer is kept as "Eu"), and again from the menu's "PrivacyButton" for anyone. Escape puts it away
/// unanswered, so it comes back at the next launch.
/// </summary>
public sealed class ConsentNotice : Behaviour
{
    /// <summary>The notice's object name, by which the game state shows it.</summary>
    public const string Name = "Gdp";

    public const string PrivacyButtonName = "PrivacyButton";

    /// <summary>Over the menu and the settings panel, under the scene fades.</summary>
    public const int CanvasOrder = 700;

    /// <summary>Stored "Eu" once the player accepted.</summary>
    public const int Accepted = 1;

    /// <summary>Stored "Eu" once the player declined: the desktop then keeps no record of play.</summary>
    public const int Declined = 2;

    public void Accept() => Answer(Accepted);

    public void Decline() => Answer(Declined);

    /// <summary>Puts the notice away without an answer.</summary>
    public void Close() => gameObject.SetActive(false);

    private void Answer(int value)
    {
        PlayerPrefs.SetInt(StoredSettings.Eu, value);
        PlayerPrefs.Save();
        Close();
    }

    private static readonly Color Opaque = VectorStyle.Panel with { a = 1f };

    private static string T(string key) => ResourceManager.GetString(key);

    /// <summary>
    /// The notice of this menu, hidden (the game state shows it when it is due), and the privacy button
    /// in the corner of the mode choice, which becomes the game state's <c>PrivacyButton</c>.
    /// </summary>
    public static ConsentNotice Build(Transform menuCanvas, GameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        MenuIcons.Register();
        var canvas = UiKit.NewCanvas(Name, CanvasOrder);
        // The shade is the notice's own picture: it covers the window and keeps the pointer off the menu.
        var shade = canvas.gameObject.AddComponent<Image>();
        shade.color = UiKit.Dim;
        var notice = canvas.gameObject.AddComponent<ConsentNotice>();

        var box = UiKit.Panel("Notice", canvas.transform, Opaque);
        UiKit.Place(box.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 420));
        var icon = UiKit.Node("Icon", box.transform).AddComponent<Image>();
        UiKit.Place(icon.gameObject, new Vector2(0.5f, 1f), new Vector2(-196, -56), new Vector2(56, 56));
        icon.sprite = Sprite.Get(MenuIcons.Privacy);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        var title = UiKit.Label("Title", box.transform, T(TextKeys.ConsentTitle), 40);
        UiKit.Place(title.gameObject, new Vector2(0.5f, 1f), new Vector2(30, -56), new Vector2(360, 56));
        var text = UiKit.Label("Text", box.transform, T(TextKeys.ConsentText), 26);
        text.wrapWords = true;
        UiKit.Place(text.gameObject, new Vector2(0.5f, 1f), new Vector2(0, -175), new Vector2(560, 150));

        // Why it shows: the system language the game read, as the diagnostic text reports it.
        var caption = UiKit.Label("Language Caption", box.transform, T(TextKeys.ConsentLanguage), 18, new Color(0.35f, 0.38f, 0.5f, 1f));
        caption.alignment = TextAnchor.MiddleRight;
        UiKit.Place(caption.gameObject, new Vector2(0.5f, 0f), new Vector2(-80, 128), new Vector2(300, 26));
        var language = UiKit.Label("Language", box.transform, string.Empty, 18, new Color(0.35f, 0.38f, 0.5f, 1f));
        language.alignment = TextAnchor.MiddleLeft;
        UiKit.Place(language.gameObject, new Vector2(0.5f, 0f), new Vector2(160, 128), new Vector2(160, 26));
        language.gameObject.AddComponent<framePers>().numAffichage = 0;

        var decline = UiKit.Button("Decline", box.transform, T(TextKeys.ConsentDecline), notice.Decline, UiKit.ButtonLight, 28);
        UiKit.Place(decline.gameObject, new Vector2(0.5f, 0f), new Vector2(-140, 60), new Vector2(240, 72));
        var accept = UiKit.Button("Accept", box.transform, T(TextKeys.ConsentAccept), notice.Accept, UiKit.GoGreen, 30);
        UiKit.Place(accept.gameObject, new Vector2(0.5f, 0f), new Vector2(140, 60), new Vector2(240, 72));

        var layer = canvas.gameObject.AddComponent<FocusLayer>();
        layer.Opening = [accept];
        layer.Escape = notice.Close;
        canvas.gameObject.SetActive(false);

        var privacy = UiKit.Button(PrivacyButtonName, menuCanvas, T(TextKeys.MenuPrivacy), () => gm.RunMenuEntry(GameObject.Find(PrivacyButtonName)!), UiKit.ButtonLight, 22);
        // Wide enough for the longest word it says ("Confidentialité") at a readable size in a small window.
        UiKit.Place(privacy.gameObject, new Vector2(0f, 0f), new Vector2(125, 44), new Vector2(220, 56));
        var lockIcon = UiKit.Node("Icon", privacy.transform).AddComponent<Image>();
        UiKit.Place(lockIcon.gameObject, new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(34, 34));
        lockIcon.sprite = Sprite.Get(MenuIcons.Privacy);
        lockIcon.preserveAspect = true;
        lockIcon.raycastTarget = false;
        UiKit.Place(UiKit.LabelOf(privacy)!.gameObject, new Vector2(0.5f, 0.5f), new Vector2(20, 0), new Vector2(170, 44));
        gm.PrivacyButton = privacy.gameObject;
        return notice;
    }
}
