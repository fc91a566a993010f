namespace Velmo;

/// <summary>One legal or policy page: its label (also the dialog's title), its address, and whether it opens in the
/// device's browser instead of the web-view dialog.</summary>
public sealed record OptionNoticeItemModel(string Text, string URL, bool ShouldUseBrowser);
