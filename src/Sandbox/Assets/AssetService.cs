using System.Globalization;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Core;
using Microsoft.AspNetCore.Http;
using Vessa.Proto;

namespace Sandbox;

/// <summary>
/// The asset-delivery service over the generated content, below "/vessa/": the latest revision
/// ("GET v1/revision/{version}"), the database or its difference from a revision ("GET v1/list/{version}/{revision}"),
/// batched address look-ups of bundles and resources ("POST v1/ab|r/{version}/{revision}", the names joined by
/// commas), the direct bundle address ("GET v1/ab/{version}/{revision}/{object}", redirected with "?redirect=on"),
/// and the files by their MD5 ("GET files/{md5}", a byte range when asked). Answers are protocol buffers. A new
/// revision re-issues the first download's bundles as new files; the content's own second revision, published on the
/// first game day after the content was first served, retires the opening campaign's notice, which a difference
/// from an older revision lists as deleted. The revisions are kept in the data folder. Names and digests from
/// requests are only looked up, never turned into paths.
/// </summary>
public sealed class AssetService
{
    public const string Root = "/vessa/";
    public const string FilesPath = Root + "files/";
    public const string ListPath = Root + "v1/list/";
    public const string RevisionPath = Root + "v1/revision/";
    public const string BundlePath = Root + "v1/ab/";
    public const string ResourcePath = Root + "v1/r/";

    /// <summary>The header that carries the client's service key.</summary>
    public const string KeyHeader = "X-VESSA-KEY";

    /// <summary>Most names one look-up may carry.</summary>
    public const int MaxLookupNames = 10_000;

    const string StateFileName = "asset-service.json";
    const string ProtobufType = "application/x-protobuf";

