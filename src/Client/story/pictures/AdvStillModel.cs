/*
 * Holds the current still request of one layer and announces each new one to its subscribers. A
 * request turns the script's four untyped parameters into typed values once, when it is built, and
 * does not change afterwards. The presenter subscribes to ViewData and passes each request to the
 * view, which reads the values that suit the animation type.
 */
using System.Numerics;
using R3;

namespace Velmo;

/// <summary>The still a layer shows, as the script asked for it.</summary>
public sealed class AdvStillModel : IDisposable
{
    public enum AnimationType
    {
        None = 0,
        Scaling = 1,
        Moving = 2,
    }

    public enum MoveType
    {
        None = 0,
        Horizontal = 1,
        Vertial = 2,
    }

    /// <summary>One still request: the picture, its layer and its scaling or moving animation.</summary>
    public sealed class StillViewData
    {
        public StillViewData(int stillId, int layerId, ScriptDirectData directData, Action? loadEnd)
        {
            StillId = stillId;
            LayerId = layerId;
            AnimationType = (AnimationType)directData.DirectType;
            // The same parameters are read two ways: as positions for a move and as scales for a
            // scaling, so only the set matching AnimationType has meaning. A move with 0, 0, 200,
            // 0 gives the start (0, 0), the goal (-200, 0) and a horizontal distance of 200.
            var p1 = directData.GetParameter(0);
            var p2 = directData.GetParameter(1);
            var p3 = directData.GetParameter(2);
            var p4 = directData.GetParameter(3);
            FromMovePos = new Vector2(p1, p2);
            ToMovePos = new Vector2(-p3, -p4);
            HorizontalMoveDistance = p3 - p1;
            VerticalMoveDistance = p4 - p2;
            FromScale = p1;
            ToScale = p2;
            Duration = directData.DirectTime;
            LoadEnd = loadEnd;
        }

        public int StillId { get; }

        public int LayerId { get; }

        public AnimationType AnimationType { get; }

        public Vector2 FromMovePos { get; }

        public Vector2 ToMovePos { get; }

        public float HorizontalMoveDistance { get; }

        public float VerticalMoveDistance { get; }

        public float FromScale { get; }

        public float ToScale { get; }

        public float Duration { get; }

        public Action? LoadEnd { get; }

        public MoveType MoveType
        {
            get
            {
                // Worked out at each read, so a request with both distances set logs the error
                // each time. A negative or zero distance on the remaining axis gives None.
                if (HorizontalMoveDistance != 0f && VerticalMoveDistance != 0f)
                {
                    Dbg.Error("縦横両方とも移動値が設定されています");
                    return MoveType.None;
                }

                if (VerticalMoveDistance > 0f)
                {
                    return MoveType.Vertial;
                }

                return HorizontalMoveDistance > 0f ? MoveType.Horizontal : MoveType.None;
            }
        }
    }

    /// <summary>
    /// Null until the first request, and a new subscriber receives the present value at once, so
    /// subscribers must filter null. Requests compare by reference, so a new request for the same
    /// still is announced again.
    /// </summary>
    readonly ReactiveProperty<StillViewData?> _viewData = new(null);

    public ReadOnlyReactiveProperty<StillViewData?> ViewData => _viewData;

    public void SetViewData(StillViewData viewData) => _viewData.Value = viewData;

    public void Dispose()
    {
        _viewData.Dispose();
    }
}
