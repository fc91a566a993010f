using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The reward display of a purpose rank: the reward's icon and its count.</summary>
public sealed class MusicPurposeRankRewardPresenter : MonoBase
{
    TextureWidget _icon = null!;
    Label _count = null!;
    RewardIconPresenter? _rewardIcon;
    int _depth;
    int _textureSize = 56;

    public bool IsShown => SceneObject.ActiveSelf;

    public string CountText => _count.Text;

    public Texture? IconTexture => _icon.MainTexture;

    public static MusicPurposeRankRewardPresenter Create(Transform parent, string name, float x, float y)
    {
        var root = ShellUi.Node(parent, name);
        root.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
        var presenter = root.AddComponent<MusicPurposeRankRewardPresenter>();
        presenter._icon = ShellUi.Rect(root.Transform, "RewardIcon", 56, 56, Color.White, 10);
        presenter._count = ShellUi.Text(root.Transform, "Count", "", 18, 0, -38, 11, new Color(0.35f, 0.3f, 0.45f, 1f));
        return presenter;
    }

    /// <summary>The icon made for a reward record, once one was shown.</summary>
    public RewardIconPresenter? RewardIcon => _rewardIcon;

    public void Initialize(int depth, int textureSize)
    {
        _depth = depth;
        _textureSize = textureSize;
        _icon.Depth = depth;
        _count.Depth = depth + 1;
        _icon.SetDimensions(Math.Min(textureSize, 56), Math.Min(textureSize, 56));
        // Nothing to show until a reward's icon arrives.
        _icon.Alpha = 0f;
    }

    public void SetRewardData(Texture2D texture, int count)
    {
        _icon.Texture = texture;
        _icon.Alpha = 1f;
        SetRewardCount(count);
        Show();
    }

    /// <summary>A reward record through the shared reward icon, made under the display the first time.</summary>
    public void SetRewardData(RewardInfo reward)
    {
        _rewardIcon ??= UiPartsManager.CreateRewardIcon(_icon.Transform.Parent!, _depth, _textureSize);
        _rewardIcon.Model.SetReward(new RewardModel(reward));
        _rewardIcon.Model.SetActive(true);
        SetRewardCount(reward.Count);
        Show();
    }

    public void SetRewardCount(int count) => _count.Text = "x" + count.ToString(CultureInfo.InvariantCulture);

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}
