/*
 * Takes a request's head off a socket stream and sends an answer as head, then body; closing the
 * stream is left to the caller.
 */
using System.Net.Sockets;
using System.Text;

namespace Client.Tests;

/// <summary>The bare HTTP/1.1 of the test servers: one request head read byte by byte, one closing answer.</summary>
static class HttpWire
{
    public static async Task<string> ReadHead(NetworkStream stream)
    {
        var buffer = new List<byte>();
        // One byte a read, so a body after the blank line stays in the stream.
        var one = new byte[1];
        while (true)
        {
            // Zero means the peer closed before the blank line; without the throw the loop would
            // never end.
            if (await stream.ReadAsync(one) == 0) throw new IOException("closed");
            buffer.Add(one[0]);
            var n = buffer.Count;
            if (n >= 4 && buffer[n - 4] == '\r' && buffer[n - 3] == '\n' && buffer[n - 2] == '\r' && buffer[n - 1] == '\n')
                return Encoding.ASCII.GetString(buffer.ToArray(), 0, n - 4);
        }
    }

    /// <summary>
    /// Sends no body: the caller must follow with exactly &lt;c&gt;length&lt;/c&gt; bytes.
    /// </summary>
    public static async Task WriteHead(NetworkStream stream, int status, string contentType, int length) =>
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 " + status + " X\r\nContent-Type: " + contentType + "\r\nContent-Length: " + length + "\r\nConnection: close\r\n\r\n"));

    public static async Task Write(NetworkStream stream, int status, string contentType, byte[] bytes)
    {
        await WriteHead(stream, status, contentType, bytes.Length);
        await stream.WriteAsync(bytes);
    }
}
