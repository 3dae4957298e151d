namespace Engine.UI;

/// <summary>
/// Settings for an object and everything under it: the alpha multiplies into every colour
/// drawn in the subtree (nested groups multiply), a non-interactable group makes the
/// selectables in it non-interactable, and a group that does not block raycasts makes its
/// subtree invisible to hit tests.
/// </summary>
public sealed class CanvasGroup : Component
{
    [Serialized] float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Mathf.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group on the object and its ancestors lets it be interacted with.</summary>
    public static bool AllowsInteraction(SceneObject sceneObject)
    {
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
            {
                if (c is CanvasGroup { Interactable: false } group && group.Enabled)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
