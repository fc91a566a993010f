using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>The pages of an event's rule dialog.</summary>
public static class EventRuleDialogUtility
{
    /// <summary>The page of the raid's set-list rule.</summary>
    public const int SetListTutorialPage = 2;

    static string? GetTitleKeyFormat(MasterEnum.EventType eventType) => eventType switch
    {
        MasterEnum.EventType.Marathon => "Event_RuleDialog_MarathonHeaderTitle{0:D2}",
        MasterEnum.EventType.Raid => "Event_RuleDialog_RaidHeaderTitle{0:D2}",
        MasterEnum.EventType.Pvp => "Event_RuleDialog_PvpHeaderTitle{0:D2}",
        _ => null,
    };

    /// <summary>A page; a title the texts lack, or a family without titles, is empty rather than a raw key.</summary>
    public static EventRuleDialogListItemModel GetItem(MasterEnum.EventType eventType, int eventId, int page)
    {
        var title = string.Empty;
        if (GetTitleKeyFormat(eventType) is { } format)
        {
            var key = string.Format(CultureInfo.InvariantCulture, format, page);
            if (Localisation.Has(key)) title = Localisation.Get(key);
        }

        return new EventRuleDialogListItemModel(title, VessaAssetNameUtility.GetEventRuleName(eventType, eventId, page));
    }

    public static List<EventRuleDialogListItemModel> GetItemModels(MasterEnum.EventType eventType, int eventId, int pageCount)
    {
        var items = new List<EventRuleDialogListItemModel>(Math.Max(pageCount, 0));
        for (var page = 1; page <= pageCount; page++) items.Add(GetItem(eventType, eventId, page));
        return items;
    }

    public static List<EventRuleDialogListItemModel> GetSetListTutorialDialogItemModels(int eventId) =>
        [GetItem(MasterEnum.EventType.Raid, eventId, SetListTutorialPage)];
}
