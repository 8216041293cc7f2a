namespace Twinsight.Engine;

/// <summary>A shader known by name; the renderer maps names to its own programs.</summary>
public class Shader : Object
{
    public Shader(string shaderName)
    {
        name = shaderName;
    }

    /// <summary>The shader of that name (every name is accepted; unknown names draw as the default shader).</summary>
    public static Shader Find(string shaderName) => new(shaderName);
}
