namespace Velmo;

/// <summary>The judgement rules of one ring: the controller's window judgement, raised by running judge-up skills.</summary>
public static class JudgeRing
{
    /// <summary>DX skill judge-ups first, then costume ones; <see cref="JudgeType.Bad"/> and <see cref="JudgeType.None"/>
    /// are never raised.</summary>
    public static JudgeType ApplyJudgeUp(JudgeType result, bool dxJudgeUpHigh, bool dxJudgeUpLow, bool costumeJudgeUpHigh, bool costumeJudgeUpLow)
    {
        if (dxJudgeUpHigh && result is JudgeType.Good or JudgeType.Great) return JudgeType.Perfect;
        if (!dxJudgeUpHigh && costumeJudgeUpHigh && result is JudgeType.Good or JudgeType.Great) return JudgeType.Perfect;
        if (dxJudgeUpLow) return result == JudgeType.Good ? JudgeType.Great : result;
        if (!dxJudgeUpLow && result == JudgeType.Good && costumeJudgeUpLow) return JudgeType.Great;
        return result;
    }

    public static bool IsTapButton(ButtonType buttonType) => buttonType is >= ButtonType.Button1 and <= ButtonType.Button8;
}
