using System.Collections;
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The single way into the game server: flushes the behaviour log when due, serialises, enciphers and signs a request,
/// queues it, reads the answer's status block, merges its state delta, checks the error code and the master tag, reads
/// the payload and calls back. Every caller hears exactly one final outcome per call: a resend or a token renewal is
/// followed through before the caller is told, and a failure the caller has no callback for is shown in a dialog.
/// </summary>
public sealed partial class ApiManager : Singleton<ApiManager>
{
    /// <summary>The code error callbacks get when the pipeline itself ended the call.</summary>
    public const int InfoCodeErrorFatalStatus = -1;

    public const int ServerRetryLimit = 5;

    string _formatExtension = "";
    int _serverRetryLimitCounter;

    public override bool IsDontDestory() => true;

    /// <summary>The start-up shows its own progress view, so the transport shows no overlay.</summary>
    public bool IsShowingPartialDownloadProgress { get; set; }

    /// <summary>The server check reported the review host.</summary>
    public bool IsReview { get; set; }

    /// <summary>The server's information dialog is open.</summary>
    public bool IsOpeningErrorDialog { get; private set; }

    public bool IsDialogError => DataManager.Info.Status == (int)ApiStatusEnum.InfoStatusType.ErrorDialog;

    public static bool IsMsgPackConnection => true;

    protected override void OnInitialize()
    {
        _formatExtension = "";
        IsShowingPartialDownloadProgress = false;
    }

    /// <summary>Sends one request and waits until its outcome has been handed to the callbacks.</summary>
    public IEnumerator CallApiEnumerator<TRequest, TResponse>(TRequest? request, Action<TResponse>? success, Action<int>? error)
        where TRequest : RequestBase, new()
        where TResponse : ResponseBase
    {
        request ??= new TRequest();
        var path = request.GetUrl();
        if (TransitionLogUtility.IsNeedCallLogApi()
            && !path.Contains(RequestManageCheck.Url, StringComparison.Ordinal)
            && !path.Contains(RequestManageRegist.Url, StringComparison.Ordinal)
            && !path.Contains(RequestHomeLogin.Url, StringComparison.Ordinal))
        {
            yield return TransitionLogUtility.CallLogEnumerator();
        }

        var url = DataManager.ServerData.ApiServerUrl + path + _formatExtension;
        var call = new ApiCall<TResponse>(request, success, error);
        var httpRequest = BuildRequest(url, request);
        yield return ApiRequestEnumerator(httpRequest, call);
        while (!call.IsFinished) yield return null;

        // A job left at the head of the queue (a transport failure awaiting the retry button) still needs its body.
        if (!HttpClientManager.Instance.IsQueued(httpRequest)) httpRequest.ReleaseContent();
    }

    /// <summary>Starts the call on the manager and returns at once.</summary>
    public void CallApi<TRequest, TResponse>(TRequest? request, Action<TResponse>? success, Action<int>? error)
        where TRequest : RequestBase, new()
        where TResponse : ResponseBase =>
        StartRoutine(CallApiEnumerator(request, success, error));

    /// <summary>The most bytes of an API answer's text kept in memory; a longer answer fails that call.</summary>
    public const long MaxAnswerBytes = 16L * 1024 * 1024;

    /// <summary>The record as the server reads it (always MessagePack).</summary>
    public static byte[] ConvertRequest(RequestBase request) => ApiRecordPacker.Pack(request);

    /// <summary>The session suffix: the registration's hash and client id, when both are known and the request
    /// names the player (a player token or code) so that the server can check the signature. A device that lost its
    /// player code signs with the body alone, as a new device does, and registration finds its player again.</summary>
    public static string RequestCommonHeader()
    {
        var storage = DataManager.LoginStorage;
        var clientId = storage.ClientId;
        var hash = storage.Hash;
        if (string.IsNullOrEmpty(clientId) || string.IsNullOrEmpty(hash)) return "";
        var namesPlayer = !string.IsNullOrEmpty(DataManager.PlayerToken)
            || !string.IsNullOrEmpty(DataManager.PermanentStorage.PlayerCode)
            || !string.IsNullOrEmpty(DataManager.PlayerData.PlayerCode);
        return namesPlayer ? hash + clientId : "";
    }

    /// <summary>Restarts sending of the request queue (the retry button).</summary>
    public void Retry()
    {
        Log.Info("Call Retry() Queue.count:" + HttpClientManager.Instance.CountHttpDataQueue());
        StartRoutine(HttpClientManager.Instance.StartHttpEnumerator(null));
    }

    public void GoTitle() => ApiShell.Navigation.RequestTitle();

    public void GoRoom() => ApiShell.Navigation.RequestRoom();

    /// <summary>Replaces the server addresses with the built-in ones; the argument is not used.</summary>
    public void SetNetworkAddress(string? serverName)
    {
        var host = ApiServerEnvironment.ApiHostRoot;
        DataManager.ServerData = new ServerData
        {
            ApiServerUrl = host + "/main/api",
            MasterDataServerUrl = ApiServerEnvironment.MasterHostRoot,
            WebViewServerUrl = host + "/main/api/webview",
        };
    }

