using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Hosting;

// Where a frame may be drawn in part: the box its 3D scene and interface changed in, and a scene filmed only into pictures.
internal sealed partial class StillFrames
{
    /// <summary>The most of the screen a frame drawn in part may redraw: past it, a whole frame costs about the same.</summary>
    public const double MostRedrawnShare = 0.6;

    /// <summary>Where this frame's picture can differ from the last one drawn, for a 3D scene that may be redrawn in
    /// part (see <see cref="Application.DeclareSceneRedrawnInPart"/>) under cameras that hold still: where its
    /// renderers changed, now and then, and where the interface's triangles did. False when that cannot be told or
    /// is most of the screen. Call after the frame's update, before drawing.</summary>
    public bool FindRedrawBox(int width, int height, out PixelBox box)
    {
        box = PixelBox.Empty;
        if (!_sceneTracked || UiSystem.FilmCount > 0 || !Application.IsSceneRedrawnInPart || width != _width || height != _height || !OnlyInterfaceAndScene(out var interfaceOnly)
            || interfaceOnly || CamerasMoved())
        {
            return false;
        }

        var list = UiSystem.DrawList;
        if (!SameCommandsAsDrawn(list) || HasExternal(list) || !_scene.AddChanges(width, height, ref box))
        {
            return false;
        }

        AddChangedTriangles(list.Vertices, _vertices.AsSpan(0, _vertexCount), ref box);
        box = box.Within(width, height);
        return box.Area <= MostRedrawnShare * width * height;
    }

    /// <summary>Adds where interface triangles differ, where they are and where they were: the lists are alike but
    /// for their vertices.</summary>
    static void AddChangedTriangles(ReadOnlySpan<DrawVertex> now, ReadOnlySpan<DrawVertex> was, ref PixelBox box)
    {
        var bytesNow = MemoryMarshal.AsBytes(now);
        var bytesWas = MemoryMarshal.AsBytes(was);
        for (var t = bytesNow.CommonPrefixLength(bytesWas) / Marshal.SizeOf<DrawVertex>() / 3 * 3; t + 2 < now.Length; t += 3)
        {
            var a = now.Slice(t, 3);
            var b = was.Slice(t, 3);
            if (MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b)))
            {
                continue;
            }

            box = box.Union(BoxOf(a)).Union(BoxOf(b));
        }
    }

    static PixelBox BoxOf(ReadOnlySpan<DrawVertex> triangle)
    {
        var (p, q, r) = (triangle[0].Position, triangle[1].Position, triangle[2].Position);
        return PixelBox.Around(MathF.Min(p.X, MathF.Min(q.X, r.X)), MathF.Min(p.Y, MathF.Min(q.Y, r.Y)), MathF.Max(p.X, MathF.Max(q.X, r.X)), MathF.Max(p.Y, MathF.Max(q.Y, r.Y)));
    }

    /// <summary>Whether every camera of the 3D scene films idly into a picture that the interface shows above the
    /// picture kept under its ambient motion: the screen is then the interface's alone, and those pictures change
    /// as its ambient motion does (see <see cref="MarkAmbient"/>).</summary>
    static bool FilmedOnlyIntoPictures(DrawList list) => AllFilmedIntoPictures(idly: true) && PicturesAboveKept(list);

    /// <summary>Whether every camera of the 3D scene films into a picture, idly if so asked; one filming the screen
    /// that leaves nothing there (see <see cref="SceneRendering.ShowsNothing"/>) is not drawn, and does not count.</summary>
    static bool AllFilmedIntoPictures(bool idly)
    {
        var cameras = Camera.AllCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (!UiCamera.IsInterfaceCamera(cameras[i]) && (cameras[i].TargetTexture is null ? !SceneRendering.ShowsNothing(cameras[i]) : idly && !cameras[i].IsFilmIdle))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the list has ambient motion and no picture filmed by the 3D scene under it.</summary>
    static bool PicturesAboveKept(DrawList list)
    {
        if (list.AmbientRunCount == 0)
        {
            return false;
        }

        var under = list.AmbientRuns[0].First;
        foreach (var c in list.Commands)
        {
            if (c.Texture is RenderTexture && c.FirstVertex < under && c.VertexCount > 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether this moving frame may be drawn in part (see <see cref="DrawsFilmInPart"/>): its 3D scene filmed
    /// only into pictures above the picture kept, the interface under that picture as last drawn, and what may have
    /// changed not most of the screen.</summary>
    bool FilmsInPart(DrawList list, int width, int height)
    {
        if (!AllFilmedIntoPictures(idly: false) || CamerasMoved(interfaceOnly: true) || HasExternal(list) || !PicturesAboveKept(list)
            || !_solid.Fill(list, picturesMayChange: true) || !_solid.SameRunsAs(_drawnSolid))
        {
            return false;
        }

        var under = list.AmbientRuns[0].First;
        if (!_solid.SameUpTo(_drawnSolid, under))
        {
            return false;
        }

        var area = _solid.ChangedArea(_drawnSolid, under);
        foreach (var c in list.Commands)
        {
            if (c.Texture is RenderTexture && c.VertexCount > 0)
            {
                area += BoxOfAll(list.Vertices.Slice(c.FirstVertex, c.VertexCount)).Area;
            }
        }

        return area <= MostRedrawnShare * width * height;
    }

    static PixelBox BoxOfAll(ReadOnlySpan<DrawVertex> triangles)
    {
        var box = PixelBox.Empty;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            box = box.Union(BoxOf(triangles.Slice(t, 3)));
        }

        return box;
    }

    /// <summary>Whether something drawn another way than by the list's triangles shows in this frame or in the last
    /// one drawn, where it may have left what a frame drawn in part would not redraw.</summary>
    bool HasExternal(DrawList list) => _drawnExternal || DrawsExternal(list);

    /// <summary>Whether the list draws a renderer between its widgets that puts something on screen.</summary>
    static bool DrawsExternal(DrawList list)
    {
        foreach (var c in list.Commands)
        {
            if (c.External >= 0 && !UiSystem.LayeredDrawsNothing(c.External))
            {
                return true;
            }
        }

        return false;
    }
}
