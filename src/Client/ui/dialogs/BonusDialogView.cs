/*
 * Assembles the bonus dialog's node tree and sets its title. Build makes the frame, adds the
 * presenter and gives it the list, then attaches the view and hands that over too. The title gets
 * no text during Build; SetBonusDialogType supplies it afterwards.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="BonusDialogView"/>.</summary>
public sealed record BonusDialogParts(
    Label TitleLabel);

/// <summary>The bonus dialog's view: its title over the list of bonus rows.</summary>
public sealed class BonusDialogView : DialogViewBase<BonusDialogParts>
{
    public string Title => Parts.TitleLabel.Text;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(BonusDialogPresenter), 860, 560);
        var titleLabel = DialogUi.Text(plate.Transform, "Title", 28, width: 700, at: new(0, 240));
        var presenter = root.AddComponent<BonusDialogPresenter>();
        // The row builder is passed as a method, so the list template can make each cell's
        // contents through BonusDialogListCellView.Build.
        presenter.SetList(DialogListTemplate.Build<BonusDialogListView, BonusDialogListPresenter, BonusDialogListCellPresenter, BonusDialogListCellView,
            BonusDialogListCellModel, BonusDialogItemModel>(plate.Transform, -20, 800, 440, 112, BonusDialogListCellView.Build));
        // Attach supplies the Parts that Title and SetBonusDialogType read, so neither may be used
        // before it.
        var view = Attach<BonusDialogView>(root, new BonusDialogParts(titleLabel), toggle, plate, background, DialogUi.CloseButton(plate));
        presenter.SetView(view);
        return root;
    }

    public void SetBonusDialogType(BonusDialogEnum.BonusDialogType type)
    {
        // UnitMake and Relationship share the group title. A type without a case leaves the
        // present title unchanged.
        switch (type)
        {
            case BonusDialogEnum.BonusDialogType.UnitSelect: Parts.TitleLabel.Text = Localisation.Get("BonusDialog_UnitBonusHeaderText"); break;
            case BonusDialogEnum.BonusDialogType.UnitMake or BonusDialogEnum.BonusDialogType.Relationship: Parts.TitleLabel.Text = Localisation.Get("BonusDialog_GroupBonusHeaderText"); break;
        }
    }
}
