/*
 * Builds a reward cell on a bare object and checks that laying its level row out again returns the
 * number to the place it was built at.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.CharacterTabs;

/// <summary>Where a reward row's level caption and number stand once the row is laid out again.</summary>
public sealed class CharacterPresentRewardCellTests : FoundationTest
{
    [Fact]
    public void The_level_caption_and_number_keep_their_places_when_the_level_and_lock_change()
    {
        var root = new SceneObject("Cell");
        var parts = CharacterPresentRewardCellView.Build(root.Transform);
        var cell = root.AddComponent<CharacterPresentRewardCellView>();

        // Adds the label's local position to its parent's, which gives the place within the cell
        // as long as the parent is neither scaled nor turned.
        static Vector2 At(Engine.Ui.Label l) => new(l.Transform.Parent!.LocalPosition.X + l.Transform.LocalPosition.X, l.Transform.Parent!.LocalPosition.Y + l.Transform.LocalPosition.Y);
        var caption = At(parts.FriendlyLevelCaption);
        var level = At(parts.FriendlyLevelLabel);
        Assert.Equal(84f, caption.X, 1);
        Assert.Equal(122f, level.X, 1);
        Assert.Equal(20f, caption.Y, 1);
        Assert.Equal(20f, level.Y, 1);
        Assert.Single(parts.RepositionList);

        // Moving the number to its parent's origin first makes the check meaningful, because
        // Reposition then has to restore the place.
        parts.FriendlyLevelLabel.Transform.LocalPosition = Vector3.Zero;
        parts.RepositionList[0].Reposition();
        Assert.Equal(level, At(parts.FriendlyLevelLabel));
        _ = cell;
    }
}
