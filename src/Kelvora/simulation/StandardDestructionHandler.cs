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

    float originalScale;
    bool isInvisible;
    float duration;
    float timePassed;
    float normalizedTime;

    // the fall or fade of this body, made with it: mergers happen every frame in a busy universe
    DestructionRoutine routine;

    public StandardDestructionHandler() => routine = new DestructionRoutine(this);

    public override void TriggerDestruction(SimpleBody? target)
    {
        // a body already on its way out keeps the end it has
        if (IsDestroyed)
        {
            return;
        }
        // out of the live bodies here, once: the burst and the fall below need not look for it again
        base.TriggerDestruction(target);
        var camera = Bootstrap.GetInstance().Game.CameraController;
        if (camera.FollowedObject == Body.SceneObject)
        {
            camera.UnfollowObject();
        }
        RocheHandler?.ClearParticles();
        // only a body made whole again by Reset can still be running its last end
        if (routine.InUse)
        {
            routine = new DestructionRoutine(this);
        }
        if (target is null)
        {
            Explode();
            routine.BeginFadeAfterThisFrame();
        }
        else
        {
            routine.BeginFall(target);
        }
        RunSequence(routine);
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

    /// <summary>Bursts the body where it is, before its debris fades from the end of this frame on.</summary>
    void Explode()
    {
        var audio = Bootstrap.GetInstance().Audio;
        Body.PlayAudioClip((Engine.Random.Value > 0.5f ? audio.LargeExplosions : audio.SmallExplosions).Random(-1));
        StopColliding();
        originalScale = Body.Transform.LocalScale.X;
        timePassed = 0;
        normalizedTime = 0;
        ShowDebris();
        foreach (var manipulator in DebrisComponents<DestructionParticleManipulator>())
        {
            manipulator.Initialize(Body, Body);
        }
        HideBody();
    }

    /// <summary>The first frame of a fall, its body already out of the live bodies: debris shown, the first step taken.</summary>
    void BeginFall(SimpleBody target, out Vector3 velocity, out float closest)
    {
        StopColliding();
        velocity = Body.Velocity;
        originalScale = Body.Transform.LocalScale.X;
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
        closest = Vector3.Distance(Body.Transform.Position, target.Transform.Position);
        MotionStep(target, ref velocity, ref closest);
    }

    /// <summary>A later frame of a fall; false once it is over (the debris stops and starts to fade).</summary>
    bool ContinueFall(SimpleBody target, ref Vector3 velocity, ref float closest)
    {
        timePassed += Time.DeltaTime;
        if (normalizedTime >= 1 || !target.IsAlive || isInvisible)
        {
            DestructionParticles?.Stop(withChildren: true);
            return false;
        }
        MotionStep(target, ref velocity, ref closest);
        return true;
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

    /// <summary>At this and every later end of frame: once the debris is gone, removes the body's object; false then.</summary>
    bool FadeOut()
    {
        // a body without debris goes at once instead of waiting for particles it never had
        if (DestructionParticles is { IsAlive: true } && DestructionParticles.HasLiveParticles())
        {
            return true;
        }
        SceneObject.Destroy(Body.SceneObject);
        return false;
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
        foreach (var system in Parts<ParticleSystem>.Of(debris))
        {
            system.Transform.LocalScale = scale;
        }
    }

    /// <summary>Hides everything the body draws (its surface, ring, trail and particles) and shows only its debris.</summary>
    void HideBody()
    {
        foreach (var renderer in Parts<Renderer>.Of(Body.SceneObject))
        {
            renderer.Enabled = false;
        }
        foreach (var system in Parts<ParticleSystem>.Of(Body.SceneObject))
        {
            system.Enabled = false;
        }
        foreach (var system in DebrisComponents<ParticleSystem>())
        {
            system.Enabled = true;
        }
        isInvisible = true;
    }

    List<T> DebrisComponents<T>() where T : class => Parts<T>.Of(DestructionParticles?.SceneObject);

    /// <summary>
    /// One kept list per kind of part and thread (game state stays on its world's thread), so
    /// walking a body's parts as it goes allocates nothing. Filled afresh for each walk.
    /// </summary>
    static class Parts<T> where T : class
    {
        [ThreadStatic]
        static List<T>? found;

        public static List<T> Of(SceneObject? o)
        {
            var list = found ??= new List<T>();
            if (o is null)
            {
                list.Clear();
            }
            else
            {
                o.GetComponentsInChildren(list, includeInactive: true);
            }
            return list;
        }
    }

    /// <summary>
    /// The sequence's routine for a fall or an explosion's fade, one per body and reused, where
    /// a routine method would make a new object for every end.
    /// </summary>
    sealed class DestructionRoutine(StandardDestructionHandler handler) : IEnumerator, IDisposable
    {
        enum Stage { Idle, FallStart, Falling, FadeFromNextFrame, Fading }

        Stage stage;
        SimpleBody? target;
        Vector3 velocity;
        float closest;

        /// <summary>From its start until its sequence lets it go.</summary>
        public bool InUse => stage != Stage.Idle;

        public object? Current { get; private set; }

        public void BeginFall(SimpleBody fallInto)
        {
            target = fallInto;
            stage = Stage.FallStart;
        }

        public void BeginFadeAfterThisFrame() => stage = Stage.FadeFromNextFrame;

        public bool MoveNext()
        {
            Current = WaitForEndOfFrame.Shared;
            switch (stage)
            {
                case Stage.FallStart:
                    handler.BeginFall(target!, out velocity, out closest);
                    stage = Stage.Falling;
                    return true;
                case Stage.Falling:
                    if (handler.ContinueFall(target!, ref velocity, ref closest))
                    {
                        return true;
                    }
                    stage = Stage.Fading;
                    return handler.FadeOut();
                case Stage.FadeFromNextFrame:
                    stage = Stage.Fading;
                    return true;
                case Stage.Fading:
                    return handler.FadeOut();
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            stage = Stage.Idle;
            target = null;
            Current = null;
        }
    }
}
