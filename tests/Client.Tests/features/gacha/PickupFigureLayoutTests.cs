using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Gacha;

/// <summary>The gacha top's pickup figure: its name plate large enough to read, clear of the card and the change
/// button around it.</summary>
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

    [Fact]
    public void The_name_plate_reads_at_caption_size_and_touches_neither_the_card_nor_the_change_button()
    {
        InterfaceRoot.Create();
        var parts = PickupFigureInfoView.Build(ShellUi.RootTransform(), new Vector2(400f, 60f));
        var plate = Box(parts.NamePicture);
        // The plate's lettering is two thirds of its height.
        Assert.True(plate.Height * 2 / 3 >= 22, $"the name's letters would be {plate.Height * 2 / 3} px tall");
        Assert.Equal(6f, plate.Width / plate.Height, 0.1f);
        foreach (var other in new Widget[] { parts.Card.View.Parts.ColorFrame, parts.ChangeButton.GetComponent<Widget>()! })
            Assert.False(plate.Overlaps(Box(other)), $"the name plate {plate} overlaps {other.SceneObject.Name} {Box(other)}");
    }

    [Fact]
    public void The_pickup_card_is_the_costume_card_at_its_small_scale_and_takes_the_slot_s_pictures_not_its_own()
    {
        InterfaceRoot.Create();
        var parts = PickupFigureInfoView.Build(ShellUi.RootTransform(), new Vector2(400f, 60f));

        Assert.Equal(new Vector3(0.343f, 0.343f, 0f), parts.Card.View.Parts.OffsetRoot.LocalScale);
        Assert.False(parts.Card.Model.IsOnChangeTextureLoad);
        Assert.False(parts.Loading.IsLabelShown);
    }
}
