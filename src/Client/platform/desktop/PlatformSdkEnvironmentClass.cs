/*
 * Answers static field reads by name with a plain int, PRODUCT as 0 and STAGING as 1, leaving
 * other names to the base class.
 */
using Engine.Device;

namespace Velmo.Desktop;

/// <summary>The SDK's environment enumeration: production and staging.</summary>
public sealed class PlatformSdkEnvironmentClass : JavaClassDefinition
{
    public override string Name => "jp.co.belltide.base.Base$Environment";

    public override object? GetStatic(string field) => field switch
    {
        "PRODUCT" => 0,
        "STAGING" => 1,
        _ => base.GetStatic(field),
    };
}
