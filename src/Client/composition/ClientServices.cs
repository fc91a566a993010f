/*
 * Fills the static hooks of the lower layers with delegates and small adapter objects, so those
 * layers can call upward without naming the types above them. Declare adds this assembly to the
 * screen catalog and then calls Register, which does the rest by plain assignment; running it
 * again replaces each hook instead of stacking a second one. Lambdas that go through a manager's
 * Instance look it up when called, not while registering. A hook has to be set here before the
 * code that reads it runs.
 */
namespace Velmo;

/// <summary>
/// Hands the lower layers what they need of the layers above them (the server clock's data, the crash report, the
/// shell's covers, dialogs and panels), once, before anything runs. The lower layers name only their own small
/// seams; this is the one place that names both sides.
/// </summary>
public static class ClientServices
{
    /// <summary>Declares the client's windows, screens and dialogs and registers every seam; safe to call again.</summary>
    public static void Declare()
    {
        ScreenCatalog.Add(typeof(ClientServices).Assembly);
        Register();
    }

    /// <summary>Registers every seam; safe to call again.</summary>
    public static void Register()
    {
        // Read through DataManager at each call, so later status data is seen without registering
        // again.
        TimeUtility.StatusBlockTime = static () => DataManager.Info.Time;
        TimeUtility.DayChangeSeconds = static () => MasterConfigManager.Instance.DateChangeTime;
        SysLog.CrashReportLine = static line => CrashReportManager.Instance.PrintLog(line);
        ApiShell.Cover = new ShellApiCover();
        ApiShell.Navigation = new ShellApiNavigation();
        ApiShell.Dialogs = new ShellErrorLayerDialogs();
        ApiShell.Platform = new ApiPlatformAccount();
        // Goes through ApiShell.Platform at call time, so replacing the platform object also
        // changes the device id given here.
        DataManager.PlatformDeviceId = static () => ApiShell.Platform.DeviceId;
        MasterEpisodeManager.ChapterLists = new EpisodeChapterLists.Builder();
        MasterEntranceUtility.TitleVoiceCharacterSource = TitleVoiceUtility.GetRandomSelectedTitleVoiceCharacterId;
        AssetShell.DownloadPanel = new ShellDownloadPanel();
        AssetShell.ErrorDialogs = new ShellAssetErrorDialogs();
        PlatformShell.ShopDialogs = new ShellShopDialogs();
        PlatformShell.MailNotices = new ShellMailNotices();
        UnitPerformance.Rules = new UnitScoreRules();
        // Character3dOutGameGestureController takes its touch events and click position from this
        // source, so it must be set before that controller's SetEvent.
        FallTouches.Source = new WidgetFallTouchSource();
        TransitionDialogPresenter.MusicStageTransition = static stageId => new MusicTransitionData(stageId, isSearchStageIdDifficulty: false);
        RewardIconPresenter.CostumeDetail = FeatureHooks.RewardCostumeDetail;
        StaminaHealPresenter.TextDialog = FeatureHooks.TextDialog;
        AndroidBackKeyDirector.Features = new FeatureBackKeyCases();
        MenuPresenter.Features = new FeatureMenuDestinations();
        EpisodeKeyGuidDialogPresenter.KeyName = EpisodeLocalization.GetKeyName;
        MenuManager.Build = MenuPresenter.Create;
        // These are the same three event families whose saves FeatureHooks.ClearEventSave clears;
        // keep the two in step when a family is added.
        GameReturnUtility.FamilyReturnChecks =
        [
            MarathonReturnUtility.CheckMarathonReturnDataAndReturnToMarathon,
            RaidUtility.CheckRaidReturnDataAndReturnToRaid,
            PvpReturnUtility.CheckPvpReturnDataAndReturnToPvp,
        ];
        InGameReturnUtility.ClearEventReturnData = FeatureHooks.ClearEventSave;
        CostumeDetailDialogPresenter.OpenGlistraBoard = GlistraBoardManager.Show;
        // Builders for shared UI parts, called by their users later. Blocking and BlockingPanel
        // make the same Create call, whereas the two partial downloads differ in the flag passed
        // to Build: false for PartialDownload, true for PartialDownloadPanel.
        UiPartsManager.Templates = new UiPartsTemplates
        {
            CostumeCard = CostumeCardTemplate.Build,
            CostumeThumbnail = CostumeThumbnailTemplate.Build,
            StandingCharacterView = StandingCharacterTemplate.Build,
            StandingCharacter = UiStandingCharacterPresenter.Build,
            Blocking = static (parent, depth) => BlockingPresenter.Create(parent, depth),
            BlockingPanel = static (parent, depth) => BlockingPresenter.Create(parent, depth),
            PartialDownload = static parent => PartialDownloadTemplate.Build(parent, false),
            PartialDownloadPanel = static parent => PartialDownloadTemplate.Build(parent, true),
            DxSkillMaterialCard = DxSkillMaterialCardTemplate.Build,
            UserStatusHeader = UserStatusHeaderPresenter.Create,
            Noti = NotiPresenter.Create,
            PartialLoading = PartialLoadingPresenter.Build,
            RewardIcon = RewardIconTemplate.Build,
            ApiConnectionInfo = ApiConnectionInfoPresenter.Create,
        };
        // Does nothing when the room manager holds no screen presenter.
        MissionChallengeUtility.MoveRoomRemodel = static () => RoomManager.Instance.RoomScreenPresenter?.MoveRemodel();
        // Every call makes a new helper around the saved data it is given.
        EventDifficultyScreenPresenter.PvpChallengeHelper = static saved => new PvpStageChallengeHelper(saved);
        SurpriseTalkSetupInfo.GroupName = RoomUtility.GetSurpriseTalkScriptGroupName;
        // The voice model is made just to read its group and is not kept.
        MasterVoiceManager.CharacterVoiceGroup = static id => new CharacterVoiceModel(id).VoiceGroup;
    }
}
