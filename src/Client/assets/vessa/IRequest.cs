using System.Collections;

namespace Vessa;

/// <summary>What an executor runs: a transfer or a load, with its preparation, watch and finishing step.</summary>
public interface IRequest
{
    string Name { get; }

    /// <summary>False while the request is still preparing; the executor starts only executable requests.</summary>
    bool CanExecute { get; }

    /// <summary>Read after the request has finished: true runs it again, next in line.</summary>
    bool ShouldRetry { get; }

    /// <summary>Read after the request has finished without retry: non-null fails every other request too.</summary>
    Error? PanicError { get; }

    IEnumerator Prepare();

    IEnumerator Execute();

    IEnumerator Finish();

    IEnumerator TimeoutWatcher();

    void Abort(Error err);

    void Panic(Error err);
}

/// <summary>The executors as the library's users see them.</summary>
public interface IExecutor
{
    int MaxParallel { get; set; }

    int ExecutingCount { get; }

    int QueuedCount { get; }

    bool SetTopPriority(string name);

    void AbortAll();
}

/// <summary>Bytes received so far of the named asset and its expected total (0 while unknown).</summary>
public delegate void OnDownloadProgress(string name, ulong receivedLength, ulong contentLength);

/// <summary>Consulted by every failed download: gets the error and an action that asks for a retry.</summary>
public delegate IEnumerator DownloadErrorHandler(Error error, Action retry);
