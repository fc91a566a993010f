using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>The skill display's named parts: the two cut-ins at the screen's sides and the four effect indicators.</summary>
public sealed record InGameSkillParts(InGameSkillCutinView LeftCutinView, InGameSkillCutinView RightCutinView, InGameSkillEffectTypeView ScoreUpEffectView,
    InGameSkillEffectTypeView JudgeSmallEffectView, InGameSkillEffectTypeView JudgeLargeEffectView, InGameSkillEffectTypeView LifeRecvertyEffectView)
{
    /// <summary>The indicators in the order they are closed, paused and resumed.</summary>
    public InGameSkillEffectTypeView[] Indicators { get; } = [ScoreUpEffectView, JudgeSmallEffectView, JudgeLargeEffectView, LifeRecvertyEffectView];
}

/// <summary>
/// Shows the costume skills fired during a frame: at most one cut-in a frame (alternating left and right, with the
/// character's skill voice) and the effect indicators, life recovery first. Skills that find no free cut-in get
/// none; they are not kept for a later frame.
/// </summary>
public sealed class InGameSkillPresenter : MonoBase, IInGameSuspendResumeListener
{
    public readonly record struct ExecuteSkillData(int Index, MasterEnum.SkillEffectType EffectType, float EffectTime);

    /// <summary>The models of the play being shown, from <see cref="Initialize"/> on.</summary>
    sealed record Play(InGamePlayerModel Player, InGameSkillCutinModel Cutin, InGameShowModeModel Show);

    InGameSkillParts? _parts;
    Play? _play;
    InGameVoiceDirector? _voice;
    // Room for a frame's skills from the start: the play's first skill must not grow it in its frame.
    readonly List<ExecuteSkillData> _oneFrameExecuteSkillList = new(8);
    int _depthCount = 10;
    // The indicator showing and the one that follows it: a life recovery's first, then another effect's. Kept as
    // state stepped once a frame rather than a routine, so a skill's indicator allocates nothing.
    InGameSkillEffectTypeView? _shownIndicator;
    ExecuteSkillData? _nextIndicator;
    Action<MasterEnum.SkillEffectType, int, float>? _executeSkill;

    /// <summary>Whether a DX skill's effect runs now; no cut-in starts meanwhile.</summary>
    public Func<bool>? IsDxSkillRunning { get; set; }

    /// <summary>Either slot's effect is in force: its count-down runs, whatever show the play draws.</summary>
    public static bool IsDxEffectInForce(InGameDxSkillModel left, InGameDxSkillModel right) =>
        left.EfficacyModel.EnableSkill.CurrentValue || right.EfficacyModel.EnableSkill.CurrentValue;

    public InGameSkillParts Parts => _parts ?? throw new InvalidOperationException("The skill presenter is not initialised");

    public InGameSkillCutinView LeftCutinView => Parts.LeftCutinView;

    public InGameSkillCutinView RightCutinView => Parts.RightCutinView;

    public InGameSkillEffectTypeView ScoreUpEffectView => Parts.ScoreUpEffectView;

    public InGameSkillEffectTypeView JudgeSmallEffectView => Parts.JudgeSmallEffectView;

    public InGameSkillEffectTypeView JudgeLargeEffectView => Parts.JudgeLargeEffectView;

    public InGameSkillEffectTypeView LifeRecvertyEffectView => Parts.LifeRecvertyEffectView;

    /// <summary>Where the indicators stand: right of the combo (four digits at its largest pop reach about 110 px out),
    /// short of the right cut-in (from 278), level with the combo and so above the judgement word and below the bonus
    /// time.</summary>
    public static readonly Vector2 IndicatorPosition = new(196, 60);

    /// <summary>Builds the presenter with its two cut-ins at the screen's sides and the four indicators beside the combo.</summary>
    /// <summary>The cut-ins' height and place: the picture drifts 20 up and down about it.</summary>
    public const int CutinHeight = 300;

    public const float CutinY = 90f;

    public static InGameSkillPresenter Build(Transform parent)
    {
        var node = ViewKit.Node(parent, "Skill");
        var t = node.Transform;
        var indicators = IndicatorPosition;
        var parts = new InGameSkillParts(
            // Above the outer lanes' rings all through the picture's drift, so no note's ring is hidden.
            LeftCutinView: InGameSkillCutinView.Build(t, "CutinLeft", at: new(-420, CutinY), height: CutinHeight),
            RightCutinView: InGameSkillCutinView.Build(t, "CutinRight", at: new(420, CutinY), isReverse: true, height: CutinHeight),
            ScoreUpEffectView: InGameSkillEffectTypeView.Build(t, "ScoreUp", "SCORE UP", new Color(0.95f, 0.45f, 0.2f, 0.9f), at: indicators),
            JudgeSmallEffectView: InGameSkillEffectTypeView.Build(t, "JudgeSmall", "JUDGE UP", new Color(0.3f, 0.6f, 0.95f, 0.9f), at: indicators),
            JudgeLargeEffectView: InGameSkillEffectTypeView.Build(t, "JudgeLarge", "JUDGE UP+", new Color(0.45f, 0.3f, 0.95f, 0.9f), at: indicators),
            LifeRecvertyEffectView: InGameSkillEffectTypeView.Build(t, "LifeRecovery", "LIFE UP", new Color(0.3f, 0.8f, 0.45f, 0.9f), at: indicators));
        var presenter = node.AddComponent<InGameSkillPresenter>();
        presenter._parts = parts;
        return presenter;
    }

