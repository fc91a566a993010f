namespace Velmo;

public sealed partial class PlayerCostumeManager
{
    void DropUnitModels()
    {
    }

    void DropCostumeModels()
    {
    }

    void DropDxSkillMaterialModels()
    {
    }
}
