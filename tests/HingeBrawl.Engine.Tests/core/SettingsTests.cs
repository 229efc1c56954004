using HingeBrawl.Engine;

namespace HingeBrawl.Engine.Tests.Core;

public sealed class SettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hb-settings-").FullName;

    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private EngineRuntime Open() => new(new EngineOptions { Seed = 1, SettingsPath = FilePath });

    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        using (Open())
        {
            PlayerPrefs.SetInt("Sound", 1);
            PlayerPrefs.SetFloat("Volume", 0.1f);
            PlayerPrefs.SetString("Name", "Bleu \"1\" é");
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
            Assert.Contains("\"BestScore\": 12", File.ReadAllText(FilePath), StringComparison.Ordinal);
            PlayerPrefs.SetInt("BestScore", 13);
        }
        Assert.Contains("\"BestScore\": 13", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    // file content that cannot be used as settings
    [Theory]
    [InlineData("{\"ints\": {\"Sound\": 1")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"Sound\": 1.5}}")]
    [InlineData("{\"floats\": {\"Volume\": \"loud\"}}")]
    [InlineData("{\"format\": 99, \"ints\": {}}")]
    [InlineData("{\"colours\": {}}")]
    public void ACorruptFileIsMovedAsideAndTheGameStartsWithDefaults(string content)
    {
        File.WriteAllText(FilePath, content);

        using (EngineRuntime runtime = Open())
        {
            Assert.Equal(1, PlayerPrefs.GetInt("Sound", 1));
            LogEntry warning = Assert.Single(runtime.LogEntries);
            Assert.Equal(LogType.Warning, warning.Type);
            Assert.Contains(FilePath, warning.Message, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', warning.Message);
            PlayerPrefs.SetInt("Sound", 0);
            PlayerPrefs.Save();
        }

        string aside = Assert.Single(Directory.GetFiles(_folder, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        using (Open())
        {
            Assert.Equal(0, PlayerPrefs.GetInt("Sound", 1));
        }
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
        var store = new SettingsStore(FilePath, _ => { });
        store.Load();
        store.SetInt("Wins", 5);
        store.WriteTemp();
        Assert.True(File.Exists(store.TempPath));

        using (EngineRuntime runtime = Open())
        {
            Assert.Equal(4, PlayerPrefs.GetInt("Wins"));
            Assert.Empty(runtime.LogLines);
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
        Directory.CreateDirectory(FilePath);
        using (EngineRuntime runtime = Open())
        {
            PlayerPrefs.SetInt("Sound", 1);
            PlayerPrefs.Save();
            Assert.Single(runtime.LogLines);
            Assert.Equal(1, PlayerPrefs.GetInt("Sound"));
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
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        string? saved = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdg);
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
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
        if (Environment.GetEnvironmentVariable("HINGEBRAWL_SETTINGS") != null)
        {
            return;
        }
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1 });
        Assert.Null(runtime.SettingsPath);
        PlayerPrefs.SetInt("x", 1);
        PlayerPrefs.Save();
        Assert.Equal(1, PlayerPrefs.GetInt("x"));
    }
}
