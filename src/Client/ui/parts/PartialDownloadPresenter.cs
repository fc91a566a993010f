/*
 * Joins the progress model, the view and the input block of the download panel. View must be set
 * before Initialize, which binds the bar to a new model; SetProgress then moves the bar through
 * that binding. Each show takes one input block and each hide gives one back, so the calls have to
 * be paired.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The one download progress panel: blocks input while shown and fills its bar with the progress.</summary>
public sealed class PartialDownloadPresenter : MonoBase, IDownloadProgress
{
    PartialDownloadView? _view;
    Camera? _camera;
    UiCamera? _uICamera;
    [NotCloned]
    PartialDownloadModel? _model;
    [NotCloned]
    IDisposable? _binding;

    public PartialDownloadView View
    {
        get => _view ?? throw new InvalidOperationException("The download panel has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public Camera? Camera { get => _camera; set => _camera = value; }

    public UiCamera? UICamera { get => _uICamera; set => _uICamera = value; }

    public PartialDownloadModel Model => _model ?? throw new InvalidOperationException("The download panel is not initialised.");

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Progress => _model?.Progress.CurrentValue ?? 0f;

    public void Initialize()
    {
        _binding?.Dispose();
        _model = new PartialDownloadModel();
        _binding = _model.Progress.Subscribe(View.OnProgressChanged);
    }

    public void SetProgress(float progress) => Model.SetProgress(progress);

    /// <summary>
    /// The cast keeps the division from truncating: 3 of 4 gives 0.75, not 0. The max must be above
    /// zero for the result to be a fraction.
    /// </summary>
    public void SetProgress(int now, int max) => Model.SetProgress(now / (float)max);

    public void ShowPartialDownlaod()
    {
        if (_camera is not null) _camera.Enabled = true;
        if (_uICamera is not null) _uICamera.Enabled = true;
        BlockingManager.Instance.ShowBlocking();
        // Clears what the previous download left on the bar before the view starts its delay.
        Model.SetProgress(0f);
        View.Show();
    }

    public void HidePartialDownload()
    {
        if (_camera is not null) _camera.Enabled = false;
        if (_uICamera is not null) _uICamera.Enabled = false;
        View.Hide();
        BlockingManager.Instance.HideBlocking();
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
    }
}
