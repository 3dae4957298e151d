using Engine;

public static partial class QuilletExtensions
{
    /// <summary>Asks for the destruction of every direct child; they still count until the frame's end.</summary>
    public static void DestroyAllChildren(this SceneObject sceneObject)
    {
        foreach (var child in sceneObject.Transform.Children)
        {
            SceneObject.Destroy(child.SceneObject);
        }
    }

    public static void SetLayerRecursively(this SceneObject sceneObject, string layerName) =>
        sceneObject.SetLayerRecursively(LayerMask.NameToLayer(layerName));

    public static void SetLayerRecursively(this SceneObject sceneObject, int layer) =>
        sceneObject.SetLayerRecursively(layer, Array.Empty<int>());

    public static void SetLayerRecursively(this SceneObject sceneObject, string layerName, string[] exceptions) =>
        sceneObject.SetLayerRecursively(LayerMask.NameToLayer(layerName), exceptions.Select(LayerMask.NameToLayer).ToArray());

    /// <summary>
    /// Sets the layer of the object and its descendants, except objects already on an
    /// excepted layer; their descendants are still visited.
    /// </summary>
    public static void SetLayerRecursively(this SceneObject sceneObject, int layer, int[] exceptions)
    {
        if (Array.IndexOf(exceptions, sceneObject.Layer) < 0)
        {
            sceneObject.Layer = layer;
        }
        foreach (var child in sceneObject.Transform.Children)
        {
            child.SceneObject.SetLayerRecursively(layer, exceptions);
        }
    }

    /// <summary>Every component of kind T on the object and its active descendants, each once.</summary>
    public static List<T> GetComponentsInAllChildren<T>(this SceneObject sceneObject) where T : class =>
        sceneObject.GetComponentsInChildren<T>().Distinct().ToList();
}
