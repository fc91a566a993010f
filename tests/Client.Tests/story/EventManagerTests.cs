/*
 * Drives EventManager on a headless host through set-up, stepping and end, with a fake source that
 * hands over script bytes and a counter for end reports. Make wires a manager, InitializeSetup
 * names the script and group, Drive runs the set-up routine over host frames, and Exec then
 * advances the script. Two further tests cover which local paths ScriptAssetSource reads and that
 * initializing Event2DManager twice keeps its manager.
 */
using System.Collections;
using Engine.Core;
using Velmo;
using static Client.Tests.Story.ScriptFile;

namespace Client.Tests.Story;

public sealed class EventManagerTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the host exists before the presentation's scene
    /// object is created. xUnit makes a new instance for each test, which gives each one its own
    /// host and end count.
    /// </summary>
    readonly Engine.Hosting.HeadlessHost _host = new(new Engine.Hosting.HeadlessHostOptions());

    public void Dispose() => _host.Dispose();

    sealed class FakeSource(byte[]? bytes) : IScriptAssetSource
    {
        public List<EventScriptEnum.ScriptDataFormat> Formats { get; } = [];

        public HashSet<string>? Downloaded { get; private set; }

        /// <summary>
        /// The format follows the path type alone: AssetBundle reports MsgPack and the rest Json. A
        /// test must therefore encode its bytes to match the path it sets up with.
        /// </summary>
        public IEnumerator Load(EventScriptSetupInfoBase info, SceneObject loader, bool isErrorTitileReturn, Action<byte[]?, EventScriptEnum.ScriptDataFormat> done)
        {
            // The frame's wait makes the load finish later than the call, so the set-up has to
            // wait for the callback.
            yield return null;
            var format = info.ScriptPathType == EventScriptEnum.ScriptPathType.AssetBundle ? EventScriptEnum.ScriptDataFormat.MsgPack : EventScriptEnum.ScriptDataFormat.Json;
            Formats.Add(format);
            done(bytes, format);
        }

        public IEnumerator PreDownload(HashSet<string> names)
        {
            // Stays null until a download is asked for, and the names are copied so that later
            // changes to the caller's set do not show.
            Downloaded = [.. names];
            yield return null;
        }
    }

    static readonly object s_file = Map(
        ("gr_a", Map(("assetbundle", new object?[] { "bundle_1" }), ("resource", new object?[] { "res_1" }), Cmd("w", "cmd_Wait", "0"))));

    readonly RecordingPresentation _ui = new SceneObject("Presentation").AddComponent<RecordingPresentation>();
    int _ends;

    /// <summary>
    /// The order matters: the source is set before Initialize, and the engine is reached only after
    /// it. Null bytes stand for a script that could not be loaded.
    /// </summary>
    EventManager Make(byte[]? bytes, out FakeSource source)
    {
        var manager = EventManager.Create(null);
        source = new FakeSource(bytes);
        manager.Source = source;
        new SceneObject().AddComponent<ScriptEngine>(); // an unrelated engine elsewhere is not picked up
        manager.Initialize(() => _ends++, _ui);
        manager.Engine!.AssetExists = _ => true;
        manager.Engine.Execute!.Services = new FakeScriptServices();
        return manager;
    }

    // The set-up runs its steps as routines of the manager, so it is stepped frame by frame to its end.
    void Drive(EventManager manager, IEnumerator routine)
    {
        var run = manager.StartRoutine(routine);
        // The limit of 600 frames turns a routine that never finishes into a failed assertion in
        // place of a hanging run.
        for (var frame = 0; frame < 600 && !run.IsDone; frame++)
        {
            _host.Step();
        }

        Assert.True(run.IsDone);
    }

    [Fact]
    public void A_run_loads_downloads_steps_and_reports_its_end_once()
    {
        var manager = Make(MsgPack(s_file), out var source);
        manager.InitializeSetup(new EventScriptSetupInfo("script_1", "gr_a", EventScriptEnum.ScriptPathType.AssetBundle));
        var logged = new List<string>();
        void OnLog(string message, string _, LogType __) => logged.Add(message);
        Log.MessageReceived += OnLog;
        // The log filter and console switch are shared beyond this test, so their state is saved
        // here and put back in the finally block even when the set-up throws.
        var (debugWasOn, consoleWasOn) = (SysLog.WillPrint(SysLog.Level.Debug), SysLog.Instance.UseConsole);
        SysLog.Unfilter(SysLog.Level.Debug);
        SysLog.Instance.UseConsole = true;
        try
        {
            Drive(manager, manager.SetupEnumerator(true, false));
        }
        finally
        {
            Log.MessageReceived -= OnLog;
            if (!debugWasOn) SysLog.Filter(SysLog.Level.Debug);
            SysLog.Instance.UseConsole = consoleWasOn;
        }

        // The download's start and end stand out in blue among the story's debug lines.
        Assert.Contains(LogColor.Blue("----------アセットダウンロード開始----------"), logged);
        Assert.Contains(LogColor.Blue("----------ダウンロード完了！----------"), logged);
        Assert.Equal([EventScriptEnum.ScriptDataFormat.MsgPack], source.Formats);
        // A set promises no order, so both sides are compared sorted. The names come from the
        // group's assetbundle and resource lists together.
        Assert.Equal(["bundle_1", "res_1"], source.Downloaded!.Order());
        Assert.Equal(["bundle_1", "res_1"], manager.GetAssetBundleSet()!.Order());
        manager.Exec(0.1f);
        Assert.Equal(0, _ends); // wait 0 holds one frame
        manager.Exec(0.1f);
        manager.Exec(0.1f);
        Assert.Equal(1, _ends);
    }

    /// <summary>
    /// All rows run with the Persistent path, for which the fake reports Json. The second row's
    /// bytes are no JSON text, and the third is a valid file that lacks the group asked for.
    /// </summary>
    public static TheoryData<string, byte[]?, string> Failures => new()
    {
        { "no file", null, "gr_a" },
        { "unreadable file", [0xc1, 0x00], "gr_a" },
        { "missing group", Json(s_file), "gr_missing" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_set_up_that_cannot_run_reports_the_end(string why, byte[]? bytes, string group)
    {
        var manager = Make(bytes, out _);
        manager.InitializeSetup(new EventScriptSetupInfo("f", group, EventScriptEnum.ScriptPathType.Persistent));
        Drive(manager, manager.SetupEnumerator(true, false));
        Assert.True(_ends == 1, why);
        Assert.False(manager.IsExec);
    }

    /// <summary>
    /// The script's bytes are null in all rows. The end goes unreported only when the path is
    /// AssetBundle and the title return is on; changing either one brings the count back to 1.
    /// </summary>
    [Theory]
    [InlineData(EventScriptEnum.ScriptPathType.AssetBundle, true, 0)]
    [InlineData(EventScriptEnum.ScriptPathType.AssetBundle, false, 1)]
    [InlineData(EventScriptEnum.ScriptPathType.Persistent, true, 1)]
    public void A_script_missing_from_its_bundle_leaves_the_title_back_dialog_as_the_only_report(EventScriptEnum.ScriptPathType path, bool titleBack, int ends)
    {
        var manager = Make(null, out _);
        manager.InitializeSetup(new EventScriptSetupInfo("f", "gr_a", path));
        Drive(manager, manager.SetupEnumerator(true, titleBack));
        Assert.Equal(ends, _ends);
        Assert.False(manager.IsExec);
    }

    /// <summary>
    /// The wait of 100 far outlasts the steps of 0.1, so the end seen here comes from the force and
    /// not from the script running out.
    /// </summary>
    [Fact]
    public void A_forced_end_reports_at_the_next_step_unless_silenced()
    {
        var manager = Make(Json(Map(("gr_a", Map(Cmd("w", "cmd_Wait", "100"))))), out _);
        manager.InitializeSetup(new EventScriptSetupInfo("f", "gr_a", EventScriptEnum.ScriptPathType.Resources));
        Drive(manager, manager.SetupEnumerator(true, false));
        manager.Exec(0.1f);
        manager.EventForceEnd(false);
        Assert.Equal(0, _ends);
        manager.Exec(0.1f);
        Assert.Equal(1, _ends);

        // The manager is set up again from the same info after its end. The count stays at 1 from
        // the first run, which shows that the silenced end added nothing.
        Drive(manager, manager.SetupEnumerator(true, false));
        manager.EventForceEnd(true);
        manager.Exec(0.1f);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void Local_scripts_are_read_only_inside_the_data_root()
    {
        var root = Directory.CreateTempSubdirectory("story_root");
        try
        {
            System.IO.File.WriteAllText(Path.Combine(root.FullName, "in.json"), "{}");
            // This file exists beside the root, so a null result for it comes from where it lies
            // and not from its absence. The directory's unique name in front keeps it apart from
            // other files there.
            System.IO.File.WriteAllText(Path.Combine(root.Parent!.FullName, root.Name + "_out.json"), "{}");
            var source = new ScriptAssetSource { DataRoot = root.FullName };
            Assert.NotNull(source.ReadLocal("in.json"));
            Assert.NotNull(source.ReadLocal(Path.Combine(root.FullName, "in.json")));
            // Leaving the root is refused both by a relative climb and by an absolute path, while
            // an absolute path that points inside is read.
            Assert.Null(source.ReadLocal("../" + root.Name + "_out.json"));
            Assert.Null(source.ReadLocal(Path.Combine(root.Parent.FullName, root.Name + "_out.json")));
            Assert.Null(source.ReadLocal("missing.json"));
        }
        finally
        {
            // The outside file is not covered by the recursive delete of the root and has to be
            // removed by itself.
            System.IO.File.Delete(Path.Combine(root.Parent!.FullName, root.Name + "_out.json"));
            root.Delete(true);
        }
    }

    [Fact]
    public void A_2D_presentation_makes_one_event_manager()
    {
        var presentation = new SceneObject("2D").AddComponent<Event2DManager>();
        presentation.Initialize();
        var first = presentation.EventManager;
        // A second Initialize must keep the existing manager.
        presentation.Initialize();
        Assert.Same(first, presentation.EventManager);
        Assert.NotNull(first!.Engine?.Execute);
    }
}
