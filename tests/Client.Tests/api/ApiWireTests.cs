/*
 * Pins the exact bytes of the API envelope: record packing, encryption and the session hash.
 * Expected values are hex strings built by hand or with the Raw helper, so the packer is not
 * checked against itself. Encoding runs from record to MessagePack map to encrypted Base64 body,
 * and the tests take those stages in that order before turning to decoding failures. Any change in
 * member order, integer width or string header shows up here as a difference in bytes.
 */
using System.Text;
using Velmo;

namespace Client.Tests.Api;

public sealed class ApiWireTests
{
    const string Key = "Ab12Cd34Ef56Gh78";

    sealed class RequestEmpty : RequestBase;

    /// <summary>
    /// The declaration order and defaults below are the expected bytes: 200 needs two bytes, -33 is
    /// just past the one-byte negatives, the name is nil and the list is empty. Reordering or
    /// changing them breaks the map test.
    /// </summary>
    sealed class RequestSample : RequestBase
    {
        public int Count { get; set; } = 200;
        public int Offset { get; set; } = -33;
        public string? Name { get; set; }
        public List<int> Ids { get; set; } = [];
    }

    interface IShape;

    sealed class Circle : IShape
    {
        public int R { get; set; } = 1;
    }

    /// <summary>
    /// Shape is declared as an interface, which makes the packer write a type name; the two longs
    /// show that width follows the value and not the declared type.
    /// </summary>
    sealed class Holder
    {
        public IShape? Shape { get; set; } = new Circle();
        public long Big { get; set; } = 5_000_000_000;
        public long Small { get; set; } = 7;
        public bool Flag { get; set; } = true;
        public float Rate { get; set; } = 1.5f;
    }

    /// <summary>
    /// Values straddle each width limit. Only signed forms are used, so 128 does not fit the signed
    /// byte form (up to 127) and becomes d1 0080, while -128 still fits as d0 80.
    /// </summary>
    public static TheoryData<long, string> Integers => new()
    {
        { 0, "00" }, { 127, "7f" }, { 128, "d10080" }, { 200, "d100c8" }, { 255, "d100ff" }, { 256, "d10100" },
        { -1, "ff" }, { -32, "e0" }, { -33, "d0df" }, { -128, "d080" }, { -129, "d1ff7f" }, { 32767, "d17fff" },
        { 32768, "d200008000" }, { int.MinValue, "d280000000" }, { 5_000_000_000, "d3000000012a05f200" },
    };

    [Theory]
    [MemberData(nameof(Integers))]
    public void Integers_take_the_shortest_signed_form(long value, string hex)
    {
        var packed = ApiRecordPacker.Pack(value);
        Assert.Equal(hex, Convert.ToHexStringLower(packed));
    }

    [Fact]
    public void A_record_is_a_map_keyed_by_property_name_in_declaration_order()
    {
        var packed = ApiRecordPacker.Pack(new RequestSample());
        // 84, "Count" d1 00 c8, "Offset" d0 df, "Name" c0, "Ids" 90
        var expected = "84" + Raw("Count") + "d100c8" + Raw("Offset") + "d0df" + Raw("Name") + "c0" + Raw("Ids") + "90";
        Assert.Equal(expected, Convert.ToHexStringLower(packed));
    }

    /// <summary>
    /// Lengths up to 31 go in the head byte (a0 | 1f = bf). From 32 a two-byte length follows da,
    /// with no one-byte form in between, even at 255. 65536 overflows two bytes and takes db with
    /// four.
    /// </summary>
    [Fact]
    public void Strings_use_the_old_raw_family()
    {
        Assert.StartsWith("bf", Convert.ToHexStringLower(ApiRecordPacker.Pack(new string('x', 31))));
        Assert.StartsWith("da0020", Convert.ToHexStringLower(ApiRecordPacker.Pack(new string('x', 32))));
        Assert.StartsWith("da00ff", Convert.ToHexStringLower(ApiRecordPacker.Pack(new string('x', 255))));
        Assert.StartsWith("db00010000", Convert.ToHexStringLower(ApiRecordPacker.Pack(new string('x', 65536))));
    }

    /// <summary>
    /// The head byte 9x has four bits for the count, so 15 gives 9f and 16 moves to dc with a
    /// two-byte count.
    /// </summary>
    [Fact]
    public void Lists_count_in_fix_array_then_array16()
    {
        Assert.StartsWith("9f", Convert.ToHexStringLower(ApiRecordPacker.Pack(Enumerable.Repeat(1, 15).ToList())));
        Assert.StartsWith("dc0010", Convert.ToHexStringLower(ApiRecordPacker.Pack(Enumerable.Repeat(1, 16).ToList())));
    }

    [Fact]
    public void Interface_fields_carry_their_type_name_and_wide_longs_stay_wide()
    {
        var hex = Convert.ToHexStringLower(ApiRecordPacker.Pack(new Holder()));
        var typeName = typeof(Circle).FullName!;
        // An interface value is a two-element array (92) of type name and map. The full name is 36
        // characters, so its header is da0024, which is why Raw has to handle the longer form.
        var expected = "85" + Raw("Shape") + "92" + Raw(typeName) + "81" + Raw("R") + "01"
            + Raw("Big") + "d3000000012a05f200" + Raw("Small") + "07" + Raw("Flag") + "c3" + Raw("Rate") + "ca3fc00000";
        Assert.Equal(expected, hex);
    }

