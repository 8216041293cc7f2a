namespace Twinsight.Backend.Hosting;

/// <summary>The address the game reaches the server at, known once Kestrel has bound its port.</summary>
/// <remarks>Download addresses are built from this, never from the request's Host header.</remarks>
internal sealed class ServerAddress
{
    private Uri? baseAddress;

    public Uri BaseAddress => baseAddress ?? throw new InvalidOperationException("server not started yet");

    /// <summary>Address of the content host: base + "/content/o".</summary>
    public string ContentBase => BaseAddress.ToString().TrimEnd('/') + "/content/o";

    public void Set(Uri address) => baseAddress = address;
}
