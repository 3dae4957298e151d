using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.settings;

/// <summary>The player's settings as the rest of the game reads them.</summary>
public class SettingsController : Component
{
    bool trailsEnabled = true;
    bool labelsEnabled = true;
    float planetSize = 1;
    bool gridEnabled = true;

    /// <summary>The Heat setting: while off, nothing changes any body's temperature.</summary>
    public bool TemperatureEnabled { get; set; } = true;

    /// <summary>Whether bodies draw their trails; switching it switches every live body's trail.</summary>
    public bool TrailsEnabled
    {
        get => trailsEnabled;
        set
        {
            trailsEnabled = value;
            foreach (var body in Bootstrap.GetInstance().Game.Bodies)
            {
                if (body.GetComponentInChildren<TrailRenderer>(includeInactive: true) is { } trail)
                {
                    trail.Enabled = value;
                }
            }
        }
    }

    /// <summary>Whether bodies show their name labels; switching it shows or hides every live body's label.</summary>
    public bool LabelsEnabled
    {
        get => labelsEnabled;
        set
        {
            labelsEnabled = value;
            foreach (var body in Bootstrap.GetInstance().Game.Bodies)
            {
                body.GetComponent<BodyNameOverlay>()?.Name?.SceneObject.SetActive(value);
            }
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
            planetSize = value;
            foreach (var body in Bootstrap.GetInstance().Game.Bodies)
            {
                body.AppearanceController?.CalculateSize(0);
            }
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
