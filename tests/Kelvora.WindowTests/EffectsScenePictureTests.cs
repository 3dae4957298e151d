/*
 * Checks one screenshot of the effects scene by counting pixels of an expected colour inside
 * boxes, whose places come from projecting world positions through a headless camera. The class
 * fixture shares one EffectsSceneShot between the tests: the first read of Picture runs the
 * program, and later reads reuse the picture or rethrow the same failure. Each test calls
 * Display.Require before it reads Picture, so a machine without a display skips instead of
 * starting the program.
 */
using System.Numerics;
using Engine;
using quillet.kelvora.scene;

namespace Kelvora.WindowTests;

/// <summary>The real window's picture of a name label, a trail and a debris burst, checked against where the camera puts them.</summary>
public class EffectsScenePictureTests(EffectsSceneShot shot) : IClassFixture<EffectsSceneShot>
{
    [SkippableFact]
    public void The_gas_giant_s_name_label_floats_just_above_it_and_nowhere_below()
    {
        Display.Require(nameof(The_gas_giant_s_name_label_floats_just_above_it_and_nowhere_below));
        var picture = shot.Picture;
        var top = (int)(shot.Giant.Y - shot.GiantRadius);
        var bottom = (int)(shot.Giant.Y + shot.GiantRadius);
        var x = (int)shot.Giant.X;

        // the label is white at 0.7 over the sky: a pale grey, where the sphere below is orange
        var above = Count(picture, x - 60, top - 45, x + 60, top - 3, IsLabelGrey);
        // This box has the same size as the one above, 121 by 43 pixels, and both stay 3 pixels
        // clear of the sphere's edge.
        var below = Count(picture, x - 60, bottom + 3, x + 60, bottom + 45, IsLabelGrey);

        Check(above > 40, $"only {above} label pixels above the giant");
        Check(below < 5, $"{below} label-like pixels below the giant");
    }

    [SkippableFact]
    public void The_orbiting_planet_draws_a_trail_in_its_palette_s_tint_along_its_orbit()
    {
        Display.Require(nameof(The_orbiting_planet_draws_a_trail_in_its_palette_s_tint_along_its_orbit));
        var picture = shot.Picture;

        // Orbit holds a point per degree, so this counts degrees: one cyan pixel in the 7 by 7 box
        // round a point is enough.
        var tinted = shot.Orbit.Count(point => Count(picture, (int)point.X - 3, (int)point.Y - 3, (int)point.X + 3, (int)point.Y + 3, IsTrailCyan) > 0);

        // the planet goes round at some 37 degrees a second, for a second and a half
        Check(tinted >= 30, $"the trail shows on only {tinted} degrees of the orbit");
        // 37 degrees a second for 1.5 seconds is about 55 degrees, well inside both bounds; cyan
        // all round the orbit would fail here.
        Check(tinted <= 180, $"the trail covers {tinted} degrees, more than the planet can have flown");
    }

    [SkippableFact]
    public void The_burst_planet_is_a_cloud_of_glowing_debris_flung_every_way_from_where_it_was()
    {
        Display.Require(nameof(The_burst_planet_is_a_cloud_of_glowing_debris_flung_every_way_from_where_it_was));
        var picture = shot.Picture;
        var unit = shot.BurstUnit;
        int cx = (int)shot.Burst.X, cy = (int)shot.Burst.Y;

        // Three world units in pixels at the burst's depth, so the box follows the camera.
        var reach = (int)(3 * unit);
        var glowing = Count(picture, cx - reach, cy - reach, cx + reach, cy + reach, IsDebris);
        Check(glowing > 150, $"only {glowing} debris pixels around the burst");
        // flung every way: each quarter around the centre has its share
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            // Count needs its corners in ascending order, hence Min and Max: for (-1, -1) the box
            // runs from cx - reach to cx.
            var quarter = Count(picture, Math.Min(cx, cx + dx * reach), Math.Min(cy, cy + dy * reach), Math.Max(cx, cx + dx * reach), Math.Max(cy, cy + dy * reach), IsDebris);
            // The division drops the fraction: of 155 debris pixels a quarter needs at least 16.
            Check(quarter > glowing / 10, $"the quarter toward ({dx}, {dy}) has only {quarter} of {glowing} debris pixels");
        }
    }

    [SkippableFact]
    public void The_program_logs_no_error()
    {
        Display.Require(nameof(The_program_logs_no_error));
        // Reading Picture makes the run that sets Run, which would still be null if this test came
        // first.
        _ = shot.Picture;

        Assert.DoesNotContain(shot.Run!.StandardError.Split('\n'), line => line.StartsWith("error: ", StringComparison.Ordinal));
        Assert.DoesNotContain("Shader", shot.Run.StandardError);
    }

    /// <summary>
    /// White at 0.7 over black is about 178 in each channel and passes; an orange such as (200,
    /// 130, 60) fails on its channel differences.
    /// </summary>
    static bool IsLabelGrey(Color32 c) => c.R > 120 && Math.Abs(c.R - c.G) < 25 && Math.Abs(c.G - c.B) < 25;

    static bool IsTrailCyan(Color32 c) => c.G > 60 && c.B > 60 && c.G > c.R + 40 && c.B > c.R + 40 && Math.Abs(c.G - c.B) < 70;

    static bool IsDebris(Color32 c) => c.R > 90 && c.R > c.B + 40;

    /// <summary>
    /// Both corners are included, and the box is clipped to the picture, so one lying wholly
    /// outside counts 0.
    /// </summary>
    static int Count(PngImage picture, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y <= Math.Min(picture.Height - 1, y1); y++)
        {
            for (var x = Math.Max(0, x0); x <= Math.Min(picture.Width - 1, x1); x++)
            {
                n += test(picture[x, y]) ? 1 : 0;
            }
        }
        return n;
    }

    void Check(bool condition, string message)
    {
        if (!condition)
        {
            Assert.Fail($"{message} (picture kept at {shot.Keep()})");
        }
    }
}
