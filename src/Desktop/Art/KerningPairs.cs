/*
 * Finds kerning by walking the raw GPOS bytes. The constructor goes from the kern feature through
 * its lookups and keeps the positions of the pair subtables that Look can read; Between searches
 * them in that order and caches each answer, zero included. Offsets in the font are relative to an
 * enclosing table, so each is added to that table's start.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using SkiaSharp;

namespace WhiskerWard.Desktop;

/// <summary>Reads pair kerning from an OpenType font's GPOS table, which Skia leaves to a text shaper.</summary>
sealed class KerningPairs
{
    const int PairLookup = 2, ExtensionLookup = 9;
    const int OnlyAdvance = 4;

    readonly byte[] _table;
    readonly float _unitsPerEm;
    readonly List<int> _subtables = [];
    readonly ConcurrentDictionary<(int Left, int Right), float> _known = new();

    public KerningPairs(SKTypeface face)
    {
        _table = face.GetTableData(BinaryPrimitives.ReadUInt32BigEndian("GPOS"u8));
        _unitsPerEm = face.UnitsPerEm;
        var (features, lookups) = (Word(6), Word(8));
        var kern = Records(features, 6).First(record => _table.AsSpan(record).StartsWith("kern"u8));
        foreach (var index in Records(features + Word(kern + 4) + 2, 2))
        {
            var lookup = lookups + Word(lookups + 2 + 2 * Word(index));
            foreach (var entry in Records(lookup + 4, 2))
            {
                var (type, subtable) = (Word(lookup), lookup + Word(entry));
                // An extension wraps another lookup type: its inner type and 32-bit offset,
                // counted from the extension itself, replace both values.
                if (type == ExtensionLookup)
                    (type, subtable) = (Word(subtable + 2), subtable + (Word(subtable + 4) << 16 | Word(subtable + 6)));
                // Look relies on this test: with a lone 2-byte advance for the left glyph, a pair
                // record takes 4 bytes and a class cell 2.
                if (type == PairLookup && Word(subtable + 4) == OnlyAdvance && Word(subtable + 6) == 0) _subtables.Add(subtable);
            }
        }
    }

    /// <summary>The ems to add between two glyphs.</summary>
    public float Between(int left, int right) =>
        left == 0 || right == 0
            ? 0
            : _known.GetOrAdd((left, right), static (pair, self) => self.Look(pair.Left, pair.Right), this);

    float Look(int left, int right)
    {
        foreach (var subtable in _subtables)
        {
            if (CoverageIndex(subtable + Word(subtable + 2), left) is not (>= 0 and var covered)) continue;
            if (Word(subtable) == 2)
            {
                var (row, column) = (Class(subtable + Word(subtable + 8), left), Class(subtable + Word(subtable + 10), right));
                // Cells lie row by row: row 2, column 3 of 5 columns is cell 13, at byte 42. This
                // ends the search even at zero, while a pair unlisted below tries the next
                // subtable.
                return (short)Word(subtable + 16 + 2 * (row * Word(subtable + 14) + column)) / _unitsPerEm;
            }

            foreach (var pair in Records(subtable + Word(subtable + 10 + 2 * covered), 4))
                if (Word(pair) == right) return (short)Word(pair + 2) / _unitsPerEm;
        }

        return 0;
    }

    /// <summary>
    /// Gives -1 for an uncovered glyph. A range of glyphs 40 to 49 that starts at index 12 puts
    /// glyph 43 at 15.
    /// </summary>
    int CoverageIndex(int coverage, int glyph) => Word(coverage) == 1
        ? Records(coverage + 2, 2).Select(Word).ToList().IndexOf(glyph)
        : Range(coverage, glyph) is > 0 and var range ? Word(range + 4) + glyph - Word(range) : -1;

    int Class(int classes, int glyph) => Word(classes) == 1
        ? glyph - Word(classes + 2) is >= 0 and var index && index < Word(classes + 4) ? Word(classes + 6 + 2 * index) : 0
        : Range(classes, glyph) is > 0 and var range ? Word(range + 4) : 0;

    /// <summary>
    /// Gives 0 when no range holds the glyph; a record's own position is always greater.
    /// </summary>
    int Range(int table, int glyph) =>
        Records(table + 2, 6).FirstOrDefault(range => Word(range) <= glyph && glyph <= Word(range + 2));

    /// <summary>The places of the records that follow a count.</summary>
    IEnumerable<int> Records(int count, int size) => Enumerable.Range(0, Word(count)).Select(index => count + 2 + index * size);

    int Word(int at) => BinaryPrimitives.ReadUInt16BigEndian(_table.AsSpan(at));
}
