/*
 * Component.Attach stores the flags that Of returns, and Lifecycle lists a component only in the
 * passes they name, so a callback missed here would never run.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Finds once per type which frame callbacks it overrides, so idle components cost nothing per frame.</summary>
internal static class FrameCallbackCache
{
    static readonly ConcurrentDictionary<Type, FrameCallbacks> cache = new();

    public static FrameCallbacks Of(Type type) => cache.GetOrAdd(type, Find);

    static FrameCallbacks Find(Type type)
    {
        var result = FrameCallbacks.None;
        if (Overrides(type, "Update"))
        {
            result |= FrameCallbacks.Update;
        }
        if (Overrides(type, "FixedUpdate"))
        {
            result |= FrameCallbacks.FixedUpdate;
        }
        if (Overrides(type, "LateUpdate"))
        {
            result |= FrameCallbacks.LateUpdate;
        }
        return result;
    }

    static bool Overrides(Type type, string name)
    {
        // The callbacks are protected internal, hence NonPublic; the empty parameter list passes
        // over overloads such as Update(float).
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A method that hides the callback with "new" is its own base definition, so it does not
        // count; an override inherited from an intermediate class does.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
