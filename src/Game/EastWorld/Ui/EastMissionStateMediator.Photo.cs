using System.Globalization;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// The photo view: a finished mission's picture, the Clusu fight's and those of the photo wall, with their title and text.
public sealed partial class EastMissionStateMediator
{
    const int ClusuStory = 28;

    static readonly (int Killed, string Group)[] ClusuDrops =
        [(int.MinValue, "100302"), (10, "100503"), (35, "100703"), (90, "100803"), (180, "100903"), (540, "101003")];

    static readonly Color NoColour = new(0, 1, 1, 1);

    EastMissionResultVO? curResult;
    SceneObject? curResultPic;

    // The photo that a finished mission shows first; only it leads on to that mission's result. A photo opened from
    // elsewhere (the peach game's) while a finished mission is still held here would otherwise open that mission's result,
    // and pay it, a second time.
    EastMissionResultVO? m_missionsOwnPhoto;

    // The drop group that the Clusu's photo leads on to.
    string? m_photosGift;

    void showMissionPhoto(EastMissionResultVO? result)
    {
        if (result == null)
        {
            Log.Warning("EastMissionStateMediator showMissionPhoto Failed");
            return;
        }
        bool ownPhoto = result == m_missionsOwnPhoto && curMission is { m_status: EAST_MISSION_STATUS_COMPLETE };
        m_missionsOwnPhoto = null;
        curResult = result;
        refreshMissionResult(result);
        East.RecordMissionResult(result);
        setResultButtonCallback(() =>
        {
            DropPicture();
            returnUI(MSG_OFF_EASTWORLD_PICWALL_UI);
            if (ownPhoto && curMission != null) Send(MSG_ON_EAST_MISSION_RESULT_UI, curMission);
        });
        refreshResultWindowType();
    }

    void showClusuResult()
    {
        if (East.GetMissionResultByID(ClusuStory) is not { } story)
        {
            Log.Warning("EastMissionStateMediator showClusuResult Failed");
            return;
        }
        int killed = East.KilledClusu();
        string group = ClusuDrops.Last(row => killed > row.Killed).Group;
        if (!East.IsResultNeedToShowed(story))
        {
            Send(MSG_ON_EAST_MISSION_GIFT_UI, new[] { group });
            return;
        }
        curResult = story;
        refreshMissionResult(story);
        East.RecordMissionResult(story);
        // The Clusu is gone already: until the photo is passed, its present waits only here.
        m_photosGift = group;
        setResultButtonCallback(() =>
        {
            DropPicture();
            m_photosGift = null;
            Send(MSG_ON_EAST_MISSION_GIFT_UI, new[] { group });
        });
        refreshResultWindowType();
    }

    public void showPicWall(EastMissionResultVO? result)
    {
        if (result == null)
        {
            Log.Warning("EastMissionStateMediator showPicWall Failed");
            return;
        }
        var panel = Panel(TAB_COMPLETE);
        setResultTitle(result.m_title?.STRING ?? "", getColorByString(result.m_titleColor));
        setResultText(result.m_context?.STRING ?? "");
        panel.Show("mainTexture");
        DropPicture();
        if (!string.IsNullOrEmpty(result.m_mainTexture)) curResultPic = MakePicture(result.m_mainTexture, panel.Widget<SceneObject>("mainTexture"), new(0, 350, 0));
        refreshResultWindowType();
        setResultButtonCallback(() =>
        {
            DropPicture();
            returnUI(MSG_OFF_EASTWORLD_PICWALL_UI);
        });
    }

    public void refreshMissionResult(EastMissionResultVO? result)
    {
        if (result == null)
        {
            Log.Warning("EastMissionStateMediator refreshMissionResult Failed");
            return;
        }
        refreshResultWindowType();
        var panel = Panel(TAB_COMPLETE);
        bool success = result.m_resultSuccess == 1;
        string title = result.m_title?.STRING ?? "";
        if (result.m_resultType == 1) title = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", title, Tr(success ? "ew_127" : "ew_128"));
        setResultTitle(title, getColorByString(result.m_titleColor));
        setResultText(result.m_context?.STRING ?? "");
        var holder = panel.Widget<SceneObject>(success ? "mainTexture_s" : "mainTexture_f");
        // An animator left enabled by an earlier photo does not start again when enabled; playing its state gives every
        // photo its entrance.
        holder.Get<Animator>()?.Enabled = true;
        holder.Get<Animator>()?.Play(success ? "Pop" : "Droop");
        DropPicture();
        if (!string.IsNullOrEmpty(result.m_mainTexture))
            curResultPic = MakePicture(result.m_mainTexture, holder, success ? Vector3.Zero : new(180, 0, 0));
        PlaySound(success ? "MissionCompelet" : "Fail", 0.25f);
    }

    static SceneObject? MakePicture(string path, SceneObject parent, Vector3 place)
    {
        if (ResourceCache.Load<Template>(path)?.Instantiate(parent) is not { } picture) return null;
        picture.SetLayer(Layers.GameUI);
        (picture.LocalPosition, picture.LocalScale) = (place, new(0.8f, 0.8f, 0));
        return picture;
    }

    // A photo shown over an earlier one takes its place: the earlier picture, left, would stay drawn beneath and out of reach.
    void DropPicture()
    {
        curResultPic?.Destroy();
        curResultPic = null;
    }

    public void setResultButtonCallback(Action callback) => Panel(TAB_COMPLETE).Bind("btnNext", callback);

    public void setResultTitle(string title, Color color)
    {
        var panel = Panel(TAB_COMPLETE);
        panel.Show("lbTitle", title != "");
        panel.SetText("lbTitle", title);
        if (color != NoColour) panel.Widget("lbTitle").SetTextColor(color);
    }

    public void setResultText(string text)
    {
        var panel = Panel(TAB_COMPLETE);
        panel.SetText("lbText", text);
        panel.Show("lbText", text != "");
    }

    /// <summary>"r,g,b" from 0 to 255; cyan, which keeps the label's own colour, for anything else.</summary>
    public static Color getColorByString(string? text)
    {
        var parts = (text ?? "").Split(',');
        if (parts.Length < 3) return NoColour;
        var channels = new float[3];
        for (int i = 0; i < 3; i++)
        {
            if (!int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                Log.Warning("ParseColorFailed " + text);
                return NoColour;
            }
            channels[i] = value * 0.0039f;
        }
        return new(channels[0], channels[1], channels[2], 1);
    }

    public void refreshResultWindowType()
    {
        var panel = Panel(TAB_COMPLETE);
        panel.Show("down", false);
        panel.Show("right", false);
    }
}
