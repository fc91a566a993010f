using System.Diagnostics;
using System.Security.Cryptography;

namespace Fuzz;

/// <summary>What one suite's run found.</summary>
public sealed class SuiteResult(string name)
{
    public string Name { get; } = name;
    public long Inputs;
    public long Refused;
    public TimeSpan Elapsed;
    public TimeSpan SlowestInput;
    public long MostAllocated;
    public int SeedCount;

    /// <summary>Escapes by exception type and the frame that threw it, with a count and one saved input.</summary>
    public Dictionary<string, (int Count, string Saved)> Escapes { get; } = [];
    public List<string> Hangs { get; } = [];
    public List<string> OverMemory { get; } = [];
}

/// <summary>
/// Feeds a suite its inputs one at a time on a worker thread of its own, within a time bound per input (a worker that
/// does not come back is abandoned and the input kept as a hang) and a bound on what the input may allocate on that
/// thread. Inputs that escape, hang or overrun are written to the findings folder.
/// </summary>
public sealed class FuzzRunner(FuzzSuite suite, IReadOnlyList<byte[]> seeds, string findings, TimeSpan inputBound, int randomSeed)
{
    const int MaxHangs = 3;

    sealed class Worker : IDisposable
    {
        readonly Thread _thread;
        readonly SemaphoreSlim _go = new(0);
        readonly SemaphoreSlim _done = new(0);
        readonly Action<byte[]> _read;
        byte[] _input = [];

        public Exception? Failure;
        public long Allocated;

        public Worker(Action<byte[]> read, string name)
        {
            _read = read;
            // A deep recursion must not take the process down before it is reported: a large stack, as the game's threads have.
            _thread = new Thread(Loop, 64 * 1024 * 1024) { IsBackground = true, Name = "fuzz " + name };
            _thread.Start();
        }

        public bool Run(byte[] input, TimeSpan bound)
        {
            _input = input;
            _go.Release();
            return _done.Wait(bound);
        }

        void Loop()
        {
            while (true)
            {
                _go.Wait();
                Failure = null;
                var before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    _read(_input);
                }
                catch (Exception e)
                {
                    Failure = e;
                }

                Allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                _done.Release();
            }
        }

        public void Dispose()
        {
            _done.Dispose();
            _go.Dispose();
        }
    }

    public SuiteResult Run(long inputs, TimeSpan budget)
    {
        var result = new SuiteResult(suite.Name) { SeedCount = seeds.Count };
        var mutator = new Mutator(seeds, randomSeed);
        var worker = new Worker(suite.Read, suite.Name);
        var clock = Stopwatch.StartNew();
        for (long i = 0; i < inputs && clock.Elapsed < budget; i++)
        {
            // The seeds themselves go first: each must read cleanly.
            var input = i < seeds.Count ? seeds[(int)i] : suite.Repair is { } repair ? repair(mutator.Next()) : mutator.Next();
            var started = Stopwatch.GetTimestamp();
            if (!worker.Run(input, inputBound))
            {
                result.Hangs.Add(Save(input, "hang"));
                result.Inputs++;
                if (result.Hangs.Count >= MaxHangs) break;
                worker = new Worker(suite.Read, suite.Name);
                continue;
            }

            var took = Stopwatch.GetElapsedTime(started);
            result.Inputs++;
            if (took > result.SlowestInput) result.SlowestInput = took;
            if (worker.Allocated > result.MostAllocated) result.MostAllocated = worker.Allocated;
            if (worker.Allocated > suite.MemoryBoundBytes && result.OverMemory.Count < 20)
                result.OverMemory.Add(Save(input, "memory") + " (" + worker.Allocated / (1024 * 1024) + " MiB)");
            if (worker.Failure is not { } failure) continue;
            if (suite.IsRefusal(failure))
            {
                result.Refused++;
                continue;
            }

            var key = failure.GetType().Name + " at " + Site(failure);
            if (result.Escapes.TryGetValue(key, out var seen)) result.Escapes[key] = (seen.Count + 1, seen.Saved);
            else result.Escapes[key] = (1, Save(input, "escape") + ": " + Truncate(failure.Message));
        }

        result.Elapsed = clock.Elapsed;
        return result;
    }

    string Save(byte[] input, string kind)
    {
        Directory.CreateDirectory(findings);
        var name = suite.Name + "-" + kind + "-" + Convert.ToHexStringLower(SHA256.HashData(input))[..12];
        File.WriteAllBytes(Path.Combine(findings, name), input);
        return name;
    }

    /// <summary>The first frame of the game's own code in the trace: where the escape left the reader.</summary>
    static string Site(Exception e)
    {
        var frames = new StackTrace(e, fNeedFileInfo: false).GetFrames();
        foreach (var frame in frames)
        {
            var type = frame.GetMethod()?.DeclaringType;
            var space = type?.Namespace ?? "";
            if (space.StartsWith("Engine", StringComparison.Ordinal) || space.StartsWith("Velmo", StringComparison.Ordinal)
                || space.StartsWith("Vessa", StringComparison.Ordinal) || space.StartsWith("Plinx", StringComparison.Ordinal))
                return type!.Name + "." + frame.GetMethod()!.Name;
        }

        return frames.Length > 0 ? frames[0].GetMethod()?.DeclaringType?.Name + "." + frames[0].GetMethod()?.Name : "?";
    }

    static string Truncate(string text) => text.Length <= 160 ? text : text[..160] + "…";
}
