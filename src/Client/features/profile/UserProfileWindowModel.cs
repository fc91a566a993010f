namespace Velmo;

/// <summary>Whose profile the window shows when it is another player's, and that profile once fetched.</summary>
public sealed class UserProfileWindowModel
{
    public string? ShowProfileID { get; set; }

    public ProfileOtherInfo? ProfileOtherInfo { get; set; }
}
