using System.Security.Cryptography;
using System.Text;

namespace Sandbox.Store;

/// <summary>
/// The desktop store's signing key: receipts are signed with it (RSA, SHA-256) and the game server verifies them with
/// its public half. Made at first start and kept in the data folder, readable by the owner only.
/// </summary>
public sealed class ReceiptSigner : IDisposable
{
    const string KeyFileName = "store-signing-key.pem";

    readonly RSA _key = RSA.Create();

    public ReceiptSigner(string dataFolder)
    {
        var path = Path.Combine(dataFolder, KeyFileName);
        // Only text that holds a key is a kept key; anything else is damage, and a new key is made.
        var kept = Engine.Core.CheckedFile.ReadText(path, "store's signing key", static pem =>
        {
            using var probe = RSA.Create();
            probe.ImportFromPem(pem);
            return pem;
        });
        if (kept.Value is { } pem)
        {
            _key.ImportFromPem(pem);
            return;
        }

        // A lost key is made anew: receipts it signed and not yet verified are refused, the rest of the store works.
        _key.KeySize = 2048;
        Engine.Core.CheckedFile.WriteText(path, _key.ExportPkcs8PrivateKeyPem());
    }

    /// <summary>The base64 signature of the receipt text's UTF-8 bytes.</summary>
    public string Sign(string receipt) =>
        Convert.ToBase64String(_key.SignData(Encoding.UTF8.GetBytes(receipt), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));

    public bool Verify(string receipt, string? signature)
    {
        if (string.IsNullOrEmpty(signature)) return false;
        var bytes = new byte[signature.Length];
        if (!Convert.TryFromBase64String(signature, bytes, out var length)) return false;
        return _key.VerifyData(Encoding.UTF8.GetBytes(receipt), bytes.AsSpan(0, length), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
    }

    public void Dispose() => _key.Dispose();
}
