using System.Collections;
using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Shows the costume skills fired during a frame: at most one cut-in a frame (alternating left and right, with the
/// character's skill voice) and the effect indicators, life recovery first. Skills that find no free cut-in get
/// none; they are not kept for a later frame.
/// </summary>
public sealed class InGameSkillPresenter : MonoBase, IInGameSuspendResumeListener
{
    public readonly record struct ExecuteSkillData(int Index, MasterEnum.SkillEffectType EffectType, float EffectTime);

    InGameSkillEffectTypeView _scoreUpEffectView = null!;
    InGameSkillEffectTypeView _judgeSmallEffectView = null!;
    InGameSkillEffectTypeView _judgeLargeEffectView = null!;
    InGameSkillEffectTypeView _lifeRecvertyEffectView = null!;
    InGameSkillCutinView _leftCutinView = null!;
    InGameSkillCutinView _rightCutinView = null!;
    InGamePlayerModel _playerModel = null!;
    InGameSkillCutinModel _cutinModel = null!;
    InGameShowModeModel _showModel = null!;
    InGameVoiceDirector? _voice;
    readonly List<ExecuteSkillData> _oneFrameExecuteSkillList = [];
    int _depthCount = 10;
    Routine? _executeSkillEffect;
    Action<MasterEnum.SkillEffectType, int, float>? _executeSkill;

    /// <summary>Whether a DX skill's effect runs now; no cut-in starts meanwhile.</summary>
    public Func<bool>? IsDxSkillRunning { get; set; }

    public InGameSkillCutinView LeftCutinView => _leftCutinView;

    public InGameSkillCutinView RightCutinView => _rightCutinView;

    public InGameSkillEffectTypeView ScoreUpEffectView => _scoreUpEffectView;

    public InGameSkillEffectTypeView JudgeSmallEffectView => _judgeSmallEffectView;

    public InGameSkillEffectTypeView JudgeLargeEffectView => _judgeLargeEffectView;

    public InGameSkillEffectTypeView LifeRecvertyEffectView => _lifeRecvertyEffectView;

    /// <summary>Builds the presenter with its two cut-ins at the screen's sides and the four indicators above the rings.</summary>
    public static InGameSkillPresenter Create(Transform parent)
    {
        var node = ViewKit.Node(parent, "Skill");
        var presenter = node.AddComponent<InGameSkillPresenter>();
        var t = node.Transform;
        presenter._leftCutinView = InGameSkillCutinView.Create(t, "CutinLeft");
        presenter._leftCutinView.Transform.LocalPosition = new System.Numerics.Vector3(-420, 40, 0);
        presenter._rightCutinView = InGameSkillCutinView.Create(t, "CutinRight", isReverse: true);
        presenter._rightCutinView.Transform.LocalPosition = new System.Numerics.Vector3(420, 40, 0);
        var at = new System.Numerics.Vector2(0, 60);
        presenter._scoreUpEffectView = InGameSkillEffectTypeView.Create(t, "ScoreUp", "SCORE UP", new Color(0.95f, 0.45f, 0.2f, 0.9f), at);
        presenter._judgeSmallEffectView = InGameSkillEffectTypeView.Create(t, "JudgeSmall", "JUDGE UP", new Color(0.3f, 0.6f, 0.95f, 0.9f), at);
        presenter._judgeLargeEffectView = InGameSkillEffectTypeView.Create(t, "JudgeLarge", "JUDGE UP+", new Color(0.45f, 0.3f, 0.95f, 0.9f), at);
        presenter._lifeRecvertyEffectView = InGameSkillEffectTypeView.Create(t, "LifeRecovery", "LIFE UP", new Color(0.3f, 0.8f, 0.45f, 0.9f), at);
        return presenter;
    }

    /// <summary>Completes in its first step.</summary>
    public IEnumerator Initialize(InGamePlayerModel playerModel, InGameSkillCutinModel cutinModel, InGameShowModeModel showModel, InGameVoiceDirector? voice)
    {
        _playerModel = playerModel;
        _cutinModel = cutinModel;
        _showModel = showModel;
        _voice = voice;
        foreach (var view in Indicators()) view.Initialize();
        if (showModel.IsCutinVisible)
        {
            _leftCutinView.Initialize(playerModel.CostumeArrangeList);
            _rightCutinView.Initialize(playerModel.CostumeArrangeList);
        }

        Binding();
        yield break;
    }

    public void Binding()
    {
        _executeSkill ??= ExecuteSkill;
        InGameSkillManager.Instance.OnExecute += _executeSkill;
    }

    public void ExecuteSkill(MasterEnum.SkillEffectType effectType, int index, float effectTime) =>
        _oneFrameExecuteSkillList.Add(new ExecuteSkillData(index, effectType, effectTime));

    /// <summary>Once per play frame, after the skill manager.</summary>
    public void OnUpdate()
    {
        if (_showModel.IsCutinVisible)
        {
            if (IsDxSkillRunning?.Invoke() != true && _oneFrameExecuteSkillList.Count > 0) ExecuteOneFrameSkillCutin();
            _leftCutinView.OnUpdate();
            _rightCutinView.OnUpdate();
        }

        if (_oneFrameExecuteSkillList.Count > 0) ExecuteOneFrameSkillEffect();
    }

    void ExecuteOneFrameSkillCutin()
    {
        if (_leftCutinView.IsPlaying || _rightCutinView.IsPlaying) return;
        foreach (var data in _oneFrameExecuteSkillList)
        {
            var left = _cutinModel.NextLeftEnable.CurrentValue;
            var view = left ? _leftCutinView : _rightCutinView;
            if (!view.OnPlay(data.Index)) continue;
            _cutinModel.SetNextLeftEnable(!left);
            var arranged = _playerModel.CostumeArrangeList;
            if ((uint)data.Index < (uint)arranged.Count) _voice?.PlaySkillVoice(arranged[data.Index].Character.CharacterId, data.EffectType);
            break;
        }
    }

    void ExecuteOneFrameSkillEffect()
    {
        foreach (var view in Indicators()) view.OnClose();
        ExecuteSkillData? life = null;
        ExecuteSkillData? other = null;
        foreach (var data in _oneFrameExecuteSkillList)
        {
            if (data.EffectType == MasterEnum.SkillEffectType.LifeRecovery) life ??= data;
            else other ??= data;
        }

        if (_executeSkillEffect is not null) StopRoutine(_executeSkillEffect);
        _executeSkillEffect = StartRoutine(ShowIndicators(life, other));
        _oneFrameExecuteSkillList.Clear();
    }

    IEnumerator ShowIndicators(ExecuteSkillData? first, ExecuteSkillData? second)
    {
        foreach (var pick in new[] { first, second })
        {
            if (pick is not { } data) continue;
            var view = Indicator(data.EffectType);
            if (view is null)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}が未定義です", data.EffectType));
                continue;
            }

            _depthCount++;
            view.OnChangeDepth(_depthCount);
            view.OnOpen(data.EffectTime);
            while (!view.IsComplete) yield return null;
        }
    }

    InGameSkillEffectTypeView? Indicator(MasterEnum.SkillEffectType type) => type switch
    {
        MasterEnum.SkillEffectType.ScoreUp => _scoreUpEffectView,
        MasterEnum.SkillEffectType.JudgeUpLow => _judgeSmallEffectView,
        MasterEnum.SkillEffectType.JudgeUpHigh => _judgeLargeEffectView,
        MasterEnum.SkillEffectType.LifeRecovery => _lifeRecvertyEffectView,
        _ => null,
    };

    InGameSkillEffectTypeView[] Indicators() => [_scoreUpEffectView, _judgeSmallEffectView, _judgeLargeEffectView, _lifeRecvertyEffectView];

    public void OnPause()
    {
        _leftCutinView.OnPause();
        _rightCutinView.OnPause();
        foreach (var view in Indicators()) view.OnPause();
    }

    public void OnResume()
    {
        _leftCutinView.OnResume();
        _rightCutinView.OnResume();
        foreach (var view in Indicators()) view.OnResume();
    }

    protected override void OnDestroy()
    {
        if (_executeSkill is not null && InGameSkillManager.ExistInstance) InGameSkillManager.Instance.OnExecute -= _executeSkill;
        base.OnDestroy();
    }
}
