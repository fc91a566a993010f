using Engine.Device;

namespace Velmo;

/// <summary>The mail composer plug-in of the Android build.</summary>
public static class AndroidMail
{
    public const string ClassName = "jp.co.belltide.harbel.engine.AndroidMail";

    static AndroidMail() => Desktop.DesktopPlatform.EnsureRegistered();

    /// <summary>Hands the mail to the composer. A composer that is done at once answers with its result's name
    /// ("Sent", "Failed", ...); one that answers later through the plug-in's result callback answers null.</summary>
    public static string? showMailComposerWithAttachment(string attachmentFilePath, string toAddress, string subject, string body, string chooser, string mimeType)
    {
        using var composer = new JavaObject(ClassName);
        return composer.Call<string?>("showMailComposerWithAttachment", attachmentFilePath, toAddress, subject, body, chooser, mimeType);
    }
}
