/*
 * Drives the out-game scene through TransitionManager, from the title to a header window and on to
 * the home room, and checks the header's slides, its buttons, the back key and opens that fail.
 * The constructor clears the static tables and the log and registers the templates. A test then
 * sets Types or Next, calls EnterOutGame and moves on with MoveTo, BackOne or simulated input.
 * Waiting is done by polling in Until, with Idle telling that the scene, the window, the
 * transition and the loading overlay have settled.
 */
using Client.Tests.Shell;
using Engine.Core;
using Velmo;

namespace Client.Tests.Framework;

using W = OutGameEnum.WindowState;
using S = OutGameEnum.ScreenState;
using H = HeaderEnum.HeaderType;

/// <summary>The out-game scene with a header window, reached from the title as the game reaches it.</summary>
public sealed class OutGameHeaderTests : ShellTest
{
    public OutGameHeaderTests()
    {
        HookLog.Reset();
        TestHeaderScreen.Types.Clear();
        TestHeaderScreen.Next.Clear();
        HeaderTemplates.Register();
    }

    /// <summary>
    /// Looked up afresh on each use, since a transition replaces the scene; it is null until the
    /// out-game scene exists.
    /// </summary>
    static OutGameScenePresenter Scene => SceneObject.FindComponent<OutGameScenePresenter>()!;

    static TestHeaderWindow Window => (TestHeaderWindow)Scene.GetWindow(W.Music)!;

    static HeaderPresenter Header => HeaderManager.Instance.GetHeaderPresenter();

    // The transition manager resets the blocking count after a scene load, so idleness is read from the transitions.
    static bool Idle => !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && Scene is { InTransition: false } scene
                        && scene.GetWindow(W.Music) is { InTransition: false };

