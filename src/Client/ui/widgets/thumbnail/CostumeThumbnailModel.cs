/*
 * Holds the state of one costume thumbnail as reactive properties that a view can subscribe to.
 * The replace methods all go through SetData, which writes the costume and the four marks
 * together, so marks of the previous costume do not linger. The level label flag is separate: it
 * starts true and changes only through its own setter.
 */
using R3;

namespace Velmo;

/// <summary>What one costume thumbnail shows: the costume record and its four marks.</summary>
public sealed class CostumeThumbnailModel : IDisposable
{
    /// <summary>The costume, or not set; replaced whole on every change.</summary>
    public sealed record ViewData
    {
        public ViewData()
        {
        }

        /// <summary>
        /// As a record it is compared by its costume, so replacing one unset value with another, or
        /// with an equal costume, does not notify subscribers.
        /// </summary>
        public ViewData(PlayerCostumeModel? playerCostume) => PlayerCostume = playerCostume;

        public PlayerCostumeModel? PlayerCostume { get; }

        public bool IsNotSet => PlayerCostume is null;
    }

    /// <summary>
    /// Starts as an unset ViewData rather than null, so a subscriber can read IsNotSet from its
    /// first value.
    /// </summary>
    readonly ReactiveProperty<ViewData> _data = new(new ViewData());
    readonly ReactiveProperty<bool> _isLeader = new(false);
    readonly ReactiveProperty<bool> _isLeftDxSkill = new(false);
    readonly ReactiveProperty<bool> _isRightDxSkill = new(false);
    readonly ReactiveProperty<bool> _canSkillUp = new(false);
    readonly ReactiveProperty<bool> _isLevelLabelView = new(true);

    public ReadOnlyReactiveProperty<ViewData> Data => _data;

    public ReadOnlyReactiveProperty<bool> IsLeader => _isLeader;

    public ReadOnlyReactiveProperty<bool> IsLeftDxSkill => _isLeftDxSkill;

    public ReadOnlyReactiveProperty<bool> IsRightDxSkill => _isRightDxSkill;

    public ReadOnlyReactiveProperty<bool> CanSkillUp => _canSkillUp;

    public ReadOnlyReactiveProperty<bool> IsLevelLabelView => _isLevelLabelView;

    public void ReplaceData() => SetData(new ViewData(), false, false, false, false);

    public void ReplaceData(PlayerCostumeModel? playerCostume) => SetData(new ViewData(playerCostume), false, false, false, false);

    /// <summary>
    /// A null figure gives the unset state instead of a costume model without a figure.
    /// </summary>
    public void ReplaceData(FigureInfo? figureInfo) =>
        SetData(new ViewData(figureInfo is null ? null : new PlayerCostumeModel(figureInfo, null)), false, false, false, false);

    /// <summary>
    /// Only this replacement takes marks from its source: leader and both skill flags come from the
    /// unit costume, which must not be null, and isStrong becomes the skill-up mark.
    /// </summary>
    public void ReplaceDataWithUnitCostume(UnitCostumeModel unitCostume, bool isStrong) =>
        SetData(new ViewData(unitCostume), unitCostume.IsLeader, unitCostume.IsDxSkillLeft, unitCostume.IsDxSkillRight, isStrong);

    public void SetData(ViewData data, bool isLeader, bool isLeftDxSkill, bool isRightDxSkill, bool canSkillUp)
    {
        // Each assignment notifies on its own and the costume goes first, so a subscriber to Data
        // still sees the old marks if it reads them during that call.
        _data.Value = data;
        _isLeader.Value = isLeader;
        _isLeftDxSkill.Value = isLeftDxSkill;
        _isRightDxSkill.Value = isRightDxSkill;
        _canSkillUp.Value = canSkillUp;
    }

    public void SetIsLeader(bool value) => _isLeader.Value = value;

    public void SetIsLeftDxSKill(bool value) => _isLeftDxSkill.Value = value;

    public void SetIsRightDxSkill(bool value) => _isRightDxSkill.Value = value;

    public void SetCanSkillUp(bool value) => _canSkillUp.Value = value;

    public void SetIsLevelLabelView(bool value) => _isLevelLabelView.Value = value;

    public void Dispose()
    {
        _canSkillUp.Dispose();
        _data.Dispose();
        _isLeader.Dispose();
        _isLeftDxSkill.Dispose();
        _isLevelLabelView.Dispose();
        _isRightDxSkill.Dispose();
    }
}
