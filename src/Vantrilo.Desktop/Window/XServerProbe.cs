using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vantrilo.Desktop.Window;

/// <summary>
/// Asks the X server a DISPLAY names whether it will take a client, by opening its socket and
/// sending the protocol's connection setup (with the cookie from the X authority file, as Xlib
/// would). The connection that was taken is handed back to be held open until the window has
/// closed: a client that leaves the server just before the window library connects makes the
/// window's start crash now and then (through Xlib as well as over a plain socket).
/// </summary>
internal static class XServerProbe
{
    private const string CookieName = "MIT-MAGIC-COOKIE-1";
    private const ushort FamilyLocal = 256;
    private const ushort FamilyWild = 65535;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Why the server at <paramref name="display"/> will not take a client (a phrase after its
    /// name), or null when it will; then <paramref name="connection"/> is the client it took.
    /// </summary>
    public static string? Ask(string display, Func<string, string?> environment, out Socket? connection)
    {
        connection = null;
        if (!TryParse(display, out var host, out var number))
        {
            return "cannot be found: the name is not HOST:NUMBER (such as :0)";
        }

        string? refusal = null;
        foreach (var cookie in Cookies(environment, host, number).Append(null))
        {
            var socket = Connect(host, number);
            if (socket is null)
            {
                return "does not answer";
            }

            var answer = Setup(socket, cookie);
            if (answer is null)
            {
                connection = socket;
                return null;
            }

            socket.Dispose();
            if (answer.Length == 0)
            {
                return "does not answer";
            }

            refusal ??= answer;
        }

        return $"refuses this program ({refusal})";
    }

    /// <summary>Reads <c>[HOST][/unix]:NUMBER[.SCREEN]</c>; an empty host (or "unix") is this machine's local socket.</summary>
    internal static bool TryParse(string display, out string? host, out int number)
    {
        host = null;
        number = 0;
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot >= 0 ? rest[..dot] : rest, NumberStyles.None, CultureInfo.InvariantCulture, out number) || number > 65535 - 6000)
        {
            return false;
        }

