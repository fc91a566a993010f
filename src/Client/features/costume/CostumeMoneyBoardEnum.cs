/*
 * Names the three layouts a costume money board can take.
 */
namespace Velmo;

public static class CostumeMoneyBoardEnum
{
    public enum MoneyBoardType
    {
        Single = 0,
        Double = 1,
        Sell = 2,
    }
}
