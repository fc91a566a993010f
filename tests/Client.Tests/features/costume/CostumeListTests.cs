/*
 * Drives the costume list as a player would, by tapping cards, switching the sort buttons and
 * turning the wheel, and then reads the item models, the grid and the view. Make builds a list for
 * a screen, a mask of disabling reasons and a selection limit; Item looks at a model and Tap
 * clicks its cell. The presenters work through coroutines, so a test runs the host until a routine
 * is done or steps it before checking the outcome. Player data and stored settings are static and
 * must be set before Make when the list is to start from them.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Costume;

/// <summary>The full costume list on the headless host over the six-costume fixture: choices, the limit, the
/// last-costume rule, hidden disabled cards and the cells a scroll recycles.</summary>
public sealed class CostumeListTests : CostumeListFixture
{
    public CostumeListTests()
    {
        InterfaceRoot.Create();
        Client.Tests.Assets.VessaFixture.SetUpWith(Client.Tests.Assets.VessaFixture.Database(1));
    }

    /// <summary>
    /// Initialize has to finish before SetModels hands over the items, so the host runs until the
    /// routine is done. The list is not shown yet: a test that needs it visible runs ShowEnumerator
    /// itself. Without items the fixture's own are built from the current player data.
    /// </summary>
    CostumeListPresenter Make(OutGameEnum.ScreenState screen, int mask, int selectMax, List<CostumeCardListItemModel>? items = null)
    {
        var list = CostumeListPresenter.Create(ShellUi.RootTransform(), 10);
        var routine = Routines.Run(list.Initialize(screen, (CostumeSortEnum.CostumeDisableType)mask, selectMax, true));
        Host.RunUntil(() => routine.IsDone, 600);
        list.SetModels(items ?? Items());
        return list;
    }

    /// <summary>
    /// Single makes a missing or doubled id fail here instead of letting a check pass on the wrong
    /// item.
    /// </summary>
    static CostumeCardListItemModel Item(CostumeListPresenter list, string id) => list.OriginalItems.Single(i => i.Costume.PlayerFigureId == id);

    /// <summary>Taps the item's card as the grid would: only a choosable or chosen card answers.</summary>
    static void Tap(CostumeListPresenter list, string id)
    {
        // Needs a cell for the wanted item and an item in each cell looked at, since the search
        // reads every cell's ItemModel.
        var cell = list.Grid.Cells.Single(c => c.Model.ItemModel!.Costume.PlayerFigureId == id);
        cell.OnClicked(cell.CardPresenter);
    }

    [Fact]
    public void On_the_sell_screen_choosing_one_of_two_costumes_of_a_character_makes_the_other_the_last_and_cancelling_frees_it()
    {
        // 909 includes the last-costume test. Nothing is chosen yet, so character 1 still has two
        // costumes and "b" is free.
        var list = Make(OutGameEnum.ScreenState.CostumeSell, 909, 10);
        Assert.Equal(CostumeCardModel.DisabledType.None, Item(list, "b").DisabledType);

        // Choosing "a" leaves character 1 with one costume, so "b" turns into the last, while c
        // belongs to character 2 and stays free.
        Tap(list, "a");
        Assert.Equal((CostumeCardModel.DisabledType.Choosing, 1), (Item(list, "a").DisabledType, Item(list, "a").SelectedNumber));
        Assert.Equal(CostumeCardModel.DisabledType.Last, Item(list, "b").DisabledType);
        Assert.Equal(CostumeCardModel.DisabledType.None, Item(list, "c").DisabledType);

        // "b" is disabled as the last one, so the tap must not add a second selection.
        Tap(list, "b");
        Assert.Single(list.SelectedCostumes);

        // A second tap on a chosen card cancels it, and the reasons of the other cards have to be
        // worked out again.
        Tap(list, "a");
        Assert.Empty(list.SelectedCostumes);
        Assert.Equal(CostumeCardModel.DisabledType.None, Item(list, "a").DisabledType);
        Assert.Equal(CostumeCardModel.DisabledType.None, Item(list, "b").DisabledType);
    }

    [Fact]
    public void A_full_selection_limits_every_other_card_a_cancel_frees_them_and_the_later_choices_move_up()
    {
        var list = Make(OutGameEnum.ScreenState.PowerUpMaterial, 1, 3);
        Tap(list, "c");
        Tap(list, "d");
        Tap(list, "e");
        Assert.All(new[] { "a", "b", "f" }, id => Assert.Equal(CostumeCardModel.DisabledType.Limit, Item(list, id).DisabledType));
        // The limited card ignores the tap by itself, so this alone would not show that the list
        // guards its limit.
        Tap(list, "a");
        Assert.Equal(3, list.SelectedCostumes.Count);
        // Calls the grid's handler directly, past the card that would have ignored the tap. The
        // limit must hold here as well: the selection stays at three and the refusal is logged.
        list.Grid.OnCellClicked(list.Grid.Cells.Single(c => c.Model.ItemModel!.Costume.PlayerFigureId == "a"));
        Assert.Equal(3, list.SelectedCostumes.Count);
        Assert.Contains(Logged, l => l.Message.Contains(CostumeCardListPresenter.SelectLimitError, StringComparison.Ordinal));

        // Cancels the middle one of c, d, e. The numbers close up, so e goes from 3 to 2, and with
        // two of three chosen the Limit reason is lifted from the rest.
        Tap(list, "d");
        Assert.Equal(["c", "e"], list.SelectedCostumes.Select(c => c.PlayerFigureId));
        Assert.Equal((1, 2), (Item(list, "c").SelectedNumber, Item(list, "e").SelectedNumber));
        Assert.All(new[] { "a", "b", "d", "f" }, id => Assert.Equal(CostumeCardModel.DisabledType.None, Item(list, id).DisabledType));
        // The number has to reach the card on screen too, not only the item model.
        var cell = list.Grid.Cells.Single(c => c.Model.ItemModel!.Costume.PlayerFigureId == "e");
        Assert.Equal(2, cell.CardPresenter.Model.ChoosingNum.CurrentValue);
    }

    [Fact]
    public void Given_selections_are_marked_chosen_and_numbered_only_where_the_screen_counts_choices()
    {
        var counted = Make(OutGameEnum.ScreenState.PowerUpMaterial, 1, 10);
        // "zz" is not among the items, so it is logged and left out of the selection, yet it uses
        // up its number: e gets 1 and c gets 3, their places in the list passed in.
        counted.SetModels(Items(), [new PlayerCostumeModel("e"), new PlayerCostumeModel("zz"), new PlayerCostumeModel("c")]);
        Assert.Equal(["e", "c"], counted.SelectedCostumes.Select(c => c.PlayerFigureId));
        Assert.Equal((1, 3), (Item(counted, "e").SelectedNumber, Item(counted, "c").SelectedNumber));
        Assert.Contains(Logged, l => l.Message.Contains(CostumeListPresenter.SelectedNotInItemsError, StringComparison.Ordinal));

        var box = Make(OutGameEnum.ScreenState.CostumeBox, 1, 0);
        box.SetModels(Items(), [new PlayerCostumeModel("e")]);
        Assert.Equal((CostumeCardModel.DisabledType.Choosing, 0), (Item(box, "e").DisabledType, Item(box, "e").SelectedNumber));
    }

    [Fact]
    public void Hidden_disabled_cards_leave_the_grid_and_the_count_and_a_filter_that_leaves_nothing_shows_the_board()
    {
        // Protection is one of the reasons in 909, so "a" is the one disabled card among the six,
        // and hiding disabled cards leaves five.
        Info("a").ProtectFlg = 1;
        Refresh();
        var list = Make(OutGameEnum.ScreenState.CostumeSell, 909, 10);
        var shown = Routines.Run(list.ShowEnumerator());
        Host.RunUntil(() => shown.IsDone, 600);

        list.SortButtons.OnDisableToggleClicked(false);
        Assert.Equal("cdebf".Length, list.Grid.GetItemModelsCount());
        Assert.DoesNotContain(list.Grid.GetItemModels(), i => i.Costume.PlayerFigureId == "a");
        Assert.Equal("5", list.View.NumeratorText);
        Assert.False(list.View.IsNoCostumeBoardShown);

        // No costume belongs to character 9, so the filter empties the grid. The host is stepped
        // before the count and the board are read.
        list.SortButtons.Model.SetCharacterFilter(new CostumeSortSettingData.CharacterFilterData(CostumeSortEnum.CharacterFilterType.OneCharacter, new CharacterModel(9)));
        Host.Step(60);
        Assert.Equal("0", list.View.NumeratorText);
        Assert.True(list.View.IsNoCostumeBoardShown);
        // The toggle is also written to the stored setting of the sell screen, so it outlives this
        // list.
        Assert.False(DataManager.PlayerStorage.CostumeSortSettings!.CostumeSellSortSetting!.IsDisabledCardsVisible);
    }

    [Fact]
    public void A_recycled_cell_takes_every_field_from_its_new_item_and_the_flash_clock_starts_over_at_two_seconds()
    {
        var list = Make(OutGameEnum.ScreenState.CostumeGlistraBox, 1, 0);
        var cell = list.Grid.Cells[0];
        // Sets every flag that the plain item leaves off. Anything the cell failed to overwrite
        // would still show as true after the second SetItemModel.
        var bonus = new CostumeCardListItemModel(new PlayerCostumeModel("a"), true, true, true, true) { IsDone = true, CanSkillUp = true };
        var plain = new CostumeCardListItemModel(new PlayerCostumeModel("b"), false, false, false, false);

        cell.Model.SetItemModel(bonus);
        Assert.True(cell.View.IsCostumeBonusBadgeShown);
        cell.Model.SetItemModel(plain);
        Assert.False(cell.View.IsCostumeBonusBadgeShown);
        var card = cell.CardPresenter.Model;
        Assert.Equal((false, false, false, false, "b"), (card.IsNew.CurrentValue, card.IsNewCharacterBadge.CurrentValue, card.IsDone.CurrentValue, card.CanSkillUp.CurrentValue,
            card.Costume.CurrentValue!.PlayerFigureId));

        // The clock adds the elapsed time and returns to 0 on reaching 2. The remainder is
        // dropped: 1.95 + 0.5 gives 0, not 0.45.
        Assert.Equal(1.5f, CostumeCardListPresenter.AdvanceFlashClock(1f, 0.5f));
        Assert.Equal(0f, CostumeCardListPresenter.AdvanceFlashClock(1.9f, 0.1f));
        Assert.Equal(0f, CostumeCardListPresenter.AdvanceFlashClock(1.95f, 0.5f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the list came under a pointer that had not moved since, as a screen opened under it
    public void The_mouse_wheel_over_a_card_scrolls_the_row(bool cameUnderResting)
    {
        // Forty costumes make the row far wider than the view, so there is something to scroll.
        // They are set before Make because it builds its items from this list.
        DataManager.PlayerData.FigureList = [.. Enumerable.Range(0, 40).Select(i => Owned("x" + i, 101, 5, 400 + i))];
        var list = Make(OutGameEnum.ScreenState.CostumeBox, 1, 0);
        var show = Routines.Run(list.ShowEnumerator());
        Host.RunUntil(() => show.IsDone, 600);
        var card = list.Grid.Cells.First(c => c.SceneObject.ActiveInHierarchy).CardPresenter.View.CardTexture.ScreenRect.Center;
        var before = list.Grid.View.GetScrollPosition();
        // With the list switched off, the pointer is placed where the card will be. Switching the
        // list on again then brings the card under a pointer that sends no further move, and the
        // wheel must still find it. In the other case the list stays on throughout.
        if (cameUnderResting) list.SceneObject.SetActive(false);
        Input.FeedMouse(card);
        Host.Step(2);
        list.SceneObject.SetActive(true);
        Host.Step(2);
        Input.FeedScroll(new System.Numerics.Vector2(0f, -1f));
        Host.Step(30);
        // The wheel turned towards the player moves the row on towards its later cards.
        Assert.True(list.Grid.View.GetScrollPosition().X < before.X - 10f, $"the row stayed at {list.Grid.View.GetScrollPosition()} (was {before})");
    }

    [Fact]
    public void Closing_a_list_moves_the_moment_after_which_costumes_count_as_new()
    {
        // Only f was obtained after 550, so it alone carries the badge. Items are built afresh
        // after closing, so their badges are judged by the moved clock.
        DataManager.PlayerStorage.CostumeListLastOpenClock = 550;
        var list = Make(OutGameEnum.ScreenState.CostumeBox, 1, 0);
        Assert.Equal("f", string.Concat(list.OriginalItems.Where(i => i.IsNewBadge).Select(i => i.Costume.PlayerFigureId)));
        var hide = Routines.Run(list.HideEnumerator());
        Host.RunUntil(() => hide.IsDone, 600);
        Assert.All(Items(), i => Assert.False(i.IsNewBadge));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_draw_of_five_cards_or_fewer_lies_still_in_a_clip_as_wide_as_its_cards_centred_on_the_list(int count, bool scrolls)
    {
        const int full = 5 * CostumeCardListTemplate.CellWidth;
        var grid = CostumeCardListTemplate.Build(ShellUi.RootTransform(), full, 380);
        var items = Enumerable.Range(0, count).Select(i => Items()[i % 6]).ToList();
        var routine = Routines.Run(grid.Initialize(items, CostumeListCellType.Gacha));
        Host.RunUntil(() => routine.IsDone, 600);
        // Up to five cards the clip is as wide as the cards together, three cells for three cards;
        // from six on it stays at five cells and the scroll view is enabled.
        var width = scrolls ? full : count * CostumeCardListTemplate.CellWidth;
        Assert.Equal(new System.Numerics.Vector4(0f, 0f, width, 380f), grid.View.ScrollPanel.ClipRegion);
        Assert.Equal(scrolls, grid.View.ScrollView.Enabled);
        var show = Routines.Run(grid.DefaultShowEnumerator(true));
        Host.RunUntil(() => show.IsDone, 600);
        // One row, the first card half a cell in from the clip's left edge.
        var first = grid.Transform.InverseTransformPoint(grid.GetCellFromIndex(0)!.View.Transform.Position);
        // With cell width w, three cards put the first centre at -1.5w + 0.5w = -w, one card puts
        // it at 0, and a scrolling row starts at -2w.
        Assert.Equal(-(width / 2f) + (CostumeCardListTemplate.CellWidth / 2f), first.X, 0.01f);
        Assert.All(grid.Cells, c => Assert.Equal(0f, grid.Transform.InverseTransformPoint(c.View.Transform.Position).Y, 0.01f));
    }
}
