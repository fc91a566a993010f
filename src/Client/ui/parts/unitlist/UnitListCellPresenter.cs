/*
 * Runs one unit cell. SetListType wires the view, the model and the parts for selecting or making
 * units, and must come before an item is assigned, since it sets the model's callback;
 * OnAssignedItemModel then pushes each item into the parts. Initialize readies only the first
 * costume slot, while CreateSubCostumes readies the others and the guest on demand, with
 * _isSubCostumeCreated keeping items away from them until then. Between BeginPerformanceSwitch and
 * EndPerformanceSwitch, Update flips the suits between value and gap.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One unit of the unit list: feeds its parts from the item and passes their taps to the list.</summary>
public sealed class UnitListCellPresenter : ListReusableCellPresenterBase<UnitListCellView, UnitListCellModel, UnitItemModel>
{
    /// <summary>
    /// Seconds a figure stays before the next flip.
    /// </summary>
    const float PerformanceSwitchInterval = 1f;

    /// <summary>
    /// Holds the subscriptions to the model; emptied whenever the list type is set and disposed
    /// with the cell.
    /// </summary>
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    UnitListEnum.UnitListType _listType;
    [NotCloned]
    bool _isPerformanceSwitching;
    [NotCloned]
    float _performanceSwitchTime;
    /// <summary>
    /// Guards the slots from 1 on and the guest: their SetCostume would throw before
    /// CreateSubCostumes has initialised them.
    /// </summary>
    [NotCloned]
    bool _isSubCostumeCreated;
    [NotCloned]
    UnitListCellPartsBridge? _partsBridge;

    UnitListCellCostumePresenter[] _costumePresenters = [];

    /// <summary>One per slot, the leader's first.</summary>
    public UnitListCellCostumePresenter[] CostumePresenters { get => _costumePresenters; set => _costumePresenters = value; }

    UnitListCellPartsBridge? _unitSelectPartsBridge;

    public UnitListCellPartsBridge? UnitSelectBridge { get => _unitSelectPartsBridge; set => _unitSelectPartsBridge = value; }

    UnitListCellPartsBridge? _unitMakePartsBridge;

    public UnitListCellPartsBridge? UnitMakeBridge { get => _unitMakePartsBridge; set => _unitMakePartsBridge = value; }

    UnitListCellUnitNamePresenter? _miniUnitNamePresenter;

    public UnitListCellUnitNamePresenter? MiniUnitNamePresenter { get => _miniUnitNamePresenter; set => _miniUnitNamePresenter = value; }

    UnitListCellUnitNamePresenter? _unitNamePresenter;

    public UnitListCellUnitNamePresenter? UnitNamePresenter { get => _unitNamePresenter; set => _unitNamePresenter = value; }

    UnitListCellLifePresenter? _lifePresenter;

    public UnitListCellLifePresenter? LifePresenter { get => _lifePresenter; set => _lifePresenter = value; }

    UnitListCellPerformancePresenter? _performanceSpadePresenter;

    public UnitListCellPerformancePresenter? PerformanceSpadePresenter { get => _performanceSpadePresenter; set => _performanceSpadePresenter = value; }

    UnitListCellPerformancePresenter? _performanceHeartPresenter;

    public UnitListCellPerformancePresenter? PerformanceHeartPresenter { get => _performanceHeartPresenter; set => _performanceHeartPresenter = value; }

    UnitListCellPerformancePresenter? _performanceDiaPresenter;

    public UnitListCellPerformancePresenter? PerformanceDiaPresenter { get => _performanceDiaPresenter; set => _performanceDiaPresenter = value; }

    UnitListCellPerformancePresenter? _performanceCloverPresenter;

    public UnitListCellPerformancePresenter? PerformanceCloverPresenter { get => _performanceCloverPresenter; set => _performanceCloverPresenter = value; }

    UnitListCellPerformancePresenter? _performanceJokerPresenter;

    public UnitListCellPerformancePresenter? PerformanceJokerPresenter { get => _performanceJokerPresenter; set => _performanceJokerPresenter = value; }

    UnitListCellTotalPerformancePresenter? _miniTotalPerformancePresenter;

    public UnitListCellTotalPerformancePresenter? MiniTotalPerformancePresenter { get => _miniTotalPerformancePresenter; set => _miniTotalPerformancePresenter = value; }

    UnitListCellTotalPerformancePresenter? _totalPerformancePresenter;

    public UnitListCellTotalPerformancePresenter? TotalPerformancePresenter { get => _totalPerformancePresenter; set => _totalPerformancePresenter = value; }

    UnitListCellSkillPresenter? _leftDxSkillPresenter;

    public UnitListCellSkillPresenter? LeftDxSkillPresenter { get => _leftDxSkillPresenter; set => _leftDxSkillPresenter = value; }

    UnitListCellSkillPresenter? _rightDxSkillPresenter;

    public UnitListCellSkillPresenter? RightDxSkillPresenter { get => _rightDxSkillPresenter; set => _rightDxSkillPresenter = value; }

    UnitListCellDropRewardBoxPresenter? _unitDropRewardBoxPresenter;

    public UnitListCellDropRewardBoxPresenter? UnitDropRewardBoxPresenter { get => _unitDropRewardBoxPresenter; set => _unitDropRewardBoxPresenter = value; }

    UnitListCellDropRewardBoxPresenter? _stageDropRewardBoxPresenter;

    public UnitListCellDropRewardBoxPresenter? StageDropRewardBoxPresenter { get => _stageDropRewardBoxPresenter; set => _stageDropRewardBoxPresenter = value; }

    UnitListCellGuestPresenter? _guestPresenter;

    public UnitListCellGuestPresenter? GuestPresenter { get => _guestPresenter; set => _guestPresenter = value; }

    /// <summary>The suit presenters by category order: spade, heart, dia, clover, joker.</summary>
    UnitListCellPerformancePresenter? Suit(int index) => index switch
    {
        0 => _performanceSpadePresenter,
        1 => _performanceHeartPresenter,
        2 => _performanceDiaPresenter,
        3 => _performanceCloverPresenter,
        4 => _performanceJokerPresenter,
        _ => null,
    };

    public UnitListCellPartsBridge? PartsBridge => _partsBridge;

    public UnitListEnum.UnitListType ListType => _listType;

    public bool IsSubCostumeCreated => _isSubCostumeCreated;

    public bool IsPerformanceSwitching => _isPerformanceSwitching;

    public Action<UnitListCellPresenter>? OnClickedListener { get; set; }

    public Action? OnTotalPerformanceButtonClickedListener { get; set; }

    public Action? OnSeparatePerformanceButtonClickedListener { get; set; }

    public Action<UnitListCellPresenter, UnitListCellCostumePresenter>? OnCostumeClickedListener { get; set; }

    public Action<UnitListCellPresenter, UnitListCellCostumePresenter>? OnCostumeLongTappedListener { get; set; }

    public Action<UnitListCellPresenter, UnitListCellCostumePresenter>? OnGuestCostumeLongTappedListener { get; set; }

    public Action<UnitListCellPresenter, string>? OnUnitNameChangedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // Only the first slot gets its thumbnail here, so a cell that is never opened does not pay
        // for the rest.
        if (CostumePresenters.Length > 0) CostumePresenters[0].Initialize();
        UnitNamePresenter?.Initialize();
        LifePresenter?.Initialize();
        for (var i = 0; i < 5; i++) Suit(i)?.Initialize();
        MiniTotalPerformancePresenter?.Initialize();
        TotalPerformancePresenter?.Initialize();
        yield break;
    }

    /// <summary>
    /// A type other than UnitMake falls to the select bridge.
    /// </summary>
    public void SetParts() => _partsBridge = _listType == UnitListEnum.UnitListType.UnitMake ? UnitMakeBridge : UnitSelectBridge;

    public void SetListType(UnitListEnum.UnitListType listType)
    {
        _listType = listType;
        // Has to come before the leader skill part is initialised below, because that part is
        // reached through the chosen bridge.
        SetParts();
        Utility.SetActiveSafe(UnitSelectBridge?.DetailRoot, listType == UnitListEnum.UnitListType.UnitSelect);
        Utility.SetActiveSafe(UnitMakeBridge?.DetailRoot, listType == UnitListEnum.UnitListType.UnitMake);
        MiniUnitNamePresenter?.Initialize();
        _partsBridge?.LeaderSkillPresenter?.Initialize();
        var view = View;
        view.SetListType(listType);
        // Clear drops the earlier subscriptions, so a repeated call does not double them, and
        // leaves the container usable; after Dispose it would dispose at once whatever is added.
        _bindings.Clear();
        // A reactive property emits its current value on subscribing, so the view is brought up to
        // date at once and not just at the next change.
        Model.PerformanceType.Subscribe(view.OnPerformanceTypeChanged).AddTo(_bindings);
        Model.IsCenter.Subscribe(view.OnChangeIsCenter).AddTo(_bindings);
        view.OnClickedListener = () => OnClickedListener?.Invoke(this);
        // Ending the switch also puts the plain values back, so no suit is left on its gap.
        view.OnTotalPerformanceButtonClickedListener = () =>
        {
            OnTotalPerformanceButtonClickedListener?.Invoke();
            EndPerformanceSwitch();
        };
        // The owner is told first, so a type it sets in its callback is in place when
        // BeginPerformanceSwitch checks for Separate.
        view.OnSeparatePerformanceButtonClickedListener = () =>
        {
            OnSeparatePerformanceButtonClickedListener?.Invoke();
            BeginPerformanceSwitch();
        };
        // Slots that are not yet initialised can take listeners too, because the thumbnail's
        // handler looks them up at the tap.
        foreach (var part in CostumePresenters)
        {
            part.OnLongTappedListener = p => OnCostumeLongTappedListener?.Invoke(this, p);
            part.OnClickedListener = p => OnCostumeClickedListener?.Invoke(this, p);
        }

        if (listType == UnitListEnum.UnitListType.UnitSelect)
        {
            if (CostumePresenters.Length > 0) CostumePresenters[0].SetIsClickable(!Model.IsRecommend.CurrentValue);
            UnitDropRewardBoxPresenter?.Initialize();
            StageDropRewardBoxPresenter?.Initialize();
            // Runs at once with the current flag and again on each change: the costumes of a
            // recommended unit cannot be tapped. Slots without a thumbnail remember the value
            // until they are initialised.
            Model.IsRecommend.Subscribe(recommended =>
            {
                foreach (var part in CostumePresenters) part.SetIsClickable(!recommended);
                view.OnIsRecommendChanged(recommended);
            }).AddTo(_bindings);
            // The badge goes back to its starting scale before the cell opens and pops in only
            // once the opening has ended, so it is not seen at full size in between.
            view.OnBeforeExpandListener = () => UnitDropRewardBoxPresenter?.ResetStageBonusBadge();
            view.OnEndExpandListener = () =>
            {
                UnitDropRewardBoxPresenter?.ShowStageBonusBadge();
                BeginPerformanceSwitch();
            };
            // Stops the flipping and returns the suits to their values before the view resets.
            view.OnBeforeResetListener = EndPerformanceSwitch;
            if (GuestPresenter is not null) GuestPresenter.OnCostumeLongTappedListener = p => OnGuestCostumeLongTappedListener?.Invoke(this, p);
        }
        else
        {
            // When making a unit, the slot can be tapped whether or not the unit is recommended.
            if (CostumePresenters.Length > 0) CostumePresenters[0].SetIsClickable(true);
            // Swaps the name's plain background for the text box.
            UnitNamePresenter?.SwitchUnitMakeMode();
            _partsBridge?.LeaderSkillPresenter?.SwitchUnitMakeMode();
            LeftDxSkillPresenter?.Initialize();
            RightDxSkillPresenter?.Initialize();
            if (UnitNamePresenter is not null) UnitNamePresenter.OnUnitNameChangedListener = name => OnUnitNameChangedListener?.Invoke(this, name);
        }

        // Set last, so the callback finds the parts of this list type initialised.
        Model.OnAssignedItemModel = OnAssignedItemModel;
    }

    /// <summary>Fills every part from the item: a recycled cell keeps nothing of the unit it showed before.</summary>
    void OnAssignedItemModel(UnitItemModel item)
    {
        for (var i = 0; i < CostumePresenters.Length; i++)
        {
            // Until the sub costumes exist, only slot 0 is written. Afterwards slots beyond the
            // item's list get null and are cleared: with 5 slots and 3 costumes, slots 3 and 4 are
            // emptied.
            if (i > 0 && !_isSubCostumeCreated) break;
            CostumePresenters[i].SetCostume(i < item.CostumeList.Count ? item.CostumeList[i] : null, i);
        }

        // The mark for a missing leader belongs to unit making only, and shows when the costume
        // list is empty or its first slot holds no costume.
        View.SetActiveNotSetLeaderBadge(_listType == UnitListEnum.UnitListType.UnitMake && (item.CostumeList.Count == 0 || item.CostumeList[0].PlayerCostume is null));
        MiniUnitNamePresenter?.SetUnitName(item.UnitName);
        UnitNamePresenter?.SetUnitName(item.UnitName);
        LifePresenter?.SetLife(item.Life);
        // Spade 1 to joker 5, in the order of the suit parts.
        for (var i = 0; i < 5; i++) Suit(i)?.SetPerformance(item.GetPerformance((MasterEnum.CategoryType)(i + 1)));
        _partsBridge?.LeaderSkillPresenter?.SetSkill(item.LeaderSkill);
        MiniTotalPerformancePresenter?.SetPerformanceTotal(item.PerformanceTotal);
        TotalPerformancePresenter?.SetPerformanceTotal(item.PerformanceTotal);
        // A unit being made shows DX skills but no drops, guest or favourite mark, so the rest is
        // skipped.
        if (_listType == UnitListEnum.UnitListType.UnitMake)
        {
            LeftDxSkillPresenter?.SetSkill(item.LeftDxSkill);
            RightDxSkillPresenter?.SetSkill(item.RightDxSkill);
            return;
        }

        SetDrops(item.ExpectDrop);
        // The guest part is initialised in CreateSubCostumes, which also passes it the current
        // guest, so nothing is lost by skipping it here.
        if (_isSubCostumeCreated) GuestPresenter?.SetGuest(item.Guest);
        View.SetIsFavorite(item.IsFavorite);
    }

    /// <summary>
    /// Sends rewards and bonuses to the two boxes, always rewards first; each call makes the box
    /// work out its badges again.
    /// </summary>
    void SetDrops(ExpectDropModel? drop)
    {
        // Without drop data both boxes are emptied, so a recycled cell does not show the last
        // unit's rewards.
        if (drop is null)
        {
            UnitDropRewardBoxPresenter?.SetDropRewards([]);
            // 100 stands for no bonus in either place, which keeps both badges off.
            UnitDropRewardBoxPresenter?.SetBonusValues(100, 100);
            StageDropRewardBoxPresenter?.SetDropRewards([]);
            StageDropRewardBoxPresenter?.SetBonusValues(100, 100);
            return;
        }

        UnitDropRewardBoxPresenter?.SetDropRewards(drop.CharacterPresentRewardList);
        switch (drop.EventType)
        {
            case MasterEnum.EventType.None:
                UnitDropRewardBoxPresenter?.SetBonusValues(drop.CharacterPresentDropBonus, drop.CharacterPresentStageBonus);
                break;
            case MasterEnum.EventType.Marathon or MasterEnum.EventType.Raid or MasterEnum.EventType.Pvp:
                // These events pass on no stage bonus, so only the drop badge can show, from a
                // drop bonus of 101 upwards.
                UnitDropRewardBoxPresenter?.SetBonusValues(drop.CharacterPresentDropBonus, 100);
                break;
            // The other event kinds give no present bonus of their own: the box keeps what it shows.
        }

        StageDropRewardBoxPresenter?.SetDropRewards(drop.StageRewardList);
        // The stage's own box likewise uses just the drop badge.
        StageDropRewardBoxPresenter?.SetBonusValues(drop.StageDropBonus, 100);
    }

    /// <summary>
    /// Readies the slots from 1 on, and the guest when selecting, then fills them from the current
    /// item; later items reach them through OnAssignedItemModel.
    /// </summary>
    public void CreateSubCostumes()
    {
        // The guest and the slots are set up once per cell, and stay in use as items change.
        if (_isSubCostumeCreated) return;
        // When making a unit, SetListType sets only slot 0, so the others need their value here.
        // When selecting, this matches what the IsRecommend subscription gives.
        var clickable = _listType == UnitListEnum.UnitListType.UnitMake || !Model.IsRecommend.CurrentValue;
        for (var i = 1; i < CostumePresenters.Length; i++)
        {
            CostumePresenters[i].Initialize();
            CostumePresenters[i].SetIsClickable(clickable);
        }

        // May be null when no item has been assigned yet; the next assignment then fills the
        // slots.
        var item = Model.ItemModel;
        if (_listType == UnitListEnum.UnitListType.UnitSelect && GuestPresenter is not null)
        {
            GuestPresenter.SceneObject.SetActive(true);
            GuestPresenter.Initialize();
            GuestPresenter.SetGuest(item?.Guest);
        }

        // Catches up on the item already shown, whose assignment skipped these slots while the
        // flag was false.
        if (item is not null)
            for (var i = 1; i < CostumePresenters.Length; i++) CostumePresenters[i].SetCostume(i < item.CostumeList.Count ? item.CostumeList[i] : null, i);
        // Raised last, once every slot from 1 on can accept a costume.
        _isSubCostumeCreated = true;
    }

    public void SetPerformanceType(UnitPerformanceType type) => Model.SetPerformanceType(type);

    /// <summary>
    /// Starts the flipping only for a living cell that shows separate figures. A call while it is
    /// already running changes nothing, so the timer is not set back.
    /// </summary>
    void BeginPerformanceSwitch()
    {
        if (!this.IsAlive() || Model.PerformanceType.CurrentValue != UnitPerformanceType.Separate || _isPerformanceSwitching) return;
        _isPerformanceSwitching = true;
        _performanceSwitchTime = 0f;
    }

    // The open cell flips its figures on a frame timer: reopening it in a fling builds nothing.
    protected override void Update()
    {
        if (!_isPerformanceSwitching) return;
        _performanceSwitchTime += Time.DeltaTime;
        if (_performanceSwitchTime < PerformanceSwitchInterval) return;
        // Subtracting instead of zeroing carries the excess over, so the rhythm does not drift:
        // 0.98 plus a frame of 0.05 makes 1.03, which flips the suits and leaves 0.03.
        _performanceSwitchTime -= PerformanceSwitchInterval;
        for (var i = 0; i < 5; i++) Suit(i)?.SwitchPerformance();
    }

    /// <summary>
    /// Clearing the flag alone could leave a suit showing its gap, so each suit is also sent back
    /// to its value. The timer is left as it is, since BeginPerformanceSwitch zeroes it.
    /// </summary>
    void EndPerformanceSwitch()
    {
        _isPerformanceSwitching = false;
        for (var i = 0; i < 5; i++) Suit(i)?.ShowPerformanceValue();
    }

    protected override void OnDestroy() => _bindings.Dispose();
}
