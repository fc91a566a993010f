/*
 * Turns cleared missions into rewards and clears follow missions on the client's report. An entry
 * in the player's state moves from Added to Cleared to Received, while its reward, type and
 * category come from the master row with the same id. Receive checks the ordinary and birthday
 * ids, pays them through MissionRewards.Give, lets ClearAllClearMissions clear the board-wide
 * missions this completes, then saves and answers with the entries that changed. Check makes only
 * the step from Added to Cleared. RewardText also words the rewards of the gift box.
 */
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The mission calls. A receive takes the player's cleared missions among the ids it names (others are refused with
/// a parameter error: nothing is received twice), gives their rewards, marks them received and reports what was
/// received and what could not be (a costume while the storage is full stays cleared). A check records a follow of
/// the game's social accounts by clearing its mission.
/// </summary>
internal sealed class MissionApi(ApiContext context) : IApiDomain
{
    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestMissionReceive.Url] = new(ApiAccess.Session, Receive);
        endpoints[RequestMissionCheck.Url] = new(ApiAccess.Session, Check);
    }

    /// <summary>
    /// Works in two passes: first both id lists are resolved to pairs of state entry and master
    /// row, then the rewards are given. An id that fails returns during the first pass, so a
    /// parameter error leaves no reward given and no status changed.
    /// </summary>
    ApiOutcome Receive(ApiCall call)
    {
        var record = call.Read<RequestMissionReceive>();
        var account = call.Account!;
        if (account.State is not { PlayerInfo: { } info } state) return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
        var master = context.Master.Current;
        var ids = record.MissionIdList ?? [];
        var birthdayIds = record.BirthdayMissionIdList ?? [];
        // A missing list counts as empty, and one list may be empty if the other is not.
        // Duplicates have to be stopped here: both copies would pass the Cleared checks below,
        // because the status changes only in the paying loops, and the reward would be given
        // twice.
        if (ids.Count + birthdayIds.Count == 0 || ids.Distinct().Count() != ids.Count || birthdayIds.Distinct().Count() != birthdayIds.Count)
            return ApiOutcome.ErrorCode(InfoErrorType.Parameter);

        var missions = new List<(MissionInfo Info, MasterMission Master)>();
        foreach (var id in ids)
        {
            var row = master.Missions.Find(m => m.MissionId == id);
            var entry = state.MissionList?.Find(m => m?.MissionId == id);
            // A mission without an entry in the player's state fails this pattern as well, just
            // like one that is still Added or already Received.
            if (row is null || entry is not { Status: (int)MasterEnum.MissionStatusType.Cleared }) return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
            missions.Add((entry, row));
        }

        var birthdays = new List<(BirthdayMissionInfo Info, MasterBirthdayMission Master)>();
        foreach (var id in birthdayIds)
        {
            var row = master.BirthdayMissions.Find(m => m.BirthdayMissionId == id);
            var entry = state.BirthdayMissionList?.Find(m => m?.BirthdayMissionId == id);
            if (row is null || entry is not { Status: (int)MasterEnum.MissionStatusType.Cleared }) return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
            birthdays.Add((entry, row));
        }

        // Remembered so that the delta can carry only new figures: with 12 before and 14 after,
        // GetRange(12, 2) sends the last two. This relies on Give appending to the end of the
        // list; when nothing was added, the delta's list is null.
        var figuresBefore = state.FigureList?.Count ?? 0;
        var received = new List<ReceivedItemInfo>();
        var notReceived = new List<ReceivedItemInfo>();
        var changed = new List<MissionInfo?>();
        foreach (var (entry, row) in missions)
        {
            var reward = new RewardInfo { Type = row.RewardType, ItemId = row.RewardId, Count = row.RewardCount, Level = row.RewardLevel, SkillLevel = 1 };
            var report = new ReceivedItemInfo { Title = row.MissionName, Message = RewardText(master, reward) };
            // The status moves to Received only after Give succeeds, so a refused mission can be
            // requested again. The loop goes on, and one refusal does not hold back the other
            // rewards.
            if (!MissionRewards.Give(state, info, reward, account.PlayerCode ?? "", call.Now))
            {
                notReceived.Add(report);
                continue;
            }

            entry.Status = (int)MasterEnum.MissionStatusType.Received;
            changed.Add(entry);
            received.Add(report);
        }

        // Birthday entries have their own type and their own list in the delta, and they take no
        // part in the all-clear boards.
        var changedBirthdays = new List<BirthdayMissionInfo?>();
        foreach (var (entry, row) in birthdays)
        {
            var reward = new RewardInfo { Type = row.RewardType, ItemId = row.RewardId, Count = row.RewardCount, Level = row.RewardLevel, SkillLevel = 1 };
            var report = new ReceivedItemInfo { Title = BirthdayTitle(master, row), Message = RewardText(master, reward) };
            if (!MissionRewards.Give(state, info, reward, account.PlayerCode ?? "", call.Now))
            {
                notReceived.Add(report);
                continue;
            }

            entry.Status = (int)MasterEnum.MissionStatusType.Received;
            changedBirthdays.Add(entry);
            received.Add(report);
        }

        // Has to come after the paying loop, whose Received marks it reads, and before the save
        // and the delta, because it changes statuses and adds entries to the changed list.
        ClearAllClearMissions(master, state, changed);
        context.Accounts.Save(account);
        var delta = new SetInfo
        {
            PlayerInfo = info, StoneInfo = state.StoneInfo, MissionList = changed, BirthdayMissionList = changedBirthdays,
            FigureList = state.FigureList?.Count > figuresBefore ? state.FigureList.GetRange(figuresBefore, state.FigureList.Count - figuresBefore) : null,
        };
        return ApiOutcome.Success(new ResponseMissionReceive { ReceivedList = received, NotReceivedList = notReceived }) with { SetInfo = delta };
    }

    /// <summary>A follow report clears its mission (once); any other mission type is no follow.</summary>
    ApiOutcome Check(ApiCall call)
    {
        var record = call.Read<RequestMissionCheck>();
        if (record.MissionType is not ((int)MasterEnum.MissionType.TwitterFollow or (int)MasterEnum.MissionType.LineFollow))
            return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
        var account = call.Account!;
        if (account.State is not { } state) return ApiOutcome.ErrorCode(InfoErrorType.Parameter);
        var changed = new List<MissionInfo?>();
        foreach (var row in context.Master.Current.Missions)
        {
            if (row.MissionType != record.MissionType) continue;
            // Only an Added entry moves on. A repeated report finds it Cleared or Received, leaves
            // it as it is and still succeeds, with an empty mission list.
            if (state.MissionList?.Find(m => m?.MissionId == row.MissionId) is not { Status: (int)MasterEnum.MissionStatusType.Added } entry) continue;
            entry.Status = (int)MasterEnum.MissionStatusType.Cleared;
            changed.Add(entry);
        }

        context.Accounts.Save(account);
        return ApiOutcome.Success(new ResponseMissionCheck()) with { SetInfo = new SetInfo { MissionList = changed } };
    }

    /// <summary>A beginner or daily all-clear mission clears once every other mission of its board is received.</summary>
    static void ClearAllClearMissions(SampleMaster master, ResponseHomeLogin state, List<MissionInfo?> changed)
    {
        foreach (var (category, type) in new[] { (MasterEnum.MissionCategoryType.Beginner, MasterEnum.MissionType.AllMissionClearBeginner), (MasterEnum.MissionCategoryType.Daily, MasterEnum.MissionType.AllMissionClearDaily) })
        {
            var board = master.Missions.FindAll(m => m.MissionCategory == (int)category);
            var allClear = board.Find(m => m.MissionType == (int)type);
            // Skips a board without an all-clear mission, and one whose all-clear entry is missing
            // or already past Added, so it is not cleared again after its reward was taken.
            if (allClear is null || state.MissionList?.Find(m => m?.MissionId == allClear.MissionId) is not { Status: (int)MasterEnum.MissionStatusType.Added } entry) continue;
            // The all-clear mission is left out of its own condition, which it could otherwise
            // never meet. On a board of three others, two Received and one merely Cleared is not
            // enough; a mission with no entry in the state also blocks it.
            var done = board.TrueForAll(m => m == allClear || state.MissionList.Find(e => e?.MissionId == m.MissionId) is { Status: (int)MasterEnum.MissionStatusType.Received });
            if (!done) continue;
            entry.Status = (int)MasterEnum.MissionStatusType.Cleared;
            changed.Add(entry);
        }
    }

    /// <summary>
    /// An unknown character leaves just the suffix as the title.
    /// </summary>
    static string BirthdayTitle(SampleMaster master, MasterBirthdayMission row) =>
        (master.Characters.Find(c => c.CharacterId == row.CharacterId)?.Name ?? "") + "の誕生日ミッション";

    /// <summary>
    /// A figure is shown as one piece whatever its Count, with a general word when the master has
    /// no such figure. Types not listed get a plain label without a count.
    /// </summary>
    internal static string RewardText(SampleMaster master, RewardInfo reward) => (MasterEnum.RewardType)reward.Type switch
    {
        MasterEnum.RewardType.Money => "コイン×" + reward.Count,
        MasterEnum.RewardType.Crystal => "クリスタル×" + reward.Count,
        MasterEnum.RewardType.FriendPoint => "フレンドポイント×" + reward.Count,
        MasterEnum.RewardType.Figure => (master.Figures.Find(f => f.FigureId == reward.ItemId)?.Name ?? "衣装") + "×1",
        _ => "報酬",
    };
}
