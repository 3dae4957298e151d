/*
 * Turns a body into a rocky planet in one ordered pass: it unlocks the kind, swaps the event
 * handler, sets type, mass range and colours, rebuilds the texture list and binds it to the first
 * material, then resets the surface values and the size. A step whose component or resource is
 * missing is skipped while the rest go on. The unlock result is taken first and held to the end,
 * where it decides on the sparkle.
 */
using Engine;
using Engine.Rendering;
using quillet.kelvora.progress;

namespace quillet.kelvora.game.bodies;

public static partial class BodyTransitions
{
    /// <summary>
    /// The moon becomes a rocky planet in place: a planet's collisions and mass range, rocky
    /// colours and surface textures. It is already launched, so nothing of the launch runs again.
    /// </summary>
    public static void TransformToRocky(SimpleBody body)
    {
        // True when this call announced the kind; a later body turning rocky gets false and so no
        // sparkle.
        var unlocked = UnlockStep(UnlockableKey.RockyPlanet, "Rocky Planet Unlocked", "Barren rocky worlds can now be placed from the catalogue.");
        var resources = Bootstrap.GetInstance().Resources;

        if (body.EventHandler is { } old)
        {
            SceneObject.Destroy(old);
        }
        var handler = body.AddComponent<PlanetEventHandler>();
        handler.Initialize(body);
        body.EventHandler = handler;

        body.Type = SimpleBody.BodyType.Planet;
        body.SubType = SimpleBody.BodySubType.Rocky;
        (body.MinMass, body.MaxMass) = SimpleBody.MassRange(SimpleBody.BodyType.Planet, SimpleBody.BodySubType.Rocky)!.Value;
        body.RingColorEditModifierEnabled = true;
        // Null when the appearance is of another class: the colour and surface steps then pass it
        // by, but the body's own changes still happen.
        var planet = body.AppearanceController as PlanetAppearanceController;
        var colors = resources.Constants.DefaultRockyColors;
        // The body receives the whole default list and one random set of it as its current colour;
        // an empty list leaves its old colours.
        if (body is ColoredBody colored && colors.Length > 0)
        {
            colored.Colors = colors;
            colored.Color = colors.Random(-1);
            // the look follows the model, so a saved rocky planet reads as it is drawn
            if (planet is not null)
            {
                planet.ColorArray = colored.Color;
            }
        }

        if (body.GetComponent<BodyTexturer>() is { } texturer && body.GetComponent<MeshRenderer>()?.Materials is { Count: > 0 } materials)
        {
            var textures = resources.Textures;
            // the moon's ramp goes now; the new list no longer holds it
            texturer.ReleaseGeneratedTextures();
            texturer.Initialize(BodyTexturer.CoordinateMapping.CubeSphereMapped);
            texturer.Textures.Add(new Texture2D(1, 512) { Name = "Colour ramp", WrapMode = TextureWrapMode.Clamp });
            var rocky = BodyGenerator.GetPlanetTextureArray(SimpleBody.BodySubType.Rocky);
            if (rocky.Length > 0)
            {
                texturer.Textures.Add(rocky.Random(-1));
            }
            if (textures.Detail.Length > 0)
            {
                texturer.Textures.Add(textures.Detail[0]);
            }
            // A texture's index picks its slot, so the order of the adds matters: with all three
            // present, ramp 0 goes to _MainTex, surface 1 to _SecondaryTex and detail 2 to
            // _DetailTex. A fourth texture would run past this array.
            string[] slots = ["_MainTex", "_SecondaryTex", "_DetailTex"];
            for (var i = 0; i < texturer.Textures.Count; i++)
            {
                texturer.ApplyTexture(materials[0], slots[i], i);
            }
        }

        if (planet is not null)
        {
            planet.SeaLevel = 0;
            planet.AtmosphereThickness = 0;
            planet.CloudColor = new Color(1, 1, 1, 0);
            planet.LavaColor = resources.Constants.DefaultLavaColor;
            planet.IceColor = resources.Constants.DefaultIceColor;
        }
        body.AppearanceController?.CalculateSize(1);
        body.Transform.SetParent(Bootstrap.GetInstance().Game.Universe.Transform);
        if (unlocked)
        {
            ShowSparkleEffect(body);
        }
    }
}
