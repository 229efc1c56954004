using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace HingeBrawl.Game.Text;

/// <summary>Parsing of the game's XML resources, with the line and position of every problem.</summary>
internal static class XmlText
{
    // The files may come from a folder beside the program: a DTD is skipped unread (no entity expansion,
    // nothing fetched), so an entity it declares is an error at the place it is used.
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreWhitespace = false,
    };

    /// <summary>Parses the resource; on failure <paramref name="error"/> names its path, line and position.</summary>
    public static XDocument? TryParse(TextResource resource, out string? error)
    {
        try
        {
            using var text = new StringReader(resource.Text);
            using var reader = XmlReader.Create(text, ReaderSettings);
            XDocument document = XDocument.Load(reader, LoadOptions.SetLineInfo | LoadOptions.PreserveWhitespace);
            if (document.Root == null)
            {
                error = resource.Origin + ": the document has no root element.";
                return null;
            }

            error = null;
            return document;
        }
        catch (XmlException e)
        {
            error = string.Create(CultureInfo.InvariantCulture, $"{resource.Origin} (line {e.LineNumber}, position {e.LinePosition}): {e.Message}");
            return null;
        }
    }

    /// <summary>"path (line L, position P)" for a node read with line information.</summary>
    public static string Where(TextResource resource, XObject node)
    {
        var info = (IXmlLineInfo)node;
        return info.HasLineInfo()
            ? string.Create(CultureInfo.InvariantCulture, $"{resource.Origin} (line {info.LineNumber}, position {info.LinePosition})")
            : resource.Origin;
    }
}
