/*
 * Turns the command line into options for one server, starts it, prepares its content and then
 * blocks the main thread until an interrupt or termination signal. TryParseIds checks the appeal
 * list while Main walks the arguments. The server is configured before it starts, and the asset
 * count is read only after preparation has finished. The exit code is 2 for bad arguments, 1 when
 * listening fails with an IOException and 0 after a signal.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Sandbox;

/// <summary>Runs the sandbox on its own: "--port N --data DIR [--seed S] [--appeals ID,ID…]", until the process is stopped.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // A throwaway options object supplies the default seed, so the default is kept in one
        // place; its folder is only a filler.
        int port = 0, seed = new SandboxOptions { DataFolder = "." }.Seed;
        string? data = null;
        List<int> appeals = [];
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // A failed guard falls through to the usage error. NumberStyles.None refuses signs
                // and spaces, so "-1" and "70000" both end with exit code 2. Only the seed may be
                // negative.
                case "--port" when value is not null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port <= 65535:
                case "--seed" when value is not null && int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed):
                    i++;
                    break;
                // The opening appeals every login announces (none by default).
                case "--appeals" when value is not null && TryParseIds(value, appeals):
                    i++;
                    break;
                case "--data" when !string.IsNullOrWhiteSpace(value):
                    data = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine("Usage: Sandbox --port N --data DIR [--seed S] [--appeals ID,ID…]  (unknown or incomplete option: " + args[i] + ")");
                    return 2;
            }
        }

        if (data is null)
        {
            Console.Error.WriteLine("Usage: Sandbox --port N --data DIR [--seed S] [--appeals ID,ID…]  (--data is required)");
            return 2;
        }

        using var server = new SandboxServer(new SandboxOptions { DataFolder = Path.GetFullPath(data), Seed = seed, Port = port });
        server.OpeningAppealIds.AddRange(appeals);
        server.GrantsLoginBonuses = true;
        server.AnnouncesWelcomeAppeal = true;
        server.Events.SeasonAfterFirstPresent = true;
        server.StageBonuses.RunScheduleFrom((int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        try
        {
            server.Start();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("The sandbox cannot listen on port " + port.ToString(CultureInfo.InvariantCulture) + ": " + e.Message);
            return 1;
        }

        Console.WriteLine("Sandbox at " + server.BaseAddress + " (asset service " + server.AssetServiceAddress + "), data in " + Path.GetFullPath(data));
        server.PrepareContentAsync().GetAwaiter().GetResult();
        Console.WriteLine(server.Assets.Entries.Count.ToString(CultureInfo.InvariantCulture) + " assets ready. Ctrl+C stops.");
        using var stop = new ManualResetEventSlim();
        void Stop(PosixSignalContext context)
        {
            // Cancelling the signal's default action keeps the process alive, so that Main can
            // return normally and dispose the server.
            context.Cancel = true;
            stop.Set();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        stop.Wait();
        Console.WriteLine("Sandbox stopped.");
        return 0;
    }

    static bool TryParseIds(string text, List<int> ids)
    {
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            // An empty part fails to parse, so "3,,5" is refused while "3, 5" gives 3 and 5. Ids
            // parsed before a bad part stay in the list, which is harmless because Main then
            // exits.
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id <= 0) return false;
            ids.Add(id);
        }

        return ids.Count > 0;
    }
}
