/*
 * Checks the ciphers and digests: the API text layout, the storage layout, the two classes that
 * work into kept buffers, AESCrypt and its service. The platform's own Aes serves as the
 * reference, so a change of layout, key order or padding shows up as a difference. CryptUtility
 * uses the key text's bytes in reverse and puts the vector in front of the cipher text.
 * Undecipherable data comes back as null, an empty array or -1 depending on the method, whereas a
 * key of illegal length throws.
 */
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Velmo;

namespace Client.Tests.Foundation;

public sealed class CipherTests : FoundationTest
{
    /// <summary>
    /// Sixteen ASCII characters make a 16-byte AES key. They all differ, so a key used in the wrong
    /// direction can't pass unnoticed.
    /// </summary>
    const string Key = "abcdefghijklmnop";

    [Fact]
    public void Api_layout_of_an_empty_body_is_an_iv_and_one_padding_block()
    {
        var text = CryptUtility.EncryptApi([], Key);
        // 16 bytes of vector plus 16 of padding, because PKCS7 adds a whole block when the body
        // already fills its blocks. A null body is not enciphered at all and gives an empty text.
        Assert.Equal(32, Convert.FromBase64String(text).Length);
        Assert.Empty(CryptUtility.DecryptApi(text, Key)!);
        Assert.Equal(string.Empty, CryptUtility.EncryptApi(null, Key));
    }

    [Fact]
    public void Api_layout_draws_a_fresh_iv_and_round_trips()
    {
        var body = Encoding.UTF8.GetBytes("{\"player\":1}");
        var a = CryptUtility.EncryptApi(body, Key);
        var b = CryptUtility.EncryptApi(body, Key);

        // The same body and key must give different texts, since the vector is drawn anew for each
        // call. It travels in the text, which is why both can still be read.
        Assert.NotEqual(a, b);
        Assert.Equal(body, CryptUtility.DecryptApi(a, Key));
        Assert.Equal(body, CryptUtility.DecryptApi(b, Key));
    }

    [Fact]
    public void The_key_is_the_key_text_backwards_and_the_chart_iv_is_taken_in_order()
    {
        using var aes = Aes.Create();
        // The test key written backwards. The reference cipher gets it as it stands, while
        // CryptUtility gets the forward text and must reverse it itself.
        aes.Key = Encoding.ASCII.GetBytes("ponmlkjihgfedcba");
        var iv = Encoding.ASCII.GetBytes("0123456789abcdef");
        var plain = Encoding.UTF8.GetBytes("#BPM 120");
        var chart = aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);

