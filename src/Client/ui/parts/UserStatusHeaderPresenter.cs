/*
 * Joins the header's view to the player's data and the dialogs its buttons open. Create builds the
 * view and puts this presenter on the same scene object; Initialize then hooks the button
 * listeners and fills the view. Taps travel from the view through those listeners to the handlers
 * here, which read the current player or start a flow that gets UpdateCrystal as its callback.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The user status header: rank, stamina and crystals, and the stamina-recovery and crystal-purchase
/// flows behind its buttons.</summary>
public sealed class UserStatusHeaderPresenter : MonoBase
{
    UserStatusHeaderView? _view;
    StaminaHealPresenter? _staminaHealPresenter;
    /// <summary>
    /// True once the meter animation has been started through Initialize or StartAnimation; it
    /// keeps StartAnimation from emptying the meters and growing them again.
    /// </summary>
    bool _isPlayedAnimation;

    public Action? OnRankButtonClickedListener { get; set; }

    public UserStatusHeaderView View
    {
        get => _view ?? throw new InvalidOperationException("The header has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public StaminaHealPresenter StaminaHealPresenter
    {
        // Added on first use when neither Create nor the setter has supplied one.
        get => _staminaHealPresenter ??= SceneObject.AddComponent<StaminaHealPresenter>();
        set => _staminaHealPresenter = value;
    }

    /// <summary>A header with the built-in look under the parent, not yet initialised.</summary>
    public static UserStatusHeaderPresenter Create(Transform parent)
    {
        var view = UserStatusHeaderTemplate.Build(parent);
        var presenter = view.SceneObject.AddComponent<UserStatusHeaderPresenter>();
        presenter._view = view;
        presenter._staminaHealPresenter = view.SceneObject.AddComponent<StaminaHealPresenter>();
        return presenter;
    }

    public void Initialize(bool isAutoAnimation)
    {
        SetEvent();
        View.Initialize(isAutoAnimation);
        // With true the view has already started its meters, so a later StartAnimation does
        // nothing; with false the first StartAnimation plays them.
        _isPlayedAnimation = isAutoAnimation;
    }

    public void SetEvent()
    {
        // Plain assignment replaces the earlier handler, so calling SetEvent again does not make
        // one tap act twice.
        View.OnStaminaHealButtonClickedListener = OnStaminaHealButtonClicked;
        View.OnCrystalPurchaseButtonClickedListener = OnCrystalPurchaseButtonClicked;
        View.OnRankButtonClickedListener = OnRankButtonClicked;
    }

    public void OnStaminaHealButtonClicked() => OpenStaminaHealDialog();

    public void OpenStaminaHealDialog() => StaminaHealPresenter.OpenDialog(UpdateCrystal);

    public void OnCrystalPurchaseButtonClicked() => PurchaseManager.Instance.StartPurchase(UpdateCrystal);

    public void OnRankButtonClicked()
    {
        OnRankButtonClickedListener?.Invoke();
        // The balloon counts as shown only while its timeline plays, so a tap after it closed by
        // itself opens it again.
        if (View.IsShowExpBalloon)
        {
            View.HideExpBalloon();
            return;
        }

        var player = PlayerManager.Instance.Player;
        View.ShowExpBalloon(player.Exp, player.ExpMax);
    }

    public void UpdateCrystal() => View.SetUpCrystalLabel();

    /// <summary>Shifts the drawing depth of every widget of the header.</summary>
    public void ShiftDepth(int shiftCount) => View.ShiftDepth(shiftCount);

    public void SetHidePosition()
    {
        HideExpBalloon();
        View.SetHidePosition();
    }

    // Kept and armed again at each use: the room shows and hides its header whenever the player leaves it alone.
    KeptRoutine? _show;
    KeptRoutine? _hide;

    public IEnumerator ShowEnumerator() => _show = (_show ??= new KeptRoutine(() => View.SlideIn().UntilFinished())).Rearmed();

    public Engine.Tweening.Tween SlideIn() => View.SlideIn();

    public Engine.Tweening.Tween SlideOut()
    {
        // The balloon hangs inside the sliding strip, so its closing starts before the strip
        // moves.
        HideExpBalloon();
        return View.SlideOut();
    }

    public IEnumerator HideEnumerator() => _hide = (_hide ??= new KeptRoutine(() =>
    {
        HideExpBalloon();
        return View.SlideOut().UntilFinished();
    })).Rearmed();

    public void HideExpBalloon() => View.HideExpBalloon();

    public void StartAnimation()
    {
        if (_isPlayedAnimation) return;
        View.StartAnimation();
        _isPlayedAnimation = true;
    }
}
