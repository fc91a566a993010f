namespace Velmo;

/// <summary>A master costume with the player's collection entry for it and the bonuses the entry grants every
/// owned costume of that kind.</summary>
public class CostumeCollectionModel : CostumeModel
{
    FigureCollectionInfo? _collectionInfo;

    public CostumeCollectionModel(int figureId)
        : base(figureId)
    {
    }

    public CostumeCollectionModel(int figureId, FigureCollectionInfo? collectionInfo)
        : base(figureId) => _collectionInfo = collectionInfo;

    /// <summary>The entry, looked up on first use and kept; a blank one when the player has none.</summary>
    public FigureCollectionInfo CollectionInfo => _collectionInfo ??= PlayerCostumeManager.Instance.GetFigureCollectionInfo(FigureId);

    public int SenseRate => CollectionInfo.SenseRate;

    public int MaxSenseRate => CollectionInfo.MaxSenseRate;

    public int MaxStep => CollectionInfo.MaxStep;

    /// <summary>When the collection first got this costume; an owned costume's <see cref="PlayerCostumeModel.GetTime"/>
    /// hides it with the time that copy was obtained.</summary>
    public int GetTime => CollectionInfo.GetTime;

    public int UpPerformance => CollectionInfo.Performance;

    public int UpLife => CollectionInfo.Life;

    public int UpLevel => CollectionInfo.Level;

    public bool HasFigure => CollectionInfo.HasFigure != 0;

    /// <summary>The percent of this costume's sparkle road released, worked out on every read.</summary>
    public int GlistraProgress => new GlistraRoadModel(this).Progress;

    public int GetUppedLifeWithLevel(int level) => GetLifeWithLevel(level) + UpLife;

    public int GetUppedPerformanceWithLevel(int level) => GetPerformanceWithLevel(level) + UpPerformance;

    public int GetUppedLevelMax(int step) => StepUp.GetLevelMax(step) + UpLevel;

    /// <summary>Drops the kept entry, so the next read looks it up again.</summary>
    public void UpdateCollection() => _collectionInfo = null;
}

/// <summary>One costume as the player holds it: the master costume, the player's record of it and the collection
/// entry of its kind, with the derived numbers and flags the costume screens show. A model keeps what it looked
/// up and computed; screens take new models after a change.</summary>
public partial class PlayerCostumeModel : CostumeCollectionModel
{
    /// <summary>The owned-costume id of a display-only placeholder.</summary>
    public const string DummyPlayerFigureId = "master";

    string? _playerFigureId;
    FigureInfo? _figureInfo;
    DxSkillUpModel? _dxSkillUp;
    CostumeExpModel? _requiredExp;
    string? _skillDescription;
    string? _dxSkillDescription;

    /// <summary>An owned costume by its id; an id the player does not hold gives a blank record (costume id 0).
    /// A null id is treated as the empty slot.</summary>
    public PlayerCostumeModel(string? playerFigureId)
        : this(playerFigureId ?? string.Empty, PlayerCostumeManager.Instance.GetFigureInfo(playerFigureId ?? string.Empty))
    {
    }

    public PlayerCostumeModel(FigureInfo figureInfo, FigureCollectionInfo? collectionInfo)
        : base(figureInfo.FigureId, collectionInfo)
    {
        _figureInfo = figureInfo;
        InitializeWithFigureInfo();
    }

    /// <summary>A guest's leader costume with the guest's collection entry.</summary>
    public PlayerCostumeModel(StageGuestInfo guest)
        : this(guest.LeaderFigureInfo ?? new FigureInfo(), guest.LeaderFigureCollectionInfo ?? new FigureCollectionInfo())
    {
    }

    /// <summary>A placeholder of a master costume at level 1 with the player's own collection entry.</summary>
    public PlayerCostumeModel(CostumeModel costume)
        : this(new FigureInfo { PlayerFigureId = DummyPlayerFigureId, FigureId = costume.FigureId, Level = 1, SkillLv = 1, DeluxeSkillLevel = 1, Step = 1 }, null)
    {
    }

