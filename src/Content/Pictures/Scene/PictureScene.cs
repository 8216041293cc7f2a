namespace Twinsight.Content.Pictures.Scene;

/// <summary>A whole picture before drawing: its setting, horizon, background shapes and objects in draw order.</summary>
internal sealed record PictureScene(Theme Theme, float Horizon, float SunX, float SunY, float[] HillPhases, IReadOnlyList<SceneItem> Items)
{
    /// <summary>Width of every picture in pixels.</summary>
    public const int WIDTH = 1500;

    /// <summary>Height of every picture in pixels.</summary>
    public const int HEIGHT = 1000;
}
