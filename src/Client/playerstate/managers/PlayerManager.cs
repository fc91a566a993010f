namespace Velmo;

/// <summary>Hands out the one view of the player's own profile.</summary>
public sealed class PlayerManager : DataModelManagerBase<PlayerManager>
{
    PlayerModel? _player;

    public PlayerModel Player => _player ??= new PlayerModel();

    public bool HasCharacter(int characterId) => Player.GetCharacterStatus(characterId) is not null;
}

/// <summary>The read-only view of the player. It holds nothing of its own: every read goes to the current
/// player data, so a merged delta or a direct change shows at the next read.</summary>
public sealed partial class PlayerModel
{
    PlayerProfileModel? _profile;

    static PlayerData Data => DataManager.PlayerData;

    /// <summary>The player record; reading a field before the login filled it is the caller's fault.</summary>
    public PlayerInfo PlayerData => Data.PlayerInfo ?? throw new InvalidOperationException("The player record is not known before registration or login");

    public StoneInfo? StoneInfo => Data.StoneInfo;

    public PrpInfo? PrpInfo => Data.PrpInfo;

    public GemInfo? GemInfo => Data.GemInfo;

    public List<CharacterStatusInfo?>? CharacterStatusList => Data.CharacterStatusList;

    public List<CharacterPresentInfo?>? CharacterPresentList => Data.CharacterPresentList;

    public List<CharacterPresentRewardInfo?>? CharacterPresentRewardList => Data.CharacterPresentRewardList;

    public List<TutorialNumberInfo?>? TutorialList => Data.TutorialList;

    public string? PlayerCode => Data.PlayerCode;

    public int Rank => PlayerData.Rank;

    public int Exp => PlayerData.Exp;

    public int StaminaMax => PlayerData.StaminaMax;

    public int MoneyCount => PlayerData.MoneyCount;

    public int FriendPoint => PlayerData.FriendPoint;

    public int FriendLimit => PlayerData.FriendLimit;

    public int LoginAccumCount => PlayerData.LoginAccumCount;

    public int BirthDay => PlayerData.BirthDay;

    public int BirthMonth => PlayerData.BirthMonth;

    public int ComebackLoginDays => PlayerData.ComebackLoginDays;

    public int TotalPrpPoint => PlayerData.TotalPrpPoint;

    public int MaxTotalPrpPoint => PlayerData.MaxTotalPrpPoint;

    /// <summary>How many owned costumes the costume box holds.</summary>
    public int CostumeLimit => PlayerData.FigureLimit;

    public int ClearCountEasy => Data.MusicInfo?.ClearCountEasy ?? 0;

    public int ClearCountNormal => Data.MusicInfo?.ClearCountNormal ?? 0;

    public int ClearCountHard => Data.MusicInfo?.ClearCountHard ?? 0;

    public int ClearCountExpert => Data.MusicInfo?.ClearCountExpert ?? 0;

    public int TotalClearCount => ClearCountEasy + ClearCountNormal + ClearCountHard + ClearCountExpert;

    public int PaidStoneCount => StoneInfo?.Paid ?? 0;

    public int EarnedStoneCount => StoneInfo?.Earned ?? 0;

    public int StoneCount => PaidStoneCount + EarnedStoneCount;

    public PlayerProfileModel Profile => _profile ??= new PlayerProfileModel();

    public CharacterStatusInfo? GetCharacterStatus(int characterId) => First(CharacterStatusList, s => s.CharacterId == characterId);

    public bool IsTutorialFinished(int tutorialId) => GetTutorialNumberInfo(tutorialId) is not null;

    public TutorialNumberInfo? GetTutorialNumberInfo(int tutorialId) => First(TutorialList, t => t.TutorialNumber == tutorialId);

    public CharacterPresentInfo? GetCharacterPresent(int characterPresentId) => First(CharacterPresentList, p => p.CharacterPresentId == characterPresentId);

    public CharacterPresentRewardInfo? GetCharacterPresentReward(int characterId) => First(CharacterPresentRewardList, r => r.CharacterId == characterId);

    /// <summary>Gems held of a size (Small 1, Medium 2, Large 3); 0 for any other value.</summary>
    public int GetGemCountWithType(int gemType) => gemType switch
    {
        1 => GemInfo?.SmallCount ?? 0,
        2 => GemInfo?.MediumCount ?? 0,
        3 => GemInfo?.LargeCount ?? 0,
        _ => 0,
    };

    /// <summary>The crystal counts for a log line.</summary>
    public string StoneInfoToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "Crystal Paid={0}, Earned={1}", PaidStoneCount, EarnedStoneCount);

    static T? First<T>(List<T?>? list, Func<T, bool> match) where T : class
    {
        if (list is null)
        {
            return null;
        }

        foreach (var item in list)
        {
            if (item is not null && match(item))
            {
                return item;
            }
        }

        return null;
    }
}

/// <summary>The profile part of the player: names, nickname, comment and birthday.</summary>
public sealed class PlayerProfileModel
{
    public PlayerInfo PlayerData => DataManager.PlayerData.PlayerInfo ?? throw new InvalidOperationException("The player record is not known before registration or login");

    public string? LastName => PlayerData.LastName;

    public string? FirstName => PlayerData.FirstName;

    public string? NickName => PlayerData.Nickname;

    public string? Comment => PlayerData.Comment;

    public int BirthDay => PlayerData.BirthDay;

    public int BirthMonth => PlayerData.BirthMonth;
}
