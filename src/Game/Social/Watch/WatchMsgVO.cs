namespace WhiskerWard.Game;

/// <summary>One message between the phone and the watch.</summary>
public sealed class WatchMsgVO
{
    public int m_id;
    public string? m_data = ""; // a JSON object, as text
    public string? m_time = ""; // Unix seconds
    public string? m_deviceId = "";
}

/// <summary>Message kinds, and the keys of messages and of the context shared with the watch.</summary>
public static class WatchEnums
{
    public const int WATCH_CONNECT_REQUEST = 1;
    public const int WATCH_PUSH_SAVE = 2;
    public const int WATCH_HARVEST = 3;
    public const int WATCH_REQUEST_LANGUAGE = 4;
    public const int PHONE_CONNECT_ACCEPT = 100;
    public const int PHONE_CONNECT_DENEY = 101;
    public const int PHONE_CONNECT_ACCSYNC = 102;
    public const int PHONE_PUSH_LANGUAGE = 104;
    public const int PHONE_UNLOCK_ROOM = 105;
    public const int PHONE_LOCK = 110;
    public const int PHONE_UNLOCK = 111;
    public const int DEBUG_CHANGE_SAVES = 200;

    public const string CONTEXT_DEVICEID = "DEVICEID";
    public const string CONTEXT_APPLE = "SAVE_APPLE";
    public const string CONTEXT_UNLOCKROOM = "SAVE_UNLOCKROOM";
    public const string CONTEXT_ROOMCOUNT = "SAVE_ROOMCOUNT";
    public const string CONTEXT_ROOMSAVES = "SAVE_ROOMSAVES";
    public const string CONTEXT_ROOMBUILD = "SAVE_ROOMBUILD";
    public const string CONTEXT_SICKVO = "SICKVO";
    public const string CONTEXT_LOCK = "LOCK";
    public const string MSG_UNLOCKROOM = "UNLOCKROOM";
    public const string MSG_COIN = "coin";
    public const string MSG_CAN = "can";
}
