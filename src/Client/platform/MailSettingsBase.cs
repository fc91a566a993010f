/*
 * Builds the texts and attachments of four mails: support inquiry, bug report, migration code and
 * friend invitation. Each subclass of MailSettingsBase supplies address, subject, body and
 * attachment paths; only the inquiry and the bug report attach a file. For those,
 * MailUserFacts.Now takes a snapshot, GetUserInfo turns it into text with the credentials masked,
 * and WriteAttachment enciphers that text, plus the log for a bug report, through MailAttachment.
 * Asking for the attachment paths does the writing and clears earlier attachments from the shared
 * folder, so a path from a previous call should not be kept.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>An attachment that could not be written whole; the half-written file is already gone.</summary>
public sealed class MailAttachmentException(string message, Exception? inner = null) : IOException(message, inner);

/// <summary>The facts the attachment's information text is made of, read at one moment.</summary>
public sealed record MailUserFacts
{
    public required DateTimeOffset LocalTime { get; init; }
    public required DateTime ServerTime { get; init; }
    public required double SecondsSinceStartup { get; init; }
    public required string? DeviceModel { get; init; }
    public required string? OperatingSystem { get; init; }
    /// <summary>
    /// A byte count; the information text divides it by MB.
    /// </summary>
    public required long AllocatedBytes { get; init; }
    public required long UnusedReservedBytes { get; init; }
    public required string? AppVersion { get; init; }
    public required string? Nickname { get; init; }
    public required string? PlayerCode { get; init; }
    /// <summary>
    /// The token is held raw here because the log is searched for this exact value. A new
    /// credential needs both an entry in Secrets, which masks it in the log, and a call to Masked
    /// where its line is written.
    /// </summary>
    public required string? PlayerToken { get; init; }
    public required string? UserToken { get; init; }
    public required string? DeviceId { get; init; }
    /// <summary>
    /// Null is allowed and gives the line "Crystal: null" instead of the two amounts.
    /// </summary>
    public required StoneInfo? Stone { get; init; }

    /// <summary>The values that must never leave in a mail.</summary>
    public IReadOnlyList<string?> Secrets => [PlayerToken, UserToken, DeviceId];

    /// <summary>
    /// Reads the device, login and storage state once, so the text and the list of secrets come
    /// from the same values.
    /// </summary>
    public static MailUserFacts Now()
    {
        var login = DataManager.LoginStorage;
        // The runtime reports these figures as of its last collection, while the allocated total
        // is current. Committed memory can therefore come out below allocated, and the subtraction
        // further down is clamped at zero: 50 MB committed with 60 MB allocated gives 0, not -10.
        var memory = GC.GetGCMemoryInfo();
        var allocated = GC.GetTotalMemory(false);
        return new MailUserFacts
        {
            LocalTime = DateTimeOffset.Now,
            ServerTime = TimeUtility.GetCurrentDateTime(),
            SecondsSinceStartup = Time.RealtimeSinceStartup,
            DeviceModel = DeviceFacts.DeviceModel,
            OperatingSystem = DeviceFacts.OperatingSystem,
            AllocatedBytes = allocated,
            UnusedReservedBytes = Math.Max(0, memory.TotalCommittedBytes - allocated),
            AppVersion = DeviceUtility.Device.AppVersion,
            Nickname = login.Nickname,
            PlayerCode = DataManager.PermanentStorage.PlayerCode,
            PlayerToken = login.PlayerToken,
            UserToken = login.UserToken,
            DeviceId = login.DeviceId,
            Stone = login.StoneInfo,
        };
    }
}

/// <summary>What one composed mail says: address, subject, body and attachments.</summary>
public abstract class MailSettingsBase
{
    public const int MB = 1048576;
    public const string Separator = "-------------------------------------------------------";
    /// <summary>
    /// Must keep matching the names AttachmentFileName builds, since WriteAttachment finds the
    /// earlier attachments to delete by this pattern.
    /// </summary>
    public const string AttachmentPattern = "userData*.dat";

    /// <summary>
    /// An empty string means that no recipient is filled in.
    /// </summary>
    public abstract string GetMailAddress();

    public abstract string GetSubject();

    public abstract string GetBody();

    /// <summary>The files to attach, or null; writing one that fails throws <see cref="MailAttachmentException"/>.</summary>
    public abstract List<string>? GetAttachFilePaths();

    /// <summary>The short facts a support mail's body starts with: code, device, system and version.</summary>
    public string GetEasyInfoString() =>
        Localisation.Format("Mailer_Support_BugReport_Common", DataManager.PermanentStorage.PlayerCode ?? string.Empty, DeviceFacts.DeviceModel,
            DeviceFacts.OperatingSystem, "ver." + DeviceUtility.Device.AppVersion);

    /// <summary>The folder the attachment is written in.</summary>
    public static string AttachmentFolder => Application.TemporaryCachePath;

    /// <summary>The one attachment of a support (information only) or bug-report mail, written afresh.</summary>
    public List<string> GetAttachFilePathsForBugReportOrSuportMail(string keyBase, bool isInformationOnly) =>
        [WriteAttachment(AttachmentFolder, keyBase, MailUserFacts.Now(), TimeUtility.GetCurrentDateTime(), isInformationOnly ? null : CollectLog)];

    /// <summary>Removes earlier attachments, then writes this one. A failed write removes the file and throws, so
    /// no empty or cut attachment is ever mailed.</summary>
    public static string WriteAttachment(string folder, string keyBase, MailUserFacts facts, DateTime japanNow, Func<byte[]>? log)
    {
        Directory.CreateDirectory(folder);
        foreach (var old in Directory.GetFiles(folder, AttachmentPattern, SearchOption.TopDirectoryOnly))
        {
            try
            {
                // Earlier attachments go before the new one is created, so the pattern cannot
                // match the file being written. One that cannot be removed is only logged, because
                // it does not stop the new mail.
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("[Mail] An earlier attachment could not be removed: " + Path.GetFileName(old));
            }
        }

        var path = Path.Combine(folder, AttachmentFileName(japanNow));
        try
        {
            // Creates the file empty and closes it at once; the handle File.Create returns shares
            // with nobody, so the write below could not open the path while it was held.
            using (File.Create(path))
            {
            }

            // The file stream is closed when this call returns or throws, so the handler below can
            // delete the file.
            CreateInformationAttachFile(path, GetUserInfo(facts), keyBase, log, facts.Secrets);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.Cryptography.CryptographicException)
        {
            try
            {
                // Deleting a path that does not exist raises nothing, so this also serves when the
                // creation itself failed. A failure here is logged rather than thrown, which keeps
                // the first error as the one reported.
                File.Delete(path);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                Log.Warning("[Mail] A failed attachment could not be removed: " + again.Message);
            }

            throw new MailAttachmentException("The mail attachment could not be written", e);
        }
    }

    /// <summary>
    /// Names the file to the second in a culture-independent form, with hyphens in the time because
    /// a colon is not allowed in file names everywhere: 09:05:07 becomes 09-05-07.
    /// </summary>
    public static string AttachmentFileName(DateTime japanNow) =>
        "userData" + japanNow.ToString("yyyy-MM-dd'T'HH-mm-ss", CultureInfo.InvariantCulture) + ".dat";

    /// <summary>
    /// Passed as a delegate, so the log is gathered only when a bug report's attachment is being
    /// written.
    /// </summary>
    static byte[] CollectLog()
    {
        using var buffer = new MemoryStream();
        SysLog.CollectLog(buffer);
        return buffer.ToArray();
    }

    /// <summary>Writes the enciphered attachment, replacing the file's content.</summary>
    public static void CreateInformationAttachFile(string path, string header, string keyBase, Func<byte[]>? log, IReadOnlyList<string?> secrets)
    {
        if (string.IsNullOrEmpty(path)) throw new IOException("No attachment path");
        // The log is fetched before the file is opened; without a delegate it is empty and the
        // attachment holds the header alone.
        var logBytes = log?.Invoke() ?? [];
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        // Only the log is searched for secrets. The header goes out as given, so it has to arrive
        // already masked, as GetUserInfo delivers it.
        MailAttachment.Write(file, keyBase, header, logBytes, secrets);
    }

    /// <summary>The information text: environment, application, user and crystal blocks, each line ending in LF.
    /// The player's credentials are masked: the lines stay for the support desk, the values do not leave.</summary>
    public static string GetUserInfo(MailUserFacts facts)
    {
        var text = new StringBuilder();
        AppendEnvironmentInfo(text, facts);
        AppendAppInfo(text, facts);
        AppendUserInfo(text, facts);
        AppendCrystalInfo(text, facts);
        // The crystal block writes no closing separator of its own, unlike the blocks before it,
        // so the last one is added here.
        text.Append(Separator).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Appends a bare LF instead of using AppendLine, whose line ending depends on the platform.
    /// </summary>
    static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');

    static void AppendEnvironmentInfo(StringBuilder text, MailUserFacts f)
    {
        var c = CultureInfo.InvariantCulture;
        Line(text, Separator);
        Line(text, "Environment");
        Line(text, "");
        // The offset is printed in hours with one decimal, so a zone nine hours ahead reads "+9.0"
        // and one of five and a half hours "+5.5".
        Line(text, string.Format(c, "Local Time: {0} +{1:F1}", f.LocalTime.ToString("yyyy/MM/dd HH:mm", c), f.LocalTime.Offset.TotalHours));
        Line(text, "Server Time: " + f.ServerTime.ToString("yyyy/MM/dd HH:mm", c));
        // Whole seconds, rounded down: 12.9 gives "12s".
        Line(text, "Real Time Since Startup: " + ((long)Math.Floor(f.SecondsSinceStartup)).ToString(c) + "s");
        Line(text, "Platform: ANDROID");
        Line(text, "Device Model: " + f.DeviceModel);
        Line(text, "Operating System: " + f.OperatingSystem);
        // The division is done in floating point, so fractions survive: 1572864 bytes read "1.5
        // mb".
        Line(text, "TotalAllocatedMemory: " + ((float)(uint)f.AllocatedBytes / MB).ToString(c) + " mb");
        Line(text, "TotalUnusedReservedMemory: " + ((float)(uint)f.UnusedReservedBytes / MB).ToString(c) + " mb");
        Line(text, Separator);
    }

    static void AppendAppInfo(StringBuilder text, MailUserFacts f)
    {
        Line(text, "Application Version: " + f.AppVersion);
        Line(text, Separator);
    }

    /// <summary>
    /// A missing credential stays blank and a present one becomes the fixed mask, so the reader can
    /// tell whether it was set but learns neither its value nor its length.
    /// </summary>
    static string Masked(string? value) => string.IsNullOrEmpty(value) ? string.Empty : MailAttachment.Mask;

    static void AppendUserInfo(StringBuilder text, MailUserFacts f)
    {
        Line(text, "User");
        Line(text, "");
        Line(text, "Nickname: " + f.Nickname);
        Line(text, "PlayerCode: " + f.PlayerCode);
        Line(text, "PlayerToken: " + Masked(f.PlayerToken));
        Line(text, "UserToken: " + Masked(f.UserToken));
        Line(text, "DeviceId: " + Masked(f.DeviceId));
        Line(text, Separator);
    }

    static void AppendCrystalInfo(StringBuilder text, MailUserFacts f)
    {
        Line(text, "Crystal");
        Line(text, "");
        if (f.Stone is { } stone)
        {
            Line(text, "Paid: " + stone.Paid.ToString(CultureInfo.InvariantCulture));
            Line(text, "Earned: " + stone.Earned.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Line(text, "Crystal: null");
        }
    }
}

/// <summary>The support inquiry: the short facts in the body and the information attachment.</summary>
public sealed class SupportMailSettings : MailSettingsBase
{
    public static string CryptKeyBase => BuildSettings.Current.MailAttachmentKeyBase;

    public override string GetMailAddress() => NetworkConst.SupportMailAddress;

    public override string GetSubject() => Localisation.Get("Mailer_Support_Title");

    public override string GetBody() => Localisation.Format("Mailer_Support", GetEasyInfoString());

    /// <summary>
    /// Writes a new file on each call and deletes the earlier ones.
    /// </summary>
    public override List<string>? GetAttachFilePaths() => GetAttachFilePathsForBugReportOrSuportMail(CryptKeyBase, isInformationOnly: true);
}

/// <summary>The bug report: like the inquiry, with the app's own log in the attachment.</summary>
public sealed class BugReportMailSettings : MailSettingsBase
{
    public static string CryptKeyBase => BuildSettings.Current.MailAttachmentKeyBase;

    public override string GetMailAddress() => NetworkConst.SupportMailAddress;

    public override string GetSubject() => Localisation.Get("Mailer_BugReport_Title");

    public override string GetBody() => Localisation.Format("Mailer_BugReport", GetEasyInfoString());

    /// <summary>
    /// Differs from the inquiry in passing the log along, in which the player's tokens and device
    /// id are masked.
    /// </summary>
    public override List<string>? GetAttachFilePaths() => GetAttachFilePathsForBugReportOrSuportMail(CryptKeyBase, isInformationOnly: false);
}

/// <summary>The mail a player sends to themselves with the migration code; no recipient, no attachment.</summary>
public sealed class MigrationMailSettings(string migrationCode) : MailSettingsBase
{
    public override string GetMailAddress() => string.Empty;

    public override string GetSubject() => Localisation.Get("Mailer_Migration_Title");

    public override string GetBody() => Localisation.Format("Mailer_Migration_Body", migrationCode);

    /// <summary>
    /// Null stands for no attachment; the mail composer counts it as zero files.
    /// </summary>
    public override List<string>? GetAttachFilePaths() => null;
}

/// <summary>The friend invitation by mail; no recipient, no attachment.</summary>
public sealed class FriendInviteMailSettings : MailSettingsBase
{
    public override string GetMailAddress() => string.Empty;

    public override string GetSubject() => Localisation.Get("Mailer_FriendInvite_Title");

    public override string GetBody() => Localisation.Get("Mailer_FriendInvite_Body");

    public override List<string>? GetAttachFilePaths() => null;
}
