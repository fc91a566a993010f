/*
 * Drives the unit list through a running host and checks what its cells show while they open,
 * close, scroll, are renamed and receive drops. Make builds a list of numbered units and Show
 * centres one and waits until it has opened; most tests call them in that order, then act through
 * the pointer, the keyboard or a view's own methods and step frames before asserting. Tests that
 * need only a closed cell skip Show and take one from AllCellsForTest. Animations move only as the
 * host steps, so the waits between an action and its assertion are part of each test.
 */
using System.Numerics;
using Engine.Core;
using Client.Tests.Foundation;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Parts;

public sealed class UnitListTests : UnitFiguresFixture
{
    /// <summary>
    /// Collects the sounds played since the constructor, in order, so a test can tell that a tap
    /// made one or made none.
    /// </summary>
    readonly List<SystemSe> _sounds = [];

    public UnitListTests()
    {
        // The root has to exist before a list is made, since Make hangs it under the shell's root
        // transform.
        InterfaceRoot.Create();
        Client.Tests.Assets.VessaFixture.SetUpWith(Client.Tests.Assets.VessaFixture.Database(1));
        // The removal below works with a second method group because delegates on the same list
        // and method compare equal.
        WidgetSound.Played += _sounds.Add;
        // The sound hook is static: let go of it with the test's host.
        FrameLoop.OnReset(() => WidgetSound.Played -= _sounds.Add);
    }

    /// <summary>
    /// Makes the unit for a position: the same deck each time, told apart by its name "unit N" and
    /// by whether N is even, which gives it drops. Tests rely on both to see which unit a cell
    /// shows.
    /// </summary>
    static UnitItemModel Item(int index)
    {
        StageModel[] stages = [new StageModel(1)];
        var parameters = UnitParameterUtility.CalculateCategoryParameters(Unit, Guest, new Helper(stages), 0);
        // Every other unit expects drops, so recycled cells must clear what the last unit showed.
        var drop = index % 2 == 0
            ? new ExpectDropModel(new ExpectDropInfo
            {
                CharacterPresentDropBonus = 150,
                CharacterPresentStageBonus = 100,
                CharacterPresentRewardList = [new RewardInfo { Type = (int)MasterEnum.RewardType.CharacterPresent, ItemId = 1, Count = 3 }],
            }, MasterEnum.EventType.None)
            : null;
        var item = new UnitItemModel(Unit, parameters, new PlayerCostumeModel(Guest), stages, 10, drop);
        item.SetUnitName("unit " + index);
        return item;
    }

    /// <summary>
    /// Builds the list through its coroutine, which hands the presenter to the callback, so the
    /// host runs until the routine is done before the result is read.
    /// </summary>
    UnitListPresenter Make(UnitListEnum.UnitListType type, int count)
    {
        UnitListPresenter? list = null;
        var items = Enumerable.Range(0, count).Select(Item).ToList();
        var routine = Routines.Run(UiPartsUtility.CreateUnitListEnumerator(ShellUi.RootTransform(), type, items, p => list = p));
        Host.RunUntil(() => routine.IsDone, 600);
        // A list that was never handed over fails with the logged messages as its text, leaving
        // out the SenseRate lines that would bury the cause.
        Assert.True(list is not null, string.Join("\n", Logged.Where(l => !l.Message.StartsWith("SenseRate")).Select(l => l.Type + " " + l.Message)));
        return list!;
    }

    /// <summary>
    /// Centres the given index and returns with its cell open: the routine ends first, and the
    /// further 40 steps let the opening animation finish. Tests that read open sizes right after it
    /// depend on those steps.
    /// </summary>
    void Show(UnitListPresenter list, int index)
    {
        // An empty listener is enough here, as the tests read the centred cell from the list
        // itself.
        list.OnCenterFixedListener = () => { };
        var routine = Routines.Run(list.ShowEnumerator(index));
        Host.RunUntil(() => routine.IsDone, 600);
        Host.Step(40);
    }

