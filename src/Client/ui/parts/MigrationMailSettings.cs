using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>The mail a player sends to themselves with the migration code; it carries no attachment.</summary>
public sealed class MigrationMailSettings(string migrationCode) : MailSettings
{
    public override string Subject => Localisation.Get("Mailer_Migration_Title");

    public override string Body => string.Format(CultureInfo.InvariantCulture, Localisation.Get("Mailer_Migration_Body"), migrationCode);
}
