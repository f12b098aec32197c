namespace WhiskerWard.Content;

/// <summary>No two sprites share a name, and a piece borrowed from another sheet is in just one.</summary>
public sealed class ArtCheck : Check
{
    public override void Run(CheckContext context)
    {
        var sheets = new ArtSheets(context);
        foreach (var twins in sheets.Symbols.GroupBy(ArtSheets.Id))
            foreach (var twin in twins.Skip(1))
                context.Errors.Add(
                    sheets.Fault(twin, $"the sprite \"{twins.Key}\" is also in {sheets.SheetName(twins.First())}").Message);

        foreach (var symbol in sheets.Symbols) SvgExpander.Expand(sheets, symbol);
        context.Errors.AddRange(sheets.Ambiguities);
    }
}
