namespace Plinx.DTO;

/// <summary>The SDK's answer to the user-id query: {"user": {"uid"}, "migration": {"token"}}.</summary>
public sealed class UserMigrationWithUid
{
    public User? user;
    public UserMigration.Migration? migration;

    public sealed class User
    {
        public string? uid;
    }
}
