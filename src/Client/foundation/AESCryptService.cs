/*
 * Encrypts and decrypts texts and byte arrays through one AESCrypt, built from the public fields
 * when Initialize first runs. Both Awake and the Instance getter call Initialize; whichever comes
 * first does the work and the other returns at once, so later changes to the fields have no effect
 * on the cipher. The static reference is dropped on a frame loop reset and when its component is
 * destroyed. A second component logs one round trip through the shared service.
 */
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Velmo;

/// <summary>One shared cipher for texts, on the object "AESCryptServiceSingleton"; its key (also the IV) comes
/// from the build settings unless the object carries another.</summary>
public sealed class AESCryptService : Behaviour
{
    static AESCryptService? s_instance;

    public bool isSingleton;
    public int keySize = 128;
    public CipherMode mode = CipherMode.CBC;
    public PaddingMode padding = PaddingMode.PKCS7;
    public string md5Key = BuildSettings.Current.AesCryptServiceMd5Key;

    bool _awake;
    AESCrypt? _crypt;
    Encoding _encoding = Encoding.UTF8;

    static AESCryptService() => FrameLoop.OnReset(static () => s_instance = null);

    public static AESCryptService Instance
    {
        get
        {
            if (s_instance is not null)
            {
                return s_instance;
            }

            var sceneObject = SceneObject.Find("AESCryptServiceSingleton") ?? new SceneObject("AESCryptServiceSingleton");
            var service = sceneObject.GetComponent<AESCryptService>();
            if (service is null)
            {
                service = sceneObject.AddComponent<AESCryptService>();
                service.isSingleton = true;
            }

            // Set before Initialize, so the duplicate check there meets this same component and
            // does not destroy it.
            s_instance = service;
            service.Initialize();
            return service;
        }
    }

    /// <summary>
    /// Null stands for a caught exception, such as the one a null text raises. With CBC and PKCS7 a
    /// cipher failure arrives as an empty array instead.
    /// </summary>
    public byte[]? Encrypt(string text)
    {
        try
        {
            return Crypt.Encrypt(_encoding.GetBytes(text));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    public byte[]? Encrypt(byte[] bytes)
    {
        try
        {
            return Crypt.Encrypt(bytes);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Catches nothing, unlike DecryptBytes: a failure gives an empty text on AESCrypt's fast path
    /// and an exception on its platform path.
    /// </summary>
    public string DecryptText(byte[] bytes) => _encoding.GetString(Crypt.Decrypt(bytes));

    public byte[]? DecryptBytes(byte[] bytes)
    {
        try
        {
            return Crypt.Decrypt(bytes);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Two hexadecimal digits per byte, either case; an odd length is an argument error.</summary>
    public static byte[] HexToByteArray(string hexString) => Corvel.Utility.HexToByteArray(hexString);

    AESCrypt Crypt => _crypt ?? throw new InvalidOperationException("AESCryptService is not initialised");

    protected override void Awake() => Initialize();

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must leave the reference to the live instance alone.
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
        }

        _crypt?.Dispose();
    }

    void Initialize()
    {
        if (_awake)
        {
            return;
        }

        _awake = true;
        if (isSingleton)
        {
            // A duplicate leaves before its cipher is built, so using it throws from Crypt.
            if (s_instance is not null && !ReferenceEquals(s_instance, this))
            {
                SceneObject.Destroy(SceneObject);
                return;
            }

            s_instance = this;
            SceneObject.DontDestroyOnLoad(SceneObject);
        }

        _encoding = Encoding.UTF8;
        // The key doubles as the IV, which must be 16 bytes, so only 32 hexadecimal digits with
        // keySize 128 work; 64 digits with 256 pass the key check but fail the IV check.
        var key = HexToByteArray(md5Key);
        _crypt = new AESCrypt(keySize, mode, padding, key, (byte[])key.Clone());
    }
}

/// <summary>Shows the cipher service at work: three lines in the engine's log.</summary>
public sealed class AESCryptDemo : Behaviour
{
    public string plainText = "Hello World";

    protected override void Awake()
    {
        var service = AESCryptService.Instance;
        Log.Info("Encrypting: " + plainText);
        // With the default fields the 11 bytes of "Hello World" are padded to one block, so 16 is
        // logged.
        var cipher = service.Encrypt(plainText) ?? [];
        Log.Info("Encrypted: " + cipher.Length + " bytes");
        Log.Info("Decrypted: " + service.DecryptText(cipher));
    }
}
