/*
 * Runs the event and the raid difficulty screen through the same fade checks, picking the view by
 * name and reducing it to its mask and its show and hide routines.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Event;

/// <summary>The difficulty screens' mask fades in to full and dims the window behind it, never blacking it out.</summary>
public sealed class DifficultyMaskTests : PlayerStateTest
{
    public DifficultyMaskTests() => InterfaceRoot.Create();

    public static TheoryData<string> Screens => ["event", "raid"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_mask_fades_to_full_over_its_plate_that_lets_the_window_show_through(string screen)
    {
        var parent = new SceneObject("Screen").Transform;
        Widget mask;
        Func<System.Collections.IEnumerator> show, hide;
        if (screen == "event")
        {
            var view = new EventDifficultyScreenView(EventDifficultyScreenView.Build(parent));
            view.Initialize();
            (mask, show, hide) = (view.Parts.BlackMaskRoot, view.ShowEnumerator, view.HideEnumerator);
        }
        else
        {
            var view = new RaidDifficultyScreenView(RaidDifficultyScreenView.Build(parent));
            view.Initialize();
            (mask, show, hide) = (view.Parts.BlackMaskRoot, view.ShowEnumerator, view.HideEnumerator);
        }

        // Single also requires that exactly one direct child of the mask carries a texture.
        var plate = Assert.Single(mask.Transform.Children.Select(static c => c.SceneObject.GetComponent<TextureWidget>()).OfType<TextureWidget>());
        Assert.Equal(0f, plate.FinalAlpha);
        Routines.Run(show());
        Host.RunSeconds(0.15);
        // Halfway values prove a gradual fade; a mask that jumped to full would already be at 1.
        Assert.InRange(mask.Alpha, 0.1f, 0.99f);
        Host.RunSeconds(0.2);
        // The mask itself reaches 1 while the plate's final alpha stops at 0.6, so the window
        // stays visible behind it. Rounding absorbs float error.
        Assert.Equal((1f, 0.6f), (mask.Alpha, MathF.Round(plate.FinalAlpha, 3)));
        Routines.Run(hide());
        Host.RunSeconds(0.25);
        Assert.Equal(0f, plate.FinalAlpha);
    }
}
