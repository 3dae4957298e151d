using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// Hands every shader the universe's game time as "_Time", so bands, clouds, flames and swirls
/// move with the universe and stand still while it is paused.
/// </summary>
public class ShaderTime : Component
{
    protected override void Update() => ShaderGlobals.SetGlobalFloat("_Time", Time.TimeSinceStart);
}
