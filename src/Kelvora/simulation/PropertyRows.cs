using Engine;
using quillet.kelvora.play_ui;
using quillet.kelvora.resources;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// Puts the shared property rows into an editor: each row gets its label, limits and start
/// value first and the body's listener last, so showing a body writes nothing to it. A row's
/// handler reports a change only when the value really changed.
/// </summary>
internal sealed class PropertyRows
{
    readonly Transform container;
    readonly Action? onChange;
    readonly UIPrefabsContainer rows = Bootstrap.GetInstance().Resources.Prefabs.UIPrefabs;

    public PropertyRows(Transform container, Action? onChange)
    {
        this.container = container;
        this.onChange = onChange;
    }

    /// <summary>Whether a property with this flag pair shows for the body: before launch by the first, after by the second.</summary>
    public static bool Shown(SimpleBody body, bool modifierEnabled, bool editModifierEnabled) =>
        body.IsLaunched ? editModifierEnabled : modifierEnabled;

    public T? Row<T>(SceneObject? row) where T : Component
    {
        if (row?.GetComponent<T>() is not { } view)
        {
            return null;
        }
        view.Transform.SetParent(container, worldPositionStays: false);
        view.Transform.SetAsLastSibling();
        return view;
    }

    public void Description(string text)
    {
        if (Row<DescriptionContainerView>(rows.DescriptionContainer) is { } row)
        {
            row.Text = text;
        }
    }

    /// <summary>The mass slider; its range widens to take a mass outside the kind's own, so the slider never moves it.</summary>
    public void Mass(SimpleBody body)
    {
        if (Row<MassSliderContainerView>(rows.MassSliderContainer) is not { } row)
        {
            return;
        }
        row.Label?.Text = "Mass";
        var slider = row.Slider;
        slider.OnValueChanged.RemoveAllListeners();
        slider.MinValue = MathF.Min(body.MinMass, body.Mass);
        slider.MaxValue = MathF.Max(body.MaxMass, body.Mass);
        slider.SetValueWithoutNotify(body.Mass);
        slider.OnValueChanged.AddListener(value => Write(() => body.Mass, () => body.Mass = value));
        row.Initialize(body.Type);
    }

    public void Switch(SceneObject? template, string label, bool state, Action<bool> set, Func<bool> read)
    {
        if (Row<PositionLockedSwitchContainer>(template) is not { } row)
        {
            return;
        }
        row.Label?.Text = label;
        row.OnSwitch.RemoveAllListeners();
        row.SetState(state);
        row.OnSwitch.AddListener(value => Write(read, () => set(value)));
    }

    /// <summary>
    /// The shared integer row. A start value outside the limits widens them to include it, so the
    /// row shows the body's own value and presses step from there.
    /// </summary>
    public void Integer<T>(string label, int lower, int upper, int start, Func<T> read, Action<int> set, bool listenBeforeStart = false)
    {
        if (Row<IntegerSpinnerContainerView>(rows.IntegerSpinnerContainer) is not { } row)
        {
            return;
        }
        row.Label?.Text = label;
        var spinner = row.Spinner;
        spinner.OnValueChanged.RemoveAllListeners();
        spinner.LowerLimit = Math.Min(lower, start);
        spinner.UpperLimit = Math.Max(upper, start);
        spinner.DefaultValue = start;
        void Listen() => spinner.OnValueChanged.AddListener(value => Write(read, () => set(value)));
        if (listenBeforeStart)
        {
            Listen();
            spinner.Init();
        }
        else
        {
            spinner.Init();
            Listen();
        }
    }

    public void SpinSpeed(SimpleBody body)
    {
        if (Row<SpinSpeedSliderContainerView>(rows.SpinSpeedSliderContainer) is not { } row)
        {
            return;
        }
        row.Label?.Text = "Spin";
        var slider = row.Slider;
        slider.OnValueChanged.RemoveAllListeners();
        slider.MinValue = MathF.Min(-30, body.SpinSpeed);
        slider.MaxValue = MathF.Max(30, body.SpinSpeed);
        slider.SetValueWithoutNotify(body.SpinSpeed);
        slider.OnValueChanged.AddListener(value => Write(() => body.SpinSpeed, () => body.SpinSpeed = value));
        row.Init();
    }

    /// <summary>The ring row over the registry's pairs, starting at the pair with the body's colours.</summary>
    public void Ring(SimpleBody body, ColorArray[] options)
    {
        if (options.Length == 0 || Row<RingSpinnerContainerView>(rows.RingSpinnerContainer) is not { } row)
        {
            return;
        }
        row.Label?.Text = "Ring";
        var spinner = row.Spinner;
        spinner.OnValueChanged.RemoveAllListeners();
        spinner.Options = options;
        spinner.DefaultIndex = Math.Max(IndexOfSame(options, body.RingColor), 0);
        spinner.Init();
        spinner.OnValueChanged.AddListener(value => Write(() => body.RingColor, () => body.RingColor = value));
    }

    /// <summary>The colour row over the body's sets; a body with none shows no row.</summary>
    public void Colors(ColoredBody body, Action<ColorArray> choose)
    {
        if (body.Colors.Length == 0 || Row<MultiColorSpinnerContainerView>(rows.MultiColorSpinnerContainer) is not { } row)
        {
            return;
        }
        row.Label?.Text = "Colors";
        var spinner = row.Spinner;
        spinner.OnValueChanged.RemoveAllListeners();
        spinner.Options = body.Colors;
        spinner.DefaultIndex = Math.Max(IndexOfSame(body.Colors, body.Color), 0);
        spinner.Init();
        spinner.OnValueChanged.AddListener(value => Write(() => body.Color, () => choose(value)));
    }

    /// <summary>The first option with the same colours in the same order, or -1.</summary>
    public static int IndexOfSame(ColorArray[] options, ColorArray? colors)
    {
        if (colors is null)
        {
            return -1;
        }
        for (var i = 0; i < options.Length; i++)
        {
            if (options[i] == colors || (options[i] is { } option && option.Colors.AsSpan().SequenceEqual(colors.Colors)))
            {
                return i;
            }
        }
        return -1;
    }

    void Write<T>(Func<T> read, Action write)
    {
        var before = read();
        write();
        if (!EqualityComparer<T>.Default.Equals(before, read()))
        {
            onChange?.Invoke();
        }
    }
}
