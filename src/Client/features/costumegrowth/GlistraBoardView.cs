using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The board's widgets: the content that scales in and out, the node of the costume panel and the
/// full-screen dim behind it.</summary>
public sealed class GlistraBoardView : MonoBase
{
    public const float BackBoardAlpha = 0.6f;

    public Widget Root { get; set; } = null!;

    public Transform CostumeDetailRoot { get; set; } = null!;

    public Widget BackBoard { get; set; } = null!;

    public Label CostumeNameLabel { get; set; } = null!;
}