    [Fact]
    public void The_resting_cell_opens_and_a_tap_on_a_neighbour_centres_it_with_the_slide_sound()
    {
        var list = Make(UnitListEnum.UnitListType.UnitSelect, 20);
        Show(list, 3);
        var centre = list.GetCenterCellPresenter()!;
        Assert.Equal(3, centre.GetIndex());
        Assert.True(list.View.IsShowingDetail);
        Assert.True(centre.View.IsExpanded);
        Assert.True(centre.IsSubCostumeCreated);
        Assert.Equal(UnitListCellView.ExpandedUnitSelectSize.X, centre.View.Background!.Width);
        Assert.Equal("unit 3", centre.UnitNamePresenter!.CurrentName);

        // A tap on the cell already in the centre must not slide, so the sound is checked before
        // the neighbour is tapped.
        list.GetCellFromIndex(3)!.OnClickedListener!(centre);
        Assert.DoesNotContain(SystemSe.Slide, _sounds);
        var neighbour = list.GetCellFromIndex(4)!;
        neighbour.OnClickedListener!(neighbour);
        Assert.Contains(SystemSe.Slide, _sounds);
        // Waits for the end of the movement and for the new centre to be open, since the index
        // alone could be right while the cell is still closed.
        Host.RunUntil(() => !list.View.IsMoving && list.View.IsShowingDetail && list.GetCenterCellPresenter()?.View.IsExpanded == true, 600);
        Assert.Equal(4, list.CenteredIndex);
    }

    /// <summary>Opening widens with a circular ease-out and holds the detail back until the card is wide; closing
    /// narrows with the default ease; the tap hint fades after the open has ended.</summary>
    [Theory]
    [InlineData(true, 0.1, 787f, 0f)] // circular ease-out at half time: 146 + 740 * 0.866
    [InlineData(true, 0.25, 886f, 0.866f)] // the detail fades in over 0.1 s from 0.2 s
    [InlineData(false, 0.1, 331f, 0f)] // quadratic ease-out at half time: 886 - 740 * 0.75
    public void A_cell_opens_and_closes_with_its_own_eases(bool open, double seconds, float width, float detailAlpha)
    {
        var list = Make(UnitListEnum.UnitListType.UnitSelect, 5);
        Show(list, 2);
        var view = list.GetCenterCellPresenter()!.View;
        if (open)
        {
            // Show leaves the cell open, so it is closed first and given 0.5 s to reach its base
            // width; the opening is then timed from a known start.
            view.PlayReset();
            Host.RunSeconds(0.5);
            Assert.Equal((int)UnitListCellView.BaseSize.X, view.Background!.Width);
            view.PlayExpand();
        }
        else
        {
            // Closing starts from the open state that Show left, 886 wide.
            view.PlayReset();
        }

        Host.RunSeconds(seconds);
        // The margins of 15 and 0.06 allow for time moving in whole frames, so a sample may fall a
        // little beside the exact moment.
        Assert.InRange(view.Background!.Width, width - 15f, width + 15f);
        Assert.InRange(view.Detail!.Alpha, detailAlpha - 0.06f, detailAlpha + 0.06f);
        // Still animating at each sample: even at 0.25 s, when the width is complete, the detail's
        // fade has 0.05 s to go.
        Assert.True(view.IsAnimating);
    }

    [Fact]
    public void The_tap_hint_fades_out_once_the_card_has_opened()
    {
        var list = Make(UnitListEnum.UnitListType.UnitSelect, 5);
        Show(list, 2);
        var view = list.GetCenterCellPresenter()!.View;
        view.PlayReset();
        Host.RunSeconds(0.5);
        view.PlayExpand();
        // Opening takes 0.2 s for the width and 0.1 s for the detail, so at 0.35 s it has ended
        // while the hint is still at full strength.
        Host.RunSeconds(0.35);
        Assert.False(view.IsAnimating);
        Assert.Equal(1f, view.TapNoti!.Alpha);

        Host.RunSeconds(0.4 + 0.5);
        // A quadratic ease-out has covered three quarters at half time: 1 - 0.998 × 0.75 = 0.25.
        Assert.InRange(view.TapNoti.Alpha, 0.2f, 0.3f); // 1 -> 0.002 at half its fade, eased out
        Host.RunSeconds(1);
        // The fade rests at 0.002 and not at 0, so a comparison with zero would fail here.
        Assert.Equal(0.002f, view.TapNoti.Alpha, 3);
    }

