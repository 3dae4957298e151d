using System.Numerics;
using Engine;

namespace quillet.kelvora;

/// <summary>A loading ring: each object shrinks from full size to nothing once per cycle, the objects evenly staggered.</summary>
public class WhirlyLoader : Component
{
    public float Duration = 2f;
    public SceneObject[] Objects = [];
    float time;

    protected override void Update()
    {
        time += World.Time.UnscaledDeltaTime;
        var p = Duration > 0 ? Mathf.Clamp01(time / Duration) : 0f;
        var n = Objects.Length;
        for (var i = 0; i < n; i++)
        {
            // a ring of one object has no stagger
            var s = (n > 1 ? i / (float)(n - 1) : 0f) - p;
            if (s < 0)
            {
                s += 1f;
            }
            Objects[i].Transform.LocalScale = new Vector3(s, s, s);
        }
        if (time > Duration)
        {
            time -= Duration;
        }
    }
}
