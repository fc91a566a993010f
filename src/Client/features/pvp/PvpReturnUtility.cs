namespace Velmo;

/// <summary>The rival battle's part of the start-up return. Resuming a battle is not offered yet: the check passes on
/// to the next one, and the saved battle stays for the rival battle's own road.</summary>
public static class PvpReturnUtility
{
    public static void CheckPvpReturnDataAndReturnToPvp(Action? notReturn) => notReturn?.Invoke();
}
