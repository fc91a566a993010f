/*
 * Times the HTTP transport against a local BlobServer in two ways. DownloadBenchmarks brings the
 * whole body into one temporary file, either by HttpClient or by a transfer watched in a loop
 * around HttpTransport.Poll. PolledFrameBenchmarks parks two transfers half way during setup and
 * then times a poll with both still open.
 */
using BenchmarkDotNet.Attributes;
using Engine.Http;

namespace Benchmarks.Http;

/// <summary>
/// A 64 MB body streamed to a file by the plug-in face, polled like a frame loop would, against a plain
/// <see cref="HttpClient"/> copy of the same body in the same run (the goal: at least 0.9 of its speed).
/// </summary>
[MemoryDiagnoser]
public class DownloadBenchmarks : IDisposable
{
    const int BodyLength = 64 * 1024 * 1024;
    BlobServer _server = null!;
    HttpClient _plain = null!;
    string _path = null!;

    [GlobalSetup]
    public void Setup()
    {
        _server = new BlobServer(BodyLength);
        _plain = new HttpClient();
        _path = Path.Combine(Path.GetTempPath(), "bench-download-" + Environment.ProcessId + ".bin");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _server.Dispose();
        _plain.Dispose();
        File.Delete(_path);
    }

    [Benchmark(Baseline = true)]
    public async Task PlainHttpClientCopy()
    {
        await using var body = await _plain.GetStreamAsync(_server.Url("/blob"));
        // A buffer size of 1 turns off FileStream's own buffer, so the baseline does not pay for
        // an extra copy of the data.
        await using var file = new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.Asynchronous);
        await body.CopyToAsync(file);
    }

    [Benchmark]
    public void TransferStreamedToFile()
    {
        using var transfer = new HttpTransfer(new HttpRequest(_server.Url("/blob")), _path);
        transfer.Start();
        while (true)
        {
            // Polls first, then looks at IsDone, and waits last, so a finished transfer leaves the
            // loop without another wait of up to 16 ms.
            HttpTransport.Poll();
            if (transfer.IsDone) break;
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(16));
        }
        // Fails the run on an error or a wrong length, so that a broken download cannot pass for a
        // fast one; Response is read only when Error is null.
        if (transfer.Error != null || transfer.Response!.ReceivedBytes != BodyLength)
            throw new InvalidOperationException("Download failed: " + transfer.Error);
    }

    public virtual void Dispose()
    {
        _plain.Dispose();
        _server.Dispose();
    }
}

/// <summary>One polled frame while a transfer is in flight (its server holding mid-body): must allocate nothing.</summary>
[MemoryDiagnoser]
public class PolledFrameBenchmarks : IDisposable
{
    BlobServer _server = null!;
    HttpTransfer _transfer = null!;
    WebRequest _request = null!;

    [GlobalSetup]
    public void Setup()
    {
        _server = new BlobServer(4 * 1024 * 1024);
        _transfer = new HttpTransfer(new HttpRequest(_server.Url("/stall")));
        _transfer.Start();
        _request = WebRequest.Get(_server.Url("/stall"));
        _request.SendWebRequest();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // The server sends 2 MB of the 4 MB and then holds, so once both counts reach 2 MB no more
        // body data arrives during the measurement. A Response that is still null counts as 0
        // bytes.
        while ((_transfer.Response?.ReceivedBytes ?? 0) < 2 * 1024 * 1024 || _request.DownloadedBytes < 2 * 1024 * 1024)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("The stalled transfers never got half way");
            HttpTransport.Poll();
            HttpTransport.WaitForActivity(TimeSpan.FromMilliseconds(16));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _transfer.Dispose();
        _request.Dispose();
        HttpTransport.Poll();
        _server.Dispose();
    }

    [Benchmark]
    public float PollFrame()
    {
        HttpTransport.Poll();
        // Returns the sum so that the two progress reads are used and cannot be optimised away.
        return _transfer.Progress + _request.DownloadProgress;
    }

    public virtual void Dispose()
    {
        _server.Dispose();
        _transfer.Dispose();
    }
}
