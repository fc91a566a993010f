namespace Sandbox;

/// <summary>The notice of the opening campaign, part of the first download: the content's second revision retires it,
/// so a client that holds it drops its record and its cached file at the update after.</summary>
public sealed class RetiredNoticeKind : IContentKind
{
    public const string BundleName = "notice_opening_campaign";

    public string Name => "retired-notice";

    public void Generate(ContentBuild build) =>
        build.AddBundle(Name, BundleName, [ContentTags.FirstDownload], bundle =>
            bundle.Add(BundleName, "text", System.Text.Encoding.UTF8.GetBytes("オープニングキャンペーンは終了しました。")));
}
