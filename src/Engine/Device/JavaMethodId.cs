using System.Reflection;
using Engine.Core;

namespace Engine.Device;

/// <summary>A method looked up once by name and signature, called many times.</summary>
public sealed class JavaMethodId
{
    internal JavaMethodId(string name, string signature, Action<int>? voidInt)
    {
        Name = name;
        Signature = signature;
        VoidInt = voidInt;
    }

    public string Name { get; }
    public string Signature { get; }
    internal Action<int>? VoidInt { get; }
}