    [Fact]
    public void A_drag_closes_the_open_cell_and_brings_the_neighbours_back_and_resting_opens_it_again()
    {
        var list = Make(UnitListEnum.UnitListType.UnitSelect, 20);
        Show(list, 3);
        // The card widens about its centre, so each neighbour gives way by half the growth: (886 -
        // 146) / 2 = 370.
        var slide = (UnitListCellView.ExpandedUnitSelectSize.X - UnitListCellView.BaseSize.X) / 2f;

        // Checks the open cell and the neighbours on both sides, so the centre must not be the
        // first or last index.
        void AssertOpen(int centre)
        {
            var open = list.GetCellFromIndex(centre)!.View;
            Assert.Equal(UnitListCellView.ExpandedUnitSelectSize.X, open.Background!.Width);
            Assert.Equal(UnitListCellView.ExpandedUnitSelectSize.Y, open.Background.Height);
            Assert.Equal(1f, open.Detail!.Alpha, 3);
            Assert.True(open.MiniUnitName!.Alpha < 0.01f);
            Assert.Equal(-slide, list.GetCellFromIndex(centre - 1)!.View.AnimationObject!.Transform.LocalPosition.X, 3);
            Assert.Equal(slide, list.GetCellFromIndex(centre + 1)!.View.AnimationObject!.Transform.LocalPosition.X, 3);
        }

        AssertOpen(3);
        // The finger goes down and moves in separate steps, so the list sees a drag and not a tap;
        // the 30 steps that follow let the cells close while it is still held.
        Host.Press(new Vector2(568, 320));
        Host.Step();
        Host.MoveTo(new Vector2(548, 320));
        Host.Step();
        Host.MoveTo(new Vector2(528, 320));
        Host.Step(30);
        Assert.False(list.View.IsShowingDetail);
        // Every cell must be back to its base state, not just the one that was open: a neighbour
        // left 370 aside would overlap or leave a hole.
        foreach (var cell in list.Cells)
        {
            Assert.Equal(UnitListCellView.BaseSize.X, cell.View.Background!.Width);
            Assert.Equal(UnitListCellView.BaseSize.Y, cell.View.Background.Height);
            Assert.Equal(0f, cell.View.Detail!.Alpha);
            Assert.Equal(1f, cell.View.MiniUnitName!.Alpha, 3);
            Assert.Equal(0f, cell.View.AnimationObject!.Transform.LocalPosition.X, 3);
        }

        Host.Release(new Vector2(528, 320));
        Host.RunUntil(() => !list.View.IsMoving && list.GetCenterCellPresenter()?.View.IsExpanded == true, 600);
        Host.Step(40);
        // The drag may have changed the centre, so the list's own index is used and not 3.
        AssertOpen(list.CenteredIndex);
    }

    [Fact]
    public void The_open_cell_pops_its_stage_badge_and_flips_figures_until_a_drag_closes_it()
    {
        DataManager.PlayerStorage.MusicSetting = new LocalMusicSetting { PerformanceType = UnitPerformanceType.Separate };
        var list = Make(UnitListEnum.UnitListType.UnitSelect, 6);
        Show(list, 2);
        var cell = list.GetCellFromIndex(2)!;
        // Unit 2 is even and so expects drops, which gives its box a badge to pop; at full scale
        // the pop has ended.
        var badge = cell.UnitDropRewardBoxPresenter!.StageBonusRoot!.Transform;
        Assert.True(cell.IsPerformanceSwitching);
        Assert.Equal(Vector3.One, badge.LocalScale);

        Host.Press(new Vector2(568, 320));
        Host.Step();
        Host.MoveTo(new Vector2(528, 320));
        // The finger is still down here, so it is the drag itself that stops the figures from
        // flipping, before any release.
        Host.Step(30);
        Assert.False(cell.IsPerformanceSwitching);

        Host.Release(new Vector2(528, 320));
        Host.RunUntil(() => !list.View.IsMoving && list.GetCenterCellPresenter()?.View.IsExpanded == true, 600);
        Host.Step(40);
        // Taken afresh from the list, because the cell that opens after the drag need not be the
        // one that was open before.
        var reopened = list.GetCenterCellPresenter()!;
        Assert.True(reopened.IsPerformanceSwitching);
        Assert.Equal(Vector3.One, reopened.UnitDropRewardBoxPresenter!.StageBonusRoot!.Transform.LocalScale);
    }

