using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A rank's balloon: the target value with its unit, the done mark, and the target's reward (a fixed icon
/// for friend points).</summary>
public sealed class MusicPurposeBalloonView : MonoBase
{
    public const string LocalizationKeyScore = "PurposeDialogMes_Score";
    public const string LocalizationKeyComboCount = "PurposeDialogMes_ComboCount";
    public const string LocalizationKeyClearCount = "PurposeDialogMes_ClearCount";
    public const string LocalizationKeyRewardCount = "PurposeDialogMes_RewardCount";

    static readonly Color s_text = new(0.4f, 0.35f, 0.5f, 1f);

    /// <summary>The depth the balloon's plate lies at inside its dialog; its reward is laid out from it.</summary>
    public const int BaseDepth = 6;

    public Label TargetValue { get; private set; } = null!;

    public Label TargetUnit { get; private set; } = null!;

    public Label Done { get; private set; } = null!;

    public Label RewardIcon { get; private set; } = null!;

    public MusicPurposeRankRewardView PurposeRankRewardView { get; private set; } = null!;

    public MasterEnum.PurposeTargetType TargetType { get; set; }

    public static MusicPurposeBalloonView Build(Transform parent, string name, float x, float y)
    {
        var o = ShellUi.Node(parent, name);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        var view = o.AddComponent<MusicPurposeBalloonView>();
        ShellUi.Rect(o.Transform, "Plate", 140, 120, new Color(0.96f, 0.94f, 0.98f, 1f), BaseDepth + 5);
        view.TargetValue = ShellUi.Text(o.Transform, "TargetValue", "", 18, 0, 44, 12, s_text);
        view.TargetUnit = ShellUi.Text(o.Transform, "TargetUnit", "", 14, 0, 44, 12, s_text);
        view.Done = ShellUi.Text(o.Transform, "Done", "✓", 22, 56, 44, 13, new Color(1f, 0.45f, 0.6f, 1f));
        view.Done.SceneObject.SetActive(false);
        view.RewardIcon = ShellUi.Text(o.Transform, "FriendPointIcon", "♪", 34, 0, 0, 13, new Color(1f, 0.6f, 0.2f, 1f));
        view.RewardIcon.SceneObject.SetActive(false);
        view.PurposeRankRewardView = MusicPurposeRankRewardPresenter.Create(o.Transform, "RankReward", 0f, -4f).View;
        return view;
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
        TargetUnit.Transform.LocalPosition = new Vector3(u, TargetUnit.Transform.LocalPosition.Y, 0f);
        TargetValue.Transform.LocalPosition = new Vector3(v, TargetValue.Transform.LocalPosition.Y, 0f);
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
