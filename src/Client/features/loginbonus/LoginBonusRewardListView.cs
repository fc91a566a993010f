using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a login bonus row: the row's node and the marks that tell of days beyond either end.</summary>
public sealed record LoginBonusRewardListParts(Transform Root, Transform LeftSideRoot, Transform RightSideRoot, Widget LeftSideSprite, Widget RightSideSprite);

/// <summary>A login bonus row's frame: lays the days out in a line between its side marks and pops the marks.</summary>
public sealed class LoginBonusRewardListView(LoginBonusRewardListParts parts)
{
    public const int SideWidth = 30;
    public const int Gap = 6;

    static readonly Color s_mark = new(1f, 0.85f, 0.35f, 1f);

    public LoginBonusRewardListParts Parts { get; } = parts;

    public static LoginBonusRewardListParts Build(Transform parent, string name, Vector2 at, int depth)
    {
        var root = ViewKit.Group(parent, name, at: at);
        var left = ViewKit.Group(root, "LeftSide");
        var leftMark = ViewKit.Label(left, "Mark", fontSize: 30, text: "◀", depth: depth, color: s_mark);
        var right = ViewKit.Group(root, "RightSide");
        var rightMark = ViewKit.Label(right, "Mark", fontSize: 30, text: "▶", depth: depth, color: s_mark);
        return new LoginBonusRewardListParts(root, left, right, leftMark, rightMark);
    }

    public IEnumerator Initialize()
    {
        HideImmediate();
        yield break;
    }

    /// <summary>The marks pop in on their own; the row does not wait for them.</summary>
    public IEnumerator ShowEnumerator()
    {
        var sequence = Tweens.Timeline();
        sequence.At(0f, UiAnimationManager.ButtonScaleIn(Parts.LeftSideRoot));
        sequence.At(0f, UiAnimationManager.ButtonScaleIn(Parts.RightSideRoot));
        yield return null;
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = Tweens.Timeline();
        sequence.At(0f, UiAnimationManager.ButtonScaleOut(Parts.LeftSideRoot));
        sequence.At(0f, UiAnimationManager.ButtonScaleOut(Parts.RightSideRoot));
        yield return null;
    }

    public void ShowImmediate()
    {
        UiAnimationManager.InitializeButtonScaleOut(Parts.LeftSideRoot);
        UiAnimationManager.InitializeButtonScaleOut(Parts.RightSideRoot);
    }

    public void HideImmediate()
    {
        UiAnimationManager.InitializeButtonScaleIn(Parts.LeftSideRoot);
        UiAnimationManager.InitializeButtonScaleIn(Parts.RightSideRoot);
    }

    public void OnShowLeftSideChanged(bool isShown) => Parts.LeftSideSprite.Alpha = isShown ? 1f : 0f;

    public void OnShowRightSideChanged(bool isShown) => Parts.RightSideSprite.Alpha = isShown ? 1f : 0f;

    /// <summary>Left mark, the days in order, right mark: one line centred on the row.</summary>
    public void OnReposition(IReadOnlyList<LoginBonusRewardListItemPresenter> items)
    {
        var total = (SideWidth * 2) + (items.Count * (LoginBonusRewardListItemView.Width + Gap));
        var x = -total / 2f;
        Parts.LeftSideRoot.LocalPosition = new Vector3(x + (SideWidth / 2f), 0f, 0f);
        x += SideWidth;
        foreach (var item in items)
        {
            item.Transform.LocalPosition = new Vector3(x + ((LoginBonusRewardListItemView.Width + Gap) / 2f), 0f, 0f);
            x += LoginBonusRewardListItemView.Width + Gap;
        }

        Parts.RightSideRoot.LocalPosition = new Vector3(x + (SideWidth / 2f), 0f, 0f);
    }
}
