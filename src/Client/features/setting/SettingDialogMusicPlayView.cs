/*
 * Builds the play settings tab and forwards its button clicks to the presenter. Create calls Build
 * for the widgets, attaches the view to the panel's scene object, adds the presenter there and
 * hands it the view. The view handles only the buttons: sliders and tap sound tabs come with
 * presenters of their own, which the tab's presenter reaches through the parts record. The
 * selected state of the sound-effect button is the one piece of model state that this view
 * displays itself.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The MusicPlay tab's named parts: the note speed per difficulty and their reset, the play-scene volumes
/// and the sound-effect switch, the tap timing with its reset and auto-tuning, and the tap sound tabs.</summary>
public sealed record SettingDialogMusicPlayParts(
    Panel Panel,
    Transform AnimationRoot,
    IReadOnlyList<SettingVolumeSliderPresenter> NoteSpeedSliders,
    VelmoButton NoteSpeedReturnDefaultButton,
    SettingVolumeSliderPresenter TapVolumeSliderPresenter,
    SettingVolumeSliderPresenter BgmVolumeSliderPresenter,
    SettingVolumeSliderPresenter VoiceVolumeSliderPresenter,
    VelmoButton SoundSeButton,
    SettingVolumeSliderPresenter TimingSliderPresenter,
    VelmoButton TimingReturnDefaultButton,
    VelmoButton TimingAutoTuningButton,
    TabPresenter TapSeTabPresenter) : ISettingDialogContentParts;

/// <summary>The MusicPlay tab's buttons: note-speed reset, the sound-effect switch, timing reset and auto-tuning.</summary>
public sealed class SettingDialogMusicPlayView : SettingDialogContentViewBase<SettingDialogMusicPlayParts>
{
    /// <summary>
    /// The order fixes the slider positions, which the presenter pairs by index with its four speed
    /// properties and setters. Each name is also part of a localisation key and a widget name, so a
    /// fifth entry would need a matching text and a fifth element in both presenter arrays.
    /// </summary>
    static readonly string[] s_difficulties = ["Easy", "Normal", "Hard", "Expert"];

    public Action? OnNoteSpeedReturnDefaultButtonClickedListener { get; set; }

    public Action? OnSoundSeButtonClickedListener { get; set; }

    public Action? OnTimingAutoTuningButtonClickedListener { get; set; }

    public Action? OnTimingReturnDefaultButtonClickedListener { get; set; }

    public static SettingDialogMusicPlayParts Build(Transform plate)
    {
        var (panel, root) = Content(plate, "MusicPlayContent");
        var noteSpeeds = new SettingVolumeSliderPresenter[s_difficulties.Length];
        for (var i = 0; i < s_difficulties.Length; i++)
        {
            // Two columns of two rows.
            var x = i % 2 == 0 ? -250f : 230f;
            // The integer division gives the row: Easy and Normal (0 and 1) land at 180, Hard and
            // Expert (2 and 3) at 130. Together with x, Expert sits at (230, 130).
            var y = 180f - ((i / 2) * 50f);
            // The label stands 200 to the left of its slider, so the one for Easy is at x -450.
            ViewKit.Label(root, s_difficulties[i], 20, text: Localisation.Get("SettingDialog_TabMusicPlay_NoteSpeed" + s_difficulties[i]), at: new(x - 200, y), depth: 12, color: DialogUi.TextColor);
            noteSpeeds[i] = SettingVolumeSliderView.Create(root, s_difficulties[i] + "NoteSpeed", at: new(x, y), barWidth: 160);
        }

        var speedReset = DialogUi.Button(root, "NoteSpeedReturnDefault", Localisation.Get("SettingDialog_TabMusicPlay_NoteSpeedDefault"), new Size(140, 40), DialogUi.NormalButtonColor, at: new(410, 80));
        // The captions repeat the y of the sliders created below them (30, -20 and -70); a row
        // moves correctly only if both are changed.
        SettingDialogView.Caption(root, "SettingDialog_TabMusicPlay_Tap", y: 30);
        SettingDialogView.Caption(root, "SettingDialog_TabMusicPlay_Bgm", y: -20);
        SettingDialogView.Caption(root, "SettingDialog_TabMusicPlay_Voice", y: -70);
        var tap = SettingVolumeSliderView.Create(root, "TapVolume", at: new(-100, 30), barWidth: 240);
        var bgm = SettingVolumeSliderView.Create(root, "BgmVolume", at: new(-100, -20), barWidth: 240);
        var voice = SettingVolumeSliderView.Create(root, "VoiceVolume", at: new(-100, -70), barWidth: 240);
        var se = SettingDialogView.Toggle(root, "SoundSe", "SettingDialog_TabMusicPlay_SoundSeButton", at: new(330, -20));
        SettingDialogView.Caption(root, "SettingDialog_TabMusicPlay_Timing", y: -130);
        var timing = SettingVolumeSliderView.Create(root, "Timing", at: new(-100, -130), barWidth: 240);
        var timingReset = DialogUi.Button(root, "TimingReturnDefault", Localisation.Get("SettingDialog_TabMusicPlay_TimingDefault"), new Size(140, 40), DialogUi.NormalButtonColor, at: new(250, -130));
        var autoTuning = DialogUi.Button(root, "TimingAutoTuning", Localisation.Get("SettingDialog_TabMusicPlay_AutoTuning"), new Size(140, 40), DialogUi.PrimaryButtonColor, at: new(410, -130));
        SettingDialogView.Caption(root, "SettingDialog_TabMusicPlay_TapSe", y: -200);
        // Several neighbouring parameters have the same type, so the compiler would accept swapped
        // sliders or buttons; the argument names keep each widget with its role.
        return new SettingDialogMusicPlayParts(
            panel,
            root,
            NoteSpeedSliders: noteSpeeds,
            NoteSpeedReturnDefaultButton: speedReset,
            TapVolumeSliderPresenter: tap,
            BgmVolumeSliderPresenter: bgm,
            VoiceVolumeSliderPresenter: voice,
            SoundSeButton: se,
            TimingSliderPresenter: timing,
            TimingReturnDefaultButton: timingReset,
            TimingAutoTuningButton: autoTuning,
            TapSeTabPresenter: SettingDialogView.SmallTab(root, at: new(0, -200)));
    }

    /// <summary>The tab with its presenter, on the content's own panel.</summary>
    public static SettingDialogMusicPlayPresenter Create(Transform plate)
    {
        // The order matters: the parts supply the scene object that carries both components, and
        // the view must exist before SetView can pass it to the presenter.
        var parts = Build(plate);
        var view = Attach<SettingDialogMusicPlayView>(parts.Panel.SceneObject, parts);
        var presenter = parts.Panel.SceneObject.AddComponent<SettingDialogMusicPlayPresenter>();
        presenter.SetView(view);
        return presenter;
    }

    protected override void OnAttached(SettingDialogMusicPlayParts parts)
    {
        // The buttons are bound to the view's methods, which look up the listener on each click,
        // so the presenter can set its listeners after the view has been attached.
        parts.NoteSpeedReturnDefaultButton.OnClickedListener = OnNoteSpeedReturnDefaultButtonClicked;
        parts.SoundSeButton.OnClickedListener = OnSoundSeButtonClicked;
        parts.TimingReturnDefaultButton.OnClickedListener = OnTimingReturnDefaultButtonClicked;
        parts.TimingAutoTuningButton.OnClickedListener = OnTimingAutoTuningButtonClicked;
    }

    public void OnNoteSpeedReturnDefaultButtonClicked() => SystemUtility.SafeCall(OnNoteSpeedReturnDefaultButtonClickedListener);

    public void OnSoundSeButtonClicked() => SystemUtility.SafeCall(OnSoundSeButtonClickedListener);

    public void OnTimingAutoTuningButtonClicked() => SystemUtility.SafeCall(OnTimingAutoTuningButtonClickedListener);

    public void OnTimingReturnDefaultButtonClicked() => SystemUtility.SafeCall(OnTimingReturnDefaultButtonClickedListener);

    /// <summary>
    /// A click goes to the model first, and the resulting change comes back here to set the
    /// button's look. The first call comes on subscribing, with the loaded value.
    /// </summary>
    public void OnSoundSeEnabledChanged(bool enabled) => Parts.SoundSeButton.SetSelected(enabled, false);
}
