/*
 * Fills a body's editor with PopulateUI and checks which rows appear, what they start at and what
 * they write back. The bodies are heads of the catalogue's pools, changed directly and never put
 * into play; where a launched body is needed its flag is simply set. The row controls live on
 * shared UI prefabs, so a test reads or presses a spinner there after PopulateUI has bound it to
 * the body. The callback given to PopulateUI counts reported changes, which separates a user's
 * press from the mere opening of the editor.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kelvora.Tests.bodies.catalogue;
using quillet.kelvora.game.bodies;
using quillet.kelvora.play_ui;

namespace Kelvora.Tests.simulation;

public class PropertyRowTests
{
    /// <summary>
    /// A new, empty parent for each use, so the rows found under it come from one PopulateUI call.
    /// </summary>
    static Transform Editor() => new SceneObject("Content", new RectTransform()).Transform;

    // each row by what it shows: its label, or "Description" for the text row
    static List<string> Labels(Transform editor) => Enumerable.Range(0, editor.ChildCount).Select(i =>
    {
        // The text row is recognised by its view component; the others are named by the text of
        // the first child label whose object is called "Label".
        var row = editor.GetChild(i).SceneObject;
        return row.GetComponent<DescriptionContainerView>() is not null
            ? "Description"
            : row.GetComponentsInAllChildren<TextLabel>().First(l => l.SceneObject.Name == "Label").Text;
    }).ToList();

    static SimpleBody Head<T>(TestUniverse u) where T : SimpleBodyPrefab => u.Entry<T>().Pool.Peek()!;

    /// <summary>
    /// Row order counts, since the lists are compared in sequence. Launching drops the description,
    /// and for the star it also trades the planet picker for the heat and habitable zone rows.
    /// </summary>
    public static TheoryData<string, bool, string[]> KindRows => new()
    {
        { "rock meteor", false, ["Description", "Mass", "Repulsive", "Position", "Spin", "Tilt Angle"] },
        { "rocky planet", false, ["Description", "Mass", "Repulsive", "Position", "Spin", "Tilt Angle", "Ring", "Colors"] },
        { "rocky planet", true, ["Mass", "Repulsive", "Position", "Spin", "Tilt Angle", "Ring", "Colors"] },
        { "gas giant", false, ["Description", "Layers", "Mass", "Repulsive", "Position", "Spin", "Ring", "Colors"] },
        { "yellow star", false, ["Description", "Mass", "Repulsive", "Position", "Spin", "Colors", "Planets"] },
        { "yellow star", true, ["Mass", "Repulsive", "Position", "Spin", "Colors", "Heat", "Habitable Zone"] },
    };

    /// <summary>
    /// A name without its own arm gives the yellow star, so a new kind in KindRows needs an arm
    /// here as well.
    /// </summary>
    static SimpleBody Kind(TestUniverse u, string kind) => kind switch
    {
        "rock meteor" => Head<RockMeteorBodyPrefab>(u),
        "rocky planet" => Head<RockyPlanetBodyPrefab>(u),
        "gas giant" => Head<GasGiantBodyPrefab>(u),
        _ => u.Star(SimpleBody.BodySubType.YellowStar).Pool.Peek()!,
    };

    [Theory]
    [MemberData(nameof(KindRows))]
    public void Each_kind_shows_the_rows_its_flags_allow_in_order_and_the_shared_integer_row_once(string kind, bool launched, string[] expected)
    {
        using var u = new TestUniverse();
        var body = Kind(u, kind);
        // Only the flag changes; the body stays in its pool and no launch takes place.
        body.IsLaunched = launched;
        var editor = Editor();

        body.PopulateUI(editor, null);

        Assert.Equal(expected, Labels(editor));
    }

    /// <summary>
    /// Guards against rows that write their rounded or clamped start value back into the body while
    /// they are being set up.
    /// </summary>
    [Fact]
    public void Opening_the_editor_leaves_every_value_as_it_was_but_a_star_s_planets_in_the_picker()
    {
        using var u = new TestUniverse();
        var giant = (GasGiantBody)Head<GasGiantBodyPrefab>(u);
        // a merger left it heavier than its kind's slider goes, tilted by a fraction
        giant.Mass = 640;
        giant.Density = 2.7f;
        // A whole-number spinner cannot hold 10.5, so a write-back during setup would show as 10
        // or 11.
        giant.SpinAngle = 10.5f;
        var planet = (PlanetBody)Head<RockyPlanetBodyPrefab>(u);
        planet.Density = 0.4f;
        // A new ColorArray with the colours of option 1: equal in content but a different object,
        // so the Same check below notices if the row swaps in the option itself.
        planet.RingColor = new ColorArray([.. u.Bootstrap.Resources.Constants.DefaultRingColors[1].Colors]);
        var ring = planet.RingColor;
        var star = (StarBody)u.Star(SimpleBody.BodySubType.YellowStar).Pool.Peek()!;
        star.LightIntensityModifier = 7.5f;
        star.OrbitingPlanets = 4;
        var changes = 0;
        (float, float, float, ColorArray?, ColorArray?, int) Values(SimpleBody b) =>
            (b.Mass, b.Density, b.SpinAngle, b.RingColor, (b as ColoredBody)?.Color, (b as GasGiantBody)?.Layers ?? 0);
        var before = new[] { giant, planet, (SimpleBody)star }.Select(Values).ToList();

        foreach (var body in new SimpleBody[] { giant, planet, star })
        {
            body.PopulateUI(Editor(), () => changes++);
        }
        // Opened a second time as launched, because launched bodies get a different set of rows.
        giant.IsLaunched = true;
        giant.PopulateUI(Editor(), () => changes++);

        Assert.Equal(before, new[] { giant, planet, (SimpleBody)star }.Select(Values));
        Assert.Same(ring, planet.RingColor);
        Assert.Equal(7.5f, star.LightIntensityModifier);
        // The one value that opening does change: the picker starts again from zero, and even that
        // is not reported as a change.
        Assert.Equal(0, star.OrbitingPlanets);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void Rows_start_at_the_body_s_own_values_and_widen_their_limits_to_reach_them()
    {
        using var u = new TestUniverse();
        var ui = u.Bootstrap.Resources.Prefabs.UIPrefabs;
        var integer = ui.IntegerSpinnerContainer!.GetComponent<IntegerSpinnerContainerView>()!.Spinner;
        var planet = (PlanetBody)Head<RockyPlanetBodyPrefab>(u);
        planet.SpinAngleModifierEnabled = false;
        planet.Density = 0.4f;
        planet.RingColor = new ColorArray([.. u.Bootstrap.Resources.Constants.DefaultRingColors[2].Colors]);

        planet.PopulateUI(Editor(), null);

        Assert.Equal(0, integer.Value);
        Assert.Equal(0, integer.LowerLimit);
        // The ring is a copy of option 2, so finding index 2 means the row matches by colours and
        // not by object.
        Assert.Equal(2, ui.RingSpinnerContainer!.GetComponent<RingSpinnerContainerView>()!.Spinner.DefaultIndex);
        var giant = (GasGiantBody)Head<GasGiantBodyPrefab>(u);
        giant.Mass = 640;
        giant.PopulateUI(Editor(), null);
        var slider = ui.MassSliderContainer!.GetComponent<MassSliderContainerView>()!.Slider;
        Assert.Equal(640, slider.Value);
        // The slider's upper limit is raised to the body's own 640; otherwise the value would be
        // held at the old limit.
        Assert.Equal(640, slider.MaxValue);

        var star = (StarBody)u.Star(SimpleBody.BodySubType.YellowStar).Pool.Peek()!;
        star.IsLaunched = true;
        star.TemperatureMultiplier = 1;
        star.PopulateUI(Editor(), null);
        // The spinner holds whole degrees, so the star's temperature is compared with its fraction
        // cut off.
        Assert.Equal((int)star.Temperature, integer.Value);
        Assert.True(integer.LowerLimit <= integer.Value);
    }

    [Fact]
    public void A_planet_without_a_ring_shows_none_on_its_ring_row_and_none_takes_a_ring_away()
    {
        using var u = new TestUniverse();
        var planet = (PlanetBody)Head<RockyPlanetBodyPrefab>(u);
        Assert.Null(planet.RingColor);
        var changes = 0;
        planet.PopulateUI(Editor(), () => changes++);
        var spinner = u.Bootstrap.Resources.Prefabs.UIPrefabs.RingSpinnerContainer!.GetComponent<RingSpinnerContainerView>()!.Spinner;
        var options = u.Bootstrap.Resources.Constants.DefaultRingColors;

        // Index 0 stands for no ring and is shown as text instead of a colour image, so one plus
        // press leads to option 1.
        Assert.Equal(0, spinner.DefaultIndex);
        Assert.True(spinner.ValueText!.SceneObject.ActiveSelf && !spinner.ValueImage!.SceneObject.ActiveSelf);
        Assert.Equal("None", spinner.ValueText.Text);
        Assert.Equal(0, changes);

        spinner.PlusButton!.Click();
        Assert.Same(options[1], planet.RingColor);
        Assert.NotNull(planet.Ring);
        Assert.True(spinner.ValueImage.SceneObject.ActiveSelf && !spinner.ValueText.SceneObject.ActiveSelf);

        spinner.MinusButton!.Click();
        Assert.Null(planet.RingColor);
        Assert.Null(planet.Ring);
        // One change for each press, adding the ring and removing it; opening the row had counted
        // none.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_tilt_press_resets_the_rotation_then_tilts_and_reports_one_change()
    {
        using var u = new TestUniverse();
        var planet = (PlanetBody)Head<RockyPlanetBodyPrefab>(u);
        planet.SpinAngle = 10;
        // A turn about X that the tilt must discard before it turns the body about Z.
        planet.Transform.LocalRotation = Rotations.AngleAxis(30, Vector3.UnitX);
        var changes = 0;
        planet.PopulateUI(Editor(), () => changes++);
        var spinner = u.Bootstrap.Resources.Prefabs.UIPrefabs.IntegerSpinnerContainer!.GetComponent<IntegerSpinnerContainerView>()!.Spinner;

        spinner.Value = 11;

        Assert.Equal(11, planet.SpinAngle);
        // A dot product near 1 means the same orientation. Had the 30 degrees about X stayed, it
        // would be cos 15°, about 0.966; had the new tilt been added to the old 10, cos 5°, about
        // 0.996.
        Assert.True(Quaternion.Dot(Rotations.AngleAxis(11, Vector3.UnitZ), planet.Transform.LocalRotation) > 0.9999f);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void The_heat_row_sets_the_star_s_multiplier_to_make_it_that_hot()
    {
        using var u = new TestUniverse();
        var star = (StarBody)u.Star(SimpleBody.BodySubType.YellowStar).Pool.Peek()!;
        star.IsLaunched = true;
        star.TemperatureMultiplier = 1;
        var hot = star.Temperature;
        var changes = 0;
        star.PopulateUI(Editor(), () => changes++);
        var spinner = u.Bootstrap.Resources.Prefabs.UIPrefabs.IntegerSpinnerContainer!.GetComponent<IntegerSpinnerContainerView>()!.Spinner;

        // Temperature grows in proportion to the multiplier, so twice the heat asks for a
        // multiplier of 2. The cast loses less than one degree, hence the comparison to four
        // decimals.
        spinner.Value = (int)(2 * hot);

        Assert.Equal(2, star.TemperatureMultiplier, 4);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_body_without_colour_sets_shows_no_colour_row()
    {
        using var u = new TestUniverse();
        var planet = (PlanetBody)Head<RockyPlanetBodyPrefab>(u);
        // An empty set rather than null: the row depends on there being something to choose.
        planet.Colors = [];
        var editor = Editor();

        planet.PopulateUI(editor, null);

        Assert.DoesNotContain("Colors", Labels(editor));
    }
}
