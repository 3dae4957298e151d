/*
 * Checks how settings travel between the stored preferences, the widgets of the settings panel and
 * the parts of the game that use them. Values to be stored go in through storeFirst, before the
 * world starts, because they are read at start. Moving a widget takes effect immediately; Accept
 * then stores the values and Cancel returns to the stored ones. Further tests cover live and
 * pooled bodies, which must both follow a change, and the music, whose fade uses the slider's
 * volume as its goal.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Storage;
using quillet.kelvora.game.bodies;
using quillet.kelvora.states;
using tessary.components;

namespace Kelvora.Tests.app;

public class SettingsTests
{
    [Fact]
    public void With_nothing_stored_the_widgets_defaults_are_applied_and_shown()
    {
        // The widgets hold the defaults: nothing is stored, so each live value must equal what its
        // widget shows.
        using var w = new ShellTestWorld();
        var view = w.Bootstrap.Panels.SettingsMenuView;
        var settings = w.Bootstrap.Settings;

        Assert.Equal(view.MusicVolumeSlider.Value, AudioManager.GetInstance()!.MusicVolume);
        Assert.Equal(view.SoundFXVolumeSlider.Value, AudioManager.GetInstance()!.SoundFXVolume);
        Assert.Equal(view.SensitivitySlider.Value, settings.Sensitivity);
        Assert.Equal(view.PlanetSizeSlider.Value, settings.PlanetSize);
        Assert.Equal(view.TrailsEnabledSwitch.IsOn, settings.TrailsEnabled);
        Assert.Equal(view.HeatEnabledSwitch.IsOn, settings.TemperatureEnabled);
        Assert.Equal(view.LabelsEnabledSwitch.IsOn, settings.LabelsEnabled);
        Assert.Equal(view.GridEnabledSwitch.IsOn, settings.GridEnabled);
        Assert.Equal(view.VibrationEnabledSwitch.IsOn, settings.VibrationEnabled);
    }

    [Fact]
    public void The_vibration_switch_is_hidden_on_the_desktop_and_the_auto_save_switch_shown()
    {
        using var w = new ShellTestWorld();
        var view = w.Bootstrap.Panels.SettingsMenuView;
        w.Go(GameState.SettingsMenu);
        // A tab is opened before each check, because ActiveInHierarchy is also false for an object
        // whose parent is hidden.
        view.TabbedPanel.ShowPanel(0);
        Assert.False(view.VibrationEnabledSwitch.SceneObject.ActiveInHierarchy);
        view.TabbedPanel.ShowPanel(1);
        Assert.True(view.AutoSaveEnabledSwitch.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Only 1 counts as on. Stored values of 2 and -1 read as off, so a test for non-zero would
    /// break these cases.
    /// </summary>
    [Theory]
    [InlineData("Heat", 0, false)]
    [InlineData("Heat", 1, true)]
    [InlineData("Heat", 2, false)]
    [InlineData("DrawTrails", 2, false)]
    [InlineData("Labels", -1, false)]
    [InlineData("DrawGrid", 1, true)]
    public void A_stored_switch_reads_on_only_for_a_stored_1(string key, int stored, bool on)
    {
        using var w = new ShellTestWorld(storeFirst: () => Prefs.SetInt("Settings/" + key, stored));
        var settings = w.Bootstrap.Settings;
        var view = w.Bootstrap.Panels.SettingsMenuView;

        // The live setting and its widget are read as a pair, since one could be right while the
        // other is stale. The last arm serves DrawGrid.
        var (live, widget) = key switch
        {
            "Heat" => (settings.TemperatureEnabled, view.HeatEnabledSwitch.IsOn),
            "DrawTrails" => (settings.TrailsEnabled, view.TrailsEnabledSwitch.IsOn),
            "Labels" => (settings.LabelsEnabled, view.LabelsEnabledSwitch.IsOn),
            _ => (settings.GridEnabled, view.GridEnabledSwitch.IsOn),
        };
        Assert.Equal(on, live);
        Assert.Equal(on, widget);
    }

    [Fact]
    public void Stored_numbers_come_back_in_their_sliders_and_in_force()
    {
        using var w = new ShellTestWorld(storeFirst: () =>
        {
            Prefs.SetFloat("Settings/MusicVolume", 0.3f);
            Prefs.SetFloat("Settings/Sensitivity", 2f);
            Prefs.SetFloat("Settings/PlanetSize", 4f);
            Prefs.SetInt("Settings/GraphicsQuality", 0);
        });
        var view = w.Bootstrap.Panels.SettingsMenuView;

        Assert.Equal(0.3f, view.MusicVolumeSlider.Value);
        Assert.Equal(0.3f, AudioManager.GetInstance()!.MusicVolume);
        Assert.Equal(2f, w.Bootstrap.Settings.Sensitivity);
        Assert.Equal(4f, w.Bootstrap.Settings.PlanetSize);
        // Level 0 is the low quality. It has to reach the engine's level, the button group and the
        // planet shader alike.
        Assert.Equal(0, QualitySettings.Level);
        Assert.Equal(0, view.GraphicsButtonGroup.Value);
        var materials = w.Bootstrap.Resources.Materials;
        Assert.Equal(materials.PlanetShaderSimple, materials.ActivePlanetShader);
    }

    [Fact]
    public void A_change_reaches_every_live_body_at_once_and_skips_one_destroyed_this_frame()
    {
        using var u = new TestUniverse();
        var settings = u.Bootstrap.Settings;
        var kept = u.Launch<PlanetBody>(SimpleBody.BodyType.Planet, 1, new Vector3(10, 0, 0));
        var gone = u.Launch<PlanetBody>(SimpleBody.BodyType.Planet, 1, new Vector3(-10, 0, 0));
        var trail = kept.AddComponent<TrailRenderer>();
        gone.AddComponent<TrailRenderer>();
        // The body is destroyed with no frame stepped before the switch moves, so the change may
        // still meet it and must pass over it without failing.
        Engine.SceneObject.Destroy(gone.SceneObject);

        // Setting the widget's value is enough; the change runs from the widget itself, without
        // Accept.
        u.Bootstrap.Panels.SettingsMenuView.TrailsEnabledSwitch.IsOn = false;

        Assert.False(settings.TrailsEnabled);
        Assert.False(trail.Enabled);
        // applied live, not stored: only Accept stores
        Assert.False(Prefs.HasKey("Settings/DrawTrails"));
    }

    [Fact]
    public void The_low_graphics_level_gives_live_and_pooled_planets_the_simple_shader_and_high_brings_the_full_one_back()
    {
        using var w = new ShellTestWorld();
        var materials = w.Bootstrap.Resources.Materials;
        var entry = w.Bootstrap.Resources.Prefabs.BodyPrefabs.FullList.OfType<TerrestrialPlanetBodyPrefab>().First();
        var live = entry.GenerateImmediately()!;
        // One planet is in the game's body list and the other only sits under the pool, so the
        // shader change has to find both. A pooled planet that was missed would come back into
        // play with the wrong shader.
        w.Bootstrap.Game.Bodies.Add(live);
        var pooled = entry.GenerateImmediately()!;
        pooled.Transform.SetParent(w.Bootstrap.Game.BodyPool.Transform);
        var view = w.Bootstrap.Panels.SettingsMenuView;
        w.Go(GameState.SettingsMenu);
        // The graphics buttons are on this tab, so it is opened before they are clicked.
        view.TabbedPanel.ShowPanel(2);

        w.Click(view.GraphicsLowButton);
        Assert.Equal(0, QualitySettings.Level);
        Assert.True(view.GraphicsLowIndicator.SceneObject.ActiveSelf);
        Assert.False(view.GraphicsHighIndicator.SceneObject.ActiveSelf);
        Assert.Equal(materials.PlanetShaderSimple, live.GetComponent<MeshRenderer>()!.SharedMaterial!.ShaderName);
        Assert.Equal(materials.PlanetShaderSimple, pooled.GetComponent<MeshRenderer>()!.SharedMaterial!.ShaderName);

        // Going back to high shows that the swap works both ways and that the full shader is not
        // lost.
        w.Click(view.GraphicsHighButton);
        Assert.Equal(1, QualitySettings.Level);
        Assert.Equal(materials.PlanetShader, live.GetComponent<MeshRenderer>()!.SharedMaterial!.ShaderName);
        Assert.Equal(materials.PlanetShader, pooled.GetComponent<MeshRenderer>()!.SharedMaterial!.ShaderName);
    }

    [Fact]
    public void Accept_stores_the_moved_slider_and_Cancel_brings_back_the_stored_value()
    {
        using var w = new ShellTestWorld();
        var view = w.Bootstrap.Panels.SettingsMenuView;
        var start = view.MusicVolumeSlider.Value;

        w.Go(GameState.SettingsMenu);
        // The new volume is heard before anything is accepted, which is why Cancel has a live
        // value to undo as well as a slider.
        view.MusicVolumeSlider.Value = 0.25f;
        Assert.Equal(0.25f, AudioManager.GetInstance()!.MusicVolume);
        w.Click(view.CancelButton);
        Assert.Equal(GameState.MainMenu, w.State);
        Assert.Equal(start, view.MusicVolumeSlider.Value);
        // Cancel must restore the audio too; resetting the slider alone would leave the music at
        // 0.25.
        Assert.Equal(start, AudioManager.GetInstance()!.MusicVolume);

        w.Go(GameState.SettingsMenu);
        view.MusicVolumeSlider.Value = 0.25f;
        w.Click(view.AcceptButton);
        Assert.Equal(GameState.MainMenu, w.State);
        // The same move followed by Accept reaches the preferences, unlike the cancelled one.
        Assert.Equal(0.25f, Prefs.GetFloat("Settings/MusicVolume"));
    }

    [Fact]
    public void The_music_fades_in_as_the_square_of_time_and_afterwards_follows_the_slider_directly()
    {
        // The slider is set before the start, so 0.8 acts as its default and becomes the goal of
        // the first fade.
        using var w = new ShellTestWorld(beforeStart: b => b.Panels.SettingsMenuView.MusicVolumeSlider.Value = 0.8f);
        // the settled world has faded the music in to the slider's volume; a new fade starts from silence
        var audio = w.Bootstrap.Audio;
        var track = audio.MusicTrack!;
        Assert.Equal(0.8f, track.Volume, 3);

        audio.StartSequence(audio.TransitionToMusicSequence(track, 4f));
        // Sixty frames count as a full second of the fade although the main menu runs at half
        // speed, so the fade follows real time and not game time.
        w.Step(60);
        // one second of four: t = 0.25, so 0.8 x 0.0625, give or take a frame
        Assert.InRange(track.Volume, 0.8f * 0.24f * 0.24f, 0.8f * 0.26f * 0.26f);
        // a slider moved during the fade changes its goal at once
        audio.SetMusicVolume(0.4f);
        w.Step(60);
        // Two seconds of four give t = 0.5, so the volume is near 0.4 x 0.25 = 0.1. The fade keeps
        // its progress when the goal changes and does not start again.
        Assert.InRange(track.Volume, 0.4f * 0.49f * 0.49f, 0.4f * 0.51f * 0.51f);
        w.Step(150);
        // 270 frames, or 4.5 s, have now passed, so the four-second fade is over and the volume
        // equals its goal.
        Assert.Equal(0.4f, track.Volume, 3);
        audio.SetMusicVolume(0.1f);
        // With no fade running, the new volume applies without a frame being stepped.
        Assert.Equal(0.1f, track.Volume, 3);
    }
}
