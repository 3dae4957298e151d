/*
 * Compares an early and a late picture from one scripted run by counting pixels of each event's
 * colours around the point where a headless camera projects it. Sizes are given in world units and
 * multiplied by the pixels per unit at that point, so the regions follow the camera. The fixture
 * is shared by the tests, and the first read of Early or Late runs the program and loads both
 * pictures. Each test calls Display.Require first, so without a display it skips before the
 * program is started.
 */
using System.Numerics;
using Engine;

namespace Kelvora.WindowTests;

/// <summary>The real window's pictures of the universe reacting, checked against where the camera puts each event.</summary>
public class EventsScenePictureTests(EventsSceneShot shot) : IClassFixture<EventsSceneShot>
{
    [SkippableFact]
    public void The_merged_stars_shine_as_one_red_giant_wrapped_in_a_violet_nebula()
    {
        Display.Require(nameof(The_merged_stars_shine_as_one_red_giant_wrapped_in_a_violet_nebula));
        var picture = shot.Early;
        var unit = shot.MergerUnit;
        // The red giant is looked for 11 world units to the left of the projected merger position.
        var centre = shot.Merger + new Vector2(-11 * unit, 0);

        // a red giant, 45 across: red through and through, where a yellow star would be yellow
        var giant = Count(picture, centre, 12 * unit, IsStarRed);
        var disc = Area(12 * unit);
        // The threshold grows with the projection: at 5 pixels per unit the radius is 60, the disc
        // some 11,310 pixels, and more than half of them must be red.
        Check(giant > disc / 2, $"only {giant} of {disc} pixels of the red giant's middle are red");
        // 45 units is twice the giant's radius of 22.5, so the circle takes in the space around
        // it.
        var violet = Count(picture, centre, 45 * unit, IsNebulaViolet);
        Check(violet > 800, $"only {violet} violet nebula pixels around the red giant");
    }

    [SkippableFact]
    public void The_meteor_shower_bursts_in_glowing_debris_on_the_side_of_the_planet_it_strikes_from()
    {
        Display.Require(nameof(The_meteor_shower_bursts_in_glowing_debris_on_the_side_of_the_planet_it_strikes_from));
        var picture = shot.Early;
        var unit = shot.ShowerUnit;
        int cx = (int)shot.Shower.X, cy = (int)shot.Shower.Y, reach = (int)(12 * unit);

        // the meteors come from the left: the debris lies on that side of the planet
        var left = Count(picture, cx - reach, cy - reach, cx, cy + reach, IsDebrisOrange);
        // The far side's box starts 4 units past the centre, so debris near the middle does not
        // count against it.
        var right = Count(picture, cx + (int)(4 * unit), cy - reach, cx + reach, cy + reach, IsDebrisOrange);
        Check(left > 60, $"only {left} debris pixels on the struck side");
        // With nothing on the far side a single pixel would pass this ratio, which is why the
        // count of 60 is checked as well.
        Check(left > 4 * right, $"{left} debris pixels on the struck side and {right} on the far side");
    }

    [SkippableFact]
    public void The_planet_in_the_nebula_has_become_a_gas_giant_twice_its_size()
    {
        Display.Require(nameof(The_planet_in_the_nebula_has_become_a_gas_giant_twice_its_size));
        var unit = shot.NebulaPlanetUnit;

        // the planet is 4 across; ten times its mass, the gas giant is about 8.6: its banded,
        // lit half now covers a ring where only the nebula and the sky showed round the planet
        var before = Ring(shot.Early, shot.NebulaPlanet, 2.6f * unit, 4 * unit, IsGiantBand);
        // The planet's radius is 2 units and the gas giant's about 4.3, so a ring from 2.6 to 4
        // lies outside the first and inside the second.
        var after = Ring(shot.Late, shot.NebulaPlanet, 2.6f * unit, 4 * unit, IsGiantBand);
        // At 10 pixels per unit the ring holds about 2,903 pixels, of which a sixth, some 484,
        // must look like the gas giant.
        var ring = Area(4 * unit) - Area(2.6f * unit);
        Check(after > ring / 6, $"only {after} of {ring} pixels round the old planet show the gas giant");
        Check(before < after / 4, $"{before} gas-giant-like pixels round the planet before, {after} after");
    }

