using Newtonsoft.Json;

namespace VOQ;

public static partial class ServiceHelper
{
    /// <summary>The values that framework requests carry. Every <see cref="Init"/> makes a new record.</summary>
    public sealed class Header(string? userid, string? usertoken, string? apiid, string? apisig, string? channelversion)
    {
        // The save service joins the pieces in this same order.
        static readonly int[] SeedOrder = [2, 0, 3, 1];

        /// <summary>What is known of the device, taken once.</summary>
        public sealed class AdditionalInfo
        {
            public string? idfa = VOQApp.IDFA;
            public string? idfv = VOQApp.IDFV;
            public string google_adid = "";
            public string android_id = Helper.GetAndroid_IMEI();
            public string devicemodule = App.DeviceModel;
            public string operatingSystem = App.OperatingSystem;
        }

        public string? userid { get; set; } = userid;
        public string? usertoken { get; set; } = usertoken;
        public string apiid { get; set; } = string.IsNullOrEmpty(apiid) ? AppIdentifier.Id : apiid;
        public string apisig { get; set; } = string.IsNullOrEmpty(apisig) ? AppIdentifier.Sig : apisig;
        public string channelversion { get; set; } = string.IsNullOrEmpty(channelversion) ? GetChannelName() : channelversion;
        public string? abtestingname { get; set; }
        public string? adplatform { get; set; }

        public string trackingid
        {
            get => TrackingID.GetTrackingID();
            set => TrackingID.SetTrackingID(value);
        }

        /// <summary>The key of the user's save files. Fails for a user id of fewer than four characters.</summary>
        [JsonIgnore]
        public string userseed => SeedOf(userid);

        public AdditionalInfo addinfo => S.AdditionalInfo ??= new();

        /// <summary>What proves the user: its token, or for a device without one, the device's own credential.</summary>
        // Sent where the bare token is empty because the services check this credential: without it a device
        // that has a user id and no token would be taken at its word for whoever it names.
        [JsonIgnore]
        public string? authorization =>
            string.IsNullOrEmpty(usertoken) && !string.IsNullOrEmpty(userid) ? DeviceID.GetCredential() : usertoken;

        internal static string SeedOf(string? userId)
        {
            ArgumentNullException.ThrowIfNull(userId);
            var pieces = userId.SplitInParts(userId.Length / SeedOrder.Length).ToList();
            return Helper.CalculateMD5Hash(string.Concat(SeedOrder.Select(index => pieces[index])));
        }

        /// <summary>The framework header set, with absent values where a header does not apply.</summary>
        internal (string Name, string? Value)[] ToHeaders(bool jsonBody) =>
        [
            ("Accept", "application/json"),
            ("Content-Type", jsonBody ? "application/json" : "application/octet-stream"),
            ("UserId", userid),
            ("Authorization", authorization),
            ("X-API-ID", apiid),
            ("X-API-SIG", apisig),
            ("TRACKINGID", trackingid),
            ("DEVICEID", DeviceID.GetDeviceID()),
            ("X-UDID", App.DeviceId),
            ("X-VOQ-TESTENV", isIOSSandbox ? "TestFlight" : null),
        ];
    }
}
