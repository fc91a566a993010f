using System.Text.Json;
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// Who is whose friend and who has applied to whom, kept in a file of the data folder (with none, for the server's
/// life only); the sample players take part like accounts: the first accepts a request once its card is read again,
/// the second has applied to every player, the third's friend list is full; the first guest of the guest list is
/// every player's friend until released, so that a new player meets a friend among the guests.
/// </summary>
public sealed class FriendBook
{
    public const string StateFileName = "friends.json";

    /// <summary>The limit of a player the book has no figure for: the sample players and the guests.</summary>
    public const int FriendLimit = 30;
    public const int ReceiveLimit = 50;
    // Nine characters like every player code, so that a search by code finds them.
    public const string AcceptingSample = "SAMPLE001";
    public const string ApplyingSample = "SAMPLE002";
    public const string FullSample = "SAMPLE003";
    public const string FriendlyGuest = "GUEST0001";

    // Held only while the sets are read or changed, never while a file is written.
    readonly object _gate = new();
    // One change of a pair of players at a time, through its write: a change can be undone alone when its write
    // fails, while other pairs change and write the book meanwhile.
    readonly object[] _pairGates = [.. Enumerable.Range(0, 256).Select(static _ => new object())];
    // One write of the book at a time; each writes the book as it then is, so the changes waiting are carried by it.
    readonly object _writeGate = new();
    long _changes;
    long _written;
    readonly HashSet<(string From, string To)> _applications = [];
    readonly HashSet<(string, string)> _friends = [];
    // Who has answered the applying sample, so that it does not apply again.
    readonly HashSet<string> _answeredApplyingSample = new(StringComparer.Ordinal);
    // Who has released the friendly guest.
    readonly HashSet<string> _releasedFriendlyGuest = new(StringComparer.Ordinal);

    readonly string? _statePath;

    // Each player's own friend limit, which grows with rank; read outside the gate, since it looks at accounts.
    readonly Func<string, int?> _limitOf;

    public FriendBook(string? statePath = null, Func<string, int?>? limitOf = null)
    {
        _limitOf = limitOf ?? (static _ => null);
        _statePath = statePath;
        if (statePath is null) return;
        var state = Engine.Core.CheckedFile.ReadText(statePath, "friend book", static text => JsonSerializer.Deserialize<FriendBookState>(text)).Value;
        Fill(state);
    }

    void Fill(FriendBookState? state)
    {
        _friends.Clear();
        _applications.Clear();
        _answeredApplyingSample.Clear();
        _releasedFriendlyGuest.Clear();
        foreach (var pair in state?.Friends ?? []) if (pair is [var a, var b]) _friends.Add(Pair(a, b));
        foreach (var pair in state?.Applications ?? []) if (pair is [var from, var to]) _applications.Add((from, to));
        foreach (var code in state?.AnsweredApplyingSample ?? []) _answeredApplyingSample.Add(code);
        foreach (var code in state?.ReleasedFriendlyGuest ?? []) _releasedFriendlyGuest.Add(code);
    }

    sealed class FriendBookState
    {
        public List<string[]>? Friends { get; set; }

        public List<string[]>? Applications { get; set; }

        public List<string>? AnsweredApplyingSample { get; set; }

        public List<string>? ReleasedFriendlyGuest { get; set; }
    }

    /// <summary>A book file's content without the application, or null when it holds none such.</summary>
    internal static byte[]? WithoutApplication(byte[] content, string from, string to)
    {
        var state = JsonSerializer.Deserialize<FriendBookState>(content);
        if (state?.Applications is not { } applications || applications.RemoveAll(a => a is [var f, var t] && f == from && t == to) == 0) return null;
        return JsonSerializer.SerializeToUtf8Bytes(state);
    }

    FriendBookState Current() => new()
    {
        Friends = [.. _friends.Select(static f => new[] { f.Item1, f.Item2 })],
        Applications = [.. _applications.Select(static a => new[] { a.From, a.To })],
        AnsweredApplyingSample = [.. _answeredApplyingSample],
        ReleasedFriendlyGuest = [.. _releasedFriendlyGuest],
    };

    /// <summary>The steps of one change of the sets, to take it back alone.</summary>
    sealed class Edit
    {
        readonly List<Action> _undo = [];

        public bool Add<T>(HashSet<T> set, T item)
        {
            if (!set.Add(item)) return false;
            _undo.Add(() => set.Remove(item));
            return true;
        }

        public bool Remove<T>(HashSet<T> set, T item)
        {
            if (!set.Remove(item)) return false;
            _undo.Add(() => set.Add(item));
            return true;
        }

