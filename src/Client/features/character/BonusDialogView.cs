using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="BonusDialogView"/>.</summary>
public sealed record BonusDialogParts(
    Label TitleLabel,
    BonusDialogListPresenter BonusListPresenter,
    Button CloseButton);

/// <summary>The bonus dialog's view: its title over the list of bonus rows.</summary>
public sealed class BonusDialogView : DialogViewBase<BonusDialogParts>
{
    public string Title => Parts.TitleLabel.Text;

    [DialogTemplate(DialogEnum.DialogType.Bonus)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(BonusDialogPresenter), 860, 560);
        var p = plate.Transform;
        var list = DialogListTemplate.Build<BonusDialogListView, BonusDialogListPresenter, BonusDialogListCellPresenter, BonusDialogListCellView,
            BonusDialogListCellModel, BonusDialogItemModel>(p, at: new(0f, -20f), width: 800, panelLength: 440, cellHeight: 112, BonusDialogListCellView.Build);
        // The shortest row sizes the pool: sized by the tall group row, the pool ran out before the last rows in view.
        list.View.CellSize = BonusDialogListPresenter.ShortestCellSize;
        DialogListTemplate.AddScrollBar(list.View, 800, 440);
        var parts = new BonusDialogParts(
            TitleLabel: DialogUi.Text(p, "Title", 28, width: 700, at: new(0, 240)),
            BonusListPresenter: list,
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<BonusDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<BonusDialogPresenter>().SetView(view);
        return root;
    }

    public void SetBonusDialogType(BonusDialogEnum.BonusDialogType type)
    {
        switch (type)
        {
            case BonusDialogEnum.BonusDialogType.UnitSelect: Parts.TitleLabel.Text = Localisation.Get("BonusDialog_UnitBonusHeaderText"); break;
            case BonusDialogEnum.BonusDialogType.UnitMake or BonusDialogEnum.BonusDialogType.Relationship: Parts.TitleLabel.Text = Localisation.Get("BonusDialog_GroupBonusHeaderText"); break;
        }
    }
}
