/*
 * Checks one picture of a row of bodies by sampling pixels on each body's projected disc and
 * comparing averages between bodies. The tests share one GalleryShot through the class fixture and
 * find bodies in it by name. Disc collects the pixels, DaySide and NightSide narrow them to the
 * half toward or away from the lighting star, and Glow, Mean and MeanColor reduce them to a value.
 * Most comparisons are relative, with a margin. Each test calls Display.Require before it reads
 * the picture.
 */
using System.Numerics;
using Engine;
using quillet.kelvora.game.bodies;
using quillet.kelvora.scene;

namespace Kelvora.WindowTests;

/// <summary>The gallery as the real window draws it, checked against what each body's values say it must look like.</summary>
public class GalleryPictureTests(GalleryShot shot) : IClassFixture<GalleryShot>
{
    [SkippableFact]
    public void Every_shader_builds_and_the_program_logs_no_error()
    {
        Display.Require(nameof(Every_shader_builds_and_the_program_logs_no_error));
        // Picture is read before Run, because the log checked below belongs to the run that made
        // the picture.
        _ = shot.Picture;

        var log = shot.Run!.StandardError.Split('\n');
        Assert.DoesNotContain(log, line => line.Contains("drawing its materials with", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.StartsWith("error: ", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void Every_body_shows_on_its_disc_and_the_sky_stays_dark_around_them()
    {
        Display.Require(nameof(Every_body_shows_on_its_disc_and_the_sky_stays_dark_around_them));
        var picture = shot.Picture;

        foreach (var body in shot.Bodies.Values)
        {
            // Max and Average throw on an empty list, so a disc has to be large enough to hold
            // pixels even when only 0.6 of its radius is sampled.
            Check(body.Radius > 3, $"{body.Name} is too small on screen to check ({body.Radius:0.#} px)");
            // lit or not, every body stands out from the sky somewhere on its disc (a black hole
            // of the lowest quality level only at its rim)
            var brightest = Disc(picture, body, 1).Max(Brightness);
            // Brightness is a sum of three channels, from 0 to 765, so 60 is only about 20 per
            // channel.
            Check(brightest > 60, $"{body.Name} shows nothing brighter than {brightest} on its disc");
        }
        foreach (var (x, y) in new[] { (2, 2), (GalleryShot.Width / 2, 4), (GalleryShot.Width - 3, GalleryShot.Height / 3) })
        {
            Check(Brightness(picture[x, y]) < 40, $"the sky at ({x}, {y}) is {picture[x, y]}");
        }
    }

    [SkippableFact]
    public void The_stars_are_the_brightest_things_and_the_lighting_one_burns_white_hot()
    {
        Display.Require(nameof(The_stars_are_the_brightest_things_and_the_lighting_one_burns_white_hot));
        var picture = shot.Picture;

        // every star burns at full strength in its own colour; nothing lit by them comes close
        var others = shot.Bodies.Values.Where(b => b.Type != SimpleBody.BodyType.Star).ToList();
        // Stars are ranked by their strongest channel so that a coloured one is not marked down:
        // (255, 60, 20) glows at 255, as white does, though its channel sum is only 335.
        var dimmestStar = shot.Bodies.Values.Where(b => b.Type == SimpleBody.BodyType.Star).MinBy(b => Glow(picture, b))!;
        var strongestOther = others.MaxBy(b => Glow(picture, b))!;
        // Comparing the dimmest star with the strongest other body settles it for every other
        // pairing.
        Check(Glow(picture, dimmestStar) > Glow(picture, strongestOther) + 20,
            $"{dimmestStar.Name}'s face ({Glow(picture, dimmestStar):0}) does not outshine {strongestOther.Name}'s ({Glow(picture, strongestOther):0})");
        // Mean uses the channel sum, which favours white, so the margin of 100 is on a scale of
        // 765, not 255.
        var brightestOther = others.MaxBy(b => Mean(picture, b))!;
        Check(Mean(picture, shot.Bodies["Sol"]) > Mean(picture, brightestOther) + 100,
            $"the lighting star's face ({Mean(picture, shot.Bodies["Sol"]):0}) is not far brighter than {brightestOther.Name}'s ({Mean(picture, brightestOther):0})");
        var sun = MeanColor(Disc(picture, shot.Bodies["Sol"], 0.6f));
        // The weakest channel has to be high, so a merely bright orange such as (255, 180, 90)
        // fails on its blue.
        Check(Math.Min(sun.R, Math.Min(sun.G, sun.B)) > 170, $"the lighting star's face {sun} is not white hot");
    }

    [SkippableFact]
    public void A_frozen_planet_is_lighter_than_a_temperate_one_and_a_molten_one_glows_red()
    {
        Display.Require(nameof(A_frozen_planet_is_lighter_than_a_temperate_one_and_a_molten_one_glows_red));
        var picture = shot.Picture;
        var frozen = DaySide(picture, shot.Bodies["Warmth 0"]);
        var temperate = DaySide(picture, shot.Bodies["Warmth 2"]);
        // The last planet is found by the array's length, so a temperature appended to
        // GalleryBuilder.Temperatures becomes the one tested as molten.
        var molten = DaySide(picture, shot.Bodies["Warmth " + (GalleryBuilder.Temperatures.Length - 1)]);

        Check(Brightness(frozen) > Brightness(temperate) + 60, $"the frozen planet's day side {frozen} is not lighter than the temperate one's {temperate}");
        Check(temperate.B > temperate.R, $"the temperate planet's day side {temperate} shows no blue seas");
        Check(molten.R > molten.G + 40 && molten.R > molten.B + 80, $"the molten planet's day side {molten} does not glow red");
    }

    [SkippableFact]
    public void Higher_seas_turn_a_planet_bluer_and_cities_light_its_night_side()
    {
        Display.Require(nameof(Higher_seas_turn_a_planet_bluer_and_cities_light_its_night_side));
        var picture = shot.Picture;
        var dry = DaySide(picture, shot.Bodies["Sea 0"]);
        var drowned = DaySide(picture, shot.Bodies["Sea 4"]);

        Check(BlueShare(drowned) > BlueShare(dry) + 0.05f, $"the drowned planet {drowned} is not bluer than the dry one {dry}");
        // the last planet of the row has the same seas as the third, and cities
        var empty = NightSide(picture, shot.Bodies["Sea 2"]);
        var inhabited = NightSide(picture, shot.Bodies["Sea " + (GalleryBuilder.SeaLevels.Length - 1)]);
        // NightSide averages channel sums, so a lead of 8 is under 3 per channel; the cities cover
        // only part of the dark half.
        Check(inhabited > empty + 8, $"the inhabited planet's night side ({inhabited:0.#}) is no brighter than the empty one's ({empty:0.#})");
    }

    // the mean colour of the disc's half toward the lighting star
    Color32 DaySide(PngImage picture, GalleryShot.BodyOnScreen body)
    {
        // The body must not share the lighting star's screen point: normalising a zero vector
        // gives NaN, the filter then keeps no pixel, and Average throws.
        var toward = Vector2.Normalize(shot.SunOnScreen - body.Center);
        // The dot product is a pixel's distance from the centre toward the star. With a radius of
        // 40 it must exceed 6, and the pixel must lie within 30 of the centre, which leaves out
        // the disc's middle line and its rim.
        return MeanColor(Disc(picture, body, 0.75f, p => Vector2.Dot(p - body.Center, toward) > body.Radius * 0.15f));
    }

    // the mean brightness of the disc's half away from the lighting star
    float NightSide(PngImage picture, GalleryShot.BodyOnScreen body)
    {
        var away = Vector2.Normalize(body.Center - shot.SunOnScreen);
        // Starts farther from the middle than DaySide does, to keep clear of the day's edge: with
        // a radius of 40, more than 14 pixels away from the star and within 32 of the centre.
        return (float)Disc(picture, body, 0.8f, p => Vector2.Dot(p - body.Center, away) > body.Radius * 0.35f).Average(Brightness);
    }

    /// <summary>
    /// Collects the pixels within share of the body's radius that also pass where, if one is given.
    /// The filter receives picture coordinates, not offsets from the centre. A disc wholly off the
    /// picture gives an empty list, on which the callers' averages throw.
    /// </summary>
    static List<Color32> Disc(PngImage picture, GalleryShot.BodyOnScreen body, float share, Func<Vector2, bool>? where = null)
    {
        var pixels = new List<Color32>();
        var r = body.Radius * share;
        for (var y = (int)(body.Center.Y - r); y <= (int)(body.Center.Y + r); y++)
        {
            for (var x = (int)(body.Center.X - r); x <= (int)(body.Center.X + r); x++)
            {
                var p = new Vector2(x, y);
                // The bounds are tested before the pixel is read below, so a disc may hang over
                // the picture's edge.
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && Vector2.Distance(p, body.Center) <= r && (where?.Invoke(p) ?? true))
                {
                    pixels.Add(picture[x, y]);
                }
            }
        }
        return pixels;
    }

    static float Mean(PngImage picture, GalleryShot.BodyOnScreen body) => (float)Disc(picture, body, 0.6f).Average(Brightness);

    // the mean of the strongest channel over the middle of the disc
    static float Glow(PngImage picture, GalleryShot.BodyOnScreen body) => (float)Disc(picture, body, 0.6f).Average(c => Math.Max(c.R, Math.Max(c.G, c.B)));

    /// <summary>
    /// Each mean lies between 0 and 255, so the cast to byte cannot overflow; it only drops the
    /// fraction.
    /// </summary>
    static Color32 MeanColor(List<Color32> pixels) =>
        new((byte)pixels.Average(p => p.R), (byte)pixels.Average(p => p.G), (byte)pixels.Average(p => p.B), 255);

    /// <summary>
    /// Dividing by the sum takes out brightness: (20, 40, 60) and (40, 80, 120) both give 0.5. The
    /// Max makes black give 0 instead of dividing by zero.
    /// </summary>
    static float BlueShare(Color32 c) => c.B / (float)Math.Max(1, c.R + c.G + c.B);

    static int Brightness(Color32 c) => c.R + c.G + c.B;

    void Check(bool condition, string message)
    {
        if (!condition)
        {
            Assert.Fail($"{message} (picture kept at {shot.Keep()})");
        }
    }
}
