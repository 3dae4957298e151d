using System.Collections;
using Engine;
using Engine.Rendering;

public static partial class TessaryUtils
{
    /// <summary>The screen's dots per inch over 480: 1 on a 480-dpi screen, 0 when the screen reports 0.</summary>
    public static float ScreenDensityMultiplier() => Screen.Dpi / 480f;

    /// <summary>
    /// Sets the active flag of the object and of each ancestor up to the root, recording
    /// each one's own flag before the change.
    /// </summary>
    public static Dictionary<SceneObject, bool> ActivateInHierarchy(SceneObject sceneObject, bool active)
    {
        var record = new Dictionary<SceneObject, bool>(ReferenceEqualityComparer.Instance);
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            record[t.SceneObject] = t.SceneObject.ActiveSelf;
            t.SceneObject.SetActive(active);
        }
        return record;
    }

    /// <summary>Puts back the flags recorded by <see cref="ActivateInHierarchy"/>; objects missing from the record become active.</summary>
    public static void UndoActivateInHierarchy(SceneObject sceneObject, Dictionary<SceneObject, bool> record)
    {
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            t.SceneObject.SetActive(!record.TryGetValue(t.SceneObject, out var wasActive) || wasActive);
        }
    }

    public static void SetSortingLayerRecursively(SceneObject sceneObject, string sortingLayerName)
    {
        var renderer = sceneObject.GetComponent<Renderer>();
        if (renderer is not null)
        {
            renderer.SortingLayerName = sortingLayerName;
        }
        foreach (var child in sceneObject.Transform.Children)
        {
            SetSortingLayerRecursively(child.SceneObject, sortingLayerName);
        }
    }

    public static void SetLayerRecursively(SceneObject sceneObject, string layerName) => sceneObject.SetLayerRecursively(layerName);

    public static void SetLayerRecursively(SceneObject sceneObject, int layer) => sceneObject.SetLayerRecursively(layer);

    /// <summary>Calls the action once after the given seconds of scaled time; nothing if the host goes first.</summary>
    public static void RunDelegateAfterTime(Component host, Action action, float seconds) =>
        host.StartSequence(RunAfter(action, seconds));

    static IEnumerator RunAfter(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
