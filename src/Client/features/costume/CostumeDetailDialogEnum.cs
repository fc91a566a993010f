namespace Velmo;

public static class CostumeDetailDialogEnum
{
    /// <summary>The state of the sparkle-road entry, fixed when the dialog opens.</summary>
    public enum GlistraType
    {
        Enabled = 0,
        Unowned = 1,
        Label = 2,
        Inactive = 3,
    }
}
