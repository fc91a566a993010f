/*
 * Connects the download model to its view. Create builds the view and puts the presenter on the
 * view's object, Initialize must then supply a model and start the picture loads, and Show and
 * Hide start and stop the picture timer. Progress and timer ticks change the model, whose
 * subscriptions update the view; taps go the other way, from the view to OnScreenTapped.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>Drives the download overlay: pictures every 15 seconds, the gauge and percentage, voices on a tap.</summary>
public sealed class DownloadPresenter : MonoBase
{
    public const float IntervalTime = 15f;

    DownloadView? _view;
    DownloadModel? _model;
    Routine? _disposer;
    readonly CompositeDisposable _bindings = new();
    readonly WaitSeconds _interval = new(IntervalTime);

    public bool IsInitialized { get; private set; }

    public DownloadModel? Model => _model;

    public DownloadView View => _view ?? throw new InvalidOperationException("The download overlay has no view");

    public static DownloadPresenter Create(Transform parent)
    {
        var view = DownloadView.Create(parent);
        var presenter = view.SceneObject.AddComponent<DownloadPresenter>();
        presenter._view = view;
        return presenter;
    }

    public void Initialize(Action? onComplete) => Initialize(new DownloadModel(), onComplete);

    public void Initialize(DownloadModel model, Action? onComplete)
    {
        // A second call replaces the model: Clear drops the old subscriptions but leaves the
        // collection usable, where Dispose would end it.
        _model?.Dispose();
        _bindings.Clear();
        _model = model;
        Bind(model);
        View.Initialize(model.DownloadImageList, OnScreenTapped, () =>
        {
            IsInitialized = true;
            SystemUtility.SafeCall(onComplete);
        });
    }

    void Bind(DownloadModel model)
    {
        // A subscription delivers the current value at once; Skip(1) drops it, so the pictures
        // slide only on a real change of index.
        model.CurrentDownloadIndex.Skip(1).Subscribe(index => View.UpdateCurrentDownloadImage(model.DownloadImageList.Images.Count, index)).AddTo(_bindings);
        model.TotalSize.Subscribe(total => View.UpdateReceivedSizeAndTotalSize(model.ReceivedSize.CurrentValue, total)).AddTo(_bindings);
        model.ReceivedSize.Subscribe(received => View.UpdateReceivedSizeAndTotalSize(received, model.TotalSize.CurrentValue)).AddTo(_bindings);
    }

    public void Show()
    {
        View.Show();
        // Without this, a second Show would leave two timers running and the pictures would change
        // too often.
        _disposer?.Stop();
        _disposer = StartRoutine(PictureTimer());
    }

    public void Hide()
    {
        View.Hide();
        _disposer?.Stop();
        _disposer = null;
    }

    IEnumerator PictureTimer()
    {
        while (true)
        {
            // Waiting first gives the picture on screen its full 15 seconds.
            yield return _interval;
            _model?.SetNextGroup();
        }
    }

    public void SetProgress(ulong received, long total) => _model?.SetProgress(received, total);

    public void OnScreenTapped()
    {
        if (_model is null || _model.CharacterVoiceNames.Count == 0) return;
        MainSoundManager.StopVoice();
        // Plays the current voice, then advances: four taps go through 0, 1, 2, 3 and the fifth is
        // back at 0, unless a picture change resets the index first.
        MainSoundManager.PlayVoice(_model.CharacterVoiceNames[_model.CharacterVoiceNameIndex]);
        _model.SetNextCharacterVoiceNameIndex();
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
        // The manager may still report progress to a destroyed overlay: with no model that is a no-op.
        _model = null;
    }
}
