using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>One town: its visits, its level and the way to the next, and what it is like once it is open.</summary>
public sealed class EastCityStateMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_EAST_CITY_STATE, view)
{
    static readonly Color Unknown = new(50 / 255f, 50 / 255f, 50 / 255f, 1);

    static EastWorldMissionProxy East => Px<EastWorldMissionProxy>();

    public override string[] Interests => [MSG_ON_EAST_CITY_STATE_UI, MSG_TURN_BACK];

    public override void OnRegister() => initUI(show: false, countUI: true);

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_EAST_CITY_STATE_UI:
                Init(note.Type);
                showUI(true);
                break;
            case MSG_TURN_BACK:
                OnReturn();
                break;
        }
    }

    void Init(string? cityName)
    {
        int visits = East.GetCityStatusbyName(cityName)?.enterTime ?? 0;
        East.GetCityStatusLevelByName(cityName, out int level, out int next);
        for (int digit = 1, place = 1; digit <= 4; digit++, place *= 10) SetText($"num{digit}", $"{visits / place % 10}");
        SetText("Tips", Tr("ew_9", level));
        SetText("slideLabel", next == -1 ? "Max" : $"{visits}/{next}");
        Widget("slide").SetProgress(next == -1 ? 1 : (float)visits / next);
        var city = East.GetCityByName(cityName);
        SetSprite("CityIcon", city?.m_Image);
        Widget<ImageWidget>("CityIcon")?.UseNaturalSize();
        bool open = East.IsShowCity(cityName);
        Show("detailInfo", open);
        Show("Description2", !open);
        Widget("CityIcon").SetSpriteColor(open ? Color.White : Unknown);
        SetText("Title", open ? city?.m_Name?.STRING : "? ? ? ?");
        // The layout's close and OK buttons leave the window as the back key and a tap beside it do: a player with a
        // mouse looks for one, and a button that did nothing would be a dead one.
        Bind("btnClose", OnReturn);
        Bind("btnOk", OnReturn);
    }

    void OnReturn() => returnUI(MSG_OFF_EAST_CITY_STATE_UI);
}
