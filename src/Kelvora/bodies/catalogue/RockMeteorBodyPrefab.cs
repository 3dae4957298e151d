namespace quillet.kelvora.game.bodies;

/// <summary>The rock meteor's entry; the scene sets its kind and sub-kind.</summary>
public class RockMeteorBodyPrefab : MeteorBodyPrefab
{
}
