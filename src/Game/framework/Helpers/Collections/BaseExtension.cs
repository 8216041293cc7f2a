using Twinsight.Engine;

namespace Twinsight.Game.Framework.Helpers.Collections;

/// <summary>Finds a component on an object or on its child at a slash-separated path; pages wire their controls with it.</summary>
public static class BaseExtension
{
    /// <summary>Component <typeparamref name="T"/> of the object itself (null or empty path) or of the child at the path; null when either is missing.</summary>
    public static T? FindComponent<T>(this Component component, string? path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return component.GetComponent<T>();
        return component.transform.Find(path)?.GetComponent<T>();
    }

    /// <inheritdoc cref="FindComponent{T}(Component, string?)"/>
    public static T? FindComponent<T>(this GameObject sceneObject, string? path) where T : class => sceneObject.transform.FindComponent<T>(path);

    /// <summary>Hands component <typeparamref name="T"/> of the child at the path to the callback when both exist.</summary>
    public static void FindType<T>(this Component component, string path, Action<T> callback) where T : class
    {
        var child = component.transform.Find(path);
        if (child is not null) child.FindType(callback);
    }

    /// <summary>Hands the object's own component <typeparamref name="T"/> to the callback when it has one.</summary>
    public static void FindType<T>(this Component component, Action<T> callback) where T : class =>
        component.GetComponent<T>().HasVaule(callback);

    /// <inheritdoc cref="FindType{T}(Component, string, Action{T})"/>
    public static void FindType<T>(this GameObject sceneObject, string path, Action<T> callback) where T : class =>
        sceneObject.transform.FindType(path, callback);

    /// <summary>False for a missing (or destroyed) value; otherwise runs the callback, when given, and answers true.</summary>
    public static bool HasVaule<T>(this T? value, Action<T>? callback)
    {
        if (value is null || (value is Twinsight.Engine.Object o && !Twinsight.Engine.Object.IsAlive(o))) return false;
        callback?.Invoke(value);
        return true;
    }
}