    /// <summary>
    /// The label alone would not do as a sign of arrival: it is built in the screen's Initialize,
    /// before the move-in and its header slide have run. Idle alone would not tell which screen is
    /// up. The state given needs a template, or the label does not appear and the wait cannot
    /// succeed.
    /// </summary>
    void EnterOutGame(S first)
    {
        StartOnTitle();
        TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(W.Music, first));
        Until("the first screen of the out-game window", () => ActiveScene == ProjectScene.OutGame.ToString() && Host.FindText("画面 " + first) is not null && Idle);
    }

    /// <summary>
    /// Calls the window's enumerator directly, so it needs no Next entry for the screen it leaves.
    /// </summary>
    void MoveTo(S state)
    {
        var r = Window.StartRoutine(Window.MoveEnumerator(state));
        Until("the move to " + state, () => r.IsDone);
    }

    void BackOne()
    {
        var r = Window.StartRoutine(Window.BackEnumerator());
        Until("the back", () => r.IsDone);
    }

    [Fact]
    public void The_scene_opens_its_first_window_from_the_record_then_moves_forward_and_back_as_the_player_taps()
    {
        // Set before the scene is entered, because CostumeTop builds its button while it
        // initialises.
        TestHeaderScreen.Next[S.CostumeTop] = S.CostumeBox;
        EnterOutGame(S.CostumeTop);

        // The record arrives after Initialize and before OnBeforeOpen, and the slide comes last,
        // since OnOpen starts the first move.
        Assert.Equal(["SetTransitionData after Initialize=True", "OnBeforeOpen", "CostumeTop slides in"], HookLog.Lines);
        Assert.Equal(W.Music, Scene.CurrentWindowState);
        Assert.False(MenuManager.Instance.IsMenuOpening);
        Assert.Equal(SoundCueUtility.GetBgmCueName(BgmNo.Ui), MainSoundManager.GetTheBgmCueName());

        Assert.True(Host.TapText(TestHeaderScreen.NextCaption));
        Until("the second screen", () => Host.FindText("画面 CostumeBox") is not null && Idle);
        Assert.Equal(S.CostumeBox, Scene.CurrentScreenState);
        Assert.Equal("CostumeBox", Header.Model.Title.CurrentValue);

        // On a Normal header the key goes back one screen, so the window's count falls from 2 to
        // 1.
        Host.PressKey(Key.Escape);
        Until("the first screen again", () => Window.ScreenCount == 1 && Idle);
        Assert.Equal(S.CostumeTop, Scene.CurrentScreenState);
        Assert.Equal(0, BlockingManager.Instance.BlockingCounter);

        // With one screen left the back button goes home.
        Header.View.OnBackButtonClickedListener!();
        Until("the home room", () => ActiveScene == ProjectScene.Room.ToString());
    }

    [Fact]
    public void The_first_window_opens_as_the_scene_wakes_and_input_stays_blocked_until_it_has_opened()
    {
        StartOnTitle();
        // Cleared after the title is up, so that the last assertion judges the messages of this
        // change alone.
        EngineLog.Clear();
        TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(W.Music, S.CostumeTop));
        var opening = new List<(bool Started, bool Blocked)>();
        // The condition doubles as a probe: until the window is ready, a poll that finds the scene
        // adds a sample of whether the open has started and whether input is blocked.
        Until("the first screen", () =>
        {
            // Polls before the scene exists add no sample, so opening[0] belongs to the first poll
            // that found it.
            if (SceneObject.FindComponent<OutGameScenePresenter>() is not { } scene) return false;
            var window = scene.GetWindow(W.Music);
            if (!scene.InTransition && window is { InTransition: false, ScreenCount: > 0 }) return true;
            opening.Add((scene.InTransition || window is not null, BlockingManager.Instance.IsBlockingActive));
            return false;
        });

        // Under way from the scene's first frame, and no tap gets through meanwhile: the change's drop of the old
        // scene's blocks leaves the open's own hold standing.
        Assert.True(opening[0].Started);
        Assert.All(opening, f => Assert.True(f.Blocked, "the window took taps while it opened"));
        Until("the change to end", () => Idle && !BlockingManager.Instance.IsBlockingActive);
        // The Japanese text says that the blocking counter was changed by force, which must not
        // happen during this change.
        Assert.DoesNotContain(EngineLog, l => l.Message.Contains("ブロッキングのカウンターが強制的に変わった", StringComparison.Ordinal));
    }

    /// <summary>
    /// A row holds the header types of successive screens, whether to go one back at the end, and
    /// the slide lines expected. For Normal, None, Normal the first screen slides in and then out
    /// as the header disappears, CostumeBox logs nothing, and PowerUpTop slides the header in
    /// again. For Text, Text with a back the type stays the same throughout, so the first slide in
    /// is the only line.
    /// </summary>
    public static TheoryData<H[], bool, string[]> Exchanges => new()
    {
        { [H.Normal, H.Normal], false, ["CostumeTop slides in"] },
        { [H.Normal, H.Tab], false, ["CostumeTop slides in", "CostumeTop slides out", "CostumeBox slides in"] },
        { [H.Normal, H.None, H.Normal], false, ["CostumeTop slides in", "CostumeTop slides out", "PowerUpTop slides in"] },
        { [H.Normal, H.Tab], true, ["CostumeTop slides in", "CostumeTop slides out", "CostumeBox slides in", "CostumeBox slides out", "CostumeTop slides in"] },
        { [H.Text, H.Text], true, ["CostumeTop slides in"] },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void The_header_slides_only_when_the_header_type_changes(H[] types, bool backAtTheEnd, string[] slides)
    {
        // types[i] is given to states[i], so a row can hold at most three types.
        S[] states = [S.CostumeTop, S.CostumeBox, S.PowerUpTop];
        for (var i = 0; i < types.Length; i++) TestHeaderScreen.Types[states[i]] = types[i];
        EnterOutGame(S.CostumeTop);
        for (var i = 1; i < types.Length; i++) MoveTo(states[i]);
        if (backAtTheEnd) BackOne();

        Assert.Equal(slides, HookLog.Lines.Where(l => l.Contains("slides", StringComparison.Ordinal)));
        // Picks the type of the screen left on top: the last one, or index 0 after a back. That
        // index fits a row of two screens, where one back leads to the first.
        Assert.Equal(types[backAtTheEnd ? 0 : types.Length - 1] != H.None, Header.IsShowing);
    }

    [Fact]
    public void The_header_buttons_are_off_during_a_change_and_on_after_it()
    {
        EnterOutGame(S.CostumeTop);
        MoveTo(S.CostumeBox);
        var screen = (TestHeaderScreen)Window.GetCurrentScreen();
        // A single true means that the move-in hook ran once on this screen and found both buttons
        // disabled at that moment; the two checks below read them again after the move.
        Assert.Equal([true], screen.ButtonsDisabledInHooks);
        Assert.False(Header.Model.BackButtonDisabled.CurrentValue);
        Assert.False(Header.Model.HomeButtonDisabled.CurrentValue);
    }

    // The web view's header and the home-button header show only the home button, which the key presses.
    [Theory]
    [InlineData(H.WebView, true, 2)]
    [InlineData(H.HomeButton, true, 2)]
    [InlineData(H.Normal, false, 1)]
    [InlineData(H.None, false, 2)]
    public void The_back_key_acts_as_the_home_button_on_web_view_and_home_headers_as_the_back_button_on_others_and_not_at_all_without_a_header(H type, bool home, int screensLeft)
    {
        // The first screen keeps the default Normal type; the second gets the type under test, so
        // there is a screen below to go back to.
        TestHeaderScreen.Types[S.CostumeBox] = type;
        EnterOutGame(S.CostumeTop);
        MoveTo(S.CostumeBox);
        Scene.AndroidBack();
        Host.Step(30);
        // Thirty steps may end before or after the scene change, so a running transition counts as
        // going home just as the active room does.
        Assert.Equal(home, TransitionManager.Instance.IsTransitioning || ActiveScene == ProjectScene.Room.ToString());
        // Normal goes from 2 screens to 1, while None stays at 2 because the key does nothing. In
        // the home rows the count is not read, as the window may already be gone with its scene.
        if (!home) Assert.Equal(screensLeft, Window.ScreenCount);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_back_button_is_off()
    {
        EnterOutGame(S.CostumeTop);
        MoveTo(S.CostumeBox);
        // Both screens have the Normal header, on which the key would go back; a count still at 2
        // is therefore due to the disabled button.
        Header.Model.SetBackButtonDisabled(true);
        Scene.AndroidBack();
        Host.Step(30);
        Assert.Equal(2, Window.ScreenCount);
    }

    [Fact]
    public void Closing_a_window_over_a_header_window_gives_the_header_buttons_back()
    {
        EnterOutGame(S.CostumeTop);
        // The record is handed over in the callback, which runs before the open hooks, because
        // OnOpen reads it to choose the first screen.
        var open = Scene.StartRoutine(Scene.OpenEnumerator(W.MusicResult, w => ((TestHeaderWindow)w).SetTransitionData(new OutGameTransitionData(W.MusicResult, S.MusicStageSelect))));
        Until("the covering window", () => open.IsDone);
        var cover = (TestHeaderWindow)Scene.GetWindow(W.MusicResult)!;
        // A delegate's Target is the object its method is bound to, so it shows which window
        // currently owns the buttons of the shared header.
        Assert.Same(cover, Header.OnBackButtonClickedListener!.Target);
        Assert.False(Window.SceneObject.ActiveSelf);

        var close = Scene.StartRoutine(Scene.CloseEnumerator());
        Until("the close", () => close.IsDone && !LoadingManager.Instance.IsFrontLoadingShowing);
        // After the close both listeners must be bound to the uncovered window again; otherwise
        // the buttons would still call the closed one.
        Assert.Same(Window, Header.OnBackButtonClickedListener!.Target);
        Assert.Same(Window, Header.OnHomeButtonClickedListener!.Target);
        Assert.True(Header.IsShowing);
        Assert.Equal(0, BlockingManager.Instance.BlockingCounter);
    }

    [Fact]
    public void A_tab_switch_enters_the_new_screen_as_the_first_without_an_exchange()
    {
        EnterOutGame(S.CostumeTop);
        // Popping without destroying leaves the screen object to the caller, so the test destroys
        // it. The window is then empty, and the tab move enters its screen as the first.
        var old = Window.PopScreenWithoutDestroy()!;
        SceneObject.Destroy(old.SceneObject);
        // Drops the slide logged while entering, so the check below sees the tab switch alone.
        HookLog.Reset();
        TestHeaderScreen.Types[S.CostumeBox] = H.Tab;
        var r = Window.StartRoutine(Window.TabMoveEnumerator(S.CostumeBox));
        Until("the tab switch", () => r.IsDone);
        Assert.Equal(1, Window.ScreenCount);
        Assert.Equal(H.Tab, Header.Model.HeaderType.CurrentValue);
        Assert.DoesNotContain(HookLog.Lines, l => l.Contains("slides out", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_record_the_scene_opens_nothing_and_goes_home()
    {
        StartOnTitle();
        TransitionManager.Instance.RequestOutGame(null);
        // The room itself then waits for the server, which this fixture has not.
        Until("the home room", () => ActiveScene == ProjectScene.Room.ToString());
        Assert.Contains(EngineLog, l => l.Message.Contains("no out-game transition data", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two ways to fail: MusicDevelopment has no window template name, and (S)9999 lies outside the
    /// enum, so the Music window opens but finds no template for its first screen. EnterOutGame
    /// cannot be used here, as it waits for a screen that does not appear.
    /// </summary>
    [Theory]
    [InlineData(W.MusicDevelopment, S.None)]
    [InlineData(W.Music, (S)9999)]
    public void A_window_that_cannot_open_sends_the_player_home_with_a_message(W window, S first)
    {
        StartOnTitle();
        TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(window, first));
        Until("the home room", () => ActiveScene == ProjectScene.Room.ToString() && !TransitionManager.Instance.IsTransitioning);
        Until("the message", () => ToastManager.Instance.Toast == Engine.Ui.Localisation.Get(OutGameScenePresenter.OpenFailedTextKey));
        Assert.Contains(EngineLog, l => l.Message.Contains("back to where the player was", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_window_state_names_its_template_and_category_and_the_two_profiles_share_one()
    {
        EnterOutGame(S.CostumeTop);
        foreach (var state in Enum.GetValues<W>())
        {
            // By the general rule a state gives the category of the same name and that name plus
            // "Window": Music gives Category.Music and "MusicWindow". Enum.Parse throws if no such
            // category exists, so a new window state needs a matching category or a case of its
            // own here.
            var expected = state switch
            {
                W.None or W.MusicDevelopment => (VelmoTemplateManager.Category.None, ""),
                W.OtherProfile => (VelmoTemplateManager.Category.UserProfile, "UserProfileWindow"),
                _ => (Enum.Parse<VelmoTemplateManager.Category>(state.ToString()), state + "Window"),
            };
            Assert.Equal(expected, (Scene.GetCategory(state), Scene.GetWindowTemplateNameFromState(state)));
        }

        Assert.Equal((VelmoTemplateManager.Category.None, ""), (Scene.GetCategory((W)25), Scene.GetWindowTemplateNameFromState((W)25)));
    }
}
