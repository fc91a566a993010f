
namespace Velmo;

/// <summary>One song's timing correction in frames of 1/60 s; positive values make its notes due later.</summary>
public sealed class InGameAdjustData
{
    public InGameAdjustData()
    {
    }

    public InGameAdjustData(int musicId, int diffFrame)
    {
        MusicId = musicId;
        DiffFrame = diffFrame;
    }

    public int MusicId { get; set; }

    public int DiffFrame { get; set; }
}
