using System.Text;

namespace Engine.Web;

/// <summary>
/// Bounds how deeply a page's elements nest before the HTML parser sees them: the parser's cost grows with the
/// depth of its open elements for every tag, so a page of a hundred thousand nested tags would take minutes. Start
/// and end tags past <see cref="MaxDepth"/> are dropped (their text stays, one level up); everything else is passed
/// through unchanged. Elements that the parser closes by themselves (a new paragraph, list item or cell) are
/// counted as it closes them, so ordinary pages never reach the limit.
/// </summary>
public static class HtmlNesting
{
    /// <summary>The deepest element nesting kept; deeper tags are dropped.</summary>
    public const int MaxDepth = 128;

    static readonly HashSet<string> s_void = new(StringComparer.OrdinalIgnoreCase)
    {
        "area", "base", "br", "col", "embed", "hr", "img", "input", "link", "meta", "param", "source", "track", "wbr",
    };

    // A start tag of one of these closes an open one of the same group, as the parser does.
    static readonly Dictionary<string, string> s_closesSame = new(StringComparer.OrdinalIgnoreCase)
    {
        ["p"] = "p", ["li"] = "li", ["dt"] = "d", ["dd"] = "d", ["tr"] = "tr", ["td"] = "cell", ["th"] = "cell",
        ["option"] = "option", ["thead"] = "section", ["tbody"] = "section", ["tfoot"] = "section",
    };

    // The elements a group's implied close does not reach past, as the parser scopes it: a list item inside a
    // nested list closes no item of the outer list, so nested lists nest and the depth limit holds for them.
    static readonly HashSet<string> s_listScope = new(StringComparer.OrdinalIgnoreCase)
    {
        "ul", "ol", "menu", "dl", "table", "caption", "td", "th", "tr", "tbody", "thead", "tfoot", "html", "body", "button",
        "object", "applet", "marquee", "template", "select", "section", "article", "nav", "aside", "header", "footer", "main",
        "form", "fieldset", "blockquote", "figure", "details", "li", "dd", "dt",
    };

    static readonly HashSet<string> s_buttonScope = new(StringComparer.OrdinalIgnoreCase)
    {
        "html", "table", "caption", "td", "th", "button", "object", "applet", "marquee", "template",
    };

    static readonly HashSet<string> s_tableScope = new(StringComparer.OrdinalIgnoreCase) { "html", "table", "template" };

    /// <summary>Whether the scan for an open element of <paramref name="group"/> stops at <paramref name="element"/>.</summary>
    static bool Bounds(string group, string element) => group switch
    {
        "li" or "d" => s_listScope.Contains(element),
        "p" => s_buttonScope.Contains(element),
        _ => s_tableScope.Contains(element),
    };

    /// <summary>The page with tags past the depth limit removed; the same string when nothing was removed.</summary>
    public static string Limit(string html, out bool cut)
    {
        cut = false;
        var open = new List<string>();
        StringBuilder? output = null;
        var copied = 0;
        var i = 0;
        while (i < html.Length)
        {
            var lt = html.IndexOf('<', i);
            if (lt < 0 || lt + 1 >= html.Length)
            {
                break;
            }

            var next = html[lt + 1];
            if (next == '!' || next == '?')
            {
                // Comments, doctype and processing instructions carry no elements.
                var close = html.AsSpan(lt).StartsWith("<!--", StringComparison.Ordinal) ? html.IndexOf("-->", lt + 4, StringComparison.Ordinal) : html.IndexOf('>', lt);
                i = close < 0 ? html.Length : close + 1;
                continue;
            }

            var isEnd = next == '/';
            var nameStart = lt + (isEnd ? 2 : 1);
            var nameEnd = nameStart;
            while (nameEnd < html.Length && char.IsAsciiLetterOrDigit(html[nameEnd]))
            {
                nameEnd++;
            }

            if (nameEnd == nameStart || !char.IsAsciiLetter(html[nameStart]))
            {
                i = lt + 1;
                continue;
            }

            var tagEnd = TagEnd(html, nameEnd);
            var name = html[nameStart..nameEnd].ToLowerInvariant();
            var keep = true;
            if (isEnd)
            {
                var at = open.LastIndexOf(name);
                if (at >= 0)
                {
                    open.RemoveRange(at, open.Count - at);
                }
                else if (open.Count >= MaxDepth)
                {
                    // The end of a tag that was dropped.
                    keep = false;
                }
            }
            else
            {
                if (s_closesSame.TryGetValue(name, out var group))
                {
                    // An option closes only the option it stands in; the others close the nearest one in their scope.
                    for (var k = open.Count - 1; k >= 0; k--)
                    {
                        if (s_closesSame.TryGetValue(open[k], out var other) && other == group)
                        {
                            open.RemoveRange(k, open.Count - k);
                            break;
                        }

                        if (group == "option" || Bounds(group, open[k]))
                        {
                            break;
                        }
                    }
                }

                // "<div/>" opens a div all the same: the parser ignores the slash on ordinary elements.
                if (!s_void.Contains(name))
                {
                    if (open.Count >= MaxDepth)
                    {
                        keep = false;
                    }
                    else
                    {
                        open.Add(name);
                    }
                }

                if (keep && name is "script" or "style" or "textarea" or "title" or "xmp" or "noscript")
                {
                    // Raw text: nothing inside is a tag until the element's own end tag.
                    var end = html.IndexOf("</" + name, tagEnd, StringComparison.OrdinalIgnoreCase);
                    tagEnd = end < 0 ? html.Length : end;
                }
            }

            if (!keep)
            {
                cut = true;
                output ??= new StringBuilder(html.Length);
                output.Append(html, copied, lt - copied);
                copied = tagEnd;
            }

            i = tagEnd;
        }

        if (output is null)
        {
            return html;
        }

        output.Append(html, copied, html.Length - copied);
        return output.ToString();
    }

    /// <summary>The index just past a tag's closing '&gt;', skipping attribute values in quotes (a quote opens a
    /// value only right after its '=', as the parser reads it).</summary>
    static int TagEnd(string html, int from)
    {
        var quote = '\0';
        var previous = '\0';
        for (var i = from; i < html.Length; i++)
        {
            var c = html[i];
            if (quote != '\0')
            {
                if (c == quote)
                {
                    quote = '\0';
                    previous = c;
                }

                continue;
            }

            if (c is '"' or '\'' && previous == '=')
            {
                quote = c;
            }
            else if (c == '>')
            {
                return i + 1;
            }

            if (!char.IsWhiteSpace(c))
            {
                previous = c;
            }
        }

        return html.Length;
    }
}
