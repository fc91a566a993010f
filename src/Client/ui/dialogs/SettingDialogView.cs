/*
 * Builds the settings dialog's node tree in code and wires it up. Build makes the frame and the
 * main tab bar, then lets BuildSystem, BuildMusicMode and BuildMusicPlay each fill a panel and
 * return its presenter, which go with the tab bar to SettingDialogPresenter. Each content takes
 * the same path: Content makes the panel, controls are placed under its animation root, button
 * clicks are tied to the content's view, and the content's presenter gets the parts last. A
 * caption and its controls are lined up only by equal y values, so a row has to be moved as a
 * whole.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The settings dialog's view: the tab bar over the three contents, each on a panel of its own.</summary>
public sealed class SettingDialogView : DialogViewBase
{
    /// <summary>
    /// Shared x of the row captions; Caption aligns its text left.
    /// </summary>
    const int LabelX = -400;

    /// <summary>
    /// Creates the contents before the dialog's presenter, which takes them in SetParts. The view
    /// gets its nodes before SetView hands it to the presenter, so the presenter is never given a
    /// view without nodes.
    /// </summary>
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(SettingDialogPresenter), 1000, 600);
        var view = root.AddComponent<SettingDialogView>();
        var tab = TabTemplate.Build(plate.Transform, 720);
        tab.Transform.LocalPosition = new Vector3(-60, 250, 0);
        var system = BuildSystem(plate.Transform);
        var musicMode = BuildMusicMode(plate.Transform);
        var musicPlay = BuildMusicPlay(plate.Transform);
        var presenter = root.AddComponent<SettingDialogPresenter>();
        presenter.SetParts(tab, system, musicMode, musicPlay);
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        presenter.SetView(view);
        return root;
    }

    /// <summary>
    /// The panel's own object carries the content's view and presenter, while the visible controls
    /// go under the child root that the view receives through SetAnimationRoot.
    /// </summary>
    static (Panel Panel, Transform Root) Content(Transform parent, string name)
    {
        var panel = ViewKit.Layer(parent, name, 1);
        var root = ViewKit.Node(panel.Transform, "AnimationRoot").Transform;
        return (panel, root);
    }

    /// <summary>
    /// The key is looked up once, while the dialog is being built.
    /// </summary>
    static void Caption(Transform root, string key, float y) =>
        ViewKit.Label(root, key, 22, text: Localisation.Get(key), at: new(LabelX, y), depth: 12, color: DialogUi.TextColor).Alignment = TextAlignment.Left;

    /// <summary>A switch: a button that shows a plate of the primary colour while selected (on).</summary>
    static VelmoButton Toggle(Transform root, string name, string key, float x, float y)
    {
        var button = DialogUi.Button(root, name, Localisation.Get(key), new Size(200, 48), DialogUi.NormalButtonColor, at: new(x, y));
        // As large as the button, so it covers the normal look, caption included.
        var selected = ViewKit.Plate(button.Transform, "Selected", new Size(200, 48), DialogUi.PrimaryButtonColor, depth: 14);
        // Repeats the button's caption one depth step above the plate. The text is copied once, so
        // a later change to the button's caption does not reach this label.
        ViewKit.Label(selected.Transform, "Label", 24, text: DialogUi.Caption(button).Text, depth: 15);
        // The switch starts in its off look; the real state arrives later, as through
        // SettingDialogSystemView's EnabledChanged methods.
        selected.SceneObject.SetActive(false);
        button.SelectedRoot = selected.SceneObject;
        return button;
    }

    /// <summary>
    /// A tab bar inside a content, built from the same template as the main one but 420 wide
    /// instead of 720.
    /// </summary>
    static TabPresenter SmallTab(Transform root, float x, float y)
    {
        var tab = TabTemplate.Build(root, 420);
        tab.Transform.LocalPosition = new Vector3(x, y, 0);
        return tab;
    }

    /// <summary>
    /// Lays out volumes, text speed, orientation and notifications from top to bottom, then gives
    /// the presenter its parts.
    /// </summary>
    static SettingDialogSystemPresenter BuildSystem(Transform plate)
    {
        var (panel, root) = Content(plate, "SystemContent");
        var view = panel.SceneObject.AddComponent<SettingDialogSystemView>();
        view.SetAnimationRoot(root);
        Caption(root, "SettingDialog_TabSystem_Bgm", 170);
        Caption(root, "SettingDialog_TabSystem_Se", 110);
        Caption(root, "SettingDialog_TabSystem_Voice", 50);
        var bgm = SettingVolumeSliderView.Create(root, "BgmVolume", -40, 170);
        var se = SettingVolumeSliderView.Create(root, "SeVolume", -40, 110);
        var voice = SettingVolumeSliderView.Create(root, "VoiceVolume", -40, 50);
        var reset = DialogUi.Button(root, "SoundReturnDefault", Localisation.Get("SettingDialog_TabSystem_SoundDefault"), new Size(160, 48), DialogUi.NormalButtonColor, at: new(360, 110));
        reset.ClickedSeType = SystemSe.EnterWeak;
        // The button holds the view's method, which reads the listener property at click time, so
        // a listener assigned after the build still runs. The two notification switches work the
        // same way.
        reset.OnClickedListener = view.OnSoundReturnDefaultButtonClicked;
        Caption(root, "SettingDialog_TabSystem_TextSpeed", -20);
        var text = SmallTab(root, 0, -20);
        var sample = ViewKit.Label(root, "TextSample", 20, text: Localisation.Get("SettingDialog_TabSystem_TextSample"), at: new(0, -70), depth: 12, color: DialogUi.SubTextColor);
        // Sits on the sample label's own object and goes to the presenter together with the text
        // speed tab.
        var typewriter = sample.SceneObject.AddComponent<Typewriter>();
        Caption(root, "SettingDialog_TabSystem_Orientation", -130);
        // The two orientation labels that follow hang on the content root, not on this tab, so
        // they do not follow it: moving the tab means moving both by hand.
        var orientation = SmallTab(root, 0, -130);
        // The two landscape choices have no tab title: the template shows them.
        ViewKit.Label(root, "OrientationRight", 22, text: Localisation.Get("SettingDialog_TabSystem_OrientationRight"), at: new(-1, -130), depth: 20, color: DialogUi.TextColor);
        ViewKit.Label(root, "OrientationLeft", 22, text: Localisation.Get("SettingDialog_TabSystem_OrientationLeft"), at: new(141, -130), depth: 20, color: DialogUi.TextColor);
        Caption(root, "SettingDialog_TabSystem_Notification", -210);
        var stamina = Toggle(root, "StaminaRecoveryNotification", "SettingDialog_TabSystem_StaminaNotification", -80, -210);
        var master = Toggle(root, "GameMasterNotification", "SettingDialog_TabSystem_GameMasterNotification", 140, -210);
        stamina.OnClickedListener = view.OnStaminaRecoveryNotificationButtonClicked;
        master.OnClickedListener = view.OnGameMasterNotificationButtonClicked;
        view.SetButtons(stamina, master);
        var presenter = panel.SceneObject.AddComponent<SettingDialogSystemPresenter>();
        presenter.SetParts(view, panel);
        // A second overload: the first takes the view and panel, this one the System content's own
        // controls.
        presenter.SetParts(bgm, se, voice, text, typewriter, orientation);
        return presenter;
    }

    /// <summary>
    /// Same steps as BuildSystem, for the mode tab with its description and the two effect
    /// switches.
    /// </summary>
    static SettingDialogMusicModePresenter BuildMusicMode(Transform plate)
    {
        var (panel, root) = Content(plate, "MusicModeContent");
        var view = panel.SceneObject.AddComponent<SettingDialogMusicModeView>();
        view.SetAnimationRoot(root);
        Caption(root, "SettingDialog_TabMusicMode_Mode", 160);
        var tab = SmallTab(root, 0, 160);
        // Created without text here and handed to the view in SetParts.
        var description = DialogUi.Text(root, "Description", 22, width: 700, at: new(0, 80), color: DialogUi.SubTextColor);
        Caption(root, "SettingDialog_TabMusicMode_Cutin", -20);
        var cutin = Toggle(root, "ModeCutin", "SettingDialog_TabMusicMode_CutinButton", 0, -20);
        Caption(root, "SettingDialog_TabMusicMode_Effect", -100);
        var effect = Toggle(root, "ModeEffect", "SettingDialog_TabMusicMode_EffectButton", 0, -100);
        cutin.OnClickedListener = view.OnModeCutinButtonClicked;
        effect.OnClickedListener = view.OnModeEffectButtonClicked;
        view.SetParts(description, cutin, effect);
        var presenter = panel.SceneObject.AddComponent<SettingDialogMusicModePresenter>();
        presenter.SetParts(view, panel);
        presenter.SetParts(tab);
        return presenter;
    }

    /// <summary>
    /// Lays out the note speeds as a grid, then volumes, timing and tap sound as rows below it.
    /// </summary>
    static SettingDialogMusicPlayPresenter BuildMusicPlay(Transform plate)
    {
        var (panel, root) = Content(plate, "MusicPlayContent");
        var view = panel.SceneObject.AddComponent<SettingDialogMusicPlayView>();
        view.SetAnimationRoot(root);
        // These names are also parts of node names and localisation keys: "Easy" gives the node
        // "EasyNoteSpeed" and the key "SettingDialog_TabMusicPlay_NoteSpeedEasy". Renaming one
        // changes the key looked up, and their order is the order of the sliders the presenter
        // receives.
        string[] difficulties = ["Easy", "Normal", "Hard", "Expert"];
        var noteSpeeds = new SettingVolumeSliderPresenter[difficulties.Length];
        for (var i = 0; i < difficulties.Length; i++)
        {
            // Two columns, filled row by row: indexes 0 to 3 land at (-250, 180), (230, 180),
            // (-250, 130) and (230, 130).
            var x = i % 2 == 0 ? -250f : 230f;
            // The integer division is intended: it gives both sliders of a pair the same row, 50
            // below the previous one.
            var y = 180f - ((i / 2) * 50f);
            ViewKit.Label(root, difficulties[i], 20, text: Localisation.Get("SettingDialog_TabMusicPlay_NoteSpeed" + difficulties[i]), at: new(x - 200, y), depth: 12, color: DialogUi.TextColor);
            noteSpeeds[i] = SettingVolumeSliderView.Create(root, difficulties[i] + "NoteSpeed", x, y, 160);
        }

        var speedReset = DialogUi.Button(root, "NoteSpeedReturnDefault", Localisation.Get("SettingDialog_TabMusicPlay_NoteSpeedDefault"), new Size(140, 40), DialogUi.NormalButtonColor, at: new(410, 80));
        speedReset.OnClickedListener = view.OnNoteSpeedReturnDefaultButtonClicked;
        Caption(root, "SettingDialog_TabMusicPlay_Tap", 30);
        Caption(root, "SettingDialog_TabMusicPlay_Bgm", -20);
        Caption(root, "SettingDialog_TabMusicPlay_Voice", -70);
        var tap = SettingVolumeSliderView.Create(root, "TapVolume", -100, 30, 240);
        var bgm = SettingVolumeSliderView.Create(root, "BgmVolume", -100, -20, 240);
        var voice = SettingVolumeSliderView.Create(root, "VoiceVolume", -100, -70, 240);
        var se = Toggle(root, "SoundSe", "SettingDialog_TabMusicPlay_SoundSeButton", 330, -20);
        se.OnClickedListener = view.OnSoundSeButtonClicked;
        Caption(root, "SettingDialog_TabMusicPlay_Timing", -130);
        var timing = SettingVolumeSliderView.Create(root, "Timing", -100, -130, 240);
        var timingReset = DialogUi.Button(root, "TimingReturnDefault", Localisation.Get("SettingDialog_TabMusicPlay_TimingDefault"), new Size(140, 40), DialogUi.NormalButtonColor, at: new(250, -130));
        timingReset.OnClickedListener = view.OnTimingReturnDefaultButtonClicked;
        var autoTuning = DialogUi.Button(root, "TimingAutoTuning", Localisation.Get("SettingDialog_TabMusicPlay_AutoTuning"), new Size(140, 40), DialogUi.PrimaryButtonColor, at: new(410, -130));
        autoTuning.OnClickedListener = view.OnTimingAutoTuningButtonClicked;
        Caption(root, "SettingDialog_TabMusicPlay_TapSe", -200);
        var tapSe = SmallTab(root, 0, -200);
        view.SetParts(se);
        var presenter = panel.SceneObject.AddComponent<SettingDialogMusicPlayPresenter>();
        presenter.SetParts(view, panel);
        // The note speed sliders go in as one array, indexed as in difficulties above.
        presenter.SetParts(noteSpeeds, tap, bgm, voice, timing, tapSe);
        return presenter;
    }
}
