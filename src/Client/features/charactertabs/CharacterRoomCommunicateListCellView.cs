using Engine.Core;

namespace Velmo;

/// <summary>A list row: where its two conversation views go; the views are made on each copy of the template.</summary>
public sealed class CharacterRoomCommunicateListCellView : ListReusableCellViewBase
{
    public const int CellHeight = CharacterRoomCommunicateCommunicateViewBase.Height + 6;
    public const int CellWidth = (2 * CharacterRoomCommunicateCommunicateViewBase.Width) + 20;

    /// <summary>Whether the row holds the views of conversations with others.</summary>
    public bool IsMulti { get; set; }

    [NotCloned]
    CharacterRoomCommunicateCommunicateViewBase? _left;
    [NotCloned]
    CharacterRoomCommunicateCommunicateViewBase? _right;

    public CharacterRoomCommunicateCommunicateViewBase Left => _left ?? throw new InvalidOperationException("The conversation row is not built");

    public CharacterRoomCommunicateCommunicateViewBase Right => _right ?? throw new InvalidOperationException("The conversation row is not built");

    public void BuildParts()
    {
        var a = AnimationObject!.Transform;
        var x = (CharacterRoomCommunicateCommunicateViewBase.Width / 2f) + 10f;
        _left = IsMulti ? CharacterRoomCommunicateMultiCommunicateView.Create(a, "LeftCommunicate", new(-x, 0f)) : CharacterRoomCommunicateSingleCommunicateView.Create(a, "LeftCommunicate", new(-x, 0f));
        _right = IsMulti ? CharacterRoomCommunicateMultiCommunicateView.Create(a, "RightCommunicate", new(x, 0f)) : CharacterRoomCommunicateSingleCommunicateView.Create(a, "RightCommunicate", new(x, 0f));
    }
}
