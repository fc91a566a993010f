using Engine.Device;

namespace Velmo;

/// <summary>The mail composer plug-in of the Android build.</summary>
public static class AndroidMail
{
    public const string ClassName = "jp.co.belltide.harbel.engine.AndroidMail";

    static AndroidMail() => Desktop.DesktopPlatform.EnsureRegistered();

    public static void showMailComposerWithAttachment(string attachmentFilePath, string toAddress, string subject, string body, string chooser, string mimeType)
    {
        using var composer = new JavaObject(ClassName);
        composer.Call("showMailComposerWithAttachment", attachmentFilePath, toAddress, subject, body, chooser, mimeType);
    }
}
