using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The 2D show's named parts: the stage background and, where the show has them, the three show
/// characters' pictures.</summary>
public sealed record InGame2DModeViewParts(TextureWidget BackgroundTexture, TextureWidget? LeaderTexture, TextureWidget? SubLeaderATexture, TextureWidget? SubLeaderBTexture);

/// <summary>The 2D show's pictures: the stage background and the three show characters, loaded side by side from
/// the play's resources. A picture the resources lack leaves its widget without a texture.</summary>
public sealed class InGame2DModeView : PartsView<InGame2DModeViewParts>
{
    public TextureWidget BackgroundTexture => Parts.BackgroundTexture;

    public TextureWidget? LeaderTexture => Parts.LeaderTexture;

    public TextureWidget? SubLeaderATexture => Parts.SubLeaderATexture;

    public TextureWidget? SubLeaderBTexture => Parts.SubLeaderBTexture;

    /// <summary>Builds the show: the background over the whole screen in
    /// <paramref name="background"/>, and with <paramref name="withCharacters"/> the leader in the middle and the two
    /// sub-leaders smaller at its sides, standing behind the lanes. A picture's middle, where a portrait carries its
    /// name, is kept out of the centre column's launcher, combo and judgement: the leader's stands between the two
    /// gauges above the launcher, the sub-leaders' between the gauges and the DX badges.</summary>
    public static InGame2DModeView Build(Transform parent, Color background, bool withCharacters)
    {
        var root = ViewKit.Node(parent, "2DMode");
        var t = root.Transform;
        var plate = ShellUi.FullScreen(ViewKit.Plate(t, "Background", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), background, depth: -10));
        var parts = withCharacters
            ? new InGame2DModeViewParts(plate, Character(t, "Leader", new(0f, 272f), 0.9f), Character(t, "SubLeaderA", new(-330f, 150f), 0.86f), Character(t, "SubLeaderB", new(330f, 150f), 0.86f))
            : new InGame2DModeViewParts(plate, null, null, null);
        return Attach<InGame2DModeView>(root, parts);
    }

    /// <summary>A show character's picture; hidden until it has a picture.</summary>
    static TextureWidget Character(Transform parent, string name, Vector2 at, float scale)
    {
        var picture = ViewKit.Plate(parent, name, new Size((int)(300 * scale), (int)(450 * scale)), Color.White, at: at, depth: -8);
        picture.SceneObject.SetActive(false);
        return picture;
    }

    public IEnumerator LoadEnumerator()
    {
        var resources = InGameResourceManager.Instance;
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, resources.Load<Texture2D>(InGameResourceManager.ResourceType.Background2d, t => Show(BackgroundTexture, t)));
        sequence.Insert(0f, resources.Load<Texture2D>(InGameResourceManager.ResourceType.CharacterLeader2d, t => Show(LeaderTexture, t)));
        sequence.Insert(0f, resources.Load<Texture2D>(InGameResourceManager.ResourceType.CharacterSubLeaderA2d, t => Show(SubLeaderATexture, t)));
        sequence.Insert(0f, resources.Load<Texture2D>(InGameResourceManager.ResourceType.CharacterSubLeaderB2d, t => Show(SubLeaderBTexture, t)));
        yield return sequence.Play();
    }

    /// <summary>A character picture shows only once it has a texture; the background keeps its plain colour without one.</summary>
    static void Show(TextureWidget? widget, Texture2D? texture)
    {
        if (widget is null) return;
        widget.Texture = texture;
        if (widget.SceneObject.Name != "Background") widget.SceneObject.SetActive(texture is not null);
        else if (texture is not null) widget.Color = Color.White;
    }
}
