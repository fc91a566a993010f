using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>The interface's part of the frame loop: touches are turned into events before updates; after the
/// late updates every panel tree is laid out (anchors, geometry, placement on screen, clipping) into one draw list
/// and one list of touchable boxes; the draw list goes to raylib when there is a window.</summary>
internal static class UiSystem
{
    internal struct CameraSlot
    {
        public Camera? Camera;
        public UiCamera? Ui;
        public float Depth;
        public Matrix4x4 WorldToScreen;
        public Matrix4x4 ScreenToWorld;
        public Rect Viewport;

        /// <summary>The texture the camera films the panels under it into, or null for one drawing on the screen.</summary>
        public RenderTexture? Film;

        /// <summary>The filmed panels' draw list, for a camera filming into a texture.</summary>
        public DrawList? FilmList;
    }

    internal struct PanelState
    {
        public Panel Panel;
        public int Slot;
        public float Alpha;
        public Rect Clip;
        public bool Clips;
        public bool Soft;
        public Vector2 Softness;
        public int Order;
        public bool Enabled;
        public int Depth;

        /// <summary>The depth this panel sorts at among cameras: its camera's, or the nearest own one above.</summary>
        public float CameraDepth;
        public bool InOwnLayer;
    }

    internal struct Item
    {
        /// <summary>The widget drawn, or null for a renderer drawn between the widgets (<see cref="Layered"/>).</summary>
        public Widget? Widget;
        public Renderer? Layered;
        public int Panel;
        public Matrix4x4 ToScreen;
        public float Alpha;
        public int Order;
        public float CameraDepth;
        public int PanelDepth;
        public int PanelOrder;
        public int Depth;
    }

    internal struct HitItem
    {
        public HitBox Box;
        public Widget? Widget;
        public int Panel;
        public Matrix4x4 ToScreen;
        public float CameraDepth;
        public int PanelDepth;
        public int PanelOrder;
        public int Depth;
        public int Order;
    }

    static readonly FrameStep s_eventsStep = new(static () => UiEvents.Process());
    static readonly FrameStep s_layoutStep = new(static () => Layout());
    static readonly FrameStep s_drawStep = new(static () => Draw());
    static readonly UiInspector s_inspector = new();
    static readonly Comparison<Item> s_itemOrder = new ItemComparer().Compare;
    static readonly Comparison<HitItem> s_hitOrder = new HitComparer().Compare;
    static readonly DrawList s_list = new();
    static readonly DrawList s_layeredParticles = new();
    static readonly Action<int> s_drawLayeredItem = DrawLayered;
    static readonly List<Panel> s_topPanels = new();
    static readonly List<IFrameSystem> s_overlays = new();
    static readonly List<DrawList> s_filmLists = new();

    static CameraSlot[] s_cameras = new CameraSlot[4];
    static int s_cameraCount;
    static PanelState[] s_panels = new PanelState[32];
    static int s_panelCount;
    static Item[] s_items = new Item[256];
    static int s_itemCount;
    static HitItem[] s_hits = new HitItem[64];
    static int s_hitCount;
    static bool s_installed;
    static int s_order;

    public static DrawList DrawList => s_list;

    /// <summary>What this frame's draw does with the interface under its first ambient run: set by the window host
    /// for the frame it draws.</summary>
    internal static UnderAmbient Under { get; set; }

    internal static bool IsInterfaceDraw(IFrameSystem system) => ReferenceEquals(system, s_drawStep);

    internal static int OverlayCount => s_overlays.Count;

    public static int LayoutCount { get; private set; }

    public static int LastLayoutFrame { get; private set; } = -1;

    internal static ReadOnlySpan<Item> Items => s_items.AsSpan(0, s_itemCount);

    internal static ReadOnlySpan<HitItem> Hits => s_hits.AsSpan(0, s_hitCount);

    internal static ReadOnlySpan<PanelState> Panels => s_panels.AsSpan(0, s_panelCount);

    internal static ReadOnlySpan<CameraSlot> Cameras => s_cameras.AsSpan(0, s_cameraCount);

    /// <summary>How many interface cameras film into textures this frame.</summary>
    internal static int FilmCount { get; private set; }

