namespace Vessa.Data;

/// <summary>The asset database as the library's users see it.</summary>
public interface IDatabase
{
    string[] GetAllAssetBundleNames();

    string[] GetAllResourceNames();

    long GetTotalAssetBundlesSize(string[] names);

    long GetTotalAssetBundlesSize(List<string> names);

    long GetTotalResourcesSize(string[] names);

    long GetTotalResourcesSize(List<string> names);
}
