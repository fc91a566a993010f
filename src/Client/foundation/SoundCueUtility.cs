/*
 * Builds the names of music, sound effect and voice cues, and of voice cue sheets, from numeric
 * ids and enum values. Names are formatted with the invariant culture, mostly through F. Voice
 * names grow in layers: GetVoicePrefix gives the character part, a category prefix such as
 * "ingame_" or "talk_" follows, and the individual method adds the ending. Nothing here looks a
 * name up in the sound data, so an id without a sound still yields a well-formed name. Methods
 * that use Draw can return a different name on each call.
 */
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>Cue and cue-sheet names built from ids; the formats are shared with the delivered sound data.</summary>
public static class SoundCueUtility
{
    /// <summary>
    /// Indexed by the numeric value of VoiceEnum.CostumeDxSkillVoice in GetCostumeDxSkillVoice, so
    /// the order of the entries must follow that enum.
    /// </summary>
    public static readonly string[] CostumeDxSkillVoiceSuffix = ["dxskill_ready", "dxskill_start", "dxskill_end"];

    /// <summary>The tap sounds' cue sheets, by <see cref="TapSeType"/>.</summary>
    public static readonly string[] TapSeCueSheetName = ["sound_se_ingame_hit_00", "sound_se_ingame_hit_01", "sound_se_ingame_hit_02"];

    /// <summary>The combos the leader calls out in a play.</summary>
    public static IReadOnlyList<int> ComboVoiceCounts { get; } = [50, 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000];

    /// <summary>
    /// The D specifiers pad with zeros but never cut: with D3, 7 becomes "007" and 1234 stays
    /// "1234".
    /// </summary>
    static string F(string format, int a) => string.Format(CultureInfo.InvariantCulture, format, a);

    static string F(string format, int a, int b) => string.Format(CultureInfo.InvariantCulture, format, a, b);

    // Random numbers include both bounds.
    static int Draw(int min, int max) => EngineRandom.Range(min, max + 1);

    /// <summary>
    /// The enum's numeric value is the id in the cue name, so renumbering BgmNo would select other
    /// tracks. Four digits here, against three for songs: 12 gives "bgm_0012".
    /// </summary>
    public static string GetBgmCueName(BgmNo no) => F("bgm_{0:D4}", (int)no);

    public static string GetMusicCueName(int musicId) => F("song_{0:D3}_f", musicId);

    /// <summary>
    /// The suffix lands directly between the number and "_f" with no separator added, so it has to
    /// bring its own: 7 with "_a" gives "song_007_a_f".
    /// </summary>
    public static string GetMusicCueName(int musicId, string suffix) =>
        string.Format(CultureInfo.InvariantCulture, "song_{0:D3}{1}_f", musicId, suffix);

    public static string GetShortMusicCueName(int musicId) => F("song_{0:D3}_s", musicId);

    public static string GetMusicTestPlayCueName() => "song_001_c";

    /// <summary>
    /// Event types other than Pvp and Raid fall through to the Marathon track, so a newly added
    /// type gets that music without any error.
    /// </summary>
    public static BgmNo GetEventBgmNo(MasterEnum.EventType eventType) => eventType switch
    {
        MasterEnum.EventType.Pvp => BgmNo.Pvp,
        MasterEnum.EventType.Raid => BgmNo.Raid,
        _ => BgmNo.Marathon,
    };

    public static string GetInGameSeCueName(InGameSe inGameSe) => F("se_ing_{0:D3}", (int)inGameSe);

    /// <summary>
    /// Casts and forwards, so that the enum and the plain number share one format.
    /// </summary>
    public static string GetSystemSeCueName(SystemSe systemSe) => GetSystemSeCueName((int)systemSe);

    public static string GetSystemSeCueName(int systemSe) => F("se_sys_{0:D3}", systemSe);

    public static string GetAdvSeCueName(int advSe) => F("se_adv_{0:D3}", advSe);

    // Emotions sound while the room lives: their names are made once each.
    static readonly string?[] s_emotionSeCueNames = new string?[1000];

    /// <summary>
    /// The cast to uint turns a negative number into a very large one, so a single comparison
    /// rejects both ends of the range. Numbers 0 to 999 are formatted on first use and then served
    /// from the array; others are formatted anew on each call instead of failing.
    /// </summary>
    public static string GetEmotionSeCueName(int number) =>
        (uint)number < (uint)s_emotionSeCueNames.Length
            ? s_emotionSeCueNames[number] ??= F("se_emotion_{0:D3}", number)
            : F("se_emotion_{0:D3}", number);

    public static string GetCharacterAdvVoiceCueSheetName(int characterId) => F("sound_voice_{0:D3}_adv", characterId);

