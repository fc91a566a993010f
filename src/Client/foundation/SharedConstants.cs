/*
 * Gathers shared constants: tag names, layer numbers with their bit masks, and the names, paths
 * and limits of the network layer. The layer masks are computed from the layer numbers, so a
 * number is changed in one place. In NetworkConst the fixed texts are compile-time constants,
 * while hosts, keys and page addresses are properties that read BuildSettings.Current at each
 * access and therefore need the build settings to be available by then. Several of those
 * properties build on one another, from the static content host up to the single web pages.
 */
using Velmo;

/// <summary>The engine's built-in tag names.</summary>
public static class TagDefine
{
    /// <summary>
    /// These are readonly fields rather than constants, so they cannot serve as case labels or
    /// attribute arguments.
    /// </summary>
    public static readonly string Untagged = "Untagged";
    public static readonly string Respawn = "Respawn";
    public static readonly string Finish = "Finish";
    public static readonly string EditorOnly = "EditorOnly";
    public static readonly string MainCamera = "MainCamera";
    public static readonly string Player = "Player";
    public static readonly string GameController = "GameController";
}

/// <summary>Layer numbers and their masks (1 &lt;&lt; number).</summary>
public static class LayerDefine
{
    /// <summary>
    /// Layer numbers are bit positions in a 32-bit mask, so they must stay within 0 to 31 and be
    /// distinct, or two layers would share a bit. The numbering has gaps, so do not loop over it as
    /// a continuous range.
    /// </summary>
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Gui2d = 8;
    public const int Effect2d = 9;
    public const int Effect3d = 10;
    public const int Character = 11;
    public const int Movie = 12;
    public const int Gui2dFront3d = 13;
    public const int Adv = 20;
    public const int Tutorial = 21;

    /// <summary>
    /// A mask has just its layer's bit set: Character is 11, so Mask_Character is 1 &lt;&lt; 11 =
    /// 2048. Combine masks with |, and do not pass a mask where a layer number is expected:
    /// Mask_Water is 16, while Water is 4.
    /// </summary>
    public const int Mask_Default = 1 << Default;
    public const int Mask_TransparentFX = 1 << TransparentFX;
    public const int Mask_IgnoreRaycast = 1 << IgnoreRaycast;
    public const int Mask_Water = 1 << Water;
    public const int Mask_UI = 1 << UI;
    public const int Mask_Gui2d = 1 << Gui2d;
    public const int Mask_Effect2d = 1 << Effect2d;
    public const int Mask_Effect3d = 1 << Effect3d;
    public const int Mask_Character = 1 << Character;
    public const int Mask_Movie = 1 << Movie;
    public const int Mask_Gui2dFront3d = 1 << Gui2dFront3d;
    public const int Mask_Adv = 1 << Adv;
    public const int Mask_Tutorial = 1 << Tutorial;
}

/// <summary>Constants of the network layer. Host names, addresses and key texts are settings of the build.</summary>
public static class NetworkConst
{
    public enum ConnectionContentTypeEnum
    {
        MessagePack = 0,
        Json = 1,
    }

    /// <summary>
    /// Being a constant, this is fixed at compile time; switching the format needs a rebuild of the
    /// code that uses it.
    /// </summary>
    public const ConnectionContentTypeEnum ConnectionContentType = ConnectionContentTypeEnum.MessagePack;

    public const string Production = "prd";
    public const string PreProduction = "pre";
    public const string Staging2 = "stg2";
    public const string Staging = "stg";
    public const string Develop = "dev";
    public const string Develop01 = "01s.dev";
    public const string Develop02 = "02s.dev";
    public const string Develop03 = "03s.dev";
    public const string Develop04 = "04s.dev";
    public const string Develop05 = "05s.dev";
    public const string Develop06 = "06s.dev";
    public const string Develop07 = "07s.dev";
    public const string Develop08 = "08s.dev";
    public const string Develop09 = "09s.dev";
    public const string Develop10 = "10s.dev";
    public const string Develop11 = "11s.dev";
    public const string Develop12 = "12s.dev";
    public const string Develop13 = "13s.dev";
    public const string Develop14 = "14s.dev";
    public const string Develop15 = "15s.dev";
    public const string Develop16 = "16s.dev";
    /// <summary>
    /// Capitalised unlike the other environment names, which matters to a case-sensitive
    /// comparison.
    /// </summary>
    public const string Local = "Local";
    /// <summary>
    /// A literal of its own, equal to Production; changing Production does not change the default.
    /// </summary>
    public const string DefaultServer = "prd";

