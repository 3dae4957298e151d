/*
 * Checks when component callbacks run and in which order, through activation, disabling,
 * destruction, template copies, exceptions and idling. The helper components write
 * "label:callback" entries into a journal, which a test clears whenever it wants to look at the
 * next stage alone. A TestWorld has to be made first, since new objects join it, and Step then
 * moves it on by frames. Awake and OnEnabled run at once when a component is added to an active
 * object, so a journal attached afterwards does not hold them.
 */
using Engine;

namespace Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>Records every callback of every probe into one shared journal.</summary>
    /// <summary>Not serialisable, so template copies share it.</summary>
    sealed class Journal : List<string>
    {
    }

    /// <summary>
    /// Notes its callbacks in the shared journal if there is one, otherwise in the plain list. With
    /// neither set, the calls are dropped, as happens to those made during AddComponent.
    /// </summary>
    sealed class Probe : Component
    {
        /// <summary>
        /// A plain list is data of the component, so a template copy gets a list of its own with
        /// equal contents.
        /// </summary>
        public List<string>? Journal;
        public Journal? SharedJournal;
        public string Label = "";
        /// <summary>
        /// A reference to another object. When a template is copied it is redirected if it points
        /// inside the template, and kept if it points outside.
        /// </summary>
        public SceneObject? Partner;

        void Note(string what) => (SharedJournal ?? Journal)?.Add($"{Label}:{what}");
        protected internal override void Awake() => Note("awake");
        protected internal override void OnEnabled() => Note("enabled");
        protected internal override void Start() => Note("start");
        protected internal override void Update() => Note("update");
        protected internal override void OnDisabled() => Note("disabled");
        protected internal override void OnDestroyed() => Note("destroyed");
    }

    /// <summary>Notes its updates and fixed steps; idles when told to, and can wake another from its own update.</summary>
    sealed class Idler : Component
    {
        public List<string>? Journal;
        public string Label = "";
        /// <summary>
        /// A request for one idling: Update clears it before going idle, so that a component woken
        /// later keeps running.
        /// </summary>
        public bool IdleNow;
        public Idler? WakeOnUpdate;

        /// <summary>
        /// Ends both kinds of idling, that of the frame callbacks and that of the fixed steps
        /// alone.
        /// </summary>
        public void Wake() => ResumeFrameCallbacks();

        protected internal override void Update()
        {
            Journal?.Add($"{Label}:update");
            if (WakeOnUpdate is { } other)
            {
                // Cleared first, so the other component is woken once and not on every later
                // update.
                WakeOnUpdate = null;
                other.Wake();
            }
            if (IdleNow)
            {
                IdleNow = false;
                IdleFrameCallbacks();
            }
        }

        /// <summary>
        /// Like IdleNow, but stops only the fixed steps; Update goes on running.
        /// </summary>
        public bool IdleFixedNow;

        protected internal override void FixedUpdate()
        {
            Journal?.Add($"{Label}:fixed");
            if (IdleFixedNow)
            {
                IdleFixedNow = false;
                IdleFixedSteps();
            }
        }
    }

    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Components_on_inactive_objects_wake_only_when_activated_parents_first()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        // Switched off before the probes are added. The child is active itself but sits under an
        // inactive parent, so neither probe may wake.
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var p = parent.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = "p";
        var c = child.AddComponent<Probe>();
        c.Journal = journal;
        c.Label = "c";

        t.Step();
        Assert.Empty(journal);

        parent.SetActive(true);
        // Each object finishes both callbacks before its child begins, and this happens inside
        // SetActive, without a step.
        Assert.Equal(new[] { "p:awake", "p:enabled", "c:awake", "c:enabled" }, journal);

        journal.Clear();
        t.Step();
        // All starts come before the first update, so a component can count on the others having
        // started.
        Assert.Equal(new[] { "p:start", "c:start", "p:update", "c:update" }, journal);

        journal.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        // Awake happens once in a lifetime: the second activation brings only OnEnabled. The
        // parent also comes first when switching off.
        Assert.Equal(new[] { "p:disabled", "c:disabled", "p:enabled", "c:enabled" }, journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_reenabling_does_not_start_it_again()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var probe = new SceneObject("o").AddComponent<Probe>();
        probe.Journal = journal;
        t.Step();
        probe.Enabled = false;
        t.Step();
        probe.Enabled = true;
        t.Step();

        // The label is empty, so entries begin with the colon. The second step adds nothing, and
        // the last one adds an update without another start.
        Assert.Equal(new[] { ":start", ":update", ":disabled", ":enabled", ":update" }, journal);
    }

    [Fact]
    public void Destroy_reads_as_gone_at_once_and_runs_callbacks_at_the_end_of_the_frame()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var probe = child.AddComponent<Probe>();
        probe.Journal = journal;
        t.Step();
        journal.Clear();

        SceneObject.Destroy(root);

        Assert.False(root.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(probe.IsAlive);
        // The hierarchy is still whole after Destroy and is only taken apart at the end of the
        // frame, so the child can still be reached from its dead parent.
        Assert.Single(root.Transform.Children);
        Assert.Empty(journal);

        t.Step();
        // There is no ":update": a destroyed component no longer takes part in the frame that
        // removes it.
        Assert.Equal(new[] { ":disabled", ":destroyed" }, journal);
        Assert.DoesNotContain(root, t.World.Roots);
    }

    [Fact]
    public void A_destroyed_component_goes_alone_and_the_object_stays()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var o = new SceneObject("o");
        var probe = o.AddComponent<Probe>();
        probe.Journal = journal;
        SceneObject.Destroy(probe);
        Assert.Null(o.GetComponent<Probe>());
        t.Step();

        // Destroyed before its first step, the probe never starts or updates, but it still gets
        // both closing callbacks, since it was awake.
        Assert.Equal(new[] { ":disabled", ":destroyed" }, journal);
        Assert.True(o.IsAlive);
        // One component is left although the test added only the probe: a new object already has
        // one.
        Assert.Single(o.Components);
    }

    [Fact]
    public void A_template_copy_comes_to_life_inside_the_call_with_references_remapped()
    {
        using var t = new TestWorld();
        var journal = new Journal();
        var holder = new SceneObject("templates");
        // Under an inactive holder the template stays asleep, so it can be set up and stepped
        // without any callback running.
        holder.SetActive(false);
        var template = new SceneObject("body");
        template.Transform.SetParent(holder.Transform);
        var part = new SceneObject("part");
        part.Transform.SetParent(template.Transform);
        var outside = new SceneObject("outside");
        var probe = template.AddComponent<Probe>();
        probe.SharedJournal = journal;
        // The entry gives the copied list something to compare: equal contents in a different list
        // object. No callback adds to it, since the shared journal takes precedence.
        probe.Journal = new List<string> { "designer" };
        probe.Label = "body";
        probe.Partner = part;
        var partProbe = part.AddComponent<Probe>();
        partProbe.SharedJournal = journal;
        partProbe.Label = "part";
        partProbe.Partner = outside;
        t.Step();
        Assert.Empty(journal);

        // With null as parent the copy becomes a root and leaves the inactive holder, which is why
        // it wakes before the call returns. The holder still has only the template as its child.
        var copy = SceneObject.Instantiate(template, null);

        Assert.Equal(new[] { "body:awake", "body:enabled", "part:awake", "part:enabled" }, journal);
        var copiedProbe = copy.GetComponent<Probe>()!;
        var copiedPart = copy.Transform.GetChild(0).SceneObject;
        Assert.NotSame(probe, copiedProbe);
        // The partner lay inside the template, so the reference must lead to the copy's own part;
        // the one below lies outside and stays as it was.
        Assert.Same(copiedPart, copiedProbe.Partner);
        Assert.Same(outside, copiedPart.GetComponent<Probe>()!.Partner);
        Assert.Same(journal, copiedProbe.SharedJournal);
        Assert.NotSame(probe.Journal, copiedProbe.Journal);
        Assert.Equal(probe.Journal, copiedProbe.Journal);
        Assert.Equal(1, holder.Transform.ChildCount);
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_with_the_component_and_the_frame_goes_on()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        // Added first, so it throws before the probe's turn. Two updates from the probe show that
        // the exception ends neither the pass nor the frames that follow.
        new SceneObject("bad").AddComponent<Thrower>();
        var probe = new SceneObject("good").AddComponent<Probe>();
        probe.Journal = journal;

        t.Step(2);

        Assert.Equal(2, journal.Count(e => e == ":update"));
        Assert.True(t.World.Log.Contains(LogLevel.Error, "Thrower.Update on 'bad'"));
    }

    [Fact]
    public void Components_found_in_children_skip_inactive_objects_unless_asked()
    {
        using var t = new TestWorld();
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        a.Transform.SetParent(root.Transform);
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform);
        b.AddComponent<Probe>();
        // Only the middle object is switched off. The probe's own object counts as inactive
        // because of its parent, and the search must respect that.
        a.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.NotNull(root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Probe>(includeInactive: true));
    }

    public enum Waker
    {
        BetweenFrames,
        AnEarlierComponent,
        ALaterComponent,
    }

    /// <summary>
    /// In the expected text, "|" separates frames and spaces separate the updates within one frame.
    /// </summary>
    [Theory]
    [InlineData(Waker.BetweenFrames, "a:update b:update c:update")]
    [InlineData(Waker.AnEarlierComponent, "a:update b:update c:update")]
    // b's place in the pass has gone by: it runs from the next frame
    [InlineData(Waker.ALaterComponent, "a:update c:update|a:update b:update c:update")]
    public void An_idle_component_skips_frames_and_comes_back_in_its_place(Waker waker, string expected)
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var (a, b, c) = (Make("a"), Make("b"), Make("c"));
        // Takes effect at the end of b's next update, so the first step still runs b and the
        // second is the first without it.
        b.IdleNow = true;
        t.Step();
        journal.Clear();
        t.Step();
        Assert.Equal(new[] { "a:update", "c:update" }, Updates());

        switch (waker)
        {
            case Waker.BetweenFrames:
                b.Wake();
                break;
            case Waker.AnEarlierComponent:
                // The wake comes from inside a's update, while the pass has yet to reach b, so b
                // still runs in the same frame.
                a.WakeOnUpdate = b;
                break;
            default:
                c.WakeOnUpdate = b;
                break;
        }
        var frames = expected.Split('|');
        foreach (var frame in frames)
        {
            journal.Clear();
            t.Step();
            Assert.Equal(frame.Split(' '), Updates());
        }

        Idler Make(string label)
        {
            var idler = new SceneObject(label).AddComponent<Idler>();
            idler.Journal = journal;
            idler.Label = label;
            return idler;
        }

        // Leaves out the fixed steps, which do not fall evenly on frames of the default length.
        IEnumerable<string> Updates() => journal.Where(e => e.EndsWith(":update"));
    }

    [Fact]
    public void Many_components_woken_at_once_run_every_callback_in_the_order_they_came_to_life()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var idlers = Enumerable.Range(0, 20).Select(i =>
        {
            var idler = new SceneObject($"o{i}").AddComponent<Idler>();
            idler.Journal = journal;
            idler.Label = $"{i}";
            // every other one idles, so the woken go back between those that stayed
            idler.IdleNow = i % 2 == 0;
            return idler;
        }).ToList();
        // frames long enough for a fixed step each
        t.Step(2, 0.03f);
        journal.Clear();
        t.Step(1, 0.03f);
        Assert.Equal(10, journal.Count(e => e.EndsWith(":update")));
        // Idling the frame callbacks stops the fixed steps as well.
        Assert.DoesNotContain("0:fixed", journal);

        // Woken from last to first, so the right order below can only come from when the
        // components came to life, not from when they were woken.
        for (var i = idlers.Count - 1; i >= 0; i--)
        {
            idlers[i].Wake();
        }
        journal.Clear();
        t.Step(1, 0.03f);

        var order = Enumerable.Range(0, 20).Select(i => $"{i}:update");
        Assert.Equal(order, journal.Where(e => e.EndsWith(":update")));
        Assert.Contains("0:fixed", journal);
    }

    [Fact]
    public void A_component_idle_in_the_fixed_step_alone_keeps_its_frame_callbacks()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var idler = new SceneObject("o").AddComponent<Idler>();
        idler.Journal = journal;
        idler.Label = "o";
        idler.IdleFixedNow = true;
        t.Step(2, 0.03f);
        journal.Clear();

        t.Step(3, 0.03f);
        // These frames are long enough for fixed steps, so a journal of updates alone shows that
        // the fixed steps are idle.
        Assert.Equal(new[] { "o:update", "o:update", "o:update" }, journal);

        idler.Wake();
        journal.Clear();
        t.Step(1, 0.03f);
        Assert.Contains("o:fixed", journal);
        Assert.Contains("o:update", journal);
    }
}
