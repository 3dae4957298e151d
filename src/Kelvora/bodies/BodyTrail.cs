using Engine;
using Engine.Rendering;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// The fading trail behind a launched body, on a child copied from the registry's trail
/// template. It sleeps while the body waits in a pool and is set up afresh at every launch,
/// tinted after the body's palette.
/// </summary>
public class BodyTrail : Component
{
    // the trail's tint keeps the palette's hue and saturation at this brightness
    const float TintValue = 0.8f;

    public TrailRenderer Trail = null!;
    public SimpleBody? Body;

    protected override void Awake()
    {
        var copy = SceneObject.Instantiate(Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs.Trail, Transform);
        Trail = copy.GetComponentInChildren<TrailRenderer>(includeInactive: true)!;
        copy.SetActive(false);
        Body = GetComponent<SimpleBody>();
    }

    /// <summary>Clears and shows the trail, as wide as the body and tinted after its palette; called at every launch.</summary>
    public void Initialize()
    {
        var bootstrap = Bootstrap.GetInstance();
        Body = GetComponent<SimpleBody>();
        Trail.Clear();
        var scale = Transform.LocalScale.X;
        Trail.StartWidth = scale * 0.05f;
        Trail.EndWidth = scale * 0.03f;
        Trail.SharedMaterial = bootstrap.Resources.Materials.BodyTrail;
        var material = Trail.Material!;
        if (Tint() is { } tint)
        {
            material.SetColor("_Color", tint);
        }
        Trail.SceneObject.SetActive(true);
        Trail.Enabled = bootstrap.Settings.TrailsEnabled;
    }

    /// <summary>
    /// The trail colour the body's kind and palette give, or null to keep the material's own;
    /// a palette too short for its kind (a damaged save can carry one) keeps it too.
    /// </summary>
    Color? Tint()
    {
        switch (Body)
        {
            case ColoredBody { Type: SimpleBody.BodyType.Planet or SimpleBody.BodyType.GasGiant } colored when colored.SubType != SimpleBody.BodySubType.Special:
                if (colored.SubType == SimpleBody.BodySubType.Lava)
                {
                    return Color.White;
                }
                if (colored.Color is not { Colors.Length: >= 2 } palette)
                {
                    return null;
                }
                var second = palette.Colors[1];
                return TessaryUtils.Color.ColorFromHSV(second.CalculateHue(), second.CalculateSaturation(), TintValue);
            case ColoredBody { Type: SimpleBody.BodyType.Star, Color.Colors.Length: >= 1 } star:
                return star.Color.Colors[0];
            default:
                return null;
        }
    }
}
