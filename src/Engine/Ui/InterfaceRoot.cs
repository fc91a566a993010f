using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>The top of an interface: scales its tree so that the reference screen (1136 × 640 units) fits the
/// window. Fitting the height keeps 640 units from top to bottom (the width follows the window's shape); fitting
/// the width keeps 1136 units across; both picks whichever keeps the whole reference visible; neither draws one unit
/// per pixel. Its world scale makes the screen 2 world units high, as seen by an orthographic camera of size 1.</summary>
public sealed class InterfaceRoot : Behaviour
{
    public const int ReferenceWidth = 1136;
    public const int ReferenceHeight = 640;

    static readonly List<InterfaceRoot> s_roots = new();

    public int ManualWidth { get; set; } = ReferenceWidth;

    public int ManualHeight { get; set; } = ReferenceHeight;

    public bool FitWidth { get; set; }

    public bool FitHeight { get; set; } = true;

    /// <summary>Limits of the height when drawing one unit per pixel.</summary>
    public int MinimumHeight { get; set; } = 320;

    public int MaximumHeight { get; set; } = 1536;

    public static IReadOnlyList<InterfaceRoot> All => s_roots;

    /// <summary>The first root whose object is active, in creation order.</summary>
    public static InterfaceRoot? FirstActive
    {
        get
        {
            foreach (var r in s_roots)
            {
                if (r.IsAlive() && r.SceneObject.ActiveInHierarchy)
                {
                    return r;
                }
            }

            return null;
        }
    }

    /// <summary>The interface height in units for the current screen.</summary>
    public int ActiveHeight => HeightFor(Screen.Width, Screen.Height);

    /// <summary>The interface width in units: the height scaled by the screen's shape.</summary>
    public int ActiveWidth => EngineMath.RoundToInt(ActiveHeight * (Screen.Width / (float)Screen.Height));

    /// <summary>Interface units per screen pixel.</summary>
    public float PixelSizeAdjustment => GetPixelSizeAdjustment(Screen.Height);

    public float GetPixelSizeAdjustment(int screenHeight) => HeightFor(Screen.Width, screenHeight) / (float)Math.Max(1, screenHeight);

    /// <summary>The pixel size adjustment of the root above an object (1 when there is none).</summary>
    public static float PixelSizeAdjustmentFor(SceneObject o)
    {
        var root = o.GetComponentInParent<InterfaceRoot>(includeInactive: true);
        return root is null ? 1f : root.PixelSizeAdjustment;
    }

    public int HeightFor(int screenWidth, int screenHeight)
    {
        screenWidth = Math.Max(1, screenWidth);
        screenHeight = Math.Max(1, screenHeight);
        var aspect = screenWidth / (float)screenHeight;
        if (FitWidth && FitHeight)
        {
            var reference = ManualWidth / (float)ManualHeight;
            return aspect < reference ? EngineMath.RoundToInt(ManualWidth / aspect) : ManualHeight;
        }

        if (FitWidth)
        {
            return EngineMath.RoundToInt(ManualWidth / aspect);
        }

        if (FitHeight)
        {
            return ManualHeight;
        }

        return Math.Clamp(screenHeight, MinimumHeight, MaximumHeight);
    }

    /// <summary>Makes a root object with a panel (and, when asked, a camera for it) in the active scene.</summary>
    public static InterfaceRoot Create(string name = "UI Root", bool withCamera = false)
    {
        var o = new SceneObject(name) { Layer = UiLayers.Interface };
        var root = o.AddComponent<InterfaceRoot>();
        o.AddComponent<Panel>();
        if (withCamera)
        {
            var cam = new SceneObject("Camera", o) { Layer = UiLayers.Interface };
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            cam.AddComponent<UiCamera>();
        }

        root.ApplyScale();
        return root;
    }

    internal void ApplyScale()
    {
        var s = 2f / ActiveHeight;
        var want = new Vector3(s, s, s);
        if (Transform.LocalScale != want)
        {
            Transform.LocalScale = want;
        }
    }

    protected override void Awake()
    {
        UiSystem.EnsureInstalled();
        s_roots.Add(this);
        ApplyScale();
    }

    protected override void OnDestroy() => s_roots.Remove(this);

    internal static void ResetAll() => s_roots.Clear();
}

/// <summary>Layer numbers the interface uses.</summary>
public static class UiLayers
{
    /// <summary>The layer interface objects and their cameras use by default.</summary>
    public const int Interface = 5;
}
