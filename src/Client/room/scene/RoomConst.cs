namespace Velmo;

public static class RoomConst
{
    /// <summary>Sprite of the gacha appeal ribbon by label type; None has no ribbon.</summary>
    public static readonly IReadOnlyDictionary<MasterEnum.RibbonLabelType, string> RibbonTypeSpriteName = new Dictionary<MasterEnum.RibbonLabelType, string>
    {
        [MasterEnum.RibbonLabelType.Blue] = "ribbon_blS",
        [MasterEnum.RibbonLabelType.Red] = "ribbon_rd",
        [MasterEnum.RibbonLabelType.Yellow] = "ribbon_yw",
    };
}
