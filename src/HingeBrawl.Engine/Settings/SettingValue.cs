namespace HingeBrawl.Engine;

/// <summary>One stored setting: its type and value.</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text);
