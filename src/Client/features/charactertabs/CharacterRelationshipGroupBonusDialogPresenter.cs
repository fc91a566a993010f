/*
 * Drives the dialog from its model: a change of Groups refills the list and picks the list or
 * "none" layout, while a press on a row opens the group's detail. SetView and SetList are called
 * while the template is built, before Initialize, which uses the list and then creates the model.
 * Groups can be set only after that, since Model throws earlier.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The relationship group bonus dialog: the opener sets the groups through the model once the dialog is set up; a
/// group's button opens that group's detail, and a character chosen there goes to <see cref="OnCharacterClickedListener"/>.
/// </summary>
public sealed class CharacterRelationshipGroupBonusDialogPresenter : DialogPresenterBase
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    /// <summary>
    /// Comes from the template's construction through SetList, so it is not created or replaced in
    /// Initialize.
    /// </summary>
    CharacterRelationshipGroupBonusListPresenter? _list;

    [NotCloned]
    CharacterRelationshipGroupBonusDialogModel? _model;

    public CharacterRelationshipGroupBonusDialogModel Model => _model ?? throw new InvalidOperationException(nameof(CharacterRelationshipGroupBonusDialogPresenter) + " is not initialised");

    public CharacterRelationshipGroupBonusListPresenter List => _list ?? throw new InvalidOperationException(nameof(CharacterRelationshipGroupBonusDialogPresenter) + " is not initialised");

    public CharacterRelationshipGroupBonusDialogView GroupView => (CharacterRelationshipGroupBonusDialogView)View;

    public Action<CharacterModel>? OnCharacterClickedListener { get; set; }

    /// <summary>
    /// Follows the label's own active flag, which SetNoneMode switches; with groups listed the
    /// result is an empty list.
    /// </summary>
    public override IReadOnlyList<string> Texts => GroupView.Parts.NoneLabel.SceneObject.ActiveSelf ? [GroupView.Parts.NoneLabel.Text] : [];

    internal void SetList(CharacterRelationshipGroupBonusListPresenter list) => _list = list;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        // The list is initialised before the subscription below, which may pass groups to it
        // immediately.
        yield return List.Initialize();
        _model = new CharacterRelationshipGroupBonusDialogModel();
        _model.Groups.Where(static g => g is not null).Subscribe(g => OnChangeGroups(g!)).AddTo(_bindings);
        // May be set after the list's initialisation, because the list presenter reads this
        // property at each press.
        List.OnGroupButtonClickedListener = OnGroupButtonClicked;
    }

    public void OnChangeGroups(IReadOnlyList<CharacterGroupModel> groups)
    {
        // Avoids a copy when the groups already are a List; otherwise their items are copied into
        // a new one.
        List.SetItemModels(groups as List<CharacterGroupModel> ?? [.. groups]);
        List.SetListActive(groups.Count > 0);
        GroupView.SetNoneMode(groups.Count == 0);
    }

    /// <summary>
    /// Only the id crosses over: the detail dialog receives a fresh CharacterGroupModel made from
    /// it.
    /// </summary>
    public void OnGroupButtonClicked(int characterGroupId) =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<CharacterGroupDialogPresenter>(DialogEnum.DialogType.CharacterGroupDetail, d =>
        {
            d.SetCharacterGroupModel(new CharacterGroupModel(characterGroupId));
            d.OnCharacter3dListCharacterClickedListener = c => SystemUtility.SafeCall(OnCharacterClickedListener, c);
        }));

    protected override void OnDestroy()
    {
        // Subscriptions end before the base teardown and before the model they listen to is
        // disposed.
        _bindings.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
