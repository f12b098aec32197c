using System.Text;

namespace WhiskerWard.Engine;

/// <summary>Reads UTF-8 bytes by the line or by the CSV row. Every CSV table of the game is read with it.</summary>
public sealed class ByteReader(byte[]? buffer)
{
    readonly List<string> m_row = [];
    int m_offset;

    public bool canRead => m_offset < buffer?.Length;

    /// <summary>The next line, or null at the end. CR and LF each end a line, so the pair leaves an empty one.</summary>
    public string? ReadLine(bool skipEmptyLines = true)
    {
        while (skipEmptyLines && canRead && buffer![m_offset] < ' ') m_offset++;
        if (!canRead) return null;
        var rest = buffer.AsSpan(m_offset);
        int length = rest.IndexOfAny((byte)'\r', (byte)'\n');
        if (length < 0) length = rest.Length;
        m_offset += length + 1;
        return Encoding.UTF8.GetString(rest[..length]);
    }

    /// <summary>The next row, or null at the end or inside a quote that never closes. The next call reuses the list.</summary>
    public List<string>? ReadCSV()
    {
        m_row.Clear();
        string line = "";
        bool quoted = false;
        int start = 0;
        while (ReadLine(skipEmptyLines: !quoted)?.Replace("\\n", "\n") is { } next)
        {
            line = quoted ? line + "\n" + next : next;
            for (int i = start; i < line.Length; i++)
            {
                if (line[i] == ',' && !quoted)
                {
                    m_row.Add(line[start..i]);
                    start = i + 1;
                }
                else if (line[i] != '"') continue;
                else if (!quoted) (quoted, start) = (true, i + 1);
                else if (i + 1 < line.Length && line[i + 1] == '"') i++;
                else
                {
                    m_row.Add(line[start..i].Replace("\"\"", "\""));
                    if (i + 1 == line.Length) return m_row;
                    quoted = false;
                    if (line[i + 1] == ',') start = ++i + 1;
                }
            }
            if (start >= line.Length) return m_row;
            if (quoted) continue;
            m_row.Add(line[start..]);
            return m_row;
        }
        return null;
    }
}
