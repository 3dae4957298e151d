/*
 * Drives the toggle button, the radio group and the tabbed panel with simulated clicks and checks
 * the state they end in. Each test builds its objects under an inactive root, adds components and
 * references, and activates the root last, so the components come to life with their wiring
 * complete. Clicks are aimed by position, which is why the x offsets given to the buttons must
 * match the points clicked later.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora;

namespace Kelvora.Tests.ui_toolkit;

public class ToggleAndTabTests
{
    /// <summary>
    /// OnToggle is created here only when a beforeLife callback is given. Otherwise it is left for
    /// the component to supply, and callers can subscribe only after this method returns, too late
    /// to hear the default being applied.
    /// </summary>
    static ToggleButton MakeToggle(UiTestWorld ui, bool defaultValue, Action<OnToggleEvent>? beforeLife = null)
    {
        var rect = ui.Make("toggle", active: false);
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>();
        var toggle = rect.SceneObject.AddComponent<ToggleButton>();
        toggle.OnObject = ui.Make("on", rect).SceneObject;
        toggle.OffObject = ui.Make("off", rect).SceneObject;
        toggle.DefaultValue = defaultValue;
        if (beforeLife is not null)
        {
            toggle.OnToggle = new OnToggleEvent();
            beforeLife(toggle.OnToggle);
        }
        rect.SceneObject.SetActive(true);
        return toggle;
    }

    [Fact]
    public void ListenersAddedBeforeTheButtonComesToLifeStaySubscribed()
    {
        using var ui = new UiTestWorld();
        var heard = new List<bool>();

        var toggle = MakeToggle(ui, defaultValue: true, beforeLife: e => e.AddListener(heard.Add));
        ui.Click(UiTestWorld.At(0, 0));

        // The true comes from applying the default during activation, the false from the click.
        // Replacing an event that was already assigned would leave this list empty.
        Assert.Equal(new[] { true, false }, heard);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void SettingImmediatelyShowsTheStateAndRaisesOnlyWhenAsked()
    {
        using var ui = new UiTestWorld();
        var toggle = MakeToggle(ui, defaultValue: true);
        var heard = new List<bool>();
        toggle.OnToggle!.AddListener(heard.Add);

        // The second argument decides whether listeners are called; the objects must switch either
        // way.
        toggle.SetIsOnImmediately(false, false);
        Assert.True(toggle.OffObject!.ActiveSelf);
        Assert.False(toggle.OnObject!.ActiveSelf);
        // Shows the on-object behind the toggle's back. The assignment below doesn't change the
        // value, yet it must still bring the display back in line, without raising the event.
        toggle.OnObject.SetActive(true);
        toggle.IsOn = false;

        Assert.Empty(heard);
        Assert.False(toggle.OnObject.ActiveSelf);
    }

    [Fact]
    public void TheLastClickedRadioButtonStaysSelected()
    {
        using var ui = new UiTestWorld();
        var holder = ui.Make("radio", active: false);
        // i * 200 - 200 puts the buttons at x = -200, 0 and 200, so the clicks below hit b1 and
        // then b2.
        var buttons = Enumerable.Range(0, 3).Select(i => ui.MakeButton("b" + i, holder, new Vector2(i * 200 - 200, 0))).ToArray();
        holder.SceneObject.AddComponent<RadioButtonGroup>().Buttons = buttons;
        holder.SceneObject.SetActive(true);
        Assert.All(buttons, b => Assert.True(b.Interactable));

        ui.Click(UiTestWorld.At(0, 0));
        ui.Click(UiTestWorld.At(200, 0));

        // The selected button is the one that can't be clicked; choosing b2 must make b1
        // interactable again.
        Assert.Equal(new[] { true, true, false }, buttons.Select(b => b.Interactable));
    }

    [Fact]
    public void TabsShowOnePanelAtATimeAndATabWithoutAPanelDoesNothing()
    {
        using var ui = new UiTestWorld();
        var bar = ui.Make("bar", active: false);
        var tabs = Enumerable.Range(0, 3).Select(i => ui.MakeButton("tab" + i, bar, new Vector2(i * 200 - 200, 300))).ToArray();
        foreach (var tab in tabs)
        {
            var label = ui.Make("label", tab.Transform, size: new Vector2(50, 20)).SceneObject.AddComponent<TextLabel>();
            // The label covers the middle of its tab, where the clicks land, so it is kept out of
            // raycasts.
            label.RaycastTarget = false;
        }
        // Two panels for three tabs: tab2, at x = 200, is the one without a panel.
        var panels = Enumerable.Range(0, 2).Select(i => ui.Make("panel" + i, bar, new Vector2(0, -200))).ToArray();
        var tabbed = bar.SceneObject.AddComponent<TabbedPanelSpriteSwitch>();
        tabbed.Tabs = tabs;
        tabbed.Panels = panels;
        tabbed.ActiveIndex = 1;
        tabbed.ActiveTextColor = Color.Red;
        tabbed.InactiveTextColor = Color.Blue;
        bar.SceneObject.SetActive(true);
        Assert.Equal(new[] { false, true }, panels.Select(p => p.SceneObject.ActiveSelf));

        ui.Click(UiTestWorld.At(-200, 300));
        Assert.Equal(new[] { true, false }, panels.Select(p => p.SceneObject.ActiveSelf));
        ui.Click(UiTestWorld.At(200, 300));

        // The click on tab2 must leave index, image alpha and text colours as the click on tab0
        // set them.
        Assert.Equal(0, tabbed.ActiveIndex);
        Assert.Equal(new Color(1, 1, 1, 1), tabs[0].GetComponent<Image>()!.Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), tabs[1].GetComponent<Image>()!.Color);
        Assert.Equal(Color.Red, tabs[0].GetComponentInChildren<TextLabel>()!.Color);
        Assert.Equal(Color.Blue, tabs[2].GetComponentInChildren<TextLabel>()!.Color);
    }
}
