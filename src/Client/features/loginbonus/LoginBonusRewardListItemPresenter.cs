/*
 * Fills one day of a row from its reward model and hands the show, hide and stamp calls on to the
 * view. Create builds the parts and puts the presenter on their root object; the icon and the day
 * number come later, when Initialize runs. Initialize leaves the day scaled to zero with its stamp
 * hidden, so a show call has to follow before the day can be seen.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>One day of a login bonus row: the day's reward icon, its number and its stamp.</summary>
public sealed class LoginBonusRewardListItemPresenter : MonoBase
{
    LoginBonusRewardListItemView? _view;
    RewardIconPresenter? _rewardIcon;

    public LoginBonusRewardListItemView View => _view ?? throw new InvalidOperationException("The login bonus day is not built");

    public RewardIconPresenter? RewardIcon => _rewardIcon;

    /// <summary>Makes a day's item under the row.</summary>
    public static LoginBonusRewardListItemPresenter Create(Transform parent, string name, int depth)
    {
        var parts = LoginBonusRewardListItemView.Build(parent, name, depth);
        var presenter = parts.Root.SceneObject.AddComponent<LoginBonusRewardListItemPresenter>();
        presenter._view = new LoginBonusRewardListItemView(parts);
        return presenter;
    }

    public IEnumerator Initialize(LoginBonusRewardModel loginBonusReward)
    {
        // The row runs Initialize again on the same item when its current day changes, so the icon
        // is made once and afterwards just takes the new reward.
        if (_rewardIcon is null)
        {
            _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(View.RewardIconRoot, LoginBonusRewardListItemView.RewardIconDepth, LoginBonusRewardListItemView.RewardIconSize);
        }

        _rewardIcon.Model.SetReward(loginBonusReward.Reward);
        _rewardIcon.Model.SetTextureSize(100);
        yield return View.Initialize();
        View.OnIndexChanged(loginBonusReward.Day);
    }

    public IEnumerator ShowEnumerator()
    {
        yield return View.ShowEnumerator();
    }

    public IEnumerator HideEnumerator()
    {
        yield return View.HideEnumerator();
    }

    public IEnumerator ShowStampEnumerator()
    {
        yield return View.ShowStampEnumerator();
    }

    public void ShowImmediate() => View.ShowImmediate();

    public void HideImmediate() => View.HideImmediate();

    public void ShowStampImmediate() => View.ShowStampImmediate();

    public void HideStampImmediate() => View.HideStampImmediate();
}