    /// <summary>
    /// The single byte 80 is padded to 16, the IV adds 16, and 32 bytes in Base64 take 44
    /// characters.
    /// </summary>
    [Fact]
    public void An_empty_record_is_one_cipher_block_in_44_characters()
    {
        Assert.Equal([0x80], ApiRecordPacker.Pack(new RequestEmpty()));
        var body = ApiWire.EncodeBody(new RequestEmpty(), Key);
        Assert.Equal(44, body.Length);
        Assert.Equal(32, Convert.FromBase64String(body).Length);
    }

    /// <summary>
    /// A fresh IV for each encoding makes equal records differ on the wire, and the hash differs
    /// with them because it covers the encrypted body. A test must therefore compare decrypted
    /// bytes, never bodies.
    /// </summary>
    [Fact]
    public void The_same_record_twice_gives_two_bodies_and_hashes_that_both_decode()
    {
        var first = ApiWire.EncodeBody(new RequestSample(), Key);
        var second = ApiWire.EncodeBody(new RequestSample(), Key);
        Assert.NotEqual(first, second);
        Assert.NotEqual(ApiWire.SessionHash(first, "h", "c"), ApiWire.SessionHash(second, "h", "c"));
        Assert.Equal(ApiRecordPacker.Pack(new RequestSample()), CryptUtility.DecryptApi(first, Key));
        Assert.Equal(ApiRecordPacker.Pack(new RequestSample()), CryptUtility.DecryptApi(second, Key));
    }

    [Fact]
    public void The_cipher_key_is_the_key_text_reversed()
    {
        var body = ApiWire.EncodeBody(new RequestSample(), Key);
        var envelope = Convert.FromBase64String(body);
        // Deciphering with the platform's own AES keeps this independent of CryptUtility. The
        // envelope is the IV in its first 16 bytes and the cipher text after it; the defaults are
        // CBC with PKCS7 padding.
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(new string(Key.Reverse().ToArray()));
        var plain = aes.DecryptCbc(envelope.AsSpan(16), envelope.AsSpan(0, 16));
        Assert.Equal(ApiRecordPacker.Pack(new RequestSample()), plain);
    }

    /// <summary>
    /// One part alone is ignored: "hash" with an empty client id hashes just the body, the same as
    /// with neither set.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("hash", "", false)]
    [InlineData("", "client", false)]
    [InlineData("hash", "client", true)]
    public void The_session_hash_adds_hash_and_client_id_only_when_both_are_set(string hash, string clientId, bool suffixed)
    {
        // The hash is taken over the body's characters, so it need not be a real envelope.
        var body = "Zm9vYmFy";
        var expected = CryptUtility.GetSha1Hash(suffixed ? body + hash + clientId : body);
        Assert.Equal(expected, ApiWire.SessionHash(body, hash, clientId));
        Assert.Matches("^[0-9a-f]{40}$", expected);
    }

    [Fact]
    public void Sha1_is_lower_case_hex() =>
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", CryptUtility.GetSha1Hash("abc"));

    /// <summary>
    /// Sixteen A's are valid Base64 but yield only 12 bytes, less than an IV, so the length is what
    /// rules this body out.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("AAAAAAAAAAAAAAAA")]
    public void A_body_of_sixteen_characters_or_fewer_is_a_format_error(string? body) =>
        Assert.Throws<ApiFormatException>(() => ApiWire.DecodeMap(body, Key));

    [Fact]
    public void Garbage_and_undecipherable_bodies_are_format_errors()
    {
        Assert.Throws<ApiFormatException>(() => ApiWire.DecodeMap("this is not base64 at all!!", Key));
        var otherKey = ApiWire.EncodeBody(new RequestSample(), "ZZ12Cd34Ef56Gh78");
        // Whether a wrong key shows as bad padding or as unreadable plain text, the caller must
        // see the same exception type.
        Assert.Throws<ApiFormatException>(() => ApiWire.DecodeMap(otherKey, Key));
        var notMsgPack = CryptUtility.EncryptApi([0xc1], Key);
        Assert.Throws<ApiFormatException>(() => ApiWire.DecodeMap(notMsgPack, Key));
        var notAMap = CryptUtility.EncryptApi([0x93, 1, 2, 3], Key);
        Assert.Throws<ApiFormatException>(() => ApiWire.DecodeMap(notAMap, Key));
        var truncated = CryptUtility.EncryptApi([0x82, 0xa1, 0x41], Key);
        Assert.Throws<ApiFormatException>(() => ApiWire.DecodeMap(truncated, Key));
    }

    /// <summary>
    /// Builds the expected hex of a string: header, then UTF-8 bytes. The length counts bytes, not
    /// characters, and the longer header holds up to 65535. "Count" gives a5 followed by
    /// 436f756e74.
    /// </summary>
    static string Raw(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var head = bytes.Length <= 31 ? ((byte)(0xa0 | bytes.Length)).ToString("x2") : "da" + bytes.Length.ToString("x4");
        return head + Convert.ToHexStringLower(bytes);
    }
}
