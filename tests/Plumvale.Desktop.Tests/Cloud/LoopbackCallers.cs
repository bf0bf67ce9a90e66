using System.Net;
using System.Net.Sockets;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>Callers of the stack's pages from other loopback addresses, as players behind other addresses would be.</summary>
internal static class LoopbackCallers
{
    /// <summary>A client of the pages whose connections leave from <paramref name="address"/>, another loopback address than the server's.</summary>
    public static HttpClient PagesFrom(this CloudStack stack, string address) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, token) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
            await socket.ConnectAsync(context.DnsEndPoint, token);
            return new NetworkStream(socket, ownsSocket: true);
        },
    })
    { BaseAddress = stack.Settings.Pages };
}
