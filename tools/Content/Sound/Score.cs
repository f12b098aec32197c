/*
 * Parses a text notation into timed notes. Read goes line by line: a heading opens a new Score,
 * and Add gives every other line to the latest one. Add either stores a `$` phrase or expands a
 * part into words, which Play turns into Notes while it moves a beat counter. Each part starts
 * again at beat 0, so parts sound together. A phrase must be defined above the lines that use it,
 * and is known only within its own score.
 */
using System.Text.RegularExpressions;

namespace WhiskerWard.Content;

/// <summary>A note to sound. Times are seconds; pitches are semitones, with middle C at 60.</summary>
sealed record Note(Instrument Instrument, float Start, float Length, int Pitch, int EndPitch, float Gain, float Pan);

/// <summary>An effect or a piece of music, read from the notation that docs/content.md describes.</summary>
sealed partial class Score(string name, float tempo, float beatsPerBar)
{
    readonly Dictionary<string, string> phrases = [];

    public string Name => name;
    public List<Note> Notes { get; } = [];

    /// <summary>The seconds of its longest part.</summary>
    public float Length { get; private set; }

    public static List<Score> Read(string file)
    {
        List<Score> scores = [];
        foreach (var (index, line) in File.ReadLines(file).Select(line => line.Trim()).Index())
        {
            if (line is "" or ['#', ..]) continue;
            try
            {
                if (Heading().Match(line) is { Success: true } heading)
                    scores.Add(new(heading.Groups["name"].Value, Number(heading, "tempo", 0), Number(heading, "bar", 4)));
                else
                    (scores.LastOrDefault() ?? throw new FormatException("expected `[Name] tempo`")).Add(line);
            }
            catch (FormatException failure)
            {
                // Pitch, ChordTone, Words and the number parsers throw a FormatException without
                // knowing where they are; here it gains the file and the line, counted from 1.
                throw new ContentException(file, index + 1, failure.Message);
            }
        }

        return scores;
    }

    void Add(string line)
    {
        if (line.Split('=', 2, StringSplitOptions.TrimEntries) is [['$', ..] phrase, var notes])
        {
            // A second line for the same phrase is added to the first. The notes are expanded now,
            // so later changes to a phrase used inside this one don't reach it.
            phrases[phrase] = string.Join(' ', Words(notes).Prepend(phrases.GetValueOrDefault(phrase)));
            return;
        }

        var part = Part().Match(line);
        // A line that doesn't match the pattern has no instrument group, so it ends in this error
        // just as an unknown instrument does.
        if (!Instrument.All.TryGetValue(part.Groups["instrument"].Value, out var instrument))
            throw new FormatException($"expected `instrument gain: notes`, with one of {string.Join(", ", Instrument.All.Keys)}");
        // A template: Play replaces the four zeros in a copy for each note.
        var voice = new Note(instrument, 0, 0, 0, 0, Number(part, "gain", 1), Number(part, "pan", 0));
        var words = Words(part.Groups["notes"].Value).ToList();
        if (!part.Groups["chords"].Success)
        {
            Play(voice, 0, words, Pitch);
            return;
        }

        var octave = part.Groups["octave"].Value;
        // The pattern is played once for each chord, from that chord's bar. Index counts before
        // Where filters, so a "-" still takes up its bar: in "C - G", G starts at bar 2. The added
        // "|" makes Play check that the pattern ends on a bar line.
        foreach (var (bar, chord) in Words(part.Groups["chords"].Value).Index().Where(bar => bar.Item != "-"))
            Play(voice, bar * beatsPerBar, [.. words, "|"], degree => ChordTone(chord, octave, degree));
    }

    void Play(Note voice, float beat, List<string> words, Func<string, int> pitchOf)
    {
        // A length holds until another is given: at tempo 120, "C4:2 E4" gives two notes of 1 s
        // each.
        float length = 1, secondsPerBeat = 60 / tempo;
        foreach (var word in words)
        {
            if (word == "|")
            {
                // The remainder is the distance to the nearest bar line, so beat 3.999 of 4 passes
                // despite rounding, while 3.5 fails.
                if (Math.Abs(Math.IEEERemainder(beat, beatsPerBar)) > .01)
                    throw new FormatException($"a bar ends at beat {beat}");
                continue;
            }

            var fields = word.Split(':');
            if (fields is [_, var beats]) length = float.Parse(beats);
            // "+" joins tones that sound together and ">" glides from one to another. A rest, "-",
            // leaves no note, but the beat still moves on.
            var glides = fields[0].Split('+').Where(tone => tone != "-").Select(tone => tone.Split('>'));
            Notes.AddRange(glides.Select(glide => voice with
            {
                Start = beat * secondsPerBeat,
                Length = length * secondsPerBeat,
                Pitch = pitchOf(glide[0]),
                EndPitch = pitchOf(glide[^1]),
            }));
            beat += length;
        }

        Length = Math.Max(Length, beat * secondsPerBeat);
    }

    /// <summary>The words of a line, with phrases and repeats written out.</summary>
    IEnumerable<string> Words(string text) =>
        from word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        let repeat = word.Split('*')
        from time in Enumerable.Range(0, repeat is [_, var count] ? int.Parse(count) : 1)
        from written in word[0] != '$'
            ? [repeat[0]]
            : Words(phrases.GetValueOrDefault(repeat[0]) ?? throw new FormatException($"no phrase {repeat[0]}"))
        select written;

    static int Pitch(string note)
    {
        var step = note is [>= 'A' and <= 'G', .., >= '0' and <= '9'] ? "C D EF G A B".IndexOf(note[0]) : -1;
        if (step < 0) throw new FormatException($"\"{note}\" is not a note");
        // The index in the string above is the semitone within the octave, so C4 gives 12 * 5 + 0
        // = 60 and Bb3 gives 12 * 4 + 11 - 1 = 58.
        return 12 * (note[^1] - '0' + 1) + step + note[1] switch { '#' => 1, 'b' => -1, _ => 0 };
    }

    /// <summary>
    /// Counts from the chord's root: for Am in octave 3 the root is 57, and "3" gives 60.
    /// </summary>
    static int ChordTone(string chord, string octave, string degree) => Pitch(chord.TrimEnd('m') + octave) + degree switch
    {
        "1" => 0,
        "3" => chord.EndsWith('m') ? 3 : 4,
        "5" => 7,
        "8" => 12,
        "v" => -5,
        _ => throw new FormatException($"\"{degree}\" is not 1, 3, 5, 8 or v"),
    };

    static float Number(Match match, string group, float otherwise) =>
        match.Groups[group].Success ? float.Parse(match.Groups[group].Value) : otherwise;

    /// <summary>
    /// The tempo can't start with 0, which keeps 60 / tempo finite in Play.
    /// </summary>
    [GeneratedRegex(@"^\[(?<name>[\w/]+)\] +(?<tempo>[1-9]\d*)( +in +(?<bar>[1-9]))?$")]
    private static partial Regex Heading();

    [GeneratedRegex(@"^(?<instrument>\w+)( +(?<gain>[\d.]+))?( +pan (?<pan>\S+))?"
        + @"( +on (?<chords>.+) @(?<octave>\d))?: (?<notes>.+)$")]
    private static partial Regex Part();
}
