namespace Velmo;

/// <summary>The title screen's migration choice: the same two sections, without the link icon.</summary>
public sealed class MigrationTitleSelectDialogView : MigrationSelectDialogView;
