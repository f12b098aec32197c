using Newtonsoft.Json;

namespace WhiskerWard.Game;

/// <summary>What the two commands that use the backend's table of avatars share. There is one record for each device.</summary>
public abstract class AvatarTableCmd : Command
{
    protected const string DeviceField = "player_device_id";
    protected const string AvatarField = "avatar";
    const int Service = 3;

    protected ParseClass Table { get; } = new("/classes/DoctorAvatar");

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

    /// <summary>Lists the records whose device meets a condition. A failure is silent: the next sync tries again.</summary>
    protected void Find(object device, Action<ParseInstance[]> found) => OnBackend(() =>
    {
        ParseInstanceCollection? result = null;
        result = Table.ListQuery(JsonTool.Serialize(new Dictionary<string, object> { [DeviceField] = device }), () =>
        {
            if (string.IsNullOrEmpty(result!.error)) found(result.items!);
        });
    });
}

/// <summary>Stores the name in the body and the look in the type as this device's avatar.</summary>
public sealed class UploadAvatarAppearanceCmd : AvatarTableCmd
{
    public override void Execute(Notification note)
    {
        var profile = Px<ProfileProxy>().PROFILE_VO;
        Find(profile.m_deviceID, records =>
        {
            var record = records.FirstOrDefault() ?? Table.New();
            if (records.Length == 0) record.Set(DeviceField, profile.m_deviceID);
            record.Set(AvatarField, note.Type);
            record.Set("name", note.Body);
            if (records.Length == 0) OnBackend(() => record.Create(Stored));
            else OnBackend(() => record.Update(Stored));

            void Stored()
            {
                if (!string.IsNullOrEmpty(record.error)) return;
                // The player may have changed clothes again while this look was on its way.
                var roster = Px<DoctorProxy>();
                profile.m_needUploadAvatar =
                    roster.AvatarDoctor is { } now && JsonTool.Serialize(roster.GetDoctorAppearance(now)) != note.Type;
                Px<SaveDataProxy>().Save();
            }
        });
    }
}

/// <summary>Dresses the doctors who came from friends as their owners have dressed them since.</summary>
public sealed class DownloadFriendsAvatarCmd : AvatarTableCmd
{
    public override void Execute(Notification note)
    {
        var friends = Px<DoctorProxy>().DOCTOR_LIST.FindAll(doctor => !string.IsNullOrEmpty(doctor.m_device));
        if (friends.Count == 0) return;
        Find(new Dictionary<string, object> { ["$in"] = friends.ConvertAll(doctor => doctor.m_device) }, records =>
        {
            try
            {
                foreach (var record in records)
                    Redress(friends.First(doctor => doctor.m_device == record.Get<string>(DeviceField)), record);
                Px<SaveDataProxy>().Save();
            }
            catch (Exception failure) when (failure is JsonException or InvalidOperationException or InvalidCastException)
            {
                Log.Error("[DownloadFriendsAvatarCmd] " + failure.Message);
            }
        });
    }

    static void Redress(DoctorVO doctor, ParseInstance record)
    {
        var look = JsonTool.Deserialize<UploadAvatarVO>(record.Get<string>(AvatarField) ?? "")
            ?? throw new JsonException("The record holds no avatar.");
        Px<DoctorProxy>().ApplyAppearanceToDoctor(look, doctor);
        Send(MsgEnums.MSG_RESET_DOCTOR_DONE, null, doctor.m_id);
    }
}
