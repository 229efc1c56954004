using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Journeys;

/// <summary>
/// The controls that store settings, by name (buttons and the volume slider), and what each may store: every other control must
/// leave the stored settings as they were. A new control that stores a setting is added here.
/// </summary>
internal static class StoringButtons
{
    // The stored outcome of a rewarded video: what the unlock buttons ask for and the reward pays.
    private static readonly string[] Unlocks =
    [
        StoredSettings.KindOfBtn, StoredSettings.SkinIdSave, StoredSettings.LeftSkin, StoredSettings.RightSkin,
        .. Enumerable.Range(1, 3).Select(StoredSettings.SkinUnlocked),
        .. Enumerable.Range(0, GameManager.AccessoryCount).Select(StoredSettings.LockFace),
    ];

    // button name, the keys it may store
    private static readonly Dictionary<string, HashSet<string>> Table = new(StringComparer.Ordinal)
    {
        ["Music"] = [StoredSettings.SoundOn],
        ["Volume-"] = [StoredSettings.SoundVolume],
        ["Volume+"] = [StoredSettings.SoundVolume],
        ["Volume"] = [StoredSettings.SoundVolume],
        ["Joystick"] = [StoredSettings.JoystickLeft],
        ["Floating Joystick"] = [StoredSettings.FloatingJoystick],
        ["Left Handed Option"] = [StoredSettings.JoystickLeft],
        ["Oui"] = [StoredSettings.HasRated],
        ["Accept"] = [StoredSettings.Eu],
        ["Decline"] = [StoredSettings.Eu],
        ["CharacterB-"] = [StoredSettings.SkinIdSave, StoredSettings.LeftSkin],
        ["CharacterB+"] = [StoredSettings.SkinIdSave, StoredSettings.LeftSkin],
        ["CharacterR-"] = [StoredSettings.SkinIdSave, StoredSettings.RightSkin],
        ["CharacterR+"] = [StoredSettings.SkinIdSave, StoredSettings.RightSkin],
        ["Match Length"] = [MatchRules.StoredKey],
        ["Dead Zone-"] = [Controls.DeadZoneKey],
        ["Dead Zone+"] = [Controls.DeadZoneKey],
        ["Reset"] = [Controls.DeadZoneKey],
    };

    /// <summary>What a fight's end may store: a won skin, and in survival the best score.</summary>
    public static readonly IReadOnlySet<string> FightEnd = new HashSet<string> { StoredSettings.Skin, StoredSettings.HighScore };

    /// <summary>What a rewarded video's reward may store, while one plays.</summary>
    public static readonly IReadOnlySet<string> VideoReward = new HashSet<string>(Unlocks);

    public static IReadOnlySet<string> For(string buttonName) =>
        Table.TryGetValue(buttonName, out var keys) ? keys
        : buttonName.Contains("Lock", StringComparison.Ordinal) || buttonName.Contains("Unlock", StringComparison.Ordinal) || buttonName.Contains("Verrou", StringComparison.Ordinal)
            ? VideoReward
            : PlayerAction.NoKeys;
}
