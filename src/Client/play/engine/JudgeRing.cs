using Engine.Core;

namespace Velmo;

/// <summary>
/// The touch target of one lane: finds the lane's note nearest its exact time, judges the distance in frames with
/// the difficulty's windows raised by running judge-ups, plays the tap sound and hands the judgement to the note.
/// The ring also carries the look of a running skill: its image, its enlarged scale and its glows, which the
/// play's view draws.
/// </summary>
public class JudgeRing
{
    /// <summary>Seconds the score-boost look lasts, whatever time limit it was given.</summary>
    public const float ScoreBoostTime = 1.0f;

    Func<ButtonType, NoteBase?>? _getNearestZeroNote;
    Func<float, JudgeType>? _getResult;

    /// <summary>A skill look is running.</summary>
    public bool IsInSkill { get; private set; }

    public SkillType CachedSkillType { get; private set; } = SkillType.None;

    /// <summary>Seconds left of the running look.</summary>
    public float SkillTimeLimit { get; private set; }

    public string NormalJudgeRing { get; private set; } = "judgeRing_heart";

    public string BoostJudgeRing { get; private set; } = "judgeRing_heart_scoreUp";

    public string StrengthenJudgeRing { get; private set; } = "judgeRing_heart_boost";

    /// <summary>The image the ring shows now: one of its three attribute images.</summary>
    public string RingImage { get; private set; } = "judgeRing_heart";

    /// <summary>The enlarge tween of the judge-strengthen look is played forward (false: played back or reset).</summary>
    public bool IsScaledUp { get; private set; }

    /// <summary>The ring's image at its normal scale, without any tween.</summary>
    public bool IsScaleReset { get; private set; } = true;

    public bool IsJudgeStrengthenGlow { get; private set; }

    public bool IsScoreBoostGlow { get; private set; }

    /// <summary>Counts each restart of a look, so a view restarts its glow from the beginning.</summary>
    public int LookVersion { get; private set; }

    public ButtonType ButtonType { get; private set; }

    /// <summary>The note judged at the current touch's begin; none otherwise.</summary>
    public NoteBase? TouchBeganNote { get; private set; }

    /// <summary>The tap sound of a judgement.</summary>
    public Action<JudgeType>? PlaySe { get; set; } = MainSoundManager.InGamePlaySe;

    /// <summary>The running judge-ups: DX high, DX low, costume high, costume low.</summary>
    public Func<(bool DxHigh, bool DxLow, bool CostumeHigh, bool CostumeLow)>? JudgeUps { get; set; }

    /// <summary>Called after a judged touch, besides the tap effect.</summary>
    public Action<ButtonType>? OnTouchAction { get; set; }

    /// <summary>The play's prepare data, for the show mode's effect switches; none shows no effect.</summary>
    public InGamePrepareData? PrepareData { get; set; }

    /// <summary>The shared effects of all rings.</summary>
    public JudgeRingEffectController? EffectController { get; set; }

    public bool IsTapEffectVisible => PrepareData is { ShowModeModel.IsTapEffectVisible: true };

    public bool IsLongTapEffectVisible => PrepareData is { ShowModeModel.IsLongTapEffectVisible: true };

    /// <summary>The lane's tap effect, when the show mode allows it.</summary>
    public void TouchAction()
    {
        if (IsTapEffectVisible) ExecuteEffect();
        OnTouchAction?.Invoke(ButtonType);
    }

    public void ExecuteEffect() => EffectController?.PlayTapEffect(ButtonType);

    /// <summary>A long note's head reached the ring, touched or not.</summary>
    public void PlayLongTapEffect()
    {
        if (IsLongTapEffectVisible) EffectController?.PlayLongTapEffect(ButtonType);
    }

    public void StopLongTapEffect() => EffectController?.StopLongTapEffect(ButtonType);

    public void ClearLongTapEffect() => EffectController?.ClearLongTapEffect();

    public void Initialize(ButtonType buttonType, Func<float, JudgeType> getResult)
    {
        ButtonType = buttonType;
        _getResult = getResult;
        TouchBeganNote = null;
        Reset();
        ScaleReset();
    }

    public void SetAttribute(MasterEnum.CategoryType attribute)
    {
        NormalJudgeRing = GetAttributeRingPath(attribute);
        BoostJudgeRing = GetBoostAttributeRingPath(attribute);
        StrengthenJudgeRing = GetStrengthenAttributeRingPath(attribute);
        RingImage = NormalJudgeRing;
    }

    public virtual string GetAttributeRingPath(MasterEnum.CategoryType attribute) => "judgeRing_" + AttributeName(attribute);

    public virtual string GetBoostAttributeRingPath(MasterEnum.CategoryType attribute) => "judgeRing_" + AttributeName(attribute) + "_scoreUp";

    public virtual string GetStrengthenAttributeRingPath(MasterEnum.CategoryType attribute) => "judgeRing_" + AttributeName(attribute) + "_boost";

