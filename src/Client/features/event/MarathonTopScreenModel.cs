namespace Velmo;

/// <summary>The marathon top's state.</summary>
public sealed class MarathonTopScreenModel : EventTopScreenModelBase;
