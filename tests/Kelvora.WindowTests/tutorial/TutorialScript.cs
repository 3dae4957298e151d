using System.Text;

namespace Kelvora.WindowTests.tutorial;

/// <summary>
/// Writes script walks through the tutorial, each wait as short as the stage allows: the four
/// demonstrations complete 4 s after they start, stage 5 once its universe has loaded (about
/// 7 s), the walkthrough's stages 2 s after they start (stage 10 after 4 s, stage 13 after 5 s).
/// A Next pressed before its stage completes is ignored, so stage 5 is tried a few times.
/// </summary>
public sealed class TutorialScript
{
    readonly StringBuilder lines = new();
    readonly string folder;

    public TutorialScript(string folder) => this.folder = folder;

    /// <summary>Frames from a walkthrough stage's start until Next may leave it, with the two frames a click takes.</summary>
    public static int WaitFor(int stage) => stage switch
    {
        10 => 240,
        13 => 300,
        _ => 120,
    } + 2;

    public TutorialScript Line(string line)
    {
        lines.AppendLine(line);
        return this;
    }

    public TutorialScript Wait(int frames) => Line("frames " + frames);

    public TutorialScript Shot(string name) => Line("shot " + Path.Combine(folder, name));

    /// <summary>
    /// A fresh install, New Game clicked at once: the reveal of the first daily reward waits for
    /// the main menu to be left alone, so it plays after the tutorial, over the menu it returns to.
    /// </summary>
    public TutorialScript FirstLaunch() => Wait(30).Line("expect-state MainMenu");

    /// <summary>From the main menu through the demonstrations; ends with stage 5 just started in the tutorial's universe.</summary>
    public TutorialScript Demonstrations(string button)
    {
        Line("click " + button).Line("wait-state Tutorial 3");
        // the way in blacks out for half a second before the first stage starts
        Wait(272);
        for (var stage = 1; stage <= 4; stage++)
        {
            Line("click NextButton");
            if (stage < 4)
            {
                Wait(242);
            }
        }
        return Line("wait-state Play 1");
    }

    /// <summary>Stage 5 after its loading (its tooltip and flash come at about 5 s), then Next into the picker.</summary>
    public TutorialScript Stage5(string? shot = null)
    {
        Wait(362);
        if (shot is not null)
        {
            Shot(shot);
        }
        Wait(60);
        for (var attempt = 0; attempt < 4; attempt++)
        {
            Line("click NextButton").Wait(28);
        }
        return Line("expect-state BodySelect");
    }

    /// <summary>
    /// Waits out one walkthrough stage (the one just started), doing its own mouse action after
    /// its tooltip when one is given (taking that many frames), and presses Next.
    /// </summary>
    public TutorialScript Stage(int stage, string? shot = null, string? action = null, int actionFrames = 1)
    {
        var wait = WaitFor(stage);
        if (action is not null)
        {
            Wait(70).Line(action);
            wait -= 70 + actionFrames;
        }
        Wait(wait);
        if (shot is not null)
        {
            Shot(shot);
        }
        return Line("click NextButton");
    }

    /// <summary>From stage 6 on (just started) to the given stage, which is left running.</summary>
    public TutorialScript StagesUpTo(int stage)
    {
        for (var s = 6; s < stage; s++)
        {
            Stage(s);
        }
        return this;
    }

    public override string ToString() => lines.ToString();
}
