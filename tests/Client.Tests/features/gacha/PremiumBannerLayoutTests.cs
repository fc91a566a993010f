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
        var headerBottom = header.GetComponentsInChildren<Widget>().Where(static w => w.SceneObject.Name is "Plate" or "Stripe").Min(w => Box(w).YMin);
        var screen = GachaPremiumScreenView.Build(ShellUi.RootTransform());
        var cellObject = SceneObject.Instantiate(screen.BannerList.CellTemplate!, screen.BannerList.View.ListContentArea.Transform, worldPositionStays: false);
        cellObject.SetActive(true);
        var cell = cellObject.GetComponent<PremiumGachaBannerListCellView>()!;
        var (banner, tag) = (Box(cell.Placeholder), Box(cell.RemainRoot));

        Assert.True(tag.XMin >= banner.XMin && tag.XMax <= banner.XMax && tag.YMin >= banner.YMin && tag.YMax <= banner.YMax, $"the tag {tag} leaves the banner {banner}");
        Assert.True(tag.YMax <= headerBottom - 8f, $"the tag's top {tag.YMax} is not clear below the header's edge {headerBottom}");
    }
}
