namespace Engine.UI;

/// <summary>
/// A list of listeners without argument. Invoking calls the listeners present at the call, so a
/// listener may add or remove listeners safely. A listener that throws is logged and the others
/// still run. Copies of an object get their own list holding the same listeners.
/// </summary>
[Serializable]
public class UiEvent
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes one registration of the listener, if present.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "UI event listener");
            }
        }
    }
}
