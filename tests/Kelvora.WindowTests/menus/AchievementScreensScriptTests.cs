using System.Text.Json.Nodes;

namespace Kelvora.WindowTests;

/// <summary>
/// The real program over a data folder whose preferences already hold two earned achievements
/// and an unlocked white dwarf: the achievements list, one achievement's details, and a second
/// start on the same folder.
/// </summary>
public class AchievementScreensScriptTests
{
    // at 1280x720, in window pixels from the top left: the upper left of the check marks of the first and second rows, away from the tick
    static readonly (int X, int Y) FirstRowCheck = (878, 232);
    static readonly (int X, int Y) SecondRowCheck = (878, 314);
    // the middle of the details panel's badge
    static readonly (int X, int Y) DetailsBadge = (640, 233);

    const string Walk = """
        wait-state MainMenu 120
        frames 30
        click AchievementsButton
        wait-state AchievementsMenu 10
        frames 60
        expect-text Let There Be Light
        expect-text ??????????
        shot list.png
        click A Song Of Fire And Ice
        frames 60
        expect-text Two complete opposites combine to create something new.
        shot details.png
        click BackButton
        frames 60
        expect-state AchievementsMenu
        expect-text A Song Of Fire And Ice
        click BackButton
        wait-state MainMenu 60
        """;

    [SkippableFact]
    public void Earned_achievements_show_with_their_check_marks_open_their_details_and_everything_earned_survives_a_restart()
    {
        Display.Require(nameof(Earned_achievements_show_with_their_check_marks_open_their_details_and_everything_earned_survives_a_restart));
        using var folder = new ShotFolder();
        Directory.CreateDirectory(folder.Combine("data"));
        File.WriteAllText(folder.Combine("data/preferences.json"), """
            {
              "Achievements/Let There Be Light": { "int": 1 },
              "Achievements/A Song Of Fire And Ice": { "int": 1 },
              "Progress/WhiteDwarf": { "int": 1 }
            }
            """);
        var file = folder.Combine("walk.txt");
        File.WriteAllText(file, Walk.Replace("shot ", "shot " + folder.Combine("") + Path.DirectorySeparatorChar));
        try
        {
            var first = DesktopProgram.Run(["--script", file, "--data-dir", folder.Combine("data")]);
            Assert.True(first.ExitCode == 0, $"the script exited {first.ExitCode}:\n{first.StandardError}");
            Assert.DoesNotContain("error:", first.StandardError);
            Assert.Contains("Daily reward: Moon unlocked.", first.StandardError);

            var list = PngImage.Load(folder.Combine("list.png"));
            var check = list[FirstRowCheck.X, FirstRowCheck.Y];
            Assert.True(check.G > 150 && check.G > check.R + 60, $"the earned row shows its green check mark, not {check}");
            var hidden = list[SecondRowCheck.X, SecondRowCheck.Y];
            Assert.True(hidden.G < 90, $"the row not yet earned shows no check mark: {hidden}");
            var badge = PngImage.Load(folder.Combine("details.png"))[DetailsBadge.X, DetailsBadge.Y];
            Assert.True(badge.R > 150 && badge.R > badge.B + 60, $"the details show the fiery badge, not {badge}");

            var second = DesktopProgram.Run(["--frames", "30", "--data-dir", folder.Combine("data")]);
            Assert.True(second.ExitCode == 0, $"the second start exited {second.ExitCode}:\n{second.StandardError}");
            // the reward was given on the first start and is not shown again
            Assert.DoesNotContain("Daily reward:", second.StandardError);
            var preferences = JsonNode.Parse(File.ReadAllText(folder.Combine("data/preferences.json")))!;
            Assert.Equal(1, (int)preferences["Progress/WhiteDwarf"]!["int"]!);
            Assert.Equal(1, (int)preferences["Progress/Moon"]!["int"]!);
            Assert.Equal(1, (int)preferences["Achievements/A Song Of Fire And Ice"]!["int"]!);
            Assert.NotNull(preferences["DailyRewards/LastPlayDate"]);
        }
        catch
        {
            folder.Keep();
            throw;
        }
    }
}
