using System.Collections;

namespace Velmo;

/// <summary>The base of every screen inside an event window: it finds its event window.</summary>
public abstract class EventScreenPresenterBase : HeaderScreenPresenterBase
{
    public EventWindowPresenterBase? EventWindowPresenter { get; private set; }

    /// <summary>The event window's model; a screen outside an event window has none to show.</summary>
    protected EventWindowModel WindowModel =>
        EventWindowPresenter?.BaseModel ?? throw new InvalidOperationException(GetType().Name + " is not on an event window");

    public override IEnumerator Initialize()
    {
        EventWindowPresenter = WindowPresenter as EventWindowPresenterBase;
        yield return base.Initialize();
    }
}
