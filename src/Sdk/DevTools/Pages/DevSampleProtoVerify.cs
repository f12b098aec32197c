using System.Collections;
using VOQ.DevTool;

namespace VOQ.Samples;

public enum ProtoVerifyEnum { OK = 0, Cancel = 1, Failed = -1 }

public class ProtoVerifyClass
{
    public string? fieldStr;
    public int fieldInt;
    public Hashtable? tbl;
    public float[]? vecary;
}

public class ProtoVerifyStruct
{
    public string? fieldStr;
    public int fieldInt;
    public Hashtable? tbl;
    public float[]? vecary;
}

/// <summary>The verification protocol: each method carries values of one family there and back.</summary>
public class ProtocolVerifyMgr<T> : SingletonClass<T> where T : class, new()
{
    public const string PROTOCOL = "com.voq.protocol.verify";

    static APIMessage? Call(APIMessage msg) => APIDispatcher.instance.call(msg);

    public static APIMessage? Send_VerifyPrimitive(string protocol, int intval, bool boolval, float floatval, double doubleval,
        long longval, string? strval) =>
        Call(APIMessage.Create(protocol, "VerifyPrimitive").property("intval", intval).property("boolval", boolval)
            .property("floatval", floatval).property("doubleval", doubleval).property("longval", longval)
            .property("strval", strval));

    public static bool Parse_VerifyPrimitive(APIMessage? reply, ref int intval, ref bool boolval, ref float floatval,
        ref double doubleval, ref long longval, ref string? strval)
    {
        if (reply is null) return false;
        intval = reply.getProperty("intval", intval);
        boolval = reply.getProperty("boolval", boolval);
        floatval = reply.getProperty("floatval", floatval);
        doubleval = reply.getProperty("doubleval", doubleval);
        longval = reply.getProperty("longval", longval);
        strval = reply.getProperty("strval", strval);
        return true;
    }

    public static APIMessage? Send_VerifyComplex(string protocol, int[] intary, string?[] strary, List<int> intlist,
        List<string> strlist, Hashtable hashtbl) =>
        Call(APIMessage.Create(protocol, "VerifyComplex").property("intary", intary).property("strary", strary)
            .property("intlist", intlist).property("strlist", strlist).property("hashtbl", hashtbl));

    public static bool Parse_VerifyComplex(APIMessage? reply, ref int[]? intary, ref string?[]? strary, ref List<int>? intlist,
        ref List<string>? strlist, ref Hashtable? hashtbl)
    {
        if (reply is null) return false;
        intary = reply.getProperty("intary", intary);
        strary = reply.getProperty("strary", strary);
        intlist = reply.getProperty("intlist", intlist);
        strlist = reply.getProperty("strlist", strlist);
        hashtbl = reply.getProperty("hashtbl", hashtbl);
        return true;
    }

    public static APIMessage? Send_VerifyDataModel(string protocol, ProtoVerifyEnum enumval, ProtoVerifyStruct structval,
        ProtoVerifyClass classval) =>
        Call(APIMessage.Create(protocol, "VerifyDataModel").property("enumval", enumval).property("structval", structval)
            .property("classval", classval));

    public static bool Parse_VerifyDataModel(APIMessage? reply, ref ProtoVerifyEnum enumval, ref ProtoVerifyStruct? structval,
        ref ProtoVerifyClass? classval)
    {
        if (reply is null) return false;
        enumval = reply.getProperty("enumval", enumval);
        structval = reply.getProperty("structval", structval);
        classval = reply.getProperty("classval", classval);
        return true;
    }

    public static APIMessage? Send_VerifyAPIResult(string protocol, string data) =>
        Call(APIMessage.Create(protocol, "VerifyAPIResult").property("data", data));

    public static bool Parse_VerifyAPIResult(APIMessage? reply, ref VOQ.APIResult? result)
    {
        if (reply is null) return false;
        result = reply.getProperty("result", result);
        return true;
    }

