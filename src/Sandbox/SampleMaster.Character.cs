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

    void AddCharacterWindowRows()
    {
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
                        AppearanceEpisodeType = (int)MasterEnum.AppearanceEpisodeType.Special, AppearanceChapterId = 2, Title = "特別な一日", BackGroundId = EpisodeStillId,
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
