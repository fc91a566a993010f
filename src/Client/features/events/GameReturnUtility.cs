namespace Velmo;

/// <summary>Returns to an interrupted event or live flow. (None is saved.)</summary>
public static class GameReturnUtility
{
    public static void CheckReturnDataAndReturn(Action? notReturnCallback) => notReturnCallback?.Invoke();
}
