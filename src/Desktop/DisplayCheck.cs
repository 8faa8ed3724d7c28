using System.Net.Sockets;

namespace Morrowfen.Desktop;

/// <summary>
/// Whether a window can open here. The window library dereferences a missing X display and
/// crashes the process, so the host asks first and says so in one line.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when an X display answers, else the reason there is none.</summary>
    public static string Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return "no display to open a window on (DISPLAY is not set)";
        return Answers(display) ? null : "no X server answers on DISPLAY=" + display;
    }

    /// <summary>":N[.S]" and "unix:N" are the local socket; "host:N" is TCP port 6000 + N.</summary>
    static bool Answers(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        if (!int.TryParse(rest, out int number) || number < 0) return false;
        // A launcher-made socket path (macOS-style "/tmp/launch-…/org.x:0") is taken on trust.
        if (host.StartsWith('/')) return true;
        if (host.Length == 0 || host == "unix")
            return Connects(new UnixDomainSocketEndPoint("/tmp/.X11-unix/X" + number)) || Connects(new UnixDomainSocketEndPoint("\0/tmp/.X11-unix/X" + number));
        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    static bool Connects(UnixDomainSocketEndPoint at)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(at);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
