using System.Collections;
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The destruction of every built body. Without a target the body bursts where it is into
/// a debris cloud; with one it falls in along a path bent by the target's gravity, shrinking,
/// and vanishes into it while debris streams from the impact point. Either way its object
/// goes once the last debris particle has faded (at once when it has no debris).
/// </summary>
public class StandardDestructionHandler : BodyDestructionHandler
{
    const float DefaultFallDuration = 2;

    // yielded every frame of a fall and a fade; it carries nothing, so one serves them all
    static readonly WaitForEndOfFrame EndOfFrame = new();

    float originalScale;
    bool isInvisible;
    float duration;
    float timePassed;
    float normalizedTime;

    public override void TriggerDestruction(SimpleBody? target)
    {
        // a body already on its way out keeps the end it has
        if (IsDestroyed)
        {
            return;
        }
        base.TriggerDestruction(target);
        var camera = Bootstrap.GetInstance().Game.CameraController;
        if (camera.FollowedObject == Body.SceneObject)
        {
            camera.UnfollowObject();
        }
        RocheHandler?.ClearParticles();
        StartSequence(target is null ? Explode() : Fall(target));
    }

    /// <summary>Puts the debris away and makes the body whole again; nothing in the game calls it.</summary>
    public void Reset()
    {
        DestructionParticles?.SceneObject.SetActive(false);
        IsDestroyed = false;
        isInvisible = false;
        foreach (var manipulator in DebrisComponents<DestructionParticleManipulator>())
        {
            manipulator.Reset();
        }
        foreach (var debris in DebrisComponents<DestructionParticles>())
        {
            debris.Reset();
        }
    }

    IEnumerator Explode()
    {
        var audio = Bootstrap.GetInstance().Audio;
        Body.PlayAudioClip((Engine.Random.Value > 0.5f ? audio.LargeExplosions : audio.SmallExplosions).Random(-1));
        StopColliding();
        originalScale = Body.Transform.LocalScale.X;
        Bootstrap.GetInstance().Game.Bodies.Remove(Body);
        timePassed = 0;
        normalizedTime = 0;
        ShowDebris();
        foreach (var manipulator in DebrisComponents<DestructionParticleManipulator>())
        {
            manipulator.Initialize(Body, Body);
        }
        HideBody();
        return FadeOutAfterThisFrame();
    }

    IEnumerator FadeOutAfterThisFrame()
    {
        yield return EndOfFrame;
        yield return FadeOut();
    }

    IEnumerator Fall(SimpleBody target)
    {
        StopColliding();
        var velocity = Body.Velocity;
        originalScale = Body.Transform.LocalScale.X;
        Bootstrap.GetInstance().Game.Bodies.Remove(Body);
        timePassed = 0;
        normalizedTime = 0;
        duration = DefaultFallDuration;
        var relativeSpeed = (Body.Velocity - target.Velocity).Length();
        if (relativeSpeed > 1)
        {
            duration = 10 * Vector3.Distance(Body.Transform.Position, target.Transform.Position) / relativeSpeed;
        }
        ShowDebris();
        foreach (var manipulator in DebrisComponents<DestructionParticleManipulator>())
        {
            manipulator.Initialize(Body, target);
        }
        foreach (var debris in DebrisComponents<DestructionParticles>())
        {
            debris.Initialize(Body, target);
        }
        var closest = Vector3.Distance(Body.Transform.Position, target.Transform.Position);
        MotionStep(target, ref velocity, ref closest);
        yield return EndOfFrame;

        while (true)
        {
            timePassed += Time.DeltaTime;
            if (normalizedTime >= 1 || !target.IsAlive || isInvisible)
            {
                DestructionParticles?.Stop(withChildren: true);
                break;
            }
            MotionStep(target, ref velocity, ref closest);
            yield return EndOfFrame;
        }
        yield return FadeOut();
    }

    /// <summary>One frame of the fall: along the bent path, drawn toward the target as time runs out, shrinking.</summary>
    void MotionStep(SimpleBody target, ref Vector3 velocity, ref float closest)
    {
        // a fall that starts at the target's centre is over at once, rather than 0 / 0
        normalizedTime = duration > 0 ? Mathf.Clamp01(timePassed / duration) : 1;
        var dt = Time.DeltaTime;
        if (dt <= 0 || !target.IsAlive)
        {
            return;
        }
        var body = Body.Transform;
        var physics = Bootstrap.GetInstance().Game.Physics;
        velocity += dt * physics.CalculateGravitationalForce(Body.Mass, body.Position, target.Mass, target.Transform.Position);
        body.Position += velocity.Normalized() * dt;
        body.Position = Vector3.Lerp(body.Position, target.Transform.Position, normalizedTime);
        var scale = target.Type == SimpleBody.BodyType.BlackHole
            ? Mathf.Lerp(originalScale, 0.01f * originalScale, Mathf.Clamp01(20 * normalizedTime))
            : Mathf.Lerp(originalScale, 0.5f * originalScale, normalizedTime);
        body.LocalScale = new Vector3(scale);

        var offset = body.Position - target.Transform.Position;
        var distance = offset.Length();
        if (distance < closest)
        {
            closest = distance;
        }
        else
        {
            // never drifts back out
            body.Position = target.Transform.Position + offset.Normalized() * 0.9f * closest;
        }
        var targetScale = target.Transform.LocalScale.X;
        if (!isInvisible && distance < MathF.Max(0.5f * (targetScale - body.LocalScale.X), 0.25f * targetScale))
        {
            HideBody();
        }
    }

    /// <summary>At this and every later end of frame: once the debris is gone, removes the body's object.</summary>
    IEnumerator FadeOut()
    {
        // a body without debris goes at once instead of waiting for particles it never had
        while (DestructionParticles is { IsAlive: true } && DestructionParticles.HasLiveParticles())
        {
            yield return EndOfFrame;
        }
        SceneObject.Destroy(Body.SceneObject);
    }

    void StopColliding()
    {
        if (Body.GetComponent<SphereCollider>() is { } collider)
        {
            collider.Enabled = false;
        }
    }

    void ShowDebris()
    {
        if (DestructionParticles is null)
        {
            return;
        }
        var debris = DestructionParticles.SceneObject;
        debris.SetActive(true);
        var scale = new Vector3(2 * originalScale);
        foreach (var system in debris.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.Transform.LocalScale = scale;
        }
    }

    /// <summary>Hides everything the body draws (its surface, ring, trail and particles) and shows only its debris.</summary>
    void HideBody()
    {
        foreach (var renderer in Body.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.Enabled = false;
        }
        foreach (var system in Body.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.Enabled = false;
        }
        foreach (var system in DebrisComponents<ParticleSystem>())
        {
            system.Enabled = true;
        }
        isInvisible = true;
    }

    IEnumerable<T> DebrisComponents<T>() where T : class =>
        DestructionParticles?.GetComponentsInChildren<T>(includeInactive: true) ?? Enumerable.Empty<T>();
}
