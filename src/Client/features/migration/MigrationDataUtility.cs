using System.Collections;

namespace Velmo;

/// <summary>What follows a migration applied to this device: the local and master data go, then the device registers again.</summary>
public static class MigrationDataUtility
{
    /// <summary>
    /// Wipes the local storages and the master data, then sends the registration; <paramref name="registered"/> runs
    /// when the server has answered it, <paramref name="failed"/> when it did not (the API client has told the player).
    /// </summary>
    public static IEnumerator WipeAndRegisterEnumerator(Action registered, Action? failed)
    {
        DataManager.ClearLocalStorages();
        MasterDataUtility.DeleteMasterFile();
        var ok = false;
        yield return ManageApiUtility.RequestManageRegistEnumerator(() => ok = true, null);
        if (ok) registered();
        else failed?.Invoke();
    }
}
