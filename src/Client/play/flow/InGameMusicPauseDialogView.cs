/*
 * Builds the dialog's object tree in code and passes its button clicks on. Build lays out the
 * plate, collects the controls in a parts record, attaches the view with them and then adds the
 * presenter, which reaches the sliders and labels through that record. A click runs the view's own
 * method, which calls the listener that the presenter assigned in its Initialize. The view keeps
 * no values of the song; those live in the presenter's model.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="InGameMusicPauseDialogView"/>.</summary>
public sealed record InGameMusicPauseDialogParts(
    SettingVolumeSliderPresenter PerfectSlider,
    SettingVolumeSliderPresenter GreatSlider,
    SettingVolumeSliderPresenter GoodSlider,
    SettingVolumeSliderPresenter BadSlider,
    SettingVolumeSliderPresenter AdjustSlider,
    Slider SeekSlider,
    Label SeekValueLabel,
    VelmoButton RetryButton,
    VelmoButton ExitButton,
    VelmoButton AdjustButton,
    VelmoButton ReturnButton);

/// <summary>The song-tuning pause dialog's plate: five stepped sliders, the seek bar with its bar number, and the
/// retry, exit, return and adjust buttons.</summary>
public sealed class InGameMusicPauseDialogView : DialogViewBase<InGameMusicPauseDialogParts>
{
    /// <summary>
    /// Each listener property holds one delegate slot that the presenter fills with plain
    /// assignment, so assigning another handler replaces the presenter's and cuts off its
    /// forwarding.
    /// </summary>
    public Action? OnRetryButtonClickedListener { get; set; }

    public Action? OnExitButtonClickedListener { get; set; }

    public Action? OnReturnButtonClickedListener { get; set; }

    public Action? OnAdjustButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.InGameMusicPauseDialog)]
    public static SceneObject Build(Transform? parent)
    {
        // The controls below are children of the plate, so their positions are relative to it and
        // have to fit its 820 by 560.
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(InGameMusicPauseDialogPresenter), 820, 560);
        var p = plate.Transform;
        // Makes one caption and slider pair at the height y and returns only the slider, since the
        // caption's text never changes afterwards. The five calls step down by 60, from 210 to
        // -30, which leaves -100 for the seek bar and -210 for the buttons.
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
        // The left pivot lets the fill extend rightwards from its position, and -240 is half of
        // the 480 width, so a change of the bar's width has to change both plates and this offset.
        var fill = ViewKit.Plate(back.Transform, "Fill", new Size(480, 16), DialogUi.PrimaryButtonColor, at: new(-240, 0), depth: 13);
        fill.Pivot = Pivot.Left;
        var thumb = ViewKit.Plate(back.Transform, "Thumb", new Size(36, 36), Color.White, depth: 14);
        thumb.SceneObject.AddComponent<HitBox>();
        var seek = back.SceneObject.AddComponent<Slider>();
        seek.Background = back;
        seek.Foreground = fill;
        seek.Thumb = thumb.Transform;
        // The four buttons stand 190 apart and are 170 wide, leaving gaps of 20; with centres from
        // -285 to 285 the row spans -370 to 370.
        var parts = new InGameMusicPauseDialogParts(perfect, great, good, bad, adjust, seek,
            SeekValueLabel: ViewKit.Label(p, "SeekValue", 22, text: "0", at: new(320, -100), depth: 12, color: DialogUi.TextColor),
            RetryButton: DialogUi.Button(p, "RetryButton", "RETRY", new Size(170, 60), DialogUi.NormalButtonColor, at: new(-285, -210)),
            ExitButton: DialogUi.Button(p, "ExitButton", "EXIT", new Size(170, 60), DialogUi.NormalButtonColor, at: new(-95, -210)),
            AdjustButton: DialogUi.Button(p, "AdjustButton", "ADJUST", new Size(170, 60), DialogUi.NormalButtonColor, at: new(95, -210)),
            ReturnButton: DialogUi.Button(p, "ReturnButton", "RETURN", new Size(170, 60), DialogUi.PrimaryButtonColor, at: new(285, -210)));
        // The view must have its parts before the presenter receives it, because the presenter
        // reads its sliders and the seek bar from View.Parts without a null check.
        var view = Attach<InGameMusicPauseDialogView>(root, parts, toggle, plate, background, null);
        root.AddComponent<InGameMusicPauseDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Buttons are tied to the view's methods instead of the listener properties, so that listeners
    /// assigned after this wiring still take effect.
    /// </summary>
    protected override void OnAttached(InGameMusicPauseDialogParts parts)
    {
        parts.RetryButton.OnClickedListener = OnRetryButtonClicked;
        parts.ExitButton.OnClickedListener = OnExitButtonClicked;
        parts.AdjustButton.OnClickedListener = OnAdjustButtonClicked;
        parts.ReturnButton.OnClickedListener = OnReturnButtonClicked;
    }

    /// <summary>
    /// Reads the listener at the moment of the click, as do the three methods after it, so the
    /// latest assignment is the one called.
    /// </summary>
    public void OnRetryButtonClicked() => SystemUtility.SafeCall(OnRetryButtonClickedListener);

    public void OnExitButtonClicked() => SystemUtility.SafeCall(OnExitButtonClickedListener);

    public void OnReturnButtonClicked() => SystemUtility.SafeCall(OnReturnButtonClickedListener);

    public void OnAdjustButtonClicked() => SystemUtility.SafeCall(OnAdjustButtonClickedListener);
}
