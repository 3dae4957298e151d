/*
 * Checks what a catalogue entry writes into the config panel: title, unlock hint and rows. Panel
 * builds a bare panel that already holds one stale row, an entry then fills it through
 * InitializeBodyConfigView, and the assertions read the panel's widgets and the children of its
 * scroll content. A moon body covers the locked and unlocked cases, and TestPower, whose callbacks
 * do nothing, covers the description row. Each test creates its universe first, since the entries
 * and the panel live in it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;

namespace Kelvora.Tests.bodies.catalogue;

public class ConfigViewTests
{
    sealed class TestPower : PowerPrefab
    {
        public override void OnPowerStart(Vector3 worldPosition)
        {
        }

        public override void OnPowerUpdate(Vector3 worldPosition)
        {
        }

        public override void OnPowerEnd(Vector3 worldPosition)
        {
        }
    }

    /// <summary>
    /// Wires by hand the fields an entry writes to, and hands the content transform back because
    /// the tests count its children. The stale row makes a panel that was not emptied show up as a
    /// failure.
    /// </summary>
    static BodyConfigView Panel(out RectTransform content)
    {
        var o = new SceneObject("Config", new RectTransform());
        var view = o.AddComponent<BodyConfigView>();
        view.HintText = new SceneObject("Hint", new RectTransform()).AddComponent<TextLabel>();
        view.Title = new SceneObject("Title", new RectTransform()).AddComponent<ScrollingText>();
        view.Title.Text = view.Title.AddComponent<TextLabel>();
        view.SpinnerScroller = new SceneObject("Rows", new RectTransform()).AddComponent<ScrollView>();
        content = new SceneObject("Content", new RectTransform()).Transform as RectTransform ?? throw new InvalidOperationException();
        view.SpinnerScroller.Content = content;
        // a row left over from the entry shown before
        new SceneObject("Old Row", new RectTransform()).Transform.SetParent(content);
        return view;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_shows_the_hint_only_while_locked_and_parks_the_rows_it_held(bool locked)
    {
        using var u = new TestUniverse();
        var entry = u.Entry<MoonBodyPrefab>();
        entry.IsLocked = locked;
        var view = Panel(out var content);

        entry.InitializeBodyConfigView(view);

        Assert.Equal(locked, view.HintText!.SceneObject.ActiveSelf);
        Assert.Equal(entry.UnlockHint, view.HintText.Text);
        Assert.Equal(entry.Name, view.Title!.Text!.Text);
        // the old row is parked; an unlocked entry shows its own rows in its place
        Assert.DoesNotContain(Enumerable.Range(0, content.ChildCount), i => content.GetChild(i).SceneObject.Name == "Old Row");
        Assert.Equal(locked, content.ChildCount == 0);
        Assert.Same(entry, view.BodyPrefab);
        // a locked entry's rows are never asked for, so its pool is left alone
        Assert.Equal(locked ? 0 : entry.MinPoolCount + 1, entry.Pool.Count + entry.Pool.BuildsInFlight);
    }

    [Theory]
    [InlineData("Burns what it touches.", 1)]
    [InlineData("", 0)]
    public void An_unlocked_power_shows_its_description_row_when_it_has_one(string description, int rows)
    {
        using var u = new TestUniverse();
        var row = new SceneObject("Description Row", new RectTransform());
        row.AddComponent<DescriptionContainerView>().Label = row.AddComponent<TextLabel>();
        // The row prefab goes in before the panel is filled, because the unlocked power's row is
        // expected to carry its DescriptionContainerView.
        u.Bootstrap.Resources.Prefabs.UIPrefabs.DescriptionContainer = row;
        var power = new SceneObject("Heat Ray").AddComponent<TestPower>();
        power.Description = description;
        power.IsLocked = false;
        var view = Panel(out var content);

        power.InitializeBodyConfigView(view);
        power.Initialize();
        u.Step(3);

        Assert.Equal(rows, content.ChildCount);
        if (rows > 0)
        {
            Assert.Equal(description, content.GetChild(0).GetComponent<DescriptionContainerView>()!.Text);
        }
        // With or without a description, the power has built nothing for its pool and leaves no
        // sequence running after three frames.
        Assert.Equal(0, power.Pool.Count + power.Pool.BuildsInFlight);
        Assert.Equal(0, u.World.RunningSequenceCount);
    }
}
