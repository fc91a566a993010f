using System.Collections;
using Engine.Core;
using Engine.Http;

namespace Velmo;

/// <summary>
/// The one HTTP queue of the client: jobs are sent first in, first out, one transfer at a time; a failed job stays at
/// the head until a retry sends it again, so no later job overtakes it. Transfers run in the engine's HTTP plug-in and
/// are polled once per frame.
/// </summary>
public sealed class HttpClientManager : Singleton<HttpClientManager>
{
    readonly List<HttpClientData> _httpClientDataQueue = [];
    HttpTransfer? _httpClient;
    bool _isCancelTry;

    public override bool IsDontDestory() => true;

    /// <summary>No send loop is running.</summary>
    public bool IsDone { get; private set; } = true;

    /// <summary>The plug-in's connection time-out; tests shorten it.</summary>
    public double ConnectionTimeoutSeconds { get; set; } = NetworkConst.DefaultTimeOut;

    protected override void OnInitialize() => IsDone = true;

    /// <summary>
    /// With a job: queues it and ends when it has succeeded (or, for a no-retry job, failed and left the queue).
    /// Without one: restarts sending of what is queued and ends when the send loop stops.
    /// </summary>
    public IEnumerator StartHttpEnumerator(HttpClientData? job)
    {
        var showOverlay = !ApiManager.Instance.IsShowingPartialDownloadProgress;
        var lowerings = ApiShell.Cover.BlockingLowerings;
        if (showOverlay)
        {
            ApiShell.Cover.ShowBlocking();
            ApiShell.Cover.ShowConnection();
        }

        if (job is not null) _httpClientDataQueue.Add(job);
        StartRoutine(SendLoop());
        if (job is not null)
        {
            while (!job.IsSuccessDone && !job.IsDropped) yield return null;
        }
        else
        {
            do yield return null;
            while (!IsDone);
        }

        if (showOverlay)
        {
            // A server's information dialog (or a scene change) lifted every block while this call waited, this
            // call's too: releasing it again would take another holder's block.
            if (ApiShell.Cover.BlockingLowerings == lowerings) ApiShell.Cover.HideBlocking();
            ApiShell.Cover.HideConnection();
        }
    }

    public void AddHttpDataQueue(HttpClientData job) => _httpClientDataQueue.Add(job);

    public void AddHttpDataQueue(HttpClientRequest request, Action<HttpClientResponse>? progress,
        Action<HttpClientData>? success, Action<HttpClientData>? error) =>
        _httpClientDataQueue.Add(new HttpClientData(request, progress, success, error));

    public int CountHttpDataQueue() => _httpClientDataQueue.Count;

    /// <summary>Whether a queued job (the one in flight included) sends this request.</summary>
    public bool IsQueued(HttpClientRequest request)
    {
        foreach (var job in _httpClientDataQueue)
        {
            if (ReferenceEquals(job.Request, request)) return true;
        }

        return false;
    }

    public void AllClearHttpDataQueue() => _httpClientDataQueue.Clear();

    public void DeleteHttpData()
    {
        if (_httpClientDataQueue.Count > 0) _httpClientDataQueue.RemoveAt(0);
    }

    /// <summary>Cancels the transfer in flight; the running loop counts it as failed and stops.</summary>
    public bool HttpCancel()
    {
        _isCancelTry = true;
        return _httpClient is null || _httpClient.Cancel();
    }

    public bool IsHttpFinished() => _httpClient is null || _httpClient.IsDone;

    /// <summary>Invokes a callback; what it throws is logged and the caller carries on.</summary>
    public static void TryCallCallback<T>(Action<T>? callback, T argument)
    {
        if (callback is null) return;
        try
        {
            callback(argument);
        }
        catch (Exception e)
        {
            Log.Error("Exception in callback : " + e);
            Dbg.Error("[HttpClientManager.TryCallCallback] Exception : " + e);
        }
    }

    IEnumerator SendLoop()
    {
        while (!IsDone) yield return null;
        IsDone = false;
        _isCancelTry = false;

        while (!_isCancelTry && _httpClientDataQueue.Count > 0)
        {
            var job = _httpClientDataQueue[0];
            var request = job.Request;
            if (request.IsGameServerRequest())
            {
                request.SetHeader(NetworkConst.AdditionalHeaderOnetimeToken, DataManager.Info.OnetimeToken ?? "");
            }

            Log.Info("[NET] Start Connection url:" + request.GetUrl());

            if (!HttpTransport.IsNetworkReachable)
            {
                var unreachable = new HttpClientError();
                unreachable.SetError("localhost", 0, "Network Not Reachable");
                NetworkErrorDialogUtility.ErrorDialog(unreachable, NetworkErrorDialogUtility.DialogType.Retry, null);
                IsDone = true;
                yield break;
            }

            var transfer = new HttpTransfer(request.HttpRequest, request.GetDestinationPath())
            {
                ConnectionTimeout = TimeSpan.FromSeconds(ConnectionTimeoutSeconds),
            };
            _httpClient = transfer;
            var response = new HttpClientResponse();
            job.Response = response;
            transfer.Start();
            while (!transfer.IsDone)
            {
                response.HttpResponse = transfer.Response;
                if (job.ProgressCallback is not null) TryCallCallback(job.ProgressCallback, response);
                yield return null;
            }

            response.HttpResponse = transfer.Response;
            var succeeded = transfer.Error is null && transfer.Response is not null && transfer.Response.StatusCode < 400 && !_isCancelTry;
            if (succeeded)
            {
                Log.Info("[NET] End Connection(Success) url:" + request.GetUrl());
                if (_httpClientDataQueue.Count > 0) _httpClientDataQueue.RemoveAt(0);
                if (job.SuccessCallback is not null) TryCallCallback(job.SuccessCallback, job);
                job.IsSuccessDone = true;
                Release(transfer);
                continue;
            }

            var line = "[NET] End Connection(Error) url:" + request.GetUrl();
            if (transfer.Error is not null) line += " Error:" + transfer.Error;
            if (transfer.Response is not null) line += " Response:" + transfer.Response;
            if (_isCancelTry) line += " isCancelTry==true";
            Log.Info(line);
            if (transfer.Error is not null) response.HttpError!.SetError(transfer.Error);
            else response.HttpError = null;
            if (request.GetNoRetryRequest() && _httpClientDataQueue.Count > 0)
            {
                _httpClientDataQueue.RemoveAt(0);
                job.IsDropped = true;
            }

            if (job.ErrorCallback is not null) TryCallCallback(job.ErrorCallback, job);
            IsDone = true;
            Release(transfer);
            yield break;
        }

        IsDone = true;
    }

    void Release(HttpTransfer transfer)
    {
        transfer.Dispose();
        if (ReferenceEquals(_httpClient, transfer)) _httpClient = null;
    }
}
