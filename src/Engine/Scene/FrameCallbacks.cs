namespace Engine;

/// <summary>Which frame callbacks a component type overrides, found once per type.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
