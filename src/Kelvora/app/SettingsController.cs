using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;
using quillet.kelvora.resources;
using quillet.kelvora.states;
using tessary.components;
using tessary.components.settingsmanager;

namespace quillet.kelvora.settings;

/// <summary>
/// The player's ten settings: bound to the settings panel's widgets, loaded from the
/// preferences and applied at once to every live body (and, for the graphics level, to the
/// pooled bodies too). The rest of the game reads the live values here. Setting a value
/// through a setter does not store it; only the settings panel's Accept does.
/// </summary>
public class SettingsController : Component
{
    SettingsManager? settings;
    public bool VibrationEnabled;
    bool trailsEnabled = true;
    bool labelsEnabled = true;
    float planetSize = 1;
    bool temperatureEnabled = true;

    /// <summary>The launch and camera sensitivity; 1 until the settings are loaded.</summary>
    public float Sensitivity = 1;
    bool gridEnabled = true;

    /// <summary>The Heat setting: while off, nothing changes any body's temperature.</summary>
    public bool TemperatureEnabled
    {
        get => temperatureEnabled;
        set
        {
            temperatureEnabled = value;
            SetSetting(Settings.Heat, value);
        }
    }

    // each setter walks the bodies only for a change: a body already shows the live value

    /// <summary>Whether bodies draw their trails; switching it switches every live body's trail.</summary>
    public bool TrailsEnabled
    {
        get => trailsEnabled;
        set
        {
            var changed = trailsEnabled != value;
            trailsEnabled = value;
            foreach (var body in changed ? LiveBodies() : [])
            {
                if (body.GetComponentInChildren<TrailRenderer>(includeInactive: true) is { } trail)
                {
                    trail.Enabled = value;
                }
            }
            SetSetting(Settings.DrawTrails, value);
        }
    }

    /// <summary>Whether bodies show their name labels; switching it shows or hides every live body's label.</summary>
    public bool LabelsEnabled
    {
        get => labelsEnabled;
        set
        {
            var changed = labelsEnabled != value;
            labelsEnabled = value;
            foreach (var body in changed ? LiveBodies() : [])
            {
                body.GetComponent<BodyNameOverlay>()?.Name?.SceneObject.SetActive(value);
            }
            SetSetting(Settings.Labels, value);
        }
    }

    /// <summary>
    /// The planet-size slider, 1 to 10: at 1 bodies are drawn at their physical size, toward 10
    /// small ones grow far more than large ones. Every live body takes a new value at once.
    /// </summary>
    public float PlanetSize
    {
        get => planetSize;
        set
        {
            var changed = planetSize != value;
            planetSize = value;
            foreach (var body in changed ? LiveBodies() : [])
            {
                body.AppearanceController?.CalculateSize(0);
            }
            SetSetting(Settings.PlanetSize, value);
        }
    }

    /// <summary>The registry, from the start of this component on.</summary>
    public SettingsManager? Registry => settings;

    /// <summary>Reloads every setting from the preferences and applies it.</summary>
    public void Load() => settings?.Load();

    /// <summary>Stores every setting.</summary>
    public void Save() => settings?.Save();

    /// <summary>The first launch needs nothing of the settings.</summary>
    public void OnFirstLaunch()
    {
    }

    protected override void Start()
    {
        var view = Bootstrap.GetInstance().Panels.SettingsMenuView;
        var audio = Bootstrap.GetInstance().Audio;
        settings = new SettingsManager();
        settings.RegisterSetting(new FloatSliderSetting(Settings.MusicVolume, view.MusicVolumeSlider, audio.SetMusicVolume));
        settings.RegisterSetting(new FloatSliderSetting(Settings.SFXVolume, view.SoundFXVolumeSlider, audio.SetSFXVolume));
        settings.RegisterSetting(new FloatSliderSetting(Settings.Sensitivity, view.SensitivitySlider, v => Sensitivity = v));
        settings.RegisterSetting(new IntegerButtonGroupSetting(Settings.GraphicsQuality, view.GraphicsButtonGroup, SetGraphicsLevel));
        settings.RegisterSetting(new BoolSwitchSetting(Settings.Vibration, view.VibrationEnabledSwitch, v => VibrationEnabled = v));
        settings.RegisterSetting(new BoolSwitchSetting(Settings.DrawGrid, view.GridEnabledSwitch, SetGridEnabled));
        settings.RegisterSetting(new BoolSwitchSetting(Settings.DrawTrails, view.TrailsEnabledSwitch, v => TrailsEnabled = v));
        settings.RegisterSetting(new BoolSwitchSetting(Settings.Heat, view.HeatEnabledSwitch, v => TemperatureEnabled = v));
        settings.RegisterSetting(new BoolSwitchSetting(Settings.Labels, view.LabelsEnabledSwitch, v => LabelsEnabled = v));
        settings.RegisterSetting(new FloatSliderSetting(Settings.PlanetSize, view.PlanetSizeSlider, v => PlanetSize = v));
        settings.Load();
    }

    // only play shows the grid (entering play applies this setting); the menus and other scenes keep it hidden
    void SetGridEnabled(bool value)
    {
        gridEnabled = value;
        var bootstrap = Bootstrap.GetInstance();
        if (bootstrap.StateMachine.CurrentStateKey is GameState.Play)
        {
            bootstrap.Game.Grid?.SceneObject.SetActive(value);
        }
    }

    /// <summary>The engine's quality level, and the planet shader of every live and pooled body; black holes switch form.</summary>
    void SetGraphicsLevel(int level)
    {
        QualitySettings.Level = level;
        var bootstrap = Bootstrap.GetInstance();
        var materials = bootstrap.Resources.Materials;
        materials.ActivePlanetShader = level <= 0 ? materials.PlanetShaderSimple : materials.PlanetShader;
        foreach (var body in LiveBodies())
        {
            SwitchPlanetShader(body, materials);
            if (body.AppearanceController is BlackHoleAppearanceController blackHole)
            {
                blackHole.SetGraphicsLevel(level);
            }
        }
        foreach (var child in bootstrap.Game.BodyPool.Transform.Children)
        {
            if (child.SceneObject.GetComponent<SimpleBody>() is { IsAlive: true } pooled)
            {
                SwitchPlanetShader(pooled, materials);
            }
        }
    }

    static void SwitchPlanetShader(SimpleBody body, MaterialsContainer materials)
    {
        if (body.GetComponent<MeshRenderer>()?.SharedMaterial is { } material
            && (material.ShaderName == materials.PlanetShader || material.ShaderName == materials.PlanetShaderSimple))
        {
            material.ShaderName = materials.ActivePlanetShader;
        }
    }

    // a body destroyed this frame is still listed until the frame ends; it is left alone
    static IEnumerable<SimpleBody> LiveBodies() => Bootstrap.GetInstance().Game.Bodies.Where(b => b.IsAlive).ToArray();

    // the registry's value follows the live one; its listener calls the setter once more, which then stops
    void SetSetting<T>(Settings key, T value)
    {
        if (settings?.GetSetting(key) is Setting<T> setting)
        {
            setting.Value = value;
        }
    }

    /// <summary>Whether play shows the orbital grid; switching it shows or hides the grid at once.</summary>
    public bool GridEnabled
    {
        get => gridEnabled;
        set
        {
            gridEnabled = value;
            Bootstrap.GetInstance().Game.Grid?.SceneObject.SetActive(value);
        }
    }
}