    public static APIMessage? Send_VerifyAPIResultT(string protocol, ProtoVerifyClass data) =>
        Call(APIMessage.Create(protocol, "VerifyAPIResultT").property("data", data));

    public static bool Parse_VerifyAPIResultT(APIMessage? reply, ref VOQ.APIResult<ProtoVerifyClass>? data)
    {
        if (reply is null) return false;
        data = reply.getProperty("data", data);
        return true;
    }

    [APIMethod("SDKInitResult")]
    public static void Receive_SDKInitResult(string sdkId, bool success, Hashtable extra) { }
}

/// <summary>Checks the native bridge end to end with values of every kind that it must carry.</summary>
[DevTooUI("Protocol验证", "protoverify")]
public class DevSampleProtoVerify : DevToolUIPage
{
    public sealed class ProtocolVerify : ProtocolVerifyMgr<ProtocolVerify>;

    const string PROTOCOL = ProtocolVerify.PROTOCOL;

    string m_resultPrimitive = "", m_resultComplex = "", m_resultDatamodel = "", m_resultAPIResult = "", m_resultAPIResultT = "";
    readonly Dictionary<string, string> m_cateMap = [];
    string? m_selProtoCat;
    string m_queryResult = "", m_fbGetFriendRet = "";
    bool m_hookOn;

    public override void Init()
    {
        foreach (var name in Enum.GetNames<ProtocolCategory>()) m_cateMap[name] = name;
        APIDispatcher.instance.registReceiver(ProtocolVerify.instance, PROTOCOL);
    }

    public override void DrawGUI()
    {
        Button("Hook APIProtocol: " + m_hookOn, () =>
        {
            m_hookOn = !m_hookOn;
            SetHooks(m_hookOn);
            IsDirty = true;
        });

        BeginGroup("AnonymousMsg Test");
        Button("Facebook GetFriends", () =>
        {
            m_fbGetFriendRet = "";
            IsDirty = true;
            APIDispatcher.instance.SendWithReturn(APIMessage.Create("com.voq.facebook", "GetUserFriends"), reply =>
            {
                m_fbGetFriendRet = reply.serializeToJson();
                IsDirty = true;
            });
        });
        Text("Result:" + m_fbGetFriendRet, "p");
        EndGroup();

        BeginGroup("Query Protocol");
        FormSelect("ProtocolCategory", m_cateMap, name =>
        {
            m_selProtoCat = name;
            IsDirty = true;
        });
        Button("Query:" + m_selProtoCat, () =>
        {
            m_queryResult = JsonHelper.jsonEncode(APIDispatcher.instance.queryRemoteProtocols(m_selProtoCat));
            IsDirty = true;
        });
        Text("Result:" + m_queryResult, "p");
        EndGroup();

        Button("Verify Primitive", () => Verify(ref m_resultPrimitive, VerifyPrimitive));
        FormTextArea("Result", m_resultPrimitive, 3, null);
        Divider();
        Button("Verify Complex", () => Verify(ref m_resultComplex, VerifyComplex));
        FormTextArea("Result", m_resultComplex, 3, null);
        Divider();
        Button("Verify Model", () => Verify(ref m_resultDatamodel, VerifyModel));
        FormTextArea("Result", m_resultDatamodel, 3, null);
        Button("Verify APIResult", () => Verify(ref m_resultAPIResult, () =>
        {
            VOQ.APIResult? result = null;
            return ProtocolVerify.Parse_VerifyAPIResult(ProtocolVerify.Send_VerifyAPIResult(PROTOCOL, "teststr"), ref result)
                ? JsonHelper.jsonEncode(result) : null;
        }));
        FormTextArea("APIResult", m_resultAPIResult, 3, null);
        Button("Verify APIResult Generic", () => Verify(ref m_resultAPIResultT, () =>
        {
            VOQ.APIResult<ProtoVerifyClass>? result = null;
            var reply = ProtocolVerify.Send_VerifyAPIResultT(PROTOCOL, new ProtoVerifyClass
            {
                fieldInt = -20,
                fieldStr = "generic",
                vecary = [10.0f, 3.14f, -43.2f],
            });
            return ProtocolVerify.Parse_VerifyAPIResultT(reply, ref result) ? JsonHelper.jsonEncode(result) : null;
        }));
        FormTextArea("APIResult Generic", m_resultAPIResultT, 3, null);
    }

