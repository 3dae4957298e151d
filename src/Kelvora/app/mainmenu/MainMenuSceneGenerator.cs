using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.mainmenu;

/// <summary>
/// The backdrop behind the main menu: a terra planet, a moon and a gas giant built at once
/// from catalogue entries, spinning slowly as pictures only (the simulation never sees them),
/// and a star colour. Every activation of the main menu builds new ones, drawing from the
/// global random generator.
/// </summary>
public class MainMenuSceneGenerator : Component
{
    public SimpleBodyPrefab? TerraBodyPrefab;
    public SimpleBodyPrefab? MoonBodyPrefab;
    public SimpleBodyPrefab? GasGiantBodyPrefab;
    public Transform TerraBodyTransform = null!;
    public Transform MoonBodyTransform = null!;
    public Transform GasGiantBodyTransform = null!;
    public StarAppearanceController? Star;

    public void Regenerate()
    {
        TerraBodyTransform.SceneObject.DestroyAllChildren();
        MoonBodyTransform.SceneObject.DestroyAllChildren();
        GasGiantBodyTransform.SceneObject.DestroyAllChildren();
        var resources = Bootstrap.GetInstance().Resources;

        if (Place(TerraBodyPrefab, TerraBodyTransform, -0.5f) is { } terra)
        {
            if (terra.GetComponent<MeshRenderer>()?.Material is { } surface && resources.Textures.AllPlanetTextures.Count > 0)
            {
                surface.SetTexture("_SecondaryTex", resources.Textures.AllPlanetTextures[Engine.Random.Range(0, resources.Textures.AllPlanetTextures.Count)]);
            }
            if (terra.GetComponent<PlanetAppearanceController>() is { } planet)
            {
                planet.SetAtmosphereThickness(Engine.Random.Range(0.85f, 1f), false);
                planet.SetTemperature(Engine.Random.Range(0.2f, 0.6f), false);
                planet.SetSeaLevel(Engine.Random.Range(0.15f, 0.8f), false);
            }
        }
        Place(MoonBodyPrefab, MoonBodyTransform, 0.1f);
        if (Place(GasGiantBodyPrefab, GasGiantBodyTransform, 0.1f)?.GetComponent<GasGiantAppearanceController>() is { } giant
            && resources.Constants.DefaultGasGiantColors.Length > 0)
        {
            giant.SetColorArray(resources.Constants.DefaultGasGiantColors.Random(-1));
        }
        if (Star is not null && resources.Constants.AllDefaultStarColors.Length > 0)
        {
            Star.SetColor(resources.Constants.AllDefaultStarColors.Random(-1).Colors[0], false);
        }
    }

    protected override void OnEnabled() => Regenerate();

    // the body becomes a picture: its model goes, so nothing simulates it
    static SceneObject? Place(SimpleBodyPrefab? source, Transform place, float revolutionsPerMinute)
    {
        if (source?.GenerateImmediately() is not { } body)
        {
            return null;
        }
        var o = body.SceneObject;
        o.Transform.SetParent(place, false);
        o.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        o.SetLayerRecursively("Default");
        SceneObject.Destroy(body);
        o.Transform.LocalScale = System.Numerics.Vector3.One;
        o.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        if (o.GetComponent<BodySpin>() is { } spin)
        {
            spin.RevolutionsPerMinute = revolutionsPerMinute;
        }
        return o;
    }
}
