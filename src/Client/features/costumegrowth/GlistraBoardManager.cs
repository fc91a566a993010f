namespace Velmo;

/// <summary>The sparkle board. (Never open.)</summary>
public static class GlistraBoardManager
{
    public static bool ExistInstance => false;

    public static bool IsBoardOpening => false;

    public static void AndroidBack()
    {
    }
}
