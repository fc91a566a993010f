namespace Velmo;

/// <summary>The costume line-up of a play: the seven slots with the guest at position 8, the ring arrangement,
/// the two DX skills and the three show costumes. The unit figures of the menus build one too, without a play.</summary>
public class InGamePlayerModel : IDisposable
{
    /// <summary>The guest's position in <see cref="CostumeList"/>, 1-based as the arrangement counts.</summary>
    public const int GuestPosition = UnitParameterUtility.GuestArrangeValue;

    List<PlayerCostumeModel>? _leaderCostumes;

    InGameDxSkillModel _leftDxSkill = new(null, DxSkillCharacterType.None);
    InGameDxSkillModel _rightDxSkill = new(null, DxSkillCharacterType.None);

    // The line-up owns its two skills: one replaced is let go of.
    public InGameDxSkillModel LeftDxSkill
    {
        get => _leftDxSkill;
        protected set
        {
            if (!ReferenceEquals(_leftDxSkill, value)) _leftDxSkill.Dispose();
            _leftDxSkill = value;
        }
    }

    public InGameDxSkillModel RightDxSkill
    {
        get => _rightDxSkill;
        protected set
        {
            if (!ReferenceEquals(_rightDxSkill, value)) _rightDxSkill.Dispose();
            _rightDxSkill = value;
        }
    }

    public InGameDxSkillAnimationSyncModel DxSkillAnimationSync { get; protected set; } = new();

    /// <summary>The play's own working copy of the unit; the caller's unit is never changed.</summary>
    public IUnitModel? Unit { get; protected set; }

    /// <summary>Slots 1 to 7 at positions 0 to 6, then the guest.</summary>
    public List<PlayerCostumeModel> CostumeList { get; } = [];

    /// <summary>One costume per lane, in arrangement order.</summary>
    public List<PlayerCostumeModel> CostumeArrangeList { get; } = [];

    /// <summary>The three costumes of the show; none until initialised.</summary>
    public List<PlayerCostumeModel>? ShowCostumeList { get; protected set; }

    public PlayerCostumeModel LeaderCostume => At(CostumeList, 0) ?? s_empty;

    public PlayerCostumeModel SubLeaderCostumeA => At(CostumeList, 1) ?? s_empty;

    public PlayerCostumeModel SubLeaderCostumeB => At(CostumeList, 2) ?? s_empty;

    public PlayerCostumeModel GuestCostume => At(CostumeList, GuestPosition - 1) ?? s_empty;

    /// <summary>Leader and both sub-leaders, built on first read and kept.</summary>
    public List<PlayerCostumeModel> LeaderCostumes => _leaderCostumes ??= [LeaderCostume, SubLeaderCostumeA, SubLeaderCostumeB];

    public PlayerCostumeModel? ShowLeaderCostume => ShowCostumeList is null ? null : At(ShowCostumeList, 0);

    public PlayerCostumeModel? ShowSubLeaderCostumeA => ShowCostumeList is null ? null : At(ShowCostumeList, 1);

    public PlayerCostumeModel? ShowSubLeaderCostumeB => ShowCostumeList is null ? null : At(ShowCostumeList, 2);

    static readonly PlayerCostumeModel s_empty = new((string?)null);

    public virtual void Initialize(IUnitModel unit, StageGuestInfo? guestInfo)
    {
        var copy = new TempUnitModel(unit);
        Unit = copy;
        CostumeList.Clear();
        CostumeArrangeList.Clear();
        CostumeList.AddRange(copy.Costumes);
        // A short unit still puts its guest at position 8 so that the arrangement's 8 finds it.
        while (CostumeList.Count < GuestPosition - 1) CostumeList.Add(new PlayerCostumeModel((string?)null));
        CostumeList.Insert(GuestPosition - 1, guestInfo is null ? new PlayerCostumeModel((string?)null) : new PlayerCostumeModel(guestInfo));

        LeftDxSkill = CreateInGameSkillModel(copy.DxSkillLeftIndex);
        RightDxSkill = CreateInGameSkillModel(copy.DxSkillRightIndex);
        DxSkillAnimationSync = new InGameDxSkillAnimationSyncModel();

        foreach (var slot in copy.ArrangeList ?? [])
        {
            // A slot number outside the list stands for nobody: it counts as an empty costume.
            CostumeArrangeList.Add(slot >= 1 && slot <= CostumeList.Count ? CostumeList[slot - 1] : new PlayerCostumeModel((string?)null));
        }

        ShowCostumeList = InGameCharacterDuplicationUtility.GetShowCostumeList(this, 3);
    }

    /// <summary>The DX skill of a slot (1 to 3); below 1, a model without costume.</summary>
    public InGameDxSkillModel CreateInGameSkillModel(int index)
    {
        if (index < 1) return new InGameDxSkillModel(null, DxSkillCharacterType.None);
        return new InGameDxSkillModel(At(CostumeList, index - 1), (DxSkillCharacterType)index);
    }

    static PlayerCostumeModel? At(List<PlayerCostumeModel> list, int index) => (uint)index < (uint)list.Count ? list[index] : null;

    public void Dispose()
    {
        _leftDxSkill.Dispose();
        _rightDxSkill.Dispose();
        GC.SuppressFinalize(this);
    }
}
