using System.ComponentModel;
using System.Diagnostics;
using System.IO.Pipes;
using System.Text.Json;
using Xunit.Sdk;

namespace TestProcesses;

/// <summary>
/// One worker process seen from the runner: the test assembly started as a <see cref="TestWorker"/>, its pipe, and
/// the last lines it wrote, kept to say why it ended if it ends too soon.
/// </summary>
sealed class WorkerProcess : IDisposable
{
    const int ErrorLines = 60;
    const int OutputLines = 20;
    const int ItemLines = 60;
    static int s_started;

    readonly Process _process;
    readonly NamedPipeServerStream _pipe;
    readonly StreamReader _reader;
    readonly StreamWriter _writer;
    readonly List<string> _errors = [];
    readonly Queue<string> _output = new();
    readonly Queue<string> _itemOutput = new();

    WorkerProcess(Process process, NamedPipeServerStream pipe)
    {
        _process = process;
        _pipe = pipe;
        _reader = new StreamReader(pipe);
        _writer = new StreamWriter(pipe);
    }

    public static async Task<WorkerProcess> StartAsync(string assemblyPath, IReadOnlyDictionary<string, string> environment, CancellationToken cancel)
    {
        // Short: on Unix the pipe is a socket file whose whole path must stay under about 100 characters.
        var name = $"tw-{Environment.ProcessId}-{Interlocked.Increment(ref s_started)}";
        var pipe = new NamedPipeServerStream(name, PipeDirection.InOut, 1, PipeTransmissionMode.Byte, PipeOptions.Asynchronous);
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Environment.CurrentDirectory,
        };
        foreach (var argument in new[] { "exec", assemblyPath, TestWorker.Argument, name }) start.ArgumentList.Add(argument);
        foreach (var (key, value) in environment) start.Environment[key] = value;
        var worker = new WorkerProcess(new Process { StartInfo = start }, pipe);
        worker._process.OutputDataReceived += (_, e) => worker.KeepOutput(e.Data);
        worker._process.ErrorDataReceived += (_, e) => worker.KeepError(e.Data);
        try
        {
            worker._process.Start();
        }
        catch (Win32Exception e)
        {
            worker.Dispose();
            throw new WorkerLostException($"The test worker process could not start ({start.FileName}): {e.Message}");
        }

        worker._process.BeginOutputReadLine();
        worker._process.BeginErrorReadLine();
        var connected = pipe.WaitForConnectionAsync(cancel);
        if (await Task.WhenAny(connected, worker._process.WaitForExitAsync(cancel)) != connected || !pipe.IsConnected)
        {
            var end = worker.DescribeEnd();
            worker.Dispose();
            cancel.ThrowIfCancellationRequested();
            throw new WorkerLostException("The test worker process ended before it took any work." + end);
        }

        return worker;
    }

    /// <summary>Runs one work item, handing each of the worker's messages to <paramref name="relay"/> as it comes.</summary>
    public async Task RunAsync(IReadOnlyList<IXunitTestCase> item, Action<WorkerMessage> relay, CancellationToken cancel)
    {
        lock (_output) _itemOutput.Clear();
        await _writer.WriteLineAsync(JsonSerializer.Serialize(new WorkItemMessage([.. item.Select(SerializationHelper.Serialize)])).AsMemory(), cancel);
        await _writer.FlushAsync(cancel);
        while (true)
        {
            var line = await _reader.ReadLineAsync(cancel) ?? throw new WorkerLostException("The test worker process ended before its tests did.");
            var message = JsonSerializer.Deserialize<WorkerMessage>(line) ?? throw new WorkerLostException("The test worker process sent an empty message.");
            if (message.Kind == WorkerMessage.ItemDone) return;
            relay(message);
        }
    }

    /// <summary>Tells the worker there is no more work and lets it end.</summary>
    public async Task StopAsync()
    {
        try
        {
            await _writer.WriteLineAsync(JsonSerializer.Serialize(new WorkItemMessage([])));
            await _writer.FlushAsync();
            using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            await _process.WaitForExitAsync(grace.Token);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException)
        {
        }
        finally
        {
            Dispose();
        }
    }

    /// <summary>How the process ended, its first error lines (where a crash says why) and its last output lines.</summary>
    public string DescribeEnd()
    {
        var ended = _process.WaitForExit(TimeSpan.FromSeconds(10));
        var text = new System.Text.StringBuilder(ended ? $" It ended with exit code {_process.ExitCode}." : " It is still running and is stopped.");
        lock (_output)
        {
            if (_errors.Count > 0) text.AppendLine().AppendLine("Its error output:").AppendJoin(Environment.NewLine, _errors);
            if (_output.Count > 0) text.AppendLine().AppendLine("Its last output:").AppendJoin(Environment.NewLine, _output);
        }

        return text.ToString();
    }

    /// <summary>The last lines the process wrote, on either stream, since its current work item began: a test
    /// that fails gets them, as xunit itself keeps no console output.</summary>
    public string ItemOutput()
    {
        lock (_output) return string.Join(Environment.NewLine, _itemOutput);
    }

    void KeepOutput(string? line)
    {
        if (line is null) return;
        lock (_output)
        {
            _output.Enqueue(line);
            if (_output.Count > OutputLines) _output.Dequeue();
            KeepForItem(line);
        }
    }

    void KeepError(string? line)
    {
        if (line is null) return;
        lock (_output)
        {
            if (_errors.Count < ErrorLines) _errors.Add(line);
            KeepForItem(line);
        }
    }

    void KeepForItem(string line)
    {
        _itemOutput.Enqueue(line);
        if (_itemOutput.Count > ItemLines) _itemOutput.Dequeue();
    }

    /// <summary>The dotnet host this process runs on, so the worker gets the same runtime.</summary>
    static string DotnetHost()
    {
        var path = Environment.ProcessPath;
        if (path is not null && Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return path;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Never started.
        }

        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // The worker has gone: nothing is left to flush to.
        }

        _reader.Dispose();
        _pipe.Dispose();
        _process.Dispose();
    }
}
