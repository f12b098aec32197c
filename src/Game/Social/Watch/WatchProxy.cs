using Newtonsoft.Json.Linq;
using static WhiskerWard.Game.WatchEnums;

namespace WhiskerWard.Game;

/// <summary>Mirrors the little hospital on a paired watch, and opens a sickroom here for each room built there.</summary>
public sealed class WatchProxy() : Proxy(MPEnums.PROXY_WATCH)
{
    const int FirstApples = 5;

    List<WatchSickVO> m_watchSicks = [];

    public WatchSaveVO WATCH_SAVE { get; private set; } = new();

    ProfileVO m_profileVO = new();

    bool IsLinked => !string.IsNullOrEmpty(WATCH_SAVE.m_watchId);

    public void SetData(List<WatchSickVO> watchSicks) => m_watchSicks = watchSicks;

    public void LoadSaveData(AllSaveData save) => (WATCH_SAVE, m_profileVO) = (save.m_watchSaveVO ??= new(), save.m_profileVO);

    public void FirstInit() => CheckContextSettings();

    /// <summary>The context that the phone shares with the watch.</summary>
    public Dictionary<string, object> CheckContextSettings() => IsLinked
        ? new(WatchSaveConvertToContext()) { [CONTEXT_SICKVO] = PackWatchSickConfig() }
        : new() { [CONTEXT_DEVICEID] = "" };

    public Dictionary<string, object> WatchSaveConvertToContext() => new()
    {
        [CONTEXT_DEVICEID] = WATCH_SAVE.m_watchId,
        [CONTEXT_APPLE] = WATCH_SAVE.m_saveApple,
        [CONTEXT_UNLOCKROOM] = WATCH_SAVE.m_unlockRoom,
        [CONTEXT_ROOMCOUNT] = WATCH_SAVE.m_roomCount,
        [CONTEXT_ROOMSAVES] = WATCH_SAVE.m_roomSave,
    };

    public Dictionary<string, WatchSickVO> PackWatchSickConfig() => m_watchSicks.ToDictionary(sick => sick.m_id);

    public void InitWatchSaveVO(string? watchId, int unlockRoom, int roomCount)
    {
        (WATCH_SAVE.m_watchId, WATCH_SAVE.m_unlockRoom, WATCH_SAVE.m_saveApple) = (watchId, unlockRoom, FirstApples);
        (WATCH_SAVE.m_roomCount, WATCH_SAVE.m_roomBuild) = (roomCount, new bool[roomCount]);
    }

    /// <summary>Links the watch, or asks one that has played before to synchronise. Returns the answer.</summary>
    // The shared context is not composed here: it is the watch plugin's to carry, and the desktop has none, so the answer
    // alone goes back. The context is composed where the plugin starts (CheckContextSettings).
    public WatchMsgVO MsgConnect(WatchMsgVO request)
    {
        bool known = IsLinked && !string.IsNullOrEmpty(WATCH_SAVE.m_roomSave);
        if (!known) InitWatchSaveVO(request.m_deviceId, Px<MapRegionProxy>().CUR_MAX_REGION, m_watchSicks.Count);
        var answer = new WatchMsgVO { m_id = known ? PHONE_CONNECT_ACCSYNC : PHONE_CONNECT_ACCEPT };
        SetMsgData(answer, known ? new() { [CONTEXT_DEVICEID] = request.m_deviceId ?? "" } : []);
        SendWatchMsg(answer);
        return answer;
    }

    /// <summary>Stamps a message with the time and the watch's id.</summary>
    public void SendWatchMsg(WatchMsgVO message) =>
        (message.m_time, message.m_deviceId) =
            ($"{(long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds}", WATCH_SAVE.m_watchId);

    public Dictionary<string, object>? GetMsgDataDict(WatchMsgVO message) =>
        string.IsNullOrEmpty(message.m_data) ? null : JsonTool.Deserialize<Dictionary<string, object>>(message.m_data);

    public void SetMsgData(WatchMsgVO message, Dictionary<string, object> data) => message.m_data = JsonTool.Serialize(data);

