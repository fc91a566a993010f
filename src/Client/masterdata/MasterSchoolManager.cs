/*
 * Builds an index of the school rows by SchoolId at initialization and answers lookups from it.
 */
namespace Velmo;

/// <summary>The schools of the game's setting.</summary>
public sealed class MasterSchoolManager : DataModelManagerBase<MasterSchoolManager>
{
    Dictionary<int, MasterSchool> _schools = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _schools = DataTransformUtility.CreateDictionary(MasterRows.Of(MasterDataStore.MasterData.MasterSchool), static r => r.SchoolId);
    }

    /// <summary>
    /// An unknown id yields a new empty row, not null, so a null check can't detect it.
    /// </summary>
    public MasterSchool GetSchool(int schoolId) => _schools.GetValueOrNew(schoolId);
}
