using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// The towns: their look, their markers, their names and their taps.
public sealed partial class EastWorldMainMediator
{
    const float WideName = 250, NamePlateWidth = 372, NamePlateGrowth = 1.51f;
    static readonly Color LockedGrey = new(75 / 255f, 75 / 255f, 75 / 255f, 1);

    static readonly (string Child, Vector3 Place)[] NamePlaces =
        [("city1", new(0, 150, 0)), ("city2", new(0, 150, 0)), ("city3", new(0, 190, 0)), ("city4", new(0, 160, 0))];

    static bool IsLocked(SceneObject city) => city.GetBelow<SpriteRenderer>()?.Color is { } tint && Near(tint, LockedGrey);

    static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 0.01f;

    static void Tint(SceneObject city, Color tint)
    {
        foreach (var sprite in city.AllBelow<SpriteRenderer>()) sprite.Color = tint;
    }

    void refreshEastWorldStatus()
    {
        if (mgr == null) return;
        foreach (var city in mgr.m_Builds)
        {
            var name = city.Name;
            if (East.IsShowCity(name)) PaintShown(city);
            else if (!IsLocked(city))
            {
                Tint(city, LockedGrey);
                city.Find("ebind/cityName")?.Active = false;
            }
        }
        foreach (var road in mgr.m_hideRoads) road.Active = East.FinishedRoads.Contains(road.Name);
    }

    void PaintShown(SceneObject city)
    {
        var name = city.Name;
        var ebind = city.Find("ebind")!;
        if (IsLocked(city))
        {
            Tint(city, Color.White);
            if (city.Find("ebind/cityName") is { } label)
            {
                ShowName(city, label);
                if (East.GetCityByName(name) is { } info) East.CreateMissionByCityId(info.m_ID);
                if (city.Find("ebind/NewCityEffect") == null && Make("NewCityEffect", ebind) is { } effect) m_newCityEffects.Add(effect);
            }
        }

        Marker(ebind, "Point", East.IsMissionByCityName(name), marker => marker.ResetPlace());
        var mission = East.GetMissionStatusByCity(name);
        Marker(ebind, "SpecialPatientAlert", mission is { m_bSpecialPtFound: true },
            marker => (marker.LocalPosition, marker.LocalScale) = (new(0, 20, 0), new(1.3f, 1.3f, 0)));
        Marker(ebind, "Gift1", mission is { m_bSpecialPtFound: false, m_status: EAST_MISSION_STATUS_COMPLETE }, _ => { });
        Marker(ebind, "VipCure", mission is { m_status: EAST_MISSION_STATUS_MISSION },
            marker => (marker.LocalPosition, marker.LocalScale) = (new(-53, -105, 0), new(50, 50, 50)));
        BuildingMarker(city, ebind);
    }

    /// <summary>Makes the marker when it is wanted and missing, and takes it away when it is not wanted.</summary>
    void Marker(SceneObject ebind, string name, bool wanted, Action<SceneObject> place)
    {
        var existing = ebind.Find(name);
        if (!wanted) existing?.Destroy();
        else if (existing == null && Make(name, ebind) is { } marker) place(marker);
    }

    static SceneObject? Make(string template, SceneObject parent)
    {
        if (ResourceCache.Load<Template>("Prefabs/EastWorld/" + template)?.Instantiate(parent) is not { } made) return null;
        made.Name = template;
        // The map's own layer in this engine, not a layer 16 that it does not have; the Rudi Vurav camera draws only that
        // layer, so every marker, label and effect made here goes on it, or it would not be seen.
        made.SetLayer(Layers.EastWorld);
        if (template is not ("Gift1" or "VipCure" or "SpecialPatientAlert")) made.ResetPlace();
        return made;
    }

    void BuildingMarker(SceneObject city, SceneObject ebind)
    {
        var info = East.GetCityByName(city.Name);
        if (info == null || !East.isBuildStatus(info.m_ID))
        {
            ebind.Find("building")?.Destroy();
            return;
        }
        if (ebind.Find("building") != null) return;
        var piece = info.m_Construction?.FirstOrDefault(p => !East.FinishedRoads.Contains(p));
        if (piece == null || mgr!.m_buildBind.LastOrDefault(anchor => anchor.Name == piece) is not { } anchor) return;
        if (Make("building", ebind) is not { } marker) return;
        PlaceBuilding(marker, anchor, lift: true);
        if (piece == "Bridge1" && mgr.m_buildBind.LastOrDefault(a => a.Name == "Bridge2") is { } otherEnd && Make("building", marker) is { } second)
            PlaceBuilding(second, otherEnd, lift: false);
    }

