using System.Numerics;
using Engine;
using quillet.kelvora.scene;

namespace Kelvora.WindowTests;

/// <summary>
/// One scripted run of the desktop program through the events scene, in frames of 1/60 s: a
/// picture while the meteor shower strikes and the red giant has just formed, and one when the
/// nebula has made its gas giant and the civilisation has satellites up. Beside it the same
/// scene built headless, where the engine's camera says where each event appears.
/// </summary>
public sealed class EventsSceneShot : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    readonly ShotFolder folder = new();
    readonly Lazy<(PngImage Early, PngImage Late)> pictures;
    readonly World world;

    public EventsSceneShot()
    {
        pictures = new Lazy<(PngImage, PngImage)>(Take);
        world = new World(new WorldOptions { DataFolder = folder.Combine("headless") });
        world.Input.ScreenWidth = Width;
        world.Input.ScreenHeight = Height;
        var camera = EventsSceneBuilder.Build(world).Game.Camera;
        Vector2 At(Vector3 p) => ToPicture(camera.WorldToScreenPoint(p));
        float Unit(Vector3 p) => Vector2.Distance(At(p), At(p + camera.Transform.Right));
        Shower = At(EventsSceneBuilder.ShowerPlanetPosition);
        ShowerUnit = Unit(EventsSceneBuilder.ShowerPlanetPosition);
        Merger = At(EventsSceneBuilder.MergerPosition);
        MergerUnit = Unit(EventsSceneBuilder.MergerPosition);
        NebulaPlanet = At(EventsSceneBuilder.NebulaPlanetPosition);
        NebulaPlanetUnit = Unit(EventsSceneBuilder.NebulaPlanetPosition);
        Civilisation = At(EventsSceneBuilder.CivilisationPosition);
        CivilisationUnit = Unit(EventsSceneBuilder.CivilisationPosition);
    }

    /// <summary>Picture points (y down from the top) and how many pixels one world unit is there.</summary>
    public Vector2 Shower { get; }
    public float ShowerUnit { get; }
    public Vector2 Merger { get; }
    public float MergerUnit { get; }
    public Vector2 NebulaPlanet { get; }
    public float NebulaPlanetUnit { get; }
    public Vector2 Civilisation { get; }
    public float CivilisationUnit { get; }

    public DesktopProgram.Result? Run { get; private set; }

    public PngImage Early => pictures.Value.Early;
    public PngImage Late => pictures.Value.Late;

    (PngImage, PngImage) Take()
    {
        var script = folder.Combine("events.txt");
        // the script starts after the first frame
        File.WriteAllLines(script,
        [
            $"frames {EventsSceneBuilder.ShowerShotFrames - 1}",
            $"shot {folder.Combine("early.png")}",
            $"frames {EventsSceneBuilder.LateFrames - EventsSceneBuilder.ShowerShotFrames}",
            $"shot {folder.Combine("late.png")}",
        ]);
        Run = DesktopProgram.Run(new[]
        {
            "--scene", "events", "--script", script, "--data-dir", folder.Combine("data"), "--size", $"{Width}x{Height}",
        });
        return (DesktopProgram.PictureOf(Run, folder.Combine("early.png"), "The desktop program"),
            DesktopProgram.PictureOf(Run, folder.Combine("late.png"), "The desktop program"));
    }

    // the engine's screen has y up from the bottom; the picture's rows go down from the top
    static Vector2 ToPicture(Vector3 screen) => new(screen.X, Height - screen.Y);

    /// <summary>Leaves the pictures on disk for a look after a failed check; returns their folder.</summary>
    public string Keep()
    {
        folder.Keep();
        return folder.Combine("");
    }

    public void Dispose()
    {
        world.Dispose();
        folder.Dispose();
    }
}
