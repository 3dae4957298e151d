/*
 * Holds no state or steps of its own: ImpactStage's SetUp asks for these values while the
 * black-out still covers the screen.
 */
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.tutorial;

/// <summary>The third demonstration: rock meteors fall on a swamp planet.</summary>
public class TutorialStage3 : ImpactStage
{
    protected override bool IceMeteors => false;
    protected override float SeaLevel => 0.8f;
    /// <summary>
    /// Fetched anew at each read; CreateBody takes the first entry as the planet's main colour.
    /// </summary>
    protected override ColorArray[] Colors => Bootstrap.GetInstance().Resources.Constants.DefaultSwampColors;
    protected override string Title => "Meteors bring rock";
    protected override string Message => "Rock meteors add land and mass. A wet planet hit by enough of them dries out.";
}
