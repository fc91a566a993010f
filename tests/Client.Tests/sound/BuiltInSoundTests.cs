using Engine.Audio;
using Engine.Core;
using Velmo;

namespace Client.Tests.Sound;

/// <summary>
/// The sheets shipped with the application: the title music, the system effects and the title call that play before
/// any download.
/// Their files are made by the sound tool ("dotnet run --project tools/Sounds"), which a tools test checks.
/// </summary>
public sealed class BuiltInSoundTests : SoundTest
{
    static readonly SystemSe[] s_staticEffects = [SystemSe.EnterWeak, SystemSe.Enter, SystemSe.CancelWeak, SystemSe.Cancel, SystemSe.ShowDialog, SystemSe.ShowBombDialog];

    [Fact]
    public void The_title_music_plays_and_loops_from_the_shipped_sheet()
    {
        MainSoundManager.PlayStaticBgm(BgmNo.Title, 0.3f);
        var source = Assert.Single(MainSoundManager.BgmChannel.SourceList);

        Host.RunSeconds(12);

        Assert.Equal(PlayerStatus.Playing, source.Resource.Status);
        Assert.True(MainSoundManager.GetBgmNumPlayedSamplesTime() >= 11_900);
        Assert.True(source.Resource.Volume > 0);
    }

    [Fact]
    public void The_system_effects_play_from_the_shipped_sheet_before_any_cue_table()
    {
        SoundResourceDictionary.Instance.SetDictionary(null);
        foreach (var se in s_staticEffects) MainSoundManager.PlayCacheSystemSe(se);

        Assert.Equal(s_staticEffects.Length, MainSoundManager.PlaySeCount());
        Host.RunSeconds(1);
        Assert.Equal(0, MainSoundManager.PlaySeCount());
        Assert.DoesNotContain(EngineLog, e => e.Type == LogType.Error);
    }

    [Fact]
    public void The_title_call_plays_from_the_shipped_sheet_when_no_character_sheet_is_on_the_device()
    {
        MainSoundManager.PlayStaticVoice(SoundCueUtility.GetCharacterTitleCallVoice(TitleScreenPresenter.DefaultTitleVoiceCharacterId));

        var source = Assert.Single(MainSoundManager.VoiceChannel.SourceList);
        Host.Step();
        Assert.Equal(PlayerStatus.Playing, source.Resource.Status);
        Assert.DoesNotContain(EngineLog, e => e.Type is LogType.Warning or LogType.Error);
        Host.RunSeconds(1);
        Assert.Empty(MainSoundManager.VoiceChannel.SourceList);
    }
}
