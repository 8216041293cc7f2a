/*
 * Chooses a shader from a material's shader name, compiles it on first use and copies the
 * material's values into its uniforms. RaylibWindow calls Prepare for a run that has a material,
 * and a null result sends it to raylib's default shader. Materials of one kind share a single
 * compiled program, so their values must be set again before each draw. Compiling needs the open
 * window's GL context, and Dispose has to run before that window closes.
 */
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Twinsight.Engine.Raylib.Rendering;

/// <summary>Compiles the UI shaders once and sets a material's named properties on them.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<ShaderKind, RlShader> shaders = new();
    private readonly Dictionary<(ShaderKind, string), int> locations = new();

    public static ShaderKind KindOf(Material? material)
    {
        // The first match wins, ignoring case: a name holding both "Grey" and "Sweep" gives Grey.
        if (material is null) return ShaderKind.Default;
        var n = material.shaderName;
        if (n.Contains("Gray", StringComparison.OrdinalIgnoreCase) || n.Contains("Grey", StringComparison.OrdinalIgnoreCase)) return ShaderKind.Grey;
        if (n.Contains("RectGuidance", StringComparison.OrdinalIgnoreCase)) return ShaderKind.RectHole;
        if (n.Contains("CircleGuidance", StringComparison.OrdinalIgnoreCase) || n.Contains("HighlightHole", StringComparison.OrdinalIgnoreCase)) return ShaderKind.CircleHole;
        if (n.Contains("Sweep", StringComparison.OrdinalIgnoreCase)) return ShaderKind.Sweep;
        return ShaderKind.Default;
    }

    /// <summary>The material's shader with its properties set, or null for the default shader (nothing to set).</summary>
    public unsafe RlShader? Prepare(Material material, Vector4 localToScreen)
    {
        var kind = KindOf(material);
        if (kind == ShaderKind.Default) return null;
        var shader = Get(kind);
        SetVec4(kind, shader, "_LocalToScreen", localToScreen);
        foreach (var (name, value) in material.Floats)
        {
            // The loop variable is read-only and its address cannot be taken, hence the copy.
            var v = value;
            var loc = Location(kind, shader, name);
            if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Float);
        }
        foreach (var (name, value) in material.Vectors) SetVec4(kind, shader, name, value);
        return shader;
    }

    private unsafe void SetVec4(ShaderKind kind, RlShader shader, string name, Vector4 value)
    {
        var loc = Location(kind, shader, name);
        // A negative location means the program has no such active uniform, so a material may
        // carry properties its shader does not use.
        if (loc < 0) return;
        var v = new System.Numerics.Vector4(value.x, value.y, value.z, value.w);
        Raylib_cs.Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec4);
    }

    private int Location(ShaderKind kind, RlShader shader, string name)
    {
        if (!locations.TryGetValue((kind, name), out var loc))
        {
            loc = Raylib_cs.Raylib.GetShaderLocation(shader, name);
            // Misses are cached too, so an unknown name is looked up once per kind.
            locations[(kind, name)] = loc;
        }
        return loc;
    }

    private RlShader Get(ShaderKind kind)
    {
        if (shaders.TryGetValue(kind, out var s)) return s;
        // Default never gets here, because Prepare returns before calling this; the last arm
        // therefore stands for Sweep.
        var fragment = kind switch
        {
            ShaderKind.Grey => ShaderSources.Grey,
            ShaderKind.RectHole => ShaderSources.RectHole,
            ShaderKind.CircleHole => ShaderSources.CircleHole,
            _ => ShaderSources.Sweep,
        };
        s = Raylib_cs.Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        shaders[kind] = s;
        return s;
    }

    public void Dispose()
    {
        foreach (var s in shaders.Values) Raylib_cs.Raylib.UnloadShader(s);
        shaders.Clear();
    }
}
