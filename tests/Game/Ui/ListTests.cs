/*
 * Checks two list components that make rows from a template in the same markup: Loader, which
 * keeps only the rows near the view, and LScrollView. Two prefabs with equal markup allow a test
 * to tell one list's rows from another's. Each test loads a count of rows with Number as the
 * callback that fills them, so a row's text tells its index.
 */
namespace WhiskerWard.Game.Tests;

public sealed class ListTests : IDisposable
{
    const string List = """
        <scroll w="300" h="400">
          <Loader m_itemTemplate="#row" m_gridSpacing="0 -100" />
          <LScrollView mItem="#row" />
          <template name="row"><label h="100" /></template>
        </scroll>
        """;

    readonly TestEngine engine =
        new(new MemoryContent().Add("Prefabs/A.xml", List).Add("Prefabs/B.xml", List), typeof(Loader).Assembly);

    public void Dispose() => engine.Dispose();

    static SceneObject Make(string name) => Resources.Load<Template>(name)!.Instantiate();

    static void Number(SceneObject row, int index) => row.Get<Label>()!.Text = $"{index}";

    /// <summary>
    /// The view is 400 high and a row 100, and three more rows are kept on either side, within 0 to
    /// 49. Offset 1000 shows rows 10 to 14, so 7 to 17 exist; offset 0 gives 0 to 7; 4600 gives 43
    /// to 49.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f }, 0, 7)]
    [InlineData(new[] { 200f }, 0, 9)]
    [InlineData(new[] { 1000f }, 7, 17)]
    [InlineData(new[] { 1000f, 800f }, 5, 15)]
    [InlineData(new[] { 4600f, 0f }, 0, 7)]
    [InlineData(new[] { 4600f }, 43, 49)]
    public void Only_the_rows_around_the_view_exist(float[] offsets, int from, int to)
    {
        var list = Make("A").Get<Loader>()!;
        list.Load(50, Number);
        foreach (var offset in offsets)
        {
            list.m_scrollView.Offset = offset;
            // Lets the list follow each offset before the next is set, so rows are really dropped
            // and made again on the way.
            engine.Frames();
        }

        // 50 rows of 100 less the view of 400. Row 0 lies at 150, half the view less half a row,
        // and each further row 100 lower.
        Assert.Equal(4600, list.m_scrollView.MaxOffset);
        Assert.Equal(
            Enumerable.Range(from, to - from + 1).Select(index => ($"{index}", 150f - 100 * index)),
            list.ITEM_LIST.Select(row => (row.Get<Label>()!.Text, row.Y)));
        Assert.Equal(list.ITEM_LIST.Count, list.Owner.Children.Count);
    }

    [Fact]
    public void A_reload_reuses_its_own_rows_and_no_other_lists()
    {
        var (list, other) = (Make("A").Get<Loader>()!, Make("B").Get<Loader>()!);
        list.Load(3, Number);
        var rows = list.ITEM_LIST.ToHashSet();
        list.Load(0, Number);
        Assert.Empty(list.ITEM_LIST);

        // The other list loads while the first one's rows lie unused. If spare rows were shared by
        // template, it would take them and the sets below would differ.
        other.Load(3, Number);
        list.Load(3, Number);
        Assert.Equal(rows, list.ITEM_LIST.ToHashSet());
    }

    [Fact]
    public void A_short_list_keeps_only_its_last_load()
    {
        var list = Make("A").Get<LScrollView>()!;
        list.Load(3, Number);
        list.Load(2, Number);
        Assert.Equal(["0", "1"], list.Owner.AllBelow<Label>().Select(label => label.Text));
    }
}
