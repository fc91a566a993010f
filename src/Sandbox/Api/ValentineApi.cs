/*
 * Serves the valentine status, give and receive calls and decorates the home information answer
 * while a phase runs. SandboxValentine supplies the phases, ids and reward amounts, and its
 * PhaseAt, asked with the call's time, decides which actions are open. Progress lives on the
 * account: the chocolate count and the seen phases directly, the per-character statuses in its
 * State. Give adds a character's status with ReceiveFlg 0, and Receive later looks for that entry
 * and sets it to 1, so a return gift depends on an earlier give. Info builds the shared valentine
 * block for both Status and Announce.
 */
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The valentine calls and the valentine in the home information. The status lists the phases, the chocolates held
/// (three to begin with) and, per phase, whether this is the player's first visit to it. A give is taken only on
/// Valentine Day, once per character, while a chocolate is left; a receive only on White Day from a character that
/// was given chocolate and has not given its return gift yet. Both answer with their rewards and the character's new
/// status in the state delta; a refused call changes nothing.
/// </summary>
internal sealed class ValentineApi(ApiContext context) : IApiDomain
{
    public const string RefusedMessage = "バレンタインイベントの情報を取得できませんでした。";
    public const string GiveRefusedMessage = "チョコを渡せませんでした。";

    /// <summary>
    /// The home endpoint is wrapped only if it is already in the dictionary, so its own
    /// registration has to run first; registering it afterwards would replace the wrapper and drop
    /// the announcement.
    /// </summary>
    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestValentineStatus.Url] = new(ApiAccess.Session, Status);
        endpoints[RequestValentineGive.Url] = new(ApiAccess.Session, Give);
        endpoints[RequestValentineReceive.Url] = new(ApiAccess.Session, Receive);
        if (endpoints.TryGetValue(RequestHomeGethomeinfo.Url, out var home))
            endpoints[RequestHomeGethomeinfo.Url] = home with { Handle = call => Announce(call, home.Handle(call)) };
    }

    ApiOutcome Status(ApiCall call)
    {
        var record = call.Read<RequestValentineStatus>();
        if (context.Events.ValentineStatusRefused || record.ValentineId != SandboxValentine.ValentineId)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, RefusedMessage, "");
        var account = call.Account!;
        var seen = account.ValentineSeenEventIds ??= [];
        // Built before the current phase is marked as seen. On a first visit the answer therefore
        // carries FirstAccessFlg 1 and the next call gets 0; marking first would make it 0 from
        // the start.
        var info = Info(account, call.Now, seen);
        if (SandboxValentine.PhaseAt(call.Now) is { } current)
        {
            var eventId = SandboxValentine.Phase(current).EventId;
            if (!seen.Contains(eventId)) seen.Add(eventId);
        }

        context.Accounts.Save(account);
        return ApiOutcome.Success(new ResponseValentineStatus { ValentineInfo = info });
    }

    ApiOutcome Give(ApiCall call)
    {
        var record = call.Read<RequestValentineGive>();
        if (context.Events.ValentineGiveRefused) return ApiOutcome.Dialog(InfoErrorType.Parameter, GiveRefusedMessage, "");
        var account = call.Account!;
        // Unlike Status, a give needs an existing player state and creates none. The character is
        // checked against the master, so an unknown id never enters the status list.
        if (account.State is not { PlayerInfo: { } player } state || record.ValentineId != SandboxValentine.ValentineId
            || SandboxValentine.PhaseAt(call.Now) != MasterEnum.ValentineType.Valentine || !IsCharacter(record.CharacterId))
            return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
        var statuses = state.ValentineCharacterStatusList ??= [];
        // A null count means the player has not given yet and stands for the starting stock. With
        // three to begin with, the first give stores 2, the third stores 0, and a fourth is
        // refused.
        var chocolates = account.ValentineChocolateCount ?? SandboxValentine.StartChocolateCount;
        if (chocolates <= 0 || statuses.Exists(s => s?.ValentineId == record.ValentineId && s.CharacterId == record.CharacterId))
            return ApiOutcome.ErrorCode(InfoErrorType.Parameter);

        var reward = new RewardInfo { Type = (int)MasterEnum.RewardType.Money, Count = SandboxValentine.GiveRewardMoney };
        MissionRewards.Give(state, player, reward, account.PlayerCode ?? "", call.Now);
        account.ValentineChocolateCount = chocolates - 1;
        // This entry's existence is what blocks a second give to the same character.
        var status = new ValentineCharacterStatusInfo { ValentineId = record.ValentineId, CharacterId = record.CharacterId, ReceiveFlg = 0 };
        statuses.Add(status);
        context.Accounts.Save(account);
        return ApiOutcome.Success(new ResponseValentineGive { RewardInfoList = [reward], ChocolateCount = chocolates - 1 })
            with { SetInfo = new SetInfo { PlayerInfo = player, ValentineCharacterStatusList = [status] } };
    }

    ApiOutcome Receive(ApiCall call)
    {
        var record = call.Read<RequestValentineReceive>();
        var account = call.Account!;
        if (account.State is not { PlayerInfo: { } player } state || record.ValentineId != SandboxValentine.ValentineId
            || SandboxValentine.PhaseAt(call.Now) != MasterEnum.ValentineType.WhiteDay)
            return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
        var status = state.ValentineCharacterStatusList?.Find(s => s?.ValentineId == record.ValentineId && s.CharacterId == record.CharacterId);
        // One pattern refuses both cases: no entry (nothing was given) and a flag other than 0
        // (the gift was already taken).
        if (status is not { ReceiveFlg: 0 }) return ApiOutcome.ErrorCode(InfoErrorType.Parameter);

        var reward = new RewardInfo { Type = (int)MasterEnum.RewardType.Crystal, Count = SandboxValentine.ReceiveRewardCrystal };
        MissionRewards.Give(state, player, reward, account.PlayerCode ?? "", call.Now);
        // The status is the same object the state's list holds, so this change is both saved and
        // sent in the delta.
        status.ReceiveFlg = 1;
        context.Accounts.Save(account);
        return ApiOutcome.Success(new ResponseValentineReceive { RewardInfoList = [reward] })
            with { SetInfo = new SetInfo { StoneInfo = state.StoneInfo, ValentineCharacterStatusList = [status] } };
    }

    /// <summary>While a phase runs, the home information names the valentine and leads its banners.</summary>
    ApiOutcome Announce(ApiCall call, ApiOutcome outcome)
    {
        // An answer without home information, or a call without an account, passes through
        // unchanged.
        if (outcome.Payload is not ResponseHomeGethomeinfo info || call.Account is not { } account) return outcome;
        if (SandboxValentine.PhaseAt(call.Now) is not { } current) return outcome;
        var phase = SandboxValentine.Phase(current);
        // Reads the seen list without adding to it, so opening home does not use up the first
        // visit that Status reports.
        info.ValentineInfo = Info(account, call.Now, account.ValentineSeenEventIds ?? []);
        var link = current == MasterEnum.ValentineType.WhiteDay ? ValentineWhiteDayLinkType : ValentineLinkType;
        // The valentine banner goes in front and the existing ones follow in their order; a null
        // list counts as empty.
        info.BannerList = [new BannerInfo { BannerId = "valentine", LinkType = link, LinkValue = SandboxValentine.ValentineId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ImageName = RoomApi.EventBannerImageName("valentine"), StartDate = phase.Start, EndDate = phase.End }, .. info.BannerList ?? []];
        return outcome;
    }

    public const int ValentineLinkType = 205;
    public const int ValentineWhiteDayLinkType = 206;

    /// <summary>
    /// Lists each phase whether or not it is running; the dates tell the client which one is
    /// current.
    /// </summary>
    ValentineInfo Info(GameAccount account, int now, List<int> seen)
    {
        var list = new List<EventValentineInfo?>();
        foreach (var phase in SandboxValentine.Phases)
        {
            list.Add(new EventValentineInfo
            {
                EventId = phase.EventId, Title = phase.Title, StartDate = phase.Start, EndDate = phase.End, Type = (int)phase.Type,
                PrologueEpisodeId = SandboxValentine.EpisodeId(phase.EventId, 0), HelpPageCount = phase.HelpPageCount,
                FirstAccessFlg = seen.Contains(phase.EventId) ? 0 : 1,
            });
        }

        return new ValentineInfo { ValentineId = SandboxValentine.ValentineId, EventValentineList = list, ChocolateCount = account.ValentineChocolateCount ?? SandboxValentine.StartChocolateCount };
    }

    bool IsCharacter(int characterId) => context.Master.Current.Characters.Exists(c => c.CharacterId == characterId);
}
