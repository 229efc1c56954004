namespace HingeBrawl.Engine;

/// <summary>The type a stored setting was written with.</summary>
internal enum SettingKind
{
    Int,
    Float,
    String,
}
