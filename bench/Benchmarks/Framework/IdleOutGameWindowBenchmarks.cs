/*
 * Measures one frame of a window whose transitions have all finished. Setup boots the headless
 * host on a temporary data folder, registers BenchWindow and BenchScreen as templates, waits for
 * the title, requests the costume window and then moves to two more states so that three screens
 * are held. OneFrame then drives the frame loop directly. The templates must be registered before
 * the transition is requested, because the window and its screens are found by the category and
 * names given there.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Benchmarks.Framework;

/// <summary>
/// One frame of an idle out-game window with the shared header and three stacked screens, reached from the title as
/// the game reaches it. It must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class IdleOutGameWindowBenchmarks : IDisposable
{
    HeadlessHost? _host;
    string? _data;

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("bench-framework-").FullName;
        _host = new HeadlessHost(new HeadlessHostOptions { DataRoot = _data });
        ShellScenes.Start();
        BenchWindow.Register();
        _host.RunUntil(() => SceneObject.FindComponent<TitleScreenPresenter>() is { } t && t.View.TapToStartAlpha >= 0.99f, 1200);
        TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.CostumeTop));
        // Waits on the window and on the transition manager, so that the next move starts when
        // neither is still in motion.
        _host.RunUntil(() => SceneObject.FindComponent<BenchWindow>() is { ScreenCount: 1, InTransition: false } && !TransitionManager.Instance.IsTransitioning, 1200);
        var window = SceneObject.FindComponent<BenchWindow>()!;
        foreach (var state in new[] { OutGameEnum.ScreenState.CostumeBox, OutGameEnum.ScreenState.PowerUpTop })
        {
            var move = window.StartRoutine(window.MoveEnumerator(state));
            _host.RunUntil(() => move.IsDone, 600);
        }

        // One screen from the transition and two from the moves make 3; any other count stops the
        // run instead of measuring a different window.
        if (window.ScreenCount != 3) throw new InvalidOperationException("the window holds " + window.ScreenCount + " screens");
        // Runs 300 more frames so that work left over from the last move does not fall into the
        // measured frame.
        _host.Step(300);
    }

    [Benchmark]
    public void OneFrame() => FrameLoop.RunFrame(1.0 / 30.0);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes before the folder it was given as its data root.
        _host?.Dispose();
        if (_data is not null) Directory.Delete(_data, recursive: true);
    }

    /// <summary>A header window whose screens each show a title and a caption.</summary>
    public sealed class BenchWindow : HeaderWindowPresenterBase
    {
        /// <summary>
        /// Set by SetTransitionData and read by OnOpen, so the data must arrive before the window
        /// opens; null or data of another type gives None.
        /// </summary>
        OutGameEnum.ScreenState _first;

        public static void Register()
        {
            VelmoTemplateManager.Register<BenchWindow>(VelmoTemplateManager.Category.Costume, "CostumeWindow",
                parent => Node(parent, "CostumeWindow").SceneObject.AddComponentAndReturn<BenchWindow>());
            foreach (var state in new[] { OutGameEnum.ScreenState.CostumeTop, OutGameEnum.ScreenState.CostumeBox, OutGameEnum.ScreenState.PowerUpTop })
                VelmoTemplateManager.Register<BenchScreen>(VelmoTemplateManager.Category.Costume, "Bench" + state,
                    parent => Node(parent, "Bench" + state).SceneObject.AddComponentAndReturn<BenchScreen>());
        }

        static Transform Node(Transform? parent, string name) => ViewKit.Node(parent ?? ShellUi.RootTransform(), name).Transform;

        public override void SetTransitionData(object transitionData) => _first = (transitionData as OutGameTransitionData)?.ScreenState ?? OutGameEnum.ScreenState.None;

        public override IEnumerator OnOpen()
        {
            yield return MoveEnumerator(_first);
        }

        /// <summary>
        /// Answers Costume for every state, PowerUpTop included, because Register puts all three
        /// screens in that category.
        /// </summary>
        public override VelmoTemplateManager.Category GetCategory(OutGameEnum.ScreenState screenState) => VelmoTemplateManager.Category.Costume;

        /// <summary>
        /// Must build the same names as Register: CostumeBox gives "BenchCostumeBox".
        /// </summary>
        public override string GetScreenTemplateNameFromState(OutGameEnum.ScreenState screenState) => "Bench" + screenState;
    }

    public sealed class BenchScreen : HeaderScreenPresenterBase
    {
        public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

        public override void SetHeader()
        {
            Header!.Model.SetHeaderType(GetHeaderType());
            Header.Model.SetTitle(State.ToString());
        }

        public override IEnumerator Initialize()
        {
            yield return base.Initialize();
            ViewKit.Label(Transform, "Caption", 40, text: State.ToString());
        }

        public override IEnumerator OnMoveIn() => ShowHeaderEnumerator();

        public override IEnumerator OnMoveOut() => HideHeaderEnumerator();
    }

    public virtual void Dispose()
    {
        _host?.Dispose();
    }
}

static class SceneObjectExtensions
{
    /// <summary>
    /// Returns the scene object, not the new component, so that a template factory can add a
    /// component and hand back its object in one expression.
    /// </summary>
    public static SceneObject AddComponentAndReturn<T>(this SceneObject o) where T : Component, new()
    {
        o.AddComponent<T>();
        return o;
    }
}
