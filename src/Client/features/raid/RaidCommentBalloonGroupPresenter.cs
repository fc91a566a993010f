using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A comment balloon's parts: its root under the anchor, the plate and the comment.</summary>
public sealed record RaidCommentBalloonParts(Transform Root, TextureWidget Plate, Label Comment);

/// <summary>The audience's comments on a set list, one balloon per anchor: entry i goes to anchor i, and comments
/// beyond the anchors are not shown.</summary>
public sealed class RaidCommentBalloonGroupPresenter(IReadOnlyList<Transform> commentRoots, Random? random = null) : IDisposable
{
    readonly List<Label> _balloons = [];
    readonly List<TextureWidget> _plates = [];
    readonly List<Tween> _pulses = [];
    readonly Random _random = random ?? new Random();

    public IReadOnlyList<Transform> CommentRoots { get; } = commentRoots;

    /// <summary>The comment labels shown, in anchor order.</summary>
    public IReadOnlyList<Label> Balloons => _balloons;

    public void SetComments(List<MusicClusterCommentModel>? comments)
    {
        if (comments is null) return;
        StopAnimation();
        foreach (var balloon in _balloons) SceneObject.Destroy(balloon.Transform.Parent!.SceneObject);
        _balloons.Clear();
        _plates.Clear();
        for (var i = 0; i < CommentRoots.Count && i < comments.Count; i++)
        {
            var balloon = RaidCommentBalloonView.Build(CommentRoots[i], comments[i]);
            _plates.Add(balloon.Plate);
            _balloons.Add(balloon.Comment);
        }
    }

    /// <summary>Every balloon breathes on its own after a random 1 to 3 s: it swells to 1.2 and fills in, then shrinks back
    /// and fades to 0.4, until the balloons go.</summary>
    public void StartAnimation()
    {
        StopAnimation();
        for (var i = 0; i < _balloons.Count; i++)
        {
            var label = _balloons[i];
            var plate = _plates[i];
            var root = label.Transform.Parent!;
            var breath = Tweens.Timeline()
                .At(0f, root.TweenScale(1.2f, 1f).WithEase(Ease.Linear))
                .At(0f, plate.TweenAlpha(1f, 0.6f).WithEase(Ease.QuadOut))
                .At(0f, label.TweenAlpha(1f, 0.6f).WithEase(Ease.QuadOut))
                .At(1f, root.TweenScale(1f, 1f).WithEase(Ease.Linear))
                .At(1.4f, plate.TweenAlpha(0.4f, 0.6f).WithEase(Ease.QuadIn))
                .At(1.4f, label.TweenAlpha(0.4f, 0.6f).WithEase(Ease.QuadIn))
                .WithDelay(1f + (2f * _random.NextSingle()))
                .Loop(-1);
            _pulses.Add(breath);
        }
    }

    public void StopAnimation()
    {
        foreach (var pulse in _pulses) pulse.Kill();
        _pulses.Clear();
    }

    public void Dispose() => StopAnimation();
}
