using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>One entry of a list of the build screen: a look, a gate, an ornament, a statue or a material.</summary>
public sealed class BuildItem : Component
{
    public const string Normal = "001", Selected = "002";

    /// <summary>Ornaments that every hospital has from the start, and so are never news.</summary>
    static readonly string[] Starters = ["MapItem1", "MapItem2", "MapItem3"];

    public SceneObject? useobj, mlock, newflag, discount;
    public ImageWidget bg = null!, icon = null!, texture = null!;
    public ImageWidget? music, designerlogo;
    public Label name = null!, value = null!;
    public Label? discountTxt;

    public ReplaceableGarnishVO? mReplaceable { get; private set; }
    public ItemGarnishVO? mItem { get; private set; }

    static List<string> Seen => BuildVO.Saved.m_oldItemId;

    /// <summary>A corridor, road or lawn look.</summary>
    public void Set(ReplaceableGarnishVO rvo, int level)
    {
        mReplaceable = rvo;
        Fill(rvo.m_displayName, rvo.m_coinCost, rvo.m_gemCost, rvo.m_previewImg, rvo.m_designerID);
        Lock(level < rvo.m_unlockLevel, rvo.m_unlockLevel, rvo.m_id);
    }

    /// <summary>A gate.</summary>
    public void Set3(ItemGarnishVO rvo, int level)
    {
        mItem = rvo;
        Fill(rvo.m_displayName, rvo.m_coinCost, rvo.m_gemCost, rvo.m_previewImg, rvo.m_designerID);
        Lock(level < rvo.m_unlockLevel, rvo.m_unlockLevel, rvo.m_id);
        texture.Owner.Active = true;
    }

    /// <summary>An ornament: its price is shown beside the list, not on the entry.</summary>
    public void Set2(ItemGarnishVO i, int level, int t = 0)
    {
        // No ornament is marked in use; the mark is the look lists' own, left on an entry that one of them used.
        discount?.Active = false;
        useobj?.Active = false;
        Preview(i.m_previewImg);
        Designer(i.m_designerID);
        mItem = i;
        bool locked = level < i.m_unlockLevel;
        ShowLock(locked, i.m_unlockLevel);
        name.Owner.Active = locked;
        (value.Owner.Active, icon.Owner.Active) = (false, false);
        if (!locked)
        {
            int percent = Px<RemoteConfigProxy>().GetNumParam1ToInt("Discount" + i.m_id, -99);
            if (discount != null && percent != -99)
            {
                discount.Active = true;
                discountTxt?.Text = $"-{100 - percent}%";
            }
            newflag?.Active = !Seen.Contains(i.m_id) && !Starters.Contains(i.m_id);
        }
        music?.Owner.Active = !string.IsNullOrEmpty(i.m_music);
        texture.Owner.Active = true;
    }

    // The statue and material lists reuse the entry of the other lists, so each hides what it does not fill (the price, or
    // the in-use mark) and draws its picture unfaded, rather than show what an earlier use left there.
    public void SetStatue(ItemGarnishVO rVO, Color color)
    {
        SceneObject?[] parts =
            [discount, designerlogo?.Owner, newflag, music?.Owner, mlock, useobj, name.Owner, value.Owner, icon.Owner];
        foreach (var part in parts)
            part?.Active = false;
        Preview(rVO.m_previewImg);
        (texture.Owner.Active, texture.Owner.Opacity, texture.Color) = (true, 1, color);
        mItem = rVO;
    }

    public void SetStatueMat(string spName, string matName, int curNumber)
    {
        foreach (var part in new[] { discount, designerlogo?.Owner, newflag, music?.Owner, mlock, useobj })
            part?.Active = false;
        (name.Owner.Active, value.Owner.Active, icon.Owner.Active, texture.Owner.Active) = (true, true, true, true);
        texture.Owner.Opacity = 1;
        Select(false); // a material is never picked
        (name.Text, icon.SpriteName, value.Text) = (matName, spName, $"{curNumber}");
        // The large picture shows the material too: left as it was, it would show the look or statue of an earlier use.
        Preview(spName);
    }

    public void SetSelect(ReplaceableGarnishVO? r1) => Select(r1 != null && r1.m_id == mReplaceable?.m_id);

    public void SetSelect2(ItemGarnishVO? r1) => Select(r1 != null && r1.m_id == mItem?.m_id);

    public void SetNew(string? id) => useobj?.Active = id != null && id == mReplaceable?.m_id;

    public void SetNew2(string? id) => useobj?.Active = id != null && id == mItem?.m_id;

    void Select(bool selected) => bg.SpriteName = selected ? Selected : Normal;

    // The four lists share one pool of entries, so a look or gate also shows its name and hides the ornaments' music and
    // sale marks, which an entry used for an ornament or a statue may carry.
    void Fill(string displayName, int coinCost, int gemCost, string? previewImg, string? designerId)
    {
        (name.Text, name.Owner.Active) = (displayName, true);
        music?.Owner.Active = false;
        discount?.Active = false;
        if (coinCost == gemCost) (icon.SpriteName, value.Text) = ("icon_money", Tr("text_352"));
        else if (coinCost > 0) (icon.SpriteName, value.Text) = ("icon_money", ChineseNumberConvert.ToNumber(coinCost, 0));
        else if (gemCost > 0) (icon.SpriteName, value.Text) = ("can", ChineseNumberConvert.ToNumber(gemCost, 0));
        Preview(previewImg);
        Designer(designerId);
    }

    void Lock(bool locked, int unlockLevel, string id)
    {
        ShowLock(locked, unlockLevel);
        value.Owner.Active = !locked;
        icon.Owner.Active = true;
        if (!locked) newflag?.Active = !Seen.Contains(id);
    }

    void ShowLock(bool locked, int unlockLevel)
    {
        float alpha = locked ? 0.5f : 1;
        texture.Owner.Opacity = alpha;
        designerlogo?.Owner.Opacity = alpha;
        mlock?.Active = locked;
        if (!locked) return;
        newflag?.Active = false;
        name.Text = Tr("qtr_jis", unlockLevel + 1);
    }

    // A preview is the picture of its name in the shared image list rather than a file under a folder of previews: the
    // engine names each picture once, in the art, and a look's preview is the map's own picture of it, so a second copy
    // under a folder of previews would only draw every look twice into the atlas.
    void Preview(string? image) => (texture.SpriteName, texture.Color) = (image ?? "", Color.White);

    void Designer(string? designerId)
    {
        if (designerlogo == null) return;
        // A designer id that the designer table does not hold shows no logo, as one without an id does: there is no icon to
        // show, and the card the logo holds open would have no designer to tell of.
        var designer = string.IsNullOrEmpty(designerId) ? null : Px<DoctorProxy>().GetDesignerByID(designerId);
        designerlogo.Owner.Active = designer != null;
        if (designer == null) return;
        designerlogo.SpriteName = designer.m_icon;
        designerlogo.UseNaturalSize();
        var touch = designerlogo.Owner.GetOrAdd<EventTrigger>();
        touch.Pressed = () => Send(MSG_OPEN_DESIGNER, designer);
        touch.Released = () => Send(MSG_CLOSE_DESIGNER);
    }
}
