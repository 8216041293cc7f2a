/*
 * Keeps shader settings in three separate tables, one per value type, so a single name can hold a
 * float, a colour and a vector at once without clashing.
 */
namespace Twinsight.Engine;

/// <summary>A shader by name with named float, colour and vector properties.</summary>
public class Material : Object
{
    /// <summary>
    /// Ordinal keys make property names case-sensitive.
    /// </summary>
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);

    public Material(string shaderName)
    {
        this.shaderName = shaderName;
        name = shaderName;
    }

    public Material(Material source) : this(source.shaderName)
    {
        // The chained constructor has just set the name to the shader's, so the source's own name
        // replaces it.
        name = source.name;
        // Entries are copied into this material's own tables, so a later SetFloat on either
        // material leaves the other unchanged.
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
    }

    /// <summary>The shader the renderer picks ("UI/Default", "UI/Grey", "UI/HighlightHole", "UI/Sweep", ...).</summary>
    public string shaderName { get; }

    public bool HasProperty(string property) =>
        floats.ContainsKey(property) || colors.ContainsKey(property) || vectors.ContainsKey(property);

    /// <summary>
    /// An unset property reads as 0, the same as a stored 0; HasProperty tells them apart.
    /// </summary>
    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;
    public void SetFloat(string property, float value) => floats[property] = value;
    /// <summary>
    /// Unset colours read as white, not as zero.
    /// </summary>
    public Color GetColor(string property) => colors.TryGetValue(property, out var v) ? v : Color.white;
    public void SetColor(string property, Color value) => colors[property] = value;
    public Vector4 GetVector(string property) => vectors.TryGetValue(property, out var v) ? v : default;
    public void SetVector(string property, Vector4 value) => vectors[property] = value;

    /// <summary>
    /// A live view, not a snapshot: adding a property while enumerating it throws.
    /// </summary>
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;
}
