/*
 * Checks the partial download panel and the input block that goes with it. A show call takes one
 * block at once, while the panel appears only after a delay; each hide gives one block back, and
 * the panel goes with the last. Show and hide calls must therefore be paired, even when the
 * panel's object has been destroyed in between.
 */
using Client.Tests.Foundation;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Parts;

public sealed class PartialDownloadTests : FoundationTest
{
    public PartialDownloadTests() => InterfaceRoot.Create();

    [Fact]
    public void A_short_download_blocks_input_but_never_shows_the_panel()
    {
        var panel = PartialDownloadManager.Instance.ShowPartialDownload();
        Assert.True(BlockingManager.Instance.IsBlockingActive);
        Host.RunSeconds(0.3);
        PartialDownloadManager.Instance.HidePartialDownload();
        // Runs well past the time at which the panel would have appeared, so a delayed show that
        // the hide failed to cancel is caught.
        Host.RunSeconds(1);
        Assert.False(panel.View.IsVisible);
        Assert.False(BlockingManager.Instance.IsBlockingActive);
        Assert.Null(PartialDownloadManager.Instance.Current);
    }

    [Fact]
    public void A_longer_download_shows_its_bar_and_a_second_show_starts_it_from_zero()
    {
        var panel = PartialDownloadManager.Instance.ShowPartialDownload();
        Host.RunSeconds(0.6);
        Assert.True(panel.View.IsVisible);
        Assert.Same(panel, PartialDownloadManager.Instance.Current);
        panel.SetProgress(3, 4);
        Assert.Equal(0.75f, panel.Progress);
        // The bar's width follows the progress: 450 is 0.75 of 600.
        Assert.Equal(450, panel.View.ProgressBar!.Bar!.Width);
        Assert.Same(panel, PartialDownloadManager.Instance.ShowPartialDownload());
        Assert.Equal(0f, panel.Progress);
        Assert.Equal(2, BlockingManager.Instance.BlockingCounter);
        // Two overlapping downloads: the first to end gives back its block and leaves the panel to the other.
        PartialDownloadManager.Instance.HidePartialDownload();
        Assert.True(panel.View.IsVisible);
        Assert.Same(panel, PartialDownloadManager.Instance.Current);
        Assert.Equal(1, BlockingManager.Instance.BlockingCounter);
        PartialDownloadManager.Instance.HidePartialDownload();
        // One hide more than there were shows. It must not upset the count: blocking stays off and
        // the panel hidden.
        PartialDownloadManager.Instance.HidePartialDownload();
        Assert.False(BlockingManager.Instance.IsBlockingActive);
        Assert.False(panel.View.IsVisible);
    }

    [Fact]
    public void A_panel_gone_with_its_scene_still_gives_back_its_block()
    {
        var panel = PartialDownloadManager.Instance.ShowPartialDownload();
        // The panel is destroyed while its block is still held, so the hide must release the block
        // and clear Current without relying on a live panel.
        Engine.Core.SceneObject.DestroyImmediate(panel.SceneObject);
        PartialDownloadManager.Instance.HidePartialDownload();
        Assert.False(BlockingManager.Instance.IsBlockingActive);
        Assert.Null(PartialDownloadManager.Instance.Current);
    }
}
