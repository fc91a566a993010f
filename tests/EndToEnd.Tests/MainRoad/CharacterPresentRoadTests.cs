using System.Numerics;
using Engine.Core;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A player gives a character its presents by dragging the icon onto the 3D character: one request, the
/// gauge and the level move, the reaction plays, the campaign's reward bursts; the present tutorial runs only on the
/// first visit.</summary>
public sealed class CharacterPresentRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-character-present-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    static CharacterPresentScreenPresenter OpenPresentTab(MainRoadDriver player, int characterId)
    {
        player.OpenBelongings().OpenCharacterPresent(characterId);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterPresent);
        var screen = (CharacterPresentScreenPresenter)MainRoadDriver.CharacterWindow!.CurrentScreen!;
        player.Until("the present tab's character", () => screen.IsCharacter3dLoaded);
        return screen;
    }

    /// <summary>Where the character stands on the screen: the middle of its picture.</summary>
    static Vector3 CharacterOnScreen(CharacterPresentScreenPresenter screen)
    {
        var picture = screen.View.Parts.Character3d.Picture;
        Span<Vector3> corners = stackalloc Vector3[4];
        picture.GetWorldCorners(corners);
        return InterfacePixel.WorldToScreen(picture.Transform, (corners[0] + corners[2]) / 2f);
    }

    [Fact]
    public void The_tea_time_the_second_level_opens_plays_with_a_mug_in_the_characters_right_hand()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().FinishMainTutorialOnServer();
        // A player whose first present to the character is given and whose present tutorial is read.
        var characterId = player.Server.Master.Current.CharacterPresents[0].CharacterId;
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        state.CharacterStatusList!.Single(s => s!.CharacterId == characterId)!.FriendshipLevel = 2;
        state.TutorialList!.Add(new TutorialNumberInfo { TutorialNumber = (int)PlayTutorialEnum.Id.CharacterPresent, Status = 1 });
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom().WaitForRoomCharacters(4);
        var screen = OpenPresentTab(player, characterId);
        var list = screen.View.Parts.RewardList;
        CharacterPresentRewardCellPresenter? cell = null;
        player.Until("the tea time in the action list", () => (cell = list.Cells.FirstOrDefault(c => c.Model.Reward.CurrentValue?.MotionId == CharacterMotions.TeaTimeMotionId)) is not null);
        var character = screen.View.Parts.Character3d.Character3d.Character3dOutGame!;
        Assert.DoesNotContain(CharacterKind.PropModel, character.PropLocatorDict1.Keys);

        // The cell's tap: the mug is loaded onto the right hand before the motion plays.
        list.OnClickedListener!(cell!);
        player.Until("the mug in the right hand", () => character.PropLocatorDict1.TryGetValue(CharacterKind.PropModel, out var mug) && mug.ActiveInHierarchy
                                                        && mug.Transform.Parent?.SceneObject.Name == CharacterMotions.RightHandLocator);
        Assert.Empty(character.PropLocatorDict2);
    }

    [Fact]
    public void A_present_that_reaches_the_third_level_opens_the_friendship_talk_with_its_cut_in()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().FinishMainTutorialOnServer();
        // Twenty points into the second level: the held presents carry the character into the third.
        var characterId = player.Server.Master.Current.CharacterPresents[0].CharacterId;
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        var status = state.CharacterStatusList!.Single(s => s!.CharacterId == characterId)!;
        (status.FriendshipLevel, status.FriendshipPoint) = (2, 20);
        state.TutorialList!.Add(new TutorialNumberInfo { TutorialNumber = (int)PlayTutorialEnum.Id.CharacterPresent, Status = 1 });
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom().WaitForRoomCharacters(4);
        var screen = OpenPresentTab(player, characterId);
        var view = screen.View;
        player.Until("the icon shown", () => Math.Abs(view.PresentPositionDegreeAngle - CharacterPresentRules.ToPresentRotateAngle) < 0.01f);
        Assert.Contains(view.Parts.RewardList.Cells, static c => c.Model.Reward.CurrentValue is { FriendshipRewardType: FriendshipRewardModel.RewardType.Communication, FriendshipLevel: 3 });

        var cutIn = view.EffectDict[FriendshipRewardModel.RewardType.Communication];
        var shown = false;
        view.SetDragEndPresentIcon(CharacterOnScreen(screen));
        Assert.True(screen.IsPresenting);
        player.Until("the present answered", () =>
        {
            shown |= cutIn.SceneObject.ActiveSelf;
            player.TapAwayRewardBurst();
            return !screen.IsPresenting;
        });
        var friendship = screen.Model.Friendship.CurrentValue!;
        Assert.Equal((2, 3), (friendship.BeforeFriendshipLevel, friendship.FriendshipLevel));
        Assert.Equal(FriendshipRewardModel.RewardType.Communication, Assert.Single(friendship.NewRewardList).FriendshipRewardType);
        Assert.True(shown, "the talk's cut-in played");
    }

    /// <summary>The fourth level opens a two-choice talk, the fifth the character's balloons; each present's cut-in
    /// is the one of its kind. The first present the player gives also opens a voice group, which releases the
    /// line that waits on it.</summary>
    [Theory]
    [InlineData(3, FriendshipRewardModel.RewardType.Talk)]
    [InlineData(4, FriendshipRewardModel.RewardType.Balloon)]
    public void A_present_that_reaches_the_next_level_opens_its_talk_or_balloons_with_their_cut_in(int level, FriendshipRewardModel.RewardType opened)
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().FinishMainTutorialOnServer();
        // Ten points short of the next level: one present carries the character over.
        var master = player.Server.Master.Current;
        var characterId = master.CharacterPresents[0].CharacterId;
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        var status = state.CharacterStatusList!.Single(s => s!.CharacterId == characterId)!;
        (status.FriendshipLevel, status.FriendshipPoint) = (level, master.FriendshipLevels.Single(l => l.FriendshipLevel == level).FriendshipMax - 10);
        state.TutorialList!.Add(new TutorialNumberInfo { TutorialNumber = (int)PlayTutorialEnum.Id.CharacterPresent, Status = 1 });
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom().WaitForRoomCharacters(4);
        var voiceLine = master.CharacterVoices.Single(v => v.CharacterId == characterId && v.VoiceGroupId == SampleMaster.FirstPresentVoiceGroupId).CharacterVoiceId;
        Assert.False(new CharacterVoiceModel(voiceLine, true, []).IsReleased);
        var screen = OpenPresentTab(player, characterId);
        var view = screen.View;
        player.Until("the icon shown", () => Math.Abs(view.PresentPositionDegreeAngle - CharacterPresentRules.ToPresentRotateAngle) < 0.01f);
        Assert.Contains(view.Parts.RewardList.Cells, c => c.Model.Reward.CurrentValue is { } r && r.FriendshipRewardType == opened && r.FriendshipLevel == level + 1);

        var cutIn = view.EffectDict[opened];
        var shown = false;
        view.SetDragEndPresentIcon(CharacterOnScreen(screen));
        player.Until("the present answered", () =>
        {
            shown |= cutIn.SceneObject.ActiveSelf;
            player.TapAwayRewardBurst();
            // The highest level says first that no further present can be given.
            if (DialogManager.Instance.GetCurrentDialog() is SingleTextDialogPresenter && !DialogManager.Instance.IsDialogAnimating) player.Tap("OK");
            return !screen.IsPresenting;
        });
        var friendship = screen.Model.Friendship.CurrentValue!;
        Assert.Equal((level, level + 1), (friendship.BeforeFriendshipLevel, friendship.FriendshipLevel));
        Assert.Equal(opened, Assert.Single(friendship.NewRewardList, static r => r.FriendshipRewardType != FriendshipRewardModel.RewardType.Motion).FriendshipRewardType);
        Assert.True(shown, "the reward's cut-in played");
        Assert.True(new CharacterVoiceModel(voiceLine, true, []).IsReleased, "the first present's voice group releases its line");
    }

    [Fact]
    public void In_the_room_a_friendly_tea_time_waits_for_its_mug_then_plays_with_it_in_the_right_hand()
    {
        using var player = new MainRoadDriver(_data);
        player.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial();
        player.Restart().FinishMainTutorialOnServer();
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        foreach (var status in state.CharacterStatusList!) status!.FriendshipLevel = 2;
        player.WaitForTitle().TapTitle().WaitForStartup().WaitForDownloadGauge().WaitForHomeRoom().WaitForRoomCharacters(4);

        // A character at the second level picks among the greeting, the shy bow and the tea time; the room's draw
        // is seeded here so that this one picks the tea time, whose mug is not loaded yet.
        var character = CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList[0];
        character.RoomRandom = new Random(Enumerable.Range(0, 100).First(static s => new Random(s).Next(3) == 2));
        character.StartFriendlyMotion();
        Assert.Equal(Character3RoomEnum.CharacterState.WaitProp, character.CharacterState);
        player.Until("the tea time with the mug in the right hand", () => character.CharacterState == Character3RoomEnum.CharacterState.FriendlyMotion
                                                                         && character.PropLocatorDict1.TryGetValue(CharacterKind.PropModel, out var mug) && mug.ActiveInHierarchy
                                                                         && mug.Transform.Parent?.SceneObject.Name == CharacterMotions.RightHandLocator);
    }

    [Fact]
    public void A_drop_on_the_character_gives_every_held_present_in_one_request_and_the_tutorial_runs_once()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var characterId = player.Server.Master.Current.CharacterPresents[0].CharacterId;
        var screen = OpenPresentTab(player, characterId);
        var view = screen.View;
        Assert.Equal(NewPlayer.HeldPresentCounts[0], screen.Model.Present.CurrentValue!.Count);
        player.Until("the icon shown", () => Math.Abs(view.PresentPositionDegreeAngle - CharacterPresentRules.ToPresentRotateAngle) < 0.01f);
        Assert.False(view.IsNonPresentShown);
        Assert.True(view.Parts.RewardBoard.IsShown);
        // The action list names its motions as a player reads them, never by their state names.
        player.WaitFor(CharacterMotions.JapaneseName("mot_per_hello"));
        Assert.DoesNotContain(player.Host.VisibleTexts(), t => t.Text.StartsWith("mot_", StringComparison.Ordinal));
        Assert.Equal(SampleMaster.PresentCampaignLoopCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            view.Parts.RewardBoard.View.Parts.RequiredPresentCountLabel.Text);
        // A reward row gives its level as the number alone; the locked cover spells it out.
        var rewardCell = view.Parts.RewardList.Cells.First(static c => c.SceneObject.ActiveSelf && c.Model.Reward.CurrentValue is not null).View.Parts;
        var rewardLevel = rewardCell.FriendlyLevelLabel.Text;
        Assert.Matches("^[0-9]+$", rewardLevel);
        Assert.Equal("仲良し度Lv." + rewardLevel, rewardCell.AlwaysFriendLevelLabel.Text);

        // The first visit plays the tutorial story up to the drag; back is ignored meanwhile.
        Assert.True(screen.ShouldPlayTutorial);
        player.ReadTutorialStory(screen.Tutorial);
        player.Until("the tutorial waiting for the drag", () => screen.Tutorial.IsWaitingForPresent);
        // The overlay covers the character row's fold button too: a tap there opens no list of other characters.
        var select = screen.CharacterSelectList!;
        var fold = select.View.OpenCloseButton!.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center;
        var listShown = select.Model.IsVisible.CurrentValue;
        player.Host.Tap(fold);
        player.Host.Step(3);
        Assert.Equal(listShown, select.Model.IsVisible.CurrentValue);
        screen.AndroidBack();
        player.Host.Step(10);
        Assert.True(MainRoadDriver.IsCharacterWindowAt(OutGameEnum.ScreenState.CharacterPresent) || BlockingManager.Instance.IsBlockingActive);

        // The finger drags the icon through the tutorial's area. Let go beside the character, it sends nothing and
        // the icon goes back; the hand, gone at the first drag, does not come back.
        var overlay = screen.Tutorial.TutorialBlockingPresenter!.View;
        Assert.NotNull(overlay.HandCursorView);
        var before = player.Server.Requests.Count;
        var icon = view.PresentIconTexture.ScreenRect.Center;
        // Pressed off its centre, the icon still stands under the finger wherever it is dragged, so the drop is
        // tested where the finger lets go.
        var grip = icon + new Vector2(18f, -12f);
        player.Host.Press(grip);
        player.Host.Step();
        foreach (var at in (ReadOnlySpan<Vector2>)[grip + new Vector2(40f, 10f), grip + new Vector2(100f, 30f), icon + new Vector2(160f, 0f)])
        {
            player.Host.MoveTo(at);
            player.Host.Step();
            Assert.True(Vector2.Distance(at, view.PresentIconTexture.ScreenRect.Center) < 1f, "the icon stands under the finger: " + view.PresentIconTexture.ScreenRect.Center + " for " + at);
        }

        player.Host.Release(icon + new Vector2(160f, 0f));
        player.Host.Step();
        Assert.Equal(Vector3.Zero, view.PresentIconTexture.Transform.LocalPosition);
        Assert.Null(overlay.HandCursorView);
        player.Host.Step(10);
        Assert.DoesNotContain(RequestCharacterPresent.Url, player.CallsSince(before));
        Assert.Null(overlay.HandCursorView);

        // The impact effect is loaded with the tab and waits, switched off, for a present to land.
        var impact = screen.View.Parts.ResultCharacter3d.EffectView.ImpactEffect;
        Assert.True(impact is not null && !impact.ActiveSelf);

        // On the character: one request, also when a second drop follows at once.
        var onCharacter = CharacterOnScreen(screen);
        player.Host.Drag(icon, new Vector2(onCharacter.X, onCharacter.Y), 12);
        view.SetDragEndPresentIcon(onCharacter);
        Assert.True(screen.IsPresenting);
        player.Until("the campaign reward", () =>
        {
            player.TapAwayRewardBurst();
            return !screen.IsPresenting;
        });
        Assert.Single(player.CallsSince(before), RequestCharacterPresent.Url);
        Assert.True(impact!.ActiveSelf);
        var friendship = screen.Model.Friendship.CurrentValue!;
        Assert.Equal((1, 2), (friendship.BeforeFriendshipLevel, friendship.FriendshipLevel));
        Assert.NotEmpty(friendship.NewRewardList);
        Assert.Equal(0, screen.Model.Present.CurrentValue!.Count);
        Assert.Equal(2, view.GageSegments.Count);
        player.Until("the icon parked", () => view.IsNonPresentShown && Math.Abs(view.PresentPositionDegreeAngle - CharacterPresentRules.FromPresentRotateAngle) < 0.01f);
        // After the gift the story goes on to its end, and the tutorial is gone.
        player.Until("the story going on", () => !screen.Tutorial.IsWaitingForPresent && !screen.Tutorial.IsAdvStop || !screen.Tutorial.IsRunning);
        if (screen.Tutorial.IsRunning) player.ReadTutorialStory(screen.Tutorial);
        player.Until("the tutorial's end", () => !screen.Tutorial.IsRunning);
        Assert.True(select.View.OpenCloseRoot!.SceneObject.ActiveInHierarchy);
        Assert.Contains(DataManager.PlayerData.TutorialList!, t => t?.TutorialNumber == (int)PlayTutorialEnum.Id.CharacterPresent);

        // With nothing held a drop on the character sends nothing.
        before = player.Server.Requests.Count;
        view.SetDragEndPresentIcon(CharacterOnScreen(screen));
        player.Host.Step(10);
        Assert.DoesNotContain(RequestCharacterPresent.Url, player.CallsSince(before));

        // The next character's tab, picked from the character row as a player does: no tutorial any more, and its
        // held present goes to the character by a drag.
        var second = player.Server.Master.Current.CharacterPresents[1].CharacterId;
        var cell = screen.CharacterSelectList!.Cells.First(c => c.Model.CharacterId.CurrentValue == second);
        screen.OnCharacterSelectCellClicked(cell);
        player.Until("the second character", () => MainRoadDriver.CharacterWindow!.CurrentCharacterModel!.CharacterId == second && !BlockingManager.Instance.IsBlockingActive);
        Assert.False(screen.ShouldPlayTutorial);
        player.Until("the icon shown", () => Math.Abs(view.PresentPositionDegreeAngle - CharacterPresentRules.ToPresentRotateAngle) < 0.01f);
        Assert.Equal(view.PresentIconTexture.SceneObject, Engine.Ui.UiEvents.HitTest(view.PresentIconTexture.ScreenRect.Center));
        before = player.Server.Requests.Count;
        var target = CharacterOnScreen(screen);
        // Outside the tutorial too the icon stands under the finger.
        var from = view.PresentIconTexture.ScreenRect.Center + new Vector2(-15f, 10f);
        player.Host.Press(from);
        player.Host.Step();
        player.Host.MoveTo(from + new Vector2(0f, 60f));
        player.Host.Step();
        Assert.True(Vector2.Distance(from + new Vector2(0f, 60f), view.PresentIconTexture.ScreenRect.Center) < 1f);
        player.Host.Release(from + new Vector2(0f, 60f));
        player.Host.Step();
        player.Host.Drag(view.PresentIconTexture.ScreenRect.Center, new Vector2(target.X, target.Y), 20);
        player.Until("the present given", () => player.CallsSince(before).Contains(RequestCharacterPresent.Url) && !screen.IsPresenting);
    }

    [Fact]
    public void At_the_highest_level_with_the_points_exactly_at_the_cap_a_drop_shows_the_cap_and_sends_nothing()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var characterId = player.Server.Master.Current.CharacterPresents[0].CharacterId;
        var cap = MasterConfigManager.Instance.FriendshipPointMax;
        var top = MasterRows.Of(MasterFriendshipManager.Instance.GetFriendshipLevelList()).Max(static l => l.FriendshipLevel);
        // The character is as full as friendship goes, on both ends, and the present tutorial is behind the player.
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        foreach (var list in new[] { state.CharacterStatusList, DataManager.PlayerData.CharacterStatusList })
            if (list?.Find(c => c?.CharacterId == characterId) is { } status) (status.FriendshipLevel, status.FriendshipPoint) = (top, cap);
        var done = new TutorialNumberInfo { TutorialNumber = (int)PlayTutorialEnum.Id.CharacterPresent };
        state.TutorialList = [.. state.TutorialList ?? [], done];
        DataManager.PlayerData.TutorialList = [.. DataManager.PlayerData.TutorialList ?? [], done];
        var screen = OpenPresentTab(player, characterId);
        Assert.Equal((top, cap), (screen.Model.Friendship.CurrentValue!.FriendshipLevel, screen.Model.Friendship.CurrentValue.FriendshipPoint));

        var before = player.Server.Requests.Count;
        screen.View.SetDragEndPresentIcon(CharacterOnScreen(screen));
        var dialog = player.WaitForDialog<SingleTextDialogPresenter>();
        var capText = cap.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Engine.Ui.Localisation.Format(CharacterPresentScreenPresenter.LimitedDialogKey, capText, capText), dialog.Texts[0]);
        Assert.False(screen.IsPresenting);
        Assert.DoesNotContain(RequestCharacterPresent.Url, player.CallsSince(before));
    }
}
