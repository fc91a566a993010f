/*
 * Pins the asset names that the name utility builds, since a name that differs in one character
 * would not match its asset. The property pairs each built name with the expected text, and the
 * theory compares them pair by pair.
 */
using Velmo;
using N = Velmo.VessaAssetNameUtility;

namespace Client.Tests.Assets;

public sealed class VessaAssetNameTests
{
    /// <summary>
    /// Numbers are zero-padded, but some are split or cut first: episode 102 becomes 01_02, and
    /// 1234567 gives 345, its last two digits dropped and the next three kept. An event type
    /// without a code, such as 9, leaves an empty segment. Raid type 2 ignores the character 99,
    /// while type 3 appends it. The still row compares two methods with each other. All names are
    /// built when the property is read, so one that throws spoils the whole table.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { N.GetNoteFileName(12, MasterEnum.MusicDifficultyType.Expert), "note_012_04.dsc" },
        { N.GetCostumeCardName(5, 1234, 2), "cos_tl_005_00001234_02" },
        { N.GetCharacterThumbnailSmallName(1234), "chr_ts_1234" },
        { N.GetPosterThumbnailMediumName(0, 0, true), "pst_tm_default" },
        { N.GetPosterBackGroundName(0, 0, true), "uni_pst_tw_000_00000000" },
        { N.GetPosterBackGroundName(3, 0, false), "pst_tw_default" },
        { N.GetAlbumCharacterPhotoName(3, 7, false), "pst_tws_003_00000007" },
        { N.GetAdvMainEpisodeName(102, 3), "adv_main_01_02_03" },
        { N.GetAdvBoyFriendEpisodeName(7, 1234567, 1), "adv_chr_007_345_01" },
        { N.GetEventLogoName(2, 15), "image_event_r_0015_logo" },
        { N.GetEventLogoName(9, 15), "image_event__0015_logo" },
        { N.GetEventTapMeCharacterName(MasterEnum.EventType.Pvp, 3, 4, 5), "image_event_pv_0003_tap_004_00000005" },
        { N.GetRaidStandingCharacterName(12, 2, 99), "image_event_r_std_012" },
        { N.GetRaidStandingCharacterName(12, 3, 99), "image_event_r_std_012_00000099" },
        { N.GetDxSkillStageName(MasterEnum.CategoryType.Heart), "eff_dxskill_2" },
        { N.GetAdvSingleStillName(42), N.GetAdvDoubleStillFarName(42) },
        { N.GetFigureHeadName(8, MasterEnum.HeadType.Hat2), "mod_h_008_03_p" },
        { N.GetTutorialGroupSelectGroupDetailName(4), "img_tutorial_main_chr_group_info_004" },
        { N.GetOpeningLogoTemplatePath(15, 2), "op_logo_event_0015_02_p" },
        { N.GetOpeningAppealAdvScriptPath(77), "scenario_opapp_00000077" },
        { N.GetIngameSeAndroid(3, TapSeType.Type_02), "se_ing_003_02.ogg" },
        { N.GetMusicCueName(5, "_x"), "song_005_x_f" },
        { N.GetCostumeVoiceCueSheetName(7, 1234), "sound_voice_007_00001234_costume" },
        { N.GetEpisodeStillName(12, 3), "stl_tm_nml_00012_3" },
        { N.GetPVMovieName(), "mov_pv_001.usm" },
        { VessaTagUtility.GetFirstDownloadTag(), "first_download" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_name_follows_its_fixed_format(string actual, string expected) => Assert.Equal(expected, actual);
}
