/*
 * Gives requests default answers for the steps BaseExecutor drives: Prepare while waiting, Execute
 * beside TimeoutWatcher, then Finish. Subclasses must supply Name and Execute. One that has to
 * stop work or answer its caller also overrides Abort and Panic.
 */
using System.Collections;

namespace Vessa.Network;

/// <summary>The neutral request: executable, no retry, no panic, empty routines, no-op abort and panic.</summary>
public abstract class BaseRequest : IRequest
{
    public abstract string Name { get; }

    public virtual bool CanExecute => true;

    public virtual bool ShouldRetry => false;

    public virtual Error? PanicError => null;

    public virtual IEnumerator Prepare()
    {
        yield break;
    }

    public abstract IEnumerator Execute();

    public virtual IEnumerator Finish()
    {
        yield break;
    }

    public virtual IEnumerator TimeoutWatcher()
    {
        yield break;
    }

    public virtual void Abort(Error err)
    {
    }

    public virtual void Panic(Error err)
    {
    }
}
