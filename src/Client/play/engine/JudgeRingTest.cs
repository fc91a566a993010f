namespace Velmo;

/// <summary>A ring that shows the one tap picture whatever the attribute or the look.</summary>
public sealed class JudgeRingTest : JudgeRing
{
    public const string JudgeRingSpriteName = "judgeRing_tap_dsb";

    public override string GetAttributeRingPath(MasterEnum.CategoryType attribute) => JudgeRingSpriteName;

    public override string GetBoostAttributeRingPath(MasterEnum.CategoryType attribute) => JudgeRingSpriteName;

    public override string GetStrengthenAttributeRingPath(MasterEnum.CategoryType attribute) => JudgeRingSpriteName;
}
