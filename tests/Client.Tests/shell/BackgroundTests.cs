/*
 * Drives the background manager and its presenter through loading, switching and destruction, and
 * checks the blurred copies pixel by pixel. The request tests swap in a loader that only records
 * what was asked, so each test decides when and in which order the answers arrive. A request goes
 * through LoadBackground, then the recorded callback, and then ChangeBackground, which puts the
 * picture on the widget. The blur tests need none of this and call BackgroundBlur directly on
 * small textures.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Shell;

/// <summary>The scene background: placed by the scenes that have one, loaded on a window's request and shown only
/// when the window switches it in, the newest request winning over late answers to older ones.</summary>
public sealed class BackgroundTests : IDisposable
{
    readonly HeadlessHost _host = new();
    /// <summary>
    /// Loads asked for so far, in order, each with its callback. None completes until a test calls
    /// that callback.
    /// </summary>
    readonly List<(string Name, Action<Texture2D?> Done)> _requests = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Puts a presenter under a fresh interface root and activates it. The loader is replaced
    /// before the manager is initialized, so that requests made from then on land in the list.
    /// </summary>
    BackgroundPresenter PlaceWithFakeLoader()
    {
        var root = InterfaceRoot.Create("Test UI");
        var presenter = BackgroundPresenter.Place(root.Transform);
        presenter.View.PictureLoader = (name, _, done) => _requests.Add((name, done));
        BackgroundManager.Instance.Initialize();
        BackgroundManager.Instance.ActivateBackground();
        return presenter;
    }

    /// <summary>
    /// The size is twice as wide as it is high, and the content does not matter to the request
    /// tests.
    /// </summary>
    static Texture2D Picture(string name) => new(1280, 640) { Name = name };

    void Answer(string name, Texture2D picture)
    {
        // Single throws when the name was asked for twice or not at all, so answering also checks
        // that there was exactly one such request.
        _requests.Single(r => r.Name == name).Done(picture);
        // The frames after the callback give the presenter time to take the picture in.
        _host.Step(2);
    }

    /// <summary>
    /// Each name serves twice: it picks the scene to build, and the name of the root that holds the
    /// background must start with it.
    /// </summary>
    public static TheoryData<string> Scenes => ["OutGame", "MusicResult", "MusicList", "Gacha"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_with_a_background_places_it_under_its_windows(string scene)
    {
        Action build = scene switch
        {
            "OutGame" => OutGameScene.Build,
            "MusicResult" => MusicResultScene.Build,
            "Gacha" => GachaScene.Build,
            _ => MusicListScene.Build,
        };
        build();

        Assert.True(BackgroundManager.Instance.HasPresenter);
        var background = BackgroundManager.Instance.Presenter!.View;
        var root = background.SceneObject.GetComponentInParent<InterfaceRoot>();
        Assert.NotNull(root);
        Assert.StartsWith(scene, root.SceneObject.Name);
        var panel = background.SceneObject.GetComponent<Panel>()!;
        Assert.True(panel.Depth < 0, "the background must sort under the windows' panels");
        // Being the first child places it before its siblings, in addition to the negative panel
        // depth.
        Assert.Equal(0, background.Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_window_request_loads_in_the_background_and_reaches_the_screen_only_on_change()
    {
        var presenter = PlaceWithFakeLoader();
        BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.Club, BackgroundEnum.ShowType.BlurAnimation,
            BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
        _host.Step(2);
        // Frames have passed but no answer has come, so the manager must still report the load as
        // pending.
        Assert.False(BackgroundManager.Instance.IsLoadedBackground);
        Assert.Equal("adv_bg_034_01", Assert.Single(_requests).Name);

        var club = Picture("club");
        Answer("adv_bg_034_01", club);
        Assert.True(BackgroundManager.Instance.IsLoadedBackground);
        var widget = presenter.View.Background;
        // Loaded is not yet shown: the widget stays empty until ChangeBackground is called.
        Assert.Null(widget.Texture);

        BackgroundManager.Instance.ChangeBackground();
        // The blurred look is made once, into a copy of the picture drawn as a plain one.
        Assert.Same(BackgroundBlur.Of(club), widget.Texture);
        Assert.NotSame(club, widget.Texture);
        Assert.Equal(Shader.UnlitTransparentColoredPath, widget.Shader!.Name);
        // The picture must cover the whole reference area, leaving no bare edge. The even width
        // and height are checked just below.
        Assert.True(widget.Width >= InterfaceRoot.ReferenceWidth && widget.Height > InterfaceRoot.ReferenceHeight, widget.Width + "x" + widget.Height);
        Assert.Equal(0, widget.Width % 2);
        Assert.Equal(0, widget.Height % 2);
        Assert.True(BackgroundManager.Instance.IsAnimatedBackground);
        Assert.All(presenter.View.Parts.MovingSprites, s => Assert.True(s.IsAnimating && s.SceneObject.ActiveInHierarchy));

        // The same picture again asks nothing; the plain look draws with the built-in shader.
        BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.Club, BackgroundEnum.ShowType.BlurAnimation,
            BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
        // Still the one request from before, so repeating the current picture did not reach the
        // loader.
        Assert.Single(_requests);
        BackgroundManager.Instance.LoadBackground("adv_bg_001_01", BackgroundEnum.ShowType.Plain, BackgroundEnum.AspectRatioSource.Free, 1f);
        Answer("adv_bg_001_01", Picture("classroom"));
        Assert.Equal(Shader.UnlitTransparentColoredPath, widget.Shader!.Name);
        Assert.False(BackgroundManager.Instance.IsAnimatedBackground);
    }

    [Fact]
    public void A_late_answer_to_an_older_request_neither_shows_nor_ends_the_newer_wait()
    {
        var presenter = PlaceWithFakeLoader();
        // Numbers 1 and 4 resolve to two different picture names. Neither is answered before both
        // are out, which leaves an older and a newer request open together.
        BackgroundManager.Instance.LoadBackground(1);
        _host.Step();
        BackgroundManager.Instance.LoadBackground(4);
        _host.Step();
        Assert.Equal(["adv_bg_001_01", "adv_bg_031_01"], _requests.Select(r => r.Name));

        Answer("adv_bg_001_01", Picture("old"));
        // The older answer must not end the wait, or a caller would switch in a picture it did not
        // ask for last.
        Assert.False(BackgroundManager.Instance.IsLoadedBackground);

        var newer = Picture("new");
        Answer("adv_bg_031_01", newer);
        Assert.True(BackgroundManager.Instance.IsLoadedBackground);
        BackgroundManager.Instance.ChangeBackground();
        Assert.Same(BackgroundBlur.Of(newer), presenter.View.Background.Texture);
    }

    [Fact]
    public void A_background_destroyed_with_its_scene_no_longer_counts()
    {
        var presenter = PlaceWithFakeLoader();
        // This load is never answered, so the presenter is destroyed in the middle of a wait.
        BackgroundManager.Instance.LoadBackground(2);
        SceneObject.DestroyImmediate(presenter.SceneObject);

        Assert.False(BackgroundManager.Instance.HasPresenter);
        // With no presenter left the manager reports loaded, so code waiting on this flag does not
        // hang.
        Assert.True(BackgroundManager.Instance.IsLoadedBackground);
        // Must simply return when there is no presenter; an exception here fails the test.
        BackgroundManager.Instance.ChangeBackground();
    }

    [Fact]
    public void The_blur_spreads_a_texel_over_a_five_by_five_grid_of_taps_dims_the_colour_and_clamps_at_the_edges()
    {
        // Two white texels on black: one away from the edges shows the full grid of taps, the
        // other in the last corner shows the clamping.
        var picture = new Texture2D(32, 32, Color.Black) { Name = "dot" };
        picture.SetPixel(10, 11, Color.White);
        picture.SetPixel(31, 31, Color.White);
        var copy = BackgroundBlur.Of(picture);

        Assert.Same(copy, BackgroundBlur.Of(picture));
        // The blur writes to its copy only, so the source texel is still white.
        Assert.Equal(Color.White, picture.GetPixel(10, 11));
        // Weights of the five taps on one axis. They add up to 1, so the blur alone keeps the
        // brightness and only Dim lowers it.
        float[] w = [0.0625f, 0.25f, 0.375f, 0.25f, 0.0625f];
        for (var dy = -2; dy <= 2; dy++)
        for (var dx = -2; dx <= 2; dx++)
        {
            // The weight of a tap is the product of its two axis weights. The centre gives 255 *
            // 0.375 * 0.375, about 35.9 before Dim, and a corner tap 255 * 0.0625 * 0.0625, about
            // 1.
            var expected = (byte)MathF.Round(255 * w[dx + 2] * w[dy + 2] * BackgroundBlur.Dim);
            var at = copy.GetPixel(10 + (dx * BackgroundBlur.TapSpacing), 11 + (dy * BackgroundBlur.TapSpacing)).ToBytes();
            Assert.Equal((expected, expected, expected, (byte)255), at);
        }

        // Between the taps nothing of the dot arrives; the alpha stays whole.
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)255), copy.GetPixel(11, 11).ToBytes());
        // At the corner the taps past the edge read the corner texel again: 0.375 + 0.25 + 0.0625 of it on each axis.
        var corner = 255 * BackgroundBlur.Dim * MathF.Pow(0.375f + 0.25f + 0.0625f, 2);
        // The three weights sum to 0.6875, whose square is about 0.473, so the corner keeps about
        // 120.5 of 255 before Dim.
        Assert.Equal((byte)MathF.Round(corner), copy.GetPixel(31, 31).ToBytes().Item1);
    }

    [Fact]
    public void A_picture_loaded_again_reuses_its_blurred_copy_only_while_name_and_pixels_match()
    {
        // Builds a new texture on each call, so a shared copy can only come from comparing name
        // and pixels, not the object.
        static Texture2D Load(string name, Color colour) => new(16, 8, colour) { Name = name };
        var first = Load("bg_reload", Color.White);
        var copy = BackgroundBlur.Of(first);

        // A later scene's load of the same picture: another texture, the same pixels.
        Assert.Same(copy, BackgroundBlur.Of(Load("bg_reload", Color.White)));
        // Painting on the first after its copy was made changes nothing of what was kept.
        first.SetPixel(3, 3, Color.Black);
        Assert.Same(copy, BackgroundBlur.Of(Load("bg_reload", Color.White)));
        // Other pixels under the same name, or the same pixels under another name, are blurred afresh.
        Assert.NotSame(copy, BackgroundBlur.Of(Load("bg_reload", Color.Black)));
        Assert.NotSame(copy, BackgroundBlur.Of(Load("bg_other", Color.White)));

        // Only the most recent few are kept.
        for (var i = 0; i < BackgroundBlur.KeptCopies; i++) BackgroundBlur.Of(Load("bg_" + i, Color.White));
        // The loop blurred KeptCopies pictures under new names, enough to push the first copy out,
        // so asking again has to make another.
        Assert.NotSame(copy, BackgroundBlur.Of(Load("bg_reload", Color.White)));
    }
}
