namespace Velmo;

/// <summary>The fields every stage-start request of every mode carries; each record declares them beside its own.</summary>
public interface IRequestStageStart
{
    int DeckIndex { get; set; }
    List<string>? PlayerFigureIdList { get; set; }
    string? GuestPlayerCode { get; set; }
    FigureInfo? GuestFigureInfo { get; set; }
    string? LeftDxskillPlayerFigureId { get; set; }
    string? RightDxskillPlayerFigureId { get; set; }
    int CategoryMatchFigureCount { get; set; }
    int DeckPerformance { get; set; }
    int DeckPerformanceBase { get; set; }
    int DeckHp { get; set; }
    int CharacterGroupBonus { get; set; }
    int FavoriteMusicBonus { get; set; }
    int EffectMode { get; set; }
    int NoteSpeed { get; set; }
}

/// <summary>The fields every stage-end request of every mode carries (the group-bonus key is spelled as the server reads it).</summary>
public interface IRequestStageEnd
{
    string? Token { get; set; }
    int Result { get; set; }
    int Combo { get; set; }
    int Score { get; set; }
    int FullComboFlg { get; set; }
    int DxSkillFlg { get; set; }
    List<int>? GroupBounsIdList { get; set; }
}
