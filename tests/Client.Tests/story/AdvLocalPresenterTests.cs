using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Story;

/// <summary>The local story player over another screen: its story root's depth, its layers and its taps against the
/// tutorial overlay beneath it.</summary>
public sealed class AdvLocalPresenterTests : IDisposable
{
    static readonly string[] s_layersBackToFront =
        ["BlackBack", "BackGround", "Characters", "MainStill", "SubStill", "Narration", "TouchArea", "MessagePlate", "FunctionMenu", "Backlog", "Scroll", "Mask"];

    readonly HeadlessHost _host = new(new HeadlessHostOptions());
    readonly InterfaceRoot _ui = InterfaceRoot.Create();
    readonly AdvLocalPresenter _local;

    public AdvLocalPresenterTests() => _local = new SceneObject("AdvLocal").AddComponent<AdvLocalPresenter>();

    public void Dispose() => _host.Dispose();

    static int[] LayerDepths(AdvRootPresenter root) =>
        [.. s_layersBackToFront.Select(name => root.View.LayerPanels.Single(l => l.Panel.SceneObject.Name == name).Panel.Depth)];

    [Theory]
    [InlineData(-1, AdvLocalPresenter.PanelDepth)]
    [InlineData(30, 30)]
    [InlineData(AdvRootTemplate.RootDepth, AdvRootTemplate.RootDepth)]
    public void The_story_roots_layers_stand_in_their_order_right_above_the_root_panel(int asked, int depth)
    {
        _local.Initialize(AdvEnum.MessagePlateType.Tutorial, asked, false, false, null);
        var root = _local.AdvRootPresenter!;

        Assert.Equal(depth, root.View.RootPanel.Depth);
        Assert.Same(_ui.Transform, root.Transform.Parent);
        Assert.False(root.Model.IsShowFunctionMenu);
        var depths = LayerDepths(root);
        Assert.Equal(depth + 1, depths[0]);
        Assert.Equal(depths.Order(), depths);
        Assert.Equal(depths.Length, depths.Distinct().Count());
        Assert.Equal(root.View.LayerPanels.Count, depths.Length);
    }

    [Fact]
    public void A_story_over_the_tutorial_overlay_takes_the_taps_until_it_is_hidden_then_the_overlay_has_them()
    {
        var overlay = TutorialBlockingPresenter.Create(_ui.Transform);
        _local.Initialize(AdvEnum.MessagePlateType.Tutorial, -1, false, false, null);
        var root = _local.AdvRootPresenter!;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        _host.Step();
        Assert.True(Hit(centre)!.Transform.IsChildOf(root.Transform), "the story's touch area lies over the overlay");

        // A pause hides the story by its alpha alone; a hidden story must not swallow the overlay's taps.
        root.View.SetRootPanelActive(false);
        _host.Step();
        Assert.True(Hit(centre)!.Transform.IsChildOf(overlay.Transform));
        root.View.SetRootPanelActive(true);
        _host.Step();
        Assert.True(Hit(centre)!.Transform.IsChildOf(root.Transform));
    }

    SceneObject? Hit(Vector2 at) => _host.HitTest(at) as SceneObject;

    [Fact]
    public void Release_destroys_the_root_once_and_a_second_initialise_replaces_the_first_root()
    {
        _local.Initialize(AdvEnum.MessagePlateType.Tutorial, -1, false, false, _ui.Transform);
        var first = _local.AdvRootPresenter!;
        _local.Initialize(AdvEnum.MessagePlateType.Normal, 30, true, true, _ui.Transform);
        var second = _local.AdvRootPresenter!;
        Assert.True(_local.AdvEventManager!.IsOnPauseAdvShow);
        Assert.Equal((int)DisplayConst.BaseScreenSize.Y, second.View.FixRootSizeWidget.Height);
        _host.Step();
        Assert.False(first.IsAlive());

        _local.Release();
        _local.Release();
        _host.Step();
        Assert.False(second.IsAlive());
        Assert.Null(_local.AdvRootPresenter);
        Assert.Null(_local.AdvEventManager);
    }

    [Fact]
    public void A_start_before_initialise_reports_its_end_so_that_no_tutorial_waits_on_it()
    {
        var ends = 0;
        _local.OnEndListener = () => ends++;
        var start = _local.StartAdv("tutorial_main_070_01");
        while (start.MoveNext())
        {
        }

        Assert.Equal(1, ends);
    }
}
