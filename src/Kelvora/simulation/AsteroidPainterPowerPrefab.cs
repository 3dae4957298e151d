using System.Numerics;
using Engine;
using quillet.kelvora.play_ui;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The asteroid painter: a drag sprays meteors around the pointer, <see cref="Count"/> every
/// half second of real time (so it paints also while the universe is paused), thrown the
/// faster the farther the pointer is from where the stroke began.
/// </summary>
public class AsteroidPainterPowerPrefab : PowerPrefab
{
    /// <summary>The pointer's point when the stroke began; nothing reads it.</summary>
    public Vector3 StartPosition;

    /// <summary>Real seconds since the last meteor.</summary>
    public float Timer;

    /// <summary>The entry whose at-once build makes the meteors.</summary>
    public SimpleBodyPrefab MeteorPrefab = null!;

    /// <summary>Not used.</summary>
    public List<SimpleBody> Bodies = new();

    /// <summary>The velocity of the next meteors.</summary>
    public Vector3 Velocity;

    /// <summary>The stroke's first pointer point; zero between strokes.</summary>
    public Vector3 PreviousWorldPosition;

    /// <summary>Meteors per half second, 1 to 10.</summary>
    public int Count = 5;

    public override void OnPowerStart(Vector3 worldPosition) => StartPosition = worldPosition;

    public override void OnPowerUpdate(Vector3 worldPosition)
    {
        if (PreviousWorldPosition.IsCloseTo(Vector3.Zero))
        {
            PreviousWorldPosition = worldPosition;
            return;
        }
        // the start point stays put, so the throw grows with the stroke's length
        Velocity = 0.1f * (worldPosition - PreviousWorldPosition);
        Timer += Time.UnscaledDeltaTime;
        // a count below 1 would never paint at all
        if (Timer < 0.5f / Math.Max(Count, 1))
        {
            return;
        }
        var dx = Engine.Random.Range(-1f, 1f);
        var dz = Engine.Random.Range(-1f, 1f);
        var meteor = MeteorPrefab.GenerateImmediately();
        if (meteor is null)
        {
            Debug.LogWarning($"The asteroid painter's entry '{MeteorPrefab.Name}' built no meteor.");
            return;
        }
        var game = Bootstrap.GetInstance().Game;
        meteor.Transform.SetParent(game.Universe.Transform, worldPositionStays: true);
        meteor.PlaceAt(new Vector3(worldPosition.X + dx, worldPosition.Y, worldPosition.Z + dz));
        meteor.Velocity = Velocity;
        meteor.SceneObject.SetLayerRecursively("Default");
        meteor.OnLaunch();
        Timer = 0;
        game.Bodies.Add(meteor);
    }

    public override void OnPowerEnd(Vector3 worldPosition) => PreviousWorldPosition = Vector3.Zero;

    /// <summary>The entry's own panel, then the amount row: how many meteors a half second paints.</summary>
    public override void InitializeBodyConfigView(BodyConfigView view)
    {
        base.InitializeBodyConfigView(view);
        if (Bootstrap.GetInstance().Resources.Prefabs.UIPrefabs.IntegerSpinnerContainer?.GetComponent<IntegerSpinnerContainerView>() is not { } row)
        {
            return;
        }
        row.Label?.Text = "Amount";
        var spinner = row.Spinner;
        spinner.OnValueChanged.RemoveAllListeners();
        spinner.LowerLimit = 1;
        spinner.UpperLimit = 10;
        // the shared row starts at the painter's own amount, so what it shows is what it paints
        Count = Math.Clamp(Count, 1, 10);
        spinner.DefaultValue = Count;
        spinner.Value = Count;
        spinner.OnValueChanged.AddListener(value => Count = value);
        if (view.SpinnerScroller?.Content is { } content)
        {
            row.Transform.SetParent(content, worldPositionStays: false);
            row.Transform.SetAsLastSibling();
        }
        spinner.Init();
    }
}
