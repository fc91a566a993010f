namespace Velmo;

/// <summary>The lighting of an illumination mode that has none: no surface, no stars, nothing to do.</summary>
public sealed class DummyIlluminatController : IlluminatControllerBase
{
    public override void Initialize()
    {
    }

    public override void SetStarActive(bool value)
    {
    }

    public override void OnUpdate()
    {
    }

    protected override int InStage(int stage) => -1;

    protected override int OutStage(int stage) => -1;
}
