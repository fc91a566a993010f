/*
 * Carries the built screen's objects from the presenter to its view, reading the arrows through
 * the list.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The relationship screen's named parts.</summary>
public sealed record CharacterRelationshipScreenParts(Panel Root, CharacterRelationshipListPresenter List, Widget MainCharacterParent,
    Button GroupButton, Transform Noti)
{
    public IReadOnlyList<CharacterRelationshipArrowsPresenter> Arrows => List.Arrows;

    /// <summary>
    /// Throws InvalidOperationException until the list's view has been given its root.
    /// </summary>
    public Widget ArrowsRoot => List.View.ArrowsRoot;
}
