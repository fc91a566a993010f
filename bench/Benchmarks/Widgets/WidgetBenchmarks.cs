/*
 * Measures the per-frame cost of a virtual list being flung and of a two-finger pinch, on a
 * headless host stepped by hand. Setup builds the scene, fills the list and runs 600 frames, so
 * later measurements start on a warmed-up list. The fling benchmark draws its input from
 * FlingFrame, whose frame counter carries over from warm-up into the measurements. The pinch
 * benchmark needs its iteration setup to put both fingers down first and its cleanup to lift them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Benchmarks.Widgets;

/// <summary>A 10,000-item list of 100-unit rows under a 640-unit panel flung back and forth for 600 frames (a
/// fling every 60 frames), and the fall-through touch manager with two fingers down pinching, one frame a call.
/// After warm-up neither may allocate.</summary>
[MemoryDiagnoser]
public class WidgetBenchmarks : IDisposable
{
    HeadlessHost? _host;
    BenchListView? _view;
    /// <summary>
    /// Counts frames over warm-up and measurement together. As both run in blocks of 600, a
    /// multiple of the 60-frame fling cycle, each block starts on a press.
    /// </summary>
    int _frame;
    bool _forward = true;
    float _spread;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = InterfaceRoot.Create();
        var list = new SceneObject("list", root.SceneObject);
        var visible = list.AddComponent<Widget>();
        var scrollObject = new SceneObject("scroll", list);
        scrollObject.Transform.LocalPosition = new Vector3(0, 320, 0);
        var panel = scrollObject.AddComponent<Panel>();
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(0, -320, 400, 640);
        var scroll = scrollObject.AddComponent<ScrollView>();
        scroll.Movement = ScrollMovement.Vertical;
        var content = new SceneObject("content", scrollObject).AddComponent<Widget>();
        content.Pivot = Pivot.Top;
        var template = new SceneObject("cell");
        // Only a pattern for the presenter, which gets it as CellTemplate below; it is switched
        // off before any component is added.
        template.SetActive(false);
        template.AddComponent<Widget>().SetDimensions(400, 100);
        template.AddComponent<HitBox>();
        template.AddComponent<ScrollDragRelay>();
        var cellView = template.AddComponent<BenchCellView>();
        template.AddComponent<BenchCellPresenter>().View = cellView;
        _view = list.AddComponent<BenchListView>();
        _view.ScrollView = scroll;
        _view.VisibleParent = visible;
        _view.ListContentArea = content;
        _view.DirectionType = ListEnum.DirectionType.TopToBottom;
        var presenter = list.AddComponent<BenchListPresenter>();
        presenter.View = _view;
        presenter.CellTemplate = template;
        var items = new List<int>(10_000);
        for (var i = 0; i < 10_000; i++) items.Add(i);
        // Initialize runs as a routine, so the host must step until it is done before the first
        // fling.
        var routine = presenter.StartRoutine(presenter.Initialize(items));
        _host.RunUntil(() => routine.IsDone, 60);
        VelmoFallTouchManager.Instance.OnPinchListener += _ => { };
        // Warm-up: a few flings both ways.
        for (var i = 0; i < 600; i++) FlingFrame();
    }

    /// <summary>
    /// Plays one frame of a 60-frame cycle. With way at 1, the finger presses at y 120, moves to
    /// 253, 386 and 519, and lifts at 520 in phase 4; phases 5 to 59 send no input and only step
    /// the host.
    /// </summary>
    void FlingFrame()
    {
        var host = _host!;
        var middle = new Vector2(568, 320);
        var phase = _frame++ % 60;
        var way = _forward ? 1f : -1f;
        if (phase == 0) host.Press(middle - new Vector2(0, 200 * way));
        else if (phase <= 3) host.MoveTo(middle + new Vector2(0, ((phase * 133f) - 200f) * way));
        else if (phase == 4)
        {
            host.Release(middle + new Vector2(0, 200 * way));
            if (_frame % 600 == 0) _forward = !_forward;
        }

        host.Step();
    }

    /// <summary>
    /// OperationsPerInvoke must equal the loop count, since the reported time and allocation are
    /// divided by it to give figures for one frame.
    /// </summary>
    [Benchmark(OperationsPerInvoke = 600)]
    public void FlingA10000ItemListFor600Frames()
    {
        for (var i = 0; i < 600; i++) FlingFrame();
    }

    [IterationSetup(Target = nameof(PinchWithTwoTouchesDown))]
    public void PressTwoFingers()
    {
        // The list is left alone: the fingers go down beside it, where no widget is.
        _host!.Press(new Vector2(100, 300), finger: 0);
        _host.Press(new Vector2(1000, 300), finger: 1);
        _host.Step();
        _spread = 0f;
    }

    [Benchmark(OperationsPerInvoke = 600)]
    public void PinchWithTwoTouchesDown()
    {
        var host = _host!;
        for (var i = 0; i < 600; i++)
        {
            // Runs 1 to 39 and then 0, so the gap between the fingers shrinks from 898 to 822 and
            // jumps back to 900.
            _spread = (_spread + 1f) % 40f;
            host.MoveTo(new Vector2(100 + _spread, 300), finger: 0);
            host.MoveTo(new Vector2(1000 - _spread, 300), finger: 1);
            host.Step();
        }
    }

    [IterationCleanup(Target = nameof(PinchWithTwoTouchesDown))]
    public void LiftTwoFingers()
    {
        _host!.Release(new Vector2(100, 300), finger: 1);
        _host.Release(new Vector2(100, 300), finger: 0);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>
    /// The host is null until Setup has run, hence the conditional call.
    /// </summary>
    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}

/// <summary>
/// The five Bench types add no members: they close the generic list bases over int items, giving
/// AddComponent concrete classes to create.
/// </summary>
public sealed class BenchCellModel : ListReusableCellModelBase<int>;

public sealed class BenchCellView : ListReusableCellViewBase;

public sealed class BenchCellPresenter : ListReusableCellPresenterBase<BenchCellView, BenchCellModel, int>;

public sealed class BenchListView : ListViewBase<BenchCellView>;

public sealed class BenchListPresenter : ListPresenterBase<BenchListView, BenchCellPresenter, BenchCellView, BenchCellModel, int>;
