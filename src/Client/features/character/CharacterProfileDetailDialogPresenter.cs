/*
 * Connects the detail dialog's model to its view. The opener sets a character on Model, the
 * subscription made in Initialize passes it to the view, and the view fills its texts and
 * pictures. The subscription and the model are released in OnDestroy.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>Every detail of one character with its picture and its favourite present.</summary>
public sealed class CharacterProfileDetailDialogPresenter : DialogPresenterBase
{
    public const string CancelledLoadDebug = "ロード中にキャンセルされました：{0}";
    public const string CancelErrorCode = "vessa.load.cancel";

    CharacterProfileDetailDialogModel? _model;
    IDisposable? _binding;

    /// <summary>
    /// Created on first use, so it exists whichever of the opener or Initialize asks for it first.
    /// </summary>
    public CharacterProfileDetailDialogModel Model => _model ??= new CharacterProfileDetailDialogModel();

    public CharacterProfileDetailDialogView DetailView => (CharacterProfileDetailDialogView)View;

    public override IReadOnlyList<string> Texts => [DetailView.NameLabel.Text];

    public override System.Collections.IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        // A reactive property replays its current value on subscription; Skip(1) drops that one,
        // so the view reacts to characters set afterwards.
        _binding = Model.CharacterModel.Skip(1).Subscribe(c =>
        {
            if (c is not null) DetailView.OnChangeCharacterModel(c);
        });
        View.OnCloseButtonClickedListener = () => StartRoutine(CloseEnumerator());
    }

    protected override void OnDestroy()
    {
        // Both fields may still be null if the dialog is destroyed before it was initialised.
        _binding?.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
