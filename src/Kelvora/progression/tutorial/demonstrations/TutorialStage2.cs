/*
 * Supplies the values that ImpactStage reads once its set-up delay ends; the base class builds the
 * scene, drops the meteors and holds the planet's temperature.
 */
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.tutorial;

/// <summary>The second demonstration: ice meteors rain on a rocky planet.</summary>
public class TutorialStage2 : ImpactStage
{
    /// <summary>
    /// True makes CreateMeteor choose the IceMeteor subtype for all ten meteors.
    /// </summary>
    protected override bool IceMeteors => true;
    protected override float SeaLevel => 0.05f;
    protected override ColorArray[] Colors => Bootstrap.GetInstance().Resources.Constants.DefaultRockyColors;
    protected override string Title => "Meteors bring water";
    protected override string Message => "Ice meteors carry water. Rain enough of them on a dry planet and its seas will grow.";
}