    [Fact]
    public void Cells_recycled_in_a_fling_show_their_own_unit_and_no_stale_drops()
    {
        var list = Make(UnitListEnum.UnitListType.UnitSelect, 40);
        Show(list, 0);
        // Eight moves of 60 and a release at 220 take the finger 480 to the left, one step each,
        // so the list leaves with speed and its cells are reused on the way.
        Host.Press(new Vector2(700, 320));
        Host.Step();
        for (var i = 0; i < 8; i++)
        {
            Host.MoveTo(new Vector2(700 - (i * 60), 320));
            Host.Step();
        }

        Host.Release(new Vector2(220, 320));
        Host.RunUntil(() => !list.View.IsMoving, 1200);
        Host.Step(40);
        // Guards the test itself: a list that had hardly moved would not have recycled any cells
        // and the checks below would prove little.
        Assert.True(list.CenteredIndex > 3, "centred " + list.CenteredIndex + " at " + list.View.ScrollView.Transform.LocalPosition);
        foreach (var cell in list.Cells)
        {
            var index = cell.GetIndex();
            Assert.Equal("unit " + index, cell.MiniUnitNamePresenter!.CurrentName);
            var drops = cell.UnitDropRewardBoxPresenter!;
            // Even units have drops and odd ones none, so a reused cell that kept its last unit's
            // reward or badge fails for one of the two.
            Assert.Equal(index % 2 == 0, drops.RewardObjects[0].ActiveSelf);
            Assert.Equal(index % 2 == 0, drops.DropBonusRoot!.ActiveSelf);
        }
    }

    [Fact]
    public void Unit_making_starts_separate_and_the_performance_buttons_store_the_choice()
    {
        // The stored choice is Total on purpose: unit making must start on Separate in spite of
        // it.
        DataManager.PlayerStorage.MusicSetting = new LocalMusicSetting { PerformanceType = UnitPerformanceType.Total };
        var list = Make(UnitListEnum.UnitListType.UnitMake, 3);
        Assert.Equal(UnitPerformanceType.Separate, list.Model.PerformanceType.CurrentValue);
        Show(list, 0);
        var cell = list.GetCenterCellPresenter()!;
        Assert.True(cell.View.SeparatePerformanceRoot!.ActiveSelf);
        // Each copy's chosen button shows its own selected plate.
        (bool, bool) Selected(UnitListCellPresenter c) => (c.View.TotalPerformanceButton!.SelectedRoot!.ActiveSelf, c.View.SeparatePerformanceButton!.SelectedRoot!.ActiveSelf);
        Assert.Equal((false, true), Selected(cell));
        cell.View.OnTotalPerformanceButtonClicked();
        Assert.Equal(UnitPerformanceType.Total, DataManager.PlayerStorage.MusicSetting!.PerformanceType);
        // One cell's button changes the whole list, so cells off the centre must switch as well.
        Assert.All(list.Cells, c => Assert.True(c.View.TotalPerformanceRoot!.ActiveSelf));
        Assert.All(list.Cells, c => Assert.Equal((true, false), Selected(c)));
    }

