using System.Net;
using System.Net.Sockets;

namespace Twinsight.App;

/// <summary>Whether a window can be opened at all: on Linux the X display named by DISPLAY must answer. Without one the
/// native window library would take the process down, so the App stops first with a message a player can act on.</summary>
public static class DisplayCheck
{
    public const string NoDisplay = "no display: set DISPLAY, or run with --headless";

    /// <summary>What stands in the way of a window, or null when there is a display to draw on.</summary>
    public static string? Problem(string? display)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrWhiteSpace(display)) return NoDisplay;
        return Reachable(display) ? null : $"{NoDisplay} (DISPLAY={display} does not answer)";
    }

    // ":0", ":0.1", "unix:0" are the local socket of display 0; "host:0" is TCP port 6000 on the host.
    private static bool Reachable(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], out var number) || number < 0) return false;
        // Anything else (a forwarded display, a launchd path) is left to the window library to judge.
        if (host.Contains('/')) return true;
        try
        {
            if (host is "" or "unix")
            {
                var path = $"/tmp/.X11-unix/X{number}";
                return TryConnect(new UnixDomainSocketEndPoint(path), ProtocolType.Unspecified)
                    || TryConnect(new UnixDomainSocketEndPoint("\0" + path), ProtocolType.Unspecified);
            }
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool TryConnect(EndPoint endPoint, ProtocolType protocol)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, protocol);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
