using System.Globalization;
using System.IO.Compression;
using System.Text;

namespace WhiskerWard.Game;

/// <summary>
/// The hosted services by hand: the game server's account creation and storage test, and the backend's object store
/// (create, fetch, update, delete, queries, a file). Every answer goes to the log.
/// </summary>
public sealed class TestScript : Component
{
    const string TestClass = "TestClass";
    static readonly ParseClass Objects = new("/classes/" + TestClass);

    /// <summary>The game's own backend in the object store's table of services.</summary>
    const int OwnBackend = 3;

    public string objectId = "";
    public ParseInstance? fileitem;

    /// <summary>Where the sample file for the file store lies, below the data folder.</summary>
    public static string SampleFile => Path.Combine(App.DataFolder, "VOQ_Parlo/Sample/TestFile.zip");

    /// <summary>The scene stands alone, so its requests go to the game's own backend throughout.</summary>
    public override void OnCreate()
    {
        RestStore.Instance.curConfig = OwnBackend;
        // The sample that "Store file" sends is laid down here, since nothing else in the game ships it: without it the
        // button could only ever show the missing-file error. Delete the file while the scene runs to see that error.
        Log.Guard(PlaceSampleFile);
    }

    /// <summary>Writes a small archive with one note to the sample file's place, unless a file lies there already.</summary>
    public static void PlaceSampleFile()
    {
        if (File.Exists(SampleFile)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(SampleFile)!);
        using var archive = ZipFile.Open(SampleFile, ZipArchiveMode.Create);
        using var note = new StreamWriter(archive.CreateEntry("readme.txt").Open());
        note.Write("Whisker Ward: a sample for the file store.\n");
    }

    public void CreateAccount()
    {
        // The test scene runs without the login manager, which otherwise names the application to the game server.
        if (ClientProtocolHelper.appId == "") ClientProtocol.Instance.SetAppId(AppIdentifier.Id);
        CommonBaseProtocol.instance.AutoCreateAccount("Parlo Test", "tavrune", ProtocolHelper.GetLocalOffset(Clock.Now), (result, account) =>
        {
            // A success that carries no account record is logged like a failure: the storage test needs the record.
            if (result != "success" || account is null)
            {
                Log.Info(result);
                return;
            }
            Log.Info("DeviceId:" + account.AccountId);
            CommonBaseProtocol.instance.CouchbaseTest(account.AccountId, account, (stored, floats) =>
                Log.Info(stored == "success" ? FloatsLine(floats) : stored));
        });
    }

    /// <summary>"Returned floats:[" and each value followed by ",", then "]".</summary>
    public static string FloatsLine(IEnumerable<float>? floats)
    {
        var line = new StringBuilder("Returned floats:[");
        foreach (var value in floats ?? []) line.Append(value.ToString(CultureInfo.InvariantCulture)).Append(',');
        return line.Append(']').ToString();
    }

    public void ParseCreate()
    {
        var made = Objects.New();
        made.Set("StringValue", Rng.NewGuid().ToString());
        made.Set("BoolValue", true);
        made.Create(() =>
        {
            objectId = made.objectId ?? "";
            Log.Info("New document:" + objectId);
            if (objectId.Length == 0) return;
            ParseInstance? fetched = null;
            fetched = Objects.Get(objectId, () =>
            {
                Log.Info("Get document StringValue:" + fetched!.Get<object>("StringValue"));
                Thread.Sleep(1000);
                var guid = Rng.NewGuid().ToString();
                fetched.Set("StringValue", "aaa");
                fetched.Set("NewValue", 0.01f);
                fetched.Update(() =>
                {
                    Log.Info("New guid:" + guid);
                    // A failed update leaves no "updatedAt", which the client's getter refuses: the line is logged empty.
                    var updated = fetched.Get<object>("updatedAt") is null ? "" : fetched.updatedAt.ToString(CultureInfo.InvariantCulture);
                    Log.Info("updatedAt:" + updated);
                });
            });
        });
    }

    public void ParseDelete()
    {
        if (objectId.Length == 0) return;
        ParseInstance? fetched = null;
        fetched = Objects.Get(objectId, () => fetched!.Delete());
    }

    public void ParseQuery()
    {
        ParseInstanceCollection? listed = null;
        listed = Objects.List("""{"BoolValue":true,"StringValue":"3022c390-ea27-4224-9cc9-58ef4318a2ea"}""", () =>
        {
            Log.Info("Get query all");
            foreach (var item in listed!.items ?? [])
                Log.Info("objectId:" + item.objectId + " StringValue:" + item.Get<object>("StringValue"));
        });
    }

    public void N1QLQuery()
    {
        ParseInstanceCollection? listed = null;
        listed = Objects.ListAction($"n1ql=SELECT * FROM `{TestClass}` LIMIT 2 OFFSET 1", () =>
        {
            Log.Info("Get N1QL query");
            foreach (var item in listed!.items ?? [])
                Log.Info("ojbectId:" + item.objectId + " StringValue:" + item.Get<object>("StringValue"));
        });
    }

    /// <summary>Stores the sample file; without it the file's error ends the step before anything is sent.</summary>
    public void ParseFile()
    {
        var bytes = File.ReadAllBytes(SampleFile);
        var stored = fileitem = ParseClass.files.New();
        stored.Set("TestFile.zip", bytes);
        stored.Create(() =>
        {
            if (stored.uri is { } address) Log.Info(address);
        });
    }
}

/// <summary>One button that runs the product module's WeChat authorisation and shows what came back.</summary>
public sealed class BramwickWeChatAuthTest : Component
{
    public Label? m_txtUnionID;

    /// <summary>Where its button is drawn, after the line.</summary>
    public SceneObject? m_area;

    public string UnionID { get; private set; } = "null";

    public override void OnFirstFrame()
    {
        BramwickManager.instance.Init();
        WeChatAuth.instance.Init();
        Show();
    }

    public void onGetAuth()
    {
        UnionID = "";
        Show();
        WeChatAuth.instance.GetAuth((result, text) =>
        {
            UnionID = result + ":" + text;
            Show();
        });
    }

    // The engine keeps what is drawn and has no immediate-mode pass at every frame: the line and the button are drawn
    // again whenever the line changes, which shows the same at each moment.
    void Show()
    {
        m_txtUnionID?.Text = UnionID;
        if (m_area != null) IMGUIHelper.DrawButton("GetAuth", onGetAuth, 200, 75, m_area);
    }
}
