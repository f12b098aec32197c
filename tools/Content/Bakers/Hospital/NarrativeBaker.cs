/*
 * Writes the joke table and the newline-joined list of first-language text keys that begin with
 * "complain_".
 */
using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>Bakes the shop's jokes and the list of the patients' complaints.</summary>
public sealed class NarrativeBaker : Baker
{
    const string Jokes = "hospital/jokes.txt";

    public override string[] Sources => [Jokes, "texts/" + TextSource.FirstLanguage];

    public override void Bake(BakeContext context)
    {
        // Empty lines go before the numbering, so the ids run from SickJoke1 without gaps, and a
        // joke inserted midway renumbers those after it.
        DiseaseBaker.WriteTable(context, GameDefines.SICK_JOKE_DATA, File.ReadAllLines(context.Source(Jokes))
            .Where(line => line.Length > 0).Select((joke, index) => new SickJokeVO { m_id = $"SickJoke{index + 1}", m_joke = joke }));
        context.Write(GameDefines.PATIENT_COMPLAIN + ".txt", string.Join('\n', TextSource.Read(context, TextSource.FirstLanguage)
            .Select(text => text.Key).Where(key => key.StartsWith("complain_", StringComparison.Ordinal))));
    }
}
