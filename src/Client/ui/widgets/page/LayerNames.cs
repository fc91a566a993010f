using System.Reflection;

namespace Velmo;

/// <summary>Render layers by their names in <see cref="LayerDefine"/>.</summary>
public static class LayerNames
{
    /// <summary>The layer of that name; an unknown name is the default layer, with a warning.</summary>
    public static int ToLayer(string layerName)
    {
        if (typeof(LayerDefine).GetField(layerName, BindingFlags.Public | BindingFlags.Static) is { IsLiteral: true } field &&
            field.GetRawConstantValue() is int layer && !layerName.StartsWith("Mask_", StringComparison.Ordinal))
        {
            return layer;
        }

        Engine.Core.Log.Warning("Unknown layer: " + layerName);
        return LayerDefine.Default;
    }
}
