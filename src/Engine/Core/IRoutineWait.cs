using System.Collections;

namespace Engine.Core;

/// <summary>Something a routine can yield to wait on. <see cref="Begin"/> runs each time it is yielded.</summary>
public interface IRoutineWait
{
    void Begin()
    {
    }

    bool KeepWaiting { get; }
}
