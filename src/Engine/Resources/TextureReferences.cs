using System.Collections;
using System.Reflection;

namespace Twinsight.Engine;

/// <summary>Finds every texture the scene and the built templates still hold: through sprites and textures in the
/// fields of their components (an image's sprite, a card's "found" sprite kept for later, a list of icons).</summary>
internal static class TextureReferences
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldsByType = new();

    public static HashSet<Texture2D> Collect(EngineHost host)
    {
        var used = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var root in host.Scene.RootObjects) Walk(root.transform, used);
        if (host.Templates.BuiltRoot is { } templates) Walk(templates.transform, used);
        return used;
    }

    private static void Walk(Transform t, HashSet<Texture2D> used)
    {
        var go = t.owner;
        if (go is null || go.IsDestroyed) return;
        foreach (var component in go.components)
        {
            foreach (var field in FieldsOf(component.GetType()))
                Add(field.GetValue(component), used);
        }
        foreach (var child in t.children) Walk(child, used);
    }

    private static void Add(object? value, HashSet<Texture2D> used)
    {
        switch (value)
        {
            case Texture2D texture when !texture.IsDestroyed:
                used.Add(texture);
                break;
            case Sprite sprite when !sprite.IsDestroyed && sprite.texture is { } texture:
                used.Add(texture);
                break;
            case IDictionary dictionary:
                foreach (var item in dictionary.Values) Add(item, used);
                break;
            case IEnumerable list and not string:
                foreach (var item in list)
                {
                    if (item is Sprite or Texture2D) Add(item, used);
                }
                break;
        }
    }

    // Fields that can hold a sprite or a texture, alone or in a collection, of the type and its bases.
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldsByType)
        {
            if (fieldsByType.TryGetValue(type, out var known)) return known;
            var found = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (CanHoldTexture(f.FieldType)) found.Add(f);
            }
            return fieldsByType[type] = found.ToArray();
        }
    }

    private static bool CanHoldTexture(Type type)
    {
        if (typeof(Sprite).IsAssignableFrom(type) || typeof(Texture2D).IsAssignableFrom(type)) return true;
        if (type.IsArray) return CanHoldTexture(type.GetElementType()!);
        if (!type.IsGenericType || !typeof(IEnumerable).IsAssignableFrom(type)) return false;
        // A list's element, a dictionary's value.
        var args = type.GetGenericArguments();
        return CanHoldTexture(args[^1]);
    }
}
