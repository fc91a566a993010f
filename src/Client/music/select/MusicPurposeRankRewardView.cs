using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The reward display of a purpose rank: the root the reward's icon is made under and its outlined count,
/// which a layout may leave out.</summary>
public sealed class MusicPurposeRankRewardView : MonoBase
{
    public const int RewardIconSize = 56;

    Transform _rewardIconRoot = null!;
    Label? _countOutLineFont;

    public Transform RewardIconRoot => _rewardIconRoot;

    public Label? CountOutLineFont => _countOutLineFont;

    public bool IsCountShown => _countOutLineFont is { } label && label.SceneObject.ActiveSelf;

    /// <summary>A display at (x, y) under the parent, with a count label unless <paramref name="withCount"/> is false.</summary>
    public static MusicPurposeRankRewardView Create(Transform parent, string name, float x, float y, bool withCount = true)
    {
        var root = ShellUi.Node(parent, name);
        root.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
        var view = root.AddComponent<MusicPurposeRankRewardView>();
        view._rewardIconRoot = ShellUi.Node(root.Transform, "RewardIconRoot").Transform;
        if (withCount)
        {
            var count = ShellUi.Text(root.Transform, "Count", "", 18, 0, -(RewardIconSize / 2 + 10), 11, Color.White);
            count.Effect = TextEffect.Outline;
            count.EffectColor = new Color(0.35f, 0.3f, 0.45f, 1f);
            view._countOutLineFont = count;
        }

        return view;
    }

    /// <summary>Keeps the count above the icon's picture.</summary>
    public void SetCountDepth(int depth)
    {
        if (_countOutLineFont is { } label) label.Depth = depth;
    }

    public void SetRewardCount(int count)
    {
        if (_countOutLineFont is { } label) label.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetRewardData(Texture2D texture, int count)
    {
        _ = texture;
        SetRewardCount(count);
    }

    public void Show()
    {
        if (_countOutLineFont is { } label) label.SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (_countOutLineFont is { } label) label.SceneObject.SetActive(false);
    }
}
