/*
 * Handles the episode calls: each handler takes an id from the request, checks it against the
 * master data or the player's own records, marks the record read, saves the account and answers
 * with the rewards. The state is changed in place, and the SetInfo delta carries the same record
 * objects, so every change must come before the save. Main and character stories are looked up in
 * the master and get a record here when none exists, while special, event and figure stories need
 * a record already in the player's state. Refusals return before any record is marked or saved.
 */
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The episode reads: a story read for the first time is marked read and pays its rewards once; a character story
/// is unlocked with keys of its own kind, once the story before it has been read. The client learns reads, unlocks
/// and the keys left only from the deltas; a first read counts towards the missions of its kind.
/// </summary>
internal sealed class EpisodeApi(ApiContext context) : IApiDomain
{
    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestEpisodeReadmain.Url] = new(ApiAccess.Session, ReadMain);
        endpoints[RequestEpisodeReadspecial.Url] = new(ApiAccess.Session, ReadSpecial);
        endpoints[RequestEpisodeReadevent.Url] = new(ApiAccess.Session, ReadEvent);
        endpoints[RequestEpisodeReadfigure.Url] = new(ApiAccess.Session, ReadFigure);
        endpoints[RequestEpisodeUnlockcharacter.Url] = new(ApiAccess.Session, UnlockCharacter);
    }

    static ApiOutcome Refused(string mutter) => ApiOutcome.Dialog(InfoErrorType.Parameter, "エピソードエラー", mutter);

    /// <summary>
    /// Creates the player's state on first use and attaches it to the account, so later calls get
    /// the same object. Nothing is written here: a new state is stored only if the handler goes on
    /// to save the account.
    /// </summary>
    ResponseHomeLogin State(ApiCall call) => call.Account!.State ??= NewPlayer.Create(context.Master.Current, call.Account.PlayerCode!, call.Now);

    SampleMaster Master => context.Master.Current;

    /// <summary>
    /// Matches on kind and id together, so a main story 5 does not pick up the rewards of a special
    /// story 5. A story without rewards gives an empty list, not null.
    /// </summary>
    List<RewardInfo> Rewards(MasterEnum.EpisodeType type, int id) =>
        Master.EpisodeRewards.Where(r => r.EpisodeType == (int)type && r.EpisodeStoryId == id)
            .Select(static r => new RewardInfo { Type = r.Type, ItemId = r.ItemId, Count = r.Count, Level = 1, SkillLevel = 1, DxskillLevel = 1 }).ToList();

    ApiOutcome ReadMain(ApiCall call)
    {
        var id = call.Read<RequestEpisodeReadmain>().MainEpisodeId;
        var story = Master.MainEpisodeStories.Find(s => s.MainEpisodeId == id);
        var state = State(call);
        // A story that is not open yet gets the same answer as an unknown id.
        if (story is null || story.OpenDate > ApiTime.FromUnixSeconds(call.Now)) return Refused("そのストーリーはありません。");
        // A player without PlayerInfo counts as rank 0 and passes only where the story asks for no
        // more than that.
        if ((state.PlayerInfo?.Rank ?? 0) < story.Rank) return Refused("ランクが足りません。");
        var list = state.MainEpisodeList ??= [];
        // A previous id of 0 means the story follows none. Otherwise a record alone is not enough:
        // it must carry the read flag.
        if (story.PreviousEpisodeId != 0 && !list.Exists(r => r is { ReadFlg: 1 } && r.MainEpisodeId == story.PreviousEpisodeId))
            return Refused("前のストーリーを読んでいません。");
        var record = list.Find(r => r?.MainEpisodeId == id);
        // True for a missing record as well as an unread one. It must be taken before the flag is
        // set below, or rewards and mission progress would never be given.
        var first = record is not { ReadFlg: 1 };
        if (record is null) list.Add(record = new MainEpisodeInfo { MainEpisodeId = id });
        record.ReadFlg = 1;
        var rewards = first ? Rewards(MasterEnum.EpisodeType.Main, id) : [];
        var stages = new List<StageInfo?>();
        // Song rewards open their stages in the player's state, and the opened stages are gathered
        // for the delta.
        foreach (var reward in rewards)
            if (reward.Type == (int)MasterEnum.RewardType.Music) stages.AddRange(StageUnlocks.OpenSong(Master, state, reward.ItemId));
        // Grant adds the keys to the state while the delta is being built. Key and stage fields
        // stay null when the rewards brought none.
        var delta = new SetInfo { MainEpisodeList = [record], EpisodeKeyInfo = Grant(state, rewards), StageList = stages.Count > 0 ? stages : null };
        if (first) MissionProgress.Count(Master, state, MasterEnum.MissionType.MainEpisode, delta);
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseEpisodeReadmain { RewardInfoList = rewards }) with { SetInfo = delta };
    }

    /// <summary>Adds the episode keys among the rewards; the key record when any came, else none.</summary>
    static EpisodeKeyInfo? Grant(ResponseHomeLogin state, List<RewardInfo> rewards)
    {
        EpisodeKeyInfo? keys = null;
        foreach (var reward in rewards)
        {
            if (reward.Type != (int)MasterEnum.RewardType.EpisodeKey) continue;
            // Points at the state's own key record, created if absent, so the additions below
            // change what is later saved. For a key reward, ItemId holds the key kind.
            keys = state.EpisodeKeyInfo ??= new EpisodeKeyInfo();
            switch ((MasterEnum.EpisodeKeyType)reward.ItemId)
            {
                case MasterEnum.EpisodeKeyType.Bronze:
                    keys.BronzeKeyCount = Counts.Plus(keys.BronzeKeyCount, reward.Count);
                    break;
                case MasterEnum.EpisodeKeyType.Silver:
                    keys.SilverKeyCount = Counts.Plus(keys.SilverKeyCount, reward.Count);
                    break;
                case MasterEnum.EpisodeKeyType.Gold:
                    keys.GoldKeyCount = Counts.Plus(keys.GoldKeyCount, reward.Count);
                    break;
            }
        }

        return keys;
    }

    ApiOutcome ReadSpecial(ApiCall call)
    {
        var id = call.Read<RequestEpisodeReadspecial>().SpecialEpisodeId;
        var record = State(call).SpecialEpisodeList?.Find(r => r?.SpecialEpisodeId == id);
        if (record is null) return Refused("そのストーリーは解放されていません。");
        // Read before the flag changes: a repeated read still succeeds, but with an empty reward
        // list.
        var first = record.ReadFlg != 1;
        record.ReadFlg = 1;
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseEpisodeReadspecial { RewardInfoList = first ? Rewards(MasterEnum.EpisodeType.Special, id) : [] })
            with { SetInfo = new SetInfo { SpecialEpisodeList = [record] } };
    }

    ApiOutcome ReadEvent(ApiCall call)
    {
        var id = call.Read<RequestEpisodeReadevent>().EventEpisodeId;
        var record = State(call).EventEpisodeList?.Find(r => r?.EventEpisodeId == id);
        if (record is null) return Refused("そのストーリーは解放されていません。");
        // Taken before the flag is set, as the reward list below depends on it.
        var first = record.ReadFlg != 1;
        record.ReadFlg = 1;
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseEpisodeReadevent { RewardInfoList = first ? Rewards(MasterEnum.EpisodeType.Event, id) : [] })
            with { SetInfo = new SetInfo { EventEpisodeList = [record] } };
    }

    ApiOutcome ReadFigure(ApiCall call)
    {
        var id = call.Read<RequestEpisodeReadfigure>().FigureEpisodeId;
        var record = State(call).FigureEpisodeList?.Find(r => r?.FigureEpisodeId == id);
        if (record is null) return Refused("そのストーリーは解放されていません。");
        // Figure stories list no rewards, so first and repeated reads need no telling apart.
        record.ReadFlg = 1;
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseEpisodeReadfigure { RewardInfoList = [] }) with { SetInfo = new SetInfo { FigureEpisodeList = [record] } };
    }

    /// <summary>The first read of a character story: unlocked here with keys when it is not yet, then marked read.</summary>
    ApiOutcome UnlockCharacter(ApiCall call)
    {
        var id = call.Read<RequestEpisodeUnlockcharacter>().CharacterEpisodeId;
        var story = Master.CharacterEpisodeStories.Find(s => s.CharacterEpisodeId == id);
        var group = story is null ? null : Master.CharacterEpisodeGroups.Find(g => g.GroupId == story.GroupId);
        // The opening date belongs to the group, so a story whose group is not in the master is
        // refused too.
        if (story is null || group is null || group.OpenDate > ApiTime.FromUnixSeconds(call.Now)) return Refused("そのストーリーはありません。");
        var state = State(call);
        var list = state.CharacterEpisodeList ??= [];
        var record = list.Find(r => r?.CharacterEpisodeId == id);
        // A second read is refused here, which is why the rewards below are listed without a
        // first-read test.
        if (record is { ReadFlg: 1 }) return Refused("そのストーリーは読み終えています。");
        var keys = state.EpisodeKeyInfo ??= new EpisodeKeyInfo();
        // An unread record means the story is already unlocked, so it skips both the order check
        // and the key cost.
        if (record is null)
        {
            // Must precede Spend, which deducts at once: a story refused for its order then costs
            // no keys.
            if (!IsAvailable(story, list)) return Refused("前のストーリーを読んでいません。");
            if (!Spend(keys, (MasterEnum.EpisodeKeyType)story.EpisodeKeyId, story.EpisodeKeyCount)) return Refused("キーが足りません。");
            list.Add(record = new CharacterEpisodeInfo { CharacterEpisodeId = id });
        }

        record.ReadFlg = 1;
        var delta = new SetInfo { CharacterEpisodeList = [record], EpisodeKeyInfo = keys };
        MissionProgress.Count(Master, state, MasterEnum.MissionType.CharacterEpisode, delta);
        context.Accounts.Save(call.Account!);
        return ApiOutcome.Success(new ResponseEpisodeUnlockcharacter { RewardInfoList = Rewards(MasterEnum.EpisodeType.Character, id) }) with { SetInfo = delta };
    }

    /// <summary>The gold story once the last bronze or last silver story is unlocked; a first story always; any other
    /// once the story it follows is read.</summary>
    bool IsAvailable(MasterCharacterEpisodeStory story, List<CharacterEpisodeInfo?> records)
    {
        // Story ids are compared only within the story's own group.
        var group = Master.CharacterEpisodeStories.Where(s => s.GroupId == story.GroupId).ToList();
        // Any record counts as unlocked, read or not; Read below also asks for the flag.
        bool Unlocked(MasterCharacterEpisodeStory? s) => s is not null && records.Exists(r => r?.CharacterEpisodeId == s.CharacterEpisodeId);
        bool Read(MasterCharacterEpisodeStory? s) => s is not null && records.Exists(r => r is { ReadFlg: 1 } && r.CharacterEpisodeId == s.CharacterEpisodeId);
        if (story.SpEpisodeFlag == 1)
        {
            // With bronze stories 1, 2 and 3, only a record for story 3 counts. A group without
            // bronze stories gives null, which Unlocked treats as false.
            var lastBronze = group.Where(static s => s.EpisodeKeyId == (int)MasterEnum.EpisodeKeyType.Bronze).MaxBy(static s => s.StoryId);
            var lastSilver = group.Where(static s => s.EpisodeKeyId == (int)MasterEnum.EpisodeKeyType.Silver).MaxBy(static s => s.StoryId);
            return Unlocked(lastBronze) || Unlocked(lastSilver);
        }

        // A previous id that matches no story in the group leaves this one unavailable.
        return story.BeforeStoryId == 0 || Read(group.Find(s => s.StoryId == story.BeforeStoryId));
    }

    /// <summary>
    /// Checks and deducts in one step: with 5 bronze keys, a cost of 3 leaves 2 and returns true,
    /// while a cost of 6 returns false and leaves 5.
    /// </summary>
    static bool Spend(EpisodeKeyInfo keys, MasterEnum.EpisodeKeyType type, int count)
    {
        switch (type)
        {
            case MasterEnum.EpisodeKeyType.Bronze when keys.BronzeKeyCount >= count:
                keys.BronzeKeyCount -= count;
                return true;
            case MasterEnum.EpisodeKeyType.Silver when keys.SilverKeyCount >= count:
                keys.SilverKeyCount -= count;
                return true;
            case MasterEnum.EpisodeKeyType.Gold when keys.GoldKeyCount >= count:
                keys.GoldKeyCount -= count;
                return true;
            // Reached by too few keys and by an unlisted key kind alike, the latter even at a cost
            // of 0.
            default:
                return false;
        }
    }
}
