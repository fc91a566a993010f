/*
 * Covers the play tutorials from their page data to the dialog on screen. The first tests read the
 * item models, keys and texts of PlayTutorialUtility; the middle ones drive a
 * PlayTutorialPresenterBase through its story, its run condition, its saving and its dialog. The
 * last ones work on TutorialDialogListPresenter directly, where ShowFirst runs Initialize before
 * ShowEnumerator. Routines advance only as the Host is stepped, so a test starts one, runs the
 * Host until it is done and then looks at the scene.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features;

public sealed class PlayTutorialTests : PlayerStateTest
{
    /// <summary>
    /// A concrete tutorial to put on a scene object. Play hands out the base's StartAdv routine,
    /// which the story test starts itself.
    /// </summary>
    sealed class Tutorial : PlayTutorialPresenterBase
    {
        public System.Collections.IEnumerator Play(string fileName) => StartAdv(fileName);
    }

    /// <summary>
    /// With 0 or 1 pages there is no second title to compare, so sharedTitle has no effect in the
    /// PowerUp, Remodel and FirstStagePlay rows.
    /// </summary>
    [Theory]
    [InlineData(PlayTutorialEnum.Id.UnitSelect, 4, false)]
    [InlineData(PlayTutorialEnum.Id.Glistra, 4, false)]
    [InlineData(PlayTutorialEnum.Id.UnitArrange, 3, true)]
    [InlineData(PlayTutorialEnum.Id.PowerUp, 1, true)]
    [InlineData(PlayTutorialEnum.Id.Remodel, 0, true)]
    [InlineData(PlayTutorialEnum.Id.FirstStagePlay, 0, true)]
    public void A_tutorials_pages_show_its_pictures_in_order_and_only_the_last_can_close(PlayTutorialEnum.Id id, int pages, bool sharedTitle)
    {
        var items = PlayTutorialUtility.GetTutorialDialogItemModels(id);
        Assert.Equal(pages, items.Count);
        for (var page = 1; page <= pages; page++)
        {
            // Pages count from 1 in the picture names and text keys, but the list counts from 0.
            var info = items[page - 1].Info;
            Assert.Equal(VessaAssetNameUtility.GetPlayTutorialDialogImage((int)id, page), info.ImageFileName);
            Assert.Equal(page == pages, info.IsCloseButton);
            // Each later title key is held against that of page 1: the three pages of UnitArrange
            // share one key, while pages 2 to 4 of UnitSelect each differ from the first.
            if (page > 1) Assert.Equal(sharedTitle, PlayTutorialUtility.GetTitleKey(id, page) == PlayTutorialUtility.GetTitleKey(id, 1));
        }
    }

    [Theory]
    [InlineData(PlayTutorialEnum.Id.CharacterProfile)]
    [InlineData(PlayTutorialEnum.Id.CharacterEpisode)]
    [InlineData(PlayTutorialEnum.Id.UnitSelect)]
    [InlineData(PlayTutorialEnum.Id.UnitArrange)]
    public void Every_page_of_a_tutorial_dialog_has_a_built_in_title_and_text(PlayTutorialEnum.Id id)
    {
        // The built-in texts must be loaded before Has can find a key among them.
        InterfaceTexts.Load();
        var pages = PlayTutorialUtility.GetTutorialDialogItemModels(id).Count;
        // Without pages the loop below would run no check and the test would pass on nothing.
        Assert.NotEqual(0, pages);
        for (var page = 1; page <= pages; page++)
        {
            // The key is also passed as the failure message, so a failing run names the text that
            // is missing.
            Assert.True(Localisation.Has(PlayTutorialUtility.GetTitleKey(id, page)), PlayTutorialUtility.GetTitleKey(id, page));
            Assert.True(Localisation.Has(PlayTutorialUtility.GetTextKey(id, page)), PlayTutorialUtility.GetTextKey(id, page));
        }
    }

    [Fact]
    public void The_unit_selects_pages_read_their_keys_texts()
    {
        Localisation.Set(Localisation.DefaultLanguage, "PlayTutorial_DialogTitle_UnitSelect3", "three");
        Localisation.Set(Localisation.DefaultLanguage, "PlayTutorial_DialogText_UnitSelect3", "third page");
        // Index 2 is page 3, which is why the keys end in 3 and the picture in 03.
        var third = PlayTutorialUtility.GetTutorialDialogItemModels(PlayTutorialEnum.Id.UnitSelect)[2].Info;
        Assert.Equal(("three", "third page", "img_tutorial_play_16_03"), (third.Title, third.Message, third.ImageFileName));
    }

    [Fact]
    public void The_rating_point_pages_name_the_players_song_count()
    {
        Localisation.Set(Localisation.DefaultLanguage, "PlayTutorial_DialogTitle_Prp2", "best {0}");
        Localisation.Set(Localisation.DefaultLanguage, "PlayTutorial_DialogText_Prp1", "{0} songs count");
        Localisation.Set(Localisation.DefaultLanguage, "PlayTutorial_DialogText_Prp2", "sum of {0}");
        // This count of 30 is what fills {0}: "best {0}" has to come out as "best 30".
        DataManager.PlayerData.PrpInfo = new PrpInfo { TotalPointMusicCount = 30 };

        var pages = PlayTutorialUtility.GetTutorialDialogItemModels(PlayTutorialEnum.Id.Prp).Select(p => p.Info).ToList();

        // Only the first two pages have a message set above, so the third is checked by its close
        // button and picture alone.
        Assert.Equal(["30 songs count", "sum of 30"], pages.Take(2).Select(p => p.Message));
        Assert.Equal("best 30", pages[1].Title);
        Assert.Equal([false, false, true], pages.Select(p => p.IsCloseButton));
        Assert.Equal("img_tutorial_play_14_03", pages[2].ImageFileName);
    }

    [Fact]
    public void A_tutorial_story_plays_over_the_black_backdrop()
    {
        InterfaceRoot.Create();
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        var local = new SceneObject("AdvLocal").AddComponent<AdvLocalPresenter>();
        var init = tutorial.StartRoutine(tutorial.Initialize(local, true));
        // The story root is read only after Initialize has ended. The backdrop must still be off
        // then, so that its later state can be put down to Play.
        Host.RunUntil(() => init.IsDone, 10);
        var black = local.AdvRootPresenter!.AdvBlackBackPresenter.View.RootObject!;
        Assert.False(black.ActiveSelf);

        var play = tutorial.StartRoutine(tutorial.Play(VessaAssetNameUtility.GetPlayTutorialAdvScriptPath(PlayTutorialEnum.Id.CharacterPresent, 1)));
        Host.RunUntil(() => play.IsDone, 10);

        Assert.True(black.ActiveSelf);
    }

    /// <summary>
    /// Two conditions must hold together: status 1, and no record of the asked tutorial. Records 9
    /// and 15 do not stop UnitSelect, record 16 does; with status 2 it does not run even on an
    /// empty list.
    /// </summary>
    [Theory]
    [InlineData(1, new int[0], true)]
    [InlineData(1, new[] { 16 }, false)]
    [InlineData(1, new[] { 9, 15 }, true)]
    [InlineData(2, new int[0], false)]
    public void A_tutorial_runs_after_the_main_tutorial_until_the_server_holds_its_record(int accountStatus, int[] finished, bool runs)
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { AccountStatus = accountStatus };
        DataManager.PlayerData.TutorialList = [.. finished.Select(n => (TutorialNumberInfo?)new TutorialNumberInfo { TutorialNumber = n, Status = 2 })];
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        Assert.Equal(runs, tutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.UnitSelect));
    }

    /// <summary>
    /// None of the three ids belongs to a dialog that is saved, but CharacterPresent is passed over
    /// silently while the other two log the id error.
    /// </summary>
    [Theory]
    [InlineData(PlayTutorialEnum.Id.CharacterPresent, false)]
    [InlineData(PlayTutorialEnum.Id.MusicResultPresentGet, true)]
    [InlineData(PlayTutorialEnum.Id.RoomToGlistraStage, true)]
    public void Saving_a_tutorial_that_is_no_dialog_sends_nothing_and_only_an_unknown_one_is_logged(PlayTutorialEnum.Id id, bool logged)
    {
        var save = PlayTutorialPresenterBase.SavePlayTutorialEnumerator(id);
        // The routine is drained by hand, without the Host. Whatever it yields is dropped, so a
        // nested routine would not be run here.
        while (save.MoveNext()) { }
        Assert.Equal(logged, Logged.Any(l => l.Message.Contains("TutorialPresenterBase SavePlayTutorialEnumerator id Error", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_dialog_without_pages_is_not_shown_and_its_close_records_nothing()
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { AccountStatus = 1 };
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        var show = tutorial.StartRoutine(tutorial.ShowTutorialDialog(PlayTutorialEnum.Id.Remodel));
        // Remodel has no pages, so the routine has to end within a limit of 3, where the shows
        // with pages below are given 120.
        Assert.True(Host.RunUntil(() => show.IsDone, 3));
        Assert.False(tutorial.IsDialogOpening);
        Assert.Null(tutorial.TutorialDialogList);
        Assert.Equal(0, tutorial.Transform.ChildCount);
    }

    [Fact]
    public void The_dialog_is_a_copy_of_its_template_by_path_and_a_missing_template_opens_nothing()
    {
        InterfaceRoot.Create();
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { AccountStatus = 1 };
        var path = ResourcesPathUtillity.GetTutorialDialogListPath();
        // The registered template renames what it builds. Finding that name on the dialog proves
        // it was made through the path and not by a direct call to Create.
        Resources.Register(path, () => new CodeTemplate(p =>
        {
            var built = TutorialDialogListPresenter.Create(p!);
            built.SceneObject.Name = "FromTemplate";
            return built.SceneObject;
        }, typeof(TutorialDialogListPresenter)));
        var tutorial = new SceneObject("Tutorial").AddComponent<Tutorial>();
        // The tutorial goes under the interface root first, because the dialog is expected as its
        // child and so ends up inside the interface too.
        tutorial.Transform.SetParent(ShellUi.RootTransform(), false);
        var show = tutorial.StartRoutine(tutorial.ShowTutorialDialog(PlayTutorialEnum.Id.UnitSelect));
        Assert.True(Host.RunUntil(() => show.IsDone, 120));
        var list = tutorial.TutorialDialogList!;
        Assert.Equal(("FromTemplate", tutorial.Transform), (list.SceneObject.Name, list.Transform.Parent));

        // Registering the same path again replaces the template; one that yields null plays the
        // part of a missing asset.
        Resources.Register(path, static () => null!);
        // The first dialog is destroyed and a frame run before the second show, so the checks
        // below cannot mistake it for a new one.
        SceneObject.Destroy(list.SceneObject);
        Host.Step();
        var again = tutorial.StartRoutine(tutorial.ShowTutorialDialog(PlayTutorialEnum.Id.UnitSelect));
        Assert.True(Host.RunUntil(() => again.IsDone, 120));
        Assert.Contains(Logged, l => l.Message.Contains("Cannot load asset : " + path, StringComparison.Ordinal));
        // The field may still refer to the destroyed first dialog, which is not a null reference.
        // IsAlive counts such a leftover as no dialog.
        Assert.Null(tutorial.TutorialDialogList.IsAlive() ? tutorial.TutorialDialogList : null);
        Assert.False(tutorial.IsDialogOpening);
    }

    [Fact]
    public void The_pages_turn_only_once_the_first_is_on_screen_and_close_after_their_pop_out()
    {
        InterfaceRoot.Create();
        var list = TutorialDialogListPresenter.Create(ShellUi.RootTransform());
        var closed = 0;
        list.OnCloseButtonClickedListener = () => closed++;
        list.SetDetailButtonActive(false);
        var show = list.StartRoutine(ShowFirst(list, PlayTutorialUtility.GetTutorialDialogItemModels(PlayTutorialEnum.Id.UnitSelect)));
        // No frame has run since the show was started, so this turn must be ignored and the index
        // stay at 0.
        list.MoveRightDialog(false);
        Assert.Equal(0, list.CenterIndex);
        Host.RunUntil(() => show.IsDone, 120);
        Assert.True(list.IsInteractive);
        Assert.False(list.LeftButton.SceneObject.ActiveSelf);
        Assert.False(list.CloseButton.SceneObject.ActiveSelf);
        // Five turns on four pages: the index goes 1, 2, 3 and the last two leave it at 3. The
        // second between turns lets each page settle, as a list that is still moving is not
        // interactive.
        for (var i = 0; i < 5; i++)
        {
            list.MoveRightDialog(false);
            Host.RunSeconds(1);
        }

        Assert.Equal(3, list.CenterIndex);
        Assert.True(list.LeftButton.SceneObject.ActiveSelf);
        Assert.False(list.RightButton.SceneObject.ActiveSelf);
        Assert.True(list.CloseButton.SceneObject.ActiveSelf);

        // Two clicks with no frame between them. The listener is not called on the click but after
        // the pop-out, and a final count of 1 shows that the second click added nothing.
        list.CloseButton.OnClicked();
        list.CloseButton.OnClicked();
        Assert.Equal(0, closed);
        Host.RunSeconds(1);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_page_dots_stand_on_the_tutorial_layer()
    {
        InterfaceRoot.Create();
        var list = TutorialDialogListPresenter.Create(ShellUi.RootTransform());
        var init = list.StartRoutine(list.Initialize(PlayTutorialUtility.GetTutorialDialogItemModels(PlayTutorialEnum.Id.UnitSelect)));
        Host.RunUntil(() => init.IsDone, 10);
        // UnitSelect has four pages and each gets one dot. The layer is checked on every dot,
        // since they are separate scene objects.
        var dots = list.View.Parts.PageDotsView.PageDotViewList;
        Assert.Equal(4, dots.Count);
        Assert.All(dots, d => Assert.Equal(LayerDefine.Tutorial, d.SceneObject.Layer));
    }

    [Fact]
    public void A_turned_page_slides_away_as_the_next_springs_into_the_middle()
    {
        InterfaceRoot.Create();
        var list = TutorialDialogListPresenter.Create(ShellUi.RootTransform());
        var show = list.StartRoutine(ShowFirst(list, PlayTutorialUtility.GetTutorialDialogItemModels(PlayTutorialEnum.Id.UnitSelect)));
        Host.RunUntil(() => show.IsDone, 120);
        Host.RunUntil(() => list.IsInteractive, 60);
        var scroll = list.View.ScrollView.Transform;
        // The resting position and the first cell are taken before the turn, as the centre cell
        // changes at once while the list starts to move only with the next frames.
        var start = scroll.LocalPosition.X;
        var first = list.GetCenterCellPresenter()!;
        list.MoveRightDialog(false);
        // The next page stands one spacing to the right of the one shown, and the list springs it into the middle.
        var next = list.GetCenterCellPresenter()!;
        Assert.NotSame(first, next);
        Assert.Equal(1, list.CenterIndex);
        // The last argument is an int and so means decimal places; the 0.5f used further down is a
        // float and means an allowed difference.
        Assert.Equal(TutorialDialogListPresenter.PageSpacing, next.Transform.LocalPosition.X - first.Transform.LocalPosition.X, 1);
        Assert.False(list.IsInteractive);
        // A spring: it covers most of the way early and settles slowly, with no jump.
        Host.Step();
        var d1 = start - scroll.LocalPosition.X;
        Host.Step();
        var d2 = start - scroll.LocalPosition.X;
        Host.Step();
        var d3 = start - scroll.LocalPosition.X;
        // After one frame the list must have moved, but not arrived: more than 1 and less than the
        // spacing less 1.
        Assert.True(d1 > 1f && d1 < TutorialDialogListPresenter.PageSpacing - 1f, "moved " + d1);
        // The distances are totals from the start, so each frame's own step is a difference.
        // Totals of 100, 170 and 210 would be steps of 100, 70 and 40, which shrink as required.
        Assert.True(d1 > d2 - d1 && d2 - d1 > d3 - d2, $"{d1} {d2} {d3}");
        Host.RunSeconds(2);
        Assert.Equal(start - TutorialDialogListPresenter.PageSpacing, scroll.LocalPosition.X, 0.5f);
        Assert.True(list.IsInteractive);
        Assert.True(list.LeftButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_flick_over_the_page_turns_it()
    {
        InterfaceRoot.Create();
        var list = TutorialDialogListPresenter.Create(ShellUi.RootTransform());
        var show = list.StartRoutine(ShowFirst(list, PlayTutorialUtility.GetTutorialDialogItemModels(PlayTutorialEnum.Id.UnitSelect)));
        Host.RunUntil(() => show.IsDone, 120);
        // The middle of a 1136 by 640 screen: half of each side.
        var middle = new System.Numerics.Vector2(568f, 320f);
        // A drag of 120 to the left turns to the next page, and the same drag to the right comes
        // back. The list must be interactive again before the second drag, or the page would still
        // be moving.
        Host.Drag(middle, middle - new System.Numerics.Vector2(120f, 0f), frames: 3);
        Assert.True(Host.RunUntil(() => list.IsInteractive, 120));
        Assert.Equal(1, list.CenterIndex);
        Host.Drag(middle, middle + new System.Numerics.Vector2(120f, 0f), frames: 3);
        Assert.True(Host.RunUntil(() => list.IsInteractive, 120));
        Assert.Equal(0, list.CenterIndex);
    }

    [Fact]
    public void The_detail_button_pops_in_and_out_on_its_own_beside_the_page()
    {
        InterfaceRoot.Create();
        var list = TutorialDialogListPresenter.Create(ShellUi.RootTransform());
        var detail = list.DetailButton.Transform;
        // The button stands outside the list's content area, so it does not inherit that area's
        // scale and needs a pop of its own.
        Assert.False(detail.IsChildOf(list.View.ListContentArea.Transform));
        var show = list.StartRoutine(ShowFirst(list, PlayTutorialUtility.GetTutorialDialogItemModels(PlayTutorialEnum.Id.UnitSelect)));
        Host.Step();
        // One frame into the show the button is still at scale 0.
        Assert.Equal(0f, detail.LocalScale.X);
        Host.RunUntil(() => show.IsDone, 120);
        // The dialog turns interactive only once both pop-ins have ended, the later detail button's too.
        Assert.Equal(1f, detail.LocalScale.X, 3);
        Assert.False(list.View.Parts.BlockingObject.ActiveSelf);
        var hide = list.StartRoutine(list.HideEnumerator());
        Host.RunUntil(() => hide.IsDone, 120);
        // Hiding must bring the button back to 0 by itself, for the content area's pop-out does
        // not reach it.
        Assert.Equal(0f, detail.LocalScale.X, 3);
    }

    [Fact]
    public void The_card_takes_the_taps_over_a_screen_layer_of_any_depth()
    {
        InterfaceRoot.Create();
        var screen = ViewKit.Group(ShellUi.RootTransform(), "Screen");
        // A screen part laid out above everything else of its screen, as the character row is.
        var row = ViewKit.Layer(screen, "Row", depth: 600);
        // The button's plate covers the whole 1136 by 640 area at a high depth, so it would win
        // the tap at the close button if depth within the screen alone decided.
        WidgetTemplateUtility.Button(ViewKit.Plate(row.Transform, "Button", new Size(1136, 640), Color.White, depth: 20));
        var list = TutorialDialogListPresenter.Create(screen);
        list.SetDetailButtonActive(false);
        var show = list.StartRoutine(ShowFirst(list, PlayTutorialUtility.GetTutorialDialogItemModels(PlayTutorialEnum.Id.CharacterEpisode)));
        Host.RunUntil(() => show.IsDone, 120);
        list.MoveRightDialog(false);
        Host.RunSeconds(1);

        var close = list.CloseButton.SceneObject.GetComponent<Widget>()!;
        var hit = UiEvents.HitTest(close.ScreenRect.Center);
        // A hit on any part of the dialog counts, not just on the button itself; a null hit fails
        // as well.
        Assert.True(hit is not null && hit.Transform.IsChildOf(list.Transform), "the close button takes the tap, not " + hit?.Name);
    }

    /// <summary>
    /// Initialize has to finish before the show, since it brings in the pages and ShowEnumerator
    /// then opens the one at index 0. Yielding both makes them one routine that a test can wait
    /// for.
    /// </summary>
    static System.Collections.IEnumerator ShowFirst(TutorialDialogListPresenter list, List<TutorialDialogItemModel> items)
    {
        yield return list.Initialize(items);
        yield return list.ShowEnumerator(0);
    }
}
