/*
 * Turns ids into the exact strings that name charts, images, models, scripts, sounds and movies. A
 * getter returns a constant, passes a string through, or fills a pattern by way of F or Pad;
 * overloads taking an enumeration convert it and forward to the integer one, so each such pattern
 * is written once. No state is kept, calls need no order, and whether the asset exists is not
 * checked here. Two story getters take ids apart: main chapter 203 with story 4 gives
 * "adv_main_02_03_04", and the character episode keeps only groupId / 100 % 1000, so group 1234500
 * is written as 345.
 */
using System.Globalization;

namespace Velmo;

/// <summary>
/// Every asset key of the game, built from ids by fixed formats: a name that differs by one character is another
/// asset (or none). Enumeration arguments are written as their numbers. Names with their own extension are raw
/// resource files read from the cache path; the sound names are sheet and cue names; all others are bundles.
/// </summary>
public static partial class VessaAssetNameUtility
{
    /// <summary>
    /// The invariant culture keeps the device's language out of the keys. D3 and the like set a
    /// minimum width, not a fixed one: 7 becomes "007", while 1234 stays "1234". Pass enumeration
    /// values as integers, because a boxed enumeration prints its member name under a plain {0} and
    /// throws a FormatException under D3.
    /// </summary>
    static string F(string format, object arg0) => string.Format(CultureInfo.InvariantCulture, format, arg0);

    static string F(string format, object arg0, object arg1) => string.Format(CultureInfo.InvariantCulture, format, arg0, arg1);

    /// <summary>
    /// Placeholders are matched by position, and all arguments are plain objects, so two ids passed
    /// in the wrong order still compile and quietly name another asset.
    /// </summary>
    static string F(string format, object arg0, object arg1, object arg2) => string.Format(CultureInfo.InvariantCulture, format, arg0, arg1, arg2);

    static string F(string format, object arg0, object arg1, object arg2, object arg3) =>
        string.Format(CultureInfo.InvariantCulture, format, arg0, arg1, arg2, arg3);

