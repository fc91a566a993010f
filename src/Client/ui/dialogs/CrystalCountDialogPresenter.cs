/*
 * Feeds the text dialog base from a CrystalCountDialogModel. Its overrides read the model on
 * demand and fall back to empty values before SetModel, which stores the model and refreshes the
 * display. Call UpdateDatas on the model first, because a new one has blank texts and no buttons.
 */
using System.Globalization;

namespace Velmo;

/// <summary>The continue offer of the play flow: title, body, the crystals held and the footer of its model.</summary>
public sealed class CrystalCountDialogPresenter : TextDialogPresenterBase
{
    CrystalCountDialogModel? _model;

    public CrystalCountDialogModel? CrystalCountDialogModel => _model;

    public void SetModel(CrystalCountDialogModel model)
    {
        _model = model;
        Refresh();
    }

    public override IReadOnlyList<string> Texts => _model is null ? [] : TextsWith(_model.Title, _model.Text, CrystalCountText);

    public override IReadOnlyList<DialogFooterButtonModel> FooterButtons => _model?.FooterButtons ?? [];

    public override bool IsCloseButtonShown => _model?.IsShowClose ?? false;

    protected override Action? CloseListener => _model?.OnCloseClickedListener;

    protected override string TitleText => _model?.Title ?? "";

    protected override string MainText => _model?.Text ?? "";

    protected override string SubText => CrystalCountText;

    /// <summary>
    /// Without a model this is empty, whereas a player holding no crystals gets "0".
    /// </summary>
    string CrystalCountText => _model?.CrystalCount.ToString(CultureInfo.InvariantCulture) ?? "";
}
