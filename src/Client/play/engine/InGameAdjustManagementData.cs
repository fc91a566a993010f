
namespace Velmo;

/// <summary>The whole adjust table as stored.</summary>
public sealed class InGameAdjustManagementData
{
    public List<InGameAdjustData>? AdjustDatas { get; set; }
}
