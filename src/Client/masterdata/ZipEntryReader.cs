namespace Velmo;

/// <summary>Takes one entry of an archive; <paramref name="content"/> is valid only during the call.</summary>
public delegate void ZipEntryReader(string name, ReadOnlyMemory<byte> content);