    /// <summary>A placeholder with the given values and no collection bonus.</summary>
    public PlayerCostumeModel(int figureId, int level, int skillLevel, int dxSkillLevel, int step)
        : this(new FigureInfo { PlayerFigureId = DummyPlayerFigureId, FigureId = figureId, Level = level, SkillLv = skillLevel, DeluxeSkillLevel = dxSkillLevel, Step = step }, new FigureCollectionInfo())
    {
    }

    PlayerCostumeModel(string playerFigureId, FigureInfo record)
        : base(record.FigureId)
    {
        _playerFigureId = playerFigureId;
        _figureInfo = record;
    }

    /// <summary>A costume at its collection maximum for the collection screens: a placeholder when obtained,
    /// an empty slot otherwise.</summary>
    public static PlayerCostumeModel CreateCollectionPlayerCostumeModel(CostumeModel costume, bool isGet) =>
        new(new FigureInfo
        {
            PlayerFigureId = isGet ? DummyPlayerFigureId : null,
            FigureId = costume.FigureId,
            Level = costume.StepUp.LevelMax,
            SkillLv = 1,
            DeluxeSkillLevel = 1,
            Step = CostumeModel.StepMax,
        }, null);

    /// <summary>A placeholder with every level at its cap and no collection bonus.</summary>
    public static PlayerCostumeModel CreateMaxParameterPlayerCostumeModel(CostumeModel costume) =>
        new(new FigureInfo
        {
            PlayerFigureId = DummyPlayerFigureId,
            FigureId = costume.FigureId,
            Step = CostumeModel.StepMax,
            Level = costume.StepUp.LevelMax,
            SkillLv = costume.Skill.LevelMax,
            DeluxeSkillLevel = costume.DxSkill.LevelMax,
        }, new FigureCollectionInfo());

    public string? PlayerFigureId => _playerFigureId ??= FigureData.PlayerFigureId;

    /// <summary>The record; looked up again by the owned-costume id after <see cref="UpdateFigureInfo"/>.</summary>
    public FigureInfo FigureData => _figureInfo ??= PlayerCostumeManager.Instance.GetFigureInfo(_playerFigureId ?? string.Empty);

    public int Exp => FigureData.Exp;

    public int Level => FigureData.Level;

    public int SkillLevel => FigureData.SkillLv;

    public int DxSkillLevel => FigureData.DeluxeSkillLevel;

    public int Step => FigureData.Step;

    public new int GetTime => FigureData.GetTime;

    public bool IsProtected => FigureData.ProtectFlg != 0;

    /// <summary>The experience row of the current level: what passing this level needs.</summary>
    public CostumeExpModel RequiredExp => _requiredExp ??= new CostumeExpModel(MasterData.FigureExpId, Level);

    public int TotalExp => Exp + SumRequiredExp(Level - 1);

    public int LevelMax => GetUppedLevelMax(Step);

    public bool IsLevelMax => Level == LevelMax;

    public int RequiredExpToLevelMax => SumRequiredExp(LevelMax - 1) - TotalExp;

    /// <summary>The same value as <see cref="RequiredExpToLevelMax"/>: experience, not a count of levels.</summary>
    public int RequiredLevelToMaxLevel => RequiredExpToLevelMax;

    public int Life => GetUppedLifeWithLevel(Level);

    public int Performance => GetUppedPerformanceWithLevel(Level);

    public int PerformanceStart => MasterData.PerformanceStart;

    public int PerformanceEnd => MasterData.PerformanceEnd;

    public int SkillEffectValue => Skill.GetEffectValue(SkillLevel);

    public float SkillEffectTime => Skill.GetEffectTime(SkillLevel);

    public int SkillProbabirityValue => Skill.GetProbabirityValue(SkillLevel);

    public string SkillDescription => _skillDescription ??= Skill.GetDescription(SkillLevel);

    public int DxSkillEffectValue => DxSkill.GetEffectValue(DxSkillLevel);

    public float DxSkillEffectTime => DxSkill.GetEffectTime(DxSkillLevel);

    public string DxSkillDescription => _dxSkillDescription ??= DxSkill.GetDescription(DxSkillLevel);

    /// <summary>The materials and counts that reach the next DX-skill level; computed once.</summary>
    public DxSkillUpModel DxSkillUp => _dxSkillUp ??= new DxSkillUpModel(DxSkill.DxSkillUpId, DxSkillLevel + 1);

