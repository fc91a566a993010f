using System.Collections;
using Plinx;

namespace Velmo;

/// <summary>Deletes the player's local data once the platform SDK is up again.</summary>
public static class UserDataUtility
{
    /// <summary>On a successful SDK start: the user token, the local storages, the player code and the master
    /// data go. The callback runs either way.</summary>
    public static void Delete(Action? callback) => RoutineUtility.StartRoutine(DeleteRoutine(callback));

    static IEnumerator DeleteRoutine(Action? callback)
    {
        var initialized = false;
        yield return PlinxManager.Instance.PlinxBaseInitEnumerator(ok => initialized = ok);
        if (initialized)
        {
            PlinxBase.PurgeUserToken();
            DataManager.ClearLocalStorages();
            DataManager.PermanentStorage.PlayerCode = string.Empty;
            DataManager.PermanentStorage.Save();
            MasterDataUtility.DeleteMasterFile();
        }

        SystemUtility.SafeCall(callback);
    }
}
