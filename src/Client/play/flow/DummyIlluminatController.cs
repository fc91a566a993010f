using System.Collections;

namespace Velmo;

/// <summary>The lighting of an illumination mode that has none: it does nothing.</summary>
public sealed class DummyIlluminatController : IlluminatControllerBase
{
    public override IEnumerator InAnimationEnumerator()
    {
        yield break;
    }

    public override IEnumerator OutAnimationEnumerator()
    {
        yield break;
    }
}