    [Fact]
    public void Each_suit_s_performance_stands_beside_its_suit_s_icon_clear_of_the_number_before_it()
    {
        var list = Make(UnitListEnum.UnitListType.UnitMake, 3);
        Show(list, 0);
        var separate = list.GetCenterCellPresenter()!.View.SeparatePerformanceRoot!.Transform;
        float? previousRight = null;
        // The icons and numbers are found by names counted from 0, while the suits' category
        // values start at 1.
        for (var s = 0; s < 5; s++)
        {
            var icon = separate.Find("SuitIcon" + s)!.SceneObject.GetComponent<SpriteWidget>()!;
            Assert.Equal(CategoryUtility.GetCategorySpriteName((MasterEnum.CategoryType)(s + 1)), icon.SpriteName);
            var value = separate.Find("Suit" + s)!.SceneObject.GetComponent<Label>()!;
            // Five digits make the number wide, so that one reaching into an icon would be
            // noticed.
            value.Text = "99999";
            // In the part's own space, where the number's printed width is measured.
            var corners = icon.WorldCorners.Select(separate.InverseTransformPoint).ToArray();
            var (left, right) = (corners.Min(static c => c.X), corners.Max(static c => c.X));
            // The label's position is taken as its middle, so half the printed width lies on each
            // side of it.
            var valueLeft = value.Transform.LocalPosition.X - (value.PrintedWidth / 2f);
            Assert.True(right <= valueLeft, $"suit {s}: the icon ends at {right}, its number starts at {valueLeft}");
            // The first suit has nothing before it; from the second on, the icon must start after
            // the previous number's right edge.
            if (previousRight is { } before) Assert.True(before <= left, $"suit {s}: the icon starts at {left}, the number before it ends at {before}");
            previousRight = value.Transform.LocalPosition.X + (value.PrintedWidth / 2f);
        }
    }

    [Theory]
    [InlineData("新しい名前\n", "新しい名前", " ")]
    [InlineData("とても長いユニットの名前です\n", "とても長いユニットの", " ")] // cut to the longest name kept
    [InlineData("a b\n", "ab", " ")] // spaces never stay in a name
    [InlineData("\n", null, "unit 1")] // an emptied box puts the name back
    public void The_open_cell_of_unit_making_edits_its_name_in_a_text_box(string typed, string? asked, string shown)
    {
        var list = Make(UnitListEnum.UnitListType.UnitMake, 3);
        var names = new List<string>();
        // The listener only records the name and sets nothing back, which is why the part still
        // shows a single blank after a name has been handed over.
        list.OnUnitNameChangedListener = (_, name) => names.Add(name);
        Show(list, 1);
        var part = list.GetCenterCellPresenter()!.UnitNamePresenter!;
        Assert.True(part.TextBoxRoot!.ActiveSelf);
        Assert.False(part.NormalBackground!.ActiveSelf);

        TapNameBox();
        Assert.True(part.InputPresenter!.View.Input.IsSelected);
        // Six backspaces match the six characters of "unit 1", and the line break at the end of
        // each typed text submits it. The long case has 14 characters and keeps the first 10.
        Host.Type("\b\b\b\b\b\b" + typed); // "unit 1" out first

        // An emptied box asks for no name at all, so the listener must not have been called.
        Assert.Equal(asked is null ? [] : [asked], names);
        Assert.Equal(shown, part.CurrentName);
        Assert.False(part.InputPresenter.View.Input.IsSelected);
    }

    // The closed card's name shows too: the box's is the lower one.
    void TapNameBox() => Host.Tap(Host.VisibleTexts().Where(t => t.Text == "unit 1").MaxBy(t => t.ScreenRect.Center.Y).ScreenRect.Center);

    [Fact]
    public void Escape_leaves_the_unit_name_as_it_was()
    {
        var list = Make(UnitListEnum.UnitListType.UnitMake, 3);
        var names = new List<string>();
        list.OnUnitNameChangedListener = (_, name) => names.Add(name);
        Show(list, 1);
        var part = list.GetCenterCellPresenter()!.UnitNamePresenter!;

        // The tap looks for the text "unit 1", so index 1 has to be the one shown.
        TapNameBox();
        // No line break follows, so the text is typed but not submitted and the box keeps its
        // focus until Escape.
        Host.Type("別の名前");
        Assert.True(part.InputPresenter!.View.Input.IsSelected);
        Host.PressKey(Key.Escape);
        Host.Step(2);

        Assert.Empty(names);
        Assert.Equal("unit 1", part.CurrentName);
        // The box's own value has to go back too, or the abandoned text would be there at the next
        // edit.
        Assert.Equal("unit 1", part.InputPresenter.View.Input.Value);
        Assert.NotNull(Host.FindText("unit 1"));
    }

