using System.Numerics;
using Engine;
using Kelvora.Tests.simulation;
using quillet.kelvora.game.bodies;
using quillet.kelvora.states;

namespace Kelvora.Tests.play_ui;

/// <summary>A universe in play, seen from above at an angle, a rocky planet in hand, with the mouse and fingers fed as the backend does.</summary>
public sealed class PlayInputFixture : IDisposable
{
    public readonly TestUniverse U = new();

    public PlayInputFixture()
    {
        U.Bootstrap.MainMenu.SceneObject.SetActive(false);
        U.Bootstrap.StateMachine.SetCurrentState(GameState.Play);
        var camera = U.Game.CameraController;
        camera.Transform.Position = new Vector3(0, 40, -40);
        camera.Transform.LookAt(Vector3.Zero);
        camera.Focus = Vector3.Zero;
        camera.Init();
        U.Choose<RockyPlanetBodyPrefab>();
        U.World.Input.FeedMousePosition(Screen(Vector3.Zero));
        Step();
    }

    public InputState Input => U.World.Input;

    public Vector2 Screen(Vector3 world)
    {
        var p = U.Game.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            U.World.Step(1 / 60f);
        }
    }

    public void Move(Vector3 world)
    {
        Input.FeedMousePosition(Screen(world));
        Step();
    }

    public void Button(MouseButton button, bool pressed)
    {
        Input.FeedMouseButton((int)button, pressed);
        Step();
    }

    /// <summary>A click there launches the body in hand, standing still.</summary>
    public SimpleBody Flying(Vector3 position)
    {
        var body = U.Game.BodyController.SelectedBody!;
        Move(position);
        Button(MouseButton.Left, true);
        Button(MouseButton.Left, false);
        Assert.True(body.IsLaunched);
        return body;
    }

    public void Dispose() => U.Dispose();
}