    readonly object _gate = new();
    readonly ContentCatalog _catalog;
    readonly string _statePath;
    readonly string? _key;
    readonly Func<Uri> _baseAddress;
    readonly Dictionary<int, Revision> _revisions = [];
    readonly List<string> _tagNames;
    readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);
    readonly int _first;
    readonly string _content;
    readonly TimeProvider _clock;
    int _current;

    // The revision that retired the notice (0 while none did), and the game day the content was first served.
    int _retiredAt;
    long _firstDay;

    internal AssetService(ContentCatalog catalog, string dataFolder, string? key, Func<Uri> baseAddress, TimeProvider? clock = null)
    {
        _clock = clock ?? TimeProvider.System;
        _catalog = catalog;
        _statePath = Path.Combine(dataFolder, StateFileName);
        _key = string.IsNullOrEmpty(key) ? null : key;
        _baseAddress = baseAddress;
        _tagNames = [.. catalog.Entries.SelectMany(e => e.Tags).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)];
        var id = 0;
        foreach (var entry in catalog.Entries) _ids[Key(entry.IsBundle, entry.Name)] = ++id;
        // New content (another seed or generator) starts a revision of its own, so clients holding the old database
        // see a newer revision and take the whole list again.
        var content = ContentDigest(catalog);
        var (first, current, keptContent, retiredAt, firstDay) = LoadState();
        if (keptContent != content)
        {
            first = current = keptContent is null ? 1 : current + 1;
            _first = first;
            _revisions[first] = new Revision(first, catalog.Entries);
            _current = current;
            _firstDay = Today();
            _content = content;
            SaveState(content);
        }
        else
        {
            _first = first;
            _revisions[first] = new Revision(first, catalog.Entries);
            _retiredAt = retiredAt > first && retiredAt <= current ? retiredAt : 0;
            for (var r = first + 1; r <= current; r++) _revisions[r] = r == _retiredAt ? Retired(_revisions[r - 1], r) : Restamped(_revisions[r - 1], r);
            _current = current;
            _firstDay = firstDay ?? Today();
            _content = content;
            if (firstDay is null) SaveState(content);
        }
    }

    long Today() => HomeApi.GameDay((int)_clock.GetUtcNow().ToUnixTimeSeconds());

    /// <summary>Publishes the content's second revision, which retires the notice, once a game day has passed since
    /// the content was first served.</summary>
    void RetireWhenDue()
    {
        if (_retiredAt != 0 || Today() <= _firstDay || _revisions[_current].Find(true, RetiredNoticeKind.BundleName) is null) return;
        var next = _current + 1;
        _revisions[next] = Retired(_revisions[_current], next);
        _current = next;
        _retiredAt = next;
        SaveState(_content);
    }

    /// <summary>The revision that drops the retired notice and keeps every other record as it stands.</summary>
    static Revision Retired(Revision previous, int number) =>
        new(number, [.. previous.Entries.Where(static e => !(e.IsBundle && e.Name == RetiredNoticeKind.BundleName))]);

    /// <summary>The latest revision of the database.</summary>
    public int CurrentRevision
    {
        get
        {
            lock (_gate)
            {
                RetireWhenDue();
                return _current;
            }
        }
    }

    public ContentCatalog Catalog => _catalog;

    /// <summary>The records of the latest revision.</summary>
    public IReadOnlyList<ContentEntry> Entries
    {
        get { lock (_gate) return _revisions[_current].Entries; }
    }

    /// <summary>Publishes a new revision in which every bundle of the first download is a new file; returns its number.</summary>
    public int PublishNewRevision()
    {
        lock (_gate)
        {
            var next = _current + 1;
            _revisions[next] = Restamped(_revisions[_current], next);
            _current = next;
            SaveState(_content);
            return next;
        }
    }

    /// <summary>The database of the latest revision as a difference from <paramref name="from"/>: the whole of it from
    /// revision 0 (or any revision the service never had), the records changed since then from an older one, none
    /// from the latest. Every answer carries the whole tag list.</summary>
    public byte[] DatabaseAnswer(int from)
    {
        lock (_gate)
        {
            RetireWhenDue();
            var latest = _revisions[_current];
            IEnumerable<ContentEntry> entries;
            var state = Data.State.NONE;
            IEnumerable<ContentEntry> deleted = [];
            if (from == _current) entries = [];
            else if (from >= _first && from < _current && _revisions.TryGetValue(from, out var old))
            {
                var before = old.Entries.ToDictionary(e => Key(e.IsBundle, e.Name), e => e.Md5, StringComparer.Ordinal);
                entries = latest.Entries.Where(e => !before.TryGetValue(Key(e.IsBundle, e.Name), out var md5) || md5 != e.Md5);
                // A record gone since then is listed as deleted, so the client drops it and its cached file.
                deleted = old.Entries.Where(e => latest.Find(e.IsBundle, e.Name) is null);
                state = Data.State.UPDATE;
            }
            else entries = latest.Entries;

            var database = new Database { revision = _current };
            database.tagname.AddRange(_tagNames);
            foreach (var entry in entries) (entry.IsBundle ? database.assetBundleList : database.resourceList).Add(Record(entry, latest, state));
            foreach (var entry in deleted) (entry.IsBundle ? database.assetBundleList : database.resourceList).Add(Record(entry, latest, Data.State.DELETE));
            return StaticSerializer.Serialize(database);
        }
    }

    /// <summary>One address per name, in the order asked, of the files at the given revision (the latest when the
    /// service never had it); a name it does not know gets a record without an address.</summary>
    public byte[] UrlAnswer(bool bundles, int revision, IReadOnlyList<string> names)
    {
        lock (_gate)
        {
            var at = _revisions.GetValueOrDefault(revision) ?? _revisions[_current];
            var answer = new UrlList();
            foreach (var name in names)
                answer.url.Add(new Url { revision = at.Number, url = at.Find(bundles, name) is { } entry ? FileAddress(entry) : null });
            return StaticSerializer.Serialize(answer);
        }
    }

    /// <summary>The path of a file by its digest, when it is one of the service's files.</summary>
    public string? FileOf(string md5)
    {
        if (md5.Length != 32 || !md5.All(char.IsAsciiHexDigitLower)) return null;
        lock (_gate)
        {
            foreach (var revision in _revisions.Values)
                if (revision.ByMd5.TryGetValue(md5, out var entry)) return _catalog.PathOf(entry);
        }

        return null;
    }

    string FileAddress(ContentEntry entry) => new Uri(_baseAddress(), FilesPath.TrimStart('/') + entry.Md5).AbsoluteUri;

    /// <summary>Answers a request below <see cref="Root"/>; <paramref name="fault"/> is the asset fault it meets, if any.</summary>
    internal async Task HandleAsync(HttpContext context, string path, FaultKind fault, TimeSpan stallTime, CancellationToken stopping)
    {
        var request = context.Request;
        var response = context.Response;
        var token = context.RequestAborted;
        if (path.StartsWith(FilesPath, StringComparison.Ordinal))
        {
            if (!HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method)) { response.StatusCode = StatusCodes.Status405MethodNotAllowed; return; }
            await SendFile(context, FileOf(path[FilesPath.Length..]), fault, stallTime, stopping).ConfigureAwait(false);
            return;
        }

        if (_key is not null && !KeyMatches(request.Headers[KeyHeader].ToString()))
        {
            // The key is compared, never logged.
            response.StatusCode = StatusCodes.Status401Unauthorized;
            return;
        }

        var segments = path[Root.Length..].Split('/');
        if (segments.Length < 3 || segments[0] != "v1" || !TryNumber(segments[2], out _))
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        switch (segments[1])
        {
            case "revision" when segments.Length == 3 && HttpMethods.IsGet(request.Method):
                await Send(response, ProtobufType, StaticSerializer.Serialize(new Database { revision = CurrentRevision }), token).ConfigureAwait(false);
                return;
            case "list" when segments.Length == 4 && HttpMethods.IsGet(request.Method) && TryNumber(segments[3], out var from):
                var database = DatabaseAnswer(from);
                // A tampered list loses its second half, which leaves a record cut in the middle.
                if (fault == FaultKind.TamperedDatabase) database = database[..(database.Length / 2)];
                await Send(response, ProtobufType, database, token).ConfigureAwait(false);
                return;
            case "ab" or "r" when segments.Length == 4 && HttpMethods.IsPost(request.Method) && TryNumber(segments[3], out var revision):
                var names = await ReadNames(request, token).ConfigureAwait(false);
                if (names is null) { response.StatusCode = StatusCodes.Status400BadRequest; return; }
                await Send(response, ProtobufType, UrlAnswer(segments[1] == "ab", revision, names), token).ConfigureAwait(false);
                return;
            case "ab" when segments.Length == 5 && HttpMethods.IsGet(request.Method) && TryNumber(segments[3], out var at):
                ContentEntry? bundle;
                lock (_gate) bundle = (_revisions.GetValueOrDefault(at) ?? _revisions[_current]).Find(true, Uri.UnescapeDataString(segments[4]));
                if (bundle is null) { response.StatusCode = StatusCodes.Status404NotFound; return; }
                if (string.Equals(request.Query["redirect"], "on", StringComparison.Ordinal))
                {
                    response.StatusCode = StatusCodes.Status302Found;
                    response.Headers.Location = FileAddress(bundle);
                    return;
                }

                await SendFile(context, _catalog.PathOf(bundle), fault, stallTime, stopping).ConfigureAwait(false);
                return;
        }

        response.StatusCode = StatusCodes.Status404NotFound;
    }

    /// <summary>Answers in process, to nobody, a bundle's address lookup and its file, as a new device's first
    /// downloads ask for them, so that those answers do not wait on first-time code. Nothing changes.</summary>
    internal async Task WarmUpAnswersAsync(CancellationToken stopping)
    {
        ContentEntry? bundle;
        int revision;
        lock (_gate)
        {
            revision = _current;
            bundle = _revisions[_current].Entries.FirstOrDefault(static e => e.IsBundle);
        }

        if (bundle is null) return;
        var lookup = new DefaultHttpContext();
        lookup.Request.Method = HttpMethods.Post;
        if (_key is not null) lookup.Request.Headers[KeyHeader] = _key;
        lookup.Request.Body = new MemoryStream(Encoding.ASCII.GetBytes(bundle.Name), writable: false);
        lookup.Response.Body = Stream.Null;
        await HandleAsync(lookup, string.Create(CultureInfo.InvariantCulture, $"{Root}v1/ab/0/{revision}"), FaultKind.None, TimeSpan.Zero, stopping).ConfigureAwait(false);
        var file = new DefaultHttpContext();
        file.Request.Method = HttpMethods.Get;
        file.Response.Body = Stream.Null;
        await HandleAsync(file, FilesPath + bundle.Md5, FaultKind.None, TimeSpan.Zero, stopping).ConfigureAwait(false);
    }

    bool KeyMatches(string given) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(given)), SHA256.HashData(Encoding.UTF8.GetBytes(_key!)));

    static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    static async Task<IReadOnlyList<string>?> ReadNames(HttpRequest request, CancellationToken token)
    {
        using var reader = new StreamReader(request.Body, Encoding.ASCII);
        var body = await reader.ReadToEndAsync(token).ConfigureAwait(false);
        if (body.Length == 0) return [];
        var names = body.Split(',');
        return names.Length > MaxLookupNames ? null : names;
    }

    static async Task SendFile(HttpContext context, string? path, FaultKind fault, TimeSpan stallTime, CancellationToken stopping)
    {
        var response = context.Response;
        byte[] bytes;
        try
        {
            bytes = path is null ? [] : await File.ReadAllBytesAsync(path, context.RequestAborted).ConfigureAwait(false);
        }
        catch (IOException e)
        {
            Log.Error("[Sandbox] An asset file cannot be read: " + e.Message);
            path = null;
            bytes = [];
        }

        if (path is null)
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        if (fault == FaultKind.WrongMd5 && bytes.Length > 0)
        {
            bytes = (byte[])bytes.Clone();
            bytes[bytes.Length / 2] ^= 0x5A;
        }

        var (start, length) = (0L, (long)bytes.Length);
        response.Headers.AcceptRanges = "bytes";
        if (context.Request.Headers.Range.ToString() is { Length: > 0 } range)
        {
            if (!TryRange(range, bytes.Length, out start, out length))
            {
                response.StatusCode = StatusCodes.Status416RangeNotSatisfiable;
                response.Headers.ContentRange = "bytes */" + bytes.Length.ToString(CultureInfo.InvariantCulture);
                return;
            }

            response.StatusCode = StatusCodes.Status206PartialContent;
            response.Headers.ContentRange = string.Create(CultureInfo.InvariantCulture, $"bytes {start}-{start + length - 1}/{bytes.Length}");
        }

        response.ContentType = "application/octet-stream";
        response.ContentLength = length;
        if (HttpMethods.IsHead(context.Request.Method)) return;
        var body = bytes.AsMemory((int)start, (int)length);
        if (fault == FaultKind.Stall)
        {
            await response.Body.WriteAsync(body[..(body.Length / 2)], context.RequestAborted).ConfigureAwait(false);
            await response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
            using var wait = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
            try
            {
                await Task.Delay(stallTime, wait.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
            }

            // The rest never comes: the connection is cut so the client cannot take the half for the whole.
            context.Abort();
            return;
        }

        await response.Body.WriteAsync(body, context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>One range "bytes=a-b", "bytes=a-" or "bytes=-n" within the file; several ranges are not served.</summary>
    static bool TryRange(string header, long size, out long start, out long length)
    {
        (start, length) = (0, 0);
        if (!header.StartsWith("bytes=", StringComparison.OrdinalIgnoreCase) || header.Contains(',', StringComparison.Ordinal)) return false;
        var bounds = header["bytes=".Length..].Trim();
        var dash = bounds.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0) return false;
        var (first, last) = (bounds[..dash], bounds[(dash + 1)..]);
        long end;
        if (first.Length == 0)
        {
            if (!long.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out var suffix) || suffix == 0) return false;
            (start, end) = (Math.Max(0, size - suffix), size - 1);
        }
        else
        {
            if (!long.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out start)) return false;
            if (last.Length == 0) end = size - 1;
            else if (!long.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out end) || end < start) return false;
            end = Math.Min(end, size - 1);
        }

        if (start >= size) return false;
        length = end - start + 1;
        return true;
    }

    static async Task Send(HttpResponse response, string contentType, byte[] body, CancellationToken token)
    {
        response.ContentType = contentType;
        response.ContentLength = body.Length;
        await response.Body.WriteAsync(body, token).ConfigureAwait(false);
    }

    Data Record(ContentEntry entry, Revision latest, Data.State state)
    {
        var record = new Data
        {
            id = _ids[Key(entry.IsBundle, entry.Name)],
            name = entry.Name,
            objectName = entry.Name,
            size = entry.Size,
            md5 = entry.Md5,
            crc = entry.Crc,
            state = state,
        };
        record.tagid.AddRange(entry.Tags.Select(t => _tagNames.IndexOf(t) + 1));
        record.dependencie.AddRange(entry.Dependencies.Where(d => latest.Find(true, d) is not null).Select(d => _ids[Key(true, d)]));
        return record;
    }

    /// <summary>The next revision: the first download's bundles re-issued as new files, written beside the content.</summary>
    Revision Restamped(Revision previous, int number)
    {
        var entries = new List<ContentEntry>(previous.Entries.Count);
        foreach (var entry in previous.Entries)
        {
            if (!entry.IsBundle || !entry.Tags.Contains(ContentTags.FirstDownload))
            {
                entries.Add(entry);
                continue;
            }

            var original = _revisions[_first].Find(true, entry.Name)!;
            var bytes = ContentBundle.Restamp(File.ReadAllBytes(_catalog.PathOf(original)), number);
            var md5 = Convert.ToHexStringLower(MD5.HashData(bytes));
            var updated = entry with { Md5 = md5, Size = bytes.Length, Crc = Crc32.HashToUInt32(bytes) };
            var path = _catalog.PathOf(updated);
            if (!File.Exists(path)) SandboxFiles.WriteAllBytesAtomic(path, bytes);
            entries.Add(updated);
        }

        return new Revision(number, entries);
    }

    /// <summary>The first revision of the kept content, the latest revision, the digest of that content (null when none
    /// is kept), the revision that retired the notice (0 for none) and the game day the content was first served.</summary>
    (int First, int Current, string? Content, int RetiredAt, long? FirstDay) LoadState()
    {
        var state = CheckedFile.ReadText(_statePath, "asset service's state", static text =>
            JsonNode.Parse(text) is JsonObject node
                ? new KeptState((int?)node["revision"] ?? 1, (int?)node["first"] ?? 1, (string?)node["content"], (int?)node["retired"] ?? 0, (long?)node["firstDay"])
                : null).Value;
        if (state is null) return (1, 1, null, 0, null);
        var current = Math.Max(1, state.Current);
        var (first, content) = (state.First, state.Content);
        return (Math.Clamp(first, 1, current), current, content, state.RetiredAt, state.FirstDay);
    }

    sealed record KeptState(int Current, int First, string? Content, int RetiredAt, long? FirstDay);

    void SaveState(string content) =>
        CheckedFile.WriteText(_statePath, new JsonObject
        {
            ["revision"] = _current, ["first"] = _first, ["content"] = content, ["retired"] = _retiredAt, ["firstDay"] = _firstDay,
        }.ToJsonString());

    static string ContentDigest(ContentCatalog catalog)
    {
        var text = new StringBuilder();
        foreach (var entry in catalog.Entries) text.Append(entry.IsBundle ? 'b' : 'r').Append(entry.Name).Append(':').Append(entry.Md5).Append('\n');
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    static string Key(bool isBundle, string name) => (isBundle ? "b:" : "r:") + name;

    /// <summary>The records of one revision, by name (bundles looked up in lower case, as the client does) and by digest.</summary>
    sealed class Revision
    {
        readonly Dictionary<string, ContentEntry> _byName = new(StringComparer.Ordinal);

        public Revision(int number, IReadOnlyList<ContentEntry> entries)
        {
            Number = number;
            Entries = entries;
            foreach (var entry in entries)
            {
                _byName[Key(entry.IsBundle, entry.Name)] = entry;
                ByMd5[entry.Md5] = entry;
            }
        }

        public int Number { get; }

        public IReadOnlyList<ContentEntry> Entries { get; }

        public Dictionary<string, ContentEntry> ByMd5 { get; } = new(StringComparer.Ordinal);

        public ContentEntry? Find(bool bundle, string name) =>
            _byName.GetValueOrDefault(Key(bundle, bundle ? name.ToLowerInvariant() : name));
    }
}
