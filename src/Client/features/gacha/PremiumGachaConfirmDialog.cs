using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>What the confirmation offers for a draw and the player's crystals.</summary>
public enum PremiumGachaConfirmOffer
{
    None = 0,
    BuyCrystalPaidShort = 1,
    BuyCrystalTotalShort = 2,
    DayLimitPaid = 3,
    MultiplePaid = 4,
    MultiplePaidMix = 5,
}

public sealed class PremiumGachaConfirmDialogModel;

/// <summary>The confirmation before a premium draw: the server's texts, the balances, and the draw button with its cost,
/// or the buy-crystal button when the crystals fall short.</summary>
public sealed class PremiumGachaConfirmDialogView : DialogViewBase
{
    public const string GachaContinueKey = "Gacha_Continue";
    public const string BuyCrystalKey = "Gacha_BuyCrystal";
    public const string CancelKey = "DialogButton_Cancel";
    public const int BackgroundBaseHeight = 350;

    Transform _buyCrystalRoot = null!;
    GachaPremiumButtonPresenter _dayLimitPaidButton = null!;
    GachaPremiumButtonPresenter _multiplePaidButton = null!;
    GachaPremiumButtonPresenter _multiplePaidMixButton = null!;
    Label _message = null!;
    Label _warning = null!;
    Label _total = null!;
    Label _paid = null!;
    Label _earned = null!;
    TextureWidget _plate = null!;

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    public Action? OnBuyCrystalButtonClickedListener { get; set; }

    public Transform BuyCrystalRoot => _buyCrystalRoot;

    public GachaPremiumButtonPresenter DayLimitPaidButton => _dayLimitPaidButton;

    public GachaPremiumButtonPresenter MultiplePaidButton => _multiplePaidButton;

    public GachaPremiumButtonPresenter MultiplePaidMixButton => _multiplePaidMixButton;

    public Label MessageLabel => _message;

    public Label WarningLabel => _warning;

    public (Label Total, Label Paid, Label Earned) BalanceLabels => (_total, _paid, _earned);

    public TextureWidget Background => _plate;

    public PremiumGachaConfirmOffer Offer { get; private set; }

