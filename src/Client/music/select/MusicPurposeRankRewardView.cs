using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A purpose rank's reward's named parts: the root its icon is made under and the outlined count, which a
/// layout may leave out.</summary>
public sealed record MusicPurposeRankRewardParts(SceneObject Root, Transform RewardIconRoot, Label? CountOutLineFont);

/// <summary>The reward display of a purpose rank: the root the reward's icon is made under and its outlined count,
/// which a layout may leave out.</summary>
public sealed class MusicPurposeRankRewardView : PartsView<MusicPurposeRankRewardParts>
{
    /// <summary>The icon's size until <see cref="PlaceCountUnder"/> names the one made.</summary>
    const int DefaultIconSize = 70;

    public Transform RewardIconRoot => Parts.RewardIconRoot;

    public Label? CountOutLineFont => Parts.CountOutLineFont;

    public bool IsCountShown => Parts.CountOutLineFont is { } label && label.SceneObject.ActiveSelf;

    /// <summary>A display at <paramref name="at"/> under the parent, with a count label unless <paramref name="withCount"/> is false.</summary>
    public static MusicPurposeRankRewardParts Build(Transform parent, string name, System.Numerics.Vector2 at, bool withCount = true)
    {
        var root = ViewKit.Group(parent, name, at: at);
        var iconRoot = ViewKit.Group(root, "RewardIconRoot");
        Label? count = null;
        if (withCount)
        {
            count = ViewKit.Label(root, "Count", 18, at: new(0f, -((DefaultIconSize / 2) + 10)), depth: 11, color: Color.White);
            count.Effect = TextEffect.Outline;
            count.EffectColor = new Color(0.35f, 0.3f, 0.45f, 1f);
        }

        return new MusicPurposeRankRewardParts(root.SceneObject, iconRoot, count);
    }

    public static MusicPurposeRankRewardView Create(Transform parent, string name, float x, float y, bool withCount = true)
    {
        var parts = Build(parent, name, new System.Numerics.Vector2(x, y), withCount);
        return Attach<MusicPurposeRankRewardView>(parts.Root, parts);
    }

    /// <summary>The count stands just under an icon of <paramref name="iconSize"/>.</summary>
    public void PlaceCountUnder(int iconSize)
    {
        if (Parts.CountOutLineFont is { } label) label.Transform.LocalPosition = new System.Numerics.Vector3(0f, -((iconSize / 2) + 10), 0f);
    }

    /// <summary>Keeps the count above the icon's picture.</summary>
    public void SetCountDepth(int depth)
    {
        if (Parts.CountOutLineFont is { } label) label.Depth = depth;
    }

    public void SetRewardCount(int count)
    {
        if (Parts.CountOutLineFont is { } label) label.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetRewardData(Texture2D texture, int count)
    {
        _ = texture;
        SetRewardCount(count);
    }

    public void Show()
    {
        if (Parts.CountOutLineFont is { } label) label.SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (Parts.CountOutLineFont is { } label) label.SceneObject.SetActive(false);
    }
}
