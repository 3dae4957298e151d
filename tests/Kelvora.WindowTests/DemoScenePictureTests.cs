/*
 * Checks the pixels of one program run against sphere positions, colours and a sun direction
 * computed from the same scene built headless. The DemoSceneShot fixture is shared, and its
 * Picture starts the program on first read, so each test calls Display.Require before touching it.
 * The helpers at the end turn predicted points into pixels and compare colours with a tolerance.
 */
using System.Numerics;
using Engine;
using quillet.kelvora.scene;

namespace Kelvora.WindowTests;

/// <summary>The real window's picture of the demo scene, checked against what the engine's camera predicts.</summary>
public class DemoScenePictureTests(DemoSceneShot shot) : IClassFixture<DemoSceneShot>
{
    /// <summary>
    /// Converted to bytes so that it compares directly with the picture's pixels.
    /// </summary>
    static readonly Color32 Sky = DemoSceneBuilder.SkyColor.ToColor32();

    [SkippableFact]
    public void The_picture_has_the_window_size_and_is_not_all_black()
    {
        Display.Require(nameof(The_picture_has_the_window_size_and_is_not_all_black));
        var picture = shot.Picture;

        Assert.Equal((DemoSceneShot.Width, DemoSceneShot.Height), (picture.Width, picture.Height));
        var brightest = 0;
        var covered = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var p = picture[x, y];
                brightest = Math.Max(brightest, Math.Max(p.R, Math.Max(p.G, p.B)));
                covered += Differs(p, Sky, 30) ? 1 : 0;
            }
        }
        Check(brightest > 200, $"the brightest channel is only {brightest}");
        // A fiftieth of 640 by 360 is 4608 pixels, so at least 2% of the picture must clearly
        // differ from the sky.
        Check(covered > picture.Width * picture.Height / 50, $"only {covered} pixels differ from the sky");
    }

    [SkippableFact]
    public void The_background_is_the_cameras_clear_colour()
    {
        Display.Require(nameof(The_background_is_the_cameras_clear_colour));
        var picture = shot.Picture;
        int w = picture.Width, h = picture.Height;

        // The four corners plus points 2 or 3 pixels in from the top, bottom and left edges; a
        // sphere reaching any of them would fail the test.
        foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1), (w / 2, 2), (w / 2, h - 3), (3, h / 2) })
        {
            var p = picture[x, y];
            Check(!Differs(p, Sky, 1), $"pixel ({x}, {y}) is {p}, not the sky {Sky}");
        }
    }

    [SkippableFact]
    public void Each_sphere_fills_the_disc_the_camera_puts_it_in_with_its_own_colour()
    {
        Display.Require(nameof(Each_sphere_fills_the_disc_the_camera_puts_it_in_with_its_own_colour));
        var picture = shot.Picture;

        // Without this count, an empty list would let the loop below pass without checking
        // anything.
        Assert.Equal(4, shot.Spheres.Count);
        foreach (var sphere in shot.Spheres)
        {
            // The samples need room on both sides of the edge. At a radius of 8 they fall at 4.8
            // and 11.2 pixels, 3.2 to either side.
            Check(sphere.Radius > 8, $"{sphere.Name} is too small on screen to check ({sphere.Radius:0.#} px)");
            var dominant = Dominant(sphere.Color);
            foreach (var direction in new[] { Vector2.Zero, Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
            {
                // inside the disc: lit or in shade, the sphere's own hue stands out from the sky
                var inside = At(picture, sphere.Center + direction * sphere.Radius * 0.6f);
                Check(Differs(inside, Sky, 12) && Dominant(inside) == dominant,
                    $"{sphere.Name} at {direction} * 0.6 r shows {inside}, not its colour {sphere.Color}");
                // The zero direction samples only the centre, which has no matching point outside
                // the disc.
                if (direction != Vector2.Zero)
                {
                    // The point at 1.4 radii must be plain sky, so the scene's spheres also need
                    // clear space between them along these four directions.
                    var outside = At(picture, sphere.Center + direction * sphere.Radius * 1.4f);
                    Check(!Differs(outside, Sky, 1), $"{sphere.Name} spills past its edge at {direction} * 1.4 r: {outside}");
                }
            }
        }
    }

    [SkippableFact]
    public void Each_sphere_is_brighter_on_the_side_facing_the_sun()
    {
        Display.Require(nameof(Each_sphere_is_brighter_on_the_side_facing_the_sun));
        var picture = shot.Picture;

        foreach (var sphere in shot.Spheres)
        {
            // SunOnScreen is the way the light travels, so subtracting it moves towards the sun
            // and onto the lit side.
            var toward = At(picture, sphere.Center - shot.SunOnScreen * sphere.Radius * 0.55f);
            var away = At(picture, sphere.Center + shot.SunOnScreen * sphere.Radius * 0.55f);
            // The margin of 40 applies to the sum of three channels, which runs up to 765.
            Check(Brightness(toward) > Brightness(away) + 40,
                $"{sphere.Name}: the sunward side {toward} is not clearly brighter than the far side {away}");
        }
    }

    [SkippableFact]
    public void The_program_keeps_its_data_in_the_folder_it_was_given_and_logs_no_error()
    {
        Display.Require(nameof(The_program_keeps_its_data_in_the_folder_it_was_given_and_logs_no_error));
        // Reading the picture runs the program, which sets Run and fills the data folder checked
        // below.
        _ = shot.Picture;

        Assert.True(File.Exists(Path.Combine(shot.DataDirectory, "preferences.json")), $"no preferences in {shot.DataDirectory}");
        // the game's own log marks its errors so; native libraries may chatter otherwise
        Assert.DoesNotContain(shot.Run!.StandardError.Split('\n'), line => line.StartsWith("error: ", StringComparison.Ordinal));
    }

    void Check(bool condition, string message)
    {
        if (!condition)
        {
            Assert.Fail($"{message} (picture kept at {shot.Keep()})");
        }
    }

    /// <summary>
    /// Drops the fraction and clamps to the picture, so a point beyond the border reads the nearest
    /// edge pixel: in a 640 wide picture, x = 700 reads column 639.
    /// </summary>
    static Color32 At(PngImage picture, Vector2 point) =>
        picture[Math.Clamp((int)point.X, 0, picture.Width - 1), Math.Clamp((int)point.Y, 0, picture.Height - 1)];

    /// <summary>
    /// One channel beyond the tolerance is enough, and alpha is ignored. With a tolerance of 1, a
    /// step of 1 still matches and a step of 2 differs.
    /// </summary>
    static bool Differs(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance;

    static int Brightness(Color32 c) => c.R + c.G + c.B;

    /// <summary>
    /// Gives 0 for red, 1 for green and 2 for blue. Ties go to the earlier channel, so equal red
    /// and green give 0.
    /// </summary>
    static int Dominant(Color c) => c.R >= c.G && c.R >= c.B ? 0 : c.G >= c.B ? 1 : 2;

    static int Dominant(Color32 c) => Dominant(c.ToColor());
}