        public bool IsEmpty => _undo.Count == 0;

        public void Undo()
        {
            for (var i = _undo.Count - 1; i >= 0; i--) _undo[i]();
        }
    }

    object PairGate(string a, string b)
    {
        var (first, second) = Pair(a, b);
        return _pairGates[(int)((uint)HashCode.Combine(StringComparer.Ordinal.GetHashCode(first), StringComparer.Ordinal.GetHashCode(second)) % (uint)_pairGates.Length)];
    }

    /// <summary>Changes the book for one pair, the caller holding the pair's gate: <paramref name="change"/> runs under
    /// the book's gate and returns a refusal, or null once it made its change; the change is then written, and undone
    /// alone when its write fails. An application that also changes the applicant's file (<paramref name="alsoWrite"/>,
    /// run once the change is made) writes both as one.</summary>
    InfoErrorType? Change(Func<Edit, InfoErrorType?> change, Func<StateJournal.Change>? alsoWrite = null, (string From, string To) application = default)
    {
        var edit = new Edit();
        long mine;
        lock (_gate)
        {
            if (change(edit) is { } refused)
            {
                edit.Undo();
                return refused;
            }

            if (edit.IsEmpty && alsoWrite is null) return null;
            mine = ++_changes;
        }

        var also = alsoWrite?.Invoke();
        if (_statePath is not { } path)
        {
            if (also is not null) throw new InvalidOperationException("A book without a file writes no other file with its change.");
            return null;
        }

        void Undo()
        {
            lock (_gate) edit.Undo();
        }

        if (also is null)
        {
            StateWrites.SaveShared("friend book", () => Write(path, mine), Undo);
            return null;
        }

        // The applicant's file is written first, outside the book's write, which it then shares with other pairs.
        // Any write of the book since the change may have carried it: taken back, the book is written again.
        try
        {
            StateJournal.WriteWithApplication(Path.GetDirectoryName(path)!, also, application, () => Write(path, mine), bookTried =>
            {
                lock (_writeGate)
                {
                    long again;
                    lock (_gate)
                    {
                        edit.Undo();
                        again = ++_changes;
                    }

                    if (bookTried || _written >= mine) Write(path, again);
                }
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFailedException("friend request", e);
        }

        return null;
    }

    // Writes the book as it is now, unless a write since the change carried it already.
    void Write(string path, long change)
    {
        lock (_writeGate)
        {
            if (_written >= change) return;
            string text;
            long upTo;
            lock (_gate)
            {
                text = JsonSerializer.Serialize(Current());
                upTo = _changes;
            }

            Engine.Core.CheckedFile.WriteText(path, text);
            _written = upTo;
        }
    }

    /// <summary>Whether the book is kept in a file.</summary>
    public bool HasFile => _statePath is not null;

    static (string, string) Pair(string a, string b) => string.CompareOrdinal(a, b) < 0 ? (a, b) : (b, a);

    public bool AreFriends(string a, string b)
    {
        lock (_gate) return a != b && (_friends.Contains(Pair(a, b)) || IsFriendlyGuestOf(a, b) || IsFriendlyGuestOf(b, a));
    }

    bool IsFriendlyGuestOf(string guest, string player) => guest == FriendlyGuest && player != FriendlyGuest && !_releasedFriendlyGuest.Contains(player);

    public bool HasApplied(string from, string to)
    {
        lock (_gate) return _applications.Contains((from, to)) || from == ApplyingSample && !_answeredApplyingSample.Contains(to) && !_friends.Contains(Pair(from, to));
    }

    public int Limit(string player) => _limitOf(player) is > 0 and var limit ? limit : FriendLimit;

    public int FriendCount(string player)
    {
        lock (_gate) return player == FullSample ? Limit(FullSample) : FriendsOf(player).Count;
    }

    public int ReceivedCount(string player)
    {
        lock (_gate) return _applications.Count(a => a.To == player) + (HasApplied(ApplyingSample, player) ? 1 : 0);
    }

    /// <summary>The relation as the viewer sees the other player.</summary>
    public MasterEnum.FriendStatusType Status(string viewer, string other)
    {
        lock (_gate)
        {
            if (AreFriends(viewer, other)) return MasterEnum.FriendStatusType.Friend;
            if (HasApplied(viewer, other)) return MasterEnum.FriendStatusType.RequestSend;
            return HasApplied(other, viewer) ? MasterEnum.FriendStatusType.RequestReceive : MasterEnum.FriendStatusType.Other;
        }
    }

    /// <summary>The accepting sample takes a waiting request when its card is read.</summary>
    public void OnCardRead(string viewer, string other)
    {
        if (other != AcceptingSample) return;
        lock (PairGate(viewer, other))
            Change(edit =>
            {
                if (edit.Remove(_applications, (viewer, other))) edit.Add(_friends, Pair(viewer, other));
                return null;
            });
    }

    /// <summary>Makes the two friends at once (for a test's set-up).</summary>
    public void MakeFriends(string a, string b)
    {
        lock (PairGate(a, b))
            Change(edit =>
            {
                edit.Add(_friends, Pair(a, b));
                return null;
            });
    }

    /// <summary>Applies to the other player; <paramref name="alsoWrite"/> changes the applicant's file with it, written
    /// with the book as one.</summary>
    internal InfoErrorType? Apply(string self, string other, Func<StateJournal.Change>? alsoWrite = null)
    {
        var (selfLimit, otherLimit) = (Limit(self), Limit(other));
        lock (PairGate(self, other))
            return Change(edit =>
            {
                if (AreFriends(self, other)) return InfoErrorType.FriendAlreadyFriend;
                if (HasApplied(self, other)) return InfoErrorType.FriendApplyAlready;
                if (HasApplied(other, self)) return InfoErrorType.FriendApplyAlreadyReceived;
                if (FriendCount(self) >= selfLimit) return InfoErrorType.FriendMyFriendLimit;
                if (FriendCount(other) >= otherLimit) return InfoErrorType.FriendGuestFriendLimit;
                if (ReceivedCount(other) >= ReceiveLimit) return InfoErrorType.FriendGuestReceiveLimit;
                edit.Add(_applications, (self, other));
                return null;
            }, alsoWrite, (self, other));
    }

    public InfoErrorType? Cancel(string self, string other)
    {
        lock (PairGate(self, other))
            return Change(edit =>
            {
                if (AreFriends(self, other)) return InfoErrorType.FriendAlreadyFriend;
                return edit.Remove(_applications, (self, other)) ? null : InfoErrorType.FriendNotFound;
            });
    }

    public InfoErrorType? Reply(string self, string other, MasterEnum.FriendReplyType reply)
    {
        var (selfLimit, otherLimit) = (Limit(self), Limit(other));
        lock (PairGate(self, other))
            return Change(edit =>
            {
                if (!HasApplied(other, self)) return AreFriends(self, other) ? InfoErrorType.FriendAlreadyFriend : InfoErrorType.FriendNotFound;
                if (reply == MasterEnum.FriendReplyType.Accept)
                {
                    if (FriendCount(self) >= selfLimit) return InfoErrorType.FriendMyFriendLimit;
                    if (FriendCount(other) >= otherLimit) return InfoErrorType.FriendGuestFriendLimit;
                    edit.Add(_friends, Pair(self, other));
                }

                edit.Remove(_applications, (other, self));
                if (other == ApplyingSample) edit.Add(_answeredApplyingSample, self);
                return null;
            });
    }

    public InfoErrorType? Release(string self, string other)
    {
        lock (PairGate(self, other))
            return Change(edit =>
            {
                var friendly = IsFriendlyGuestOf(other, self) || IsFriendlyGuestOf(self, other);
                if (!edit.Remove(_friends, Pair(self, other)) && !friendly) return InfoErrorType.FriendNotFound;
                if (friendly) edit.Add(_releasedFriendlyGuest, self == FriendlyGuest ? other : self);
                return null;
            });
    }

    /// <summary>The player's friends, in the order they became friends.</summary>
    public List<string> FriendsOf(string player)
    {
        lock (_gate)
        {
            List<string> codes = [.. _friends.Where(f => f.Item1 == player || f.Item2 == player).Select(f => f.Item1 == player ? f.Item2 : f.Item1)];
            if (IsFriendlyGuestOf(FriendlyGuest, player) && !codes.Contains(FriendlyGuest)) codes.Insert(0, FriendlyGuest);
            return codes;
        }
    }

    /// <summary>Who has applied to the player, the applying sample included.</summary>
    public List<string> ApplicantsTo(string player)
    {
        lock (_gate)
        {
            List<string> codes = [.. _applications.Where(a => a.To == player).Select(a => a.From)];
            if (HasApplied(ApplyingSample, player) && !codes.Contains(ApplyingSample)) codes.Insert(0, ApplyingSample);
            return codes;
        }
    }

    /// <summary>Whom the player has applied to.</summary>
    public List<string> AppliedBy(string player)
    {
        lock (_gate) return [.. _applications.Where(a => a.From == player).Select(a => a.To)];
    }
}

/// <summary>
/// Friend applications, their withdrawal, the answer to one received, and the end of a friendship, each by the
/// other player's code. Every check is the server's: the player named must exist and be someone else, and the
/// limits of both sides hold.
/// </summary>
internal sealed class FriendApi(ApiContext context) : IApiDomain
{
    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestFriendApplySend.Url] = new(ApiAccess.Session, ApplySend);
        endpoints[RequestFriendApplyCancel.Url] = new(ApiAccess.Session, ApplyCancel);
        endpoints[RequestFriendReceiveReply.Url] = new(ApiAccess.Session, ReceiveReply);
        endpoints[RequestFriendRelease.Url] = new(ApiAccess.Session, Release);
        endpoints[RequestFriendList.Url] = new(ApiAccess.Session, List);
        endpoints[RequestFriendReceiveList.Url] = new(ApiAccess.Session, ReceiveList);
        endpoints[RequestFriendApplyList.Url] = new(ApiAccess.Session, ApplyList);
        endpoints[RequestFriendSearch.Url] = new(ApiAccess.Session, Search);
    }

