/*
 * Fills a row of reward icons with their counts, shows at most one of two bonus badges and
 * animates the scale of the stage badge. Initialize makes one icon per root and must run before
 * SetDropRewards, because the number of icons caps what is shown. SetDropRewards and
 * SetBonusValues each store their part and end in ApplyBonus, so they may come in either order.
 * ShowStageBonusBadge only starts a timer, which Update turns into a scale each frame until the
 * animation ends.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The rewards a unit is expected to drop, with their counts and the drop and stage bonus badges.</summary>
public sealed class UnitListCellDropRewardBoxPresenter : MonoBase
{
    public const string CountValueKey = "CountValue";
    public const float EmptyLabelXWithBonus = -34f;
    public const int RewardIconDepth = 8;
    /// <summary>
    /// Bonuses are percentages: 100 is a rate of 1 and shows no badge.
    /// </summary>
    const int NoBonus = 100;

    [NotCloned]
    readonly List<RewardIconPresenter> _icons = [];
    /// <summary>
    /// Starts true, so the ApplyBonus call in Initialize hides both badges until rewards arrive.
    /// </summary>
    [NotCloned]
    bool _isEmptyReward = true;
    [NotCloned]
    bool _isStageBonusBadgeShowing;
    [NotCloned]
    float _stageBonusBadgeTime;
    [NotCloned]
    int _dropBonus = NoBonus;
    [NotCloned]
    int _stageBonus = NoBonus;

    public List<SceneObject> RewardObjects { get; set; } = [];

    public List<Transform> RewardIconRoots { get; set; } = [];

    public List<SceneObject> RewardCountRoots { get; set; } = [];

    public List<Label> RewardCountLabels { get; set; } = [];

    public SceneObject? DropBonusRoot { get; set; }

    public SceneObject? StageBonusRoot { get; set; }

    public OutLineFont? DropBonusValueOutLineFont { get; set; }

    public OutLineFont? MoreDropBonusValueOutLineFont { get; set; }

    public OutLineFont? StageBonusValueOutLineFont { get; set; }

    public Label? EmptyLabel { get; set; }

    public IReadOnlyList<RewardIconPresenter> Icons => _icons;

    public void Initialize()
    {
        if (_icons.Count > 0) return;
        foreach (var root in RewardIconRoots)
        {
            var icon = UiPartsManager.Instance.CreateRewardIcon(root, RewardIconDepth, 128);
            icon.Model.SetTextureSize(80);
            _icons.Add(icon);
        }

        ApplyBonus();
    }

    /// <summary>Shows what fits: rewards beyond the box's slots are logged and left out.</summary>
    public void SetDropRewards(IReadOnlyList<RewardModel> rewards)
    {
        // The shorter of icons and reward objects is the limit: 5 rewards with 4 icons and 3
        // objects show 3, and the warning reports 2.
        var shown = Math.Min(rewards.Count, Math.Min(_icons.Count, RewardObjects.Count));
        if (rewards.Count > shown) Log.Warning("UnitListCellDropRewardBox: " + (rewards.Count - shown) + " rewards do not fit the box");
        for (var i = 0; i < shown; i++) _icons[i].Model.SetReward(rewards[i]);
        // Runs over all the objects, not just the filled ones, so slots left over from a longer
        // list are switched off.
        for (var i = 0; i < RewardObjects.Count; i++)
        {
            var active = i < shown;
            RewardObjects[i].SetActive(active);
            if (!active) continue;
            if (i < RewardCountLabels.Count) RewardCountLabels[i].Text = rewards[i].Count.ToString(CultureInfo.InvariantCulture);
            if (i < RewardCountRoots.Count) RewardCountRoots[i].SetActive(rewards[i].Type != MasterEnum.RewardType.DxSkillMaterial);
        }

        // Judged by the list and not by what fitted, so the label for "no rewards" stays hidden
        // when rewards were merely cut.
        _isEmptyReward = rewards.Count == 0;
        Utility.SetActiveSafe(EmptyLabel?.SceneObject, _isEmptyReward);
        ApplyBonus();
    }

    public void SetBonusValues(int dropBonus, int stageBonus)
    {
        _dropBonus = dropBonus;
        _stageBonus = stageBonus;
        ApplyBonus();
    }

    void ApplyBonus()
    {
        Utility.SetActiveSafe(DropBonusRoot, false);
        Utility.SetActiveSafe(StageBonusRoot, false);
        var x = 0f;
        if (!_isEmptyReward)
        {
            // The stage bonus takes precedence, and its badge carries the drop rate too: a drop
            // bonus of 150 and a stage bonus of 120 give "1.50" inside the localised text and
            // "1.2".
            if (_stageBonus > NoBonus && StageBonusRoot is not null)
            {
                StageBonusRoot.SetActive(true);
                if (MoreDropBonusValueOutLineFont is not null) MoreDropBonusValueOutLineFont.Text = Localisation.Format(CountValueKey, Rate(_dropBonus, "F2"));
                if (StageBonusValueOutLineFont is not null) StageBonusValueOutLineFont.Text = Rate(_stageBonus, "F1");
                x = EmptyLabelXWithBonus;
            }
            else if (_dropBonus >= NoBonus + 1)
            {
                Utility.SetActiveSafe(DropBonusRoot, true);
                if (DropBonusValueOutLineFont is not null) DropBonusValueOutLineFont.Text = Localisation.Format(CountValueKey, Rate(_dropBonus, "F2"));
                x = EmptyLabelXWithBonus;
            }
        }

        if (EmptyLabel is null) return;
        var p = EmptyLabel.Transform.LocalPosition;
        // Only x is replaced, and it falls back to 0 without a badge, so a shift made for an
        // earlier unit does not stay.
        EmptyLabel.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>
    /// Dividing by a float keeps the fraction, and the invariant culture keeps the point: 125 with
    /// "F2" gives "1.25".
    /// </summary>
    static string Rate(int percent, string format) => (percent / 100f).ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Pops the stage bonus badge in, as a dialog opens; it runs on a frame timer, so an open cell that
    /// closes and reopens in a fling builds nothing.</summary>
    public void ShowStageBonusBadge()
    {
        if (StageBonusRoot is null) return;
        _isStageBonusBadgeShowing = true;
        _stageBonusBadgeTime = 0f;
    }

    /// <summary>
    /// Waits until Update or ResetStageBonusBadge clears the flag. It also ends when the component
    /// is inactive, since Update would then not run to finish the animation.
    /// </summary>
    public IEnumerator ShowStageBonusBadgeEnumerator()
    {
        ShowStageBonusBadge();
        while (_isStageBonusBadgeShowing && IsActiveAndEnabled) yield return null;
    }

    public void ResetStageBonusBadge()
    {
        // Cleared first, so Update does not write over the starting scale set next.
        _isStageBonusBadgeShowing = false;
        if (StageBonusRoot is not null) UiAnimationManager.InitializeDialogScaleIn(StageBonusRoot.Transform);
    }

    protected override void Update()
    {
        if (!_isStageBonusBadgeShowing || StageBonusRoot is null) return;
        _stageBonusBadgeTime += Time.DeltaTime;
        // Negative during the delay, when the badge keeps its starting scale.
        var time = _stageBonusBadgeTime - UiAnimationManager.DefaultDelay;
        if (time < 0f) return;
        var duration = UiAnimationManager.DefaultDuration;
        // Capped at 1 so the last frame lands on the end of the curve; a duration of zero skips
        // the division and goes straight there. With a duration of 0.2, a time of 0.05 gives 0.25.
        var fraction = duration > 0f ? Math.Min(1f, time / duration) : 1f;
        var scale = UiAnimationManager.DefaultScaleInCurve is { } curve ? curve.Evaluate(fraction) : Easing.Evaluate(Tweens.Settings.DefaultEase, fraction);
        StageBonusRoot.Transform.LocalScale = new Vector3(scale);
        // Cleared only after the final scale has been written.
        if (fraction >= 1f) _isStageBonusBadgeShowing = false;
    }
}
