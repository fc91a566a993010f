/*
 * Plays a small JSON episode through the event manager without a host: the test calls Exec and
 * Tick itself, in that order, once per frame. Setup is an enumerator that has to be drained before
 * the first frame. Whenever the manager waits for the reader, the loop records the current text
 * and advances it.
 */
using System.Collections;
using Engine.Core;
using Velmo;
using static Client.Tests.Story.ScriptFile;

namespace Client.Tests.Story;

public sealed class AdvEventManagerTests
{
    [Fact]
    public void An_episode_plays_through_taps_with_middle_messages_released_waits_and_one_end_report()
    {
        var file = Map(("gr_adv_001", Map(
            Cmd("0010", "cmd_2DInitMessage", "Aoi", 0L, 0L),
            Cmd("0020", "cmd_2DBg", "bg_01"),
            Cmd("0030", "cmd_2DMiddleMessage", "Aoi", "Hello", "1.0", 0L, 0L),
            Cmd("0040", "cmd_2DMessage", "Aoi", "there", "1.0", 0L, 0L),
            Cmd("0050", "cmd_WaitTap"),
            Cmd("0060", "cmd_Choice", "q", "a", "0070", "b", "0070"),
            Cmd("0070", "cmd_WaitAnimEnd"),
            Cmd("0080", "cmd_2DMessage", "Ren", "Bye", "1.0", 0L, 0L),
            Cmd("0090", "cmd_PlayBGM", 2L))));
        var adv = new SceneObject("AdvRoot").AddComponent<AdvEventManager>();
        adv.Initialize();
        var manager = adv.EventManager!;
        manager.Source = new ScriptBytesSource(Json(file), EventScriptEnum.ScriptDataFormat.Json);
        // Every asset counts as present, so the made-up picture names cannot stop the script.
        manager.Engine!.AssetExists = _ => true;
        var services = new FakeScriptServices();
        manager.Engine.Execute!.Services = services;
        var ends = 0;
        var setup = adv.SetupAdvEnumerator(EventScriptEnum.ScriptPathType.Resources, "story_1", true, () => ends++, false);
        while (setup.MoveNext())
        {
        }

        var shown = new List<string>();
        // Fifty frames is a cap: an episode that hangs leaves the loop and fails on the end count.
        for (var frame = 0; frame < 50 && ends == 0; frame++)
        {
            manager.Exec(0.016f);
            adv.Tick();
            if (adv.IsWaitingForReader)
            {
                shown.Add(adv.CurrentMessage!.Message.Replace("\n", "/"));
                adv.AdvanceMessage();
            }
        }

        Assert.Equal(1, ends);
        // The middle message can be read on its own first, and the next message then joins it
        // after a line break.
        Assert.Equal(["Hello", "Hello/there", "Bye"], shown.Distinct());
        // The backlog keeps only the joined text, so "Hello" has no entry of its own.
        Assert.Equal(["Hello/there", "Bye"], adv.Backlog.Select(m => m.Message.Replace("\n", "/")));
        Assert.False(adv.IsMessageWindowShown);
        Assert.Contains("StopBgm 0.3", services.Calls);
    }
}
