#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A look for the corridors, the road or the lawn.</summary>
public sealed class ReplaceableGarnishVO
{
    public string m_id;
    public LabelString m_displayName;
    public int m_coinCost;
    public int m_gemCost;
    public string m_previewImg;
    public string[] m_imageSet;
    public int m_unlockLevel;
    public string m_designerID; // DesignerVO id
    public string m_unlockSwitch;
}

/// <summary>A gate or an ornament.</summary>
public sealed class ItemGarnishVO
{
    public string m_id;
    public LabelString m_displayName;
    public int m_coinCost;
    public int m_gemCost;
    public string m_previewImg;
    public string m_templateName;
    public int m_size;
    public int m_unlockLevel;
    public string m_music;
    public string m_designerID; // DesignerVO id
    public string m_unlockSwitch;
}

/// <summary>The footprint and template of something placed on the map.</summary>
public sealed class DecorationVO
{
    public int m_width;
    public int m_height;
    public string m_templateName;

    public DecorationVO() { }

    public DecorationVO(int width, int height, string templateName) =>
        (m_width, m_height, m_templateName) = (width, height, templateName);
}

/// <summary>A saved ornament on a map cell; the name "NULL" is an emptied spot.</summary>
public sealed class GridItemVO
{
    public int x;
    public int y;
    public string name;
    public string prename;

    public GridItemVO() { }

    public GridItemVO(int x, int y, string name, string prename) =>
        (this.x, this.y, this.name, this.prename) = (x, y, name, prename);
}

/// <summary>Who designed a look, an ornament or an outfit.</summary>
public sealed class DesignerVO
{
    public string m_id;
    public LabelString m_desinerName;
    public string m_icon;
    public LabelString m_desc;
}
