using Engine;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.play_ui;

/// <summary>A grid of special bodies in the picker; the chosen one is copied for each placement.</summary>
public class BodySelectionExtraBodiesView : Component
{
    public List<ExtraBodyOptionView> Options = new();

    /// <summary>The chosen option's place in <see cref="Options"/>.</summary>
    public int SelectedIndex;

    /// <summary>
    /// A fresh copy of the chosen option's template; its handler builds the body as it comes to
    /// life. None when the grid offers nothing.
    /// </summary>
    public SimpleBody? NextBody()
    {
        if (SelectedIndex < 0 || SelectedIndex >= Options.Count)
        {
            return null;
        }
        var copy = SceneObject.Instantiate(Options[SelectedIndex].Prefab, Bootstrap.GetInstance().Game.BodyPool.Transform);
        copy.SetActive(true);
        return copy.GetComponent<SimpleBody>();
    }
}
