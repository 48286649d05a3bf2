namespace Aralin.Engine.UI;

/// <summary>Delivers an event to the components of an object, or to the nearest object up the tree that handles it.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls every live, enabled handler of type T on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, Action<T> call) where T : class, IEventSystemHandler
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var handled = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            handled = true;
            call(handler);
        }
        return handled;
    }

    /// <summary>The nearest object, from <paramref name="start"/> up, that handles T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    /// <summary>Delivers to the nearest handler up the tree; returns the object that took it, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        return Execute(target, call) ? target : null;
    }
}
