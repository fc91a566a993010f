using Velmo;

namespace Sandbox;

/// <summary>What the character window shows of each character: a second school, favourite presents, photos, stills,
/// appearance episodes and cast songs. The last character has no photo, still or song, so that its screens show
/// their empty boards.</summary>
public sealed partial class SampleMaster
{
    public const int TarselSchoolId = 2;

    /// <summary>How many characters, from the last, go to the second school.</summary>
    public const int TarselCharacterCount = 2;

    public List<MasterCharacterPresent> CharacterPresents { get; } = [];

    /// <summary>Friendship levels 1 to 5; each holds a few presents' worth of points.</summary>
    public List<MasterFriendshipLevel> FriendshipLevels { get; } =
        [.. Enumerable.Range(1, 5).Select(static l => new MasterFriendshipLevel { FriendshipLevel = l, FriendshipMax = 20 + (l * 10) })];

    /// <summary>How many presents a loop of the present campaign takes.</summary>
    public const int PresentCampaignLoopCount = 3;

    /// <summary>One running campaign: a bronze key for every third present given to a character.</summary>
    public List<MasterCharacterPresentReward> CharacterPresentRewards { get; } =
    [
        new MasterCharacterPresentReward
        {
            CharacterPresentRewardId = 1, LoopCount = PresentCampaignLoopCount, RewardType = (int)MasterEnum.RewardType.EpisodeKey,
            RewardId = (int)MasterEnum.EpisodeKeyType.Bronze, RewardCount = 1, StartDate = s_opened, EndDate = s_never,
        },
    ];

    /// <summary>Where the sample voices are heard; some unlock by friendship, by the sense rate or by having heard another.</summary>
    public List<MasterVoiceGroup> VoiceGroups { get; } =
    [
        new() { VoiceGroupId = 1, Name = "ライブ開始", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.PlayMusic, ViewPlaceText = "ライブ", HintText = "" },
        new() { VoiceGroupId = 2, Name = "ライブ中", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.PlayMusic, ViewPlaceText = "ライブ", HintText = "" },
        new() { VoiceGroupId = 3, Name = "ルームでのあいさつ", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.Room, ViewPlaceText = "ルーム", HintText = "" },
        new() { VoiceGroupId = 4, Name = "ルームでの驚き", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.Room, ViewPlaceText = "ルーム", HintText = "" },
        new() { VoiceGroupId = 5, Name = "プロフィール", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.CharacterProfile, ViewPlaceText = "プロフィール", HintText = "" },
        new() { VoiceGroupId = 6, Name = "衣装のひとこと", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.CostumeDetail, ViewPlaceText = "衣装詳細", HintText = "" },
        new() { VoiceGroupId = 7, Name = "仲良しのことば", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.Room, ViewPlaceText = "ルーム", HintText = "仲良し度Lv.3で解放" },
        new() { VoiceGroupId = 8, Name = "いつものことば", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.Room, ViewPlaceText = "ルーム", HintText = "プロフィールのボイスを聞くと解放" },
        new() { VoiceGroupId = 9, Name = "限界突破", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.CostumeDetail, ViewPlaceText = "衣装詳細", HintText = "感性率を最大にすると解放" },
        new() { VoiceGroupId = 10, Name = "ひとこと", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.CharacterProfile, ViewPlaceText = "プロフィール", HintText = "" },
        new() { VoiceGroupId = 11, Name = "プレゼントのお礼", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.CharacterProfile, ViewPlaceText = "プレゼント", HintText = "" },
        new() { VoiceGroupId = 12, Name = "衣装の成長", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.CostumeDetail, ViewPlaceText = "衣装詳細", HintText = "" },
        new() { VoiceGroupId = 13, Name = "衣装のおしゃべり", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.CostumeDetail, ViewPlaceText = "衣装詳細", HintText = "「衣装のひとこと」を聞くと解放" },
        new() { VoiceGroupId = FirstPresentVoiceGroupId, Name = "はじめてのプレゼント", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.CharacterProfile, ViewPlaceText = "プロフィール", HintText = "はじめてプレゼントを贈ると解放" },
        new() { VoiceGroupId = 15, Name = "また会えたね", ViewPlaceType = (int)MasterEnum.VoiceGroupViewPlaceType.CharacterProfile, ViewPlaceText = "プロフィール", HintText = "2日ログインすると解放" },
    ];

