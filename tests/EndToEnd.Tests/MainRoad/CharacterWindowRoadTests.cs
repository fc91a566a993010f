/*
 * Drives the character window end to end, from the home room to its list, profile, photo album and
 * present tabs, as a player's taps would. Each test builds its own MainRoadDriver on the test's
 * temporary folder, walks to the home room and waits for four room characters before it opens a
 * window. Actions start as taps or presenter calls, and a wait on the expected screen or condition
 * follows before results are read, since screens, pictures and animations finish over time. Three
 * things are followed throughout: the window's stack of screens, its top data with the requests
 * that fetch it, and the flag that sends back to the previous window.
 */
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>A player opens the character window from the menu, picks a character, moves between its tabs and goes
/// back to the list; a second character asks the server again.</summary>
public sealed class CharacterWindowRoadTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this initializer gives each test
    /// a fresh folder and no test sees what another one saved.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-character-window-").FullName;

    /// <summary>
    /// Runs after the test method has returned, by which time its "using" driver is already
    /// disposed. The delete is recursive because a folder that still holds files would make it
    /// throw.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Follows one character through profile, photos and stills and back, with one count of
    /// requests over the whole stretch, then picks a second character to show that the list is
    /// where the top data ends.
    /// </summary>
    [Fact]
    public void The_menu_opens_the_character_list_and_a_character_keeps_one_top_request_until_back_at_the_list()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenMenuItem(OutGameEnum.MenuState.Character).WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterTop);
        var window = MainRoadDriver.CharacterWindow!;
        // The state before a pick: no tab and no character. The same properties are read again
        // after the click, so these two lines prove that the click is what sets them.
        Assert.Equal(CharacterEnum.CharacterWindowTab.None, window.CurrentWindowTab);
        Assert.Null(window.CurrentCharacterModel);

        var top = (CharacterTopScreenPresenter)window.CurrentScreen!;
        // Each row's vertical name strip takes the row's height, so its letters read; it stays inside its row.
        Assert.All(top.List.CellItems, cell => Assert.InRange(cell.CharacterNameTexture.Height, 80, Character3dListView.CellHeight - 10));
        // Both pictures of every row come in under its loading indicator; the school's name image and picture with them.
        player.Until("the rows' pictures", () => top.List.CellItems.All(static c => c.CharacterRoot.Alpha == 1f && c.CharacterTexture.Texture is not null
            && c.CharacterNameTexture.Texture is not null));
        var board = top.List.View.Parts;
        player.Until("the school's pictures", () => board.SchoolNameTexture.SceneObject.ActiveSelf && board.SchoolPictureTexture.SceneObject.ActiveSelf);
        Assert.Equal(("image_sch_nl_001", "image_sch_pic_001"), (board.SchoolNameTexture.Texture!.Name, board.SchoolPictureTexture.Texture!.Name));
        Assert.All(top.List.CellItems, static c => Assert.Equal("pedestal_chara", c.Pedestal.SpriteName));
        var first = top.List.Characters[0];
        // Marks the place in the server's log before the click. The same mark serves again after
        // the photo and still screens, so that later check covers everything since the pick and
        // not only the last step.
        var before = player.Server.Requests.Count;
        top.OnCharacter3dListCharacterClicked(first);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        // With an expected value, Assert.Single counts only the entries equal to it. Other
        // requests may stand in the log beside it; a second top request would fail.
        Assert.Single(player.CallsSince(before), RequestCharacterTop.Url);
        Assert.Equal(CharacterEnum.CharacterWindowTab.Character, window.CurrentWindowTab);
        Assert.NotNull(window.Model.ResponseCharacterTop);

        // Deeper screens and back keep the top data: no second request.
        var profile = (CharacterProfilePresenter)window.CurrentScreen!;
        player.Until("the profile's 3D character", () => profile.IsCharacter3dLoaded);
        // One indicator waits for the standing picture, the 3D character and the name alike.
        player.Until("everything of the profile loaded", () => profile.LoadingController.LoadingCount == 0);
        Assert.False(profile.LoadingController.Presenter!.IsLabelShown);
        // Starts the name's loading by hand to show that it feeds the shared controller: the count
        // goes from 0 to 1. The matching CompleteLoading must follow, or the indicator would keep
        // waiting for a load that never ends.
        profile.View.CharacterNameTextureLoading.StartLoading();
        Assert.Equal(1, profile.LoadingController.LoadingCount);
        profile.View.CharacterNameTextureLoading.CompleteLoading();
        // The first visit shows the profile's tutorial page once; closing it reports it seen.
        player.Until("the profile tutorial", () => profile.View.Parts.Tutorial.TutorialDialogList is { IsInteractive: true });
        // The character row stands above the page's overlay: its fold button is away while the page is up.
        var fold = profile.CharacterSelectList!.View.OpenCloseRoot!.SceneObject;
        Assert.False(fold.ActiveSelf);
        profile.View.Parts.Tutorial.TutorialDialogList!.CloseButton.OnClicked();
        // The list may still be null, and so may its entries. A null list makes the expression
        // null, which "== true" turns into "not yet", so the wait goes on instead of throwing.
        player.Until("the tutorial's report", () => DataManager.PlayerData.TutorialList?.Exists(t => t?.TutorialNumber == (int)PlayTutorialEnum.Id.CharacterProfile) == true);
        // Both conditions are needed before the next step: the page must be gone and input must no
        // longer be blocked.
        player.Until("the profile tutorial to close", () => !profile.View.Parts.Tutorial.IsDialogOpening && !BlockingManager.Instance.IsBlockingActive);
        player.Until("the fold button back", () => fold.ActiveSelf);
        profile.OnAlbumButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterPhoto);
        Assert.Equal(CharacterEnum.CharacterWindowTab.PhotoAlbum, window.CurrentWindowTab);
        var photos = (CharacterPhotoScreenPresenter)window.CurrentScreen!;
        // The photos are rows of the list, shown with the list's own motion once built.
        player.Until("the photo list", () => photos.List.IsListActive && photos.Slots.Count > 0);
        // A row holds two photos when its Right index is zero or more, and only the left one when
        // it is negative. Five photos would make rows of 2, 2 and 1, so five slots.
        Assert.Equal(photos.Rows.Sum(static r => r.Right >= 0 ? 2 : 1), photos.Slots.Count);
        player.Until("the photos loaded", () => photos.Slots.All(slot => !slot.Loading.IsLabelShown));
        // An owned photo opens over the whole screen: it arrives clear under its loading indicator and then fades in.
        var owned = photos.Slots.First(static slot => !slot.Button.IsDisabled);
        player.TapWidget(owned.Button);
        // Declared outside the wait because the condition itself fills it: each poll casts the
        // current dialog and stores the result. Once the wait ends, the variable holds the open
        // dialog.
        CharacterFullScreenPhotoDialogPresenter? full = null;
        player.Until("the full photo", () => (full = DialogManager.Instance.GetCurrentDialog() as CharacterFullScreenPhotoDialogPresenter) is not null);
        Assert.NotNull(full!.LoadingController.Presenter);
        player.Until("the full photo's picture", () => full.PhotoView.Photo.Texture is not null);
        // Must directly follow the wait for the texture. Any further wait in between would let the
        // fade run on, and the low alpha could no longer be seen.
        Assert.True(full.PhotoView.Photo.Alpha < 0.5f, "the photo shows before its fade");
        player.Until("the full photo's fade", () => full.PhotoView.Photo.Alpha == 1f && !DialogManager.Instance.IsDialogAnimating);
        full.View.OnCloseButtonClicked();
        player.Until("the full photo to close", () => DialogManager.Instance.StackCount == 0 && !DialogManager.Instance.IsDialogAnimating);
        window.MovePhotoAlbumTabScreen(CharacterEnum.PhotoAlbumTabIndex.Still);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterStill);
        // The still screen has taken the place of the photo screen instead of lying on top of it.
        // That is why a single back from the stills lands on the profile.
        Assert.Equal([OutGameEnum.ScreenState.CharacterTop, OutGameEnum.ScreenState.CharacterProfile, OutGameEnum.ScreenState.CharacterStill], window.ScreenStates());
        var stills = (CharacterStillScreenPresenter)window.CurrentScreen!;
        player.Until("the still list", () => stills.List.IsListActive);
        // Only active cells are counted, so a cell that exists but is switched off does not upset
        // the match with the rows.
        Assert.Equal(stills.Rows.Count, stills.List.Cells.Count(static c => c.SceneObject.ActiveSelf));
        window.OnBackButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        Assert.Single(player.CallsSince(before), RequestCharacterTop.Url);

        // Back to the list drops the top data; the next pick asks again.
        window.OnBackButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterTop);
        Assert.Null(window.Model.ResponseCharacterTop);
        var again = player.Server.Requests.Count;
        // Picks index 1, where the first pick was index 0, so the last assertion can tell the new
        // character from the old one.
        top.OnCharacter3dListCharacterClicked(top.List.Characters[1]);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        Assert.Single(player.CallsSince(again), RequestCharacterTop.Url);
        Assert.Equal(top.List.Characters[1].CharacterId, window.CurrentCharacterModel!.CharacterId);
    }

    /// <summary>
    /// Sorts the held presents, opens the detail of the first one and goes from there to its
    /// character's present tab. Back from that tab must return to the belongings window with the
    /// chosen sort kept.
    /// </summary>
    [Fact]
    public void Belongings_lead_to_a_characters_present_tab_whose_back_closes_the_whole_window()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var screen = player.OpenBelongings();
        var held = screen.PlayerPresentList.CurrentValue;
        // Newest first by default: the first present was got last.
        Assert.Equal(NewPlayer.HeldPresentCounts, held.Select(static p => p.Count));
        Assert.True(screen.SortTypeButton.IsEnabled);
        // Live buttons: the brown arrows as drawn, the labels in the text colour; by time got, newest first.
        AssertButtonsLook(screen, BelongingsPresentScreenPresenter.EnabledButtonArrowSpriteName, Engine.Core.Color.White, ColorConst.Text);
        // Read as create, count, ascending, descending: sorted by time got, descending. A tap on
        // the order button swaps only the last two values, and a second tap restores them.
        Assert.Equal((true, false, false, true), ShownCaptions(screen));
        player.TapWidget(screen.OrderButton);
        player.Until("the ascending caption", () => ShownCaptions(screen) == (true, false, true, false));
        player.TapWidget(screen.OrderButton);
        player.Until("the descending caption", () => ShownCaptions(screen) == (true, false, false, true));
        // Copies the cells before any sorting. The check after the sort looks for the same objects
        // in this copy, which a reference to the live collection could not prove.
        var rows = screen.List.Cells.ToList();
        Assert.Equal(NewPlayer.HeldPresentCounts.Count(), rows.Count);

        // The sort-type button opens the panel over a blocking area; a tap beside the panel closes it unchanged.
        player.TapWidget(screen.SortTypeButton);
        // IsShown alone does not tell that the panel has finished growing, so the scale is waited
        // for too. The limits 0.99 and 0.01 stand for fully open and fully closed without an exact
        // float comparison.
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
        // Counts fall from 3 to 1 because the two taps on the order button left it at descending;
        // choosing a sort type does not touch the order.
        Assert.Equal([3, 2, 1], screen.PlayerPresentList.CurrentValue.Select(static p => p.Count));
        Assert.Equal((false, true, false, true), ShownCaptions(screen));
        Assert.Equal(rows.Count, screen.List.Cells.Count);
        Assert.All(screen.List.Cells, c => Assert.Contains(c, rows));
        // The collection's order need not be the order on screen once cells are recycled, so the
        // top row is found by its model's index. Its count of 3 shows as "x3".
        Assert.Equal("x3", screen.List.Cells.OrderBy(static c => c.Model.Index.CurrentValue).First().View.Parts.CountLabel.Text);

        var id = screen.PlayerPresentList.CurrentValue[0].CharacterId;
        var first = screen.List.Cells.OrderBy(static c => c.Model.Index.CurrentValue).First();
        player.TapWidget(first.View.Parts.Button);
        var detail = player.WaitForDialog<PresentDetailDialogPresenter>();
        player.TapWidget(detail.DetailView.OkButton);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterPresent);
        var window = MainRoadDriver.CharacterWindow!;
        // The list lies beneath the present tab although the player never visited it. A plain back
        // would therefore stop at the list; ShouldBackToPrevWindow is what makes it close the
        // window.
        Assert.Equal([OutGameEnum.ScreenState.CharacterTop, OutGameEnum.ScreenState.CharacterPresent], window.ScreenStates());
        Assert.True(window.Model.ShouldBackToPrevWindow);
        Assert.Equal(id, window.CurrentCharacterModel!.CharacterId);

        window.OnBackButtonClicked();
        // The belongings window must be past its transition, on its present screen and free of
        // blocking, not merely present, before the kept sort is read.
        player.Until("the belongings window again", () => MainRoadDriver.CharacterWindow is null && MainRoadDriver.BelongingsWindow is { InTransition: false } w
                                                        && w.CurrentScreen is BelongingsPresentScreenPresenter && !BlockingManager.Instance.IsBlockingActive);
        // The sort chosen before stays.
        Assert.Equal(PresentSortType.Count, screen.SortSetting.SortType);
    }

    [Fact]
    public void With_no_present_held_the_belongings_pop_their_message_in_and_their_sort_buttons_are_disabled()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        // Empties the list on the client after the home room is reached and before the belongings
        // open, then clears the data model managers, so that the screen is built from the empty
        // list.
        DataManager.PlayerData.CharacterPresentList = [];
        DataManager.ClearDataModelManagers();

        var screen = player.OpenBelongings();

        Assert.Empty(screen.PlayerPresentList.CurrentValue);
        Assert.Empty(screen.List.Cells);
        Assert.True(screen.Message.SceneObject.ActiveSelf);
        player.Until("the message popped in", () => screen.Message.LocalScale.X > 0.99f);
        // The third argument is a tolerance: the group counts as centred at any x from -0.5 to
        // 0.5.
        Assert.Equal(0f, screen.ButtonGroup.LocalPosition.X, 0.5f);
        Assert.False(screen.SortTypeButton.IsEnabled);
        Assert.False(screen.OrderButton.IsEnabled);
        AssertButtonsLook(screen, BelongingsPresentScreenPresenter.DisabledButtonArrowSpriteName, ColorConst.Disabled, ColorConst.Disabled);
    }

    /// <summary>
    /// Checks two arrows and four labels against one look. The counts come first because Assert.All
    /// passes on an empty collection, so missing parts would otherwise go unnoticed.
    /// </summary>
    static void AssertButtonsLook(BelongingsPresentScreenPresenter screen, string arrowSprite, Engine.Core.Color arrowColor, Engine.Core.Color labelColor)
    {
        Assert.Equal(2, screen.OrderArrows.Count);
        Assert.All(screen.OrderArrows, a => Assert.Equal((arrowSprite, arrowColor), (a.SpriteName, a.Color)));
        Assert.Equal(4, screen.ButtonLabels.Count);
        Assert.All(screen.ButtonLabels, l => Assert.Equal(labelColor, l.Color));
    }

    /// <summary>Which of the create, count, ascending and descending captions show.</summary>
    static (bool, bool, bool, bool) ShownCaptions(BelongingsPresentScreenPresenter screen) =>
        (screen.SortTypeCaptions.Create.ActiveSelf, screen.SortTypeCaptions.Count.ActiveSelf, screen.OrderCaptions.Ascending.ActiveSelf, screen.OrderCaptions.Descending.ActiveSelf);

    /// <summary>
    /// Moves from present to present, then to profile, then to present again, and reads the flag
    /// after each move: true, false, false. Only leaving the present tab clears it, and returning
    /// does not set it again.
    /// </summary>
    [Fact]
    public void A_switch_to_another_tab_ends_the_way_back_to_the_belongings_and_a_switch_back_to_the_present_tab_does_not_bring_it_back()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var belongings = player.OpenBelongings();
        belongings.OpenCharacterPresent(belongings.PlayerPresentList.CurrentValue[0].CharacterId);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterPresent);
        var window = MainRoadDriver.CharacterWindow!;

        // The present tab again keeps the way back; the profile ends it, and the present tab after it does not restore it.
        window.MoveCharacterTabScreen(CharacterEnum.CharacterTabIndex.Present, OutGameEnum.ScreenState.None);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterPresent);
        Assert.True(window.Model.ShouldBackToPrevWindow);
        window.MoveCharacterTabScreen(CharacterEnum.CharacterTabIndex.Profile, OutGameEnum.ScreenState.None);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        Assert.False(window.Model.ShouldBackToPrevWindow);
        window.MoveCharacterTabScreen(CharacterEnum.CharacterTabIndex.Present, OutGameEnum.ScreenState.None);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterPresent);
        Assert.False(window.Model.ShouldBackToPrevWindow);

        // Back now steps through the character window instead of closing it.
        window.OnBackButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterTop);
        // The same instance shows that the window stayed open; one closed and opened anew would be
        // another object.
        Assert.Same(window, MainRoadDriver.CharacterWindow);
        Assert.Equal([OutGameEnum.ScreenState.CharacterTop], window.ScreenStates());
    }

    /// <summary>
    /// Switches schools with the buttons, then through a character of the school not shown, and
    /// checks that list, buttons and background change together.
    /// </summary>
    [Fact]
    public void The_character_list_opens_on_the_first_school_and_its_school_buttons_switch_the_list_and_the_classroom_behind_it()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenMenuItem(OutGameEnum.MenuState.Character).WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterTop);
        var top = (CharacterTopScreenPresenter)MainRoadDriver.CharacterWindow!.CurrentScreen!;
        var parts = top.List.View.Parts;
        // A function and not a stored value, because the waits below must read the background
        // afresh on each poll. It gives null while there is no presenter or texture, which simply
        // does not match yet.
        string? Background() => BackgroundManager.Instance.Presenter?.View.Background.Texture?.Name;
        static string Blurred(BackgroundEnum.BackgroundType type) => BackgroundManager.GetBackgroundImageName(type) + " (blurred)";

        Assert.Equal(MasterEnum.SchoolType.Brevin, top.List.View.CurrentSchool);
        // Guards the next line, since Assert.All would also pass for a list with no characters.
        Assert.NotEmpty(top.List.Characters);
        Assert.All(top.List.Characters, static c => Assert.Equal(MasterEnum.SchoolType.Brevin, c.SchoolType));
        // The shown school's button is selected and takes no taps; the other is tappable.
        Assert.Equal((true, true, false, false), (parts.BrevinButton.IsSelected, parts.BrevinButton.IsDisabled, parts.TarselButton.IsSelected, parts.TarselButton.IsDisabled));
        player.Until("the classroom behind the list", () => Background() == Blurred(BackgroundEnum.BackgroundType.ClassRoom));

        player.TapWidget(parts.TarselButton);
        player.Until("the other school's list", () => top.List.View.CurrentSchool == MasterEnum.SchoolType.Tarsel);
        Assert.NotEmpty(top.List.Characters);
        Assert.All(top.List.Characters, static c => Assert.Equal(MasterEnum.SchoolType.Tarsel, c.SchoolType));
        Assert.Equal((false, false, true, true), (parts.BrevinButton.IsSelected, parts.BrevinButton.IsDisabled, parts.TarselButton.IsSelected, parts.TarselButton.IsDisabled));
        player.Until("the council room behind the list", () => Background() == Blurred(BackgroundEnum.BackgroundType.TarselCouncil));

        // Back from a character of the school not shown: the list turns to that character's school and centres it.
        var brevin = new CharacterModel(DataManager.MasterData.MasterCharacter!.First(static c => c!.SchoolId == (int)MasterEnum.SchoolType.Brevin)!.CharacterId);
        // The list shows Tarsel at this point, so this character has no row to tap. Its model
        // comes from the master data and goes straight to the click handler.
        top.OnCharacter3dListCharacterClicked(brevin);
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        MainRoadDriver.CharacterWindow!.OnBackButtonClicked();
        player.WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterTop);
        Assert.Equal(MasterEnum.SchoolType.Brevin, top.List.View.CurrentSchool);
        Assert.Contains(brevin.CharacterId, top.List.Characters.Select(static c => c.CharacterId));
        player.Until("the classroom again", () => Background() == Blurred(BackgroundEnum.BackgroundType.ClassRoom));
    }

    /// <summary>
    /// Asks first for a character the server refuses, then for one it knows. The window's
    /// character, the top response and the profile's own model must stay together in the refused
    /// case.
    /// </summary>
    [Fact]
    public void A_character_change_asks_once_and_a_refused_one_keeps_the_previous_character()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var profile = player.OpenCharacterProfile(0);
        var window = MainRoadDriver.CharacterWindow!;
        var first = window.CurrentCharacterModel!;
        // Kept as a reference to compare by identity: the same object after the refusal shows that
        // nothing was replaced, and a different one after the accepted change shows that new data
        // arrived.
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
        // Takes a new mark, so the refused request is not counted with the one for the second
        // character.
        before = player.Server.Requests.Count;
        profile.StartRoutine(profile.ChangeCharacterEnumerator(second));
        player.Until("the second character", () => window.CurrentCharacterModel!.CharacterId == second && !BlockingManager.Instance.IsBlockingActive);
        Assert.Single(player.CallsSince(before), RequestCharacterTop.Url);
        Assert.NotSame(response, window.Model.ResponseCharacterTop);
        // The change happens within the open profile: the stack still has one profile above the
        // list, so one back is enough to leave it.
        Assert.Equal([OutGameEnum.ScreenState.CharacterTop, OutGameEnum.ScreenState.CharacterProfile], window.ScreenStates());
    }
}
