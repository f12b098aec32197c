using System.Collections;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>One thing to translate.</summary>
/// <param name="File">Where its translation belongs, within a language's folder.</param>
/// <param name="Topic">The file or table that it comes from.</param>
public sealed record Phrase(string File, string Topic, string Key, string English);

/// <summary>Everything that a player can read: the screen texts, the texts of the baked tables, and the parts of names.</summary>
public sealed partial class Catalogue
{
    static readonly string[] NameLists = ["Settings/firstName.txt", "Settings/lastName.txt"];
    const string SpecialDoctors = "Settings/DefaultDoctors_Sprcial.xml";
    static readonly string[] Documents = ["Settings/PrivacyPolicy.txt", "Settings/UserAgreement.txt"];

    readonly ContentTree _tree;

    public Catalogue(ContentTree tree)
    {
        _tree = tree;
        var screens = TextSource.Read(tree, TextSource.FirstLanguage)
            .Select(text => new Phrase(Path.GetFileName(text.File), Path.GetFileName(text.File), text.Key, text.Text));
        var names = NameLists.SelectMany(list => Lines(list).Select(name => new Phrase(TextSource.NamesFile, list, name, name)))
            .Concat(SpecialNames().Select(name => new Phrase(TextSource.NamesFile, SpecialDoctors, name, name)))
            .Concat(Written(TextSource.FirstLanguage, TextSource.NamesFile)
                .Select(name => new Phrase(TextSource.NamesFile, NameLists[^1], name.Key, name.Text)));
        var tableTexts = TableTexts().ToList();
        Clashes = SharingATranslation(tableTexts);
        Phrases = [.. screens, .. tableTexts.DistinctBy(phrase => StringCodeTool.GetStringCode(phrase.Key)), .. names.DistinctBy(name => name.Key)];
    }

    public List<Phrase> Phrases { get; }

    /// <summary>Different table texts that the game would give one translation, as it looks them up without spaces or case.</summary>
    public List<Phrase[]> Clashes { get; }

    public static List<Phrase[]> SharingATranslation(IEnumerable<Phrase> texts) =>
        [.. texts.DistinctBy(text => text.Key).GroupBy(text => StringCodeTool.GetStringCode(text.Key))
            .Where(code => code.Count() > 1).Select(code => code.ToArray())];

    public List<Phrase> MissingIn(string language)
    {
        var written = Written(language).Select(text => Identity(Path.GetFileName(text.File), text.Key)).ToHashSet();
        return Phrases.FindAll(phrase => !written.Contains(Identity(phrase.File, phrase.Key)));
    }

    /// <summary>Each line of a language, with the phrase that it translates; none if that is gone.</summary>
    public IEnumerable<(SourceText Text, Phrase? Phrase)> LinesOf(string language)
    {
        var phrases = Phrases.ToLookup(phrase => Identity(phrase.File, phrase.Key));
        return Written(language).Select(text => (text, phrases[Identity(Path.GetFileName(text.File), text.Key)].FirstOrDefault()));
    }

    static string Identity(string file, string key) => file switch
    {
        TextSource.TablesFile => "table " + StringCodeTool.GetStringCode(key),
        TextSource.NamesFile => "name " + key,
        _ => "screen " + key,
    };

    static IEnumerable<string> LabelsIn(object? value) => value switch
    {
        LabelString label => label.GetOriginalString() is { } text ? [text] : [],
        null or string or ValueType => [],
        IEnumerable items => items.Cast<object>().SelectMany(LabelsIn),
        _ => value.GetType().GetFields().Where(field => !field.IsStatic).SelectMany(field => LabelsIn(field.GetValue(value))),
    };

    /// <summary>Some members of the label type hold ids, such as a reward's target.</summary>
    [GeneratedRegex(@"^(\P{L}*|[\w:.\-]*[\d_][\w:.\-]*|NULL)$")]
    private static partial Regex NotWords();

    IEnumerable<SourceText> Written(string language, string files = "*.txt") => TextSource.Read(_tree.Files($"texts/{language}", files));

    IEnumerable<string> Lines(string resource) =>
        File.Exists(_tree.Baked(resource)) ? File.ReadLines(_tree.Baked(resource)).Where(line => line.Length > 0) : [];

    /// <summary>The parts of the names of the doctors who come with special offers and rewards.</summary>
    IEnumerable<string> SpecialNames() =>
        File.Exists(_tree.Baked(SpecialDoctors))
            ? NamePart().Matches(File.ReadAllText(_tree.Baked(SpecialDoctors))).Select(match => match.Groups[1].Value)
            : [];

    [GeneratedRegex("<m_(?:first|last)Name>([^<]+)</")]
    private static partial Regex NamePart();

    IEnumerable<Phrase> TableTexts()
    {
        var tables = GameDataProxy.Tables.SelectMany(table => table.Resources.Select(name => (Name: name, Type: table.Property.PropertyType)))
            .Append((Name: "Settings/IapItemVO", Type: typeof(List<IapItemVO>)))
            .Where(table => File.Exists(_tree.Baked(table.Name + ".json")))
            .Select(table => (table.Name, Texts: LabelsIn(JsonConvert.DeserializeObject(File.ReadAllText(_tree.Baked(table.Name + ".json")), table.Type))));
        return from source in tables.Concat(Documents.Select(document => (Name: document, Texts: Lines(document))))
               from text in source.Texts
               where !NotWords().IsMatch(text)
               let line = text.Replace("\n", @"\n").Trim()
               select new Phrase(TextSource.TablesFile, source.Name, line, line);
    }
}
