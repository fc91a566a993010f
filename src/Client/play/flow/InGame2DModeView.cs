using System.Collections;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The 2D show's pictures: the stage background and the three show characters, loaded side by side from
/// the play's resources. A picture the resources lack leaves its widget without a texture.</summary>
public sealed class InGame2DModeView : MonoBase
{
    TextureWidget? _backgourndTexture;
    TextureWidget? _leaderTexture;
    TextureWidget? _subLeaderATexture;
    TextureWidget? _subLeaderBTexture;

    public TextureWidget? BackgroundTexture => _backgourndTexture;

    public TextureWidget? LeaderTexture => _leaderTexture;

    public TextureWidget? SubLeaderATexture => _subLeaderATexture;

    public TextureWidget? SubLeaderBTexture => _subLeaderBTexture;

    public void SetWidgets(TextureWidget? background, TextureWidget? leader, TextureWidget? subLeaderA, TextureWidget? subLeaderB)
    {
        _backgourndTexture = background;
        _leaderTexture = leader;
        _subLeaderATexture = subLeaderA;
        _subLeaderBTexture = subLeaderB;
    }

    public IEnumerator LoadEnumerator()
    {
        var resources = InGameResourceManager.Instance;
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, resources.Load<Texture2D>(InGameResourceManager.ResourceType.Background2d, t => Show(_backgourndTexture, t)));
        sequence.Insert(0f, resources.Load<Texture2D>(InGameResourceManager.ResourceType.CharacterLeader2d, t => Show(_leaderTexture, t)));
        sequence.Insert(0f, resources.Load<Texture2D>(InGameResourceManager.ResourceType.CharacterSubLeaderA2d, t => Show(_subLeaderATexture, t)));
        sequence.Insert(0f, resources.Load<Texture2D>(InGameResourceManager.ResourceType.CharacterSubLeaderB2d, t => Show(_subLeaderBTexture, t)));
        yield return sequence.Play();
    }

    /// <summary>A character picture shows only once it has a texture; the background keeps its plain colour without one.</summary>
    static void Show(TextureWidget? widget, Texture2D? texture)
    {
        if (widget is null) return;
        widget.Texture = texture;
        if (widget.SceneObject.Name != "Background") widget.SceneObject.SetActive(texture is not null);
        else if (texture is not null) widget.Color = Engine.Core.Color.White;
    }
}
