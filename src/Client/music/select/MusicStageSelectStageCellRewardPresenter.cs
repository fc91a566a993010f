using System.Numerics;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One drop of a stage cell's detail view: an icon of the reward at its place, small when five are shown.</summary>
public sealed class MusicStageSelectStageCellRewardPresenter : Behaviour
{
    public const int DefaultSize = 80;
    public const int SmallSize = 75;

    Widget _icon = null!;
    Label _count = null!;

    public RewardInfo? Reward { get; private set; }

    public int Size => _icon.Width;

    public static MusicStageSelectStageCellRewardPresenter Create(Transform parent, int index)
    {
        var icon = ShellUi.Rect(parent, "Reward" + index, DefaultSize / 2, DefaultSize / 2, new Color(1f, 0.85f, 0.4f, 1f), 6);
        var presenter = icon.SceneObject.AddComponent<MusicStageSelectStageCellRewardPresenter>();
        presenter._icon = icon;
        presenter._count = ShellUi.Text(icon.Transform, "Count", "", 12, 0, -14, 7, new Color(0.3f, 0.2f, 0.1f, 1f));
        presenter.SetReward(null);
        return presenter;
    }

    public void Initialize() => SetReward(null);

    public void SetPositionX(float x) => Transform.LocalPosition = new Vector3(x - 200f, 10f, 0f);

    public void SetSmallSize(bool isSmall)
    {
        var size = isSmall ? SmallSize : DefaultSize;
        _icon.SetDimensions(size / 2, size / 2);
    }

    public void SetReward(RewardInfo? reward)
    {
        Reward = reward;
        _count.Text = reward is null ? "" : "×" + reward.Count.ToString(CultureInfo.InvariantCulture);
        SceneObject.SetActive(reward is not null);
    }
}
