using Engine.Core;

namespace Velmo;

/// <summary>A group of a character's episodes: three bronze-key stories, up to two silver-key stories and a
/// gold-key special story.</summary>
public sealed class CharacterEpisodeGroupModel
{
    readonly int _characterEpisodeGroupId;
    readonly Dictionary<int, CharacterEpisodeStoryModel> _storyIdToStory = new();
    MasterCharacterEpisodeGroup? _masterData;
    bool _fetched;

    public CharacterEpisodeGroupModel(int characterEpisodeGroupId)
    {
        _characterEpisodeGroupId = characterEpisodeGroupId;
        var bronze = new List<CharacterEpisodeStoryModel>();
        var silver = new List<CharacterEpisodeStoryModel>();
        foreach (var id in MasterEpisodeManager.Instance.GetCharacterEpisodeIdsFromGroupId(characterEpisodeGroupId))
        {
            var story = new CharacterEpisodeStoryModel(id);
            switch (story.KeyType)
            {
                case MasterEnum.EpisodeKeyType.Bronze:
                    bronze.Add(story);
                    break;
                case MasterEnum.EpisodeKeyType.Silver:
                    silver.Add(story);
                    break;
                case MasterEnum.EpisodeKeyType.Gold:
                    SpecialStory = story;
                    break;
            }

            _storyIdToStory[story.StoryId] = story;
        }

        BronzeStories = bronze.OrderBy(static s => s.StoryId).ToList();
        SilverStories = silver.OrderBy(static s => s.StoryId).ToList();
        if (BronzeStories.Count != 3 || SilverStories.Count > 2)
        {
            Log.Error("Storyの木構造が不正です");
        }
    }

    public int CharacterEpisodeGroupId => _characterEpisodeGroupId;

    public MasterCharacterEpisodeGroup? MasterData
    {
        get
        {
            if (!_fetched)
            {
                _masterData = MasterEpisodeManager.Instance.GetCharacterEpisodeGroup(_characterEpisodeGroupId);
                _fetched = true;
            }

            return _masterData;
        }
    }

    public string? Title => MasterData?.Title;

    public string? Synopsis => MasterData?.Synopsis;

    public bool IsOpen => MasterRows.IsOpenFrom(MasterData?.OpenDate ?? default);

    public List<CharacterEpisodeStoryModel> BronzeStories { get; set; }

    public List<CharacterEpisodeStoryModel> SilverStories { get; set; }

    public CharacterEpisodeStoryModel? SpecialStory { get; set; }

    /// <summary>The special story is available once the last bronze or the last silver story is unlocked.</summary>
    public bool CanReleaseSpecialStory =>
        (BronzeStories.Count > 0 && BronzeStories[^1].IsOpen) || (SilverStories.Count > 0 && SilverStories[^1].IsOpen);

    public CharacterEpisodeStoryModel? GetStory(int storyId) => _storyIdToStory.GetValueOrDefault(storyId);
}

/// <summary>One character story, unlocked with episode keys once the story before it has been read.</summary>
public sealed class CharacterEpisodeStoryModel
{
    readonly int _characterEpisodeId;
    readonly CharacterEpisodeInfo? _episodeInfo;
    MasterCharacterEpisodeStory? _masterData;
    CharacterEpisodeGroupModel? _episodeGroup;
    CharacterEpisodeStoryModel? _previousStory;
    bool _previousMissing;
    CharacterModel? _character;

    public CharacterEpisodeStoryModel(int characterEpisodeId)
    {
        _characterEpisodeId = characterEpisodeId;
        _episodeInfo = PlayerEpisodeManager.Instance.GetCharacterEpisodeInfo(characterEpisodeId);
    }

    public int CharacterEpisodeId => _characterEpisodeId;

    public MasterCharacterEpisodeStory MasterData => _masterData ??=
        MasterEpisodeManager.Instance.GetCharacterEpisodeStory(_characterEpisodeId) ?? new MasterCharacterEpisodeStory();

    public List<EpisodeRewardModel> RewardList =>
        MasterEpisodeManager.Instance.GetEpisodeRewardsFromEpisode(MasterEnum.EpisodeType.Character, _characterEpisodeId);

    /// <summary>A group model of its own, with its own models of the group's stories.</summary>
    public CharacterEpisodeGroupModel EpisodeGroup => _episodeGroup ??= new CharacterEpisodeGroupModel(MasterData.GroupId);

    public const string MissingPreviousStoryError = "前の話がありません";

    /// <summary>The story to read first; a first story has none, which is logged at every ask. A before-story id
    /// that names no story of the group gives none as well, logged once.</summary>
    public CharacterEpisodeStoryModel? PreviousStory
    {
        get
        {
            if (MasterData.BeforeStoryId == 0)
            {
                Log.Error(MissingPreviousStoryError);
                return null;
            }

            if (_previousStory is null && !_previousMissing)
            {
                _previousStory = EpisodeGroup.GetStory(MasterData.BeforeStoryId);
                if (_previousStory is null)
                {
                    _previousMissing = true;
                    Log.Error(MissingPreviousStoryError + ": " + _characterEpisodeId + " → " + MasterData.BeforeStoryId);
                }
            }

            return _previousStory;
        }
    }

    /// <summary>The story has been unlocked with keys.</summary>
    public bool IsOpen => _episodeInfo is not null;

    public bool IsEpisodeGroupOpen => MasterRows.IsOpenFrom(EpisodeGroup.MasterData?.OpenDate ?? default);

    public bool IsAlreadyRead => _episodeInfo is { ReadFlg: 1 };

    public bool IsSpecial => MasterData.SpEpisodeFlag == 1;

    /// <summary>May the player unlock or read it: a special story by its group's progress, a first story always,
    /// any other once the story before it has been read (never when that story is not in the group).</summary>
    public bool IsAvailable
    {
        get
        {
            if (IsSpecial)
            {
                return EpisodeGroup.CanReleaseSpecialStory;
            }

            if (MasterData.BeforeStoryId == 0)
            {
                return true;
            }

            return PreviousStory is { IsAlreadyRead: true };
        }
    }

    public MasterEnum.EpisodeKeyType KeyType => (MasterEnum.EpisodeKeyType)MasterData.EpisodeKeyId;

    public int KeyCount => MasterData.EpisodeKeyCount;

    public int StoryId => MasterData.StoryId;

    /// <summary>The number shown: the story code's last decimal digit.</summary>
    public int StoryNum => StoryId % 10;

    public int CharacterId => EpisodeGroup.MasterData?.CharacterId ?? 0;

    public CharacterModel Character => _character ??= new CharacterModel(CharacterId);
}

/// <summary>A character's open episode groups and the player's held keys.</summary>
public static class EpisodeDataUtility
{
    public static List<CharacterEpisodeGroupModel> GetOpenedCharaceterEpisodeGroups(int characterId) =>
        MasterEpisodeManager.Instance.GetGroupIdsFromCharacterId(characterId)
            .Select(static id => new CharacterEpisodeGroupModel(id))
            .Where(static g => g.IsOpen)
            .ToList();

    // Without a key record the player holds no keys.

    public static int BronzeKeyCount => DataManager.PlayerData.EpisodeKeyInfo?.BronzeKeyCount ?? 0;

    public static int SilverKeyCount => DataManager.PlayerData.EpisodeKeyInfo?.SilverKeyCount ?? 0;

    public static int GoldKeyCount => DataManager.PlayerData.EpisodeKeyInfo?.GoldKeyCount ?? 0;
}
