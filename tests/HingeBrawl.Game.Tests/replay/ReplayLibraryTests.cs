/*
 * Checks that saving replays prunes the folder down to ReplayLibrary.Keep files, oldest first, and
 * that the default folder is derived from an environment lookup. The pruning test works in its own
 * temporary folder and removes it afterwards.
 */
using HingeBrawl.Game.Replay;

namespace HingeBrawl.Game.Tests.Replay;

public class ReplayLibraryTests
{
    [Fact]
    public void OnlyTheNewestFiftyReplaysAreKept()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hb-replays-" + Guid.NewGuid().ToString("N"));
        try
        {
            var library = new ReplayLibrary(folder);
            var rec = new FightRecording(new FightSetup());
            rec.Add(StepInput.Neutral);
            // Save takes the time as an argument, so stepping one second from a fixed start sets
            // the age order without waiting on the clock.
            var start = new DateTime(2026, 12, 28, 10, 0, 0, DateTimeKind.Utc);
            string? first = null, last = null;
            for (int i = 0; i < ReplayLibrary.Keep + 5; i++)
            {
                last = library.Save(rec, start.AddSeconds(i));
                first ??= last;
            }
            // Two fights saved in the same millisecond both stay.
            string? twin = library.Save(rec, start.AddSeconds(ReplayLibrary.Keep + 4));
            var files = library.Files();
            // Keep + 6 saves were made, counting the twin, so six files must have gone, the first
            // among them.
            Assert.Equal(ReplayLibrary.Keep, files.Count);
            Assert.Contains(last, files);
            Assert.Contains(twin, files);
            Assert.NotEqual(last, twin);
            Assert.DoesNotContain(first, files);
            Assert.Equal(rec.Inputs, ReplayFile.Load(files[0]).Inputs);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheFolderFollowsXdgDataHome()
    {
        var library = ReplayLibrary.Default(name => name == "XDG_DATA_HOME" ? "/srv/data" : null);
        Assert.Equal(Path.Combine("/srv/data", "HingeBrawl", "replays"), library.Folder);
    }
}
