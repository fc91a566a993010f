namespace Velmo;

/// <summary>The system-wide handle of one costume: its record, fetched on first use, and what derives from it.
/// The player's costume models derive from it.</summary>
public class CostumeModel(int figureId)
{
    /// <summary>The highest step any costume reaches.</summary>
    public const int StepMax = 3;

    public const string FullNameKey = "Costume_FullName";

    readonly int _figureId = figureId;
    MasterFigure? _masterData;
    CharacterModel? _character;
    SkillModel? _skill;
    DxSkillModel? _dxSkill;
    LeaderSkillModel? _leaderSkill;
    CostumeStepUpModel? _stepUp;
    CostumeSellModel? _sell;

    public int FigureId => _figureId;

    public MasterFigure MasterData => _masterData ??= MasterCostumeManager.Instance.GetFigure(_figureId);

    public CharacterModel Character => _character ??= new CharacterModel(MasterData.CharacterId);

    public SkillModel Skill => _skill ??= new SkillModel(MasterData.SkillId);

    public DxSkillModel DxSkill => _dxSkill ??= new DxSkillModel(MasterData.DxskillId);

    public LeaderSkillModel LeaderSkill => _leaderSkill ??= new LeaderSkillModel(MasterData.LeaderSkillId);

    public bool HasSkill => MasterData.SkillId != 0;

    public bool HasDxSkill => MasterData.DxskillId != 0;

    public bool HasLeaderSkill => MasterData.LeaderSkillId != 0;

    public CostumeStepUpModel StepUp => _stepUp ??= new CostumeStepUpModel(MasterData.UnitType, MasterData.Rarity);

    public CostumeSellModel Sell => _sell ??= new CostumeSellModel(MasterData.UnitType, MasterData.Rarity);

    public int CostumeId => MasterData.CostumeId;

    public int Rarity => MasterData.Rarity;

    public int CollectionId => MasterData.CollectionId;

    public int MaterialExp => MasterData.MaterialExp;

    public MasterEnum.CategoryType Category => (MasterEnum.CategoryType)MasterData.Category;

    public MasterEnum.CostumeType Type => (MasterEnum.CostumeType)MasterData.UnitType;

    public MasterEnum.HeadType HeadType => (MasterEnum.HeadType)MasterData.HeadType;

    public string? Name => MasterData.Name;

    /// <summary>The costume's name with its character's, formatted anew on every request.</summary>
    public string FullName => MasterText.Format(FullNameKey, Name, Character.Name);

    public bool IsMaterialCostume => Type != MasterEnum.CostumeType.Normal;

    /// <summary>Open from its open date on, for good; a 0 date means always.</summary>
    public bool IsOpen => MasterRows.IsOpenFrom(MasterData.OpenDate);

    public int GlistraRoadGroupId => MasterData.GlistraRoadGroupId;

    public bool HasGlistraRoad => GlistraRoadGroupId != 0;

    public bool IsSameCostume(CostumeModel? otherCostume) => otherCostume is not null && MasterData.FigureId == otherCostume.MasterData.FigureId;

    public bool IsSameCharacter(CostumeModel? otherCostume) => otherCostume is not null && MasterData.CharacterId == otherCostume.MasterData.CharacterId;

    /// <summary>Life at a level, interpolated up to the final step's level cap (not clamped).</summary>
    public int GetLifeWithLevel(int level) => VelmoMath.LerpByLevel(MasterData.LifeStart, MasterData.LifeEnd, level, StepUp.LevelMax);

    public int GetPerformanceWithLevel(int level) => VelmoMath.LerpByLevel(MasterData.PerformanceStart, MasterData.PerformanceEnd, level, StepUp.LevelMax);

    public bool IsFriendshipImage() => MasterData.FriendshipImageFlg == 1;

    public bool IsTrialEpisode() => MasterData.TrialEpisodeFlg == 1;

    /// <summary>The leader skill's amount when it is of the asked kind, else 0.</summary>
    public int GetLeaderSkillValue(MasterEnum.LeaderSkillType leaderSkillType) =>
        HasLeaderSkill && LeaderSkill.SkillType == leaderSkillType ? LeaderSkill.TypeValue : 0;
}

/// <summary>A named group of costumes.</summary>
public sealed class CostumeGroupModel(int figureGroupId)
{
    readonly int _figureGroupId = figureGroupId;
    MasterFigureGroup? _masterData;
    List<CostumeModel>? _costumes;

    public MasterFigureGroup MasterData => _masterData ??= MasterCostumeManager.Instance.GetFigureGroup(_figureGroupId);

    /// <summary>One costume model per listed id, in list order; none for a group that is not in the table.</summary>
    public List<CostumeModel> Costumes => _costumes ??= (MasterData.FigureIdList ?? []).Select(static id => new CostumeModel(id)).ToList();
}
