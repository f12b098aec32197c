using System.Collections;
using System.Reflection;
using SdkError = VOQ.APICommonError;
using SdkResult = VOQ.APIResult;

namespace VOQ.DevTool;

/// <summary>
/// The SDK's evaluators of the console's requests: a static method of the program's own types, called by name on the main
/// thread, or a message of the native bridge.
/// </summary>
public static class DevToolEvalProcessor
{
    sealed class State
    {
        public readonly Dictionary<string, APIDispatcher.APIMethodWrap> s_evalReflDict = [];
    }

    static State S => Runtime.Shared<State>();

    static long DevError => SdkError.DevError.Value();

    public static bool ProcessEvalRefl(UIEvalRefl refl, UIEvalData data)
    {
        VOQApp.RunOnMainThread(() => EvaluateRefl(refl, data));
        return true;
    }

    static void EvaluateRefl(UIEvalRefl refl, UIEvalData data)
    {
        try
        {
            var key = refl.type + "#" + refl.method;
            if (!S.s_evalReflDict.TryGetValue(key, out var method))
            {
                if (OwnType(refl.type) is not { } type)
                {
                    var line = "Refl can't find type :" + refl.type;
                    VOQFramework.Log(line);
                    Answer(data, SdkResult.Error(DevError, line, -2));
                    return;
                }
                if (type.GetMethod(refl.method!, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) is not { } found
                    || found.GetParameters().Any(parameter => NamesType(parameter.ParameterType)))
                {
                    var line = "Refl can't find method :" + key;
                    VOQFramework.Log(line);
                    Answer(data, SdkResult.Error(DevError, line, -3));
                    return;
                }
                S.s_evalReflDict[key] = method = new APIDispatcher.APIMethodWrap(found);
            }
            var value = method.callStatic(Table(refl.param));
            if (data.ret) Answer(data, new SdkResult { success = true, data = value });
        }
        catch (Exception failure)
        {
            Answer(data, SdkResult.Error(DevError, failure.ToString(), 0));
        }
    }

    /// <summary>
    /// A type of the program itself, never one of the standard library's, nor one of ours built on one of theirs: a
    /// generic type's arguments are named with it. The standard library is not searched after the program: through it a
    /// request from the browser would start processes, write files or open connections on the device, where the console
    /// is there to drive the game and its framework.
    /// </summary>
    static Type? OwnType(string? name) =>
        string.IsNullOrEmpty(name) ? null
            : Runtime.Current.Assemblies.Select(assembly => assembly.GetType(name, throwOnError: false)).FirstOrDefault(t => t is not null && IsOwn(t));

    static bool IsOwn(Type type) =>
        type.HasElementType ? IsOwn(type.GetElementType()!)
            : type.IsGenericParameter || (Runtime.Current.Assemblies.Contains(type.Assembly) && type.GenericTypeArguments.All(IsOwn));

    /// <summary>
    /// An argument that would be read as a type or a member by its name: through it a request would reach the standard
    /// library after all, so such a method is out of reach.
    /// </summary>
    static bool NamesType(Type type) =>
        typeof(MemberInfo).IsAssignableFrom(type) || typeof(Assembly).IsAssignableFrom(type)
        || (type.HasElementType && NamesType(type.GetElementType()!)) || type.GenericTypeArguments.Any(NamesType);

    public static bool ProcessAPIMessage(UIEvalAPIMsg msg, UIEvalData data)
    {
        try
        {
            var message = APIMessage.Create(msg.protocol, msg.method, Table(msg.param));
            if (msg.iscall)
            {
                var reply = APIDispatcher.instance.call(message);
                Answer(data, reply is null
                    ? SdkResult.Error(DevError, "apicall no ret: " + msg.method, -5)
                    : new SdkResult { success = true, data = reply.Data });
            }
            else if (data.ret)
            {
                APIDispatcher.instance.SendWithReturn(message, reply =>
                {
                    if (reply is not null) Answer(data, new SdkResult { success = true, data = reply.Data });
                });
            }
            else
            {
                APIDispatcher.instance.send(message);
            }
        }
        catch (Exception failure)
        {
            Answer(data, SdkResult.Error(DevError, failure.Message, 0));
        }
        return true;
    }

    static void Answer(UIEvalData data, SdkResult result)
    {
        if (VOQApp.dtservice is DevToolService service) service.SendEvalResult(data, result);
    }

    static Hashtable? Table(Dictionary<string, object?>? param)
    {
        if (param is null) return null;
        var table = new Hashtable();
        foreach (var (key, value) in param) table[key] = UIJson.Plain(value);
        return table;
    }
}

/// <summary>Draws an SDK result as a row: pending, failed or successful.</summary>
public static class DevToolUIExtensions
{
    public static UIDrawCmdBuilder DrawUIResult(this UIContext ctx, SdkResult? result, string? msg, object? data) =>
        result switch
        {
            null => ctx.UIVerifyResult(msg + " - pending", UIVerifyStatus.Pending),
            { success: false } => ctx.UIVerifyResult(msg + " - failed error:" + result.error, UIVerifyStatus.Failed),
            _ => ctx.UIVerifyResult(msg + " - success data:" + JsonHelper.jsonEncode(data), UIVerifyStatus.Success),
        };

    public static UIDrawCmdBuilder DrawUIResult<T>(this UIContext ctx, VOQ.APIResult<T>? result, string? msg) =>
        ctx.DrawUIResult(result, msg, result is null ? default : result.data);
}
