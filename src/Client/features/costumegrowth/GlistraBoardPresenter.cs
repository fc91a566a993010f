using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The sparkle board of one costume. This form sets up the board's model, its scale-in and its dim and names the
/// costume shown; the road graph, the release board, the footer and the costume panel join it with the costume
/// growth screens.
/// </summary>
public sealed class GlistraBoardPresenter : MonoBase
{
    GlistraBoardView? _view;
    [NotCloned]
    GlistraBoardModel? _model;
    [NotCloned]
    IDisposable? _costumeBinding;

    public GlistraBoardView View
    {
        get => _view ?? throw new InvalidOperationException("The board has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public GlistraBoardModel Model => _model ?? throw new InvalidOperationException("The board is not initialised.");

    public Action<GlistraRoadNodeModel>? OnAnyGlistraReleasedListener { get; set; }

    /// <summary>The set-up, one part a frame: the model and the board's start look, then the costume binding and
    /// the visit's log entry.</summary>
    public IEnumerator Initialize()
    {
        _model = new GlistraBoardModel();
        UiAnimationManager.InitializeDialogScaleIn(View.Root);
        View.BackBoard.Alpha = 0f;
        yield return null;
        _costumeBinding = _model.Costume.Subscribe(OnChangeCostume);
        TransitionLogUtility.AddLog(TransitionLogEnum.SceneType.GlistraStage);
    }

    void OnChangeCostume(CostumeCollectionModel? costume)
    {
        if (costume is null) return;
        View.CostumeNameLabel.Text = costume.Name ?? string.Empty;
    }

    public void SetBackBoardActive(bool isActive) => View.BackBoard.Alpha = isActive ? GlistraBoardView.BackBoardAlpha : 0f;

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.DialogScaleIn(View.Root).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.DialogScaleOut(View.Root).UntilFinished();
    }

    protected override void OnDestroy()
    {
        _costumeBinding?.Dispose();
        _model?.Dispose();
    }
}
