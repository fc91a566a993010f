namespace Velmo;

/// <summary>The stored stage end of an interrupted play. (None is stored.)</summary>
public static class InGameClearUtility
{
    public static void CheckInGameDataAndRequestStageEnd(Action<object?>? callback, bool isShowDialog) => callback?.Invoke(null);
}