    /// <summary>What a camera filming into a texture draws there this frame, or null.</summary>
    internal static DrawList? FilmListOf(Camera camera)
    {
        for (var i = 0; i < s_cameraCount; i++)
        {
            if (ReferenceEquals(s_cameras[i].Camera, camera))
            {
                return s_cameras[i].FilmList;
            }
        }

        return null;
    }

    public static void EnsureInstalled()
    {
        if (s_installed)
        {
            return;
        }

        s_installed = true;
        FrameLoop.AddSystem(FramePhase.Start, s_eventsStep);
        FrameLoop.AddSystem(FramePhase.LateUpdate, s_layoutStep);
        FrameLoop.AddSystem(FramePhase.Draw, s_drawStep);
        ScreenInspector.Add(s_inspector);
    }

    internal static void ResetState()
    {
        s_installed = false;
        s_overlays.Clear();
        Panel.ResetAll();
        InterfaceRoot.ResetAll();
        UiCamera.ResetAll();
        UiEvents.Reset();
        Localisation.Reset();
        ScreenKeyboard.Reset();
        Toggle.ResetAll();
        Atlas.ResetRegistry();
        Shader.Reset();
        Array.Clear(s_items);
        Array.Clear(s_hits);
        Array.Clear(s_panels);
        Array.Clear(s_cameras);
        s_itemCount = s_hitCount = s_panelCount = s_cameraCount = 0;
        s_list.Clear();
        s_filmLists.Clear();
        FilmCount = 0;
        s_topPanels.Clear();
        LastLayoutFrame = -1;
    }

    /// <summary>Moves the interface's draw step after every other, as each layout does: a drawing system installed
    /// later in the frame than the layout (a 3D scene whose load completes then) calls this, or it would draw over
    /// the interface, a dialog's dim included, for that frame.</summary>
    internal static void DrawLast()
    {
        // Reordering while the draw phase runs would run a step twice or skip one; the next layout sets it right.
        if (FrameLoop.CurrentPhase == FramePhase.Draw || !FrameLoop.HasSystem(FramePhase.Draw, s_drawStep))
        {
            return;
        }

        FrameLoop.RemoveSystem(FramePhase.Draw, s_drawStep);
        FrameLoop.AddSystem(FramePhase.Draw, s_drawStep);
    }

