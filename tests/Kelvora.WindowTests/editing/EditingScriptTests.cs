using System.Text.Json.Nodes;

namespace Kelvora.WindowTests.editing;

/// <summary>
/// The real program over a data folder that has seen the game before (no tutorial, no daily
/// reward to reveal) with the red giant unlocked and the white dwarf still locked: a planet is
/// held into edit mode, renamed, given a ring, moved and put back; a red giant is launched
/// (the star's achievement) and deleted (the white dwarf's notice); the achievements list and
/// a second start on the same folder keep what was earned.
/// </summary>
public class EditingScriptTests
{
    // at 1280x720, in window pixels from the top left; the planet is launched at (800, 360) and
    // edit mode frames the planet in the middle of the screen right of the side panel
    static readonly (int X, int Y) FramedPlanet = (846, 360);
    // move mode looks straight down on it at the screen's centre; the handle is dragged up and right
    static readonly (int X, int Y) MovedPlanet = (800, 250);
    static readonly (int X, int Y) ArrowShaft = (950, 360);
    static readonly (int X, int Y) RowInPanel = (100, 300);
    static readonly (int X, int Y) FirstRowCheck = (889, 242);
    // the ring row's swatch: its outer band, and the hole in its middle
    static readonly (int X, int Y) SwatchBand = (253, 534);
    static readonly (int X, int Y) SwatchHole = (286, 534);

    const string Walk = """
        frames 30
        click NewGameButton
        wait-state NewGameSetup 5
        frames 40
        click ConfrimButton
        wait-state Play 400
        # the loading panel lifts once the setup's builds are in
        frames 300
        click-at 800 360
        frames 30
        # holding the button on the flying planet for over a second edits it
        drag 800 360 801 360 80
        wait-state EditMode 1
        # the side panel rises between one and two seconds after entry
        frames 150
        expect-text Mass
        expect-text Tilt Angle
        shot 01-edit.png
        click NameLabel Text
        frames 5
        fill Kelvin
        key enter
        frames 10
        expect-text Kelvin
        shot 02-renamed.png
        # the ring row's next choice
        click-at 360 534
        frames 10
        shot 03-ring.png
        click MoveButton
        wait-state MoveMode 1
        frames 60
        click GiveVelocityButton
        frames 10
        shot 04-move.png
        drag 640 360 800 250 30
        frames 10
        shot 05-dragged.png
        click CancelButton
        wait-state EditMode 1
        frames 150
        shot 06-back.png
        click PlayButton
        wait-state Play 1
        frames 15
        shot 07-hud-returning.png
        frames 60
        # the picker: a click on the card to the right takes it; the third brings the red giant
        click BodySelectButton
        wait-state BodySelect 1
        frames 90
        click-at 860 560
        frames 40
        click-at 860 560
        frames 40
        click-at 860 560
        frames 40
        expect-text Red Giant
        click SelectButton
        wait-state Play 120
        frames 60
        click-at 640 110
        frames 20
        expect-text Let There Be Light
        shot 08-star-banner.png
        # the banner holds five seconds, then the giant is held where it shows, well behind the planet
        frames 400
        drag 640 300 641 300 80
        wait-state EditMode 1
        frames 150
        expect-text Heat
        click DeleteButton
        wait-state Play 1
        frames 60
        expect-text White Dwarf Unlocked
        shot 09-white-dwarf.png
        frames 300
        click PauseMenuButton
        wait-state PauseMenu 10
        frames 40
        click ExitToMenuButton
        wait-state MainMenu 260
        # the black panel of the way back lifts
        frames 200
        click AchievementsButton
        wait-state AchievementsMenu 10
        frames 60
        expect-text Let There Be Light
        shot 10-achievements.png
        """;

    const string SecondStart = """
        wait-state MainMenu 120
        frames 30
        click AchievementsButton
        wait-state AchievementsMenu 10
        frames 60
        expect-text Let There Be Light
        """;