    [Fact]
    public void The_guests_leader_skill_stands_inside_the_open_cell_clear_of_the_guest_card()
    {
        var list = Make(UnitListEnum.UnitListType.UnitSelect, 1);
        Show(list, 0);
        var cell = list.AllCellsForTest()[0];
        var guest = cell.GuestPresenter!;
        Assert.True(guest.SceneObject.ActiveInHierarchy);

        // This guest has no leader skill: the mark for none stands where the name would.
        var none = guest.LeaderSkillPresenter!.None!;
        Assert.True(none.ActiveInHierarchy);
        // Name, panel and card are all compared in world space, as they sit under different
        // parents.
        var name = WidgetBounds.WorldRect(none.GetComponent<Label>()!);
        var panel = WidgetBounds.WorldRect(cell.View.Background!);
        var card = guest.CostumePresenter!.Container!.Position;
        Assert.True(name.YMin >= panel.YMin && name.YMax <= panel.YMax, $"guest skill {name} outside the cell {panel}");
        // The card is 110 high round its centre.
        var half = 55f * panel.Height / cell.View.Background!.Height;
        // Clear means wholly to one side of the card: its lower edge past the card's top or its
        // upper edge below the card's bottom.
        Assert.True(name.YMin >= card.Y + half || name.YMax <= card.Y - half, $"guest skill {name} over the guest card at {card}");

        // Behind the card and its skill: the guest suit's list background and its pattern, inside the cell.
        var suit = new CostumeModel(Guest.LeaderFigureInfo!.FigureId).Category;
        Assert.Equal(SpriteNameUtility.GetNonTapCategoryListBackground(suit), guest.Background!.SpriteName);
        Assert.Same(UiTextureManager.GetCategoryPatternTexture(suit), guest.Pattern!.Texture);
        var back = WidgetBounds.WorldRect(guest.Pattern);
        Assert.True(back.YMin >= panel.YMin && back.YMax <= panel.YMax && back.XMax <= panel.XMax, $"guest pattern {back} outside the cell {panel}");
    }

