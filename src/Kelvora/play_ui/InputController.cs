using Engine;

namespace quillet.kelvora.play_ui;

/// <summary>The play input; while not active it ignores the pointer.</summary>
public class InputController : Component
{
    public bool Active;
}
