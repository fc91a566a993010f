/*
 * Exercises the story's debugging aids: a panel that leaves one layer root active, and a button
 * that ends the running story. Errors are collected through the engine's log event, so tests can
 * tell a quiet success from a reported failure. The console switch and the log subscription
 * outlive a single test, which is why Dispose undoes both.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace Client.Tests.Story;

/// <summary>The story scene's debugging aids: the layer panel and the reset button.</summary>
public sealed class AdvDebugToolsTests : IDisposable
{
    readonly HeadlessHost _host = new(new HeadlessHostOptions());
    readonly List<string> _errors = [];

    public AdvDebugToolsTests()
    {
        SysLog.Instance.UseConsole = true;
        Log.MessageReceived += OnLog;
    }

    void OnLog(string condition, string stack, LogType type)
    {
        if (type == LogType.Error) _errors.Add(condition);
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        SysLog.Instance.UseConsole = false;
        _host.Dispose();
    }

    /// <summary>
    /// Pairs a button handler with the index of the root it leaves active. Two handlers share root
    /// 8, and none of these shows root 0.
    /// </summary>
    public static TheoryData<string, int> Layers => new()
    {
        { nameof(AdvDebug.OnBackGroundButton), 1 },
        { nameof(AdvDebug.OnCharacterNormalButton), 2 },
        { nameof(AdvDebug.OnCharacterZoomButton), 3 },
        { nameof(AdvDebug.OnEmotionButton), 4 },
        { nameof(AdvDebug.OnStill1Button), 5 },
        { nameof(AdvDebug.OnStill2Button), 6 },
        { nameof(AdvDebug.OnMaskButton), 7 },
        { nameof(AdvDebug.OnUIButton), 8 },
        { nameof(AdvDebug.OnOhterButton), 8 },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_button_shows_its_root_alone_and_closes_the_dialog(string handler, int index)
    {
        var roots = Enumerable.Range(0, 9).Select(i => new SceneObject("Root" + i)).ToArray();
        var dialog = new SceneObject("DebugDialog");
        var panel = new SceneObject("Debug").AddComponent<AdvDebug>();
        panel.SetRoots(roots, dialog);

        // The handler is called by reflection so that one test can serve the whole table; it has
        // to be public and take no arguments.
        typeof(AdvDebug).GetMethod(handler)!.Invoke(panel, null);

        Assert.Equal(Enumerable.Range(0, 9).Select(i => i == index), roots.Select(r => r.ActiveSelf));
        Assert.False(dialog.ActiveSelf);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_missing_root_is_logged_and_nothing_changes()
    {
        // Covers two ways for a root to be missing: index 2 holds null, and index 7, used by the
        // mask button, lies past the end of the array.
        var roots = new SceneObject?[] { new("Root0"), new("Root1"), null };
        var dialog = new SceneObject("DebugDialog");
        var panel = new SceneObject("Debug").AddComponent<AdvDebug>();
        panel.SetRoots(roots, dialog);

        panel.OnCharacterNormalButton();
        panel.OnMaskButton();

        Assert.Equal(["CharacterNormalRoot無い", "MaskRoot無い"], _errors);
        Assert.True(roots[0]!.ActiveSelf && roots[1]!.ActiveSelf && dialog.ActiveSelf);
    }

    [Fact]
    public void The_reset_button_ends_the_running_story_without_its_end_handler_and_clears_the_plate()
    {
        var story = new AdvStoryStage(_host);
        var root = story.Root;
        story.Start(StoryKind.Episode(101, "Aoi", 102, "Ren", "title").ToMessagePack());
        var plate = root.View.AdvMessagePlateView.Parts;
        // Waits until the plate shows text; otherwise the empty label checked below would prove
        // nothing about the reset.
        Assert.True(_host.RunUntil(() => plate.MessageLabel.Text.Length > 0, 2000));

        new SceneObject("Reset").AddComponent<AdvResetButton>().OnClick();
        _host.Step(30);

        Assert.Equal(string.Empty, plate.MessageLabel.Text);
        Assert.Equal(0f, plate.RootWidget.Alpha);
        // The count of ends stays at zero: the reset stops the story without reporting it as
        // finished.
        Assert.Equal(0, story.Ends);
        Assert.False(root.CharacterDirector.IsAnimation);
    }
}