    /// <summary>Completes in its first step.</summary>
    public IEnumerator Initialize(InGamePlayerModel playerModel, InGameSkillCutinModel cutinModel, InGameShowModeModel showModel, InGameVoiceDirector? voice)
    {
        _play = new Play(playerModel, cutinModel, showModel);
        _voice = voice;
        foreach (var view in Parts.Indicators) view.Initialize();
        // The line-up's skills open their indicators again and again: each opening is built now, not in a play frame.
        foreach (var costume in playerModel.CostumeArrangeList)
        {
            var skill = InGameSkillManager.SkillInfo.Of(costume);
            Indicator(skill.EffectType)?.PrepareOpen(skill.EffectTime);
            if (showModel.IsCutinVisible) voice?.PrepareSkillVoices(costume.Character.CharacterId, skill.EffectType);
        }

        if (showModel.IsCutinVisible)
        {
            Parts.LeftCutinView.Initialize(playerModel.CostumeArrangeList);
            Parts.RightCutinView.Initialize(playerModel.CostumeArrangeList);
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
        if (_play is not { } play) return;
        if (play.Show.IsCutinVisible)
        {
            if (IsDxSkillRunning?.Invoke() != true && _oneFrameExecuteSkillList.Count > 0) ExecuteOneFrameSkillCutin();
            Parts.LeftCutinView.OnUpdate();
            Parts.RightCutinView.OnUpdate();
        }

        if (_oneFrameExecuteSkillList.Count > 0) ExecuteOneFrameSkillEffect();
        else StepIndicators();
    }

    void ExecuteOneFrameSkillCutin()
    {
        var parts = Parts;
        if (parts.LeftCutinView.IsPlaying || parts.RightCutinView.IsPlaying || _play is not { } play) return;
        foreach (var data in _oneFrameExecuteSkillList)
        {
            var left = play.Cutin.NextLeftEnable.CurrentValue;
            var view = left ? parts.LeftCutinView : parts.RightCutinView;
            if (!view.OnPlay(data.Index)) continue;
            play.Cutin.SetNextLeftEnable(!left);
            var arranged = play.Player.CostumeArrangeList;
            if ((uint)data.Index < (uint)arranged.Count) _voice?.PlaySkillVoice(arranged[data.Index].Character.CharacterId, data.EffectType);
            break;
        }
    }

    void ExecuteOneFrameSkillEffect()
    {
        foreach (var view in Parts.Indicators) view.OnClose();
        ExecuteSkillData? life = null;
        ExecuteSkillData? other = null;
        foreach (var data in _oneFrameExecuteSkillList)
        {
            if (data.EffectType == MasterEnum.SkillEffectType.LifeRecovery) life ??= data;
            else other ??= data;
        }

        _shownIndicator = null;
        _nextIndicator = null;
        if (life is { } first)
        {
            _nextIndicator = other;
            ShowIndicator(first);
        }
        else if (other is { } only)
        {
            ShowIndicator(only);
        }

        _oneFrameExecuteSkillList.Clear();
    }

    /// <summary>Opens the next indicator once the one showing has finished.</summary>
    void StepIndicators()
    {
        if (_shownIndicator is { IsComplete: false }) return;
        _shownIndicator = null;
        if (_nextIndicator is not { } next) return;
        _nextIndicator = null;
        ShowIndicator(next);
    }

    void ShowIndicator(ExecuteSkillData data)
    {
        var view = Indicator(data.EffectType);
        if (view is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}が未定義です", data.EffectType));
            StepIndicators();
            return;
        }

        _depthCount++;
        view.OnChangeDepth(_depthCount);
        view.OnOpen(data.EffectTime);
        _shownIndicator = view;
    }

    InGameSkillEffectTypeView? Indicator(MasterEnum.SkillEffectType type) => type switch
    {
        MasterEnum.SkillEffectType.ScoreUp => Parts.ScoreUpEffectView,
        MasterEnum.SkillEffectType.JudgeUpLow => Parts.JudgeSmallEffectView,
        MasterEnum.SkillEffectType.JudgeUpHigh => Parts.JudgeLargeEffectView,
        MasterEnum.SkillEffectType.LifeRecovery => Parts.LifeRecvertyEffectView,
        _ => null,
    };

    public void OnPause()
    {
        Parts.LeftCutinView.OnPause();
        Parts.RightCutinView.OnPause();
        foreach (var view in Parts.Indicators) view.OnPause();
    }

    public void OnResume()
    {
        Parts.LeftCutinView.OnResume();
        Parts.RightCutinView.OnResume();
        foreach (var view in Parts.Indicators) view.OnResume();
    }

    protected override void OnDestroy()
    {
        if (_executeSkill is not null && InGameSkillManager.ExistInstance) InGameSkillManager.Instance.OnExecute -= _executeSkill;
        base.OnDestroy();
    }
}
