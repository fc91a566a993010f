/*
 * Groups the constants that callers match an SDK error against, by the area that raises it:
 * integer codes for the games account, dotted strings for the rest. As constants they are copied
 * into calling assemblies, so a changed value needs those rebuilt.
 */
namespace Plinx;

/// <summary>The codes and messages callers compare an SDK error against.</summary>
public static class ErrorCode
{
    /// <summary>
    /// Compare these with the error's domain as well: the missing WebClientId error in
    /// PlinxBase.GooglePlay also has code 0, under another domain.
    /// </summary>
    public static class GooglePlay
    {
        public const int UserCancel = 0;
        public const int SignInRequired = 4;
        public const int SignInFailed = 10002;
    }

    /// <summary>
    /// The prefix names the area, so NotFound here, in User and in Migration are three different
    /// strings.
    /// </summary>
    public static class Api
    {
        public const string Expired = "api.expired";
        public const string UserBlocked = "api.userBlocked";
        public const string NotFound = "api.notFound";
        public const string ParameterRequired = "api.parameterRequired";
        public const string InvalidParameter = "api.invalidParameter";
    }

    public static class User
    {
        public const string NotFound = "user.notFound";
    }

    public static class Migration
    {
        public const string DuplicateGameCenterId = "migration.duplicateGameCenterId";
        public const string DuplicateGooglePlayId = "migration.duplicateGooglePlayId";
        public const string UserDiffer = "migration.userDiffer";
        public const string VerificationFailed = "migration.verificationFailed";
        public const string NotFound = "migration.notFound";
        public const string DeviceDiffer = "migration.deviceDiffer";
    }

    /// <summary>
    /// UserDiffer also exists in Migration with another prefix, so pick the constant from the area
    /// of the failed call.
    /// </summary>
    public static class Purchase
    {
        public const string Timeout = "purchase.timeout";
        public const string DataNotFound = "purchase.dataNotFound";
        public const string Conflict = "purchase.conflict";
        public const string UserDiffer = "purchase.userDiffer";
        public const string UserDataBirthday = "purchase.userDataBirthday";
        public const string DuplicateReceipt = "purchase.duplicateReceipt";
        public const string DuplicateOrderId = "purchase.duplicateOrderId";
    }
}