    /// <summary>
    /// Restores the mirror from the watch's context, key by key. A missing key ends it with false, keeping what came before.
    /// </summary>
    public bool BackupSaveVO(Dictionary<string, object> context)
    {
        var values = JObject.FromObject(context);
        string? roomSave = values[CONTEXT_ROOMSAVES]?.ToString();
        if (roomSave == "") Log.Info(">>> 存档roomsave 为空!");
        if (string.IsNullOrEmpty(roomSave)) return false;
        WATCH_SAVE.m_roomSave = roomSave;
        Log.Info(" watch backup save roomsaves");
        if (!TryNumber(CONTEXT_APPLE, out int apples)) return false;
        WATCH_SAVE.m_saveApple = apples;
        if (!TryNumber(CONTEXT_ROOMCOUNT, out int roomCount)) return false;
        WATCH_SAVE.m_roomCount = roomCount;
        if (!TryNumber(CONTEXT_UNLOCKROOM, out int unlockRoom)) return false;
        WATCH_SAVE.m_unlockRoom = unlockRoom;
        Log.Info(" watch backup save roombuild");
        if (values[CONTEXT_ROOMBUILD] is null) return true;
        // Flags that are not a list of booleans cannot be read: nothing more is taken.
        if (values[CONTEXT_ROOMBUILD] is not JArray built || built.Any(flag => flag.Type != JTokenType.Boolean)) return false;

        foreach (var (room, isBuilt) in built.Values<bool>().Index())
        {
            if (isBuilt && !IsWatchSickBuild(room)) SetWatchBuildRoomNew(room, true);
            Log.Info(SetWatchBuildRoom(room, isBuilt) ? $"watch saveroom build :{room}" : "watch save vo roombuild null");
        }
        RefreshWatchRoomData();
        return true;

        bool TryNumber(string key, out int number) => int.TryParse(values[key]?.ToString(), out number);
    }

    public void RefreshWatchRoomData() => Log.Guard(() =>
    {
        Log.Info("refresh watch room data");
        var sickrooms = Px<SickroomProxy>();
        foreach (var (room, built) in (WATCH_SAVE.m_roomBuild ?? []).Index())
        {
            string id = $"Watchroom0{room + 1}";
            if (built && sickrooms.GetSickroomStatusById(id).m_status == GameEnums.SICKROOM_STATUS_LOCKED)
                sickrooms.ChangeSickroomStatus(id, GameEnums.SICKROOM_STATUS_UNLOCKED);
        }
    });

    /// <summary>False when the watch has no such room.</summary>
    public bool SetWatchBuildRoom(int room, bool built)
    {
        if (room < 0 || room >= Math.Min(WATCH_SAVE.m_roomCount, WATCH_SAVE.m_roomBuild?.Length ?? 0)) return false;
        WATCH_SAVE.m_roomBuild![room] = built;
        return true;
    }

    public void SetWatchBuildRoomNew(int room, bool isNew)
    {
        if (room >= WATCH_SAVE.m_roomCount) return;
        WATCH_SAVE.m_newBuildList = [.. isNew ? GetWatchNewBuildList().Union([room]) : GetWatchNewBuildList().Except([room])];
    }

    public bool IsWatchSickBuild(int room) => WATCH_SAVE.m_roomBuild?.ElementAtOrDefault(room) ?? false;

    public int[] GetWatchNewBuildList() => WATCH_SAVE.m_newBuildList ?? [];

    public bool GetWatchNewBuild() => GetWatchNewBuildList().Length > 0;

    public bool GetWatchNewBuildRoom(int room) => GetWatchNewBuildList().Contains(room);

    /// <summary>No region of the hospital unlocks the watch's by itself.</summary>
    public bool UnlockedWatchHospital(int maxRegion) => false;

    // The plugin's hooks. Without it nothing arrives, and there is nothing to lock or back up.
    public void RetriveOfflineMsg() { }
    public void ReceiveWatchMsg(WatchMsgVO message) { }
    public void OnContextUpdate() { }
    public void SetLock(bool locked) { }
    public void BackupWatchSave() { }
}
