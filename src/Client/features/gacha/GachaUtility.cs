using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>What the gacha screens share: the tab header, the normal draws, timings, the countdown and the draw rules.</summary>
public static class GachaUtility
{
    public const string PremiumTabKey = "Gacha_PremiumGacha";
    public const string NormalTabKey = "Gacha_NormalGacha";
    public const string TitleKey = "Gacha_TitleGacha";

    /// <summary>A remaining time this long or longer shows no counter.</summary>
    public const int RemainTimeShowLimit = 345_600;

    public const int SecondsPerDay = 86_400;

    public static void SetGachaTopHeader(HeaderPresenter header, int tabIndex)
    {
        var tab = header.TabPresenter.Model;
        tab.SetTitles([Localisation.Get(PremiumTabKey), Localisation.Get(NormalTabKey)]);
        tab.SetIndex(tabIndex);
        tab.SetNotis([null, NotiData.CreateExclamationNoti(DataManager.PlayerData.CanDrawFreeGacha)]);
        header.Model.SetTitle(Localisation.Get(TitleKey));
        header.Model.SetIcon(HeaderEnum.IconType.Gacha);
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Tab);
    }

    /// <summary>The first draw without a limit of that count; a limited draw never matches.</summary>
    public static GachaInfo? GetNormalGachaInfo(GachaStatusInfo? gachaStatus, int drawCount)
    {
        foreach (var info in gachaStatus?.GachaInfoList ?? [])
            if (info is { DrawLimit: (int)GachaEnum.DrawLimitValue.None } && info.DrawCount == drawCount) return info;
        return null;
    }

    public static float GetTiming(GachaEnum.TimingState state) => (int)state / 1000f;

    /// <summary>How many draws the points pay for, at most <see cref="GachaConst.NormalGachaMax"/>.</summary>
    public static int GetAffordableCount(int points, int consumptionValue) =>
        consumptionValue <= 0 ? GachaConst.NormalGachaMax : Math.Min(points / consumptionValue, GachaConst.NormalGachaMax);

    /// <summary>Whether the drawn costumes would overflow the costume storage.</summary>
    public static bool IsCostumeStorageOver(int costumeLimit, int ownedCount, int drawCount) => costumeLimit < ownedCount + drawCount;

    public static bool IsCostumeStorageOver(int drawCount) =>
        IsCostumeStorageOver(PlayerManager.Instance.Player.CostumeLimit, PlayerCostumeManager.Instance.PlayerCostumeList.Count, drawCount);

    /// <summary>The countdown of a banner for r seconds left: whole days above a day, else hours and minutes with the
    /// minutes rounded up (an end already passed shows 00:00); null when no counter is shown.</summary>
    public static string? GetRemainTimeText(bool isDisplayTerm, int remain)
    {
        if (!isDisplayTerm || remain >= RemainTimeShowLimit) return null;
        if (remain >= SecondsPerDay) return (remain / SecondsPerDay).ToString(CultureInfo.InvariantCulture);
        var minutes = remain < 1 ? 0 : (remain + 59) / 60;
        return (minutes / 60).ToString("D2", CultureInfo.InvariantCulture) + ":" + (minutes % 60).ToString("D2", CultureInfo.InvariantCulture);
    }

    /// <summary>The premium series by priority, highest first; equal priorities keep the server's order.</summary>
    public static List<GachaStatusInfo> GetOrderByDescendingGachaStatusList(IEnumerable<GachaStatusInfo?>? list)
    {
        var ordered = new List<GachaStatusInfo>();
        foreach (var status in list ?? []) if (status is not null) ordered.Add(status);
        // Insertion sort: stable, and the lists are a handful of series.
        for (var i = 1; i < ordered.Count; i++)
        {
            var item = ordered[i];
            var j = i - 1;
            while (j >= 0 && Priority(ordered[j]) < Priority(item))
            {
                ordered[j + 1] = ordered[j];
                j--;
            }

            ordered[j + 1] = item;
        }

        return ordered;
    }

    static int Priority(GachaStatusInfo status) => status.GachaSeriesInfo?.Priority ?? 0;

    /// <summary>The series of that id, else the next step of the step-up group last drawn, else -1.</summary>
    public static int GetOrderGachaStatusListIndex(IReadOnlyList<GachaStatusInfo> ordered, int gachaSeriesId, GachaSeriesInfo? lastDraw)
    {
        for (var i = 0; i < ordered.Count; i++)
            if (ordered[i].GachaSeriesInfo?.GachaSeriesId == gachaSeriesId) return i;
        if (lastDraw is { Type: (int)GachaEnum.GachaSeriesType.Stepup, GachaSeriesGroupId: not 0 } step)
            for (var i = 0; i < ordered.Count; i++)
                if (ordered[i].GachaSeriesInfo?.GachaSeriesGroupId == step.GachaSeriesGroupId) return i;
        return -1;
    }

    /// <summary>The last draw of the series placed at that button; the server may list one twice.</summary>
    public static GachaInfo? FindButtonGachaInfo(GachaStatusInfo status, GachaEnum.GachaButtonIndex index)
    {
        GachaInfo? found = null;
        foreach (var info in status.GachaInfoList ?? [])
            if (info is not null && info.ButtonType == (int)index + 1) found = info;
        return found;
    }

    public static GachaEnum.CurTainType GetCurtainType(GachaEnum.GachaType gachaType, int rarity) => gachaType == GachaEnum.GachaType.Normal
        ? GachaEnum.CurTainType.N
        : rarity > 3 ? GachaEnum.CurTainType.SR : rarity == 3 ? GachaEnum.CurTainType.HR : GachaEnum.CurTainType.R;

    /// <summary>Where the screen's width to height lies between 4:3 and 16:9, clamped to 0..1.</summary>
    public static float GetDeviceRatioDiff(float width, float height)
    {
        const float min = 4f / 3f, max = 16f / 9f;
        if (height <= 0f) return 1f;
        return Math.Clamp((width / height - min) / (max - min), 0f, 1f);
    }

    /// <summary>The cut-scene's poster height for a display height.</summary>
    public static int GetPosterWideHeight(int displayHeight) => (int)(displayHeight / 0.83f + 40f);

    public static string FormatNumber(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