    static string AttributeName(MasterEnum.CategoryType attribute)
    {
        switch (attribute)
        {
            case MasterEnum.CategoryType.Spade: return "spade";
            case MasterEnum.CategoryType.Heart: return "heart";
            case MasterEnum.CategoryType.Dia: return "dia";
            case MasterEnum.CategoryType.Clover: return "clover";
            case MasterEnum.CategoryType.Joker: return "joker";
            default:
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "属性指定ミス。ハートを返します {0}", (int)attribute));
                return "heart";
        }
    }

    /// <summary>Starts a skill's look for <paramref name="timeLimit"/> seconds; a look of another type running is
    /// cut off at once, one of the same type only restarts with the new limit.</summary>
    public void SetSkill(SkillType type, float timeLimit)
    {
        if (IsInSkill && type != CachedSkillType)
        {
            // Skills cut in on each other often in a play: the line is made only when someone reads it.
            if (Log.WillWrite(LogType.Log)) Log.Info("今のスキル演出:" + CachedSkillType + "に" + type + "を割り込ませます");
            Reset();
            ScaleReset();
        }

        IsInSkill = true;
        SkillTimeLimit = timeLimit;
        ExecuteSkill(type);
    }

    public void ExecuteSkill(SkillType type)
    {
        switch (type)
        {
            case SkillType.ScoreBoost:
                SetScoreBoost();
                break;
            case SkillType.JudgeStrengthen:
                SetJudgeStrengthen();
                break;
        }

        CachedSkillType = type;
    }

    public void SetJudgeStrengthen()
    {
        ScaleUp();
        IsJudgeStrengthenGlow = true;
        LookVersion++;
    }

    public void SetScoreBoost()
    {
        SkillTimeLimit = ScoreBoostTime;
        RingImage = BoostJudgeRing;
        IsScoreBoostGlow = true;
        LookVersion++;
    }

    public void ScaleUp()
    {
        RingImage = StrengthenJudgeRing;
        IsScaledUp = true;
        IsScaleReset = false;
    }

    public void ScaleDown()
    {
        RingImage = NormalJudgeRing;
        IsScaledUp = false;
        IsScaleReset = false;
    }

    /// <summary>Counts the look down by the engine's frame time (not the play clock); a paused play is not updated.</summary>
    public void SkillCountDown(float deltaTime)
    {
        if (!IsInSkill || SkillTimeLimit <= 0) return;
        SkillTimeLimit -= deltaTime;
        if (SkillTimeLimit > 0) return;
        EndSkill();
    }

    public void Reset()
    {
        IsInSkill = false;
        CachedSkillType = SkillType.None;
        SkillTimeLimit = 0;
        IsJudgeStrengthenGlow = false;
        IsScoreBoostGlow = false;
    }

    public void ScaleReset()
    {
        RingImage = NormalJudgeRing;
        IsScaledUp = false;
        IsScaleReset = true;
    }

    public void ResetSkill() => Reset();

    public void EndSkill()
    {
        Reset();
        ScaleDown();
    }

    public void SetTouchAction(Func<ButtonType, NoteBase?> getNearestZeroNote) => _getNearestZeroNote = getNearestZeroNote;

    public JudgeType GetResult(float diffSecond)
    {
        var result = _getResult?.Invoke(diffSecond) ?? JudgeType.None;
        if (JudgeUps is null) return result;
        var (dxHigh, dxLow, costumeHigh, costumeLow) = JudgeUps();
        return ApplyJudgeUp(result, dxHigh, dxLow, costumeHigh, costumeLow);
    }

    public void OnTouchBegin()
    {
        if (_getNearestZeroNote?.Invoke(ButtonType) is not { } note) return;
        var result = JudgeType.None;
        var diff = 0f;
        if (note.TouchBeganJustSecond > 0)
        {
            diff = note.GetMoveTapSecond() - note.TouchBeganJustSecond;
            result = GetResult(Math.Abs(diff));
        }

        PlaySe?.Invoke(result);
        TouchBeganNote = note;
        note.ExecTouchBegan(result, diff);
        if (result != JudgeType.None) TouchAction();
        else TouchBeganNote = null;
    }

    public void OnTouchEnd()
    {
        if (TouchBeganNote is not { } note) return;
        var result = JudgeType.None;
        var diff = 0f;
        if (note.TouchEndedJustSecond > 0)
        {
            diff = Math.Abs(note.TouchEndedJustSecond - note.GetMoveTapSecond());
            result = GetResult(diff);
        }

        PlaySe?.Invoke(result);
        if (note.ExecTouchEnded(result, diff) != JudgeType.None) TouchAction();
        TouchBeganNote = null;
    }

    /// <summary>DX skill judge-ups first, then costume ones; <see cref="JudgeType.Bad"/> and <see cref="JudgeType.None"/>
    /// are never raised.</summary>
    public static JudgeType ApplyJudgeUp(JudgeType result, bool dxJudgeUpHigh, bool dxJudgeUpLow, bool costumeJudgeUpHigh, bool costumeJudgeUpLow)
    {
        if (dxJudgeUpHigh && result is JudgeType.Good or JudgeType.Great) return JudgeType.Perfect;
        if (!dxJudgeUpHigh && costumeJudgeUpHigh && result is JudgeType.Good or JudgeType.Great) return JudgeType.Perfect;
        if (dxJudgeUpLow) return result == JudgeType.Good ? JudgeType.Great : result;
        if (result == JudgeType.Good && costumeJudgeUpLow) return JudgeType.Great;
        return result;
    }

    public static bool IsTapButton(ButtonType buttonType) => buttonType is >= ButtonType.Button1 and <= ButtonType.Button8;
}
