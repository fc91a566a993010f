using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Web;

namespace Benchmarks.Web;

/// <summary>
/// Reading and laying out the pages built to be slow (deep nesting, nested lists, one 400,000-character word, 100,000
/// links), each at its size and at twice its size in the same run: the twice-as-large page must take at most 2.5
/// times as long. The layout uses the headless text measure.
/// </summary>
[MemoryDiagnoser]
public class WebHostilePageBenchmarks
{
    string _html = "";

    public enum PageKind
    {
        DeepNesting,
        NestedLists,
        LongWord,
        ManyLinks,
    }

    [Params(PageKind.DeepNesting, PageKind.NestedLists, PageKind.LongWord, PageKind.ManyLinks)]
    public PageKind Kind { get; set; }

    [Params(1, 2)]
    public int Scale { get; set; }

    [GlobalSetup]
    public void Setup() => _html = Kind switch
    {
        PageKind.DeepNesting => new StringBuilder().Insert(0, "<div>", 100_000 * Scale).Append("deep").ToString(),
        PageKind.NestedLists => new StringBuilder().Insert(0, "<ul><li>", 100_000 * Scale).Append("deep").ToString(),
        PageKind.LongWord => "<p>" + new string('w', 400_000 * Scale) + "</p>",
        _ => Links(100_000 * Scale),
    };

    static string Links(int count)
    {
        var html = new StringBuilder();
        for (var i = 0; i < count; i++) html.Append("<a href=\"/l").Append(i).Append("\">l").Append(i).Append("</a> ");
        return html.ToString();
    }

    [Benchmark]
    public int ReadAndLayOut()
    {
        var page = WebPage.Parse(_html);
        return WebLayout.Build(page, 800).Runs.Count;
    }
}
