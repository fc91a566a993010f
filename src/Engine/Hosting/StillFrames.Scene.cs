using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Hosting;

// The 3D scene and the cameras: whether the scene idles, what else draws, and whether a camera moved.
internal sealed partial class StillFrames
{
    /// <summary>Whether this frame's 3D scene is idle: said so for the whole scene, or by what every camera that
    /// draws it films (menu characters filmed into pictures, each idling in place), or because no camera draws it and
    /// it is only particles drawn among the widgets, none of which draws anything now or did in the last frame drawn
    /// (a tap's sparkles died out): such a scene adds nothing to the picture.</summary>
    bool IsSceneIdle
    {
        get
        {
            if (Application.IsSceneIdle)
            {
                return true;
            }

            var cameras = Camera.AllCameras;
            var filming = false;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (UiCamera.IsInterfaceCamera(cameras[i]) || SceneRendering.ShowsNothing(cameras[i]))
                {
                    continue;
                }

                if (!cameras[i].IsFilmIdle)
                {
                    return false;
                }

                filming = true;
            }

            return filming || SceneAddsNothing;
        }
    }

    /// <summary>Whether the 3D scene puts nothing on screen, this frame nor in the last one drawn: no camera draws it,
    /// and it is only particles drawn among the widgets, none of which draws anything (a tap's sparkles died out).</summary>
    bool SceneAddsNothing
    {
        get
        {
            if (SceneRendering.Renderers.Count > 0 || SceneRendering.HasLines || HasExternal(UiSystem.DrawList))
            {
                return false;
            }

            var cameras = Camera.AllCameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (!UiCamera.IsInterfaceCamera(cameras[i]) && !SceneRendering.ShowsNothing(cameras[i]))
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Whether a texture may show otherwise this frame than when last drawn, but for a render texture
    /// filmed only by cameras whose film is idle: it changes with the scene, as ambient motion.</summary>
    static bool ChangesUnlessFilmedIdle(Texture? texture)
    {
        if (texture is not { MayHaveChanged: true })
        {
            return false;
        }

        if (texture is not RenderTexture target)
        {
            return true;
        }

        var filmed = false;
        var cameras = Camera.AllCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (!ReferenceEquals(cameras[i].TargetTexture, target))
            {
                continue;
            }

            if (!cameras[i].IsFilmIdle)
            {
                return true;
            }

            filmed = true;
        }

        return !filmed;
    }

    /// <summary>Whether the frame is drawn by the interface and the 3D scene alone; <paramref name="interfaceOnly"/>
    /// tells whether the interface alone.</summary>
    static bool OnlyInterfaceAndScene(out bool interfaceOnly)
    {
        interfaceOnly = !SceneRendering.HasRenderers;
        if (UiSystem.OverlayCount > 0)
        {
            return false;
        }

        var cameras = Camera.AllCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (!UiCamera.IsInterfaceCamera(cameras[i]))
            {
                interfaceOnly = false;
            }
        }

        var systems = FrameLoop.SystemsIn(FramePhase.Draw);
        for (var i = 0; i < systems.Count; i++)
        {
            if (!UiSystem.IsInterfaceDraw(systems[i]) && !SceneRendering.IsSceneDraw(systems[i]))
            {
                return false;
            }
        }

        return true;
    }

    readonly record struct CameraPose(Camera Camera, bool Enabled, Matrix4x4 World, float FieldOfView, bool Orthographic, float OrthographicSize,
        (Rect Viewport, float Near, float Far, float Depth, int Mask, CameraClear Clear, Color Background) View);

    static CameraPose PoseOf(Camera camera) =>
        new(camera, camera.Enabled, camera.Transform.LocalToWorldMatrix, camera.FieldOfView, camera.Orthographic, camera.OrthographicSize,
            (camera.ViewportRect, camera.NearClip, camera.FarClip, camera.Depth, camera.CullingMask, camera.ClearFlags, camera.BackgroundColor));

    void NoteCameras()
    {
        var cameras = Camera.AllCameras;
        if (_cameras.Length < cameras.Count)
        {
            _cameras = new CameraPose[cameras.Count];
        }

        _cameraCount = cameras.Count;
        for (var i = 0; i < cameras.Count; i++)
        {
            _cameras[i] = PoseOf(cameras[i]);
        }
    }

    /// <summary>Whether a camera came, went or moved since the last frame drawn; with <paramref name="interfaceOnly"/>
    /// only the interface's cameras are looked at for moving.</summary>
    bool CamerasMoved(bool interfaceOnly = false)
    {
        var cameras = Camera.AllCameras;
        if (cameras.Count != _cameraCount)
        {
            return true;
        }

        for (var i = 0; i < cameras.Count; i++)
        {
            if (!ReferenceEquals(cameras[i], _cameras[i].Camera))
            {
                return true;
            }

            if (interfaceOnly && !UiCamera.IsInterfaceCamera(cameras[i]))
            {
                continue;
            }

            var pose = PoseOf(cameras[i]);
            var last = _cameras[i];
            if (pose.Enabled != last.Enabled || pose.Orthographic != last.Orthographic || pose.View != last.View
                || !Near(pose.FieldOfView, last.FieldOfView) || !Near(pose.OrthographicSize, last.OrthographicSize) || !Near(pose.World, last.World))
            {
                return true;
            }
        }

        return false;
    }

    // A camera held in place by a clamp each frame wavers in the last bits of its position: that is not motion.
    const float Tolerance = 1e-5f;

    static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance * (1f + MathF.Abs(a));

    static bool Near(in Matrix4x4 a, in Matrix4x4 b) =>
        Near(a.M11, b.M11) && Near(a.M12, b.M12) && Near(a.M13, b.M13) && Near(a.M14, b.M14)
        && Near(a.M21, b.M21) && Near(a.M22, b.M22) && Near(a.M23, b.M23) && Near(a.M24, b.M24)
        && Near(a.M31, b.M31) && Near(a.M32, b.M32) && Near(a.M33, b.M33) && Near(a.M34, b.M34)
        && Near(a.M41, b.M41) && Near(a.M42, b.M42) && Near(a.M43, b.M43) && Near(a.M44, b.M44);
}
