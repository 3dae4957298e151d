namespace Kelvora.WindowTests;

/// <summary>The real program's journal over the small universe: it slides in, lists the bodies, shows a body's page with its live picture, and Edit opens edit mode.</summary>
public class JournalScriptTests
{
    // at 1280x720, in window pixels from the top left
    static readonly (int X, int Y) RightOfScreen = (1100, 560);
    static readonly (int X, int Y) PreviewCentre = (606, 266);
    static readonly (int X, int Y) PreviewCorner = (485, 145);
    static readonly (int X, int Y) MassBarStart = (862, 190);
    static readonly (int X, int Y) MassBarEnd = (1190, 190);

    const string Walk = """
        wait-state Journal 120
        frames 20
        shot 01-sliding.png
        frames 60
        expect-text Small Universe
        expect-text Sun
        expect-text Ember
        expect-text Tethys
        shot 02-summary.png
        click Ember
        frames 10
        expect-text Mass
        shot 03-page.png
        click EditButton
        wait-state EditMode 60
        """;

    [SkippableFact]
    public void The_journal_slides_in_lists_the_bodies_and_a_page_shows_the_body_s_picture_and_bars_and_edit_opens_edit_mode()
    {
        Display.Require(nameof(The_journal_slides_in_lists_the_bodies_and_a_page_shows_the_body_s_picture_and_bars_and_edit_opens_edit_mode));
        using var folder = new ShotFolder();
        Directory.CreateDirectory(folder.Combine(""));
        var file = folder.Combine("walk.txt");
        File.WriteAllText(file, Walk.Replace("shot ", "shot " + folder.Combine("") + Path.DirectorySeparatorChar));

        var run = DesktopProgram.Run(["--scene", "journal", "--script", file, "--data-dir", folder.Combine("data")]);
        try
        {
            Assert.True(run.ExitCode == 0, $"the script exited {run.ExitCode}:\n{run.StandardError}");
            Assert.DoesNotContain("error:", run.StandardError);

            // while sliding, the screen's right still shows the universe; once in, the page covers it
            var sliding = PngImage.Load(folder.Combine("01-sliding.png"))[RightOfScreen.X, RightOfScreen.Y];
            var summary = PngImage.Load(folder.Combine("02-summary.png"))[RightOfScreen.X, RightOfScreen.Y];
            Assert.NotEqual(sliding, summary);

            var page = PngImage.Load(folder.Combine("03-page.png"));
            var centre = page[PreviewCentre.X, PreviewCentre.Y];
            var corner = page[PreviewCorner.X, PreviewCorner.Y];
            Assert.True(centre.R + centre.G + centre.B > corner.R + corner.G + corner.B + 90, $"the preview shows the body {centre} against its sky {corner}");
            // the mass bar is filled from its start, not to its end
            var start = page[MassBarStart.X, MassBarStart.Y];
            var end = page[MassBarEnd.X, MassBarEnd.Y];
            Assert.True(start.B > end.B + 60, $"the mass bar's fill {start} stands out of its track {end}");
        }
        catch
        {
            folder.Keep();
            throw;
        }
    }
}
