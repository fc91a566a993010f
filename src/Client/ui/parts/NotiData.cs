namespace Velmo;

/// <summary>What one notification badge shows. (Least form: a mark and an optional count.)</summary>
public sealed record NotiData(bool IsShow, int Count = 0);
