using Sandbox;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A login that lists opening appeals: after the download the appeals play one after another, then the room.</summary>
public sealed class OpeningAppealRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-appeal-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_download_screen_leads_through_both_appeals_to_the_home_room()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().FinishMainTutorialOnServer();
        lock (player.Server.OpeningAppealIds) player.Server.OpeningAppealIds.AddRange([1, 2]);

        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForAppealLine(StoryKind.AppealGreeting(1));

        // The two speakers stand on the stage as 3D characters at the places the script gave, filmed into the stage's
        // picture; the middle place stays empty.
        player.WaitForAppealCharactersDrawn(0, 2);

        // The second appeal clears the stage and stands its own characters on it again.
        player.TapToAppealLine(StoryKind.AppealGreeting(2)).WaitForAppealCharactersDrawn(0, 2);
        player.TapThroughAppeals();

        Assert.Equal([1, 2], player.AppealsSeen);
        // The stage the characters were filmed on went with the appeal.
        Assert.Null(Engine.Core.SceneObject.FindComponent<Velmo.UiCharacter3dRenderStage>(includeInactive: true));
        // The stage was built without a failure on the way.
        Assert.Empty(player.LoggedErrors);
        Assert.Empty(player.LoggedExceptions);
    }

    [Fact]
    public void A_new_player_meets_the_welcome_appeal_at_the_first_start_after_the_tutorial_and_not_again()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        // The App's sandbox announces it; no appeal is set by hand.
        player.Server.AnnouncesWelcomeAppeal = true;
        player.Restart().FinishMainTutorialOnServer();
        player.Server.AnnouncesWelcomeAppeal = true;
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForAppealLine(StoryKind.AppealGreeting(StoryKind.WelcomeAppealId));
        player.WaitForAppealCharactersDrawn(0, 2).TapThroughAppeals();
        Assert.Equal([StoryKind.WelcomeAppealId], player.AppealsSeen);

        player.Restart();
        player.Server.AnnouncesWelcomeAppeal = true;
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        Assert.Null(MainRoadDriver.AppealScreen);
    }

    [Fact]
    public void An_appeal_whose_script_is_missing_returns_to_the_title_instead_of_hanging()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().FinishMainTutorialOnServer();
        lock (player.Server.OpeningAppealIds) player.Server.OpeningAppealIds.Add(99);

        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge();
        var dialog = player.WaitForErrorDialog();
        Assert.NotEmpty(dialog.Texts);
    }
}
