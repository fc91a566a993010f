using System.Collections;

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

    public override bool Animates => false;

    public override IEnumerator InAnimationEnumerator()
    {
        yield break;
    }

    public override IEnumerator OutAnimationEnumerator()
    {
        yield break;
    }
}
