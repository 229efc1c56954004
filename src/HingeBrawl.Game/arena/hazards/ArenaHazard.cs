using System.Numerics;
using System.Text.Json.Serialization;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A hazard of an arena file, named by the behaviour that drives it ("behaviour": "Trap") and written with
/// that behaviour's fields. The derived types are the game's fixed table of hazard kinds, each with its
/// builder; a file naming any other behaviour is refused.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "behaviour", IgnoreUnrecognizedTypeDiscriminators = false,
    UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(TrapHazard), "Trap")]
[JsonDerivedType(typeof(ChuteblocHazard), "chutebloc")]
[JsonDerivedType(typeof(BlockDesHazard), "BlockDes")]
[JsonDerivedType(typeof(BlockrepulHazard), "blockrepul")]
[JsonDerivedType(typeof(MovibleObjectHazard), "MovibleObject")]
[JsonDerivedType(typeof(MeteoreApparitionHazard), "MeteoreApparition")]
[JsonDerivedType(typeof(CreaterrainHazard), "Createrrain")]
[JsonDerivedType(typeof(MontagneAppHazard), "MontagneApp")]
[JsonDerivedType(typeof(GareManagerHazard), "GareManager")]
[JsonDerivedType(typeof(LaunchPadHazard), "LaunchPad")]
[JsonDerivedType(typeof(AreaEffectorHazard), "AreaEffector2D")]
[JsonDerivedType(typeof(PointEffectorHazard), "PointEffector2D")]
[JsonDerivedType(typeof(RoundGoHazard), "roundGo")]
[JsonDerivedType(typeof(TimeBombHazard), "TimeBomb")]
[JsonDerivedType(typeof(ColideResetJumpHazard), "ColideResetJump")]
public abstract record ArenaHazard
{
    /// <summary>The behaviour names a file may give, in the order docs/arenas.md lists them.</summary>
    public static readonly IReadOnlyList<string> KnownBehaviours =
    [
        "Trap", "chutebloc", "BlockDes", "blockrepul", "MovibleObject", "MeteoreApparition", "Createrrain",
        "MontagneApp", "GareManager", "LaunchPad", "AreaEffector2D", "PointEffector2D", "roundGo", "TimeBomb",
        "ColideResetJump",
    ];

    public string? Name { get; init; }

    /// <summary>Where the hazard stands (a spawner: the point its ranges are measured from).</summary>
    public Vector2? At { get; init; }

    protected Vector2 Where => At ?? Vector2.Zero;

    /// <summary>Adds the hazard's objects under the arena's root.</summary>
    public abstract void Build(ArenaBuild build);

    /// <summary>Checks the hazard's own values (the common ones are checked by the rules).</summary>
    public abstract void Check(ArenaCheck check, string path);

    /// <summary>Adds the places where the hazard can hurt or throw a fighter.</summary>
    public abstract void Dangers(List<ArenaRect> into);

    /// <summary>Adds what a fighter may stand on at the start (blocks and platforms).</summary>
    public virtual void Supports(List<ArenaRect> into)
    {
    }

    /// <summary>Adds the hazard's drawings to the arena's picture, as the fight would first show them.</summary>
    public abstract void Draw(ArenaPicture picture);

    /// <summary>Layer bits of the masks a file names ("blue", "red", "blueWeapon", ...).</summary>
    public static int Mask(string[]? names, out string? unknown)
    {
        unknown = null;
        if (names is null)
            return (1 << GameLayers.BlueBody) | (1 << GameLayers.RedBody) | (1 << GameLayers.BlueWeapon) | (1 << GameLayers.RedWeapon);
        int mask = 0;
        foreach (string n in names)
        {
            int layer = n switch
            {
                "blue" => GameLayers.BlueBody,
                "red" => GameLayers.RedBody,
                "blueWeapon" => GameLayers.BlueWeapon,
                "redWeapon" => GameLayers.RedWeapon,
                "blueObjects" => GameLayers.BlueWeaponObject,
                "redObjects" => GameLayers.RedWeaponObject,
                "scenery" => GameLayers.Scenery,
                _ => -1,
            };
            if (layer < 0)
            {
                unknown = n;
                return 0;
            }
            mask |= 1 << layer;
        }
        return mask;
    }
}
