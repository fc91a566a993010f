/*
 * Runs Sandbox.dll as a separate dotnet process and judges it by its output, exit code and files.
 * One test waits for the address and ready lines, requests a page, sends a termination signal and
 * expects a clean exit. The other passes unusable options and expects the usage text with exit
 * code 2. Each test instance has its own temporary data folder, deleted at the end.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The sandbox as a process of its own, as "dotnet run --project src/Sandbox -- --port N --data DIR" starts it.</summary>
public sealed partial class SandboxProcessTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("sandbox-process-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The sandbox assembly is taken from the test's own output folder. ArgumentList passes each
    /// argument whole, so a path with spaces needs no quoting.
    /// </summary>
    static ProcessStartInfo Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sandbox.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>
    /// Matches a loopback address only, so a sandbox listening on another interface would leave the
    /// address null and fail the test.
    /// </summary>
    [GeneratedRegex(@"Sandbox at (http://127\.0\.0\.1:\d+/)")]
    private static partial Regex AddressLine();

    [Fact]
    public async Task It_listens_on_loopback_keeps_its_content_in_the_data_folder_and_answers()
    {
        // Port 0 lets the system choose a free port, so the real one has to be read from the
        // output.
        using var process = Process.Start(Start("--port", "0", "--data", _data))!;
        try
        {
            Uri? address = null;
            var ready = false;
            // Ends at the ready line or when the process closes its output, which yields null. The
            // 120 seconds apply to each line, not to the whole start.
            while (!ready && await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(120)) is { } line)
            {
                if (AddressLine().Match(line) is { Success: true } match) address = new Uri(match.Groups[1].Value);
                ready = line.Contains("assets ready", StringComparison.Ordinal);
            }

            Assert.True(ready && address is not null, "the sandbox did not say it was ready");
            using var http = new HttpClient();
            var revision = await http.GetByteArrayAsync(new Uri(address, "vessa/v1/revision/1"));
            Assert.Equal([0x08, 0x01], revision);
            Assert.True(File.Exists(Path.Combine(_data, "content", "catalog.json")));

            // A termination request stops it cleanly.
            using (var term = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) await term.WaitForExitAsync();
            // This is the next line after the ready line, so nothing may be printed between the
            // two.
            Assert.Equal("Sandbox stopped.", await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)));
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            // Reached on failure as well; the process must be gone before Dispose deletes its data
            // folder.
            if (!process.HasExited) process.Kill();
            await process.WaitForExitAsync();
        }
    }

    /// <summary>
    /// In order: a port above 65535, a missing data folder, an unknown option, a list entry that is
    /// no number, and an appeal of 0.
    /// </summary>
    [Theory]
    [InlineData("--port", "70000", "--data", "x")]
    [InlineData("--port", "1")]
    [InlineData("--what")]
    [InlineData("--appeals", "1,x", "--data", "x")]
    [InlineData("--appeals", "0", "--data", "x")]
    public async Task Options_it_cannot_use_end_it_with_the_usage_and_code_2(params string[] args)
    {
        using var process = Process.Start(Start(args))!;
        // Error output is read to its end before waiting for the exit, because a process blocked
        // on a full pipe would never exit.
        var error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.Equal(2, process.ExitCode);
        Assert.Contains("Usage: Sandbox --port N --data DIR", error, StringComparison.Ordinal);
    }
}
