/*
 * Registers a template under "Effect/" plus the hitorigoto cut-in's kind name; BuildTemplate has
 * PresentCutinKind assemble the band, glow and caption from that name and its own key.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

[Template(VelmoTemplateManager.Category.Character, "Effect/" + PresentCutinKind.HitorigotoGet)]
public sealed class PresentCutinHitorigotoGet : MonoBase
{
    public const string CaptionKey = "Character_PresentCutinBalloon";

    public static SceneObject BuildTemplate(Transform? parent) => PresentCutinKind.Build(parent, PresentCutinKind.HitorigotoGet, CaptionKey);
}
