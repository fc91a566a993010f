/*
 * Joins the dialog's model and view: Initialize creates the model and subscribes the view to it,
 * SetStory then redraws the dialog through that subscription, and taps pass from the view through
 * here to the opener's listeners. SetStory needs Initialize to have run, because Model throws
 * until then.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>Asks before keys are spent on a locked character story; the opener decides what its buttons do.</summary>
public sealed class EpisodeKeyConfirmDialogPresenter : DialogPresenterBase
{
    [NotCloned]
    EpisodeKeyConfirmDialogModel? _model;
    [NotCloned]
    IDisposable? _binding;

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    public EpisodeKeyConfirmDialogView KeyView => (EpisodeKeyConfirmDialogView)View;

    public EpisodeKeyConfirmDialogModel Model => _model ?? throw new InvalidOperationException("The key dialog is not initialised");

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _model = new EpisodeKeyConfirmDialogModel();
        // Subscribing delivers the current value at once, still null here, and OnChangeStory reads
        // the story's key type, so the filter holds that value back.
        _binding = Model.Story.Where(static s => s is not null).Subscribe(s => KeyView.OnChangeStory(s!));
        KeyView.OnCancelButtonClickedListener += OnCancelButtonClicked;
        KeyView.OnOkButtonClickedListener += OnOkButtonClicked;
    }

    public void SetStory(CharacterEpisodeStoryModel story) => Model.SetStory(story);

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);

    protected override void OnDestroy()
    {
        // The subscription ends first, so no story can reach the view during teardown.
        _binding?.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
