/*
 * Checks XServerProbe in two parts: how it parses display names, and how it opens a connection to
 * an X server. TryParse is given plain strings, while Ask talks to a listener that a background
 * task serves once, replying as the scenario name says. The task gathers the request bytes, and
 * the test compares them once it has waited for the task.
 */
using System.Net.Sockets;
using System.Text;
using Vantrilo.Desktop.Window;

namespace Vantrilo.Desktop.Tests;

/// <summary>The X server is asked over its socket, as Xlib would ask it: a fake server on this machine's abstract socket answers.</summary>
public sealed class XServerProbeTests
{
    /// <summary>
    /// A unix or box/unix prefix means a local display, so the host is null. The screen after the
    /// dot is dropped (localhost:10.0 gives 10), and the colons inside brackets do not end the
    /// host.
    /// </summary>
    [Theory]
    [InlineData(":0", null, 0)]
    [InlineData(":12.0", null, 12)]
    [InlineData("unix:3", null, 3)]
    [InlineData("box/unix:4", null, 4)]
    [InlineData("localhost:10.0", "localhost", 10)]
    [InlineData("[::1]:1", "[::1]", 1)]
    public void Display_names_give_the_host_and_number(string display, string? host, int number)
    {
        Assert.True(XServerProbe.TryParse(display, out var h, out var n));
        Assert.Equal((host, number), (h, n));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData(":")]
    [InlineData(":x")]
    [InlineData(":-1")]
    [InlineData(":99999")]
    public void Names_that_are_no_display_are_refused(string display) => Assert.False(XServerProbe.TryParse(display, out _, out _));

    [SkippableTheory]
    [InlineData("success", null)]
    [InlineData("refuse", "refuses this program (Authorization required)")]
    [InlineData("hang up", "does not answer")]
    public void The_server_is_asked_with_the_connection_setup(string server, string? problem)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "abstract sockets are Linux's");
        var number = 20000 + Random.Shared.Next(20000);
        using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // The leading zero character puts the name in the abstract namespace, so no socket file is
        // left behind.
        listener.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
        listener.Listen();
        var requests = new List<byte>();
        var serving = Task.Run(() =>
        {
            using var client = listener.Accept();
            var head = new byte[12];
            client.Receive(head);
            requests.AddRange(head);
            // "hang up" matches no case: the client is disposed unanswered, and the probe sees the
            // connection close.
            switch (server)
            {
                case "success":
                    client.Send([1, 0, 11, 0, 0, 0, 0, 0]);
                    break;
                case "refuse":
                    var reason = Encoding.ASCII.GetBytes("Authorization required");
                    // The 22 characters of the reason and two bytes of padding make 24, which the
                    // header states as 6 units of four bytes.
                    client.Send([0, (byte)reason.Length, 11, 0, 0, 0, 6, 0, .. reason, 0, 0]);
                    break;
            }
        });

        var said = XServerProbe.Ask($":{number}", _ => null, out var connection);
        // The list is filled on another thread, so the task has to end before the requests are
        // compared.
        serving.Wait(TimeSpan.FromSeconds(10));
        connection?.Dispose();

        Assert.Equal(problem, said);
        Assert.Equal(problem is null, connection is not null);

        // Little-endian setup of protocol 11.0, no cookie (there is no authority file here).
        Assert.Equal([(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0], requests.Take(10));
    }
}
