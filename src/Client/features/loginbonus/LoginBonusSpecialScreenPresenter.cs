/*
 * Runs one special or beginner bonus by loading its picture and filling its row of seven days side
 * by side, then passing show, stamp and hide on to the row's presenter. BuildView must have run
 * first, because View throws until it has set the field and everything else reaches the row
 * through View. Today's entry, ReceiveRewardLast, decides both the picture and the day given to
 * the row.
 */
using System.Collections;
using Engine.Rendering;

namespace Velmo;

/// <summary>The special and beginner login bonuses: one row of seven days over the bonus's downloaded picture. The
/// window reuses one special screen for every further special bonus.</summary>
[Screen(EntranceEnum.ScreenState.LoginBonusBeginner, VelmoTemplateManager.Category.LoginBonus, "LoginBonusSpecialScreen")]
[Screen(EntranceEnum.ScreenState.LoginBonusSpecial, VelmoTemplateManager.Category.LoginBonus, "LoginBonusSpecialScreen")]
public sealed class LoginBonusSpecialScreenPresenter : LoginBonusScreenPresenterBase
{
    public const int RewardListShowCount = 7;

    LoginBonusSpecialScreenView? _view;

    public LoginBonusSpecialScreenView View => _view ?? throw new InvalidOperationException("The special login bonus screen is not initialised");

    protected override LoginBonusScreenViewBase BaseView => View;

    LoginBonusRewardListPresenter RewardListPresenter => View.Parts.RewardListPresenter;

    protected override void BuildView() => _view = new LoginBonusSpecialScreenView(LoginBonusSpecialScreenView.Build(Transform), this);

    public override IEnumerator InitializeItemList()
    {
        // Without an entry for today no picture is requested and the row is filled with day 0.
        var today = ReceiveRewardLast;
        var sequence = new RoutineSequence(this);
        if (today is not null) sequence.Insert(0f, LoadBackgroundTexture(today.LoginBonusId));
        // Inserted at 0 like the picture, so both start together and the wait ends when the slower
        // one is done.
        sequence.Insert(0f, RewardListPresenter.Initialize(RewardList, RewardListShowCount, today?.InfoDay ?? 0));
        yield return sequence.Play();
    }

    /// <summary>The bonus's picture into the screen model; a picture that cannot be loaded leaves it empty.</summary>
    public IEnumerator LoadBackgroundTexture(int loginBonusId)
    {
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(VessaAssetNameUtility.GetLoginBonusBackgroundName(loginBonusId), SceneObject,
            (texture, _) => Model.SetBackgroundTexture(texture));
    }

    public override IEnumerator OnShowEnumerator()
    {
        yield return RewardListPresenter.ShowEnumerator();
    }

    public override IEnumerator OnShowProductionEnumerator()
    {
        yield return RewardListPresenter.ShowStampEnumerator();
    }

    public override IEnumerator OnHideEnumerator()
    {
        yield return RewardListPresenter.HideEnuemrator();
        // Cleared only after the row has hidden. The window may reuse this screen for the next
        // special bonus, and the old picture would otherwise stay in the model if the next one
        // fails to load.
        Model.SetBackgroundTexture(null);
    }

    public override void OnOpenCancel()
    {
        // A skipped opening lays out the days first and then the stamp that belongs on one of
        // them.
        RewardListPresenter.ShowImmediate();
        RewardListPresenter.ShowStampImmediate();
    }
}
