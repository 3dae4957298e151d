using Engine;
using Kelvora.Tests.app;
using quillet.kelvora.game.bodies;
using quillet.kelvora.states;

namespace Kelvora.Tests.bodies.catalogue;

public class BrokenEntryTests
{
    /// <summary>
    /// An entry whose builds break at once, either by throwing or by reporting the failure within
    /// the call, until it is mended: then it builds the moon entry's bodies.
    /// </summary>
    sealed class BrokenEntry : SimpleBodyPrefab
    {
        /// <summary>
        /// Chooses how Generate fails, by exception when true and through the failure callback when
        /// false; GenerateImmediately throws either way.
        /// </summary>
        public bool Throws;
        /// <summary>
        /// Counts attempts through both build methods, including those that succeed.
        /// </summary>
        public int Builds;
        /// <summary>
        /// While null the entry is broken; once set, both build methods pass on bodies made by this
        /// entry.
        /// </summary>
        public SimpleBodyPrefab? Mended;

        /// <summary>
        /// Either outcome happens within the call, unlike a real build that takes frames, so the
        /// pool has to cope with a callback that runs before Generate returns. Without a failure
        /// callback there is no other way to report, so it throws even when Throws is false.
        /// </summary>
        public override void Generate(Action<SimpleBody> callback, Action<Exception>? failed = null)
        {
            Builds++;
            if (Mended is not null)
            {
                callback(Mended.GenerateImmediately()!);
                return;
            }
            var e = new InvalidOperationException("no template");
            if (Throws || failed is null)
            {
                throw e;
            }
            failed(e);
        }

        public override SimpleBody? GenerateImmediately()
        {
            Builds++;
            if (Mended is not null)
            {
                return Mended.GenerateImmediately();
            }
            throw new InvalidOperationException("no template");
        }
    }

    static BrokenEntry Broken(TestUniverse u, bool throws)
    {
        var entry = new SceneObject("Broken Entry").AddComponent<BrokenEntry>();
        entry.Name = "Broken Moon";
        entry.Throws = throws;
        return entry;
    }

    /// <summary>
    /// Counts the log entries that hold the entry's name in quotes, so other messages do not
    /// disturb the count.
    /// </summary>
    static int Reports(TestUniverse u) => u.World.Log.Entries.Count(e => e.Message.Contains("\"Broken Moon\""));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_build_that_breaks_at_once_is_reported_once_and_tried_again_only_on_a_later_frame(bool throws)
    {
        using var u = new TestUniverse();
        var entry = Broken(u, throws);
        var loading = u.Bootstrap.Panels.LoadingView;

        entry.Initialize();
        Assert.Null(entry.Pool.Peek());
        Assert.Null(entry.Pool.Pop());
        // Initialize, Peek and Pop have all run within one frame, yet they may cost two attempts
        // at most. A pool that retried on each call would go past that.
        var firstFrame = entry.Builds;

        // the first fill's counts still meet, so a game setup is not held up by the broken entry
        Assert.Equal(loading.AssetsToLoad, loading.AssetsLoaded);
        Assert.InRange(firstFrame, 1, 2);
        Assert.Equal(1, Reports(u));
        Assert.Equal(0, entry.Pool.Count);
        Assert.Equal(0, entry.Pool.BuildsInFlight);

        // A new frame permits a new attempt, but a failure that goes on must not be logged again.
        u.Step();
        Assert.Null(entry.Pool.Peek());
        Assert.InRange(entry.Builds - firstFrame, 1, 2);
        Assert.Equal(1, Reports(u));
    }

    [Fact]
    public void An_entry_that_mends_fills_its_pool_on_the_next_frame_and_a_later_break_is_reported_anew()
    {
        using var u = new TestUniverse();
        var entry = Broken(u, throws: true);
        Assert.Null(entry.Pool.Peek());

        entry.Mended = u.Entry<MoonBodyPrefab>();
        // The failed Peek has used up this frame's attempt, so the mended entry gets its chance
        // only after a step.
        u.Step();
        var first = entry.Pool.Peek();
        Assert.NotNull(first);
        Assert.Equal(entry.MinPoolCount + 1, entry.Pool.Count);
        Assert.Equal(1, Reports(u));

        // Breaks the entry again. Pop still hands out the waiting body, but the replacement it
        // asks for fails, and because builds had succeeded in between this counts as a new failure
        // with a second report.
        entry.Mended = null;
        Assert.Same(first, entry.Pool.Pop());
        Assert.Equal(2, Reports(u));
        // the bodies already made are still handed out
        Assert.NotNull(entry.Pool.Pop());
        Assert.Equal(2, Reports(u));
    }

    [Fact]
    public void A_game_with_a_broken_entry_in_its_catalogue_sets_up_and_plays_on_with_the_entry_showing_nothing()
    {
        BrokenEntry? broken = null;
        // The entry must join the full list before the game starts, so that startup and setup
        // treat it like the others.
        using var w = new ShellTestWorld(beforeStart: bootstrap =>
        {
            broken = new SceneObject("Broken Entry").AddComponent<BrokenEntry>();
            broken.Name = "Broken Moon";
            var prefabs = bootstrap.Resources.Prefabs.BodyPrefabs;
            prefabs.FullList = [.. prefabs.FullList, broken];
        });
        // Unlocked and then sorted again, so that the entry stands among those a player can use.
        broken!.IsLocked = false;
        w.Bootstrap.OrderBodies();

        w.Go(GameState.NewGameSetup);
        w.Click(w.Bootstrap.Panels.NewGameView.ConfrimButton);
        w.FinishSetup();

        Assert.Equal(GameState.Play, w.State);
        Assert.NotNull(w.Bootstrap.Game.BodyController.SelectedBody);
        // its card shows no rows, and choosing it leaves nothing in hand to place
        var picker = w.Bootstrap.Game.HeadsUpDisplay.BodySelectionView;
        picker.OnSelectedObjectChanged(broken);
        Assert.Same(broken, picker.BodyConfigView.BodyPrefab);
        Assert.Equal(0, picker.BodyConfigView.SpinnerScroller!.Content!.ChildCount);
        // Setup left a body selected. Clearing it first means that the null after the button press
        // shows the press selected nothing.
        w.Bootstrap.Game.BodyController.SelectedBody = null;
        picker.BodyConfigView.OnSelectedButtonPress();
        Assert.Null(w.Bootstrap.Game.BodyController.SelectedBody);
        w.Step(60);
        // Setup, the picker and 60 further frames all met the broken entry, and together they may
        // log one error.
        Assert.Single(w.Errors, e => e.Contains("\"Broken Moon\""));
    }
}
