namespace Velmo;

/// <summary>One communication face: the cell of each face part, indexed by <see cref="MotionChangeDataType"/>.</summary>
public readonly record struct ExpressionKindData
{
    public ExpressionKindData(CommunicationFaceExpressionType setExpFaceKindID, int[] setFacePartsID)
    {
        ExpFaceKindId = setExpFaceKindID;
        FacePartsId = setFacePartsID;
    }

    public CommunicationFaceExpressionType ExpFaceKindId { get; }

    public int[] FacePartsId { get; }
}
