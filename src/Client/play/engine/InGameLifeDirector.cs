using R3;

namespace Velmo;

/// <summary>The life rules of a play: Bad and Miss cost life, recovery heals. (Life points and damage
/// are given; the gauge and DX skills are not wired yet.)</summary>
public sealed class InGameLifeDirector
{
    Action<InGameTapInfo>? _handler;
    IDisposable? _emptyLife;
    IDisposable? _state;

    public InGameLifeModel Model { get; private set; } = null!;

    /// <summary>The launcher ring, which shows the life state.</summary>
    public InGameLauncherModel? LauncherModel { get; set; }

    public int BadDamageValue { get; set; }

    public int MissDamageValue { get; set; }

    /// <summary>Called each time life reaches 0.</summary>
    public Action? OnEmptyLife { get; set; }

    public int Life => Model.Life.CurrentValue;

    public int MaxLife => Model.MaxLife.CurrentValue;

    /// <summary>A life of -1 (a fresh play) starts full.</summary>
    public void Initialize(int maxLife, int life, int badDamage, int missDamage)
    {
        BadDamageValue = badDamage;
        MissDamageValue = missDamage;
        Model = new InGameLifeModel(life >= 0 ? life : maxLife, maxLife);
    }

    public void Binding()
    {
        _handler = OnRegisterOneTapInfo;
        InGameDataManager.Instance.OnRegistTapInfo += _handler;
        _emptyLife = Model.Life.Where(static life => life < 1).Subscribe(this, static (_, self) => SystemUtility.SafeCall(self.OnEmptyLife));
        _state = Model.State.Subscribe(this, static (state, self) => self.LauncherModel?.SetLifeState(state));
    }

    public void Unbind()
    {
        if (_handler is not null) InGameDataManager.Instance.OnRegistTapInfo -= _handler;
        _handler = null;
        _emptyLife?.Dispose();
        _state?.Dispose();
    }

    /// <summary>Every registered judgement, counted or not, may cost life.</summary>
    public void OnRegisterOneTapInfo(InGameTapInfo tapInfo)
    {
        var damage = tapInfo.TapJudgeType switch
        {
            JudgeType.Bad => BadDamageValue,
            JudgeType.Miss => MissDamageValue,
            _ => -1,
        };
        if (damage < 0) return;
        Model.Damage(Math.Max(0, damage));
    }

    /// <summary>The skill effect value of each lane's costume.</summary>
    public int[] SkillEffectValues { get; set; } = [];

    /// <summary>A fired life-recovery skill heals by its costume's value.</summary>
    public void OnRegisterSkill(MasterEnum.SkillEffectType type, int exeCharacterIndex, float effectTime)
    {
        _ = effectTime;
        if (type == MasterEnum.SkillEffectType.LifeRecovery && (uint)exeCharacterIndex < (uint)SkillEffectValues.Length)
            Heal(SkillEffectValues[exeCharacterIndex]);
    }

    public void Heal(int heal) => Model.Heal(heal);

    public void HealMax() => Model.HealMax();
}
