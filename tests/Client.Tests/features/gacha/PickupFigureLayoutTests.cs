using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Gacha;

/// <summary>The gacha top's pickup figure: its card made from its template under a camera of its own that films it into
/// the card's picture, large enough there for the name on it to read, clear of the change button.</summary>
public sealed class PickupFigureLayoutTests : FoundationTest
{
    /// <summary>A widget's box in the interface root's units (screen pixels at the reference size).</summary>
    static Rect Box(Widget widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.GetWorldCorners(corners);
        var toRoot = ShellUi.RootTransform().WorldToLocalMatrix;
        var a = Vector3.Transform(corners[0], toRoot);
        var b = Vector3.Transform(corners[2], toRoot);
        return Rect.FromMinMax(a.X, a.Y, b.X, b.Y);
    }

    PickupFigureInfoPresenter Initialised()
    {
        InterfaceRoot.Create();
        var pickup = PickupFigureInfoPresenter.Create(ShellUi.RootTransform(), new Vector2(400f, 60f));
        var init = Routines.Run(pickup.Initialize());
        Assert.True(Host.RunUntil(() => init.IsDone, 120), "the pickup figures never finished setting up");
        return pickup;
    }

    [Fact]
    public void The_card_is_a_copy_of_its_template_before_the_card_camera_at_its_small_scale_taking_no_pictures_of_its_own()
    {
        var pickup = Initialised();
        var view = pickup.View;
        var card = pickup.Card;

        Assert.NotSame(view.CardTemplate, card);
        Assert.True(card.Transform.IsChildOf(view.CardRootTransform));
        Assert.True(view.CardRootTransform.IsChildOf(view.CardCamera.Transform));
        Assert.NotNull(view.CardCamera.GetComponent<UiCamera>());
        Assert.Same(view.CardCamera.TargetTexture, view.CardPicture.Texture);
        Assert.Equal(new Vector3(0.343f, 0.343f, 0f), card.View.Parts.OffsetRoot.LocalScale);
        Assert.False(card.Model.IsOnChangeTextureLoad);
        // Set up, nothing shows yet: the camera and its picture are off, the card and the loading note hidden.
        Assert.False(view.CardCamera.Enabled);
        Assert.False(view.CardPicture.SceneObject.ActiveSelf);
        Assert.False(card.SceneObject.ActiveSelf);
        Assert.False(pickup.Loading.IsLabelShown);
        Assert.Equal(0f, view.NewCharacterBadge.Alpha);
    }

    [Fact]
    public void The_filmed_card_s_name_reads_at_caption_size_and_its_picture_keeps_clear_of_the_change_button()
    {
        var pickup = Initialised();
        var view = pickup.View;
        pickup.Card.SceneObject.SetActive(true);
        view.SetCardCameraEnable(true);
        Host.Step();

        var film = view.CardCamera.TargetTexture!;
        var picture = Box(view.CardPicture);
        var perPixel = picture.Height / film.Height;
        var frame = pickup.Card.View.Parts.ColorFrame.ScreenRect;
        Assert.True(frame.Width < film.Width && frame.Height < film.Height, $"the card {frame} is cut off in its film {film.Width}x{film.Height}");
        // The name picture's lettering is two thirds of its height.
        var name = pickup.Card.View.Parts.CharacterNameTexture!.ScreenRect.Height * perPixel;
        Assert.True(name * 2 / 3 >= 12, $"the name's letters would be {name * 2 / 3} px tall");
        Assert.False(picture.Overlaps(Box(view.ChangeButton.GetComponent<Widget>()!)), $"the card {picture} overlaps the change button");
    }
}
