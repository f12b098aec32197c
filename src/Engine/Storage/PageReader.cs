using System.Buffers.Binary;
using System.Text;

namespace WhiskerWard.Engine;

/// <summary>
/// Reads the settings rows straight from the pages of a damaged store file. It needs neither the header nor the tree above the
/// leaves, so a cut file, a garbled header and a broken index or inner page cost only the rows on the pages that are gone.
/// </summary>
static class PageReader
{
    const int HeaderBytes = 100, TableLeaf = 0x0D;
    static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    /// <param name="Digest">Null for a row written before rows carried one.</param>
    public readonly record struct Row(long RowId, string Key, object Value, long? Digest);

    /// <summary>
    /// Every row that reads whole, newest first. The page size is taken from the header where it can be, else the one that
    /// finds the most rows.
    /// </summary>
    public static List<Row> Rows(byte[] file)
    {
        var sizes = new List<int>();
        if (HeaderPageSize(file) is { } told) sizes.Add(told);
        for (var size = 512; size <= 65536; size *= 2) if (!sizes.Contains(size)) sizes.Add(size);
        var found = sizes.Select(size => Scan(file, size, reserved: sizes[0] == size ? Reserved(file) : 0))
            .MaxBy(rows => rows.Count) ?? [];
        return [.. found.OrderByDescending(row => row.RowId)];
    }

    static int? HeaderPageSize(byte[] file)
    {
        if (file.Length < HeaderBytes || !file.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return null;
        int size = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(16));
        if (size == 1) size = 65536;
        return size >= 512 && (size & (size - 1)) == 0 ? size : null;
    }

    static int Reserved(byte[] file) => file.Length > 20 && file[20] < 64 ? file[20] : 0;

    static List<Row> Scan(byte[] file, int pageSize, int reserved)
    {
        var pages = file.Length / pageSize;
        var free = FreePages(file, pageSize, pages);
        var rows = new List<Row>();
        for (var page = 1; page <= pages; page++)
        {
            if (free.Contains(page)) continue;
            var start = (page - 1) * pageSize;
            var header = start + (page == 1 ? HeaderBytes : 0);
            if (file[header] != TableLeaf) continue;
            int cells = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(header + 3));
            for (var cell = 0; cell < cells; cell++)
            {
                var pointer = header + 8 + 2 * cell;
                if (pointer + 2 > start + pageSize) break;
                int at = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(pointer));
                if (at < header - start + 8 || at >= pageSize) continue;
                try
                {
                    if (ReadCell(file, pageSize, pageSize - reserved, start + at, pages) is { } row) rows.Add(row);
                }
                catch (Exception error) when (error is ArgumentException or IndexOutOfRangeException)
                {
                    // A length that points past its page: the row is gone, the others may not be.
                }
            }
        }
        return rows;
    }

    /// <summary>Pages on the free list hold rows that were deleted or replaced; they must not come back.</summary>
    static HashSet<int> FreePages(byte[] file, int pageSize, int pages)
    {
        HashSet<int> free = [];
        if (HeaderPageSize(file) != pageSize) return free;
        var trunk = (long)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(32));
        while (trunk >= 1 && trunk <= pages && free.Add((int)trunk))
        {
            var start = (int)(trunk - 1) * pageSize;
            var leaves = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(start + 4));
            for (var i = 0L; i < leaves && 8 + 4 * i + 4 <= pageSize; i++)
            {
                var leaf = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(start + 8 + (int)(4 * i)));
                if (leaf >= 1 && leaf <= pages) free.Add((int)leaf);
            }
            trunk = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(start));
        }
        return free;
    }

    static Row? ReadCell(byte[] file, int pageSize, int usable, int at, int pages)
    {
        var end = (at / pageSize + 1) * pageSize;
        if (!Varint(file, ref at, end, out var length) || !Varint(file, ref at, end, out var rowId)) return null;
        if (length < 2 || length > file.Length) return null;
        var payload = new byte[length];

        // The part of a long row that its page holds; the rest runs on through a chain of overflow pages.
        long most = usable - 35, least = (usable - 12) * 32 / 255 - 23, spill = least + (length - least) % (usable - 4);
        var local = length <= most ? length : spill <= most ? spill : least;
        if (at + local > end) return null;
        file.AsSpan(at, (int)local).CopyTo(payload);
        if (local < length)
        {
            if (at + local + 4 > end) return null;
            var next = (long)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + (int)local));
            var filled = (int)local;
            HashSet<long> seen = [];
            while (filled < length)
            {
                if (next < 1 || next > pages || !seen.Add(next)) return null;
                var start = (int)(next - 1) * pageSize;
                var take = (int)Math.Min(length - filled, usable - 4);
                file.AsSpan(start + 4, take).CopyTo(payload.AsSpan(filled));
                filled += take;
                next = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(start));
            }
        }
        return ReadRecord(payload, rowId);
    }

    /// <summary>A settings row has a text key, a value and, in newer files, a digest: two or three columns.</summary>
    static Row? ReadRecord(byte[] payload, long rowId)
    {
        var at = 0;
        if (!Varint(payload, ref at, payload.Length, out var headerLength) || headerLength > payload.Length) return null;
        var types = new List<long>();
        while (at < headerLength)
        {
            if (!Varint(payload, ref at, (int)headerLength, out var type)) return null;
            types.Add(type);
        }
        if (types.Count is < 2 or > 3) return null;

        var body = (int)headerLength;
        var values = new List<object?>();
        foreach (var type in types)
        {
            if (!Value(payload, ref body, type, out var value)) return null;
            values.Add(value);
        }
        if (body != payload.Length || values[0] is not string key || values[1] is null) return null;
        long? digest = values.Count == 3 ? values[2] as long? : null;
        if (values.Count == 3 && values[2] is not (null or long)) return null;
        return new Row(rowId, key, values[1]!, digest);
    }

    static bool Value(byte[] payload, ref int at, long type, out object? value)
    {
        value = null;
        int size = type switch
        {
            0 or 8 or 9 => 0,
            >= 1 and <= 4 => (int)type,
            5 => 6,
            6 or 7 => 8,
            >= 12 => (int)((type - 12) / 2),
            _ => -1,
        };
        if (size < 0 || at + size > payload.Length) return false;
        var bytes = payload.AsSpan(at, size);
        at += size;
        switch (type)
        {
            case 0:
                return true;
            case 8 or 9:
                value = type - 8;
                return true;
            case 7:
                value = BinaryPrimitives.ReadDoubleBigEndian(bytes);
                return true;
            case <= 6:
                long whole = (sbyte)bytes[0];
                foreach (var b in bytes[1..]) whole = (whole << 8) | b;
                value = whole;
                return true;
            default:
                if (type % 2 == 0)
                {
                    value = bytes.ToArray();
                    return true;
                }
                try
                {
                    value = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
                    return true;
                }
                catch (DecoderFallbackException)
                {
                    return false;
                }
        }
    }

    static bool Varint(byte[] data, ref int at, long end, out long value)
    {
        value = 0;
        for (var i = 0; i < 9; i++)
        {
            if (at >= end || at >= data.Length) return false;
            var b = data[at++];
            if (i == 8)
            {
                value = (value << 8) | b;
                return true;
            }
            value = (value << 7) | (long)(b & 0x7F);
            if (b < 0x80) return true;
        }
        return true;
    }
}
