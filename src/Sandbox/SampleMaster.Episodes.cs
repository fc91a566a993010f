using Velmo;

namespace Sandbox;

public sealed partial class SampleMaster
{
    /// <summary>The main chapter of the sample stories: its episodes, the player ranks that unlock them and the songs
    /// two of them release (the music release list shows them; the third releases none).</summary>
    public List<MasterMainEpisodeChapter> MainEpisodeChapters { get; } = [];

    public List<MasterMainEpisodeStory> MainEpisodeStories { get; } = [];

    public List<MasterRankReward> RankRewards { get; } = [];

    public List<MasterEpisodeReward> EpisodeRewards { get; } = [];

    /// <summary>The first main episode's id, the one the room's guide leads a new player to; the later ones follow it.</summary>
    public const int FirstMainEpisodeId = 100001;

    // Titles of their own: the list shows each beside its number.
    static readonly string[] s_firstChapterTitles = ["出会いの朝", "はじめての合奏", "約束のステージ"];

    void AddEpisodeRows()
    {
        const int chapter = StoryKind.MainChapterId;
        MainEpisodeChapters.Add(new MasterMainEpisodeChapter { ChapterId = chapter, Title = "はじまりの歌", ChapterName = "第1章", Synopsis = "学園での新しい毎日が始まる。", PartId = 1 });
        // The first song is the tutorial's, held from the start; the stories release the other two.
        (int Rank, int MusicId)[] unlocks = [(1, Music[2].MusicId), (3, Music[1].MusicId), (3, 0)];
        for (var i = 0; i < unlocks.Length && i < StoryKind.MainStoryCount; i++)
        {
            var id = FirstMainEpisodeId + i;
            MainEpisodeStories.Add(new MasterMainEpisodeStory
            {
                MainEpisodeId = id,
                ChapterId = chapter,
                StoryId = i + 1,
                OpenDate = s_opened,
                Title = s_firstChapterTitles[i],
                PreviousEpisodeId = i == 0 ? 0 : id - 1,
                NextEpisodeId = i + 1 < unlocks.Length ? id + 1 : 0,
                Rank = unlocks[i].Rank,
                LastEpisodeFlag = i + 1 == unlocks.Length ? 1 : 0,
            });
            RankRewards.Add(new MasterRankReward { RankRewardId = i + 1, Rank = unlocks[i].Rank, Type = (int)MasterEnum.RewardType.MainEpisode, ItemId = id, Count = 1 });
            if (unlocks[i].MusicId != 0)
                EpisodeRewards.Add(new MasterEpisodeReward
                {
                    EpisodeRewardId = EpisodeRewards.Count + 1, EpisodeType = (int)MasterEnum.EpisodeType.Main, EpisodeStoryId = id,
                    Type = (int)MasterEnum.RewardType.Music, ItemId = unlocks[i].MusicId, Count = 1,
                });
        }
    }
}
