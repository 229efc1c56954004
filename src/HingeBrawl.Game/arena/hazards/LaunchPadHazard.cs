/*
 * Turns a spring pad entry into a zone with the LaunchPad behaviour, which does the flinging with
 * the speed and reset steps set here. Check demands no field, so an entry without values gets the
 * defaults. PadSize feeds the zone, the danger box and the picture alike.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A spring pad (<see cref="LaunchPad"/>) that flings a fighter who steps on it straight up, whole.</summary>
public sealed record LaunchPadHazard : ArenaHazard
{
    public static readonly Vector2 DefaultSize = new(2f, 0.5f);

    public Vector2? Size { get; init; }
    [JsonPropertyName("LaunchSpeed")] public float? LaunchSpeed { get; init; }
    [JsonPropertyName("ResetSteps")] public int? ResetSteps { get; init; }

    private Vector2 PadSize => Size ?? DefaultSize;

    public override void Build(ArenaBuild build)
    {
        ArgumentNullException.ThrowIfNull(build);
        // The zone is 0.4 taller than the pad and raised by 0.2, so the bottoms line up: the
        // default pad spans y -0.25 to 0.25 and its zone reaches up to 0.65.
        var pad = build.Zone(Name ?? "Propulseur", Where, PadSize + new Vector2(0f, 0.4f), ArenaLooks.SpriteFor(new ArenaLook { Style = "bouncePad" }, PadSize), -18, new Vector2(0f, 0.2f));
        var launch = pad.AddComponent<LaunchPad>();
        launch.LaunchSpeed = LaunchSpeed ?? 21f;
        launch.ResetSteps = ResetSteps ?? 25;
        launch.Sound = AudioClips.Get(AudioClips.Jump);
    }

    public override void Check(ArenaCheck check, string path)
    {
        ArgumentNullException.ThrowIfNull(check);
        check.Size(Size, path + ".size");
        check.Number(LaunchSpeed, path + ".LaunchSpeed", 1f, 60f);
        check.Whole(ResetSteps, path + ".ResetSteps", 1, 10_000);
    }

    /// <summary>
    /// The margin of 0.4 reaches as high as the zone does.
    /// </summary>
    public override void Dangers(List<ArenaRect> into) => into.Add(ArenaRect.Around(Where, PadSize).Inflate(0.4f));

    public override void Draw(ArenaPicture picture) =>
        picture.Add(ArenaLooks.SpriteFor(new ArenaLook { Style = "bouncePad" }, PadSize), Where, -18);
}
