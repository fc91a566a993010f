/*
 * Checks the smaller pieces of the interface shell: backgrounds and their lattice cover, the back
 * board, the loading indicators, the header, the movie view and the pre-download helper. Tests
 * take a presenter from a manager or build one under ShellUi.RootTransform, change its model or
 * start a routine, and read the view. Header model changes are read back without stepping a frame,
 * while fades and slides are sampled frame by frame.
 */
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Shell;

public sealed class ShellPartsTests : ShellTest
{
    /// <summary>
    /// In these cases the result covers uw by uh and both sides are even. Free: the width is uw,
    /// 1136, above pw at 1001; the height is ph, 701, above uh at 640, made even as 702.
    /// BasedOnWidth: 1136 / 1.5 = 757.3, which becomes 758.
    /// </summary>
    [Theory]
    [InlineData(BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f, 100, 100, 1136, 1280, 2566, 1284)]
    [InlineData(BackgroundEnum.AspectRatioSource.Free, 1f, 1001, 701, 1136, 640, 1136, 702)]
    [InlineData(BackgroundEnum.AspectRatioSource.BasedOnWidth, 1.5f, 10, 10, 1136, 640, 1136, 758)]
    public void A_background_covers_the_screen_at_an_even_size(BackgroundEnum.AspectRatioSource source, float ratio, int pw, int ph, int uw, int uh, int w, int h) =>
        Assert.Equal((w, h), BackgroundView.BackgroundSize(source, ratio, pw, ph, uw, uh));

    [Fact]
    public void A_scenes_interface_root_keeps_the_whole_reference_width_on_a_taller_screen()
    {
        // Set before the title is built, so that its root is laid out for this 4:3 screen. Keeping
        // the reference width of 1136 gives a height of 1136 * 768 / 1024 = 852.
        Screen.SetSize(1024, 768);
        StartOnTitle();
        var root = InterfaceRoot.All.Single(r => r.SceneObject.Name == "Entrance UI");
        Assert.Same(root, root.SceneObject.GetComponent<AspectRatioChanger>()!.UiRoot);
        Assert.Equal(852, root.ActiveHeight);
    }

    [Fact]
    public void The_lattices_cover_holds_every_point_a_line_pixel_of_either_colours_once()
    {
        // The texture holds the lines and the quads are meant to cover them. A fine grid of points
        // is laid over both: the test counts the quads that hold each point, then compares that
        // with the points a line pixel can reach.
        var texture = BackgroundView.LatticeTexture();
        var cover = BackgroundView.LatticeCover(BackgroundView.LatticeWidth, BackgroundView.LatticeHeight, BackgroundView.LatticeCell);
        // The first lattice's lines in red, the second's in green, half a cell on; nothing drawn without the shader.
        Assert.Equal(1f, texture.GetPixel(1, 24).R);
        Assert.Equal(0f, texture.GetPixel(1, 24).G);
        Assert.Equal(1f, texture.GetPixel(23, 0).G);
        Assert.Equal(0f, texture.GetPixel(23, 0).R);
        Assert.DoesNotContain(texture.Pixels.Where((_, i) => i % 4 == 3), a => a != 0);
        // Points a quarter pixel apart, off every edge of the cover: one that a filtered sample takes any line pixel
        // into must be drawn, and nothing may be drawn twice (the one blend would be laid twice).
        const int perPixel = 4;
        int across = texture.Width * perPixel, down = texture.Height * perPixel;
        // The uneven offsets keep points off edges that lie on whole or quarter pixels: i = 0
        // gives x = 0.1, i = 3 gives x = 0.85, and j = 0 gives y = 0.2.
        static System.Numerics.Vector2 Point(int i, int j) => new((i + 0.4f) / perPixel, (j + 0.8f) / perPixel);
        var inside = new int[across * down];
        foreach (var q in cover)
        {
            var (left, right) = (MathF.Min(MathF.Min(q.A.X, q.B.X), MathF.Min(q.C.X, q.D.X)), MathF.Max(MathF.Max(q.A.X, q.B.X), MathF.Max(q.C.X, q.D.X)));
            var (top, bottom) = (MathF.Min(MathF.Min(q.A.Y, q.B.Y), MathF.Min(q.C.Y, q.D.Y)), MathF.Max(MathF.Max(q.A.Y, q.B.Y), MathF.Max(q.C.Y, q.D.Y)));
            // Only points around the quad's box are tested, to save work. The box is widened
            // because the cast cuts fractions off, then clamped to the grid: a top of 2.3 gives
            // 9.2, cut to 9, so j starts at 8; a bottom of 5.6 gives 22.4, so j ends at 22.
            for (var j = Math.Max(0, (int)(top * perPixel) - 1); j < Math.Min(down, (int)(bottom * perPixel) + 1); j++)
            for (var i = Math.Max(0, (int)(left * perPixel) - 1); i < Math.Min(across, (int)(right * perPixel) + 1); i++)
            {
                if (Inside(q, Point(i, j))) inside[(j * across) + i]++;
            }
        }

        var missed = 0;
        var lit = 0;
        for (var j = 0; j < down; j++)
        for (var i = 0; i < across; i++)
        {
            var p = Point(i, j);
            if (!NearLine(texture, p.X, p.Y)) continue;
            lit++;
            if (inside[(j * across) + i] == 0) missed++;
        }

        // Without enough lit points, the zero checked next would prove nothing.
        Assert.True(lit > 20_000);
        Assert.Equal(0, missed);
        Assert.DoesNotContain(inside, n => n > 1);
        // And the cover is far smaller than the texture, and than the two lattices' own rings (0.39 of it) together.
        Assert.InRange(inside.Count(n => n > 0), 0, inside.Length * 0.32);
    }

