namespace Velmo;

/// <summary>A rival over its server record, which it never changes.</summary>
public class RivalModel(RivalInfo? info)
{
    PlayerCostumeModel? _costume;

    public RivalInfo? RivalInfo { get; } = info;

    /// <summary>The costume the rival plays with, made on first use and kept.</summary>
    public PlayerCostumeModel Costume => _costume ??= new PlayerCostumeModel(RivalInfo?.FigureInfo ?? new FigureInfo(), RivalInfo?.FigureCollectionInfo);

    public int Performance => RivalInfo?.Performance ?? 0;

    public string? Nickname => RivalInfo?.Nickname;

    /// <summary>The rival's strength; 0 for an empty record, which matches no strength.</summary>
    public MasterEnum.RivalStrengthType Strength => (MasterEnum.RivalStrengthType)(RivalInfo?.Strength ?? 0);
}

/// <summary>How the rival played.</summary>
public sealed class RivalResultModel(RivalResultInfo? info)
{
    public int Score => info?.Score ?? 0;

    public int Combo => info?.Combo ?? 0;

    public MasterEnum.PurposeRankType TargetScoreRank => (MasterEnum.PurposeRankType)(info?.TargetScoreRank ?? 0);

    public MasterEnum.PurposeRankType TargetComboRank => (MasterEnum.PurposeRankType)(info?.TargetComboRank ?? 0);
}

/// <summary>The battle's outcome: the rival, how it played and whether the player won.</summary>
public sealed class BattleResultModel(BattleResultInfo info)
{
    RivalModel? _rival;
    RivalResultModel? _rivalResult;

    public BattleResultInfo Info { get; } = info;

    public RivalModel Rival => _rival ??= new RivalModel(Info.RivalInfo);

    public RivalResultModel RivalResult => _rivalResult ??= new RivalResultModel(Info.RivalResultInfo);

    /// <summary>Only a flag of 1 is a win; anything else the server sends counts as a loss.</summary>
    public bool IsWin => Info.WinFlag == 1;
}
