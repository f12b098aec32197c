using System.Text;

namespace WhiskerWard.Engine;

// It lives in the engine, beside the screen-text table, and not among the game's table readers: that table must read its
// CSV exactly as the game's tables do, so both use this one reader.
/// <summary>Reads UTF-8 bytes by the line or by the CSV row. Every CSV table of the game is read with it.</summary>
public sealed class ByteReader(byte[]? buffer)
{
    // The caller's bytes, not a copy.
    readonly byte[]? mBuffer = buffer;

    // One list per reader, reused for every row, not one for the whole process: two running engines in one process, as
    // the tests run them, would otherwise overwrite each other's rows as they read.
    readonly List<string> mTemp = [];
    int mOffset;

    public bool canRead => mOffset < mBuffer?.Length;

    /// <summary>The next line, or null at the end. CR and LF each end a line, so the pair leaves an empty one.</summary>
    public string? ReadLine(bool skipEmptyLines = true)
    {
        while (skipEmptyLines && canRead && mBuffer![mOffset] < ' ') mOffset++;
        if (!canRead) return null;
        var rest = mBuffer.AsSpan(mOffset);
        int length = rest.IndexOfAny((byte)'\r', (byte)'\n');
        if (length < 0) length = rest.Length;
        mOffset += length + 1;
        return Encoding.UTF8.GetString(rest[..length]);
    }

    /// <summary>The next row, or null at the end or inside a quote that never closes. The next call reuses the list.</summary>
    public List<string>? ReadCSV()
    {
        mTemp.Clear();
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
                    mTemp.Add(line[start..i]);
                    start = i + 1;
                }
                else if (line[i] != '"') continue;
                else if (!quoted) (quoted, start) = (true, i + 1);
                else if (i + 1 < line.Length && line[i + 1] == '"') i++;
                else
                {
                    mTemp.Add(line[start..i].Replace("\"\"", "\""));
                    if (i + 1 == line.Length) return mTemp;
                    quoted = false;
                    if (line[i + 1] == ',') start = ++i + 1;
                }
            }
            if (start >= line.Length) return mTemp;
            if (quoted) continue;
            mTemp.Add(line[start..]);
            return mTemp;
        }
        return null;
    }
}
