namespace Velmo;

/// <summary>Base of the master and player manager singletons that cache views over the master and player
/// data. Each registers with <see cref="MasterDataStore"/> when created, so that all can be thrown away at once.</summary>
public abstract class DataModelManagerBase<T> : Singleton<T> where T : DataModelManagerBase<T>
{
    /// <summary>Registers the manager; an override calls this first and only then builds its own state.</summary>
    protected override void OnInitialize() => MasterDataStore.DataModelManagers.Add(this);

    public override bool IsDontDestory() => true;

    public override string GetCategory() => "DataModel";
}
