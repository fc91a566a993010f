using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace EndToEnd.Tests.App;

/// <summary>The App started as its own process from the test's output folder, its output gathered as it comes.</summary>
public sealed class AppRun : IDisposable
{
    const int SigHup = 1;
    const int SigInt = 2;
    const int SigTerm = 15;

    readonly Process _process;
    readonly StringBuilder _out = new();
    readonly StringBuilder _err = new();
    bool _outputEnded;

    AppRun(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => AppendOutput(e.Data);
        process.ErrorDataReceived += (_, e) => Append(_err, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output
    {
        get { lock (_out) return _out.ToString(); }
    }

    public string Errors
    {
        get { lock (_err) return _err.ToString(); }
    }

    public int ExitCode => _process.ExitCode;

    /// <summary>Hands the run's generated content to the embedded sandbox of an App on <paramref name="dataRoot"/>, as a
    /// later start of that folder would find its own: the App reads it back instead of generating it again. The
    /// sandbox only reads a current generation, so every App of the run may share one.</summary>
    public static void ShareRunContent(string dataRoot)
    {
        var content = Path.Combine(dataRoot, global::App.EmbeddedSandbox.FolderName, global::Sandbox.ContentGenerator.FolderName);
        if (Directory.Exists(content)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(content)!);
        Directory.CreateSymbolicLink(content, Sandbox.RunContent.Folder(Sandbox.RunContent.DefaultSeed));
    }

    /// <summary>Starts "dotnet App.dll args"; <paramref name="environment"/> sets (a value) or removes (null) variables.</summary>
    public static AppRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // A test run started in the background inherits an ignored SIGINT, which the App rightly keeps ignoring;
        // the signal tests need the default back.
        if (OperatingSystem.IsLinux() && File.Exists("/usr/bin/env"))
        {
            info.FileName = "/usr/bin/env";
            info.ArgumentList.Add("--default-signal=HUP,INT,TERM");
            info.ArgumentList.Add("dotnet");
        }
        else
        {
            info.FileName = "dotnet";
        }

        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "App.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        return new AppRun(Process.Start(info)!);
    }

    /// <summary>Runs to the end (a minute at most) and returns the exit code.</summary>
    public static AppRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var run = Start(args, environment);
        Assert.True(run.WaitForExit(TimeSpan.FromMinutes(1)), "the App did not end");
        return run;
    }

    /// <summary>Waits until the standard output holds the text, woken by each line; false when the output ends
    /// without it. The time-out only bounds a hang.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        lock (_out)
        {
            while (!_out.ToString().Contains(text, StringComparison.Ordinal))
            {
                var left = timeout - clock.Elapsed;
                if (_outputEnded || left <= TimeSpan.Zero || !Monitor.Wait(_out, left)) return _out.ToString().Contains(text, StringComparison.Ordinal);
            }

            return true;
        }
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            return false;
        }

        // Let the output readers reach the end of the streams.
        _process.WaitForExit();
        return true;
    }

    public void Interrupt() => Signal(SigInt);

    public void Terminate() => Signal(SigTerm);

    public void HangUp() => Signal(SigHup);

    void Signal(int signal) => Assert.Equal(0, kill(_process.Id, signal));

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    void AppendOutput(string? line)
    {
        lock (_out)
        {
            if (line is null) _outputEnded = true;
            else _out.AppendLine(line);
            Monitor.PulseAll(_out);
        }
    }

    static void Append(StringBuilder builder, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (builder)
        {
            builder.AppendLine(line);
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
}
