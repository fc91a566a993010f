namespace Velmo;

public sealed class NotiEnum
{
    public enum NotiShowType
    {
        Exclamation = 0,
        New = 1,
        Count = 2,
        NowAndMax = 3,
    }
}

/// <summary>What a badge shows: a mark, a count, or a current and maximum pair.</summary>
public sealed class NotiData
{
    public NotiData()
    {
    }

    /// <summary>A mark, or a count when there is one (the shorthand the tab bar uses).</summary>
    public NotiData(bool isShow, int count = 0)
    {
        NotiShowType = count > 0 ? NotiEnum.NotiShowType.Count : NotiEnum.NotiShowType.Exclamation;
        IsExclamation = isShow;
        Count = count;
    }

    public NotiEnum.NotiShowType NotiShowType { get; set; }

    public bool IsExclamation { get; set; }

    public bool IsNew { get; set; }

    public int Count { get; set; }

    public int Max { get; set; }

    public static NotiData CreateExclamationNoti(bool isExclamation) => new() { NotiShowType = NotiEnum.NotiShowType.Exclamation, IsExclamation = isExclamation };

    public static NotiData CreateNewNoti(bool isNew) => new() { NotiShowType = NotiEnum.NotiShowType.New, IsNew = isNew };

    public static NotiData CreateCountNoti(int count) => new() { NotiShowType = NotiEnum.NotiShowType.Count, Count = count };

    public static NotiData CreateNowAndMaxNoti(int now, int max) => new() { NotiShowType = NotiEnum.NotiShowType.NowAndMax, Count = now, Max = max };
}