    [DialogTemplate(DialogEnum.DialogType.PremiumGachaConfirm)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(PremiumGachaConfirmDialogPresenter), 760, 470);
        var view = root.AddComponent<PremiumGachaConfirmDialogView>();
        var p = plate.Transform;
        view._plate = plate;
        view._message = DialogUi.Text(p, "Message", 24, 0, 175, 680);
        view._warning = DialogUi.Text(p, "WarningMessage", 18, 0, 110, 680, ColorConst.WarningRed);
        ViewKit.Label(p, "TotalCaption", 20, Localisation.Get(PremiumGachaFooterPresenter.TotalKey).Replace("{0}", "", StringComparison.Ordinal), new(-200f, 50f), 13, DialogUi.SubTextColor);
        view._total = DialogUi.Text(p, "TotalLabel", 24, -200, 20, 220);
        ViewKit.Label(p, "PaidCaption", 20, Localisation.Get(PremiumGachaFooterPresenter.PaidKey).Replace("{0}", "", StringComparison.Ordinal), new(0f, 50f), 13, DialogUi.SubTextColor);
        view._paid = DialogUi.Text(p, "PaidLabel", 24, 0, 20, 220);
        ViewKit.Label(p, "EarnedCaption", 20, Localisation.Get(PremiumGachaFooterPresenter.EarnedKey).Replace("{0}", "", StringComparison.Ordinal), new(200f, 50f), 13, DialogUi.SubTextColor);
        view._earned = DialogUi.Text(p, "EarnedLabel", 24, 200, 20, 220);
        var buttonsAt = new Vector2(120f, -90f);
        view._dayLimitPaidButton = DrawButton(view, p, "DayLimitPaidButton", buttonsAt, GachaEnum.GachaButtonBackgroundColor.White, true);
        view._multiplePaidButton = DrawButton(view, p, "MultiplePaidButton", buttonsAt, GachaEnum.GachaButtonBackgroundColor.Blue, true);
        view._multiplePaidMixButton = DrawButton(view, p, "MultiplePaidMixButton", buttonsAt, GachaEnum.GachaButtonBackgroundColor.Blue, false);
        view._buyCrystalRoot = ViewKit.Group(p, "BuyCrystalRoot", buttonsAt);
        var buy = DialogUi.Button(view._buyCrystalRoot, "BuyCrystalButton", Localisation.Get(BuyCrystalKey), 250, 76, 0, 0, DialogUi.PrimaryButtonColor, 20);
        buy.ClickedSeType = SystemSe.EnterWeak;
        buy.OnClickedListener = () => SystemUtility.SafeCall(view.OnBuyCrystalButtonClickedListener);
        var cancel = DialogUi.Button(p, "CancelButton", Localisation.Get(CancelKey), 220, 64, -170, -90, DialogUi.NormalButtonColor, 20);
        cancel.ClickedSeType = SystemSe.CancelWeak;
        cancel.OnClickedListener = () => SystemUtility.SafeCall(view.OnCancelButtonClickedListener);
        var close = DialogUi.CloseButton(plate);
        view.SetNodes(toggle, plate, background, close);
        var presenter = root.AddComponent<PremiumGachaConfirmDialogPresenter>();
        presenter.SetView(view);
        return root;
    }

    static GachaPremiumButtonPresenter DrawButton(PremiumGachaConfirmDialogView view, Transform parent, string name, Vector2 at, GachaEnum.GachaButtonBackgroundColor color, bool paid)
    {
        var button = new GachaPremiumButtonPresenter(new GachaButtonView(GachaButtonView.Build(parent, name, at, new Size(250, 76), 1, paid, 20), color));
        button.Initialize();
        // In the dialog a draw button is its OK.
        button.OnButtonClickedListener = _ => SystemUtility.SafeCall(view.OnOkButtonClickedListener);
        button.Model.SetButtonRootActive(false);
        return button;
    }

    /// <summary>Paid draws need paid crystals; mixed draws any; a limited mixed draw or another kind offers nothing.</summary>
    public static PremiumGachaConfirmOffer GetOffer(GachaInfo gachaInfo, int gachaCount, int paidStones, int totalStones)
    {
        var required = gachaCount * gachaInfo.ConsumptionValue;
        return (GachaEnum.ConsumptionTypeValue)gachaInfo.ConsumptionType switch
        {
            GachaEnum.ConsumptionTypeValue.Paid when paidStones < required => PremiumGachaConfirmOffer.BuyCrystalPaidShort,
            GachaEnum.ConsumptionTypeValue.Paid when gachaInfo.DrawLimit == (int)GachaEnum.DrawLimitValue.OnceDay => PremiumGachaConfirmOffer.DayLimitPaid,
            GachaEnum.ConsumptionTypeValue.Paid => PremiumGachaConfirmOffer.MultiplePaid,
            GachaEnum.ConsumptionTypeValue.PaidAndEarned when totalStones < required => PremiumGachaConfirmOffer.BuyCrystalTotalShort,
            GachaEnum.ConsumptionTypeValue.PaidAndEarned when gachaInfo.DrawLimit != (int)GachaEnum.DrawLimitValue.None => PremiumGachaConfirmOffer.None,
            GachaEnum.ConsumptionTypeValue.PaidAndEarned => PremiumGachaConfirmOffer.MultiplePaidMix,
            _ => PremiumGachaConfirmOffer.None,
        };
    }

    public void SetDialogData(GachaSeriesInfo? gachaSeriesInfo, GachaInfo gachaInfo, int gachaCount, int gachaSeriesId, bool isContinue)
    {
        var player = PlayerManager.Instance.Player;
        _total.Color = _paid.Color = _earned.Color = ColorConst.Text;
        _message.Text = gachaInfo.ConfirmText ?? "";
        SetWarningText(gachaInfo.WarningText);
        _total.Text = GachaUtility.FormatNumber(player.StoneCount);
        _paid.Text = GachaUtility.FormatNumber(player.PaidStoneCount);
        _earned.Text = GachaUtility.FormatNumber(player.EarnedStoneCount);
        _buyCrystalRoot.SceneObject.SetActive(false);
        foreach (var button in new[] { _dayLimitPaidButton, _multiplePaidButton, _multiplePaidMixButton }) button.Model.SetButtonRootActive(false);
        Offer = GetOffer(gachaInfo, gachaCount, player.PaidStoneCount, player.StoneCount);
        GachaPremiumButtonPresenter? shown = null;
        switch (Offer)
        {
            case PremiumGachaConfirmOffer.BuyCrystalPaidShort:
                _paid.Color = ColorConst.WarningRed;
                _buyCrystalRoot.SceneObject.SetActive(true);
                break;
            case PremiumGachaConfirmOffer.BuyCrystalTotalShort:
                _total.Color = _paid.Color = _earned.Color = ColorConst.WarningRed;
                _buyCrystalRoot.SceneObject.SetActive(true);
                break;
            case PremiumGachaConfirmOffer.DayLimitPaid:
                shown = _dayLimitPaidButton;
                break;
            case PremiumGachaConfirmOffer.MultiplePaid:
                shown = _multiplePaidButton;
                break;
            case PremiumGachaConfirmOffer.MultiplePaidMix:
                shown = _multiplePaidMixButton;
                break;
        }

        if (shown is null) return;
        shown.Model.SetButtonRootActive(true);
        shown.Model.SetButtonInfo(gachaSeriesInfo, gachaInfo, gachaCount, gachaSeriesId);
        if (shown != _dayLimitPaidButton) shown.View.SetTopLabelsText(0, isContinue ? Localisation.Get(GachaContinueKey) : "");
        shown.Model.SetButtonEnable(true);
    }

    public void SetWarningText(string? warning)
    {
        _warning.Text = warning ?? "";
        _plate.Height = BackgroundBaseHeight + (int)_warning.PrintedSize.Y + 120;
    }

    /// <summary>Once the draw is under way the dialog's controls take no more taps.</summary>
    public void SetButtonsDisabled()
    {
        foreach (var button in new[] { _dayLimitPaidButton, _multiplePaidButton, _multiplePaidMixButton }) button.Model.SetButtonEnable(false);
    }
}

