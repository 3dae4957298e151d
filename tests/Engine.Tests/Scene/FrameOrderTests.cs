/*
 * Checks the order of a component's callbacks over its whole life, by having a probe write down
 * each call. The first step covers waking, starting and one full frame, and the second covers
 * destruction.
 */
using Engine;

namespace Engine.Tests.Scene;

public class FrameOrderTests
{
    sealed class Probe : Component
    {
        /// <summary>
        /// Set by a field initializer, so the list exists before Awake, which runs inside
        /// AddComponent.
        /// </summary>
        public List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void OnEnabled() => Calls.Add("enabled");
        protected internal override void Start() => Calls.Add("start");
        protected internal override void FixedUpdate() => Calls.Add("fixed");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void LateUpdate() => Calls.Add("late");
        protected internal override void OnDisabled() => Calls.Add("disabled");
        protected internal override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void A_frame_runs_fixed_steps_then_update_then_late_update()
    {
        using var t = new TestWorld();
        var probe = new SceneObject("probe").AddComponent<Probe>();
        // A frame of 0.02 s holds exactly one fixed step, so "fixed" appears once in the expected
        // list.
        t.Step(1, 0.02f);
        // Only marks the object: the next step runs no fixed step or update for it, just the two
        // closing callbacks.
        SceneObject.Destroy(probe.SceneObject);
        t.Step(1, 0.02f);

        Assert.Equal(new[] { "awake", "enabled", "start", "fixed", "update", "late", "disabled", "destroyed" }, probe.Calls);
    }
}
