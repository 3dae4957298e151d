using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine;
using quillet.kelvora.audio;
using quillet.kelvora.game.bodies;
using quillet.kelvora.journal;
using quillet.kelvora.game;
using quillet.kelvora.io;
using quillet.kelvora.mainmenu;
using quillet.kelvora.panels;
using quillet.kelvora.play_ui;
using quillet.kelvora.progress;
using quillet.kelvora.resources;
using quillet.kelvora.services;
using quillet.kelvora.settings;
using quillet.kelvora.states;
using quillet.kelvora.tutorial;
using tessary.components.audiomanager;
using tessary.components;

namespace quillet.kelvora.scene;

/// <summary>
/// Builds the game scene: the root object with the controllers every area reaches through it
/// (the game controller with the physics step and the universe, the orbit camera, the HUD's
/// time buttons, settings, audio, progress, the registry of assets), the menu panels and the
/// main menu over its backdrop. It opens on the main menu.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Builds the scene and starts it; <paramref name="beforeStart"/> may change the built scene before anything in it comes to life.</summary>
    public static Bootstrap Build(Action<Bootstrap>? beforeStart = null)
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
        bootstrap.Rewards = Child<RewardsController>(root, "Rewards");
        bootstrap.Rewards.Rewards = ProgressPictures.DailyRewards();
        var audio = Child<AudioController>(root, "Audio");
        audio.RolloffCurve = GameSounds.RolloffCurve;
        audio.SmallExplosions = GameSounds.SmallExplosions;
        audio.LargeExplosions = GameSounds.LargeExplosions;
        audio.HeatRaySound = Hum(audio, "Heat Ray Sound", GameSounds.HeatRayHum);
        audio.ColdRaySound = Hum(audio, "Cold Ray Sound", GameSounds.ColdRayHum);
        audio.StarExplosions = GameSounds.StarExplosions;
        audio.WormholeSound = GameSounds.WormholeSound;
        bootstrap.Audio = audio;
        audio.MusicTrack = Music(audio.SceneObject);
        audio.PlaySound = Sound(audio.SceneObject, "Play Sound", GameSounds.GameSetup);
        audio.Restart = Sound(audio.SceneObject, "Restart", GameSounds.Restart);
        audio.DeleteSavedGame = Sound(audio.SceneObject, "Delete Saved Game", GameSounds.DeleteSavedGame);
        bootstrap.Panels = PanelsBuilder.Build(root);
        bootstrap.MainMenu = MainMenuBuilder.Build(root, bootstrap.Resources.Prefabs.BodyPrefabs);
        bootstrap.LoadGameMenu = LoadGameMenuBuilder.Build(root, bootstrap.Resources.Prefabs.UIPrefabs);
        bootstrap.Input = Child<InputController>(root, "Input");
        bootstrap.Input.Mouse = bootstrap.Input.AddComponent<MouseInputController>();
        // the desktop plays with the mouse; a touch screen would enable this one instead
        bootstrap.Input.Touch = bootstrap.Input.AddComponent<TouchInputController>();
        bootstrap.Input.Touch.Enabled = false;
        bootstrap.IO = Child<IOController>(root, "IO");
        bootstrap.IO.ExampleSavedGames = ExampleUniverses.Load();
        bootstrap.IO.IsGameSetupRunning = static () => NewGameSetupToPlayTransition.GameSetupSequenceActive;
        bootstrap.Disabler = Child<Disabler>(root, "Disabler");
        bootstrap.RateMyApp = ServicesBuilder.Build(root);

        var game = Child<GameController>(root, "Game");
        game.Universe = new SceneObject("Universe");
        game.Universe.Transform.SetParent(game.Transform);
        game.BodyPool = new SceneObject("Body Pool");
        game.BodyPool.Transform.SetParent(game.Transform);
        game.Physics = game.AddComponent<PhysicsController>();
        game.Journal = game.AddComponent<JournalController>();
        game.Physics.Goldilocks = UniverseTuning.Goldilocks;
        game.Physics.PathPredictor = game.AddComponent<PathPredictor>();
        game.ScreenshotController = game.AddComponent<ScreenshotController>();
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
        // after the HUD, whose controls the walkthrough points at
        bootstrap.Tutorial = TutorialBuilder.Build(root);

        game.HeadsUpDisplay.SceneObject.SetActive(false);

        beforeStart?.Invoke(bootstrap);
        root.SetActive(true);
        MainMenuBuilder.AddStar(bootstrap.MainMenu, bootstrap.Resources.Prefabs.BodyPrefabs);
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

    static AudioSource Music(SceneObject audio)
    {
        var track = new SceneObject("Music Track");
        track.Transform.SetParent(audio.Transform);
        var source = track.AddComponent<AudioSource>();
        source.Clip = GameSounds.Music;
        source.Loop = true;
        source.PlayOnAwake = false;
        source.SpatialBlend = 0;
        return source;
    }

    static ManagedAudio Sound(SceneObject audio, string name, AudioClip clip)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(audio.Transform);
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = false;
        source.SpatialBlend = 0;
        return o.AddComponent<ManagedAudio>();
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
