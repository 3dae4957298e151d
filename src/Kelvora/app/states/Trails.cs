using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.states;

/// <summary>The edited body's trail: off while edit or move mode holds it, back on and started anew from where it is after.</summary>
static class Trails
{
    public static void Off(SimpleBody body)
    {
        if (body.GetComponentInChildren<BodyTrail>(includeInactive: true) is { } trail)
        {
            trail.Trail.Enabled = false;
        }
    }

    public static void OnAnew(SimpleBody body)
    {
        if (body.GetComponentInChildren<BodyTrail>(includeInactive: true) is { } trail)
        {
            trail.Trail.Enabled = true;
            trail.Trail.Clear();
        }
    }
}
