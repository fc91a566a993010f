/*
 * Reads a unit's name, life, suit performances and skill texts once, at construction, so later
 * changes to the unit do not reach those values. The constructor taking only a unit fills the
 * basic figures with zero gaps. The longer one runs it first, then replaces the performances, adds
 * the guest's life and sets the score, favourite and drop values. Both pass their five suit
 * figures through SetPerformances, which also derives the total. After construction only the name
 * and the recommend mark can be changed from outside.
 */
namespace Velmo;

/// <summary>A unit as the unit list shows it, fixed when made: a changed unit gets a new item.</summary>
public sealed class UnitItemModel
{
    public sealed record Costume(PlayerCostumeModel? PlayerCostume, bool IsLeader, bool IsLeftDxSkill, bool IsRightDxSkill);

    /// <summary>
    /// Gap is the part of the value above the fixed performance: a total of 1200 with a fixed 1000
    /// gives a value of 1200 and a gap of 200.
    /// </summary>
    public readonly record struct Performance(int PerformanceValue, int Gap)
    {
        public Performance(UnitParameterUtility.Parameter parameter)
            : this(parameter.TotalPerformance, parameter.TotalPerformance - parameter.FixedPerformance)
        {
        }
    }

    public sealed class Skill
    {
        public Skill()
        {
        }

        /// <summary>
        /// IsSet turns true even for a null name, so a skill without text still differs from no
        /// skill, which the parameterless constructor makes.
        /// </summary>
        public Skill(string? name)
        {
            Name = name ?? string.Empty;
            IsSet = true;
        }

        public Skill(string? name, string? description)
            : this(name) => Description = description ?? string.Empty;

        public string Name { get; } = string.Empty;

        public string Description { get; } = string.Empty;

        public bool IsSet { get; }
    }

    public sealed record GuestInfo(Costume Costume, Skill LeaderSkill);

    /// <summary>
    /// The order is a contract: SetPerformances unpacks its array by position, so a suit moved here
    /// must move there too.
    /// </summary>
    static readonly MasterEnum.CategoryType[] s_categories =
    [
        MasterEnum.CategoryType.Spade, MasterEnum.CategoryType.Heart, MasterEnum.CategoryType.Dia,
        MasterEnum.CategoryType.Clover, MasterEnum.CategoryType.Joker,
    ];

    public UnitItemModel(IUnitModel unit)
    {
        Unit = unit;
        CostumeList = new List<Costume>(unit.UnitCostumes.Count);
        foreach (var costume in unit.UnitCostumes)
        {
            // An empty slot still gets an entry, with a null costume and no flags, so the list
            // keeps the unit's count and positions.
            CostumeList.Add(costume.IsEmptyCostume
                ? new Costume(null, false, false, false)
                : new Costume(costume, costume.IsLeader, costume.IsDxSkillLeft, costume.IsDxSkillRight));
        }

        UnitName = unit.Name ?? string.Empty;
        Life = unit.Life;
        var performances = new Performance[s_categories.Length];
        // No parameter breakdown is at hand here, so the gap is zero for each suit and therefore
        // for the total.
        for (var i = 0; i < s_categories.Length; i++) performances[i] = new Performance(unit.GetPerformanceOfCategory(s_categories[i]), 0);
        SetPerformances(performances);

        LeftDxSkill = DxSkillOf(unit.DxSkillLeftCostume);
        RightDxSkill = DxSkillOf(unit.DxSkillRightCostume);
        var leader = unit.Costumes.Count > 0 ? unit.Costumes[0] : null;
        LeaderSkill = LeaderSkillOf(leader);
    }

