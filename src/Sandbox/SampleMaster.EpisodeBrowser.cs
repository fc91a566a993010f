using Velmo;

namespace Sandbox;

/// <summary>
/// The episode browser's content beside the first main chapter: a second main chapter, a special chapter, an
/// event chapter with a costume story, and episode groups of the first two characters, each of three bronze, two
/// silver and one gold story unlocked with keys.
/// </summary>
public sealed partial class SampleMaster
{
    public const int SecondMainChapterId = 102;
    public const int SecondMainFirstEpisodeId = 2001;
    public const int SpecialEpisodeId = 1;
    public const int EventEpisodeId = 1;
    public const int FigureEpisodeId = 1;

    /// <summary>The background id of the first main chapter's stills (normal and blurred); the second main chapter and
    /// the special chapter have stills of their own.</summary>
    public const int EpisodeStillId = 1;
    public const int SecondMainStillId = 2;
    public const int SpecialStillId = 3;

    /// <summary>Story ids of a character group: bronze 11-13, silver 21-22, gold 31.</summary>
    public static readonly (int StoryId, MasterEnum.EpisodeKeyType Key, int KeyCount, int Before)[] CharacterGroupStories =
    [
        (11, MasterEnum.EpisodeKeyType.Bronze, 1, 0), (12, MasterEnum.EpisodeKeyType.Bronze, 1, 11), (13, MasterEnum.EpisodeKeyType.Bronze, 2, 12),
        (21, MasterEnum.EpisodeKeyType.Silver, 2, 11), (22, MasterEnum.EpisodeKeyType.Silver, 2, 21),
        (31, MasterEnum.EpisodeKeyType.Gold, 1, 0),
    ];

    /// <summary>Keys a new player holds: enough for the first bronze stories, too few for a silver one.</summary>
    public const int StartBronzeKeys = 3;
    public const int StartSilverKeys = 1;
    public const int StartGoldKeys = 1;

    /// <summary>The characters with episode groups (the first two of the cast).</summary>
    public const int CharacterEpisodeCharacterCount = 2;

    public List<MasterSpecialEpisodeChapter> SpecialEpisodeChapters { get; } = [];
    public List<MasterSpecialEpisodeStory> SpecialEpisodeStories { get; } = [];
    public List<MasterEventEpisodeChapter> EventEpisodeChapters { get; } = [];
    public List<MasterEventEpisodeStory> EventEpisodeStories { get; } = [];
    public List<MasterFigureEpisodeStory> FigureEpisodeStories { get; } = [];
    public List<MasterCharacterEpisodeGroup> CharacterEpisodeGroups { get; } = [];
    public List<MasterCharacterEpisodeStory> CharacterEpisodeStories { get; } = [];

    /// <summary>The group id of a character's first group: its "(group / 100) mod 1000" is 1.</summary>
    public static int CharacterEpisodeGroupId(int characterId) => characterId * 1000 + 100;

    /// <summary>The character-episode id of a story of a character's group.</summary>
    public static int CharacterEpisodeId(int characterId, int storyId) => characterId * 100 + storyId;

    void AddEpisodeBrowserRows()
    {
        if (MainEpisodeChapters.Count > 0) MainEpisodeChapters[0].BackGroundId = EpisodeStillId;
        // The first story also gives a bronze key, so reading it shows the reward burst before the song's offer.
        EpisodeRewards.Add(new MasterEpisodeReward
        {
            EpisodeRewardId = EpisodeRewards.Count + 1, EpisodeType = (int)MasterEnum.EpisodeType.Main, EpisodeStoryId = FirstMainEpisodeId,
            Type = (int)MasterEnum.RewardType.EpisodeKey, ItemId = (int)MasterEnum.EpisodeKeyType.Bronze, Count = 1,
        });
        MainEpisodeChapters.Add(new MasterMainEpisodeChapter { ChapterId = SecondMainChapterId, Title = "放課後のステージ", ChapterName = "第2章", Synopsis = "放課後の練習が始まる。", PartId = 1, BackGroundId = SecondMainStillId });
        for (var i = 0; i < 2; i++)
        {
            var id = SecondMainFirstEpisodeId + i;
            MainEpisodeStories.Add(new MasterMainEpisodeStory
            {
                MainEpisodeId = id, ChapterId = SecondMainChapterId, StoryId = i + 1, OpenDate = s_opened,
                Title = i == 0 ? "練習のはじまり" : "夕焼けのリハーサル",
                PreviousEpisodeId = i == 0 ? 0 : id - 1, NextEpisodeId = i == 0 ? id + 1 : 0, Rank = i == 0 ? 1 : 5, LastEpisodeFlag = i == 1 ? 1 : 0,
            });
            // The list names the rank that opens a story from the rank reward that grants it.
            if (i == 1) RankRewards.Add(new MasterRankReward { RankRewardId = RankRewards.Count + 1, Rank = 5, Type = (int)MasterEnum.RewardType.MainEpisode, ItemId = id, Count = 1 });
        }

        SpecialEpisodeChapters.Add(new MasterSpecialEpisodeChapter { ChapterId = StoryKind.SpecialChapterId, Title = "特別な一日", ChapterName = "SP1", Synopsis = "みんなで過ごす特別な一日。", BackGroundId = SpecialStillId });
        SpecialEpisodeStories.Add(new MasterSpecialEpisodeStory { SpecialEpisodeId = SpecialEpisodeId, ChapterId = StoryKind.SpecialChapterId, StoryId = 1, OpenDate = s_opened, Title = "特別編", LastEpisodeFlag = 1 });

        EventEpisodeChapters.Add(new MasterEventEpisodeChapter { EventId = StoryKind.EventId, Title = "星空の約束", ChapterName = "イベント", Synopsis = "星空の下での約束。", BackGroundId = EpisodeStillId });
        EventEpisodeStories.Add(new MasterEventEpisodeStory { EventEpisodeId = EventEpisodeId, EventId = StoryKind.EventId, StoryId = 1, Title = "約束の夜", RequiredPoint = 0, PreviousEpisodeId = 0 });
        if (Figures.Find(f => f.CharacterId == Characters[0].CharacterId) is { } figure)
            FigureEpisodeStories.Add(new MasterFigureEpisodeStory { FigureEpisodeId = FigureEpisodeId, EventId = StoryKind.EventId, FigureId = figure.FigureId, StoryId = 1, OpenDate = s_opened, Title = "衣装のお話" });

        foreach (var character in Characters.Take(CharacterEpisodeCharacterCount))
        {
            var groupId = CharacterEpisodeGroupId(character.CharacterId);
            CharacterEpisodeGroups.Add(new MasterCharacterEpisodeGroup { GroupId = groupId, CharacterId = character.CharacterId, Title = "はじめての約束", Synopsis = character.Name + "との思い出。", OpenDate = s_opened });
            foreach (var (storyId, key, count, before) in CharacterGroupStories)
            {
                CharacterEpisodeStories.Add(new MasterCharacterEpisodeStory
                {
                    CharacterEpisodeId = CharacterEpisodeId(character.CharacterId, storyId), GroupId = groupId, StoryId = storyId,
                    EpisodeKeyId = (int)key, EpisodeKeyCount = count, BeforeStoryId = before, SpEpisodeFlag = key == MasterEnum.EpisodeKeyType.Gold ? 1 : 0,
                });
            }
        }
    }
}