    public static string GetCharacterInGameVoiceCueSheetName(int characterId) => F("sound_voice_{0:D3}_ingame", characterId);

    public static string GetCharacterOutGameVoiceCueSheetName(int characterId) => F("sound_voice_{0:D3}_outgame", characterId);

    public static string GetCharacterSystemVoiceCueSheetName(int characterId) => F("sound_voice_{0:D3}_system", characterId);

    public static string GetCharacterTalkVoiceCueSheetName(int characterId) => F("sound_voice_{0:D3}_talk", characterId);

    /// <summary>
    /// The character takes three digits and the costume eight: 12 and 3456 give
    /// "sound_voice_012_00003456_costume".
    /// </summary>
    public static string GetCostumeVoiceCueSheetName(int characterId, int costumeId) => F("sound_voice_{0:D3}_{1:D8}_costume", characterId, costumeId);

    /// <summary>
    /// Root of the voice cue names. The trailing underscore lets callers append the next part
    /// directly: 7 gives "voice_007_".
    /// </summary>
    public static string GetVoicePrefix(int characterId) => F("voice_{0:D3}_", characterId);

    /// <summary>
    /// Extends the character prefix with the eight-digit costume id: 12 and 3456 give
    /// "voice_012_00003456_costume_".
    /// </summary>
    public static string GetCostumeVoicePrefix(int characterId, int costumeId) => GetVoicePrefix(characterId) + F("{0:D8}_costume_", costumeId);

    public static string GetCharacterInGameVoicePrefix(int characterId) => GetVoicePrefix(characterId) + "ingame_";

    public static string GetCharacterOutGameVoicePrefix(int characterId) => GetVoicePrefix(characterId) + "outgame_";

    public static string GetCharacterTalkVoicePrefix(int characterId) => GetVoicePrefix(characterId) + "talk_";

    public static string GetCharacterSystemVoicePrefix(int characterId) => GetVoicePrefix(characterId) + "system_";

    public static string GetCharacterAdvVoicePrefix(int characterId) => GetVoicePrefix(characterId) + "adv_";

    /// <summary>
    /// An enum value outside the suffix array throws instead of giving a name. For costume 3456 of
    /// character 12, value 0 gives "voice_012_00003456_costume_dxskill_ready".
    /// </summary>
    public static string GetCostumeDxSkillVoice(int characterId, int costumeId, VoiceEnum.CostumeDxSkillVoice voice) =>
        GetCostumeVoicePrefix(characterId, costumeId) + CostumeDxSkillVoiceSuffix[(int)voice];

    public static string GetCostumeSenseMaxVoice(int characterId, int costumeId) => GetCostumeVoicePrefix(characterId, costumeId) + "sense_max";

    /// <summary>
    /// Draws 1, 2 or 3, so the name ends in room_01 to room_03. A caller that needs the same cue
    /// again must keep the returned string.
    /// </summary>
    public static string GetCostumeRoomRandamVoice(int characterId, int costumeId) => GetCostumeRoomVoice(characterId, costumeId, Draw(1, 3));

    public static string GetCostumeRoomVoice(int characterId, int costumeId, int number) => GetCostumeVoicePrefix(characterId, costumeId) + F("room_{0:D2}", number);

    public static string GetCharacterInGameStartVoice(int characterId, int number) => GetCharacterInGameVoicePrefix(characterId) + F("start_{0:D2}", number);

    /// <summary>
    /// Four digits, so 50 gives "combo_0050" and 1000 gives "combo_1000". The combo is not checked
    /// against ComboVoiceCounts; passing only listed values is up to the caller.
    /// </summary>
    public static string GetCharacterInGameComboVoice(int characterId, int combo) => GetCharacterInGameVoicePrefix(characterId) + F("combo_{0:D4}", combo);

    public static string GetCharacterInGameSkillVoice(int characterId, int mainNumber, int subNumber) =>
        GetCharacterInGameVoicePrefix(characterId) + F("skill_{0:D2}_{1:D2}", mainNumber, subNumber);

    public static string GetCharacterInGameClearVoice(int characterId, int number) => GetCharacterInGameVoicePrefix(characterId) + F("clear_01_{0:D2}", number);

    public static string GetCharacterInGameFullComboVoice(int characterId, int number) => GetCharacterInGameVoicePrefix(characterId) + F("fullcombo_01_{0:D2}", number);

    public static string GetCharacterInGameGameOverVoice(int characterId) => GetCharacterInGameVoicePrefix(characterId) + "gameover_01_01";

    /// <summary>
    /// Rank comes before the variation number: character 5, rank 2, number 1 gives
    /// "voice_005_ingame_result_02_01".
    /// </summary>
    public static string GetCharacterInGameResultVoice(int characterId, int rank, int number) =>
        GetCharacterInGameVoicePrefix(characterId) + F("result_{0:D2}_{1:D2}", rank, number);

