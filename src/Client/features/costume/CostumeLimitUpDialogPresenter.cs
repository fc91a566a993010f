using System.Collections;

namespace Velmo;

/// <summary>
/// The limit-up dialog: its figures are read from the player and the master data when it opens and again each time it
/// comes back to the top, so the crystals bought in the purchase dialog above it show.
/// </summary>
public sealed class CostumeLimitUpDialogPresenter : DialogPresenterBase
{
    public CostumeLimitUpDialogView LimitUpView => (CostumeLimitUpDialogView)View;

    public Action? OnLimitUpButtonClickedListener { get; set; }

    public Action? OnCrystalButtonClickedListener { get; set; }

    public override IReadOnlyList<string> Texts => [LimitUpView.Parts.MainText.Text, LimitUpView.Parts.CostumeCount.Text];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        var view = LimitUpView;
        void Close() => StartRoutine(CloseEnumerator<DialogPresenterBase>(true, null));
        view.OnCancelButtonClickedListener = Close;
        view.OnCloseButtonClickedListener = Close;
        view.OnLimitUpButtonClickedListener = () => SystemUtility.SafeCall(OnLimitUpButtonClickedListener);
        view.OnCrystalButtonClickedListener = () => SystemUtility.SafeCall(OnCrystalButtonClickedListener);
        Refresh();
    }

    public override IEnumerator OnCloseIn()
    {
        Refresh();
        yield return base.OnCloseIn();
    }

    public void Refresh()
    {
        var config = MasterConfigManager.Instance;
        LimitUpView.SetData(CostumeLimitUpDialogUtility.Owned, CostumeLimitUpDialogUtility.Limit, config.ShopFigureExtend, config.ShopFigureExtendUpCount,
            CostumeLimitUpDialogUtility.Crystals);
    }
}
