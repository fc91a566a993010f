/*
 * Stands in for the game's API by decoding raw loopback requests into ReceivedRequest records and
 * letting a replaceable Handler choose a Reply for each. Answer records the request, asks the
 * handler and then writes an encrypted envelope, a raw body, or nothing at all. Tests set Handler
 * before they start a call and read Requests afterwards.
 */
using System.Collections.Concurrent;
using System.Text;
using Velmo;

namespace Client.Tests.Api;

/// <summary>One request the double received: path, headers in order, body text.</summary>
public sealed record ReceivedRequest(string Path, List<KeyValuePair<string, string>> Headers, string Body)
{
    /// <summary>
    /// Ignores case as HTTP header names do, returns the first match and throws when the header is
    /// absent.
    /// </summary>
    public string Header(string name) => Headers.First(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;
}

/// <summary>What the double does with one request.</summary>
public abstract record Reply
{
    /// <summary>
    /// A refusal by the API is also an Answer: its code travels inside Info, while the HTTP status
    /// stays 200.
    /// </summary>
    public sealed record Answer(Info Info, ApiMap? SetInfo = null, ResponseBase? Payload = null) : Reply;

    public sealed record Raw(int Status, string Body) : Reply;

    /// <summary>A binary body (a file download).</summary>
    public sealed record Bytes(int Status, byte[] Body) : Reply;

    /// <summary>Closes the connection without a response.</summary>
    public sealed record Drop : Reply;

    /// <summary>Never answers.</summary>
    public sealed record Hang : Reply;
}

/// <summary>A game server on the tests' loopback server speaking the API envelope, scripted per request.</summary>
public sealed class LoopbackGameServer : IDisposable
{
    readonly LoopbackServer _server;

    public LoopbackGameServer() => _server = new LoopbackServer(Answer);

    public string Root => _server.Root;

    /// <summary>
    /// Until a test replaces it, each request gets a default Info without a payload.
    /// </summary>
    public Func<ReceivedRequest, Reply> Handler { get; set; } = _ => new Reply.Answer(new Info());

    /// <summary>
    /// Filled by the server's asynchronous callback while the test may be reading, hence a
    /// concurrent queue.
    /// </summary>
    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    /// <summary>
    /// Each access copies the queue, so a list taken earlier does not grow with later requests.
    /// </summary>
    public List<ReceivedRequest> Requests => [.. Received];

    public static T Decode<T>(ReceivedRequest request) where T : class => ApiWire.DecodeRequest<T>(request.Body, NetworkConst.CryptKey);

    async Task Answer(RawRequest raw, Stream stream)
    {
        var request = new ReceivedRequest(raw.Target, [.. raw.Headers], Encoding.UTF8.GetString(raw.Body));
        // Recorded before the handler runs, so a request that is then dropped or left hanging
        // still shows up in Requests.
        Received.Enqueue(request);
        switch (Handler(request))
        {
            case Reply.Drop:
                LoopbackServer.Reset(stream);
                break;
            case Reply.Hang:
                // Holds the connection open until the server stops, which lets the callback finish
                // at disposal.
                await _server.Stopped;
                break;
            case Reply.Raw text:
                await Write(stream, text.Status, Encoding.UTF8.GetBytes(text.Body));
                break;
            case Reply.Bytes bytes:
                await Write(stream, bytes.Status, bytes.Body);
                break;
            case Reply.Answer answer:
                // Uses the same key as Decode, so both directions go through the client's own wire
                // code.
                await Write(stream, 200, Encoding.UTF8.GetBytes(ApiWire.EncodeAnswer(answer.Info, answer.SetInfo, answer.Payload, NetworkConst.CryptKey)));
                break;
        }
    }

    static Task Write(Stream stream, int status, byte[] bytes) => LoopbackServer.WriteAnswer(stream, status, "X", bytes, "Content-Type: text/plain");

    public void Dispose() => _server.Dispose();
}
