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
            ShellUi.Text(p, name + "Caption", caption, 22, -330, y, 12, DialogUi.TextColor);
            return SettingVolumeSliderView.Create(p, name, 20, y, 320);
        }

        var perfect = Row("Perfect", "PERFECT", 210);
        var great = Row("Great", "GREAT", 150);
        var good = Row("Good", "GOOD", 90);
        var bad = Row("Bad", "BAD", 30);
        var adjust = Row("Adjust", "ADJUST", -30);

        ShellUi.Text(p, "SeekCaption", "BAR", 22, -330, -100, 12, DialogUi.TextColor);
        var back = ShellUi.Rect(p, "SeekSlider", 480, 16, new Color(0.85f, 0.83f, 0.9f, 1f), 12, 20, -100);
        var fill = ShellUi.Rect(back.Transform, "Fill", 480, 16, DialogUi.PrimaryButtonColor, 13, -240);
        fill.Pivot = Pivot.Left;
        var thumb = ShellUi.Rect(back.Transform, "Thumb", 36, 36, Color.White, 14);
        thumb.SceneObject.AddComponent<HitBox>();
        var seek = back.SceneObject.AddComponent<Slider>();
        seek.Background = back;
        seek.Foreground = fill;
        seek.Thumb = thumb.Transform;
        var seekValue = ShellUi.Text(p, "SeekValue", "0", 22, 320, -100, 12, DialogUi.TextColor);

        DialogUi.Button(p, "RetryButton", "RETRY", 170, 60, -285, -210, DialogUi.NormalButtonColor).OnClickedListener = view.OnRetryButtonClicked;
        DialogUi.Button(p, "ExitButton", "EXIT", 170, 60, -95, -210, DialogUi.NormalButtonColor).OnClickedListener = view.OnExitButtonClicked;
        DialogUi.Button(p, "AdjustButton", "ADJUST", 170, 60, 95, -210, DialogUi.NormalButtonColor).OnClickedListener = view.OnAdjustButtonClicked;
        DialogUi.Button(p, "ReturnButton", "RETURN", 170, 60, 285, -210, DialogUi.PrimaryButtonColor).OnClickedListener = view.OnReturnButtonClicked;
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
