using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>One side of a row: the part that bows out along the arc, the part that tilts, grows and fades as the side
/// shows and hides, and on it the picture, the name, the group tags and the button.</summary>
public sealed record CharacterRelationshipSideParts(Transform Root, Widget Fade, TextureWidget Picture, Label NameLabel, Button Button,
    IReadOnlyList<CharacterPictureSdGroupTagView> GroupTags)
{
    /// <summary>When the side begins to show, from the show of its row.</summary>
    public float AnimationDelay { get; set; }
}
