namespace HingeBrawl.Game.Content.Weapons;

/// <summary>
/// The spell weapons' feel: handling of the wand and the cone, the weight and knock of what they cast,
/// the cast impulses and how long the cast objects stay.
/// </summary>
public static class SpellTuning
{
    public static WeaponTuning Wand { get; set; } = new()
    {
        Mass = 0.8f, AngularDrag = 1.2f, Maniment = 650f, Damage = 0.06f,
        ChocWeapon = 2f, ChocHead = 1.6f, ChocMember = 2f, ChocSmallMember = 3f,
    };

    /// <summary>The wand's bolt: light and hard-hitting.</summary>
    public static WeaponTuning Bolt { get; set; } = new()
    {
        Mass = 0.15f, Damage = 0.16f, ChocWeapon = 1.5f, ChocHead = 2.5f, ChocMember = 3f, ChocSmallMember = 3.5f,
    };

    /// <summary>The wand's crate: a heavy block that knocks more than it hurts.</summary>
    public static WeaponTuning Crate { get; set; } = new()
    {
        Mass = 1.5f, Damage = 0.08f, ChocWeapon = 3f, ChocHead = 3f, ChocMember = 3.5f, ChocSmallMember = 4f,
    };

    /// <summary>Cast impulse of the wand, per axis of its own frame (the crate gets twice, the teleporter ÷ 1.5).</summary>
    public static float WandSpeed { get; set; } = 1.6f;
    public static int BoltsPerSide { get; set; } = 2;
    public static int BoltLifeSteps { get; set; } = 90;
    public static int CrateLifeSteps { get; set; } = 300;
    /// <summary>How far the teleporter carries the caster: arrival speeds after the blink.</summary>
    public static float TeleportArrivalX { get; set; } = 0f;
    public static float TeleportArrivalY { get; set; } = 2f;

    public static WeaponTuning Cone { get; set; } = new()
    {
        Mass = 0.9f, AngularDrag = 1.2f, Maniment = 650f, Damage = 0.07f,
        ChocWeapon = 2.2f, ChocHead = 1.8f, ChocMember = 2.3f, ChocSmallMember = 3f,
    };

    /// <summary>The scoop flung out of the cone: its 30 N·s impulse sends 2 kg at 15 m/s.</summary>
    public static WeaponTuning Scoop { get; set; } = new()
    {
        Mass = 2f, Damage = 0.2f, ChocWeapon = 2f, ChocHead = 3f, ChocMember = 3.5f, ChocSmallMember = 4f,
    };

    public static int ScoopLifeSteps { get; set; } = 120;
}
