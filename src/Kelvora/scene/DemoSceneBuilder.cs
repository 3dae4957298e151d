using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using tessary.components;

namespace quillet.kelvora.scene;

/// <summary>
/// The stand-in scene the window shows until the game's own scenes exist: a few lit spheres
/// of different colours under the main camera (an orbit camera: the wheel zooms, a right
/// drag orbits) and one sun, on a dark sky.
/// </summary>
public static class DemoSceneBuilder
{
    public static readonly Color SkyColor = new(0.02f, 0.025f, 0.06f);

    static readonly Vector3 Focus = new(0.3f, 0f, 0.5f);

    /// <summary>Builds the scene in the world and returns its main camera.</summary>
    public static Camera Build(World world)
    {
        world.MakeCurrent();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 1f, -9f);
        cameraObject.Transform.LookAt(Focus);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = SkyColor;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        cameraObject.AddComponent<AudioListener>();

        // the orbit camera keeps the pose it was given: it takes radius and angles from there
        var orbit = cameraObject.AddComponent<CameraController>();
        orbit.Focus = Focus;
        orbit.Init();
        cameraObject.AddComponent<CameraMouseInput>();

        // from the upper left, a little behind the camera, so every sphere shows a lit face and a night side
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.55f, -0.6f, 0.6f));
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 1.1f;

        var mesh = UvSphere.Build(1f, 48, 24);
        AddSphere("Ember", mesh, new Vector3(-2.4f, 0.2f, 1f), 1.25f, new Color(1f, 0.45f, 0.12f));
        AddSphere("Ocean", mesh, new Vector3(1.9f, 0.5f, 0.2f), 0.95f, new Color(0.2f, 0.5f, 1f));
        AddSphere("Moss", mesh, new Vector3(0.1f, -1.1f, -2.8f), 0.6f, new Color(0.35f, 0.85f, 0.3f));
        AddSphere("Violet", mesh, new Vector3(3.6f, 2f, 3.5f), 0.55f, new Color(0.7f, 0.35f, 0.95f));
        return camera;
    }

    static void AddSphere(string name, Mesh mesh, Vector3 position, float radius, Color color)
    {
        var sphere = new SceneObject(name);
        sphere.Transform.Position = position;
        sphere.Transform.LocalScale = new Vector3(radius);
        sphere.AddComponent<MeshFilter>().Mesh = mesh;
        sphere.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard") { Name = name, Color = color };
    }
}