public sealed class PremiumGachaConfirmDialogPresenter : DialogPresenterBase
{
    public PremiumGachaConfirmDialogView? ConfirmView => _view as PremiumGachaConfirmDialogView;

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
        view.OnCancelButtonClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener);
        view.OnOkButtonClickedListener = () => SystemUtility.SafeCall(OnOkButtonClickedListener);
        view.OnBuyCrystalButtonClickedListener = () => SystemUtility.SafeCall(OnBuyCrystalButtonClickedListener);
        view.OnCloseButtonClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener);
    }

    public void SetDialogData(GachaSeriesInfo? gachaSeriesInfo, GachaInfo gachaInfo, int gachaCount, int gachaSeriesId, bool isContinue) =>
        ConfirmView?.SetDialogData(gachaSeriesInfo, gachaInfo, gachaCount, gachaSeriesId, isContinue);
}

/// <summary>
/// A premium draw from its button: the confirmation, a crystal purchase that refreshes it, and one draw request however
/// often OK is tapped; the draw controls stay off from the tap until the request has ended.
/// </summary>
public static class GachaDrawFlow
{
    public static IEnumerator ConfirmAndDrawEnumerator(Engine.Core.Behaviour owner, GachaButtonInfo buttonInfo, bool isContinue, PremiumGachaFooterPresenter? footer,
        Action<bool> setDrawing, Action<ResponseGachaDraw> onDrawn)
    {
        var info = buttonInfo.GachaInfo;
        yield return DialogManager.Instance.OpenEnumerator<PremiumGachaConfirmDialogPresenter>(DialogEnum.DialogType.PremiumGachaConfirm, dialog =>
        {
            var sent = false;
            void SetData() => dialog.SetDialogData(buttonInfo.GachaSeriesInfo, info, info.DrawCount, buttonInfo.GachaSeriesId, isContinue);
            SetData();
            dialog.OnCancelButtonClickedListener = () =>
            {
                if (!sent) dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
            };
            dialog.OnBuyCrystalButtonClickedListener = () => PurchaseManager.Instance.StartPurchase(() =>
            {
                SetData();
                footer?.SetCrystalData();
            });
            dialog.OnOkButtonClickedListener = () =>
            {
                if (sent) return;
                sent = true;
                dialog.ConfirmView?.SetButtonsDisabled();
                setDrawing(true);
                owner.StartRoutine(CloseAndDrawEnumerator(dialog, buttonInfo, setDrawing, onDrawn));
            };
        });
    }

    static IEnumerator CloseAndDrawEnumerator(PremiumGachaConfirmDialogPresenter dialog, GachaButtonInfo buttonInfo, Action<bool> setDrawing, Action<ResponseGachaDraw> onDrawn)
    {
        yield return dialog.CloseEnumerator<DialogPresenterBase>(false, null);
        yield return DrawEnumerator(buttonInfo, setDrawing, onDrawn);
    }

    /// <summary>Sends the draw; the controls come back only when it failed (a success leaves the screen).</summary>
    public static IEnumerator DrawEnumerator(GachaButtonInfo buttonInfo, Action<bool> setDrawing, Action<ResponseGachaDraw> onDrawn)
    {
        setDrawing(true);
        ResponseGachaDraw? drawn = null;
        yield return GachaApiUtility.GachaDrawEnumerator(buttonInfo.GachaInfo.GachaId, buttonInfo.GachaCount, r => drawn = r);
        if (drawn is null)
        {
            setDrawing(false);
            yield break;
        }

        onDrawn(drawn);
    }
}
