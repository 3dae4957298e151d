using System.Numerics;
using Engine;
using Engine.Imaging;
using Engine.Raylib;
using Engine.UI;
using quillet.kelvora;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;
using quillet.kelvora.scene;
using quillet.kelvora.states;

namespace Kelvora.WindowTests;

/// <summary>
/// From a new game into the picker and back out with a star: the selected card shows its live
/// preview, the HUD's picker button shows the chosen star, a drag on the plane draws the star's
/// path, the release puts the star where the camera projects it, and the wheel brings the
/// camera closer.
/// </summary>
[Collection("Raylib window")]
public class PickerWindowTests
{
    const int Width = 1280;
    const int Height = 720;

    [SkippableFact]
    public void The_picker_previews_its_cards_and_a_chosen_star_is_aimed_placed_and_zoomed_on()
    {
        Display.Require(nameof(The_picker_previews_its_cards_and_a_chosen_star_is_aimed_placed_and_zoomed_on));
        var folder = Path.Combine(AppContext.BaseDirectory, "screenshots", "picker");
        Directory.CreateDirectory(folder);
        var data = Path.Combine(Path.GetTempPath(), "kelvora-window-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using var world = new World(new WorldOptions { DataFolder = data, RandomSeed = 7 });
            using var host = new DesktopHost(world, new DesktopHostOptions
            {
                Title = "Kelvora picker",
                Width = Width,
                Height = Height,
                ShaderFolder = Path.Combine(AppContext.BaseDirectory, "assets", "shaders"),
                FeedsDeviceInput = false,
            });
            var bootstrap = MainSceneBuilder.Build(world);
            var game = bootstrap.Game;
            var input = world.Input;
            void Frames(int count)
            {
                for (var i = 0; i < count; i++)
                {
                    host.Frame(1f / 60f);
                }
            }
            Vector2 Screen(Vector3 point)
            {
                var p = game.Camera.WorldToScreenPoint(point);
                return new Vector2(p.X, p.Y);
            }
            Frames(10);
            bootstrap.StateMachine.TransitionToState(GameState.NewGameSetup);
            Frames(40);
            bootstrap.Panels.NewGameView.ConfrimButton.Click();
            // the setup runs behind the black panel and the loading panel until the builds are in
            for (var frame = 0; frame < 900 && quillet.kelvora.states.ScreenFlow.IsInputBlocked; frame++)
            {
                Frames(1);
            }
            Frames(45);
            Assert.Equal(GameState.Play, bootstrap.StateMachine.CurrentStateKey);

            var selection = game.HeadsUpDisplay.BodySelectionView;
            bootstrap.StateMachine.TransitionToState(GameState.BodySelect);
            Frames(90);
            var pickerShot = Path.Combine(folder, "01-picker.png");
            host.Frame(1f / 60f, pickerShot);
            var selected = selection.BodySelectionScroller!.GetSelectedObject()!.GetComponent<BodyOptionView>()!;
            Assert.IsType<RockyPlanetBodyPrefab>(selected.Prefab);
            Assert.Same(game.HeadsUpDisplay.BodySelectionView.CameraManager!.RenderTextures[0], selected.Image!.Texture);
            var picker = PngImage.Load(pickerShot);
            var lit = Pixels(picker, selected.Image.RectTransform).Count(c => c.R + c.G + c.B > 120);
            Assert.True(lit > 200, $"the selected card's preview shows {lit} lit pixels");

            var entries = bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList;
            var star = entries.FindIndex(e => e is StarBodyPrefab { IsLocked: false });
            selection.BodySelectionScroller.ScrollTo(star, 0);
            Frames(2);
            var starShot = Path.Combine(folder, "02-star-card.png");
            host.Frame(1f / 60f, starShot);
            selection.SelectButton!.Click();
            Frames(90);
            Assert.Equal(GameState.Play, bootstrap.StateMachine.CurrentStateKey);
            var body = game.BodyController.SelectedBody!;
            Assert.Equal(SimpleBody.BodyType.Star, body.Type);
            // the HUD's picker button shows the chosen star, warm and bright
            var chosenShot = Path.Combine(folder, "02-chosen.png");
            host.Frame(1f / 60f, chosenShot);
            var button = game.HeadsUpDisplay.HeadsUpDisplayView.BodySelectImage;
            Assert.Same(selection.CameraManager!.RenderTextures[0], button.Texture);
            var warm = Pixels(PngImage.Load(chosenShot), button.RectTransform).Count(c => c.R > 150 && c.R > c.B + 40);
            Assert.True(warm > 50, $"the picker button shows {warm} warm pixels of the chosen star");

            // far enough out to see the star and the room around it
            var scale = body.Transform.LocalScale.X;
            game.CameraController.ZoomToRadius(12 * scale);
            Frames(30);
            var place = new Vector3(-3 * scale, 0, 0);
            var pull = place + new Vector3(0, 0, -1.5f * scale);
            input.FeedMousePosition(Screen(place));
            Frames(1);
            input.FeedMouseButton((int)MouseButton.Left, true);
            Frames(1);
            var placingShot = Path.Combine(folder, "03-placing.png");
            host.Frame(1f / 60f, placingShot);
            for (var i = 1; i <= 10; i++)
            {
                input.FeedMousePosition(Vector2.Lerp(Screen(place), Screen(pull), i / 10f));
                Frames(1);
            }
            var aimingShot = Path.Combine(folder, "03-aiming.png");
            host.Frame(1f / 60f, aimingShot);
            var path = game.Physics.PathPredictor.Points.ToList();
            Assert.True(path.Count > 10, $"the path has {path.Count} points");
            // the path's points on screen turn whiter than they were before the drag
            var aiming = PngImage.Load(aimingShot);
            var placing = PngImage.Load(placingShot);
            var onScreen = path.Skip(path.Count / 8).Select(Screen).Where(p => p.X > 0 && p.X < Width && p.Y > 0 && p.Y < Height).Take(8).ToList();
            var drawn = onScreen.Count(p => Brightness(At(aiming, p)) > Brightness(At(placing, p)) + 40);
            Assert.True(onScreen.Count >= 4 && drawn >= onScreen.Count * 3 / 4, $"only {drawn} of {onScreen.Count} path points are drawn");

            input.FeedMouseButton((int)MouseButton.Left, false);
            Frames(2);
            var placedShot = Path.Combine(folder, "04-placed.png");
            host.Frame(1f / 60f, placedShot);
            Assert.True(body.IsLaunched);
            var placed = PngImage.Load(placedShot);
            var atStar = At(placed, Screen(body.Transform.Position));
            Assert.True(atStar.R > 150 && atStar.G > 100, $"no star at its place: {atStar}");

            var radius = game.CameraController.Radius;
            input.FeedScroll(new Vector2(0, 3));
            Frames(20);
            Assert.True(game.CameraController.Radius < radius * 0.9f, $"the wheel left the radius at {game.CameraController.Radius} from {radius}");
            host.Frame(1f / 60f, Path.Combine(folder, "05-zoomed.png"));
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    // every pixel of the picture inside the rectangle, as the screen canvas places it
    static IEnumerable<Color32> Pixels(PngImage image, RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        for (var x = (int)corners[0].X; x < (int)corners[2].X; x += 2)
        {
            for (var y = (int)corners[0].Y; y < (int)corners[2].Y; y += 2)
            {
                yield return At(image, new Vector2(x, y));
            }
        }
    }

    static int Brightness(Color32 c) => c.R + c.G + c.B;

    static Color32 At(PngImage image, Vector2 screen) =>
        image[Math.Clamp((int)screen.X, 0, image.Width - 1), Math.Clamp(image.Height - 1 - (int)screen.Y, 0, image.Height - 1)];
}
