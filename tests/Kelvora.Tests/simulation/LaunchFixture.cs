using System.Numerics;
using Kelvora.Tests.bodies.catalogue;
using quillet.kelvora.game.bodies;

namespace Kelvora.Tests.simulation;

/// <summary>Chooses catalogue entries in the picker and places bodies as the play input does.</summary>
public static class LaunchFixture
{
    /// <summary>Makes the entry the picker's choice and its pool head the selected body.</summary>
    public static T Choose<T>(this TestUniverse u) where T : SimpleBodyPrefab
    {
        var entry = u.Entry<T>();
        u.Choose(entry);
        return entry;
    }

    public static void Choose(this TestUniverse u, SimpleBodyPrefab entry)
    {
        var selection = u.Game.HeadsUpDisplay.BodySelectionView;
        selection.OnSelectedObjectChanged(entry);
        selection.BodyConfigView.OnSelectedButtonPress();
    }

    /// <summary>Press at a point, drag to a velocity, release.</summary>
    public static void Place(this TestUniverse u, Vector3 position, Vector3 velocity = default)
    {
        var controller = u.Game.BodyController;
        controller.LaunchPosition = position;
        controller.InitiateBodyLaunch();
        controller.CurrentPosition = position;
        controller.LaunchVelocity = velocity;
    }
}
