namespace Velmo;

/// <summary>The master data of the run and the data-model managers built over it since the last clearing. The data
/// hub hands both out; they stand here so that the master managers reach them without the player state.</summary>
public static class MasterDataStore
{
    static MasterData? s_masterData;
    static List<ISingleton>? s_dataModelManagers;

    // The run's data ends with the engine's reset, as the hub's does.
    static MasterDataStore() => Engine.Core.FrameLoop.OnReset(static () =>
    {
        s_masterData = null;
        s_dataModelManagers = null;
    });

    public static MasterData MasterData
    {
        get => s_masterData ??= new MasterData();
        set => s_masterData = value;
    }

    /// <summary>The data-model managers created since the last clearing, in order of registration.</summary>
    public static List<ISingleton> DataModelManagers
    {
        get => s_dataModelManagers ??= [];
        set => s_dataModelManagers = value;
    }
}
