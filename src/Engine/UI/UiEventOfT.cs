namespace Engine.UI;

/// <summary>
/// A list of listeners taking one argument (bool, int, float, text, vector, object...). Invoking
/// calls the listeners present at the call; a listener that throws is logged and the others run.
/// Copies of an object get their own list holding the same listeners.
/// </summary>
[Serializable]
public class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>Removes one registration of the listener, if present.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Debug.LogException(e, "UI event listener");
            }
        }
    }
}
