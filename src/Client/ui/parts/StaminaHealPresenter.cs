/*
 * Chooses and opens one of the stamina dialogs from the player's current stamina and crystal
 * count, and reports the outcome through events. OpenDialog stores the caller's callback,
 * CheckDialogState picks the state, and the matching Show method starts a routine that opens the
 * dialog through the TextDialog hook, which must be registered by then. Confirming a heal runs
 * HealEnumerator, which calls the shop and announces success by toast; accepting the purchase
 * offer hands over to PurchaseManager. The stored callback serves both of those later steps.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Offers to refill stamina with crystals: says it is already full, asks to confirm the payment, or offers
/// to buy crystals when they are short.</summary>
public sealed class StaminaHealPresenter : MonoBase
{
    /// <summary>
    /// CheckDialogState returns the first three only; the announcement follows a successful heal,
    /// which calls its method directly.
    /// </summary>
    public enum State
    {
        StaminaHealConfirm = 0,
        StaminaMax = 1,
        PurchaseCrystal = 2,
        HealCompleteAnnounce = 3,
    }

    public const string StaminaMaxTextKey = "HealDialogMes_StaminaMaxText";
    public const string HealTextKey = "HealDialogMes_HealText";
    public const string HealCompleteAnnounceKey = "HealDialogMes_HealCompleteAnnounce";
    public const string PurchaseCrystalKey = "HealDialogMes_PurchaseCrystal";

    public delegate void OnClickStaminaHealOkButtonDelegate();

    public delegate void OnClickStaminaHealCancelButtonDelegate();

    public delegate void OnClickStaminaMaxOkButtonDelegate();

    public delegate void OnClickPurchaseCrystalCancelButtonDelegate();

    public delegate void ShowHealCompleteAnnounceEndedDelegate();

    OnClickStaminaHealOkButtonDelegate? _onClickStaminaHealOkButtonDelegate;
    OnClickStaminaHealCancelButtonDelegate? _onClickStaminaHealCancelButtonDelegate;
    OnClickStaminaMaxOkButtonDelegate? _onClickStaminaMaxOkButtonDelegate;
    OnClickPurchaseCrystalCancelButtonDelegate? _onClickPurchaseCrystalCancelButtonDelegate;
    ShowHealCompleteAnnounceEndedDelegate? _showHealCompleteAnnounceEndedDelegate;
    /// <summary>
    /// Kept from the last OpenDialog; a Show method called on its own uses whatever was stored
    /// then, or null.
    /// </summary>
    Action? _updateCrystalCountCallback;

    public event OnClickStaminaHealOkButtonDelegate OnClickStaminaHealOkButton
    {
        add => _onClickStaminaHealOkButtonDelegate += value;
        remove => _onClickStaminaHealOkButtonDelegate -= value;
    }

    public event OnClickStaminaHealCancelButtonDelegate OnClickStaminaHealCancelButton
    {
        add => _onClickStaminaHealCancelButtonDelegate += value;
        remove => _onClickStaminaHealCancelButtonDelegate -= value;
    }

    public event OnClickStaminaMaxOkButtonDelegate OnClickStaminaMaxOkButton
    {
        add => _onClickStaminaMaxOkButtonDelegate += value;
        remove => _onClickStaminaMaxOkButtonDelegate -= value;
    }

    public event OnClickPurchaseCrystalCancelButtonDelegate OnClickPurchaseCrystalCancelButton
    {
        add => _onClickPurchaseCrystalCancelButtonDelegate += value;
        remove => _onClickPurchaseCrystalCancelButtonDelegate -= value;
    }

    public event ShowHealCompleteAnnounceEndedDelegate ShowHealCompleteAnnounceEnded
    {
        add => _showHealCompleteAnnounceEndedDelegate += value;
        remove => _showHealCompleteAnnounceEndedDelegate -= value;
    }

    static readonly Hook<Func<string, IReadOnlyList<TextDialogButton>, bool, IEnumerator>> s_textDialog = new("StaminaHealPresenter.TextDialog");

    /// <summary>Opens the common layer's one-text dialog with these footer buttons, each closing it as it acts; the
    /// routine ends once the dialog shows, or once it has closed when asked to wait. The composition registers it
    /// before anything runs.</summary>
    public static Func<string, IReadOnlyList<TextDialogButton>, bool, IEnumerator> TextDialog
    {
        get => s_textDialog.Value;
        set => s_textDialog.Value = value;
    }

    /// <summary>
    /// Looked up on every access, so checks and texts see the player's values of that moment.
    /// </summary>
    static PlayerModel Player => PlayerManager.Instance.Player;

    static int Cost => MasterConfigManager.Instance.StaminaHealCrystalCount;

    /// <summary>
    /// Stamina above the maximum counts as full too, so 60 of 50 is max.
    /// </summary>
    public static bool IsStaminaMax() => Player.Stamina >= Player.StaminaMax;

    /// <summary>
    /// True when the player can pay for the heal, not when crystals are lacking: with a cost of 10,
    /// 10 crystals give true and 9 give false.
    /// </summary>
    public static bool IsNecessityCrystalToStaminaHeal() => Player.StoneCount >= Cost;

    /// <summary>
    /// Fullness is tested first, so a full player is not asked to pay, whatever the crystals. With
    /// a cost of 10, stamina 30 of 50 leads to the confirmation with 12 crystals and to the
    /// purchase offer with 4.
    /// </summary>
    public static State CheckDialogState() =>
        IsStaminaMax() ? State.StaminaMax : IsNecessityCrystalToStaminaHeal() ? State.StaminaHealConfirm : State.PurchaseCrystal;

    public void OpenDialog(Action? updateCrystalCountCallback)
    {
        _updateCrystalCountCallback = updateCrystalCountCallback;
        Open(CheckDialogState());
    }

    void Open(State state)
    {
        switch (state)
        {
            case State.StaminaMax: ShowStaminaMax(); break;
            case State.StaminaHealConfirm: ShowStaminaHeal(); break;
            case State.PurchaseCrystal: ShowPurchaseCrystal(); break;
            case State.HealCompleteAnnounce: ShowHealCompleteAnnounce(); break;
            default: throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }
    }

    public void ShowStaminaMax()
    {
        var text = Format(StaminaMaxTextKey, Player.Stamina, Player.StaminaMax);
        StartRoutine(OpenEnumerator(text,
        [
            new(DialogEnum.FooterButtonType.Primary, "DialogButton_Ok", SystemSe.EnterWeak, () =>
            {
                Log.Info("OnStaminaMaxOkButton");
                _onClickStaminaMaxOkButtonDelegate?.Invoke();
            }),
        ]));
    }

    /// <summary>
    /// Cancel only raises its event; OK starts the heal as a new routine on this component, as the
    /// dialog routine does not wait for the buttons.
    /// </summary>
    public void ShowStaminaHeal()
    {
        var player = Player;
        var text = Format(HealTextKey, Cost, player.StaminaMax, player.Stamina, player.StoneCount);
        StartRoutine(OpenEnumerator(text,
        [
            new(DialogEnum.FooterButtonType.Normal, "DialogButton_Cancel", SystemSe.CancelWeak, () =>
            {
                Log.Info("OnStaminaHealCancelButton");
                _onClickStaminaHealCancelButtonDelegate?.Invoke();
            }),
            new(DialogEnum.FooterButtonType.Primary, "DialogButton_Ok", SystemSe.EnterWeak, () => StartRoutine(HealEnumerator())),
        ]));
    }

    public void ShowPurchaseCrystal() => StartRoutine(PurchaseCrystalEnumerator());

    public void ShowHealCompleteAnnounce() => StartRoutine(ToastManager.Instance.ShowToastEnumerator(Localisation.Get(HealCompleteAnnounceKey), () =>
    {
        Log.Info("ShowHealCompleteAnnounceEnded");
        _showHealCompleteAnnounceEndedDelegate?.Invoke();
    }));

    IEnumerator HealEnumerator()
    {
        Log.Info("OnStaminaHealOkButton");
        var succeeded = false;
        yield return ShopApiUtility.StaminaEnumerator(Player.StoneInfo, _ => succeeded = true);
        // Without the success callback nothing further happens here: no event, no count update, no
        // toast.
        if (!succeeded) yield break;
        // Raised only after the shop call succeeded, not on the click itself; the count callback
        // runs next, before the toast.
        _onClickStaminaHealOkButtonDelegate?.Invoke();
        _updateCrystalCountCallback?.Invoke();
        ShowHealCompleteAnnounce();
    }

    IEnumerator PurchaseCrystalEnumerator()
    {
        var player = Player;
        // Set by the OK button and read only after the dialog has closed, so the purchase starts
        // once it is gone.
        var accepted = false;
        var text = Format(PurchaseCrystalKey, Cost, player.Stamina, player.StaminaMax, player.StoneCount);
        yield return TextDialog(text,
        [
            new(DialogEnum.FooterButtonType.Normal, "DialogButton_Cancel", SystemSe.CancelWeak, () =>
            {
                Log.Info("OnPurchaseCrystalCancelButton");
                _onClickPurchaseCrystalCancelButtonDelegate?.Invoke();
            }),
            new(DialogEnum.FooterButtonType.Primary, "DialogButton_Ok", SystemSe.EnterWeak, () => accepted = true),
        ], true);
        // Cancelling leaves accepted false and ends the routine; the callback passed on may be
        // null.
        if (accepted) PurchaseManager.Instance.StartPurchase(_updateCrystalCountCallback);
    }

    /// <summary>
    /// Does not wait for closing, because these buttons do their work in their own handlers.
    /// </summary>
    static IEnumerator OpenEnumerator(string text, TextDialogButton[] buttons) => TextDialog(text, buttons, false);

    /// <summary>
    /// Needs a value for each placeholder index in the text, otherwise string.Format throws; the
    /// order of the values must match the text.
    /// </summary>
    static string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Localisation.Get(key), values);
}
