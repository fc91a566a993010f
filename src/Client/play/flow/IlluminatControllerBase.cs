using System.Collections;

namespace Velmo;

/// <summary>The stage lighting of a play: shown or hidden, the mirror-ball stars, and the fever in and out.</summary>
public abstract class IlluminatControllerBase : MonoBase
{
    public bool IsVisible { get; private set; }

    public bool IsStarVisible { get; private set; }

    /// <summary>The fever lighting is on (its in animation has run, its out not yet).</summary>
    public bool IsFeverLit { get; protected set; }

    public virtual void Initialize()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public void SetActive(bool isActive) => IsVisible = isActive;

    public void SetStarActive(bool isActive) => IsStarVisible = isActive;

    public virtual IEnumerator InAnimationEnumerator()
    {
        IsFeverLit = true;
        yield break;
    }

    public virtual IEnumerator OutAnimationEnumerator()
    {
        IsFeverLit = false;
        yield break;
    }
}