    public static string GetCharacterInGameSenseRateMaxVoice(int characterId, int number) => GetCharacterInGameVoicePrefix(characterId) + F("sense_max_{0:D2}", number);

    public static string GetCharacterInGameResultRankupVoice(int characterId, int number) => GetCharacterInGameVoicePrefix(characterId) + F("rankup_01_{0:D2}", number);

    public static string GetCharacterOutGameGameProfileVoice(int characterId) => GetCharacterOutGameVoicePrefix(characterId) + "profile_01_01";

    /// <summary>
    /// Only the rarity's numeric value varies; the closing "01" is fixed, so each rarity has one
    /// line per character.
    /// </summary>
    public static string GetCharacterOutGameGameGachaVoice(int characterId, VoiceEnum.CharacterGachaVoiceRarity rarity) =>
        GetCharacterOutGameVoicePrefix(characterId) + F("gacha_{0:D2}_01", (int)rarity);

    /// <summary>
    /// Draws from 1 to 10, both included, and leaves the name to the overload that takes a number.
    /// </summary>
    public static string GetCharacterOutGameRandomVoice(int characterId) => GetCharacterOutGameRandomVoice(characterId, Draw(1, 10));

    public static string GetCharacterOutGameRandomVoice(int characterId, int number) => GetCharacterOutGameVoicePrefix(characterId) + F("random_{0:D2}", number);

    public static string GetCharacterOutGamePresentVoice(int characterId, int number) => GetCharacterOutGameVoicePrefix(characterId) + F("present_{0:D2}", number);

    /// <summary>
    /// This and the next two methods use the character's outgame prefix, not the costume prefix. No
    /// costume id takes part, so the line is the same whichever costume is raised.
    /// </summary>
    public static string GetCharacterPowerUpVoice(int characterId) => GetCharacterOutGameVoicePrefix(characterId) + "costume_01_01";

    public static string GetCharacterStepUpVoice(int characterId) => GetCharacterOutGameVoicePrefix(characterId) + "costume_02_01";

    public static string GetCharacterDxSkillUpVoice(int characterId) => GetCharacterOutGameVoicePrefix(characterId) + "costume_03_01";

    /// <summary>
    /// Same result as the overload below with number1 set to 1: character 5, number 3 gives
    /// "voice_005_talk_skinship_01_03". There is no trailing underscore, so a caller that extends
    /// the name must add the separator.
    /// </summary>
    public static string GetCharacterSkinShipVoicePrefix(int characterId, int number) => GetCharacterTalkVoicePrefix(characterId) + F("skinship_01_{0:D2}", number);

    public static string GetCharacterSkinShipVoicePrefix(int characterId, int number1, int number2) =>
        GetCharacterTalkVoicePrefix(characterId) + F("skinship_{0:D2}_{1:D2}", number1, number2);

    public static string GetCharacterFriendshipVoicePrefix(int characterId, int number) => GetCharacterTalkVoicePrefix(characterId) + F("friendship_{0:D2}", number);

    public static string GetCharacterTalkSupriseVoicePrefix(int characterId, int number1, int number2) =>
        GetCharacterTalkVoicePrefix(characterId) + F("surprise_{0:D2}_{1:D2}", number1, number2);

    public static string GetCharacterSystemStartUpVoice(int characterId) => GetCharacterSystemVoicePrefix(characterId) + "01_01";

    public static string GetCharacterTitleCallVoice(int characterId) => GetCharacterSystemVoicePrefix(characterId) + "01_02";

    /// <summary>
    /// Equals GetCharacterAdvVoice with the numbers 0 and 1.
    /// </summary>
    public static string GetCharacterNameVoice(int characterId) => GetCharacterAdvVoicePrefix(characterId) + "00_01";

    /// <summary>
    /// Equals GetCharacterAdvVoice with 1 and a drawn number from 1 to 3, so repeated calls vary
    /// the line.
    /// </summary>
    public static string GetCharacterCallVoice(int characterId) => GetCharacterAdvVoicePrefix(characterId) + F("01_{0:D2}", Draw(1, 3));

    public static string GetCharacterAdvVoice(int characterId, int number1, int number2) => GetCharacterAdvVoicePrefix(characterId) + F("{0:D2}_{1:D2}", number1, number2);

    /// <summary>
    /// Built on the bare character prefix, without "adv_". The speaker comes first and the one
    /// being called second: 3 calling 12 with number 1 gives "voice_003_callname_012_01".
    /// </summary>
    public static string GetCharacterAdvCallnamePrefix(int characterId, int toCharacterId, int number) =>
        GetVoicePrefix(characterId) + F("callname_{0:D3}_{1:D2}", toCharacterId, number);
}
