using Engine.Core;

namespace Velmo;

/// <summary>Base of the system's components: <see cref="OnStart"/> runs once, at the component's first start.</summary>
public abstract class MonoBase : Behaviour
{
    bool startOnce_;

    protected virtual void OnStart()
    {
    }

    protected override void Start()
    {
        if (startOnce_)
        {
            return;
        }

        OnStart();
        startOnce_ = true;
    }
}
