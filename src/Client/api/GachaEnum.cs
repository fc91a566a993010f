namespace Velmo;

/// <summary>The numbers the gacha records carry.</summary>
public static class GachaEnum
{
    public enum GachaSeriesType
    {
        Normal = 1,
        Premium = 2,
        Ticket = 3,
        Coin = 4,
        Stepup = 5,
    }

    public enum ButtonTypeValue
    {
        LeftTop = 1,
        RightTop = 2,
        LeftBottom = 3,
        RightBottom = 4,
    }

    public enum DrawCountValue
    {
        Change = 0,
        One = 1,
        Ten = 10,
    }

    public enum DrawLimitValue
    {
        None = 0,
        OnceDay = 1,
        Once = 2,
    }

    public enum ConsumptionTypeValue
    {
        FriendPt = 1,
        PaidAndEarned = 10,
        Paid = 15,
    }
}
