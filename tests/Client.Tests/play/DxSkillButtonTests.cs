/*
 * Builds the button under an interface root, makes it ready, and sends hover and press changes
 * straight to its Button, with host time after each half so that any transition can finish before
 * the face is compared.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Play;

/// <summary>The DX skill button's face keeps its ready sprite, untinted, through a tap.</summary>
public sealed class DxSkillButtonTests : FoundationTest
{
    [Fact]
    public void A_hover_press_and_release_leave_the_ready_face_as_it_was()
    {
        var root = InterfaceRoot.Create();
        var view = InGameDxSkillButtonView.Build(root.Transform, "DxSkillButton", new(300, -200), isLeft: false);
        Host.Step();
        view.OnChangeReady(true);
        var ready = (view.Face.Color, view.ButtonSpriteName);

        var button = view.SceneObject.GetComponent<Button>()!;
        button.OnHoverChanged(true);
        button.OnPressChanged(true);
        Host.RunSeconds(0.5);
        button.OnPressChanged(false);
        button.OnHoverChanged(false);
        Host.RunSeconds(0.5);

        Assert.Equal(ready, (view.Face.Color, view.ButtonSpriteName));
        // Pins the sprite by name, since equality alone would also hold if becoming ready had
        // changed nothing.
        Assert.Equal("btn_dxR_on", view.ButtonSpriteName);
    }
}
