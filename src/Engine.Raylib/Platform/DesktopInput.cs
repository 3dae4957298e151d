using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMouseButton = Engine.MouseButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Engine.Raylib.Platform;

/// <summary>
/// Hands raylib's input of the last polled frame to the engine's input model: the window
/// size, mouse position with y flipped to grow upward from the bottom-left, button and key
/// edges, wheel and typed characters.
/// </summary>
internal static class DesktopInput
{
    static readonly (EngineMouseButton Engine, RlMouseButton Raylib)[] Buttons =
    {
        (EngineMouseButton.Left, RlMouseButton.Left),
        (EngineMouseButton.Right, RlMouseButton.Right),
        (EngineMouseButton.Middle, RlMouseButton.Middle),
    };

    static readonly (Key Engine, KeyboardKey Raylib)[] Keys = BuildKeyTable();

    public static void Feed(InputState input)
    {
        FeedWindow(input);
        var height = input.ScreenHeight;
        var mouse = GetMousePosition();
        input.FeedMousePosition(new Vector2(mouse.X, height - mouse.Y));
        foreach (var (engine, raylib) in Buttons)
        {
            if (IsMouseButtonPressed(raylib))
            {
                input.FeedMouseButton((int)engine, true);
            }
            if (IsMouseButtonReleased(raylib))
            {
                input.FeedMouseButton((int)engine, false);
            }
        }
        var wheel = GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            input.FeedScroll(wheel);
        }

        FeedKeys(input, NextPressedKey, static key => IsKeyDown(key), static key => IsKeyReleased(key));
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            input.FeedText(char.ConvertFromUtf32(c));
        }
    }

    /// <summary>
    /// The key edges of the last polled frame. raylib tells a press by comparing a key's state at
    /// two polls, so a quick tap pressed and released between them (a slow frame) would be lost;
    /// its queue of pressed keys still holds it, and a queued key no longer down is released in
    /// the same frame, where the input sees both edges.
    /// </summary>
    internal static void FeedKeys(InputState input, Func<KeyboardKey> nextPressed, Func<KeyboardKey, bool> isDown, Func<KeyboardKey, bool> released)
    {
        for (var key = nextPressed(); key != KeyboardKey.Null; key = nextPressed())
        {
            if (EngineKey(key) is not { } engine)
            {
                continue;
            }
            input.FeedKey(engine, true);
            if (!isDown(key))
            {
                input.FeedKey(engine, false);
            }
        }
        foreach (var (engine, raylib) in Keys)
        {
            if (released(raylib))
            {
                input.FeedKey(engine, false);
            }
        }
    }

    static KeyboardKey NextPressedKey() => (KeyboardKey)GetKeyPressed();

    static Key? EngineKey(KeyboardKey raylib)
    {
        foreach (var (engine, key) in Keys)
        {
            if (key == raylib)
            {
                return engine;
            }
        }
        return null;
    }

    /// <summary>The window's size (and the screen's density after a resize), without the player's input.</summary>
    public static void FeedWindow(InputState input)
    {
        input.ScreenWidth = GetScreenWidth();
        input.ScreenHeight = GetScreenHeight();
        if (IsWindowResized())
        {
            input.Dpi = ScreenDpi();
        }
    }

    /// <summary>The monitor's dots per inch from its physical size, else the desktop's nominal 96 times its scale.</summary>
    public static float ScreenDpi()
    {
        var monitor = GetCurrentMonitor();
        var millimetres = GetMonitorPhysicalWidth(monitor);
        var pixels = GetMonitorWidth(monitor);
        if (millimetres > 0 && pixels > 0)
        {
            return pixels / (millimetres / 25.4f);
        }
        var scale = GetWindowScaleDPI().X;
        return 96f * (scale > 0 ? scale : 1f);
    }

    static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Space, KeyboardKey.Space),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.F1, KeyboardKey.F1),
            (Key.F2, KeyboardKey.F2),
            (Key.F3, KeyboardKey.F3),
            (Key.F12, KeyboardKey.F12),
        };
        for (var i = 0; i < 26; i++)
        {
            table.Add((Key.A + i, KeyboardKey.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            table.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        }
        return table.ToArray();
    }
}