    /// <summary>Resends a job with fresh session headers; its answer reaches the same handler as the first send.</summary>
    public void RecallApiRequest(HttpClientData job)
    {
        var request = job.Request;
        if (request.IsContentReleased)
        {
            // The call this request belonged to has ended; its body is gone and nobody waits for an answer.
            Log.Warning("[NET] a finished request was not sent again: " + request.GetUrl());
            return;
        }

        request.SetHeader(NetworkConst.AdditionalHeaderSession, CryptUtility.GetSha1Hash(request.GetContent(), RequestCommonHeader()));
        request.SetHeader(NetworkConst.AdditionalHeaderUnique, DataManager.PlayerToken);
        request.SetHeader(NetworkConst.AdditionalHeaderCode, DataManager.PlayerData.PlayerCode ?? "");
        request.SetHeader(NetworkConst.AdditionalHeaderRequestId, DeviceUnixMilliseconds());
        request.SetHeader(NetworkConst.AdditionalHeaderOnetimeToken, DataManager.Info.OnetimeToken ?? "");
        request.SetHeader(NetworkConst.AdditionalHeaderUserToken, ApiShell.Platform.UserToken ?? "");
        StartRoutine(HttpClientManager.Instance.StartHttpEnumerator(new HttpClientData(job)));
    }

    /// <summary>The enciphered body in a pooled buffer, signed over its bytes; the call releases it when it ends.</summary>
    static HttpClientRequest BuildRequest(string url, RequestBase record)
    {
        var body = ApiWire.EncodeBodyUtf8(record, NetworkConst.CryptKey);
        var request = new HttpClientRequest(url);
        request.HttpRequest.MaxBodyBytes = MaxAnswerBytes;
        request.SetHeader("Content-Type", "text/plain");
        request.SetHeader(NetworkConst.AdditionalHeaderApplicationVersion, ApiClientFacts.AppVersion);
        request.SetHeader(NetworkConst.AdditionalHeaderOsType, ApiClientFacts.OsString);
        request.SetHeader(NetworkConst.AdditionalHeaderModelName, ApiClientFacts.ModelName);
        request.SetHeader(NetworkConst.AdditionalHeaderSession, CryptUtility.GetSha1Hash(body.Span, RequestCommonHeader()));
        request.SetHeader(NetworkConst.AdditionalHeaderUnique, DataManager.PlayerToken);
        request.SetHeader(NetworkConst.AdditionalHeaderCode, DataManager.PermanentStorage.PlayerCode ?? "");
        if (ApiShell.Platform.IsStarted) request.SetHeader(NetworkConst.AdditionalHeaderUserToken, ApiShell.Platform.UserToken ?? "");
        request.SetHeader(NetworkConst.AdditionalHeaderOnetimeToken, DataManager.Info.OnetimeToken ?? "");
        request.SetHeader(NetworkConst.AdditionalHeaderRequestId, DeviceUnixMilliseconds());
        request.SetContent(body);
        request.SetMethodPost();
        return request;
    }

    IEnumerator ApiRequestEnumerator(HttpClientRequest request, IApiCall call)
    {
        var job = new HttpClientData(request, null, call.OnAnswer, OnTransportFailure);
        yield return StartRoutine(HttpClientManager.Instance.StartHttpEnumerator(job));
    }

    static string DeviceUnixMilliseconds() =>
        DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);

    static void OnTransportFailure(HttpClientData job)
    {
        var response = job.Response;
        if (response?.HttpError is { Error: not null } transportError)
        {
            NetworkErrorDialogUtility.ErrorDialog(transportError, NetworkErrorDialogUtility.DialogType.Retry, null);
            return;
        }

        var text = job.Request.GetUrl() + " HTTP Status:" + response?.GetStatusCode() + ":" + response?.ToString();
        Log.Info("[Dialog] Retry URL:" + text);
        Log.Error("[SERVER ERROR] URL:" + text);
        NetworkErrorDialogUtility.RetryDialog(ApiText.Get("ConnectionErrorDialog_Title"), ApiText.Get("ConnectionErrorDialog_Body"), null);
    }

    /// <summary>The decoded answer, or null after the format error has been logged and reported. The caller
    /// disposes it once the records have been read from it.</summary>
    internal static ApiAnswer? GetResponseData(HttpClientData job, Action<Exception>? onException)
    {
        var body = job.Response?.ContentToBytes();
        try
        {
            return ApiWire.DecodeAnswer(body, NetworkConst.CryptKey);
        }
        catch (ApiFormatException e)
        {
            var text = body is null ? null : System.Text.Encoding.UTF8.GetString(body);
            Log.Error(string.Format(CultureInfo.InvariantCulture, "API Response Format Error : \n{0}\n{1}", e.Message, text));
            onException?.Invoke(e);
            return null;
        }
    }

    /// <summary>The value of the first entry whose key equals the name, or null.</summary>
    public static object? AnalyzeEachResponse(ApiMap answer, string key) => answer.TryFind(key, out var value) ? value : null;

    /// <summary>Reads a value into a new record; a failure is logged, leads to the title and gives false.</summary>
    public static bool TryUnpack<T>(object? data, out T? record) where T : class
    {
        try
        {
            record = ApiRecordUnpacker.Unpack<T>(data);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("[Unpack] Exception" + e.Message);
            Dbg.Error("[Unpack] Exception" + e.Message);
            NetworkErrorDialogUtility.GoTitleDialog("", "");
            record = null;
            return false;
        }
    }
}
