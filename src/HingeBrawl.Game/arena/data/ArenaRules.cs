using System.Numerics;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The rules an arena file must keep beyond its form: known hazards and styles, sizes and numbers in range,
/// and two start points that stand on something, inside the walls and away from every hazard.
/// </summary>
public static class ArenaRules
{
    public const int MaxObjects = 400;

    /// <summary>Usual inner faces of the arena's walls and roof.</summary>
    public const float DefaultWallX = 19.5f;
    public const float DefaultCeiling = 22f;

    /// <summary>The room a standing fighter takes above its feet, and how far under its feet ground must be.</summary>
    public static readonly Vector2 FighterSize = new(1.8f, 3.6f);
    public const float GroundReach = 0.6f;

    /// <summary>The first rule <paramref name="file"/> breaks ("$.path: reason"), or null when it keeps them all.</summary>
    public static string? FirstProblem(ArenaFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var c = new ArenaCheck();
        if (file.Format != ArenaFile.CurrentFormat)
            c.Fail("$.format", ArenaCheck.F($"format {file.Format} is not one this game reads (it reads {ArenaFile.CurrentFormat})"));
        if (string.IsNullOrWhiteSpace(file.Name) || file.Name.Length > 60)
            c.Fail("$.name", "a name of 1 to 60 characters is needed");
        c.Colour(file.Sky.Start, "$.sky.start");
        c.Colour(file.Sky.End, "$.sky.end");
        var (left, right, ceiling) = Bounds(file);
        c.Number(file.Bounds?.Left, "$.bounds.left", -ArenaCheck.MaxCoordinate, 0f);
        c.Number(file.Bounds?.Right, "$.bounds.right", 0f, ArenaCheck.MaxCoordinate);
        c.Number(file.Bounds?.Ceiling, "$.bounds.ceiling", 5f, ArenaCheck.MaxCoordinate);

        int count = (file.Ground?.Length ?? 0) + (file.Deadly?.Length ?? 0) + (file.Hazards?.Length ?? 0) + (file.Scenery?.Length ?? 0);
        if (count > MaxObjects)
            c.Fail("$", ArenaCheck.F($"{count} objects, more than the {MaxObjects} an arena may hold"));
        for (int i = 0; i < (file.Ground?.Length ?? 0); i++)
            c.Piece(file.Ground![i], ArenaCheck.F($"$.ground[{i}]"), deadly: false);
        for (int i = 0; i < (file.Deadly?.Length ?? 0); i++)
            c.Piece(file.Deadly![i], ArenaCheck.F($"$.deadly[{i}]"), deadly: true);
        for (int i = 0; i < (file.Hazards?.Length ?? 0); i++)
        {
            string path = ArenaCheck.F($"$.hazards[{i}]");
            var h = file.Hazards![i];
            c.Required(h.At, path, "\"at\", where it stands");
            c.Point(h.At, path + ".at");
            h.Check(c, path);
        }
        for (int i = 0; i < (file.Scenery?.Length ?? 0); i++)
            Scenery(c, file.Scenery![i], ArenaCheck.F($"$.scenery[{i}]"));
        if (c.Failed)
            return c.Problem;

        Start(c, file, file.Starts.Blue, "$.starts.blue", left, right, ceiling);
        Start(c, file, file.Starts.Red, "$.starts.red", left, right, ceiling);
        return c.Problem;
    }

    /// <summary>The inner faces of the walls and roof the file asks for (the usual ones where it says nothing).</summary>
    public static (float Left, float Right, float Ceiling) Bounds(ArenaFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return (file.Bounds?.Left ?? -DefaultWallX, file.Bounds?.Right ?? DefaultWallX, file.Bounds?.Ceiling ?? DefaultCeiling);
    }

    /// <summary>Where things may stand: ground pieces and the solid hazards, as they are at the start.</summary>
    public static List<ArenaRect> Supports(ArenaFile file)
    {
        var list = new List<ArenaRect>();
        foreach (var p in file.Ground ?? [])
            list.Add(ArenaRect.Of(p));
        foreach (var h in file.Hazards ?? [])
            h.Supports(list);
        return list;
    }

    /// <summary>Where a fighter must not start: deadly pieces and every hazard's reach.</summary>
    public static List<ArenaRect> Dangers(ArenaFile file)
    {
        var list = new List<ArenaRect>();
        foreach (var p in file.Deadly ?? [])
            list.Add(ArenaRect.Of(p).Inflate(0.3f));
        foreach (var h in file.Hazards ?? [])
            h.Dangers(list);
        return list;
    }

    /// <summary>The room a fighter standing with its feet at <paramref name="feet"/> takes.</summary>
    public static ArenaRect Stance(Vector2 feet) => new(feet - new Vector2(FighterSize.X / 2f, -0.1f), feet + new Vector2(FighterSize.X / 2f, FighterSize.Y));

    private static void Start(ArenaCheck c, ArenaFile file, Vector2 feet, string path, float left, float right, float ceiling)
    {
        c.Point(feet, path);
        var stance = Stance(feet);
        if (file.Sky.NoBounds != true && (stance.Min.X < left || stance.Max.X > right || stance.Max.Y > ceiling))
        {
            c.Fail(path, ArenaCheck.F($"the fighter at ({feet.X}, {feet.Y}) does not fit inside the walls and roof"));
            return;
        }
        var under = new ArenaRect(feet - new Vector2(0.4f, GroundReach), feet + new Vector2(0.4f, 0.05f));
        bool stands = false;
        foreach (var s in Supports(file))
            stands |= s.Overlaps(under);
        if (!stands)
            c.Fail(path, ArenaCheck.F($"nothing to stand on under ({feet.X}, {feet.Y}): ground must be within {GroundReach} below the feet"));
        foreach (var d in Dangers(file))
        {
            if (d.Overlaps(stance))
            {
                c.Fail(path, ArenaCheck.F($"the fighter at ({feet.X}, {feet.Y}) starts on or next to a hazard or deadly surface (near ({(d.Min.X + d.Max.X) / 2f}, {(d.Min.Y + d.Max.Y) / 2f}))"));
                return;
            }
        }
        foreach (var s in Supports(file))
        {
            // Ground overlapping the standing room (not merely under the feet) buries the fighter.
            if (s.Overlaps(stance.Inflate(-0.05f) with { Min = stance.Min + new Vector2(0.05f, 0.15f) }))
            {
                c.Fail(path, ArenaCheck.F($"the fighter at ({feet.X}, {feet.Y}) starts inside a piece of ground"));
                return;
            }
        }
    }

    private static void Scenery(ArenaCheck c, ArenaScenery s, string path)
    {
        c.Point(s.At, path + ".at");
        c.Number(s.Angle, path + ".angle", -360f, 360f);
        c.Size(s.Size, path + ".size");
        c.Number(s.Scale?.X, path + ".scale", 0.001f, 100f);
        c.Number(s.Scale?.Y, path + ".scale", 0.001f, 100f);
        c.Whole(s.Order, path + ".order", -99, 99);
        c.Look(s.Look, path + ".look");
        if (s.Look is { Style: null, Shapes: null })
            c.Fail(path + ".look", "a scenery look needs a \"style\" or \"shapes\"");
        for (int i = 0; i < (s.Behaviours?.Length ?? 0); i++)
        {
            if (SceneryBehaviours.Problem(s.Behaviours![i]) is { } problem)
                c.Fail(ArenaCheck.F($"{path}.behaviours[{i}]"), problem);
        }
    }
}
