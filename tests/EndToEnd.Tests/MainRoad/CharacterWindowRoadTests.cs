using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A player opens the character window from the menu, picks a character, moves between its tabs and goes
/// back to the list; a second character asks the server again.</summary>
public sealed class CharacterWindowRoadTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-character-window-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_menu_opens_the_character_list_and_a_character_keeps_one_top_request_until_back_at_the_list()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenMenuItem(OutGameEnum.MenuState.Character).WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterTop);
        var window = MainRoadDriver.CharacterWindow!;
        Assert.Equal(CharacterEnum.CharacterWindowTab.None, window.CurrentWindowTab);
        Assert.Null(window.CurrentCharacterModel);

        var top = (CharacterTopScreenPresenter)window.CurrentScreen!;
        // Each row's vertical name strip takes the row's height, so its letters read; it stays inside its row.
        Assert.All(top.List.View.Cells, cell =>
        {
            var strip = cell.Transform.Find("CharacterNameTexture")!.SceneObject.GetComponent<Engine.Ui.TextureWidget>()!;
            Assert.InRange(strip.Height, 80, Character3dListView.CellHeight - 10);
        });
        var first = top.List.Characters[0];
        var before = player.Server.Requests.Count;
        top.OnCharacter3dListCharacterClicked(first);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        Assert.Single(player.CallsSince(before), RequestCharacterTop.Url);
        Assert.Equal(CharacterEnum.CharacterWindowTab.Character, window.CurrentWindowTab);
        Assert.NotNull(window.Model.ResponseCharacterTop);

        // Deeper screens and back keep the top data: no second request.
        var profile = (CharacterProfilePresenter)window.CurrentScreen!;
        player.Until("the profile's 3D character", () => profile.IsCharacter3dLoaded);
        // The first visit shows the profile's tutorial page once; closing it reports it seen.
        player.Until("the profile tutorial", () => profile.View.Parts.Tutorial.TutorialDialogList is { IsInteractive: true });
        profile.View.Parts.Tutorial.TutorialDialogList!.CloseButton.OnClicked();
        player.Until("the tutorial's report", () => DataManager.PlayerData.TutorialList?.Exists(t => t?.TutorialNumber == (int)PlayTutorialEnum.Id.CharacterProfile) == true);
        player.Until("the profile tutorial to close", () => !profile.View.Parts.Tutorial.IsDialogOpening && !BlockingManager.Instance.IsBlockingActive);
        profile.OnAlbumButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterPhoto);
        Assert.Equal(CharacterEnum.CharacterWindowTab.PhotoAlbum, window.CurrentWindowTab);
        window.MovePhotoAlbumTabScreen(CharacterEnum.PhotoAlbumTabIndex.Still);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterStill);
        Assert.Equal([OutGameEnum.ScreenState.CharacterTop, OutGameEnum.ScreenState.CharacterProfile, OutGameEnum.ScreenState.CharacterStill], window.ScreenStates());
        window.OnBackButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        Assert.Single(player.CallsSince(before), RequestCharacterTop.Url);

        // Back to the list drops the top data; the next pick asks again.
        window.OnBackButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterTop);
        Assert.Null(window.Model.ResponseCharacterTop);
        var again = player.Server.Requests.Count;
        top.OnCharacter3dListCharacterClicked(top.List.Characters[1]);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        Assert.Single(player.CallsSince(again), RequestCharacterTop.Url);
        Assert.Equal(top.List.Characters[1].CharacterId, window.CurrentCharacterModel!.CharacterId);
    }

    [Fact]
    public void Belongings_lead_to_a_characters_present_tab_whose_back_closes_the_whole_window()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenMenuItem(OutGameEnum.MenuState.Present);
        player.Until("the belongings window", () => MainRoadDriver.BelongingsWindow is { InTransition: false, ScreenCount: 1 } w
                                                  && w.CurrentScreen is BelongingsPresentScreenPresenter && !BlockingManager.Instance.IsBlockingActive);
        var screen = (BelongingsPresentScreenPresenter)MainRoadDriver.BelongingsWindow!.CurrentScreen!;
        var held = screen.PlayerPresentList.CurrentValue;
        // Newest first by default: the first present was got last.
        Assert.Equal(NewPlayer.HeldPresentCounts, held.Select(static p => p.Count));
        Assert.True(screen.SortTypeButton.IsEnabled);
        var rows = screen.List.Cells.ToList();
        Assert.Equal(NewPlayer.HeldPresentCounts.Count(), rows.Count);

        // The sort-type button opens the panel over a blocking area; a tap beside the panel closes it unchanged.
        player.TapWidget(screen.SortTypeButton);
        player.Until("the sort panel", () => screen.Sort.IsShown && screen.Sort.View.Parts.Root.LocalScale.X > 0.99f);
        player.Host.Tap(new System.Numerics.Vector2(80f, Engine.Core.Screen.Height / 2f));
        player.Until("the sort panel closed", () => !screen.Sort.IsShown && screen.Sort.View.Parts.Root.LocalScale.X < 0.01f);
        Assert.Equal(PresentSortType.Create, screen.SortSetting.SortType);
        Assert.Equal(NewPlayer.HeldPresentCounts, screen.PlayerPresentList.CurrentValue.Select(static p => p.Count));

        // An option sorts the same rows again: the list's cells are recycled, not built anew.
        player.TapWidget(screen.SortTypeButton);
        player.Until("the sort panel", () => screen.Sort.IsShown && screen.Sort.View.Parts.Root.LocalScale.X > 0.99f);
        player.TapWidget(screen.Sort.View.Parts.CountButton);
        player.Until("the count order", () => screen.SortSetting.SortType == PresentSortType.Count && !screen.Sort.IsShown);
        Assert.Equal([3, 2, 1], screen.PlayerPresentList.CurrentValue.Select(static p => p.Count));
        Assert.Equal(rows.Count, screen.List.Cells.Count);
        Assert.All(screen.List.Cells, c => Assert.Contains(c, rows));
        Assert.Equal("x3", screen.List.Cells.OrderBy(static c => c.Model.Index.CurrentValue).First().View.Parts.CountLabel.Text);

        var id = screen.PlayerPresentList.CurrentValue[0].CharacterId;
        var first = screen.List.Cells.OrderBy(static c => c.Model.Index.CurrentValue).First();
        player.TapWidget(first.View.Parts.Button);
        var detail = player.WaitForDialog<PresentDetailDialogPresenter>();
        player.TapWidget(detail.DetailView.OkButton);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterPresent);
        var window = MainRoadDriver.CharacterWindow!;
        Assert.Equal([OutGameEnum.ScreenState.CharacterTop, OutGameEnum.ScreenState.CharacterPresent], window.ScreenStates());
        Assert.True(window.Model.ShouldBackToPrevWindow);
        Assert.Equal(id, window.CurrentCharacterModel!.CharacterId);

        window.OnBackButtonClicked();
        player.Until("the belongings window again", () => MainRoadDriver.CharacterWindow is null && MainRoadDriver.BelongingsWindow is { InTransition: false } w
                                                        && w.CurrentScreen is BelongingsPresentScreenPresenter && !BlockingManager.Instance.IsBlockingActive);
        // The sort chosen before stays.
        Assert.Equal(PresentSortType.Count, screen.SortSetting.SortType);
    }

    [Fact]
    public void A_character_change_asks_once_and_a_refused_one_keeps_the_previous_character()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var profile = player.OpenCharacterProfile(0);
        var window = MainRoadDriver.CharacterWindow!;
        var first = window.CurrentCharacterModel!;
        var response = window.Model.ResponseCharacterTop;

        // The server does not know this character: its error shows and everything stays with the first one.
        var before = player.Server.Requests.Count;
        profile.StartRoutine(profile.ChangeCharacterEnumerator(999));
        var dialog = player.WaitForErrorDialog();
        player.Tap(dialog.ButtonText);
        player.Until("the profile again", () => !ApiManager.Instance.IsOpeningErrorDialog && !BlockingManager.Instance.IsBlockingActive
                                              && MainRoadDriver.IsCharacterWindowAt(OutGameEnum.ScreenState.CharacterProfile));
        Assert.Single(player.CallsSince(before), RequestCharacterTop.Url);
        Assert.Equal(first.CharacterId, window.CurrentCharacterModel!.CharacterId);
        Assert.Same(response, window.Model.ResponseCharacterTop);
        Assert.Equal(first.CharacterId, profile.Model.CharacterModel.CurrentValue!.CharacterId);

        var second = player.Server.Master.Current.Characters[1].CharacterId;
        before = player.Server.Requests.Count;
        profile.StartRoutine(profile.ChangeCharacterEnumerator(second));
        player.Until("the second character", () => window.CurrentCharacterModel!.CharacterId == second && !BlockingManager.Instance.IsBlockingActive);
        Assert.Single(player.CallsSince(before), RequestCharacterTop.Url);
        Assert.NotSame(response, window.Model.ResponseCharacterTop);
        Assert.Equal([OutGameEnum.ScreenState.CharacterTop, OutGameEnum.ScreenState.CharacterProfile], window.ScreenStates());
    }
}