    void Verify(ref string result, Func<string?> check)
    {
        result = "None";
        result = check() ?? "Failed";
        IsDirty = true;
    }

    static string? VerifyPrimitive()
    {
        object[] sent = [20, true, -3.14f, 34440.3, 54444465L, "voq"];
        int i = 0;
        bool b = false;
        float f = 0;
        double d = 0;
        long l = 0;
        string? s = null;
        if (!ProtocolVerify.Parse_VerifyPrimitive(ProtocolVerify.Send_VerifyPrimitive(PROTOCOL, 20, true, -3.14f, 34440.3,
                54444465L, "voq"), ref i, ref b, ref f, ref d, ref l, ref s)) return null;
        object?[] received = [i, b, f, d, l, s];
        return string.Concat(sent.Zip(received, (a, r) => $"{a}=={r}:{Equals(a, r)} \n"));
    }

    static string? VerifyComplex()
    {
        int[] intary = [1, 2, 3, 4, 5];
        string?[] strary = ["a", null, "c"];
        List<int> intlist = [];
        List<string> strlist = ["aa"];
        var hashtbl = new Hashtable { ["x"] = "a" };
        int[]? ri = null;
        string?[]? rs = null;
        List<int>? rli = null;
        List<string>? rls = null;
        Hashtable? rh = null;
        if (!ProtocolVerify.Parse_VerifyComplex(ProtocolVerify.Send_VerifyComplex(PROTOCOL, intary, strary, intlist, strlist,
                hashtbl), ref ri, ref rs, ref rli, ref rls, ref rh)) return null;
        return Lines([intary, strary, intlist, strlist, hashtbl], [ri, rs, rli, rls, rh]);
    }

    static string? VerifyModel()
    {
        var structval = new ProtoVerifyStruct { vecary = [1, 2, 4], fieldInt = 32244, fieldStr = "q", tbl = new() { ["a"] = "v" } };
        var classval = new ProtoVerifyClass { vecary = [1, 2, 4], fieldInt = 32244, fieldStr = "q", tbl = new() { ["a"] = "v" } };
        var e = (ProtoVerifyEnum)(-1);
        ProtoVerifyStruct? rs = null;
        ProtoVerifyClass? rc = null;
        if (!ProtocolVerify.Parse_VerifyDataModel(ProtocolVerify.Send_VerifyDataModel(PROTOCOL, ProtoVerifyEnum.Cancel, structval,
                classval), ref e, ref rs, ref rc)) return null;
        return Lines([ProtoVerifyEnum.Cancel, structval, classval], [e, rs, rc]);
    }

    static string Lines(object?[] sent, object?[] received) =>
        string.Concat(sent.Zip(received, (a, r) => JsonHelper.jsonEncode(a) + "   - " + JsonHelper.jsonEncode(r) + "\n"));

    static void SetHooks(bool on)
    {
        if (!on)
        {
            (APIDispatcher.HOOK_RECEIVE_MSG, APIDispatcher.HOOK_SEND_CALL, APIDispatcher.HOOK_SEND_MSG) = (null, null, null);
            return;
        }
        APIDispatcher.HOOK_RECEIVE_MSG = text =>
        {
            EngineLog.Info("[HOOK] receive: " + text);
            APIDispatcher.instance.OnReceiveMsg_Impl(text);
        };
        APIDispatcher.HOOK_SEND_CALL = msg =>
        {
            EngineLog.Info("[HOOK] call: " + msg.serializeToJson());
            return APIDispatcher.instance.call_Impl(msg);
        };
        APIDispatcher.HOOK_SEND_MSG = msg =>
        {
            EngineLog.Info("[HOOK] send: " + msg.serializeToJson());
            APIDispatcher.instance.send_Impl(msg);
        };
    }
}
