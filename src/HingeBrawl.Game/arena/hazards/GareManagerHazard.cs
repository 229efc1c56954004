using System.Numerics;
using System.Text.Json.Serialization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A railway station (<see cref="GareManager"/>): two trains that run back and forth along their lines,
/// and an alarm lamp for each that turns red while its train is near the middle.
/// </summary>
public sealed record GareManagerHazard : ArenaHazard
{
    public static readonly Vector2 DefaultTrainSize = new(18f, 3.6f);

    [JsonPropertyName("Train1")] public TrainLine? Train1 { get; init; }
    [JsonPropertyName("Train2")] public TrainLine? Train2 { get; init; }
    [JsonPropertyName("AlarmeHaut")] public Vector2? AlarmeHaut { get; init; }
    [JsonPropertyName("AlarmeBas")] public Vector2? AlarmeBas { get; init; }

    /// <summary>One train: its line's height, where it starts, its speed (units per second; the sign sets the way) and its timing.</summary>
    public sealed record TrainLine
    {
        public required float Y { get; init; }
        public required float StartX { get; init; }
        public required float Speed { get; init; }
        [JsonPropertyName("time1Max")] public required int Time1Max { get; init; }
        [JsonPropertyName("timePauseMax")] public int? TimePauseMax { get; init; }
        public bool? Deadly { get; init; }
        public ArenaColor? Fill { get; init; }
        public Vector2? Size { get; init; }

        internal Vector2 TrainSize => Size ?? DefaultTrainSize;

        // The whole band the train sweeps: the line's height, from one end of its run to the other.
        internal ArenaRect Band()
        {
            float run = Speed * Time1Max * 0.02f;
            float a = StartX, b = StartX + run;
            var h = TrainSize / 2f;
            return new ArenaRect(new Vector2(MathF.Min(a, b) - h.X, Y - h.Y), new Vector2(MathF.Max(a, b) + h.X, Y + h.Y));
        }
    }

    public override void Build(ArenaBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var station = build.Object(Name ?? "Gare", Where, 0f, null, 0);
        var gare = station.AddComponent<GareManager>();
        gare.Train1 = Train(build, "Train1", Train1);
        gare.Train2 = Train(build, "Train2", Train2);
        string lamp = HazardSprites.Lamp("station_lamp", 0.24f);
        if (AlarmeHaut is { } up)
            gare.AlarmeHaut = build.Object("AlarmeHaut", up, 0f, lamp, -23);
        if (AlarmeBas is { } down)
            gare.AlarmeBas = build.Object("AlarmeBas", down, 0f, lamp, -23);
    }

    private static GameObject? Train(ArenaBuild build, string name, TrainLine? line)
    {
        if (line is null)
            return null;
        bool deadly = line.Deadly == true;
        var size = line.TrainSize;
        var look = new ArenaLook { Style = "train", Fill = line.Fill ?? (deadly ? new ArenaColor(230, 77, 64) : new ArenaColor(51, 140, 230)) };
        // The collider is a little smaller than the drawing, so a train brushes past a platform's edge.
        var piece = new ArenaPiece { Name = name, At = new Vector2(line.StartX, line.Y), Size = size - new Vector2(0.4f, 0.4f), Look = look, Tag = "Untagged", Friction = 0.3f };
        var train = build.Body(piece, name, "train", RigidbodyType2D.Kinematic, -25);
        train.GetComponent<SpriteRenderer>()!.sprite = Sprite.Get(ArenaLooks.SpriteFor(look, size));
        // Behind the platforms, so a train down in a trench shows only there.
        train.GetComponent<SpriteRenderer>()!.flipX = line.Speed < 0f;
        if (deadly)
            build.MakeDeadly(train, bomb: false);
        var move = train.AddComponent<MovibleObject>();
        move.Moove1 = new Vector2(line.Speed, 0f);
        move.time1Max = line.Time1Max;
        move.Moove2 = new Vector2(-line.Speed, 0f);
        move.time2Max = line.Time1Max;
        move.timePauseMax = line.TimePauseMax ?? 100;
        return train;
    }

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        if (Train1 is null && Train2 is null)
            check.Fail(path, "a station needs \"Train1\" or \"Train2\"");
        Line(check, Train1, path + ".Train1");
        Line(check, Train2, path + ".Train2");
        check.Point(AlarmeHaut, path + ".AlarmeHaut");
        check.Point(AlarmeBas, path + ".AlarmeBas");
    }

    private static void Line(ArenaCheck check, TrainLine? line, string path)
    {
        if (line is null)
            return;
        check.Number(line.Y, path + ".y", -ArenaCheck.MaxCoordinate, ArenaCheck.MaxCoordinate);
        check.Number(line.StartX, path + ".startX", -ArenaCheck.MaxCoordinate, ArenaCheck.MaxCoordinate);
        check.Number(line.Speed, path + ".speed", -100f, 100f);
        check.Whole(line.Time1Max, path + ".time1Max", 1, ArenaCheck.MaxSteps);
        check.Whole(line.TimePauseMax, path + ".timePauseMax", 1, ArenaCheck.MaxSteps);
        check.Colour(line.Fill, path + ".fill");
        check.Size(line.Size, path + ".size");
    }

    public override void Dangers(List<ArenaRect> into)
    {
        if (Train1 is not null)
            into.Add(Train1.Band());
        if (Train2 is not null)
            into.Add(Train2.Band());
    }

    // Each train where it is seen best: passing the middle.
    public override void Draw(ArenaPicture picture)
    {
        foreach (var line in new[] { Train1, Train2 })
        {
            if (line is null)
                continue;
            var look = new ArenaLook { Style = "train", Fill = line.Fill ?? (line.Deadly == true ? new ArenaColor(230, 77, 64) : new ArenaColor(51, 140, 230)) };
            picture.Add(ArenaLooks.SpriteFor(look, line.TrainSize), new Vector2(0f, line.Y), -25);
        }
        string lamp = HazardSprites.Lamp("station_lamp", 0.24f);
        if (AlarmeHaut is { } up)
            picture.Add(lamp, up, -23, tint: new Color(1f, 0.2f, 0.15f, 1f));
        if (AlarmeBas is { } down)
            picture.Add(lamp, down, -23, tint: new Color(0.2f, 0.6f, 0.25f, 1f));
    }
}
