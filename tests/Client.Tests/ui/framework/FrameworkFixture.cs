/*
 * Supplies a scene, windows and screens that write each framework hook they receive into HookLog,
 * so a test can compare the order of calls. Register has to run before a window or screen is
 * opened, because TestScene and TestWindow only return template names, which must match the
 * registered ones. The log and its waits are static and shared by all of them, so a test calls
 * Reset to start from an empty state.
 */
using System.Collections;
using Engine.Core;
using Velmo;

namespace Client.Tests.Framework;

using W = OutGameEnum.WindowState;
using S = OutGameEnum.ScreenState;

/// <summary>What the test windows and screens did, in order.</summary>
public static class HookLog
{
    public static List<string> Lines { get; } = [];

    public static void Add(string line) => Lines.Add(line);

    /// <summary>Frames a hook waits before it ends, per hook line ("s2.OnMoveIn(CostumeTop)", say).</summary>
    public static Dictionary<string, int> Waits { get; } = [];

    /// <summary>
    /// This is an iterator, so the line is added when the enumerator is first advanced and not when
    /// the hook is called; a hook whose enumerator is never run leaves no line. The text itself is
    /// built at the call, so any state quoted in it dates from then.
    /// </summary>
    public static IEnumerator Hook(string line)
    {
        Add(line);
        // The key must equal the whole line, including any CurrentWindow suffix. With a wait of 3
        // the hook yields three times and then ends; without an entry it ends in the frame it
        // started.
        if (Waits.TryGetValue(line, out var frames))
        {
            for (var i = 0; i < frames; i++) yield return null;
        }
    }

    /// <summary>
    /// Clears the waits along with the lines, or a delay set by one test would slow the hooks of
    /// the next.
    /// </summary>
    public static void Reset()
    {
        Lines.Clear();
        Waits.Clear();
    }
}

/// <summary>A test scene over the out-game states whose windows are test windows of the Common category.</summary>
public sealed class TestScene : ScenePresenterBase<W, S>
{
    public override void Initialize()
    {
    }

    public override VelmoTemplateManager.Category GetCategory(W windowState) => VelmoTemplateManager.Category.Common;

    /// <summary>
    /// Gives FwWindowCostume for Costume, for example. Only the states listed in Register have such
    /// a template.
    /// </summary>
    public override string GetWindowTemplateNameFromState(W windowState) => "FwWindow" + windowState;
}

/// <summary>A window that records its hooks; its screens are test screens named after their states.</summary>
public class TestWindow : WindowPresenterBase<W, S>
{
    /// <summary>
    /// The w keeps window lines apart from screen lines, whose tag is the bare state name.
    /// </summary>
    string Tag => "w" + State;

    /// <summary>
    /// The current window is asked for only if the scene has one already; for the first window None
    /// is written instead.
    /// </summary>
    public override IEnumerator Initialize() => HookLog.Hook(Tag + ".Initialize CurrentWindow=" + (ScenePresenter!.WindowCount > 0 ? ScenePresenter.CurrentWindowState : W.None));

    public override IEnumerator OnBeforeOpen() => HookLog.Hook(Tag + ".OnBeforeOpen");

    public override IEnumerator OnOpen(W prevState) => HookLog.Hook(Tag + ".OnOpen(" + prevState + ")");

    public override IEnumerator OnOpen() => HookLog.Hook(Tag + ".OnOpen()");

    public override IEnumerator OnOpenOut(W nextState) => HookLog.Hook(Tag + ".OnOpenOut(" + nextState + ")");

    /// <summary>
    /// Records which window the scene regards as current while this one is closing.
    /// </summary>
    public override IEnumerator OnClose(W nextState) => HookLog.Hook(Tag + ".OnClose(" + nextState + ") CurrentWindow=" + ScenePresenter!.CurrentWindowState);

    public override IEnumerator OnClose() => HookLog.Hook(Tag + ".OnClose()");

    public override IEnumerator OnBeforeCloseIn() => HookLog.Hook(Tag + ".OnBeforeCloseIn");

    public override IEnumerator OnCloseIn(W prevState) => HookLog.Hook(Tag + ".OnCloseIn(" + prevState + ")");

    /// <summary>
    /// Hooks that return void write their line at once, and Waits has no effect on them.
    /// </summary>
    public override void LoadBackground() => HookLog.Add(Tag + ".LoadBackground");

    public override void ChangeBackground() => HookLog.Add(Tag + ".ChangeBackground");

