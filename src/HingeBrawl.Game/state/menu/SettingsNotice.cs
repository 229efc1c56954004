using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.State;

/// <summary>
/// The note on the first menu of a run whose settings file was damaged: what the game did about it and
/// where the old file was kept, so a player who finds their skins or options gone knows why and where to
/// look. It is shown once a run; OK, Enter or Escape put it away.
/// </summary>
public static class SettingsNotice
{
    /// <summary>The notice's object name.</summary>
    public const string Name = "Settings Notice";

    /// <summary>Over the privacy notice, which may come up on the same menu.</summary>
    public const int CanvasOrder = ConsentNotice.CanvasOrder + 10;

    /// <summary>Shows the notice if this run's settings load met trouble not yet told; returns it, or null.</summary>
    public static GameObject? ShowIfDue()
    {
        SettingsTrouble trouble = PlayerPrefs.TakeLoadTrouble();
        return trouble.Kind == SettingsTroubleKind.None ? null : Show(trouble);
    }

    /// <summary>The text the player reads for a load's trouble; the kept copy's path is shown under it.</summary>
    public static string Message(SettingsTrouble trouble) => trouble.Kind switch
    {
        SettingsTroubleKind.PartlyKept => ResourceManager.GetString(TextKeys.SettingsDamagedPartly),
        SettingsTroubleKind.Reset => ResourceManager.GetString(TextKeys.SettingsDamagedReset),
        SettingsTroubleKind.NotSaved => ResourceManager.GetString(TextKeys.SettingsDamagedNotSaved),
        _ => throw new ArgumentOutOfRangeException(nameof(trouble), trouble.Kind, "there is nothing to tell"),
    };

    private static GameObject Show(SettingsTrouble trouble)
    {
        var (canvas, card) = NoticeCard.Build(Name, CanvasOrder, ResourceManager.GetString(TextKeys.SettingsDamagedTitle), 38, new Vector2(760, 380), ok: null);
        var text = UiKit.Label("Message", card, Message(trouble), 26);
        UiKit.Place(text.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(700, 130));
        if (trouble.KeptCopy != null)
        {
            var path = UiKit.Label("Kept Copy", card, trouble.KeptCopy, 20);
            UiKit.Place(path.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0, -52), new Vector2(700, 50));
        }
        return canvas;
    }
}