    public const int SearchResultLimit = 20;
    public const int SearchNicknameMaxLength = 20;

    /// <summary>A code finds the one player with it, a nickname those whose nickname holds it; the searcher never
    /// finds themself. Null for a search the server refuses.</summary>
    public static List<string>? SearchCodes(int searchType, string? searchValue, string self, IEnumerable<(string? Code, string? Nickname)> players)
    {
        var value = searchValue?.Trim() ?? string.Empty;
        if (searchType is not ((int)MasterEnum.FriendSearchType.PlayerCode or (int)MasterEnum.FriendSearchType.Nickname)
            || value.Length == 0 || value.Length > SearchNicknameMaxLength)
            return null;
        var byCode = searchType == (int)MasterEnum.FriendSearchType.PlayerCode;
        return [.. players.Where(p => p.Code is not null && p.Code != self
                && (byCode ? string.Equals(p.Code, value, StringComparison.Ordinal) : p.Nickname?.Contains(value, StringComparison.OrdinalIgnoreCase) == true))
            .Select(p => p.Code!).Distinct(StringComparer.Ordinal).Take(SearchResultLimit)];
    }

    ApiOutcome Search(ApiCall call)
    {
        var request = call.Read<RequestFriendSearch>();
        var self = call.Account!.PlayerCode!;
        var players = ProfileApi.SamplePlayers.Select(p => (p.PlayerCode, p.Nickname))
            .Concat(context.Accounts.All.Select(a => (a.PlayerCode, a.State?.PlayerInfo?.Nickname)));
        if (SearchCodes(request.SearchType, request.SearchValue, self, players) is not { } codes) return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
        return ApiOutcome.Success(new ResponseFriendSearch { FriendInfoList = [.. codes.Select((c, i) => Card(c, Book.Status(self, c), call.Now, i))] });
    }