    /// <summary>
    /// The names carry the schemes' default ports, but the texts hold only the scheme and "://"; a
    /// different port has to come with the host.
    /// </summary>
    public const string ServerProtocol443 = "https://";
    public const string ServerProtocol80 = "http://";

    /// <summary>
    /// These parts start with a slash and have none at the end, so they are joined to a base that
    /// does not end in one.
    /// </summary>
    public const string ServerApi = "/api";
    public const string ServerStatus = "/status";
    public const string ServerAssets = "/assets";
    public const string ServerMasterData = "/master";
    public const string ServerStatusFileName = "/status.bin";
    public const string ServerApiWebView = "/api/webview";

    public const float DefaultTimeOut = 90.0f;
    public const float DefaultRetryReadTime = 1.0f;
    public const int ConcurrentConnectionNumber = 3;

    public const string AdditionalHeaderSession = "HTTP_REQ_SESSION";
    public const string AdditionalHeaderRequestId = "HTTP_REQ_ID";
    public const string AdditionalHeaderUnique = "HTTP_REQ_UNIQUE";
    public const string AdditionalHeaderCode = "HTTP_REQ_CODE";
    public const string AdditionalHeaderUserToken = "HTTP_REQ_USERTOKEN";
    public const string AdditionalHeaderOnetimeToken = "HTTP_REQ_ONETIME_TOKEN";
    public const string AdditionalHeaderApplicationVersion = "HTTP_REQ_APP_VERSION";
    public const string AdditionalHeaderOsType = "HTTP_REQ_OS";
    public const string AdditionalHeaderModelName = "HTTP_REQ_MODEL_NAME";

    /// <summary>
    /// Describes the same image format as DefaultExtension, so the two have to change together.
    /// </summary>
    public const string DefaultContentType = "image/png";
    public const string DefaultExtension = ".png";

    /// <summary>
    /// No scheme is put in front here, so the result has one only if ApiServerHost includes it.
    /// </summary>
    public static string ServerBaseUrl => BuildSettings.Current.ApiServerHost + "/main";

    public static string StatBaseUrl => ServerProtocol443 + BuildSettings.Current.StaticContentHost;

    public static string ServerWebViewUrl => StatBaseUrl + "/webview";

    /// <summary>Key text of the API bodies (used reversed by the cipher helpers).</summary>
    public static string CryptKey => BuildSettings.Current.ApiCryptKey;

    public static string AssetBundleCryptKey => BuildSettings.Current.AssetBundleCryptKey;

    public static string AssetBundleIv => BuildSettings.Current.AssetBundleIv;

    public static string ImageFileCryptKey => BuildSettings.Current.ImageFileCryptKey;

    /// <summary>The master-data zip password as stored; the unpacker reverses it before use.</summary>
    public static string ZipKey => BuildSettings.Current.ZipKey;

    public static string TermsOfUseUrl => ServerWebViewUrl + "/terms/index.html";

    public static string SpecifiedCommercialTransactionLawUrl => ServerWebViewUrl + "/terms/law_android.html";

    public static string PaymentServicesActUrl => ServerWebViewUrl + "/terms/payment.html";

    public static string CurrencyGuidelinesUrl => ServerWebViewUrl + "/terms/currency.html";

    /// <summary>
    /// Taken whole from the settings and not built on ServerWebViewUrl, so it does not follow a
    /// change of the static content host.
    /// </summary>
    public static string PrivacyPolicyUrl => BuildSettings.Current.PrivacyPolicyUrl;

    public static string OfficialSiteUrl => BuildSettings.Current.ApiOfficialSiteUrl;

    public static string OfficialTwitterUrl => BuildSettings.Current.OfficialTwitterUrl;

    public static string OfficialLineUrl => BuildSettings.Current.OfficialLineUrl;

    public static string StorePageUrl => BuildSettings.Current.ApiStorePageUrl;

    public static string InquiryFormUrl => BuildSettings.Current.InquiryFormUrl;

    public static string SupportMailAddress => BuildSettings.Current.SupportMailAddress;
}
