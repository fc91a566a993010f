namespace Velmo;

public sealed partial class PlayerMissionManager
{
    void DropMissionModels()
    {
    }

    void DropBirthdayModels()
    {
    }
}