    void PlaceBuilding(SceneObject marker, SceneObject anchor, bool lift)
    {
        marker.Position = anchor.Position;
        marker.LocalPosition = marker.LocalPosition with { Z = lift ? marker.LocalPosition.Z - 200 * DepthPerUnit : 0 };
        marker.LocalScale = lift ? new(0.3f) : Vector3.One;
        marker.Get<EventTrigger>()?.Clicked = () => clickBuild(marker);
    }

    // Both markers of a bridge stand for the town two levels up.
    void clickBuild(SceneObject marker)
    {
        var first = marker.Parent?.Name == "building" ? marker.Parent : marker;
        if (first.Parent?.Parent is { } city) Send(MSG_ON_EASTWORLD_BUILD_UI, East.GetCityByName(city.Name));
    }

    void refreshName()
    {
        if (mgr == null) return;
        foreach (var city in mgr.m_Builds)
        {
            var label = city.Find("ebind/cityName");
            if (label == null && city.Find("ebind") is { } ebind && Make("cityName", ebind) is { } made)
            {
                label = made;
                made.LocalPosition = NamePlaces.FirstOrDefault(place => city.Find(place.Child) != null).Place;
            }
            if (label == null) continue;
            if (East.IsShowCity(city.Name)) ShowName(city, label);
            else label.Active = false;
        }
    }

    // This engine draws a label above the sprites it stands over by its depth under "ebind"; there are no sorting layers
    // to set, so the name keeps no "Default" layer or order of its own.
    void ShowName(SceneObject city, SceneObject plate)
    {
        plate.Active = true;
        if (plate.GetBelow<Label>() is not { } label) return;
        label.Text = East.GetCityByName(city.Name)?.m_Name?.STRING ?? "";
        var printed = label.PrintedSize;
        float widest = Math.Max(printed.X, printed.Y);
        plate.Find("bg")?.LocalScale = widest > WideName ? new(widest * NamePlateGrowth / NamePlateWidth, 1, 1) : Vector3.One;
    }

    /// <summary>
    /// A town's name that the window's edge would cut moves inward, as far as half its own width, so that it is read whole
    /// and still stands over its town, in a narrow window and in a language with long names.
    /// </summary>
    // The wide screen that the names were placed for never cuts one at the start; the desktop's narrow and upright windows
    // would, leaving a town's name unreadable.
    void KeepNamesInView()
    {
        const float Margin = 12;
        if (mgr == null || m_eCamera == null) return;
        var view = m_eCamera.View.Inflate(-Margin * MapScale);
        foreach (var city in mgr.m_Builds)
        {
            if (city.Find("ebind/cityName") is not { ActiveInScene: true } plate
                || plate.Find("bg")?.Get<ImageWidget>() is not { } bg || plate.Parent is not { WorldScale.X: > 0 } parent) continue;
            var scale = parent.WorldScale.X;
            var home = NamePlaces.FirstOrDefault(place => city.Find(place.Child) != null).Place;
            var box = bg.WorldRect;
            var back = (home.X - plate.LocalPosition.X) * scale;
            float left = box.X + back, right = box.MaxX + back;
            var shift = left < view.X ? view.X - left : right > view.MaxX ? view.MaxX - right : 0;
            shift = Math.Clamp(shift, -box.Width / 2, box.Width / 2);
            plate.LocalPosition = home + new Vector3(shift / scale, 0, 0);
        }
    }

    void onClickCity(SceneObject city)
    {
        AudioMgr.SharedInstance.PlayButtonClickSE();
        Send(MSG_CLOSE_CARINFO);
        var name = city.Name;
        if (!East.IsShowCity(name) || East.GetCityByName(name) is not { } info)
        {
            Send(MSG_ON_EAST_CITY_STATE_UI, null, name);
            return;
        }
        if (info.m_Construction?.Any(piece => !East.FinishedRoads.Contains(piece)) == true)
        {
            var other = East.GetOtherBridgeById(info.m_ID);
            Send(MSG_ON_EASTWORLD_BUILD_UI, other != "" ? East.GetCityById(other) : info);
            return;
        }
        var mission = East.GetMissionByCityName(name);
        if (mission == null) Send(MSG_ON_EAST_CITY_STATE_UI, null, name);
        else if (East.IsMissionByCityName(name)) Send(MSG_ON_EASTWORLD_MISSION_UI, null, name);
        else if (mission.m_status != EAST_MISSION_STATUS_CAR) Send(MSG_ON_EAST_MISSION_STATE_UI, mission);
        else Send(MSG_ON_EAST_CITY_STATE_UI, null, name);
    }
}
