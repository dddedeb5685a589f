using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace GreenIsle.Tests.Window;

/// <summary>
/// Connections that take every client place a local X server has (start it with "-maxclients 64"), so
/// the next client is refused as a full desktop refuses it. They say nothing; the server keeps them.
/// </summary>
public sealed class XClients : IDisposable
{
    private readonly List<Socket> held = new();

    private XClients()
    {
    }

    public static XClients FillAll(string display, int places = 64)
    {
        var number = Regex.Match(display, @"^:(\d+)").Groups[1].Value;
        var clients = new XClients();
        // A few more than the places: those the server refuses it closes again.
        for (int i = 0; i < places + 4; i++)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
            clients.held.Add(socket);
        }
        return clients;
    }

    public void Dispose()
    {
        foreach (var s in held) s.Dispose();
    }
}