    /// <summary>
    /// A generic T cannot be cast to int directly, so the conversion goes through Convert, which
    /// accepts an enumeration of any underlying integer type and throws an OverflowException for a
    /// value that does not fit an int.
    /// </summary>
    static int N<T>(T value) where T : struct, Enum => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the format from the digit count, so Pad(5, 3) uses "D3" and gives "005". A number
    /// with more digits than asked for is written whole, not cut.
    /// </summary>
    static string Pad(int value, int digits) => value.ToString("D" + digits.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    // Charts.
    public static string GetTestPlayNoteFileName() => "note_001_c.dsc";

    public static string GetNoteFileName(int musicId, MasterEnum.MusicDifficultyType difficulty) => GetNoteFileName(musicId, (int)difficulty);

    /// <summary>
    /// Music 12 at difficulty 3 gives "note_012_03.dsc". The extension is part of the name, as this
    /// is a raw file and not a bundle.
    /// </summary>
    public static string GetNoteFileName(int musicId, int difficulty) => F("note_{0:D3}_{1:D2}.dsc", musicId, difficulty);

    // Title and tutorial images.
    public static string GetTitleImage(int imageNo) => F("image_title_bg_{0:D3}", imageNo);

    /// <summary>
    /// This and the next three getters share one stem per group and differ only in the closing
    /// number: 00 main character, 01 shadow, 02 sub characters, 03 description.
    /// </summary>
    public static string GetTutorialGroupSelectMainCharacterName(int groupId) => F("img_tutorial_main_chr_group_{0:D3}_00", groupId);

    public static string GetTutorialGroupSelectMainShadowName(int groupId) => F("img_tutorial_main_chr_group_{0:D3}_01", groupId);

    public static string GetTutorialGroupSelectSubCharactersName(int groupId) => F("img_tutorial_main_chr_group_{0:D3}_02", groupId);

    public static string GetTutorialGroupSelectDescriptionName(int groupId) => F("img_tutorial_main_chr_group_{0:D3}_03", groupId);

    /// <summary>
    /// The number arrives in F already padded as text, so the plain {0} must stay: group 7 gives
    /// "img_tutorial_main_chr_group_info_007". A D3 placed in the pattern would have no effect on a
    /// string.
    /// </summary>
    public static string GetTutorialGroupSelectGroupDetailName(int groupId) => F("img_tutorial_main_chr_group_info_{0}", Pad(groupId, 3));

    public static string GetPlayTutorialDialogImage(int tutorialNo, int page) => F("img_tutorial_play_{0:D2}_{1:D2}", tutorialNo, page);

    // Room.
    public static string GetRoomName(int roomId) => F("mod_r_{0:D4}", roomId);

    public static string GetRoomThumbnailSmallName(int roomId) => F("rom_ts_{0:D4}", roomId);

    public static string GetRoomThumbnailLargeBgName(int roomId) => F("rom_tl_{0:D4}", roomId);

    public static string GetRoomItemThumbnailName() => "itm_ts_room";

    public static string GetRoomSkyEventBaseImageName(int resourceId) => F("tex_rs_{0:D3}", resourceId);

    /// <summary>
    /// Takes the same kind of resource id as the base image; only the prefix, "tex_rsp" against
    /// "tex_rs", tells the two layers apart.
    /// </summary>
    public static string GetRoomSkyEventObjectImageName(int resourceId) => F("tex_rsp_{0:D3}", resourceId);

    public static string GetRoomCommunicateBackgroundName() => "rom_ren_0011";

    // 3D figures, motion data and props.
    public static string GetOutGameFigureAnimetionName() => "chara_anim_outgame";

    public static string GetInGameFigureAnimationName() => "chara_anim_ingame_nml";

    public static string GetFacialAnimationName() => "facialanimator";

    /// <summary>
    /// Costume ids take eight digits here and in the two costume accessory getters below, so one
    /// costume id leads to its body, head accessory and glasses.
    /// </summary>
    public static string GetFigureBodyName(int costumeId) => F("mod_a_{0:D8}_p", costumeId);

    public static string GetFigureHeadName(int characterId, MasterEnum.HeadType headType) => GetFigureHeadName(characterId, (int)headType);

    /// <summary>
    /// Heads belong to a character and a head type, not to a costume: character 5 with type 2 gives
    /// "mod_h_005_02_p".
    /// </summary>
    public static string GetFigureHeadName(int characterId, int headType) => F("mod_h_{0:D3}_{1:D2}_p", characterId, headType);

    public static string GetAccessoryHeadName(int costumeId) => F("mod_ah_{0:D8}_p", costumeId);

    public static string GetAccessoryGlassesName(int costumeId) => F("mod_ag_{0:D8}_p", costumeId);

    /// <summary>
    /// The default glasses are keyed by character in three digits under "mod_cg", where the
    /// costume's own glasses use "mod_ag" and the costume id.
    /// </summary>
    public static string GetAccessoryGlassesDefaultName(int characterId) => F("mod_cg_{0:D3}_p", characterId);

    public static string GetCharacterAttendantDataName() => "charactermotioncomponentdata";

    /// <summary>
    /// The argument already is the complete key and comes back unchanged, null included; the caller
    /// supplies any padding or prefix.
    /// </summary>
    public static string GetCharacterPropName(string fileName) => fileName;

    // Character images.
    public static string GetCharacterThumbnailSmallName(int characterId) => F("chr_ts_{0:D3}", characterId);

    public static string GetCharacterPictureName(int characterId) => F("chr_pic_{0:D3}", characterId);

    public static string GetCharacterPictureSdName(int characterId) => F("chr_pic_sd_{0:D3}", characterId);

    public static string GetCharacterSdName(int characterId) => F("image_chr_sd_{0:D3}", characterId);

    public static string GetCharacterNameVerticalName(int characterId) => F("chr_nv_{0:D3}", characterId);

    public static string GetCharacterHorizontalName(int characterId) => F("chr_nh_{0:D3}", characterId);

    public static string GetCharacterGroupLogoName(int characterGroupId) => F("image_chr_group_name_nml_{0:D3}", characterGroupId);

    public static string GetCharacterNameHorizontalPlainName(int characterId) => F("image_chr_nh_plain_{0:D3}", characterId);

    // Costume images.
    public static string GetCostumeThumbnailName(int characterId, int costumeId) => F("cos_ts_{0:D3}_{1:D8}", characterId, costumeId);

    /// <summary>
    /// The step closes the name: character 1, costume 12, step 2 gives "cos_tl_001_00000012_02".
    /// </summary>
    public static string GetCostumeCardName(int characterId, int costumeId, int step) => F("cos_tl_{0:D3}_{1:D8}_{2:D2}", characterId, costumeId, step);

    /// <summary>
    /// Same stem as GetCostumeCardName but with no step, so the two never give the same key for one
    /// costume.
    /// </summary>
    public static string GetMaterialCostumeCardName(int characterId, int costumeId) => F("cos_tl_{0:D3}_{1:D8}", characterId, costumeId);

    public static string GetCostumeCardBgName(MasterEnum.CategoryType category, int rarity, int step) => GetCostumeCardBgName((int)category, rarity, step);

    /// <summary>
    /// None of the three numbers is padded: category 1, rarity 3, step 2 gives "cos_tl_bg_1_3_2".
    /// Adding a width here would change the key.
    /// </summary>
    public static string GetCostumeCardBgName(int category, int rarity, int step) => F("cos_tl_bg_{0}_{1}_{2}", category, rarity, step);

    public static string GetMiniCharacterName(int characterId, int costumeId) => F("cos_ren_{0:D3}_{1:D8}", characterId, costumeId);

    public static string GetStandCharacterName(int characterId, int costumeId) => F("image_cos_sd_{0:D3}_{1:D8}", characterId, costumeId);

    // Schools.
    public static string GetSchoolNameLargeName(int schoolType) => F("image_sch_nl_{0:D3}", schoolType);

    /// <summary>
    /// Accepts any enumeration, so the compiler does not check that the value really is a school;
    /// its number alone decides the name.
    /// </summary>
    public static string GetSchoolNameLargeName<T>(T schoolType) where T : struct, Enum => GetSchoolNameLargeName(N(schoolType));

    public static string GetSchoolPictureName(int schoolType) => F("image_sch_pic_{0:D3}", schoolType);

    public static string GetSchoolPictureName<T>(T schoolType) where T : struct, Enum => GetSchoolPictureName(N(schoolType));

    public static string GetSchoolSealThumbnailMediumName(int schoolType) => F("image_sch_seal_tm_{0:D3}", schoolType);

    public static string GetSchoolSealThumbnailMediumName<T>(T schoolType) where T : struct, Enum => GetSchoolSealThumbnailMediumName(N(schoolType));

    // Posters and album photos.
    public static string GetPosterThumbnailSmallName(int characterId, int costumeId, bool isUnitPhoto) =>
        F(isUnitPhoto ? "uni_pst_ts_{0:D3}_{1:D8}" : "pst_ts_{0:D3}_{1:D8}", characterId, costumeId);

    /// <summary>
    /// The default picture needs both ids to be 0, and this test comes before the unit photo flag,
    /// so (0, 0) gives "pst_tm_default" with the flag on or off. With just one id at 0 the pattern
    /// is still filled: (5, 0, false) gives "pst_tm_005_00000000".
    /// </summary>
    public static string GetPosterThumbnailMediumName(int characterId, int costumeId, bool isUnitPhoto)
    {
        if (characterId == 0 && costumeId == 0) return "pst_tm_default";
        return F(isUnitPhoto ? "uni_pst_tm_{0:D3}_{1:D8}" : "pst_tm_{0:D3}_{1:D8}", characterId, costumeId);
    }

    public static string GetPosterThumbnailPortfolioHighName(int characterId, int costumeId) => F("pst_tp_h_{0:D3}_{1:D8}", characterId, costumeId);

    /// <summary>
    /// The low version is shared by a character's whole category, in two digits, while the high
    /// version above is keyed by costume in eight. Passing a costume id here compiles but names
    /// something else.
    /// </summary>
    public static string GetPosterThumbnailPortfolioLowName(int characterId, int categoryId) => F("pst_tp_l_{0:D3}_{1:D2}", characterId, categoryId);

    /// <summary>
    /// The order of the tests matters: a unit photo is answered first and so never falls back to
    /// the default, even with ids of 0. For other posters a single 0 in either id is enough for
    /// "pst_tw_default", unlike the medium thumbnail, which needs both.
    /// </summary>
    public static string GetPosterBackGroundName(int characterId, int costumeId, bool isUnitPhoto)
    {
        if (isUnitPhoto) return F("uni_pst_tw_{0:D3}_{1:D8}", characterId, costumeId);
        if (characterId == 0 || costumeId == 0) return "pst_tw_default";
        return F("pst_tw_{0:D3}_{1:D8}", characterId, costumeId);
    }

    /// <summary>
    /// Follows the same order of tests as GetPosterBackGroundName, with "tws" in place of "tw": (5,
    /// 0, false) gives "pst_tws_default", and (5, 12, true) gives "uni_pst_tws_005_00000012".
    /// </summary>
    public static string GetAlbumCharacterPhotoName(int characterId, int costumeId, bool isUnitPhoto)
    {
        if (isUnitPhoto) return F("uni_pst_tws_{0:D3}_{1:D8}", characterId, costumeId);
        if (characterId == 0 || costumeId == 0) return "pst_tws_default";
        return F("pst_tws_{0:D3}_{1:D8}", characterId, costumeId);
    }

    /// <summary>
    /// Shares the "image_opapp_" prefix with the opening appeal images at the end of the class; the
    /// word "label" keeps it apart from their slides and promos.
    /// </summary>
    public static string GetPosterTopLabelImage(int labelId) => F("image_opapp_label_{0:D3}", labelId);

    // Music jackets.
    public static string GetJacketThumbnailLargeName(int musicId) => F("jac_tl_{0:D3}", musicId);

    public static string GetJacketThumbnailSmallName(int musicId) => F("jac_ts_{0:D3}", musicId);

    // Room talk, balloon and touch scripts.
    public static string GetBalloonMessageScriptName(int characterId) => F("balloon_message_{0:D3}", characterId);

    /// <summary>
    /// Extends the character's general script name by the costume: "balloon_message_005" becomes
    /// "balloon_message_005_00000012".
    /// </summary>
    public static string GetBalloonMessageCostumeScriptName(int characterId, int costumeId) => F("balloon_message_{0:D3}_{1:D8}", characterId, costumeId);

    public static string GetPhysicalContactScriptName(int characterId) => F("physical_contact_{0:D3}", characterId);

    public static string GetToUserTalkConditionName(int characterId) => F("to_user_talk_info_{0:D3}", characterId);

    public static string GetToChrTalkConditionName() => "to_chr_talk_info_001";

    public static string GetEventToChrTalkConditionName() => "to_chr_talk_info_002";

    /// <summary>
    /// Numbers 1 and 2 give the same keys as the two fixed getters above, so a change to the
    /// pattern has to be made in all three.
    /// </summary>
    public static string GetToChrTalkConditionNameFromNo(int no) => F("to_chr_talk_info_{0:D3}", no);

    public static string GetSurpriseTalkScriptName(int characterId) => F("surprise_talk_{0:D3}", characterId);

    public static string GetToUserTalkScriptName(int characterId) => F("to_user_talk_{0:D3}", characterId);

    /// <summary>
    /// Returned as given, so the caller must hold the full script name.
    /// </summary>
    public static string GetToChrTalkScriptName(string filename) => filename;

    public static string GetCharacterBookArrangementJsonName() => "character_book_arrangement";

    // Tutorial scripts.
    public static string GetPlayTutorialAdvScriptPath(int id, int block) => F("tutorial_play_{0:D2}_{1:D2}", id, block);

    public static string GetPlayTutorialAdvScriptPath<T>(T id, int block) where T : struct, Enum => GetPlayTutorialAdvScriptPath(N(id), block);

    /// <summary>
    /// The step takes three digits here, but GetMainTutorialVoiceCueName writes it in two: step 2,
    /// block 1 is "tutorial_main_002_01", while its voice cue number 1 is
    /// "voice_tutorial_main_02_01".
    /// </summary>
    public static string GetMainTutorialAdvScriptPath(int step, int block) => F("tutorial_main_{0:D3}_{1:D2}", step, block);

    public static string GetMainTutorialAdvScriptPath<T>(T step, int block) where T : struct, Enum => GetMainTutorialAdvScriptPath(N(step), block);

    // Play stage and camera.
    public static string GetInGameStageModelName(int backgroundId) => F("mod_stg_{0:D4}", backgroundId);

    /// <summary>
    /// Uses the same background id and width as the stage model above, so one id finds both.
    /// </summary>
    public static string GetInGameStageBackgroundName(int backgroundId) => F("stg_bg_{0:D4}", backgroundId);

    /// <summary>
    /// Expects a music profile id, not the music id that the jackets, charts and song cues use.
    /// </summary>
    public static string GetInGamePvDataName(int musicProfileId) => F("ingame_pv_data_{0:D3}", musicProfileId);

    public static string GetInGameAdjustDataName() => "ingame_adjust_data";

    public static string GetInGameCameraPathIdleName() => "ing_cam_path_idle";

    public static string GetInInGameCameraPathDxItemName(int motionId) => F("ing_cam_path_dxi_{0:D3}", motionId);

    // DX skills.
    public static string GetDxSkillStageName(MasterEnum.CategoryType categoryId) => GetDxSkillStageName((int)categoryId);

    /// <summary>
    /// The category is written without padding: 3 gives "eff_dxskill_3".
    /// </summary>
    public static string GetDxSkillStageName(int categoryId) => F("eff_dxskill_{0}", categoryId);

    public static string GetDxSkillMaterialSmallName(int dxSkillMaterialId) => F("dxi_ts_{0:D3}", dxSkillMaterialId);

    public static string GetDxSkillMaterialLargeName(int dxSkillMaterialId) => F("dxi_tl_{0:D3}", dxSkillMaterialId);

    // Story presentation.
    public static string GetAdvStandMaterialName(int characterId, int costumeId) => F("adv_chr_std_{0:D3}_{1:D2}_m", characterId, costumeId);

    /// <summary>
    /// The story portraits write the costume in at least two digits, not the eight of the costume
    /// images: character 5, costume 3 gives "adv_chr_005_03". The other portrait parts add their
    /// endings to this stem.
    /// </summary>
    public static string GetAdvStandTextureName(int characterId, int costumeId) => F("adv_chr_{0:D3}_{1:D2}", characterId, costumeId);

    public static string GetAdvStandMaskName(int characterId, int costumeId) => F("adv_chr_{0:D3}_{1:D2}_mask", characterId, costumeId);

    /// <summary>
    /// The last 0 is a fixed character and not part of the number: facial 4 ends in "_040" and
    /// facial 10 in "_100". GetAdvBlinkTextureName puts a 1 in the same place, giving "_041", so
    /// the final digit tells the facial image from its blink.
    /// </summary>
    public static string GetAdvFacialName(int characterId, int costumeId, int facialId) => F("adv_chr_{0:D3}_{1:D2}_{2:D2}0", characterId, costumeId, facialId);

    public static string GetAdvAccessoryName(int characterId, int costumeId) => F("adv_chr_{0:D3}_{1:D2}_ac", characterId, costumeId);

    /// <summary>
    /// Here the facial id itself fills three digits and no closing digit follows: facial 4 ends in
    /// "_ac_004", not "_ac_040".
    /// </summary>
    public static string GetAdvFacialAccessoryName(int characterId, int costumeId, int facialId) => F("adv_chr_{0:D3}_{1:D2}_ac_{2:D3}", characterId, costumeId, facialId);

    public static string GetAdvCheekName(int characterId, int costumeId) => F("adv_chr_{0:D3}_{1:D2}_cheek", characterId, costumeId);

    public static string GetAdvBlinkTextureName(int characterId, int costumeId, int facialId) => F("adv_chr_{0:D3}_{1:D2}_{2:D2}1", characterId, costumeId, facialId);

    /// <summary>
    /// The blink texture's name with "_m" added, so texture and material must be changed together.
    /// </summary>
    public static string GetAdvBlinkMaterialName(int characterId, int costumeId, int facialId) => F("adv_chr_{0:D3}_{1:D2}_{2:D2}1_m", characterId, costumeId, facialId);

    /// <summary>
    /// The id is text and is appended as it comes, so leading zeros are up to the caller.
    /// </summary>
    public static string GetAdvBackgroundName(string id) => "adv_bg_" + id;

    public static string GetAdvSingleStillName(int stillId) => F("adv_stl_{0:D5}_0", stillId);

    /// <summary>
    /// Gives the same key as GetAdvSingleStillName: the far layer of a double still is layer 0, the
    /// near one is layer 1, and the near one's mask adds "_mask".
    /// </summary>
    public static string GetAdvDoubleStillFarName(int stillId) => F("adv_stl_{0:D5}_0", stillId);

    public static string GetAdvDoubleStillNearName(int stillId) => F("adv_stl_{0:D5}_1", stillId);

    public static string GetAdvDoubleStillNearMaskName(int stillId) => F("adv_stl_{0:D5}_1_mask", stillId);

    /// <summary>
    /// The page is not padded, so page 0 of still 12 is "adv_stl_00012_0", the same key as the
    /// single still, and page 10 ends in "_10".
    /// </summary>
    public static string GetAdvPageStillName(int stillId, int page) => F("adv_stl_{0:D5}_{1}", stillId, page);

    public static string GetAdvCharacterOffsetDataName(int characterId, int costumeId) => F("adv_chr_offset_{0:D3}_{1:D2}", characterId, costumeId);

    // Story episodes.
    public static string GetAdvMainEpisodeName(int chapterId, int storyId) => F("adv_main_{0:D2}_{1:D2}_{2:D2}", chapterId / 100, chapterId % 100, storyId);

    public static string GetAdvBoyFriendEpisodeName(int characterId, int groupId, int storyId) =>
        F("adv_chr_{0:D3}_{1:D3}_{2:D2}", characterId, groupId / 100 % 1000, storyId);

    public static string GetAdvEventEpisodeName(int eventId, int storyId) => F("adv_event_{0:D4}_{1:D2}", eventId, storyId);

    /// <summary>
    /// The character stands between event and story: event 12, character 5, story 3 gives
    /// "adv_event_0012_005_03", where the event's own episode is "adv_event_0012_03".
    /// </summary>
    public static string GetAdvEventCharacterEpisodeName(int eventId, int characterId, int storyId) => F("adv_event_{0:D4}_{1:D3}_{2:D2}", eventId, characterId, storyId);

    /// <summary>
    /// Episode scripts of a costume use the full eight digits, unlike the two-digit costume of the
    /// story portraits.
    /// </summary>
    public static string GetAdvFigureEpisodeName(int characterId, int costumeId, int storyId) => F("adv_cos_{0:D3}_{1:D8}_{2:D2}", characterId, costumeId, storyId);

    /// <summary>
    /// The chapter id is written whole, not split in two as for the main story: chapter 203, story
    /// 4 gives "adv_spe_0203_04".
    /// </summary>
    public static string GetAdvSpecialEpisodeName(int chapterId, int storyId) => F("adv_spe_{0:D4}_{1:D2}", chapterId, storyId);

    // Episode browser images and items.
    public static string GetEpisodeChapterNormalStillName(int stillId) => F("stl_tm_nml_{0:D5}_0", stillId);

    public static string GetEpisodeChapterBlurStillName(int stillId) => F("stl_tm_blur_{0:D5}_0", stillId);

    public static string GetEpisodeChapterDefaultStillName() => "stl_tm_default_main";

    /// <summary>
    /// Keyed by the event id in four digits, whereas the normal and blurred chapter stills take a
    /// still id in five.
    /// </summary>
    public static string GetEventEpisodeChapterStillName(int eventId) => F("stl_tm_event_{0:D4}", eventId);

    public static string GetEventEpisodeChapterDefaultStillName() => "stl_tm_default_event";

    public static string GetSpecialEpisodeChapterDefaultStillName() => "stl_tm_default_special";

    public static string GetEpisodeKeyThumbnailSmallName(int keyId) => F("itm_ts_episodekey_{0:D2}", keyId);

    public static string GetEpisodeKeyThumbnailLargeName(int keyId) => F("itm_tl_episodekey_{0:D2}", keyId);

    public static string GetEpisodeThumbnailName() => "itm_ts_episode";

    public static string GetSpecialEpisodeThumbnailName() => "itm_ts_fullvoice_episode";

    /// <summary>
    /// Layer 0 gives the same key as GetEpisodeChapterNormalStillName: still 12 is
    /// "stl_tm_nml_00012_0" in both.
    /// </summary>
    public static string GetEpisodeStillName(int stillId, int layerId) => F("stl_tm_nml_{0:D5}_{1:D1}", stillId, layerId);

    // Gacha.
    public static string GetPremiumGachaTopImageName(int seriesId) => F("image_gacha_board_pre_{0:D5}", seriesId);

    /// <summary>
    /// Boards go by series id and banners by banner id, both in five digits; "pre" and "nml"
    /// separate premium from normal, so the same number may be used in both.
    /// </summary>
    public static string GetPremiumGachaBannerName(int bannerId) => F("image_gacha_banner_pre_{0:D5}", bannerId);

    public static string GetNormalGachaTopImageName(int seriesId) => F("image_gacha_board_nml_{0:D5}", seriesId);

    public static string GetNormalGachaBannerName(int bannerId) => F("image_gacha_banner_nml_{0:D5}", bannerId);

    public static string GetGachaCurtainName(int type) => F("image_gacha_curtain_{0:D2}", type);

    public static string GetPremiumGachaTutorialTopImageName() => "image_gacha_board_tut";

    public static string GetNormalGachaBackgroundImageName() => "image_gacha_bg_n";

    public static string GetPremiumGachaBackgroundImageName() => "image_gacha_bg_r";

    // Presents, items and gems.
    public static string GetCharacterPresentLargeName(int presentId) => F("fod_tl_{0:D3}", presentId);

    public static string GetCharacterPresentSmallName(int presentId) => F("fod_ts_{0:D3}", presentId);

    /// <summary>
    /// The key says "stone" where the method says crystal. The key is what finds the asset, so
    /// renaming either one to match must leave the string as it is.
    /// </summary>
    public static string GetCrystalThumbnailSmallName() => "itm_ts_stone";

    public static string GetCrystalThumbnailLargeName() => "itm_tl_stone";

    public static string GetFriendPointThumbnailSmallName() => "itm_ts_friendpoint";

    public static string GetFriendPointThumbnailLargeName() => "itm_tl_friendpoint";

    public static string GetMoneyThumbnailSmallName() => "itm_ts_money";

    public static string GetMoneyThumbnailLargeName() => "itm_tl_money";

    public static string GetChocoThumbnailSmallName() => "itm_ts_choco";

    public static string GetGemLargeThumbnailName(MasterEnum.GemType gemType) => GetGemLargeThumbnailName((int)gemType);

    public static string GetGemLargeThumbnailName(int gemType) => F("itm_tl_gem_{0:D2}", gemType);

    public static string GetGemSmallThumbnailName(MasterEnum.GemType gemType) => GetGemSmallThumbnailName((int)gemType);

    public static string GetGemSmallThumbnailName(int gemType) => F("itm_ts_gem_{0:D2}", gemType);

    // Login bonus.
    public static string GetLoginBonusBackgroundName(int loginBonusId) => F("image_login_spe_{0:D7}", loginBonusId);

    // Events.
    public static string GetEventTypeText(int eventType) => eventType switch
    {
        1 => "m",
        2 => "r",
        3 => "pr",
        4 => "pv",
        5 => "sp",
        _ => "",
    };

    /// <summary>
    /// The texts for types 1 to 5 are "m", "r", "pr", "pv" and "sp", and they become part of the
    /// event image names below. A number outside that range does not throw.
    /// </summary>
    public static string GetEventTypeText(MasterEnum.EventType eventType) => GetEventTypeText((int)eventType);

    /// <summary>
    /// Type 2 with event 12 gives "image_event_r_0012_bg". Type and event id must belong together,
    /// since both go into the key and a wrong type names another image.
    /// </summary>
    public static string GetEventBackgroundName(int eventType, int eventId) => F("image_event_{0}_{1:D4}_bg", GetEventTypeText(eventType), eventId);

    public static string GetEventBackgroundName(MasterEnum.EventType eventType, int eventId) => GetEventBackgroundName((int)eventType, eventId);

    public static string GetEventCharacterBackgroundName(int eventType, int eventId) => F("image_event_{0}_{1:D4}_bg_chr", GetEventTypeText(eventType), eventId);

    public static string GetEventCharacterBackgroundName(MasterEnum.EventType eventType, int eventId) => GetEventCharacterBackgroundName((int)eventType, eventId);

    public static string GetEventLogoName(int eventType, int eventId) => F("image_event_{0}_{1:D4}_logo", GetEventTypeText(eventType), eventId);

    public static string GetEventLogoName(MasterEnum.EventType eventType, int eventId) => GetEventLogoName((int)eventType, eventId);

    /// <summary>
    /// Type 1, event 12, character 5, costume 34 gives "image_event_m_0012_tap_005_00000034".
    /// </summary>
    public static string GetEventTapMeCharacterName(int eventType, int eventId, int characterId, int costumeId) =>
        F("image_event_{0}_{1:D4}_tap_{2:D3}_{3:D8}", GetEventTypeText(eventType), eventId, characterId, costumeId);

    public static string GetEventTapMeCharacterName(MasterEnum.EventType eventType, int eventId, int characterId, int costumeId) =>
        GetEventTapMeCharacterName((int)eventType, eventId, characterId, costumeId);

    public static string GetEventRuleName(int eventType, int eventId, int page) => F("image_event_{0}_{1:D4}_rule_{2:D2}", GetEventTypeText(eventType), eventId, page);

    public static string GetEventRuleName(MasterEnum.EventType eventType, int eventId, int page) => GetEventRuleName((int)eventType, eventId, page);

    public static string GetEventJacketThumbnailLargeName(int eventType, int eventId) => F("image_event_{0}_{1:D4}_jac_tl", GetEventTypeText(eventType), eventId);

    public static string GetEventJacketThumbnailLargeName(MasterEnum.EventType eventType, int eventId) => GetEventJacketThumbnailLargeName((int)eventType, eventId);

    /// <summary>
    /// Takes all three numbers from the model. Rarity is the middle argument and all are ints, so a
    /// swapped order would go unnoticed by the compiler.
    /// </summary>
    public static string GetRaidStandingCharacterName(CostumeModel costume) =>
        GetRaidStandingCharacterName(costume.Character.CharacterId, costume.Rarity, costume.CostumeId);

    /// <summary>
    /// Below rarity 3 a character has one standing image shared by its costumes; from 3 upwards
    /// each costume has its own. Character 5 with costume 34 gives "image_event_r_std_005" at
    /// rarity 2 and "image_event_r_std_005_00000034" at rarity 3.
    /// </summary>
    public static string GetRaidStandingCharacterName(int characterId, int rarity, int costumeId)
    {
        // The "r" is written out here and not taken from GetEventTypeText, so a change to that
        // table does not reach this name.
        var name = F("image_event_r_std_{0:D3}", characterId);
        return rarity >= 3 ? F("{0}_{1:D8}", name, costumeId) : name;
    }

    // Download screen.
    public static string GetDownloadFooterBackgroundName() => "image_dl_footer_bg";

    /// <summary>
    /// Extends the fixed footer background's key by an id: 2 gives "image_dl_footer_bg_002".
    /// </summary>
    public static string GetDownloadFooterForegroundName(int id) => F("image_dl_footer_bg_{0:D3}", id);

    public static string GetDownloadCharaGroupBackgroundName(int groupId, int num) => F("image_chr_group_bg_{0:D3}_{1:D2}", groupId, num);

    // Sound: cue tables, sheets and cues.
    public static string GetSoundCueDictionary() => "cue_name_dic";

    public static string GetSoundCueSheetDictionary() => "cue_sheet_name_dic";

    /// <summary>
    /// Background music takes four digits, "bgm_0012" for 12, where songs and effects take three.
    /// </summary>
    public static string GetBgmCueName(int no) => F("bgm_{0:D4}", no);

    public static string GetBgmCueName<T>(T no) where T : struct, Enum => GetBgmCueName(N(no));

    public static string GetSystemSystemSe() => "sound_se_system_nml";

    public static string GetSystemAdvSe() => "sound_se_adv_nml";

    public static string GetIngameSe() => "sound_se_ingame_nml";

    public static string GetIngameSeAndroid(int id, TapSeType tapSeType) => GetIngameSeAndroid(id, (int)tapSeType);

    /// <summary>
    /// Sound 1 with tap type 2 gives "se_ing_001_02.ogg", a raw file. GetInGameTapOggCueName builds
    /// the same name without the extension, so the two patterns have to change together.
    /// </summary>
    public static string GetIngameSeAndroid(int id, int tapSeType) => F("se_ing_{0:D3}_{1:D2}.ogg", id, tapSeType);

    public static string GetIngameHitSe(int id) => F("sound_se_ingame_hit_{0:D2}", id);

    public static string GetMusicCueName(int musicId) => F("song_{0:D3}_f", musicId);

    /// <summary>
    /// The suffix goes straight after the number with no separator, so it must bring its own: music
    /// 12 with "_b" gives "song_012_b_f". A null suffix gives the same cue as the overload without
    /// one.
    /// </summary>
    public static string GetMusicCueName(int musicId, string suffix) => F("song_{0:D3}{1}_f", musicId, suffix);

    /// <summary>
    /// Differs from the cue of GetMusicCueName only in its last letter, "s" in place of "f".
    /// </summary>
    public static string GetShortMusicCueName(int musicId) => F("song_{0:D3}_s", musicId);

    public static string GetInGameSeCueName(int inGameSe) => F("se_ing_{0:D3}", inGameSe);

    public static string GetInGameSeCueName<T>(T inGameSe) where T : struct, Enum => GetInGameSeCueName(N(inGameSe));

    public static string GetInGameTapOggCueName(int inGameSe, TapSeType tapSeType) => GetInGameTapOggCueName(inGameSe, (int)tapSeType);

    public static string GetInGameTapOggCueName(int inGameSe, int tapSeType) => F("se_ing_{0:D3}_{1:D2}", inGameSe, tapSeType);

    /// <summary>
    /// Chosen when the sound is itself an enumeration: N converts that open type, while the known
    /// TapSeType is simply cast.
    /// </summary>
    public static string GetInGameTapOggCueName<T>(T inGameSe, TapSeType tapSeType) where T : struct, Enum => GetInGameTapOggCueName(N(inGameSe), (int)tapSeType);

    public static string GetMusicTestPlayCueName() => "song_001_c";

    /// <summary>
    /// A character's voices are spread over five sheets with one stem, and the last word picks the
    /// sheet: adv, ingame, outgame, system or talk.
    /// </summary>
    public static string GetCharacterAdvVoiceCueSheetName(int characterId) => F("sound_voice_{0:D3}_adv", characterId);

    public static string GetCharacterInGameVoiceCueSheetName(int characterId) => F("sound_voice_{0:D3}_ingame", characterId);

    public static string GetCharacterOutGameVoiceCueSheetName(int characterId) => F("sound_voice_{0:D3}_outgame", characterId);

    public static string GetCharacterSystemVoiceCueSheetName(int characterId) => F("sound_voice_{0:D3}_system", characterId);

    public static string GetCharacterTalkVoiceCueSheetName(int characterId) => F("sound_voice_{0:D3}_talk", characterId);

    /// <summary>
    /// The costume id comes before the closing word, so character 5 with costume 34 gives
    /// "sound_voice_005_00000034_costume".
    /// </summary>
    public static string GetCostumeVoiceCueSheetName(int characterId, int costumeId) => F("sound_voice_{0:D3}_{1:D8}_costume", characterId, costumeId);

    public static string GetMainTutorialVoiceName() => "sound_voice_tutorial_main";

    /// <summary>
    /// Names a cue, without the "sound_" prefix that the sheet name above carries.
    /// </summary>
    public static string GetMainTutorialVoiceCueName(int step, int num) => F("voice_tutorial_main_{0:D2}_{1:D2}", step, num);

    /// <summary>
    /// Writes chapter and story in the same widths as GetAdvSpecialEpisodeName, so
    /// "adv_spe_0203_04" and "sound_voice_full_0203_04" belong to the same episode.
    /// </summary>
    public static string GetFullVoiceSpecialEpisideCueSheetName(int chapterId, int storyId) => F("sound_voice_full_{0:D4}_{1:D2}", chapterId, storyId);

    // Movies.
    public static string GetPVMovieName() => "mov_pv_001.usm";

    /// <summary>
    /// Movies are raw files, so the extension belongs to the name: 2 gives "mov_tut_002.usm".
    /// </summary>
    public static string GetTutorialMovieName(int id) => F("mov_tut_{0:D3}.usm", id);

    // Event opening logos and opening appeal.
    public static string GetFlagBackgroundImageName(int eventId, int term) => F("image_event_{0:D4}_{1:D2}_op_logo_flag", eventId, term);

    /// <summary>
    /// The opening logo images carry event and term but no event type text, unlike the other event
    /// images: event 12, term 1 gives "image_event_0012_01_op_logo_comp".
    /// </summary>
    public static string GetDefaultFlagImageName(int eventId, int term) => F("image_event_{0:D4}_{1:D2}_op_logo_comp", eventId, term);

    /// <summary>
    /// Joined from padded parts instead of a pattern, with the same widths as the logo images:
    /// event 12, term 1 gives "op_logo_event_0012_01_p".
    /// </summary>
    public static string GetOpeningLogoTemplatePath(int eventId, int term) => "op_logo_event_" + Pad(eventId, 4) + "_" + Pad(term, 2) + "_p";

    /// <summary>
    /// The id is text and is appended unpadded, unlike the numeric appeal ids below.
    /// </summary>
    public static string GetOpeningAppealBackgroundImageName(string bgId) => "image_opapp_bg_" + bgId;

    /// <summary>
    /// The appeal id takes eight digits and the slide three: appeal 12, slide 1 gives
    /// "image_opapp_00000012_slide_001". Promo images follow the same layout.
    /// </summary>
    public static string GetOpeningAppealSlideImageName(int appealId, int slideId) => F("image_opapp_{0:D8}_slide_{1:D3}", appealId, slideId);

    public static string GetOpeningAppealPromoImageName(int appealId, int promoId) => F("image_opapp_{0:D8}_promo_{1:D3}", appealId, promoId);

    /// <summary>
    /// Uses the same eight digits as the slide and promo images, so one appeal id finds the script
    /// and its pictures.
    /// </summary>
    public static string GetOpeningAppealAdvScriptPath(int appealId) => "scenario_opapp_" + Pad(appealId, 8);
}
