using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>An event rank as its badge, with an optional count beside it.</summary>
public sealed class EventRankBadgeView : MonoBase
{
    public const string DefaultCountFormatKey = "Event_RankBadgeCount";

    public SpriteWidget? Badge { get; set; }

    public Label? CountLabel { get; set; }

    public static string GetSpriteName(MasterEnum.EventRankType rank) => rank switch
    {
        MasterEnum.EventRankType.Stone => "rankBadge_stone",
        MasterEnum.EventRankType.Iron => "rankBadge_iron",
        MasterEnum.EventRankType.Bronze => "rankBadge_bronze",
        MasterEnum.EventRankType.Silver => "rankBadge_silver",
        MasterEnum.EventRankType.Gold => "rankBadge_gold",
        MasterEnum.EventRankType.Platinum => "rankBadge_platinum",
        _ => string.Empty,
    };

    public void SetBadgeSprite(MasterEnum.EventRankType rank)
    {
        var name = GetSpriteName(rank);
        if (name.Length == 0 && CountLabel is not null) CountLabel.Text = string.Empty;
        if (Badge is null) return;
        Badge.SceneObject.SetActive(name.Length > 0);
        Badge.SpriteName = name;
    }

    public void SetCount(int count, string? key = null)
    {
        if (CountLabel is null) return;
        CountLabel.Text = Localisation.Format(key ?? DefaultCountFormatKey, count.ToString(CultureInfo.InvariantCulture));
    }
}
