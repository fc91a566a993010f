using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using X86Aes = System.Runtime.Intrinsics.X86.Aes;

namespace Velmo;

/// <summary>AES-128-CBC decryption with PKCS#7 padding under one key, on the processor's AES instructions: the
/// key schedule is made once, where the platform's one-shot call makes a cipher context for every body, and the
/// blocks, which CBC deciphers independently of each other, go eight at a time so that the processor's AES units are
/// never idle. The bytes and the refusals are those of
/// <see cref="System.Security.Cryptography.SymmetricAlgorithm.DecryptCbc(ReadOnlySpan{byte}, ReadOnlySpan{byte}, System.Security.Cryptography.PaddingMode)"/>.
/// Immutable once made, so any number of threads may share one.</summary>
public sealed class KeptCbcDecryptor
{
    public const int BlockLength = 16;
    public const int KeyLength = 16;
    const int Rounds = 10;

    // The decryption schedule, last round key first, the middle ones through the inverse mix of columns.
    readonly Vector128<byte>[] _keys = new Vector128<byte>[Rounds + 1];

    public KeptCbcDecryptor(ReadOnlySpan<byte> key)
    {
        if (!IsSupported) throw new PlatformNotSupportedException("the processor has no AES instructions");
        if (key.Length != KeyLength) throw new ArgumentException("the key must be 16 bytes", nameof(key));

        Span<Vector128<byte>> round = stackalloc Vector128<byte>[Rounds + 1];
        round[0] = Vector128.Create(key);
        round[1] = NextRoundKey(round[0], X86Aes.KeygenAssist(round[0], 0x01));
        round[2] = NextRoundKey(round[1], X86Aes.KeygenAssist(round[1], 0x02));
        round[3] = NextRoundKey(round[2], X86Aes.KeygenAssist(round[2], 0x04));
        round[4] = NextRoundKey(round[3], X86Aes.KeygenAssist(round[3], 0x08));
        round[5] = NextRoundKey(round[4], X86Aes.KeygenAssist(round[4], 0x10));
        round[6] = NextRoundKey(round[5], X86Aes.KeygenAssist(round[5], 0x20));
        round[7] = NextRoundKey(round[6], X86Aes.KeygenAssist(round[6], 0x40));
        round[8] = NextRoundKey(round[7], X86Aes.KeygenAssist(round[7], 0x80));
        round[9] = NextRoundKey(round[8], X86Aes.KeygenAssist(round[8], 0x1B));
        round[10] = NextRoundKey(round[9], X86Aes.KeygenAssist(round[9], 0x36));

        _keys[0] = round[Rounds];
        for (var i = 1; i < Rounds; i++)
        {
            _keys[i] = X86Aes.InverseMixColumns(round[Rounds - i]);
        }

        _keys[Rounds] = round[0];
        round.Clear();
    }

    public static bool IsSupported => X86Aes.IsSupported;

    /// <summary>Writes the plain text of <paramref name="cipher"/> into <paramref name="output"/> (at least as long,
    /// not overlapping it) and returns its length; −1 when the cipher text is not whole blocks or its padding does not
    /// check out, the output then cleared.</summary>
    public int Decrypt(ReadOnlySpan<byte> cipher, ReadOnlySpan<byte> iv, Span<byte> output)
    {
        if (iv.Length != BlockLength) throw new ArgumentException("the IV must be one block", nameof(iv));
        if (output.Length < cipher.Length) throw new ArgumentException("the output must hold the cipher text", nameof(output));
        if (cipher.Overlaps(output)) throw new ArgumentException("the output must not overlap the cipher text", nameof(output));
        if (cipher.Length == 0 || cipher.Length % BlockLength != 0) return -1;

        ref var source = ref MemoryMarshal.GetReference(cipher);
        ref var target = ref MemoryMarshal.GetReference(output);
        var blocks = (nuint)(cipher.Length / BlockLength);

        // The first block chains on the IV; every later one on the cipher block before it, still in the input.
        DecryptBlock(ref source, ref target, 0, Vector128.Create(iv));
        nuint at = 1;
        for (; at + 8 <= blocks; at += 8)
        {
            DecryptEight(ref source, ref target, at * BlockLength);
        }

        for (; at < blocks; at++)
        {
            var offset = at * BlockLength;
            DecryptBlock(ref source, ref target, offset, Vector128.LoadUnsafe(ref source, offset - BlockLength));
        }

        var length = cipher.Length;
        var pad = output[length - 1];
        var padded = pad is > 0 and <= BlockLength && output.Slice(length - pad, pad).IndexOfAnyExcept(pad) < 0;
        if (!padded)
        {
            output[..length].Clear();
            return -1;
        }

        return length - pad;
    }

