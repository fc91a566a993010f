using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The costume skills of a play: each watches its condition (elapsed time, counted notes, combo, Perfects), draws
/// its chance from the engine's one seedable random source and, when it fires, is announced through
/// <see cref="OnExecute"/>; judge-ups stay running for their effect time.
/// </summary>
public sealed class InGameSkillManager : Singleton<InGameSkillManager>
{
    /// <summary>One skill of one costume.</summary>
    public sealed class SkillInfo(MasterEnum.SkillConditionType conditionType, int conditionValue, MasterEnum.SkillEffectType effectType,
        int probabirity, float effectTime, int id = 0, int level = 1)
    {
        public float Count { get; set; }

        public int Id { get; } = id;

        public int Level { get; } = level;

        public MasterEnum.SkillConditionType ConditionType { get; } = conditionType;

        public int ConditionValue { get; } = conditionValue;

        public MasterEnum.SkillEffectType EffectType { get; } = effectType;

        public int Probabirity { get; } = probabirity;

        public float EffectTime { get; } = effectTime;

        public static SkillInfo Of(PlayerCostumeModel costume)
        {
            var skill = costume.Skill;
            return new SkillInfo(skill.ConditionType, skill.ConditionValue, skill.EffectType, skill.GetProbabirityValue(costume.SkillLevel),
                skill.GetEffectTime(costume.SkillLevel), skill.SkillId, costume.SkillLevel);
        }
    }

    /// <summary>A running judge-up effect: a value, so a skill taking effect in the middle of a play makes no object.</summary>
    public struct RestTimeEfficacy(SkillInfo skillInfo)
    {
        public float RestTime { get; set; } = skillInfo.EffectTime;

        public SkillInfo SkillInfo { get; } = skillInfo;
    }

    SkillInfo[]? _skillInfoList;
    readonly List<RestTimeEfficacy> _runningSkillList = new(8);
    Action<InGameTapInfo>? _handler;

    /// <summary>A fired skill: effect type, the costume's index in the lane arrangement, effect time in seconds.</summary>
    public Action<MasterEnum.SkillEffectType, int, float>? OnExecute { get; set; }

    /// <summary>One skill per arranged costume of the line-up, in lane order.</summary>
    public void Initialize(InGamePlayerModel player) => Initialize(player.CostumeArrangeList);

    public void Initialize(IReadOnlyList<PlayerCostumeModel> costumeArrangeList) => Initialize(costumeArrangeList.Select(SkillInfo.Of).ToArray());

    /// <summary>Listens to the store's judgements and takes one skill per lane.</summary>
    public void Initialize(SkillInfo[] skills)
    {
        var store = InGameDataManager.Instance;
        if (_handler is not null) store.OnRegistTapInfo -= _handler;
        _handler = OnRegisterTapInfo;
        store.OnRegistTapInfo += _handler;
        _skillInfoList = skills;
        _runningSkillList.Clear();
    }

    public void OnUpdate(float deltaTime)
    {
        for (var i = _runningSkillList.Count - 1; i >= 0; i--)
        {
            var running = _runningSkillList[i];
            running.RestTime -= deltaTime;
            if (running.RestTime <= 0) _runningSkillList.RemoveAt(i);
            else _runningSkillList[i] = running;
        }

        if (_skillInfoList is null || deltaTime <= 0 || InGameDataManager.Instance.IsTapAllComplete) return;
        for (var i = 0; i < _skillInfoList.Length; i++)
        {
            var skill = _skillInfoList[i];
            if (skill.ConditionType != MasterEnum.SkillConditionType.ElapsedSeconds) continue;
            skill.Count += deltaTime;
            var period = skill.ConditionValue / 1000f;
            if (MathF.Truncate(skill.Count) < period) continue;
            skill.Count -= period;
            ExecuteDelegate(skill, i);
        }
    }

    public void OnRegisterTapInfo(InGameTapInfo tapInfo)
    {
        if (_skillInfoList is null) return;
        var store = InGameDataManager.Instance;
        var allJudged = store.IsTapAllComplete;
        for (var i = 0; i < _skillInfoList.Length; i++)
        {
            var skill = _skillInfoList[i];
            if (allJudged && skill.EffectType != MasterEnum.SkillEffectType.ScoreUp) continue;
            switch (skill.ConditionType)
            {
                case MasterEnum.SkillConditionType.NoteCount when !NoteUtility.IsTapMiss(tapInfo.TapJudgeType):
                case MasterEnum.SkillConditionType.PerfectCount when tapInfo.TapJudgeType == JudgeType.Perfect:
                    skill.Count += 1;
                    if ((int)skill.Count < skill.ConditionValue) break;
                    skill.Count = 0;
                    ExecuteDelegate(skill, i);
                    break;
                case MasterEnum.SkillConditionType.ComboCount:
                    var combo = store.CurrentCombo.CurrentValue;
                    if (combo > 0 && skill.ConditionValue > 0 && combo % skill.ConditionValue == 0) ExecuteDelegate(skill, i);
                    break;
            }
        }
    }

    void ExecuteDelegate(SkillInfo skill, int index)
    {
        if (OnExecute is null) return;
        if (EngineRandom.Range(0, 100) >= skill.Probabirity) return;
        if (skill.EffectType == MasterEnum.SkillEffectType.LifeRecovery && InGameDataManager.Instance.Life == 0)
        {
            Dbg.Log("ライフ0で回復スキルは使用出来ません");
            return;
        }

        OnExecute(skill.EffectType, index, skill.EffectTime);
        // Skills fire every few seconds of a play: the debug line is built only when debug lines are printed.
        if (Dbg.WillLog)
        {
            Dbg.Log(string.Format(CultureInfo.InvariantCulture, "スキル発動 index={0}, effect={1}, condition={2} skillId={3} level={4}",
                index, skill.EffectType, skill.ConditionType, skill.Id, skill.Level));
        }

        if (skill.EffectType is MasterEnum.SkillEffectType.JudgeUpHigh or MasterEnum.SkillEffectType.JudgeUpLow)
            _runningSkillList.Add(new RestTimeEfficacy(skill));
    }

    public bool IsRunningSkill(MasterEnum.SkillEffectType effectType)
    {
        foreach (var running in _runningSkillList)
            if (running.SkillInfo.EffectType == effectType) return true;
        return false;
    }

    /// <summary>Forgets the line-up's skills and every listener: nothing fires after the play.</summary>
    public void Dispose()
    {
        _skillInfoList = null;
        OnExecute = null;
    }

    protected override void OnFinalize()
    {
        // The play's store may already be gone with the scene; asking for it then would bring back a dead one
        // that the next play would use.
        if (_handler is not null && InGameDataManager.ExistInstance) InGameDataManager.Instance.OnRegistTapInfo -= _handler;
    }
}
