using System.Globalization;
using System.Text;
using Engine.Core;

namespace Engine.Device;

/// <summary>Writes one message in the Internet message format (MIME, UTF-8, base64 parts).</summary>
public static class MailFile
{
    public static string Write(string folder, string to, string subject, string body, string? mimeType, string? attachmentPath)
    {
        Directory.CreateDirectory(folder);
        var now = DateTimeOffset.Now;
        var boundary = "=_part_" + Guid.NewGuid().ToString("N");
        var text = new StringBuilder();
        text.Append("Date: ").Append(now.ToString("ddd, dd MMM yyyy HH:mm:ss ", CultureInfo.InvariantCulture))
            .Append(now.ToString("zzz", CultureInfo.InvariantCulture).Replace(":", "")).Append("\r\n");
        text.Append("To: ").Append(OneLine(to)).Append("\r\n");
        text.Append("Subject: ").Append(EncodeHeader(OneLine(subject))).Append("\r\n");
        text.Append("MIME-Version: 1.0\r\n");
        text.Append("X-Unsent: 1\r\n");
        text.Append("Content-Type: multipart/mixed; boundary=\"").Append(boundary).Append("\"\r\n\r\n");

        text.Append("--").Append(boundary).Append("\r\n");
        var type = string.IsNullOrWhiteSpace(mimeType) || !mimeType.StartsWith("text/", StringComparison.Ordinal) ? "text/plain" : OneLine(mimeType);
        text.Append("Content-Type: ").Append(type).Append("; charset=utf-8\r\n");
        text.Append("Content-Transfer-Encoding: base64\r\n\r\n");
        AppendBase64(text, Encoding.UTF8.GetBytes(body));

        if (!string.IsNullOrEmpty(attachmentPath))
        {
            if (File.Exists(attachmentPath))
            {
                var name = EncodeHeader(OneLine(Path.GetFileName(attachmentPath)));
                text.Append("--").Append(boundary).Append("\r\n");
                text.Append("Content-Type: application/octet-stream; name=\"").Append(name).Append("\"\r\n");
                text.Append("Content-Disposition: attachment; filename=\"").Append(name).Append("\"\r\n");
                text.Append("Content-Transfer-Encoding: base64\r\n\r\n");
                AppendBase64(text, File.ReadAllBytes(attachmentPath));
            }
            else
            {
                Log.Warning("[Mail] Attachment not found, sent without it: " + attachmentPath);
            }
        }
        text.Append("--").Append(boundary).Append("--\r\n");

        var path = Path.Combine(folder, "mail-" + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + "-" + boundary[7..15] + ".eml");
        File.WriteAllText(path, text.ToString(), new UTF8Encoding(false));
        return path;
    }

    // Line breaks in a header value would start new headers.
    static string OneLine(string value) => value.Replace("\r", " ").Replace("\n", " ");

    static string EncodeHeader(string value)
    {
        foreach (var c in value)
            if (c > 126 || c < 32) return "=?utf-8?B?" + Convert.ToBase64String(Encoding.UTF8.GetBytes(value)) + "?=";
        return value;
    }

    static void AppendBase64(StringBuilder text, byte[] bytes)
    {
        var encoded = Convert.ToBase64String(bytes);
        for (var i = 0; i < encoded.Length; i += 76)
            text.Append(encoded, i, Math.Min(76, encoded.Length - i)).Append("\r\n");
    }
}
