/*
 * Saves one real replay and one text file under the replay extension, then checks that
 * CommandLineOptions.Parse loads the first and refuses the second with a reason.
 */
using HingeBrawl.Desktop.Launch;
using HingeBrawl.Game.Replay;

namespace HingeBrawl.Desktop.Tests;

public class ReplayOptionTests
{
    [Fact]
    public void AReplayFileIsReadBeforeTheWindowOpensAndARefusedOneSaysWhy()
    {
        string dir = Path.Combine(Path.GetTempPath(), "hb-replay-option-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Map 7 is the marker looked for after parsing, which shows that the setup came from
            // the file.
            var rec = new FightRecording(new FightSetup { Map = 7 });
            rec.Add(StepInput.Neutral);
            string good = Path.Combine(dir, "good" + ReplayFile.Extension);
            ReplayFile.Save(good, rec);
            // It has the same extension as the good file, so only the content can cause the
            // refusal.
            string junk = Path.Combine(dir, "junk" + ReplayFile.Extension);
            File.WriteAllText(junk, "hello");

            var error = new StringWriter();
            var ok = CommandLineOptions.Parse(["--replay", good], TextWriter.Null, error);
            Assert.Equal(0, ok.ExitCode);
            Assert.Equal(7, ok.Launch!.Replay!.Setup.Map);

            var refused = CommandLineOptions.Parse(["--replay", junk], TextWriter.Null, error);
            Assert.Equal(2, refused.ExitCode);
            Assert.Null(refused.Launch);
            Assert.Contains("not a Hinge Brawl replay", error.ToString(), StringComparison.Ordinal);
            // The writer is shared by both calls, so this also covers the accepted one.
            Assert.DoesNotContain("Usage:", error.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

}
