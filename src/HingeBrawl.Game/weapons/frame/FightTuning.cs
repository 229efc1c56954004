namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The weapon tuning that one fight's builders read: the game's own sets (<see cref="Game"/>), with variants
/// of some of them where a test or the simulator hands one in through the fight scenario, and each family's
/// numbers (speeds, pool sizes, counts, lifetimes), the game's unless a variant record is given
/// (<c>FightTuning.Game with { Gun = FightTuning.Game.Gun with { BulletSpeed = 6f } }</c>). The game's sets
/// and numbers are never changed; a variant stands in for them in that fight only.
/// </summary>
public sealed record FightTuning
{
    private FightTuning()
    {
    }

    /// <summary>The game's tuning, as players get it.</summary>
    public static FightTuning Game { get; } = new();

    private Dictionary<WeaponTuning, WeaponTuning> Variants { get; init; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>The gun's and the bow's numbers.</summary>
    public GunTuning Gun { get; init; } = new();
    /// <summary>The katana's, the knife's and the lightsaber's numbers.</summary>
    public BladeTuning Blade { get; init; } = new();
    public BrushTuning Brush { get; init; } = new();
    /// <summary>The sniper's, the bazooka's, the bombs', the shuriken's and the portal gun's numbers.</summary>
    public FirearmTuning Firearm { get; init; } = new();
    /// <summary>The lance's, the spear's and the pickaxe's numbers.</summary>
    public SpearTuning Spear { get; init; } = new();
    /// <summary>The wand's, the ice cream's and the gauntlet's numbers.</summary>
    public SpellTuning Spell { get; init; } = new();
    /// <summary>The yoyo's, the boomerang's, the grapple's, the gloves' and the shield's numbers.</summary>
    public TetherTuning Tether { get; init; } = new();
    public IronHandTuning IronHand { get; init; } = new();

    /// <summary>True for the game's tuning: no set has a variant and every family has the game's numbers.</summary>
    public bool IsGame => Variants.Count == 0 && Gun == Game.Gun && Blade == Game.Blade && Brush == Game.Brush
        && Firearm == Game.Firearm && Spear == Game.Spear && Spell == Game.Spell && Tether == Game.Tether && IronHand == Game.IronHand;

    /// <summary>
    /// What this fight uses for <paramref name="set"/>, one of the game's sets (such as
    /// <see cref="WeaponTuning.Sword"/>): its variant if one was handed in, else the set itself.
    /// </summary>
    public WeaponTuning Of(WeaponTuning set)
    {
        ArgumentNullException.ThrowIfNull(set);
        return Variants.TryGetValue(set, out var variant) ? variant : set;
    }

    /// <summary>This tuning with <paramref name="variant"/> standing in for the game's <paramref name="set"/>.</summary>
    public FightTuning With(WeaponTuning set, WeaponTuning variant)
    {
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(variant);
        if (Variants.ContainsValue(set))
            throw new ArgumentException("FightTuning.With: name the game's own set (such as WeaponTuning.Sword), not a variant of it.", nameof(set));
        var variants = new Dictionary<WeaponTuning, WeaponTuning>(Variants, ReferenceEqualityComparer.Instance) { [set] = variant };
        return this with { Variants = variants };
    }
}
