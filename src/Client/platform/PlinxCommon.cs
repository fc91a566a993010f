/*
 * Holds the error codes, text keys and link states for account migration, and turns an SDK error
 * into one line of text.
 */
using System.Globalization;
using Plinx.DTO;

namespace Velmo;

/// <summary>What the migration dialogs read from the SDK's answers.</summary>
public static class PlinxCommon
{
    public const string ErrorCodeMigrationUserDiffer = "migration.userDiffer";
    public const string ErrorCodeMigrationNotFound = "migration.notFound";
    public const string ErrorCodeMigrationVerificationFailed = "migration.verificationFailed";
    public const string Platform = "MigrationDialogPlatformAndroid";
    public const string Os = "MigrationDialogTerminalAndroid";

    /// <summary>The games-account link as the dialogs show it.</summary>
    public enum CoopStatus
    {
        NULL = 0,
        NOT_FOUND = 1,
        MIGRATION = 2,
        USER_DIFFERD = 3,
    }

    /// <summary>
    /// Gives an empty string for no error, so callers can append the result unchecked. Domain
    /// "plinx", code 1 and message "failed" give "Plinx.DTO.Error domain='plinx', code='1',
    /// message='failed'".
    /// </summary>
    public static string PlinxDTOErrorToString(Error? error) => error is null
        ? ""
        : string.Format(CultureInfo.InvariantCulture, "Plinx.DTO.Error domain='{0}', code='{1}', message='{2}'", error.domain, error.code, error.message);
}
