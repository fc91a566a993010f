/*
 * Checks that the pooled UTF-8 overloads of the wire code agree with the string overloads. Most
 * tests cross the two: one form writes a body, the other reads or hashes it, and the results must
 * match, down to the error message for a bad body. The last test follows ownership instead, from
 * encoding a body through handing it to a request to its release. Bodies are Base64, so an ASCII
 * round trip between span and string loses nothing.
 */
using System.Text;
using Velmo;

namespace Client.Tests.Api;

/// <summary>The byte forms of the envelope (pooled UTF-8 bodies) against the text forms the peers already speak.</summary>
public sealed class ApiWireBytesTests
{
    const string Key = "Ab12Cd34Ef56Gh78";

    /// <summary>
    /// Sizes sit on the edges of the 16-byte cipher block: empty, one byte, one short of a block,
    /// exactly a block, then larger buffers.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(1024)]
    [InlineData(70_000)]
    public void TheByteAndTextFormsReadEachOther(int size)
    {
        // Seeding with the size gives the same bytes on every run, so a failing case can be
        // repeated.
        var plain = new byte[size];
        new Random(size).NextBytes(plain);

        using var body = CryptUtility.EncryptApiUtf8(plain, Key);
        var text = Encoding.ASCII.GetString(body.Span);
        // Padding adds at least one byte, so a full block grows by another, and a 16-byte IV is
        // added. Size 15 gives 16 + 16 = 32 bytes; size 16 gives 32 + 16 = 48.
        Assert.Equal((size / 16 + 1) * 16 + 16, Convert.FromBase64String(text).Length);
        Assert.Equal(plain, CryptUtility.DecryptApi(text, Key));

        using var back = CryptUtility.DecryptApiUtf8(Encoding.ASCII.GetBytes(CryptUtility.EncryptApi(plain, Key)), Key);
        Assert.Equal(plain, back!.ToArray());
    }

    [Fact]
    public void Another_key_on_the_same_thread_is_not_deciphered_with_the_first()
    {
        const string other = "ZZ12Cd34Ef56Gh78";
        using var mine = CryptUtility.EncryptApiUtf8([1, 2, 3], Key);
        using var theirs = CryptUtility.EncryptApiUtf8([1, 2, 3], other);
        // Under a wrong key the padding still checks out for about one random IV in 256: the plain text is what
        // tells the keys apart.
        using var underMine = CryptUtility.DecryptApiUtf8(theirs.Span, Key);
        // A null result, when deciphering fails outright, also counts as different here.
        Assert.NotEqual([1, 2, 3], underMine?.ToArray());
        // The key changes from one call to the next, so cipher state kept from an earlier key
        // would show up here.
        Assert.Equal([1, 2, 3], CryptUtility.DecryptApiUtf8(theirs.Span, other)!.ToArray());
        Assert.Equal([1, 2, 3], CryptUtility.DecryptApiUtf8(mine.Span, Key)!.ToArray());
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("hash", "")]
    [InlineData("hash", "client")]
    [InlineData("ハッシュ", "クライアント-0123456789-0123456789-0123456789-0123456789-0123456789-0123456789-0123456789-0123456789-0123456789-0123456789")]
    public void The_session_hash_over_bytes_is_the_hash_of_the_text(string hash, string clientId)
    {
        using var body = ApiWire.EncodeBodyUtf8(new Info { Message = "m" }, Key);
        var text = Encoding.ASCII.GetString(body.Span);
        Assert.Equal(ApiWire.SessionHash(text, hash, clientId), ApiWire.SessionHash(body.Span, hash, clientId));
        // SessionHash drops the suffix unless both parts are set; this direct call appends it
        // regardless, so the half-empty rows test something different on the two lines.
        Assert.Equal(CryptUtility.GetSha1Hash(text + hash + clientId), CryptUtility.GetSha1Hash(body.Span, hash + clientId));
    }

    /// <summary>
    /// The rows fail at successive stages: too short, not Base64, wrong key, then plain text that
    /// is no complete map. 0xc1 is an unused MessagePack code, 0x93 opens an array, and 0x82
    /// promises two pairs but ends after one key.
    /// </summary>
    public static TheoryData<string?> BadBodies() => new()
    {
        null,
        "",
        "AAAAAAAAAAAAAAAA",
        "this is not base64 at all!!",
        CryptUtility.EncryptApi([1, 2, 3], "ZZ12Cd34Ef56Gh78"),
        CryptUtility.EncryptApi([0xc1], Key),
        CryptUtility.EncryptApi([0x93, 1, 2, 3], Key),
        CryptUtility.EncryptApi([0x82, 0xa1, 0x41], Key),
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public void A_bad_body_is_the_same_format_error_in_both_forms(string? body)
    {
        var fromText = Assert.Throws<ApiFormatException>(() => ApiWire.DecodeMap(body, Key));
        var fromBytes = Assert.Throws<ApiFormatException>(() => ApiWire.DecodeMap(body is null ? null : Encoding.UTF8.GetBytes(body), Key));
        Assert.Equal(fromText.Message, fromBytes.Message);
    }

    [Fact]
    public void An_answer_in_bytes_reads_as_the_answer_in_text()
    {
        var info = new Info { Status = 0, Code = 7, Message = "こんにちは", OnetimeToken = "t" };
        using var bytes = ApiWire.EncodeAnswerUtf8(info, null, null, Key);
        var map = ApiWire.DecodeMap(bytes.Span, Key);
        Assert.True(map.TryFind(ApiWire.InfoKey, out var data));
        var read = ApiRecordUnpacker.Unpack<Info>(data)!;
        Assert.Equal((7, "こんにちは", "t"), (read.Code, read.Message, read.OnetimeToken));
        // The two null arguments add no entries, so the map holds just the info record.
        Assert.Equal(1, ApiWire.DecodeMap(Encoding.ASCII.GetString(bytes.Span), Key).Count);
    }

    [Fact]
    public void A_request_owns_its_pooled_body_until_it_gives_it_back()
    {
        var request = new HttpClientRequest("http://127.0.0.1/api");
        // No using here: SetContent passes the body to the request, and ReleaseContent disposes
        // it.
        var body = ApiWire.EncodeBodyUtf8(new Info { Message = "m" }, Key);
        var text = Encoding.ASCII.GetString(body.Span);

        request.SetContent(body);
        Assert.Equal(text, request.GetContentString());
        Assert.False(request.IsContentReleased);

        request.ReleaseContent();
        // The second release must do nothing, so callers may release twice.
        request.ReleaseContent();
        Assert.True(request.IsContentReleased);
        Assert.True(body.IsDisposed);
        Assert.Equal(0, request.HttpRequest.Content.Length);
    }
}
