/*
 * Drives the costume screens end to end: the box, a costume's details, its poster and Glistra
 * board, selling, extending the storage, and the failure path of the window itself. Each test
 * builds a MainRoadDriver on its own data folder, walks to the home room and waits for four room
 * characters before it touches anything else. From there it taps as a player would or starts a
 * dialog's routine by code, and polls with Until, since screens, dialogs and 3D loads finish some
 * frames after the tap. Results are read from the client's singletons and, where something is
 * bought, sold or protected, from the server's player state and request log as well. Those
 * singletons belong to the running client, so objects taken from a screen must be looked up again
 * after a restart.
 */
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The costume window as a player walks it against the sandbox: from the home room's menu to the top
/// screen and the box, the box's sort kept over a restart, and a long tap to a costume's details.</summary>
public sealed class CostumeBoxRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's save data,
    /// while a restart inside one test finds the same folder again.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-costume-box-").FullName;

    /// <summary>
    /// Runs after the test method has returned, so the driver's using has already disposed it when
    /// the folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_menu_leads_to_the_top_and_the_box_whose_sort_survives_a_restart()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop();
        Assert.Equal(1, MainRoadDriver.CostumeWindow!.ScreenCount);

        player.TapCostumeMenu(OutGameEnum.ScreenState.CostumeBox).WaitForCostumeBox();
        var list = MainRoadDriver.CostumeBox!.CostumeList;
        var owned = PlayerCostumeManager.Instance.PlayerCostumeList.Count;
        Assert.Equal(owned.ToString(System.Globalization.CultureInfo.InvariantCulture), list.View.NumeratorText);
        // The starting sort has to differ from the one picked below, or finding Level after the
        // restart would not show that anything was saved.
        Assert.Equal(CostumeSortEnum.ParamSortType.Rarity, ParamSortType(list));

        // The option is picked by its localised text, as it is shown to the player. The order
        // button is then tapped once, which must flip the order to ascending.
        player.TapSortControl(p => p.ParamSortButton).PickSortOption(Engine.Ui.Localisation.Get("Costume_ParamSort_Level"));
        player.TapSortControl(p => p.OrderButton);
        player.Until("the box sorted by level, smallest first", () => list.SortButtons.SortSetting is { ParamSortType: CostumeSortEnum.ParamSortType.Level, IsAscending: true });
        // Only the levels are compared, so costumes of the same level may stand in either order:
        // 1, 1, 5 passes and 1, 5, 1 fails.
        var levels = list.Grid.GetItemModels().Select(i => i.Costume.Level).ToList();
        Assert.Equal(levels.Order().ToList(), levels);

        // The restart replaces the running client, so the box is walked to and looked up anew; the
        // list held above belongs to the run before.
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom().WaitForRoomCharacters(4);
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.CostumeBox).WaitForCostumeBox();
        var again = MainRoadDriver.CostumeBox!.CostumeList.SortButtons.SortSetting;
        Assert.Equal((CostumeSortEnum.ParamSortType.Level, true), (again.ParamSortType, again.IsAscending));

        // The first back leaves the box for the window's top, the second leaves the window for the
        // room, whose four characters must come back.
        player.TapHeaderBack().WaitForCostumeTop();
        player.TapHeaderBack();
        player.WaitForRoomCharacters(4);
    }

    static CostumeSortEnum.ParamSortType ParamSortType(CostumeListPresenter list) => list.SortButtons.SortSetting.ParamSortType;

    [Fact]
    public void A_slow_drag_from_a_card_scrolls_the_row_and_opens_no_details()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.CostumeBox).WaitForCostumeBox();
        var cell = MainRoadDriver.CostumeBox!.CostumeList.Grid.Cells[0];
        var card = cell.CardPresenter.View.Button!.SceneObject.GetComponent<Engine.Ui.Widget>()!;
        var from = card.ScreenRect.Center;
        // A copy of the card's place before the drag. The card's own rectangle is read again at
        // the end to measure how far the row moved.
        var before = from;

        // The finger rests a moment, creeps past the long tap's 3 px before its time and then drags on.
        player.Host.Press(from);
        // Stops 0.2 seconds short of the long tap, so the finger is still waiting for it when it
        // begins to move.
        player.Host.RunSeconds(UiLongTapEventTrigger.LongTapTime - 0.2);
        var to = from;
        for (var i = 1; i <= 40; i++)
        {
            // The first six steps creep 0.75 px each: step 4 stands at exactly 3 px, step 5 at
            // 3.75 and step 6 at 4.5. From there each step adds 4 px, so step 7 is at 8.5 and step
            // 40 at 140.5 px to the left. The two branches meet at 4.5, so the finger never jumps.
            to = from + new System.Numerics.Vector2(i <= 6 ? -0.75f * i : -4.5f - (4f * (i - 6)), 0f);
            player.Host.MoveTo(to);
            player.Host.Step();
        }

        player.Host.Release(to);
        // Half a second lets a wrongly started details dialog show up, so that its absence below
        // means something.
        player.Host.RunSeconds(0.5);
        Assert.False(PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.GetCurrentDialog() is CostumeDetailDialogPresenter, "the long tap took the drag");
        // The finger travelled 140.5 px, but the row need only have moved more than 40, which
        // leaves room for the part of the drag spent before scrolling takes over.
        Assert.True(System.Numerics.Vector2.Distance(before, card.ScreenRect.Center) > 40f, "the row stayed at " + card.ScreenRect.Center + " from " + before);
    }

    [Fact]
    public void A_long_tap_opens_the_details_where_a_double_tap_on_protect_sends_one_request_and_the_card_follows()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.CostumeBox).WaitForCostumeBox();
        var grid = MainRoadDriver.CostumeBox!.CostumeList.Grid;
        // The costume must start unprotected, for the test expects the tap on the button to switch
        // protection on.
        var target = grid.Cells.Select(c => c.Model.ItemModel!.Costume).First(c => c.IsNormalCostume && !c.IsProtected);
        var id = target.PlayerFigureId!;

        player.LongTapBoxCard(id);
        CostumeDetailDialogPresenter? detail = null;
        // ExistInstance is asked first, so the manager's Instance is not touched before there is
        // one. The pattern also stores the dialog in detail on the way, and the wait goes on until
        // the opening animation is over.
        player.Until("the costume's details", () => PrimaryDialogManager.ExistInstance && (detail = PrimaryDialogManager.Instance.GetCurrentDialog() as CostumeDetailDialogPresenter) is not null
                                                    && !PrimaryDialogManager.Instance.IsDialogAnimating);
        Assert.Equal(target.FullName, detail!.DetailView.Title);
        Assert.True(detail.DetailView.ProtectIconSwitcher.SceneObject.ActiveInHierarchy);
        // The suit's name starts clear of its icon.
        var suit = detail.DetailView.Parts;
        Assert.True(suit.CostumeInfoIcons.Category!.Icon!.ScreenRect.XMax < suit.CategoryLabel.ScreenRect.XMin, suit.CostumeInfoIcons.Category.Icon.ScreenRect + " " + suit.CategoryLabel.ScreenRect);

        // The number of requests so far marks where CallsSince starts, so what was sent while
        // walking here and opening the details is not counted.
        var before = player.Server.Requests.Count;
        // The point is taken once and tapped twice with no wait between, so the second tap comes
        // before the test has waited for the first call's answer.
        var at = detail.DetailView.ProtectButton.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center;
        player.Host.Tap(at);
        player.Host.Tap(at);
        // IsProtecting is also false before a call begins, so the icon's state is needed too to
        // tell a finished call from one not yet sent.
        player.Until("the protect call to end", () => !detail.IsProtecting && detail.DetailView.ProtectIconSwitcher.IsMain);
        // Asks for exactly one request to this address and ignores others, so a second protect
        // call from the double tap would fail here.
        Assert.Single(player.CallsSince(before), RequestFigureProtect.Url);
        Assert.Equal(1, player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!.FigureList!.Single(f => f!.PlayerFigureId == id)!.ProtectFlg);
        // The card behind the dialog is found again by the costume's id, and must have followed
        // the change without the box being reopened.
        var cell = grid.Cells.Single(c => c.Model.ItemModel!.Costume.PlayerFigureId == id);
        Assert.True(cell.CardPresenter.Model.IsProtected.CurrentValue);
    }

    [Fact]
    public void The_details_photo_button_opens_the_costume_s_wide_poster_with_its_character()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.CostumeBox).WaitForCostumeBox();
        var grid = MainRoadDriver.CostumeBox!.CostumeList.Grid;
        // The test relies on a costume of rarity 3 or more having its photo button shown, which is
        // asserted once the details are open.
        var target = grid.Cells.Select(c => c.Model.ItemModel!.Costume).First(c => c is { IsNormalCostume: true, Rarity: >= 3 });

        player.LongTapBoxCard(target.PlayerFigureId!);
        CostumeDetailDialogPresenter? detail = null;
        player.Until("the costume's details", () => (detail = PrimaryDialogManager.Instance.GetCurrentDialog() as CostumeDetailDialogPresenter) is not null
                                                    && !PrimaryDialogManager.Instance.IsDialogAnimating);
        Assert.True(detail!.DetailView.IsPhotoButtonShown);
        player.TapButton(detail.DetailView.PhotoButton);
        CostumePosterWideDialogPresenter? poster = null;
        player.Until("the wide poster", () => (poster = PrimaryDialogManager.Instance.GetCurrentDialog() as CostumePosterWideDialogPresenter) is not null
                                              && !PrimaryDialogManager.Instance.IsDialogAnimating);
        Assert.Equal(target.FigureId, poster!.Model.Costume!.FigureId);
        Assert.False(poster.Model.IsEvolution);
        // The dialog's animation can end before its contents have arrived, so the picture's
        // texture and the 3D character are waited for separately.
        player.Until("the poster's picture and character",
            () => poster.PosterView.PosterWide.PosterWideUiTexture.Material?.MainTexture is not null && poster.Character3dPresenter.IsLoaded);
        // While the poster is on top, the details must hide their own character's stage.
        Assert.False(detail.DetailView.CharacterStage.IsShown);
        player.Host.PressKey(Engine.Core.Key.Escape);
        player.Until("the details again", () => PrimaryDialogManager.Instance.GetCurrentDialog() is CostumeDetailDialogPresenter && !PrimaryDialogManager.Instance.IsDialogAnimating);
        // The poster was opened before the details' character had loaded: the load still ends and the character shows again.
        player.Until("the details' character", () => !detail.IsCharacterLoading && detail.Character3dPresenter.IsLoaded && detail.DetailView.CharacterStage.IsShown);
    }

    [Fact]
    public void A_dialog_under_the_details_is_destroyed_when_the_board_opens_from_them()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.CostumeBox).WaitForCostumeBox();
        var costumes = MainRoadDriver.CostumeBox!.CostumeList.Grid.Cells.Select(c => c.Model.ItemModel!.Costume).ToList();
        var target = costumes.First(c => c is { IsNormalCostume: true, HasGlistraRoad: true });
        // The two are told apart by the player's own id for a costume, which gives two separate
        // owned costumes to stack.
        var other = costumes.First(c => c.IsNormalCostume && c.PlayerFigureId != target.PlayerFigureId);

        player.LongTapBoxCard(other.PlayerFigureId!);
        CostumeDetailDialogPresenter? under = null;
        player.Until("the first details", () => (under = PrimaryDialogManager.Instance.GetCurrentDialog() as CostumeDetailDialogPresenter) is not null
                                                && !PrimaryDialogManager.Instance.IsDialogAnimating);
        // The second details are opened by code on top of the first, with Glistra enabled so that
        // their stage button can be used below.
        under!.StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(target, new CostumeDetailDialogUtility.OpenParam { IsGlistraEnable = true }));
        CostumeDetailDialogPresenter? detail = null;
        // Until the new dialog is on top, the current one is still the first. Without the
        // comparison with under, the wait could end at once with both variables holding the same
        // dialog. The character's load is awaited too, so the board opens from finished details.
        player.Until("the target's details over them", () => (detail = PrimaryDialogManager.Instance.GetCurrentDialog() as CostumeDetailDialogPresenter) is not null
                                                             && detail != under && !PrimaryDialogManager.Instance.IsDialogAnimating
                                                             && !detail.IsCharacterLoading && detail.Character3dPresenter.IsLoaded);
        Assert.Equal(2, PrimaryDialogManager.Instance.StackCount);

        player.TapButton(detail!.DetailView.Glistra.StageButton);
        player.WaitForGlistraBoard();
        // The variable still holds a reference after the dialog is destroyed, so a null check
        // would tell nothing; Liveness is asked instead. The target's details must stay alive
        // although they have left the stack as well.
        player.Until("the dialog under the details to go", () => !Engine.Core.Liveness.IsAlive(under));
        Assert.True(Engine.Core.Liveness.IsAlive(detail));
        Assert.Equal(0, PrimaryDialogManager.Instance.StackCount);

        player.PressBack();
        // Back must return the very dialog the board was opened from, and alone: the destroyed one
        // may not reappear, so the stack holds one where it held two.
        player.Until("the details alone again", () => !GlistraBoardManager.IsBoardOpening && PrimaryDialogManager.Instance.GetCurrentDialog() == detail
                                                      && !PrimaryDialogManager.Instance.IsDialogAnimating);
        Assert.Equal(1, PrimaryDialogManager.Instance.StackCount);
    }

    [Fact]
    public void The_details_show_the_costume_in_3D_and_their_Glistra_button_opens_the_board_and_comes_back()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.CostumeBox).WaitForCostumeBox();
        var grid = MainRoadDriver.CostumeBox!.CostumeList.Grid;
        var target = grid.Cells.Select(c => c.Model.ItemModel!.Costume).First(c => c is { IsNormalCostume: true, HasGlistraRoad: true });

        player.LongTapBoxCard(target.PlayerFigureId!);
        CostumeDetailDialogPresenter? detail = null;
        player.Until("the costume's details", () => (detail = PrimaryDialogManager.Instance.GetCurrentDialog() as CostumeDetailDialogPresenter) is not null
                                                    && !PrimaryDialogManager.Instance.IsDialogAnimating);
        Assert.Equal(CostumeDetailDialogEnum.GlistraType.Enabled, detail!.Model.GlistraButtonType);
        player.Until("the costume in 3D", () => !detail.IsCharacterLoading && detail.Character3dPresenter.IsLoaded);
        Assert.Equal(target.FigureId, detail.Character3dPresenter.Costume!.FigureId);
        Assert.True(detail.DetailView.CharacterStage.IsCameraEnabled);
        Assert.False(detail.DetailView.Glistra.StageButton.IsDisabled);

        // The character's picture travels from the details to the Glistra panel's place, shrinking on the way.
        var picture = detail.DetailView.CharacterPicture;
        var panelPicture = detail.DetailView.Glistra.PanelCharacterPicture;
        // The picture's place and size are copied as values before the move, to be compared
        // exactly once the details are back.
        var home = (picture.Transform.LocalPosition, picture.Width, picture.Height);
        // Left at a slant, the character is set front on and spins round once on the way in, as on the way out.
        var body = detail.Character3dPresenter.Character3dOutGame!;
        // The watch reads the character from its own scene object, so it has to be added to the
        // body's object.
        var turn = body.SceneObject.AddComponent<TurnWatch>();
        body.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 150f, 0f);
        player.TapButton(detail.DetailView.Glistra.StageButton);
        player.Until("the turn on the way in", () => body.AnimationController!.PlayingMotionId == Character3dOutGameMotionConst.Turn);
        AssertFacesTheCamera(body);
        // Cleared once the turn has begun, so only what the model spins from here on counts.
        turn.Most = 0f;
        // Both bounds together catch a frame in the middle of the journey, at least 10 clear of
        // either end. A picture that jumped straight to the panel would never meet them.
        player.Until("the character on its way to the panel", () => detail.DetailView.CharacterStage.IsShown && picture.Width < home.Width - 10 && picture.Width > panelPicture.Width + 10);
        var board = player.WaitForGlistraBoard();
        Assert.Equal(target.FigureId, board.Model.Costume.CurrentValue!.FigureId);
        Assert.False(detail.DetailView.CharacterStage.IsShown);
        Assert.True(panelPicture.SceneObject.ActiveSelf);
        Assert.Equal(UiCharacter3dUtility.GetCameraSize(UiCharacter3dEnum.SizeType.SS), detail.CharacterCamera.OrthographicSize, 3);
        player.Until("the character's appeal once it has turned round", () => body.IsAppealTimeMode);
        Assert.True(turn.Most > 170f, "the body turned only " + turn.Most + " degrees");
        Assert.True(TurnWatch.Of(body) < 1f, "the body stays " + TurnWatch.Of(body) + " degrees off the front");
        Assert.Equal(0, PrimaryDialogManager.Instance.StackCount);
        // The board's panel shows the dialog's own character, still filmed, and loads none of its own.
        Assert.Same(detail.Character3dPresenter, board.Character3dPresenter);
        Assert.False(board.CostumeDetail.IsDirectMode);
        Assert.True(detail.DetailView.CharacterStage.IsCameraEnabled);
        Assert.Same(detail.DetailView.CharacterPicture.Texture, board.CostumeDetail.ShownCharacterPicture!.Texture);

        // The first turn has to be over before the slant is set and back is pressed, or the next
        // wait would be met by the turn on the way in.
        player.Until("the appeal past the turn", () => body.AnimationController!.PlayingMotionId != Character3dOutGameMotionConst.Turn);
        body.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 200f, 0f);
        player.PressBack();
        player.Until("the turn on the way out", () => body.AnimationController!.PlayingMotionId == Character3dOutGameMotionConst.Turn);
        AssertFacesTheCamera(body);
        // The spin on the way in has already left more than 170 here, so without clearing it the
        // check on the way out would pass with no turn at all.
        turn.Most = 0f;
        player.Until("the details again", () => !GlistraBoardManager.IsBoardOpening && PrimaryDialogManager.Instance.GetCurrentDialog() == detail
                                                && detail.SceneObject.ActiveInHierarchy && !PrimaryDialogManager.Instance.IsDialogAnimating);
        // The turn may last longer than the dialog takes to return, so it is waited for before its
        // peak and the final facing are judged.
        player.Until("the turn to end", () => body.AnimationController!.PlayingMotionId != Character3dOutGameMotionConst.Turn);
        Assert.True(turn.Most > 170f, "the body turned only " + turn.Most + " degrees on the way out");
        AssertFacesTheCamera(body);
        Assert.Equal(0, DialogManager.Instance.StackCount);
        Assert.True(detail.Character3dPresenter.IsLoaded);
        // Back at its place on the details, the same size, with its appeal over.
        Assert.Equal(home, (picture.Transform.LocalPosition, picture.Width, picture.Height));
        Assert.True(detail.DetailView.CharacterStage.IsShown);
        Assert.False(detail.DetailView.Glistra.Panel.SceneObject.ActiveSelf);
        Assert.False(detail.Character3dPresenter.Character3dOutGame!.IsAppealTimeMode);
        Assert.Equal(UiCharacter3dUtility.GetCameraSize(UiCharacter3dEnum.SizeType.L), detail.CharacterCamera.OrthographicSize, 3);
        player.PressBack();
        player.Until("the details to close", () => PrimaryDialogManager.Instance.StackCount == 0 && !PrimaryDialogManager.Instance.IsDialogAnimating);
        player.WaitForCostumeBox();
    }

    /// <summary>The character's front looks down the stage's camera, which stands on its negative Z side.</summary>
    static void AssertFacesTheCamera(Character3dOutGame body)
    {
        // The forward direction has length 1, so a Z below -0.999 allows a lean of about 2.6
        // degrees from straight at the camera.
        var forward = body.Transform.Forward;
        Assert.True(forward.Z < -0.999f, "the character faces " + forward);
    }

    /// <summary>The farthest, in degrees, that the character's model has spun from its rest since last cleared.</summary>
    sealed class TurnWatch : Engine.Core.Behaviour
    {
        /// <summary>
        /// Only grows by itself; the test sets it back to 0 before each turn it wants to measure.
        /// </summary>
        public float Most { get; set; }

        /// <summary>
        /// A rotation's W is the cosine of half its angle, so twice the arc cosine gives the angle.
        /// The absolute value picks the shorter way round: 90 degrees has W 0.707 and gives 90, 180
        /// has W 0 and gives 180, 270 gives 90 again. A full spin thus climbs to 180 and falls back
        /// to 0. Min keeps a W rounded just over 1 from yielding NaN, which would then stick in
        /// Most. Without an animator the answer is 0.
        /// </summary>
        public static float Of(Character3dOutGame body) =>
            body.Animator is { } animator ? 2f * MathF.Acos(Math.Min(1f, MathF.Abs(animator.Transform.LocalRotation.W))) * 180f / MathF.PI : 0f;

        /// <summary>
        /// Samples the angle at each LateUpdate, so the exact half turn can fall between two
        /// samples; the checks therefore ask for more than 170 and not for 180.
        /// </summary>
        protected override void LateUpdate() => Most = Math.Max(Most, Of(SceneObject.GetComponent<Character3dOutGame>()!));
    }

    [Fact]
    public void Two_costumes_one_rare_are_sold_through_both_dialogs_for_the_server_s_price()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop().TapCostumeMenu(OutGameEnum.ScreenState.CostumeSell).WaitForCostumeSell();
        var sell = MainRoadDriver.CostumeSell!;
        var owned = PlayerCostumeManager.Instance.PlayerCostumeList;
        var common = owned.First(c => c.IsMaterialCostume && c.Rarity == 1);
        // The rare one must be free to sell, so costumes that are in use, protected or favourites
        // are passed over. Its rarity of 2 is what brings up the second dialog, which the common
        // one of rarity 1 does not enter.
        var rare = owned.First(c => c.IsNormalCostume && c.Rarity == 2 && !c.IsParticipating && !c.IsInRoom && !c.IsProtected && !c.IsFavorite);
        var money = PlayerManager.Instance.Player.MoneyCount;
        var price = common.Price + rare.Price;
        // With a price of zero, the money checks below would pass even if nothing were sold.
        Assert.True(price > 0);

        // A first-row card slid up as chosen stays inside the list's clip.
        var top = sell.CostumeList.Grid.Cells.OrderByDescending(c => c.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.YMax).First();
        var cellRect = top.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect;
        // The slide distance is in the template's units, so it is scaled by the cell's drawn
        // height over its template height: a cell drawn at half size slides half as far on screen.
        var slide = CostumeCardListCellView.SelectedMoveDistance * cellRect.Height / CostumeCardListTemplate.CellHeight;
        // The clip's top is the content's top while the list rests at its start.
        var clip = sell.CostumeList.Grid.View.ListContentArea!.ScreenRect;
        Assert.True(top.CardPresenter.View.Button!.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.YMax + slide <= clip.YMax + 0.5f, cellRect + " in " + clip);

        player.TapSellCard(common.PlayerFigureId!).TapSellCard(rare.PlayerFigureId!);
        // The comparison includes order: the selection must list the costumes as they were tapped.
        Assert.Equal([common.PlayerFigureId, rare.PlayerFigureId], sell.CostumeList.SelectedCostumes.Select(c => c.PlayerFigureId));
        Assert.Equal(price, sell.MoneyBoard.Model.GetMoney.CurrentValue);

        player.TapButton(sell.View.Parts.SellButton);
        var first = player.WaitForSellDialog(CostumeSellDialogModel.SellWarningType.None);
        Assert.Equal(2, first.SellView.Thumbnails.Count);
        // "The following costumes" stands above the thumbnails, clear of them.
        var sentence = first.SellView.Parts.DefaultRoot.Transform.Find("Text")!.SceneObject.GetComponent<Engine.Ui.Label>()!.ScreenRect;
        Assert.All(first.SellView.Thumbnails, t => Assert.True(t.View.Button!.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.YMax < sentence.YMin, sentence + " over " + t.View.Button.SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect));
        // Marked before the first yes, so the calls made after either dialog's button are counted.
        var before = player.Server.Requests.Count;
        player.TapButton(first.SellView.OkButton);
        var second = player.WaitForSellDialog(CostumeSellDialogModel.SellWarningType.RarityOver);
        Assert.Single(second.SellView.Thumbnails);
        // Nothing is sold before the second yes; the thumbnails' files may still be coming from the asset service.
        Assert.DoesNotContain(player.CallsSince(before), static p => !p.StartsWith("/vessa/", StringComparison.Ordinal));
        player.TapButton(second.SellView.OkButton);

        // Waits for the money as well as the flag, as IsSelling alone could be false before the
        // sale starts.
        player.Until("the sale", () => !sell.IsSelling && PlayerManager.Instance.Player.MoneyCount == money + price && !DialogManager.Instance.IsDialogOpening);
        // Both costumes must go in one sell request, not one each.
        Assert.Single(player.CallsSince(before), RequestFigureSell.Url);
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        Assert.DoesNotContain(state.FigureList!, f => f!.PlayerFigureId == common.PlayerFigureId || f.PlayerFigureId == rare.PlayerFigureId);
        Assert.Equal(money + price, state.PlayerInfo!.MoneyCount);
        Assert.Empty(sell.CostumeList.SelectedCostumes);
        Assert.DoesNotContain(sell.CostumeList.OriginalItems, i => i.Costume.PlayerFigureId == rare.PlayerFigureId);
    }

    [Fact]
    public void A_full_storage_is_extended_to_its_cap_for_the_server_s_own_crystals_whatever_the_client_claims()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        // This is the server's own state object. The loop and the checks below read the limit and
        // crystals through it, so they see what the server has charged and granted.
        var state = player.Server.FindPlayer(DataManager.PermanentStorage.PlayerCode!)!.State!;
        // The storage fills on the server; the client learns the limit from the first answer's state delta.
        state.PlayerInfo!.FigureLimit = state.FigureList!.Count;
        player.OpenCostumeWindowFromMenu().WaitForCostumeTop();
        var limit = state.PlayerInfo.FigureLimit;
        var cap = MasterConfigManager.Instance.FigureInventoryLimit;
        var step = MasterConfigManager.Instance.ShopFigureExtendUpCount;
        var cost = MasterConfigManager.Instance.ShopFigureExtend;
        // The division rounds up to the number of extensions needed, and 7 crystals are left over.
        // With 23 places to go, a step of 5 and a cost of 50, that is 27 / 5 = 5 extensions, so
        // 250 + 7 = 257.
        state.StoneInfo = new StoneInfo { Paid = 0, Earned = ((cap - limit + step - 1) / step * cost) + 7 };
        var crystals = state.StoneInfo.Earned;
        // If the box already held the cap's number of costumes, the loop below would not run and
        // nothing would be tested.
        Assert.True(limit < cap && step > 0);

        var extensions = 0;
        while (state.PlayerInfo.FigureLimit < cap)
        {
            // The client claims riches the server never gave: it charges its own crystals all the same.
            DataManager.PlayerData.StoneInfo = new StoneInfo { Paid = 99_999, Earned = 99_999 };
            var limitUp = OpenDialog<CostumeLimitUpDialogPresenter>(player, CostumeLimitUpDialogUtility.OpenDialogEnumerator());
            var button = limitUp.LimitUpView.Parts.LimitUpButton;
            // The listener is called twice directly, with no frame between, so the dialog itself
            // has to drop the second call. The request count after the loop shows whether it did.
            button.OnClickedListener!();
            button.OnClickedListener!();
            // The last extension may be shorter than a step: from 100 with a step of 5 and a cap
            // of 112, the limits are 105, 110 and 112. It still costs the full price, as the
            // crystal check after the loop expects.
            var expected = Math.Min(cap, limit + ((extensions + 1) * step));
            player.Until("the limit " + expected, () => PlayerManager.Instance.Player.CostumeLimit == expected && !DialogManager.Instance.IsDialogOpening);
            player.WaitForNoDialog();
            extensions++;
        }

        Assert.Equal((cap, cap), (state.PlayerInfo.FigureLimit, PlayerManager.Instance.Player.CostumeLimit));
        Assert.True(CostumeLimitUpDialogUtility.IsCapReached);
        // Paid and earned crystals are summed, so the check holds whichever of the two the server
        // draws on.
        Assert.Equal(crystals - (extensions * cost), state.StoneInfo.Paid + state.StoneInfo.Earned);
        // The claimed 99,999 must be gone from the client, replaced by the server's figure from
        // its answer.
        Assert.Equal(state.StoneInfo.Earned, DataManager.PlayerData.StoneInfo!.Earned);

        Assert.Equal(extensions, player.CallsSince(0).Count(c => c == RequestShopFigureextend.Url));
        // The same routine that opened the extension dialog must now lead to the cap dialog, since
        // the limit has reached the cap.
        var capDialog = OpenDialog<CostumeLimitUpCapDialogPresenter>(player, CostumeLimitUpDialogUtility.OpenDialogEnumerator());
        Assert.Equal(CostumeLimitUpDialogUtility.CountText(PlayerCostumeManager.Instance.PlayerCostumeList.Count, cap), capDialog.CapView.Parts.CostumeCount.Text);
        // The cap dialog only shows the count and closes.
        player.Until("the new limit's word to go", static () => !ToastManager.Instance.IsToastActive);
        player.TapWidget(capDialog.CapView.Parts.OkButton).WaitForNoDialog();
    }

    [Fact]
    public void The_storage_full_notice_counts_the_box_and_its_tidy_up_button_leads_to_the_costume_window_s_top()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var owned = PlayerCostumeManager.Instance.PlayerCostumeList.Count;
        var limit = PlayerManager.Instance.Player.CostumeLimit;
        var notice = OpenDialog<CostumeOverDialogPresenter>(player, CostumeOverDialogUtility.OpenDialogEnumerator(CostumeOverDialogPresenter.MainTextType.Default));
        Assert.Equal([Engine.Ui.Localisation.Get("CostumeOverDialog_MainText"), Engine.Ui.Localisation.Format(CostumeOverDialogView.CostumeCountTextKey,
            owned.ToString(System.Globalization.CultureInfo.InvariantCulture), limit.ToString(System.Globalization.CultureInfo.InvariantCulture))], notice.Texts);

        player.TapWidget(notice.OverView.Parts.PowerUpButton).WaitForCostumeTop().WaitForNoDialog();
    }

    [Fact]
    public void A_costume_window_without_its_template_leaves_the_player_in_the_room_with_a_word()
    {
        using var player = new MainRoadDriver(_data);
        player.ToHomeRoom().WaitForRoomCharacters(4);
        var entry = ScreenCatalog.FindWindow(OutGameEnum.WindowState.Costume)!;
        var path = VelmoTemplateManager.GetCategoryPath(entry.Category) + entry.Name;
        try
        {
            // The shipped template goes missing: what loads there is no template at all.
            Engine.Core.Resources.Register(path, static () => new object());
            // Drops what is already loaded for the category, so that opening the window has to
            // load from the path just replaced.
            VelmoTemplateManager.Instance.UnloadCategory(entry.Category);
            player.OpenCostumeWindowFromMenu();
            var word = Engine.Ui.Localisation.Get(ScenePresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>.OpenFailedTextKey);
            player.Until("the word that the window could not open", () => player.IsVisible(word));
            // The room counts as back only when no front loading or transition is left over it, so
            // a failed opening cannot leave the player behind a cover.
            player.Until("the room again", () => VelmoSceneManager.Instance.CurrentScene == ProjectScene.Room && !LoadingManager.Instance.IsFrontLoadingShowing
                                                  && !TransitionManager.Instance.IsTransitioning);
            player.WaitForRoomCharacters(4);
        }
        finally
        {
            // The registration is static and outlives this test's player, so the real template is
            // put back even when a check above throws; otherwise later tests in the same process
            // would meet the broken one.
            VelmoTemplateManager.Register(entry.Category, entry.Name, entry.Build, entry.Presenter);
        }
    }

    static T OpenDialog<T>(MainRoadDriver player, System.Collections.IEnumerator open) where T : DialogPresenterBase
    {
        // Starts the opening routine without waiting for it; Until then polls while it runs. A
        // dialog of another type on top gives null from the cast, so the wait goes on until a T is
        // current and has stopped animating.
        Engine.Core.Routines.Run(open);
        T? dialog = null;
        player.Until("the " + typeof(T).Name, () => (dialog = DialogManager.Instance.GetCurrentDialog() as T) is not null && !DialogManager.Instance.IsDialogAnimating);
        return dialog!;
    }
}
