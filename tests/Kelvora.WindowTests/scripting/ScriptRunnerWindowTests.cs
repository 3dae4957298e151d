using System.Text.Json.Nodes;
using Engine;
using quillet.kelvora.scene;

namespace Kelvora.WindowTests;

/// <summary>The real program driven by a script over the widgets scene: clicks, blockers, typing, states, shots and the orderly quit.</summary>
public class ScriptRunnerWindowTests
{
    // the widgets scene at 1280x720 (two thirds of a canvas unit per pixel), in window pixels from the top left
    static readonly (int X, int Y) CountButtonFill = (367, 227);
    static readonly (int X, int Y) CountButtonCorner = (341, 191);
    static readonly (int X, int Y) UnblockButtonFill = (540, 360);

    const string Walk = """
        # the first page, then the blocker over it
        shot 01-first.png
        click Count
        click CountButton
        expect-text Clicks: 2
        click Block
        shot 02-blocked.png
        # the blocker takes the click meant for the button under it
        click Count
        expect-text Clicks: 2
        click Unblock
        click Website
        click Rate
        click Next page
        expect-state Second
        click NameField
        type Ada
        expect-text Hello, Ada
        shot 03-second.png
        key escape
        wait-state First 10
        click NextButton
        click QuitButton
        """;

    static DesktopProgram.Result RunScript(ShotFolder folder, string script, IReadOnlyDictionary<string, string>? environment = null)
    {
        Directory.CreateDirectory(folder.Combine(""));
        var file = folder.Combine("walk.txt");
        File.WriteAllText(file, script.Replace("shot ", "shot " + folder.Combine("") + Path.DirectorySeparatorChar));
        return DesktopProgram.Run(["--scene", "widgets", "--script", file, "--data-dir", folder.Combine("data")], environment);
    }

    // an opener that writes down how many arguments it got and the first
    static string RecordingOpener(ShotFolder folder)
    {
        Directory.CreateDirectory(folder.Combine(""));
        var opener = folder.Combine("opener.sh");
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{folder.Combine("opened.txt")}.part' && mv '{folder.Combine("opened.txt")}.part' '{folder.Combine("opened.txt")}'\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return opener;
    }

    // the opener runs by itself, so it may finish after the game
    static string[] WhatTheOpenerGot(ShotFolder folder)
    {
        var file = folder.Combine("opened.txt");
        for (var tries = 0; !File.Exists(file) && tries < 100; tries++)
        {
            Thread.Sleep(100);
        }
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    [SkippableFact]
    public void AScriptWalksTheWidgetsAndQuitsInOrder()
    {
        Display.Require(nameof(AScriptWalksTheWidgetsAndQuitsInOrder));
        using var folder = new ShotFolder();
        var run = RunScript(folder, Walk, new Dictionary<string, string> { ["KELVORA_URL_OPENER"] = RecordingOpener(folder) });
        try
        {
            Assert.True(run.ExitCode == 0, $"the script exited {run.ExitCode}:\n{run.StandardError}");
            var first = PngImage.Load(folder.Combine("01-first.png"));
            var blocked = PngImage.Load(folder.Combine("02-blocked.png"));
            Assert.True(File.Exists(folder.Combine("03-second.png")));

            // a sliced button: its fill is the button colour, its rounded corner lets the panel show
            var fill = first[CountButtonFill.X, CountButtonFill.Y];
            var button = WidgetsSceneBuilder.ButtonColor.ToColor32();
            Assert.True(Near(fill.B, button.B * 0.82f, 12) && Near(fill.R, button.R * 0.82f, 12), $"the button fill is {fill}");
            var corner = first[CountButtonCorner.X, CountButtonCorner.Y];
            Assert.True(corner.B < fill.B / 2, $"the button's corner is {corner}, not rounded off");

            // the blocker's canvas comes first in the scene yet sorts on top: it darkens the page, its button stays bright
            Assert.True(blocked[CountButtonFill.X, CountButtonFill.Y].B < fill.B / 2, "the blocker darkens the page");
            Assert.True(Near(blocked[UnblockButtonFill.X, UnblockButtonFill.Y].B, button.B * 0.82f, 12), "the unblock button is over the blocker");

            // the link went to the opener as its one argument; the store is a stand-in that says so
            Assert.Equal(new[] { "1", WidgetsSceneBuilder.WebsiteAddress }, WhatTheOpenerGot(folder));
            Assert.Contains($"would open the store page {WidgetsSceneBuilder.StoreAddress}", run.StandardError);

            // the scene stored its last page while it was destroyed, before the preferences were written
            var preferences = JsonNode.Parse(File.ReadAllText(folder.Combine("data/preferences.json")))!;
            Assert.Equal("Second", (string?)preferences[WidgetsPage.LastPageKey]!["string"]);
        }
        catch
        {
            folder.Keep();
            throw;
        }
    }

    [SkippableTheory]
    [InlineData("click Locked", "no active, interactable element named or labelled 'Locked' has its centre in sight")]
    [InlineData("click HiddenButton", "no active, interactable element named or labelled 'HiddenButton' has its centre in sight")]
    [InlineData("wait-state Second 5", "the state is First, not Second, after 5 frames")]
    [InlineData("expect-text Clicks: 1", "no active label reads 'Clicks: 1'")]
    public void AFailingLineIsToldOnStandardErrorWithStatus3(string line, string why)
    {
        Display.Require(nameof(AFailingLineIsToldOnStandardErrorWithStatus3));
        using var folder = new ShotFolder();

        var run = RunScript(folder, $"frames 2\n{line}\nframes 2");

        Assert.True(run.ExitCode == 3, $"the script exited {run.ExitCode}:\n{run.StandardError}");
        Assert.Contains($"walk.txt:2: {line}: {why}", run.StandardError);
    }

    [SkippableFact]
    public void ARunOfSomeFramesAlsoEndsInOrder()
    {
        Display.Require(nameof(ARunOfSomeFramesAlsoEndsInOrder));
        using var folder = new ShotFolder();

        var run = DesktopProgram.Run(["--scene", "widgets", "--frames", "3", "--data-dir", folder.Combine("data")]);

        Assert.Equal(0, run.ExitCode);
        var preferences = JsonNode.Parse(File.ReadAllText(folder.Combine("data/preferences.json")))!;
        Assert.Equal("First", (string?)preferences[WidgetsPage.LastPageKey]!["string"]);
    }

    static bool Near(byte actual, float expected, float tolerance) => MathF.Abs(actual - expected) <= tolerance;
}
