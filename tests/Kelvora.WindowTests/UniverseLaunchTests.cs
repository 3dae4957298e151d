using System.Numerics;
using Engine;
using quillet.kelvora;
using quillet.kelvora.scene;

namespace Kelvora.WindowTests;

/// <summary>
/// The hand in the universe scene, through the engine's own input fed in-process: a left press
/// on the plane places the rocky planet, a drag shows its arrow-tipped path bending round the
/// star, the release launches it. The pictures are checked where the camera puts the path and
/// the body.
/// </summary>
[Collection("Raylib window")]
public class UniverseLaunchTests
{
    [SkippableFact]
    public void A_drag_shows_the_predicted_path_and_the_release_launches_the_body_where_it_was_placed()
    {
        Display.Require(nameof(A_drag_shows_the_predicted_path_and_the_release_launches_the_body_where_it_was_placed));
        using var window = new InProcessWindow("Kelvora launch", "universe-launch");
        var world = window.World;
        var bootstrap = UniverseSceneBuilder.Build(world);
        var game = bootstrap.Game;
        var input = window.Input;
        Vector2 Screen(Vector3 point) => InProcessWindow.Screen(game.Camera, point);
        window.Frames(10);

        // place left of the star and pull back away from the camera: the throw runs toward it
        var place = new Vector3(-24, 0, 0);
        var pull = place + new Vector3(0, 0, 7);
        var body = game.BodyController.SelectedBody!;
        input.FeedMousePosition(Screen(place));
        window.Frames(1);
        input.FeedMouseButton((int)MouseButton.Left, true);
        window.Frames(1);
        Assert.True(game.BodyController.IsLaunchingBody);
        Assert.Equal(0, world.Time.TimeScale);
        for (var i = 1; i <= 12; i++)
        {
            input.FeedMousePosition(Vector2.Lerp(Screen(place), Screen(pull), i / 12f));
            window.Frames(1);
        }
        var aiming = window.Shot("01-aiming.png");

        var path = game.Physics.PathPredictor.Points.ToList();
        Assert.True(path.Count > 20, $"the path has {path.Count} points");
        // the star bends it: it leaves the straight line of the throw
        var straight = place + game.BodyController.LaunchVelocity * (game.Physics.PathPredictor.Timestep * (path.Count - 1));
        Assert.True(Vector3.Distance(path[^1], straight) > 5, "the path runs straight past the star");
        var samples = new[] { path[4], path[8], path[12] };
        foreach (var point in samples)
        {
            var pixel = At(aiming, Screen(point));
            Assert.True(pixel.R > 200 && pixel.G > 200 && pixel.B > 200, $"the path is not drawn at {point}: {pixel}");
        }

        input.FeedMouseButton((int)MouseButton.Left, false);
        window.Frames(1);
        var launched = window.Shot("02-launched.png");

        Assert.True(body.IsLaunched);
        Assert.Same(body, game.Bodies.Find(b => b == body));
        Assert.Null(game.Physics.PathPredictor.Curve);
        Assert.Equal(0.5f, world.Time.TimeScale);
        var sky = Color32Of(game.Camera.BackgroundColor);
        var atBody = At(launched, Screen(body.Transform.Position));
        Assert.True(Distance(atBody, sky) > 30, $"no body at its place: {atBody}");
        // the grid's coarse lines run every 10 units at this zoom, through the focus
        var onLine = Enumerable.Range(-3, 7).Select(dx => At(launched, Screen(new Vector3(10, 0, -20)) + new Vector2(dx, 0))).MaxBy(c => Distance(c, sky));
        Assert.True(Distance(onLine, sky) > 40, $"no grid line at x 10: {onLine}");
        Assert.True(Distance(At(launched, Screen(new Vector3(15, 0, -25))), sky) < 25, "a grid cell is not empty");
        var gone = At(launched, Screen(path[12]));
        Assert.False(gone.R > 200 && gone.G > 200 && gone.B > 200, $"the path is still drawn after the launch: {gone}");
    }

    [SkippableFact]
    public void The_heat_ray_beams_from_below_the_camera_to_the_pointer_and_heats_the_planet_under_it()
    {
        Display.Require(nameof(The_heat_ray_beams_from_below_the_camera_to_the_pointer_and_heats_the_planet_under_it));
        using var window = new InProcessWindow("Kelvora heat ray", "universe-launch");
        var world = window.World;
        var bootstrap = UniverseSceneBuilder.Build(world);
        var game = bootstrap.Game;
        var heat = bootstrap.Resources.Prefabs.BodyPrefabs.FullList.OfType<quillet.kelvora.game.bodies.HeatLaserPowerPrefab>().Single();
        game.HeadsUpDisplay.BodySelectionView.OnSelectedObjectChanged(heat);
        var target = game.Bodies.Single(b => b.Name == "Tethys");
        var before = target.Temperature;
        Vector2 Screen(Vector3 point) => InProcessWindow.Screen(game.Camera, point);
        window.Frames(1);
        world.Input.FeedMousePosition(Screen(target.Transform.Position));
        window.Frames(1);
        world.Input.FeedMouseButton((int)MouseButton.Left, true);
        for (var i = 0; i < 40; i++)
        {
            // the pointer follows the planet along its orbit
            world.Input.FeedMousePosition(Screen(target.Transform.Position));
            window.Frames(1);
        }
        var image = window.Shot("03-heat-ray.png");

        Assert.True(target.Temperature > before + 100, $"the planet went from {before} to only {target.Temperature} degrees");
        Assert.Equal(0.5f, world.Time.TimeScale);
        // halfway between the bottom of the screen and the planet the beam glows orange
        var mid = Vector2.Lerp(new Vector2(InProcessWindow.Width / 2f, 0), Screen(target.Transform.Position), 0.5f);
        var glow = Enumerable.Range(-20, 41).Select(dx => At(image, mid + new Vector2(dx, 0))).MaxBy(c => c.R);
        Assert.True(glow.R > 120 && glow.R > glow.B + 40, $"no orange beam near {mid}: {glow}");
        world.Input.FeedMouseButton((int)MouseButton.Left, false);
        window.Frames(1);
    }

    static Color32 At(PngImage image, Vector2 screen) => InProcessWindow.At(image, screen);

    static Color32 Color32Of(Color c) => c.ToColor32();

    static int Distance(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
