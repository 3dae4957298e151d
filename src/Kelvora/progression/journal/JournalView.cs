using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;
using quillet.kelvora.states;

namespace quillet.kelvora.journal;

/// <summary>
/// The journal screen: a row per listed body beside the universe's own summary card, and a
/// body's page with its name, description, property bars and a live picture of it filmed by
/// the journal's own camera. From a page the player follows the body or edits it.
/// </summary>
public class JournalView : Component
{
    public Light Light = null!;
    public ScrollView JournalEntriesScrollRect = null!;
    public Camera BodyVisualizerCamera = null!;
    public RawImage BodyVisualizer = null!;
    public PropertyBarView massPropertyBar = null!;
    public PropertyBarView temperaturePropertyBar = null!;
    public PropertyBarView seaLevelPropertyBar = null!;
    public PropertyBarView atmosphereLevelPropertyBar = null!;
    public Button FollowButton = null!;
    public Button EditButton = null!;
    public Button CloseJournalButton = null!;
    public TextLabel TitleText = null!;
    public TextLabel DescriptionText = null!;
    public JournalEntryView UniverseJournalEntry = null!;
    public TextLabel UniverseJournalEntryTitleText = null!;
    public Image UniverseJournalEntryImage = null!;
    public Button UniverseJournalEntryCloseButton = null!;
    public SceneObject UniverseJournalEntryDetails = null!;
    public TextLabel UniverseJournalEntryStarCount = null!;
    public TextLabel UniverseJournalEntryGasGiantCount = null!;
    public TextLabel UniverseJournalEntryPlanetCount = null!;
    public TextLabel UniverseJournalEntryMoonCount = null!;
    public TextLabel UniverseJournalEntryMeteorCount = null!;
    public TextLabel UniverseJournalEntryOtherCount = null!;
    public TextLabel UniverseStatTotalCollisionsText = null!;
    public TextLabel UniverseStatLifeInstances = null!;
    public TextLabel UniverseStatExtinctionEvents = null!;

    /// <summary>The entry shown last; it outlives closing the journal.</summary>
    public JournalEntry? ActiveEntry;

    /// <summary>Real seconds between leaving the journal and edit mode taking the body.</summary>
    public const float EditDelay = 0.2f;

    // a star's temperature bar spans its own scale, every other kind the simulation's -500..2500
    const float StarTemperatureFloor = 10000;
    const float StarTemperatureSpan = 9990000;
    const float TemperatureFloor = -500;
    const float TemperatureSpan = 3000;

    static Bootstrap Root => Bootstrap.GetInstance();

    /// <summary>Rebuilds the rows from the journal's entries and fills the universe's summary, which shows first.</summary>
    public void Populate()
    {
        var content = JournalEntriesScrollRect.Content!;
        foreach (var child in content.Children.ToArray())
        {
            SceneObject.Destroy(child.SceneObject);
        }
        var game = Root.Game;
        var template = Root.Resources.Prefabs.UIPrefabs.JournalEntry!;
        foreach (var entry in game.Journal.Entries.ToArray())
        {
            var row = SceneObject.Instantiate(template, content);
            row.SetActive(true);
            row.GetComponent<JournalEntryView>()!.Initialize(entry);
        }
        var census = game.Journal.CountBodies();
        var model = game.ActiveGameModel;
        var name = model?.Name ?? "";
        var button = UniverseJournalEntry.Button;
        button.OnClick.RemoveAllListeners();
        UniverseJournalEntry.Title.Text = name;
        button.OnClick.AddListener(() => UniverseJournalEntryDetails.SetActive(true));
        button.OnClick.Invoke();
        UniverseJournalEntryTitleText.Text = name;
        var pictures = Root.Resources.Sprites.UniverseSprites;
        if (pictures.Length > 0)
        {
            // the name's length picks the picture, so a universe always shows the same one
            UniverseJournalEntryImage.Sprite = pictures.Random(name.Length);
        }
        UniverseJournalEntryStarCount.Text = Count(census[JournalController.Stars]);
        UniverseJournalEntryGasGiantCount.Text = Count(census[JournalController.GasGiants]);
        UniverseJournalEntryPlanetCount.Text = Count(census[JournalController.Planets]);
        UniverseJournalEntryMoonCount.Text = Count(census[JournalController.Moons]);
        UniverseJournalEntryMeteorCount.Text = Count(census[JournalController.Meteors]);
        UniverseJournalEntryOtherCount.Text = Count(census[JournalController.Others]);
        UniverseStatTotalCollisionsText.Text = Count(model?.TotalCollisions ?? 0);
        UniverseStatLifeInstances.Text = Count(model?.LifeInstances ?? 0);
        UniverseStatExtinctionEvents.Text = Count(model?.ExtinctionEvents ?? 0);
    }