    /// <summary>The card of a player as the friend lists show it; LastLoginTime is the time of that login.</summary>
    FriendInfo Card(string code, MasterEnum.FriendStatusType status, int now, int order)
    {
        if (ProfileApi.SamplePlayers.FirstOrDefault(p => p.PlayerCode == code) is { } sample)
            return new FriendInfo
            {
                PlayerCode = code, Nickname = sample.Nickname, Comment = sample.Comment, Rank = sample.Rank, LeaderFigureInfo = ProfileApi.SampleLeader(context.Master, code),
                LastLoginTime = SamplePlayerLogins.LastLogin(now, sample.LastLoginTime), ArrivalTime = order + 1, FriendStatus = (int)status,
            };
        if (StageApi.Guest(context.Master.Current, code, now) is { } guest)
            return new FriendInfo
            {
                PlayerCode = code, Nickname = guest.Nickname, Comment = guest.Comment, Rank = guest.Rank, LeaderFigureInfo = guest.LeaderFigureInfo,
                LastLoginTime = guest.LastLoginTime, ArrivalTime = order + 1, FriendStatus = (int)status,
            };
        var other = context.Accounts.ByPlayerCode(code);
        var info = other?.State?.PlayerInfo;
        var (leader, collection) = ProfileApi.Leader(other);
        return new FriendInfo
        {
            PlayerCode = code, Nickname = info?.Nickname ?? code, Comment = info?.Comment, Rank = info?.Rank ?? 1, LeaderFigureInfo = leader, LeaderFigureCollectionInfo = collection,
            LastLoginTime = other?.LastLoginTime ?? 0, ArrivalTime = order + 1, FriendStatus = (int)status,
        };
    }

