namespace Velmo;

/// <summary>A leader bonus row: the bonus kind, the suit its performance bonus applies to, and the three rates in percent.</summary>
public sealed class BonusDialogListCellLeaderBonusItemModel
{
    /// <summary>The leader costume's own present bonus.</summary>
    public BonusDialogListCellLeaderBonusItemModel(int presentBonus)
    {
        LeaderBonusType = BonusDialogEnum.LeaderBonusType.LeaderSet;
        PresentBonus = presentBonus;
    }

    /// <summary>The favourite-song bonus: only when the song is a favourite of the leader.</summary>
    public BonusDialogListCellLeaderBonusItemModel(int performanceBonus, int gemBonus, bool isFavorite)
    {
        LeaderBonusType = BonusDialogEnum.LeaderBonusType.LeaderFavorite;
        if (!isFavorite) return;
        PerformanceBonus = performanceBonus;
        GemBonus = gemBonus;
    }

    /// <summary>A leader skill of the costume, by the skill's type.</summary>
    public BonusDialogListCellLeaderBonusItemModel(BonusDialogEnum.LeaderBonusType leaderBonusType, CostumeModel costume)
    {
        LeaderBonusType = leaderBonusType;
        IsPerformanceCategoryAll = false;
        PerformanceCategory = costume.Category;
        PerformanceBonus = costume.GetLeaderSkillValue(MasterEnum.LeaderSkillType.PerformanceUp);
        PresentBonus = costume.GetLeaderSkillValue(MasterEnum.LeaderSkillType.PresentDropUp);
        GemBonus = costume.GetLeaderSkillValue(MasterEnum.LeaderSkillType.GemDropUp);
    }

    public BonusDialogEnum.LeaderBonusType LeaderBonusType { get; }

    public bool IsPerformanceCategoryAll { get; } = true;

    public MasterEnum.CategoryType PerformanceCategory { get; } = MasterEnum.CategoryType.Spade;

    public int PerformanceBonus { get; }

    public int PresentBonus { get; }

    public int GemBonus { get; }
}
