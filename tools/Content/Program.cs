/*
 * Chooses a command by the shape of the arguments and returns the exit code: 0 when done, 1 for a
 * ContentException, 2 for unknown usage, and for "check" whatever Inspection.Run returns, after a
 * bake that brings the content up to date.
 */
using WhiskerWard.Content;

try
{
    var tree = ContentTree.OfRepository();
    switch (args)
    {
        case ["bake"]:
            Oven.Bake(tree);
            return 0;
        case ["check", .. var only]:
            Oven.Bake(tree);
            return Inspection.Run(tree, only);
        case ["sheet", var path, var picture, .. var options] when options.Length % 2 == 0:
            // A scale that is missing, unreadable or not above zero becomes 1.
            var scale = float.TryParse(Option(options, "--scale"), out var given) && given > 0 ? given : 1;
            ContactSheet.Draw(tree, path, picture, Option(options, "--match") ?? "", scale);
            return 0;
        case ["translate", var language]:
            Worksheet.Print(tree, language);
            return 0;
        case ["translate", var language, var answers]:
            Worksheet.Take(tree, language, answers);
            return 0;
        case ["site"]:
            SitePrinter.Print(tree, Console.Out);
            return 0;
        case ["music"]:
            MusicRenderer.Render(tree);
            return 0;
        default:
            Console.Error.WriteLine(
                "usage: bake | check [NAME...] | site | music | translate LANGUAGE [ANSWERS] | sheet PATH OUT.png [--match PREFIX] [--scale N]");
            return 2;
    }
}
catch (ContentException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}

// Relies on the even count checked by the "sheet" case, so each pair has a value; the first of a
// repeated option wins.
static string? Option(string[] options, string name) => options.Chunk(2).FirstOrDefault(pair => pair[0] == name)?[1];
