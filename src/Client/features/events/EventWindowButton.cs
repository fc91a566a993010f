namespace Velmo;

/// <summary>A button of an event window's plain screen: its caption and what a tap does.</summary>
public sealed record EventWindowButton(string Caption, Action OnClicked);
