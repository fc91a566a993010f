/*
 * Builds the gacha premium screen's banner cell from its template and checks where its
 * remaining-time tag stands and what it reads. The layout test lays the header and the screen
 * under the same interface root and compares widget boxes that Box has brought into that root's
 * units. The two counter tests get a live cell from Cell, feed it a series, report a loaded
 * background and then pass UpdateRemainTime a chosen clock value, so no real time is involved.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Gacha;

/// <summary>The gacha top's banner: its days-left tag stands on the part of the banner the header leaves in view.</summary>
public sealed class PremiumBannerLayoutTests : FoundationTest
{
    /// <summary>A widget's box in the interface root's units (screen pixels at the reference size).</summary>
    static Rect Box(Widget widget)
    {
        // Corners 0 and 2 are diagonally opposite, so two points are enough for the box. Taking
        // the minimum and maximum of each axis keeps the rectangle well formed whichever of the
        // two lies lower or further left.
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.GetWorldCorners(corners);
        var toRoot = ShellUi.RootTransform().WorldToLocalMatrix;
        var a = Vector3.Transform(corners[0], toRoot);
        var b = Vector3.Transform(corners[2], toRoot);
        return Rect.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    [Fact]
    public void The_remaining_time_tag_lies_inside_the_banner_and_clear_below_the_header()
    {
        InterfaceRoot.Create();
        var header = HeaderView.Build(ShellUi.RootTransform()).HeaderPanel.SceneObject;
        // The header's lower edge is the lowest YMin among its plate and stripe widgets; y grows
        // upwards here, so a tag below the header has the smaller value.
        var headerBottom = header.GetComponentsInChildren<Widget>().Where(static w => w.SceneObject.Name is "Plate" or "Stripe").Min(w => Box(w).YMin);
        var screen = GachaPremiumScreenView.Build(ShellUi.RootTransform());
        // The list makes no cell of its own without banner data, so one is copied from the
        // template into the content area, where it takes the scale and position of a real row.
        var cellObject = SceneObject.Instantiate(screen.BannerList.CellTemplate!, screen.BannerList.View.ListContentArea.Transform, worldPositionStays: false);
        cellObject.SetActive(true);
        var cell = cellObject.GetComponent<PremiumGachaBannerListCellView>()!;
        var (banner, tag) = (Box(cell.Placeholder), Box(cell.RemainRoot));

        Assert.True(tag.XMin >= banner.XMin && tag.XMax <= banner.XMax && tag.YMin >= banner.YMin && tag.YMax <= banner.YMax, $"the tag {tag} leaves the banner {banner}");
        // The tag's top must be at least 8 units under the header's edge, so merely touching it
        // fails.
        Assert.True(tag.YMax <= headerBottom - 8f, $"the tag's top {tag.YMax} is not clear below the header's edge {headerBottom}");
    }

    // Seconds left: whether the days form or the hours-and-minutes form shows, its value, and the anchor the "left" text takes.
    [Theory]
    [InlineData(86_400, true, "1", PremiumGachaBannerListCellView.TimeType.Day)]
    [InlineData(86_399, false, "24:00", PremiumGachaBannerListCellView.TimeType.HourMinute)]
    [InlineData(59, false, "00:01", PremiumGachaBannerListCellView.TimeType.HourMinute)]
    public void The_remaining_time_shows_days_or_hours_and_minutes_with_its_text_at_that_form_s_anchor(int remain, bool days, string value,
        PremiumGachaBannerListCellView.TimeType anchor)
    {
        // The last row of data shows the rounding: 59 seconds read as 00:01, a started minute
        // counting whole. In the same way 86,399 seconds read as 24:00 in the hours form, and one
        // second more switches to the days form with 1.
        var cell = Cell();
        const int now = 1_800_000_000;
        cell.OnChangeBannerData(new GachaSeriesInfo { GachaSeriesId = 1, IsDisplayTerm = 1, EndDate = now + remain });
        Assert.Equal(1f, cell.OpenPeriodRoot.Alpha);
        cell.OnBackgroundLoaded(new Engine.Rendering.Texture2D(4, 4));

        cell.UpdateRemainTime(now);
        Assert.True(cell.RemainRoot.SceneObject.ActiveSelf);
        Assert.Equal((days, !days), (cell.DayRoot.ActiveSelf, cell.HourMinuteRoot.ActiveSelf));
        Assert.Equal(value, days ? cell.DayLabel.Text : cell.HourMinuteLabel.Text);
        // Comparing against the anchor's own position keeps the test valid if the anchors are
        // moved; the enum value is the index into the anchor array.
        Assert.Equal(cell.Parts.RemainTextAnchors[(int)anchor].LocalPosition.X, cell.RemainTextRoot.Transform.LocalPosition.X);

        // This clock value leaves exactly 345,600 seconds, which is four days, and at that
        // distance the tag is hidden again.
        cell.UpdateRemainTime(now + remain - 345_600);
        Assert.False(cell.RemainRoot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_series_without_a_display_term_keeps_its_open_period_clear_and_shows_no_counter()
    {
        var cell = Cell();
        cell.OnChangeBannerData(new GachaSeriesInfo { GachaSeriesId = 1, IsDisplayTerm = 0, EndDate = 100 });
        Assert.Equal(0f, cell.OpenPeriodRoot.Alpha);
        cell.OnBackgroundLoaded(new Engine.Rendering.Texture2D(4, 4));
        // Fifty seconds are left, a span in which a series with a display term shows its counter,
        // so the missing term is what hides the tag.
        cell.UpdateRemainTime(50);
        Assert.False(cell.RemainRoot.SceneObject.ActiveSelf);
    }

    static PremiumGachaBannerListCellView Cell()
    {
        InterfaceRoot.Create();
        var screen = GachaPremiumScreenView.Build(ShellUi.RootTransform());
        var cellObject = SceneObject.Instantiate(screen.BannerList.CellTemplate!, screen.BannerList.View.ListContentArea.Transform, worldPositionStays: false);
        cellObject.SetActive(true);
        return cellObject.GetComponent<PremiumGachaBannerListCellView>()!;
    }
}
