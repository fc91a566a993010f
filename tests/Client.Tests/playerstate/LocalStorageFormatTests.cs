/*
 * Fixes the byte form of the local storages and the tolerance of its reader. Pack turns an object
 * into a MessagePack map keyed by member name; ReadTree parses such bytes and MapOnto lays the
 * result over an existing object, whose values stay where the input has nothing to offer.
 * Hand-built bytes check each direction alone, random samples check both together, and a last test
 * checks the cipher put around the packed bytes. No file is involved.
 */
using System.Security.Cryptography;
using System.Text;
using CsCheck;
using Velmo;

namespace Client.Tests.PlayerState;

public sealed class LocalStorageFormatTests
{
    public enum Colour
    {
        Red = 0,
        /// <summary>
        /// The value differs from the position in the list, so the tests can tell that the number
        /// is what gets written.
        /// </summary>
        Blue = 5,
    }

    /// <summary>
    /// Seven members reach the bytes: the six instance properties and the private field. The
    /// constant, the static property and the computed Secret do not.
    /// </summary>
    public sealed class Sample
    {
        public int Number { get; set; }
        public string? Text { get; set; }
        public Colour Colour { get; set; }
        public DateTime When { get; set; }
        public List<int>? Numbers { get; set; }
        public Sample? Child { get; set; }

        // A private field is written under its own name, in declaration order.
        int _secret = 3;

        public int Secret => _secret;

        /// <summary>
        /// A method and not a setter, so that Secret stays a computed property and the field is the
        /// only place the value is written from.
        /// </summary>
        public void SetSecret(int value) => _secret = value;

        public const int NotWritten = 9;

        public static int AlsoNotWritten { get; set; }
    }

    [Fact]
    public void Packs_members_in_declaration_order_with_the_enum_and_date_time_maps()
    {
        var sample = new Sample
        {
            Number = 200,
            Text = "ab",
            Colour = Colour.Blue,
            When = new DateTime(3, DateTimeKind.Utc),
            Numbers = [1, -1],
            Child = null,
        };

        var bytes = LocalStorageFormat.Pack(sample);

        // The header of a map with seven entries, 0x80 | 7. A new written member in Sample changes
        // this byte.
        var expected = new List<byte> { 0x87 };
        void Key(string k)
        {
            // The short text header holds the length in its low five bits, so this helper serves
            // names of up to 31 bytes; "Number" gives 0xa6.
            expected.Add((byte)(0xa0 | k.Length));
            expected.AddRange(Encoding.UTF8.GetBytes(k));
        }

        // 200 is above 127 and does not fit the one-byte form, so it takes the 0xcc marker and one
        // byte.
        Key("Number"); expected.AddRange([0xcc, 0xc8]);
        Key("Text"); expected.AddRange([0xa2, (byte)'a', (byte)'b']);
        // An enum is written as a map with the single entry value__, not as a bare number.
        Key("Colour"); expected.Add(0x81); Key("value__"); expected.Add(0x05);
        // A date is a map of two entries, each again a map around one number: the 3 ticks given
        // above, and 1 for DateTimeKind.Utc.
        Key("When"); expected.Add(0x82); Key("ticks"); expected.Add(0x81); Key("_ticks"); expected.Add(0x03);
        Key("kind"); expected.Add(0x81); Key("value__"); expected.Add(0x01);
        // 0x92 opens a list of two, and -1 takes the single byte 0xff.
        Key("Numbers"); expected.AddRange([0x92, 0x01, 0xff]);
        Key("Child"); expected.Add(0xc0);
        Key("_secret"); expected.Add(0x03);

        Assert.Equal(Convert.ToHexString(expected.ToArray()), Convert.ToHexString(bytes));
    }

    [Fact]
    public void Texts_use_the_raw_headers_only()
    {
        var sample = new Sample { Text = new string('x', 40) };
        var bytes = LocalStorageFormat.Pack(sample);
        // Four bytes past the start of the name "Text" lies the header of its value.
        var at = IndexOf(bytes, "Text"u8.ToArray()) + 4;
        // Forty characters exceed the 31 of the short form. The writer must go straight to 0xda
        // with a two-byte length, high byte first, and not use the newer one-byte length form
        // 0xd9.
        Assert.Equal(0xda, bytes[at]);
        Assert.Equal(new byte[] { 0x00, 40 }, bytes[(at + 1)..(at + 3)]);
    }

    [Fact]
    public void Reading_is_lenient_about_missing_unknown_and_nil_entries()
    {
        // {"Number":7, "Gone":1, "Text":nil, "Colour":{"value__":5}, "When":1, "Child":[]}
        byte[] plain =
        [
            0x86,
            0xa6, .. "Number"u8, 0x07,
            0xa4, .. "Gone"u8, 0x01,
            0xa4, .. "Text"u8, 0xc0,
            0xa6, .. "Colour"u8, 0x81, 0xa7, .. "value__"u8, 0x05,
            0xa4, .. "When"u8, 0x01,
            0xa5, .. "Child"u8, 0x90,
        ];
        // Filled beforehand to show that a nil entry (Text) and an absent one (Numbers) both leave
        // the existing value alone.
        var target = new Sample { Text = "kept", Numbers = [9] };

        LocalStorageFormat.MapOnto(target, LocalStorageFormat.ReadTree(plain));

        Assert.Equal(7, target.Number);
        Assert.Equal("kept", target.Text);
        Assert.Equal(Colour.Blue, target.Colour);
        // A bare number in place of the date map is read as seconds from 1970 with nine hours
        // added, so 1 gives 09:00:01.
        Assert.Equal(new DateTime(1970, 1, 1, 9, 0, 1), target.When);
        Assert.Equal([9], target.Numbers);
        // An empty list where an object is expected gives an object with its defaults, not null.
        Assert.NotNull(target.Child);
        Assert.Equal(0, target.Child!.Number);
    }

