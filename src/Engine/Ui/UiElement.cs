using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>Something with an alpha that multiplies into everything below it: a widget or a panel.</summary>
public abstract class UiElement : Behaviour
{
    public abstract float Alpha { get; set; }

    /// <summary>This element's alpha times that of the nearest element above it (as last laid out, or computed now).</summary>
    public float FinalAlpha
    {
        get
        {
            var a = Alpha;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var e = ElementOn(t.SceneObject);
                if (e is not null)
                {
                    return a * e.FinalAlpha;
                }
            }

            return a;
        }
    }

    internal static UiElement? ElementOn(SceneObject o)
    {
        UiElement? panel = null;
        foreach (var c in o.Components)
        {
            if (c is Widget w && !c.DestroyedFlag)
            {
                return w;
            }

            if (c is Panel p && !c.DestroyedFlag)
            {
                panel = p;
            }
        }

        return panel;
    }

    protected override void Awake() => UiSystem.EnsureInstalled();
}