    List<FriendInfo> Cards(List<string> codes, MasterEnum.FriendStatusType status, int now) => [.. codes.Select((c, i) => Card(c, status, now, i))];

    ApiOutcome List(ApiCall call) =>
        ApiOutcome.Success(new ResponseFriendList { FriendInfoList = Cards(Book.FriendsOf(call.Account!.PlayerCode!), MasterEnum.FriendStatusType.Friend, call.Now) });

    ApiOutcome ReceiveList(ApiCall call) =>
        ApiOutcome.Success(new ResponseFriendReceiveList
        {
            FriendInfoList = Cards(Book.ApplicantsTo(call.Account!.PlayerCode!), MasterEnum.FriendStatusType.RequestReceive, call.Now),
        });

    ApiOutcome ApplyList(ApiCall call) =>
        ApiOutcome.Success(new ResponseFriendApplyList { FriendInfoList = Cards(Book.AppliedBy(call.Account!.PlayerCode!), MasterEnum.FriendStatusType.RequestSend, call.Now) });

    FriendBook Book => context.Friends;

    /// <summary>A code naming someone else the server knows: an account, a sample player or a live's guest.</summary>
    bool IsOther(string? code, string self) =>
        !string.IsNullOrEmpty(code) && !string.Equals(code, self, StringComparison.Ordinal)
        && (ProfileApi.SamplePlayers.Any(p => p.PlayerCode == code) || StageApi.IsGuestCode(code) || code == SandboxEvents.FriendPlayerCode
            || context.Accounts.ByPlayerCode(code) is not null);

    static ApiOutcome Answer(InfoErrorType? error, Func<ApiOutcome> success) => error is { } code ? ApiOutcome.ErrorCode(code) : success();

    ApiOutcome ApplySend(ApiCall call)
    {
        var request = call.Read<RequestFriendApplySend>();
        var self = call.Account!.PlayerCode!;
        if (!IsOther(request.PlayerCode, self)) return ApiOutcome.ErrorCode(InfoErrorType.FriendPlayerCodeError);
        var delta = new SetInfo();
        // The mission it counts is in the player's file: the book and that file are written as one.
        Func<StateJournal.Change>? counted = call.Account.State is not { } state || !Book.HasFile ? null : () =>
        {
            MissionProgress.Count(context.Master.Current, state, MasterEnum.MissionType.FriendSend, delta);
            return context.Accounts.ChangeOf(call.Account);
        };
        return Answer(Book.Apply(self, request.PlayerCode!, counted), () =>
        {
            if (counted is null && call.Account.State is { } state)
            {
                MissionProgress.Count(context.Master.Current, state, MasterEnum.MissionType.FriendSend, delta);
                context.Accounts.Save(call.Account);
            }

            return ApiOutcome.Success(new ResponseFriendApplySend()) with { SetInfo = delta };
        });
    }

    ApiOutcome ApplyCancel(ApiCall call)
    {
        var request = call.Read<RequestFriendApplyCancel>();
        var self = call.Account!.PlayerCode!;
        if (!IsOther(request.PlayerCode, self)) return ApiOutcome.ErrorCode(InfoErrorType.FriendPlayerCodeError);
        return Answer(Book.Cancel(self, request.PlayerCode!), static () => ApiOutcome.Success(new ResponseFriendApplyCancel()));
    }

    ApiOutcome ReceiveReply(ApiCall call)
    {
        var request = call.Read<RequestFriendReceiveReply>();
        var self = call.Account!.PlayerCode!;
        if (!IsOther(request.PlayerCode, self)) return ApiOutcome.ErrorCode(InfoErrorType.FriendPlayerCodeError);
        if (request.ReplyType is not ((int)MasterEnum.FriendReplyType.Accept or (int)MasterEnum.FriendReplyType.Reject))
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "フレンド", "返答の種類が正しくありません。");
        return Answer(Book.Reply(self, request.PlayerCode!, (MasterEnum.FriendReplyType)request.ReplyType),
            () => ApiOutcome.Success(new ResponseFriendReceiveReply { FriendReceiveCount = Book.ReceivedCount(self) }));
    }

    ApiOutcome Release(ApiCall call)
    {
        var request = call.Read<RequestFriendRelease>();
        var self = call.Account!.PlayerCode!;
        if (!IsOther(request.PlayerCode, self)) return ApiOutcome.ErrorCode(InfoErrorType.FriendPlayerCodeError);
        return Answer(Book.Release(self, request.PlayerCode!), static () => ApiOutcome.Success(new ResponseFriendRelease()));
    }
}
