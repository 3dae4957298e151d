namespace quillet.kelvora.game.bodies;

/// <summary>The ice meteor's entry; the scene sets its kind and sub-kind.</summary>
public class IceMeteorBodyPrefab : MeteorBodyPrefab
{
}
