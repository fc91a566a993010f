namespace Velmo;

public static partial class MasterDataUtility
{
    /// <summary>Removes the downloaded master data: the "mst" folder under the data root, the stored tag, and
    /// the tables in memory.</summary>
    public static void DeleteMasterFile()
    {
        Dbg.Info("[Data] Remove MasterData");
        var folder = FileUtility.GetPersistentDataPath() + PersistentDataConst.MasterSaveDirctoryName;
        if (Directory.Exists(folder))
        {
            FileUtility.DeleteDirectory(folder, recursive: true);
        }

        DataManager.LoginStorage.MasterTag = string.Empty;
        DataManager.LoginStorage.Save();
        DataManager.MasterData = new MasterData();
    }
}
