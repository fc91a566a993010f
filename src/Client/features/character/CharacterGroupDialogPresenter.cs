/*
 * Presents a character group with a 3D figure for each member. The opener sets the group, which a
 * subscription passes to the view for the name and description; the members are created only once
 * the opening has finished. A tap on a member hands its character to the opener's listener and
 * closes the dialog. The 3D cameras are on only between the end of opening and the start of
 * closing.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One group: its name, its description, and each member in 3D on a pedestal with its name; a tap on a
/// member hands it to the opener and closes the dialog.</summary>
public sealed class CharacterGroupDialogPresenter : DialogPresenterBase
{
    /// <summary>
    /// The name of the missing asset is appended to this text in the log.
    /// </summary>
    public const string BodyMissingError = "ボディリソースが存在しません: ";
    public const string HeadMissingError = "ヘッドリソースが存在しません: ";

    CharacterGroupDialogModel? _model;
    IDisposable? _binding;
    readonly List<CharacterGroupDialogCharacter3dItemPresenter> _items = [];

    /// <summary>
    /// Created on first use, so the opener can set a group before Initialize has run.
    /// </summary>
    public CharacterGroupDialogModel Model => _model ??= new CharacterGroupDialogModel();

    public IReadOnlyList<CharacterGroupDialogCharacter3dItemPresenter> Items => _items;

    public Action<CharacterModel>? OnCharacter3dListCharacterClickedListener { get; set; }

    public CharacterGroupDialogView? GroupView => View as CharacterGroupDialogView;

    public override IReadOnlyList<string> Texts => GroupView is { } v ? [v.NameLabel.Text, v.DescriptionLabel.Text] : [];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        // The subscription delivers the current group at once, so one set before Initialize is
        // shown too; null is skipped and leaves the view as it is.
        _binding = Model.CharacterGroupModel.Subscribe(g =>
        {
            if (g is not null) GroupView?.OnChangeViewData(g);
        });
    }

    public void SetCharacterGroupModel(CharacterGroupModel group) => Model.SetCharacterGroupDialogModel(group);

    public override IEnumerator OnOpenIn()
    {
        // The cameras are switched off before the opening animation and come back on only after
        // the members exist. With no group the method ends early and they stay off.
        GroupView?.SetCamerasEnabled(false);
        yield return base.OnOpenIn();
        if (Model.CharacterGroupModel.CurrentValue is not { } group) yield break;
        CreateDialogItem(group);
        GroupView?.SetCamerasEnabled(true);
    }

    public override IEnumerator OnCloseOut()
    {
        // The cameras go off first, so no figures are drawn while the dialog animates out.
        GroupView?.SetCamerasEnabled(false);
        yield return base.OnCloseOut();
    }

    void CreateDialogItem(CharacterGroupModel group)
    {
        if (GroupView is not { } view) return;
        var members = group.Characters;
        var grid = view.Parts.MemberGrid;
        for (var i = 0; i < members.Count; i++)
        {
            // Initialize must precede the model call, since Model throws until then. The character
            // is set after the listener and parent are in place, because setting it starts the
            // loading.
            var item = view.CreateItem(i);
            item.Initialize();
            item.OnClickedListener = OnCharacter3dListCellItemClicked;
            item.Transform.SetParent(grid.Transform, false);
            item.Model.SetCharacterModel(members[i], view.Parts.Character3dCamera, view.Parts.CellCamera);
            _items.Add(item);
            item.Transform.LocalScale = Vector3.One;
        }

        // Runs once, after the loop, so the layout takes in all the members together.
        grid.Reposition();
    }

    public void OnCharacter3dListCellItemClicked(CharacterGroupDialogCharacter3dItemPresenter? item)
    {
        // The listener is called before closing starts. An item without a character skips the
        // listener, but the dialog still closes.
        if (item?.Character is { } character) OnCharacter3dListCharacterClickedListener?.Invoke(character);
        StartRoutine(CloseEnumerator<DialogPresenterBase>(false, null));
    }

    /// <summary>Whether the costume's body and head are known to the local asset database; nothing is downloaded.</summary>
    public static bool FigureVessaResourceCheck(CostumeModel costume)
    {
        // The body is checked first and a miss returns at once, so a costume lacking both parts
        // logs only the body. The head's name comes from the character and head type, not from the
        // costume id.
        var body = VessaAssetNameUtility.GetFigureBodyName(costume.CostumeId);
        if (!VelmoVessaManager.IsAssetExists(body))
        {
            Dbg.Error(BodyMissingError + body);
            return false;
        }

        var head = VessaAssetNameUtility.GetFigureHeadName(costume.Character.CharacterId, costume.HeadType);
        if (!VelmoVessaManager.IsAssetExists(head))
        {
            Dbg.Error(HeadMissingError + head);
            return false;
        }

        return true;
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        // The field is used instead of the property, which would create a model just to dispose
        // it.
        _model?.Dispose();
        base.OnDestroy();
    }
}
