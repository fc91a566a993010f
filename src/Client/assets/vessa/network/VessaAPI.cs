/*
 * Turns calls to the asset service into Downloader requests. For a file, DownloadObject queues the
 * object's name through AddLookup, DelayedSend posts the batches at the end of the frame, and
 * OnAnswer pairs the returned addresses with the names by position; an address that passes
 * IsServiceAddress goes to Downloader.RequestAndSave. Failures reach the caller through its
 * callback, but a call made before the library has a downloader throws. The URL builder and the
 * batch dictionary are shared without a lock, which is why the calls must stay on one thread.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Http;
using Vessa.Proto;

namespace Vessa.Network;

/// <summary>
/// Speaks to the asset-delivery service: the latest revision, the database list from a revision, batched address
/// look-ups (all look-ups of one frame travel in one POST per address) and file downloads to the addresses the
/// service gives. An address the service gives is fetched only when it has the scheme and host of the configured
/// service. Main thread only.
/// </summary>
public sealed class VessaAPI
{
    public const string Tag = "Vessa/API";
    public const string ApiList = "v1/list/";
    public const string ApiRevision = "v1/revision/";
    public const string ApiAssetBundle = "v1/ab/";
    public const string ApiResource = "v1/r/";
    public const string AutoRedirectParameter = "?redirect=on";
    public const string HeaderVessaKey = "X-VESSA-KEY";
    public const int UrlCapacity = 256;

    readonly StringBuilder _urlBuilder = new(UrlCapacity);
    /// <summary>
    /// Length of the configured address with its closing slash; BuildUrl cuts the shared builder
    /// back to this before each use.
    /// </summary>
    readonly int _urlBaseLength;
    readonly int _version;
    readonly Dictionary<string, string> _headers;
    /// <summary>
    /// Batches waiting for the end of the frame, keyed by look-up address. The address holds the
    /// kind and the revision, so bundles and resources never share a batch.
    /// </summary>
    readonly Dictionary<string, ObjectsInfoRequest> _objectsInfoRequestDictionary = new(2);
    /// <summary>
    /// Null when the configured address is not an absolute one; IsServiceAddress then refuses every
    /// download address.
    /// </summary>
    readonly Uri? _serviceUri;

    public VessaAPI(VessaSettings settings)
    {
        _urlBuilder.Append(settings.url);
        // Endpoints are appended without a leading slash, so a setting ending in "api" and one
        // ending in "api/" must give the same base.
        if (_urlBuilder.Length == 0 || _urlBuilder[^1] != '/') _urlBuilder.Append('/');
        _urlBaseLength = _urlBuilder.Length;
        Uri.TryCreate(_urlBuilder.ToString(), UriKind.Absolute, out _serviceUri);
        _version = settings.version;
        // Header names do not depend on case, so the dictionary ignores it and cannot hold one
        // header twice in different spellings.
        _headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["Accept"] = "application/x-protobuf,x-vessa-app/" + settings.appId.ToString(CultureInfo.InvariantCulture),
        };
        if (!string.IsNullOrEmpty(settings.clientSecretKey)) _headers[HeaderVessaKey] = settings.clientSecretKey;
    }

    public IReadOnlyDictionary<string, string> Headers => _headers;

    static Downloader Downloader => VessaManager.Internal._downloader ?? throw new InvalidOperationException("The asset library is not set up");

    /// <summary>
    /// Read anew for each address, so look-ups follow the database in use at that moment; it is 0
    /// while there is no data manager.
    /// </summary>
    static int DbRevision => VessaManager.Internal._dataManager?.Revision ?? 0;

    public static Error CreateEmptyDataError() => new(DownloadErrorCode.NetworkUnknownReason, "Vessa server returned empty data");

    /// <summary>
    /// Puts the version after the endpoint, then each argument behind a slash. An argument starting
    /// with '?' is added as it is, and those after it are joined with '&amp;'. With version 2,
    /// ApiAssetBundle and the arguments "7", "abc" and "?redirect=on", the result ends in
    /// v1/ab/2/7/abc?redirect=on.
    /// </summary>
    string BuildUrl(string endpoint, params string[] arguments)
    {
        var builder = _urlBuilder;
        builder.Length = _urlBaseLength;
        builder.Append(endpoint).Append(_version.ToString(CultureInfo.InvariantCulture));
        var inQuery = false;
        foreach (var argument in arguments)
        {
            if (argument.StartsWith('?'))
            {
                inQuery = true;
            }
            else
            {
                builder.Append(inQuery ? '&' : '/');
            }
            builder.Append(argument);
        }
        return builder.ToString();
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The answer is a whole Database message of which only the revision is used. A failure gives 0
    /// together with an error, so test the error before using the number.
    /// </summary>
    public void GetLatestRevision(Action<int, Error?> onComplete) =>
        Downloader.Request(BuildUrl(ApiRevision), _headers, (body, error) =>
        {
            if (error is not null)
            {
                onComplete(0, error);
                return;
            }

            var database = body is null ? null : StaticSerializer.Deserialize<Database>(body);
            if (database is null) onComplete(0, CreateEmptyDataError());
            else onComplete(database.revision, null);
        });

    public void GetList(int revision, Action<byte[]?, Error?> onComplete)
    {
        var request = Downloader.Request(BuildUrl(ApiList, Text(revision)), _headers, onComplete);
        request.SetName(Tag);
    }

    /// <summary>The request of the database difference from <paramref name="revision"/>, as <see cref="GetList"/>
    /// sends it, for a warm-up to send itself (main thread: the address is built in a shared buffer).</summary>
    public HttpRequestMessage ListRequest(int revision)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, BuildUrl(ApiList, Text(revision)));
        // Added without validation, so the values go out as written and a name the collection
        // refuses is skipped without an exception.
        foreach (var (name, value) in _headers) request.Headers.TryAddWithoutValidation(name, value);
        return request;
    }

    public void GetDatabaseDiff(int revision, Action<byte[]?, DownloadError?> onComplete) =>
        GetList(revision, (body, error) =>
        {
            if (error is not null)
            {
                onComplete(null, error);
                return;
            }

            // Downloader.Request turns a missing body into an empty array with no error, so the
            // length has to be tested here for an empty answer to count as a failure.
            if (body is not { Length: > 0 })
            {
                VessaManager.Logger.LogErrorFormat(Tag, "Vessa server returned empty data");
                onComplete(null, CreateEmptyDataError());
                return;
            }
            onComplete(body, null);
        });

    public string GetAssetBundleUrl(string objectName, bool redirect) =>
        redirect
            ? BuildUrl(ApiAssetBundle, Text(DbRevision), objectName, AutoRedirectParameter)
            : BuildUrl(ApiAssetBundle, Text(DbRevision), objectName);

    /// <summary>
    /// The look-up address names only the kind and the revision; objectName travels in the POST
    /// body, which is what lets many objects share one request. The name argument only labels the
    /// file download.
    /// </summary>
    public void DownloadAssetBundle(string name, string objectName, string path, string md5, Action<Error?> onComplete, Action<ulong, ulong>? onProgress) =>
        DownloadObject(BuildUrl(ApiAssetBundle, Text(DbRevision)), name, objectName, path, md5, onComplete, onProgress);

    public void DownloadResource(string name, string objectName, string path, string md5, Action<Error?> onComplete, Action<ulong, ulong>? onProgress) =>
        DownloadObject(BuildUrl(ApiResource, Text(DbRevision)), name, objectName, path, md5, onComplete, onProgress);

    void DownloadObject(string lookupUrl, string name, string objectName, string path, string md5, Action<Error?> onComplete, Action<ulong, ulong>? onProgress) =>
        AddLookup(lookupUrl, objectName, (url, error) =>
        {
            // An answer can lack an address without carrying an error; the caller still gets a
            // non-null error, because null would mean success.
            if (error is not null || url is null)
            {
                onComplete(error ?? CreateEmptyDataError());
                return;
            }

            if (!IsServiceAddress(url.url))
            {
                onComplete(new Error(DownloadErrorCode.NetworkForbidden, "Download address is not of the asset service: url='{0}'", url.url));
                return;
            }

            // url.url cannot be null here: Uri.TryCreate returns false for null, so the check
            // above has already refused it.
            var request = Downloader.RequestAndSave(url.url!, path, md5, onComplete, onProgress);
            request.SetName(name);
        });

    /// <summary>Only absolute addresses with the configured service's scheme and host are fetched.</summary>
    bool IsServiceAddress(string? address) =>
        _serviceUri is not null
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && string.Equals(uri.Scheme, _serviceUri.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(uri.Host, _serviceUri.Host, StringComparison.OrdinalIgnoreCase);

    void AddLookup(string lookupUrl, string objectName, Action<Url?, Error?> onComplete)
    {
        if (!_objectsInfoRequestDictionary.TryGetValue(lookupUrl, out var batch))
        {
            batch = new ObjectsInfoRequest(lookupUrl, _headers);
            _objectsInfoRequestDictionary.Add(lookupUrl, batch);
            // Only the first batch of a frame starts the routine, which later sends whatever has
            // gathered. Two bundles and one resource asked for in one frame make one routine and
            // two POSTs.
            if (_objectsInfoRequestDictionary.Count == 1) Downloader.StartRoutine(DelayedSend());
        }
        batch.Add(objectName, onComplete);
    }

    IEnumerator DelayedSend()
    {
        yield return WaitEndOfFrame.Instance;
        // Copied and cleared before sending, so a look-up added from now on opens a new batch and
        // starts a new routine, and cannot change the collection being walked.
        var batches = _objectsInfoRequestDictionary.Values.ToArray();
        _objectsInfoRequestDictionary.Clear();
        foreach (var batch in batches) batch.Send();
    }

    /// <summary>
    /// The engine-cache mode's load: downloaded through the engine's bundle handler once the cache is ready, which
    /// answers from the engine's cache when its turn in the queue comes if the cache holds the bundle.
    /// </summary>
    public void DownloadAndLoadAssetBundle(string objectName, uint crc, Action<AssetBundle?, LoadError?> onComplete, Action<ulong, ulong>? onProgress)
    {
        // This path makes no look-up: the object name is part of the address, and the bundle
        // handler fetches from it directly.
        var url = GetAssetBundleUrl(objectName, redirect: true);
        Downloader.RequestAfterCachingIsReady(url, _headers, () => new AssetBundleDownloadHandler(url, 0, crc),
            (handler, error) =>
            {
                if (error is not null)
                {
                    onComplete(null, error);
                    return;
                }

                // A transfer can succeed and still yield no bundle, which is reported as a load
                // error and not as a null success.
                if (handler?.AssetBundle is { } bundle) onComplete(bundle, null);
                else onComplete(null, new Error(LoadErrorCode.LoadUnknownReason, "Load failed! FileName='{0}'", objectName));
            }, onProgress);
    }

    /// <summary>One batch of address look-ups for one look-up address.</summary>
    public sealed class ObjectsInfoRequest(string url, Dictionary<string, string> headers)
    {
        /// <summary>
        /// A starting size for the collections, not a limit on the batch.
        /// </summary>
        public const int InitialCapacity = 100;

        /// <summary>
        /// Keeps the order in which names are sent, which the answer is matched against; a
        /// dictionary guarantees no order.
        /// </summary>
        readonly List<string> _names = new(InitialCapacity);
        readonly Dictionary<string, Action<Url?, Error?>> _callbackDictionary = new(InitialCapacity);

        public void Add(string objectName, Action<Url?, Error?> onComplete)
        {
            // A name asked for twice is sent once, and its callbacks are combined, so one answer
            // calls them in the order they were added.
            if (_callbackDictionary.TryGetValue(objectName, out var existing))
            {
                _callbackDictionary[objectName] = existing + onComplete;
                return;
            }
            _names.Add(objectName);
            _callbackDictionary[objectName] = onComplete;
        }

        public void Send()
        {
            // Names are joined by commas and sent as ASCII, so a name must contain no comma and
            // only ASCII characters; others would be sent as '?'.
            var body = Encoding.ASCII.GetBytes(string.Join(",", _names));
            var request = Downloader.Request(url, headers, body, OnAnswer);
            request.SetName(Tag);
        }

        void OnAnswer(byte[]? body, Error? error)
        {
            if (error is not null)
            {
                FailAll(error);
                return;
            }

            var list = body is null ? null : StaticSerializer.Deserialize<UrlList>(body);
            if (list is null)
            {
                FailAll(CreateEmptyDataError());
                return;
            }

            // Addresses carry no names here and are matched by position alone. If three names
            // bring back two addresses, there is no telling which is missing, so all three fail.
            if (list.url.Count != _names.Count)
            {
                FailAll(new Error(DownloadErrorCode.NetworkUnknownReason, "Response list length of API was not as expected, expected={0}, actual={1}", _names.Count, list.url.Count));
                return;
            }

            for (var i = 0; i < _names.Count; i++) _callbackDictionary[_names[i]](list.url[i], null);
        }

        void FailAll(Error error)
        {
            // Walks the distinct names; callers who share a name are all reached through its
            // combined callback.
            foreach (var name in _names) _callbackDictionary[name](null, error);
        }
    }
}
