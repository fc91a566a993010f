/*
 * Pins the cue and cue sheet names that the sound utilities build, the music chosen per event
 * type, and the curves that turn option volumes into source volumes. The names are compared as
 * whole strings, because one changed digit or suffix would point at a different cue. The methods
 * under test are static, so no engine or published sound file is set up here.
 */
using Velmo;

namespace Client.Tests.Sound;

public sealed class SoundNameTests
{
    /// <summary>
    /// Rows pair a built name with its expected text, and the builders run when this property is
    /// read. Numbers are padded with zeros to a fixed width: music 7 gives "song_007_f", and the
    /// suffix "_x" lands before the "_f", giving "song_007_x_f".
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { SoundCueUtility.GetBgmCueName(BgmNo.Pvp), "bgm_0026" },
        { SoundCueUtility.GetBgmCueName(BgmNo.Title), "bgm_0001" },
        { SoundCueUtility.GetMusicCueName(7), "song_007_f" },
        { SoundCueUtility.GetMusicCueName(7, "_x"), "song_007_x_f" },
        { SoundCueUtility.GetShortMusicCueName(12), "song_012_s" },
        { SoundCueUtility.GetMusicTestPlayCueName(), "song_001_c" },
        { SoundCueUtility.GetSystemSeCueName(SystemSe.Enter), "se_sys_002" },
        { SoundCueUtility.GetInGameSeCueName(InGameSe.FullCombo), "se_ing_005" },
        { SoundCueUtility.GetCostumeDxSkillVoice(12, 42, VoiceEnum.CostumeDxSkillVoice.Finish), "voice_012_00000042_costume_dxskill_end" },
        { SoundCueUtility.GetCharacterAdvCallnamePrefix(3, 15, 2), "voice_003_callname_015_02" },
        { SoundCueUtility.GetCharacterInGameComboVoice(2, 200), "voice_002_ingame_combo_0200" },
        { SoundCueUtility.GetCharacterInGameResultVoice(4, 1, 2), "voice_004_ingame_result_01_02" },
        { SoundCueUtility.GetCharacterOutGameGameGachaVoice(5, VoiceEnum.CharacterGachaVoiceRarity.Rarity3), "voice_005_outgame_gacha_02_01" },
        { SoundCueUtility.GetCharacterSkinShipVoicePrefix(1, 3), "voice_001_talk_skinship_01_03" },
        { SoundCueUtility.GetCharacterTitleCallVoice(9), "voice_009_system_01_02" },
        { SoundCueUtility.GetCharacterNameVoice(9), "voice_009_adv_00_01" },
        { SoundCueUtility.GetCostumeVoiceCueSheetName(1, 2), "sound_voice_001_00000002_costume" },
        { SoundCueUtility.GetCharacterInGameVoiceCueSheetName(31), "sound_voice_031_ingame" },
        { SoundCueSheetNameUtility.GetSystemSe(), "sound_se_system_nml" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Names_follow_the_delivered_formats(string built, string expected) => Assert.Equal(expected, built);

    /// <summary>
    /// Valentine has no music of its own in this mapping and shares the Marathon track.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.EventType.Pvp, BgmNo.Pvp)]
    [InlineData(MasterEnum.EventType.Raid, BgmNo.Raid)]
    [InlineData(MasterEnum.EventType.Valentine, BgmNo.Marathon)]
    [InlineData(MasterEnum.EventType.Marathon, BgmNo.Marathon)]
    public void Event_music_by_event_type(MasterEnum.EventType type, BgmNo expected) => Assert.Equal(expected, SoundCueUtility.GetEventBgmNo(type));

    [Fact]
    public void Random_voice_numbers_stay_within_their_bounds()
    {
        for (var i = 0; i < 200; i++)
        {
            var room = SoundCueUtility.GetCostumeRoomRandamVoice(1, 1);
            Assert.Matches("^voice_001_00000001_costume_room_0[123]$", room);
            Assert.Matches("^voice_001_outgame_random_(0[1-9]|10)$", SoundCueUtility.GetCharacterOutGameRandomVoice(1));
        }
    }

    public enum Curve { Bgm, Se, Voice, IngameBgm, IngameVoice }

    /// <summary>
    /// Volumes run from 0 to 10. Bgm is volume / 10 × scale × 0.4, so 5 at scale 0.5 gives 0.1, and
    /// 10 at scale 5 would give 2 but is held at 1. Se 7 gives 0.7 × 0.7 = 0.49.
    /// </summary>
    [Theory]
    [InlineData(Curve.Bgm, 10f, 1f, 0.4f)]
    [InlineData(Curve.Bgm, 10f, 5f, 1f)]
    [InlineData(Curve.Bgm, 5f, 0.5f, 0.1f)]
    [InlineData(Curve.Bgm, 0f, 1f, 0f)]
    [InlineData(Curve.Se, 10f, 1f, 0.7f)]
    [InlineData(Curve.Se, 7f, 1f, 0.49f)]
    [InlineData(Curve.Se, 20f, 1f, 1f)]
    [InlineData(Curve.Voice, 7f, 1f, 0.7f)]
    [InlineData(Curve.Voice, -3f, 1f, 0f)]
    [InlineData(Curve.IngameBgm, 10f, 1f, 0.7f)]
    [InlineData(Curve.IngameBgm, 7f, 1f, 0.49f)]
    [InlineData(Curve.IngameVoice, 10f, 1f, 1f)]
    [InlineData(Curve.IngameVoice, 3f, 1f, 0.3f)]
    public void Option_volumes_become_source_volumes_by_their_curves(Curve curve, float volume, float scale, float expected)
    {
        var actual = curve switch
        {
            Curve.Bgm => SoundUtility.GetBgmVolume(volume, scale),
            Curve.Se => SoundUtility.GetSeVolume(volume),
            Curve.Voice => SoundUtility.GetVoiceVolume(volume),
            Curve.IngameBgm => SoundUtility.GetIngameBgmVolume(volume),
            _ => SoundUtility.GetIngameVoiceVolume(volume),
        };
        Assert.Equal(expected, actual, 5);
    }
}
