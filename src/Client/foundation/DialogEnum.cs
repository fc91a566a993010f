/*
 * Holds the enumerations that dialogs are described with: the dialog type, footer button style,
 * settings tab and genre. The names of DialogType matter at run time, because
 * DialogUtility.GetTemplatePathFromType inserts them into template paths unless it lists a path
 * explicitly.
 */
namespace Velmo;

public static class DialogEnum
{
    /// <summary>The dialog types, in the order of their view templates.</summary>
    public enum DialogType
    {
        /// <summary>
        /// Numbering is implicit from 0, so inserting or moving a member shifts the number of each
        /// one after it. Renaming one without an explicit path changes the template path it
        /// resolves to.
        /// </summary>
        SingleText,
        DoubleText,
        TitleText,
        TitleDoubleText,
        CrystalCount,
        CrystalPurchase,
        CrystalInputBirthDay,
        CrystalConfirmBirthDay,
        CrystalErrorBirthDay,
        DeviceSuggestSetting,
        EpisodeKeyConfirm,
        RemodelRoom,
        RemodelPoster,
        RemodelCharacter,
        CostumeDetail,
        CostumePhoto,
        MusicPurpose,
        InGamePauseDialog,
        InGameMusicPauseDialog,
        MusicResultBase,
        RewardBomb,
        CostumeWarning,
        /// <summary>
        /// This member has an explicit path in DialogUtility, as its template name lacks the "Unit"
        /// prefix.
        /// </summary>
        UnitDxSkillSet,
        UnitGroupBonus,
        UnitAuto,
        DxSkillMaterialDetail,
        CostumeSell,
        BirthdayRegister,
        BirthdayRegisterConfirm,
        FriendRequest,
        GiftReceiveError,
        GiftMultiReceiveError,
        CostumeOver,
        CostumeLimitUp,
        CostumeLimitUpCap,
        GiftReceive,
        CharacterRelationshipGroupBonus,
        CharacterGroupDetail,
        PremiumGachaConfirm,
        MissionDetail,
        MissionBeginner,
        TermsOfService,
        Transition,
        FriendMyFriendLimit,
        PresentDetail,
        RegistName,
        Setting,
        SettingAutoTuning,
        SettingAutoTuningResult,
        EventRule,
        RaidSupportConfirm,
        RaidMusicChange,
        MigrationTitleSelect,
        MigrationSelect,
        MigrationMain,
        MigrationShowCode,
        MigrationInputCode,
        MigrationAccountCoop,
        MigrationAccountCoopOverwrite,
        InitializeData,
        WebView,
        Review,
        RewardDetail,
        RoomDetail,
        EpisodeKeyGuid,
        PresentGet,
        MainTutorialGroupSelectDetail,
        CostumePosterWide,
        CharacterFullScreenPhoto,
        StillAnimation,
        Bonus,
        CharacterProfileDetail,
        GlistraCrystalConfirm,
        FullVoiceDownload,
        Guide,
    }

    /// <summary>
    /// The numbers are explicit, so reordering the members does not change their values.
    /// </summary>
    public enum FooterButtonType
    {
        Normal = 0,
        Primary = 1,
        Danger = 2,
    }

    public enum SettingDialogTab
    {
        System = 0,
        MusicMode = 1,
        MusicPlay = 2,
    }

    /// <summary>
    /// Agrees with FooterButtonType on 0 and 1, but 2 is Error here and Danger there, so a numeric
    /// cast between the two changes the meaning.
    /// </summary>
    public enum GenreType
    {
        Normal = 0,
        Primary = 1,
        Error = 2,
    }
}
