using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Resources;

/// <summary>Small images with a known layout: the bottom-left pixel red, the top-left green, the rest blue.</summary>
public static class TestImages
{
    public static readonly Color32 Red = new(255, 0, 0, 255);
    public static readonly Color32 Green = new(0, 255, 0, 255);
    public static readonly Color32 Blue = new(0, 0, 255, 255);

    public static Color32[] Pixels(int w, int h)
    {
        var p = Enumerable.Repeat(Blue, w * h).ToArray();
        p[0] = Red;
        p[(h - 1) * w] = Green;
        return p;
    }

    public static byte[] Png(int w = 4, int h = 3) => ImageDecoder.EncodePng(w, h, Pixels(w, h));

    public static byte[] Jpeg(int w = 16, int h = 16) => ImageDecoder.EncodeJpeg(w, h, Enumerable.Repeat(Blue, w * h).ToArray(), 95);
}
