namespace WhiskerWard.Device;

/// <summary>Lets the player choose a picture of the album, a page at a time, or drop a file on the window.</summary>
public sealed class PicturePicker(Album album, Action<string?> answer) : Sheet("PicturePicker")
{
    const int PerPage = 6;

    readonly string[][] _pages = [.. album.Pictures.Chunk(PerPage)];
    int _page;

    public override void Cancel() => Close(() => answer(null));

    public override void OnDestroy() => Input.FileDropped -= Pick;

    protected override void Fill()
    {
        Input.FileDropped += Pick;
        Bind("btnPrevious", () => Turn(_page - 1));
        Bind("btnNext", () => Turn(_page + 1));
        Show("empty", _pages is []);
        Show("pager", _pages.Length > 1);
        Turn(0);
    }

    // A phone's picker hands over only what it can show: a file that is no picture, or one too damaged to read, is refused
    // in words, and the player picks again.
    void Pick(string path)
    {
        if (!Album.IsPicture(path)) SetText("txtHint", Localization.Get("device_pick_refused"));
        else if (Album.Read(path) is null) SetText("txtHint", Localization.Get("device_pick_damaged"));
        else Close(() => answer(path));
    }

    void Turn(int page)
    {
        _page = _pages is [] ? 0 : (page + _pages.Length) % _pages.Length;
        SetText("txtPage", $"{_page + 1} / {_pages.Length}");
        for (var slot = 0; slot < PerPage; slot++)
        {
            var path = _pages.ElementAtOrDefault(_page)?.ElementAtOrDefault(slot);
            Show($"btnPicture{slot}", path is not null);
            if (path is null) continue;
            Widget<ImageWidget>($"picture{slot}")?.Image = Album.Read(path);
            Bind($"btnPicture{slot}", () => Pick(path));
        }
    }
}
