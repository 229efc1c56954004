using System.Globalization;
using System.Text.Json;

namespace HingeBrawl.Sim;

/// <summary>
/// What a checking run found wrong, and where: the engine seed of the session, the fight of that session
/// (1 = its first) and the physics step of the fight. Running the same command again finds it again.
/// </summary>
public sealed record CheckBreach(int Seed, int Fight, int Step, string What)
{
    /// <summary>The breach as one JSON line; <paramref name="context"/> adds the mode's own fields (already JSON, without braces).</summary>
    public string ToJson(string context = "") => string.Create(CultureInfo.InvariantCulture,
        $"{{\"breach\":{{{context}{(context.Length > 0 ? "," : "")}\"seed\":{Seed},\"fight\":{Fight},\"step\":{Step},\"what\":{JsonSerializer.Serialize(What)}}}}}");
}
