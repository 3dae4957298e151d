using quillet.kelvora.states;
using System.Numerics;
using Engine;
using Engine.Audio;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.scene;

/// <summary>
/// A developer scene: the game scene's root object with the small universe in orbit and the
/// catalogue's pools filling unseen, seen from above and behind through the orbit camera (the
/// wheel zooms, a right drag orbits), with a rocky planet in hand (a left drag places, aims and
/// launches it).
/// </summary>
public static class UniverseSceneBuilder
{
    public static readonly Vector3 CameraPosition = new(0, 36, -34);

    public static Bootstrap Build(World world)
    {
        world.MakeCurrent();
        var bootstrap = GameSceneBuilder.Build();
        // a developer's look at the universe: in play, the main menu stands aside for the HUD
        bootstrap.StateMachine.SetCurrentState(GameState.Play);
        bootstrap.MainMenu.SceneObject.SetActive(false);
        bootstrap.Game.HeadsUpDisplay.SceneObject.SetActive(true);
        bootstrap.Input.Active = true;
        var game = bootstrap.Game;
        var cameraObject = game.Camera.SceneObject;
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(Vector3.Zero);
        game.Camera.BackgroundColor = DemoSceneBuilder.SkyColor;
        game.CameraController.Focus = Vector3.Zero;
        game.CameraController.Init();
        cameraObject.AddComponent<AudioListener>();
        SmallUniverse.Build(bootstrap);
        game.Grid.SceneObject.SetActive(bootstrap.Settings.GridEnabled);
        // the catalogue's pools fill in the background, as at the start of a game
        var entries = bootstrap.Resources.Prefabs.BodyPrefabs.OrderedList;
        foreach (var entry in entries)
        {
            entry.Initialize();
        }
        // the hand holds a rocky planet, as every universe starts
        game.BodyController.Initialize(Math.Max(entries.FindIndex(e => e is RockyPlanetBodyPrefab), 0));
        return bootstrap;
    }
}
