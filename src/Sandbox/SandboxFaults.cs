namespace Sandbox;

/// <summary>What a fault does to one request.</summary>
public enum FaultKind
{
    None,

    /// <summary>The connection is closed without an answer.</summary>
    Drop,

    /// <summary>An HTTP error status without a body the client can read.</summary>
    HttpError,

    /// <summary>Status 200 with a body that is not the envelope.</summary>
    Garbage,

    /// <summary>An asset file sends its first half, then nothing more until the client gives up.</summary>
    Stall,

    /// <summary>An asset file arrives whole but with one byte changed, so its MD5 is not the listed one.</summary>
    WrongMd5,

    /// <summary>The asset database list arrives cut short, so it cannot be read.</summary>
    TamperedDatabase,

    /// <summary>An API request is handled in full, then the connection is closed before the answer: the client
    /// hears nothing of a change the server made, as when the game is killed while it waits.</summary>
    DropAnswer,
}

/// <summary>
/// Switches that make the sandbox misbehave on purpose, for tests. Counted faults hit the next requests whose path
/// contains the given text (any path when none is given), one request each, before the request is handled, so a
/// faulted request changes nothing on the server. Safe from any thread.
/// </summary>
public sealed partial class SandboxFaults
{
    /// <summary>The text of the maintenance answer when none is set.</summary>
    public const string DefaultMaintenanceMessage = "ただいまメンテナンス中です。\n終了までしばらくお待ちください。";

    readonly object _gate = new();
    readonly List<Rule> _rules = [];
    TimeSpan _delay;
    TaskCompletionSource? _hold;
    TimeSpan _stallTime = TimeSpan.FromSeconds(60);
    bool _maintenance;
    string _maintenanceMessage = DefaultMaintenanceMessage;

    /// <summary>Every answer waits this long before it is sent.</summary>
    public TimeSpan Delay
    {
        get { lock (_gate) return _delay; }
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, TimeSpan.Zero);
            lock (_gate) _delay = value;
        }
    }

    /// <summary>Until <see cref="ReleaseAnswers"/>, every answer waits (a stop or the client's giving up ends the
    /// wait), so a test can keep calls under way for as many frames as it likes.</summary>
    public void HoldAnswers()
    {
        lock (_gate) _hold ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    public void ReleaseAnswers()
    {
        TaskCompletionSource? hold;
        lock (_gate)
        {
            hold = _hold;
            _hold = null;
        }

        hold?.TrySetResult();
    }

    /// <summary>What an answer waits for before it is sent: done unless the answers are held.</summary>
    internal Task Held
    {
        get { lock (_gate) return _hold?.Task ?? Task.CompletedTask; }
    }

    /// <summary>While set, every game-server call is answered with the maintenance status.</summary>
    public bool Maintenance
    {
        get { lock (_gate) return _maintenance; }
        set { lock (_gate) _maintenance = value; }
    }

    public string MaintenanceMessage
    {
        get { lock (_gate) return _maintenanceMessage; }
        set { lock (_gate) _maintenanceMessage = value; }
    }

    /// <summary>The next requests are cut off without an answer.</summary>
    public void DropNext(int count = 1, string? pathPart = null) => Add(FaultKind.Drop, count, 0, pathPart);

    /// <summary>The next API requests on the path are handled, and their answers never sent.</summary>
    public void DropNextAnswer(int count = 1, string? pathPart = null) => Add(FaultKind.DropAnswer, count, 0, pathPart);

    /// <summary>The next requests are answered with an HTTP error status (500 unless given).</summary>
    public void FailNext(int count = 1, int httpStatus = 500, string? pathPart = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(httpStatus, 400);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(httpStatus, 599);
        Add(FaultKind.HttpError, count, httpStatus, pathPart);
    }

    /// <summary>The next requests are answered with a body of garbage.</summary>
    public void GarbageNext(int count = 1, string? pathPart = null) => Add(FaultKind.Garbage, count, 0, pathPart);

    /// <summary>The next asset file downloads stall halfway.</summary>
    public void StallNextDownload(int count = 1) => Add(FaultKind.Stall, count, 0, AssetService.FilesPath);

    /// <summary>The next asset file downloads arrive with a byte changed.</summary>
    public void CorruptNextDownload(int count = 1) => Add(FaultKind.WrongMd5, count, 0, AssetService.FilesPath);

    /// <summary>The next asset file downloads are answered 404.</summary>
    public void MissNextDownload(int count = 1) => FailNext(count, 404, AssetService.FilesPath);

    /// <summary>The next asset database lists arrive cut short.</summary>
    public void TamperNextDatabase(int count = 1) => Add(FaultKind.TamperedDatabase, count, 0, AssetService.ListPath);

    /// <summary>How long a stalled download holds its connection at most, unless the client gives up first.</summary>
    public TimeSpan StallTime
    {
        get { lock (_gate) return _stallTime; }
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, TimeSpan.Zero);
            lock (_gate) _stallTime = value;
        }
    }

    /// <summary>Counted faults still waiting for their request.</summary>
    public int Pending
    {
        get
        {
            lock (_gate)
            {
                var sum = 0;
                foreach (var rule in _rules) sum += rule.Count;
                return sum;
            }
        }
    }

    /// <summary>Every switch back to normal.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _rules.Clear();
            _answers.Clear();
            _delay = TimeSpan.Zero;
            _stallTime = TimeSpan.FromSeconds(60);
            _maintenance = false;
            _maintenanceMessage = DefaultMaintenanceMessage;
        }

        ReleaseAnswers();
    }

    /// <summary>Takes the first counted fault that applies to the path.</summary>
    internal FaultKind Take(string path, out int httpStatus)
    {
        lock (_gate)
        {
            for (var i = 0; i < _rules.Count; i++)
            {
                var rule = _rules[i];
                if (rule.PathPart is not null && !path.Contains(rule.PathPart, StringComparison.Ordinal)) continue;
                if (--rule.Count == 0) _rules.RemoveAt(i);
                httpStatus = rule.HttpStatus;
                return rule.Kind;
            }
        }

        httpStatus = 0;
        return FaultKind.None;
    }

    void Add(FaultKind kind, int count, int httpStatus, string? pathPart)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        lock (_gate) _rules.Add(new Rule { Kind = kind, Count = count, HttpStatus = httpStatus, PathPart = pathPart });
    }

    sealed class Rule
    {
        public FaultKind Kind { get; init; }
        public int Count { get; set; }
        public int HttpStatus { get; init; }
        public string? PathPart { get; init; }
    }
}
