namespace Twinsight.Engine;

/// <summary>Templates of scene objects registered by resource path and built in code the first time they are loaded.</summary>
/// <remarks>
/// A built template lives under a hidden, inactive root that is not one of the scene's roots: it never updates,
/// scene searches never find it, and Instantiate copies it into the live scene. While a builder runs, every object
/// it makes starts under that hidden root, so no behaviour of a template ever wakes.
/// </remarks>
public sealed class TemplateRegistry
{
    private readonly EngineHost host;
    private readonly Dictionary<string, Func<Transform, GameObject?>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);
    private GameObject? hiddenRoot;

    internal TemplateRegistry(EngineHost host)
    {
        this.host = host;
    }

    /// <summary>Registers (or replaces) the builder of a template; an already built template of that path is dropped.</summary>
    public void Register(string path, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(path, _ => build());
    }

    /// <summary>Registers a builder that receives the hidden root to build under.</summary>
    public void Register(string path, Func<Transform, GameObject?> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var p = ResourcePath.Normalize(path, out var problem) ?? throw new ArgumentException($"Bad template path '{path}': {problem}", nameof(path));
        builders[p] = build;
        if (built.Remove(p, out var old)) Object.DestroyImmediate(old);
    }

    public bool IsRegistered(string path) => builders.ContainsKey(path);

    /// <summary>Paths of every registered template, in ordinal order.</summary>
    public IEnumerable<string> Paths => builders.Keys.Order(StringComparer.Ordinal);

    /// <summary>The template of a path, built on first use; null when none is registered or its builder failed.</summary>
    public GameObject? Get(string path)
    {
        if (built.TryGetValue(path, out var cached) && Object.IsAlive(cached)) return cached;
        if (!builders.TryGetValue(path, out var build)) return null;

        var root = HiddenRoot();
        GameObject? template;
        try
        {
            using (host.Scene.CreateObjectsUnder(root.transform)) template = build(root.transform);
        }
        catch (Exception e)
        {
            Debug.LogError($"Template '{path}' failed to build: {e.GetType().Name}: {e.Message}");
            Debug.LogException(e);
            return null;
        }
        if (!Object.IsAlive(template))
        {
            Debug.LogError($"Template '{path}' builder returned no object");
            return null;
        }
        if (!ReferenceEquals(template!.transform.parent, root.transform)) template.transform.SetParent(root.transform, false);
        built[path] = template;
        return template;
    }

    /// <summary>The hidden root built templates live under, or null before the first was built.</summary>
    internal GameObject? BuiltRoot => Object.IsAlive(hiddenRoot) ? hiddenRoot : null;

    private GameObject HiddenRoot()
    {
        if (Object.IsAlive(hiddenRoot)) return hiddenRoot!;
        hiddenRoot = new GameObject("[Templates]");
        hiddenRoot.SetActive(false);
        host.Scene.RemoveRoot(hiddenRoot);
        return hiddenRoot;
    }

    /// <summary>Destroys every built template (host shutdown).</summary>
    internal void Clear()
    {
        built.Clear();
        if (Object.IsAlive(hiddenRoot)) host.Scene.DestroyNow(hiddenRoot!);
        hiddenRoot = null;
    }
}
