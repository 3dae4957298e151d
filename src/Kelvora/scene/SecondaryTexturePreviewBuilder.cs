using System.Numerics;
using Engine;
using Engine.Rendering;

namespace quillet.kelvora.scene;

/// <summary>
/// A look at one baked secondary texture: the cube sphere that carries it, seen from above a
/// cube corner so that three sides and their three seams face the camera, lit by one sun, with
/// height shown as colour.
/// </summary>
public static class SecondaryTexturePreviewBuilder
{
    public const string Shader = "HeightPreview";

    public static readonly Color SkyColor = new(0.01f, 0.01f, 0.02f);

    /// <summary>From the body's centre towards the camera: the corner where the sides x = +1, y = +1 and z = -1 meet.</summary>
    public static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(1f, 1f, -1f));

    /// <summary>Builds the scene in the world and returns its camera; the texture, a cube-sphere atlas, is set to clamped bilinear sampling.</summary>
    public static Camera Build(World world, Texture2D texture)
    {
        world.MakeCurrent();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = ViewDirection * 2.2f;
        cameraObject.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.BackgroundColor = SkyColor;
        camera.ClearFlags = CameraClearFlags.SolidColor;

        // from over the camera's shoulder, so most of the visible face is lit and slopes cast shade
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.LookRotation(-ViewDirection + new Vector3(0.4f, -0.3f, 0.2f));
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Color.White;
        light.Intensity = 1f;

        var sphere = new CubeSphere();
        sphere.Initialize();
        sphere.CreateMesh((texture.Width - 48) / 3, 0);
        sphere.Subdivide2(7);
        texture.WrapMode = TextureWrapMode.Clamp;
        texture.FilterMode = FilterMode.Bilinear;
        var material = new Material(Shader) { Name = "Secondary texture preview" };
        material.SetTexture("_SecondaryTex", texture);
        material.SetFloat("_BumpStrength", 8f);

        var body = new SceneObject("Body");
        body.AddComponent<MeshFilter>().Mesh = sphere.Mesh;
        body.AddComponent<MeshRenderer>().SharedMaterial = material;
        return camera;
    }
}