    [SkippableFact]
    public void A_held_planet_is_edited_renamed_ringed_moved_and_put_back_and_a_deleted_red_giant_unlocks_the_white_dwarf_for_good()
    {
        Display.Require(nameof(A_held_planet_is_edited_renamed_ringed_moved_and_put_back_and_a_deleted_red_giant_unlocks_the_white_dwarf_for_good));
        using var folder = new ShotFolder();
        var data = folder.Combine("data");
        SeenBefore.Seed(data, "\"Progress/RedGiant\": { \"int\": 1 }");
        var walk = folder.Combine("walk.txt");
        File.WriteAllText(walk, Walk.Replace("shot ", "shot " + folder.Combine("") + Path.DirectorySeparatorChar));
        var again = folder.Combine("again.txt");
        File.WriteAllText(again, SecondStart);
        try
        {
            var first = DesktopProgram.Run(["--script", walk, "--data-dir", data, "--skip-splash"]);
            Assert.True(first.ExitCode == 0, $"the walk exited {first.ExitCode}:\n{first.StandardError}");
            Assert.DoesNotContain("error:", first.StandardError);
            PngImage Shot(string name) => PngImage.Load(folder.Combine(name));
            static int Brightness(PngImage image, (int X, int Y) p) => image[p.X, p.Y].R + image[p.X, p.Y].G + image[p.X, p.Y].B;

            var edit = Shot("01-edit.png");
            Assert.True(Brightness(edit, RowInPanel) > 90, $"the side panel shows its property rows, not {edit[RowInPanel.X, RowInPanel.Y]}");
            Assert.True(Brightness(edit, FramedPlanet) > 90, $"the planet is framed right of the panel, not {edit[FramedPlanet.X, FramedPlanet.Y]}");
            Assert.True(PauseIcon(edit) < 200, "the HUD is gone in edit mode");

            var ringed = Changed(Shot("02-renamed.png"), Shot("03-ring.png"), 560, 1170, 230, 590);
            Assert.True(ringed > 20000, $"the ring changes the planet's picture ({ringed} pixels changed)");
            var ring = Shot("03-ring.png");
            Assert.True(Brightness(ring, SwatchBand) is > 150 and < 600, $"the swatch draws the ring's colours, not {ring[SwatchBand.X, SwatchBand.Y]}");
            Assert.True(Brightness(ring, SwatchBand) > Brightness(ring, SwatchHole) + 60, "the swatch is a ring with the row showing through its middle");

            var move = Shot("04-move.png");
            Assert.True(Brightness(move, ArrowShaft) > 600, $"the velocity arrow runs from the planet, not {move[ArrowShaft.X, ArrowShaft.Y]}");
            var dragged = Shot("05-dragged.png");
            Assert.True(Brightness(dragged, MovedPlanet) > 90, $"the dragged planet sits under the pointer, not {dragged[MovedPlanet.X, MovedPlanet.Y]}");
            // Cancel puts the planet back where edit mode framed it before
            var back = Changed(Shot("03-ring.png"), Shot("06-back.png"), 420, 1280, 0, 720);
            Assert.True(back < 4000, $"the planet is back where it was ({back} pixels differ)");

            Assert.True(PauseIcon(Shot("07-hud-returning.png")) < 200, "the HUD is still growing back in from past the screen's edges");
            Assert.True(PauseIcon(Shot("09-white-dwarf.png")) > 450, "the HUD is back in place");
            var list = Shot("10-achievements.png");
            var check = list[FirstRowCheck.X, FirstRowCheck.Y];
            Assert.True(check.G > 150 && check.G > check.R + 60, $"the star's achievement shows its check mark, not {check}");

            var second = DesktopProgram.Run(["--script", again, "--data-dir", data, "--skip-splash"]);
            Assert.True(second.ExitCode == 0, $"the second start exited {second.ExitCode}:\n{second.StandardError}");
            var preferences = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))!;
            Assert.Equal(1, (int)preferences["Progress/WhiteDwarf"]!["int"]!);
            Assert.Equal(1, (int)preferences["Progress/RedGiant"]!["int"]!);
            Assert.Equal(1, (int)preferences["Achievements/Let There Be Light"]!["int"]!);
        }
        catch
        {
            folder.Keep();
            throw;
        }
    }

    // the brightest pixel of the pause button's icon at the top left
    static int PauseIcon(PngImage image) => Enumerable.Range(48, 24)
        .SelectMany(x => Enumerable.Range(48, 24).Select(y => image[x, y].R + image[x, y].G + image[x, y].B))
        .Max();

    static int Changed(PngImage a, PngImage b, int x0, int x1, int y0, int y1)
    {
        var count = 0;
        for (var x = x0; x < x1; x++)
        {
            for (var y = y0; y < y1; y++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
