namespace Velmo;

/// <summary>Returns to an interrupted event or live flow. (Least form until the event screens land: none is saved.)</summary>
public static class GameReturnUtility
{
    public static void CheckReturnDataAndReturn(Action? notReturnCallback) => notReturnCallback?.Invoke();
}
