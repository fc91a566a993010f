/*
 * Shows a group's name with its members as footer buttons, and hands the pressed member to whoever
 * opened the dialog. SetCharacterGroupModel stores the group and refreshes, and the text and
 * buttons are then worked out from that stored group whenever they are read. Before a group is
 * set, the name is empty and there are no buttons.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>A character group: its name and its members, each a button that hands the member to the opener.</summary>
public sealed class CharacterGroupDetailDialogPresenter : TextDialogPresenterBase
{
    const int MembersShown = 3;

    CharacterGroupModel? _group;

    public Action<CharacterModel>? OnCharacter3dListCharacterClickedListener { get; set; }

    public void SetCharacterGroupModel(CharacterGroupModel group)
    {
        // The group is stored before Refresh, since the properties that supply the content read
        // this field.
        _group = group;
        Refresh();
    }

    public override IReadOnlyList<string> Texts => TextsWith(_group?.MasterData.Name ?? "");

    public override IReadOnlyList<DialogFooterButtonModel> FooterButtons
    {
        get
        {
            var buttons = new List<DialogFooterButtonModel>();
            if (_group is null) return buttons;
            foreach (var character in _group.Characters)
            {
                // Stops once three buttons exist: a group of five shows its first three members in
                // group order, and a group of two shows both.
                if (buttons.Count == MembersShown) break;
                var member = character;
                // The lambda holds this pass's member, so each button hands over its own. The
                // listener is looked up at the press, so it may be set after the buttons were
                // made, and a press without one does nothing.
                buttons.Add(new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, member.Name ?? "", () => OnCharacter3dListCharacterClickedListener?.Invoke(member),
                    SystemSe.EnterWeak));
            }

            return buttons;
        }
    }

    public override bool IsCloseButtonShown => true;

    protected override Action? CloseListener => null;

    protected override string SubText => Localisation.Get("CharacterGroupDetailDialog_Members");
}
