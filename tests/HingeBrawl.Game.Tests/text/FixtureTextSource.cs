/*
 * Serves text resources from a dictionary, so that a test can add or remove single tables and then
 * see from Requests which paths were asked for, and in what order.
 */
using System.Security;
using HingeBrawl.Game.Text;

namespace HingeBrawl.Game.Tests.Text;

/// <summary>Text resources held in memory, for tables that show one rule at a time.</summary>
internal sealed class FixtureTextSource : ITextResourceSource
{
    private readonly Dictionary<string, string> _documents = new(StringComparer.Ordinal);

    public List<string> Requests { get; } = [];

    public FixtureTextSource Add(string path, string document)
    {
        // Adding the same path again replaces its document.
        _documents[path] = document;
        return this;
    }

    public FixtureTextSource AddTable(string path, params (string Key, string Value)[] entries) => Add(path, Table(entries));

    public void Remove(string path) => _documents.Remove(path);

    public TextResource? Load(string resourcePath)
    {
        // Noted before the lookup, so paths that give null are listed too.
        Requests.Add(resourcePath);
        return _documents.TryGetValue(resourcePath, out string? text) ? new TextResource(resourcePath, text) : null;
    }

    public static string Table(params (string Key, string Value)[] entries)
    {
        var lines = new List<string> { "<resources>" };
        foreach ((string key, string value) in entries)
        {
            // Only the value is escaped. The key goes in as it stands and must already be valid
            // inside an XML attribute.
            lines.Add("  <string name=\"" + key + "\">" + SecurityElement.Escape(value) + "</string>");
        }

        lines.Add("</resources>");
        return string.Join("\n", lines);
    }
}
