/*
 * Passes taps from the premium draw confirmation's view on to the listeners its opener sets, and
 * hands the draw data down to that view. Initialize runs the base set-up first and then wires the
 * view through SetEvent. SetDialogData may be called again while the dialog is open, as
 * GachaDrawFlow does after a purchase.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class PremiumGachaConfirmDialogPresenter : DialogPresenterBase
{
    public PremiumGachaConfirmDialogView? ConfirmView => View as PremiumGachaConfirmDialogView;

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    public Action? OnBuyCrystalButtonClickedListener { get; set; }

    public override IReadOnlyList<string> Texts => ConfirmView is { } view ? [view.MessageLabel.Text, view.WarningLabel.Text] : [];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        SetEvent();
    }

    public void SetEvent()
    {
        if (ConfirmView is not { } view) return;
        // Each lambda reads the presenter's property when tapped, so a listener set or replaced
        // after this wiring is still the one called.
        view.OnCancelButtonClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener);
        view.OnOkButtonClickedListener = () => SystemUtility.SafeCall(OnOkButtonClickedListener);
        view.OnBuyCrystalButtonClickedListener = () => SystemUtility.SafeCall(OnBuyCrystalButtonClickedListener);
        // The close button shares the cancel listener, so both ways out follow the same rule.
        view.OnCloseButtonClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener);
    }

    public void SetDialogData(GachaSeriesInfo? gachaSeriesInfo, GachaInfo gachaInfo, int gachaCount, int gachaSeriesId, bool isContinue) =>
        ConfirmView?.SetDialogData(gachaSeriesInfo, gachaInfo, gachaCount, gachaSeriesId, isContinue);
}
