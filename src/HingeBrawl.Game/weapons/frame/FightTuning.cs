namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The weapon tuning that one fight's builders read: the game's own sets (<see cref="Game"/>), with variants
/// of some of them where a test or the simulator hands one in through the fight scenario. The game's sets
/// are never changed; a variant stands in for its set in that fight only.
/// </summary>
public sealed class FightTuning
{
    private readonly Dictionary<WeaponTuning, WeaponTuning> _variants;

    private FightTuning(Dictionary<WeaponTuning, WeaponTuning> variants) => _variants = variants;

    /// <summary>The game's tuning, as players get it.</summary>
    public static FightTuning Game { get; } = new(new Dictionary<WeaponTuning, WeaponTuning>(ReferenceEqualityComparer.Instance));

    /// <summary>True for the game's tuning: no set has a variant.</summary>
    public bool IsGame => _variants.Count == 0;

    /// <summary>
    /// What this fight uses for <paramref name="set"/>, one of the game's sets (such as
    /// <see cref="WeaponTuning.Sword"/>): its variant if one was handed in, else the set itself.
    /// </summary>
    public WeaponTuning Of(WeaponTuning set)
    {
        ArgumentNullException.ThrowIfNull(set);
        return _variants.TryGetValue(set, out var variant) ? variant : set;
    }

    /// <summary>This tuning with <paramref name="variant"/> standing in for the game's <paramref name="set"/>.</summary>
    public FightTuning With(WeaponTuning set, WeaponTuning variant)
    {
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(variant);
        if (_variants.ContainsValue(set))
            throw new ArgumentException("FightTuning.With: name the game's own set (such as WeaponTuning.Sword), not a variant of it.", nameof(set));
        var variants = new Dictionary<WeaponTuning, WeaponTuning>(_variants, ReferenceEqualityComparer.Instance) { [set] = variant };
        return new FightTuning(variants);
    }
}