    /// <summary>
    /// Tells whether a filtered sample at (x, y), in pixels, takes anything from a line pixel: the
    /// pixel's centre must lie less than one pixel away on both axes. For x = 10.1 the loop visits
    /// pixels 8 to 11, with centres 8.5 to 11.5, and only 9 and 10 are near enough.
    /// </summary>
    static bool NearLine(Engine.Rendering.Texture2D texture, float x, float y)
    {
        for (var py = (int)MathF.Floor(y - 1.5f); py <= (int)MathF.Ceiling(y + 0.5f); py++)
        for (var px = (int)MathF.Floor(x - 1.5f); px <= (int)MathF.Ceiling(x + 0.5f); px++)
        {
            if (px < 0 || py < 0 || px >= texture.Width || py >= texture.Height) continue;
            var c = texture.GetPixel(px, py);
            if (MathF.Abs(px + 0.5f - x) < 1 && MathF.Abs(py + 0.5f - y) < 1 && (c.R > 0 || c.G > 0)) return true;
        }

        return false;
    }

    /// <summary>
    /// True when p lies on the same side of all four edges, whichever way round they run; the quad
    /// must be convex with its corners in ring order. For the square (0,0), (4,0), (4,4), (0,4),
    /// the point (1,1) gives 4, 12, 12, 4 and is inside, while (5,1) gives 4, then -4, and is
    /// outside.
    /// </summary>
    static bool Inside(Engine.Ui.TexelQuad q, System.Numerics.Vector2 p)
    {
        ReadOnlySpan<System.Numerics.Vector2> c = [q.A, q.B, q.C, q.D];
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = c[i];
            var b = c[(i + 1) % 4];
            var cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
            // A cross product near 0 means that the point is on the edge's line or that the edge
            // has no length, as when two corners coincide, so the edge has no say.
            if (MathF.Abs(cross) < 1e-4f) continue;
            var s = Math.Sign(cross);
            if (sign != 0 && s != sign) return false;
            sign = s;
        }

