/*
 * Assembles the dialog's scene objects and switches between its two layouts. Build creates the
 * frame, title, background, list and "none" label, then wires view and list into the presenter it
 * adds to the root. At run time the presenter calls SetNoneMode whenever groups arrive, and
 * separately shows or hides the list.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The character groups with their bonus, each with a button to the group's detail; "none" on a short
/// background when there is no group.</summary>
public sealed class CharacterRelationshipGroupBonusDialogView : DialogViewBase<CharacterRelationshipGroupBonusDialogParts>
{
    public const string TitleKey = UnitGroupBonusDialogView.TitleKey;
    public const string NoneKey = UnitGroupBonusDialogView.NoneKey;
    /// <summary>
    /// The widths are nested: plate 780, background 740, list 700, so each step leaves a margin of
    /// 20 on either side.
    /// </summary>
    const int Width = 780;
    const int ListHeight = 300;

    [DialogTemplate(DialogEnum.DialogType.CharacterRelationshipGroupBonus)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CharacterRelationshipGroupBonusDialogPresenter), Width,
            UnitGroupBonusDialogView.ListModeBackgroundHeight + 120);
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 26, width: Width - 80, at: new(0, 210)).Text = Localisation.Get(TitleKey);
        var back = ViewKit.Plate(p, "Background", new Size(Width - 40, UnitGroupBonusDialogView.ListModeBackgroundHeight), new Color(0.95f, 0.93f, 0.98f, 1f),
            at: new(0f, -10f), depth: 11);
        var presenter = root.AddComponent<CharacterRelationshipGroupBonusDialogPresenter>();
        // The type arguments tie list, cell presenter, cell view and models together; the callback
        // adds the cell view component to the cell object.
        var list = DialogListTemplate.Build<CharacterRelationshipGroupBonusListView, CharacterRelationshipGroupBonusListPresenter,
            CharacterRelationshipGroupBonusCellPresenter, CharacterRelationshipGroupBonusCellView, UnitGroupBonusCellModel, CharacterGroupModel>(
            p, new(0f, -10f), CharacterRelationshipGroupBonusCellView.Width, ListHeight, CharacterRelationshipGroupBonusCellView.CellHeight, static cell => cell.AddComponent<CharacterRelationshipGroupBonusCellView>());
        // Placed at the same point as the list, so the two must not be visible together.
        var none = DialogUi.Text(p, "None", 24, width: Width - 80, at: new(0, -10));
        none.Text = Localisation.Get(NoneKey);
        var view = Attach<CharacterRelationshipGroupBonusDialogView>(root, new CharacterRelationshipGroupBonusDialogParts(list, none, back), toggle, plate, background,
            DialogUi.CloseButton(plate));
        presenter.SetView(view);
        // The presenter's List throws unless this has been called, and its Initialize depends on
        // it.
        presenter.SetList(list);
        return root;
    }

    /// <summary>The empty-list label on the short background with no group; the list's height otherwise.</summary>
    public void SetNoneMode(bool isNone)
    {
        Parts.NoneLabel.SceneObject.SetActive(isNone);
        // Both heights come from the unit group bonus dialog, so the two dialogs change size
        // together.
        Parts.Background.Height = isNone ? UnitGroupBonusDialogView.NoneModeBackgroundHeight : UnitGroupBonusDialogView.ListModeBackgroundHeight;
    }
}
