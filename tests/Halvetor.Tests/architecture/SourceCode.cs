/*
 * Replaces comments and literal text in C# source with spaces of the same length, so that a search
 * of the result finds code alone. WithoutCommentsAndStrings hands the text to CopyCode, which
 * copies code and passes each literal to StringLiteral or CharLiteral; at an interpolation hole
 * StringLiteral calls CopyCode again, so nested literals are handled by recursion. All of them
 * share one read position and one output, and each character read appends exactly one. An index
 * into the result is therefore also an index into the source, which LineAt turns into a line
 * number.
 */
using System.Text;

namespace Halvetor.Tests.Architecture;

/// <summary>
/// C# source with its comments and the insides of its string and character literals blanked out
/// (interpolation holes stay, they are code), so rules can search the code alone. Line breaks are
/// kept, so positions still map to the same lines.
/// </summary>
public static class SourceCode
{
    public static string WithoutCommentsAndStrings(string text)
    {
        var o = new StringBuilder(text.Length);
        var i = 0;
        CopyCode(text, ref i, o, inHole: false);
        return o.ToString();
    }

    /// <summary>
    /// Lines count from 1, and a line break belongs to the line it ends: in "a\nb", index 1 gives 1
    /// and index 2 gives 2. An index past the end gives the last line.
    /// </summary>
    public static int LineAt(string text, int index)
    {
        var line = 1;
        for (var k = 0; k < index && k < text.Length; k++)
            if (text[k] == '\n') line++;
        return line;
    }

    // Copies code up to the end, or (inside an interpolation hole) up to the brace that closes the hole.
    private static void CopyCode(string s, ref int i, StringBuilder o, bool inHole)
    {
        // Counts the braces opened inside the hole, so that a block or initializer in it does not
        // end it. In "{ f(x => { y(); }) }" the inner pair goes to 1 and back to 0, and the next
        // closing brace ends the hole.
        var depth = 0;
        while (i < s.Length)
        {
            var c = s[i];
            if (c == '/' && At(s, i + 1) == '/')
            {
                while (i < s.Length && s[i] != '\n') Blank(s, ref i, o);
                continue;
            }
            if (c == '/' && At(s, i + 1) == '*')
            {
                Blank(s, ref i, o);
                Blank(s, ref i, o);
                while (i < s.Length && !(s[i] == '*' && At(s, i + 1) == '/')) Blank(s, ref i, o);
                // A comment that is never closed runs to the end of the text, where nothing is
                // left to blank.
                if (i < s.Length) Blank(s, ref i, o);
                if (i < s.Length) Blank(s, ref i, o);
                continue;
            }
            // Comes before the string check, so that the quote in '"' does not open a string.
            // Braces in character literals are blanked too and cannot upset a brace count.
            if (c == '\'')
            {
                CharLiteral(s, ref i, o);
                continue;
            }
            if (StringStart(s, i) is { } start)
            {
                StringLiteral(s, ref i, o, start);
                continue;
            }
            if (inHole)
            {
                // On return the position still stands on the closing brace; StringLiteral blanks
                // it.
                if (c == '{') depth++;
                else if (c == '}' && depth-- == 0) return;
            }
            o.Append(c);
            i++;
        }
    }

    private readonly record struct Start(int Prefix, bool Interpolated, bool Verbatim, int Quotes);

    // A literal starts with any of '$' and '@' and then one quote, or three or more (a raw literal).
    private static Start? StringStart(string s, int i)
    {
        if (i > 0 && (char.IsLetterOrDigit(s[i - 1]) || s[i - 1] == '_')) return null;
        var k = i;
        var dollars = 0;
        var verbatim = false;
        while (k < s.Length && (s[k] == '$' || s[k] == '@'))
        {
            if (s[k] == '$') dollars++;
            else verbatim = true;
            k++;
        }
        if (At(s, k) != '"') return null;
        var quotes = 0;
        while (At(s, k + quotes) == '"') quotes++;
        // "" is an empty literal, not the start of a raw one
        if (quotes == 2) quotes = 1;
        // Prefix is the number of '$' and '@' characters, which StringLiteral skips together with
        // the opening quotes.
        return new Start(k - i, dollars > 0, verbatim, quotes >= 3 ? quotes : 1);
    }

    private static void StringLiteral(string s, ref int i, StringBuilder o, Start start)
    {
        for (var k = 0; k < start.Prefix + start.Quotes; k++) Blank(s, ref i, o);
        if (start.Quotes >= 3)
        {
            while (i < s.Length && !RunOfQuotes(s, i, start.Quotes)) Blank(s, ref i, o);
            for (var k = 0; k < start.Quotes && i < s.Length; k++) Blank(s, ref i, o);
            return;
        }
        while (i < s.Length)
        {
            var c = s[i];
            // A doubled quote in a verbatim literal is content, so both go at once and the literal
            // stays open.
            if (start.Verbatim && c == '"' && At(s, i + 1) == '"')
            {
                Blank(s, ref i, o);
                Blank(s, ref i, o);
                continue;
            }
            // A regular literal also ends at a line break, which limits an unclosed quote to its
            // own line.
            if (c == '"' || (!start.Verbatim && c == '\n'))
            {
                Blank(s, ref i, o);
                return;
            }
            // The escaped character goes along with its backslash, so \" does not close the
            // literal.
            if (!start.Verbatim && c == '\\')
            {
                Blank(s, ref i, o);
                if (i < s.Length) Blank(s, ref i, o);
                continue;
            }
            if (start.Interpolated && c == '{')
            {
                if (At(s, i + 1) == '{')
                {
                    Blank(s, ref i, o);
                    Blank(s, ref i, o);
                    continue;
                }
                Blank(s, ref i, o);
                CopyCode(s, ref i, o, inHole: true);
                if (i < s.Length) Blank(s, ref i, o);
                continue;
            }
            Blank(s, ref i, o);
        }
    }

    private static void CharLiteral(string s, ref int i, StringBuilder o)
    {
        Blank(s, ref i, o);
        while (i < s.Length && s[i] != '\'' && s[i] != '\n')
        {
            if (s[i] == '\\') Blank(s, ref i, o);
            if (i < s.Length) Blank(s, ref i, o);
        }
        if (i < s.Length && s[i] == '\'') Blank(s, ref i, o);
    }

    private static bool RunOfQuotes(string s, int i, int count)
    {
        for (var k = 0; k < count; k++)
            if (At(s, i + k) != '"') return false;
        return true;
    }

    private static char At(string s, int i) => i < s.Length ? s[i] : '\0';

    /// <summary>
    /// Each call moves one character on and writes one. Line break characters are kept, which is
    /// what keeps line numbers right.
    /// </summary>
    private static void Blank(string s, ref int i, StringBuilder o)
    {
        o.Append(s[i] is '\n' or '\r' ? s[i] : ' ');
        i++;
    }
}
