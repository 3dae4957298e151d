using System.Numerics;
using Engine.Particles;
using Engine.Raylib.UI;
using Engine.Rendering;
using Engine.UI;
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
/// render texture, each seeing the mesh renderers, particle systems, trails and 3-D texts on
/// the layers of its culling mask, one pass per material; opaque queues front to back,
/// transparent ones back to front. Particles, trails, texts and 3-D lines are built on the
/// CPU for each camera (facing it) and drawn in world space; a line given a camera is drawn
/// by that camera only, its body and its end cap's head as two passes. A particle system or trail without a
/// material draws with the additive "Particle" or the blended "Trail" shader; texts draw with
/// the "Text3D" shader, the font atlas as "_MainTex", over everything at their queue.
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
    readonly RaylibFont font;
    readonly GpuEffectBuffer effectBuffer = new();
    readonly List<EffectVertex> effectVertices = new();
    readonly List<TrailPoint> trailPoints = new();
    readonly List<Vector3> linePoints = new();
    readonly Material defaultParticleMaterial = new("Particle")
    {
        Blend = EngineBlendMode.Additive,
        DepthWrite = false,
        Cull = CullMode.Off,
        RenderQueue = RenderQueue.Transparent,
    };
    readonly Material defaultTrailMaterial = new("Trail")
    {
        Blend = EngineBlendMode.Alpha,
        DepthWrite = false,
        Cull = CullMode.Off,
        RenderQueue = RenderQueue.Transparent,
    };
    readonly Material textMaterial = new("Text3D")
    {
        Blend = EngineBlendMode.Alpha,
        DepthWrite = false,
        DepthTest = false,
        Cull = CullMode.Off,
        RenderQueue = RenderQueue.Transparent,
    };
    int frames;
    bool disposed;

    /// <param name="font">The font 3-D texts are set in; the UI renderer owns it.</param>
    public SceneRenderer(World world, ShaderLibrary shaders, RaylibFont font)
    {
        this.world = world;
        this.shaders = shaders;
        this.font = font;
        defaultTrailMaterial.Color = Color.White;
    }

    /// <summary>One pass of one drawable: a mesh renderer (with its mesh), a particle system, a trail, a text, or a line's body or head.</summary>
    readonly record struct DrawItem(Component Source, EngineMesh? Mesh, Material Material, int Queue, float Distance, int Order, bool Head = false);

    /// <summary>The frame's render phase.</summary>
    public void Render()
    {
        if (disposed)
        {
            return;
        }
        // whatever raylib batched so far goes first
        Rlgl.DrawRenderBatchActive();
        // a camera that clears only its depth draws over black, not over the last frame's picture
        ClearWindow();
        drawables.Gather(world);
        // cameras of equal depth draw in scene order
        foreach (var camera in drawables.Cameras.OrderBy(c => c.Depth))
        {
            DrawCamera(camera, drawables, drawables.Lights);
        }
        RestoreDefaults();
        if (++frames % SweepInterval == 0)
        {
            meshes.UnloadCollected();
            textures.UnloadCollected();
            targets.UnloadCollected();
        }
    }

    readonly Drawables drawables = new();

    /// <summary>
    /// Draws one camera at once, outside the frame's render phase (a capture); GL is left as the
    /// frame expects it. With <paramref name="startTransparent"/> the target is cleared to (0, 0, 0, 0)
    /// first, so a camera that clears only depth draws over transparency rather than stale texels.
    /// </summary>
    internal void RenderCameraNow(Camera camera, bool startTransparent)
    {
        if (disposed)
        {
            throw new ObjectDisposedException(nameof(SceneRenderer));
        }
        Rlgl.DrawRenderBatchActive();
        drawables.Gather(world);
        DrawCamera(camera, drawables, drawables.Lights, startTransparent);
        RestoreDefaults();
    }

    /// <summary>Frees a render texture's framebuffer now rather than when the texture is collected.</summary>
    internal void ReleaseRenderTarget(RenderTexture texture) => targets.Release(texture);

    /// <summary>What the scene holds to draw this frame, gathered in one walk over the active objects.</summary>
    sealed class Drawables
    {
        public readonly List<Camera> Cameras = new();
        public readonly List<Light> Lights = new();
        public readonly List<MeshRenderer> Meshes = new();
        public readonly List<ParticleSystem> Particles = new();
        public readonly List<TrailRenderer> Trails = new();
        public readonly List<Text3D> Texts = new();
        public readonly List<Line3D> Lines = new();

        public void Gather(World world)
        {
            Cameras.Clear();
            Lights.Clear();
            Meshes.Clear();
            Particles.Clear();
            Trails.Clear();
            Texts.Clear();
            Lines.Clear();
            foreach (var root in world.Roots)
            {
                if (root.IsAlive && root.ActiveSelf)
                {
                    Visit(root);
                }
            }
        }

        void Visit(SceneObject o)
        {
            foreach (var component in o.Components)
            {
                if (!component.Enabled || !component.IsAlive)
                {
                    continue;
                }
                switch (component)
                {
                    case Camera camera:
                        Cameras.Add(camera);
                        break;
                    case Light light:
                        Lights.Add(light);
                        break;
                    case MeshRenderer mesh:
                        Meshes.Add(mesh);
                        break;
                    // a system on a canvas is drawn by the UI
                    case ParticleSystem particles when particles.ParticleCount > 0 && particles.GetComponent<UiParticles>() is null:
                        Particles.Add(particles);
                        break;
                    case TrailRenderer trail:
                        Trails.Add(trail);
                        break;
                    case Text3D text when text.Text.Length > 0:
                        Texts.Add(text);
                        break;
                    case Line3D line when line.Points.Count > 1:
                        Lines.Add(line);
                        break;
                }
            }
            foreach (var child in o.Transform.Children)
            {
                if (child.SceneObject.ActiveSelf)
                {
                    Visit(child.SceneObject);
                }
            }
        }
    }

    void DrawCamera(Camera camera, Drawables drawables, List<Light> sceneLights, bool startTransparent = false)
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
            (width, height) = (Math.Max(1, GetRenderWidth()), Math.Max(1, GetRenderHeight()));
        }
        Rlgl.Viewport(0, 0, width, height);
        if (startTransparent)
        {
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.EnableDepthMask();
            Rlgl.ClearScreenBuffers();
        }
        Clear(camera);

        var view = GlSpace.View(camera);
        var projection = GlSpace.Projection(camera, camera.Aspect);
        var eye = camera.Transform.Position;
        lights.Gather(sceneLights, eye);

        CollectItems(camera, drawables, eye);
        foreach (var item in items)
        {
            if (item.Mesh is not null)
            {
                Draw(item, view, projection, eye);
            }
            else
            {
                DrawEffect(item, camera, view, projection, eye);
            }
        }

        if (target is not null)
        {
            Rlgl.DisableFramebuffer();
            camera.TargetTexture!.Touch();
        }
    }

    void CollectItems(Camera camera, Drawables drawables, Vector3 eye)
    {
        items.Clear();
        var order = 0;
        foreach (var renderer in drawables.Meshes)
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
        foreach (var system in drawables.Particles)
        {
            AddEffect(camera, system, system.Material ?? defaultParticleMaterial, null, eye, ref order);
        }
        foreach (var trail in drawables.Trails)
        {
            var materials = trail.SharedMaterials;
            if (materials.Count == 0)
            {
                AddEffect(camera, trail, defaultTrailMaterial, trail.RenderQueueOverride, eye, ref order);
            }
            foreach (var material in materials)
            {
                AddEffect(camera, trail, material, trail.RenderQueueOverride, eye, ref order);
            }
        }
        foreach (var text in drawables.Texts)
        {
            AddEffect(camera, text, textMaterial, text.RenderQueue, eye, ref order);
        }
        foreach (var line in drawables.Lines)
        {
            if (line.Camera is null || line.Camera == camera)
            {
                var material = line.SharedMaterial ?? defaultTrailMaterial;
                AddEffect(camera, line, material, line.RenderQueueOverride, eye, ref order);
                AddEffect(camera, line, material, line.RenderQueueOverride, eye, ref order, head: true);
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

    void AddEffect(Camera camera, Component source, Material material, int? queue, Vector3 eye, ref int order, bool head = false)
    {
        if (camera.SeesLayer(source.SceneObject.Layer))
        {
            var distance = Vector3.DistanceSquared(source.Transform.Position, eye);
            items.Add(new DrawItem(source, null, material, queue ?? material.RenderQueue, distance, order++, head));
        }
    }

    static void ClearWindow()
    {
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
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
        var mesh = meshes.Get(item.Mesh!);
        if (mesh.DrawCount == 0)
        {
            return;
        }
        var program = shaders.Get(item.Material.ShaderName);
        // state first: a blend change makes raylib flush its batch, which may rebind things
        ApplyState(item.Material);
        program.Bind();
        var model = item.Source.Transform.LocalToWorldMatrix;
        program.SetMatrix("matModel", model);
        program.SetMatrix("matView", view);
        program.SetMatrix("matProjection", projection);
        program.SetMatrix("matNormal", GlSpace.NormalMatrix(model));
        program.SetVector3("cameraPosition", eye);
        lights.Upload(program);
        program.ApplyProperties(item.Material);
        var units = BindTextures(program, item.Material);

        mesh.Draw();

        UnbindTextures(units);
        Rlgl.DisableShader();
    }

    /// <summary>Builds a particle system's, trail's or text's triangles for this camera and draws them in world space.</summary>
    void DrawEffect(DrawItem item, Camera camera, Matrix4x4 view, Matrix4x4 projection, Vector3 eye)
    {
        effectVertices.Clear();
        uint mainTexture = 0;
        switch (item.Source)
        {
            case ParticleSystem system:
                ParticleQuads.Build(system, camera.Transform.Right, camera.Transform.Up, effectVertices);
                break;
            case TrailRenderer trail:
                TrailRibbon.Build(trail, eye, trailPoints, effectVertices);
                break;
            case Text3D text:
                mainTexture = TextQuads.Build(text, font, camera, effectVertices);
                break;
            case Line3D line:
                if (LineQuads.Build(line, camera, item.Head, linePoints, effectVertices) is { } lineTexture)
                {
                    mainTexture = TextureId(lineTexture);
                }
                break;
        }
        if (effectVertices.Count == 0)
        {
            return;
        }
        var program = shaders.Get(item.Material.ShaderName);
        ApplyState(item.Material);
        program.Bind();
        program.SetMatrix("matModel", Matrix4x4.Identity);
        program.SetMatrix("matView", view);
        program.SetMatrix("matProjection", projection);
        program.SetMatrix("matNormal", Matrix4x4.Identity);
        program.SetVector3("cameraPosition", eye);
        lights.Upload(program);
        program.ApplyProperties(item.Material);
        var units = BindTextures(program, item.Material, mainTexture);

        effectBuffer.Draw(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(effectVertices));

        UnbindTextures(units);
        Rlgl.DisableShader();
    }

    static void UnbindTextures(int units)
    {
        for (var unit = units - 1; unit >= 0; unit--)
        {
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.DisableTexture();
        }
    }

    /// <summary>
    /// Binds each sampler the program declares (and each texture the material names) to its own
    /// unit; a missing texture reads as white. A main texture id given here stands in for "_MainTex".
    /// </summary>
    int BindTextures(ShaderProgram program, Material material, uint mainTexture = 0)
    {
        var unit = 0;
        foreach (var name in program.Samplers)
        {
            BindTexture(program, material, name, mainTexture, ref unit);
        }
        foreach (var (name, _) in material.Textures)
        {
            if (!program.Samplers.Contains(name))
            {
                BindTexture(program, material, name, mainTexture, ref unit);
            }
        }
        Rlgl.ActiveTextureSlot(0);
        return unit;
    }

    void BindTexture(ShaderProgram program, Material material, string name, uint mainTexture, ref int unit)
    {
        var location = program.Location(name);
        if (location < 0)
        {
            return;
        }
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(mainTexture != 0 && name == "_MainTex" ? mainTexture : TextureId(material.GetTexture(name)));
        program.SetInt(name, unit);
        unit++;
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
        // a minimised window reports no size; GL is never asked for an empty viewport
        Rlgl.Viewport(0, 0, Math.Max(1, GetRenderWidth()), Math.Max(1, GetRenderHeight()));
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
        effectBuffer.Unload();
        shaders.Dispose();
    }
}