    /// <summary>Lays out every interface tree now: roots, anchors, geometry, screen placement, draw list.</summary>
    public static void Layout()
    {
        // The interface is drawn over whatever else draws (3D scenes), so its draw step goes last.
        FrameLoop.RemoveSystem(FramePhase.Draw, s_drawStep);
        FrameLoop.AddSystem(FramePhase.Draw, s_drawStep);
        LayoutCount++;
        LastLayoutFrame = Time.FrameCount;
        var roots = InterfaceRoot.All;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].SceneObject.ActiveInHierarchy)
            {
                roots[i].ApplyScale();
            }
        }

        BuildCameras();
        // A left scene's widgets, panels and textures must not stay reachable from the last frame's entries.
        Array.Clear(s_items, 0, s_itemCount);
        Array.Clear(s_hits, 0, s_hitCount);
        Array.Clear(s_panels, 0, s_panelCount);
        s_itemCount = 0;
        s_hitCount = 0;
        s_panelCount = 0;
        s_order = 0;

        // Trees start at the panels that have no panel above them.
        s_topPanels.Clear();
        var all = Panel.All;
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (!p.IsAlive() || !p.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            if (p.Transform.Parent is { } parent && Panel.FindFor(parent) is not null)
            {
                continue;
            }

            s_topPanels.Add(p);
        }

        for (var tp = 0; tp < s_topPanels.Count; tp++)
        {
            var top = s_topPanels[tp];
            var parentWorld = top.Transform.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
            var inherited = 1f;
            if (top.Transform.Parent is { } pt)
            {
                for (var t = pt; t is not null; t = t.Parent)
                {
                    if (UiElement.ElementOn(t.SceneObject) is { } e)
                    {
                        inherited = e.FinalAlpha;
                        break;
                    }
                }
            }

            if (FilmSlotAbove(top.Transform) is var film && film == NotFilmed)
            {
                NotOnView(top.Transform);
                continue;
            }

            Visit(top.Transform, parentWorld, -1, inherited, film, draws: true, touches: true);
        }

        s_items.AsSpan(0, s_itemCount).Sort(s_itemOrder);
        s_hits.AsSpan(0, s_hitCount).Sort(s_hitOrder);
        Emit();
    }

    static void BuildCameras()
    {
        Array.Clear(s_cameras, 0, s_cameraCount);
        s_cameraCount = 0;
        var w = (float)Screen.Width;
        var h = (float)Screen.Height;
        var uiCameras = UiCamera.AllEnabled;
        FilmCount = 0;
        for (var u = 0; u < uiCameras.Count; u++)
        {
            var ui = uiCameras[u];
            var cam = ui.Camera;
            if (cam is null || !cam.IsActiveAndEnabled)
            {
                continue;
            }

            // A camera filming into a texture lays its panels out in the texture's pixels.
            var film = cam.TargetTexture;
            var (tw, th) = film is null ? (w, h) : (film.Width, (float)film.Height);
            var vp = cam.ViewportRect;
            var viewport = new Rect(vp.X * tw, vp.Y * th, vp.Width * tw, vp.Height * th);
            var k = viewport.Height / (2f * MathF.Max(1e-6f, cam.OrthographicSize));
            var view = Matrix4x4.CreateTranslation(-cam.Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(cam.Transform.Rotation));
            var toScreen = view * Matrix4x4.CreateScale(k, k, 1f) * Matrix4x4.CreateTranslation(viewport.Center.X, viewport.Center.Y, 0f);
            AddCamera(cam, ui, cam.Depth, toScreen, viewport);
            if (film is null)
            {
                continue;
            }

            if (s_filmLists.Count == FilmCount)
            {
                s_filmLists.Add(new DrawList());
            }

            s_cameras[s_cameraCount - 1].Film = film;
            s_cameras[s_cameraCount - 1].FilmList = s_filmLists[FilmCount++];
        }

        if (!AnyCameraSees(UiLayers.Interface))
        {
            // No interface camera for the interface's own layer (at most one for a layer of its own, such as the
            // tap sparkles'): the world origin is the screen centre, the screen 2 units high.
            var k = h / 2f;
            var toScreen = Matrix4x4.CreateScale(k, k, 1f) * Matrix4x4.CreateTranslation(w / 2f, h / 2f, 0f);
            AddCamera(null, null, 0f, toScreen, new Rect(0, 0, w, h));
        }

        // Highest depth first, so the first camera that sees a layer is the one in front.
        for (var i = 1; i < s_cameraCount; i++)
        {
            for (var j = i; j > 0 && s_cameras[j].Depth > s_cameras[j - 1].Depth; j--)
            {
                (s_cameras[j], s_cameras[j - 1]) = (s_cameras[j - 1], s_cameras[j]);
            }
        }
    }

    static bool AnyCameraSees(int layer)
    {
        for (var i = 0; i < s_cameraCount; i++)
        {
            // A camera filming into a texture draws only its own panels, never the screen's.
            if (s_cameras[i].Film is null && s_cameras[i].Camera!.Sees(layer))
            {
                return true;
            }
        }

        return false;
    }

    static void AddCamera(Camera? cam, UiCamera? ui, float depth, Matrix4x4 toScreen, Rect viewport)
    {
        if (s_cameraCount == s_cameras.Length)
        {
            Array.Resize(ref s_cameras, s_cameras.Length * 2);
        }

        Matrix4x4.Invert(toScreen, out var inv);
        s_cameras[s_cameraCount++] = new CameraSlot { Camera = cam, Ui = ui, Depth = depth, WorldToScreen = toScreen, ScreenToWorld = inv, Viewport = viewport };
    }

    /// <summary>The camera slot on the screen that draws a layer, or -1. Cameras filming into textures draw only the
    /// panels under them.</summary>
    static int SlotFor(int layer)
    {
        for (var i = 0; i < s_cameraCount; i++)
        {
            var c = s_cameras[i].Camera;
            if (s_cameras[i].Film is null && (c is null || c.Sees(layer)))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Under no camera filming into a texture.</summary>
    const int OnScreen = -1;

    /// <summary>Under a camera filming into a texture that is off: nothing under it is drawn.</summary>
    const int NotFilmed = -2;

    /// <summary>The slot of the camera filming into a texture that an object lies under, or one of the two above.</summary>
    static int FilmSlotAbove(Transform t)
    {
        for (var a = t; a is not null; a = a.Parent)
        {
            if (FilmSlotOn(a.SceneObject) is var slot && slot != OnScreen)
            {
                return slot;
            }
        }

        return OnScreen;
    }

    /// <summary>The slot of a camera on this object filming into a texture, <see cref="NotFilmed"/> when that camera
    /// is off, else <see cref="OnScreen"/>.</summary>
    static int FilmSlotOn(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is not UiCamera ui || c.DestroyedFlag || ui.Camera is not { TargetTexture: not null } cam)
            {
                continue;
            }

            for (var i = 0; i < s_cameraCount; i++)
            {
                if (ReferenceEquals(s_cameras[i].Ui, ui))
                {
                    return i;
                }
            }

            return cam.IsActiveAndEnabled && ui.IsActiveAndEnabled ? OnScreen : NotFilmed;
        }

        return OnScreen;
    }

    /// <summary>What lies under a camera that is off was drawn last by it, and is not on view any more.</summary>
    static void NotOnView(Transform t)
    {
        foreach (var c in t.SceneObject.Components)
        {
            if (c is Widget w)
            {
                w.IsVisibleNow = false;
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            NotOnView(t.GetChild(i));
        }
    }

    /// <summary>The screen seen from a panel, in its local space (for panels that do not clip).</summary>
    internal static Rect ScreenRectInLocal(Panel p)
    {
        if (s_cameraCount == 0)
        {
            BuildCameras();
        }

        var slot = SlotFor(p.SceneObject.Layer);
        if (slot < 0)
        {
            slot = 0;
        }

        var c = s_cameras[slot];
        var toLocal = c.ScreenToWorld * DrawnWorldToLocal(p.Transform);
        var a = Vector3.Transform(new Vector3(c.Viewport.XMin, c.Viewport.YMin, 0), toLocal);
        var b = Vector3.Transform(new Vector3(c.Viewport.XMax, c.Viewport.YMax, 0), toLocal);
        return Rect.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>From the world as drawn into a transform's space: a layer camera's view offset takes its layer back to
    /// where it is drawn, so what is seen from it (the screen's edges) is seen from there too.</summary>
    static Matrix4x4 DrawnWorldToLocal(Transform t)
    {
        var world = Matrix4x4.Identity;
        var moved = false;
        for (var x = t; x is not null; x = x.Parent)
        {
            world *= x.LocalMatrix;
            if (x.SceneObject.GetComponent<UiLayerCamera>() is { ViewOffset: var offset } && offset != Vector3.Zero)
            {
                world *= Matrix4x4.CreateTranslation(-offset);
                moved = true;
            }
        }

        return moved && Matrix4x4.Invert(world, out var toLocal) ? toLocal : t.WorldToLocalMatrix;
    }

    /// <summary>The world point under a screen point, for the camera that draws a layer (depth 0).</summary>
    public static bool TryScreenToWorld(int layer, Vector2 screen, out Vector3 world)
    {
        world = new Vector3(screen, 0);
        if (!TryGetWorldToScreen(layer, out var toScreen) || !Matrix4x4.Invert(toScreen, out var toWorld))
        {
            return false;
        }

        world = Vector3.Transform(new Vector3(screen, 0), toWorld);
        world.Z = 0;
        return true;
    }

    /// <summary>World to screen for the camera that draws a layer.</summary>
    internal static bool TryGetWorldToScreen(int layer, out Matrix4x4 toScreen)
    {
        if (s_cameraCount == 0)
        {
            BuildCameras();
        }

        var slot = SlotFor(layer);
        toScreen = slot >= 0 ? s_cameras[slot].WorldToScreen : Matrix4x4.Identity;
        return slot >= 0;
    }

    static void Visit(Transform t, Matrix4x4 parentWorld, int panelIndex, float inheritedAlpha, int film, bool draws, bool touches)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        Panel? panel = null;
        Widget? widget = null;
        HitBox? box = null;
        Renderer? layered = null;
        var viewOffset = Vector3.Zero;
        foreach (var c in o.Components)
        {
            if (c.DestroyedFlag)
            {
                continue;
            }

            switch (c)
            {
                case Panel p:
                    panel = p;
                    break;
                case Widget w:
                    widget ??= w;
                    break;
                case HitBox hb:
                    box ??= hb;
                    break;
                case MeshRenderer or ParticleRenderer or LineRenderer:
                    layered ??= (Renderer)c;
                    break;
                case UiLayerCamera { Enabled: false }:
                    // A camera that is off draws nothing of its layer and takes no touch for it.
                    return;
                case UiLayerCamera layer:
                    draws &= !layer.TouchOnly;
                    touches &= layer.TouchCamera is not { } touchCamera || touchCamera.IsActiveAndEnabled;
                    viewOffset = layer.ViewOffset;
                    break;
                case UiCamera when panelIndex >= 0:
                    film = FilmSlotOn(o) is var own && own != OnScreen ? own : film;
                    if (film == NotFilmed)
                    {
                        NotOnView(t);
                        return;
                    }

                    break;
            }
        }

        // Anchors move the widget first, so this frame draws it where its anchors put it.
        if (widget is { Enabled: true })
        {
            widget.ApplyAnchors(force: false);
        }

        var world = viewOffset == Vector3.Zero ? t.LocalMatrix * parentWorld : t.LocalMatrix * Matrix4x4.CreateTranslation(-viewOffset) * parentWorld;
        if (panel is not null)
        {
            panelIndex = AddPanel(panel, world, panelIndex, inheritedAlpha, film);
            inheritedAlpha = s_panels[panelIndex].Alpha;
        }

        if (panelIndex < 0)
        {
            return;
        }

        ref var ps = ref s_panels[panelIndex];
        var slot = ps.Slot;
        if (widget is not null)
        {
            var alpha = widget.Alpha * inheritedAlpha;
            inheritedAlpha = alpha;
            if (slot >= 0 && draws)
            {
                AddWidget(widget, world, panelIndex, alpha);
            }
            else
            {
                widget.IsVisibleNow = false;
            }
        }

        // What is filmed into a texture is seen only in the pictures showing it, which take the touches.
        if (box is not null && box.Enabled && touches && slot >= 0 && s_cameras[slot].Film is null)
        {
            AddHit(box, widget, world, panelIndex, drawn: draws);
        }

        if (layered is { Enabled: true } && draws && slot >= 0 && ps.Enabled && s_cameras[slot].Camera is not null && s_cameras[slot].Film is null)
        {
            AddLayered(layered, panelIndex);
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i), world, panelIndex, inheritedAlpha, film, draws, touches);
        }
    }

    static int AddPanel(Panel panel, Matrix4x4 world, int parentIndex, float inheritedAlpha, int film)
    {
        if (s_panelCount == s_panels.Length)
        {
            Array.Resize(ref s_panels, s_panels.Length * 2);
        }

        var slot = film >= 0 ? film : SlotFor(panel.SceneObject.Layer);
        var toScreen = slot >= 0 ? world * s_cameras[slot].WorldToScreen : world;
        var clip = slot >= 0 ? s_cameras[slot].Viewport : new Rect(0, 0, Screen.Width, Screen.Height);
        var clips = false;
        var soft = Vector2.Zero;
        if (parentIndex >= 0 && s_panels[parentIndex].Clips)
        {
            clip = clip.Intersect(s_panels[parentIndex].Clip);
            clips = true;
            soft = s_panels[parentIndex].Softness;
        }

        if (panel.IsClipping && slot >= 0)
        {
            var r = panel.FinalClipRegion;
            var a = Vector3.Transform(new Vector3(r.X - (r.Z * 0.5f), r.Y - (r.W * 0.5f), 0), toScreen);
            var b = Vector3.Transform(new Vector3(r.X + (r.Z * 0.5f), r.Y + (r.W * 0.5f), 0), toScreen);
            var own = Rect.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            clip = clips ? clip.Intersect(own) : own;
            clips = true;
            if (panel.Clipping == PanelClipping.SoftClip)
            {
                var s = Vector3.TransformNormal(new Vector3(panel.ClipSoftness, 0), toScreen);
                soft = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
            }
        }

        // A panel inside a layer with a depth of its own sorts with that layer while its camera is the layer's.
        var inLayer = panel.CameraDepth is not null || (parentIndex >= 0 && s_panels[parentIndex].InOwnLayer && s_panels[parentIndex].Slot == slot);
        var cameraDepth = panel.CameraDepth
            ?? (inLayer ? s_panels[parentIndex].CameraDepth : slot >= 0 ? s_cameras[slot].Depth : 0f);
        s_panels[s_panelCount] = new PanelState
        {
            CameraDepth = cameraDepth,
            InOwnLayer = inLayer,
            Panel = panel,
            Slot = slot,
            Alpha = panel.Alpha * inheritedAlpha,
            Clip = clip,
            Clips = clips,
            Soft = soft != Vector2.Zero,
            Softness = soft,
            Order = s_panelCount,
            Enabled = panel.Enabled,
            Depth = panel.Depth,
        };
        return s_panelCount++;
    }

    /// <summary>Screen pixels per local unit of a widget drawn through <paramref name="toScreen"/>.</summary>
    internal static float PixelScale(in Matrix4x4 toScreen) => MathF.Sqrt(MathF.Abs((toScreen.M11 * toScreen.M22) - (toScreen.M12 * toScreen.M21)));

    static void AddWidget(Widget widget, Matrix4x4 world, int panelIndex, float alpha)
    {
        ref var ps = ref s_panels[panelIndex];
        widget.CachedPanel = ps.Panel;
        widget.IsVisibleNow = false;
        if (!widget.Enabled || !ps.Enabled)
        {
            return;
        }

        var toScreen = world * s_cameras[ps.Slot].WorldToScreen;
        var r = widget.LocalRect;
        var screen = ScreenBox(r, toScreen);
        widget.ScreenRectNow = screen;
        if (alpha <= 0.001f || !screen.Overlaps(ps.Clip))
        {
            return;
        }

        widget.IsVisibleNow = true;
        var pixelScale = PixelScale(toScreen);
        if (widget.NeedsRebuild(pixelScale))
        {
            widget.Rebuild(pixelScale);
        }

        if (widget.Geometry.QuadCount == 0)
        {
            return;
        }

        if (s_itemCount == s_items.Length)
        {
            Array.Resize(ref s_items, s_items.Length * 2);
        }

        s_items[s_itemCount++] = new Item
        {
            Widget = widget,
            Panel = panelIndex,
            ToScreen = toScreen,
            Alpha = alpha,
            Order = s_order++,
            CameraDepth = ps.CameraDepth,
            PanelDepth = ps.Depth,
            PanelOrder = ps.Order,
            Depth = widget.Depth,
        };
    }

    /// <summary>A mesh, line or particle renderer inside a panel: drawn by the panel's camera among its widgets.</summary>
    static void AddLayered(Renderer renderer, int panelIndex)
    {
        ref var ps = ref s_panels[panelIndex];
        if (s_itemCount == s_items.Length)
        {
            Array.Resize(ref s_items, s_items.Length * 2);
        }

        s_items[s_itemCount++] = new Item
        {
            Layered = renderer,
            Panel = panelIndex,
            Alpha = ps.Alpha,
            Order = s_order++,
            CameraDepth = ps.CameraDepth,
            PanelDepth = ps.Depth,
            PanelOrder = ps.Order,
            Depth = renderer.SortingOrder,
        };
    }

    static void AddHit(HitBox box, Widget? widget, Matrix4x4 world, int panelIndex, bool drawn)
    {
        ref var ps = ref s_panels[panelIndex];
        if (s_hitCount == s_hits.Length)
        {
            Array.Resize(ref s_hits, s_hits.Length * 2);
        }

        s_hits[s_hitCount++] = new HitItem
        {
            Box = box,
            // An undrawn widget is never on view; its box takes touches all the same.
            Widget = drawn ? widget : null,
            Panel = panelIndex,
            ToScreen = world * s_cameras[ps.Slot].WorldToScreen,
            CameraDepth = ps.CameraDepth,
            PanelDepth = ps.Depth,
            PanelOrder = ps.Order,
            Depth = (widget?.Depth ?? HitBox.ChildDepth(box.Transform)) + box.DepthOffset,
            Order = s_order++,
        };
    }

    internal static Rect ScreenBox(Rect r, in Matrix4x4 m)
    {
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
        var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        var d = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.FromMinMax(minX, minY, maxX, maxY);
    }

    /// <summary>The topmost touchable box under a screen point (panel clip respected), or null.</summary>
    internal static HitBox? HitTest(Vector2 screen) => HitTest(screen, out _);

    /// <summary>The topmost touchable box under a screen point, and the camera that sees it.</summary>
    internal static HitBox? HitTest(Vector2 screen, out Camera? camera)
    {
        camera = null;
        for (var i = 0; i < s_hitCount; i++)
        {
            ref var h = ref s_hits[i];
            if (!h.Box.IsAlive() || !h.Box.Enabled || !h.Box.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            if (!s_panels[h.Panel].Enabled)
            {
                continue;
            }

            var cam = s_cameras[s_panels[h.Panel].Slot];
            if (cam.Ui is { } ui && !ui.ReceivesEvents)
            {
                continue;
            }

            if (h.Widget is { } w && w.Enabled && !w.IsVisibleNow)
            {
                continue;
            }

            if (!s_panels[h.Panel].Clip.Contains(screen))
            {
                continue;
            }

            if (h.Box.Contains(screen, h.ToScreen))
            {
                camera = cam.Camera;
                return h.Box;
            }
        }

        return null;
    }

    static void Emit()
    {
        s_list.Clear();
        // Lists of films gone this frame are emptied too: they name a left screen's textures.
        for (var f = 0; f < s_filmLists.Count; f++)
        {
            s_filmLists[f].Clear();
        }

        for (var i = 0; i < s_itemCount; i++)
        {
            ref var it = ref s_items[i];
            if (it.Layered is not null)
            {
                s_list.AddExternal(i);
                continue;
            }

            ref var ps = ref s_panels[it.Panel];
            if (ps.Slot >= 0 && s_cameras[ps.Slot].FilmList is { } film)
            {
                UiEmitter.Emit(film, it.Widget!, it.ToScreen, it.Alpha, ps.Clip, ps.Softness);
                it.Widget!.DrawnOnce = true;
                continue;
            }

            var first = s_list.VertexCount;
            UiEmitter.Emit(s_list, it.Widget!, it.ToScreen, it.Alpha, ps.Clip, ps.Softness);
            if (it.Widget!.IsAmbient) s_list.MarkAmbient(first, s_list.VertexCount - first);
            it.Widget!.DrawnOnce = true;
        }

        s_list.Finish();
        for (var f = 0; f < FilmCount; f++)
        {
            s_filmLists[f].Finish();
        }
    }

    /// <summary>Drawing that goes over the whole interface (an embedded page), stepped right after it each frame,
    /// with or without a window.</summary>
    internal static void AddOverlay(IFrameSystem overlay)
    {
        EnsureInstalled();
        if (!s_overlays.Contains(overlay))
        {
            s_overlays.Add(overlay);
        }
    }

    internal static void RemoveOverlay(IFrameSystem overlay) => s_overlays.Remove(overlay);

    static void Draw()
    {
        // Films first: the screen's pictures show what they hold this frame.
        for (var i = 0; i < s_cameraCount; i++)
        {
            if (s_cameras[i] is { Film: { } film, FilmList: { } list })
            {
                DrawFilm(film, list);
            }
        }

        DrawListRenderer.Render(s_list, Screen.Height, s_drawLayeredItem, Under);

        for (var i = 0; i < s_overlays.Count; i++)
        {
            s_overlays[i].Step();
        }
    }

    /// <summary>Draws filmed panels into their texture, cleared to transparent first: what moves there leaves no trail.
    /// The texture keeps its top row first, as every texture does.</summary>
    static void DrawFilm(RenderTexture film, DrawList list)
    {
        if (!film.Create())
        {
            return;
        }

        var gpu = GraphicsDevice.Backend;
        gpu.Flush();
        var savedProjection = gpu.Projection;
        var savedModelView = gpu.ModelView;
        gpu.BindFramebuffer(film.FramebufferId);
        gpu.Viewport(0, 0, film.Width, film.Height);
        gpu.NoScissor();
        gpu.ClearColor(0, 0, 0, 0);
        gpu.ClearBuffers();
        gpu.LoadMatrices(Matrix4x4.CreateOrthographicOffCenter(0, film.Width, 0, film.Height, -1f, 1f), Matrix4x4.Identity);
        // Upside down against the screen, the triangles wind the other way: no face is culled.
        RenderStates.Apply3D(BlendMode.Alpha, CullMode.Off, depthTest: false, depthWrite: false);
        DrawListRenderer.Render(list, film.Height);
        gpu.Flush();
        RenderStates.Reset2D();
        gpu.UnbindFramebuffer();
        gpu.Viewport(0, 0, gpu.RenderWidth, gpu.RenderHeight);
        gpu.RestoreMatrices(savedProjection, savedModelView);
    }

    /// <summary>Whether a renderer drawn between the widgets (an external command of the draw list) puts nothing on
    /// screen this frame: a particle renderer with no particle alive, such as a tap sparkle's between taps.</summary>
    internal static bool LayeredDrawsNothing(int itemIndex) =>
        (uint)itemIndex >= (uint)s_itemCount || s_items[itemIndex].Layered is not { } renderer || !renderer.IsAlive()
        || (renderer is ParticleRenderer && renderer.GetComponent<ParticleSystem>() is null or { ParticleCount: 0 });

    /// <summary>Draws a renderer that sits between the interface's widgets, through its panel's camera.</summary>
    static void DrawLayered(int itemIndex)
    {
        if ((uint)itemIndex >= (uint)s_itemCount || s_items[itemIndex].Layered is not { } renderer || !renderer.IsAlive())
        {
            return;
        }

        ref var ps = ref s_panels[s_items[itemIndex].Panel];
        if (s_cameras[ps.Slot].Camera is not { } camera)
        {
            return;
        }

        Rect? clip = ps.Clips ? ps.Clip : null;
        if (renderer is ParticleRenderer particles)
        {
            s_layeredParticles.Clear();
            particles.Emit(s_layeredParticles, camera);
            s_layeredParticles.Finish();
            var gpu = GraphicsDevice.Backend;
            if (clip is { } c)
            {
                gpu.Scissor((int)c.X, (int)c.Y, Math.Max(0, (int)c.Width), Math.Max(0, (int)c.Height));
            }

            DrawListRenderer.Render(s_layeredParticles, Screen.Height);
            gpu.Flush();
            gpu.NoScissor();
            return;
        }

        MeshGpu.DrawLayered(camera, renderer, clip, GraphicsDevice.Backend.RenderWidth, GraphicsDevice.Backend.RenderHeight);
    }

    sealed class FrameStep(Action action) : IFrameSystem
    {
        public void Step() => action();
    }

    sealed class ItemComparer : IComparer<Item>
    {
        public int Compare(Item a, Item b)
        {
            var c = a.CameraDepth.CompareTo(b.CameraDepth);
            if (c != 0)
            {
                return c;
            }

            c = a.PanelDepth.CompareTo(b.PanelDepth);
            if (c != 0)
            {
                return c;
            }

            c = a.PanelOrder.CompareTo(b.PanelOrder);
            if (c != 0)
            {
                return c;
            }

            c = a.Depth.CompareTo(b.Depth);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        }
    }

    /// <summary>Front-most first: the reverse of drawing order.</summary>
    sealed class HitComparer : IComparer<HitItem>
    {
        public int Compare(HitItem a, HitItem b)
        {
            var c = b.CameraDepth.CompareTo(a.CameraDepth);
            if (c != 0)
            {
                return c;
            }

            c = b.PanelDepth.CompareTo(a.PanelDepth);
            if (c != 0)
            {
                return c;
            }

            c = b.PanelOrder.CompareTo(a.PanelOrder);
            if (c != 0)
            {
                return c;
            }

            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : b.Order.CompareTo(a.Order);
        }
    }
}
