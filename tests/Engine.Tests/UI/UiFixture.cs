using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless world with one canvas on a screen of the reference size, so canvas units are pixels.</summary>
public sealed class UiFixture : IDisposable
{
    readonly TestWorld world = new();

    public UiFixture(int screenWidth = 1920, int screenHeight = 1080)
    {
        World.Input.ScreenWidth = screenWidth;
        World.Input.ScreenHeight = screenHeight;
        CanvasObject = new SceneObject("Canvas", new RectTransform());
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public World World => world.World;
    public SceneObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public EventSystem Events => EventSystem.Of(World);
    public UiSystem Ui => UiSystem.Of(World);

    /// <summary>A UI object with equal anchors at the parent's centre (unless given), placed and sized.</summary>
    public RectTransform Make(string name, Transform? parent = null, Vector2? position = null, Vector2? size = null, Vector2? anchor = null)
    {
        var o = new SceneObject(name, new RectTransform());
        var rect = (RectTransform)o.Transform;
        rect.SetParent(parent ?? CanvasObject.Transform, false);
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f);
        rect.SizeDelta = size ?? new Vector2(100, 100);
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>A UI object carrying a raycast-target image.</summary>
    public Image MakeImage(string name, Transform? parent = null, Vector2? position = null, Vector2? size = null) =>
        Make(name, parent, position, size).SceneObject.AddComponent<Image>();

    public void Step(int frames = 1, float delta = 1f / 60f) => world.Step(frames, delta);

    /// <summary>Screen pixels of a canvas point measured from the screen's centre.</summary>
    public static Vector2 Center(float x = 0, float y = 0) => new(960 + x, 540 + y);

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

    /// <summary>Presses at one point, moves to another in even steps while held, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            World.Input.FeedMousePosition(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Release(to);
    }

    public void Dispose() => world.Dispose();
}
