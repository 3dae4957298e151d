/*
 * Takes the widget canvas through one long scenario in a real raylib window, from the first panel
 * opening to the last one closing. Run feeds pointer input to the world, steps it by fixed
 * sixtieths of a second and draws each step; its Shot reads the picture back as a Screenshot,
 * whose pixels are compared with the colours the canvas was built from. Canvas turns layout units
 * into the screen points that clicks and probes take. The steps share one world and each starts
 * from the state the last one left, so their order matters.
 */
using System.Numerics;
using Engine;
using Engine.Raylib.UI;
using Engine.UI;
using RaylibColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Kelvora.WindowTests;

/// <summary>
/// raylib keeps its window in state global to the process, so tests of other collections must not
/// run beside this one.
/// </summary>
[CollectionDefinition("Raylib window", DisableParallelization = true)]
public sealed class RaylibWindowCollection
{
}

[Collection("Raylib window")]
public class UiProvingGroundTests
{
    const int Width = 1280;
    const int Height = 720;
    const float Scale = 2f / 3f; // the canvas scale of a 1280 x 720 window
    /// <summary>
    /// Each frame is cleared to this, so it is what a probe finds where nothing is drawn.
    /// </summary>
    static readonly RaylibColor Background = new(13, 18, 31, 255);

    [SkippableFact]
    public void TheProvingGroundGoesThroughEveryStateOnScreen()
    {
        Display.Require(nameof(TheProvingGroundGoesThroughEveryStateOnScreen));
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "ui-proving-ground");
        Directory.CreateDirectory(folder);
        var data = Path.Combine(Path.GetTempPath(), "kelvora-window-tests", Guid.NewGuid().ToString("N"));
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "Kelvora UI proving ground");
        try
        {
            // Declared inside the try, so the renderer and then the world are disposed before the
            // finally block closes the window.
            using var world = new World(new WorldOptions { DataFolder = data, RandomSeed = 1 });
            world.Input.ScreenWidth = Width;
            world.Input.ScreenHeight = Height;
            using var renderer = new RaylibUiRenderer(world);
            var ground = new UiProvingGround();
            var run = new Run(world, renderer, folder);

            ground.Manager.Forward(ground.A);
            run.Frames(8);
            var opening = Size(ground.A);
            // Eight frames, about 0.13 s, catch the panel as a tall sliver: already at least 50
            // high but at most 10 wide, so it grows in height before width.
            Assert.InRange(opening.Y, 50f, 700f);
            Assert.InRange(opening.X, 0f, 10f);
            run.Shot("01-opening");

            run.Frames(32);
            using (var shot = run.Shot("02-panel-a"))
            {
                shot.AssertColor(Canvas(-450, -250), UiProvingGround.PanelA);
                // x = -800 is well left of the panel's edge at -550. Black at 0.6 over a red of 13
                // leaves about 5.
                Assert.True(shot.At(Canvas(-800, 0)).R < Background.R, "the dimmer darkens the scene around the panel");
            }

            run.Click(Canvas(-300, 120));
            run.Frames(25);
            using (var shot = run.Shot("03-switch-on"))
            {
                Assert.True(ground.Switch.IsOn);
                shot.AssertColor(Canvas(-300 + 45, 120), UiProvingGround.Handle);
            }

            run.Click(Canvas(350, 120));
            run.Click(Canvas(350, 120));
            run.Click(Canvas(350, -40));
            run.Frames(5);
            run.Shot("04-spinners").Dispose();
            Assert.Equal(7, ground.Spinner.Value);
            Assert.Equal("Terra", ground.Kinds.Value);

            run.Click(Canvas(0, -280));
            run.Frames(6);
            // Caught 0.1 s into the move, both panels are off their resting place at 0: A is
            // leaving to the left while B comes in from the right.
            Assert.InRange(ground.A.AnchoredPosition.X, -2047f, -1f);
            Assert.InRange(ground.B.AnchoredPosition.X, 1f, 2047f);
            Assert.True(ground.A.SceneObject.ActiveSelf && ground.B.SceneObject.ActiveSelf);
            run.Shot("05-forward-mid-transition").Dispose();

            run.Frames(40);
            using (var shot = run.Shot("06-panel-b"))
            {
                Assert.False(ground.A.SceneObject.ActiveSelf);
                shot.AssertColor(Canvas(-480, 300), UiProvingGround.PanelB);
                shot.AssertColor(Canvas(0, 90), UiProvingGround.Cards[0]);
            }

            // Listening starts only now, so the list holds just the changes that the drag and its
            // fling cause.
            var reported = new List<string?>();
            ground.Carousel.OnSelectedObjectChanged.AddListener(card => reported.Add(card?.Name));
            // Pulls the cards 520 units to the left, more than one slot of 400, in steps of 26.
            run.Drag(Canvas(100, 90), Canvas(-420, 90), steps: 20);
            run.Frames(200);
            using (var shot = run.Shot("07-carousel-snapped"))
            {
                // the fling carries the view past the first card; it comes to rest on the card it reports
                var selected = ground.Carousel.GetSelectedIndex();
                Assert.InRange(selected, 1, 4);
                Assert.Equal("Card " + selected, reported[^1]);
                // Card 2, for example, rests at 2 / 4 = 0.5; the margin of 0.04 is 64 units of the
                // 1600 that can scroll.
                Assert.InRange(ground.Carousel.ScrollArea.NormalizedPosition.X, selected / 4f - 0.04f, selected / 4f + 0.04f);
                shot.AssertColor(Canvas(0, 90), UiProvingGround.Cards[selected]);
            }

            run.Click(Canvas(-250, -280));
            run.Frames(40);
            using (var shot = run.Shot("08-drawer-open"))
            {
                Assert.True(ground.Drawer.IsOpen);
                // Probes 70 below the drawer's centre, inside its lower edge but clear of the
                // caption.
                shot.AssertColor(Canvas(400, -130), UiProvingGround.DrawerColor);
            }

            run.Click(Canvas(250, -280));
            run.Frames(8);
            // Going back reverses the direction: B leaves to the right, where it came from.
            Assert.InRange(ground.B.AnchoredPosition.X, 1f, 2047f);
            run.Shot("09-back-mid-transition").Dispose();
            run.Frames(40);
            using (var shot = run.Shot("10-back-on-panel-a"))
            {
                Assert.False(ground.B.SceneObject.ActiveSelf);
                shot.AssertColor(Canvas(-450, -250), UiProvingGround.PanelA);
            }

            // every transition completed the marquee, so its cycle began again; it waits 3 s before it scrolls
            Assert.Equal(0f, ground.Title.Text!.RectTransform.AnchoredPosition.X);
            // 240 frames are 4 s, so the 3 s wait runs out with at least a second left for
            // scrolling.
            run.Frames(240);
            Assert.True(ground.Title.Text.RectTransform.AnchoredPosition.X < -50f, "the marquee scrolls the overlong title");
            run.Shot("11-marquee-scrolling").Dispose();

            ground.Manager.Exit();
            run.Frames(40);
            using (var shot = run.Shot("12-closed"))
            {
                Assert.Empty(ground.Manager.History!);
                Assert.False(ground.Dimmer.SceneObject.ActiveSelf);
                // With panel and dimmer gone the centre shows the bare background, here turned
                // from bytes into the 0 to 1 channels that AssertColor takes.
                shot.AssertColor(Canvas(0, 0), new Color(Background.R / 255f, Background.G / 255f, Background.B / 255f, 1f));
            }
        }
        finally
        {
            RL.CloseWindow();
            try
            {
                // A folder that is missing or still in use raises an IOException, which is
                // swallowed so that the clean-up cannot hide the test's own result.
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Screen pixels (y up) of a canvas point given from the canvas centre.</summary>
    static Vector2 Canvas(float x, float y) => new(Width / 2f + x * Scale, Height / 2f + y * Scale);

    /// <summary>
    /// Corners 0 and 2 are diagonally opposite, so their difference gives width and height as
    /// currently animated, which SizeDelta alone would not show.
    /// </summary>
    static Vector2 Size(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return new Vector2(c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    sealed class Run(World world, RaylibUiRenderer renderer, string folder)
    {
        /// <summary>
        /// Time advances by 1/60 s per frame whatever the real clock does, so a count of 40 is
        /// always 0.67 s of animation.
        /// </summary>
        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                world.Step(1f / 60f);
                RL.BeginDrawing();
                RL.ClearBackground(Background);
                renderer.Draw(world);
                RL.EndDrawing();
            }
        }

        /// <summary>
        /// Move, press and release each get a frame of their own, so the world sees them as
        /// separate events; a click thus costs three frames of animation time.
        /// </summary>
        public void Click(Vector2 at)
        {
            world.Input.FeedMousePosition(at);
            Frames(1);
            world.Input.FeedMouseButton(0, true);
            Frames(1);
            world.Input.FeedMouseButton(0, false);
            Frames(1);
        }

        public void Drag(Vector2 from, Vector2 to, int steps)
        {
            world.Input.FeedMousePosition(from);
            world.Input.FeedMouseButton(0, true);
            Frames(1);
            // Counting from 1 to steps ends exactly on the target before the release, and the
            // float division keeps the steps between from rounding down to 0.
            for (var i = 1; i <= steps; i++)
            {
                world.Input.FeedMousePosition(Vector2.Lerp(from, to, i / (float)steps));
                Frames(1);
            }
            world.Input.FeedMouseButton(0, false);
            Frames(1);
        }

        /// <summary>Saves the last drawn frame and keeps it for pixel checks.</summary>
        public Screenshot Shot(string name)
        {
            var image = RL.LoadImageFromScreen();
            RL.ExportImage(image, Path.Combine(folder, name + ".png"));
            // The image's memory now belongs to the Screenshot, which unloads it in Dispose;
            // pixels can be read only until then.
            return new Screenshot(image, name);
        }
    }

    sealed class Screenshot(Raylib_cs.Image image, string name) : IDisposable
    {
        const int Tolerance = 8;

        /// <summary>The pixel at a screen point given y up.</summary>
        public RaylibColor At(Vector2 screen) => RL.GetImageColor(image, (int)screen.X, Height - 1 - (int)screen.Y);

        /// <summary>
        /// Takes points with y up, as Canvas gives them, and At flips them to image rows: y = 360
        /// becomes row 720 - 1 - 360 = 359. Alpha is not compared.
        /// </summary>
        public void AssertColor(Vector2 screen, Color expected)
        {
            var actual = At(screen);
            var e = expected.ToColor32();
            var close = Math.Abs(actual.R - e.R) <= Tolerance && Math.Abs(actual.G - e.G) <= Tolerance && Math.Abs(actual.B - e.B) <= Tolerance;
            Assert.True(close, $"{name}: expected {e.R},{e.G},{e.B} at {screen} but found {actual.R},{actual.G},{actual.B}");
        }

        public void Dispose() => RL.UnloadImage(image);
    }
}