        return true;
    }

    [Fact]
    public void Background_names_come_from_the_type_and_the_music_difficulty()
    {
        Assert.Equal("adv_bg_031_01", BackgroundManager.GetBackgroundImageName(BackgroundEnum.BackgroundType.PerformanceStage));
        Assert.Equal("adv_bg_", BackgroundManager.GetBackgroundImageName((BackgroundEnum.BackgroundType)99));
        Assert.Equal(BackgroundEnum.BackgroundType.RecordingStudio, BackgroundManager.BackgroundOfDifficulty(7));
        Assert.Equal(BackgroundEnum.BackgroundType.CloakRoom, BackgroundManager.BackgroundOfDifficulty(3));
    }

    [Fact]
    public void The_back_board_only_calls_back_when_already_in_the_asked_state()
    {
        var board = new BackBoardPresenter(BackBoardView.Create(ShellUi.RootTransform(), 0));
        board.Initialize();
        // Counts the callbacks of all three requests, so each check is a running total: 1 after
        // hiding a board already hidden, 2 after the fade in, 3 after showing a board already
        // shown.
        var calls = 0;
        board.HideBackBoard(() => calls++);
        Host.Step();
        Assert.Equal(1, calls);
        board.ShowBackBoard(() => calls++);
        Until("the board", () => calls == 2);
        Assert.Equal(BackBoardView.BackBoardAlpha, board.View.Alpha, 3);
        board.ShowBackBoard(() => calls++);
        Host.Step();
        Assert.Equal(3, calls);
    }

    /// <summary>In: to 0.6 over a tenth of a second, eased out. Out: held until a tenth before a default-length
    /// close ends, then to 0 over that tenth, and the board switched off.</summary>
    [Fact]
    public void The_back_board_fades_in_over_a_tenth_and_out_over_the_last_tenth_of_a_default_close()
    {
        var board = new BackBoardPresenter(BackBoardView.Create(ShellUi.RootTransform(), 0));
        board.Initialize();
        var boardObject = board.View.Parts.Board.SceneObject;

        // Runs start, then steps count frames and notes the alpha after each, so index n holds the
        // value after n + 1 frames.
        List<float> Frames(Action start, int count)
        {
            start();
            var alphas = new List<float>();
            for (var i = 0; i < count; i++)
            {
                Host.Step();
                alphas.Add(board.View.Alpha);
            }

            return alphas;
        }

        // 60 frames a second: the fade-in is six frames long.
        var shown = Frames(() => board.ShowBackBoard(null), 10);
        Assert.True(boardObject.ActiveSelf);
        Assert.Equal(BackBoardView.BackBoardAlpha, shown[^1], 3);
        // A six-frame fade reaches full alpha at index 5; the range 4 to 7 leaves some slack.
        var reached = shown.FindIndex(static a => a >= BackBoardView.BackBoardAlpha - 0.001f);
        Assert.InRange(reached, 4, 7);
        // Eased out: the first frame climbs more than a linear sixth, the last less.
        var steps = shown.Take(reached + 1).Prepend(0f).Zip(shown.Take(reached + 1), static (a, b) => b - a).ToList();
        // A linear sixth of 0.6 is 0.1, so the first step must exceed 0.12 and the last stay under
        // 0.08.
        Assert.True(steps[0] > (BackBoardView.BackBoardAlpha / 6f) + 0.02f, string.Join(", ", shown));
        Assert.True(steps[^1] < (BackBoardView.BackBoardAlpha / 6f) - 0.02f, string.Join(", ", shown));

        var frames = (int)Math.Round(UiAnimationManager.DefaultDuration * 60f);
        var fadeFrames = (int)Math.Round(BackBoardView.FadeTime * 60f);
        var hidden = Frames(() => board.HideBackBoard(null), frames + 4);
        // Untouched until the last tenth, then gone by the close's end.
        Assert.All(hidden.Take(frames - fadeFrames - 1), a => Assert.Equal(BackBoardView.BackBoardAlpha, a, 3));
        // Index frames - 1 is the close's last frame; asking for less than 0.1 instead of 0 allows
        // for a fade that ends a frame later.
        Assert.True(hidden[frames - 1] < 0.1f, string.Join(", ", hidden));
        Assert.Equal(0f, hidden[^1], 3);
        Assert.False(boardObject.ActiveSelf);
    }

    [Fact]
    public void The_connection_indicator_shows_only_after_half_a_second_and_a_second_show_restarts_the_wait()
    {
        var manager = ApiConnectionInfoManager.Instance;
        var view = manager.Presenter!.View;
        manager.ShowApiConnectionInfo();
        // 0.3 s is short of the half second, and the 0.5 s after the hide passes the moment at
        // which the first show would have taken effect.
        Host.RunSeconds(0.3);
        manager.HideApiConnectionInfo();
        Host.RunSeconds(0.5);
        Assert.False(view.IsVisible);

        manager.ShowApiConnectionInfo();
        Host.RunSeconds(0.3);
        manager.ShowApiConnectionInfo();
        // By now 0.7 s have passed since the first show but only 0.4 s since the second, so the
        // indicator is still hidden; another 0.2 s makes 0.6 s and it shows.
        Host.RunSeconds(0.4);
        Assert.False(view.IsVisible);
        Host.RunSeconds(0.2);
        Assert.True(view.IsVisible);
        // Lets the icon turn for a while before a new show. 0.6 s later it has turned for about
        // 0.1 s, some 36 degrees at a turn a second, so the angle must have started anew.
        Host.RunSeconds(2.25);
        manager.HideApiConnectionInfo();
        manager.ShowApiConnectionInfo();
        Host.RunSeconds(0.6);
        Assert.InRange(view.IconAngle, 0f, 90f);

        // A steady turn: each half second half a turn, none slowed towards the end of the turn.
        var angles = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            angles.Add(view.IconAngle);
            Host.RunSeconds(0.5);
        }

        // Adding 360 before the remainder undoes the wrap at a full turn: from 350 to 170 is -180,
        // and plus 360 that gives 180.
        Assert.All(angles.Zip(angles.Skip(1)), pair => Assert.Equal(180f, (pair.Second - pair.First + 360f) % 360f, 6f));
    }

    /// <summary>The header's badge, ribbon, back plate and home icon are the atlas's sprites the state names.</summary>
    [Fact]
    public void The_header_draws_its_badge_ribbon_and_buttons_from_the_named_sprites()
    {
        var header = HeaderManager.Instance.GetHeaderPresenter();
        var parts = header.View.Parts;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetIcon(HeaderEnum.IconType.Gacha);
        Assert.All(new Engine.Ui.SpriteWidget[] { parts.Icon, parts.IconShadow, parts.Ribbon, parts.BackButtonSprite, parts.BackButtonIcon, parts.HomeButtonIcon },
            w => Assert.Equal(WidgetTemplateUtility.IconAtlasName, w.AtlasName));
        Assert.Equal(("icon_header_gacha", "icon_header_gacha", "ribbon_title_gacha"), (parts.Icon.SpriteName, parts.IconShadow.SpriteName, parts.Ribbon.SpriteName));
        Assert.Equal(ColorConst.HeaderIconShadowGachaColor, parts.IconShadow.Color);

        header.Model.SetBackButtonDisabled(true);
        Assert.Equal(("btn_title_dsb", "icon_back_dsb"), (parts.BackButtonSprite.SpriteName, parts.BackButtonIcon.SpriteName));
        header.Model.SetBackButtonDisabled(false);
        Assert.Equal(("btn_title_nrm", "icon_back"), (parts.BackButtonSprite.SpriteName, parts.BackButtonIcon.SpriteName));
        header.Model.SetHomeButtonDisabled(true);
        Assert.Equal("icon_home_dsb", parts.HomeButtonIcon.SpriteName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gacha_tabs_badge_only_the_second_tab_while_a_free_draw_is_left(bool canDraw)
    {
        var header = HeaderManager.Instance.GetHeaderPresenter();
        // Set before SetGachaTopHeader, so that the badges are made from this value. The second
        // tab has a badge entry in both cases; only its IsExclamation follows canDraw.
        DataManager.PlayerData.CanDrawFreeGacha = canDraw;
        GachaUtility.SetGachaTopHeader(header, 1);
        var notis = header.TabPresenter.Model.Notis.CurrentValue!;
        Assert.Null(notis[0]);
        Assert.Equal((NotiEnum.NotiShowType.Exclamation, canDraw), (notis[1]!.NotiShowType, notis[1]!.IsExclamation));
    }

    [Fact]
    public void A_long_header_title_starts_right_of_the_ribbon()
    {
        var header = HeaderManager.Instance.GetHeaderPresenter();
        header.SetVisible(true);
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Tab);
        header.Model.SetTitle("プレゼントボックス");
        // Lays the widgets out now, as no frame is stepped before their ScreenRect is read.
        Engine.Ui.UiSystem.Layout();
        var parts = header.View.Parts;
        var text = Engine.Core.ScreenInspector.VisibleTexts().Find(static t => t.Text == "プレゼントボックス");
        // Find returns a default entry when nothing matches, so a null Text means that the title
        // was not on screen.
        Assert.NotNull(text.Text);
        Assert.True(text.ScreenRect.XMin >= parts.Ribbon.ScreenRect.XMax, $"{text.ScreenRect} over {parts.Ribbon.ScreenRect}");
    }

    [Fact]
    public void The_header_closes_in_the_web_view_layout_and_hides_for_none()
    {
        var header = HeaderManager.Instance.GetHeaderPresenter();
        header.Model.SetHeaderType(HeaderEnum.HeaderType.WebView);
        Assert.Equal("icon_close", header.View.HomeIconSpriteName);
        Assert.False(header.View.IsBackButtonActive);
        header.Model.SetHomeButtonDisabled(true);
        Assert.Equal("icon_close_dsb", header.View.HomeIconSpriteName);
        header.Model.SetHomeButtonDisabled(false);
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        Assert.Equal("icon_home", header.View.HomeIconSpriteName);
        header.SetVisible(true);
        // The None layout takes the bar away, yet IsShowing stays true: layout and shown state are
        // kept apart.
        header.Model.SetHeaderType(HeaderEnum.HeaderType.None);
        Assert.False(header.View.IsBarActive);
        Assert.True(header.IsShowing);
        Assert.Equal(HeaderView.IconOf(HeaderEnum.IconType.Kare), HeaderView.IconOf(HeaderEnum.IconType.Character));
    }

    [Theory]
    [InlineData(HeaderEnum.HeaderType.Text, true, true)]
    [InlineData(HeaderEnum.HeaderType.Normal, true, false)]
    [InlineData(HeaderEnum.HeaderType.Tab, true, false)]
    [InlineData(HeaderEnum.HeaderType.HomeButton, false, false)]
    public void The_header_shows_its_bar_and_the_texts_a_screen_left_only_in_the_layouts_that_carry_them(HeaderEnum.HeaderType type, bool titleShown, bool textShown)
    {
        var header = HeaderManager.Instance.GetHeaderPresenter();
        // Both texts are set under the Text layout, which shows them, and only then is the tested
        // layout chosen, so they are what an earlier screen left behind.
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Text);
        header.Model.SetTitle("Title");
        header.Model.SetText("Text");
        header.Model.SetHeaderType(type);
        Assert.Equal(titleShown, header.View.Parts.TitleLabel.SceneObject.ActiveInHierarchy);
        Assert.Equal(textShown, header.View.Parts.TextLabel.SceneObject.ActiveInHierarchy);
        // The home-button-only layout is the button alone: no empty bar across the screen's top.
        var plate = header.View.Parts.BarDecorationRoot.Transform.Find("Plate")?.SceneObject;
        Assert.Equal(titleShown, plate?.ActiveInHierarchy == true);
        Assert.True(header.View.Parts.HomeButton.SceneObject.ActiveInHierarchy);
        // The home-button layout is the home button alone.
        Assert.Equal(type != HeaderEnum.HeaderType.HomeButton, header.View.IsBackButtonActive);
    }

    /// <summary>The header slides in from above and out upward evenly over the slides' default time.</summary>
    [Fact]
    public void The_header_slides_in_and_out_linearly_over_the_area_slide_distance()
    {
        var header = HeaderManager.Instance.GetHeaderPresenter();
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.SetHidePosition();
        var bar = header.View.Parts.AnimationObject.Transform;
        Assert.Equal(UiAnimationManager.AreaPosDistance, bar.LocalPosition.Y);
        // At 60 frames a second every frame of the slide moves it the same step.
        var step = UiAnimationManager.AreaPosDistance / (UiAnimationManager.DefaultDuration * 60f);

        // Notes the height before the start and after each frame, and runs about three frames
        // longer than the slide, so that the rest position is in the list.
        List<float> Slide(System.Collections.IEnumerator routine)
        {
            var ys = new List<float> { bar.LocalPosition.Y };
            header.StartRoutine(routine);
            for (var frame = 0; frame < (UiAnimationManager.DefaultDuration * 60f) + 3; frame++)
            {
                Host.Step();
                ys.Add(bar.LocalPosition.Y);
            }

            return ys;
        }

        var showing = Slide(header.ShowEnumerator());
        Assert.True(header.IsShowing);
        Assert.Equal(0f, showing[^1]);
        // Differences of 0.01 or less are frames at rest before or after the slide. The last move
        // is left out of the step check because the end may cut it short.
        var moves = showing.Zip(showing.Skip(1), static (a, b) => a - b).Where(static d => d > 0.01f).ToList();
        Assert.All(moves[..^1], d => Assert.Equal(step, d, 2));

        var hiding = Slide(header.HideEnumerator());
        Assert.Equal(UiAnimationManager.AreaPosDistance, hiding[^1]);
        moves = hiding.Zip(hiding.Skip(1), static (a, b) => b - a).Where(static d => d > 0.01f).ToList();
        Assert.All(moves[..^1], d => Assert.Equal(step, d, 2));
        Assert.False(header.View.Parts.HeaderPanel.Enabled);
    }

    [Fact]
    public void Two_loads_at_once_show_the_partial_indicator_once_and_hide_it_when_both_end()
    {
        var controller = new SceneObject("Area", ShellUi.RootTransform().SceneObject).AddComponent<PartialLoadingController>();
        controller.Initialize();
        var (starts, ends) = (0, 0);
        controller.LoadingStartedListener = () => starts++;
        controller.LoadingCompletedListener = () => ends++;
        var a = new PartialLoadingSubject();
        var b = new PartialLoadingSubject();
        controller.Add(a);
        controller.Add(b);

        // Subject a starts twice, yet one completion ends it: a subject is either loading or not,
        // and its starts are not added up.
        a.StartLoading();
        b.StartLoading();
        a.StartLoading();
        Host.RunSeconds(0.3);
        Assert.False(controller.Presenter!.IsLabelShown);
        Host.RunSeconds(0.3);
        Assert.True(controller.Presenter.IsLabelShown);
        a.CompleteLoading();
        Assert.True(controller.Presenter.IsLabelShown);
        b.CompleteLoading();

        Assert.False(controller.Presenter.IsLabelShown);
        // Overlapping loads make one stretch, which starts with the first and ends with the last.
        Assert.Equal((1, 1), (starts, ends));

        // Loading that ends within half a second never shows the label.
        a.StartLoading();
        Host.RunSeconds(0.2);
        a.CompleteLoading();
        Host.RunSeconds(0.5);
        Assert.False(controller.Presenter.IsLabelShown);
    }

    [Fact]
    public void A_movie_view_without_a_player_does_nothing()
    {
        // No player is set up here, so the play call must pass without an exception and the
        // getters give false and 0.
        var movie = new SceneObject("Movie").AddComponent<MovieView>();
        movie.PlayMovie("movie_opening");
        Assert.False(movie.IsPlayMovie());
        Assert.Equal(0, movie.GetMovieTime());
    }

    [Fact]
    public void A_pre_download_of_nothing_calls_back_at_once_without_a_panel()
    {
        var called = false;
        // An empty list leaves nothing to fetch, so the callback and the routine's end both fall
        // within one step.
        var routine = Routines.Run(PreDownloadUtility.PreDownloadEnumerator([], true, () => called = true));
        Host.Step();

        Assert.True(called);
        Assert.True(routine.IsDone);
        // Instance is read only when one exists; no manager counts as no panel.
        Assert.Null(PartialDownloadManager.ExistInstance ? PartialDownloadManager.Instance.Current : null);
    }
}
