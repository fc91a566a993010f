/*
 * Reads one school's master row by id, fetched on first use of MasterData and then kept for the
 * other properties; SchoolType needs only the id.
 */
namespace Velmo;

public sealed class CharacterSchoolModel(int schoolId)
{
    readonly int _schoolId = schoolId;
    MasterSchool? _masterData;

    public MasterEnum.SchoolType SchoolType => (MasterEnum.SchoolType)_schoolId;

    public MasterSchool MasterData => _masterData ??= MasterSchoolManager.Instance.GetSchool(_schoolId);

    public string? Name => MasterData.Name;

    public string? Description => MasterData.Description;

    public int Priority => MasterData.Priority;

    public bool IsOpen => MasterRows.IsOpenFrom(MasterData.OpenDate);
}
