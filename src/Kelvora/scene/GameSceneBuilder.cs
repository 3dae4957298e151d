using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.audio;
using quillet.kelvora.game;
using quillet.kelvora.game.bodies;
using quillet.kelvora.io;
using quillet.kelvora.panels;
using quillet.kelvora.play_ui;
using quillet.kelvora.progress;
using quillet.kelvora.resources;
using quillet.kelvora.settings;
using tessary.components;
using tessary.components.audiomanager;

namespace quillet.kelvora.scene;

/// <summary>
/// Builds the game scene's root object with the controllers the simulation reaches through
/// it: the game controller with the physics step and the universe, the orbit camera, the
/// HUD's time buttons, settings, audio, progress, the loading panel and the registry of assets.
/// </summary>
public static class GameSceneBuilder
{
    public static Bootstrap Build()
    {
        var world = World.Current;
        world.Layers.Define("Body Pool");
        world.Layers.Define("Body Selection");
        // waiting and previewed bodies never touch the live universe
        var physics = PhysicsWorld.Of(world);
        physics.IgnoreLayerCollision(LayerMask.NameToLayer("Body Pool"), LayerMask.NameToLayer("Default"));
        physics.IgnoreLayerCollision(LayerMask.NameToLayer("Body Selection"), LayerMask.NameToLayer("Default"));

        var root = new SceneObject("Bootstrap");
        root.SetActive(false);
        var bootstrap = root.AddComponent<Bootstrap>();
        bootstrap.Resources = ResourcesBuilder.Build(root);
        bootstrap.Resources.AddComponent<ShaderTime>();
        bootstrap.Settings = Child<SettingsController>(root, "Settings");
        bootstrap.Progress = Child<ProgressController>(root, "Progress");
        var audio = Child<AudioController>(root, "Audio");
        audio.RolloffCurve = GameSounds.RolloffCurve;
        audio.SmallExplosions = GameSounds.SmallExplosions;
        audio.LargeExplosions = GameSounds.LargeExplosions;
        audio.HeatRaySound = Hum(audio, "Heat Ray Sound", GameSounds.HeatRayHum);
        audio.ColdRaySound = Hum(audio, "Cold Ray Sound", GameSounds.ColdRayHum);
        audio.StarExplosions = GameSounds.StarExplosions;
        audio.WormholeSound = GameSounds.WormholeSound;
        bootstrap.Audio = audio;
        var panels = Child<PanelsController>(root, "Panels");
        panels.LoadingView = Child<LoadingView>(panels.SceneObject, "Loading View");
        bootstrap.Panels = panels;

        var game = Child<GameController>(root, "Game");
        game.Universe = new SceneObject("Universe");
        game.Universe.Transform.SetParent(game.Transform);
        game.BodyPool = new SceneObject("Body Pool");
        game.BodyPool.Transform.SetParent(game.Transform);
        game.Physics = game.AddComponent<PhysicsController>();
        game.Physics.Goldilocks = UniverseTuning.Goldilocks;
        game.Physics.PathPredictor = game.AddComponent<PathPredictor>();
        game.HeadsUpDisplay = HudBuilder.Build(root, bootstrap.Resources);
        game.BodyController = game.AddComponent<BodyController>();
        game.CameraController = BuildCamera(root, game);
        // play shows it as the setting says; other scenes keep it hidden
        game.Grid = GridBuilder.Build(game.Transform);
        game.Grid.SceneObject.SetActive(false);
        var light = new SceneObject("Fallback Light");
        light.Transform.SetParent(root.Transform);
        light.Transform.Rotation = Rotations.Euler(50, -30, 0);
        game.Light = light.AddComponent<Light>();
        game.Light.Type = LightType.Directional;
        game.Light.Intensity = 0.6f;
        bootstrap.Game = game;
        var io = Child<IOController>(root, "IO");
        io.ExampleSavedGames = ExampleUniverses.Load();
        bootstrap.IO = io;

        root.SetActive(true);
        game.Physics.SetTimeSpeed1();
        return bootstrap;
    }

    static CameraController BuildCamera(SceneObject root, GameController game)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.SetParent(root.Transform);
        cameraObject.Transform.Position = new Vector3(0, 10, -10);
        game.Camera = cameraObject.AddComponent<Camera>();
        game.Camera.FarClipPlane = 5000;
        // bodies waiting in their pools or under construction are never drawn in the universe
        game.Camera.CullingMask = ~LayerMask.GetMask("Body Pool", "Body Selection");
        var controller = cameraObject.AddComponent<CameraController>();
        controller.MaximumRadius = 1000;
        controller.RadiusChanged = game.RecalculateTrailSize;
        controller.Focus = Vector3.Zero;
        controller.Init();
        return controller;
    }

    // a looping hum that the audio manager plays on the sound-effect channel
    static ManagedAudio Hum(AudioController audio, string name, Engine.Audio.AudioClip clip)
    {
        var source = Child<Engine.Audio.AudioSource>(audio.SceneObject, name);
        source.Clip = clip;
        source.Loop = true;
        source.PlayOnAwake = false;
        return source.AddComponent<ManagedAudio>();
    }

    internal static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child.AddComponent<T>();
    }
}
