using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineBlendMode = Engine.Rendering.BlendMode;
using Material = Engine.Rendering.Material;
using EngineMesh = Engine.Rendering.Mesh;
using EngineTexture2D = Engine.Rendering.Texture2D;
using RlBlendMode = Raylib_cs.BlendMode;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a world's scene: every active camera in ascending depth, into the window or its
/// render texture, each seeing the mesh renderers on the layers of its culling mask, one
/// pass per material; opaque queues front to back, transparent ones back to front.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // how often the caches look for engine objects that were collected
    const int SweepInterval = 120;

    // raylib's cull modes
    const int CullFront = 0;
    const int CullBack = 1;

    readonly World world;
    readonly ShaderLibrary shaders;
    readonly GpuCache<EngineMesh, GpuMesh> meshes = new(GpuMesh.Upload, (mesh, old) => { old.Unload(); return GpuMesh.Upload(mesh); }, gpu => gpu.Unload(), mesh => mesh.Version);
    readonly GpuCache<EngineTexture2D, GpuTexture> textures = new(GpuTexture.Upload, (texture, old) => old.Refresh(texture), gpu => gpu.Unload(), texture => texture.Version);
    readonly GpuCache<RenderTexture, GpuRenderTarget> targets = new(GpuRenderTarget.Load, (_, old) => old, gpu => gpu.Unload(), _ => 0);
    readonly LightSet lights = new();
    readonly List<DrawItem> items = new();
    int frames;
    bool disposed;

    public SceneRenderer(World world, ShaderLibrary shaders)
    {
        this.world = world;
        this.shaders = shaders;
    }

    readonly record struct DrawItem(MeshRenderer Renderer, EngineMesh Mesh, Material Material, int Queue, float Distance, int Order);

    /// <summary>The frame's render phase.</summary>
    public void Render()
    {
        if (disposed)
        {
            return;
        }
        // whatever raylib batched so far goes first
        Rlgl.DrawRenderBatchActive();
        var cameras = world.FindObjectsOfType<Camera>().Where(c => c.Enabled).OrderBy(c => c.Depth).ToList();
        var renderers = world.FindObjectsOfType<MeshRenderer>().Where(r => r.Enabled).ToList();
        var sceneLights = world.FindObjectsOfType<Light>().Where(l => l.Enabled).ToList();
        foreach (var camera in cameras)
        {
            DrawCamera(camera, renderers, sceneLights);
        }
        RestoreDefaults();
        if (++frames % SweepInterval == 0)
        {
            meshes.UnloadCollected();
            textures.UnloadCollected();
            targets.UnloadCollected();
        }
    }

    void DrawCamera(Camera camera, List<MeshRenderer> renderers, List<Light> sceneLights)
    {
        GpuRenderTarget? target = null;
        int width, height;
        if (camera.TargetTexture is { } texture)
        {
            target = targets.Get(texture);
            Rlgl.EnableFramebuffer(target.FramebufferId);
            (width, height) = (texture.Width, texture.Height);
        }
        else
        {
            Rlgl.DisableFramebuffer();
            (width, height) = (GetRenderWidth(), GetRenderHeight());
        }
        Rlgl.Viewport(0, 0, width, height);
        Clear(camera);

        var view = GlSpace.View(camera);
        var projection = GlSpace.Projection(camera, camera.Aspect);
        var eye = camera.Transform.Position;
        lights.Gather(sceneLights, eye);

        CollectItems(camera, renderers, eye);
        foreach (var item in items)
        {
            Draw(item, view, projection, eye);
        }

        if (target is not null)
        {
            Rlgl.DisableFramebuffer();
            camera.TargetTexture!.Touch();
        }
    }

    void CollectItems(Camera camera, List<MeshRenderer> renderers, Vector3 eye)
    {
        items.Clear();
        var order = 0;
        foreach (var renderer in renderers)
        {
            var mesh = renderer.GetComponent<MeshFilter>()?.Mesh;
            if (mesh is null || !camera.SeesLayer(renderer.SceneObject.Layer))
            {
                continue;
            }
            var center = renderer.Transform.TransformPoint(mesh.Bounds.Center);
            var distance = Vector3.DistanceSquared(center, eye);
            foreach (var material in renderer.SharedMaterials)
            {
                var queue = renderer.RenderQueueOverride ?? material.RenderQueue;
                items.Add(new DrawItem(renderer, mesh, material, queue, distance, order++));
            }
        }
        items.Sort((a, b) =>
        {
            var byQueue = a.Queue.CompareTo(b.Queue);
            if (byQueue != 0)
            {
                return byQueue;
            }
            // near to far saves fill on opaque surfaces; far to near makes blending right
            var byDistance = a.Queue >= RenderQueue.Transparent ? b.Distance.CompareTo(a.Distance) : a.Distance.CompareTo(b.Distance);
            return byDistance != 0 ? byDistance : a.Order.CompareTo(b.Order);
        });
    }

    static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                var c = camera.BackgroundColor.ToColor32();
                Rlgl.ClearColor(c.R, c.G, c.B, c.A);
                Rlgl.EnableDepthMask();
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                // rlgl clears colour and depth together; masking colour leaves only depth
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.EnableDepthMask();
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    void Draw(DrawItem item, Matrix4x4 view, Matrix4x4 projection, Vector3 eye)
    {
        var mesh = meshes.Get(item.Mesh);
        if (mesh.DrawCount == 0)
        {
            return;
        }
        var program = shaders.Get(item.Material.ShaderName);
        // state first: a blend change makes raylib flush its batch, which may rebind things
        ApplyState(item.Material);
        program.Bind();
        var model = item.Renderer.Transform.LocalToWorldMatrix;
        program.SetMatrix("matModel", model);
        program.SetMatrix("matView", view);
        program.SetMatrix("matProjection", projection);
        program.SetMatrix("matNormal", GlSpace.NormalMatrix(model));
        program.SetVector3("cameraPosition", eye);
        lights.Upload(program);
        program.ApplyProperties(item.Material);
        var units = BindTextures(program, item.Material);

        mesh.Draw();

        for (var unit = units - 1; unit >= 0; unit--)
        {
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
    }

    /// <summary>Binds each sampler the program declares (and each texture the material names) to its own unit; a missing texture reads as white.</summary>
    int BindTextures(ShaderProgram program, Material material)
    {
        var unit = 0;
        foreach (var name in program.Samplers.Concat(material.Textures.Keys.Where(k => !program.Samplers.Contains(k))))
        {
            var location = program.Location(name);
            if (location < 0)
            {
                continue;
            }
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.EnableTexture(TextureId(material.GetTexture(name)));
            program.SetInt(name, unit);
            unit++;
        }
        Rlgl.ActiveTextureSlot(0);
        return unit;
    }

    /// <summary>The GL texture a camera draws this render texture into (made on first use).</summary>
    public uint RenderTargetTextureId(RenderTexture renderTexture) => targets.Get(renderTexture).TextureId;

    uint TextureId(Texture? texture)
    {
        switch (texture)
        {
            case EngineTexture2D cpu:
                var gpu = textures.Get(cpu);
                gpu.ApplySampling(cpu);
                return gpu.Id;
            case RenderTexture renderTexture:
                var target = targets.Get(renderTexture);
                target.ApplySampling(renderTexture);
                return target.TextureId;
            default:
                return Rlgl.GetTextureIdDefault();
        }
    }

    static void ApplyState(Material material)
    {
        if (material.Blend == EngineBlendMode.Opaque)
        {
            Rlgl.DisableColorBlend();
        }
        else
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(material.Blend switch
            {
                EngineBlendMode.Additive => RlBlendMode.Additive,
                EngineBlendMode.Premultiplied => RlBlendMode.AlphaPremultiply,
                _ => RlBlendMode.Alpha,
            });
        }
        if (material.DepthTest)
        {
            Rlgl.EnableDepthTest();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }
        if (material.DepthWrite)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }
        switch (material.Cull)
        {
            case CullMode.Off:
                Rlgl.DisableBackfaceCulling();
                break;
            case CullMode.Front:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullFront);
                break;
            default:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullBack);
                break;
        }
    }

    /// <summary>Leaves GL as raylib's own 2-D drawing expects it.</summary>
    static void RestoreDefaults()
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(RlBlendMode.Alpha);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>Unloads every GPU copy; drawing stops for good.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        meshes.UnloadAll();
        textures.UnloadAll();
        targets.UnloadAll();
        shaders.Dispose();
    }
}
