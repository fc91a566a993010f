/*
 * Calls the desktop mail, share, conversion and push plug-ins by Java class name, as a game would
 * on a device, and then reads the traces they leave: .eml files in the outbox folder and entries
 * in DeviceJournal. A HeadlessHost is built before each test and disposed after it. The platform
 * classes must be registered before a JavaObject or JavaClass names them, so the constructor does
 * that once the host field is set.
 */
using System.Text;
using Engine.Device;
using Engine.Hosting;
using Velmo.Desktop;

namespace Client.Tests.Platform.Desktop;

/// <summary>The desktop forms of the game's mail, sharing and conversion plug-ins.</summary>
public sealed class DesktopPluginTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public DesktopPluginTests() => DesktopPlatform.EnsureRegistered();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_mail_composer_writes_an_eml_file_with_the_first_attachment()
    {
        var log = Path.Combine(_host.DataRoot, "log-20240101.txt");
        File.WriteAllText(log, "encrypted log lines");
        using var mail = new JavaObject(AndroidMailClass.ClassName);

        // The subject carries a line break followed by a Bcc line. Copied raw into the file, it
        // would become a header of its own and add a recipient.
        mail.Call("showMailComposerWithAttachment", log, "support@example.com", "不具合報告\r\nBcc: everyone@example.com", "本文です", "contact.appchoose", "text/plain");

        var file = Assert.Single(Directory.GetFiles(AndroidMailClass.OutboxFolder, "*.eml"));
        var text = File.ReadAllText(file);
        // A blank line ends the headers of a mail, so cutting there keeps body and attachment text
        // out of the header checks.
        var headers = text[..text.IndexOf("\r\n\r\n", StringComparison.Ordinal)].Split("\r\n");
        Assert.Contains("To: support@example.com", headers);
        Assert.DoesNotContain(headers, h => h.StartsWith("Bcc:", StringComparison.Ordinal));
        var subject = headers.Single(h => h.StartsWith("Subject: ", StringComparison.Ordinal));
        // CR and LF have each become one space, hence the two spaces before "Bcc:".
        Assert.Equal("不具合報告  Bcc: everyone@example.com", DecodeWord(subject["Subject: ".Length..]));
        // Body and attachment are searched for as unbroken Base64, which holds while the samples
        // are short: the 12 bytes here encode to 16 characters.
        Assert.Contains(Convert.ToBase64String(Encoding.UTF8.GetBytes("本文です")), text);
        Assert.Contains("filename=\"log-20240101.txt\"", text);
        Assert.Contains(Convert.ToBase64String("encrypted log lines"u8.ToArray()), text);
        Assert.Single(DeviceJournal.Of("mail"));
    }

    [Fact]
    public void A_mail_without_attachment_has_only_its_text()
    {
        using var mail = new JavaObject(AndroidMailClass.ClassName);

        // An empty path in the first argument means no attachment.
        mail.Call("showMailComposerWithAttachment", "", "a@example.com", "Hello", "Body", "contact.appchoose", "text/plain");

        var text = File.ReadAllText(Assert.Single(Directory.GetFiles(AndroidMailClass.OutboxFolder)));
        Assert.DoesNotContain("Content-Disposition", text);
        // A plain ASCII subject is written as it is, without the encoded-word form that DecodeWord
        // undoes.
        Assert.Contains("Subject: Hello", text);
    }

    [Fact]
    public void Sharing_and_the_sdks_record_into_the_journal_without_secrets()
    {
        using var activity = new JavaClass(JavaRuntime.PlayerClassName).GetStatic<JavaObject>("currentActivity");
        using var social = new JavaClass(SocialShareClass.ClassName);
        Assert.True(social.CallStatic<bool>("isInstalledApplication", activity, "jp.naver.line.android"));
        social.CallStatic("openLine", activity, Uri.EscapeDataString("一緒に遊ぼう"));
        using var analytics = new JavaClass(AdConversionSdk.AnalyticsClass);
        analytics.CallStatic("sendEvent", "purchase", "", "", "GPA.1234-5678", "crystal_100", "Crystal", 120.0, 1, "JPY");
        using var ad = new JavaObject(AdConversionSdk.AdManagerClass, activity);
        using var ltv = new JavaObject(AdConversionSdk.LtvManagerClass, ad);
        ltv.Call("addParam", "_sku", "crystal_100");
        ltv.Call("sendLtvConversionEngine", 8226);
        PushNotifications.SetTag("Birthday", "0307");
        var token = PushNotifications.RequestDeviceToken("1234567890123");

        // The text was passed percent-encoded, but the journal holds it decoded and in quotes,
        // which Trim removes.
        Assert.Equal("一緒に遊ぼう", DeviceJournal.Of("share").Single().Details.Trim('"'));
        var all = string.Join("\n", DeviceJournal.Entries);
        Assert.DoesNotContain("GPA.1234-5678", all);
        Assert.DoesNotContain(token, all);
        // The two checks above would also pass on an empty journal; this one and the next prove
        // that the calls were recorded.
        Assert.Contains("8226", all);
        Assert.Contains("\"Birthday\", \"0307\"", all);
    }

    static string DecodeWord(string word)
    {
        const string prefix = "=?utf-8?B?";
        Assert.StartsWith(prefix, word);
        // Drops the closing "?=" of the encoded word and decodes the Base64 between it and the
        // prefix.
        return Encoding.UTF8.GetString(Convert.FromBase64String(word[prefix.Length..^2]));
    }
}
