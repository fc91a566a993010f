namespace Velmo;

/// <summary>The school whose books the select screen shows.</summary>
public sealed class ValentineCharacterSelectScreenModel
{
    public MasterEnum.SchoolType SchoolType { get; private set; }

    public void SetSchoolType(MasterEnum.SchoolType schoolType) => SchoolType = schoolType;
}
