using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Vessa.Proto;

namespace Client.Tests.Assets;

/// <summary>
/// A small asset-delivery service on 127.0.0.1 for the library's tests: the database list and revision, batched
/// address look-ups and the files by MD5, with faults staged per file.
/// </summary>
public sealed class AssetServiceDouble : IDisposable
{
    public enum Fault
    {
        None,
        NotFound,
        WrongBytes,
        Hang,

        /// <summary>Sends the head and half of the body, then nothing more.</summary>
        HalfThenHang,
    }

    readonly LoopbackServer _server;
    readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, string> _objects = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, Fault> _faults = new(StringComparer.Ordinal);

    public AssetServiceDouble()
    {
        _server = new LoopbackServer(Serve);
        FileAddress = objectName => Root + "/vessa/files/" + objectName;
    }

    public string Root => _server.Root;

    public string BaseUrl => Root + "/vessa/";

    /// <summary>The list answer for a requested revision (the whole database, or a difference).</summary>
    public Func<int, byte[]> List { get; set; } = _ => [];

    public int LatestRevision { get; set; }

    /// <summary>Records left off the end of every address look-up answer.</summary>
    public int ShortLookupAnswersBy { get; set; }

    /// <summary>Where the look-up answer points a file (default: this service's files path).</summary>
    public Func<string, string> FileAddress { get; set; }

    public ConcurrentQueue<(string Method, string Path, string Body, Dictionary<string, string> Headers)> Received { get; } = new();

    public List<string> Paths => [.. Received.Select(r => r.Path)];

    /// <summary>Serves a file under its MD5 for the object name.</summary>
    public void AddFile(string objectName, byte[] content)
    {
        var md5 = VessaFixture.Md5(content);
        _files[md5] = content;
        _objects[objectName] = md5;
    }

    public void SetFault(string objectName, Fault fault) => _faults[objectName] = fault;

    async Task Serve(RawRequest request, Stream stream)
    {
        var body = Encoding.ASCII.GetString(request.Body);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (key, value) in request.Headers) headers[key] = value;
        Received.Enqueue((request.Method, request.Target, body, headers));
        // A held connection stays open without a further byte until the service stops.
        if (await Answer(stream, request.Target, body)) await _server.Stopped;
    }

    async Task<bool> Answer(Stream stream, string path, string body)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts is ["vessa", "v1", "list", _, var revision])
        {
            await Write(stream, 200, List(int.Parse(revision, CultureInfo.InvariantCulture)));
            return false;
        }

        if (parts is ["vessa", "v1", "revision", _])
        {
            await Write(stream, 200, StaticSerializer.Serialize(new Database { revision = LatestRevision }));
            return false;
        }

        if (parts is ["vessa", "v1", "ab" or "r", _, _])
        {
            var list = new UrlList();
            foreach (var name in body.Split(','))
                list.url.Add(new Url { revision = LatestRevision, url = FileAddress(name) });
            list.url.RemoveRange(list.url.Count - ShortLookupAnswersBy, ShortLookupAnswersBy);
            await Write(stream, 200, StaticSerializer.Serialize(list));
            return false;
        }

        if (parts is ["vessa", "files", var objectName])
        {
            var fault = _faults.GetValueOrDefault(objectName);
            if (fault == Fault.NotFound || !_objects.TryGetValue(objectName, out var md5) || !_files.TryGetValue(md5, out var content))
            {
                await Write(stream, 404, []);
                return false;
            }

            switch (fault)
            {
                case Fault.Hang:
                    return true;
                case Fault.WrongBytes:
                    await Write(stream, 200, [.. content.Select(b => (byte)(b ^ 0x5A))]);
                    return false;
                case Fault.HalfThenHang:
                    await WriteHead(stream, 200, content.Length);
                    await stream.WriteAsync(content.AsMemory(0, content.Length / 2));
                    return true;
                default:
                    await Write(stream, 200, content);
                    return false;
            }
        }

        await Write(stream, 404, []);
        return false;
    }

    const string Protobuf = "application/x-protobuf";

    static Task WriteHead(Stream stream, int status, int length) => LoopbackServer.WriteHead(stream, status, "X", length, "Content-Type: " + Protobuf);

    static Task Write(Stream stream, int status, byte[] bytes) => LoopbackServer.WriteAnswer(stream, status, "X", bytes, "Content-Type: " + Protobuf);

    public void Dispose() => _server.Dispose();
}
