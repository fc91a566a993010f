/*
 * Keeps pending friend requests and settled friendships in two in-memory dictionaries guarded by
 * one lock, so calls may come from several threads. A request is keyed by its direction, while a
 * friendship is keyed by an ordered pair and reads the same from both sides. Request adds to the
 * first dictionary; Befriend moves the pair to the second.
 */
namespace Sandbox;

/// <summary>Friend requests and friendships between player codes, with when each began (unix seconds).</summary>
public sealed class FriendGraph
{
    readonly object _gate = new();
    /// <summary>
    /// Directed: (A, B) and (B, A) are separate entries and can both be pending at once.
    /// </summary>
    readonly Dictionary<(string From, string To), int> _requests = [];
    readonly Dictionary<(string, string), int> _friends = [];

    /// <summary>
    /// Puts the ordinally smaller code first, so ("20", "10") and ("10", "20") both give ("10",
    /// "20") and one friendship has one entry.
    /// </summary>
    static (string, string) Pair(string a, string b) => string.CompareOrdinal(a, b) < 0 ? (a, b) : (b, a);

    public void Request(string from, string to, int now)
    {
        lock (_gate) _requests[(from, to)] = now;
    }

    public bool HasRequested(string from, string to)
    {
        lock (_gate) return _requests.ContainsKey((from, to));
    }

    public bool RemoveRequest(string from, string to)
    {
        lock (_gate) return _requests.Remove((from, to));
    }

    public bool AreFriends(string a, string b)
    {
        lock (_gate) return _friends.ContainsKey(Pair(a, b));
    }

    /// <summary>Makes the two friends; any request between them is settled by it.</summary>
    public void Befriend(string a, string b, int now)
    {
        // One lock spans all three steps, so no other thread sees the pair as friends with a
        // request still pending.
        lock (_gate)
        {
            _friends[Pair(a, b)] = now;
            _requests.Remove((a, b));
            _requests.Remove((b, a));
        }
    }

    public bool Unfriend(string a, string b)
    {
        lock (_gate) return _friends.Remove(Pair(a, b));
    }

    public List<(string Code, int Since)> FriendsOf(string code)
    {
        // The code may sit in either half of the key: for "20", the key ("10", "20") yields "10".
        // The list is built inside the lock because a lazy query would run after its release.
        lock (_gate)
            return [.. _friends.Where(f => f.Key.Item1 == code || f.Key.Item2 == code).Select(f => (f.Key.Item1 == code ? f.Key.Item2 : f.Key.Item1, f.Value))];
    }

    public List<(string Code, int Since)> RequestsTo(string code)
    {
        lock (_gate) return [.. _requests.Where(r => r.Key.To == code).Select(r => (r.Key.From, r.Value))];
    }

    public List<(string Code, int Since)> RequestsFrom(string code)
    {
        lock (_gate) return [.. _requests.Where(r => r.Key.From == code).Select(r => (r.Key.To, r.Value))];
    }
}
