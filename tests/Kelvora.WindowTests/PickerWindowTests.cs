using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;
using quillet.kelvora.scene;
using quillet.kelvora.states;

namespace Kelvora.WindowTests;

/// <summary>
/// From a new game into the picker and back out with a star: the selected card shows its live
/// preview, a click takes the card beside it, the three cards in view (powers too) show their
/// pictures, the black hole's card shows its disc, the HUD's picker button shows the chosen
/// star, a drag on the plane draws the star's path, the release puts the star where the camera
/// projects it, and the wheel brings the camera closer.
/// </summary>
[Collection("Raylib window")]
public class PickerWindowTests
{
    [SkippableFact]
    public void The_picker_previews_its_cards_and_a_chosen_star_is_aimed_placed_and_zoomed_on()
    {
        Display.Require(nameof(The_picker_previews_its_cards_and_a_chosen_star_is_aimed_placed_and_zoomed_on));
        using var window = new InProcessWindow("Kelvora picker", "picker");
        var bootstrap = MainSceneBuilder.Build(window.World);
        var game = bootstrap.Game;
        var input = window.Input;
        Vector2 Screen(Vector3 point) => InProcessWindow.Screen(game.Camera, point);
        window.Frames(10);
        bootstrap.StateMachine.TransitionToState(GameState.NewGameSetup);
        window.Frames(40);
        bootstrap.Panels.NewGameView.ConfrimButton.Click();
        // the setup runs behind the black panel and the loading panel until the builds are in
        for (var frame = 0; frame < 900 && quillet.kelvora.states.ScreenFlow.IsInputBlocked; frame++)
        {
            window.Frames(1);
        }
        window.Frames(45);
        Assert.Equal(GameState.Play, bootstrap.StateMachine.CurrentStateKey);

        var selection = game.HeadsUpDisplay.BodySelectionView;
        bootstrap.StateMachine.TransitionToState(GameState.BodySelect);
        window.Frames(90);
        var picker = window.Shot("01-picker.png");
        var selected = selection.BodySelectionScroller!.GetSelectedObject()!.GetComponent<BodyOptionView>()!;
        Assert.IsType<RockyPlanetBodyPrefab>(selected.Prefab);
        Assert.Same(game.HeadsUpDisplay.BodySelectionView.CameraManager!.RenderTextures[0], selected.Image!.Texture);
        var lit = Pixels(picker, selected.Image.RectTransform).Count(c => c.R + c.G + c.B > 120);
        Assert.True(lit > 200, $"the selected card's preview shows {lit} lit pixels");

        // a click on the card beside it takes that card
        var scroller = selection.BodySelectionScroller;
        var beside = scroller.ScrollArea.Content!.GetChild(scroller.GetSelectedIndex() + 1).SceneObject;
        var centre = Centre((RectTransform)beside.Transform);
        input.FeedMousePosition(centre);
        input.FeedMouseButton((int)MouseButton.Left, true);
        window.Frames(1);
        input.FeedMouseButton((int)MouseButton.Left, false);
        window.Frames(60);
        Assert.Same(beside, scroller.GetSelectedObject());
        Assert.Same(beside.GetComponent<BodyOptionView>()!.Prefab, selection.BodyConfigView!.BodyPrefab);

        // on the powers, every card the carousel shows shows its live picture: the rays' beams too
        var entries = bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList;
        scroller.ScrollTo(entries.FindIndex(e => e is ColdLaserPowerPrefab), 0);
        window.Frames(3);
        var powers = window.Shot("01-powers.png");
        var view = ((RectTransform)scroller.Transform).GetWorldCorners();
        var shown = scroller.ScrollArea.Content.Children
            .Select(c => c.SceneObject.GetComponent<BodyOptionView>()!)
            .Where(card => Centre((RectTransform)card.Transform).X > view[0].X && Centre((RectTransform)card.Transform).X < view[2].X)
            .ToList();
        Assert.Equal(3, shown.Count);
        Assert.All(shown, card =>
        {
            var picture = Pixels(powers, card.Image!.RectTransform).Count(c => c.R + c.G + c.B > 200);
            Assert.True(picture > 30, $"the {card.Prefab?.Name} card shows {picture} lit pixels");
        });

        // the black hole's card shows the warm disc of light round its shadow, locked or not
        scroller.ScrollTo(entries.FindIndex(e => e is BlackHoleBodyPrefab), 0);
        window.Frames(3);
        var hole = window.Shot("01-black-hole.png");
        var holeCard = scroller.GetSelectedObject()!.GetComponent<BodyOptionView>()!;
        var disc = Pixels(hole, holeCard.Image!.RectTransform).Count(c => c.R > 60 && c.R > c.B + 25);
        Assert.True(disc > 300, $"the black hole's card shows {disc} pixels of its disc");

        var star = entries.FindIndex(e => e is StarBodyPrefab { IsLocked: false });
        selection.BodySelectionScroller.ScrollTo(star, 0);
        window.Frames(2);
        window.Shot("02-star-card.png");
        selection.SelectButton!.Click();
        window.Frames(90);
        Assert.Equal(GameState.Play, bootstrap.StateMachine.CurrentStateKey);
        var body = game.BodyController.SelectedBody!;
        Assert.Equal(SimpleBody.BodyType.Star, body.Type);
        // the HUD's picker button shows the chosen star, warm and bright
        var chosen = window.Shot("02-chosen.png");
        var button = game.HeadsUpDisplay.HeadsUpDisplayView.BodySelectImage;
        Assert.Same(selection.CameraManager!.RenderTextures[0], button.Texture);
        var warm = Pixels(chosen, button.RectTransform).Count(c => c.R > 150 && c.R > c.B + 40);
        Assert.True(warm > 50, $"the picker button shows {warm} warm pixels of the chosen star");

        // far enough out to see the star and the room around it
        var scale = body.Transform.LocalScale.X;
        game.CameraController.ZoomToRadius(12 * scale);
        window.Frames(30);
        var place = new Vector3(-3 * scale, 0, 0);
        var pull = place + new Vector3(0, 0, -1.5f * scale);
        input.FeedMousePosition(Screen(place));
        window.Frames(1);
        input.FeedMouseButton((int)MouseButton.Left, true);
        window.Frames(1);
        var placing = window.Shot("03-placing.png");
        for (var i = 1; i <= 10; i++)
        {
            input.FeedMousePosition(Vector2.Lerp(Screen(place), Screen(pull), i / 10f));
            window.Frames(1);
        }
        var aiming = window.Shot("03-aiming.png");
        var path = game.Physics.PathPredictor.Points.ToList();
        Assert.True(path.Count > 10, $"the path has {path.Count} points");
        // the path's points on screen turn whiter than they were before the drag
        var onScreen = path.Skip(path.Count / 8).Select(Screen).Where(p => p.X > 0 && p.X < InProcessWindow.Width && p.Y > 0 && p.Y < InProcessWindow.Height).Take(8).ToList();
        var drawn = onScreen.Count(p => Brightness(At(aiming, p)) > Brightness(At(placing, p)) + 40);
        Assert.True(onScreen.Count >= 4 && drawn >= onScreen.Count * 3 / 4, $"only {drawn} of {onScreen.Count} path points are drawn");

        input.FeedMouseButton((int)MouseButton.Left, false);
        window.Frames(2);
        var placed = window.Shot("04-placed.png");
        Assert.True(body.IsLaunched);
        var atStar = At(placed, Screen(body.Transform.Position));
        Assert.True(atStar.R > 150 && atStar.G > 100, $"no star at its place: {atStar}");

        var radius = game.CameraController.Radius;
        input.FeedScroll(new Vector2(0, 3));
        window.Frames(20);
        Assert.True(game.CameraController.Radius < radius * 0.9f, $"the wheel left the radius at {game.CameraController.Radius} from {radius}");
        window.Shot("05-zoomed.png");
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

    static Vector2 Centre(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    static int Brightness(Color32 c) => c.R + c.G + c.B;

    static Color32 At(PngImage image, Vector2 screen) => InProcessWindow.At(image, screen);
}
