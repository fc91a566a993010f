using System.Globalization;

namespace Velmo;

/// <summary>Plays a character's menu and room voice lines, one of a few numbered lines at random.</summary>
public sealed class Character3dVoice : MonoBase
{
    Character3dBase? _character3d;
    Random _random = Random.Shared;

    /// <summary>The character spoken for; the template wires it, or the character's own object carries it.</summary>
    public Character3dBase? Character3d
    {
        get => _character3d ??= SceneObject.GetComponent<Character3dBase>();
        set => _character3d = value;
    }

    /// <summary>The last cue asked for, for the screens' tests and logs.</summary>
    public string? LastVoiceName { get; private set; }

    internal Random RandomSource
    {
        set => _random = value;
    }

    CostumeModel? Costume => Character3d?.CostumeModel;

    public void PlayCommonVoice()
    {
        if (Costume is not { } costume) return;
        Play(F("voice_{0:D3}_outgame_random_{1:D2}", costume.MasterData.CharacterId, _random.Next(1, 11)));
    }

    public void PlayPresentVoice()
    {
        if (Costume is not { } costume) return;
        var number = _random.Next(1, 3);
        LastVoiceName = F("voice_{0:D3}_outgame_present_{1:D2}", costume.MasterData.CharacterId, number);
        MainSoundManager.PlayPresentVoice(costume.MasterData.CharacterId, number);
    }

    public void PlayStandingVoice()
    {
        if (Costume is not { } costume) return;
        var number = _random.Next(1, 4);
        LastVoiceName = F("voice_{0:D3}_talk_skinship_01_{1:D2}", costume.MasterData.CharacterId, number);
        MainSoundManager.PlayCharacterSkinShipLeaveVoice(costume.MasterData.CharacterId, number);
    }

    public void PlayCostumeVoice()
    {
        if (Costume is not { } costume) return;
        if (costume.Rarity < 2)
        {
            PlayCommonVoice();
            return;
        }

        Play(F("voice_{0:D3}_{1:D8}_costume_room_{2:D2}", costume.MasterData.CharacterId, costume.CostumeId, _random.Next(1, 4)));
    }

    public void PlayGuideVoice()
    {
        if (Costume is null) return;
        Dbg.Info("ガイドボイスの再生");
    }

    public void StopVoice()
    {
        if (Costume is null) return;
        MainSoundManager.StopVoice();
    }

    void Play(string cue)
    {
        LastVoiceName = cue;
        MainSoundManager.PlayVoice(cue);
    }

    static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
