namespace Velmo;

/// <summary>The guest of a play, made from a guest-list entry, or the default guest (costume 1) when there is
/// none.</summary>
public sealed class InGameGuest
{
    public InGameGuest(StageGuestInfo stageGuestInfo)
    {
        StageGuestInfo = stageGuestInfo;
        PlayerCode = stageGuestInfo.PlayerCode;
        FigureInfo = stageGuestInfo.LeaderFigureInfo ?? new FigureInfo();
        IsFriend = stageGuestInfo.IsFriend == 1;
        Nickname = stageGuestInfo.Nickname;
        Rank = stageGuestInfo.Rank;
        Comment = stageGuestInfo.Comment;
        LastLoginTime = stageGuestInfo.LastLoginTime;
        (Figure, Stepup) = LookUp(FigureInfo.FigureId);
    }

    public InGameGuest()
    {
        PlayerCode = string.Empty;
        Nickname = string.Empty;
        Comment = string.Empty;
        FigureInfo = new FigureInfo { FigureId = 1, Level = 1, SkillLv = 1, DeluxeSkillLevel = 1, Step = 1 };
        Rank = 1;
        (Figure, Stepup) = LookUp(FigureInfo.FigureId);
    }

    public string? PlayerCode { get; }

    /// <summary>The guest's leader costume as the server sent it.</summary>
    public FigureInfo FigureInfo { get; }

    public bool IsFriend { get; }

    public string? Nickname { get; }

    public int Rank { get; }

    public string? Comment { get; }

    public int LastLoginTime { get; }

    public MasterFigure Figure { get; }

    public MasterFigureStepup Stepup { get; }

    /// <summary>The entry the guest was made from; none for the default guest.</summary>
    public StageGuestInfo? StageGuestInfo { get; }

    public int FigureId => FigureInfo.FigureId;

    public int FigureLevel => FigureInfo.Level;

    public int FigureSkillLevel => FigureInfo.SkillLv;

    public int FigureDxSkillLevel => FigureInfo.DeluxeSkillLevel;

    public int Step => FigureInfo.Step;

    static (MasterFigure, MasterFigureStepup) LookUp(int figureId)
    {
        var master = MasterCostumeManager.Instance;
        var figure = master.GetFigure(figureId);
        return (figure, master.GetFigureStepup(figure.UnitType, figure.Rarity));
    }
}
