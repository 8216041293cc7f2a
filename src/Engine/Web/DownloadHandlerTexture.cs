namespace Twinsight.Engine;

/// <summary>Decodes a PNG or JPEG body into a texture: decoding on the worker, the texture made on the main thread.</summary>
public sealed class DownloadHandlerTexture : DownloadHandler
{
    private DecodedImage? image;

    public Texture2D? texture { get; private set; }

    /// <summary>The texture of a finished texture request, or null.</summary>
    public static Texture2D? GetContent(WebRequest request) => (request.downloadHandler as DownloadHandlerTexture)?.texture;

    protected internal override string? Process(byte[] received)
    {
        image = ImageDecoder.Decode(received);
        return image is null ? "The body is not a readable PNG or JPEG" : null;
    }

    protected internal override void Deliver()
    {
        if (image is not null) texture = image.ToTexture();
        image = null;
    }
}
