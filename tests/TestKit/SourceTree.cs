namespace Flume.TestKit;

using System.Text;

/// <summary>The repository's own source files, for tests that read code (layering, banned calls).</summary>
public static class SourceTree
{
    /// <summary>The folder holding the solution file, found upward from the test's binaries.</summary>
    public static string Root { get; } = FindRoot();

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Flume.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Flume.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>The C# files below a folder of the repository (build output left out), as paths relative to it with '/'.</summary>
    public static IReadOnlyList<string> CSharpFiles(string folder)
    {
        var start = Path.Combine(Root, folder);
        return Directory.EnumerateFiles(start, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(start, p).Replace('\\', '/'))
            .Where(p => !p.StartsWith("bin/", StringComparison.Ordinal) && !p.StartsWith("obj/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// The code of a C# text with its comments blanked out (line breaks kept, so line numbers stay); string and
    /// character literals are kept as they are unless <paramref name="blankStrings"/>, which blanks their insides too.
    /// </summary>
    public static string WithoutComments(string text, bool blankStrings = false)
    {
        var code = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            char next = i + 1 < text.Length ? text[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                while (i < text.Length && text[i] != '\n') i++;
            }
            else if (c == '/' && next == '*')
            {
                int end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                end = end < 0 ? text.Length : end + 2;
                foreach (char skipped in text.AsSpan(i, end - i)) if (skipped == '\n') code.Append('\n');
                i = end;
            }
            else if (c == '"' && next == '"' && i + 2 < text.Length && text[i + 2] == '"')
            {
                int end = text.IndexOf("\"\"\"", i + 3, StringComparison.Ordinal);
                end = end < 0 ? text.Length : end + 3;
                AppendLiteral(code, text, i, end, blankStrings);
                i = end;
            }
            else if (c == '"' || c == '\'')
            {
                bool verbatim = i > 0 && (text[i - 1] == '@' || (text[i - 1] == '$' && i > 1 && text[i - 2] == '@'));
                int j = i + 1;
                while (j < text.Length)
                {
                    if (text[j] == c && verbatim && j + 1 < text.Length && text[j + 1] == c) { j += 2; continue; }
                    if (text[j] == '\\' && !verbatim) { j += 2; continue; }
                    if (text[j] == c || (!verbatim && text[j] == '\n')) { j++; break; }
                    j++;
                }
                j = Math.Min(j, text.Length);
                AppendLiteral(code, text, i, j, blankStrings);
                i = j;
            }
            else
            {
                code.Append(c);
                i++;
            }
        }
        return code.ToString();
    }

    static void AppendLiteral(StringBuilder code, string text, int start, int end, bool blank)
    {
        if (!blank)
        {
            code.Append(text, start, end - start);
            return;
        }
        code.Append('"');
        foreach (char c in text.AsSpan(start, end - start)) if (c == '\n') code.Append('\n');
        code.Append('"');
    }
}
