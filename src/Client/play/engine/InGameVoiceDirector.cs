using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The characters' voice lines of a play: the leader at the start, at combo milestones and at the result,
/// and a costume's character when its skill's cut-in starts. Variants are drawn from the engine's random source.</summary>
public sealed class InGameVoiceDirector : MonoBase
{
    static readonly int[] s_comboVoices = [50, 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000];

    IDisposable? _combo;

    // Skill and combo lines come back many times in a play: each cue name is made once.
    // The key's comparer is asked for now: made at the first look-up, it fell in the first cut-in's frame.
    readonly Dictionary<(int Character, int Main, int Sub), string> _skillCues = new(EqualityComparer<(int, int, int)>.Default);
    readonly Dictionary<int, string> _comboCues = [];

    public int LeaderCharacterId { get; private set; }

    /// <summary>Where a chosen line goes: character id and cue name; by default the in-game voice channel.</summary>
    public Action<int, string> PlayVoice { get; set; } = MainSoundManager.PlayVoiceInGame;

    InGamePlayerModel? _player;

    public InGamePlayerModel? Player => _player;

    /// <summary>Follows the play's combo for the player model's leader; an empty leader slot speaks as character 0.</summary>
    public void Initialize(InGamePlayerModel player)
    {
        _player = player;
        var leader = player.LeaderCostume;
        InitializeLeader(leader.IsEmptyCostume ? 0 : leader.Character.CharacterId);
    }

    internal void InitializeLeader(int leaderCharacterId)
    {
        if (leaderCharacterId != LeaderCharacterId) _comboCues.Clear();
        LeaderCharacterId = leaderCharacterId;
        _combo?.Dispose();
        _combo = InGameDataManager.Instance.CurrentCombo.Subscribe(this, static (combo, self) => self.OnChangeCurrentCombo(combo));
    }

    public void PlayStartVoice() => PlayVoice(LeaderCharacterId, SoundCueUtility.GetCharacterInGameStartVoice(LeaderCharacterId, EngineRandom.Range(1, 5)));

    public void PlayResultVoice()
    {
        var cue = InGameDataManager.Instance.IsFullCombo.CurrentValue
            ? SoundCueUtility.GetCharacterInGameFullComboVoice(LeaderCharacterId, EngineRandom.Range(1, 3))
            : SoundCueUtility.GetCharacterInGameClearVoice(LeaderCharacterId, EngineRandom.Range(1, 5));
        PlayVoice(LeaderCharacterId, cue);
    }

    public void PlayGameOverVoice() => PlayVoice(LeaderCharacterId, SoundCueUtility.GetCharacterInGameGameOverVoice(LeaderCharacterId));

    public void PlaySkillVoice(int characterId, MasterEnum.SkillEffectType effectType)
    {
        var main = SkillVoiceNumber(effectType);
        if (main == 0) return;
        var key = (characterId, main, EngineRandom.Range(1, 4));
        if (!_skillCues.TryGetValue(key, out var cue))
        {
            cue = SoundCueUtility.GetCharacterInGameSkillVoice(characterId, main, key.Item3);
            _skillCues[key] = cue;
        }

        PlayVoice(characterId, cue);
    }

    /// <summary>Makes the names of a line-up character's skill lines now, as the play is built: its first cut-in
    /// then makes none in its frame.</summary>
    public void PrepareSkillVoices(int characterId, MasterEnum.SkillEffectType effectType)
    {
        var main = SkillVoiceNumber(effectType);
        if (main == 0) return;
        for (var sub = 1; sub < 4; sub++)
        {
            _skillCues.TryAdd((characterId, main, sub), SoundCueUtility.GetCharacterInGameSkillVoice(characterId, main, sub));
        }
    }

    /// <summary>Life recovery 1, judge-ups 2, score up 3; 0 for no voice.</summary>
    public static int SkillVoiceNumber(MasterEnum.SkillEffectType effectType) => effectType switch
    {
        MasterEnum.SkillEffectType.LifeRecovery => 1,
        MasterEnum.SkillEffectType.JudgeUpLow or MasterEnum.SkillEffectType.JudgeUpHigh => 2,
        MasterEnum.SkillEffectType.ScoreUp => 3,
        _ => 0,
    };

    public void OnChangeCurrentCombo(int combo)
    {
        if (Array.IndexOf(s_comboVoices, combo) < 0) return;
        if (!_comboCues.TryGetValue(combo, out var cue))
        {
            cue = SoundCueUtility.GetCharacterInGameComboVoice(LeaderCharacterId, combo);
            _comboCues[combo] = cue;
        }

        PlayVoice(LeaderCharacterId, cue);
    }

    protected override void OnDestroy() => _combo?.Dispose();
}
