using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Which arena template each map number builds, its sky gradient and its extras. The map number is not
/// the template's number (5 builds Map16, 30 builds Map31, ...); 21 is the random request and builds nothing.
/// </summary>
public static class ArenaTable
{
    /// <summary>Map number of the random request.</summary>
    public const int RandomRequest = 21;

    /// <summary>Map number of the menu backdrop.</summary>
    public const int MenuBackdrop = 22;

    /// <summary>What an arena row does besides building its template.</summary>
    [Flags]
    public enum Extras
    {
        None = 0,
        Clouds = 1,
        Sun = 2,
        SunMoved = 4,
        /// <summary>Boundary object 2 is lifted 5 units along its own up axis before the map is built.</summary>
        LiftBoundary2 = 8,
        /// <summary>The sky gradient gets scale (50, 548, 1) and world position (11, 116, 27.9).</summary>
        TallSky = 16,
        NoBoundaries = 32,
    }

    /// <summary>One arena: template number (MapN), sky start and end colours (0..255 components), extras.</summary>
    public readonly record struct Row(int Template, float R0, float G0, float B0, float R1, float G1, float B1, Extras Extras)
    {
        public Color SkyStart => new(R0 / 255f, G0 / 255f, B0 / 255f, 1f);
        public Color SkyEnd => new(R1 / 255f, G1 / 255f, B1 / 255f, 1f);
    }

    private const Extras CSM = Extras.Clouds | Extras.Sun | Extras.SunMoved;

    // Index = map number 0..31; index 21 (random) has no row.
    private static readonly Row?[] s_rows =
    [
        new Row(1, 41, 34, 34, 200, 150, 150, Extras.None),
        new Row(2, 60, 60, 250, 150, 150, 160, Extras.Clouds | Extras.Sun),
        new Row(3, 60, 60, 250, 200, 200, 210, CSM),
        new Row(4, 50, 140, 50, 100, 100, 100, Extras.None),
        new Row(5, 60, 60, 250, 200, 200, 210, CSM),
        new Row(16, 178.5f, 178.5f, 178.5f, 102, 102, 204, Extras.None),
        new Row(7, 60, 60, 250, 200, 200, 210, CSM),
        new Row(8, 0, 102, 0, 204, 204, 204, CSM),
        new Row(9, 17, 50, 210, 200, 100, 210, Extras.None),
        new Row(10, 60, 60, 250, 200, 200, 210, CSM),
        new Row(11, 50, 140, 50, 100, 100, 100, Extras.None),
        new Row(12, 76, 16, 70, 255, 80, 100, Extras.None),
        new Row(13, 50, 140, 50, 178.5f, 51, 127.5f, Extras.None),
        new Row(17, 204, 25.5f, 76.5f, 50, 190, 50, Extras.None),
        new Row(15, 153, 153, 153, 178.5f, 178.5f, 178.5f, Extras.None),
        new Row(6, 0, 0, 76.5f, 204, 229.5f, 255, CSM),
        new Row(14, 0, 102, 0, 204, 204, 204, Extras.LiftBoundary2),
        new Row(18, 60, 30, 50, 150, 100, 100, Extras.None),
        new Row(19, 70, 70, 170, 200, 150, 190, Extras.None),
        new Row(20, 41, 34, 34, 200, 150, 150, Extras.None),
        new Row(21, 100, 100, 100, 200, 150, 150, Extras.None),
        null,
        new Row(22, 60, 60, 250, 0, 156, 85, Extras.None),
        new Row(23, 76.5f, 51, 153, 0, 160.65f, 147.9f, CSM),
        new Row(24, 76.5f, 51, 204, 204, 204, 204, Extras.None),
        new Row(25, 178.5f, 51, 229.5f, 0, 178.5f, 204, Extras.None),
        new Row(26, 76.5f, 102, 255, 76.5f, 178.5f, 51, Extras.None),
        new Row(27, 60, 60, 250, 200, 200, 210, Extras.Clouds),
        new Row(28, 51, 102, 229.5f, 153, 178.5f, 229.5f, Extras.TallSky | Extras.NoBoundaries),
        new Row(29, 60, 30, 50, 150, 100, 100, Extras.NoBoundaries),
        new Row(31, 41, 34, 34, 200, 150, 150, Extras.None),
        new Row(30, 60, 60, 250, 200, 200, 210, Extras.None),
    ];

    /// <summary>
    /// The row of map number <paramref name="map"/>, or null for 21 and unknown numbers. Numbers from 32 on
    /// are the players' arenas, whose sky and extras come from their files.
    /// </summary>
    public static Row? Get(int map) => map >= 0 && map < s_rows.Length ? s_rows[map] : Arena.ArenaCatalog.PlayerRow(map);

    /// <summary>Sky of the survival arena, built apart from the table.</summary>
    public static readonly Row Survival = new(0, 85, 85, 85, 255, 255, 255, Extras.NoBoundaries);
}
