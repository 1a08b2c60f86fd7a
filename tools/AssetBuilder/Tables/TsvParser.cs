/*
 * Turns the bytes of a table source into a Table, or into errors that name the file and line.
 * Parse splits the bytes into lines, decodes each one, gives the first meaningful line to
 * ParseHeader and then checks every later cell against the resulting columns with ParseCell. A bad
 * header ends the parse, while a bad row is only skipped, so one run can report problems in many
 * rows. The Table is returned only if the parse added no error.
 */
using System.Globalization;
using System.Text;

namespace AssetBuilder.Tables;

/// <summary>
/// Reads a table source: UTF-8 text, one record per line, cells separated by tabs. The first row that is not
/// blank or a "#" comment is the header, one "name:type" cell per field in read order, the first being
/// "id:string". In string cells "\t", "\n", "\r" and "\\" stand for a tab, line feed, carriage return and
/// backslash; any other backslash is an error. Every problem is reported with its line; nothing is guessed.
/// </summary>
public static class TsvParser
{
    /// <summary>
    /// The shared Encoding.UTF8 would replace invalid bytes with U+FFFD; this one throws, so that
    /// damaged text becomes an error.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The table, or null when <paramref name="content"/> has errors (added to <paramref name="errors"/>, naming <paramref name="file"/>).</summary>
    public static Table? Parse(string file, byte[] content, ICollection<BuildError> errors)
    {
        // The collection may already hold errors from elsewhere, so success is judged by whether
        // the count grew during this call.
        int errorsBefore = errors.Count;
        void Error(int line, string message) => errors.Add(new BuildError(file, line, message));

        List<TableColumn>? columns = null;
        int headerLine = 0;
        var rows = new List<TableRow>();
        // Maps each accepted id to its line, so a duplicate can point back to the first use. Ids
        // are compared ordinally: "a" and "A" are different.
        var idLines = new Dictionary<string, int>(StringComparer.Ordinal);
        int lineNumber = 0;
        foreach (var lineBytes in SplitLines(content))
        {
            // Counted before any skip, so blank, comment and undecodable lines keep later line
            // numbers true to the source.
            lineNumber++;
            var bytes = lineBytes.Span;
            // GetString would keep the byte order mark as a character, which would hide a leading
            // "#" or spoil the first field name.
            if (lineNumber == 1 && bytes.StartsWith(Encoding.UTF8.Preamble))
                bytes = bytes[3..];
            // Accepts CRLF files. Only one carriage return is dropped; without this it would end
            // up in the last cell of the line.
            if (bytes.Length > 0 && bytes[^1] == (byte)'\r')
                bytes = bytes[..^1];
            string line;
            try
            {
                line = StrictUtf8.GetString(bytes);
            }
            catch (DecoderFallbackException)
            {
                Error(lineNumber, "the line is not valid UTF-8");
                continue;
            }

            // Only a fully empty line counts as blank; one of spaces or tabs is parsed as cells. A
            // record whose id starts with "#" is skipped as a comment.
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            string[] cells = line.Split('\t');
            if (columns is null)
            {
                columns = ParseHeader(cells, lineNumber, Error);
                // Without columns no row can be checked, so parsing stops here; ParseHeader has
                // already reported why.
                if (columns is null)
                    return null;
                headerLine = lineNumber;
                continue;
            }

            if (cells.Length != columns.Count)
            {
                Error(lineNumber, $"expected {columns.Count} columns, found {cells.Length}");
                continue;
            }

            var values = new object[cells.Length];
            bool ok = true;
            for (int i = 0; i < cells.Length; i++)
            {
                // The loop carries on after a problem, so each bad cell in the row gets its own
                // message.
                string? problem = ParseCell(cells[i], columns[i].Type, out values[i]);
                if (problem is not null)
                {
                    Error(lineNumber, $"column {i + 1} ({columns[i]}): {problem}");
                    ok = false;
                }
            }

            if (!ok)
                continue;
            // The cast holds because ParseHeader insists that the first column is a string. The id
            // is compared after unescaping.
            string id = (string)values[0];
            if (idLines.TryGetValue(id, out int firstLine))
            {
                Error(lineNumber, $"duplicate id \"{id}\" (first on line {firstLine})");
                continue;
            }

            idLines.Add(id, lineNumber);
            rows.Add(new TableRow(lineNumber, values));
        }

        if (columns is null)
        {
            Error(0, "no header row");
            return null;
        }

        if (rows.Count > TableWriter.MaxRecords)
            Error(0, $"{rows.Count} records; a table holds at most {TableWriter.MaxRecords}");
        return errors.Count == errorsBefore ? new Table(columns, rows, headerLine) : null;
    }

