namespace Velmo;

/// <summary>
/// The touch target of one lane: finds the lane's note nearest its exact time, judges the distance in frames with
/// the difficulty's windows raised by running judge-ups, plays the tap sound and hands the judgement to the note.
/// (the ring's images, glows and effects are not built yet.)
/// </summary>
public sealed class JudgeRing
{
    Func<ButtonType, NoteBase?>? _getNearestZeroNote;
    Func<float, JudgeType>? _getResult;

    public ButtonType ButtonType { get; private set; }

    /// <summary>The note judged at the current touch's begin; none otherwise.</summary>
    public NoteBase? TouchBeganNote { get; private set; }

    /// <summary>The tap sound of a judgement.</summary>
    public Action<JudgeType>? PlaySe { get; set; } = MainSoundManager.InGamePlaySe;

    /// <summary>The running judge-ups: DX high, DX low, costume high, costume low.</summary>
    public Func<(bool DxHigh, bool DxLow, bool CostumeHigh, bool CostumeLow)>? JudgeUps { get; set; }

    /// <summary>Called after a judged touch (the tap effect).</summary>
    public Action<ButtonType>? OnTouchAction { get; set; }

    public void Initialize(ButtonType buttonType, Func<float, JudgeType> getResult)
    {
        ButtonType = buttonType;
        _getResult = getResult;
        TouchBeganNote = null;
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
        if (result != JudgeType.None) OnTouchAction?.Invoke(ButtonType);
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
        if (note.ExecTouchEnded(result, diff) != JudgeType.None) OnTouchAction?.Invoke(ButtonType);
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
