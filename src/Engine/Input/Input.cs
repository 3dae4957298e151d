/*
 * Forwards each query to the input state of the thread's current world, whose answers change only
 * when a frame's snapshot is taken.
 */
using System.Numerics;

namespace Engine;

/// <summary>The current world's input, as game code reads it.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every call; throws InvalidOperationException when the thread has no current
    /// world.
    /// </summary>
    static InputState State => World.Current.Input;

    public static Vector2 MousePosition => State.MousePosition;
    public static Vector2 MouseScrollDelta => State.MouseScrollDelta;
    /// <summary>
    /// Buttons outside 0 to 2 read as false.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    /// <summary>
    /// This list is refilled at each snapshot; copy it to keep a frame's touches.
    /// </summary>
    public static IReadOnlyList<Touch> Touches => State.Touches;
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
}
