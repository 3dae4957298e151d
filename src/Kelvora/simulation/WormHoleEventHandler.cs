using Engine;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// A wormhole sends whatever touches it out of the nearest other launched wormhole, on the
/// mirrored side and at its own speed. The arrival wormhole then rests for half a second, so
/// the body is not sent straight back.
/// </summary>
public class WormHoleEventHandler : BodyEventHandler
{
    const float Cooldown = 0.5f;

    float timeSinceWarp;

    /// <summary>Every wormhole of the world, launched or waiting.</summary>
    static List<WormHoleEventHandler> Handlers => World.Current.GetService(static _ => new Registry()).Handlers;

    protected override void Awake() => Handlers.Add(this);

    protected override void OnDestroyed() => Handlers.Remove(this);

    protected override void Update() => timeSinceWarp += Time.DeltaTime;

    protected override void OnCollide(SimpleBody body1, SimpleBody body2)
    {
        if (body2.Type == SimpleBody.BodyType.WormHole || timeSinceWarp < Cooldown)
        {
            return;
        }
        var here = Transform.Position;
        WormHoleEventHandler? target = null;
        var best = float.PositiveInfinity;
        foreach (var handler in Handlers)
        {
            if (handler == this || handler.Body is not { IsLaunched: true })
            {
                continue;
            }
            var distance = System.Numerics.Vector3.Distance(handler.Transform.Position, here);
            if (distance < best)
            {
                best = distance;
                target = handler;
            }
        }
        if (target is null)
        {
            return;
        }
        // placed, not moved: the body must not streak (nor touch anything) across the gap
        body2.PlaceAt(target.Transform.Position - (body2.Transform.Position - here));
        target.timeSinceWarp = 0;
        body2.GetComponent<BodyTrail>()?.Trail?.Clear();
        if (Bootstrap.GetInstance().Audio.WormholeSound is { } sound)
        {
            body1.PlayAudioClip(sound);
        }
    }

    sealed class Registry
    {
        public readonly List<WormHoleEventHandler> Handlers = new();
    }
}