    /// <summary>
    /// Returns the columns in cell order, or null after reporting every faulty cell it meets.
    /// </summary>
    private static List<TableColumn>? ParseHeader(string[] cells, int line, Action<int, string> error)
    {
        var columns = new List<TableColumn>(cells.Length);
        var names = new HashSet<string>(StringComparer.Ordinal);
        bool ok = true;
        for (int i = 0; i < cells.Length; i++)
        {
            string cell = cells[i];
            int colon = cell.IndexOf(':');
            string name = colon < 0 ? cell : cell[..colon];
            // Splits at the first colon, so "a:b:int" has the name "a" and the unknown type
            // "b:int".
            ColumnType? type = colon < 0 ? null : TableColumn.ParseType(cell[(colon + 1)..]);
            if (colon < 0 || !IsIdentifier(name))
            {
                error(line, $"header column {i + 1} \"{cell}\" is not of the form name:type");
                ok = false;
            }
            else if (type is null)
            {
                error(line, $"header column {i + 1} \"{cell}\" has an unknown type (string, int, short or uint)");
                ok = false;
            }
            else if (!names.Add(name))
            {
                error(line, $"header column {i + 1}: field \"{name}\" appears twice");
                ok = false;
            }
            else
            {
                columns.Add(new TableColumn(name, type.Value));
            }
        }

        // When ok still holds, every cell was added, and Split gives at least one, so columns[0]
        // exists.
        if (ok && (columns[0].Name != "id" || columns[0].Type != ColumnType.String))
        {
            error(line, "the first header column must be id:string");
            ok = false;
        }

        return ok ? columns : null;
    }

    /// <summary>
    /// Returns null on success, otherwise the problem text without a position, which Parse adds.
    /// The type of the boxed value follows the column type, as TableWriter's casts require.
    /// </summary>
    private static string? ParseCell(string cell, ColumnType type, out object value)
    {
        // An out parameter must be set on every path; after a problem the row is dropped and this
        // 0 goes unused.
        value = 0;
        switch (type)
        {
            case ColumnType.String:
                string? text = Unescape(cell, out string? problem);
                value = text ?? "";
                return problem;
            case ColumnType.Int:
                // IsInteger fixes the form, rejecting "+5", which TryParse would accept; TryParse
                // then rejects overflow such as 2147483648.
                if (!IsInteger(cell, allowSign: true) || !int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
                    return $"\"{cell}\" is not a 32-bit integer";
                value = i;
                return null;
            case ColumnType.Short:
                if (!IsInteger(cell, allowSign: true) || !short.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out short s))
                    return $"\"{cell}\" is not a 16-bit integer";
                value = s;
                return null;
            case ColumnType.UInt:
                if (!IsInteger(cell, allowSign: false) || !uint.TryParse(cell, NumberStyles.None, CultureInfo.InvariantCulture, out uint u))
                    return $"\"{cell}\" is not an unsigned 32-bit integer";
                value = u;
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(type));
        }
    }

    /// <summary>
    /// Accepts ASCII digits with an optional leading minus where allowed; leading zeros pass.
    /// </summary>
    private static bool IsInteger(string cell, bool allowSign)
    {
        int start = allowSign && cell.StartsWith('-') ? 1 : 0;
        // Catches an empty cell and a lone "-", where start and length are both 1.
        if (cell.Length == start)
            return false;
        for (int i = start; i < cell.Length; i++)
        {
            if (cell[i] is < '0' or > '9')
                return false;
        }

        return true;
    }

    /// <summary>
    /// Returns the decoded text, or null with problem set at the first bad escape.
    /// </summary>
    private static string? Unescape(string cell, out string? problem)
    {
        problem = null;
        if (!cell.Contains('\\'))
            return cell;
        var result = new StringBuilder(cell.Length);
        for (int i = 0; i < cell.Length; i++)
        {
            if (cell[i] != '\\')
            {
                result.Append(cell[i]);
                continue;
            }

            // At the end of the cell '\0' matches no escape, so it falls into the error branch,
            // where the index check picks the message.
            char next = i + 1 < cell.Length ? cell[i + 1] : '\0';
            char? replacement = next switch
            {
                't' => '\t',
                'n' => '\n',
                'r' => '\r',
                '\\' => '\\',
                _ => null,
            };
            if (replacement is null)
            {
                problem = i + 1 < cell.Length ? $"unknown escape \"\\{next}\" (use \\t, \\n, \\r or \\\\)" : "a lone \"\\\" at the end of the cell";
                return null;
            }

            result.Append(replacement.Value);
            // Steps over the escaped character too, so \\t gives a backslash and a "t", not a
            // backslash and a tab.
            i++;
        }

        return result.ToString();
    }

    private static bool IsIdentifier(string name) =>
        name.Length > 0 && (char.IsAsciiLetter(name[0]) || name[0] == '_') && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>
    /// Yields slices of content without copying. Splitting before decoding works because a line
    /// feed byte never occurs inside a multi-byte UTF-8 sequence, and it confines a decoding error
    /// to one line.
    /// </summary>
    private static IEnumerable<ReadOnlyMemory<byte>> SplitLines(byte[] content)
    {
        int start = 0;
        for (int i = 0; i < content.Length; i++)
        {
            if (content[i] == (byte)'\n')
            {
                yield return content.AsMemory(start, i - start);
                start = i + 1;
            }
        }

        // Yields a last line that has no line feed; a file ending in one gets no extra empty line.
        if (start < content.Length)
            yield return content.AsMemory(start);
    }
}
