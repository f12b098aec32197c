using System.Globalization;
using VOQ;
using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The developer's command line inside the running game, and its function keys. Each command word changes the live game
/// through the same proxies and notifications that the game uses; nothing reaches the save before the game saves.
/// </summary>
public sealed partial class DebugTools : Component
{
    public const int MODE_READY = 0, MODE_INPUT = 1;

    public Label? m_txtInput, m_txtStateInfo;
    public SceneObject? m_infoBoard;
    public TextInput? m_hideInputer;

    int m_mode;
    bool m_showInfo;
    string m_buffer = "";
    int m_index;
    readonly Dictionary<string, Action> m_commandDic = [];

    public static DebugTools? Instance => Runtime.Shared<Registered>().Tools;

    // The console registers itself in the running game's own state, the engine's one-instance pattern, rather than in a
    // static field: a second game in the same process then has its own console and never reaches this one.
    sealed class Registered
    {
        public DebugTools? Tools;
    }

    static double Now => Px<ProfileProxy>().PROFILE_VO.m_time;

    public override void OnCreate()
    {
        Runtime.Shared<Registered>().Tools = this;
        m_txtInput?.Text = "";
        (m_mode, m_buffer) = (MODE_READY, "");
        BuildCommands();
        (m_showInfo, m_index) = (false, 0);
    }

    public override void OnFirstFrame()
    {
        if (m_hideInputer is not { } input) return;
        input.Submitted = () =>
        {
            Run(input.Value);
            input.Value = "";
        };
    }

    public override void OnFrame()
    {
        if (App.DeveloperMode) shortcutKey();
    }

    /// <summary>Keeps a line as the command line and runs it; a failure is logged, the game goes on.</summary>
    public void Run(string line)
    {
        m_buffer = line;
        m_txtInput?.Text = line;
        Log.Guard(executeCommand);
    }

    public void executeCommand()
    {
        m_index = 0;
        var word = getToken();
        if (m_commandDic.TryGetValue(word, out var handler)) handler();
        else Log.Info("[DebugTools]: executeCommand, command not found: " + word);
    }

    public string getToken()
    {
        while (m_index < m_buffer.Length && char.IsWhiteSpace(m_buffer[m_index])) m_index++;
        var start = m_index;
        while (m_index < m_buffer.Length && !char.IsWhiteSpace(m_buffer[m_index])) m_index++;
        return m_buffer[start..m_index];
    }

    public void shortcutKey()
    {
        if (Input.KeyPressed(Key.F1))
        {
            var store = Px<SaveDataProxy>();
            store.SAVE_DISABLE = !store.SAVE_DISABLE;
            Log.Info(store.SAVE_DISABLE ? "Save data: off" : "Save data: on");
        }
        else if (Input.KeyPressed(Key.F2)) showSpy();
        else if (Input.KeyPressed(Key.F3)) showBeggar();
        else if (Input.KeyPressed(Key.F4)) stopRecruit();
        else if (Input.KeyPressed(Key.F5)) showTrouble();
        else if (Input.KeyPressed(Key.F7)) GameFacade.Instance.SetGameRunning(false);
        else if (Input.KeyPressed(Key.F8)) GameFacade.Instance.SetGameRunning(true);
        else if (Input.KeyPressed(Key.F9)) Send(MSG_ON_FREEZE_GAME_UI);
        else if (Input.KeyPressed(Key.F11)) Send(MSG_ON_EASTWORLD_MAIN_UI);
        refreshInfos();
    }

    public void refreshInfos()
    {
        if (!GameFacade.Exists || !GameFacade.Instance.HasProxy(MPEnums.PROXY_SAVE_DATA)) return;
        m_txtStateInfo?.Text = "[Save data]:     " + (Px<SaveDataProxy>().SAVE_DISABLE ? "off" : "on")
            + "\n[Language]:      " + Localization.Language;
    }

    void BuildCommands()
    {
        (string, Action)[] table =
        [
            ("info", infoDisplay), ("sendmsg", sendMessage), ("addrp", addResearchPoint), ("addcoin", addCoin),
            ("addgem", addGem), ("unlockstory", unlockStoryNode), ("save", saveSwitcher), ("rotate", rotateScreen),
            ("language", changeLanguage), ("unlockroom", unlockRoom), ("unlockregion", unlockRegion),
            ("showbeggar", showBeggar), ("showspy", showSpy), ("stophire", stopRecruit), ("unlockhire", unlockHireType),
            ("addticket", addTicket), ("clean", clean), ("showdiscount", showDiscount), ("addsati", addSati), ("ui", uiShow),
            ("reset", reset), ("startmission", startMission), ("reward", giveSomeReward), ("wukong", wukong),
            ("unlocktimeline", unlockTimeLine), ("manygift", manyGift), ("tile", changeTile), ("grass", changeGrass),
            ("gate", changeGate), ("editmode", editMode), ("iapgift", iapGift), ("forcesaver", forceDownloadSaver),
            ("unlockcloth", unlockCloth), ("ticketstub", addTicketStub), ("addgift", addGift), ("addfruit", addFruit),
            ("change", change), ("cutpeach", cutpeach), ("movecar", moevecar), ("addpuzzle", addPuzzle),
            ("addpuzzleall", addPuzzleAll), ("addeastct", addContribution), ("addreward", addReward), ("vqxtest", vqxTest),
            ("watchbuild", watchBuild), ("watchunlock", watchUnlickMsg), ("watchharvest", watchHarvest),
            ("watchconnect", watchConnect), ("watchsickroom", watchSickroom), ("billboard", billboardFilter),
            ("addrandpoint", addRandPoint), ("addhidecity", addHideCity), ("addvolunteer", addVolunteer),
            ("clearguide", clearGuide), ("movieticket", movieticket), ("clothticket", clothticket),
            ("freshmanadd", freshmanadd), ("account", accountInfo), ("saveid", saveId), ("profiletoken", profileToken),
            ("allowsmslogin", allowSMSlogin), ("thirdpartuid", thirdpartUID), ("getchocolate", getChocolate),
            ("loginextradata", loginextradata), ("msdkswitchaccount", msdkSwitchAccount),
            ("msdksessioninvalid", msdksessionInvalid), ("adreward", adreward), ("wechat", wechat),
        ];
        foreach (var (word, handler) in table) m_commandDic[word] = handler;
    }

    static ProfileVO Profile => Px<ProfileProxy>().PROFILE_VO;

    /// <summary>A number argument that must be there and be whole; anything else ends the command.</summary>
    int Number() => int.Parse(getToken(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>A number argument that may be left out.</summary>
    int Number(int fallback) => getToken() is { Length: > 0 } word
        ? int.Parse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)
        : fallback;

    /// <summary>Runs a command whose failures, a bad number above all, are logged and change nothing.</summary>
    static void Logged(Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure)
        {
            Log.Info(failure.ToString());
        }
    }
}