        Assert.Equal(plain, CryptUtility.DecryptData(chart, Key, "0123456789abcdef"));
        Assert.Equal(aes.EncryptCbc(plain, iv, PaddingMode.PKCS7), CryptUtility.Encrypt(plain, Key, iv));
        Assert.Equal(Encoding.ASCII.GetBytes("ponmlkjihgfedcba"), CryptUtility.ReverseBytes(Encoding.ASCII.GetBytes(Key)));
    }

    /// <summary>
    /// Too short is treated as no data and gives an empty array; a text that is long enough but
    /// can't be deciphered gives null, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0123456789abcdef")]
    public void DecryptApi_of_a_text_too_short_for_an_iv_is_empty_without_decoding(string text) =>
        Assert.Empty(CryptUtility.DecryptApi(text, Key)!);

    [Fact]
    public void DecryptApi_of_a_garbled_body_fails_as_a_value_instead_of_throwing()
    {
        Assert.Null(CryptUtility.DecryptApi("this is not base64 at all!!", Key));
        // A block whose plain text ends in a zero byte is never valid padding. (A wrong key is no fixture for this:
        // its padding checks out for about one random IV in 256.)
        using var aes = Aes.Create();
        aes.Key = Enumerable.Reverse(Encoding.UTF8.GetBytes(Key)).ToArray();
        var iv = new byte[16];
        // Enciphered without padding, so the zero last byte survives as the padding length on
        // reading, where PKCS7 allows only 1 to 16 for this block size.
        var undecipherable = Convert.ToBase64String([.. iv, .. aes.EncryptCbc(new byte[16], iv, PaddingMode.None)]);
        Assert.Null(CryptUtility.DecryptApi(undecipherable, Key));
        Assert.True(Logged(LogType.Log, "復号化に失敗"));
    }

    [Fact]
    public void Storage_layout_is_iv_then_cipher_text()
    {
        var data = new byte[100];
        var stored = CryptUtility.EncryptSaveData(data, Key)!;
        // 100 bytes are padded to the next multiple of 16, which is 112, and the vector adds 16 in
        // front.
        Assert.Equal(16 + 112, stored.Length);
        Assert.Equal(data, CryptUtility.DecryptSaveData(stored, Key));

        // 16 bytes hold a vector and no block, 17 a broken block. Both give null here, where the
        // API layout gives an empty array for a text that is too short.
        Assert.Null(CryptUtility.DecryptSaveData(new byte[16], Key));
        Assert.Null(CryptUtility.DecryptSaveData(new byte[17], Key));
        Assert.Null(CryptUtility.EncryptSaveData(null, Key));
    }

    /// <summary>
    /// The lengths sit around the block edge, where the padding changes: 15 needs one block, 16
    /// already needs two.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(100)]
    public void A_storage_enciphered_into_a_kept_buffer_is_plain_CBC_under_its_own_vector_and_allocates_nothing(int length)
    {
        var data = new byte[length];
        for (var i = 0; i < length; i++) data[i] = (byte)(i * 7);
        var output = new byte[CryptUtility.SaveDataLength(length)];
        // A first call outside the measurement takes the one-time allocations, so that the second
        // shows the steady cost.
        CryptUtility.EncryptSaveData(data, Key, output);

        var before = GC.GetAllocatedBytesForCurrentThread();
        CryptUtility.EncryptSaveData(data, Key, output);
        // Read before the asserts and the reference cipher run, since these allocate on the same
        // thread.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        using var aes = Aes.Create();
        var key = Encoding.UTF8.GetBytes(Key);
        Array.Reverse(key);
        aes.Key = key;
        // The vector is random, so the reference takes it from the first 16 bytes of the output
        // and must then arrive at the same remaining bytes.
        Assert.Equal(aes.EncryptCbc(data, output.AsSpan(0, 16), PaddingMode.PKCS7), output[16..]);
        Assert.Equal(data, CryptUtility.DecryptSaveData(output, Key));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_kept_answer_decipher_reads_and_refuses_every_cipher_text_as_the_platform_does()
    {
        // Where the decryptor is not supported the test passes without checking anything.
        if (!KeptCbcDecryptor.IsSupported) return;

        var random = new Random(11);
        var key = new byte[16];
        var iv = new byte[16];
        random.NextBytes(key);
        random.NextBytes(iv);
        using var aes = Aes.Create();
        aes.Key = key;
        var kept = new KeptCbcDecryptor(key);

        // Well-formed texts around the block, the eight-block run and its remainder; then random texts of whole
        // and broken blocks (a few of which happen to end in valid padding), and well-formed ones with one bit
        // flipped, in the last block (padding) or before it (one garbled block, still accepted).
        var cases = new List<byte[]>();
        foreach (var length in new[] { 0, 1, 15, 16, 17, 31, 127, 128, 129, 143, 144, 255, 1024, 4099 })
        {
            var plain = new byte[length];
            random.NextBytes(plain);
            var cipher = aes.EncryptCbc(plain, iv, PaddingMode.PKCS7);
            cases.Add(cipher);
            // The last byte's top bit, a bit in the last block's second byte, and bit 3 of the
            // first byte. For a 32-byte cipher text these are bits 255, 136 and 3, in bytes 31, 17
            // and 0.
            foreach (var bit in new[] { cipher.Length * 8 - 1, cipher.Length * 8 - 120, 3 })
            {
                var flipped = (byte[])cipher.Clone();
                flipped[bit / 8] ^= (byte)(1 << (bit % 8));
                cases.Add(flipped);
            }
        }

        for (var i = 0; i < 3000; i++)
        {
            // About one text in six gets a free length from 0 to 199, mostly not a multiple of 16;
            // the others have 1 to 19 whole blocks.
            var garbled = new byte[random.Next(6) is 0 ? random.Next(200) : 16 * random.Next(1, 20)];
            random.NextBytes(garbled);
            cases.Add(garbled);
        }

        var accepted = 0;
        foreach (var cipher in cases)
        {
            byte[]? expected;
            try
            {
                expected = aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
            }
            catch (CryptographicException)
            {
                expected = null;
            }

            var output = new byte[cipher.Length];
            var length = kept.Decrypt(cipher, iv, output);
            // Refusal is -1, because 0 is the valid length of an empty plain text.
            Assert.Equal(expected is null ? -1 : expected.Length, length);
            if (expected is null)
            {
                // A refused text must leave no deciphered bytes behind in the caller's buffer.
                Assert.All(output, b => Assert.Equal(0, b));
                continue;
            }

            accepted++;
            Assert.Equal(expected, output[..length]);
        }

        // The 14 unflipped texts, one per length, must be accepted. Without this the loop would
        // also pass if both sides refused everything.
        Assert.True(accepted >= 14, "every well-formed text is read");
    }

    /// <summary>
    /// 48 bytes are a vector and two whole blocks, so the data passes the length check and the
    /// key's five bytes are what fails. A bad key throws, where bad data gives null.
    /// </summary>
    [Fact]
    public void A_key_of_illegal_length_is_an_error_to_the_caller() =>
        Assert.ThrowsAny<CryptographicException>(() => CryptUtility.DecryptSaveData(new byte[48], "short"));

    [Fact]
    public void Digests_are_lowercase_hex_with_leading_zeros()
    {
        Assert.Equal("da39a3ee5e6b4b0d3255bfef95601890afd80709", CryptUtility.GetSha1Hash(""));
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", MD5Util.Hash(""));
        // This digest begins with the byte 0x0c, so a formatter that drops leading zeros would
        // give 31 characters.
        Assert.Equal("0cc175b9c0f1b6a831c399e269772661", MD5Util.Hash("a"));
        Assert.Equal("0cc175b9c0f1b6a831c399e269772661", Corvel.MD5Crypt.MD5Hex("a"));
        Assert.Equal("0cc175b9c0f1b6a831c399e269772661", CryptUtility.GetMD5("a"u8.ToArray()));
    }

    [Fact]
    public void AESCrypt_checks_its_key_and_works_on_both_paths()
    {
        var error = Assert.Throws<ArgumentException>(() => new AESCrypt(128, CipherMode.CBC, PaddingMode.PKCS7, new byte[15], null));
        Assert.Equal("Key must be exactly 16 bytes long!", error.Message);
        Assert.Equal("IV must be exactly 16 bytes long!",
            Assert.Throws<ArgumentException>(() => new AESCrypt(128, CipherMode.CBC, PaddingMode.PKCS7, new byte[16], new byte[8])).Message);

        // An MD5 digest is 16 bytes long and so fits both as a 128-bit key and as a vector.
        var key = MD5Util.HashBytes("seed"u8.ToArray());
        using var fast = new AESCrypt(128, CipherMode.CBC, PaddingMode.PKCS7, key, key);
        using var slow = new AESCrypt(128, CipherMode.ECB, PaddingMode.PKCS7, key, null);
        var plain = Encoding.UTF8.GetBytes("a log record\n");
        Assert.Equal(plain, fast.Decrypt(fast.Encrypt(plain)));
        var kept = new byte[KeptCbcEncryptor.CipherLength(plain.Length)];
        fast.Encrypt(plain, kept);
        Assert.Equal(fast.Encrypt(plain), kept);
        // The 13-byte text needs exactly 16 bytes, so the buffer is large enough and the refusal
        // comes from the ECB instance, which can't write into a kept buffer.
        Assert.Throws<InvalidOperationException>(() => slow.Encrypt(plain, new byte[16]));
        Assert.Equal(plain, slow.Decrypt(slow.Encrypt(plain)));
        // AESCrypt answers undecipherable input, and text that is not base64, with an empty array
        // and not with null.
        Assert.Empty(fast.Decrypt(new byte[16]));
        Assert.Empty(fast.DecryptBase64("%%%"));
        Assert.Equal("a log record\n", fast.Decrypt(Convert.FromBase64String(fast.EncryptBase64(plain)), Encoding.UTF8));
    }

    [Fact]
    public void Cipher_service_round_trips_text_with_its_configured_key()
    {
        var service = AESCryptService.Instance;
        Assert.Same(service, AESCryptService.Instance);
        Assert.Equal("Hello World", service.DecryptText(service.Encrypt("Hello World")!));
    }
}
