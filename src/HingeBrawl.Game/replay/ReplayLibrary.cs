using System.Globalization;
using HingeBrawl.Engine;
using HingeBrawl.Game.Services.Desktop;

namespace HingeBrawl.Game.Replay;

/// <summary>
/// The folder where finished fights are kept as replay files, newest first by name; only the newest
/// <see cref="Keep"/> stay.
/// </summary>
public sealed class ReplayLibrary
{
    public const int Keep = 50;

    public ReplayLibrary(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>"$XDG_DATA_HOME/HingeBrawl/replays" (or "~/.local/share/HingeBrawl/replays"), beside the analytics log.</summary>
    public static ReplayLibrary Default(Func<string, string?>? environment = null) =>
        new(Path.Combine(Path.GetDirectoryName(AnalyticsEventLog.DefaultPath(environment))!, "replays"));

    /// <summary>
    /// Writes <paramref name="recording"/> as a new file named by the time it is saved (and
    /// <paramref name="tag"/> when given), then removes all but the newest <see cref="Keep"/>. Returns the
    /// path, or null when the folder cannot be written (the reason is logged; the game goes on).
    /// </summary>
    public string? Save(FightRecording recording, DateTime utcNow, string? tag = null)
    {
        ArgumentNullException.ThrowIfNull(recording);
        try
        {
            Directory.CreateDirectory(Folder);
            string stem = utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + (tag is null ? "" : "-" + tag);
            string path = Path.Combine(Folder, stem + ReplayFile.Extension);
            for (int n = 2; File.Exists(path); n++)
                path = Path.Combine(Folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ReplayFile.Extension);
            ReplayFile.Save(path, recording);
            Prune();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The replay could not be saved in {Folder}: {e.Message}");
            return null;
        }
    }

    /// <summary>The replay files, newest first.</summary>
    public IReadOnlyList<string> Files()
    {
        if (!Directory.Exists(Folder))
            return [];
        var files = Directory.GetFiles(Folder, "*" + ReplayFile.Extension);
        Array.Sort(files, (a, b) => string.CompareOrdinal(Path.GetFileName(b), Path.GetFileName(a)));
        return files;
    }

    private void Prune()
    {
        var files = Files();
        for (int i = Keep; i < files.Count; i++)
            File.Delete(files[i]);
    }
}