    [Fact]
    public void The_closed_card_cuts_a_long_unit_name_to_its_label()
    {
        var list = Make(UnitListEnum.UnitListType.UnitSelect, 1);
        // Show isn't called, so the cell is still closed and its small name is the one in use.
        var cell = list.AllCellsForTest()[0];
        cell.MiniUnitNamePresenter!.SetUnitName("ながいながいユニット名");
        var label = (Label)cell.View.MiniUnitName!;
        // The lower bound of 1 keeps an empty label from passing as one that fits.
        Assert.InRange(label.PrintedWidth, 1f, UnitListTemplate.MiniNameWidth);
        Assert.EndsWith("…", label.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void More_drops_than_slots_show_what_fits_and_log_the_rest()
    {
        var box = Make(UnitListEnum.UnitListType.UnitSelect, 1).AllCellsForTest()[0].UnitDropRewardBoxPresenter!;
        var slots = box.RewardObjects.Count;
        // Two more rewards than slots, whatever the template's number of slots is; the log must
        // then name exactly 2.
        box.SetDropRewards([.. Enumerable.Range(1, slots + 2).Select(i => new RewardModel(new RewardInfo { Type = (int)MasterEnum.RewardType.Crystal, Count = i }))]);

        Assert.All(box.RewardObjects, o => Assert.True(o.ActiveSelf));
        Assert.Contains(Logged, l => l.Message.Contains("2 rewards do not fit the box", StringComparison.Ordinal));
    }

    // The unit box takes the character-present bonus (and for a normal stage its stage bonus); the event kinds
    // without a drop bonus of their own keep what the box showed.
    [Theory]
    [InlineData(MasterEnum.EventType.None, false, true, "1.50")]
    [InlineData(MasterEnum.EventType.Marathon, true, false, null)]
    [InlineData(MasterEnum.EventType.Raid, true, false, null)]
    [InlineData(MasterEnum.EventType.Pvp, true, false, null)]
    [InlineData(MasterEnum.EventType.Prp, false, true, "1.00")]
    [InlineData(MasterEnum.EventType.Valentine, false, true, "1.00")]
    public void The_unit_drop_box_takes_its_bonus_by_the_stage_s_event_kind(MasterEnum.EventType eventType, bool dropShown, bool stageShown, string? moreDrop)
    {
        // The text is set here so that the badge's value has a known format, which is why the
        // assertion looks for the number inside it.
        Localisation.Set(Localisation.DefaultLanguage, UnitListCellDropRewardBoxPresenter.CountValueKey, "×{0}");
        var cell = Make(UnitListEnum.UnitListType.UnitSelect, 1).AllCellsForTest()[0];
        UnitItemModel ItemWith(int dropBonus, int stageBonus, MasterEnum.EventType type)
        {
            StageModel[] stages = [new StageModel(1)];
            var parameters = UnitParameterUtility.CalculateCategoryParameters(Unit, Guest, new Helper(stages), 0);
            var drop = new ExpectDropModel(new ExpectDropInfo
            {
                CharacterPresentDropBonus = dropBonus,
                CharacterPresentStageBonus = stageBonus,
                CharacterPresentRewardList = [new RewardInfo { Type = (int)MasterEnum.RewardType.CharacterPresent, ItemId = 1, Count = 3 }],
            }, type);
            return new UnitItemModel(Unit, parameters, new PlayerCostumeModel(Guest), stages, 10, drop);
        }

        // The first model puts 1.00 in the box, and the second brings 150 with the kind under
        // test. An event that takes the bonus shows 1.50, while one that leaves the box alone
        // still shows 1.00.
        cell.Model.SetItemModel(ItemWith(100, 120, MasterEnum.EventType.None));
        cell.Model.SetItemModel(ItemWith(150, 120, eventType));
        var box = cell.UnitDropRewardBoxPresenter!;
        Assert.Equal(dropShown, box.DropBonusRoot!.ActiveSelf);
        Assert.Equal(stageShown, box.StageBonusRoot!.ActiveSelf);
        if (moreDrop is not null) Assert.Contains(moreDrop, box.MoreDropBonusValueOutLineFont!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A value of 100 means no bonus. Above it the drop badge shows, unless the stage value is
    /// above 100 too: then the stage badge takes its place. Either badge moves the empty label 34
    /// to the left.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false, false, 0f)]
    [InlineData(150, 100, true, false, -34f)]
    [InlineData(150, 120, false, true, -34f)]
    public void Drop_boxes_show_their_bonus_badges(int drop, int stage, bool dropShown, bool stageShown, float emptyX)
    {
        var box = Make(UnitListEnum.UnitListType.UnitSelect, 1).AllCellsForTest()[0].UnitDropRewardBoxPresenter!;
        box.SetDropRewards([new RewardModel(new RewardInfo { Type = (int)MasterEnum.RewardType.DxSkillMaterial, ItemId = 1, Count = 2 })]);
        box.SetBonusValues(drop, stage);
        Assert.Equal(dropShown, box.DropBonusRoot!.ActiveSelf);
        Assert.Equal(stageShown, box.StageBonusRoot!.ActiveSelf);
        Assert.Equal(emptyX, box.EmptyLabel!.Transform.LocalPosition.X);
        Assert.False(box.RewardCountRoots[0].ActiveSelf, "a DX skill material shows no count");
        if (stageShown) Assert.Equal("1.2", box.StageBonusValueOutLineFont!.Text);
        // With no rewards both badges go, even though the bonus values set before are still above
        // 100 in two of the cases.
        box.SetDropRewards([]);
        Assert.False(box.DropBonusRoot.ActiveSelf || box.StageBonusRoot.ActiveSelf);
    }
}

static class UnitListTestExtensions
{
    /// <summary>
    /// Gives the list's cells without centring or opening one, for tests that look at a cell in its
    /// closed state.
    /// </summary>
    public static IReadOnlyList<UnitListCellPresenter> AllCellsForTest(this UnitListPresenter list) => list.Cells;
}
