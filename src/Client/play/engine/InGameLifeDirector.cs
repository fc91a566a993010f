using R3;

namespace Velmo;

/// <summary>The life rules of a play: Bad and Miss cost life, less while a damage-reduction DX skill runs;
/// costume and DX recovery skills heal. Life points and skill values come from the player model.</summary>
public sealed class InGameLifeDirector
{
    Action<InGameTapInfo>? _handler;
    IDisposable? _emptyLife;
    IDisposable? _state;

    InGameLifeModel? _model;

    public InGameLifeModel Model
    {
        get => _model ?? throw new InvalidOperationException("The life director is not initialised.");
        private set => _model = value;
    }

    /// <summary>The launcher ring, which shows the life state.</summary>
    public InGameLauncherModel? LauncherModel { get; set; }

    public int BadDamageValue { get; set; }

    public int MissDamageValue { get; set; }

    /// <summary>Called each time life reaches 0.</summary>
    public Action? OnEmptyLife { get; set; }

    public int Life => Model.Life.CurrentValue;

    public int MaxLife => Model.MaxLife.CurrentValue;

    readonly int[] _dxSkillDamageReductionEffectValueList = new int[2];
    readonly int[] _dxSkillLifeRecoveryEffectValueList = new int[2];
    readonly bool[] _dxSkillEnable = new bool[2];
    InGamePlayerModel? _playerModel;

    /// <summary>Life points of the arranged costumes, their skill values and the DX skills' reduction and recovery
    /// values; damage from the master configuration. A life of -1 (a fresh play) starts full.</summary>
    public void Initialize(InGamePlayerModel playerModel, int life)
    {
        _playerModel = playerModel;
        var arranged = playerModel.CostumeArrangeList;
        var skills = new int[arranged.Count];
        var max = 0;
        for (var i = 0; i < arranged.Count; i++)
        {
            var costume = arranged[i];
            if (costume.FigureId < 1) continue;
            max += costume.Life;
            if (costume.HasSkill) skills[i] = costume.SkillEffectValue;
        }

        SkillEffectValues = skills;
        SetDxSkillValues(0, playerModel.LeftDxSkill);
        SetDxSkillValues(1, playerModel.RightDxSkill);
        var config = MasterConfigManager.Instance;
        Initialize(max, life, config.BadDamageValue, config.MissDamageValue);
    }

    void SetDxSkillValues(int side, InGameDxSkillModel dxSkill)
    {
        _dxSkillDamageReductionEffectValueList[side] = 0;
        _dxSkillLifeRecoveryEffectValueList[side] = 0;
        if (!dxSkill.Enable || dxSkill.Costume is not { } costume) return;
        switch (costume.DxSkill.EffectType)
        {
            case MasterEnum.DxSkillEffectType.DamageReduction:
                _dxSkillDamageReductionEffectValueList[side] = costume.DxSkillEffectValue;
                break;
            case MasterEnum.DxSkillEffectType.LifeRecovery:
                _dxSkillLifeRecoveryEffectValueList[side] = costume.DxSkillEffectValue;
                break;
        }
    }

    /// <summary>A life of -1 (a fresh play) starts full.</summary>
    public void Initialize(int maxLife, int life, int badDamage, int missDamage)
    {
        BadDamageValue = badDamage;
        MissDamageValue = missDamage;
        _model?.Dispose();
        Model = new InGameLifeModel(life >= 0 ? life : maxLife, maxLife);
    }

    public void Binding()
    {
        _handler = OnRegisterOneTapInfo;
        InGameDataManager.Instance.OnRegistTapInfo += _handler;
        _emptyLife = Model.Life.Where(static life => life < 1).Subscribe(this, static (_, self) => SystemUtility.SafeCall(self.OnEmptyLife));
        _state = Model.State.Subscribe(this, static (state, self) => self.LauncherModel?.SetLifeState(state));
        if (_playerModel is not { } player) return;
        _dxBindings.Add(player.LeftDxSkill.EfficacyModel.EnableSkill.Subscribe(this, static (enable, self) => self.ShowDamageReduction(0, enable)));
        _dxBindings.Add(player.RightDxSkill.EfficacyModel.EnableSkill.Subscribe(this, static (enable, self) => self.ShowDamageReduction(1, enable)));
    }

    readonly List<IDisposable> _dxBindings = [];

    /// <summary>The life gauge's damage-reduction mark.</summary>
    public Action<bool>? OnChangeDamageReduction { get; set; }

    // The mark takes the change only when the filter lets it through.
    void ShowDamageReduction(int side, bool enable)
    {
        if (OnChangeDxSkillEnable(side, enable)) OnChangeDamageReduction?.Invoke(enable);
    }

    public void Unbind()
    {
        if (_handler is not null && InGameDataManager.ExistInstance) InGameDataManager.Instance.OnRegistTapInfo -= _handler;
        _handler = null;
        _emptyLife?.Dispose();
        _state?.Dispose();
        foreach (var binding in _dxBindings) binding.Dispose();
        _dxBindings.Clear();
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
        var reduction = 0L;
        for (var side = 0; side < 2; side++)
        {
            // The product is an int and the division single precision, as the reduction always was.
            if (_dxSkillEnable[side]) reduction += (long)MathF.Floor(damage * _dxSkillDamageReductionEffectValueList[side] / 100f);
        }

        var taken = (int)Math.Clamp(damage - reduction, 0, int.MaxValue);
        Model.Damage(taken);
        if (taken > 0) OnShake?.Invoke();
    }

    /// <summary>Shakes the gauge on damage actually taken.</summary>
    public Action? OnShake { get; set; }

    /// <summary>Whether the DX skill of a side (0 left, 1 right) is running, as its efficacy reports it; returns
    /// whether the change reaches the gauge's damage-reduction mark.</summary>
    public bool OnChangeDxSkillEnable(int side, bool enable)
    {
        if ((uint)side > 1) return false;
        _dxSkillEnable[side] = enable;
        return IsExecuteDamageReduction(enable, IsDamageReduction(side), IsDamageReduction(1 - side), _dxSkillEnable[1 - side]);
    }

    bool IsDamageReduction(int side)
    {
        var dx = side == 0 ? _playerModel?.LeftDxSkill : _playerModel?.RightDxSkill;
        return dx is not null && dx.EfficacyModel.EfficacyType.CurrentValue == MasterEnum.DxSkillEffectType.DamageReduction;
    }

    /// <summary>The reduction mark turns on with the first damage-reduction skill that starts and off only when
    /// both have stopped.</summary>
    public static bool IsExecuteDamageReduction(bool enable, bool currentIsDamageReduction, bool pairIsDamageReduction, bool pairEnable)
    {
        if (enable && !currentIsDamageReduction) return false;
        return !pairIsDamageReduction || !pairEnable;
    }

    /// <summary>A started recovery DX skill heals by its side's value; a model of neither side does nothing.</summary>
    public void OnRegisterDxSkill(InGameDxSkillModel model)
    {
        if (_playerModel is null || model.EfficacyModel.EfficacyType.CurrentValue != MasterEnum.DxSkillEffectType.LifeRecovery) return;
        if (ReferenceEquals(model, _playerModel.LeftDxSkill)) Heal(_dxSkillLifeRecoveryEffectValueList[0]);
        else if (ReferenceEquals(model, _playerModel.RightDxSkill)) Heal(_dxSkillLifeRecoveryEffectValueList[1]);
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
