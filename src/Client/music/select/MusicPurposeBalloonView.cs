using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A rank balloon's named parts: the target value with its unit, the done mark, the friend-point icon and
/// the rank's reward.</summary>
public sealed record MusicPurposeBalloonParts(SceneObject Root, Label TargetValue, Label TargetUnit, SpriteWidget Done, SpriteWidget RewardIcon, MusicPurposeRankRewardPresenter RankReward);

/// <summary>A rank's balloon: the target value with its unit, the done mark, and the target's reward (a fixed icon
/// for friend points).</summary>
public sealed class MusicPurposeBalloonView : PartsView<MusicPurposeBalloonParts>
{
    public const string LocalizationKeyScore = "PurposeDialogMes_Score";
    public const string LocalizationKeyComboCount = "PurposeDialogMes_ComboCount";
    public const string LocalizationKeyClearCount = "PurposeDialogMes_ClearCount";
    public const string LocalizationKeyRewardCount = "PurposeDialogMes_RewardCount";

    static readonly Color s_text = new(0.4f, 0.35f, 0.5f, 1f);

    /// <summary>The balloon's plate lies just below the rank reward's icon.</summary>
    public const int PlateDepth = MusicPurposeBalloonPresenter.RewardIconDepth - 1;

    public const string DoneSpriteName = "icon_check";

    /// <summary>The friend points' fixed icon in the icon atlas.</summary>
    public const string FriendPointSpriteName = "icon_friendpoint";

    /// <summary>The friend points' icon, as large as the other rewards' icons.</summary>
    public const int FriendPointIconSize = MusicPurposeBalloonPresenter.RewardIconSize;

    public Label TargetValue => Parts.TargetValue;

    public Label TargetUnit => Parts.TargetUnit;

    public SpriteWidget Done => Parts.Done;

    public SpriteWidget RewardIcon => Parts.RewardIcon;

    public MusicPurposeRankRewardView PurposeRankRewardView => Parts.RankReward.View;

    public MasterEnum.PurposeTargetType TargetType { get; set; }

    public static MusicPurposeBalloonParts Build(Transform parent, string name, Vector2 at)
    {
        var o = ViewKit.Group(parent, name, at: at);
        ViewKit.Plate(o, "Plate", new Size(140, 120), new Color(0.96f, 0.94f, 0.98f, 1f), depth: PlateDepth);
        // The value and its unit share a row: placing them moves them along it only.
        var row = ViewKit.Group(o, "TargetRow", at: new(0f, 44f));
        var value = ViewKit.Label(row, "TargetValue", 18, depth: 12, color: s_text);
        var unit = ViewKit.Label(row, "TargetUnit", 14, depth: 12, color: s_text);
        var done = WidgetTemplateUtility.Sprite(o, "Done", DoneSpriteName, 28, 28, 13, 56f, 44f);
        done.Color = new Color(1f, 0.45f, 0.6f, 1f);
        done.SceneObject.SetActive(false);
        var icon = WidgetTemplateUtility.Sprite(o, "FriendPointIcon", FriendPointSpriteName, FriendPointIconSize, FriendPointIconSize, 13, 0f, -4f);
        icon.SceneObject.SetActive(false);
        var reward = MusicPurposeRankRewardPresenter.Create(o, "RankReward", 0f, -4f);
        return new MusicPurposeBalloonParts(o.SceneObject, value, unit, done, icon, reward);
    }

    public void OnChangeViewData(MusicPurposeBalloonModel.ViewData data)
    {
        SetTargetPointUnit(data.Threshold);
        SetIsDone(data.IsDone);
    }

    public void SetTargetPointUnit(int targetPoint)
    {
        var key = TargetType switch
        {
            MasterEnum.PurposeTargetType.Score => LocalizationKeyScore,
            MasterEnum.PurposeTargetType.Combo => LocalizationKeyComboCount,
            MasterEnum.PurposeTargetType.Clear => LocalizationKeyClearCount,
            _ => string.Empty,
        };
        TargetUnit.Text = key.Length == 0 ? string.Empty : Localisation.Get(key);
        TargetValue.Text = targetPoint.ToString(CultureInfo.InvariantCulture);
        TargetPointLabelPositionAdjustment();
    }

    public void SetIsDone(bool isDone) => Done.SceneObject.SetActive(isDone);

    public void SetRewardIconSpriteActive(bool active) => RewardIcon.SceneObject.SetActive(active);

    void TargetPointLabelPositionAdjustment()
    {
        var (unitX, valueX) = GetLabelPositions(TargetType, (int)TargetUnit.PrintedWidth, (int)TargetValue.PrintedWidth);
        if (unitX is not { } u || valueX is not { } v) return;
        TargetUnit.Transform.LocalPosition = new Vector3(u, 0f, 0f);
        TargetValue.Transform.LocalPosition = new Vector3(v, 0f, 0f);
    }

    /// <summary>The horizontal places of the unit and value labels of widths <paramref name="unitWidth"/> and
    /// <paramref name="valueWidth"/>, side by side around the middle, in whole units; none for another type.</summary>
    public static (int? Unit, int? Value) GetLabelPositions(MasterEnum.PurposeTargetType type, int unitWidth, int valueWidth)
    {
        var w = (unitWidth + valueWidth) / 2;
        return type switch
        {
            MasterEnum.PurposeTargetType.Score => ((unitWidth / 2) - w - 20, w - (valueWidth / 2) - 20),
            MasterEnum.PurposeTargetType.Combo => ((unitWidth / 2) - w, w - (valueWidth / 2)),
            MasterEnum.PurposeTargetType.Clear => (w - (unitWidth / 2), (valueWidth / 2) - w),
            _ => (null, null),
        };
    }
}
