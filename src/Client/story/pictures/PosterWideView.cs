/*
 * Builds and fills a wide costume poster: a picture, a bottom bar with name and stars, and a label
 * at the top left. Create builds the widgets in code, attaches the view to them and hides the
 * bottom label; a caller then runs Load as a routine, which fetches the textures and passes them
 * to the setters. SetPosterSize scales the whole poster and can be called apart from loading.
 * ReleaseTexture lets go of the loaded pictures, while the star picture is static and shared
 * between posters.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The wide poster's parts: the picture, the bottom bar with the name and the stars (each in an offset that
/// a poster size moves), the accents the category tints, and the top-left label with its own scale.</summary>
public sealed record PosterWideParts(
    Widget RootWidget,
    TextureWidget PosterWideUiTexture,
    TextureWidget BarTexture,
    Transform CardNameOffset,
    TextureWidget CharacterNameUiTexture,
    Label CharacterNameLabel,
    Transform StarOffset,
    SceneObject[] StarAnimObjects,
    TextureWidget[] StarTextures,
    Widget[] CategoryObjects,
    Transform LeftTopTransform,
    TextureWidget LeftTopImageUiTexture);

/// <summary>
/// The wide costume poster: the poster picture (or its evolution picture), a bottom label with the character's
/// name picture and reading and the costume's rarity stars, a label picture at the top left that keeps its pixel
/// size at every poster size, and accents tinted in the costume category's colour.
/// </summary>
public sealed class PosterWideView : PartsView<PosterWideParts>
{
    public const string TemplatePath = "Templates/Poster/PosterWideView";
    public const string StarShaderName = "Shaders/Story/PosterStar";
    public const string AlphaLevelProperty = "_AlphaLevel";
    public const int StarCount = 5;

    // The stars fade as a whole by their material's level, over the vertex colour.
    const string StarFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _AlphaLevel;
        out vec4 finalColor;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(c.rgb, c.a * _AlphaLevel);
        }
        """;

    /// <summary>
    /// Made by the first StarPicture call and then shared by the star widgets, so a single view
    /// must not destroy it.
    /// </summary>
    static Texture2D? s_starPicture;

    CostumeModel? _costume;

    public Widget RootWidget => Parts.RootWidget;

    /// <summary>The poster picture, drawn through its material's main texture.</summary>
    public TextureWidget PosterWideUiTexture => Parts.PosterWideUiTexture;

    public TextureWidget CharacterNameUiTexture => Parts.CharacterNameUiTexture;

    public Label CharacterNameLabel => Parts.CharacterNameLabel;

    public TextureWidget BarTexture => Parts.BarTexture;

    public Transform CardNameOffset => Parts.CardNameOffset;

    public SceneObject[] StarAnimObjects => Parts.StarAnimObjects;

    public Transform StarOffset => Parts.StarOffset;

    public TextureWidget[] StarTextures => Parts.StarTextures;

    /// <summary>The accents tinted by the category: texture widgets take it as their tint, labels as their outline.</summary>
    public Widget[] CategoryObjects => Parts.CategoryObjects;

    public Transform LeftTopTransform => Parts.LeftTopTransform;

    public TextureWidget LeftTopImageUiTexture => Parts.LeftTopImageUiTexture;

    public CostumeModel? Costume => _costume;

    /// <summary>
    /// Works through alpha, so the scene object stays active and only the drawing goes away.
    /// </summary>
    public void SetRootActive(bool active) => RootWidget.Alpha = active ? 1f : 0f;

    /// <summary>Loads the pictures side by side and shows them once all have answered; the load reports once, false
    /// when a picture failed (it stays empty, the others show).</summary>
    public IEnumerator Load(CostumeModel costume, bool isEvolution, bool isBottomLabel, int topLabelId, Action<bool>? loadEnd)
    {
        // Stored before the textures arrive because SetShowBottomLabel below takes the star count
        // from it.
        _costume = costume;
        var characterId = costume.Character.CharacterId;
        Texture2D? poster = null, name = null, label = null;
        // Requests still unanswered. With a bottom label and topLabelId 3, three requests are
        // made; if one returns null, the count still drops to 0 and loadEnd gets false.
        var pending = 0;
        var failed = false;
        void Fetch(string asset, string failure, Action<Texture2D?> keep)
        {
            // Raised before the call, so the count does not go below zero even if the answer comes
            // at once.
            pending++;
            AdvUtility.LoadTexture(asset, SceneObject, failure, false, t =>
            {
                keep(t);
                if (t is null)
                {
                    Dbg.Error(failure);
                    failed = true;
                }

                pending--;
            });
        }

        if (isBottomLabel)
        {
            Fetch(VessaAssetNameUtility.GetCharacterNameHorizontalPlainName(characterId), "キャラ名のロードに失敗しました", t => name = t);
        }

        Fetch(VessaAssetNameUtility.GetPosterBackGroundName(characterId, costume.CostumeId, isEvolution), "ポスター画像のロードに失敗しました", t => poster = t);
        if (topLabelId > 0)
        {
            Fetch(VessaAssetNameUtility.GetPosterTopLabelImage(topLabelId), "左上に配置する画像のロードに失敗しました", t => label = t);
        }

        while (pending > 0)
        {
            yield return null;
        }

        SetCharacterNameTexture(name, costume.Character.NameReading ?? string.Empty);
        SetPosterWideTexture(poster);
        SetLeftTopImageTexture(label);
        SetShowBottomLabel(isBottomLabel);
        ChangeCategoryColor(costume.Category);
        SystemUtility.SafeCall(loadEnd, !failed);
    }

    /// <summary>
    /// Shows or hides the bar, the reading, the name picture and the stars as one. Hiding passes
    /// rarity 0, which turns off every star; showing before a costume is set also gives 0.
    /// </summary>
    public void SetShowBottomLabel(bool active)
    {
        BarTexture.SceneObject.SetActive(active);
        CharacterNameLabel.SceneObject.SetActive(active);
        CharacterNameUiTexture.SceneObject.SetActive(active);
        SetStarRarity(active ? _costume?.Rarity ?? 0 : 0);
    }

    /// <summary>The first <paramref name="rarity"/> stars show, the rest hide.</summary>
    public void SetStarRarity(int rarity)
    {
        for (var i = 0; i < StarAnimObjects.Length; i++)
        {
            // Rarity 3 shows indexes 0 to 2 and hides 3 and 4; zero or less hides the lot, and a
            // rarity above the array length shows them all.
            var shown = i < rarity;
            StarAnimObjects[i].SetActive(shown);
            if (shown && i < StarTextures.Length && StarTextures[i].Material is { } material)
            {
                // Build leaves each star's level at 0, so an active star would still be invisible
                // without this.
                material.SetFloat(AlphaLevelProperty, 1f);
            }
        }
    }

    /// <summary>
    /// Build puts the bar's line and the reading label in CategoryObjects, so the line takes the
    /// colour as its tint and the label as its outline. Another kind of widget is passed over.
    /// </summary>
    public void ChangeCategoryColor(MasterEnum.CategoryType category)
    {
        var color = ColorUtility.GetCategoryColor(category);
        foreach (var accent in CategoryObjects)
        {
            switch (accent)
            {
                case TextureWidget texture:
                    texture.Color = color;
                    break;
                case Label label:
                    label.EffectColor = color;
                    break;
            }
        }
    }

    public void SetCharacterNameTexture(Texture2D? texture, string name)
    {
        CharacterNameUiTexture.Texture = texture;
        if (texture is not null)
        {
            CharacterNameUiTexture.SetDimensions(texture.Width, texture.Height);
        }

        CharacterNameLabel.Text = name;
    }

    public void SetPosterWideTexture(Texture2D? texture)
    {
        // The picture goes into the material rather than the widget's Texture, so the widget is
        // invalidated by hand to draw the change.
        PosterWideUiTexture.Material ??= new Material(Shader.UnlitTransparentColored);
        PosterWideUiTexture.Material.MainTexture = texture;
        PosterWideUiTexture.Invalidate();
    }

    public void SetLeftTopImageTexture(Texture2D? texture)
    {
        LeftTopImageUiTexture.Texture = texture;
        if (texture is not null)
        {
            LeftTopImageUiTexture.SetDimensions(texture.Width, texture.Height);
        }
    }

    /// <summary>
    /// Drops the references but keeps the widgets and the poster's material, so a later Load can
    /// fill the same view again. The textures are not destroyed here.
    /// </summary>
    public void ReleaseTexture()
    {
        PosterWideUiTexture.Material?.SetTexture(Material.MainTextureProperty, null);
        PosterWideUiTexture.Texture = null;
        CharacterNameUiTexture.Texture = null;
        LeftTopImageUiTexture.Texture = null;
    }

    /// <summary>
    /// Scales the whole poster and shifts the name and the stars to suit the size. The offsets are
    /// in the poster's own units, so at OpeningAnimation the stars' 47.55 moves them about 32.1
    /// units in the parent (47.55 × 0.676).
    /// </summary>
    public void SetPosterSize(OpeningAppealEnum.PosterWideSize size)
    {
        switch (size)
        {
            case OpeningAppealEnum.PosterWideSize.OpeningAnimation:
                Transform.LocalScale = new Vector3(0.676f, 0.676f, 1f);
                StarOffset.LocalPosition = new Vector3(47.55f, 0f, 0f);
                CardNameOffset.LocalPosition = new Vector3(-94.4f, 0f, 0f);
                break;
            case OpeningAppealEnum.PosterWideSize.Small:
                Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
                StarOffset.LocalPosition = Vector3.Zero;
                CardNameOffset.LocalPosition = Vector3.Zero;
                break;
            case OpeningAppealEnum.PosterWideSize.Full:
                Transform.LocalScale = Vector3.One;
                StarOffset.LocalPosition = Vector3.Zero;
                CardNameOffset.LocalPosition = Vector3.Zero;
                break;
        }

        // The top-left label gets the inverse scale. At Small, 0.7 × (1 / 0.7) = 1, so its picture
        // keeps its size, while its position still scales with the poster, from (-380, 140) to
        // (-266, 98). Every axis is divided by here, so no size may use a zero scale.
        var s = Transform.LocalScale;
        LeftTopTransform.LocalScale = new Vector3(1f / s.X, 1f / s.Y, 1f / s.Z);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The children may already be gone when this runs, hence the check on each. The stars are
        // not in the list, as their picture is shared.
        foreach (var widget in new[] { PosterWideUiTexture, CharacterNameUiTexture, LeftTopImageUiTexture })
        {
            if (widget.IsAlive())
            {
                widget.Texture = null;
                widget.Material = null;
            }
        }
    }

    /// <summary>A poster built in code, its bottom label hidden until a costume is loaded.</summary>
    public static PosterWideView Create(Transform parent)
    {
        var parts = Build(parent);
        var view = Attach<PosterWideView>(parts.RootWidget.SceneObject, parts);
        // The parts must be attached first, since SetShowBottomLabel reads them through Parts.
        view.SetShowBottomLabel(false);
        return view;
    }

    /// <summary>The picture, the bottom bar with the name and the stars, the accents along the bar's top edge and the
    /// name's outline, the top-left label.</summary>
    public static PosterWideParts Build(Transform parent)
    {
        var root = ViewKit.Group(parent, "PosterWideView").SceneObject;
        var rootWidget = root.AddComponent<Widget>();
        rootWidget.SetDimensions(880, 360);
        var poster = ViewKit.Group(root.Transform, "Poster").SceneObject.AddComponent<TextureWidget>();
        poster.SetDimensions(880, 360);
        poster.Material = new Material(Shader.UnlitTransparentColored);
        // The poster is 360 high, so its lower edge is at -180; a bar 56 high centred at -152 ends
        // exactly there.
        var bar = ViewKit.Plate(root.Transform, "BottomBar", new Size(880, 56), new Color(0f, 0f, 0f, 0.6f), at: new(0f, -152f), depth: 2);
        var accent = ViewKit.Plate(bar.Transform, "CategoryLine", new Size(880, 4), Color.White, at: new(0f, 28f), depth: 3);
        // An empty node at the origin around the placed name lets SetPosterSize move it and bring
        // it back with Vector3.Zero, without knowing the name's own place. StarOffset works the
        // same way.
        var cardNameOffset = ViewKit.Group(root.Transform, "CardNameOffset");
        var nameRoot = ViewKit.Group(cardNameOffset, "Name", at: new(-200f, -152f));
        var namePicture = ViewKit.Group(nameRoot, "NamePicture").SceneObject.AddComponent<TextureWidget>();
        namePicture.Depth = 3;
        // The reading stands over the name picture, as a reading does over a name, clear of the picture's letters.
        var nameReading = ViewKit.Label(nameRoot, "NameReading", 20, at: new(0f, 44f), depth: 4);
        nameReading.Effect = TextEffect.Outline;
        var starOffset = ViewKit.Group(root.Transform, "StarOffset");
        var starRoot = ViewKit.Group(starOffset, "Stars", at: new(200f, -152f));
        var starShader = StarShader();
        var stars = new SceneObject[StarCount];
        var starTextures = new TextureWidget[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // Centres the row on its node, 40 apart: i - 2 gives x = -80, -40, 0, 40 and 80.
            var star = ViewKit.Group(starRoot, "Star" + (i + 1), at: new((i - ((StarCount - 1) / 2f)) * 40f, 0f)).SceneObject.AddComponent<TextureWidget>();
            star.Texture = StarPicture();
            star.SetDimensions(36, 36);
            star.Depth = 4;
            star.Color = new Color(1f, 0.86f, 0.3f, 1f);
            star.Material = new Material(starShader);
            star.Material.SetFloat(AlphaLevelProperty, 0f);
            star.SceneObject.SetActive(false);
            stars[i] = star.SceneObject;
            starTextures[i] = star;
        }

        var leftTop = ViewKit.Group(root.Transform, "LeftTop", at: new(-380f, 140f));
        var leftTopImage = ViewKit.Group(leftTop, "Label").SceneObject.AddComponent<TextureWidget>();
        leftTopImage.SetDimensions(120, 60);
        leftTopImage.Depth = 4;
        return new PosterWideParts(rootWidget, poster, bar, cardNameOffset, namePicture, nameReading, starOffset, stars, starTextures, [accent, nameReading],
            leftTop, leftTopImage);
    }

    /// <summary>The stars' shader: the picture times the tint, faded by "_AlphaLevel".</summary>
    public static Shader StarShader() => Shader.Exists(StarShaderName) ? Shader.Find(StarShaderName) : Shader.Register(StarShaderName, StarFragment);

    /// <summary>A white five-pointed star, drawn once.</summary>
    public static Texture2D StarPicture()
    {
        if (s_starPicture is { } made)
        {
            return made;
        }

        const int size = 32;
        // The background is white with zero alpha, so filtering at the star's edge blends towards
        // white and leaves no dark rim.
        var star = new Texture2D(size, size, new Color(1f, 1f, 1f, 0f)) { Name = "poster_star" };
        Span<Vector2> corners = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even corners are tips at radius 15.36, odd ones notches at 6.4, in steps of 36
            // degrees starting straight up.
            var radius = i % 2 == 0 ? size * 0.48f : size * 0.2f;
            var angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            // Subtracting the sine makes up point to row 0: corner 0 lands at (16, 0.64).
            corners[i] = new Vector2((size / 2f) + (MathF.Cos(angle) * radius), (size / 2f) - (MathF.Sin(angle) * radius));
        }

        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                if (Inside(corners, new Vector2(x + 0.5f, y + 0.5f)))
                {
                    star.SetPixel(x, y, Color.White);
                }
            }
        }

        star.Apply();
        return s_starPicture = star;
    }

    /// <summary>
    /// Counts how many edges a ray from p towards larger x crosses; an odd number means inside.
    /// From the star's centre, (16, 16), just one edge is crossed, near x = 24.6, so the result is
    /// true.
    /// </summary>
    static bool Inside(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            // The first test skips edges whose ends lie on the same side, horizontal ones
            // included, so the division never meets zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
