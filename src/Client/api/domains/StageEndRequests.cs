namespace Velmo;

public static class StageEndRequests
{
    /// <summary>Sends this stage end by the call of its stage type. Only a successful answer of the expected type
    /// reaches the callback (none when the answer is of another type); failures are the pipeline's. An unknown
    /// stage type sends nothing. A call the pipeline gave up on (after its dialog) reaches <paramref name="error"/>.</summary>
    public static void RequestStageEnd<T>(this LocalInGameClearData data, Action<T?> callback, Action<int>? error = null) where T : ResponseBase
    {
        Dbg.Log(data.DescribeForLog());
        Dbg.Info(data.DescribeForLog());
        void Reply(ResponseBase answer) => SystemUtility.SafeCall(callback, answer as T);
        switch (data.StageType)
        {
            case StageEnum.StageType.Normal:
                StageApiUtility.RequestStageEnd(data, Reply, error);
                break;
            case StageEnum.StageType.Marathon:
                MarathonApiUtility.StageEnd(data, Reply, error);
                break;
            case StageEnum.StageType.Raid:
                RaidApiUtility.StageEnd(data, Reply, error);
                break;
            case StageEnum.StageType.Encore:
                RaidApiUtility.EncoreStageEnd(data, Reply, error);
                break;
            case StageEnum.StageType.Pvp:
                PvpApiUtility.StageEnd(data, Reply, error);
                break;
        }
    }
}
