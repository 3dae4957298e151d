using Engine.Platform;
using Engine.Raylib.Audio;
using Engine.Rendering;
using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;
using Engine.Raylib.UI;
using Engine.Scripting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A world in a desktop window: opens a resizable window, feeds raylib's input to the
/// world before each frame, steps the world with the real frame time and draws its scene
/// in the render phase. One per process (raylib holds a single window). Disposing it
/// unloads every GPU copy, closes the audio device and the window.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    readonly World world;
    readonly SceneRenderer renderer;
    readonly RaylibUiRenderer ui;
    readonly UiShaders uiShaders;
    readonly DisplayProbe? display;
    readonly bool feedsDeviceInput;
    bool disposed;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when no window can be had.</summary>
    public DesktopHost(World world, DesktopHostOptions options)
    {
        this.world = world;
        feedsDeviceInput = options.FeedsDeviceInput;
        world.MakeCurrent();
        display = DisplayProbe.Open(out var reason);
        if (reason is not null)
        {
            throw new InvalidOperationException($"No window can be opened: {reason}.");
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            display?.Dispose();
            throw new InvalidOperationException("No window could be opened.");
        }
        try
        {
            // Escape is the game's back key, not a way out of the window
            SetExitKey(KeyboardKey.Null);
            var refresh = GetMonitorRefreshRate(GetCurrentMonitor());
            SetTargetFPS(refresh > 0 ? refresh : 60);
            // the UI renderer loads the font, which the scene's 3-D texts share
            uiShaders = new UiShaders(options.ShaderFolder);
            ui = new RaylibUiRenderer(world, target => renderer?.RenderTargetTextureId(target), uiShaders.For);
            renderer = new SceneRenderer(world, new ShaderLibrary(options.ShaderFolder), ui.Font);
        }
        catch
        {
            CloseWindow();
            display?.Dispose();
            throw;
        }
        Audio = RaylibAudio.Attach(world);
        if (SystemUrlOpener.Find() is { } opener)
        {
            PlatformServices.Of(world).Links = opener;
        }
        // no share sheet on a desktop: shared pictures are saved where the user keeps pictures
        var pictures = PicturesFolder.ForThisMachine(world.Files.FullPath("Pictures"));
        PlatformServices.Of(world).Share = new PicturesFolderShareSheet(pictures.Find, world.Clocks.LocalNow);
        world.Input.Dpi = DesktopInput.ScreenDpi();
        world.AddPhaseHook(FramePhase.Render, renderer.Render);
        var capture = CameraCapture.Of(world);
        capture.Capturer = new GpuCameraCapturer(renderer);
        capture.MaxSize = GpuCameraCapturer.MaxSize(capture.MaxSize);
        // the UI goes over every camera's view
        world.AddPhaseHook(FramePhase.Render, () => ui.Draw(world));
    }

    /// <summary>The sound output, playing the world's audio sources (silent without a device).</summary>
    public RaylibAudio Audio { get; }

    /// <summary>
    /// Runs frames until the window is asked to close, the game quits or <paramref name="frameLimit"/>
    /// frames ran, saves the last frame to <paramref name="screenshotPath"/> when one is given, and
    /// ends in order (<see cref="World.Shutdown"/>).
    /// </summary>
    public void Run(int? frameLimit = null, string? screenshotPath = null)
    {
        for (var frame = 1; ; frame++)
        {
            // a close request still gets one more frame, so the last frame is the one we save
            var last = WindowShouldClose() || frame == frameLimit;
            FeedInput();
            BeginDrawing();
            world.Step(GetFrameTime());
            last |= world.QuitRequested;
            if (last && screenshotPath is not null)
            {
                SaveScreenshot(screenshotPath);
            }
            EndDrawing();
            if (last)
            {
                world.Shutdown();
                return;
            }
        }
    }

    /// <summary>
    /// Runs and draws one frame of the given length, saving it to <paramref name="screenshotPath"/>
    /// when one is given: the loop of <see cref="Run"/>, for callers that step time themselves.
    /// </summary>
    public void Frame(float deltaSeconds, string? screenshotPath = null)
    {
        FeedInput();
        BeginDrawing();
        world.Step(deltaSeconds);
        if (screenshotPath is not null)
        {
            SaveScreenshot(screenshotPath);
        }
        EndDrawing();
    }

    /// <summary>
    /// Runs a script: frames of exactly <see cref="ScriptRunner.FrameSeconds"/>, the input only the
    /// script's (the real mouse and keyboard are not read), shots of the frame just drawn; then the
    /// last frame goes to <paramref name="screenshotPath"/> when one is given and the program ends
    /// in order. Returns why the script failed, or null when it went through or the game quit.
    /// </summary>
    public ScriptFailure? RunScript(IReadOnlyList<ScriptCommand> commands, string? screenshotPath = null)
    {
        var runner = new ScriptRunner(world, commands, SaveScreenshot);
        var closed = false;
        for (var more = true; more;)
        {
            closed = WindowShouldClose();
            DesktopInput.FeedWindow(world.Input);
            BeginDrawing();
            world.Step(ScriptRunner.FrameSeconds);
            more = !closed && runner.AfterFrame();
            if (!more && screenshotPath is not null)
            {
                SaveScreenshot(screenshotPath);
            }
            EndDrawing();
        }
        world.Shutdown();
        return runner.Failure ?? (closed && !runner.Finished ? new ScriptFailure(0, "", "the window was closed before the script ended") : null);
    }

    // a caller that feeds the world's input itself still needs the window's size, so screen
    // points map as drawn
    void FeedInput()
    {
        if (feedsDeviceInput)
        {
            DesktopInput.Feed(world.Input);
        }
        else
        {
            DesktopInput.FeedWindow(world.Input);
        }
    }

    /// <summary>
    /// Writes what the window shows now (the frame drawn so far) to a PNG file, replacing it
    /// only once the new picture is complete. Throws <see cref="IOException"/> when it cannot.
    /// </summary>
    public void SaveScreenshot(string path) => Screenshot.Save(Path.GetFullPath(path));

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        CameraCapture.Of(world).Capturer = null;
        ui.Dispose();
        uiShaders.Dispose();
        renderer.Dispose();
        Audio.Dispose();
        CloseWindow();
        display?.Dispose();
    }
}
