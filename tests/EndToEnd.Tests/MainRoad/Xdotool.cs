using System.Diagnostics;

namespace EndToEnd.Tests.MainRoad;

/// <summary>xdotool, which sends a real window X events as a player's keyboard and mouse would.</summary>
static class Xdotool
{
    public static ProcessStartInfo Command(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>This process's window, as X knows it.</summary>
    public static string FindWindow()
    {
        using var search = Process.Start(Command(["search", "--onlyvisible", "--pid", Environment.ProcessId.ToString()]))!;
        var found = search.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        search.WaitForExit();
        return found.Length == 1 ? found[0] : throw new InvalidOperationException("xdotool found " + found.Length + " windows of this process");
    }
}
