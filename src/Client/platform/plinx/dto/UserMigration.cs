namespace Plinx.DTO;

/// <summary>The SDK's answer to a migration code's creation: {"migration": {"token": code}}.</summary>
public sealed class UserMigration
{
    public Migration? migration;

    public sealed class Migration
    {
        public string? token;
    }
}
