using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace VOQ.API;

public partial class APIDispatcher
{
    /// <summary>A receiver as the dispatcher sees it.</summary>
    public interface IAPIReflectionWrap
    {
        void Emit(APIMessage msg);
        APIMessage? EmitWithReturn(APIMessage msg);
    }

    /// <summary>Calls one method with arguments taken by name from a table.</summary>
    public sealed class APIMethodWrap
    {
        readonly MethodInfo m_methodInfo;
        readonly ParameterInfo[] m_paramInfoMap;
        readonly string[] m_paramMap;

        public APIMethodWrap(MethodInfo method)
        {
            m_methodInfo = method;
            m_paramInfoMap = method.GetParameters();
            m_paramMap = [.. m_paramInfoMap.Select(p => p.GetCustomAttribute<APIParamAttribute>(true)?.key ?? p.Name!)];
        }

        public void EmitCall(object? instance, Hashtable? parameters) => Invoke(instance, parameters);

        public T? EmitCallWithReturn<T>(object? instance, Hashtable? parameters) where T : class =>
            (T?)Invoke(instance, parameters);

        public object? callStatic(Hashtable? parameters) => Invoke(null, parameters);

        object? Invoke(object? instance, Hashtable? parameters)
        {
            // Reflection passes an argument that stays null as its type's zero value. A missing argument whose parameter
            // declares a default takes that instead: where zero means success, as a permission's status does, a reply
            // that leaves the value out would otherwise read as one.
            var arguments = new object?[m_paramMap.Length];
            foreach (var (i, key) in m_paramMap.Index())
            {
                if (parameters?.ContainsKey(key) == true)
                    arguments[i] = APIHelper.TypeConvert(APIHelper.TextOf(parameters[key]), m_paramInfoMap[i].ParameterType);
                else
                {
                    VOQFramework.Log($"Invalid Method define:({m_methodInfo.Name}) param: ({key})");
                    if (m_paramInfoMap[i].HasDefaultValue) arguments[i] = m_paramInfoMap[i].DefaultValue;
                }
            }
            return m_methodInfo.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
    }

    /// <summary>Delivers messages to the marked methods of one receiver.</summary>
    // The primary constructor's receiver is the wrap's m_receiver.
    public sealed class APIReflectionWrap<T>(T receiver) : IAPIReflectionWrap, IReceiverHolder where T : class
    {
        static readonly Dictionary<string, APIMethodWrap> s_apiBindingInfo = BindMethods();

        object IReceiverHolder.Receiver => receiver;

        public void Emit(APIMessage msg)
        {
            if (Binding(msg) is not { } binding) return;
            PushMsgId(msg.MessageId);
            // The context comes back even when the receiver throws: a skipped pop would leave the failed message's
            // id as the context of everything that runs after it, and a later result would go to the wrong caller.
            try
            {
                binding.EmitCall(receiver, msg.DataToHashtable());
            }
            finally
            {
                PopMsgId();
            }
        }

        public APIMessage? EmitWithReturn(APIMessage msg) =>
            Binding(msg)?.EmitCallWithReturn<APIMessage>(receiver, msg.DataToHashtable());

        /// <summary>The same receiver object, whatever its own equality says.</summary>
        // By reference: two receivers whose own Equals calls them alike are still two, and each must be registered.
        public override bool Equals(object? obj) => obj is IReceiverHolder other && ReferenceEquals(other.Receiver, receiver);

        public override int GetHashCode() => RuntimeHelpers.GetHashCode(receiver);

        static APIMethodWrap? Binding(APIMessage msg) => s_apiBindingInfo.GetValueOrDefault(msg.Method ?? "");

        static Dictionary<string, APIMethodWrap> BindMethods()
        {
            var bindings = new Dictionary<string, APIMethodWrap>();
            foreach (var type in ReflectionHelper.Lineage(typeof(T)).Reverse())
            {
                foreach (var method in type.GetMethods(ReflectionHelper.OwnMembers | BindingFlags.Static))
                {
                    foreach (var mark in method.GetCustomAttributes<APIMethodAttribute>(false))
                        bindings[mark.method] = new APIMethodWrap(method);
                }
            }
            return bindings;
        }
    }

    interface IReceiverHolder
    {
        object Receiver { get; }
    }
}
