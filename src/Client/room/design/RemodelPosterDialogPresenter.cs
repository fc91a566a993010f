/*
 * Joins the poster dialog's model to its view and hands the player's choice to the opener as a
 * slot index, 0 for A and 1 for B. Initialize has to run before SetPoster, because it replaces the
 * model and subscribes the redraw; a poster set earlier would never be drawn.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The poster dialog: tells the opener which slot to hang the poster on. It does not close itself.</summary>
public sealed class RemodelPosterDialogPresenter : DialogPresenterBase
{
    RemodelPosterDialogModel _model = new();

    public Action<int>? OnPosterButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public RemodelPosterDialogView PosterView => (RemodelPosterDialogView)View;

    public override IReadOnlyList<string> Texts => [PosterView.Parts.TitleLabel.Text];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _model = new RemodelPosterDialogModel();
        // Both ids are read from the model when the event fires, so each SetPoster redraws with
        // the values just stored.
        _model.OnSetPosterData += () => PosterView.OnChangePoster(_model.PosterId, _model.RoomDesignId);
        PosterView.OnAPosterButtonClickedListener += OnAPosterButtonClicked;
        PosterView.OnBPosterButtonClickedListener += OnBPosterButtonClicked;
        PosterView.OnCancelButtonClickedListener += OnCancelButtonClicked;
    }

    public void SetPoster(int roomDesignId, int posterId) => _model.SetPoster(roomDesignId, posterId);

    public void OnAPosterButtonClicked() => OnPosterButtonClickedListener?.Invoke(0);

    public void OnBPosterButtonClicked() => OnPosterButtonClickedListener?.Invoke(1);

    public void OnCancelButtonClicked() => OnCancelButtonClickedListener?.Invoke();

    /// <summary>
    /// Does nothing until the player has finished the remodel tutorial, so a default close cannot
    /// cut its poster step short.
    /// </summary>
    public override void DefaultClose()
    {
        if (PlayerManager.Instance.Player.IsTutorialFinished((int)PlayTutorialEnum.Id.Remodel)) base.DefaultClose();
    }
}
