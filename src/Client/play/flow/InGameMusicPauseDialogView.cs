using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The song-tuning pause dialog's plate: five stepped sliders, the seek bar with its bar number, and the
/// retry, exit, return and adjust buttons.</summary>
public sealed class InGameMusicPauseDialogView : DialogViewBase
{
    public Action? OnRetryButtonClickedListener { get; set; }

    public Action? OnExitButtonClickedListener { get; set; }

    public Action? OnReturnButtonClickedListener { get; set; }

    public Action? OnAdjustButtonClickedListener { get; set; }

    /// <summary>Registers the dialog's template with the dialog layers; safe to call again.</summary>

    [DialogTemplate(DialogEnum.DialogType.InGameMusicPauseDialog)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(InGameMusicPauseDialogPresenter), 820, 560);
        var view = root.AddComponent<InGameMusicPauseDialogView>();
        var p = plate.Transform;
        SettingVolumeSliderPresenter Row(string name, string caption, float y)
        {
            ViewKit.Label(p, name + "Caption", 22, text: caption, at: new(-330, y), depth: 12, color: DialogUi.TextColor);
            return SettingVolumeSliderView.Create(p, name, at: new(20, y), barWidth: 320);
        }

        var perfect = Row("Perfect", "PERFECT", 210);
        var great = Row("Great", "GREAT", 150);
        var good = Row("Good", "GOOD", 90);
        var bad = Row("Bad", "BAD", 30);
        var adjust = Row("Adjust", "ADJUST", -30);

        ViewKit.Label(p, "SeekCaption", 22, text: "BAR", at: new(-330, -100), depth: 12, color: DialogUi.TextColor);
        var back = ViewKit.Plate(p, "SeekSlider", new Size(480, 16), new Color(0.85f, 0.83f, 0.9f, 1f), at: new(20, -100), depth: 12);
        var fill = ViewKit.Plate(back.Transform, "Fill", new Size(480, 16), DialogUi.PrimaryButtonColor, at: new(-240, 0), depth: 13);
        fill.Pivot = Pivot.Left;
        var thumb = ViewKit.Plate(back.Transform, "Thumb", new Size(36, 36), Color.White, depth: 14);
        thumb.SceneObject.AddComponent<HitBox>();
        var seek = back.SceneObject.AddComponent<Slider>();
        seek.Background = back;
        seek.Foreground = fill;
        seek.Thumb = thumb.Transform;
        var seekValue = ViewKit.Label(p, "SeekValue", 22, text: "0", at: new(320, -100), depth: 12, color: DialogUi.TextColor);

        DialogUi.Button(p, "RetryButton", "RETRY", new Size(170, 60), DialogUi.NormalButtonColor, at: new(-285, -210)).OnClickedListener = view.OnRetryButtonClicked;
        DialogUi.Button(p, "ExitButton", "EXIT", new Size(170, 60), DialogUi.NormalButtonColor, at: new(-95, -210)).OnClickedListener = view.OnExitButtonClicked;
        DialogUi.Button(p, "AdjustButton", "ADJUST", new Size(170, 60), DialogUi.NormalButtonColor, at: new(95, -210)).OnClickedListener = view.OnAdjustButtonClicked;
        DialogUi.Button(p, "ReturnButton", "RETURN", new Size(170, 60), DialogUi.PrimaryButtonColor, at: new(285, -210)).OnClickedListener = view.OnReturnButtonClicked;
        view.SetNodes(toggle, plate, background, null);
        var presenter = root.AddComponent<InGameMusicPauseDialogPresenter>();
        presenter.SetView(view);
        presenter.SetParts(perfect, great, good, bad, adjust, seek, seekValue);
        return root;
    }

    public void OnRetryButtonClicked() => SystemUtility.SafeCall(OnRetryButtonClickedListener);

    public void OnExitButtonClicked() => SystemUtility.SafeCall(OnExitButtonClickedListener);

    public void OnReturnButtonClicked() => SystemUtility.SafeCall(OnReturnButtonClickedListener);

    public void OnAdjustButtonClicked() => SystemUtility.SafeCall(OnAdjustButtonClickedListener);
}