    public override void ChangeBgm() => HookLog.Add(Tag + ".ChangeBgm");

    public override VelmoTemplateManager.Category GetCategory(S screenState) => VelmoTemplateManager.Category.Common;

    public override string GetScreenTemplateNameFromState(S screenState) => "FwScreen" + screenState;

    /// <summary>Which moves park the new screen in the place of the one below; none when unset.</summary>
    public Func<S, S, bool>? SharesPlace { get; set; }

    /// <summary>
    /// With SharesPlace unset the result is false, so no move shares a place.
    /// </summary>
    protected override bool SharesParkingPlace(S state, S below) => SharesPlace?.Invoke(state, below) ?? false;
}

/// <summary>A screen that records its hooks with the states it was handed.</summary>
public class TestScreen : ScreenPresenterBase<W, S>
{
    protected string Tag => State.ToString();

    /// <summary>
    /// Answers IsMoveScreenStopVoice; a test sets it to false for a screen that should let the
    /// voice play on.
    /// </summary>
    public bool StopsVoice { get; set; } = true;

    public override IEnumerator Initialize() => HookLog.Hook(Tag + ".Initialize");

    public override IEnumerator OnBeforeMoveIn(S prevState) => HookLog.Hook(Tag + ".OnBeforeMoveIn(" + prevState + ")");

    public override IEnumerator OnMoveIn(S prevState) => HookLog.Hook(Tag + ".OnMoveIn(" + prevState + ")");

    public override void OnEndMoveIn() => HookLog.Add(Tag + ".OnEndMoveIn");

    public override IEnumerator OnMoveOut(S nextState) => HookLog.Hook(Tag + ".OnMoveOut(" + nextState + ")");

    public override IEnumerator OnBeforeBackIn() => HookLog.Hook(Tag + ".OnBeforeBackIn");

    public override IEnumerator OnBackIn(S prevState) => HookLog.Hook(Tag + ".OnBackIn(" + prevState + ")");

    public override IEnumerator OnBackOut(S nextState) => HookLog.Hook(Tag + ".OnBackOut(" + nextState + ")");

    public override IEnumerator OnBackOut() => HookLog.Hook(Tag + ".OnBackOut()");

    public override IEnumerator OnCloseIn() => HookLog.Hook(Tag + ".OnCloseIn()");

    public override void LoadBackground() => HookLog.Add(Tag + ".LoadBackground");

    public override void ChangeBgm() => HookLog.Add(Tag + ".ChangeBgm");

    public override bool IsMoveScreenStopVoice() => StopsVoice;
}

/// <summary>Another screen class, for the typed forms.</summary>
public sealed class OtherTestScreen : TestScreen;

/// <summary>Registers the test templates: windows FwWindow{state}, screens FwScreen{state}.</summary>
public static class FrameworkTemplates
{
    /// <summary>
    /// States whose screens are built as OtherTestScreen, so that typed lookups have a second class
    /// to tell apart.
    /// </summary>
    public static readonly S[] OtherScreens = [S.GiftBox];

    /// <summary>
    /// Registers three windows and a screen for every state except MusicHighScore, which lets a
    /// test ask for a template that does not exist.
    /// </summary>
    public static void Register()
    {
        foreach (var w in new[] { W.Costume, W.Music, W.Gacha })
            VelmoTemplateManager.Register<TestWindow>(VelmoTemplateManager.Category.Common, "FwWindow" + w, Build<TestWindow>("FwWindow" + w));
        foreach (var s in Enum.GetValues<S>())
        {
            if (s == S.MusicHighScore) continue; // a state without a template
            if (Array.IndexOf(OtherScreens, s) >= 0) VelmoTemplateManager.Register<OtherTestScreen>(VelmoTemplateManager.Category.Common, "FwScreen" + s, Build<OtherTestScreen>("FwScreen" + s));
            else VelmoTemplateManager.Register<TestScreen>(VelmoTemplateManager.Category.Common, "FwScreen" + s, Build<TestScreen>("FwScreen" + s));
        }
    }

    /// <summary>
    /// Returns a factory and builds nothing yet: each call creates a new object with its component,
    /// under the given parent or without one if that is null.
    /// </summary>
    static Func<Transform?, SceneObject> Build<T>(string name) where T : Component, new() => parent =>
    {
        var o = new SceneObject(name, parent?.SceneObject);
        o.AddComponent<T>();
        return o;
    };
}
