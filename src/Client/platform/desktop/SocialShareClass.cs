using Engine.Device;

namespace Velmo.Desktop;

/// <summary>The sharing plug-in: shares and installed-app checks are journaled; nothing leaves the machine.</summary>
public sealed class SocialShareClass : JavaClassDefinition
{
    public const string ClassName = "jp.co.quenby.quoltsocialplugin.quoltSocial";

    /// <summary>Package ids that count as installed (the two share targets by default).</summary>
    public static readonly HashSet<string> InstalledPackages = ["com.twitter.android", "jp.naver.line.android"];

    public override string Name => ClassName;

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "openTwitter" or "openLine" when args is [_, string message]:
                DeviceJournal.Record("share", method, DeviceJournal.Join(Uri.UnescapeDataString(message.Replace('+', ' '))));
                return null;
            case "isInstalledApplication" when args is [_, string package]:
                return InstalledPackages.Contains(package);
            default:
                return base.CallStatic(method, args);
        }
    }
}