    /// <summary>Shows one body's page: its name, text, bars and the preview of the body where it is.</summary>
    public void DisplayJournalEntry(JournalEntry entry)
    {
        ActiveEntry = entry;
        UniverseJournalEntryDetails.SetActive(false);
        TitleText.Text = entry.Name;
        DescriptionText.Text = entry.Description ?? "";
        var body = entry.Body;
        var temperature = body.Type == SimpleBody.BodyType.Star
            ? (entry.AverageTemperature - StarTemperatureFloor) / StarTemperatureSpan
            : (entry.AverageTemperature - TemperatureFloor) / TemperatureSpan;
        SetPropertyBars(MassShare(entry.Mass, body.MinMass, body.MaxMass), temperature, entry.SeaLevel, entry.AtmosphereLevel);
        FilmBody(body);
    }

    /// <summary>
    /// Where the mass lies in its kind's range: below the range negative (no bar), above it past
    /// one (a full bar). A kind whose range is a single mass shows the bar full.
    /// </summary>
    public static float MassShare(float mass, float minMass, float maxMass) =>
        maxMass > minMass ? (mass - minMass) / (maxMass - minMass) : 1;

    /// <summary>Takes shares already worked out; a negative one hides its bar, any other fills it, clamped to 0..1.</summary>
    public void SetPropertyBars(float mass, float temperature, float seaLevel, float atmosphereLevel)
    {
        SetBar(massPropertyBar, mass);
        SetBar(temperaturePropertyBar, temperature);
        SetBar(seaLevelPropertyBar, seaLevel);
        SetBar(atmosphereLevelPropertyBar, atmosphereLevel);
    }

    /// <summary>Leaves the journal.</summary>
    public void CloseJournal() => Root.StateMachine.TransitionBack();

    /// <summary>
    /// Leaves the journal and, a fifth of a real second later, opens the body in edit mode. The
    /// body is asked for again after the wait: a collision in between may have destroyed it, and
    /// then play simply goes on.
    /// </summary>
    public IEnumerator EditBody(SimpleBody body)
    {
        Root.StateMachine.TransitionBack();
        yield return new WaitForRealSeconds(EditDelay);
        if (!Exists(body))
        {
            yield break;
        }
        Root.Game.BodyController.EditingBody = body;
        Root.StateMachine.TransitionToState(GameState.EditMode);
    }

    protected override void Awake()
    {
        CloseJournalButton.OnClick.AddListener(CloseJournal);
        UniverseJournalEntryCloseButton.OnClick.AddListener(CloseJournal);
        FollowButton.OnClick.AddListener(Follow);
        EditButton.OnClick.AddListener(Edit);
    }

    protected override void OnDisabled()
    {
        // the preview comes back only when a page is shown
        BodyVisualizerCamera.SceneObject.SetActive(false);
    }

    void Follow()
    {
        Root.StateMachine.TransitionBack();
        if (ActiveEntry?.Body is { } body && Exists(body))
        {
            Root.Game.CameraController.FollowObject(body.SceneObject);
        }
    }

    void Edit()
    {
        if (ActiveEntry?.Body is { } body && Exists(body))
        {
            Root.StartSequence(EditBody(body));
        }
    }

    // twice the body's size behind it on the world z axis, looking at it
    void FilmBody(SimpleBody body)
    {
        if (!body.IsAlive)
        {
            return;
        }
        var camera = BodyVisualizerCamera.SceneObject;
        camera.SetActive(true);
        var position = body.Transform.Position;
        camera.Transform.Position = position + new Vector3(0, 0, -1) * body.Transform.LocalScale.X * 2;
        camera.Transform.LookAt(position);
    }

    static bool Exists(SimpleBody body) => body.IsAlive && !body.IsDestroyed;

    static void SetBar(PropertyBarView bar, float value)
    {
        bar.SceneObject.SetActive(value >= 0);
        if (value >= 0)
        {
            bar.SetFillAmount(Mathf.Clamp01(value));
        }
    }

    static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);
}
