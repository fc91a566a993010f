/*
 * Places a conversation message plate whose scene nodes are handed over through Bind.
 * SetMessagePlate first picks the background and the mirroring with the rules of the base class,
 * then moves the plate under the speaker. For example, plate index 1 with three characters and
 * speaker 0 shows MultipleThink mirrored, puts the name tag at X -8 and the plate at X -240. The
 * chosen pattern and mirroring stay readable in CurrentPattern and IsFlipped.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The conversation plate's position by the number of characters and the speaker.</summary>
public sealed class CharaMultipleMessage : CharaMessageBase
{
    /// <summary>The face of each plate background, by pattern.</summary>
    public static readonly Color[] PatternColors =
    [
        new(1f, 1f, 1f, 0.94f),
        new(1f, 0.92f, 0.86f, 0.94f),
        new(0.96f, 0.97f, 1f, 0.94f),
        new(0.9f, 0.95f, 1f, 0.94f),
        new(1f, 0.9f, 0.9f, 0.94f),
    ];

    Transform? _messageRoot;
    Transform? _nameRoot;
    TextureWidget[] _bgBig = [];

    /// <summary>The layout last chosen by <see cref="SetMessagePlateBGBig"/>.</summary>
    public RoomMessagePlatePattern CurrentPattern { get; private set; }

    public bool IsFlipped { get; private set; }

    /// <summary>
    /// Positions in a group are evenly spaced and centred on X 0: 360 apart for two characters, 240
    /// for three and 180 for four.
    /// </summary>
    public static readonly Vector3 PositionGroup1 = new(0f, -200f, 0f);
    public static readonly Vector3 PositionGroup2Left = new(-180f, -200f, 0f);
    public static readonly Vector3 PositionGroup2Right = new(180f, -200f, 0f);
    public static readonly Vector3 PositionGroup3Left = new(-240f, -200f, 0f);
    public static readonly Vector3 PositionGroup3Center = new(0f, -200f, 0f);
    public static readonly Vector3 PositionGroup3Right = new(240f, -200f, 0f);
    public static readonly Vector3 PositionGroup4Left1 = new(-270f, -200f, 0f);
    public static readonly Vector3 PositionGroup4Left2 = new(-90f, -200f, 0f);
    public static readonly Vector3 PositionGroup4Right1 = new(90f, -200f, 0f);
    public static readonly Vector3 PositionGroup4Right2 = new(270f, -200f, 0f);

    /// <summary>
    /// The last arm of each case catches the remaining indices, so with three characters an index
    /// of 5 lands on the right. A count outside 1 to 4 logs an error and gives null.
    /// </summary>
    public static Vector3? GetMessageRootPositionFromPositionGroup(int communicationChrMax, int selectCharacterIndex)
    {
        switch (communicationChrMax)
        {
            case 1:
                return PositionGroup1;
            case 2:
                return selectCharacterIndex == 0 ? PositionGroup2Left : PositionGroup2Right;
            case 3:
                return selectCharacterIndex switch { 0 => PositionGroup3Left, 1 => PositionGroup3Center, _ => PositionGroup3Right };
            case 4:
                return selectCharacterIndex switch { 0 => PositionGroup4Left1, 1 => PositionGroup4Left2, 2 => PositionGroup4Right1, _ => PositionGroup4Right2 };
            default:
                Dbg.Error("GetMessageRootPositionFromPositionGroup communicationChrMax error");
                return null;
        }
    }

    /// <summary>
    /// The order of bgBig must follow the numeric values of RoomMessagePlatePattern, because the
    /// pattern is used as the index. Before this call the layout methods still record pattern and
    /// mirroring but move nothing.
    /// </summary>
    public void Bind(Transform messageRoot, Transform nameRoot, TextureWidget[] bgBig)
    {
        _messageRoot = messageRoot;
        _nameRoot = nameRoot;
        _bgBig = bgBig;
    }

    /// <summary>The plate backgrounds, one per pattern; exactly the chosen one is shown.</summary>
    public IReadOnlyList<TextureWidget> BgBig => _bgBig;

    /// <summary>Background, mirroring and name tag, then the position by speaker.</summary>
    public void SetMessagePlate(int messagePlateIndex, int communicationChrMax, int selectCharacterIndex)
    {
        SetMessagePlateBGBig(messagePlateIndex, communicationChrMax, selectCharacterIndex);
        SetMessageRootPosition(communicationChrMax, selectCharacterIndex);
    }

    public void SetMessagePlateBGBig(int messagePlateIndex, int communicationChrMax, int selectCharacterIndex)
    {
        var pattern = CurrentPattern = GetMessagePlatePattern(messagePlateIndex, communicationChrMax);
        var flip = IsFlipped = IsFlipHorizontal(communicationChrMax, selectCharacterIndex);
        for (var i = 0; i < _bgBig.Length; i++)
        {
            // A pattern whose number lies beyond the array matches no index, which leaves every
            // background hidden.
            var shown = i == (int)pattern;
            _bgBig[i].SceneObject.SetActive(shown);
            // Hidden backgrounds keep an old scale; that does no harm, since the scale is set
            // again whenever one is shown.
            if (shown) _bgBig[i].Transform.LocalScale = new Vector3(flip ? -1f : 1f, 1f, 1f);
        }

        // Only X changes, so the height and depth given to the name tag in the scene are kept.
        if (_nameRoot is not null) _nameRoot.LocalPosition = _nameRoot.LocalPosition with { X = flip ? -NameSpaceDistance : NameSpaceDistance };
    }

    public void SetMessageRootPosition(int communicationChrMax, int selectCharacterIndex)
    {
        // With an unsupported count the position is null and the plate stays where it last stood.
        if (GetMessageRootPositionFromPositionGroup(communicationChrMax, selectCharacterIndex) is { } position && _messageRoot is not null)
            _messageRoot.LocalPosition = position;
    }
}
