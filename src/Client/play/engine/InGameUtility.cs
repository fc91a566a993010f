namespace Velmo;

/// <summary>The two result rules of a play.</summary>
public static class InGameUtility
{
    /// <summary>A play whose life ran out still finished: it is sent and shown as a success.</summary>
    public static bool IsStageSuccess(InGameResultType stageResult) => stageResult is InGameResultType.Clear or InGameResultType.LifeZero;

    public static InGameResultType GetStageResultType(bool isRetire, int life)
    {
        if (isRetire) return InGameResultType.Retire;
        return life < 1 ? InGameResultType.LifeZero : InGameResultType.Clear;
    }
}
