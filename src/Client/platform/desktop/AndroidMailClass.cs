using Engine.Core;
using Engine.Device;

namespace Velmo.Desktop;

/// <summary>
/// The mail composer on the desktop: instead of opening a mail app it writes the composed message, with its one
/// attachment, as an .eml file under the data folder ("mail/outbox"), which any mail program can open and send,
/// and answers "Sent" once the file is written or "Failed" when it cannot be.
/// </summary>
public sealed class AndroidMailClass : JavaClassDefinition
{
    public const string ClassName = "jp.co.belltide.harbel.engine.AndroidMail";

    public override string Name => ClassName;

    public static string OutboxFolder => Path.Combine(Application.PersistentDataPath, "mail", "outbox");

    public override JavaInstance Construct(object?[] args) => args.Length == 0 ? new Composer() : base.Construct(args);

    sealed class Composer : JavaInstance
    {
        public override string ClassName => AndroidMailClass.ClassName;

        public override object? Call(string method, object?[] args)
        {
            if (method != "showMailComposerWithAttachment" || args.Length != 6) return base.Call(method, args);
            string? attachment = args[0] as string, to = args[1] as string, subject = args[2] as string,
                body = args[3] as string, chooser = args[4] as string, mimeType = args[5] as string;
            string path;
            try
            {
                path = MailFile.Write(OutboxFolder, to ?? "", subject ?? "", body ?? "", mimeType, attachment);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("[Mail] The message could not be written: " + e.Message);
                DeviceJournal.Record("mail", "failed", DeviceJournal.Join(to, subject, chooser));
                return "Failed";
            }

            DeviceJournal.Record("mail", "compose", DeviceJournal.Join(Path.GetFileName(path), to, subject, chooser));
            // The message is complete once its file is written: that is this composer's "sent".
            return "Sent";
        }
    }
}
