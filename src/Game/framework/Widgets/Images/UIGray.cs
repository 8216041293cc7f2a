using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Framework.Widgets.Images;

/// <summary>Greys an image through one shared material and gives it back its default look.</summary>
public static class UIGray
{
    public const string ShaderName = "UISprites/DefaultGray";

    private static Material? grayMat;

    /// <summary>Gives the image the grey material.</summary>
    public static void SetUIGray(Image image)
    {
        var mat = GetGrayMat();
        if (mat is null) return;
        image.material = mat;
        image.SetMaterialDirty();
    }

    /// <summary>Drops any material from the image, so it draws with the default one again.</summary>
    public static void Recovery(Image image)
    {
        image.material = null!;
    }

    /// <summary>The shared grey material, made on first use; none while the shader is missing (asked again next time).</summary>
    public static Material? GetGrayMat()
    {
        if (grayMat is not null && grayMat) return grayMat;
        var shader = Shader.Find(ShaderName);
        if (shader is null) return null;
        grayMat = new Material(shader.name) { name = "UIGray" };
        GameStatics.Track(static () => grayMat = null);
        return grayMat;
    }
}
