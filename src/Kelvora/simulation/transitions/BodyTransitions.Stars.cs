/*
 * Changes a star's kind in place. The public methods only supply a kind's key, notice, colours and
 * numbers to ChangeStar, which unlocks the kind, recolours the star, sets density, kind and mass,
 * and then starts the resize. A white dwarf also gets a supernova, placed from the star's
 * transform before those values change.
 */
using Engine;
using quillet.kelvora.progress;

namespace quillet.kelvora.game.bodies;

public static partial class BodyTransitions
{
    public static void TransformToRedGiant(SimpleBody body) => ChangeStar(body, SimpleBody.BodySubType.RedGiant, UnlockableKey.RedGiant,
        "Red Giant Unlocked", "Swollen old stars can now be placed from the catalogue.", Constants.DefaultRedGiantColors, 0.02f, 2500, 5);

    public static void TransformToBlueGiant(SimpleBody body) => ChangeStar(body, SimpleBody.BodySubType.BlueGiant, UnlockableKey.BlueGiant,
        "Blue Giant Unlocked", "Huge, blazing stars can now be placed from the catalogue.", Constants.DefaultBlueGiantColors, 0.01f, 7500, 2);

    /// <summary>The star sheds its outer layers in a supernova that follows it.</summary>
    public static void TransformToWhiteDwarf(SimpleBody body) => ChangeStar(body, SimpleBody.BodySubType.WhiteDwarf, UnlockableKey.WhiteDwarf,
        "White Dwarf Unlocked", "Small, dense stellar remnants can now be placed from the catalogue.", Constants.DefaultWhiteDwarfColors, 1, 3000, 2);

    static void ChangeStar(SimpleBody body, SimpleBody.BodySubType subType, UnlockableKey key, string title, string message,
        ColorArray[] colors, float density, float mass, float sizeSeconds)
    {
        // A star already of this kind keeps its colour and mass, and neither a notice nor a second
        // supernova follows.
        if (body.SubType == subType)
        {
            return;
        }
        if (UnlockStep(key, title, message))
        {
            ShowSparkleEffect(body);
        }
        // Must come before the resize below, because the supernova copies the star's current
        // scale.
        if (subType == SimpleBody.BodySubType.WhiteDwarf)
        {
            StartSupernova(body);
        }
        if (colors.Length > 0)
        {
            var set = colors.Random(-1);
            // The star shows just the first colour of the random set, while KeepColor records the
            // whole set on the body.
            if (body.AppearanceController is StarAppearanceController star && set.Colors.Length > 0)
            {
                star.Color = set.Colors[0];
            }
            KeepColor(body, set);
        }
        // Set before CalculateSize so that it runs on the new values, such as density 0.02 and
        // mass 2500 for a red giant.
        body.Density = density;
        body.SubType = subType;
        body.Mass = mass;
        body.AppearanceController?.CalculateSize(sizeSeconds);
    }

    static void StartSupernova(SimpleBody star)
    {
        var bootstrap = Bootstrap.GetInstance();
        // Without a template the explosion is left out and the star still changes.
        if (bootstrap.Resources.Prefabs.BodyPrefabs.Supernova is not { } template)
        {
            return;
        }
        var supernova = SceneObject.Instantiate(template, bootstrap.Game.Universe.Transform);
        supernova.Transform.Position = star.Transform.Position;
        supernova.Transform.LocalScale = star.Transform.LocalScale;
        if (supernova.GetComponent<Supernova>() is { } effect)
        {
            effect.Target = star.Transform;
        }
    }
}
