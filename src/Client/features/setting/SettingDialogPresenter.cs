/*
 * Runs the settings dialog from loading to saving. Initialize is a routine that makes a fresh
 * dialog model, waits for the base set-up, fills three content models from the option storage,
 * hands them to the tab contents and then binds the tab strip. From then on, a tab index change
 * shows one content and hides the others, and transition data is passed on to all three models.
 * Save copies the models back to storage, either after the closing animation step or just before a
 * requested scene change.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The tabbed settings dialog. It works on copies of the option storage: the contents change only their models
/// (volumes also reach the sound manager at once), and everything is written back and saved when the dialog has
/// closed, or right before a content leaves the scene for the auto-tuning screen.
/// </summary>
public sealed class SettingDialogPresenter : DialogPresenterBase
{
    /// <summary>
    /// Initialize assigns the three models in one statement, so they are either all null or all
    /// set, which is what Save tests.
    /// </summary>
    SettingDialogSystemModel? _systemModel;
    SettingDialogMusicModeModel? _musicModeModel;
    SettingDialogMusicPlayModel? _musicPlayModel;
    /// <summary>
    /// Shares its order with the tab titles and the tab index: 0 is System, 1 MusicMode, 2
    /// MusicPlay.
    /// </summary>
    ISettingDialogContentInteraction[] _contentList = [];
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public SettingDialogModel Model { get; private set; } = new();

    SettingDialogParts Parts => ((SettingDialogView)View).Parts;

    public TabPresenter Tab => Parts.TabPresenter;

    public SettingDialogSystemPresenter SystemContent => Parts.SystemPresenter;

    public SettingDialogMusicModePresenter MusicModeContent => Parts.MusicModePresenter;

    public SettingDialogMusicPlayPresenter MusicPlayContent => Parts.MusicPlayPresenter;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        // A tab or transition data set on the previous model is lost here. Values set on the new
        // model while the base set-up is still running are kept, because the subscriptions below
        // replay them.
        Model.Dispose();
        Model = new SettingDialogModel();
        Tab.Initialize();
        Tab.Model.SetAllowSwitchOff(true);
        Tab.Model.SetTitles([Localisation.Get("SettingDialog_TabSystem"), Localisation.Get("SettingDialog_TabMusicMode"), Localisation.Get("SettingDialog_TabMusicPlay")]);
        yield return base.Initialize(genreType);
        var (system, musicMode, musicPlay) = (new SettingDialogSystemModel(), new SettingDialogMusicModeModel(), new SettingDialogMusicPlayModel());
        (_systemModel, _musicModeModel, _musicPlayModel) = (system, musicMode, musicPlay);
        // Loading comes before the contents are initialised, so their bindings start from the
        // stored values and the skipped first volume values are the loaded ones.
        LoadData(DataManager.OptionStorage, system, musicMode, musicPlay);
        // Places the contents one above the panel found for this dialog: a depth of 10 gives 11,
        // and no panel at all gives 1.
        var depth = (SceneObject.GetComponentInParent<Panel>()?.Depth ?? 0) + 1;
        SystemContent.Initialize(system, depth);
        MusicModeContent.Initialize(musicMode, depth);
        MusicPlayContent.Initialize(musicPlay, depth);
        // Must be filled before the index subscriptions below, since their first replayed value
        // already loops over this list.
        _contentList = [SystemContent, MusicModeContent, MusicPlayContent];
        SystemContent.OnRequestSceneListener = OnRequestScene;
        MusicModeContent.OnRequestSceneListener = OnRequestScene;
        MusicPlayContent.OnRequestSceneListener = OnRequestScene;
        // The model's tab goes to the strip first; with the two lines swapped, the strip's start
        // index would overwrite the tab chosen in the model.
        Model.Tab.Subscribe(t => Tab.Model.SetIndex((int)t)).AddTo(_bindings);
        Tab.Model.Index.Subscribe(i => Model.SetTab((DialogEnum.SettingDialogTab)i)).AddTo(_bindings);
        Tab.Model.Index.Subscribe(OnTabIndexChanged).AddTo(_bindings);
        Model.TransitionData.Subscribe(OnTransitionDataChanged).AddTo(_bindings);
    }

    void OnTabIndexChanged(int index)
    {
        // An index that matches no entry, such as -1, hides all contents.
        for (var i = 0; i < _contentList.Length; i++) StartRoutine(i == index ? _contentList[i].ShowEnumerator() : _contentList[i].HideEnumerator());
    }

    void OnTransitionDataChanged(object? transitionData)
    {
        _systemModel?.SetTransitionData(transitionData);
        _musicModeModel?.SetTransitionData(transitionData);
        _musicPlayModel?.SetTransitionData(transitionData);
    }

    void OnRequestScene(ProjectScene scene, object? sceneParam)
    {
        // Saving comes first so that the edits are in storage before the transition is requested.
        Save();
        TransitionManager.Instance.RequestTransition(scene, sceneParam);
    }

    public override void OnEndCloseOut()
    {
        base.OnEndCloseOut();
        Save();
    }

    // A dialog closed before it was initialised has nothing of its own to write back.
    void Save()
    {
        if (_systemModel is { } system && _musicModeModel is { } musicMode && _musicPlayModel is { } musicPlay)
            SaveData(DataManager.OptionStorage, system, musicMode, musicPlay);
    }

    public static void LoadData(LocalOptionStorage storage, SettingDialogSystemModel system, SettingDialogMusicModeModel musicMode, SettingDialogMusicPlayModel musicPlay)
    {
        // A missing section is created and also stored in the storage object, so the later reads
        // and SaveData find it there.
        var s = storage.LocalSystemSetting ??= new LocalSystemSetting();
        system.SetBgmVolume(s.BgmVolume);
        system.SetSeVolume(s.SeVolume);
        system.SetVoiceVolume(s.VoiceVolume);
        system.SetTextSpeed(s.TextSpeed);
        system.SetStaminaRecoveryNotificationEnabled(s.IsStaminaRecoveryNotificationEnabled);
        system.SetGameMasterNotificatoinEnabled(s.IsGameMasterNotificatoinEnabled);
        system.SetScreenOrientation((int)s.ScreenOrientation);
        var m = storage.LocalMusicModeSetting ??= new LocalMusicModeSetting();
        // The mode must come before the switches, because SetPVMode sets both of them. A stored
        // full 3D mode with cut-in off would otherwise come back with cut-in on.
        musicMode.SetPVMode(m.PVMode);
        musicMode.SetModeCutinEnabled(m.IsCutinEnabled);
        musicMode.SetModeEffectEnabled(m.IsEffectEnabled);
        var p = storage.LocalMusicPlaySetting ??= new LocalMusicPlaySetting();
        musicPlay.SetEasyNoteSpeed(p.EasyNoteSpeedIndex);
        musicPlay.SetNormalNoteSpeed(p.NormalNoteSpeedIndex);
        musicPlay.SetHardNoteSpeed(p.HardNoteSpeedIndex);
        musicPlay.SetExpertNoteSpeed(p.ExpertNoteSpeedIndex);
        musicPlay.SetTapVolume(p.TapVolume);
        musicPlay.SetBgmVolume(p.BgmVolume);
        musicPlay.SetVoiceVolume(p.VoiceVolume);
        musicPlay.SetSeEnabled(p.IsSeEnabled);
        musicPlay.SetTiming(p.Timing);
        musicPlay.SetTapSeType(p.TapSe);
    }

    public static void SaveData(LocalOptionStorage storage, SettingDialogSystemModel system, SettingDialogMusicModeModel musicMode, SettingDialogMusicPlayModel musicPlay)
    {
        var s = storage.LocalSystemSetting ??= new LocalSystemSetting();
        s.BgmVolume = system.BgmVolume.CurrentValue;
        s.SeVolume = system.SeVolume.CurrentValue;
        s.VoiceVolume = system.VoiceVolume.CurrentValue;
        s.TextSpeed = system.TextSpeed.CurrentValue;
        s.IsStaminaRecoveryNotificationEnabled = system.IsStaminaRecoveryNotificationEnabled.CurrentValue;
        s.IsGameMasterNotificatoinEnabled = system.IsGameMasterNotificatoinEnabled.CurrentValue;
        // The push setting is passed on here and not when the switch is toggled, so it takes
        // effect only on saving.
        PushNotificationManager.Instance.SetShouldSendInformationPush(s.IsGameMasterNotificatoinEnabled);
        s.ScreenOrientation = (ScreenOrientationSetting)system.ScreenOrientation.CurrentValue;
        var m = storage.LocalMusicModeSetting ??= new LocalMusicModeSetting();
        m.PVMode = musicMode.PVMode.CurrentValue;
        m.IsCutinEnabled = musicMode.IsCutinEnabled.CurrentValue;
        m.IsEffectEnabled = musicMode.IsEffectEnabled.CurrentValue;
        var p = storage.LocalMusicPlaySetting ??= new LocalMusicPlaySetting();
        p.EasyNoteSpeedIndex = musicPlay.EasyNoteSpeed.CurrentValue;
        p.NormalNoteSpeedIndex = musicPlay.NormalNoteSpeed.CurrentValue;
        p.HardNoteSpeedIndex = musicPlay.HardNoteSpeed.CurrentValue;
        p.ExpertNoteSpeedIndex = musicPlay.ExpertNoteSpeed.CurrentValue;
        p.TapVolume = musicPlay.TapVolume.CurrentValue;
        p.BgmVolume = musicPlay.BgmVolume.CurrentValue;
        p.VoiceVolume = musicPlay.VoiceVolume.CurrentValue;
        p.IsSeEnabled = musicPlay.IsSeEnabled.CurrentValue;
        p.Timing = musicPlay.Timing.CurrentValue;
        p.TapSe = musicPlay.TapSe.CurrentValue;
        // Written once, after all three sections are filled. The notification update follows, so
        // anything it reads from storage is already the new state.
        storage.Save();
        LocalNotificationUtility.Update();
    }

    protected override void OnDestroy()
    {
        // Subscriptions end before the model is disposed, so its completion signals do not reach
        // them.
        _bindings.Dispose();
        Model.Dispose();
    }
}
