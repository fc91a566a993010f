/*
 * Writes support attachments into a temporary folder and reads them back by separate means. The
 * tests give WriteAttachment a folder, a key base, the user's facts, a time and an optional log
 * source. Decipher and then Gunzip turn the file back into text, whose lines, masks and gzip
 * framing are compared. Further tests cover which files remain after repeated or failed writes,
 * and the key and IV lengths that the cipher accepts.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Velmo;

namespace Client.Tests.Platform;

/// <summary>The support attachment as the support desk reads it: deciphered with MD5(key base) as key and IV, then
/// gunzipped.</summary>
public sealed class MailAttachmentTests : IDisposable
{
    const string KeyBase = "Ab3dEf6hIj9kLm2n";
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder and can count the files
    /// in it.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("mail-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The values make rounding visible: 125.9 seconds must print as 125s, one and a half MB as 1.5
    /// mb, and the nine seconds of both times must not appear.
    /// </summary>
    static MailUserFacts Facts(TimeSpan offset, StoneInfo? stone) => new()
    {
        LocalTime = new DateTimeOffset(2024, 2, 14, 21, 5, 9, offset),
        ServerTime = new DateTime(2024, 2, 14, 21, 5, 9),
        SecondsSinceStartup = 125.9,
        DeviceModel = "Pixel 8",
        OperatingSystem = "Android OS 14 / API-34",
        AllocatedBytes = 3 * MailSettingsBase.MB / 2,
        UnusedReservedBytes = MailSettingsBase.MB,
        AppVersion = "1.2.3",
        Nickname = "はるか",
        PlayerCode = "ABCDEFGHJ",
        PlayerToken = "player-token-0123",
        UserToken = "user-token-4567",
        DeviceId = "device-id-89ab",
        Stone = stone,
    };

    static readonly DateTime s_japanNow = new(2024, 2, 14, 21, 5, 9);

    static byte[] Decipher(byte[] file)
    {
        // An MD5 digest has 16 bytes, which fits both an AES-128 key and the IV, so one value
        // serves twice.
        var key = MD5.HashData(Encoding.UTF8.GetBytes(KeyBase));
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(file, key, PaddingMode.PKCS7);
    }

    static string Gunzip(byte[] member)
    {
        using var gzip = new GZipStream(new MemoryStream(member), CompressionMode.Decompress);
        using var text = new MemoryStream();
        gzip.CopyTo(text);
        return Encoding.UTF8.GetString(text.ToArray());
    }

    [Fact]
    public void The_bug_report_attachment_is_an_enciphered_gzip_member_of_the_information_and_the_masked_log()
    {
        var facts = Facts(TimeSpan.FromHours(9), new StoneInfo { Paid = 120, Earned = 3400 });
        var log = Encoding.UTF8.GetBytes("<<< Log Start: /logs/2024-02-14.log\nlogin token=player-token-0123 device=device-id-89ab\n>>> Log End: /logs/2024-02-14.log\n\n");

        var path = MailSettingsBase.WriteAttachment(_folder, KeyBase, facts, s_japanNow, () => log);

        Assert.Equal("userData2024-02-14T21-05-09.dat", Path.GetFileName(path));
        var file = File.ReadAllBytes(path);
        // PKCS7 fills up to whole blocks of 16 bytes and adds a full block when the input already
        // fits, so a whole file has a length divisible by 16.
        Assert.Equal(0, file.Length % 16);
        var member = Decipher(file);
        // The gzip header is compared byte for byte, so a change of compressor or of its settings
        // shows up here even if the text still unpacks.
        Assert.Equal(new byte[] { 0x1F, 0x8B, 0x08, 0x00, 0x00, 0x00, 0x00, 0x00, 0x04, 0x00 }, member[..10]);
        var text = Gunzip(member);
        var plain = Encoding.UTF8.GetBytes(text);
        // A gzip member ends in two little-endian numbers of four bytes: the CRC-32 of the
        // unpacked data, then its length. Both are worked out here from the text, apart from the
        // code that wrote them.
        Assert.Equal(System.IO.Hashing.Crc32.HashToUInt32(plain), BinaryPrimitives.ReadUInt32LittleEndian(member.AsSpan(member.Length - 8)));
        Assert.Equal((uint)plain.Length, BinaryPrimitives.ReadUInt32LittleEndian(member.AsSpan(member.Length - 4)));

        var info = text[..text.IndexOf("<<< Log Start: ", StringComparison.Ordinal)];
        // The last information line also ends in a newline, so Split yields an empty final item,
        // which the range drops.
        var lines = info.Split('\n')[..^1];
        Assert.Equal(27, lines.Length);
        Assert.Equal(
        [
            MailSettingsBase.Separator, "Environment", "", "Local Time: 2024/02/14 21:05 +9.0", "Server Time: 2024/02/14 21:05",
            "Real Time Since Startup: 125s", "Platform: ANDROID", "Device Model: Pixel 8", "Operating System: Android OS 14 / API-34",
            "TotalAllocatedMemory: 1.5 mb", "TotalUnusedReservedMemory: 1 mb", MailSettingsBase.Separator, "Application Version: 1.2.3",
            MailSettingsBase.Separator, "User", "", "Nickname: はるか", "PlayerCode: ABCDEFGHJ",
            "PlayerToken: " + MailAttachment.Mask, "UserToken: " + MailAttachment.Mask, "DeviceId: " + MailAttachment.Mask,
            MailSettingsBase.Separator, "Crystal", "", "Paid: 120", "Earned: 3400", MailSettingsBase.Separator,
        ], lines);

        // No credential leaves, neither from the information nor from the log.
        foreach (var secret in facts.Secrets) Assert.DoesNotContain(secret!, text);
        // Only the values are replaced; the words around them must stay readable in the log.
        Assert.Contains("login token=" + MailAttachment.Mask + " device=" + MailAttachment.Mask, text);
    }

    [Fact]
    public void Without_a_crystal_record_or_log_west_of_utc_the_information_ends_with_its_separator()
    {
        var path = MailSettingsBase.WriteAttachment(_folder, KeyBase, Facts(TimeSpan.FromHours(-5), null) with { PlayerToken = null }, s_japanNow, null);

        var text = Gunzip(Decipher(File.ReadAllBytes(path)));

        Assert.StartsWith(MailSettingsBase.Separator + "\nEnvironment\n", text);
        // The plus sign is written whatever the sign of the offset, so five hours west reads
        // +-5.0.
        Assert.Contains("\nLocal Time: 2024/02/14 21:05 +-5.0\n", text);
        // An absent token leaves its line blank; the mask appears only where there was a value to
        // hide.
        Assert.Contains("\nPlayerToken: \n", text);
        Assert.EndsWith("\nCrystal\n\nCrystal: null\n" + MailSettingsBase.Separator + "\n", text);
    }

    [Fact]
    public void Two_reports_leave_only_the_newer_file_and_a_failed_write_leaves_none()
    {
        var facts = Facts(TimeSpan.FromHours(9), null);
        MailSettingsBase.WriteAttachment(_folder, KeyBase, facts, s_japanNow, () => []);
        // The file name goes down to seconds, so 30 seconds give a second name. With equal times
        // both writes would use one path, and the removal of the older file would not be tested.
        var newer = MailSettingsBase.WriteAttachment(_folder, KeyBase, facts, s_japanNow.AddSeconds(30), () => []);
        // A neighbour outside the attachment pattern, to show that the clean-up takes nothing else
        // from the folder.
        File.WriteAllText(Path.Combine(_folder, "other.dat"), "kept");

        Assert.Equal([newer], Directory.GetFiles(_folder, MailSettingsBase.AttachmentPattern));

        // A write that fails midway is an error, and no empty or cut attachment is left to be mailed.
        Assert.Throws<MailAttachmentException>(() =>
            MailSettingsBase.WriteAttachment(_folder, KeyBase, facts, s_japanNow.AddMinutes(1), () => throw new IOException("disk full")));
        // The earlier report is gone as well: a failed write leaves neither its own file nor the
        // one before it.
        Assert.Empty(Directory.GetFiles(_folder, MailSettingsBase.AttachmentPattern));
        Assert.True(File.Exists(Path.Combine(_folder, "other.dat")));
    }

    /// <summary>
    /// Each row spoils one length and keeps the other at 16, so the message shows which of the two
    /// checks refused.
    /// </summary>
    [Theory]
    [InlineData(15, 16, "Key must be exactly 16 bytes long!")]
    [InlineData(16, 8, "IV must be exactly 16 bytes long!")]
    public void A_key_or_iv_of_the_wrong_length_is_refused(int keyLength, int ivLength, string message)
    {
        var e = Assert.Throws<ArgumentException>(() =>
            MailAttachment.CreateAESAlog(MailAttachment.KeySize, CipherMode.CBC, PaddingMode.PKCS7, new byte[keyLength], new byte[ivLength]));
        // Only the start is compared, since ArgumentException appends the parameter name to its
        // message when it has one.
        Assert.StartsWith(message, e.Message);
    }
}