    // Each word of the next key is the xor of the words up to it and the assist's rotated, substituted last word.
    static Vector128<byte> NextRoundKey(Vector128<byte> key, Vector128<byte> assist)
    {
        var word = Sse2.Shuffle(assist.AsUInt32(), 0xFF).AsByte();
        var shifted = Sse2.ShiftLeftLogical128BitLane(key, 4);
        key ^= shifted;
        shifted = Sse2.ShiftLeftLogical128BitLane(shifted, 4);
        key ^= shifted;
        shifted = Sse2.ShiftLeftLogical128BitLane(shifted, 4);
        return key ^ shifted ^ word;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void DecryptBlock(ref byte source, ref byte target, nuint offset, Vector128<byte> chained)
    {
        var keys = _keys;
        var block = Vector128.LoadUnsafe(ref source, offset) ^ keys[0];
        for (var r = 1; r < Rounds; r++)
        {
            block = X86Aes.Decrypt(block, keys[r]);
        }

        (X86Aes.DecryptLast(block, keys[Rounds]) ^ chained).StoreUnsafe(ref target, offset);
    }

    void DecryptEight(ref byte source, ref byte target, nuint offset)
    {
        var keys = _keys;
        var k = keys[0];
        var b0 = Vector128.LoadUnsafe(ref source, offset) ^ k;
        var b1 = Vector128.LoadUnsafe(ref source, offset + 16) ^ k;
        var b2 = Vector128.LoadUnsafe(ref source, offset + 32) ^ k;
        var b3 = Vector128.LoadUnsafe(ref source, offset + 48) ^ k;
        var b4 = Vector128.LoadUnsafe(ref source, offset + 64) ^ k;
        var b5 = Vector128.LoadUnsafe(ref source, offset + 80) ^ k;
        var b6 = Vector128.LoadUnsafe(ref source, offset + 96) ^ k;
        var b7 = Vector128.LoadUnsafe(ref source, offset + 112) ^ k;
        for (var r = 1; r < Rounds; r++)
        {
            k = keys[r];
            b0 = X86Aes.Decrypt(b0, k);
            b1 = X86Aes.Decrypt(b1, k);
            b2 = X86Aes.Decrypt(b2, k);
            b3 = X86Aes.Decrypt(b3, k);
            b4 = X86Aes.Decrypt(b4, k);
            b5 = X86Aes.Decrypt(b5, k);
            b6 = X86Aes.Decrypt(b6, k);
            b7 = X86Aes.Decrypt(b7, k);
        }

        k = keys[Rounds];
        var chained = offset - BlockLength;
        (X86Aes.DecryptLast(b0, k) ^ Vector128.LoadUnsafe(ref source, chained)).StoreUnsafe(ref target, offset);
        (X86Aes.DecryptLast(b1, k) ^ Vector128.LoadUnsafe(ref source, chained + 16)).StoreUnsafe(ref target, offset + 16);
        (X86Aes.DecryptLast(b2, k) ^ Vector128.LoadUnsafe(ref source, chained + 32)).StoreUnsafe(ref target, offset + 32);
        (X86Aes.DecryptLast(b3, k) ^ Vector128.LoadUnsafe(ref source, chained + 48)).StoreUnsafe(ref target, offset + 48);
        (X86Aes.DecryptLast(b4, k) ^ Vector128.LoadUnsafe(ref source, chained + 64)).StoreUnsafe(ref target, offset + 64);
        (X86Aes.DecryptLast(b5, k) ^ Vector128.LoadUnsafe(ref source, chained + 80)).StoreUnsafe(ref target, offset + 80);
        (X86Aes.DecryptLast(b6, k) ^ Vector128.LoadUnsafe(ref source, chained + 96)).StoreUnsafe(ref target, offset + 96);
        (X86Aes.DecryptLast(b7, k) ^ Vector128.LoadUnsafe(ref source, chained + 112)).StoreUnsafe(ref target, offset + 112);
    }
}
