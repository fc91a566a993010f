namespace Fuzz;

/// <summary>One reader of outside bytes: how it is fed one input, and the exceptions that are its own clean refusal
/// of bad input. Anything else it throws is an escape. Readers of one kind of file share its seeds' folder.
/// <paramref name="Repair"/> mends what a mutation broke that the reader checks first (a checksum), so that the input
/// reaches the parts behind that check.</summary>
public sealed record FuzzSuite(string Name, Action<byte[]> Read, Type[] Refusals, long MemoryBoundBytes, string? SeedKind = null, Func<byte[], byte[]>? Repair = null)
{
    public string Seeds => SeedKind ?? Name;

    public bool IsRefusal(Exception e)
    {
        foreach (var type in Refusals)
            if (type.IsInstanceOfType(e)) return true;
        return false;
    }
}
