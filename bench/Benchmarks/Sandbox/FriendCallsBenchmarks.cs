using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Sandbox;

namespace Benchmarks.Sandbox;

/// <summary>
/// Friend calls of many players at once on a data folder: each of 50 players applies to the next one (the book and
/// the applicant's file written as one) and withdraws it again (the book alone), all players at the same time, each
/// holding its own player's gate as a request does. One operation is those 100 calls: calls a second are 100 over its
/// time. <see cref="ApplyLookAndWithdrawAtOnce"/> adds what the friend screens read between the two (the lists,
/// the counts and the relation: 8 reads), 500 calls an operation. The goal: back to the figure from before the book and
/// the player file were written together (334 calls a second over the wire, against 219 with them under one lock for
/// everyone).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 12)]
public class FriendCallsBenchmarks
{
    const int Players = 50;
    string _data = "";
    GameAccountStore _accounts = null!;
    FriendBook _book = null!;
    GameAccount[] _players = [];

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("bench-friends-").FullName;
        _accounts = new GameAccountStore(_data);
        var master = SampleMaster.Create(7, 1);
        _players = [.. Enumerable.Range(0, Players).Select(_ => _accounts.Create(master, 1_700_000_000))];
        foreach (var player in _players) _accounts.Save(player);
        _book = new FriendBook(Path.Combine(_data, FriendBook.StateFileName));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, recursive: true);

    [Benchmark]
    public int ApplyLookAndWithdrawAtOnce()
    {
        var seen = 0;
        Parallel.For(0, Players, new ParallelOptions { MaxDegreeOfParallelism = Players }, i =>
        {
            var self = _players[i];
            var (code, other) = (self.PlayerCode!, _players[(i + 1) % Players].PlayerCode!);
            lock (_accounts.GateOf(self))
            {
                if (_book.Apply(code, other, () => _accounts.ChangeOf(self)) is { } refused) throw new InvalidOperationException(refused.ToString());
            }

            var looked = (int)_book.Status(code, other) + _book.AppliedBy(code).Count + _book.FriendsOf(code).Count + _book.ApplicantsTo(other).Count
                         + _book.ReceivedCount(other) + _book.FriendCount(code) + (_book.AreFriends(code, other) ? 1 : 0) + (_book.HasApplied(code, other) ? 1 : 0);
            Interlocked.Add(ref seen, looked);
            lock (_accounts.GateOf(self))
            {
                if (_book.Cancel(code, other) is { } refused) throw new InvalidOperationException(refused.ToString());
            }
        });
        return seen;
    }

    [Benchmark]
    public void ApplyAndWithdrawAtOnce()
    {
        Parallel.For(0, Players, new ParallelOptions { MaxDegreeOfParallelism = Players }, i =>
        {
            var self = _players[i];
            var other = _players[(i + 1) % Players].PlayerCode!;
            lock (_accounts.GateOf(self))
            {
                if (_book.Apply(self.PlayerCode!, other, () => _accounts.ChangeOf(self)) is { } refused) throw new InvalidOperationException(refused.ToString());
            }

            lock (_accounts.GateOf(self))
            {
                if (_book.Cancel(self.PlayerCode!, other) is { } refused) throw new InvalidOperationException(refused.ToString());
            }
        });
    }
}
