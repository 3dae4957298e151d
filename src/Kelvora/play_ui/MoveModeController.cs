using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.play_ui;

/// <summary>Move mode: the body being picked up and moved, none outside the mode.</summary>
public class MoveModeController : Component
{
    /// <summary>The body being moved; the trajectory preview leaves its gravity out.</summary>
    public SimpleBody? Body;
}