    public UnitItemModel(IUnitModel unit, IReadOnlyDictionary<MasterEnum.CategoryType, UnitParameterUtility.Parameter> parameters,
        PlayerCostumeModel guestCostume, IReadOnlyList<StageModel> stages, int baseScore, ExpectDropModel? expectDrop)
        : this(unit)
    {
        // The first costume counts as leader; an empty one, or one whose character has no
        // favourite list, leaves IsFavorite false.
        var leader = unit.Costumes.Count > 0 ? unit.Costumes[0] : null;
        if (leader is { IsEmptyCostume: false } && leader.Character.FavoriteMusicIdList is { } favorites)
        {
            foreach (var stage in stages)
            {
                if (favorites.Contains(stage.MusicId))
                {
                    IsFavorite = true;
                    break;
                }
            }
        }

        var performances = new Performance[s_categories.Length];
        for (var i = 0; i < s_categories.Length; i++) performances[i] = new Performance(parameters.GetValueOrDefault(s_categories[i]));
        // Overwrites the zero-gap figures of the chained constructor, total included.
        SetPerformances(performances);

        ExpectedScore = UnitParameterUtility.CalculateExpectedScore(baseScore, stages);
        ExpectedScoreRank = UnitParameterUtility.CalculateExpectedScoreRank(baseScore, stages);
        Guest = new GuestInfo(new Costume(guestCostume, false, false, false), LeaderSkillOf(guestCostume));
        // Adds to the unit's own life set by the chained constructor: 300 with a guest's 50 gives
        // 350. The guest costume must not be null here.
        Life += guestCostume.Life;
        ExpectDrop = expectDrop;
    }

    public List<Costume> CostumeList { get; }

    public string UnitName { get; private set; }

    public int Life { get; }

    public Performance PerformanceSpade { get; private set; }

    public Performance PerformanceHeart { get; private set; }

    public Performance PerformanceDia { get; private set; }

    public Performance PerformanceClover { get; private set; }

    public Performance PerformanceJoker { get; private set; }

    public Performance PerformanceTotal { get; private set; }

    public Skill LeftDxSkill { get; }

    public Skill RightDxSkill { get; }

    public Skill LeaderSkill { get; }

    public int ExpectedScore { get; }

    public MasterEnum.PurposeRankType ExpectedScoreRank { get; }

    /// <summary>
    /// Null when the item was made from a unit alone; ExpectedScore is then 0 and ExpectDrop null.
    /// </summary>
    public GuestInfo? Guest { get; }

    public bool IsRecommend { get; private set; }

    public bool IsFavorite { get; }

    public ExpectDropModel? ExpectDrop { get; }

    public IUnitModel Unit { get; }

    /// <summary>The performance of one suit.</summary>
    public Performance GetPerformance(MasterEnum.CategoryType category) => category switch
    {
        MasterEnum.CategoryType.Spade => PerformanceSpade,
        MasterEnum.CategoryType.Heart => PerformanceHeart,
        MasterEnum.CategoryType.Dia => PerformanceDia,
        MasterEnum.CategoryType.Clover => PerformanceClover,
        MasterEnum.CategoryType.Joker => PerformanceJoker,
        _ => default,
    };

    /// <summary>
    /// Changes the name on this item only; the unit behind it keeps its own.
    /// </summary>
    public void SetUnitName(string unitName) => UnitName = unitName;

    public void SetIsRecommend(bool isRecomend) => IsRecommend = isRecomend;

    /// <summary>
    /// Needs at least five entries in the order of s_categories. Values and gaps are summed
    /// separately, so suits of (100, 10) and (50, 5) with three zeros total (150, 15).
    /// </summary>
    void SetPerformances(Performance[] p)
    {
        (PerformanceSpade, PerformanceHeart, PerformanceDia, PerformanceClover, PerformanceJoker) = (p[0], p[1], p[2], p[3], p[4]);
        var value = 0;
        var gap = 0;
        foreach (var performance in p)
        {
            value += performance.PerformanceValue;
            gap += performance.Gap;
        }

        PerformanceTotal = new Performance(value, gap);
    }

    /// <summary>
    /// Passes the name alone, so a DX skill's Description stays empty; a null costume or one
    /// without the skill gives an unset Skill, not null.
    /// </summary>
    static Skill DxSkillOf(PlayerCostumeModel? costume) =>
        costume is { HasDxSkill: true } ? new Skill(costume.DxSkill.Name) : new Skill();

    static Skill LeaderSkillOf(PlayerCostumeModel? costume) =>
        costume is { HasLeaderSkill: true } ? new Skill(costume.LeaderSkill.Name, costume.LeaderSkill.Description) : new Skill();
}
