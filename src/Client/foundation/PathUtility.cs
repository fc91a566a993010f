using System.Text;

namespace Velmo;

public static class PathUtility
{
    /// <summary>Joins the parts with single slashes; a doubled slash in the result is reduced in one pass.</summary>
    public static string Combine(params string?[] parts)
    {
        if (parts.Length == 0)
        {
            return string.Empty;
        }

        var builder = new StringBuilder(parts[0]);
        for (var i = 1; i < parts.Length; i++)
        {
            var previous = parts[i - 1] ?? string.Empty;
            var part = parts[i] ?? string.Empty;
            if (!previous.EndsWith('/') && !part.StartsWith('/'))
            {
                builder.Append('/');
            }

            builder.Append(part);
        }

        return builder.Replace("//", "/").ToString();
    }
}
