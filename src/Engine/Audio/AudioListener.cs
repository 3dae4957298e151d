namespace Engine.Audio;

/// <summary>
/// The ears of the world, usually on the game camera. Spatial sources are heard by their
/// distance and direction from the first active, enabled listener.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void Awake() => AudioSystem.Of(World).Add(this);

    protected internal override void OnDestroyed() => AudioSystem.Of(World).Remove(this);
}
