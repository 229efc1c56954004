/*
 * Turns a meteor shower entry into a MeteoreApparition spawner fed with a rock template. The range
 * is measured from Where: Dangers and Draw add Where.X to its ends, unlike CreaterrainHazard,
 * whose ranges are world coordinates. All values are optional, and the fallbacks for range and
 * radius are repeated in Build, Dangers and Draw, so a change to one must be made in all three.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A meteor shower (<see cref="MeteoreApparition"/>): every few seconds a heavy rock drops from on high somewhere over its range.</summary>
public sealed record MeteoreApparitionHazard : ArenaHazard
{
    [JsonPropertyName("MinPosition")] public float? MinPosition { get; init; }
    [JsonPropertyName("MaxPosition")] public float? MaxPosition { get; init; }
    [JsonPropertyName("fireTime")] public float? FireTime { get; init; }
    [JsonPropertyName("pooledAmount")] public int? PooledAmount { get; init; }
    /// <summary>Radius of a meteor.</summary>
    public float? Radius { get; init; }

    public override void Build(ArenaBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var go = build.Object(Name ?? "MeteoreApparition", Where, 0f, null, 0);
        var spawner = go.AddComponent<MeteoreApparition>();
        spawner.bloc = Meteors.Template(Radius ?? Meteors.DefaultRadius, Where.Y);
        spawner.MinPosition = MinPosition ?? -2f;
        spawner.MaxPosition = MaxPosition ?? 2f;
        spawner.fireTime = FireTime ?? 10f;
        spawner.pooledAmount = PooledAmount ?? 3;
    }

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        check.Number(MinPosition, path + ".MinPosition", -ArenaCheck.MaxCoordinate, ArenaCheck.MaxCoordinate);
        // The lower limit is MinPosition when given, so with MinPosition 1 a MaxPosition of 0 is
        // refused.
        check.Number(MaxPosition, path + ".MaxPosition", MinPosition ?? -ArenaCheck.MaxCoordinate, ArenaCheck.MaxCoordinate);
        check.Number(FireTime, path + ".fireTime", 0.2f, 600f);
        check.Whole(PooledAmount, path + ".pooledAmount", 1, 20);
        check.Number(Radius, path + ".radius", 0.2f, 3f);
    }

    // Rocks fall anywhere over the range, from the sky to the ground.
    public override void Dangers(List<ArenaRect> into)
    {
        float r = Radius ?? Meteors.DefaultRadius;
        // Widened by the radius because the range holds rock centres: at Where.X 10 with the
        // default range and radius 0.5, the band runs from 7.5 to 12.5.
        into.Add(new ArenaRect(new Vector2(Where.X + (MinPosition ?? -2f) - r, -ArenaCheck.MaxCoordinate), new Vector2(Where.X + (MaxPosition ?? 2f) + r, ArenaCheck.MaxCoordinate)));
    }

    // Two rocks on their way down over the range.
    public override void Draw(ArenaPicture picture)
    {
        float r = Radius ?? Meteors.DefaultRadius;
        string rock = HazardSprites.Meteor(Meteors.SpriteName(r), r);
        float min = MinPosition ?? -2f, max = MaxPosition ?? 2f;
        // At a quarter of the range, so -1 from Where.X for the default -2 to 2; the second rock,
        // at 0.8, lands at 1.2.
        picture.Add(rock, new Vector2(Where.X + min + (max - min) * 0.25f, Where.Y + 9f), 30);
        picture.Add(rock, new Vector2(Where.X + min + (max - min) * 0.8f, Where.Y + 13.5f), 30);
    }
}