    [Fact]
    public void A_backslash_n_in_a_text_reads_as_a_line_feed()
    {
        // The C# literal stands for four characters, with a backslash and an n in the middle.
        // Reading turns that pair into one line feed, so such a text does not come back unchanged.
        var plain = LocalStorageFormat.Pack(new Sample { Text = "a\\nb" });
        var target = new Sample();
        LocalStorageFormat.MapOnto(target, LocalStorageFormat.ReadTree(plain));
        Assert.Equal("a\nb", target.Text);
    }

    [Theory]
    [InlineData(new byte[] { 0x81, 0xa6, (byte)'N', (byte)'u', (byte)'m', (byte)'b', (byte)'e', (byte)'r', 0xa1, (byte)'x' })] // text for an int
    [InlineData(new byte[] { 0x81, 0xa7, (byte)'N', (byte)'u', (byte)'m', (byte)'b', (byte)'e', (byte)'r', (byte)'s', 0x05 })] // int for a list
    [InlineData(new byte[] { 0x92, 0x01 })] // not a map, and cut short
    [InlineData(new byte[] { 0xc1 })]
    public void Values_of_the_wrong_shape_fail_the_load(byte[] plain)
    {
        // Either the parsing or the mapping may be the one to fail, so both calls sit inside the
        // lambda, and any exception type is accepted.
        Assert.ThrowsAny<Exception>(() => LocalStorageFormat.MapOnto(new Sample(), LocalStorageFormat.ReadTree(plain)));
    }

    [Fact]
    public void Write_then_read_is_identity()
    {
        var gen =
            from number in Gen.Int
            from text in Gen.String.Null()
            from colour in Gen.Enum<Colour>()
            from ticks in Gen.Long[DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks]
            from kind in Gen.Enum<DateTimeKind>()
            from numbers in Gen.Int.List.Null()
            from secret in Gen.Int
            select (number, text, colour, ticks, kind, numbers, secret);

        gen.Sample(t =>
        {
            var sample = new Sample
            {
                Number = t.number,
                Text = t.text,
                Colour = t.colour,
                When = new DateTime(t.ticks, t.kind),
                Numbers = t.numbers,
                Child = new Sample { Number = t.secret },
            };
            // The fresh object below starts with 3 in this field, so a value that was not carried
            // over would show for nearly every sample.
            sample.SetSecret(t.secret);
            var back = new Sample();
            LocalStorageFormat.MapOnto(back, LocalStorageFormat.ReadTree(LocalStorageFormat.Pack(sample)));
            Assert.Equal(sample.Number, back.Number);
            // The expected text goes through the same replacement the reader makes, since a random
            // text may contain a backslash followed by n.
            Assert.Equal(sample.Text?.Replace("\\n", "\n", StringComparison.Ordinal), back.Text);
            Assert.Equal(sample.Colour, back.Colour);
            Assert.Equal(sample.When, back.When);
            // Equality of DateTime compares ticks alone, so the kind needs a check of its own.
            Assert.Equal(sample.When.Kind, back.When.Kind);
            Assert.Equal(sample.Numbers ?? [9], back.Numbers ?? [9]);
            Assert.Equal(sample.Secret, back.Secret);
            Assert.Equal(t.secret, back.Child!.Number);
        });
    }

    [Fact]
    public void Any_bytes_read_or_fail_cleanly()
    {
        // Random input of 0 to 64 bytes may map without error or end in one of the two exceptions
        // caught below; any other exception type fails the test.
        Gen.Byte.Array[0, 64].Sample(bytes =>
        {
            try
            {
                LocalStorageFormat.MapOnto(new Sample(), LocalStorageFormat.ReadTree(bytes));
            }
            catch (MessagePack.MessagePackSerializationException)
            {
            }
            catch (EndOfStreamException)
            {
            }
        });
    }

    [Fact]
    public void The_cipher_is_aes_cbc_under_the_reversed_key_with_the_vector_in_front()
    {
        var key = "abcdefghijklmnop";
        var plain = new byte[] { 1, 2, 3 };
        var file = CryptUtility.EncryptSaveData(plain, key)!;

        // Three bytes are padded to one block of 16, and the vector adds 16 in front, which makes
        // 32.
        Assert.Equal(32, file.Length);
        using var aes = Aes.Create();
        // The same characters as the key above in reverse order, written out so that the check
        // does not lean on the client's own reversal.
        aes.Key = Encoding.ASCII.GetBytes("ponmlkjihgfedcba");
        Assert.Equal(plain, aes.DecryptCbc(file.AsSpan(16), file.AsSpan(0, 16), PaddingMode.PKCS7));
        // The first 16 bytes are the vector alone. With no cipher block after it there is nothing
        // to decipher, and the result is null.
        Assert.Null(CryptUtility.DecryptSaveData(file[..16], key));
        // Another key fails its padding, or (for about one random vector in 256) gives other bytes.
        Assert.NotEqual(plain, CryptUtility.DecryptSaveData(file, "another-key-0123"));
    }

    static int IndexOf(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle);
}
