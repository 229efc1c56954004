using System.Xml.Linq;

namespace HingeBrawl.Game.Text;

/// <summary>
/// Reads the level document: every "level" element, at any depth and in document order, becomes a
/// dictionary of its "name", "tutorial", "finaltext" and "object" (Cube, Cylinder, Capsule, Sphere) texts.
/// </summary>
public static class LevelDocument
{
    public const string ResourcePath = "Levels/levels";

    private static readonly string[] ObjectNames = ["Cube", "Cylinder", "Capsule", "Sphere"];

    /// <summary>
    /// Appends one dictionary per level to <paramref name="levels"/>. Returns null on success, else the
    /// problem with the resource path, line and position: a document that does not parse adds nothing; a
    /// key given twice in one level stops the load there, and the levels appended before it stay.
    /// </summary>
    public static string? ReadInto(TextResource document, List<Dictionary<string, string>> levels)
    {
        ArgumentNullException.ThrowIfNull(document);
        ArgumentNullException.ThrowIfNull(levels);
        XDocument? parsed = XmlText.TryParse(document, out string? error);
        if (parsed == null)
        {
            return error;
        }

        foreach (XElement level in parsed.Descendants("level"))
        {
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (XElement child in level.Elements())
            {
                string? key = KeyOf(child);
                if (key == null)
                {
                    continue;
                }

                if (!entries.TryAdd(key, child.Value))
                {
                    return XmlText.Where(document, child) + ": level " + (levels.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
                        + " has a second \"" + key + "\"; level loading stopped.";
                }
            }

            levels.Add(entries);
        }

        return null;
    }

    private static string? KeyOf(XElement child)
    {
        switch (child.Name.LocalName)
        {
            case "name":
            case "tutorial":
            case "finaltext":
                return child.Name.LocalName;
            case "object":
                string? objectName = child.Attribute("name")?.Value;
                return Array.IndexOf(ObjectNames, objectName) >= 0 ? objectName : null;
            default:
                return null;
        }
    }
}
