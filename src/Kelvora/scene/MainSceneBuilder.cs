using Engine;
using Engine.Audio;

namespace quillet.kelvora.scene;

/// <summary>What the desktop program opens: the game scene on its main menu, heard through the game camera, played with the mouse.</summary>
public static class MainSceneBuilder
{
    public static Bootstrap Build(World world)
    {
        world.MakeCurrent();
        var bootstrap = GameSceneBuilder.Build();
        var camera = bootstrap.Game.Camera.SceneObject;
        camera.AddComponent<AudioListener>();
        bootstrap.Game.Camera.BackgroundColor = DemoSceneBuilder.SkyColor;
        return bootstrap;
    }
}
