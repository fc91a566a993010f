using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A player in the home room reads an episode: taps through its messages and its choice, looks back in the
/// backlog, lets auto turn a page, and the reading reaches the behaviour log as the window closes.</summary>
public sealed class StoryRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-story-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    MainRoadDriver ToTheRoom() => new MainRoadDriver(_data).ToHomeRoom();

    [Fact]
    public void An_episode_read_with_taps_backlog_and_auto_is_reported_as_read_and_leads_back_to_the_room()
    {
        using var player = ToTheRoom();
        player.OpenEpisode(m => m.SetMainEpisodeData(StoryKind.MainChapterId, 1, SampleMaster.FirstMainEpisodeId, true));
        Assert.Contains("来てくれたんだ", MainRoadDriver.PlateText);

        // A tap while typing shows the whole text and stays; the next tap turns the page.
        player.TapStory();
        Assert.Contains("今日は少し話があって。", MainRoadDriver.PlateText);
        player.WaitForMessageRead().TapStory().WaitForPlate("一緒にいいかな").WaitForMessageRead();

        player.PressStoryMenu("ログ");
        player.WaitFor("閉じる");
        Assert.True(player.IsVisible("今日は少し話があって。"));

        // The voiced message can be heard again from the backlog.
        player.Tap(MessageLogListCellView.PlayVoiceCaption);
        player.Until("the voice to replay", () => MainRoadDriver.StoryScreen!.AdvRootPresenter!.StructuresRoot.MessageLogListPresenter.IsPlayingVoice);
        player.Tap("閉じる");

        player.PressStoryMenu(Engine.Ui.Localisation.Get(AdvFunctionMenuView.AutoLabelKey));
        player.WaitForPlate("うん、一緒に行こう。").TapStory();
        Assert.False(MainRoadDriver.StoryScreen!.AdvRootPresenter!.StructuresRoot.MessagePlateModel.IsAuto);

        var read = player.ReadStoryToTheEnd();
        Assert.Contains(read, t => t.Contains("また明日ね", StringComparison.Ordinal) && t.Contains("それじゃあ", StringComparison.Ordinal));
        Assert.DoesNotContain(read, t => t.Contains("また今度にしよう", StringComparison.Ordinal));
        player.WaitForHomeRoom();

        var report = Assert.Single(player.Server.ScenarioReads);
        Assert.Equal(("main", SampleMaster.FirstMainEpisodeId.ToString(System.Globalization.CultureInfo.InvariantCulture), true, true, false), (report.ScenarioType, report.ScenarioId, report.ReadFirst, report.UseAuto, report.UseSkip));
    }

    [Fact]
    public void The_back_key_in_an_episode_closes_the_backlog_and_otherwise_does_nothing()
    {
        using var player = ToTheRoom();
        player.OpenEpisode(m => m.SetMainEpisodeData(StoryKind.MainChapterId, 1, 1001, true));
        player.WaitForMessageRead();
        var structures = MainRoadDriver.StoryScreen!.AdvRootPresenter!.StructuresRoot;
        var menu = structures.FunctionMenuPresenter;
        player.PressBack();
        player.Until("the menu row to settle", () => !menu.View.IsAnimating);
        Assert.False(menu.Model.IsMenuButtonsActive);

        player.PressStoryMenu("ログ");
        player.WaitFor("閉じる");
        player.PressBack();
        player.Until("the backlog to close", () => !structures.MessageLogListPresenter.IsListActive);
        Assert.False(menu.Model.IsMenuButtonsActive);
        Assert.NotNull(MainRoadDriver.StoryScreen);
    }

    [Fact]
    public void A_skipped_episode_closes_its_window_once_and_reports_the_skip()
    {
        using var player = ToTheRoom();
        player.OpenEpisode(m => m.SetMainEpisodeData(StoryKind.MainChapterId, 2, 1002, false));
        player.PressStoryMenu("スキップ");
        player.WaitForHomeRoom();

        var report = Assert.Single(player.Server.ScenarioReads);
        Assert.Equal(("main", "1002", false, true), (report.ScenarioType, report.ScenarioId, report.ReadFirst, report.UseSkip));
    }

    [Fact]
    public void The_episode_shows_its_layered_faces_the_first_speakers_mark_and_a_masked_still()
    {
        using var player = ToTheRoom();
        player.OpenEpisode(m => m.SetMainEpisodeData(StoryKind.MainChapterId, 3, 1003, false));
        var root = MainRoadDriver.StoryScreen!.AdvRootPresenter!;
        var first = root.CharacterDirector.CurrentPresenter!.View.StandingCharacterView;
        var material = first.StandingMateiral!;
        Assert.NotNull(material.MainTexture);
        Assert.NotNull(material.GetTexture(StandingCharacterShaderConst.StandingMaskTex));
        Assert.NotNull(first.OffsetData);

        // The face order after the first line puts the smile on and the mark over the speaker. The mark lives 1.7 s of
        // game time, and its pictures and the face load in real time: the game's clock is held while they load, so
        // however busy the machine the mark is looked at alive.
        player.Until("the marks' atlas", () => Engine.Ui.Atlas.Find(StoryEmotionKind.AtlasName) is not null);
        player.WaitForMessageRead().TapStory();
        player.Until("the first speaker's mark", () => first.EmotionPresenter.View.Emotions.Any(e => e.IsAlive()));
        Engine.Core.Time.TimeScale = 0f;
        try
        {
            player.Until("the smile", () => first.StandingMateiral!.GetFloat(StandingCharacterShaderConst.IsFacial) == 1f);
            Assert.NotNull(first.StandingMateiral!.GetTexture(StandingCharacterShaderConst.FacialTex));
            var mark = Assert.IsType<AdvHappyEmotion>(first.EmotionPresenter.View.Emotions.Single());
            player.Until("the mark's pictures", () => ((Engine.Ui.SpriteWidget)mark.FirstFlip).SpriteData is not null);
            player.Until("the mark on screen", () => Engine.Ui.UiSystem.DrawList.Commands.ToArray().Any(c => c.Texture?.Name == StoryEmotionKind.AtlasName + "_tex"));
            Assert.True(mark.IsAlive());
        }
        finally
        {
            Engine.Core.Time.TimeScale = 1f;
        }

        // The moving still's near picture draws through its mask over the far one.
        player.Until("the moving still", () =>
        {
            if (root.SubStillPresenter.View.AlphaTexture is not null && !root.IsStillLoading) return true;
            if (root.StructuresRoot.MessagePlateModel.MessageEndFlag && !root.StructuresRoot.IsAnimation && MainRoadDriver.PlateText.Length > 0) player.TapStory();
            return false;
        });
        Assert.NotNull(root.MainStillPresenter.View.MainTexture.MainTexture);
        Assert.Null(root.MainStillPresenter.View.AlphaTexture);
    }

    [Fact]
    public void A_full_voice_episode_leaves_its_voice_sheet_to_the_opener_and_speaks_its_lines_from_it()
    {
        using var player = ToTheRoom();
        var sheet = StoryKind.FullVoiceSheetName(StoryKind.SpecialChapterId, 1) + ".acb";
        Assert.False(VelmoVessaManager.IsLatestAssetCached(sheet));

        // Opened without the voice download (as after "voice off"), the story fetches no sheet of its own.
        player.OpenEpisode(m => m.SetSpecialEpisodeData(StoryKind.SpecialChapterId, 1, 1, true));
        Assert.False(VelmoVessaManager.IsLatestAssetCached(sheet));
        Assert.Contains("来てくれたんだ", MainRoadDriver.PlateText);

        // Both opening lines speak from the full-voice sheet.
        player.WaitForMessageRead().TapStory().WaitForPlate("一緒にいいかな").WaitForMessageRead().TapStory();
        var log = MainRoadDriver.StoryScreen!.AdvRootPresenter!.StructuresRoot.MessageLog;
        player.Until("both lines in the backlog", () => log.Count >= 2);
        Assert.Equal([StoryKind.FullVoiceCueName(StoryKind.SpecialChapterId, 1, 1), StoryKind.FullVoiceCueName(StoryKind.SpecialChapterId, 1, 2)],
            log.Take(2).Select(m => m.VoiceFilename));
    }
}
