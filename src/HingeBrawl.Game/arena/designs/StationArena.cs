using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// The station: two platforms on either side of a track trench, with open track beyond their far ends too, with a second line on a viaduct overhead.
/// The lower train sweeps the trenches (a fighter caught down there loses); the upper one shoves away
/// whoever is thrown up into its path. A lamp under the viaduct and one in the
/// trench turn red while their train is near.
/// </summary>
public static class StationArena
{
    public const float GapHalfWidth = 1.7f;
    public const float PlatformDepth = 5f;
    /// <summary>The platforms end here; beyond, the tracks are open again up to the arena's walls.</summary>
    public const float PlatformOuterX = 15.5f;
    public static readonly Vector2 TrainSize = new(18f, 3.6f);
    public const float LowerTrainY = -5f + 0.05f + 1.8f;
    public const float UpperTrainY = 7.5f + 1.8f;

    /// <summary>The two lines: start x, leg-1 speed (units per second), steps per leg, pause steps.</summary>
    public static readonly (float StartX, float Speed, int LegSteps, int PauseSteps)[] Lines =
    [
        (-150f, 30f, 500, 100), // upper, Train1
        (150f, -36f, 417, 120), // lower, Train2
    ];

    public static GameObject Build(string name, Action<GameObject>? deadly)
    {
        var tile = new Color(0.62f, 0.62f, 0.66f, 1f);
        var edge = new Color(0.95f, 0.8f, 0.2f, 1f);
        float platformWidth = PlatformOuterX - GapHalfWidth;
        string platform = ArenaSprites.Ground("station_platform", new Vector2(platformWidth, PlatformDepth), tile, edge);
        string bed = ArenaSprites.Ground("station_bed", new Vector2(2 * GapHalfWidth + 0.4f, 1.5f), new Color(0.35f, 0.3f, 0.28f, 1f), new Color(0.5f, 0.45f, 0.4f, 1f));
        string endBed = ArenaSprites.Ground("station_end_bed", new Vector2(5.4f, 1.5f), new Color(0.35f, 0.3f, 0.28f, 1f), new Color(0.5f, 0.45f, 0.4f, 1f));
        string rails = Rails(60f);
        string upper = HazardSprites.Train("station_train_upper", TrainSize, new Color(0.2f, 0.55f, 0.9f, 1f));
        string lower = HazardSprites.Train("station_train_lower", TrainSize, new Color(0.9f, 0.3f, 0.25f, 1f));
        string lamp = HazardSprites.Lamp("station_lamp", 0.24f);
        string board = Board();
        string city = HazardSprites.Hills("station_city", 80f, 5f, new Color(0.3f, 0.32f, 0.45f, 0.5f));

        var kit = new ArenaKit(name, deadly);
        kit.Decor("Ville", new Vector2(0, 1.5f), city, -60).AddComponent<Parralax>().Speed = 8f;
        kit.Solid("Ballast", new Vector2(0, -5.75f), new Vector2(2 * GapHalfWidth + 0.4f, 1.5f), bed, "sol");
        foreach (float side in new[] { -1f, 1f })
            kit.Solid("Ballast", new Vector2(side * (PlatformOuterX + 2.5f), -5.75f), new Vector2(5.4f, 1.5f), endBed, "sol");
        kit.Decor("Rails Bas", new Vector2(0, -5f), rails, -26);
        kit.Decor("Viaduc", new Vector2(0, 7.4f), rails, -26);
        foreach (float side in new[] { -1f, 1f })
            kit.Solid("Quai", new Vector2(side * (GapHalfWidth + platformWidth / 2f), -PlatformDepth / 2f), new Vector2(platformWidth, PlatformDepth), platform, "sol");

        var train1 = Train(kit, "Train1", Lines[0], UpperTrainY, upper, deadlyTrain: false);
        var train2 = Train(kit, "Train2", Lines[1], LowerTrainY, lower, deadlyTrain: true);

        kit.Decor("Panneau", new Vector2(0, 6.9f), board, -24);
        var station = new GameObject("Gare") { layer = GameLayers.Scenery };
        station.transform.SetParent(kit.Root.transform, false);
        var gare = station.AddComponent<GareManager>();
        gare.Train1 = train1;
        gare.Train2 = train2;
        gare.AlarmeHaut = kit.Decor("AlarmeHaut", new Vector2(0, 6.9f), lamp, -23);
        gare.AlarmeBas = kit.Decor("AlarmeBas", new Vector2(0, -1.1f), lamp, -23);
        return kit.Root;
    }

    private static GameObject Train(ArenaKit kit, string name, (float StartX, float Speed, int LegSteps, int PauseSteps) line, float y, string sprite, bool deadlyTrain)
    {
        // Behind the platforms, so the lower train shows only in the trench.
        var train = kit.Mover(name, new Vector2(line.StartX, y), TrainSize - new Vector2(0.4f, 0.4f), sprite, "Untagged", deadlyTrain, 0.3f);
        train.GetComponent<SpriteRenderer>()!.sortingOrder = -25;
        train.GetComponent<SpriteRenderer>()!.flipX = line.Speed < 0f;
        var move = train.AddComponent<MovibleObject>();
        move.Moove1 = new Vector2(line.Speed, 0f);
        move.time1Max = line.LegSteps;
        move.Moove2 = new Vector2(-line.Speed, 0f);
        move.time2Max = line.LegSteps;
        move.timePauseMax = line.PauseSteps;
        return train;
    }

    private static string Rails(float width)
    {
        const string name = "station_rails";
        SpriteRegistry.Register(name, b =>
        {
            b.WithTint(false).WithOutline(0);
            for (float x = -width / 2f; x < width / 2f; x += 1.2f)
                b.Box(new Vector2(x, -0.18f), new Vector2(0.5f, 0.25f), new Color(0.4f, 0.3f, 0.22f, 1f));
            b.WithOutline(VectorStyle.OutlineWorld).Box(new Vector2(0, 0f), new Vector2(width, 0.16f), new Color(0.7f, 0.72f, 0.78f, 1f));
        });
        return name;
    }

    // The little board the upper alarm lamp hangs from.
    private static string Board()
    {
        const string name = "station_board";
        SpriteRegistry.Register(name, b => b
            .WithTint(false).WithOutline(VectorStyle.OutlineWorld)
            .Box(new Vector2(0, 0.3f), new Vector2(0.08f, 0.3f), new Color(0.3f, 0.3f, 0.35f, 1f))
            .Box(Vector2.Zero, new Vector2(1.5f, 0.55f), new Color(0.16f, 0.18f, 0.26f, 1f), 0.12f)
            .WithOutline(0)
            .Box(new Vector2(-0.5f, 0f), new Vector2(0.3f, 0.1f), new Color(1f, 0.83f, 0.2f, 0.8f))
            .Box(new Vector2(0.5f, 0f), new Vector2(0.3f, 0.1f), new Color(1f, 0.83f, 0.2f, 0.8f)));
        return name;
    }
}