    /// <summary>0 to 3: the first step whose sense-rate cap the collection's sense rate has not reached, less one.</summary>
    public int SenseRateStep
    {
        get
        {
            for (var s = 1; s <= 3; s++)
            {
                if (SenseRate < StepUp.GetSenseRateMax(s))
                {
                    return s - 1;
                }
            }

            return 3;
        }
    }

    public int SenseRateMax => StepUp.GetSenseRateMax(Step);

    public bool IsSenseRateMax => SenseRate == SenseRateMax;

    public bool IsSkillLevelMax => !HasSkill || SkillLevel == Skill.LevelMax;

    public bool IsDxSkillLevelMax => !HasDxSkill || DxSkillLevel == DxSkill.LevelMax;

    public bool IsStepMax => Step == StepUp.MasterData.StepMax;

    public bool CanPowerUp => !(IsLevelMax && IsSkillLevelMax);

    public int Price => Sell.GetPrice(Level);

    public bool IsCollectionSenseRateMax => PlayerCostumeManager.Instance.GetCollectionSenseRateMax(FigureId) == StepUp.FinalSenseRateMax;

    /// <summary>The held owned-costume id (never looked up) is absent or empty.</summary>
    public bool IsEmptyCostume => string.IsNullOrEmpty(_playerFigureId);

    public bool IsOwnedCostume => PlayerFigureId is { Length: > 0 } id && id != DummyPlayerFigureId && PlayerCostumeManager.Instance.HasFigureInfo(id);

    public bool IsNormalCostume => IsOwnedCostume && !IsMaterialCostume;

    public bool IsNew => IsOwnedCostume && GetTime > DataManager.PlayerStorage.CostumeListLastOpenClock;

    /// <summary>A normal costume that is the only owned costume of its character (material costumes count).</summary>
    public bool IsLast
    {
        get
        {
            if (!IsNormalCostume)
            {
                return false;
            }

            var characterId = MasterData.CharacterId;
            var count = 0;
            foreach (var costume in PlayerCostumeManager.Instance.PlayerCostumeList)
            {
                if (costume.MasterData.CharacterId == characterId && ++count > 1)
                {
                    return false;
                }
            }

            return count == 1;
        }
    }

    public bool IsParticipating => FigureData.PlayerFigureId is { } id && PlayerCostumeManager.Instance.ParticipatingCostumeIds.Contains(id);

    public bool IsInRoom => FigureData.PlayerFigureId is { } id && PlayerCostumeManager.Instance.RoomCostumeIds.Contains(id);

    public bool IsFavorite => IsSamePlayerCostume(PlayerManager.Instance.Player.FavoriteCostume);

    /// <summary>The same owned costume: equal owned-costume ids that are not the placeholder id.</summary>
    public bool IsSamePlayerCostume(PlayerCostumeModel? other)
    {
        if (other is null || IsEmptyCostume)
        {
            return false;
        }

        return PlayerFigureId != DummyPlayerFigureId && string.Equals(PlayerFigureId, other.FigureData.PlayerFigureId, StringComparison.Ordinal);
    }

    /// <summary>The material can raise this costume's skill: another costume whose skill is of the same group.</summary>
    public bool CanSkillUp(PlayerCostumeModel? materialCostume)
    {
        if (materialCostume is null || IsSamePlayerCostume(materialCostume) || !HasSkill)
        {
            return false;
        }

        return Skill.IsSameSkillGroup(materialCostume.Skill);
    }

    /// <summary>Drops the kept record, so the next read looks it up again by the owned-costume id.</summary>
    public void UpdateFigureInfo() => _figureInfo = null;

    /// <summary>Takes the owned-costume id from the record.</summary>
    public void InitializeWithFigureInfo() => _playerFigureId = _figureInfo?.PlayerFigureId;

    int SumRequiredExp(int lastLevel)
    {
        var sum = 0;
        for (var level = 1; level <= lastLevel; level++)
        {
            sum += new CostumeExpModel(MasterData.FigureExpId, level).RequiredExp;
        }

        return sum;
    }
}
