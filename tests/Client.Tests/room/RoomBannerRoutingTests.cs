/*
 * Checks which transition a click on a room banner requests. Route clicks a banner on a fresh room
 * screen, catches the data that TransitionManager announces and flattens it to text, so one table
 * can cover several kinds of transition data. Nothing is actually opened; the request itself is
 * the result.
 */
using Velmo;

namespace Client.Tests.Room;

/// <summary>Where a room banner leads, by its link type and value.</summary>
public sealed class RoomBannerRoutingTests : RoomTest
{
    /// <summary>The move a banner asks for, as window/screen/number; "none" when it asks for none.</summary>
    static string Route(int linkType, string value)
    {
        var screen = new Engine.Core.SceneObject("room screen").AddComponent<RoomScreenPresenter>();
        object? requested = null;
        // Keeps the first request only, so a later one cannot overwrite the answer.
        TransitionManager.Instance.Requested += (_, data) => requested ??= data;
        screen.OnBannerClicked(new BannerInfo { LinkType = linkType, LinkValue = value });
        // The last arm names an unforeseen data type, so a wrong route shows up readably in the
        // failed comparison.
        return requested switch
        {
            null => "none",
            PrpTransitionData prp => $"{prp.WindowState}/{prp.ScreenState}/banner={prp.IsFromRoomBanner}",
            GachaTransitionData gacha => $"{gacha.WindowState}/{gacha.ScreenState}/{gacha.GachaSeriesId}",
            EventTransitionData ev => $"{ev.WindowState}/{ev.EventId}",
            ValentineTransitionData valentine => $"{valentine.WindowState}/{valentine.ValentineId}",
            OutGameTransitionData data => $"{data.WindowState}/{data.ScreenState}",
            _ => requested.GetType().Name,
        };
    }

    /// <summary>
    /// For type 1 the value picks a mission tab, and 7 lands on the main one. For 101 the value is
    /// carried along as the series number, giving Gacha/GachaNormal/12. Types 205 and 206 lead to
    /// the same window, and 999 has no route.
    /// </summary>
    [Theory]
    [InlineData(1, "1", "Mission/MissionDaily")]
    [InlineData(1, "2", "Mission/MissionBirthday")]
    [InlineData(1, "7", "Mission/MissionMain")]
    [InlineData(1, "x", "none")]
    [InlineData(101, "12", "Gacha/GachaNormal/12")]
    [InlineData(102, "13", "Gacha/GachaPremium/13")]
    [InlineData(201, "5", "Marathon/5")]
    [InlineData(202, "6", "Raid/6")]
    [InlineData(203, "", "Prp/PrpRanking/banner=True")]
    [InlineData(204, "8", "Pvp/8")]
    [InlineData(205, "3", "Valentine/3")]
    [InlineData(206, "4", "Valentine/4")]
    [InlineData(202, "", "none")]
    [InlineData(999, "1", "none")]
    public void A_banner_leads_by_its_link_type_and_a_number_that_does_not_parse_leads_nowhere(int linkType, string value, string expected) =>
        Assert.Equal(expected, Route(linkType, value));
}
