/*
 * Compares one scripted run of the program with the positions the headless scene in AssetSceneShot
 * predicts. Both tests share that fixture, and the first read of its Picture starts the program,
 * so they read Picture before Run or the capture file. Failures raised through Check keep the
 * run's folder for inspection.
 */
using System.Numerics;
using Engine;

namespace Kelvora.WindowTests;

/// <summary>The asset scene as the real window draws it: every preview kind in view, and a capture on a transparent sky.</summary>
public class AssetScenePictureTests(AssetSceneShot shot) : IClassFixture<AssetSceneShot>
{
    [SkippableFact]
    public void Every_preview_kind_shows_between_the_panels()
    {
        Display.Require(nameof(Every_preview_kind_shows_between_the_panels));
        var picture = shot.Picture;

        // eight planet kinds and the moon's, a gas giant, a ringed one and four stars
        Assert.Equal(14, shot.Previews.Count);
        foreach (var body in shot.Previews.Values)
        {
            Check(body.Radius > 5, $"{body.Name} is too small on screen to check ({body.Radius:0.#} px)");
            // the panels take a third of the width on the left and a fifth on the right
            Check(body.Center.X - body.Radius > 340 && body.Center.X + body.Radius < 990, $"{body.Name} at {body.Center} is under a panel");
            // Sampling 0.8 of the radius stays clear of the disc's edge. Brightness sums three
            // channels, so 90 of 765 is an average of 30 for each.
            var brightest = Disc(picture, body, 0.8f).Max(Brightness);
            Check(brightest > 90, $"{body.Name} shows nothing brighter than {brightest} on its disc");
        }
        var log = shot.Run!.StandardError.Split('\n');
        Assert.DoesNotContain(log, line => line.StartsWith("error: ", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_capture_on_the_transparent_sky_is_saved_at_the_typed_size_with_transparent_corners()
    {
        Display.Require(nameof(A_capture_on_the_transparent_sky_is_saved_at_the_typed_size_with_transparent_corners));
        // Read only for its effect: the run behind it also writes the capture file.
        _ = shot.Picture;

        Check(File.Exists(shot.CapturePath), $"no capture at {shot.CapturePath}");
        var capture = PngImage.Load(shot.CapturePath);
        Assert.Equal((AssetSceneShot.CaptureWidth, AssetSceneShot.CaptureHeight), (capture.Width, capture.Height));
        var (right, bottom) = (capture.Width - 1, capture.Height - 1);
        foreach (var (x, y) in new[] { (0, 0), (right, 0), (0, bottom), (right, bottom) })
        {
            Check(capture[x, y].A == 0, $"the capture's corner ({x}, {y}) is {capture[x, y]}, not transparent");
        }
        // the previews themselves are drawn, opaque
        Check(Enumerable.Range(0, capture.Width * capture.Height).Any(i => capture[i % capture.Width, i / capture.Width].A == 255),
            "the capture holds no opaque pixel");
    }

    /// <summary>
    /// Scans the square around the body and keeps pixels within the reduced radius, skipping those
    /// outside the picture. A disc wholly off the picture gives an empty list, on which the
    /// caller's Max would throw.
    /// </summary>
    static List<Color32> Disc(PngImage picture, AssetSceneShot.BodyOnScreen body, float share)
    {
        var pixels = new List<Color32>();
        var r = body.Radius * share;
        for (var y = (int)(body.Center.Y - r); y <= (int)(body.Center.Y + r); y++)
        {
            for (var x = (int)(body.Center.X - r); x <= (int)(body.Center.X + r); x++)
            {
                if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && Vector2.Distance(new Vector2(x, y), body.Center) <= r)
                {
                    pixels.Add(picture[x, y]);
                }
            }
        }
        return pixels;
    }

    static int Brightness(Color32 c) => c.R + c.G + c.B;

    /// <summary>
    /// Keep is called only on failure, so a passing run does not ask for its folder to be kept.
    /// </summary>
    void Check(bool condition, string message)
    {
        if (!condition)
        {
            Assert.Fail($"{message} (picture kept at {shot.Keep()})");
        }
    }
}
