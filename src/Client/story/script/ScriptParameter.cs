/*
 * Pairs a command string with its argument array, which is held by reference, not copied.
 */
namespace Velmo;

public sealed class ScriptParameter(string cmd, object?[] array)
{
    public string command_ = cmd;
    public object?[] parameter_ = array;
}
