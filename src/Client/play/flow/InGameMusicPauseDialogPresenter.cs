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
    public const int TapTimingMin = -50;
    public const int TapTimingMax = 50;
    public const int AdjustMin = -10;
    public const int AdjustMax = 10;

    readonly List<IDisposable> _bindings = [];
    SettingVolumeSliderPresenter _perfectSlider = null!;
    SettingVolumeSliderPresenter _greatSlider = null!;
    SettingVolumeSliderPresenter _goodSlider = null!;
    SettingVolumeSliderPresenter _badSlider = null!;
    SettingVolumeSliderPresenter _adjustSlider = null!;
    Slider _seekSlider = null!;
    Label _seekValueLabel = null!;
    bool _isSeekWired;

    public Action? OnRetryButtonClickedListener { get; set; }

    public Action? OnExitButtonClickedListener { get; set; }

    public Action? OnReturnButtonClickedListener { get; set; }

    public Action? OnAdjustButtonClickedListener { get; set; }

    public InGameMusicPauseDialogModel? Model { get; private set; }

    public SettingVolumeSliderPresenter PerfectSlider => _perfectSlider;

    public SettingVolumeSliderPresenter GreatSlider => _greatSlider;

    public SettingVolumeSliderPresenter GoodSlider => _goodSlider;

    public SettingVolumeSliderPresenter BadSlider => _badSlider;

    public SettingVolumeSliderPresenter AdjustSlider => _adjustSlider;

    public Slider SeekSlider => _seekSlider;

    public Label SeekValueLabel => _seekValueLabel;

    InGameMusicPauseDialogView MusicPauseView => (InGameMusicPauseDialogView)View;

    internal void SetParts(SettingVolumeSliderPresenter perfect, SettingVolumeSliderPresenter great, SettingVolumeSliderPresenter good,
        SettingVolumeSliderPresenter bad, SettingVolumeSliderPresenter adjust, Slider seek, Label seekValue)
    {
        (_perfectSlider, _greatSlider, _goodSlider, _badSlider, _adjustSlider) = (perfect, great, good, bad, adjust);
        _seekSlider = seek;
        _seekValueLabel = seekValue;
    }

    protected override void OnStart()
    {
        _seekSlider.ValueChanged += OnSeekSliderChanged;
        _isSeekWired = true;
    }

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _perfectSlider.Initialize(TapTimingMin, TapTimingMax);
        _greatSlider.Initialize(TapTimingMin, TapTimingMax);
        _goodSlider.Initialize(TapTimingMin, TapTimingMax);
        _badSlider.Initialize(TapTimingMin, TapTimingMax);
        _adjustSlider.Initialize(AdjustMin, AdjustMax);
        var model = new InGameMusicPauseDialogModel();
        Model = model;
        var view = MusicPauseView;
        view.OnRetryButtonClickedListener = OnRetryButtonClicked;
        view.OnExitButtonClickedListener = OnExitButtonClicked;
        view.OnReturnButtonClickedListener = OnReturnButtonClicked;
        view.OnAdjustButtonClickedListener = OnAdjustButtonClicked;
        Bind(_perfectSlider, model.PerfectTapTiming, model.SetPerfectTapTiming);
        Bind(_greatSlider, model.GreatTapTiming, model.SetGreatTapTiming);
        Bind(_goodSlider, model.GoodTapTiming, model.SetGoodTapTiming);
        Bind(_badSlider, model.BadTapTiming, model.SetBadTapTiming);
        Bind(_adjustSlider, model.AdjustFrame, model.SetAdjustFrame);
        _bindings.Add(model.BarCountMax.Subscribe(_seekSlider, static (steps, slider) => slider.NumberOfSteps = steps));
    }

    // The slider's value from its first change on reaches the model; the model's value is set on the slider, which
    // ignores one outside its range.
    void Bind(SettingVolumeSliderPresenter slider, ReadOnlyReactiveProperty<int> value, Action<int> set)
    {
        _bindings.Add(slider.Model.Current.Skip(1).Subscribe(set, static (v, s) => s(v)));
        _bindings.Add(value.Subscribe(slider.Model, static (v, m) => m.SetCurrent(v)));
    }

    /// <summary>Opens with the seek bar at the current bar; with no bar count yet it stands at the start.</summary>
    public override IEnumerator OnOpenIn()
    {
        if (Model is { } model) _seekSlider.Value = model.BarCountMax.CurrentValue > 0 ? model.BarCount.CurrentValue / (float)model.BarCountMax.CurrentValue : 0f;
        yield return base.OnOpenIn();
    }

    public void OnSeekSliderChanged(float value)
    {
        if (Model is not { } model) return;
        var position = _seekSlider.NumberOfSteps * _seekSlider.Value;
        model.SetBarCount((int)position);
        _seekValueLabel.Text = position.ToString("F0", CultureInfo.InvariantCulture);
    }

    public void OnRetryButtonClicked() => SystemUtility.SafeCall(OnRetryButtonClickedListener);

    public void OnExitButtonClicked() => SystemUtility.SafeCall(OnExitButtonClickedListener);

    public void OnReturnButtonClicked() => SystemUtility.SafeCall(OnReturnButtonClickedListener);

    public void OnAdjustButtonClicked() => SystemUtility.SafeCall(OnAdjustButtonClickedListener);

    public override bool GetCloseButtonExist() => false;

    protected override void OnDestroy()
    {
        if (_isSeekWired) _seekSlider.ValueChanged -= OnSeekSliderChanged;
        foreach (var binding in _bindings) binding.Dispose();
        _bindings.Clear();
        Model?.Dispose();
        base.OnDestroy();
    }
}
