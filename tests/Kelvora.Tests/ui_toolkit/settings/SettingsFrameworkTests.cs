/*
 * Tests settings against the preference store and against widgets built in a UiTestWorld. The
 * early tests drive one setting at a time through Load, Save, Update or assignment, and record the
 * callbacks in lists. The later ones register three widget-backed settings with a SettingsManager
 * through MakeSettingsMenu, then load and save them together. Every test that touches Prefs or a
 * widget opens its world first.
 */
using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.UI;
using tessary.components;
using tessary.components.settingsmanager;

namespace Kelvora.Tests.ui_toolkit;

public class SettingsFrameworkTests
{
    /// <summary>
    /// Member names become part of the stored path: Key.Labels is kept under "Settings/Labels".
    /// Renaming a member breaks the tests that spell that path out.
    /// </summary>
    enum Key
    {
        Labels,
        MusicVolume,
        GraphicsQuality,
        PlanetSize,
    }

    [Fact]
    public void TheFirstLoadAppliesAndShowsTheDefaultAndLaterLoadsOnlyShowIt()
    {
        using var ui = new UiTestWorld();
        var applied = new List<bool>();
        var shown = new List<bool>();
        // The two callbacks are told apart by their counts after two loads: applying happens once,
        // showing twice.
        var setting = new BoolSetting(Key.Labels, true, applied.Add, shown.Add);

        setting.Load();
        setting.Load();

        Assert.Equal(new[] { true }, applied);
        Assert.Equal(new[] { true, true }, shown);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void ABoolReadsTrueOnlyFromAStoredOne(int stored, bool expected)
    {
        using var ui = new UiTestWorld();
        Prefs.SetInt("Settings/Labels", stored);
        // The default is the opposite of the expected value, so a pass proves the stored number
        // was read. With 2 stored the default is true, yet the setting must read false.
        var setting = new BoolSetting(Key.Labels, !expected, null, null);

        setting.Load();

        Assert.Equal(expected, setting.Value);
    }

    [Fact]
    public void SavingWritesTheStoredFormUnderTheKeysText()
    {
        using var ui = new UiTestWorld();
        // Each assigned value differs from its default, so Save cannot pass by writing the
        // default. The flag goes from false to true and is stored as the integer 1.
        var flag = new BoolSetting(Key.Labels, false, null, null) { Value = true };
        var volume = new FloatSetting(Key.MusicVolume, 0.5f, null, null) { Value = 0.25f };
        var text = new StringSetting("Name", null, null, null) { Value = "Vega" };

        flag.Save();
        volume.Save();
        text.Save();

        Assert.Equal(1, Prefs.GetInt("Settings/Labels"));
        Assert.Equal(0.25f, Prefs.GetFloat("Settings/MusicVolume"));
        Assert.Equal("Vega", Prefs.GetString("Settings/Name"));
    }

    [Fact]
    public void AssigningFromCodeTellsTheGameButLeavesTheWidgetUntilUpdate()
    {
        using var ui = new UiTestWorld();
        var sw = MakeSwitch(ui);
        var applied = new List<bool>();
        var setting = new BoolSwitchSetting(Key.Labels, sw, applied.Add);
        setting.Load();

        // Load, the assignment and Update account for the three reports, false, true, true. The
        // value is therefore reported again when Update brings the switch into line.
        setting.Value = true;
        Assert.False(sw.IsOn);
        setting.Update();

        Assert.True(sw.IsOn);
        Assert.Equal(new[] { false, true, true }, applied);
    }

    [Theory]
    [InlineData(3.9f, 3)]
    [InlineData(-0.5f, 0)]
    [InlineData(-2.7f, -2)]
    public void AnIntegerSliderTruncatesTowardZero(float slid, int expected)
    {
        using var ui = new UiTestWorld();
        var slider = ui.Make("slider").SceneObject.AddComponent<Slider>();
        // The range covers all three slid values, so truncation alone decides the result. For -2.7
        // that gives -2, where rounding down would give -3.
        slider.MinValue = -10;
        slider.MaxValue = 10;
        var setting = new IntegerSliderSetting(Key.PlanetSize, slider, null);

        // Moving the slider is enough to change the setting; neither Load nor Update is called.
        slider.Value = slid;

        Assert.Equal(expected, setting.Value);
    }

    [Fact]
    public void AButtonGroupClampsItsIndexShowsItAndReportsOnlyChanges()
    {
        using var ui = new UiTestWorld();
        var group = ui.Make("group").SceneObject.AddComponent<IntegerButtonGroup>();
        group.Buttons = Enumerable.Range(0, 3).Select(i => ui.MakeButton("b" + i, group.Transform)).ToArray();
        var reported = new List<int>();
        group.OnValueChanged.AddListener(reported.Add);

        // With three buttons the valid indexes are 0 to 2. 7 becomes 2 and is reported, -1 becomes
        // 0 and is reported, and the final 0 changes nothing, so it stays silent.
        group.Value = 7;
        group.Value = -1;
        group.Value = 0;

        Assert.Equal(new[] { 2, 0 }, reported);
        // The chosen button is the one that cannot be pressed, here index 0.
        Assert.Equal(new[] { false, true, true }, group.Buttons.Select(b => b.Interactable));
    }

    [Fact]
    public void TheManagerRefusesDuplicateKeysAndFindsByEquality()
    {
        var manager = new SettingsManager();
        manager.RegisterSetting(new IntegerSetting(Key.GraphicsQuality, 1, null, null));

        // The second setting has another default but the same key, so the key alone causes the
        // refusal. Looking up an unregistered key gives null instead of throwing.
        Assert.Throws<ArgumentException>(() => manager.RegisterSetting(new IntegerSetting(Key.GraphicsQuality, 0, null, null)));
        Assert.NotNull(manager.GetSetting(Key.GraphicsQuality));
        Assert.Null(manager.GetSetting(Key.Labels));
    }

    [Fact]
    public void SettingsMadeOnWidgetsRoundTripThroughThePreferencesStore()
    {
        var folder = Path.Combine(Path.GetTempPath(), "kelvora-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // RoundTrip is a method of its own so that its second world is disposed on return,
            // before the finally block deletes the folder that world uses.
            RoundTrip(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static void RoundTrip(string folder)
    {
        // The block ends the first world before the second opens the same folder, so the values
        // can only travel through what was stored.
        using (var first = new UiTestWorld(folder))
        {
            var (manager, sw, slider, group) = MakeSettingsMenu(first, applied: null);
            manager.Load();
            // The click lands on the switch, which MakeSwitch centres at (-400, 0). It has to
            // reach the setting before Save, or the second world would load the switch as off.
            first.Click(UiTestWorld.At(-400, 0));
            slider.Value = 0.75f;
            group.Value = 1;
            manager.Save();
            first.Step();
            Assert.True(sw.IsOn);
        }

        using var second = new UiTestWorld(folder);
        var applied = new List<string>();
        var (again, sw2, slider2, group2) = MakeSettingsMenu(second, applied);

        again.Load();

        Assert.True(sw2.IsOn);
        Assert.Equal(0.75f, slider2.Value);
        Assert.Equal(1, group2.Value);
        // The reports come in the order of registration, one for each setting, with the stored
        // values and not the defaults.
        Assert.Equal(new[] { "Labels True", "MusicVolume 0.75", "GraphicsQuality 1" }, applied);
    }

    [Fact]
    public void CancellingReloadsTheStoredValuesIntoTheWidgets()
    {
        using var ui = new UiTestWorld();
        var (manager, _, slider, _) = MakeSettingsMenu(ui, applied: null);
        manager.Load();
        // This value is never saved, so the second Load has to bring back 0.5, the value the
        // slider had when its setting was made.
        slider.Value = 0.9f;

        manager.Load();

        Assert.Equal(0.5f, slider.Value);
    }

    /// <summary>
    /// Builds the same menu for any world, so two calls give matching keys and defaults. A null
    /// list turns the callbacks into no-ops.
    /// </summary>
    static (SettingsManager, Switch, Slider, IntegerButtonGroup) MakeSettingsMenu(UiTestWorld ui, List<string>? applied)
    {
        var sw = MakeSwitch(ui);
        var slider = ui.Make("volume", position: new Vector2(0, 200)).SceneObject.AddComponent<Slider>();
        // Set before the setting is created, because the setting takes no default argument and can
        // get 0.5 only from the slider.
        slider.Value = 0.5f;
        var group = ui.Make("quality", position: new Vector2(0, -200)).SceneObject.AddComponent<IntegerButtonGroup>();
        group.Buttons = [ui.MakeButton("low", group.Transform), ui.MakeButton("high", group.Transform)];
        var manager = new SettingsManager();
        manager.RegisterSetting(new BoolSwitchSetting(Key.Labels, sw, v => applied?.Add("Labels " + v)));
        // The invariant culture keeps the text at "0.75" on machines that write decimals with a
        // comma.
        manager.RegisterSetting(new FloatSliderSetting(Key.MusicVolume, slider, v => applied?.Add("MusicVolume " + v.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        manager.RegisterSetting(new IntegerButtonGroupSetting(Key.GraphicsQuality, group, v => applied?.Add("GraphicsQuality " + v)));
        return (manager, sw, slider, group);
    }

    static Switch MakeSwitch(UiTestWorld ui)
    {
        // built inactive, as the scene builds widgets, so the switch comes to life with its handle set
        var rect = ui.Make("switch", position: new Vector2(-400, 0), size: new Vector2(120, 60), active: false);
        rect.SceneObject.AddComponent<Image>();
        var handle = ui.Make("handle", rect, size: new Vector2(60, 60));
        // Anchors and pivot share the middle of the left edge, so the 60 wide handle starts flush
        // left in the 120 wide switch with 60 units free beside it.
        handle.AnchorMin = handle.AnchorMax = handle.Pivot = new Vector2(0, 0.5f);
        var sw = rect.SceneObject.AddComponent<Switch>();
        sw.Handle = handle;
        rect.SceneObject.SetActive(true);
        return sw;
    }
}