    /// <summary>The voice group the player holds from the first present given to any character on; it releases
    /// every character's line of that group.</summary>
    public const int FirstPresentVoiceGroupId = 14;

    /// <summary>How many days of login release each character's "また会えたね" line.</summary>
    public const int ReunionLoginDays = 2;

    public List<MasterCharacterVoice> CharacterVoices { get; } = [];

    public List<MasterFigureVoice> FigureVoices { get; } = [];

    /// <summary>Each character's lines on the cues of its voice sheets; the profile line (n = 5) unlocks the seventh.
    /// The menus' own lines follow, so that a character's voices fill more than one page; the last two open with the
    /// first present the player gives and on a second day of login.</summary>
    void AddVoiceRows()
    {
        (string Cue, int Group, MasterEnum.ConditionCheckType Type, int Value)[] lines =
        [
            ("ingame_01_01", 1, MasterEnum.ConditionCheckType.Default, 0), ("ingame_01_02", 2, MasterEnum.ConditionCheckType.Default, 0),
            ("talk_friendship_01", 3, MasterEnum.ConditionCheckType.Default, 0), ("talk_surprise_01_01", 4, MasterEnum.ConditionCheckType.Default, 0),
            ("outgame_01_01", 5, MasterEnum.ConditionCheckType.Default, 0), ("outgame_02_01", 7, MasterEnum.ConditionCheckType.FriendShipLevel, 3),
            ("system_01_01", 8, MasterEnum.ConditionCheckType.HasCharacterVoice, 5),
            .. Enumerable.Range(1, 10).Select(n => (string.Format(System.Globalization.CultureInfo.InvariantCulture, "outgame_random_{0:D2}", n), 10, MasterEnum.ConditionCheckType.Default, 0)),
            ("outgame_present_01", 11, MasterEnum.ConditionCheckType.Default, 0), ("outgame_present_02", 11, MasterEnum.ConditionCheckType.Default, 0),
            ("outgame_costume_01_01", 12, MasterEnum.ConditionCheckType.Default, 0), ("outgame_costume_02_01", 12, MasterEnum.ConditionCheckType.Default, 0),
            ("outgame_costume_03_01", 12, MasterEnum.ConditionCheckType.Default, 0),
            ("system_02_01", FirstPresentVoiceGroupId, MasterEnum.ConditionCheckType.HasVoiceGroup, FirstPresentVoiceGroupId),
            ("ingame_sense_max_01", 15, MasterEnum.ConditionCheckType.LoginAccumCount, ReunionLoginDays),
        ];
        foreach (var character in Characters)
        {
            var id = character.CharacterId;
            for (var n = 0; n < lines.Length; n++)
            {
                var (cue, group, type, value) = lines[n];
                var condition = type switch
                {
                    MasterEnum.ConditionCheckType.HasCharacterVoice => new ConditionInfo { Type = (int)type, MasterId = (id * 100) + value },
                    MasterEnum.ConditionCheckType.HasVoiceGroup => new ConditionInfo { Type = (int)type, MasterId = value },
                    _ => new ConditionInfo { Type = (int)type, Value = value },
                };
                CharacterVoices.Add(new MasterCharacterVoice
                {
                    CharacterVoiceId = (id * 100) + n + 1, CharacterId = id, ScriptPath = string.Format(System.Globalization.CultureInfo.InvariantCulture, "voice_{0:D3}_{1}", id, cue),
                    VoiceGroupId = group, ConditionInfo = condition,
                });
            }

            foreach (var figure in AllFigures.Where(f => f.CharacterId == id && f.Rarity >= 2))
            {
                string Cue(string tail) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "voice_{0:D3}_{1:D8}_{2}", id, figure.CostumeId, tail);
                FigureVoices.Add(new MasterFigureVoice
                {
                    FigureVoiceId = (figure.FigureId * 10L) + 1, CharacterId = id, FigureId = figure.FigureId, ScriptPath = Cue("costume_01_01"), VoiceGroupId = 6,
                    ConditionInfo = new ConditionInfo { Type = (int)MasterEnum.ConditionCheckType.Default },
                });
                FigureVoices.Add(new MasterFigureVoice
                {
                    FigureVoiceId = (figure.FigureId * 10L) + 2, CharacterId = id, FigureId = figure.FigureId, ScriptPath = Cue("costume_sense_max"), VoiceGroupId = 9,
                    ConditionInfo = new ConditionInfo { Type = (int)MasterEnum.ConditionCheckType.SenseRateMax },
                });
                // Released once the player has heard the costume's first line. Costumes that share a costume number share
                // its cue, and a heard name is reported as the first line of that name, so the condition names that one.
                var heard = FigureVoices.First(v => v.ScriptPath == Cue("costume_01_01")).FigureVoiceId;
                FigureVoices.Add(new MasterFigureVoice
                {
                    FigureVoiceId = (figure.FigureId * 10L) + 3, CharacterId = id, FigureId = figure.FigureId, ScriptPath = Cue("costume_02_01"), VoiceGroupId = 13,
                    ConditionInfo = new ConditionInfo { Type = (int)MasterEnum.ConditionCheckType.HasFigureVoice, MasterId = heard },
                });
            }
        }
    }

    void AddCharacterWindowRows()
    {
        AddVoiceRows();
        Schools.Add(new MasterSchool { SchoolId = TarselSchoolId, Name = "タルセル学園", Description = "生徒会が学園を動かす名門校。", Priority = 2, OpenDate = s_opened });
        var firstMain = MainEpisodeStories.FirstOrDefault();
        for (var i = 0; i < Characters.Count; i++)
        {
            var character = Characters[i];
            var last = i == Characters.Count - 1;
            if (i >= Characters.Count - TarselCharacterCount) character.SchoolId = TarselSchoolId;
            // A present's id is its character's id, so that the present pictures are named by either.
            character.CharacterPresentId = character.CharacterId;
            CharacterPresents.Add(new MasterCharacterPresent
            {
                CharacterPresentId = character.CharacterId, CharacterId = character.CharacterId, Name = character.Name + "の好きなお菓子",
                Description = "喜んでもらえるお菓子。", Point = 10,
            });
            if (last) continue;
            character.PosterIdList = Figures.Where(f => f.CharacterId == character.CharacterId).Select(static f => f.FigureId).ToList();
            character.AppearanceMusicInfoList = [.. Music.Take(2).Select((m, n) => new AppearanceMusicInfo { MusicId = m.MusicId, LabelType = n == 1 && i % 2 == 0 ? 2 : 0 })];
            if (firstMain is not null)
            {
                character.StillInfoList = [new StillInfo { StillId = EpisodeStillId, LayerId = 0, EpisodeType = (int)MasterEnum.EpisodeType.Main, EpisodeId = firstMain.MainEpisodeId }];
                character.AppearanceChapterInfoList =
                [
                    new AppearanceChapterInfo
                    {
                        AppearanceEpisodeType = (int)MasterEnum.AppearanceEpisodeType.Main, AppearanceChapterId = 1, Title = "第1章 はじまり", BackGroundId = EpisodeStillId,
                        AppearanceStoryInfoList = [.. MainEpisodeStories.Take(2).Select(static s => new AppearanceStoryInfo
                        {
                            EpisodeType = (int)MasterEnum.EpisodeType.Main, EpisodeId = s.MainEpisodeId, StoryId = s.StoryId, Title = s.Title,
                        })],
                    },
                    new AppearanceChapterInfo
                    {
                        AppearanceEpisodeType = (int)MasterEnum.AppearanceEpisodeType.Special, AppearanceChapterId = 2, Title = "特別な一日", BackGroundId = SpecialStillId,
                        AppearanceStoryInfoList = [new AppearanceStoryInfo { EpisodeType = (int)MasterEnum.EpisodeType.Special, EpisodeId = SpecialEpisodeId, StoryId = 1, Title = "特別編" }],
                    },
                    new AppearanceChapterInfo
                    {
                        AppearanceEpisodeType = (int)MasterEnum.AppearanceEpisodeType.Event, AppearanceChapterId = 3, Title = "星空の約束", BackGroundId = StoryKind.EventId,
                        AppearanceStoryInfoList = [new AppearanceStoryInfo { EpisodeType = (int)MasterEnum.EpisodeType.Event, EpisodeId = EventEpisodeId, StoryId = 1, Title = "イベント編" }],
                    },
                ];
            }
        }
    }
}
