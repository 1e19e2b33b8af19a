namespace Flume.Game.Tests.Core;

/// <summary>
/// A call that passes three or more bool literals in a row (<c>StartGame(false, true, false)</c>) reads as a riddle:
/// each needs its parameter's name. Attribute rows (a [Theory]'s table) and tuples are not calls and are left alone.
/// </summary>
public sealed class PositionalBoolTests
{
    const int LongestRun = 2;

    static readonly HashSet<string> notACall =
        ["if", "while", "for", "foreach", "switch", "return", "when", "using", "lock", "catch", "await", "yield", "in", "is", "and", "or", "not", "throw", "case", "else", "fixed", "checked", "unchecked"];

    /// <summary>Each call in <paramref name="text"/> with a run of more than <see cref="LongestRun"/> bool literals: its line and callee.</summary>
    static List<(int Line, string Callee)> Runs(string text)
    {
        var code = SourceTree.WithoutComments(text, blankStrings: true);
        var found = new List<(int, string)>();
        for (int open = code.IndexOf('('); open >= 0; open = code.IndexOf('(', open + 1))
        {
            string callee = CalleeBefore(code, open);
            if (callee.Length == 0 || notACall.Contains(callee) || IsAttribute(code, open - callee.Length)) continue;
            int run = 0, longest = 0;
            foreach (var argument in Arguments(code, open))
            {
                run = argument is "true" or "false" ? run + 1 : 0;
                longest = Math.Max(longest, run);
            }
            if (longest > LongestRun) found.Add((code.AsSpan(0, open).Count('\n') + 1, callee));
        }
        return found;
    }

    /// <summary>The name a "(" follows (a method, a constructor, a generic method's closing ">"), "" when none does.</summary>
    static string CalleeBefore(string code, int open)
    {
        int end = open;
        while (end > 0 && char.IsWhiteSpace(code[end - 1])) end--;
        if (end > 0 && code[end - 1] == '>')
        {
            // A generic call: the name is before the type arguments.
            int depth = 0, i = end - 1;
            for (; i >= 0; i--)
            {
                if (code[i] == '>') depth++;
                else if (code[i] == '<' && --depth == 0) break;
            }
            end = Math.Max(i, 0);
        }
        int start = end;
        while (start > 0 && (char.IsLetterOrDigit(code[start - 1]) || code[start - 1] == '_')) start--;
        return start < end && !char.IsDigit(code[start]) ? code[start..end] : "";
    }

    /// <summary>Whether the name at <paramref name="start"/> opens an attribute: "[" or a "," inside one comes before it.</summary>
    static bool IsAttribute(string code, int start)
    {
        int i = start - 1;
        while (i >= 0 && (char.IsWhiteSpace(code[i]) || code[i] == ':' || char.IsLetter(code[i]))) i--;
        return i >= 0 && code[i] == '[' && LineBefore(code, i).Trim().Length == 0;
    }

    static string LineBefore(string code, int index) => code[(code.LastIndexOf('\n', index) + 1)..index];

    /// <summary>The top-level arguments of the list opening at <paramref name="open"/>, trimmed.</summary>
    static IEnumerable<string> Arguments(string code, int open)
    {
        int depth = 0, start = open + 1;
        for (int i = open + 1; i < code.Length; i++)
        {
            char c = code[i];
            if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                if (depth-- == 0)
                {
                    yield return code[start..i].Trim();
                    yield break;
                }
            }
            else if (c == ',' && depth == 0)
            {
                yield return code[start..i].Trim();
                start = i + 1;
            }
        }
    }

    [Fact]
    public void No_call_passes_three_bool_literals_in_a_row()
    {
        var problems = new List<string>();
        foreach (var folder in new[] { "src", "tests", "tools" })
            foreach (var path in SourceTree.CSharpFiles(folder))
                foreach (var (line, callee) in Runs(File.ReadAllText(Path.Combine(SourceTree.Root, folder, path))))
                    problems.Add($"{folder}/{path}:{line}: {callee}(…) passes bool literals by position: name them");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_rule_sees_calls_and_constructors_but_not_named_arguments_tuples_attribute_rows_or_comments()
    {
        const string code = """
            race.StartGame(false, true, false);
            var p = new Popup(1, true, false, true);
            Load<Scene>("a", true, true, true, 2);
            race.StartGame(checkForStartScreen: false, isComingFromPauseScreen: true, checkForPowerups: false);
            Assert.Equal((true, false, true), state);
            if (a == (true, true, true)) { }
            F(true, G(false), true, true);
            [InlineData("x", true, false, true)]
            // Old(true, true, true);
            string s = "H(true, true, true)";
            """;
        Assert.Equal([(1, "StartGame"), (2, "Popup"), (3, "Load")], Runs(code));
    }
}
