namespace Velmo;

/// <summary>One page of an event's rules: its title (possibly empty) and its picture's asset name.</summary>
public sealed record EventRuleDialogListItemModel(string Title, string ImageName);
