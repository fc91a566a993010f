/*
 * Walks the valentine event end to end through a MainRoadDriver, checking what the screens show,
 * what the player's data holds and which "/valentine/" requests went out. The tests share one
 * road: home room, banner, episode, top screen, rules, then a school's book and a character. A
 * test notes the server's request count before it acts and later reads only the calls made since,
 * so the mark has to be taken ahead of the act. Windows and player data are read from statics, so
 * they speak for the player running at that moment. A test that changes the day moves the clock
 * and then restarts the player.
 */
using Engine.Ui;
using Sandbox;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The valentine event as a player walks it: from the room's banner through the top screen and a school's
/// book to a character, chocolate given on Valentine Day and the return gift received on White Day.</summary>
public sealed class ValentineRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-valentine-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its `using` player is already disposed and no
    /// longer works in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Keeps order and repeats, so comparing the result with a list proves which calls were made,
    /// how often and in what sequence. The mark is a request count taken earlier.
    /// </summary>
    static string[] ValentineCalls(MainRoadDriver player, int since) =>
        [.. player.CallsSince(since).Where(static p => p.StartsWith("/valentine/", StringComparison.Ordinal))];

    /// <summary>
    /// The character screen's label: the number, then a localised suffix, unlike the top screen's
    /// bare "3". Invariant digits keep the machine's culture out of the comparison.
    /// </summary>
    static string Count(int count) => count.ToString(System.Globalization.CultureInfo.InvariantCulture) + Localisation.Get(ValentineCharacterDetailScreenView.ChocolateCountKey);

    /// <summary>Banner, prologue, opening and rules, then a chocolate given to the first character; the book's stamp
    /// shows on the way back.</summary>
    static void GiveChocolate(MainRoadDriver player, int character)
    {
        // Expects the player in the home room on a first visit during the Valentine phase, and
        // leaves it on the character's screen. The character must belong to the Brevin school,
        // whose book is opened.
        player.TapValentineBanner();
        player.ReadValentineEpisode();
        player.WaitForValentineTop();
        player.CloseValentineRules(byBackKey: true);
        player.OpenValentineBook(MasterEnum.SchoolType.Brevin);
        player.OpenValentineCharacter(character);
        player.DragChocolateOntoCharacter();
        // The first read above was the prologue; this one is the episode the chocolate opens. Its
        // rewards come after it, so they are dismissed last.
        player.ReadValentineEpisode();
        player.DismissValentineRewards();
    }

    /// <summary>The day of a phase as the App's help names it for its --date option.</summary>
    static string DayOf(MasterEnum.ValentineType phase) =>
        SandboxValentine.TimeIn(phase).ToOffset(TimeSpan.FromHours(9)).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Follows the date option the whole way: a phase's day goes through the parser and the sandbox
    /// clock, and must come out as the same phase in the window. DayOf names the day at UTC+9, so
    /// an instant at 20:00 UTC on the 13th is written as the 14th.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.ValentineType.PreValentine)]
    [InlineData(MasterEnum.ValentineType.Valentine)]
    [InlineData(MasterEnum.ValentineType.WhiteDay)]
    public void The_App_s_date_option_opens_each_phase_from_the_room_s_banner_on_any_day(MasterEnum.ValentineType phase)
    {
        // Ties the help text to the sandbox's phases: if a phase moves to another day, the help
        // has to follow.
        Assert.Contains(DayOf(phase), global::App.AppOptions.Usage, StringComparison.Ordinal);
        var options = global::App.AppOptions.Parse(["--date", DayOf(phase)]);
        // Checks the clock by itself first, so a wrong day fails here and not later as a missing
        // banner.
        Assert.Equal(phase, SandboxValentine.PhaseAt((int)options.SandboxClock().GetUtcNow().ToUnixTimeSeconds()));

        using var player = new MainRoadDriver(_data, global::App.ServerLaunch.SandboxOptionsFor(options, _data)).ToHomeRoom();
        player.TapValentineBanner();
        player.ReadValentineEpisode();
        var top = player.WaitForValentineTop();
        player.CloseValentineRules();
        Assert.Equal(phase, MainRoadDriver.ValentineWindow!.Model.ValentineType);
        Assert.Equal(SandboxValentine.Phase(phase).EventId, MainRoadDriver.ValentineWindow.Model.GetEventValentine(phase)?.EventId);
        Assert.True(top.View.Parts.Flag.DefaultFlag.SceneObject.ActiveSelf);
    }

    [Fact]
    public void On_Valentine_Day_a_chocolate_dragged_onto_a_character_is_given_once_and_its_episode_and_rewards_follow()
    {
        using var player = MainRoadDriver.InValentinePhase(_data, MasterEnum.ValentineType.Valentine, out _).ToHomeRoom();
        // Marked before the banner is tapped, because entering the event sends the status request
        // that the list below expects.
        var calls = player.Server.Requests.Count;
        player.TapValentineBanner();
        // A first visit: the prologue plays before any screen, then the opening and the rules.
        player.ReadValentineEpisode();
        var top = player.WaitForValentineTop();
        player.CloseValentineRules();
        Assert.Equal(MasterEnum.ValentineType.Valentine, MainRoadDriver.ValentineWindow!.Model.ValentineType);
        Assert.Equal("3", top.View.Parts.ChocorateCountLabel.Text);
        Assert.True(top.View.HasChocolateTexture);

        var character = player.Server.Master.Current.Characters[0].CharacterId;
        player.OpenValentineBook(MasterEnum.SchoolType.Brevin);
        var detail = player.OpenValentineCharacter(character);
        // The profile's seven lines, the favourite subject, blood type and weight among them.
        var profile = detail.View.ProfileDetail!.Parts;
        var master = player.Server.Master.Current.Characters[0];
        Assert.Equal(master.GoodSubject, profile.GoodSubject.Text);
        Assert.Equal(master.Blood + Localisation.Get(CharacterMainProfileDetailView.ProfileBloodTypeUnitKey), profile.BloodType.Text);
        Assert.Equal(master.Weight + Localisation.Get(CharacterMainProfileDetailView.ProfileWeightUnitKey), profile.Weight.Text);
        // The standing character is drawn on the 2D interface layer, its picture included.
        Assert.Equal(LayerDefine.Gui2d, detail.StandingCharacter!.SceneObject.Layer);
        // The picture hangs on an object with a layer of its own, so the parent's layer alone
        // would not prove it.
        Assert.Equal(LayerDefine.Gui2d, detail.StandingCharacter.StandingCharacterView.TextureParent.SceneObject.Layer);
        // The tutorials' hand, its line from the icon's place to the character, playing.
        var hand = detail.View.HandCursor;
        Assert.NotNull(hand);
        Assert.NotNull(hand.AnimationSequence);
        // The expected length is the way from the icon's place to the character, each axis
        // multiplied by the hand's inverse scale. A way of (3, 4) with a scale of (2, 2) gives the
        // root of 36 + 64, which is 10.
        var target = detail.View.Parts.StandingCharacterColliderObj.Transform.Position - detail.View.Parts.MoveHandCursorRoot.Position;
        var scale = InverseScale.GetInverseLocalScale(hand.Transform);
        Assert.Equal(MathF.Sqrt((target.X * scale.X * target.X * scale.X) + (target.Y * scale.Y * target.Y * scale.Y)), hand.CursorDistance, 0.5f);
        Assert.Equal(Count(3), detail.View.Parts.ChocoCountLabel.Text);
        player.DragChocolateOntoCharacter();
        // The label counts the chocolate at once, before the server is asked; the cursor and the icon go.
        player.Until("the lowered count", () => detail.View.Parts.ChocoCountLabel.Text == Count(2));
        // Has to be read before the episode is: by the end of that episode and its rewards the
        // give request has been sent.
        Assert.DoesNotContain("/valentine/give", ValentineCalls(player, calls));
        Assert.Null(detail.View.HandCursor);
        Assert.False(detail.View.IsChocoIconActive);
        player.ReadValentineEpisode();
        player.DismissValentineRewards();
        // One status and one give, in that order; a repeated give would make the list longer and
        // fail.
        Assert.Equal(["/valentine/status", "/valentine/give"], ValentineCalls(player, calls));
        Assert.Equal(2, MainRoadDriver.ValentineWindow!.Model.ChocolateCount.CurrentValue);
        // Exactly one record for the character. A missing list gives null, which fails as well.
        Assert.Equal(1, DataManager.PlayerData.ValentineCharacterStatusList?.Count(s => s?.CharacterId == character));

        // Back in the book the character carries the stamp; a second give replays the episode and asks nothing.
        player.Host.PressKey(Engine.Core.Key.Escape);
        // Waits for the transition to end as well as for the stamp, so the next tap meets a book
        // at rest. Places without a character or picture yield null and are passed over.
        player.Until("the book again", () => MainRoadDriver.ValentineBook is { } book && MainRoadDriver.ValentineWindow is { InTransition: false }
            && book.ListPresenter.Cells.SelectMany(c => c.RowPresenters).SelectMany(r => r.CharacterPresenters)
                .Any(p => p.Model.CurrentCharacter?.CharacterId == character && p.Picture?.View.Stamp?.SceneObject.ActiveSelf == true));
        // A new mark, so the first give does not count against the second.
        calls = player.Server.Requests.Count;
        detail = player.OpenValentineCharacter(character);
        Assert.Null(detail.View.HandCursor);
        Assert.Equal(Count(2), detail.View.Parts.ChocoCountLabel.Text);
        player.DragChocolateOntoCharacter();
        player.ReadValentineEpisode();
        // Read once the replayed episode is over, so a request sent at any point of the second
        // give would show here.
        Assert.Empty(ValentineCalls(player, calls));
        Assert.Equal(Count(2), detail.View.Parts.ChocoCountLabel.Text);
    }

    [Fact]
    public void A_tap_on_a_page_half_beside_its_characters_turns_the_book_back_or_on()
    {
        using var player = MainRoadDriver.InValentinePhase(_data, MasterEnum.ValentineType.Valentine, out _).ToHomeRoom();
        player.TapValentineBanner();
        player.ReadValentineEpisode();
        player.WaitForValentineTop();
        player.CloseValentineRules();
        var book = player.OpenValentineBook(MasterEnum.SchoolType.Brevin);
        var list = book.ListPresenter;
        // With a single page there would be nothing to turn, and the test would prove nothing.
        Assert.True(list.IsPagingActive, "the sample school fills more than one book");
        // Read, not assumed to be 0; the two turns below go one page on from here and back again.
        var start = list.View.CenteredIndex;
        Engine.Ui.Widget Area(bool right) => (right ? list.View.RightPagingAreaButton! : list.View.LeftPagingAreaButton!).SceneObject.GetComponent<Engine.Ui.Widget>()!;

        // Low on each half, under the rows of characters: the tap reaches the paging area under the page.
        System.Numerics.Vector2 Spot(bool right)
        {
            // Six units above the area's lower edge: an area with Y at 100 is tapped at 106, in
            // the middle of its width.
            var r = Area(right).ScreenRect;
            return new System.Numerics.Vector2(r.Center.X, r.Y + 6f);
        }

        // Right comes first, so the left turn has a page to go back to wherever the book opened.
        foreach (var (right, expected) in new[] { (true, start + 1), (false, start) })
        {
            var spot = Spot(right);
            // Pins what lies under the spot before tapping it, so a character in the way is
            // reported here and not as a page that failed to turn.
            Assert.Same(Area(right).SceneObject, Engine.Ui.UiEvents.HitTest(spot));
            player.Host.Tap(spot);
            // The index alone is not enough: the spring must have stopped too, or the next spot
            // would be measured on a moving page.
            player.Until("the page turned to " + expected, () => list.View.CenteredIndex == expected && !list.View.CenterOnCell.ScrollView!.SceneObject.GetComponent<Engine.Ui.PanelSpring>()!.Enabled);
        }

        // A character still takes its own tap.
        var character = list.Cells.SelectMany(c => c.RowPresenters).SelectMany(r => r.CharacterPresenters).First(p => p.Model.CurrentCharacter is not null).Model.CurrentCharacter!.CharacterId;
        player.OpenValentineCharacter(character);
    }

    [Fact]
    public void On_White_Day_the_book_holds_only_the_characters_given_chocolate_and_a_tap_receives_the_return_gift_once()
    {
        // Keeps the clock, since the chocolate has to be given in one phase and answered in
        // another.
        using var player = MainRoadDriver.InValentinePhase(_data, MasterEnum.ValentineType.Valentine, out var clock).ToHomeRoom();
        var characters = player.Server.Master.Current.Characters;
        var given = characters[0].CharacterId;
        GiveChocolate(player, given);
        player.LeaveValentineForTheRoom();

        // The day changes only after the give is finished; the restart then takes the player
        // through title and startup on White Day.
        clock.Now = SandboxValentine.TimeIn(MasterEnum.ValentineType.WhiteDay);
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        // Taken after the restart, so the give on Valentine Day stays out of the list checked
        // below.
        var calls = player.Server.Requests.Count;
        player.TapValentineBanner();
        player.ReadValentineEpisode();
        var top = player.WaitForValentineTop();
        player.CloseValentineRules();
        // The only given character is of the first school: the other school's button is off, the missions button gone.
        Assert.False(top.View.BrevinButton.IsDisabled);
        Assert.True(top.View.TarselButton.IsDisabled);
        Assert.False(top.View.CollectButton.SceneObject.ActiveSelf);
        Assert.Equal(ValentineTopScreenView.WhiteDayPrologButtonPosition, top.View.EpisodeButton.Transform.LocalPosition);

        var book = player.OpenValentineBook(MasterEnum.SchoolType.Brevin);
        // Flattens cells, rows and places into one list, and OfType drops the places without a
        // character. Equality with the single id then rules out both strangers and a duplicate.
        var shown = book.ListPresenter.Cells.SelectMany(c => c.RowPresenters).SelectMany(r => r.CharacterPresenters)
            .Select(p => p.Model.CurrentCharacter?.CharacterId).OfType<int>().ToArray();
        Assert.Equal([given], shown);
        var detail = player.OpenValentineCharacter(given);
        Assert.NotNull(detail.View.DoubleTapCursor);
        Assert.NotNull(detail.View.DoubleTapCursor.GetComponentInChildren<Engine.Ui.ScaleMotion>());
        // The cursor must not fall back on a text label showing the hand sign.
        Assert.DoesNotContain(detail.View.DoubleTapCursor.GetComponentsInChildren<Engine.Ui.Label>(), static l => l.Text == "☝");
        player.TapValentineCharacter().ReadValentineEpisode().DismissValentineRewards();
        Assert.Equal(["/valentine/status", "/valentine/receive"], ValentineCalls(player, calls));
        // Single throws if the character had two records, so receiving must update the record made
        // by the give.
        Assert.Equal(1, DataManager.PlayerData.ValentineCharacterStatusList?.Single(s => s?.CharacterId == given)?.ReceiveFlg);

        // The gift is already received, so a second tap plays the episode again without asking the
        // server.
        calls = player.Server.Requests.Count;
        player.TapValentineCharacter().ReadValentineEpisode();
        Assert.Empty(ValentineCalls(player, calls));
    }

    [Fact]
    public void A_give_the_server_refuses_keeps_the_chocolates_and_opens_the_episode_as_read_before()
    {
        using var player = MainRoadDriver.InValentinePhase(_data, MasterEnum.ValentineType.Valentine, out _).ToHomeRoom();
        player.TapValentineBanner();
        player.ReadValentineEpisode();
        player.WaitForValentineTop();
        player.CloseValentineRules();
        player.OpenValentineBook(MasterEnum.SchoolType.Brevin);
        var character = player.Server.Master.Current.Characters[0].CharacterId;
        var detail = player.OpenValentineCharacter(character);
        // Set once the character is open, so that only the give meets the refusal.
        player.Server.Events.ValentineGiveRefused = true;
        player.DragChocolateOntoCharacter();
        // The label drops to 2 before the refusal is shown, which makes the return to 3 below a
        // real restoration.
        player.Until("the lowered count", () => detail.View.Parts.ChocoCountLabel.Text == Count(2));
        var dialog = player.WaitForErrorDialog();
        player.Tap(dialog.ButtonText);
        // The server kept the chocolate: the count comes back, and the episode is no first read.
        player.Until("the episode", () => MainRoadDriver.StoryScreen is not null);
        // A missing window counts as a first read, so the check cannot pass without an episode on
        // screen.
        Assert.False(ActiveAdvWindow()?.Model.IsReadFirst ?? true);
        Assert.Equal(Count(3), detail.View.Parts.ChocoCountLabel.Text);
        player.ReadValentineEpisode();
        // The model and the player's records are checked besides the label, since a label put back
        // by itself would hide a chocolate still counted as given.
        Assert.Equal(3, MainRoadDriver.ValentineWindow!.Model.ChocolateCount.CurrentValue);
        Assert.DoesNotContain(DataManager.PlayerData.ValentineCharacterStatusList ?? [], s => s?.CharacterId == character);
    }

    static AdvWindowPresenter? ActiveAdvWindow() => Engine.Core.SceneObject.FindComponent<AdvWindowPresenter>();

    [Fact]
    public void A_status_the_server_refuses_ends_in_the_room_after_its_dialog()
    {
        using var player = MainRoadDriver.InValentinePhase(_data, MasterEnum.ValentineType.Valentine, out _).ToHomeRoom();
        // Set before the banner is tapped, because the status is asked on the way in.
        player.Server.Events.ValentineStatusRefused = true;
        var calls = player.Server.Requests.Count;
        player.TapValentineBanner();
        var dialog = player.WaitForErrorDialog();
        player.Tap(dialog.ButtonText);
        player.WaitForHomeRoom();
        // A single entry shows that the refusal is not followed by another try.
        Assert.Equal(["/valentine/status"], ValentineCalls(player, calls));
        Assert.Null(MainRoadDriver.ValentineWindow);

        // Opened with data of another kind, the window asks for valentine 0, which the server refuses.
        player.Server.Events.ValentineStatusRefused = false;
        // With the flag lowered again, the second refusal comes from the id asked for and not from
        // the switch.
        calls = player.Server.Requests.Count;
        TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Valentine, OutGameEnum.ScreenState.ValentineTop));
        dialog = player.WaitForErrorDialog();
        player.Tap(dialog.ButtonText);
        player.WaitForHomeRoom();
        Assert.Equal(["/valentine/status"], ValentineCalls(player, calls));
    }

    [Fact]
    public void Between_the_phases_the_room_shows_no_valentine_banner_and_a_window_opened_anyway_goes_back_with_a_message()
    {
        using var player = MainRoadDriver.InValentinePhase(_data, MasterEnum.ValentineType.Valentine, out var clock).ToHomeRoom();
        // Moved while the player is in the room; the restart below is what brings up a room for
        // the new time.
        clock.Now = SandboxValentine.TimeBetweenPhases;
        player.Restart().WaitForTitle().TapTitle().WaitForStartup().WaitForHomeRoom();
        // A missing list or an empty entry counts as no banner.
        Assert.DoesNotContain(DataManager.PlayerData.BannerList ?? [], b => b?.LinkType is 205 or 206);
        // Carries a valid valentine id, unlike the transition without one in the test above, so
        // the message is owed to the date alone.
        TransitionManager.Instance.RequestOutGame(new ValentineTransitionData(SandboxValentine.ValentineId));
        player.WaitFor(Localisation.Get(ValentineWindowPresenter.NotInTermTextKey));
        player.WaitForHomeRoom();
    }
}
