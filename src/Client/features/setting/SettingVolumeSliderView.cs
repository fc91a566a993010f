using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The stepped slider's named parts: the bar, the two step buttons, the number and the end's text in its place.</summary>
public sealed record SettingVolumeSliderParts(SceneObject Root, Slider Slider, VelmoButton DecrementButton, VelmoButton IncrementButton, Label VolumeLabel, Label MuteLabel);

/// <summary>
/// The stepped slider's view: a bar with one position per value, the two step buttons and the number (or an end's
/// text). The numbers are made once per range, so moving the bar allocates nothing.
/// </summary>
public sealed class SettingVolumeSliderView : PartsView<SettingVolumeSliderParts>
{
    string[] _numbers = [];
    int _numbersMin;

    public Action? OnDecrementButtonClickedListener { get; set; }

    public Action? OnIncrementButtonClickedListener { get; set; }

    public Action<float>? OnSliderValueChangedListener { get; set; }

    public Slider Slider => Parts.Slider;

    public static readonly Color ThumbRimColor = new(0.55f, 0.5f, 0.65f, 1f);

    /// <summary>What the slider shows: the number, or the end's text.</summary>
    public string ShownText => Parts.MuteLabel.SceneObject.ActiveSelf ? Parts.MuteLabel.Text : Parts.VolumeLabel.Text;

    public static SettingVolumeSliderParts Build(Transform parent, string name, Vector2 at, int barWidth = 300)
    {
        var root = ViewKit.Node(parent, name, at: at);
        var back = ViewKit.Plate(root.Transform, "Slider", new Size(barWidth, 16), new Color(0.85f, 0.83f, 0.9f, 1f), depth: 12);
        back.SceneObject.AddComponent<HitBox>();
        var fill = ViewKit.Plate(back.Transform, "Fill", new Size(barWidth, 16), DialogUi.PrimaryButtonColor, at: new(-barWidth / 2f, 0), depth: 13);
        fill.Pivot = Pivot.Left;
        // A white knob in a dark rim: on the white dialog a plain white knob reads as a gap in the bar.
        var thumb = ViewKit.Plate(back.Transform, "Thumb", new Size(36, 36), ThumbRimColor, depth: 14);
        ViewKit.Plate(thumb.Transform, "Knob", new Size(28, 28), Color.White, depth: 15);
        thumb.SceneObject.AddComponent<HitBox>();
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.Background = back;
        slider.Foreground = fill;
        slider.Thumb = thumb.Transform;
        var mute = ViewKit.Label(root.Transform, "Mute", 22, at: new((barWidth / 2f) + 110, 0), depth: 14, color: DialogUi.TextColor);
        mute.SceneObject.SetActive(false);
        return new SettingVolumeSliderParts(
            root,
            slider,
            DecrementButton: DialogUi.Button(root.Transform, "DecrementButton", "－", new Size(48, 48), DialogUi.NormalButtonColor, at: new(-(barWidth / 2f) - 44, 0)),
            IncrementButton: DialogUi.Button(root.Transform, "IncrementButton", "＋", new Size(48, 48), DialogUi.NormalButtonColor, at: new((barWidth / 2f) + 44, 0)),
            VolumeLabel: ViewKit.Label(root.Transform, "Volume", 24, at: new((barWidth / 2f) + 110, 0), depth: 14, color: DialogUi.TextColor),
            MuteLabel: mute);
    }

    /// <summary>The slider with its presenter, ready for the presenter's range.</summary>
    public static SettingVolumeSliderPresenter Create(Transform parent, string name, Vector2 at, int barWidth = 300)
    {
        var parts = Build(parent, name, at, barWidth);
        var view = Attach<SettingVolumeSliderView>(parts.Root, parts);
        var presenter = parts.Root.AddComponent<SettingVolumeSliderPresenter>();
        presenter.SetView(view);
        return presenter;
    }

    protected override void OnAttached(SettingVolumeSliderParts parts)
    {
        parts.DecrementButton.OnClickedListener = OnDecrementButtonClicked;
        parts.IncrementButton.OnClickedListener = OnIncrementButtonClicked;
        parts.Slider.ValueChanged += OnSliderValueChanged;
        // Only the thumb and the buttons take touches, never the bar itself.
        if (parts.Slider.SceneObject.GetComponent<HitBox>() is { } box) box.Enabled = false;
    }

    protected override void OnDestroy() => Parts.Slider.ValueChanged -= OnSliderValueChanged;

    void OnSliderValueChanged(float position) => OnSliderValueChangedListener?.Invoke(position);

    public void OnDecrementButtonClicked() => OnDecrementButtonClickedListener?.Invoke();

    public void OnIncrementButtonClicked() => OnIncrementButtonClickedListener?.Invoke();

    public void OnModelChanged(SettingVolumeSliderModel model)
    {
        if (_numbers.Length != model.Max - model.Min + 1 || _numbersMin != model.Min) MakeNumbers(model.Min, model.Max);
        Parts.Slider.NumberOfSteps = model.Max - model.Min + 1;
        var current = model.Current.CurrentValue;
        Parts.Slider.SetValueSilently(model.Max == model.Min ? 0f : (current - model.Min) / (float)(model.Max - model.Min));
        Parts.VolumeLabel.Text = _numbers[current - model.Min];
        var minText = model.MinText.CurrentValue;
        var maxText = model.MaxText.CurrentValue;
        var endText = current == model.Min && minText.Length > 0 ? minText : current == model.Max && maxText.Length > 0 ? maxText : null;
        Utility.SetActiveSafe(Parts.VolumeLabel.SceneObject, endText is null);
        Utility.SetActiveSafe(Parts.MuteLabel.SceneObject, endText is not null);
        if (endText is not null) Parts.MuteLabel.Text = endText;
    }

    void MakeNumbers(int min, int max)
    {
        _numbersMin = min;
        _numbers = new string[max - min + 1];
        for (var i = 0; i < _numbers.Length; i++) _numbers[i] = (min + i).ToString(CultureInfo.InvariantCulture);
    }
}
