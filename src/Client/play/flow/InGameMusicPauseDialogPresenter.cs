/*
 * Connects the sliders, seek bar and buttons of the dialog's view to a model that it creates in
 * Initialize and disposes in OnDestroy. Slider changes go into the model and model changes go back
 * to the sliders, while a seek change becomes a bar number in the model and on the label. Clicks
 * pass from the view through this presenter to the listeners set on it. Model is null until
 * Initialize has run, so BarCountMax and BarCount have to be set after it and before OnOpenIn,
 * which places the seek bar from them.
 */
using System.Collections;
using System.Globalization;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The developer's pause dialog for tuning a song: the four judgement windows (−50 to 50 frames), a timing
/// adjustment (−10 to 10) and a seek bar over the song's bars; retry, exit, return and adjust are left to whoever
/// opens it.</summary>
public sealed class InGameMusicPauseDialogPresenter : DialogPresenterBase
{
    /// <summary>
    /// Both ranges contain 0, the value a new model pushes to its sliders when they are bound.
    /// </summary>
    public const int TapTimingMin = -50;
    public const int TapTimingMax = 50;
    public const int AdjustMin = -10;
    public const int AdjustMax = 10;

    /// <summary>
    /// Holds 11 subscriptions after Initialize: two for each of the five sliders and one for the
    /// seek bar's steps.
    /// </summary>
    readonly List<IDisposable> _bindings = [];
    bool _isSeekWired;

    public Action? OnRetryButtonClickedListener { get; set; }

    public Action? OnExitButtonClickedListener { get; set; }

    public Action? OnReturnButtonClickedListener { get; set; }

    public Action? OnAdjustButtonClickedListener { get; set; }

    public InGameMusicPauseDialogModel? Model { get; private set; }

    InGameMusicPauseDialogView MusicPauseView => (InGameMusicPauseDialogView)View;

    InGameMusicPauseDialogParts Parts => MusicPauseView.Parts;

    public SettingVolumeSliderPresenter PerfectSlider => Parts.PerfectSlider;

    public SettingVolumeSliderPresenter GreatSlider => Parts.GreatSlider;

    public SettingVolumeSliderPresenter GoodSlider => Parts.GoodSlider;

    public SettingVolumeSliderPresenter BadSlider => Parts.BadSlider;

    public SettingVolumeSliderPresenter AdjustSlider => Parts.AdjustSlider;

    public Slider SeekSlider => Parts.SeekSlider;

    public Label SeekValueLabel => Parts.SeekValueLabel;

    protected override void OnStart()
    {
        SeekSlider.ValueChanged += OnSeekSliderChanged;
        // Tells OnDestroy that there is a handler to remove; without it, a dialog destroyed before
        // its start would reach through the view for nothing.
        _isSeekWired = true;
    }

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        // Ranges come before Bind, because binding sets the model's value on the slider at once
        // and the slider checks it against its range.
        PerfectSlider.Initialize(TapTimingMin, TapTimingMax);
        GreatSlider.Initialize(TapTimingMin, TapTimingMax);
        GoodSlider.Initialize(TapTimingMin, TapTimingMax);
        BadSlider.Initialize(TapTimingMin, TapTimingMax);
        AdjustSlider.Initialize(AdjustMin, AdjustMax);
        var model = new InGameMusicPauseDialogModel();
        Model = model;
        var view = MusicPauseView;
        // The view gets this presenter's methods, not the outer listeners, so a listener set or
        // replaced after Initialize is still the one a click calls.
        view.OnRetryButtonClickedListener = OnRetryButtonClicked;
        view.OnExitButtonClickedListener = OnExitButtonClicked;
        view.OnReturnButtonClickedListener = OnReturnButtonClicked;
        view.OnAdjustButtonClickedListener = OnAdjustButtonClicked;
        Bind(PerfectSlider, model.PerfectTapTiming, model.SetPerfectTapTiming);
        Bind(GreatSlider, model.GreatTapTiming, model.SetGreatTapTiming);
        Bind(GoodSlider, model.GoodTapTiming, model.SetGoodTapTiming);
        Bind(BadSlider, model.BadTapTiming, model.SetBadTapTiming);
        Bind(AdjustSlider, model.AdjustFrame, model.SetAdjustFrame);
        // Runs at once with 0 steps and again each time SetBarCountMax changes the count.
        _bindings.Add(model.BarCountMax.Subscribe(SeekSlider, static (steps, slider) => slider.NumberOfSteps = steps));
    }

    // The slider's value from its first change on reaches the model; the model's value is set on the slider, which
    // ignores one outside its range.
    void Bind(SettingVolumeSliderPresenter slider, ReadOnlyReactiveProperty<int> value, Action<int> set)
    {
        // Skip(1) drops the value delivered on subscribing, so the slider's starting position does
        // not overwrite the model. The echo between the two ends at the model: a drag to 5 stores
        // 5, the slider is set to 5, and storing 5 again notifies nobody.
        _bindings.Add(slider.Model.Current.Skip(1).Subscribe(set, static (v, s) => s(v)));
        _bindings.Add(value.Subscribe(slider.Model, static (v, m) => m.SetCurrent(v)));
    }

    /// <summary>Opens with the seek bar at the current bar; with no bar count yet it stands at the start.</summary>
    public override IEnumerator OnOpenIn()
    {
        // The cast keeps the fraction that integer division would lose: bar 12 of 48 gives 0.25,
        // not 0.
        if (Model is { } model) SeekSlider.Value = model.BarCountMax.CurrentValue > 0 ? model.BarCount.CurrentValue / (float)model.BarCountMax.CurrentValue : 0f;
        yield return base.OnOpenIn();
    }

    public void OnSeekSliderChanged(float value)
    {
        // The handler is attached in OnStart, apart from Initialize, so a change may arrive while
        // there is no model; it is then dropped and the label keeps its text.
        if (Model is not { } model) return;
        // With 48 steps, a slider value of 0.25 gives 12, stored as the bar and shown as "12".
        var position = SeekSlider.NumberOfSteps * SeekSlider.Value;
        model.SetBarCount((int)position);
        SeekValueLabel.Text = position.ToString("F0", CultureInfo.InvariantCulture);
    }

    public void OnRetryButtonClicked() => SystemUtility.SafeCall(OnRetryButtonClickedListener);

    public void OnExitButtonClicked() => SystemUtility.SafeCall(OnExitButtonClickedListener);

    public void OnReturnButtonClicked() => SystemUtility.SafeCall(OnReturnButtonClickedListener);

    public void OnAdjustButtonClicked() => SystemUtility.SafeCall(OnAdjustButtonClickedListener);

    public override bool GetCloseButtonExist() => false;

    protected override void OnDestroy()
    {
        if (_isSeekWired) SeekSlider.ValueChanged -= OnSeekSliderChanged;
        // Bindings go before the model, so no slider change is forwarded into a disposed property.
        foreach (var binding in _bindings) binding.Dispose();
        _bindings.Clear();
        Model?.Dispose();
        base.OnDestroy();
    }
}