        var name = display[..colon];
        host = name.Length == 0 || name == "unix" || name.EndsWith("/unix", StringComparison.Ordinal) ? null : name;
        return true;
    }

    private static Socket? Connect(string? host, int number)
    {
        if (host is null)
        {
            // The abstract socket first (Linux), then the one in the file system.
            var path = $"/tmp/.X11-unix/X{number}";
            return TryConnect(AddressFamily.Unix, ProtocolType.Unspecified, new UnixDomainSocketEndPoint("\0" + path))
                ?? TryConnect(AddressFamily.Unix, ProtocolType.Unspecified, new UnixDomainSocketEndPoint(path));
        }

        try
        {
            foreach (var address in Dns.GetHostAddresses(host))
            {
                if (TryConnect(address.AddressFamily, ProtocolType.Tcp, new IPEndPoint(address, 6000 + number)) is { } socket)
                {
                    return socket;
                }
            }
        }
        catch (SocketException)
        {
            // A host name that does not resolve: no server there.
        }

        return null;
    }

    private static Socket? TryConnect(AddressFamily family, ProtocolType protocol, EndPoint endPoint)
    {
        var socket = new Socket(family, SocketType.Stream, protocol) { ReceiveTimeout = (int)Timeout.TotalMilliseconds, SendTimeout = (int)Timeout.TotalMilliseconds };
        try
        {
            using var cancel = new CancellationTokenSource(Timeout);
            socket.ConnectAsync(endPoint, cancel.Token).AsTask().GetAwaiter().GetResult();
            return socket;
        }
        catch (Exception ex) when (ex is SocketException or OperationCanceledException or IOException)
        {
            socket.Dispose();
            return null;
        }
    }

    /// <summary>Sends the connection setup; null when the server takes the client, its reason when it refuses, "" when it says nothing.</summary>
    private static string? Setup(Socket socket, byte[]? cookie)
    {
        static int Padded(int length) => (length + 3) & ~3;
        var name = cookie is null ? [] : Encoding.ASCII.GetBytes(CookieName);
        var data = cookie ?? [];
        var request = new byte[12 + Padded(name.Length) + Padded(data.Length)];
        request[0] = (byte)'l'; // little-endian numbers follow
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request, 12);
        data.CopyTo(request, 12 + Padded(name.Length));

        try
        {
            socket.Send(request);
            var head = new byte[8];
            if (!ReadExactly(socket, head))
            {
                return string.Empty;
            }

            // 1 is success; 0 is a refusal with its reason after the head; 2 asks for more authentication than a cookie.
            switch (head[0])
            {
                case 1:
                    return null;
                case 0:
                    var reason = new byte[head[1]];
                    return ReadExactly(socket, reason) ? Encoding.ASCII.GetString(reason).Trim() : "no reason given";
                default:
                    return "it asks for more authentication than a cookie";
            }
        }
        catch (SocketException)
        {
            return string.Empty;
        }
    }

    private static bool ReadExactly(Socket socket, byte[] buffer)
    {
        var read = 0;
        while (read < buffer.Length)
        {
            var got = socket.Receive(buffer, read, buffer.Length - read, SocketFlags.None);
            if (got == 0)
            {
                return false;
            }

            read += got;
        }

        return true;
    }

    /// <summary>
    /// The cookies of the X authority file that may be this display's, the likeliest first: for
    /// this machine by name (or any machine), then for the same display number anywhere.
    /// </summary>
    private static IEnumerable<byte[]> Cookies(Func<string, string?> environment, string? host, int number)
    {
        var file = environment("XAUTHORITY");
        if (string.IsNullOrEmpty(file) && environment("HOME") is { Length: > 0 } home)
        {
            file = Path.Combine(home, ".Xauthority");
        }

        byte[] bytes;
        try
        {
            bytes = string.IsNullOrEmpty(file) ? [] : File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            bytes = [];
        }

        var machine = host ?? Dns.GetHostName();
        var displayNumber = number.ToString(CultureInfo.InvariantCulture);
        var entries = new List<(int Rank, byte[] Cookie)>();
        var at = 0;
        while (TryReadEntry(bytes, ref at, out var family, out var address, out var entryNumber, out var entryName, out var cookie))
        {
            if (entryName != CookieName || (entryNumber.Length > 0 && entryNumber != displayNumber))
            {
                continue;
            }

            var rank = family == FamilyWild || (family == FamilyLocal && address == machine) ? 0 : 1;
            entries.Add((rank, cookie));
        }

        return entries.OrderBy(e => e.Rank).Select(e => e.Cookie).Take(4);
    }

    private static bool TryReadEntry(byte[] bytes, ref int at, out ushort family, out string address, out string number, out string name, out byte[] data)
    {
        (address, number, name, data) = (string.Empty, string.Empty, string.Empty, []);
        family = 0;
        if (at + 2 > bytes.Length)
        {
            return false;
        }

        family = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));
        at += 2;
        if (!TryReadField(bytes, ref at, out var a) || !TryReadField(bytes, ref at, out var n) || !TryReadField(bytes, ref at, out var m) || !TryReadField(bytes, ref at, out data))
        {
            return false;
        }

        (address, number, name) = (Encoding.ASCII.GetString(a), Encoding.ASCII.GetString(n), Encoding.ASCII.GetString(m));
        return true;
    }

    private static bool TryReadField(byte[] bytes, ref int at, out byte[] field)
    {
        field = [];
        if (at + 2 > bytes.Length)
        {
            return false;
        }

        var length = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));
        at += 2;
        if (at + length > bytes.Length)
        {
            return false;
        }

        field = bytes.AsSpan(at, length).ToArray();
        at += length;
        return true;
    }
}
