namespace Sandbox;

/// <summary>The 3D model of the review prompt's guide (outside the cast the character kind makes): her body and head.</summary>
public sealed class NavigatorKind : IContentKind
{
    public string Name => "navigator";

    public void Generate(ContentBuild build)
    {
        var figure = build.Master.NavigatorFigure;
        var body = Velmo.VessaAssetNameUtility.GetFigureBodyName(figure.CostumeId);
        build.AddBundle(Name, body, [], b => b.Add(body, "model", CharacterKind.Body([0.35f, 0.62f, 0.9f, 1f], twoPart: false).ToBytes()));
        var head = Velmo.VessaAssetNameUtility.GetFigureHeadName(figure.CharacterId, figure.HeadType);
        build.AddBundle(Name, head, [], b => b.Add(head, "model", CharacterKind.Head([0.95f, 0.75f, 0.35f, 1f]).ToBytes()));
    }
}
