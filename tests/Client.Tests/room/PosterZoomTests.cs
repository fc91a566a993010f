/*
 * Exercises the poster overlay from tap to fade-out against a small asset database that holds one
 * picture. The constructor gives the player poster 10, publishes and caches the default picture,
 * loads the texts and then builds the overlay, so all of that data is in place before the first
 * frame. Show and Close wrap the asynchronous load and the fades, and the tests read
 * LoadedPosterId and the texture to tell a fresh load from a reused one.
 */
using Client.Tests.Assets;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace Client.Tests.Room;

/// <summary>The poster overlay over the asset library, with only the default picture published.</summary>
public sealed class PosterZoomTests : RoomTest
{
    readonly PosterZoomPresenter _poster;

    public PosterZoomTests()
    {
        // The player owns poster 10, yet its picture is not published below, which makes it the
        // poster whose load fails.
        DataManager.PlayerData.PosterList = [new PosterInfo { PosterId = 10, Count = 1 }];
        var picture = Pictures.Card(16, 9, 40, "", new Random(1), null);
        var record = VessaFixture.Record(1, PosterPictureKind.DefaultPictureName, Bundle(picture));
        VessaFixture.SetUpWith(VessaFixture.Database(1, bundles: [record]));
        VessaFixture.PutInCache(record, Bundle(picture), false);
        InterfaceTexts.Load();
        _poster = ViewKit.Node(ShellUi.RootTransform(), "PosterZoom").AddComponent<PosterZoomPresenter>();
        _poster.Build();
        Host.Step();
    }

    /// <summary>
    /// The bundle and the texture inside it share one name. The database record and the cached copy
    /// are both made here from the same picture, so they describe the same content.
    /// </summary>
    static byte[] Bundle(byte[] picture) => new AssetBundleWriter(PosterPictureKind.DefaultPictureName).Add(PosterPictureKind.DefaultPictureName, "texture", picture).ToBytes();

    /// <summary>
    /// Poster 10 is in the player's list and its number is padded to eight digits; 0 stands for an
    /// empty frame, and 77, which is not in the list, falls back to the default name.
    /// </summary>
    [Theory]
    [InlineData(0, "pst_tw_default")]
    [InlineData(10, "pst_tw_001_00000010")]
    [InlineData(77, "pst_tw_default")]
    public void A_poster_shows_its_costumes_picture_and_an_empty_frame_the_default_one(int posterId, string name) =>
        Assert.Equal(name, PosterZoomView.GetPosterBackgroundName(posterId));

    [Fact]
    public void The_back_button_stands_between_the_status_strip_and_the_poster_and_says_back_from_the_texts_table()
    {
        var back = _poster.View.Parts.PosterBackButton.SceneObject;
        var button = WidgetBounds.WorldRect(back.GetComponent<Widget>()!);
        var picture = WidgetBounds.WorldRect(_poster.View.PosterTexture);
        // The room's status strip hangs from 280 above the centre; the sheet does not dim it.
        const float stripBottom = 280f - (UserStatusHeaderTemplate.Height / 2f);
        // World Y grows upwards, so standing under the strip means that the button's top edge is
        // at or below the strip's bottom.
        Assert.True(button.YMax <= stripBottom, $"back button {button} under the status strip (bottom {stripBottom})");
        Assert.True(button.XMax <= picture.XMin, $"back button {button} over the poster {picture}");
        Assert.Equal(Localisation.Get(PosterZoomView.BackButtonKey), back.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!.Text);
        // Without this the check above would also pass if the lookup merely handed back its key.
        Assert.NotEqual(PosterZoomView.BackButtonKey, back.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// The log is cleared first so that an earlier failure message cannot end the wait at once. The
    /// wait stops on a complete fade-in or on the load error, whichever comes first, or after 300
    /// frames; its result is not returned, so callers assert the outcome themselves.
    /// </summary>
    void Show(int posterId)
    {
        Logged.Clear();
        _poster.ShowAndLoadPoster(posterId);
        Host.RunUntil(() => _poster.View.IsPosterViewing && _poster.View.PosterAlphaRoot!.Alpha >= 1f || LoggedContaining("Posterワイド画像読み込み失敗"), 300);
    }

    /// <summary>
    /// Viewing ends at the click, while the overlay's object stays active until the fade-out is
    /// over. Waiting for that keeps the next Show from starting in the middle of a fade.
    /// </summary>
    void Close()
    {
        _poster.View.OnClickedPosterBackButton();
        Assert.False(_poster.View.IsPosterViewing);
        Assert.True(Host.RunUntil(() => !_poster.View.PosterAlphaRoot!.SceneObject.ActiveSelf, 300));
    }

    [Fact]
    public void The_same_poster_loads_once_and_a_failed_load_forgets_the_last_picture()
    {
        Assert.False(_poster.View.PosterAlphaRoot!.SceneObject.ActiveSelf);
        Show(0);
        Assert.True(_poster.View.IsPosterViewing);
        Assert.Equal(0, _poster.LoadedPosterId);
        Assert.NotNull(_poster.View.PosterTexture!.Texture);
        // Faded in, the room still shows through the dimming sheet.
        var sheet = _poster.View.PosterAlphaRoot.Transform.Find("Sheet")!.SceneObject.GetComponent<Widget>()!;
        Assert.Equal(0.7f, sheet.Alpha, 3);
        Close();

        // A second tap on the same poster shows what the overlay holds: nothing is loaded again.
        _poster.View.PosterTexture.Texture = null;
        Show(0);
        Assert.True(_poster.View.IsPosterViewing);
        Assert.Null(_poster.View.PosterTexture.Texture);
        Close();

        // Poster 10's picture is not published: nothing shows and the next tap on poster 0 loads it again.
        Show(10);
        Assert.False(_poster.View.IsPosterViewing);
        Assert.Equal(PosterZoomPresenter.NoLoadPosterId, _poster.LoadedPosterId);
        Assert.True(LoggedContaining("Posterワイド画像読み込み失敗:pst_tw_001_00000010"));
        // LoadedPosterId no longer equals 0, so this tap cannot take the reuse path and has to
        // fill the texture that was emptied above.
        Show(0);
        Assert.True(_poster.View.IsPosterViewing);
        Assert.NotNull(_poster.View.PosterTexture.Texture);
    }
}
