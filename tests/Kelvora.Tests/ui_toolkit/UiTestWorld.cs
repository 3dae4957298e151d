using System.Numerics;
using Engine;
using Engine.UI;

namespace Kelvora.Tests;

/// <summary>
/// A fresh headless world with one canvas on a screen of the reference size (so canvas units are
/// screen pixels and the canvas centre is the screen centre), and helpers to build UI and to
/// drive the mouse.
/// </summary>
public sealed class UiTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly bool ownsFolder;

    /// <summary>A given data folder outlives the world (for a second run over the same files); a temporary one goes with it.</summary>
    public UiTestWorld(string? dataFolder = null)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
        World = new World(new WorldOptions { DataFolder = DataFolder, RandomSeed = 1 });
        World.Input.ScreenWidth = 1920;
        World.Input.ScreenHeight = 1080;
        Canvas = new SceneObject("Canvas", new RectTransform());
        Canvas.AddComponent<Canvas>();
    }

    public World World { get; }
    public string DataFolder { get; }
    public SceneObject Canvas { get; }

    /// <summary>A screen point given from the canvas centre.</summary>
    public static Vector2 At(float x, float y) => new(960 + x, 540 + y);

    /// <summary>A UI object, inactive when asked (as templates and panels are built), placed about the parent's centre.</summary>
    public RectTransform Make(string name, Transform? parent = null, Vector2? position = null, Vector2? size = null, bool active = true)
    {
        var o = new SceneObject(name, new RectTransform());
        if (!active)
        {
            o.SetActive(false);
        }
        var rect = (RectTransform)o.Transform;
        rect.SetParent(parent ?? Canvas.Transform, false);
        rect.SizeDelta = size ?? new Vector2(100, 100);
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>A button with an image over its rectangle.</summary>
    public Button MakeButton(string name, Transform? parent = null, Vector2? position = null, Vector2? size = null)
    {
        var rect = Make(name, parent, position, size);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    public void Step(int frames = 1, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(delta);
        }
    }

    public void MoveMouse(Vector2 position)
    {
        World.Input.FeedMousePosition(position);
        Step();
    }

    public void Press(Vector2 position)
    {
        World.Input.FeedMousePosition(position);
        World.Input.FeedMouseButton(0, true);
        Step();
    }

    public void Release(Vector2 position)
    {
        World.Input.FeedMousePosition(position);
        World.Input.FeedMouseButton(0, false);
        Step();
    }

    public void Click(Vector2 position)
    {
        Press(position);
        Release(position);
    }

    /// <summary>Presses, moves in even steps of one frame each while held, and releases at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            World.Input.FeedMousePosition(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Release(to);
    }

    public void Dispose()
    {
        World.Dispose();
        if (!ownsFolder)
        {
            return;
        }
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
