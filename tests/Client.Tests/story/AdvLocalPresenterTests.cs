/*
 * Runs the local story player on a headless host and checks the story root it creates: panel
 * depths, hit tests against a tutorial overlay, release, and pausing. Initialize builds the root
 * and the event manager, and Release clears both again. The longest test lets a tutorial own the
 * player and feeds it a generated script that stops at a pause and again at its end. Coroutines
 * are started on an owner and need host frames to progress, so the helpers step the host until a
 * handle is done.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace Client.Tests.Story;

/// <summary>The local story player over another screen: its story root's depth, its layers and its taps against the
/// tutorial overlay beneath it.</summary>
public sealed class AdvLocalPresenterTests : IDisposable
{
    /// <summary>
    /// Lists the layer panels by object name from the rearmost to the foremost. A new layer has to
    /// be added here at its place, because the depth test also compares the number of layers.
    /// </summary>
    static readonly string[] s_layersBackToFront =
        ["BlackBack", "BackGround", "Characters", "MainStill", "SubStill", "Narration", "TouchArea", "MessagePlate", "FunctionMenu", "Backlog", "Scroll", "Mask"];

    /// <summary>
    /// Adds nothing to the base, which is all the pause test needs from a tutorial.
    /// </summary>
    sealed class Tutorial : TutorialPresenterBase;

    readonly HeadlessHost _host = new(new HeadlessHostOptions());
    readonly InterfaceRoot _ui = InterfaceRoot.Create();
    readonly AdvLocalPresenter _local;

    public AdvLocalPresenterTests() => _local = new SceneObject("AdvLocal").AddComponent<AdvLocalPresenter>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns the depths in the order of the name list, not in the order of the view. Single
    /// throws when a name is missing or occurs twice.
    /// </summary>
    static int[] LayerDepths(AdvRootPresenter root) =>
        [.. s_layersBackToFront.Select(name => root.View.LayerPanels.Single(l => l.Panel.SceneObject.Name == name).Panel.Depth)];

    /// <summary>
    /// A depth of -1 asks for the default PanelDepth, while the other values are used as given.
    /// </summary>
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
        // Sorted order alone would allow equal depths, so the next check asks for distinct ones.
        // The last check makes sure that no layer of the view is left out of the list.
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
        // A frame has to pass before hit testing, here and after each change of visibility below.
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

    /// <summary>
    /// Gives null when nothing is hit or when the hit is not a scene object.
    /// </summary>
    SceneObject? Hit(Vector2 at) => _host.HitTest(at) as SceneObject;

    [Fact]
    public void Release_destroys_the_root_once_and_a_second_initialise_replaces_the_first_root()
    {
        _local.Initialize(AdvEnum.MessagePlateType.Tutorial, -1, false, false, _ui.Transform);
        var first = _local.AdvRootPresenter!;
        _local.Initialize(AdvEnum.MessagePlateType.Normal, 30, true, true, _ui.Transform);
        var second = _local.AdvRootPresenter!;
        // The second call passes true for its two flags where the first passed false, so this
        // value shows that the new arguments took hold.
        Assert.True(_local.AdvEventManager!.IsOnPauseAdvShow);
        Assert.Equal((int)DisplayConst.BaseScreenSize.Y, second.View.FixRootSizeWidget.Height);
        // The replaced root is checked only after a frame, so its destruction may be deferred to
        // then.
        _host.Step();
        Assert.False(first.IsAlive());

        _local.Release();
        // The second release finds nothing left to destroy and must pass without an exception.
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
        // Drained by hand without any host frame, so the start has to finish by itself when there
        // is no root.
        while (start.MoveNext())
        {
        }

        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_tutorial_story_stops_hidden_at_its_pause_goes_on_shown_after_the_restart_and_stops_again_at_its_end()
    {
        var tutorial = new SceneObject("tutorial").AddComponent<Tutorial>();
        Run(tutorial, tutorial.Initialize(_local, true));
        var root = _local.AdvRootPresenter!;
        // With no voice reported as playing, finishing a line depends on its text alone.
        root.AdvMessagePlatePresenter.IsPlayingVoice = static () => false;
        Assert.Equal(AdvLocalPresenter.PanelDepth, root.View.RootPanel.Depth);
        var script = new StoryScript(AdvEventManager.AdvGroupName)
            .Add("cmd_2DMessage", "", "first", "1.0", 0, 0).Add("cmd_Pause")
            .Add("cmd_2DMessage", "", "second", "1.0", 0, 0).Add("cmd_DeleteMessageWindow").Add("cmd_ScriptEnd");
        var events = _local.AdvEventManager!.EventManager!;
        // The script source, asset check and services are replaced after the tutorial's
        // initialization has created the event manager and before StartAdv uses them.
        events.Source = new ScriptBytesSource(script.ToMessagePack());
        events.Engine!.AssetExists = _ => true;
        events.Engine.Execute!.Services = new FakeScriptServices();
        root.SceneObject.SetActive(true);
        Run(tutorial, _local.StartAdv("tutorial_main_070_01"));

        Assert.Equal(["first"], ReadUntilStop(tutorial, root));
        Assert.False(root.SceneObject.ActiveSelf, "a paused story neither shows nor takes taps");
        // Started but not waited for, because it finishes only after the second line has been
        // read. Waiting here would block the taps that let the story go on.
        var restart = tutorial.StartRoutine(tutorial.RestartPauseAdv());
        _host.Step();
        Assert.True(root.SceneObject.ActiveSelf);
        Assert.Equal(["second"], ReadUntilStop(tutorial, root));
        // The story has stopped by now, so ten frames are enough for the restart routine to notice
        // and finish.
        Assert.True(_host.RunUntil(() => restart.IsDone, 10));
        // Its end is no pause: asked to go on again, the tutorial has nothing to wait for.
        var again = tutorial.StartRoutine(tutorial.RestartPauseAdv());
        Assert.True(_host.RunUntil(() => again.IsDone, 3), "a story that ended is not waited for again");

        tutorial.FinalizeTutorial();
        Assert.Null(_local.AdvRootPresenter);
        Assert.Null(tutorial.AdvLocalPresenter);
    }

    /// <summary>Taps each finished line away until the tutorial counts its story as stopped.</summary>
    List<string> ReadUntilStop(TutorialPresenterBase tutorial, AdvRootPresenter root)
    {
        var read = new List<string>();
        // The condition doubles as the reader: it runs on each check, taps when a line is
        // finished, and returns true only once the tutorial reports a stop. A line is recorded
        // when its text differs from the last one, so two equal lines in a row would be read as
        // one and never tapped away.
        Assert.True(_host.RunUntil(() =>
        {
            if (tutorial.IsAdvStop) return true;
            var text = root.AdvMessagePlatePresenter.View.Parts.MessageLabel.Text;
            if (root.StructuresRoot.MessagePlateModel.MessageEndFlag && text.Length > 0 && (read.Count == 0 || read[^1] != text))
            {
                read.Add(text);
                root.StructuresRoot.PressTouchArea();
            }

            return false;
        }, 2000));
        return read;
    }

    /// <summary>
    /// Steps the host for up to 600 frames until the routine is done. The owner matters because the
    /// routine runs on that object.
    /// </summary>
    void Run(MonoBase owner, IEnumerator routine)
    {
        var handle = owner.StartRoutine(routine);
        Assert.True(_host.RunUntil(() => handle.IsDone, 600), "the routine did not end");
    }
}
