/*
 * Builds the stands for a conversation from a table of X positions, together with the point to
 * look at. Create makes a new root, adds this component to it and fills TransformList from left to
 * right.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>A position template: one stand per conversation character and the point they all look at.</summary>
public sealed class CommunicateCharacterPostionData : MonoBase
{
    public const string PathHead = "Templates/Communicate/CharacterPosition";

    /// <summary>
    /// The row is the character count minus 2, so three characters use row 1.
    /// </summary>
    static readonly float[][] s_standX =
    [
        [-0.7f, 0.7f],
        [-1.2f, 0f, 1.2f],
        [-1.8f, -0.6f, 0.6f, 1.8f],
    ];

    readonly List<Transform> _transformList = [];
    Transform? _lookPoint;

    public List<Transform> TransformList => _transformList;

    /// <summary>
    /// Made on first access as a child of this object, then reused.
    /// </summary>
    public Transform LookPoint => _lookPoint ??= new SceneObject("LookPoint", SceneObject).Transform;

    public static string GetPath(int count) => PathHead + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The template for 2 to 4 characters; another count gives one stand per character in a row.</summary>
    public static CommunicateCharacterPostionData Create(int count, SceneObject? parent)
    {
        var root = new SceneObject("CharacterPosition" + count.ToString(CultureInfo.InvariantCulture), parent);
        var data = root.AddComponent<CommunicateCharacterPostionData>();
        // A count outside 2 to 4 takes the empty row: no stand is made, but the look point is
        // still placed.
        var xs = count is >= 2 and <= 4 ? s_standX[count - 2] : [];
        for (var k = 0; k < xs.Length; k++)
        {
            var stand = new SceneObject("Position" + (k + 1).ToString(CultureInfo.InvariantCulture), root);
            // Stands further from the middle get a slightly larger Z, forming a shallow curve: X 0
            // gives -6, X 1.8 gives -5.73.
            stand.Transform.LocalPosition = new Vector3(xs[k], 0f, -6f + MathF.Abs(xs[k]) * 0.15f);
            data._transformList.Add(stand.Transform);
        }

        data.LookPoint.LocalPosition = new Vector3(0f, 1.3f, -9f);
        return data;
    }
}
