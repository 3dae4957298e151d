/*
 * Covers how links leave the engine: Application passes an address to the opener held by the
 * current world's PlatformServices, and SystemUrlOpener checks it before starting a program. The
 * tests replace the opener, the process start or the environment lookup, so no browser is
 * launched. Refusals and failures are read back from the world's log.
 */
using System.ComponentModel;
using Engine;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class PlatformServicesTests
{
    [Fact]
    public void AFreshWorldLogsLinksAndTheStoreAndIsNoAndroidDevice()
    {
        using var test = new TestWorld();
        test.World.MakeCurrent();

        Application.OpenURL("https://example.org/kelvora");
        Application.OpenStorePage("https://example.org/store");

        var log = string.Join("\n", test.World.Log.Entries.Select(e => e.Message));
        Assert.Contains("would open https://example.org/kelvora", log);
        Assert.Contains("would open the store page https://example.org/store", log);
        Assert.False(Application.IsAndroid);
    }

    [Fact]
    public void LinksGoToTheOpenerTheWorldHolds()
    {
        using var test = new TestWorld();
        test.World.MakeCurrent();
        var opener = new RecordingUrlOpener();
        // The opener is swapped after MakeCurrent, so the static Application call must look it up
        // through the current world when it runs.
        PlatformServices.Of(test.World).Links = opener;

        Application.OpenURL("https://example.org/a");

        Assert.Equal(new[] { "https://example.org/a" }, opener.Opened);
    }

    /// <summary>
    /// A null second value means the address must be refused; otherwise it is the exact argument
    /// the program receives. In the second row the spaces become %20 while the semicolon and tilde
    /// stay, so the text remains one argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page?x=1&y=2", "https://example.org/page?x=1&y=2")]
    [InlineData("http://example.org/a b;rm -rf ~", "http://example.org/a%20b;rm%20-rf%20~")]
    [InlineData("mailto:team@example.org", "mailto:team@example.org")]
    [InlineData("--help", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("example.org", null)]
    [InlineData("", null)]
    public void OnlyWebAddressesReachTheOpenerAsItsOneArgument(string address, string? passed)
    {
        using var test = new TestWorld();
        test.World.MakeCurrent();
        var started = new List<(string Program, string Argument)>();
        // The delegate stands where a process would be started and only records the program and
        // its argument.
        var opener = new SystemUrlOpener("/usr/bin/opener", (program, argument) => started.Add((program, argument)));

        opener.Open(address);

        if (passed is null)
        {
            Assert.Empty(started);
            // A refusal must also leave a warning, so an address dropped silently fails the test.
            Assert.Contains(test.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("is not a web address"));
        }
        else
        {
            Assert.Equal(new[] { ("/usr/bin/opener", passed) }, started);
        }
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedNotThrown()
    {
        using var test = new TestWorld();
        test.World.MakeCurrent();
        var opener = new SystemUrlOpener("/nowhere/opener", (_, _) => throw new Win32Exception(2, "No such file or directory"));

        opener.Open("https://example.org");

        // The expected text ends in a slash although the input had none: the logged address is the
        // normalised one.
        Assert.Contains(test.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("could not open https://example.org/"));
    }

    [Fact]
    public void TheConfiguredOpenerComesFirstThenTheDesktopsOwnOnThePath()
    {
        // The random name gives each run its own folder, which the finally block removes even when
        // an assertion fails.
        var folder = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, SystemUrlOpener.DefaultOpener), "");
            // The folder that does not exist comes first, so the search has to go past it to reach
            // the second entry.
            var path = $"/nowhere{Path.PathSeparator}{folder}";

            // Both sources are set here, so this proves that the variable wins over the path.
            Assert.Equal("/opt/my-browser", SystemUrlOpener.Find(Env(("KELVORA_URL_OPENER", "/opt/my-browser"), ("PATH", path)))!.Program);
            Assert.Equal(Path.Combine(folder, "xdg-open"), SystemUrlOpener.Find(Env(("PATH", path)))!.Program);
            Assert.Null(SystemUrlOpener.Find(Env(("PATH", "/nowhere"))));
            Assert.Null(SystemUrlOpener.Find(Env()));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Replaces the real environment with the given pairs. For an unknown name FirstOrDefault
    /// yields a default tuple, whose Value is null, just as an unset variable reads.
    /// </summary>
    static Func<string, string?> Env(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;
}
