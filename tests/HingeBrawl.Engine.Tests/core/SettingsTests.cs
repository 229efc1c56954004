/*
 * Checks that settings survive restarts, damaged files, interrupted writes and places that cannot
 * be written. A restart is played by disposing one engine and opening another on the same file:
 * the file is read during construction and changes are written by Save, by a scene load or on
 * disposal. PlayerPrefs acts on the current engine, so each engine is disposed before the next is
 * opened. Log lines and TakeLoadTrouble show what the engine reported about the file.
 */
using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test case, theory rows included, so no
    /// case sees another's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hb-settings-").FullName;

    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Opens an engine on this test's file. The caller must dispose it, which also writes unsaved
    /// changes.
    /// </summary>
    private EngineRuntime Open() => new(new EngineOptions { Seed = 1, SettingsPath = FilePath });

    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        using (Open())
        {
            PlayerPrefs.SetInt("Sound", 1);
            PlayerPrefs.SetFloat("Volume", 0.1f);
            PlayerPrefs.SetString("Name", "Bleu \"1\" é");
            // Writes one key under two types. The later float has to push out the int, so after
            // the restart GetInt finds nothing and returns its default of -1.
            PlayerPrefs.SetInt("Both", 3);
            PlayerPrefs.SetFloat("Both", 3f); // the last write decides the type
            PlayerPrefs.SetFloat("Whole", 2f);
            PlayerPrefs.SetInt("Gone", 5);
            PlayerPrefs.DeleteKey("Gone");
            PlayerPrefs.Save();
        }

        using (Open())
        {
            Assert.Equal(1, PlayerPrefs.GetInt("Sound"));
            // Compared without tolerance: the text in the file must lead back to exactly the same
            // float.
            Assert.Equal(0.1f, PlayerPrefs.GetFloat("Volume"));
            Assert.Equal("Bleu \"1\" é", PlayerPrefs.GetString("Name"));
            Assert.Equal(3f, PlayerPrefs.GetFloat("Both"));
            // A getter of another type sees the default: 2.0 stays a float, 1 stays an int.
            Assert.Equal(-1, PlayerPrefs.GetInt("Both", -1));
            Assert.Equal(-1, PlayerPrefs.GetInt("Whole", -1));
            Assert.Equal(2f, PlayerPrefs.GetFloat("Whole", -1f));
            Assert.Equal(-1f, PlayerPrefs.GetFloat("Sound", -1f));
            Assert.Equal("d", PlayerPrefs.GetString("Sound", "d"));
            Assert.False(PlayerPrefs.HasKey("Gone"));
            Assert.True(PlayerPrefs.HasKey("Both"));
        }
    }

    [Fact]
    public void SceneLoadsAndShutdownWriteTheFile()
    {
        using (EngineRuntime runtime = Open())
        {
            SceneManager.Register("Menu1", 1, _ => { });
            PlayerPrefs.SetInt("BestScore", 12);
            SceneManager.LoadScene("Menu1");
            // There was no call to Save, so finding 12 shows that the scene load wrote the file.
            // The 13 set next can only get there through disposal.
            Assert.Contains("\"BestScore\": 12", File.ReadAllText(FilePath), StringComparison.Ordinal);
            PlayerPrefs.SetInt("BestScore", 13);
        }
        Assert.Contains("\"BestScore\": 13", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }


    [Fact]
    public void WritingBackTheStoredValuesLeavesTheFileAloneButAChangeOfTypeIsSaved()
    {
        using (Open())
        {
            PlayerPrefs.SetInt("WindowWidth", 1280);
            PlayerPrefs.SetFloat("Volume", 0.5f);
            PlayerPrefs.Save();
        }
        var written = File.GetLastWriteTimeUtc(FilePath);
        // Puts the file's time back by an hour, so that any rewrite shows clearly, even where the
        // file system keeps coarse times.
        File.SetLastWriteTimeUtc(FilePath, written.AddHours(-1));
        using (EngineRuntime runtime = Open())
        {
            SceneManager.Register("Menu1", 1, _ => { });
            PlayerPrefs.SetInt("WindowWidth", 1280);
            PlayerPrefs.SetFloat("Volume", 0.5f);
            // A scene load normally writes changes. Here both values equal the stored ones, so
            // there is nothing to write and the old time must remain.
            SceneManager.LoadScene("Menu1");
            Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
            // Same number, other type: a real change.
            PlayerPrefs.SetFloat("WindowWidth", 1280f);
        }
        // The last write happened on disposal, after the type changed from int to float; a
        // comparison by number alone would have lost it.
        using (Open())
            Assert.Equal(1280f, PlayerPrefs.GetFloat("WindowWidth", -1f));
    }
    // file content that holds no settings at all
    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("[1, 2]")]
    [InlineData("nonsense")]
    [InlineData("{\"ints\": {\"Sound\": ")]
    public void AFileWithNothingUsableIsMovedAsideAndTheGameStartsWithDefaults(string content)
    {
        File.WriteAllText(FilePath, content);
        // Declared outside the block because the path it carries can only be compared once the
        // moved file has been looked up.
        SettingsTrouble told;

        using (EngineRuntime runtime = Open())
        {
            told = PlayerPrefs.TakeLoadTrouble();
            Assert.Equal(SettingsTrouble.None, PlayerPrefs.TakeLoadTrouble());      // told once only
            Assert.Equal(1, PlayerPrefs.GetInt("Sound", 1));
            LogEntry warning = Assert.Single(runtime.LogEntries);
            Assert.Equal(LogType.Warning, warning.Type);
            Assert.Contains(FilePath, warning.Message, StringComparison.Ordinal);
            // A message must stay on one line, even when the file content contains a line break.
            Assert.DoesNotContain('\n', warning.Message);
            PlayerPrefs.SetInt("Sound", 0);
            PlayerPrefs.Save();
        }

        // The part after "corrupt-" varies, hence the pattern. There must be exactly one such
        // file, with its content unchanged.
        string aside = Assert.Single(Directory.GetFiles(_folder, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(new SettingsTrouble(SettingsTroubleKind.Reset, aside), told);
        using (Open())
        {
            // The stored 0 differs from the default of 1, so it must come from the new file, which
            // also loads without trouble.
            Assert.Equal(0, PlayerPrefs.GetInt("Sound", 1));
            Assert.Equal(SettingsTrouble.None, PlayerPrefs.TakeLoadTrouble());
        }
    }

    // section the bad entry sits in ("" = the top level), the entry, what its warning says
    [Theory]
    [InlineData("ints", "\"Bad\": \"40\"", "\"Bad\" in \"ints\" is \"40\", not a whole number")]
    [InlineData("ints", "\"Bad\": 40.0", "is 40.0, not a whole number")]
    [InlineData("ints", "\"Bad\": 3000000000", "not a whole number")]
    [InlineData("ints", "\"Bad\": null", "is null, not a whole number")]
    [InlineData("ints", "\"Bad\": [1, {\"x\": 2}]", "is a list, not a whole number")]
    [InlineData("ints", "\"Before\": 9", "\"Before\" in \"ints\" appears again (the first one is kept)")]
    [InlineData("floats", "\"Bad\": 1e39", "is 1e39, not a finite number")]
    [InlineData("floats", "\"Bad\": \"NaN\"", "is \"NaN\", not a finite number")]
    [InlineData("floats", "\"Bad\": \"Infinity\"", "not a finite number")]
    [InlineData("floats", "\"Bad\": \"-Infinity\"", "not a finite number")]
    [InlineData("floats", "\"Bad\": true", "is true, not a finite number")]
    [InlineData("strings", "\"Bad\": 5", "is 5, not a text")]
    [InlineData("strings", "\"Bad\": {\"deep\": [1]}", "is an object, not a text")]
    [InlineData("", "\"colours\": {\"Bad\": 1}", "unknown section \"colours\"")]
    [InlineData("", "\"format\": 99", "written in format 99, newer than this game's 1")]
    [InlineData("", "\"ints\": 4", "section \"ints\" is not an object")]
    public void ABadEntryIsSkippedWithOneWarningAndEveryGoodValueAroundItIsKept(string section, string entry, string warning)
    {
        // Puts the bad entry between two good ones of its own section and returns nothing for the
        // others. For "ints" with "Before": 9 the text becomes "Before": 7, "Before": 9, "After":
        // 8, and 7 must win.
        string In(string name) => section == name ? entry + ", " : string.Empty;
        // An entry without a section goes between "ints" and "floats", so good values stand on
        // both sides of it.
        string top = section == "" ? entry + ", " : string.Empty;
        // A byte order mark, a comment and trailing commas are no problem of their own.
        string content = "\uFEFF{\"format\": 1, /* by hand */ \"ints\": {\"Before\": 7, " + In("ints") + "\"After\": 8,}, "
            + top
            + "\"floats\": {\"Half\": 0.5, " + In("floats") + "\"Quarter\": 0.25}, "
            + "\"strings\": {\"Name\": \"Bleu\", " + In("strings") + "\"Tag\": \"x\"},}";
        File.WriteAllText(FilePath, content);
        // Kept as bytes because reading as text would drop the byte order mark, and the file set
        // aside must match it exactly.
        byte[] original = File.ReadAllBytes(FilePath);
        SettingsTrouble told;

        using (EngineRuntime runtime = Open())
        {
            told = PlayerPrefs.TakeLoadTrouble();
            // These three lines read the six good values, two per section, which is the 6 named in
            // the second log line.
            Assert.Equal((7, 8), (PlayerPrefs.GetInt("Before"), PlayerPrefs.GetInt("After")));
            Assert.Equal((0.5f, 0.25f), (PlayerPrefs.GetFloat("Half"), PlayerPrefs.GetFloat("Quarter")));
            Assert.Equal(("Bleu", "x"), (PlayerPrefs.GetString("Name"), PlayerPrefs.GetString("Tag")));
            Assert.False(PlayerPrefs.HasKey("Bad"));
            // Bad entries count as warnings, not errors, so disposing the engine does not fail
            // over them.
            Assert.All(runtime.LogEntries, e => Assert.Equal(LogType.Warning, e.Type));
            Assert.Equal(2, runtime.LogEntries.Count);            // the entry, then what was kept and where the file went
            Assert.Contains(warning, runtime.LogLines[0], StringComparison.Ordinal);
            Assert.Contains("the other 6 value(s) are kept", runtime.LogLines[1], StringComparison.Ordinal);
        }

        string aside = Assert.Single(Directory.GetFiles(_folder, "settings.json.corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Equal(new SettingsTrouble(SettingsTroubleKind.PartlyKept, aside), told);
        // The good values were written back, so the next start meets no problem.
        using (EngineRuntime again = Open())
        {
            Assert.Empty(again.LogLines);
            Assert.Equal(SettingsTrouble.None, PlayerPrefs.TakeLoadTrouble());
            Assert.Equal(7, PlayerPrefs.GetInt("Before"));
        }
    }

    [Fact]
    public void AFileCutOffMidwayKeepsWhatCameBeforeButNotTheValueAtTheCut()
    {
        // The text ends in the middle of a number, with both objects still open.
        File.WriteAllText(FilePath, "{\"ints\": {\"First\": 1, \"LockFace3\": 0}, \"floats\": {\"HighScore\": 12");
        using EngineRuntime runtime = Open();
        // LockFace3 is read with a default of 1, so the 0 must come from the file. Its closing
        // brace follows it, which proves the value was complete.
        Assert.Equal((1, 0), (PlayerPrefs.GetInt("First"), PlayerPrefs.GetInt("LockFace3", 1)));
        Assert.False(PlayerPrefs.HasKey("HighScore"));           // "12" may be the start of 1250
        Assert.Contains(runtime.LogLines, l => l.Contains("the file breaks off at line 1", StringComparison.Ordinal));
    }

    [Fact]
    public void ALogListenerGivenAtConstructionHearsTheWarningsOfTheSettingsFile()
    {
        File.WriteAllText(FilePath, "{\"ints\": {\"First\": \"1\"}}");
        var heard = new List<(string, LogType)>();
        // The listener is passed in with the options because the file is read inside the
        // constructor; one attached afterwards would miss these messages.
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, SettingsPath = FilePath, LogListener = (m, t) => heard.Add((m, t)) });
        // One message for the bad entry and one summary, as in the log itself.
        Assert.Equal(2, heard.Count);
        Assert.All(heard, h => Assert.Equal(LogType.Warning, h.Item2));
        Assert.Contains("\"First\" in \"ints\" is \"1\", not a whole number", heard[0].Item1, StringComparison.Ordinal);
    }

    [Fact]
    public void HundredsOfBadEntriesNameTwentyAndCountTheRest()
    {
        string bad = string.Join(", ", Enumerable.Range(0, 300).Select(i => $"\"k{i}\": \"x\""));
        File.WriteAllText(FilePath, "{\"ints\": {\"First\": 1, " + bad + "}}");
        using EngineRuntime runtime = Open();
        // One line per listed problem plus the summary. With 300 bad entries and 280 not listed,
        // 20 are named, which makes 21 lines.
        Assert.Equal(SettingsStore.MaxListedProblems + 1, runtime.LogLines.Count);
        Assert.Contains("300 problem(s) (280 more problems not listed); the other 1 value(s) are kept", runtime.LogLines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void NaNAndInfinityAreNeverStoredForAFloat()
    {
        using (EngineRuntime runtime = Open())
        {
            PlayerPrefs.SetFloat("HighScore", 12f);
            // Announced before the two refused writes, because disposal would otherwise fail on
            // them. ErrorCount still counts expected errors, hence the 2 below.
            runtime.ExpectErrors("a stored float must be a finite number");
            PlayerPrefs.SetFloat("HighScore", float.NaN);
            PlayerPrefs.SetFloat("HighScore", float.PositiveInfinity);
            // A refused write leaves the earlier value in place instead of clearing it.
            Assert.Equal(12f, PlayerPrefs.GetFloat("HighScore"));
            Assert.Equal(2, runtime.ErrorCount);
        }
        // Read after disposal, which writes the file. JSON has no number notation for NaN, so one
        // stored there could not be read back as a number.
        Assert.DoesNotContain("NaN", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void AWriteInterruptedBeforeTheRenameLosesNothing()
    {
        using (Open())
        {
            PlayerPrefs.SetInt("Wins", 4);
            PlayerPrefs.Save();
        }

        // Crash after the temporary file is complete and flushed, before it replaces the real file.
        var store = new SettingsStore(FilePath, (_, _) => { });
        // Loads first, so the store starts from the saved 4. WriteTemp then puts the 5 in the
        // temporary file alone and leaves the real file as it was.
        store.Load();
        store.SetInt("Wins", 5);
        store.WriteTemp();
        Assert.True(File.Exists(store.TempPath));

        using (EngineRuntime runtime = Open())
        {
            // The leftover temporary file is neither read nor reported: the value is still 4 and
            // the log is empty.
            Assert.Equal(4, PlayerPrefs.GetInt("Wins"));
            Assert.Empty(runtime.LogLines);
            // Saving with the leftover still there must work. The next start reads 6, and no
            // temporary file remains.
            PlayerPrefs.SetInt("Wins", 6);
            PlayerPrefs.Save();
        }
        using (Open())
        {
            Assert.Equal(6, PlayerPrefs.GetInt("Wins"));
        }
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsReportedAndLeftAlone()
    {
        // A folder at the file's path can be neither read nor replaced as a file, so loading and
        // saving both meet an obstacle.
        Directory.CreateDirectory(FilePath);
        using (EngineRuntime runtime = Open())
        {
            PlayerPrefs.SetInt("Sound", 1);
            PlayerPrefs.Save();
            // Counted after both the load and the Save, so the problem is told once and not again
            // for each attempt. The value still works in memory.
            Assert.Single(runtime.LogLines);
            Assert.Equal(1, PlayerPrefs.GetInt("Sound"));
            // No path is given because nothing was moved aside.
            Assert.Equal(new SettingsTrouble(SettingsTroubleKind.NotSaved, null), PlayerPrefs.TakeLoadTrouble());
        }
        Assert.True(Directory.Exists(FilePath));
    }

    // XDG_CONFIG_HOME value, expected folder under which HingeBrawl/settings.json lives ("~" is the home folder)
    [Theory]
    [InlineData("/srv/cfg", "/srv/cfg")]
    [InlineData("relative/cfg", "~/.config")]
    [InlineData("", "~/.config")]
    public void TheDefaultFileFollowsTheXdgConfigFolderOnLinux(string xdg, string expectedFolder)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // The variable belongs to the whole process, so its old value, or null for unset, is put
        // back in the finally block even when the assertion fails.
        string? saved = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdg);
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // "~/.config" becomes the home folder plus ".config". A relative path and an empty
            // value are both ignored in favour of that folder; only an absolute path is followed.
            string expected = Path.Combine(expectedFolder.Replace("~", home, StringComparison.Ordinal), "HingeBrawl", "settings.json");
            Assert.Equal(expected, SettingsStore.DefaultPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved);
        }
    }

    [Fact]
    public void HeadlessRunsWithoutAPathKeepSettingsInMemory()
    {
        // With this variable set the run may not be without a path, so nothing is checked.
        if (Environment.GetEnvironmentVariable("HINGEBRAWL_SETTINGS") != null)
        {
            return;
        }
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1 });
        Assert.Null(runtime.SettingsPath);
        PlayerPrefs.SetInt("x", 1);
        // With no path, Save has nowhere to write; it must return without trouble and leave the
        // value readable.
        PlayerPrefs.Save();
        Assert.Equal(1, PlayerPrefs.GetInt("x"));
    }
}