    [SkippableFact]
    public void The_civilisation_lights_its_cities_and_its_satellite_trails_circle_it()
    {
        Display.Require(nameof(The_civilisation_lights_its_cities_and_its_satellite_trails_circle_it));
        var unit = shot.CivilisationUnit;

        // The early picture is the baseline: ground that passes for city light is counted in both
        // pictures, so only the gain matters.
        var citiesBefore = Count(shot.Early, shot.Civilisation, 3 * unit, IsCityLight);
        var citiesAfter = Count(shot.Late, shot.Civilisation, 3 * unit, IsCityLight);
        Check(citiesAfter > citiesBefore + 15, $"city lights went from {citiesBefore} to only {citiesAfter} pixels");
        // This wider circle includes the planet's own disc, but it does so in both pictures.
        var trailsBefore = Count(shot.Early, shot.Civilisation, 18 * unit, IsTrailBlue);
        var trailsAfter = Count(shot.Late, shot.Civilisation, 18 * unit, IsTrailBlue);
        Check(trailsAfter > trailsBefore + 20, $"satellite trails went from {trailsBefore} to only {trailsAfter} pixels");
    }

    [SkippableFact]
    public void The_program_logs_no_error()
    {
        Display.Require(nameof(The_program_logs_no_error));
        // Reading Late makes the run that sets Run, so this test does not depend on another having
        // gone first.
        _ = shot.Late;

        Assert.DoesNotContain(shot.Run!.StandardError.Split('\n'), line => line.StartsWith("error: ", StringComparison.Ordinal));
        Assert.DoesNotContain("Shader", shot.Run.StandardError);
    }

    /// <summary>
    /// The limit on green is what turns away a yellow star such as (255, 230, 120).
    /// </summary>
    static bool IsStarRed(Color32 c) => c.R > 200 && c.G < 170 && c.B < 160;

    /// <summary>
    /// Green must be the weakest channel, with blue and red both clear of it.
    /// </summary>
    static bool IsNebulaViolet(Color32 c) => c.B > c.G + 25 && c.R > c.G + 10 && c.B > 60;

    static bool IsDebrisOrange(Color32 c) => c.R > 150 && c.R > c.B + 80 && c.G > 50;

    /// <summary>
    /// Passes browns and tans such as (180, 140, 100); a violet such as (120, 60, 140) fails
    /// because its red does not exceed its blue.
    /// </summary>
    static bool IsGiantBand(Color32 c) => c.R > 90 && c.R > c.B + 30 && c.G > c.B && c.G < c.R + 10;

    /// <summary>
    /// Warm yellow to orange: (200, 150, 90) passes, while greys fail because their blue is not
    /// below their green.
    /// </summary>
    static bool IsCityLight(Color32 c) => c.R > 140 && c.G > 70 && c.B < c.G - 20 && c.R > c.G;

    static bool IsTrailBlue(Color32 c) => c.B > 120 && c.B > c.R + 30 && c.G > 80;

    static float Area(float radius) => MathF.PI * radius * radius;

    /// <summary>
    /// Both circles share a centre, so the difference is the pixels beyond inner and up to outer;
    /// inner must not be larger than outer.
    /// </summary>
    static int Ring(PngImage picture, Vector2 centre, float inner, float outer, Func<Color32, bool> test) =>
        Count(picture, centre, outer, test) - Count(picture, centre, inner, test);

    /// <summary>
    /// Walks the square round the circle and keeps what lies within the radius. Pixels outside the
    /// picture are passed over, while Area counts the full circle, so a threshold based on Area is
    /// harder to meet at the picture's edge.
    /// </summary>
    static int Count(PngImage picture, Vector2 centre, float radius, Func<Color32, bool> test)
    {
        var n = 0;
        for (var y = (int)(centre.Y - radius); y <= (int)(centre.Y + radius); y++)
        {
            for (var x = (int)(centre.X - radius); x <= (int)(centre.X + radius); x++)
            {
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height
                    && Vector2.DistanceSquared(new Vector2(x, y), centre) <= radius * radius && test(picture[x, y]))
                {
                    n++;
                }
            }
        }
        return n;
    }

    /// <summary>
    /// Both corners are included, and the box is clipped to the picture before any pixel is read.
    /// </summary>
    static int Count(PngImage picture, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y <= Math.Min(picture.Height - 1, y1); y++)
        {
            for (var x = Math.Max(0, x0); x <= Math.Min(picture.Width - 1, x1); x++)
            {
                if (test(picture[x, y]))
                {
                    n++;
                }
            }
        }
        return n;
    }

    void Check(bool condition, string message)
    {
        if (!condition)
        {
            // Keep is called only on a failure, so the pictures of a passing check are not marked
            // for keeping.
            Assert.Fail($"{message} (pictures kept in {shot.Keep()})");
        }
    }
}
