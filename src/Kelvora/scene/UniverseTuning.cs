namespace quillet.kelvora.scene;

/// <summary>
/// The designer's coupled tuning of stars and heat. A star heats a planet alone with it toward
/// -500 + temperature x mass / 10000 / (1 + fall-off x distance)^2 degrees, and its temperature
/// is its mass times the factor below; with these values a yellow star of mass 3000 (6000
/// degrees, 28 units across at its density) lets a planet settle at 100 degrees some 180
/// units out, about six star sizes, inside the 2 to 30 star sizes where a star's own planets
/// are born: the inner ones scorch, the outer ones freeze.
/// </summary>
public static class UniverseTuning
{
    public const float StarTemperatureFromMassMultiplier = 2;

    /// <summary>The heat fall-off per unit of distance: a star's heat is a quarter at 250 units.</summary>
    public const float Goldilocks = 0.004f;

    public const float YellowStarDensity = 0.1f;

    /// <summary>The density the kind change into a red giant gives; the other two likewise.</summary>
    public const float RedGiantDensity = 0.02f;

    public const float BlueGiantDensity = 0.01f;
    public const float WhiteDwarfDensity = 1;
}
