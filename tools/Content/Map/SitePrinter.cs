namespace WhiskerWard.Content;

/// <summary>
/// Prints the site a letter a cell, as the plans are drawn: each region's cells by its number (0 to 9, then a, b, ...), the
/// street by "/", and the free cells, where a new region's plan may lie, by ".".
/// </summary>
public static class SitePrinter
{
    const string Numbers = "0123456789abcdefghijklmnopqrstuvwxyz";

    public static void Print(ContentTree tree, TextWriter output)
    {
        var (site, regions) = MapSource.Read(tree);
        var (across, down) = site.Size;
        var kerb = down - site.Plan("street").Down;
        var cells = Enumerable.Range(0, down).Select(row => Enumerable.Repeat(row < kerb ? '.' : '/', across).ToArray()).ToArray();
        foreach (var (index, region) in regions.Index())
        {
            var (plan, (left, top)) = (region.Plan("region"), region.At);
            foreach (var (column, row, _) in plan.Letters())
            {
                if (top + row < down && left + column < across) cells[top + row][left + column] = Numbers[index % Numbers.Length];
            }
        }

        var free = cells.Take(kerb).Sum(row => row.Count(cell => cell == '.'));
        output.WriteLine($"site {across} x {down}: {free} free cells above the street, each region's by its number");
        foreach (var (index, region) in regions.Index())
        {
            var plan = region.Plan("region");
            output.WriteLine($"  {Numbers[index % Numbers.Length]}  {Path.GetFileName(region.File)}: at {region.At.Column} {region.At.Row}, {plan.Across} x {plan.Down}");
        }
        output.WriteLine("     " + string.Concat(Enumerable.Range(0, across).Select(column => column % 10 == 0 ? (char)('0' + column / 10 % 10) : ' ')));
        foreach (var (row, line) in cells.Index()) output.WriteLine($"{row,4} {new string(line)}");
    }
}
