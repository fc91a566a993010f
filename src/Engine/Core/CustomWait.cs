using System.Collections;

namespace Engine.Core;

/// <summary>A wait whose condition the subclass gives.</summary>
public abstract class CustomWait : IRoutineWait
{
    public abstract bool KeepWaiting { get; }

    public virtual void Begin()
    {
    }
}
