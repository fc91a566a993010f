/*
 * Shows the badge sprite of an event rank and, on request, a formatted count. SetCount belongs
 * after SetBadgeSprite, which clears the count when the rank has no sprite name.
 */
using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>An event rank as its badge, with an optional count beside it.</summary>
public sealed class EventRankBadgeView : MonoBase
{
    public const string DefaultCountFormatKey = "Event_RankBadgeCount";

    public SpriteWidget? Badge { get; set; }

    public Label? CountLabel { get; set; }

    public void SetBadgeSprite(MasterEnum.EventRankType rank)
    {
        var name = SpriteNameUtility.GetEventRankBadgeSpriteName(rank);
        // Done before the badge check, so the count is cleared even when there is no badge widget.
        if (name.Length == 0 && CountLabel is not null) CountLabel.Text = string.Empty;
        if (Badge is null) return;
        Badge.SceneObject.SetActive(name.Length > 0);
        Badge.SpriteName = name;
        // An empty name has no sprite to take a size from.
        if (name.Length > 0) Badge.SnapToNativeSize();
    }

    public void SetCount(int count, string? key = null)
    {
        if (CountLabel is null) return;
        CountLabel.Text = Localisation.Format(key ?? DefaultCountFormatKey, count.ToString(CultureInfo.InvariantCulture));
    }
}
