/*
 * A pair of start and end flags that callers set and Initialize lowers together.
 */
namespace Velmo;

public sealed class ScriptExecuteLoad
{
    public bool IsStart { get; set; }

    public bool IsEnd { get; set; }

    public void Initialize()
    {
        IsStart = false;
        IsEnd = false;
    }
}
