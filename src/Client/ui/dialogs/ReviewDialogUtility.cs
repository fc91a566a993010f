namespace Velmo;

/// <summary>The review prompt. Only its open states exist so far: the master configuration names them.</summary>
public static class ReviewDialogUtility
{
    public enum OpenState
    {
        None = 0,
        AfterInGameClear = 1,
        AfterBeginnerMissionAllClear = 2,
    }
}
