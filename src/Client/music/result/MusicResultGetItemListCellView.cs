/*
 * Holds the scene parts of one dropped-item cell, which the template fills in, and writes the
 * item's count. Taps arrive at OnClick and go on to the listener the cell's presenter sets.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One dropped item: its reward icon and its count.</summary>
public sealed class MusicResultGetItemListCellView : ListReusableCellViewBase
{
    public const string RewardItemCountLocalizeKey = "Music_RewardItemCount";
    public const int RewardIconDepth = 1;

    Transform? _rewardIconRoot;
    Label? _countLabel;

    public Transform RewardIconRoot
    {
        // Throws with the cell's name when the root was not set, whereas a missing count label is
        // simply skipped.
        get => _rewardIconRoot ?? throw new InvalidOperationException("The got-item cell has no icon root: " + SceneObject.Name);
        set => _rewardIconRoot = value;
    }

    public Label? CountLabel { get => _countLabel; set => _countLabel = value; }

    public Action? OnClickedListener { get; set; }

    public void OnClick() => SystemUtility.SafeCall(OnClickedListener);

    public void OnRewardInfoChanged(RewardInfo info)
    {
        if (_countLabel is not null)
            _countLabel.Text = Localisation.Format(RewardItemCountLocalizeKey, info.Count.ToString(CultureInfo.InvariantCulture));
    }
}
