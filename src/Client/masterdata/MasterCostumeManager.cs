/*
 * Indexes the figure tables in memory and answers lookups by id or by a pair of numbers.
 * OnInitialize fills the dictionaries from MasterDataStore.MasterData, and the Get methods only
 * read them, so the tables must be in the store before the manager is initialized. CostumeList
 * works apart from the dictionaries: it goes back to the figure table on first use and wraps its
 * rows in models. GetOpenedCostumeList filters and sorts those kept models.
 */
namespace Velmo;

/// <summary>Lookups over the costume tables. Indexed once when the manager is made; a missing key gives a new
/// empty record that is not stored.</summary>
public sealed class MasterCostumeManager : DataModelManagerBase<MasterCostumeManager>
{
    Dictionary<int, MasterFigure> _figures = new();
    /// <summary>
    /// Second index over the same rows as _figures, for callers that know the character and costume
    /// number but not the figure id.
    /// </summary>
    Dictionary<(int CharacterId, int CostumeId), MasterFigure> _costumeFigures = new();
    /// <summary>
    /// Tuples compare by value, so the row for experience id 3 at level 10 is found with a freshly
    /// made (3, 10).
    /// </summary>
    Dictionary<(int FigureExpId, int Level), MasterFigureExp> _figureExps = new();
    Dictionary<int, MasterFigureDxskill> _dxSkills = new();
    Dictionary<int, MasterFigureDxskillMaterial> _dxSkillMaterials = new();
    Dictionary<int, MasterFigureLeaderskill> _leaderSkills = new();
    Dictionary<(int UnitType, int Rarity), MasterFigureSell> _figureSells = new();
    Dictionary<int, MasterFigureSkill> _skills = new();
    Dictionary<(int UnitType, int Rarity), MasterFigureStepup> _figureStepups = new();
    Dictionary<(int DxskillUpId, int Level), MasterFigureDxskillUp> _figureDxSkillUps = new();
    Dictionary<int, MasterFigureGroup> _figureGroups = new();
    /// <summary>
    /// Null until CostumeList is first read; OnInitialize does not reset it.
    /// </summary>
    List<CostumeModel>? _costumeList;

    /// <summary>One costume model per costume row, in table order (a repeated id gives two models); made on
    /// first request and kept.</summary>
    public List<CostumeModel> CostumeList => _costumeList ??= MasterRows.Of(MasterDataStore.MasterData.MasterFigure)
        .Select(static row => new CostumeModel(row.FigureId))
        .ToList();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        // All the indexes below are taken from this one reference, so they describe the same set
        // of tables.
        var data = MasterDataStore.MasterData;
        _figures = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFigure), static r => r.FigureId);
        _costumeFigures = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFigure), static r => (r.CharacterId, r.CostumeId));
        _figureExps = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFigureExp), static r => (r.FigureExpId, r.Level));
        _dxSkills = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFigureDxskill), static r => r.DxskillId);
        _dxSkillMaterials = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFigureDxskillMaterial), static r => r.DxskillMaterialId);
        _leaderSkills = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFigureLeaderskill), static r => r.LeaderSkillId);
        _figureSells = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFigureSell), static r => (r.UnitType, r.Rarity));
        _skills = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFigureSkill), static r => r.SkillId);
        _figureStepups = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFigureStepup), static r => (r.UnitType, r.Rarity));
        _figureDxSkillUps = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFigureDxskillUp), static r => (r.DxskillUpId, r.Level));
        _figureGroups = DataTransformUtility.CreateDictionary(MasterRows.Of(data.MasterFigureGroup), static r => r.FigureGroupId);
    }

    public MasterFigure GetFigure(int figureId) => _figures.GetValueOrNew(figureId);

    public MasterFigure GetCostumeFigure(int characterId, int costumeId) => _costumeFigures.GetValueOrNew((characterId, costumeId));

    public MasterFigureExp GetFigureExp(int figureExpId, int level) => _figureExps.GetValueOrNew((figureExpId, level));

    public MasterFigureDxskill GetDxSkill(int dxSkillId) => _dxSkills.GetValueOrNew(dxSkillId);

    public MasterFigureDxskillMaterial GetDxSkillMaterial(int dxSkillMaterialId) => _dxSkillMaterials.GetValueOrNew(dxSkillMaterialId);

    public MasterFigureLeaderskill GetFigureLeaderSkill(int leaderSkillId) => _leaderSkills.GetValueOrNew(leaderSkillId);

    /// <summary>
    /// Both parts of the key are int, so swapped arguments compile and look up another row: (1, 4)
    /// is not (4, 1). GetFigureStepup uses the same key order.
    /// </summary>
    public MasterFigureSell GetFigureSell(int unitType, int rarity) => _figureSells.GetValueOrNew((unitType, rarity));

    public MasterFigureSkill GetFigureSkill(int skillId) => _skills.GetValueOrNew(skillId);

    public MasterFigureStepup GetFigureStepup(int unitType, int rarity) => _figureStepups.GetValueOrNew((unitType, rarity));

    public MasterFigureDxskillUp GetFigureDxskillUp(int dxSkillUpId, int level) => _figureDxSkillUps.GetValueOrNew((dxSkillUpId, level));

    public MasterFigureGroup GetFigureGroup(int figureGroupId) => _figureGroups.GetValueOrNew(figureGroupId);

    /// <summary>The open costumes of a character, ordered by costume number (equal numbers keep table order);
    /// a new list on every call.</summary>
    public List<CostumeModel> GetOpenedCostumeList(int characterId, bool ascending)
    {
        // The filter is deferred and runs inside ToList below, so IsOpen is asked anew on each
        // call while the models themselves are reused.
        var opened = CostumeList.Where(c => c.Character.CharacterId == characterId && c.IsOpen);
        // Numbers 3, 1, 2 come out as 1, 2, 3 or as 3, 2, 1. Both sorts are stable, so the
        // descending list is not the exact reverse of the ascending one when numbers repeat.
        return (ascending ? opened.OrderBy(static c => c.CostumeId) : opened.OrderByDescending(static c => c.CostumeId)).ToList();
    }
}
