using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.play_ui;

/// <summary>Marks a preview object of the picker with the catalogue entry it shows.</summary>
public class CameraSpaceTransformTracker : Component
{
    public SimpleBodyPrefab? Prefab;
}
