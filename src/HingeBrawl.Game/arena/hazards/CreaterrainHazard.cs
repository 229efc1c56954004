using System.Numerics;
using System.Text.Json.Serialization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A spawner (<see cref="Createrrain"/>) that puts a fresh copy of its <see cref="Bloc"/> (a mine or a
/// block) at a random place of its ranges every few seconds, while its pool has one free.
/// The ranges are world coordinates, as the behaviour places its copies.
/// </summary>
public sealed record CreaterrainHazard : ArenaHazard
{
    /// <summary>What is spawned: a Trap, chutebloc, BlockDes or blockrepul without its own place.</summary>
    public ArenaHazard? Bloc { get; init; }
    [JsonPropertyName("MinPosition")] public float? MinPosition { get; init; }
    [JsonPropertyName("MaxPosition")] public float? MaxPosition { get; init; }
    [JsonPropertyName("hauteurObjectmin")] public float? HauteurObjectmin { get; init; }
    [JsonPropertyName("hauteurObjectmax")] public float? HauteurObjectmax { get; init; }
    [JsonPropertyName("TimeDepartBloc")] public float? TimeDepartBloc { get; init; }
    [JsonPropertyName("fireTime")] public float? FireTime { get; init; }
    [JsonPropertyName("pooledAmount")] public int? PooledAmount { get; init; }

    public override void Build(ArenaBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var go = build.Object(Name ?? "Createrrain", Where, 0f, null, 0);
        var spawner = go.AddComponent<Createrrain>();
        var bloc = Bloc;
        string arena = build.Name;
        spawner.bloc = new ObjectTemplate("Bloc", () => Copy(bloc, arena));
        spawner.pooledAmount = PooledAmount ?? 3;
        spawner.MinPosition = MinPosition ?? -2f;
        spawner.MaxPosition = MaxPosition ?? 2f;
        spawner.hauteurObjectmin = HauteurObjectmin ?? 0f;
        spawner.hauteurObjectmax = HauteurObjectmax ?? 0f;
        spawner.TimeDepartBloc = TimeDepartBloc ?? 5f;
        spawner.fireTime = FireTime ?? 10f;
    }

    private static GameObject Copy(ArenaHazard? bloc, string arena)
    {
        var loose = ArenaBuild.Loose(arena);
        return bloc switch
        {
            TrapHazard t => t.Make(arena),
            ChuteblocHazard c => c.Make(loose, Vector2.Zero),
            BlockDesHazard d => d.Make(loose, Vector2.Zero),
            BlockrepulHazard r => r.Make(loose, Vector2.Zero),
            _ => throw new InvalidOperationException("A spawner's bloc is a Trap, chutebloc, BlockDes or blockrepul."),
        };
    }

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        check.Required(Bloc, path, "its \"bloc\", what it spawns");
        if (Bloc is not null and not (TrapHazard or ChuteblocHazard or BlockDesHazard or BlockrepulHazard))
            check.Fail(path + ".bloc", "a spawner spawns a Trap, chutebloc, BlockDes or blockrepul");
        if (Bloc?.At is not null)
            check.Fail(path + ".bloc.at", "the spawner places its copies; its bloc has no \"at\"");
        Bloc?.Check(check, path + ".bloc");
        check.Number(MinPosition, path + ".MinPosition", -ArenaCheck.MaxCoordinate, ArenaCheck.MaxCoordinate);
        check.Number(MaxPosition, path + ".MaxPosition", MinPosition ?? -ArenaCheck.MaxCoordinate, ArenaCheck.MaxCoordinate);
        check.Number(HauteurObjectmin, path + ".hauteurObjectmin", -ArenaCheck.MaxCoordinate, ArenaCheck.MaxCoordinate);
        check.Number(HauteurObjectmax, path + ".hauteurObjectmax", HauteurObjectmin ?? -ArenaCheck.MaxCoordinate, ArenaCheck.MaxCoordinate);
        check.Number(TimeDepartBloc, path + ".TimeDepartBloc", 0f, 600f);
        check.Number(FireTime, path + ".fireTime", 0.2f, 600f);
        check.Whole(PooledAmount, path + ".pooledAmount", 1, 20);
    }

    private ArenaRect Range() => new(
        new Vector2(MinPosition ?? -2f, HauteurObjectmin ?? 0f),
        new Vector2(MaxPosition ?? 2f, HauteurObjectmax ?? 0f));

    public override void Dangers(List<ArenaRect> into)
    {
        if (Bloc is null)
            return;
        // What the copy endangers, anywhere in the range.
        var one = new List<ArenaRect>();
        Bloc.Dangers(one);
        var range = Range();
        foreach (var d in one)
            into.Add(new ArenaRect(range.Min + d.Min, range.Max + d.Max));
        // A copy appearing where a fighter stands would bury it.
        into.Add(range.Inflate(0.6f));
    }

    // One copy in the middle of the range, as a hint of what comes.
    public override void Draw(ArenaPicture picture)
    {
        if (Bloc is null)
            return;
        var range = Range();
        var at = (range.Min + range.Max) / 2f;
        var one = new ArenaPicture();
        Bloc.Draw(one);
        foreach (var item in one.Items)
            picture.Items.Add(item with { At = item.At + at });
    }
}
