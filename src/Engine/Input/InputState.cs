using System.Numerics;

namespace Engine;

/// <summary>
/// The input of the current frame. The backend (or a test) feeds events at any time with the
/// <c>Feed…</c> methods; <see cref="World.Step"/> takes a snapshot at the start of the frame,
/// latching edges so a press and a release inside one frame are both seen.
/// Screen coordinates are pixels with y growing upward from the bottom-left.
/// </summary>
public sealed class InputState
{
    const int ButtonCount = 3;

    readonly bool[] buttonHeld = new bool[ButtonCount];
    readonly bool[] buttonDown = new bool[ButtonCount];
    readonly bool[] buttonUp = new bool[ButtonCount];
    readonly bool[] pendingButtonDown = new bool[ButtonCount];
    readonly bool[] pendingButtonUp = new bool[ButtonCount];
    readonly bool[] pendingButtonHeld = new bool[ButtonCount];

    readonly HashSet<Key> keysHeld = new();
    readonly HashSet<Key> keysDown = new();
    readonly HashSet<Key> keysUp = new();
    readonly HashSet<Key> pendingKeysHeld = new();
    readonly HashSet<Key> pendingKeysDown = new();
    readonly HashSet<Key> pendingKeysUp = new();

    readonly List<Touch> touches = new();
    readonly List<Touch> pendingTouches = new();
    readonly System.Text.StringBuilder pendingText = new();

    Vector2 pendingMousePosition;
    Vector2 pendingScroll;

    /// <summary>The mouse position, y up from the bottom-left.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved since the last frame.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement this frame (y: up is positive).</summary>
    public Vector2 MouseScrollDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string InputString { get; private set; } = "";

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Screen dots per inch; 0 when the screen does not say.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Whether a mouse is present (touches are then usually empty).</summary>
    public bool MousePresent { get; set; } = true;

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    public bool GetMouseButton(int button) => InRange(button) && buttonHeld[button];
    public bool GetMouseButtonDown(int button) => InRange(button) && buttonDown[button];
    public bool GetMouseButtonUp(int button) => InRange(button) && buttonUp[button];

    public bool GetKey(Key key) => keysHeld.Contains(key);
    public bool GetKeyDown(Key key) => keysDown.Contains(key);
    public bool GetKeyUp(Key key) => keysUp.Contains(key);

    /// <summary>True in the frame the back key (Escape) went down.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool AnyKeyDown => keysDown.Count > 0 || buttonDown.Any(b => b);

    public void FeedMousePosition(Vector2 position) => pendingMousePosition = position;

    public void FeedMouseButton(int button, bool pressed)
    {
        if (!InRange(button))
        {
            return;
        }
        if (pressed)
        {
            pendingButtonDown[button] = true;
        }
        else
        {
            pendingButtonUp[button] = true;
        }
        pendingButtonHeld[button] = pressed;
    }

    public void FeedScroll(Vector2 delta) => pendingScroll += delta;

    public void FeedKey(Key key, bool pressed)
    {
        if (pressed)
        {
            pendingKeysDown.Add(key);
            pendingKeysHeld.Add(key);
        }
        else
        {
            pendingKeysUp.Add(key);
            pendingKeysHeld.Remove(key);
        }
    }

    public void FeedText(string text) => pendingText.Append(text);

    /// <summary>Sets the fingers of the next frame (tests; a touch screen).</summary>
    public void FeedTouches(IEnumerable<Touch> fingers)
    {
        pendingTouches.Clear();
        pendingTouches.AddRange(fingers);
    }

    internal void Snapshot()
    {
        MouseDelta = pendingMousePosition - MousePosition;
        MousePosition = pendingMousePosition;
        MouseScrollDelta = pendingScroll;
        pendingScroll = Vector2.Zero;
        for (var i = 0; i < ButtonCount; i++)
        {
            buttonDown[i] = pendingButtonDown[i];
            buttonUp[i] = pendingButtonUp[i];
            buttonHeld[i] = pendingButtonHeld[i];
            pendingButtonDown[i] = false;
            pendingButtonUp[i] = false;
        }
        CopyInto(keysDown, pendingKeysDown);
        CopyInto(keysUp, pendingKeysUp);
        CopyInto(keysHeld, pendingKeysHeld);
        pendingKeysDown.Clear();
        pendingKeysUp.Clear();
        InputString = pendingText.ToString();
        pendingText.Clear();
        touches.Clear();
        touches.AddRange(pendingTouches);
        // a finger that ended is reported once
        pendingTouches.RemoveAll(t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
    }

    static void CopyInto(HashSet<Key> target, HashSet<Key> source)
    {
        target.Clear();
        // the set's own enumerator: a union through the interface would box one every frame
        foreach (var key in source)
        {
            target.Add(key);
        }
    }

    static bool InRange(int button) => button is >= 0 and < ButtonCount;
}
