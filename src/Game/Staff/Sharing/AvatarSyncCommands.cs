using Newtonsoft.Json;

namespace WhiskerWard.Game;

/// <summary>
/// What the two commands that use the backend's table of avatars share. There is one record for each device. Each command
/// is made afresh for its notification, so the state of its requests lives in its own fields until their replies come.
/// </summary>
public abstract class AvatarTableCmd : Command
{
    protected const string DeviceField = "player_device_id";
    protected const string AvatarField = "avatar";
    const int Service = 3;

    protected ParseClass Table { get; } = new("/classes/DoctorAvatar");

    /// <summary>The list that was asked for; its reply goes to <see cref="onQueryDone"/>.</summary>
    protected ParseInstanceCollection? m_query;

    /// <summary>The client reads its choice of service only while it builds a request.</summary>
    protected static void OnBackend(Action request)
    {
        var store = RestStore.Instance;
        int before = store.curConfig;
        store.curConfig = Service;
        try
        {
            request();
        }
        finally
        {
            store.curConfig = before;
        }
    }

    /// <summary>Lists the records whose device meets a condition.</summary>
    protected void Find(object device) => OnBackend(() => m_query =
        Table.ListQuery(JsonTool.Serialize(new Dictionary<string, object> { [DeviceField] = device }), onQueryDone));

    /// <summary>A list that failed, and so holds no records, is silent: the next sync tries again.</summary>
    protected abstract void onQueryDone();
}

/// <summary>Stores the name in the body and the look in the type as this device's avatar.</summary>
public sealed class UploadAvatarAppearanceCmd : AvatarTableCmd
{
    ProfileVO m_profile = null!;
    string m_deviceId = "";
    string? m_name;
    string? m_appearance;
    ParseInstance? m_record;

    public override void Execute(Notification note)
    {
        m_profile = Px<ProfileProxy>().PROFILE_VO;
        (m_deviceId, m_name, m_appearance) = (m_profile.m_deviceID, note.Body as string, note.Type);
        uploadAvatarAppearanceToServer();
    }

    void uploadAvatarAppearanceToServer() => Find(m_deviceId);

    protected override void onQueryDone()
    {
        if (m_query is not { items: { } records }) return;
        var record = m_record = records.FirstOrDefault() ?? Table.New();
        if (records.Length == 0) record.Set(DeviceField, m_deviceId);
        record.Set(AvatarField, m_appearance);
        record.Set("name", m_name);
        if (records.Length == 0) OnBackend(() => record.Create(onCreateDone));
        else OnBackend(() => record.Update(onCreateDone));
    }

    /// <summary>The answer to the creation or the update.</summary>
    void onCreateDone()
    {
        if (!string.IsNullOrEmpty(m_record!.error)) return;
        // The flag is cleared only when the look stored is still the one worn: the player may have changed clothes again
        // while this look was on its way, and clearing it then would leave the newer look never stored.
        var roster = Px<DoctorProxy>();
        m_profile.m_needUploadAvatar =
            roster.AvatarDoctor is { } now && JsonTool.Serialize(roster.GetDoctorAppearance(now)) != m_appearance;
        Px<SaveDataProxy>().Save();
    }
}

/// <summary>Dresses the doctors who came from friends as their owners have dressed them since.</summary>
public sealed class DownloadFriendsAvatarCmd : AvatarTableCmd
{
    List<(DoctorVO Doctor, string Device)> m_friends = [];

    public override void Execute(Notification note)
    {
        m_friends = Px<DoctorProxy>().DOCTOR_LIST.Where(doctor => !string.IsNullOrEmpty(doctor.m_device))
            .Select(doctor => (doctor, doctor.m_device)).ToList();
        if (m_friends.Count == 0) return;
        Find(new Dictionary<string, object> { ["$in"] = m_friends.ConvertAll(friend => friend.Device) });
    }

    protected override void onQueryDone()
    {
        if (m_query is not { items: { } records }) return;
        try
        {
            foreach (var record in records)
            {
                string? device = record.Get<string>(DeviceField);
                Redress(m_friends.First(friend => friend.Device == device).Doctor, record);
            }
            Px<SaveDataProxy>().Save();
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or InvalidCastException)
        {
            Log.Error("[DownloadFriendsAvatarCmd] " + failure.Message);
        }
    }

    static void Redress(DoctorVO doctor, ParseInstance record)
    {
        var look = JsonTool.Deserialize<UploadAvatarVO>(record.Get<string>(AvatarField) ?? "")
            ?? throw new JsonException("The record holds no avatar.");
        Px<DoctorProxy>().ApplyAppearanceToDoctor(look, doctor);
        Send(MsgEnums.MSG_RESET_DOCTOR_DONE, null, doctor.m_id);
    }
}
