using Engine.Core;

namespace Velmo;

/// <summary>Base of the system's components: <see cref="OnStart"/> runs once, at the component's first start.</summary>
public abstract class MonoBase : Behaviour
{
    bool _startOnce;

    protected virtual void OnStart()
    {
    }

    protected override void Start()
    {
        if (_startOnce)
        {
            return;
        }

        OnStart();
        _startOnce = true;
    }
}
